namespace Farreach.Engine.Audio;

/// <summary>A length of tape that patches are played onto. On a looping tape, what runs off the end comes in at the start.</summary>
public sealed class Synth
{
    private const float Rate = AudioClip.SampleRate;

    /// <summary>Pitch, cutoff and envelope are worked out once per this many samples.</summary>
    private const int ControlStep = 16;

    private readonly float[] _tape;
    private readonly bool _loop;
    private readonly Random _random;
    private readonly Dictionary<Patch, float[]> _notes = [];

    private Synth(float seconds, bool loop, int seed) =>
        (_tape, _loop, _random) = (new float[(int)(seconds * Rate)], loop, new Random(seed));

    /// <summary>A clip that <paramref name="play"/> records on first use, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip Clip(
        string name,
        float seconds,
        Action<Synth> play,
        float peak = 0.8f,
        bool loop = false
    ) =>
        new(
            name,
            seconds,
            () =>
            {
                var synth = new Synth(seconds, loop, name.Aggregate(17, (hash, letter) => hash * 31 + letter));
                play(synth);
                return synth.Finish(peak);
            }
        );

    /// <summary>A number that is the same each time a clip of this name is rendered.</summary>
    public float Between(float min, float max) => float.Lerp(min, max, _random.NextSingle());

    public Synth Add(float at, Patch patch, float gain = 1)
    {
        if (!_notes.TryGetValue(patch, out var note))
            _notes[patch] = note = Render(patch);
        var position = (int)(at * Rate);
        foreach (var sample in note)
        {
            if (position >= _tape.Length)
            {
                if (!_loop)
                    break;
                position %= _tape.Length;
            }
            _tape[position++] += sample * gain;
        }
        return this;
    }

    /// <summary>Puts everything so far in a room that rings for about <paramref name="seconds"/>.</summary>
    public Synth Reverb(float wet, float seconds = 0.8f)
    {
        var dry = (float[])_tape.Clone();
        foreach (var delay in (ReadOnlySpan<int>)[1051, 1297, 1523, 1801, 2087, 2411])
        {
            var line = new float[delay];
            var feedback = MathF.Pow(0.001f, delay / Rate / seconds);
            var (damped, cursor) = (0f, 0);
            // A loop's end is played into the room first, so that its tail rings over the start.
            for (var i = _loop ? -Math.Min(dry.Length, (int)(seconds * Rate)) : 0; i < dry.Length; i++)
            {
                damped += (line[cursor] - damped) * 0.45f;
                // The tiny offset keeps a dying tail out of the slow subnormal range.
                line[cursor] = dry[i < 0 ? i + dry.Length : i] + damped * feedback + 1e-18f;
                cursor = cursor + 1 == delay ? 0 : cursor + 1;
                if (i >= 0)
                    _tape[i] += damped * wet / 3;
            }
        }
        return this;
    }

    private float[] Render(Patch p)
    {
        var note = new float[(int)(p.Length * Rate)];
        float phase = 0,
            modulator = 0,
            low = 0,
            band = 0;
        for (var start = 0; start < note.Length; start += ControlStep)
        {
            var t = start / Rate;
            var progress = t / p.Length;
            var hz = p.Hz * MathF.Pow(p.Glide, progress) * (1 + (p.Bend - 1) * MathF.Exp(-t / p.BendTime));
            var step = hz * (1 + p.Vibrato.Depth * MathF.Sin(MathF.Tau * p.Vibrato.Hz * t)) / Rate;
            var (from, to) = (Envelope(p, t), Envelope(p, t + ControlStep / Rate));
            var g = MathF.Tan(MathF.PI * Math.Min(p.Cutoff * MathF.Pow(p.Sweep, progress), 18000) / Rate);
            var damping = 1 / p.Resonance;

            for (var i = start; i < Math.Min(start + ControlStep, note.Length); i++)
            {
                var level = float.Lerp(from, to, (i - start) / (float)ControlStep);
                phase = (phase + step) % 1;
                modulator = (modulator + step * p.Fm.Ratio) % 1;
                var x = p.Wave switch
                {
                    Wave.Sine when p.Fm.Depth > 0 => MathF.Sin(
                        MathF.Tau * phase + p.Fm.Depth * level * MathF.Sin(MathF.Tau * modulator)
                    ),
                    Wave.Sine => MathF.Sin(MathF.Tau * phase),
                    Wave.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
                    Wave.Saw => Saw(phase, step),
                    _ => 2 * _random.NextSingle() - 1,
                };
                if (p.Filter != Filter.None)
                {
                    // A state-variable filter, which stays stable however fast its cutoff moves.
                    var highPass = (x - (damping + g) * band - low) / (1 + g * (damping + g));
                    var bandPass = g * highPass + band;
                    var lowPass = g * bandPass + low;
                    (band, low) = (g * highPass + bandPass, g * bandPass + lowPass);
                    x =
                        p.Filter == Filter.Low ? lowPass
                        : p.Filter == Filter.Band ? bandPass * damping
                        : highPass;
                }
                note[i] = x * level * p.Gain;
            }
        }
        return note;
    }

    private static float Envelope(Patch p, float t)
    {
        var level =
            t < p.Attack ? t / p.Attack
            : p.Decay > 0 ? MathF.Exp((p.Attack - t) / p.Decay)
            : 1;
        return level * Math.Clamp((p.Length - t) / p.Release, 0, 1);
    }

    /// <summary>A ramp whose jump is rounded over two samples; a sharp one would alias into a harsh whine.</summary>
    private static float Saw(float phase, float step)
    {
        var after = Math.Max(0, 1 - phase / step);
        var before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float[] Finish(float peak)
    {
        var loudest = 1e-6f;
        foreach (var sample in _tape)
            loudest = Math.Max(loudest, MathF.Abs(sample));
        var tail = _loop ? 1 : Math.Min(_tape.Length / 4f, 0.1f * Rate);
        for (var i = 0; i < _tape.Length; i++)
            _tape[i] *= peak / loudest * Math.Min(1, (_tape.Length - i) / tail);
        return _tape;
    }
}
