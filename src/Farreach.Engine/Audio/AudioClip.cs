namespace Farreach.Engine.Audio;

/// <summary>
/// Mono sound whose length is known at once and whose samples are made on first use, so a game without a sound
/// device never pays for them.
/// </summary>
public sealed class AudioClip(string name, float length, Func<float[]> render)
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> _samples = new(render);

    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    /// <summary>Renders on first use; safe on any thread.</summary>
    public float[] Samples => _samples.Value;
}
