namespace Farreach.Game.Telemetry;

/// <summary>The fixed words of the game's telemetry records.</summary>
public static class TelemetryConstants
{
    public const string FTUE_VERSION = "v1.7";

    public enum MapObjectInteractionType
    {
        UNSET,
        SAW,
        TAP,
    }

    public static class MOTD
    {
        public enum Actions
        {
            UNSET,
            VIEWED,
            DISMISSED,
            OPEN_URL,
            OPEN_STORE_ITEM,
            OPEN_STORE_CATEGORY,
            OPEN_REWARD,
        }
    }
}
