namespace Farreach.Engine.Audio;

/// <summary>Sums the playing voices into one mono signal that never clips.</summary>
public sealed class Mixer
{
    private const float Ceiling = 0.95f;

    private readonly List<Voice> _playing = [];
    private readonly List<Voice> _audible = [];
    private readonly Lock _gate = new();
    private float _limiter = 1;

    static Mixer()
    {
        FrameLoop.Add(FramePhase.Audio, () => Main.Advance(Time.UnscaledDeltaTime), whilePaused: true);
        FrameLoop.Resetting += Main.StopAll;
    }

    /// <summary>The mixer that the game plays through.</summary>
    public static Mixer Main { get; } = new();

    /// <summary>Whether someone calls <see cref="Mix"/>. Without a listener no samples are made at all.</summary>
    public bool HasListener { get; set; }

    public Voice Play(Voice voice)
    {
        PlayTogether([voice]);
        return voice;
    }

    /// <summary>Starts voices on the very same sample, as the layers of a piece of music must.</summary>
    public void PlayTogether(ReadOnlySpan<Voice> voices)
    {
        _playing.AddRange(voices);
        if (!HasListener)
            return;
        foreach (var voice in voices)
            voice.Prepare();
        lock (_gate)
            _audible.AddRange(voices);
    }

    /// <summary>Moves the game's view of every voice on by one frame.</summary>
    public void Advance(float seconds)
    {
        foreach (var voice in _playing)
            voice.Advance(seconds);
        _playing.RemoveAll(static voice => !voice.IsPlaying);
    }

    public void StopAll()
    {
        foreach (var voice in _playing)
            voice.Stop();
        _playing.Clear();
    }

    /// <summary>Fills <paramref name="output"/> with the next samples. May be called from the device's thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (var i = _audible.Count - 1; i >= 0; i--)
                if (!_audible[i].MixInto(output))
                    _audible.RemoveAt(i);
        }

        // The limiter dips at once under a peak and recovers in about a tenth of a second.
        foreach (ref var sample in output)
        {
            _limiter += (1 - _limiter) * 0.0002f;
            if (MathF.Abs(sample) * _limiter > Ceiling)
                _limiter = Ceiling / MathF.Abs(sample);
            sample *= _limiter;
        }
    }
}
