/*
 * Runs matches frame by frame through a CourtGame and checks the match flow, the AI, dunks, balls,
 * animation and tear-down. Typically a test starts a match, records events from the bus, steers
 * the local athlete by publishing swipes or shots, and steps the host until a condition or a limit
 * is reached. Others swap a part of the match, such as the skin loader, the display or the match
 * service, for a nested class that fails or counts. The test framework makes a new instance for
 * each test, so each one has its own court and its own seeded Random.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Async;
using Farreach.Engine.Physics;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Framework.Services;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Flow;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.AI;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Practice;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Court;

public sealed class MatchTests : IDisposable
{
    private readonly CourtGame _court = new();
    private readonly Random _random = new(5);

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// Five matches are played with different pairs from the roster: 0 and 1, 3 and 8, 6 and 15, 9
    /// and 22, 12 and 29. The event lists are made once, before the first match, and go on growing
    /// through all five, so the closing counts cover the whole run.
    /// </summary>
    [Fact]
    public void MatchesOfRandomInputEndAsTheServerSaysAndShowEveryKindOfPlay()
    {
        var (ends, turns) = (_court.Record<GameOverEvent>(), _court.Record<PlayerTurnStartEvent>());
        var (made, missed, dunks) = (
            _court.Record<PlayerShotSuccessEvent>(),
            _court.Record<PlayerShotFailedEvent>(),
            _court.Record<DunkStartedEvent>()
        );
        var (blocks, steals) = (_court.Record<PlayerShotBlockedEvent>(), _court.Record<PlayerBallStealSuccessEvent>());
        for (var match = 0; match < 5; match++)
        {
            _court.Start(match * 3, match * 7 + 1);
            var (mode, local, meter) = (_court.Mode, _court.Local, new Meter());
            local.setPowerMeter(meter);
            while (true)
            {
                // Next leaves out its upper bound, so the power lies between 96 and 104. It then
                // stays the same for the burst of 9 to 39 frames that follows.
                meter.power = _random.Next(96, 105);
                RandomPlay.Act(local, _random);
                // The ends of earlier matches stay in the list, so a count equal to match means
                // that this one is still running. In the third match, where match is 2, two ends
                // are on record already and the third stops the burst at once.
                for (var frames = _random.Next(9, 40); frames > 0 && ends.Count == match; frames--)
                    _court.Host.RunFrames();
                if (ends.Count > match)
                    break;
                Assert.Empty(_court.Host.Errors);
                // The distance is taken from the world's origin in all three axes, so a ball that
                // has dropped far below the floor is caught as well as one that has flown off the
                // court.
                Assert.All(
                    _court.Mode.players!.getAll(),
                    model => Assert.InRange(model.ballController!.Transform.Position.Length(), 0, 22)
                );
                Assert.True(local.shotClock!.elapsedSeconds < 34, "A turn has outlasted its shot clock.");
            }
            // The server names the winner, so the last point must have reached it.
            var lead = local.score - local.opponentPlayerModel.score;
            // A lead of 2 gives (true, false), a level score (false, true) and a deficit (false,
            // false), so one comparison covers a win, a tie and a loss.
            Assert.Equal((lead > 0, lead == 0), (local.isWinner, mode.isGameTied));
            _court.Leave();
        }
        // Each kind of play must turn up at least once in the five matches, and none more often
        // than turns were started.
        Assert.All(
            [made.Count, missed.Count, dunks.Count, blocks.Count, steals.Count],
            count => Assert.InRange(count, 1, turns.Count)
        );
    }

    /// <summary>
    /// The athletes are hidden by hand after the start, so that only the match flow can bring them
    /// back. Their visibility is sampled while the introduction is the studio's sequence and has
    /// not completed.
    /// </summary>
    [Fact]
    public void TheAthletesAreShownBeforeTheMatchIntroductionPlays()
    {
        _court.Start();
        var (engine, studio) = (
            GameModeManager.currentEngineManager!,
            GameModeManager.currentEngineData!.timeLineStudio
        );
        engine.showOrHideAllPlayers(false);
        var shownDuringIntro = new List<bool>();
        _court.Host.RunUntil(
            () =>
            {
                if (studio.previousSequence is MatchIntroSequence { isCompleted: false })
                    shownDuringIntro.Add(
                        engine.players.getAll().TrueForAll(model => model.basketballPlayer.SceneObject.ActiveSelf)
                    );
                return _court.Local.hasTurnStarted;
            },
            30
        );
        // Without this check, a run in which the introduction was never seen would pass, because
        // Assert.All accepts an empty list.
        Assert.NotEmpty(shownDuringIntro);
        Assert.All(shownDuringIntro, Assert.True);
    }

    /// <summary>
    /// The test gives no input and lets the match run to its end, looking after each frame for new
    /// turns, steals and moves. The times it measures are therefore as coarse as a frame, which the
    /// limits at the end allow for.
    /// </summary>
    [Fact]
    public void TheAIWaitsBeforeItsFirstMoveOfATurnAndRestsBetweenSteals()
    {
        _court.Start();
        var ai = _court.Local.opponentPlayerModel;
        var (ends, turns) = (_court.Record<GameOverEvent>(), _court.Record<PlayerTurnStartEvent>());
        var steals = _court.Record<PlayerStealAction>();
        var (firstMoves, stealGaps) = (new List<float>(), new List<double>());
        var (seen, stealsSeen, turnsSeen, lastLook) = (0, 0, 0, 0.0);
        while (ends.Count == 0)
        {
            _court.Host.RunFrames();
            // A turn of either athlete moves the starting point for the next gap. This comes
            // before the steals are read, so a steal seen in the same frame as a turn's start is
            // measured from that turn and gives a gap of 0.
            if (turnsSeen < turns.Count)
                (turnsSeen, lastLook) = (turns.Count, Time.ExactGameTime);
            // The right side of the tuple assignment is worked out first, so the gap uses the old
            // lastLook before the new time replaces it. Steals by the local athlete are passed
            // over and leave lastLook alone.
            for (; stealsSeen < steals.Count; stealsSeen++)
                if (steals[stealsSeen].playerModel == ai)
                    (stealGaps, lastLook) = ([.. stealGaps, Time.ExactGameTime - lastLook], Time.ExactGameTime);
            var offense = (AIMovePlayerBehaviour)ai.basketballPlayer.offensePlayerBehaviour;
            var history = offense.moveContext.moveHistory;
            // Math.Min follows a history that has been emptied: if seen is 3 and the list now
            // holds nothing, seen falls to 0, and the next move to arrive is taken as a first move
            // again.
            for (seen = Math.Min(seen, history.Count); seen < history.Count; seen++)
                if (seen == 0)
                    firstMoves.Add(offense.playSecondsElapsed);
        }
        // The turn's delay of 1.5 to 2 s, then the pause before a choice, of up to 1.25 s.
        Assert.NotEmpty(firstMoves);
        // The upper limit is 2 + 1.25 + 0.025 = 3.275 s. The last part is a frame and a half at 60
        // frames a second, for the steps in which time is read.
        Assert.All(firstMoves, delay => Assert.InRange(delay, 1.5f, 2 + 1.25f + 1.5f / 60));
        // At least one delay must pass 2.025 s, which is longer than the turn's delay can account
        // for by itself. That shows that the second pause is really added.
        Assert.Contains(firstMoves, delay => delay > 2 + 1.5f / 60);
        // A steal waits at least 10 s after the turn's start or the last steal.
        Assert.NotEmpty(stealGaps);
        Assert.All(stealGaps, gap => Assert.True(gap >= 10, $"A steal came {gap:F2} s after the last."));
        _court.Leave();
    }

    /// <summary>
    /// The pause before the AI's next choice runs on its own clock: once it has begun, a reset of the moves does not
    /// start it again, so a choice that comes after the pause's end is made at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseBeforeTheAIsChoiceIsNotStartedAgainByAResetOfItsMoves(bool atTurnStart)
    {
        _court.Start();
        var ai = _court.Local.opponentPlayerModel;
        var offense = (AIMovePlayerBehaviour)ai.basketballPlayer.offensePlayerBehaviour;
        var history = offense.moveContext.moveHistory;
        // Waits for the point at which the AI would choose again: one move made and complete, and
        // the athlete neither in a state that cannot be interrupted nor in a collision.
        _court.Host.RunUntil(
            () =>
                ai.basketballPlayer.currentBehaviour == offense
                && history.Count == 1
                && offense.currentMove!.isComplete()
                && !offense.isInNonInterruptibleState
                && ai.basketballPlayer.collisionResult is null,
            120
        );
        // This frame's update begins the pause; the shot clock then holds the choice back until well after its end.
        _court.Host.RunFrames();
        Assert.Single(history);
        ai.shotClock!.stopTimer();
        // Ninety frames are 1.5 s at 60 a second, longer than the longest pause of 1.25 s, so the
        // pause that began a moment ago has run out when the moves are reset.
        _court.Host.RunFrames(90);

        // Both resets, the one that ends a turn and the one that begins the next.
        if (atTurnStart)
            offense.onTurnStart();
        else
            offense.onTurnEnd();
        ai.shotClock.startTimer();
        // Two frames are about 0.03 s, so a pause that had begun anew at the reset would in nearly
        // every case still be holding the choice back.
        _court.Host.RunFrames(2);

        Assert.Single(history);
    }

    /// <summary>
    /// The shot clock's gate disables an offense move in its last 8 seconds, never a shot, and never a move of a model
    /// that has no shot clock at all. A started move notes when it started.
    /// </summary>
    [Fact]
    public void OnlyARunningOutShotClockHoldsBackTheAIsOffenseMoves()
    {
        _court.Start();
        var ai = _court.Local.opponentPlayerModel;
        var offense = (AIMovePlayerBehaviour)ai.basketballPlayer.offensePlayerBehaviour;
        // The AI must have the ball, its turn and its controls before the moves are weighed, so
        // that nothing but the shot clock is left to speak against them.
        _court.Host.RunUntil(
            () =>
                ai is { isBallHandler: true, hasTurnStarted: true }
                && ai.basketballPlayer is { allowControls: true } athlete
                && athlete.currentBehaviour == offense,
            120
        );
        ai.shotClock!.stopTimer();
        // Five seconds is inside the last 8, where the gate applies. The clock was stopped first,
        // so that it does not run on while the moves are weighed.
        ai.shotClock.reset(5);
        // This model is built around the same athlete but is given no shot clock, so the third
        // probe differs from the first in that alone.
        var withoutClock = new OnlineBasketballPlayerModel(ai.engineManager, ai.basketballPlayer);
        int Reasons(AIMove move)
        {
            move.evaluateMove(offense.moveContext);
            return move.evaluation.numDisabledReasons;
        }

        // The numbers count the reasons against each move. The plain probe must have exactly 1,
        // which also shows that no other gate disables it here, while the shot and the move
        // without a clock must have 0.
        Assert.Equal((1, 0, 0), (Reasons(new Probe(ai)), Reasons(new ShotProbe(ai)), Reasons(new Probe(withoutClock))));
        var started = new Probe(ai);
        started.startAction();
        Assert.Equal(TimeUtil.now, started.actionStartTime);
    }

    /// <summary>
    /// A move that is always complete, always has a probability of 1 and does nothing when it acts.
    /// A reason for disabling it can therefore come only from what AIMove itself checks.
    /// </summary>
    private class Probe(BasketballPlayerModel model) : AIMove(model)
    {
        public override bool isComplete() => true;

        protected override float getProbability(AIMoveContext context) => 1;

        protected override void doAction() { }
    }

    /// <summary>
    /// It differs from Probe only in carrying IAITakeShotMove, so a different result shows that the
    /// gate tells a shot by that interface.
    /// </summary>
    private sealed class ShotProbe(BasketballPlayerModel model) : Probe(model), IAITakeShotMove;

    /// <summary>
    /// With no mode controller the AI does not choose at all, though its shot clock runs and its delays have passed: no
    /// move is even weighed. Once the controller is back it chooses again.
    /// </summary>
    [Fact]
    public void TheAIWeighsNoMoveWithoutAModeController()
    {
        _court.Start();
        var ai = _court.Local.opponentPlayerModel;
        var offense = (AIMovePlayerBehaviour)ai.basketballPlayer.offensePlayerBehaviour;
        var history = offense.moveContext.moveHistory;
        // The behaviour keeps its moves in a private field, so they are read by reflection.
        // Renaming aiMoves would compile and then fail here, as GetField would return null.
        var moves =
            (List<AIMove>)
                typeof(AIMovePlayerBehaviour)
                    .GetField("aiMoves", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(offense)!;
        // The AI's turn must have started with no move made yet, so that a history still empty
        // later on means that nothing was chosen in between.
        _court.Host.RunUntil(() => ai is { isBallHandler: true, hasTurnStarted: true } && history.Count == 0, 120);
        var mode = typeof(GameModeManager).GetProperty(nameof(GameModeManager.gameModeController))!;
        var controller = mode.GetValue(GameModeManager.instance);
        // Taking the controller away changes the manager for the whole match, so the finally block
        // puts the same object back even when an assertion fails.
        mode.SetValue(GameModeManager.instance, null);
        try
        {
            // Past the turn's delay and the pause before a choice, of 2 and 1.25 s at most.
            _court.Host.RunUntil(() => offense.playSecondsElapsed > 4, 10);
            Assert.True(ai.shotClock!.isTimerRunning());
            Assert.Empty(history);
            // An empty list would let the check of every move below pass with nothing looked at.
            Assert.NotEmpty(moves);
            Assert.All(moves, move => Assert.Equal(0, move.evaluation.numDisabledReasons));
        }
        finally
        {
            mode.SetValue(GameModeManager.instance, controller);
        }
        // The history was empty until now, so any entry is a choice made after the controller came
        // back. This also shows that its absence was what held the AI back.
        _court.Host.RunUntil(() => history.Count > 0, 3);
    }

    [Fact]
    public void ADefenderWhoKeepsStepWithADunkTakesItsResultWhenHisSetupBegins()
    {
        _court.Start();
        var local = _court.Local;
        BasketballPlayer[] athletes = [local.basketballPlayer, local.opponentPlayerModel.basketballPlayer];
        // The roles change hands during a match, so both helpers go by who holds the ball when
        // they are called and not by who held it at the start.
        BasketballPlayer Dunker() => athletes.First(athlete => athlete.playerModel.isBallHandler);
        BasketballPlayer Defender() => athletes.First(athlete => !athlete.playerModel.isBallHandler);
        var gathers = new List<(int Shown, int Result)>();
        var subscriptions = new BusSubscriptions();
        subscriptions.Add<DunkSubStateStartedEvent>(evt =>
        {
            // As the dunker gathers, the defender's parameter is spoiled, so that only his own setup can put the
            // result back before his gather begins.
            if (evt.dunkSubState is OffenseDunkGatherState)
                Defender().playerAnimator.SetInteger(GameAnimationStrings.dunkResult, 42);
            else if (evt.dunkSubState is DefenseDunkGatherState)
                gathers.Add(
                    (
                        Defender().playerAnimator.GetInteger(GameAnimationStrings.dunkResult),
                        (int)Dunker().offensePlayerBehaviour.dunkResult
                    )
                );
        });
        for (var frame = 0; frame < 60 * 300 && gathers.Count == 0 && !_court.Mode.isGameOver; frame++)
        {
            // Swipes are sent only while the local athlete has the ball, on every tenth frame.
            // When the other one has it the match simply runs on, and a dunk of his would be
            // recorded just the same.
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, SwipeDirection.Up));
            _court.Host.RunFrames();
        }
        subscriptions.Clear();

        var (shown, result) = Assert.Single(gathers);
        // Two values of NONE would also be equal, so the result must first be shown to be a real
        // one.
        Assert.NotEqual((int)DunkResult.NONE, result);
        // If the defender's own setup had not written the parameter, it would still read 42 here,
        // or whatever else was left in it.
        Assert.Equal(result, shown);
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>
    /// The dunker's rotation is compared before and after each frame of his run-up. A change in
    /// code there would compete with the clip, which is meant to do the turning.
    /// </summary>
    [Fact]
    public void ADunksRunUpFacesTheHoopAsItBeginsAndLeavesTheTurningToItsClip()
    {
        _court.Start();
        var local = _court.Local;
        var (setup, setups, turns) = ((OffenseDunkSetupState?)null, 0, new List<string>());
        var subscriptions = new BusSubscriptions();
        // The cast gives null for every other kind of stage, and ??= keeps a run-up that is
        // already noted. So setup holds the run-up under way, or null between two of them.
        subscriptions.Add<DunkSubStateStartedEvent>(evt => setup ??= evt.dunkSubState as OffenseDunkSetupState);
        subscriptions.Add<DunkSubStateEndedEvent>(evt =>
        {
            if (evt.dunkSubState != setup)
                return;
            setup = null;
            setups++;
        });
        // Sideways moves before the drive leave the dunker turned away as his run-up starts.
        SwipeDirection[] moves = [SwipeDirection.Left, SwipeDirection.Right, SwipeDirection.Up];
        for (var frame = 0; frame < 60 * 300 && setups < 2 && !_court.Mode.isGameOver; frame++)
        {
            if (local.isBallHandler && frame % 8 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, moves[_random.Next(moves.Length)]));
            var running = setup;
            var dunker = running is null ? null : _court.Mode.players!.getAll().First(model => model.isBallHandler);
            var before = dunker?.basketballPlayer.playerRotation;
            _court.Host.RunFrames();
            // The same run-up must be under way on both sides of the frame. The frame in which it
            // begins does not count, as running was still null, and so the turn to the hoop made
            // at the start is allowed. The frame in which it ends is left out too.
            if (running is not null && setup == running && dunker!.basketballPlayer.playerRotation != before)
                turns.Add($"run-up {setups + 1} turned at frame {frame}");
        }
        subscriptions.Clear();

        // Both run-ups must have been played to their end, or an empty list of turns would prove
        // little.
        Assert.Equal(2, setups);
        Assert.Empty(turns);
        Assert.Empty(_court.Host.Errors);
    }

    [Fact]
    public void EachDunkReusesTheSameStagesAndTellsOfEveryStageThatEnds()
    {
        _court.Start();
        var local = _court.Local;
        // A role's states are made when it is first played, so they are looked for as the stages start.
        DunkState[] DunkStates() =>
            [
                .. new[] { local, local.opponentPlayerModel }.SelectMany(model =>
                    new DunkState?[]
                    {
                        model.basketballPlayer.offensePlayerBehaviour.dunkState,
                        model.basketballPlayer.defensePlayerBehaviour.dunkState,
                    }.OfType<DunkState>()
                ),
            ];
        List<DunkSubState> StagesOf(DunkState state) => state.SceneObject.GetComponentsInChildren<DunkSubState>(true);
        var stages = new Dictionary<DunkState, List<DunkSubState>>();
        var (started, ended) = (_court.Record<DunkSubStateStartedEvent>(), _court.Record<DunkSubStateEndedEvent>());
        var (dunks, leftOnRecord) = (0, new List<string>());
        var subscriptions = new BusSubscriptions();
        subscriptions.Add<DunkSubStateStartedEvent>(evt =>
        {
            // The stage's parent object tells whose dunk state it belongs to. Single throws when
            // no state, or more than one, claims that object.
            var own = DunkStates().Single(state => state.SceneObject == evt.dunkSubState.Transform.Parent?.SceneObject);
            // TryAdd keeps the list from the first time a state is seen, so that the stages found
            // at the end can be compared with those of the first dunk.
            stages.TryAdd(own, StagesOf(own));
            if (evt.dunkSubState is not (OffenseDunkSetupState or DefenseDunkSetupState))
                return;
            dunks += evt.dunkSubState is OffenseDunkSetupState ? 1 : 0;
            // The setup stage comes before the gather and the result, so either of them being on
            // record at this moment is left over from an earlier dunk.
            if (own.isGatherStarted() || own.isResultStarted())
                leftOnRecord.Add($"{own} in dunk {dunks}");
        });
        for (var frame = 0; frame < 60 * 300 && dunks < 2 && !_court.Mode.isGameOver; frame++)
        {
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, SwipeDirection.Up));
            _court.Host.RunFrames();
        }
        // The loop stops as soon as the second dunk's setup begins. That dunk is played out here,
        // so that its last stages can end and the two lists of events can balance.
        _court.Host.RunUntil(() => DunkStates().All(state => !state.Enabled), 10);
        _court.Host.RunFrames(2);
        subscriptions.Clear();

        // A later dunk starts with nothing of the last one on record, and makes no stage of its own.
        Assert.Equal(2, dunks);
        Assert.Empty(leftOnRecord);
        Assert.All(
            stages,
            pair =>
            {
                // An offense state is expected to have 8 stages and a defense state 7. Adding or
                // removing a stage means changing these numbers.
                Assert.Equal(pair.Key is OffenseDunkState ? 8 : 7, pair.Value.Count);
                // The lists are compared entry by entry, so each stage must be the very one found
                // in the first dunk, in the same order, and none may have been added.
                Assert.Equal(pair.Value, StagesOf(pair.Key));
            }
        );
        Assert.All(started, evt => Assert.Contains(stages.Values, made => made.Contains(evt.dunkSubState)));
        // Matches a position written with three decimals and a point, such as (1.000, -0.250,
        // 12.500): two numbers followed by a comma and a space, then a last one.
        const string At = @"\((-?\d+\.\d{3}, ){2}-?\d+\.\d{3}\)";
        Assert.All(
            started.Where(evt => evt.dunkSubState is DunkResultSubState),
            evt =>
                Assert.Matches(
                    evt.dunkSubState is OffenseDunkResultState
                        ? $@"^DunkSubStateStartedEvent:\(OffenseDunkResult\w+\(dunkResult=[A-Z_]+\)\(startPosition={At}\)\(predictedEndPosition={At}\)\(curPos={At}\)\)$"
                        : @"^DunkSubStateStartedEvent:\(DefenseDunkResult\w+State\(dunkResult=[A-Z_]+\)\(animationIndex=[1-6]\)\)$",
                    evt.ToString()
                )
        );
        Assert.Equal(started.Count, ended.Count);
        // Equal totals could hide one stage that ended twice and another that never ended, so the
        // starts and ends are also counted stage by stage.
        Assert.All(
            started.CountBy(evt => evt.dunkSubState),
            pair => Assert.Equal(pair.Value, ended.Count(evt => evt.dunkSubState == pair.Key))
        );
        Assert.Empty(_court.Host.Errors);
    }

    [Fact]
    public void AForwardFakeThatBreaksTheDefendersAnklesDropsHimOnce()
    {
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var entered = _court.Record<PlayerBehaviourStateEnterEvent>();
        int Falls() => entered.Count(evt => evt.basketballPlayerState is DefenseAnkleBreakForwardState);
        var defender = local.opponentPlayerModel.basketballPlayer.defensePlayerBehaviour;
        // Only a defender on the move can be fooled, so the ball handler dribbles sideways before each fake. A fake
        // fools him at the lowest odds of one in twenty, so the dribbler gets many tries.
        for (var fake = 0; fake < 100 && Falls() == 0; fake++)
        {
            var bus = EventBusRef.Bus!;
            // The index alternates between 2 and 3, so the two sideways swipes take turns. If the
            // tries are independent, a hundred of them at one in twenty all fail with a chance of
            // 0.95 to the power of 100, or about 0.6 per cent.
            bus.PublishNow(new PlayerSwipeAction(local, RandomPlay.Swipes[2 + fake % 2]));
            for (var frame = 0; frame < 60 && !defender.isMovementAllowed; frame++)
                _court.Host.RunFrames();
            bus.Publish(
                new FakeMovementStartEvent(local, 1, FakeMovementStartEvent.Direction.FORWARD, isWeighted: true)
            );
            _court.Host.RunFrames(20);
        }
        Assert.Equal(1, Falls());
        // Another 120 frames, two seconds at 60 a second, give a second fall from the same fake
        // time to show itself.
        _court.Host.RunFrames(120);
        Assert.Equal(1, Falls());
    }

    [Fact]
    public void TheHoopNamesTheRunningMatchAndItsOffenseUntilTheMatchIsLeft()
    {
        _court.Start();
        var engine = (H2HBasketballEngineManager)_court.Manager.engineManager!;
        Assert.Same(_court.Mode, HoopEvent.gameModeController);
        Assert.Same(engine, HoopEvent.engineManager);
        Assert.Same(engine, HoopEvent.vsBasketballEngineManager);
        Assert.False(HoopEvent.isDrillMode);
        foreach (
            var model in new[]
            {
                engine.players.opponentPlayerModel!,
                engine.players.localPlayerModel!,
            }.Cast<VSBasketballPlayerModel>()
        )
        {
            // Each athlete is put on offense in turn, so at least one of the two calls changes who
            // it is. A reference fixed at the start of the match would fail on one of them.
            engine.setOffensePlayer(model);
            Assert.Same(model.basketballPlayer, HoopEvent.offensePlayer);
        }
        _court.Leave();
        // These members are static and outlive the match, so a reference that stayed would keep
        // the old match's objects in memory and show them to whatever reads the hoop's events
        // next.
        Assert.Null(HoopEvent.gameModeController);
        Assert.Null(HoopEvent.engineManager);
        Assert.Null(HoopEvent.offensePlayer);
    }

    /// <summary>
    /// A match torn down in its court lets go of every ball that the net reacted to, and the net keeps its entries for
    /// them beside which the next match's balls are added.
    /// </summary>
    [Fact]
    public void ATornDownMatchLeavesTheNetHoldingNoBallButKeepsItsEntries()
    {
        _court.Start();
        var net = GameModeManager.currentCourtController!.netCloth;
        var held = net.SphereColliders.Count;
        // With no balls held at first, the list of nulls expected below would be empty and would
        // show nothing.
        Assert.True(held > 0);
        Assert.DoesNotContain(null, net.SphereColliders);

        // Only the game logic is stopped, not the whole match left, so the court stays loaded and
        // the same net can be examined afterwards.
        _court.Manager.stopGameLogic();
        _court.Host.RunUntil(() => _court.Manager.currentState is WaitForMatchGameModeState);

        Assert.Same(net, GameModeManager.currentCourtController!.netCloth);
        // A new array of a reference type is filled with null. If the net held 6 balls, it must
        // still have 6 entries, each of them null.
        Assert.Equal(new SphereCollider?[held], net.SphereColliders);
        _court.Leave();
    }

    [Theory]
    [InlineData("env_missing", "Failed to load environment scene - (config=")]
    [InlineData("", "Failed to load environment scene - scene name is null/empty (config=")]
    public void ACourtThatCannotBeLoadedLeadsBackToTheMapAndTheNextMatchStarts(string scene, string reason)
    {
        _court.Manager.startGame(new CourtGame.Config(scene));
        _court.Host.RunUntil(() => _court.Manager.gameError is not null);
        // The failure is told once the engine scene's load, begun beside it, has ended too.
        Assert.True(GameModeManager.isEngineSceneLoaded);
        Assert.Contains(
            $"LoadScenesGameModeState: LoadScenesGameModeState: Error loading one of the scenes, unloading everything",
            _court.Manager.gameError!.Message
        );
        Assert.Contains(reason, _court.Manager.gameError.Message);
        _court.Host.RunUntil(() => _court.Manager.isAtMap);
        _court.Host.TakeErrors();
        Assert.False(GameModeManager.isEngineSceneLoaded);
        // An ordinary start as the last step shows that the failed load left nothing behind that
        // stands in the way of another match.
        _court.Start();
    }

    [Fact]
    public void AMatchWhoseDisplayFailsToLoadIsPlayedWithoutItAndSaysWhy()
    {
        var logged = new List<LogEntry>();
        EngineLog.MessageLogged += logged.Add;
        try
        {
            _court.Join(0, 1);
            var turns = _court.Record<PlayerTurnStartEvent>();
            _court.Manager.startGame(new WithoutDisplay());
            // The wait also ends on an error, so that a start that fails is reported with its
            // message by the next check and not as a wait that ran out.
            _court.Host.RunUntil(() => turns.Count > 0 || _court.Manager.gameError is not null);
            Assert.Null(_court.Manager.gameError);
            Assert.Contains(
                logged,
                entry =>
                    entry is { Kind: LogKind.Warning, Message: var text } && text.Contains("The display did not load.")
            );
            Assert.Empty(_court.Host.Errors);
            _court.Leave();
        }
        finally
        {
            EngineLog.MessageLogged -= logged.Add;
        }
    }

    [Fact]
    public void AnAthleteWhoseSkinFailsPlaysOnAndTheFailureGoesToTheForgottenTasksNotTheLog()
    {
        // The template has to be in the catalogue before the game starts, because the engine
        // manager asks for it by its id when it makes the athletes.
        Catalogue.AddTemplate(FailingSkinsEngine.Template, () => CourtPlayer.Build(new FailingSkins()));
        List<Exception> forgotten = [];
        Unobserved.Failed += forgotten.Add;
        _court.Join(0, 1);
        _court.Manager.startGame(new WithFailingSkins());
        _court.Host.RunUntil(() => _court.Manager.isInGame || _court.Manager.gameError is not null);
        Assert.Null(_court.Manager.gameError);
        // Both athletes are made from the same template, so each one's loader fails once, which
        // makes two.
        Assert.Equal(2, forgotten.Count(failure => failure.Message == FailingSkins.Failure));
        Assert.Empty(_court.Host.Errors);
        _court.Leave();
    }

    /// <summary>
    /// Shoots three more balls than each player has in reserve, asking for a new one after each
    /// shot. Every ball handed out goes into a set, so the count at the end equals the number of
    /// shots only if no ball came back a second time. With 2 spares, for example, 5 shots would
    /// need 5 different balls.
    /// </summary>
    [Fact]
    public void QuickShotsThatUseUpEverySpareAreStillHandedABall()
    {
        _court.Start();
        var (local, balls) = (_court.Local, GameModeManager.currentEngineData!.ballManager);
        var handed = new HashSet<BallController>();
        for (var shot = 0; shot < BallManager.NUMBER_OF_EXTRA_BALLS_PER_PLAYER + 3; shot++)
        {
            var ball = local.ballController!;
            ball.shootBall(100, true);
            balls.getNewBall(ball, BallType.PLAYER_BALL);
            Assert.NotSame(ball, local.ballController);
            // The new ball must hang from the athlete's own ball parent, so that he is really
            // holding it and it is not merely named as his.
            Assert.Same(local.basketballPlayer.ballParent, local.ballController!.Transform.Parent);
            handed.Add(local.ballController);
        }
        Assert.Equal(BallManager.NUMBER_OF_EXTRA_BALLS_PER_PLAYER + 3, handed.Count);
    }

    /// <summary>Loose balls on the court are ordinary bodies to one another: a released ball thrown at another knocks it
    /// away, and the two go their own ways.</summary>
    [Fact]
    public void ReleasedBallsKnockIntoOneAnother()
    {
        _court.Start();
        var (local, balls) = (_court.Local, GameModeManager.currentEngineData!.ballManager);
        var resting = balls.getAvailableBall(local, BallType.PLAYER_BALL)!;
        // Each ball is switched on as soon as it is handed over. The check further down makes sure
        // that the second request did not return the first ball again.
        resting.SceneObject.SetActive(true);
        var thrown = balls.getAvailableBall(local, BallType.PLAYER_BALL)!;
        thrown.SceneObject.SetActive(true);
        Assert.NotSame(resting, thrown);
        // The thrown ball starts 0.6 m from the other and flies straight at it at 4 m/s. Even its
        // centre would cover that in 0.15 s, or 9 frames at 60 a second, so 15 frames are enough
        // for them to meet.
        foreach (
            var (ball, at, velocity) in new[]
            {
                (resting, new Vector3(-7, 1, 10), Vector3.Zero),
                (thrown, new Vector3(-7, 1, 9.4f), new Vector3(0, 0, 4)),
            }
        )
        {
            balls.releaseBallFromPlayer(ball, false);
            ball.Transform.Position = at;
            // A kinematic body is not moved by collisions, so this has to be off for the resting
            // ball to be knocked away.
            ball.rigidBody.IsKinematic = false;
            ball.rigidBody.Velocity = velocity;
        }

        _court.Host.RunFrames(15);

        // Nothing else pushes the resting ball along Z, so a speed above 1 m/s in that direction
        // must have come from the thrown one.
        Assert.True(resting.rigidBody.Velocity.Z > 1, $"the resting ball moves at {resting.rigidBody.Velocity}");
        // And they part, rather than staying stuck together.
        _court.Host.RunFrames(45);
        var apart = Vector3.Distance(resting.Transform.Position, thrown.Transform.Position);
        Assert.True(apart > 1, $"the balls are {apart:F2} m apart");
    }

    /// <summary>No practice screen is loaded here, so the wait for the player's choice cannot show it.</summary>
    [Fact]
    public void AChoiceScreenThatCannotBeShownFailsTheSetUpWithInputBackOn()
    {
        _court.Manager.startGame(new PracticeGameModeConfig());
        _court.Host.RunUntil(() => _court.Manager.gameError is not null);
        Assert.Contains("Failed to get match", _court.Manager.gameError!.Message);
        _court.Host.RunUntil(() => _court.Manager.isAtMap);
        // Input that stayed off after the failure would leave the player at the map unable to do
        // anything, so it is checked once the manager is back there.
        Assert.False(InputSystemManager.instance!.IsDisabled);
        Assert.Contains(_court.Host.TakeErrors(), error => error.Contains(UIScenePracticeMode.SceneName));
        _court.Start();
    }

    /// <summary>
    /// Tries each length of set-up from 0 to 39 frames. With 0 the game is left before a single
    /// frame has run; with larger numbers the leaving falls into whichever step is then under way.
    /// The same court is used throughout, so anything one round leaves behind also meets the next.
    /// </summary>
    [Fact]
    public void LeavingAtAnyFrameOfTheSetUpLeavesNothingBehind()
    {
        _court.Join(0, 1);
        for (var frames = 0; frames < 40; frames++)
        {
            _court.Manager.startGame(new CourtGame.Config(CourtGame.BareCourt));
            _court.Host.RunFrames(frames);
            _court.Leave();
            // Five more frames let work that was still pending when the game was left come to its
            // end, so that a scene arriving late would be found by the check.
            _court.Host.RunFrames(5);
            Assert.Equal(
                (true, false, false, true),
                (
                    _court.Manager.isAtMap,
                    GameModeManager.isEngineSceneLoaded,
                    GameModeManager.isSceneLoaded(CourtGame.BareCourt),
                    _court.Manager.isLogicShutDown()
                )
            );
        }
    }

    /// <summary>
    /// Its reading is whatever the test last wrote to it, so shots can be taken at a chosen power
    /// without any timing of input.
    /// </summary>
    private sealed class Meter : IPowerMeter
    {
        public float power { get; set; }
    }

    /// <summary>
    /// Joins the engine manager that uses the failing skins with the court's ordinary pickup
    /// controller, so that the skin is the only thing that goes wrong.
    /// </summary>
    private sealed class WithFailingSkins() : DrillGameModeConfig(null, new(CourtGame.BareCourt, CourtGame.BareCourt))
    {
        public override GameLogicPair getGameLogic() => GameLogicPair.Of<FailingSkinsEngine, CourtGame.Pickup>();
    }

    private sealed class FailingSkinsEngine : H2HBasketballEngineManager
    {
        /// <summary>
        /// The test registers the template under this name and the engine manager asks for it by
        /// the same one, so both must go on using the constant.
        /// </summary>
        public const string Template = "FailingSkinsPlayerTemplate";

        protected override string getBasketballPlayerTemplateId() => Template;
    }

    /// <summary>Dresses the athlete and gives him his ball, then fails.</summary>
    private sealed class FailingSkins : PlayerSkinLoader
    {
        public const string Failure = "The skin did not load.";

        public override async Task<PlayerSkinObject?> changeSkinWithPlayerData(
            PlayerData playerData,
            bool createBall = false,
            CancellationTokenSource? cts = null
        )
        {
            // The base method is awaited first, so the failure comes after its work is complete
            // and not in place of it.
            await base.changeSkinWithPlayerData(playerData, createBall, cts);
            throw new InvalidOperationException(Failure);
        }
    }

    private sealed class WithoutDisplay() : DrillGameModeConfig(null, new(CourtGame.BareCourt, CourtGame.BareCourt))
    {
        public override GameLogicPair getGameLogic() => GameLogicPair.Of<H2HBasketballEngineManager, FailingDisplay>();
    }

    /// <summary>
    /// The failure is carried by the returned task and not thrown from the call itself, so it comes
    /// to light only where the task is awaited or examined.
    /// </summary>
    private sealed class FailingDisplay : H2HCourtsGameModeController
    {
        protected override Task loadUIAsync() => Task.FromException(new NonFatalException("The display did not load."));
    }

    /// <summary>The zones are cut two frames' travel short, and the close zone's near edge twice over.</summary>
    [Theory]
    [InlineData(60, 2.20f, DunkType.NONE)]
    [InlineData(60, 2.21f, DunkType.CLOSE)]
    [InlineData(60, 3.72f, DunkType.CLOSE)]
    [InlineData(60, 3.73f, DunkType.MID)]
    [InlineData(60, 5.32f, DunkType.FAR)]
    [InlineData(60, 9.14f, DunkType.FAR)]
    [InlineData(60, 9.15f, DunkType.NONE)]
    [InlineData(30, 2.49f, DunkType.NONE)]
    [InlineData(30, 2.50f, DunkType.CLOSE)]
    public void TheDistanceFromTheHoopWhereADunkStartsChoosesItsType(int framesPerSecond, float metres, DunkType type)
    {
        // The zones depend on how far an athlete travels in a frame. At 60 frames a second the
        // close zone begins between 2.20 and 2.21 m; at 30 a frame lasts twice as long, and it
        // begins between 2.49 and 2.50 m, about 0.29 m further out.
        Time.TargetFrameRate = framesPerSecond;
        try
        {
            Assert.Equal(type, OffenseDunkState.getDunkType(metres));
        }
        finally
        {
            // The frame rate is static and would carry over into other tests, so the pace of a
            // match is set again even when the check fails.
            CourtGame.UseMatchPace();
        }
    }

    /// <summary>An athlete is the bigger of the two only when he is big and his opponent is not, as each model sees it.</summary>
    [Theory]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, true, false, false)]
    public void AnAthleteIsTheBiggerOnlyWhenHeIsBigAndHisOpponentIsNot(
        bool ownBig,
        bool opponentBig,
        bool sameSize,
        bool ownBigger,
        bool opponentBigger
    )
    {
        // Returns the index of the first athlete of the wanted size at or after from. The opponent
        // is looked for from own + 1, so the two are never the same athlete. The roster must hold
        // a match from there on, as an index past its end throws.
        int First(bool big, int from) =>
            Enumerable.Range(from, Roster.Athletes.Count).First(i => Roster.Athletes[i].IsBig == big);
        var own = First(ownBig, 0);
        var opponent = First(opponentBig, own + 1);
        _court.Start(own, opponent);
        var (local, other) = (_court.Local, _court.Local.opponentPlayerModel);
        // Confirms that the two athletes on the court are of the sizes asked for, before anything
        // is read from the comparison between them.
        Assert.Equal(
            (ownBig, opponentBig),
            (local.basketballPlayer.playerData.IsBig, other.basketballPlayer.playerData.IsBig)
        );

        // Both models are asked, so that a comparison made from one side only would show. A big
        // athlete against a small one gives (false, false, true, false).
        Assert.Equal(
            (sameSize, sameSize, ownBigger, opponentBigger),
            (
                local.isSameSizeAsOpponent(),
                other.isSameSizeAsOpponent(),
                local.isBiggerThanOpponent(),
                other.isBiggerThanOpponent()
            )
        );
    }

    [Fact]
    public void OnlyTheRoleInPlayHoldsItsStatesLiveAndATurnAlreadyEndedIsToldAgainWhenTheMatchClockRunsOut()
    {
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var (attack, defence) = (
            local.basketballPlayer.offensePlayerBehaviour,
            local.basketballPlayer.defensePlayerBehaviour
        );
        Assert.True(attack.gameStateObject.ActiveSelf);
        Assert.False(defence.gameStateObject.ActiveSelf);
        Assert.Null(defence.currentPlayerState);

        // The recording begins only now, so that turns that ended earlier are not counted among
        // the two expected.
        var ends = _court.Record<PlayerTurnEndEvent>();
        // Entering this state ends the local athlete's turn for the first time. The expired clock
        // published next must make it told once more, although the turn is already over.
        attack.goToState<OffenseEndOfTurnState>();
        EventBusRef.Bus!.PublishNow(new MatchTimerExpiredEvent(local.shotClock!));
        _court.Host.RunFrames(3);
        Assert.Equal(2, ends.Count(evt => evt.playerModel == local));
    }

    /// <summary>The idle dribble asks for its clip whenever it is entered away from it, also while the blend into the
    /// dribble is still under way.</summary>
    [Fact]
    public void TheIdleDribbleAsksForItsClipWhileTheBlendIntoItRuns()
    {
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var attack = local.basketballPlayer.offensePlayerBehaviour;
        var animator = attack.playerAnimator;
        // The athlete must be in some other state, so that going to the idle dribble later on
        // really enters it.
        Assert.IsNotType<OffenseIdleState>(attack.currentPlayerState);
        // The trigger is set on the animator directly, so the blend into the idle clip begins
        // while the athlete's state is still another one.
        animator.SetTrigger(GameAnimationStrings.idle);
        _court.Host.RunUntil(
            () =>
                animator.IsInTransition()
                && animator.GetNextState().IsTag(GameAnimationStrings.Tags.Idle)
                && !animator.GetCurrentState().IsTag(GameAnimationStrings.Tags.Idle),
            5
        );

        attack.goToState<OffenseIdleState>();
        // Either parameter counts as asking for the clip. They are read at once, before a frame
        // lets the animator use them up.
        Assert.True(animator.GetBool(GameAnimationStrings.idle) || animator.GetBool(GameAnimationStrings.reset));

        // Arrived, the dribble runs on from where the blend left it rather than starting over.
        _court.Host.RunUntil(() => !animator.IsInTransition(), 30);
        var times = new List<float>();
        // The frame is run in the loop's step, after each reading, so the first of the 20 times is
        // taken before the clip has moved on.
        for (var frame = 0; frame < 20; frame++, _court.Host.RunFrames())
            times.Add(animator.GetCurrentState().NormalizedTime);
        // The list must already be in rising order. A dribble that started over would give
        // something like 0.40 followed by 0.02, and sorting would move that value.
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void AReleaseLayerThatIsAlreadyDownEndsTheShotsBlendAtOnce()
    {
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var attack = local.basketballPlayer.offensePlayerBehaviour;
        EventBusRef.Bus!.PublishNow(new PlayerShootingBallStartedAction(local));
        OffenseJumpShotState? shot = null;
        // The cast gives null until the jump shot is the current state. Keeping the result in shot
        // allows the same state object to be examined afterwards, even if the athlete has moved on
        // from it.
        _court.Host.RunUntil(
            () =>
                (shot = attack.currentPlayerState as OffenseJumpShotState)?.jumpShotAnimationState
                == OffenseJumpShotState.JumpShotAnimationState.WAIT_FOR_MASK_DISABLE,
            5
        );
        // Setting the weight to 0 by hand leaves nothing to fade. The state must see that in the
        // next single frame and finish.
        attack.playerAnimator.SetLayerWeight(OffenseJumpShotState.ReleaseLayer, 0);
        _court.Host.RunFrames();
        Assert.Equal(OffenseJumpShotState.JumpShotAnimationState.DONE, shot!.jumpShotAnimationState);
        Assert.Equal(0, attack.playerAnimator.GetLayerWeight(OffenseJumpShotState.ReleaseLayer));
    }

    [Fact]
    public void EachAthletesMatchReportsGoToTheMatchServiceTheyFirstWentTo()
    {
        var turns = _court.Record<PlayerTurnStartEvent>();
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);

        // Another service taking the game's place meanwhile gets none of the reports of an athlete who has reported
        // already, his next turn's neither; the defender, who has not, takes it as his.
        var other = ReportCounter.InPlaceOf(GameServices.Matches!);
        // Counted after the swap, so that the wait ends only with a turn of the local athlete that
        // began while the other service was in place. His reports from the old turn and from the
        // start of the new one are both covered.
        var turnsBefore = turns.Count;
        EventBusRef.Bus!.PublishNow(new PlayerShootingBallStartedAction(local));
        _court.Host.RunUntil(() => turns.Skip(turnsBefore).Any(turn => turn.playerModel == local), 3600);

        Assert.DoesNotContain(local.userId, other.Reporters);
    }

    /// <summary>Counts the match events handed to it and passes every call on to the service it stands for.</summary>
    public class ReportCounter : DispatchProxy
    {
        /// <summary>
        /// DispatchProxy creates the object through a constructor without parameters, so the
        /// service cannot be handed over there and is set right afterwards.
        /// </summary>
        private MatchServiceApi _inner = null!;

        public List<string> Reporters { get; } = [];

        public static ReportCounter InPlaceOf(MatchServiceApi inner)
        {
            // Create returns an object of a class derived at run time from ReportCounter that also
            // implements MatchServiceApi, so one object serves as both. The cast goes through
            // object to get from the one side to the other, and the inner service is set before
            // the proxy is put in place, so no call can find it missing.
            var proxy = Create<MatchServiceApi, ReportCounter>();
            var counter = (ReportCounter)(object)proxy;
            counter._inner = inner;
            ServiceSwap.Put(proxy);
            return counter;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // The pattern accepts only a call with exactly one argument, and that a
            // MatchEventProto. The name is compared as well, so another method taking the same
            // kind of argument is not counted.
            if (args is [MatchEventProto report] && method!.Name == nameof(MatchServiceApi.addMatchEvent))
                Reporters.Add(report.UserId);
            // The call goes on whether or not it was counted, so the match runs as before. An
            // exception from the inner service comes out wrapped in a TargetInvocationException,
            // as reflection does.
            return method!.Invoke(_inner, args);
        }
    }
}
