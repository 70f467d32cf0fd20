namespace Farreach.Game.Services.Notifications;

/// <summary>The categories of the game's push notifications, which the player can switch off one by one.</summary>
public static class NotificationConstants
{
    public const string PLAYER_LOW_ENERGY_CATEGORY = "PLAYER_LOW_ENERGY";
    public const string KOC_REWARDS_CATEGORY = "KOC_REWARDS";
    public const string KOC_DETHRONED_CATEGORY = "KOC_DETHRONED";
    public const string KOC_WEEK_END_CATEGORY = "KOC_WEEK_END";
    public const string TOURNAMENT_REWARDS_CATEGORY = "TOURNAMENT_REWARDS";
    public const string TOURNAMENT_STARTING_CATEGORY = "TOURNAMENT_STARTING";
}
