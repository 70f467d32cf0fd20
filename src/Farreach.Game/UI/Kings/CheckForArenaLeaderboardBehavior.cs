using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Arena;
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

    /// <summary>Lasts until the board's scene has unloaded; a scene without a board ends the step at once.</summary>
    public async Task ShowFinaleLeaderboard(RewardGrant grant)
    {
        var scene = await Scenes.LoadAsync((_arenaLeaderboard ?? new(UIViewArenaLeaderboard_New.SceneName)).scenePath);
        await Wait.NextFrame();
        // A scene without its board goes again: left loaded, each check would add one more copy of it.
        if (scene.FindFirst<UIViewArenaLeaderboard_New>() is not { } board)
        {
            await Scenes.UnloadAsync(scene);
            return;
        }
        var closed = new TaskCompletionSource();
        board.OnDismissed += () => closed.TrySetResult();
        await board.ShowAsync(new ArenaLeaderboardFinaleSetupData(grant));
        await closed.Task;
        await Wait.Until(() => !board.Exists());
        await Wait.NextFrame();
    }
}
