namespace Farreach.Engine.Audio;

/// <summary>How far a bank has come.</summary>
public enum BankLoadState
{
    NotLoaded,
    WaitingForInitBank,
    Loading,
    Loaded,
    LoadFailed,
}

/// <summary>Sounds and music tracks that are loaded together; only a loaded bank answers events.</summary>
public sealed class SoundBank(string name)
{
    public string Name { get; } = name;
    public IReadOnlyList<Sound> Sounds { get; init; } = [];
    public IReadOnlyList<MusicPiece> Music { get; init; } = [];
    public BankLoadState State { get; internal set; }

    public IEnumerable<AudioClip> Clips =>
        Sounds
            .SelectMany(sound => sound.Clips)
            .Concat(Music.SelectMany(piece => piece.Layers, (_, layer) => layer.Clip));
}
