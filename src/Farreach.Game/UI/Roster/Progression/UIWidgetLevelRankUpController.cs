/*
 * Spreads one athlete's progression data over the level-up and rank-up widgets. Setup remembers
 * the athlete, reads the costs from the athlete's level and rank entries, and passes them down
 * with the token counts its caller supplies. The widgets do the drawing; this class writes no text
 * itself.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>The level-up and rank-up panel of the athlete profile, filled from the athlete and the user's tokens.</summary>
public sealed class UIWidgetLevelRankUpController : Component
{
    [Wired]
    internal UIWidgetLevelUp _levelUpWidget = null!;

    [Wired]
    internal UIWidgetRankUp _rankUpWidget = null!;
    private PlayerData? _playerData;
    private PlayerRankUpOpponentRequirementEntry? _playerRankUpOpponentRequirementEntry;
    private DrillMatchTrackingItem? _drillMatchTrackingItem;

    public PlayerData? PlayerData => _playerData;

    public void Setup(
        PlayerData? playerData,
        int currentRankTokenCount,
        int currentLegendTokenCount,
        PlayerRankUpOpponentRequirementEntry? playerRankUpOpponentRequirementEntry,
        DrillMatchTrackingItem? drillMatchTrackingItem,
        PlayerData? opponentRequirementPlayerData
    )
    {
        // Without an athlete nothing is cleared: both widgets and the PlayerData property keep
        // what the previous call gave them.
        if (playerData is null)
            return;
        (_playerData, _playerRankUpOpponentRequirementEntry, _drillMatchTrackingItem) = (
            playerData,
            playerRankUpOpponentRequirementEntry,
            drillMatchTrackingItem
        );
        // May be null, in which case the experience and coin costs both go down as 0.
        var next = playerData.ProgressionLevel;
        // The last argument marks the athlete who stands exactly one level below the top: level 9
        // of 10 gives true, while 8 and 10 both give false.
        _levelUpWidget
            .OrNull()
            ?.Setup(
                playerData.PlayerId,
                playerData.CurrentLevel,
                playerData.CurrentExperience,
                next?.experienceCost ?? 0,
                next?.coinCost ?? 0,
                playerData.CanLevelUp(),
                playerData.MaxLevel == playerData.CurrentLevel + 1
            );
        // A missing rank entry turns the token needs into 0, which the token rows show as dimmed,
        // and the price into 0.
        var rank = playerData.ProgressionLevelRank;
        _rankUpWidget
            .OrNull()
            ?.Setup(
                playerData.CurrentRank,
                currentRankTokenCount,
                rank?.tokenCost ?? 0,
                currentLegendTokenCount,
                rank?.legendaryTokenCost ?? 0,
                rank?.coinCost ?? 0,
                playerRankUpOpponentRequirementEntry,
                drillMatchTrackingItem,
                opponentRequirementPlayerData
            );
    }
}
