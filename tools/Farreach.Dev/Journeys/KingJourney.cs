/*
 * Drives the king-of-the-court screens through a full cycle on one account: a seat is won by
 * playing, earns for a while, is recalled, is given back and then runs into the end of the week.
 * Play holds the whole script, and every stage leans on the screen and the reign that the stage
 * before it left behind. The first crown is won through the UI, while the second is set on the
 * server by Crown. PlayUntilTheResult plays the one match, and CollectAndClose empties each
 * rewards modal. Waits on a controller that shows, or is found no more, keep the taps on the right
 * screen.
 */
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Server.Actions;
using Farreach.Server.Kings;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A player whose athlete holds a seat at the nearest court: the week ends, its results open on the map and pay
/// out, My Kings offers what else waits, and the court's board shows the new week.
/// </summary>
public sealed class KingJourney : Journey
{
    public override string Name => "king";
    /// <summary>
    /// Crown writes to Veteran.AccountId, so the starting state and that account have to stay a
    /// pair.
    /// </summary>
    public override string StartsFrom => Veteran.State;

    /// <summary>
    /// The recall ends the reign that was won in the match, so a second one has to be set up before
    /// the eight-day skip; without it the week's end would have no reign of this player to settle.
    /// The court and the athlete are both read near the start because that second crowning needs
    /// their ids.
    /// </summary>
    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        // Taken while the map shows, and kept for its courtId, by which the server is later told
        // where to seat the athlete.
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);

        // A seat is challenged from the court's board, won, and taken.
        var athlete = GameServices.Bench!.getActivePlayer()!;
        CourtJourney.EnterNearestCourt(player);
        player.Wait(2);
        player.Tap("Rule the court");
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is { IsShowing: true });
        player.Wait(2);
        player.Shot("board");
        // The number picks one among several matches by its place, as it does for the Challenge
        // button below.
        player.Tap("Leaderboard Entry", 1);
        player.Wait(1);
        player.Look("Challenge", "board-seat");
        player.Tap("Challenge", 2);
        player.WaitFor("Play", 60);
        player.Look("Play", "king-matchup");
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.01 };
        PlayUntilTheResult(player, baller);
        // The helper returns on a defeat as well as on a victory, so it is here that the journey
        // insists on a win; a lost match offers no crown to go on with.
        player.Look("Victory", "king-results");
        player.Tap("CONTINUE");
        player.WaitFor("Collect");
        // The number of reward pages is left open: each pass taps Collect if it can, else
        // CONTINUE, and a pass with neither only waits. Eight passes wait 12 s in all (8 x 1.5),
        // after which the look for Crown decides whether the journey goes on.
        for (var taps = 0; taps < 8 && !player.Sees("Crown"); taps++)
        {
            if (player.CanTap("Collect"))
                player.Tap("Collect");
            else if (player.CanTap("CONTINUE"))
                player.Tap("CONTINUE");
            player.Wait(1.5);
        }
        player.Look("Crown", "crown-offer");
        player.Tap("Crown");
        player.Look("Long live the king", "crowned");
        // Inside the lambda, player is an athlete on the bench and hides the scripted player of
        // the same name.
        player.Expect(GameServices.Bench!.getAcquiredPlayers().Any(player => player.IsKing));
        player.Tap("TAP TO CONTINUE");
        player.Look("Choose your athlete", "next-athlete");
        // The athlete to be crowned again later was read before the match, so the choice made here
        // does not change who that is.
        player.Tap("Activate");

        // Back at the court, the board shows the new king's seat.
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is { IsShowing: true },
            60,
            "the board shows after the match"
        );
        player.Wait(2.5);
        player.Shot("board-as-king");
        player.Press(Key.Escape);
        // The board must be gone before Close is tapped, for that tap is meant for the court's
        // home beneath it.
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is null);
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 30);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);

        // The king holds his seat while the player is away, and wins.
        player.SkipTime(TimeSpan.FromMinutes(45));
        player.WaitFor("My King", 30);
        player.Shot("king-head");
        player.Tap("My King");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalMyKingController_NEW>() is { IsShowing: true },
            20,
            "My Kings shows"
        );
        // The wins so far wait first; once they are in, the reign's own row offers the recall.
        player.Look("Collect", "my-kings-wins");
        player.Tap("Collect");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is { IsShowing: true },
            20,
            "the wins' rewards show"
        );
        player.Look("Collect", "wins-rewards");
        CollectAndClose(player);
        // The recall brings up a modal of this same type. If this one were still loaded, the wait
        // for the reign's rewards could be met by the old modal.
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is null,
            20,
            "the wins' rewards have unloaded"
        );
        player.Wait(1);
        // The pattern matches both a missing modal and one that is loaded but not showing; in
        // either case My Kings is opened again from the map.
        if (Scenes.FindFirst<UIModalMyKingController_NEW>() is not { IsShowing: true })
            player.Tap("My King", limitSeconds: 20);
        player.Tap("King Row", limitSeconds: 20);
        player.Look("Recall", "my-kings-reigning");
        player.Tap("Recall");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalRecallKingController>() is { IsShowing: true },
            20,
            "the recall question shows"
        );
        player.Wait(2);
        player.Shot("recall");
        // The first Recall, on the reign's row, only opens the question; this second one answers
        // it.
        player.Tap("Recall");
        player.Look("Recalled!", "recall-confirmed");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is { IsShowing: true },
            20,
            "the reign's rewards show"
        );
        player.Look("Collect", "recall-rewards");
        CollectAndClose(player);
        player.WaitUntil(() => Scenes.FindFirst<UIModalRecallKingController>() is null, 20, "the recall has unloaded");
        // My Kings may or may not be back once the recall is over, so it is closed only if it
        // shows, and the wait below holds for both cases.
        if (Scenes.FindFirst<UIModalMyKingController_NEW>() is { IsShowing: true })
            player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UIModalMyKingController_NEW>() is null, 20, "My Kings has unloaded");

        // Seated again, until the week runs out.
        Crown(player, court, athlete.PlayerId);
        // Eight days is longer than a week, so the skip passes a week's end whatever day it starts
        // from.
        player.SkipTime(TimeSpan.FromDays(8));

        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCWeeklyResultsController_NEW>() is { IsShowing: true },
            60,
            "the week's results open on the map"
        );
        player.Look("Standings", "weekly-results");
        player.Tap("Collect");
        player.Wait(1.5);
        player.Tap("Standings");
        player.Look("NightOwls", "weekly-standings");
        player.Tap("Weekly rewards");
        player.Wait(1);
        player.Tap("Close");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCWeeklyResultsController_NEW>() is null,
            20,
            "the results have unloaded"
        );

        // My Kings is given 10 s to open by itself. If it does not, the wait returns false instead
        // of failing the step, the whole block of reign rewards is passed over, and the journey
        // goes on at the court.
        if (player.TryWaitUntil(() => Scenes.FindFirst<UIModalMyKingController_NEW>() is { IsShowing: true }, 10))
        {
            player.Wait(2);
            player.Shot("my-kings-collect");
            player.Tap("Collect");
            player.WaitUntil(
                () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is { IsShowing: true },
                20,
                "the reign's rewards show"
            );
            // The claim of a long reign answers well after the modal shows, and its rewards come in only then: a
            // picture taken at a fixed time caught an empty rewards row, and the collecting below tapped nothing.
            player.Look("Collect", "reign-rewards");
            CollectAndClose(player);
            player.WaitUntil(
                () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is null,
                20,
                "the rewards have unloaded"
            );
            // The dethroned reign's rewards follow, once the look-up of who took the court has answered.
            player.WaitUntil(
                () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is { IsShowing: true },
                20,
                "the dethroned reign's rewards show"
            );
            // Both reigns' rewards use one modal type, so a showing modal does not tell which
            // reign it is for; this word does.
            player.WaitFor("Dethroned", 20);
            player.Wait(1);
            player.Shot("dethroned-rewards");
            CollectAndClose(player);
            player.WaitUntil(
                () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is null,
                20,
                "the dethroned reign's rewards have unloaded"
            );
            player.Wait(1);
            player.Shot("my-kings-after");
            if (Scenes.FindFirst<UIModalMyKingController_NEW>() is { IsShowing: true })
                player.Tap("Close");
            player.WaitUntil(
                () => Scenes.FindFirst<UIModalMyKingController_NEW>() is null,
                20,
                "My Kings has unloaded"
            );
        }

        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 30);
        CourtJourney.TapNearestCourt(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true });
        player.Tap("Enter");
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        // The controls show on an account's first visit only.
        if (player.TryWaitUntil(() => player.Sees("Court controls"), 4))
            player.Tap("OK");
        player.Wait(2);
        player.Tap("Rule the court");
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is { IsShowing: true });
        player.Wait(2);
        player.Shot("board");
        player.Tap("Leaderboard Entry");
        player.Look("Challenge", "board-seat");
        player.Tap("Weekly");
        player.Wait(1.5);
        player.Shot("board-weekly");
        player.Tap("Rules");
        player.Look("OK, got it", "board-rules");
        player.Tap("OK, got it");
        player.Wait(0.6);
        player.Press(Key.Escape);
        // The Close below belongs to the court's home, so the board has to be gone before it is
        // tapped.
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is null);
        player.Wait(1);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
    }

    /// <summary>Shoots with the ball and reaches for it without, until the match's result shows.</summary>
    private static void PlayUntilTheResult(Player player, Baller baller)
    {
        // Waiting for the first move keeps the match's loading time out of the count of passes
        // below.
        player.WaitUntil(() => player.CanTap("Shoot") || player.CanTap("Steal"), 60, "the match's HUD offers a move");
        for (var moves = 0; !player.Sees("Victory") && !player.Sees("Defeat"); moves++)
        {
            // Passes are counted, not actions. With half a second of waiting in each, the limit
            // comes after at least 300 s (600 x 0.5), so a match that never ends fails with a
            // clear message instead of looping on.
            if (moves > 600)
                throw new StepFailedException("The king match had no result.");
            // A shot goes before a steal. Steals are tried only on passes 2, 6, 10 and so on,
            // which is about every two seconds rather than at each pass.
            if (player.CanTap("Shoot"))
                baller.TryShoot();
            else if (player.CanTap("Steal") && moves % 4 == 2)
                player.Press(Key.F);
            player.Wait(0.5);
        }
    }

    /// <summary>
    /// Seats the athlete directly on the server, with no match and no screens, in one Transact call
    /// made in the name of the veteran's account. The court's courtId must be set, since it is
    /// passed on as not null.
    /// </summary>
    private static void Crown(Player player, CourtModel court, string athleteId)
    {
        var server = player.Session.Server;
        server.Transact(() =>
            server
                .Get<Reigns>()
                .Crown(server.Get<ActionContexts>().For(Veteran.AccountId), court.courtId!, 1, athleteId)
        );
    }

    /// <summary>Reveals the rewards one by one and closes their modal.</summary>
    private static void CollectAndClose(Player player)
    {
        // Stops as soon as Collect is no longer seen: if it goes after the third tap, three taps
        // are made. With no Collect at all the loop does nothing and the modal is just closed. Six
        // is the upper limit, and the pause gives each reveal time before the next check.
        for (var taps = 0; taps < 6 && player.Sees("Collect"); taps++)
        {
            player.Tap("Collect");
            player.Wait(1.2);
        }
        player.Shot("rewards-collected");
        player.Tap("Close");
    }
}
