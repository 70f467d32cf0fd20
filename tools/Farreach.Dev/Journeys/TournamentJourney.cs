using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player opens the arena map from the menu, enters an arena's short tournament, picks his roster, plays
/// a round with the keys, sees the ladder move and the leaderboard, goes back to the map, and once the tournament
/// has ended collects his placing prize from the final standings.
/// </summary>
public sealed class TournamentJourney : Journey
{
    /// <summary>The first arena holds the shortest tournaments, which always end within the hour.</summary>
    public const string Arena = "ARENA_ALD",
        ArenaName = "The Drydock";

    public override string Name => "tournament";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        player.Tap("Menu");
        player.Tap("Arenas");
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaMapController>() is { IsShowing: true }, 30);
        player.Look("Running", "arena-map");
        FindArena(player);
        player.Shot("arena-found");
        player.Tap(Arena);
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaEntryController>() is { IsShowing: true }, 30);
        player.Look("Entry fee", "entry");
        player.Tap("Enter");
        player.Look("Less than an hour left", "late-entry");
        player.Tap("Enter anyway");

        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaHomeControllerTwo>() is { IsShowing: true }, 90);
        player.Look("WELCOME TO THE ARENA", "welcome");
        player.Tap("CONTINUE");
        player.Look("YOUR ROSTER", "roster");
        player.Tap("Roster Slot 1");
        player.WaitFor("Calloway", 20);
        player.Wait(1);
        player.Shot("roster-bench");
        player.Tap("Calloway");
        player.Tap("Add");
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaHomeControllerTwo>() is { IsShowing: true }, 20);
        player.Wait(1.5);
        player.Shot("roster-picked");
        player.Tap("Start Tournament");
        player.Look("PLAY GAME 1", "ladder");

        player.Tap("Play Game");
        player.Look("Game 1", "matchup");
        player.Tap("Play", limitSeconds: 60);
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayMatch();
        // Collecting the rewards of a win may have closed the results on Done already.
        if (baller.CollectRewards() is var won && won && player.TryWaitUntil(() => player.CanTap("Done"), 2))
            player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaHomeControllerTwo>() is { IsShowing: true }, 90);
        player.Wait(2.5);
        player.Shot(won ? "ladder-after-win" : "ladder-after-loss");
        player.Tap("Leaderboard");
        player.WaitFor("LEADERBOARD");
        player.Wait(1.5);
        player.Shot("leaderboard");
        player.Press(Key.Escape);
        player.WaitFor("Plays next");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("back-on-the-map");

        // The short tournament ends within the hour; its placing prize waits on the map.
        player.SkipTime(TimeSpan.FromMinutes(62));
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["journey"] = "tournament" })
        );
        player.Tap("Arena Results", limitSeconds: 60);
        player.Look("FINAL STANDINGS", "finale");
        player.Wait(1.5);
        player.Shot("finale-standings");
        player.Tap("SEE YOUR PRIZES");
        player.Look("YOUR PRIZES", "finale-prizes");
        for (var taps = 0; taps < 8 && !player.CanTap("CONTINUE"); taps++)
        {
            if (player.CanTap("Collect"))
                player.Tap("Collect");
            player.Wait(1.2);
        }
        player.Shot("finale-collected");
        player.Tap("CONTINUE");
        player.WaitUntil(() => Scenes.FindFirst<UIViewArenaLeaderboard_New>() is null, 30);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("map-after-finale");
    }

    /// <summary>
    /// Turns the banner until it names a tournament of the arena, as each turn scrolls the map to the arena it names.
    /// A tile that only peeps in at the map's edge is not enough: the map must have been brought to it.
    /// </summary>
    public static void FindArena(Player player)
    {
        for (var turn = 0; turn < 40 && !(BannerNamesArena() && player.CanTap(Arena)); turn++)
        {
            player.Tap("Next Tournament");
            player.Wait(0.8);
        }
    }

    private static bool BannerNamesArena() =>
        Scenes.FindFirst<UIWidgetArenaMapBanner>()?.TournamentUsageInfo?.arenaId == Arena;
}
