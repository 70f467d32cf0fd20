namespace Farreach.Engine.Audio;

/// <summary>The raw signal of a <see cref="Patch"/>.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Noise,
}

/// <summary>Which side of its cutoff a <see cref="Patch"/> keeps.</summary>
public enum Filter
{
    None,
    Low,
    Band,
    High,
}

/// <summary>One synthesiser voice: a wave through a swept filter under an envelope. Times are in seconds.</summary>
public sealed record Patch(Wave Wave, float Hz = 440, float Length = 0.3f, float Gain = 1)
{
    public float Attack { get; init; } = 0.003f;

    /// <summary>The time in which the level falls to a third after the attack; it holds when 0.</summary>
    public float Decay { get; init; }
    public float Release { get; init; } = 0.02f;

    /// <summary>The pitch starts at this multiple of <see cref="Hz"/> and settles on it within about <see cref="BendTime"/>.</summary>
    public float Bend { get; init; } = 1;
    public float BendTime { get; init; } = 0.03f;

    /// <summary>The multiple of its pitch that the note has glided to by its end.</summary>
    public float Glide { get; init; } = 1;
    public (float Hz, float Depth) Vibrato { get; init; }

    /// <summary>Phase modulation that dies with the note: whole ratios sound like keys, others like metal.</summary>
    public (float Ratio, float Depth) Fm { get; init; }
    public Filter Filter { get; init; }
    public float Cutoff { get; init; } = 1000;

    /// <summary>The multiple of its cutoff that the filter has swept to by the note's end.</summary>
    public float Sweep { get; init; } = 1;
    public float Resonance { get; init; } = 0.7f;

    /// <summary>The pitch of a key, numbered in semitones with 69 at 440 Hz.</summary>
    public static float KeyHz(float key) => 440 * MathF.Pow(2, (key - 69) / 12);
}
