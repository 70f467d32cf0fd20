using Farreach.Engine.Audio;

namespace Farreach.Content.Sounds;

/// <summary>The game's sound project: its parameters, its mix and its banks. Every call makes fresh, unloaded banks.</summary>
public static class GameSounds
{
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "SfxVolume";

    public static SoundProject Project() =>
        new()
        {
            Parameters = new Dictionary<string, float>(
                Soundtrack.Meters.ToDictionary(meter => meter.Parameter, _ => -50f)
            )
            {
                [MusicVolume] = 1,
                [EffectsVolume] = 1,
                ["CrowdIntensity"] = 50,
                ["DrillTotalScore"] = 0,
                ["DrillLowIntensityScorePercentage"] = 0,
                ["Camera_Volume_Control"] = 100,
            },
            SelectMusic = Soundtrack.Select,
            // In play the music steps back, because the ball and the shoes tell the player what is happening.
            MusicLevel = c =>
                c.Parameter(MusicVolume) * (c.State("MainMusicState") is "Gameplay" or "Drill" ? 0.26f : 0.38f),
        };

    public static SoundBank[] InitialBanks() => [InterfaceSounds.Bank()];

    public static SoundBank[] AdditionalBanks() => [Soundtrack.Bank(), CourtSounds.Bank(), CrowdSounds.Bank()];

    public static SoundBank[] RemoteBanks() => Soundtrack.TrackBanks();

    public static SoundBank[] AllBanks() => [.. InitialBanks(), .. AdditionalBanks(), .. RemoteBanks()];

    internal static float EffectsLevel(SoundContext c) => c.Parameter(EffectsVolume);

    /// <summary>Things coming into reach on the map are not heard while it loads or lies under another screen.</summary>
    internal static float MapLevel(SoundContext c) =>
        c.State("Muting") == "map_modal" || c.State("GameplayAudioState") == "Loading" ? 0 : EffectsLevel(c);
}
