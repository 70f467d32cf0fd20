/*
 * Plays one king's story from start to end and pictures each screen on the way: the court's board,
 * last week's king, a reign of the user's own athlete, his recall, and a second reign that the
 * week's end closes. Seats are given straight on the server and time is skipped there, after which
 * the page waits until the client's standings show the change. The two standings records found
 * that way, one for the reign and one for the ended week, feed the screens that follow. The steps
 * therefore depend on their order: the athlete is recalled before he is crowned again, and the
 * week's results open twice to show the claim first with and then without its grants.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Kings;
using Farreach.Server.Actions;
using Farreach.Server.Kings;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Dev.Gallery;

/// <summary>The King of the Court screens over the real server, from a signed-in account on the map.</summary>
public sealed class KingScreensPage : GalleryPage
{
    public override string Name => "kings";
    /// <summary>
    /// Crown is called for Veteran.AccountId, so the page has to start signed in to that same
    /// account, or the client would wait for a seat that another user holds.
    /// </summary>
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        // This one court serves the whole page: both reigns, the challenge and every opening of
        // the board.
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);

        var board = player.Await(
            LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
                UIModalKingOfCourtLeaderboardController.SceneName
            )
        );
        player.Await(
            board.ShowAsync(
                new KingOfCourtLeaderboardModalSetupData(court.courtId!, new CourtGameModeConfig(court), false, null)
            )
        );
        player.Wait(1.5);
        player.Shot("leaderboard");
        player.Tap("Leader Entry");
        player.Wait(1);
        player.Shot("leaderboard-open");
        player.Tap("Weekly");
        // The week's names arrive in batches, a few seconds after the rows.
        player.WaitUntilGone("…", 10);
        player.Wait(0.5);
        player.Shot("leaderboard-weekly");
        player.Tap("Rules");
        player.Wait(1);
        player.Shot("leaderboard-rules");
        player.Tap("OK, got it");
        player.Wait(0.5);
        // Dismiss is not awaited, here and below; the wait after it gives the screen time to go
        // before the next one loads.
        board.Dismiss();
        player.Wait(1);

        var challenge = player.Await(GameServices.Kings!.getChallengeDataAwaitable(court.courtId!));
        // A court without a king last week skips this picture, and the page goes on without it.
        if (challenge.SuccessResult?.lastWeeksKing is { } lastWeeksKing)
        {
            var king = player.Await(
                LazySceneLoader.LoadFresh<UISceneChallengeKingController>(UISceneChallengeKingController.SceneName)
            );
            player.Await(king.SetupAsync(new ChallengeKingSetupData(lastWeeksKing)));
            player.Await(king.ShowAsync());
            player.Wait(2);
            player.Shot("challenge-king");
            king.Dismiss();
            player.Wait(1);
        }

        // The user's own athlete takes the second seat, holds it for a while, and is brought home.
        var athlete = GameServices.Bench!.getActivePlayer()!;
        // The seat is given inside a server transaction and not won in a match, so the client
        // knows nothing of it until it next hears from the server.
        var server = player.Session.Server;
        server.Transact(() =>
            server
                .Get<Reigns>()
                .Crown(server.Get<ActionContexts>().For(Veteran.AccountId), court.courtId!, 1, athlete.PlayerId)
        );
        // Forty minutes leave room for more than one challenger, so that there are wins to page
        // through, but they don't promise it; the count is checked before Next is tapped.
        player.SkipTime(TimeSpan.FromMinutes(40));
        // The value itself doesn't matter. The call is a round trip to the server after the seat
        // and the skipped time, and the wait below then watches the client's standings for the
        // reign.
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "kings" })
        );
        player.WaitUntil(
            () => GameServices.Kings!.getStandingsInfoList().Any(standing => standing.isKing),
            20,
            "the user reigns"
        );
        // Taken once and passed to each screen up to the recall. The search looks at isKing alone
        // and not at the court, so it counts on this being the user's only reign.
        var standing = GameServices.Kings!.getStandingsInfoList().First(standing => standing.isKing);

        board = player.Await(
            LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
                UIModalKingOfCourtLeaderboardController.SceneName
            )
        );
        player.Await(board.ShowAsync(new KingOfCourtLeaderboardModalSetupData(court.courtId!, true)));
        player.Wait(1.5);
        player.Shot("leaderboard-own-seat");
        board.Dismiss();
        player.Wait(1);

        // ShowRows leaves its screen up, which is what lets the tap below open the row; the caller
        // has to dismiss the screen afterwards.
        ShowRows(
            player,
            "my-kings-reigning",
            new ScrollViewMyKingsActiveModel(UIWidgetMyKingsWidget_NEW.Template, standing, null)
        );
        player.Tap("King Row");
        player.Wait(1.5);
        player.Shot("my-kings-reigning-open");
        Scenes.FindFirst<UISceneGeneralController>()!.Dismiss();
        player.Wait(1);

        var wins = player.Await(
            LazySceneLoader.LoadFresh<UIModalKOCRewardsController_NEW>(UIModalKOCRewardsController_NEW.SceneName)
        );
        player.Await(
            wins.ShowAsync(new KOCOutstandingWinsSetupData(standing, standing.getAllWinningMatchRewardIds(), null))
        );
        player.Wait(3);
        player.Shot("outstanding-wins");
        if (wins.NumberOfMatches > 1)
        {
            player.Tap("Next");
            // The page that comes into view is built as it comes and only then asks for its opponent and his rig.
            player.Wait(4);
            player.Shot("outstanding-wins-page-2");
        }
        // The recall's rewards below use this same controller and are found by type alone, so this
        // copy must be gone by then or it could be taken for them.
        wins.Dismiss();
        player.Wait(1);

        var flat = player.Await(
            LazySceneLoader.LoadFresh<UIModalRecallKingConfirmationController>(
                UIModalRecallKingConfirmationController.SceneName
            )
        );
        player.Await(flat.SetupAsync(new RecallKingConfirmationSetupData(standing, null)));
        player.Await(flat.ShowAsync());
        player.Wait(1);
        player.Shot("recall-flat");
        // Closing leaves the question unanswered, so the king still reigns for the fuller recall
        // modal that comes next.
        player.Tap("Close");
        player.Wait(1);

        var recall = player.Await(
            LazySceneLoader.LoadFresh<UIModalRecallKingController>(UIModalRecallKingController.SceneName)
        );
        player.Await(recall.ShowAsync(new RecallKingSetupData(standing, null)));
        player.Wait(2);
        player.Shot("recall");
        // This tap does recall him. The rewards then open by themselves once the recall has gone
        // through, so the page waits for them to show and doesn't load them.
        player.Tap("Recall");
        player.Wait(1.5);
        player.Shot("recall-confirmed");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is { IsShowing: true },
            15,
            "the king's rewards"
        );
        player.Wait(3);
        player.Shot("recall-rewards");
        Scenes.FindFirst<UIModalKOCRewardsController_NEW>()!.Dismiss();
        player.Wait(1);

        // A reign that the week ends pays the week's prizes, which the weekly results claim.
        server.Transact(() =>
            server
                .Get<Reigns>()
                .Crown(server.Get<ActionContexts>().For(Veteran.AccountId), court.courtId!, 2, athlete.PlayerId)
        );
        // Seven days pass exactly one week's end whatever day the run starts on, so the reign is
        // closed by it once.
        player.SkipTime(TimeSpan.FromDays(7));
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "week" })
        );
        player.WaitUntil(
            () => GameServices.Kings!.getStandingsInfoList().Any(standing => standing.weekEnded),
            20,
            "a week has ended"
        );
        // Kept for the rest of the page: both openings of the results, the collect row and the
        // last board read this record, whatever the claims do to the list meanwhile.
        var week = GameServices.Kings!.getStandingsInfoList().First(standing => standing.weekEnded);
        var results = player.Await(
            LazySceneLoader.LoadFresh<UIModalKOCWeeklyResultsController_NEW>(
                UIModalKOCWeeklyResultsController_NEW.SceneName
            )
        );
        // This first showing makes the claim, so it has to come before the second one, which is
        // there to find nothing left.
        player.Await(results.ShowAsync(new KOCWeeklyResultsSetupData(week)));
        player.Wait(4);
        player.Shot("weekly-results");
        player.Tap("Standings");
        player.Wait(1.5);
        player.Shot("weekly-results-standings");
        results.Dismiss();
        player.Wait(1);
        // Opened again, the week's grants have been claimed already and the claim gives nothing.
        var again = player.Await(
            LazySceneLoader.LoadFresh<UIModalKOCWeeklyResultsController_NEW>(
                UIModalKOCWeeklyResultsController_NEW.SceneName
            )
        );
        player.Await(again.ShowAsync(new KOCWeeklyResultsSetupData(week)));
        player.Wait(4);
        player.Shot("weekly-results-nothing-claimed");
        again.Dismiss();
        player.Wait(1);
        ShowRows(
            player,
            "my-kings-collect",
            new ScrollViewMyKingsCollectModel(UIWidgetMyKingsWidgetCollect.Template, week, null)
        );
        Scenes.FindFirst<UISceneGeneralController>()!.Dismiss();
        player.Wait(1);

        // The court home opens the board so after a match in which the user's king lost his seat.
        player.Expect(week.wasDethroned);
        board = player.Await(
            LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
                UIModalKingOfCourtLeaderboardController.SceneName
            )
        );
        // The last argument is what sets this opening apart from the first: null there, the lost
        // seat's record here, which brings up the prompt for rewards.
        player.Await(
            board.ShowAsync(
                new KingOfCourtLeaderboardModalSetupData(court.courtId!, new CourtGameModeConfig(court), false, week)
            )
        );
        // The prompt comes in its own time, so it is waited for by its text; the short pause after
        // it lets it settle for the picture.
        player.WaitFor("Tap for rewards");
        player.Wait(0.6);
        player.Shot("knocked-off");
        player.Tap("Tap for rewards");
        player.Wait(3);
        player.Shot("knocked-off-rewards");
    }

    /// <summary>My Kings' rows in a list of their own, as the My Kings modal lists them.</summary>
    private static void ShowRows(Player player, string shot, params KivScrollViewBaseModel[] rows)
    {
        var list = new UIScrollViewGeneric { Settings = { Spacing = 16 } };
        ScreenStage.Show(player, shot, screen => screen.Page(Empty("My Kings").Grow().List(list)));
        // The rows go in once the list is on screen. Two frames later they are pictured still
        // loading, and three seconds later filled, so "my-kings-collect" gives
        // "my-kings-collect-loading" and then "my-kings-collect".
        list.Data.ResetItems(rows);
        player.Frames(2);
        player.Shot(shot + "-loading");
        player.Wait(3);
        player.Shot(shot);
    }
}
