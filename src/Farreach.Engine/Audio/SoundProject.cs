namespace Farreach.Engine.Audio;

/// <summary>The contents of the initialisation bank: what all other banks rely on.</summary>
public sealed record SoundProject
{
    public string PlayMusicEvent { get; init; } = "play_music";
    public string StopMusicEvent { get; init; } = "stop_music";

    /// <summary>The game parameters with the values they start at.</summary>
    public IReadOnlyDictionary<string, float> Parameters { get; init; } = new Dictionary<string, float>();

    /// <summary>Names the piece that the states ask for, and the one to play while its bank is not loaded.</summary>
    public Func<SoundContext, (string? Wanted, string? Fallback)> SelectMusic { get; init; } = _ => default;

    public Func<SoundContext, float> MusicLevel { get; init; } = _ => 1;
}
