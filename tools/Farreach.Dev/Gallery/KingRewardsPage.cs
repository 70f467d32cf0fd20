using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Server.Actions;
using Farreach.Server.Kings;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The ends of a reign over the real server: the wins a king collects, and the rewards of a seat he lost.
/// </summary>
public sealed class KingRewardsPage : GalleryPage
{
    public override string Name => "king-rewards";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var server = player.Session.Server;
        server.Transact(() =>
            server
                .Get<Reigns>()
                .Crown(server.Get<ActionContexts>().For(Veteran.AccountId), court.courtId!, 1, athlete.PlayerId)
        );
        player.SkipTime(TimeSpan.FromMinutes(40));
        Refresh(player, "reign");
        player.WaitUntil(
            () => GameServices.Kings!.getStandingsInfoList().Any(standing => standing.isKing),
            20,
            "the user reigns"
        );
        var standing = GameServices.Kings!.getStandingsInfoList().First(standing => standing.isKing);

        var wins = ShowCollectWins(player, standing);
        player.Shot("collect-wins");
        if (wins.NumberOfMatches > 1)
        {
            player.Tap("Next");
            // A page is filled as it comes into view, and its challenger's profile is asked for then.
            player.Wait(3);
            player.Shot("collect-wins-page-2");
        }
        player.Tap("Continue");
        player.WaitUntil(() => Scenes.FindFirst<UIModalKOCCollectWinsController>() is null, 10, "the wins collected");

        // The week's end takes the seat; the wins still waiting lead on to the lost seat's rewards.
        player.SkipTime(TimeSpan.FromDays(7));
        Refresh(player, "week");
        player.WaitUntil(
            () => GameServices.Kings!.getStandingsInfoList().Any(standing => standing.wasDethroned),
            20,
            "a seat lost"
        );
        var lost = GameServices.Kings!.getStandingsInfoList().First(standing => standing.wasDethroned);
        // The map opens the week's results by itself; they are pictured on the kings page.
        player.Wait(2);
        if (Scenes.FindFirst<UIModalKOCWeeklyResultsController_NEW>() is { IsShowing: true } week)
        {
            week.Dismiss();
            player.Wait(1);
        }
        ShowCollectWins(player, lost);
        player.Shot("collect-wins-dethroned");
        // The back key leaves as the exit does, which from a lost seat leads on to its rewards.
        player.Press(Key.Escape);
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRecalledOrDethronedRewardsController>() is { IsShowing: true },
            15,
            "the lost seat's rewards"
        );
        player.Wait(2);
        player.Shot("dethroned-rewards");
        player.Tap("Continue");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRecalledOrDethronedRewardsController>() is null,
            10,
            "the rewards closed"
        );
    }

    private static UIModalKOCCollectWinsController ShowCollectWins(
        Player player,
        Farreach.Game.Services.Kings.KOCKingStandingsInfo standing
    )
    {
        var wins = player.Await(
            LazySceneLoader.LoadFresh<UIModalKOCCollectWinsController>(UIModalKOCCollectWinsController.SceneName)
        );
        var record = new KOCCollectWinsSetupData(standing);
        player.Await(wins.SetupAsync(record));
        player.Await(wins.ShowAsync(record));
        player.Wait(2.5);
        return wins;
    }

    private static void Refresh(Player player, string tag) =>
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = tag })
        );
}
