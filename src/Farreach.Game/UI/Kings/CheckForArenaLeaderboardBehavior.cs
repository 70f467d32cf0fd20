using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// On the map HUD: shows the finale board of each tournament for which the user holds an unclaimed placing reward, one
/// after the other. A failure of one board ends the check and reaches the HUD's queue.
/// </summary>
public sealed class CheckForArenaLeaderboardBehavior : Component
{
    /// <summary>The arena board's scene, which the HUD's builder names.</summary>
    public SceneReference? _arenaLeaderboard;

    public async Task Check()
    {
        if (GameServices.Tournaments is not { } tournaments)
            return;
        foreach (var usage in tournaments.getAllTournamentUsageInfos().ToList())
        foreach (var grant in usage.rewardGrants.ToList())
            await ShowFinaleLeaderboard(grant);
    }

    public Task ShowFinaleLeaderboard(RewardGrant grant)
    {
        // PENDING: load the arena board's scene, show it with its finale record for the grant, and wait for its scene
        // to unload, once the arena board exists.
        EngineLog.Info($"{nameof(CheckForArenaLeaderboardBehavior)}: a finale waits for {grant}.");
        return Task.CompletedTask;
    }
}
