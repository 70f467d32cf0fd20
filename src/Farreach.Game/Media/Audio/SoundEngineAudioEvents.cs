namespace Farreach.Game.Media.Audio;

/// <summary>The names of the sound project that the code uses: logical sound ids, state groups and their values.</summary>
public static partial class SoundEngineAudioEvents
{
    private static Dictionary<string, string>? _eventsMap;

    /// <summary>The base name of a logical id; none for a blank or unknown id.</summary>
    public static string? getEventById(string? id) =>
        string.IsNullOrWhiteSpace(id) ? null : (_eventsMap ??= GenerateEventsMap()).GetValueOrDefault(id);

    public static Dictionary<string, string> GenerateEventsMap() =>
        getAllEventTypes()
            .SelectMany(group => group.GetFields())
            .ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);

    public static Type[] getAllEventTypes() => [typeof(UI), typeof(Gameplay), typeof(VO), typeof(Crowds)];

    /// <summary>Which music plays.</summary>
    public static class Music
    {
        public const string Group = "MainMusicState";
        public const string Main = "Main",
            Map = "Map",
            GameplayPregame = "GameplayPregame",
            Gameplay = "Gameplay",
            Drill = "Drill";
        public const string Results = "Results",
            Win = "Win",
            Lose = "Lose",
            ItemAR = "ItemAR";

        /// <summary>Base names of the short fanfares.</summary>
        public static class Stingers
        {
            public const string LevelUp = "stg_level_up",
                RankUp = "stg_rank_up",
                KingMe = "stg_king_me",
                Milestone = "stg_milestone";
        }
    }

    /// <summary>Whether the game has finished loading.</summary>
    public static class GameplayAudioState
    {
        public const string Group = "GameplayAudioState";
        public const string Loading = "Loading",
            LoadingDone = "LoadingDone";
    }

    /// <summary>The state groups whose values are track ids.</summary>
    public static class MusicTracks
    {
        public const string Map = "MapMusicTracks",
            Gameplay = "GameplayMusicTracks",
            Results = "ResultsMusicTracks";
    }

    /// <summary>How busy the drill music is.</summary>
    public static class DrillMusicIntensity
    {
        public const string Group = "DrillIntensitySwitch";
        public const string Low = "Low",
            High = "High";
    }

    /// <summary>Which drill music plays.</summary>
    public static class DrillMusicVariation
    {
        public const string Group = "DrillMusicVariation";
        public const string Variation1 = "variation_1",
            Variation2 = "variation_2";
    }

    /// <summary>The rarity of the item being revealed.</summary>
    public static class ItemRarityState
    {
        public const string Group = "ItemRarity";
        public const string Common = "common",
            Rare = "rare",
            Epic = "epic",
            Searching = "searching";
    }

    /// <summary>The steps of the AR reveal.</summary>
    public static class ARMusicFlow
    {
        public const string Group = "ARFlow";
        public const string Start = "start",
            ScanDone = "scan_done",
            Drop = "drop",
            ItemCollect = "item_collect",
            TapOpen = "tap_open",
            Finish = "finish";
    }

    /// <summary>Whether a screen covers the map and its sounds.</summary>
    public static class GameUIState
    {
        public const string Group = "Muting";
        public const string MapModal = "map_modal",
            NoMuting = "no_muting",
            Start = "start";
    }
}
