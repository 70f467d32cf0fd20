/*
 * Stages one results screen again and again with different setup records and photographs each
 * outcome. Play first joins a real practice match, whose id and two sides feed the records, then
 * loads the court and changes the server's state where a case depends on it. Summary builds the
 * completion message with its rewards, KingSummary does so for the court's king, and Show and Hide
 * bracket each case on the same controller. The order counts: the tournament case completes the
 * first match on the server, and the last case crowns an athlete and joins a second match with
 * him.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Matches.Results;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using Farreach.Server.Kings;

namespace Farreach.Dev.Gallery;

/// <summary>The results screen of a signed-in player, after a practice match that the server has really begun.</summary>
public sealed class MatchResultsPage : GalleryPage
{
    public override string Name => "match-results";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var bench = GameServices.Bench!.getAcquiredPlayers();
        // The bench's first athlete plays here, and he is also the one given experience below, so
        // the win is shown for the athlete whose level is ready to rise.
        var joined = player.Await(
            GameServices.Matches!.joinH2HMatchAwaitable(
                new() { practiceMatchPlayerId = bench[0].PlayerId, practiceOpponentPlayerId = Roster.Athletes[4].Id }
            )
        );
        player.Expect(joined.WasSuccess);
        var match = joined.SuccessResult!;
        var (user, opponent) = (match.getLocalPlayer()!.playerData!, match.getOpponentPlayer()!.playerData!);
        // The controller is fetched once and serves every case below, which is why each Show has
        // to be paired with a Hide before the next one.
        var screen = player.Await(
            LazySceneLoader.GetSceneController<UISceneMatchupResultsController>(
                UISceneMatchupResultsController.SceneName
            )
        )!;
        OnTheCourt(player);
        var server = player.Session.Server;
        var context = server.Get<ActionContexts>().For(Veteran.AccountId);
        // The win brings the athlete past the cost of his next level, which waits for the player to level him up.
        server.Transact(() =>
        {
            var inventory = server.Get<InventoryStore>().Of(context);
            var athlete = inventory.FindAthlete(bench[0].PlayerId)!;
            athlete.CurrentLevelXp = 25;
            inventory.SaveAthlete(athlete);
        });
        // The transaction changes the server's inventory, while the screen's side is read from the
        // client's bench, so the page waits until the bench shows the 25 before it shows any
        // results.
        player.WaitUntil(
            () => GameServices.Bench!.getAcquiredPlayers()[0].CurrentExperience == 25,
            20,
            "the athlete's experience"
        );

        // Three rewards are asked of Summary, so this win carries 80 coins, 25 coach points and 5
        // of the premium currency.
        Show(
            player,
            screen,
            new MatchupOneVsOneResultsSetupData(
                user,
                opponent,
                MatchupResultType.WinLegit,
                Summary(match, new() { H2HMatch = new() }, 3)
            )
        );
        player.Shot("pickup-win-reveal");
        // One tap for each of the three rewards, with a pause after each so that the next Collect
        // is there to be tapped.
        for (var i = 0; i < 3; i++)
        {
            player.Tap("Collect");
            player.Wait(0.8);
        }
        player.Shot("pickup-win");
        // Fails the page if the three taps have not brought the screen to its idle win state, for
        // instance because a reward is still waiting to be collected.
        player.Expect(screen.currentState == screen.States.OneVsOne.WinIdle);
        Hide(player, screen);

        // With a count of 0 the summary still has a reward message, only an empty one, so there is
        // nothing to collect and the shot follows at once.
        Show(
            player,
            screen,
            new MatchupOneVsOneResultsSetupData(
                user,
                opponent,
                MatchupResultType.LossForfeit,
                Summary(match, new() { H2HMatch = new() }, 0)
            )
        );
        player.Shot("pickup-forfeit");
        Hide(player, screen);

        // A pickup walked away from reads as a plain loss, as the pickup's results go by who won.
        Show(
            player,
            screen,
            new MatchupOneVsOneResultsSetupData(
                user,
                opponent,
                MatchupResultType.LossLegit,
                Summary(match, new() { H2HMatch = new() }, 0)
            )
        );
        player.Shot("pickup-loss");
        Hide(player, screen);

        // The tie goes through the practice record instead of the one-on-one record, though its
        // summary is built from the same kind of match message.
        Show(
            player,
            screen,
            new PracticeModeResultsSetupData(
                user,
                opponent,
                MatchupResultType.Tied,
                Summary(match, new() { H2HMatch = new() }, 0)
            )
        );
        player.Shot("practice-tie");
        Hide(player, screen);

        // Both drill cases share these parameters, and the opponent in them is the one from the
        // joined match, so the record and its drill name the same athlete.
        var drill = new DrillMatchParams(
            new()
            {
                PlayerPointId = "gallery-point",
                Opponent = new() { PlayerId = opponent.PlayerId },
            }
        );
        Show(
            player,
            screen,
            new MatchupDrillResultsSetupData(
                user,
                opponent,
                MatchupResultType.LossLegit,
                Summary(match, new() { PlayerPointMatch = new() }, 0),
                drill
            )
        );
        player.Shot("drill-loss");
        player.Tap("Replay");
        player.Wait(1);
        player.Shot("drill-replay");
        // Cancel backs out of what Replay brought up, so that no new drill is begun and the screen
        // can be put away as in the other cases.
        player.Tap("Cancel");
        Hide(player, screen);

        // A count of 2 gives coins and coach points, hence two Collect taps. GrantedNewPlayer adds
        // the step behind CONTINUE, where the new athlete is shown.
        Show(
            player,
            screen,
            new MatchupDrillResultsSetupData(
                user,
                opponent,
                MatchupResultType.WinLegit,
                Summary(match, new() { PlayerPointMatch = new() { GrantedNewPlayer = true } }, 2),
                drill
            )
        );
        player.Tap("Collect");
        player.Wait(0.8);
        player.Tap("Collect");
        player.Wait(1);
        player.Shot("drill-win");
        player.Tap("CONTINUE");
        player.Wait(2.5);
        player.Shot("drill-new-athlete");
        Hide(player, screen);

        // An athlete who is no king yet wins the court and is offered its crown.
        var challenge = KingSummary(match);
        // The cast throws unless the summary made from a message with a KocMatch part is a
        // KocMatchCompleteSummary, so the part set in KingSummary and the type named here must
        // change together.
        Show(player, screen, new MatchupResultsKOCSetupData((KocMatchCompleteSummary)challenge));
        // The flow for a winner who is not a king is started directly and awaited, and the taps
        // below then walk through it. KingSummary grants one reward, so a single Collect is
        // enough.
        player.Await(screen.FlowWinButNotAKing());
        player.Wait(1);
        player.Shot("king-crown-win");
        player.Tap("CONTINUE");
        player.Wait(1.5);
        player.Tap("Collect");
        player.Wait(1.2);
        player.Tap("CONTINUE");
        player.Wait(2.5);
        player.Shot("king-crown-prompt");
        Hide(player, screen);

        // A tournament loss is a match that the other side won: settle this one with them ahead, as a played one is.
        server.Transact(() =>
        {
            // Only the score is written here, 2 to 5 with the opponent in the second seat. The
            // winner comes from the completion request that follows, so this has to be saved
            // first.
            var inventory = server.Get<InventoryStore>().Of(context);
            var open = inventory.Find<MatchProto>()!;
            (open.MatchPlayers[0].Score, open.MatchPlayers[1].Score) = (2, 5);
            inventory.Set(open);
        });
        // The request carries no fields, so the result rests on the scores just saved. The two
        // factories supply the exceptions for a refused call and for a server that does not
        // answer.
        player.Await(
            ServerActionResponse.executeServiceCall(() =>
                ServerCall.Send<CompleteMatchResponseProto>(
                    Method.CompleteMatch,
                    new CompleteMatchRequestProto(),
                    () => new InvalidOperationException("The match could not be completed."),
                    () => new InvalidOperationException("The server could not be reached.")
                )
            )
        );
        // While there is no active match the comparison is with null and stays false, so the wait
        // goes on until the client has a match whose winner is the opponent.
        player.WaitUntil(
            () => GameServices.Matches!.getActiveMatch()?.winnerId == match.getOpponentPlayer()!.userId,
            20,
            "the opponent's win"
        );
        var tournament = Summary(match, new() { TournamentMatch = new() { Points = -3 } }, 0);
        // As with the king's record, the cast relies on the message's TournamentMatch part. The
        // case shows a loss of 3 points and no rewards.
        Show(
            player,
            screen,
            new MatchupTournamentResultsSetupData((TournamentMatchCompleteSummary)tournament, null, false)
        );
        player.Shot("tournament-loss");
        Hide(player, screen);

        // The king on this screen is one of the user's athletes with a seat on a court's board, as in a real match.
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);
        // Crowning comes before the join, so the second match starts with an athlete who already
        // holds his seat. He is the second on the bench, as the first stood for the challenger
        // without a crown.
        server.Transact(() => server.Get<Reigns>().Crown(context, court.courtId!, 1, bench[1].PlayerId));
        var crowned = player.Await(
            GameServices.Matches!.joinH2HMatchAwaitable(
                new() { practiceMatchPlayerId = bench[1].PlayerId, practiceOpponentPlayerId = Roster.Athletes[4].Id }
            )
        );
        player.Expect(crowned.WasSuccess);
        // The variable is pointed at the second match so that KingSummary takes its id. The user
        // and opponent read earlier still belong to the first match, but this record does not use
        // them.
        match = crowned.SuccessResult!;
        var king = KingSummary(match);
        // The message equals the challenger's but for the match id, with 4 wins and 3 * 3600 + 25
        // * 60 + 7 = 12307 seconds on the leaderboard, or 3:25:07. This time no flow is started by
        // hand.
        Show(player, screen, new MatchupResultsKOCSetupData((KocMatchCompleteSummary)king));
        player.Shot("king-win");
        player.Tap("CONTINUE");
        player.Wait(1.5);
        player.Tap("Collect");
        player.Wait(1.2);
        player.Shot("king-rewards");
        Hide(player, screen);
    }

    /// <summary>The results of a match stand over its court, seen from beside the key, not over the map.</summary>
    private static void OnTheCourt(Player player)
    {
        player.Await(Scenes.LoadAsync(Venues.Park.SceneName).Task);
        // This runs before the new camera gets the MainCamera tag, so the camera turned off is the
        // one that was in use until now.
        Camera.Main!.SceneObject.SetActive(false);
        var camera = new SceneObject("Court Camera").AddComponent(new Camera { FieldOfView = 52 });
        camera.SceneObject.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(-3, 3.2f, 2);
        camera.Transform.LookAt(new Vector3(0, 1.6f, 9));
        player.Wait(0.5);
    }

    private static void Show(Player player, UISceneMatchupResultsController screen, ISetupData record)
    {
        player.Await(screen.ShowAsync(record));
        // The extra wait comes after ShowAsync has completed and gives the screen time to play on
        // before a shot or a tap.
        player.Wait(2);
    }

    /// <summary>Puts the screen away without its closing actions, which would leave a match that was never played.</summary>
    private static void Hide(Player player, UISceneMatchupResultsController screen)
    {
        // The new athlete's view is there only in some cases. It is switched off before the screen
        // is hidden, because the same controller is shown again for the next case.
        if (screen.PlayerAcquired is { } acquired)
            player.Await(acquired.FireOnStateOff());
        player.Await(screen.HideAsync());
    }

    /// <summary>A king knocked off during the match is a win for the challenger, whoever the match names.</summary>
    private static MatchCompleteSummary KingSummary(Match match) =>
        Summary(
            match,
            new()
            {
                Response =
                    ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusKingOfCourtWonKingKnockedOffDuringMatch,
                KocMatch = new()
                {
                    PlayerCanBeKing = true,
                    SessionReward = new()
                    {
                        Wins = 4,
                        TimeOnLeaderboard = new() { Seconds = 3 * 3600 + 25 * 60 + 7 },
                    },
                },
            },
            1
        );

    /// <summary>
    /// Writes the match id and rewards into the message it is given, so each call needs a fresh
    /// one. The count takes rewards from the front of a fixed list: 0 gives none, 1 the coins, 2
    /// adds the coach points, and 3 or more gives all three.
    /// </summary>
    private static MatchCompleteSummary Summary(Match match, MatchCompleteProto proto, int rewards)
    {
        proto.MatchId = match.matchId;
        proto.Reward = new GrantedRewardProto();
        var parts = new[]
        {
            (ServerGameCurrencyType.GameCurrencyTypeCoins, 80),
            (ServerGameCurrencyType.GameCurrencyTypeCoachPoints, 25),
            (ServerGameCurrencyType.GameCurrencyTypePremium, 5),
        };
        foreach (var (currency, count) in parts.Take(rewards))
            proto.Reward.Rewards.Add(
                new RewardItemPartProto
                {
                    ItemId = currency.SchemaName(),
                    ItemType = ServerItemType.ItemTypeCurrency,
                    Count = count,
                }
            );
        return MatchCompleteSummary.create(proto)!;
    }
}
