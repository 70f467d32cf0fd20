namespace Farreach.Engine.Audio;

/// <summary>One stem of a piece; its level may follow states and parameters.</summary>
public sealed record MusicLayer(AudioClip Clip, Func<SoundContext, float>? Level = null);

/// <summary>A loop of equally long layers.</summary>
public sealed record MusicPiece(string Name, params MusicLayer[] Layers)
{
    public float Length => Layers[0].Clip.Length;

    /// <summary>
    /// The user cue raised shortly before the end of every <see cref="PassesPerCue"/>th pass. Pieces with the same
    /// cue form a playlist, and follow one another only at the end of a pass.
    /// </summary>
    public string? Cue { get; init; }
    public int PassesPerCue { get; init; } = 1;

    /// <summary>Game parameters that the piece writes while it plays, from the seconds into its pass.</summary>
    public IReadOnlyList<(string Parameter, Func<float, float> Read)> Meters { get; init; } = [];
}
