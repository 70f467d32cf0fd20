using Farreach.Engine.Audio;
using static Farreach.Content.Sounds.Instruments;

namespace Farreach.Content.Sounds;

/// <summary>
/// An eight-bar loop written as patterns of sixteenths, which repeat to fill it. In every pattern "." is a rest and
/// "-" holds the note before. Drums take "x", a soft "," and (hats) an open "o"; the bass takes "x" for the root,
/// "5" and "8"; the tune takes the digits 1 to 9 as steps of the minor pentatonic scale.
/// </summary>
/// <param name="Key">The bass key of the tonic.</param>
/// <param name="Chords">One per bar, as semitones above the tonic with the root first.</param>
internal sealed record Beat(string Name, float Bpm, int Key, int[][] Chords)
{
    private const int Bar = 16;
    private const int Steps = 8 * Bar;
    private const float Silence = -50;
    private static readonly int[] Scale = [0, 3, 5, 7, 10, 12, 15, 17, 19];

    /// <summary>How late every second sixteenth comes, as a share of its length.</summary>
    public float Swing { get; init; } = 0.16f;
    public string Kicks { get; init; } = "x......x..x.....";
    public string Snares { get; init; } = "....x.......x...";
    public string Hats { get; init; } = "x.,.x.,.x.,.x.,,";
    public string BassLine { get; init; } = "x-----.x..x--.5.";
    public string Comping { get; init; } = "x-----....x---..";
    public string Tune { get; init; } = ".";
    public Func<float, float, Patch> ChordVoice { get; init; } = Keys;
    public Func<float, float, Patch> TuneVoice { get; init; } = Flute;

    private float Step => 15 / Bpm;

    /// <summary>The whole arrangement as one layer.</summary>
    public MusicPiece Piece(string? cue = null) =>
        new(Name, new MusicLayer(Record(Name, 0.8f, s => Rhythm(Melody(Harmony(s)).Reverb(0.45f, 1.3f)))))
        {
            Cue = cue,
            PassesPerCue = 3,
        };

    /// <summary>The groove, and over it a layer of tune and busy hats that swells with <paramref name="intensity"/>.</summary>
    public MusicPiece Layered(Func<SoundContext, float> intensity) =>
        new(
            Name,
            new MusicLayer(Record(Name, 0.75f, s => Rhythm(Harmony(s).Reverb(0.4f, 1.1f)))),
            new MusicLayer(
                Record(
                    Name + "_high",
                    0.3f,
                    s => Drum(Melody(s).Reverb(0.4f), ",,x,", (at, gain, _) => s.Add(at, Hat, gain))
                ),
                intensity
            )
        );

    /// <summary>A level meter in decibels that jumps with each note of a pattern and then falls.</summary>
    public Func<float, float> Meter(string pattern, float fallPerSecond) =>
        seconds =>
        {
            var step = (int)(seconds / Step);
            for (var back = 0; back < Bar; back++)
                if (pattern[(step - back + Steps) % pattern.Length] is not ('.' or '-'))
                    return Math.Max(Silence, -(seconds - (step - back) * Step) * fallPerSecond);
            return Silence;
        };

    private AudioClip Record(string name, float peak, Action<Synth> play) =>
        Synth.Clip(name, Steps * Step, play, peak, loop: true);

    private void Rhythm(Synth s)
    {
        Drum(s, Kicks, (at, gain, _) => s.Add(at, Kick, 0.85f * gain));
        Drum(s, Snares, (at, gain, _) => s.Snare(at, 1.1f * gain));
        Drum(s, Hats, (at, gain, mark) => s.Add(at, mark == 'o' ? OpenHat : Hat, gain * s.Between(0.8f, 1.1f)));
        foreach (var (at, length, mark, chord) in Notes(BassLine))
            s.Add(
                at,
                Bass(
                    Key
                        + chord[0]
                        + (
                            mark == '5' ? 7
                            : mark == '8' ? 12
                            : 0
                        ),
                    length
                ),
                0.34f
            );
    }

    private Synth Drum(Synth s, string pattern, Action<float, float, char> hit)
    {
        foreach (var (at, _, mark, _) in Notes(pattern))
            hit(at, mark == ',' ? 0.45f : 1, mark);
        return s;
    }

    private Synth Harmony(Synth s)
    {
        // Every chord is folded into the octave around middle C, so that the voices move by small steps.
        foreach (var (at, length, _, chord) in Notes(Comping))
            s.Run(at, 0.008f, tone => ChordVoice(55 + (Key + tone + 17) % 12, length), chord, 0.14f);
        return s;
    }

    private Synth Melody(Synth s)
    {
        foreach (var (at, length, mark, _) in Notes(Tune))
        {
            var note = TuneVoice(Key + 36 + Scale[mark - '1'], length);
            s.Add(at, note, 0.24f).Add(at + 3 * Step, note, 0.05f);
        }
        return s;
    }

    private IEnumerable<(float At, float Length, char Mark, int[] Chord)> Notes(string pattern)
    {
        pattern = pattern.Replace(" ", "");
        for (var step = 0; step < Steps; step++)
        {
            var mark = pattern[step % pattern.Length];
            if (mark is '.' or '-')
                continue;
            var held = 1;
            while (pattern[(step + held) % pattern.Length] == '-')
                held++;
            yield return ((step + step % 2 * Swing) * Step, held * Step, mark, Chords[step / Bar % Chords.Length]);
        }
    }
}
