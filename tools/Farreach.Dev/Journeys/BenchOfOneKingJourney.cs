using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A new player with one athlete challenges a court's king, goes straight to the matchup, and forfeits the game from its
/// menu, which says what a forfeit costs.
/// </summary>
public sealed class BenchOfOneKingJourney : Journey
{
    public override string Name => "king-bench-of-one";
    public override string StartsFrom => "first-run";

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        // The first run's drill signs a second athlete; he goes, so that the bench holds one.
        var bench = GameServices.Bench!;
        var second = bench.getAcquiredPlayers().First(athlete => athlete.PlayerId != bench.currentActivePlayerId);
        var server = player.Session.Server;
        var account = server.Get<AccountStore>().All().Single().Id;
        server.Transact(() =>
            server.Get<InventoryStore>().Of(server.Get<ActionContexts>().For(account)).RemoveAthlete(second.PlayerId)
        );
        CourtJourney.EnterNearestCourt(player);
        player.WaitUntil(() => bench.getAcquiredPlayers().Count == 1, 20, "the bench holds one athlete");
        player.Wait(2);
        player.Tap("Rule the court");
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is { IsShowing: true });
        player.Wait(2);
        player.Tap("Leaderboard Entry", 1);
        player.Wait(1);
        player.Tap("Challenge", 2);
        player.WaitFor("Play", 60);
        player.Look("Play", "matchup");
        player.Tap("Play");
        player.WaitFor("Pause", 90);
        player.Wait(3);
        player.Press(Key.Escape);
        player.Look("Forfeit", "menu");
        player.Tap("Forfeit");
        player.WaitForAny("Defeat", "Forfeit", "CONTINUE", "Done");
        player.Wait(2);
        player.Shot("forfeited");
    }
}
