/*
 * Opens the bench screen on athletes that belong to another coach. ShowPlayerBench is the entry:
 * it refuses a bench with nothing in it and starts Show without waiting for it, so the caller gets
 * no sign of when or whether the screen opened. Show turns each bench entry into non-local player
 * data and passes it on with every quick option switched off.
 */
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.UI.Social;

/// <summary>Shows another coach's athletes on the bench screen, to look at and not to act on.</summary>
public static class OtherUserBench
{
    /// <summary>Opens nothing for a missing or empty bench.</summary>
    public static void ShowPlayerBench(IReadOnlyList<InventoryPlayer>? bench)
    {
        // The pattern fails for null as well as for a count of zero, so Show can rely on at least
        // one entry.
        if (bench is not { Count: > 0 })
            return;
        Show(bench).Forget();
    }

    private static async Task Show(IReadOnlyList<InventoryPlayer> bench)
    {
        if (
            await LazySceneLoader.GetSceneController<UISceneBenchController>(UISceneBenchController.SceneName)
            is not { } screen
        )
            return;
        // ToList builds the athletes once, here; a lazy query would set up new PlayerData each
        // time it was enumerated.
        var athletes = bench
            .Select(entry =>
            {
                var athlete = new PlayerData();
                athlete.Setup(
                    entry.playerId,
                    isLocal: false,
                    entry,
                    matchPlayerBonuses: null,
                    onBoardingDifficulty: false
                );
                return athlete;
            })
            .ToList();
        // The athletes are not the player's own, so a new quick option added to these settings
        // should be turned off here too.
        var settings = new PlayerQuickOptionsSettings
        {
            AllowSelection = false,
            AllowRecall = false,
            AllowActivate = false,
            AllowUpgrade = false,
            AllowManage = false,
            AllowEnergize = false,
            AllowLocate = false,
            AllowRelease = false,
            AllowPlayerCard = false,
            AllowActivateTab = false,
            IgnoreEvents = true,
        };
        await screen.ShowAsync(
            new OtherUserBenchShowData(
                athletes,
                settings,
                dismissOnActionSelection: false,
                hideDismissButton: false,
                hideActivePlayer: false,
                hideActiveKings: false,
                hideActiveArenaPlayers: false,
                isKocSelection: false,
                warningText: null
            )
        );
    }
}
