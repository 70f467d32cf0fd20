namespace Farreach.Engine.Audio;

/// <summary>
/// One playing clip. The game follows it by the frame clock (<see cref="Time"/>) and the mixer by its own cursor,
/// so the game behaves the same with and without a device.
/// </summary>
public sealed class Voice(AudioClip clip)
{
    private const float ShortestFade = 0.005f;

    // Written by the game, read by the device's thread.
    private volatile float _level = 1;
    private volatile float _fadeOut;

    private float[] _samples = [];
    private double _cursor;
    private float _gain = -1;
    private float _fade;

    public AudioClip Clip { get; } = clip;
    public bool Loop { get; set; }
    public float Pitch { get; init; } = 1;
    public float FadeIn { get; init; }

    public float Level
    {
        get => _level;
        set => _level = value;
    }

    /// <summary>Seconds of the clip played so far, over all passes.</summary>
    public double Time { get; private set; }

    public bool IsPlaying => _fadeOut == 0 && (Loop || Time < Clip.Length);

    public void Stop(float fadeSeconds = 0) => _fadeOut = Math.Max(fadeSeconds, ShortestFade);

    internal void Advance(float seconds) => Time += seconds * Pitch;

    internal void Prepare() => (_samples, _fade) = (Clip.Samples, FadeIn > 0 ? 0 : 1);

    /// <summary>Adds the next samples to <paramref name="output"/>; false once there are no more.</summary>
    internal bool MixInto(Span<float> output)
    {
        var (level, fadeOut, samples) = (_level, _fadeOut, _samples);
        var fadeStep = (fadeOut > 0 ? -1 / fadeOut : 1 / Math.Max(FadeIn, ShortestFade)) / AudioClip.SampleRate;
        if (_gain < 0)
            _gain = level;
        for (var i = 0; i < output.Length; i++)
        {
            if (_cursor >= samples.Length)
            {
                if (!Loop || samples.Length == 0)
                    return false;
                _cursor %= samples.Length;
            }
            _fade = Math.Min(1, _fade + fadeStep);
            if (_fade <= 0)
                return false;

            // A level that jumped would click, so the gain glides to it in some 20 ms.
            _gain += (level - _gain) * 0.001f;
            var index = (int)_cursor;
            var next =
                index + 1 < samples.Length ? samples[index + 1]
                : Loop ? samples[0]
                : 0;
            output[i] += float.Lerp(samples[index], next, (float)(_cursor - index)) * _gain * _fade;
            _cursor += Pitch;
        }
        return true;
    }
}
