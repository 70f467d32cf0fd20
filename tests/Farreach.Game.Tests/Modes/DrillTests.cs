/*
 * Plays the drill modes to their end through ModeGame and checks scores, spot order, turn timers,
 * cameras and how a match is completed. A test starts a drill, shoots, and reads what the court
 * told in the meantime from lists that fill as frames run. Recorders are attached before Start, so
 * that the first spot's events are not missed. Shoot returns when the ball leaves the athlete, not
 * when it lands, so outcomes need more frames; AwaitVerdict runs those and also asserts that
 * server and court agree on both scores.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Modes;

public sealed class DrillTests : IDisposable
{
    private readonly ModeGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PlayToXEndsOnTheBasketThatReachesTheTarget()
    {
        _game.Start(ServerMatchType.MatchTypePlayToXDrill);
        while (!_game.Mode.isGameOver)
            _game.Shoot(make: true);

        Assert.Equal(_game.Mode.getTargetScore(), _game.AwaitVerdict());
    }

    [Fact]
    public void TheShootOutRunsToItsClockAndPaysDoubleForBallsFiveNineAndThirteen()
    {
        var made = _game.Court.Record<PlayerScoreUpdatedEvent>();
        _game.Start(ServerMatchType.MatchTypeShootOutDrill);
        for (var shot = 0; shot < 13; shot++)
            _game.Shoot(make: true);
        // The last shot has only just been released, so its basket needs time to drop before the
        // points are compared.
        _game.Host.RunSeconds(3);

        Assert.Equal(
            [1, 1, 1, 1, 2, 1, 1, 1, 2, 1, 1, 1, 2],
            made.Where(evt => evt.isLocalPlayerEvent()).Select(evt => evt.pointAmount)
        );
        Assert.False(_game.Mode.isGameOver);
        // Thirteen baskets at one point each, plus one extra for the fifth, ninth and thirteenth,
        // make 16.
        Assert.Equal(16, _game.AwaitVerdict());
        Assert.True(_game.Local.isMatchClockExpired);
    }

    /// <summary>A red release aims off the rim, and now and then it still rattles in: the count follows the court.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePointContestIsTwelveShotsWhateverTheirOutcome(bool make)
    {
        var outcomes = _game.Court.Record<DrillSpotCompleteEvent, DrillSpotSuccessEvent, DrillSpotFailureEvent>();
        _game.Start(ServerMatchType.MatchTypePointContestDrill);
        for (var shot = 0; shot < 12; shot++)
            _game.Shoot(make);

        var verdict = _game.AwaitVerdict();
        var local = outcomes.Where(evt => evt.isLocalPlayerEvent()).ToList();
        Assert.Equal(12, _game.Local.numberOfShotsTaken);
        Assert.Equal(local.Sum(evt => evt.pointAmount), verdict);
        // Only the made run has a fixed score. With red releases up to three of the twelve may
        // still drop, so the sum above is taken from the recorded outcomes instead.
        if (make)
            Assert.Equal(22, verdict);
        else
            Assert.True(local.Count(evt => !evt.isShotSuccessful) >= 9, "most red releases miss");
    }

    /// <summary>The point contest times a turn up to the shot's outcome, the other drills up to its release.</summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypePointContestDrill, true)]
    [InlineData(ServerMatchType.MatchTypeAtwDrill, false)]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill, false)]
    public void AShootersTurnTimerStopsAtTheReleaseOrAtTheOutcomeAsTheDrillSays(
        ServerMatchType drill,
        bool untilOutcome
    )
    {
        var runningAtOutcome = new List<bool>();
        // Subscribed before Start creates the models, and so called after them: it sees the timer
        // as their own handlers for the basket left it.
        new BusSubscriptions().Add<PlayerScoreUpdatedEvent>(evt =>
        {
            if (evt.playerModel is DrillBasketballPlayerModel { isLocalPlayer: true } shooter)
                runningAtOutcome.Add(shooter.playerTimer.isTimerRunning());
        });
        _game.Start(drill);
        var timer = ((DrillBasketballPlayerModel)_game.Local).playerTimer;
        _game.Shoot(make: true);
        // No frame runs between the release that ends Shoot and this check, so it reads the timer
        // while the ball is still in the air.
        Assert.Equal(untilOutcome, timer.isTimerRunning());
        if (untilOutcome)
        {
            _game.Host.RunUntil(() => runningAtOutcome.Count > 0, 10);
            Assert.False(runningAtOutcome[0]);
        }
    }

    [Fact]
    public void AroundTheWorldAMissStepsBackButNeverBehindTheFirstSpot()
    {
        var starts = _game.Court.Record<DrillSpotStartedEvent>();
        var outcomes = _game.Court.Record<DrillSpotCompleteEvent, DrillSpotSuccessEvent, DrillSpotFailureEvent>();
        _game.Start(ServerMatchType.MatchTypeAtwDrill);
        // If the shots fall as asked, the spots run 0, 0, 1, 2, 1, 0, 0: the first miss and the
        // last one both try to step back from the first spot and stay there.
        foreach (var make in new[] { false, true, true, false, false, false })
            _game.Shoot(make);
        while (!_game.Mode.isGameOver)
            _game.Shoot(make: true);

        var verdict = _game.AwaitVerdict();
        var spots = starts.Where(evt => evt.isLocalPlayerEvent()).Select(evt => evt.spotIndex).ToList();
        var shots = outcomes.Where(evt => evt.isLocalPlayerEvent()).ToList();
        Assert.Equal(0, spots[0]);
        // The outcome at one index belongs to the spot started at the same index and decides the
        // next one. The last spot has no successor, so the loop stops one short.
        for (var shot = 0; shot + 1 < spots.Count; shot++)
            Assert.Equal(
                shots[shot].isShotSuccessful ? spots[shot] + 1 : Math.Max(0, spots[shot] - 1),
                spots[shot + 1]
            );
        // A red release can still drop, so this makes sure that at least one miss really happened
        // beyond the first spot; otherwise the step back would go untested.
        Assert.Contains(shots.Take(spots.Count - 1), shot => !shot.isShotSuccessful && shot.spotIndex > 0);
        // Spots made again after a step back add nothing: the score equals the number of spots,
        // not the number of baskets.
        Assert.Equal(starts[^1].totalSpots, verdict);
    }

    [Fact]
    public void AroundTheWorldsCameraGlidesToEachNextSpotInOneSecond()
    {
        var starts = _game.Court.Record<DrillSpotStartedEvent>();
        _game.Start(ServerMatchType.MatchTypeAtwDrill);
        var cameras = GameModeManager.currentEngineData!.cameraManager;
        _game.Host.RunUntil(() => cameras.currentCameraSequence is ATWDrillCameraSequence, 30);
        var camera = (ATWDrillCameraSequence)cameras.currentCameraSequence!;
        var glides = new List<double>();
        for (var shot = 0; shot < 3; shot++)
        {
            // Counted before the shot, so that a higher count afterwards marks the start of the
            // next spot, which is when the glide is timed from.
            var spots = starts.Count(evt => evt.isLocalPlayerEvent());
            _game.Shoot(make: true);
            _game.Host.RunUntil(() => starts.Count(evt => evt.isLocalPlayerEvent()) > spots, 20);
            var target = camera.getCameraPositionFromPlayerPosition(camera.nextShootingPosition);
            var (view, start) = (camera.vCam!.Transform, Time.ExactGameTime);
            // Arrival means within a centimetre of the target, which is fixed before the glide is
            // timed; the range checked below leaves room for that and for whole frames.
            _game.Host.RunUntil(() => Vector3.Distance(view.Position, target) < 0.01f, 3);
            glides.Add(Time.ExactGameTime - start);
        }
        Assert.All(glides, seconds => Assert.InRange(seconds, 0.95, 1.05));
    }

    /// <summary>
    /// Each athlete walks his own round of the spots, so the rival is often far across the arc: the camera keeps its
    /// shooter in the picture and holds the rim at the middle of it, wherever the rival stands, through the same lens from
    /// the corner to the wing.
    /// </summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypeAtwDrill)]
    [InlineData(ServerMatchType.MatchTypePointContestDrill)]
    public void TheMovingDrillCameraKeepsItsShooterInThePictureAndTheRimAtItsMiddleThroughItsOwnLens(
        ServerMatchType drill
    )
    {
        _game.Start(drill);
        var cameras = GameModeManager.currentEngineData!.cameraManager;
        var rim = GameModeManager.currentEngineData!.hoopRimCenter.Transform;
        _game.Host.RunUntil(() => cameras.currentCameraSequence is MovingDrillPlayerCameraSequence, 30);
        _game.Host.RunSeconds(1.5);
        var camera = Farreach.Engine.Rendering.Camera.Main!;
        // Faults are collected rather than asserted at once, so that a failure can tell how many
        // frames were wrong and show the first five.
        var (frames, faults, lenses) = (0, new List<string>(), new HashSet<float>());
        for (var shot = 0; shot < 9 && !_game.Mode.isGameOver; shot++)
        {
            // Every third shot is aimed to miss, so that around the world the camera also has to
            // follow its shooter back a spot.
            _game.Shoot(make: shot % 3 != 2);
            for (var frame = 0; frame < 90 && !_game.Mode.isGameOver; frame++)
            {
                _game.Host.RunFrames();
                // Frames filmed by another sequence, or during a blend into this one, say nothing
                // about this camera and are not counted.
                if (cameras.currentCameraSequence is not MovingDrillPlayerCameraSequence || cameras.isInBlend)
                    continue;
                frames++;
                lenses.Add(MathF.Round(camera.FieldOfView, 2));
                var seen = camera.WorldToViewportPoint(_game.Local.basketballPlayer.playerPosition + Vector3.Up);
                // Viewport coordinates run from 0 to 1 across the picture, and a Z of zero or less
                // lies behind the camera. The sides keep a margin of 4 percent.
                if (seen.Z <= 0 || seen.X is < 0.04f or > 0.96f || seen.Y is < 0 or > 1)
                    faults.Add($"the shooter in frame {frames} at {seen.X:0.00}, {seen.Y:0.00}");
                // The camera looks at the rim's centre, which stands at the middle of the picture: even a small aim of
                // its own, a few tenths of a metre above or below the rim, moves it off.
                var rimSeen = camera.WorldToViewportPoint(rim.Position);
                if (rimSeen.Z <= 0 || MathF.Abs(rimSeen.Y - 0.5f) > 0.002f)
                    faults.Add($"the rim in frame {frames} at height {rimSeen.Y:0.000}, not at the middle");
                var toRim = (rim.Position - camera.Transform.Position) with { Y = 0 };
                var ahead = camera.Transform.Forward with { Y = 0 };
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN; NaN > 2 is false, so without the clamp the frame would pass
                // unchecked.
                var off = MathF.Acos(
                    Math.Clamp(Vector3.Dot(Vector3.Normalize(toRim), Vector3.Normalize(ahead)), -1, 1)
                );
                if (off * 180 / MathF.PI > 2)
                    faults.Add($"frame {frames} looks {off * 180 / MathF.PI:0.0} degrees beside the rim");
            }
        }
        // At most 9 * 90 = 810 frames can be counted. The lower bound keeps the test from passing
        // because nearly all were skipped.
        Assert.True(frames > 300, $"only {frames} frames were filmed");
        Assert.True(faults.Count == 0, $"{faults.Count} of {frames} frames: {string.Join("; ", faults.Take(5))}");
        Assert.True(lenses.Count == 1, $"the lens was opened to {string.Join(", ", lenses)} degrees");
    }

    /// <summary>
    /// A refused completion is not asked for again by the wait for the summary: the match stays on the court, game over,
    /// until a later trigger asks, here the pause menu's forfeit, whose completion the server then answers.
    /// </summary>
    [Fact]
    public void AFailedCompletionWaitsForTheNextTriggerToAskAgain()
    {
        _game.Start(ServerMatchType.MatchTypePlayToXDrill);
        var refusing = DispatchProxy.Create<MatchServiceApi, RefusedCompletions>();
        ((RefusedCompletions)refusing).Use(_game.Mode.matchService!, 1);
        // Swapped in once Start has created the mode and before the game can end, so that the
        // first completion already meets the refusal.
        _game.Mode.matchService = refusing;
        while (!_game.Mode.isGameOver)
            _game.Shoot(make: true);
        // This is the proxy's own list and not a copy, so the request made by the forfeit shows up
        // in it later.
        var (asked, mode) = (((RefusedCompletions)refusing).Times, _game.Mode);
        // Longer than any wait-and-ask-again would take: the wait itself never asks.
        _game.Host.RunSeconds(60);

        Assert.Single(asked);
        Assert.Null(mode.completedMatchSummary);
        Assert.False(_game.Court.Manager.isAtMap);
        Assert.IsType<WaitForServerMatchCompleteGameModeState>(mode.gameStateMgr.currentGameState);

        _game.Host.Await(mode.forfeitMatch());
        _game.Host.RunUntil(() => mode.completedMatchSummary is not null, 10);
        Assert.Equal(2, asked.Count);
    }

    /// <summary>
    /// Stands in front of the real match service: DispatchProxy derives a class from this one at
    /// run time, so it can't be sealed and needs a constructor without parameters. Use must be
    /// called before the first request.
    /// </summary>
    public class RefusedCompletions : DispatchProxy
    {
        private MatchServiceApi _service = null!;
        private int _refusals;
        public List<double> Times { get; } = [];

        public void Use(MatchServiceApi service, int refusals) => (_service, _refusals) = (service, refusals);

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name != nameof(MatchServiceApi.completeActiveMatch))
                return method.Invoke(_service, args);
            // Noted before the comparison, so the current request counts too: with one refusal the
            // first gives 1 <= 1 and is rejected, the second 2 <= 1 and goes to the server.
            Times.Add(Time.ExactRealTime);
            return Times.Count <= _refusals
                ? Promise<MatchCompleteSummary?>.Rejected(new InvalidOperationException("refused"))
                : _service.completeActiveMatch();
        }
    }
}
