using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Matches.Results;
using Google.Protobuf;
using static Farreach.Game.Gameplay.Match.Events.ReleaseBallEvent;

namespace Farreach.Game.Tests.Modes;

public sealed class OneOnOneTests : IDisposable
{
    private readonly ModeGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheBallAlternatesAndIsCheckedOnlyAtTheStartAndAfterABasket()
    {
        List<(BasketballPlayerModel Handler, bool IsChecked, int Points)> turns = [];
        // Subscribed before the models, and so called after them.
        new BusSubscriptions().Add<PlayerTurnSetupEvent>(evt =>
            turns.Add(
                (
                    evt.playerModel,
                    evt.playerModel.basketballPlayer.stillInTripleThreat,
                    evt.playerModel.score + evt.playerModel.opponentPlayerModel.score
                )
            )
        );
        _game.Start(ServerMatchType.MatchTypeH2H);
        for (var shot = 0; !_game.Mode.isGameOver; shot++)
            _game.Shoot(make: shot % 3 != 0);

        Assert.True(turns[0].IsChecked);
        Assert.All(
            turns.Zip(turns.Skip(1)),
            pair =>
            {
                Assert.NotSame(pair.First.Handler, pair.Second.Handler);
                Assert.Equal(pair.Second.Points > pair.First.Points, pair.Second.IsChecked);
            }
        );
        Assert.Equal(
            _game.Mode.getTargetScore(),
            Math.Max(_game.AwaitVerdict(), _game.Local.opponentPlayerModel.score)
        );
    }

    /// <summary>The court's own count, which the results show, has no tie.</summary>
    [Theory]
    [InlineData(true, MatchupResultType.WinLegit)]
    [InlineData(false, MatchupResultType.LossLegit)]
    public void TheCourtsOwnCountOfATiedMatchIsAWinOrALoss(bool won, MatchupResultType result)
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Mode.isGameTied = true;
        var results = _game.Mode.gameStateMgr.getGameState<H2HMatchResultsState>()!;

        Assert.Equal(result, results.DetermineMatchupResult(won));
    }

    /// <summary>
    /// The results of a pickup match and of practice alike show the court's own count of who won, whatever else the
    /// server's verdict says: a win over an opponent who forfeited is a plain win, and a tie or the player's own forfeit
    /// a plain loss.
    /// </summary>
    [Theory]
    [InlineData(true, "local", "opponent", MatchupResultType.WinForfeit, MatchupResultType.WinLegit)]
    [InlineData(true, "", null, MatchupResultType.Tied, MatchupResultType.LossLegit)]
    [InlineData(true, "opponent", "local", MatchupResultType.LossForfeit, MatchupResultType.LossLegit)]
    [InlineData(false, "local", "opponent", MatchupResultType.WinForfeit, MatchupResultType.WinLegit)]
    [InlineData(false, "", null, MatchupResultType.Tied, MatchupResultType.LossLegit)]
    [InlineData(false, "opponent", "local", MatchupResultType.LossForfeit, MatchupResultType.LossLegit)]
    public void TheResultsShowTheCourtsCountOfWhoWon(
        bool practice,
        string winner,
        string? forfeiter,
        MatchupResultType verdict,
        MatchupResultType shown
    )
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { hasTurnStarted: true });
        var summary = _game.Host.Await(_game.Mode.forfeitMatch())!;
        var played = GameServices.Inventory!.GetShown(ServerItemType.ItemTypeActiveMatch)!.ActiveMatch.Clone();
        var ids = new Dictionary<string, string>
        {
            ["local"] = _game.Mode.match!.getLocalPlayer()!.userId,
            ["opponent"] = _game.Mode.match.getOpponentPlayer()!.userId,
        };
        played.WinnerId = winner.Length > 0 ? ids[winner] : "";
        foreach (var player in played.MatchPlayers)
            player.MatchPlayerStatus =
                forfeiter is not null && player.UserId == ids[forfeiter]
                    ? ServerMatchPlayerStatus.MatchPlayerStatusForfeit
                    : ServerMatchPlayerStatus.MatchPlayerStatusComplete;
        var tickets = GameServices.Inventory!.GetShown(ServerItemType.ItemTypeMatchEntryTickets)!.MatchTickets.Clone();
        // The court's own practice match, made a pickup match at a court by its ticket alone.
        if (!practice)
            foreach (var ticket in tickets.MatchTickets.Values.Where(ticket => ticket.MatchId == played.MatchId))
                ticket.MatchParams.H2HMatchParams.PracticeMatch = null;
        Republish(new() { ActiveMatch = played }, new() { MatchTickets = tickets });
        Assert.Equal(verdict, summary.getMatchupResults());
        Assert.Equal(
            practice,
            Assert.IsType<H2HMatchParams>(_game.Mode.matchTicket?.matchParams).hasPracticeMatchParams
        );
        _game.Mode.gameOver();
        var results = _game.Mode.gameStateMgr.getGameState<H2HMatchResultsState>()!;

        var data = typeof(H2HMatchResultsState)
            .GetMethod("createResultsData", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(results, [summary]);

        Assert.Equal(
            (practice, shown),
            data switch
            {
                PracticeModeResultsSetupData practiced => (true, practiced.MatchupResultType),
                MatchupOneVsOneResultsSetupData pickup => (false, pickup.MatchupResultType),
                _ => (practice, MatchupResultType.Undefined),
            }
        );
    }

    private void Republish(params OstrelInventoryItemValueProto[] items)
    {
        var cache = GameServices.Inventory!;
        var stamp = cache.GetLatestTimestamp() + 1;
        cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = stamp - 1,
                NewTimestamp = stamp,
                InventoryItem =
                {
                    items.Select(item => new InventoryItemProto
                    {
                        ModifiedTimestamp = stamp,
                        Item = item.ToByteString(),
                    }),
                },
            }
        );
        _game.Host.RunFrames(2);
    }

    /// <summary>
    /// A basket that drops once the match is decided, for either athlete, counts for nothing: the court's score
    /// stays the one the server settles on, and no score change is told.
    /// </summary>
    [Fact]
    public void ABasketAfterTheMatchIsOverAddsNothing()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        for (var shot = 0; !_game.Mode.isGameOver; shot++)
            _game.Shoot(make: true);
        var updates = _game.Court.Record<PlayerScoreUpdatedEvent>();
        _game.Host.RunFrames(2);
        updates.Clear();
        var (local, opponent) = (_game.Local, _game.Local.opponentPlayerModel);
        var final = (Local: local.score, Opponent: opponent.score);

        foreach (var scorer in new[] { local, opponent })
            EventBusRef.Bus!.Publish(
                new PlayerShotSuccessEvent(scorer, scorer.ballController!, scorer.basketballPlayer.Transform.Position)
            );
        _game.Host.RunFrames(2);

        Assert.Equal(final, (local.score, opponent.score));
        Assert.Empty(updates);
        Assert.Equal(final.Local, _game.AwaitVerdict());
    }

    /// <summary>
    /// The server hears of an athlete's plays only while he is on the court: a basket told while he is hidden is not
    /// reported, and once he is shown again each one is reported once, so the server settles on the court's score.
    /// </summary>
    [Fact]
    public void TheServerHearsOfAnAthletesPlaysOnlyWhileHeIsShownAndOfEachOnce()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        var athlete = _game.Local.basketballPlayer;
        athlete.showOrHidePlayer(false);
        EventBusRef.Bus!.Publish(new PlayerScoreUpdatedEvent(_game.Local, 2));
        _game.Host.RunFrames(2);
        athlete.showOrHidePlayer(true);
        for (var shot = 0; !_game.Mode.isGameOver; shot++)
            _game.Shoot(make: shot % 2 == 0);

        Assert.Equal(_game.Local.score, _game.AwaitVerdict());
    }

    /// <summary>The match clock runs from every turn start, even one that comes once the match is decided, until the
    /// possession closes.</summary>
    [Fact]
    public void ATurnStartRunsTheMatchClockEvenOnceTheMatchIsDecided()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        for (var shot = 0; !_game.Mode.isGameOver; shot++)
            _game.Shoot(make: true);
        _game.Host.RunFrames(2);
        _game.Mode.matchTimer!.stopTimer();

        EventBusRef.Bus!.Publish(new PlayerTurnStartEvent(_game.Local));

        Assert.False(_game.Mode.matchTimer.isTimerStopped());
    }

    /// <summary>
    /// Once the basket that decides the match has ended its turn, neither athlete plays on: both stand out of
    /// offence and defence alike.
    /// </summary>
    [Fact]
    public void OnceTheDecidingBasketEndsItsTurnNeitherAthletePlaysOn()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        var ends = _game.Court.Record<PlayerTurnEndEvent>();
        for (var shot = 0; !_game.Mode.isGameOver; shot++)
            _game.Shoot(make: true);
        var turns = ends.Count;
        _game.Host.RunUntil(() => ends.Count > turns, 10);
        _game.Host.RunFrames(2);

        Assert.All(
            _game.Mode.players!.getAll(),
            model =>
                Assert.Equal(
                    (null, false, false),
                    (
                        model.basketballPlayer.currentBehaviour,
                        model.basketballPlayer.offensePlayerBehaviour.Enabled,
                        model.basketballPlayer.defensePlayerBehaviour.Enabled
                    )
                )
        );
    }

    [Fact]
    public void AViolationCostsTheBallAndTheMatchClockCountsOnlyLivePlay()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        var starts = _game.Court.Record<PlayerTurnStartEvent>();
        _game.Host.RunUntil(() => _game.Local is { isBallHandler: true, hasTurnStarted: true });
        var (clock, turn) = (_game.Mode.matchTimer!.elapsedSeconds, starts.Count);
        _game.Host.RunUntil(() => starts.Count > turn, 40);

        Assert.True(_game.Local.isDefender);
        Assert.Equal(24, _game.Mode.matchTimer.elapsedSeconds - clock, tolerance: 0.2);
    }

    [Theory]
    [InlineData(44, false)]
    [InlineData(46, true)]
    public void AMatchFreezesWhileTheGameIsAwayAndIsForfeitedOnlyWhenAwayTooLong(int awaySeconds, bool forfeited)
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { hasTurnStarted: true });
        var clock = _game.Mode.matchTimer!.elapsedSeconds;

        Application.SetFocus(false);
        _game.Host.RunSeconds(43.5);
        Assert.Equal((0f, clock), (Time.TimeScale, _game.Mode.matchTimer.elapsedSeconds));
        _game.Host.RunSeconds(awaySeconds - 43.5);
        Application.SetFocus(true);
        _game.Host.RunSeconds(1);

        Assert.Equal(1f, Time.TimeScale);
        if (forfeited)
            _game.Host.RunUntil(() => _game.Mode.completedMatchSummary is not null);
        Assert.Equal((forfeited, forfeited), (_game.Mode.completedMatchSummary is not null, _game.Mode.isGameForfeit));
        Assert.False(_game.Local.isWinner);
    }

    /// <summary>Up to five metres from the hoop a shot is taken with the mid-range stat, and beyond them with the perimeter one.</summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void AShotUpToFiveMetresOutTakesTheMidRangeStatAndOneBeyondThePerimeterOne(float metres, bool midRange)
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        var (model, athlete) = (_game.Local, _game.Local.basketballPlayer);
        var hoop = athlete.hoopCenterPositionFlat;
        athlete.playerPosition = new(hoop.X, athlete.playerPosition.Y, hoop.Z - metres);
        Assert.Equal(metres, athlete.distanceFromHoop);

        Assert.Equal((midRange, !midRange), (model.isInMidRange, model.isInPerimeter));
        Assert.Same(
            midRange ? athlete.playerData.MidRangeShooting : athlete.playerData.PerimeterShooting,
            model.shootingStat
        );
    }

    /// <summary>
    /// A layup that starts is the athlete's shot, taken in time while the match clock runs; the opponent's layup marks
    /// nothing of his.
    /// </summary>
    [Fact]
    public void ALayupThatStartsIsTheAthletesShotInTimeAndNotHisOpponents()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { isBallHandler: true, hasTurnStarted: true });
        var (local, opponent) = (_game.Local, _game.Local.opponentPlayerModel);
        Assert.False(local.wasShotTaken);

        EventBusRef.Bus!.Publish(new LayupStartedEvent(opponent));
        Assert.False(local.wasShotTaken);
        EventBusRef.Bus.Publish(new LayupStartedEvent(local));

        Assert.Equal((true, true), (local.wasShotTaken, local.wasBallShotBeforeClock));
    }

    /// <summary>
    /// A ball let go without a jump shot drops at the speed its animation gives it, while one knocked away by a steal
    /// or a block flies off at 2 m/s, away from the hoop's point, whatever speed was asked; either way it is loose, out
    /// of the athlete's hands and counts for nothing, since no shot was taken.
    /// </summary>
    [Theory]
    [InlineData(ReleaseType.RELEASE, 3f, 3f, 0f)]
    [InlineData(ReleaseType.LAYUP, 3f, 3f, 0f)]
    [InlineData(ReleaseType.STEAL, 3f, 0f, 2f)]
    [InlineData(ReleaseType.BLOCK, 3f, 0f, 2f)]
    public void ABallLetGoDropsAtItsOwnSpeedAndOneKnockedAwayFliesOffFromTheHoop(
        ReleaseType type,
        float speed,
        float down,
        float away
    )
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { isBallHandler: true, hasTurnStarted: true });
        var (local, ball) = (_game.Local, _game.Local.ballController!);
        var releases = _game.Court.Record<ReleaseBallEvent>();
        var fromHoop = -local.basketballPlayer.hoopCenterPositionFlat.Normalized;

        local.releaseBall(type, speed);

        var release = Assert.Single(releases);
        Assert.Equal((type, local.basketballPlayer), (release.releaseType, release.player));
        Assert.Equal(down, -release.velocity.Y, tolerance: 0.001);
        Assert.Equal(away, Vector3.Dot(release.velocity, fromHoop), tolerance: 0.001);
        Assert.Equal(release.velocity.Length(), ball.rigidBody.Velocity.Length(), tolerance: 0.001);
        Assert.False(ball.rigidBody.IsKinematic);
        Assert.False(local.wasBallShotBeforeClock);
    }

    /// <summary>
    /// A dunk that goes down, here the opponent's over a defender who stands still, is let go over the hoop's centre
    /// as the dunker's shot in time, and counts as his basket.
    /// </summary>
    [Fact]
    public void ADunkThatGoesDownIsLetGoOverTheHoopAsAShotInTimeAndScores()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        var dunker = _game.Local.opponentPlayerModel;
        var hoop = dunker.basketballPlayer.hoopCenterPositionFlat;
        var made = _game.Court.Record<PlayerShotSuccessEvent>();
        (Vector3 Ball, bool InTime, int Score)? letGo = null;
        var subscriptions = new BusSubscriptions();
        subscriptions.Add<ReleaseBallEvent>(evt =>
        {
            if (
                evt.player == dunker.basketballPlayer
                && evt.player.offensePlayerBehaviour.dunkState?.isSuccessfulDunk == true
            )
                letGo ??= (dunker.ballController!.Transform.Position, dunker.wasBallShotBeforeClock, dunker.score);
        });
        _game.Host.RunUntil(() => letGo is not null || _game.Mode.isGameOver, 300);
        made.Clear();
        _game.Host.RunUntil(() => made.Exists(shot => shot.playerModel == dunker) || _game.Mode.isGameOver, 10);
        subscriptions.Clear();

        var (ball, inTime, score) = letGo!.Value;
        Assert.Equal(hoop.X, ball.X, tolerance: 0.001);
        Assert.Equal(hoop.Z, ball.Z, tolerance: 0.001);
        Assert.True(inTime);
        Assert.Equal(score + 1, dunker.score);
    }
}
