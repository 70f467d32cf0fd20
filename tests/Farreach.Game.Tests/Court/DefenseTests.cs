/*
 * Plays a live match on a `CourtGame` and checks, frame by frame, how a defender moves after
 * winning a steal and how soon a moving ball handler is reported as moving. Both tests publish
 * swipe and steal actions for the local player on the event bus, step the host, then compare the
 * athletes' state with the events gathered by `Record`. xUnit builds a new instance for each test,
 * so each has its own court, disposed when it ends.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.Tracking;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Tests.Court;

public sealed class DefenseTests : IDisposable
{
    private readonly CourtGame _court = new();

    public void Dispose() => _court.Dispose();

    [Fact]
    public void AWonStealLungesOnAtTheBallWithoutTurningUntilItsClipEnds()
    {
        _court.Start();
        var local = _court.Local;
        var steals = _court.Record<PlayerBallStealSuccessEvent>();
        var (landed, travel) = (0, 0f);
        // Stops at three steals, at game over or at the frame limit; the count asserted below
        // tells a full run from one cut short.
        for (var frame = 0; frame < 60 * 400 && landed < 3 && !_court.Mode.isGameOver; frame++)
        {
            if (!local.isBallHandler && frame % 20 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerStealAction(local));
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, SwipeDirection.Left));
            // Counted before the frame runs, so a higher count afterwards means the steal landed
            // in this frame.
            var seen = steals.Count;
            _court.Host.RunFrames();
            if (steals.Count == seen)
                continue;
            landed++;
            var stealer = steals[^1].stealingPlayer.basketballPlayer;
            var (hoop, ball) = (
                stealer.hoopCenterPositionFlat,
                steals[^1].victim.basketballPlayer.ballController.Transform
            );
            // Taken once as the steal lands: `facing` stays the reference for the whole lunge,
            // while `last` moves on with each frame.
            var (facing, last) = (stealer.playerRotation, stealer.floorPosition);
            for (var n = 0; n < 120 && stealer.defensePlayerBehaviour.currentPlayerState is DefenseStealState; n++)
            {
                _court.Host.RunFrames();
                var loose = ball.Position.flatten();
                // The expected target lies 0.6 from the ball towards the hoop, on the floor plane:
                // ball at (0, 0, 0) and hoop at (0, 0, 6) give (0, 0, 0.6). It is recomputed each
                // frame because the ball keeps moving.
                var stealPoint = loose + (hoop - loose).Normalized * 0.6f;
                Assert.InRange(
                    Vector3.Distance(stealer.defensePlayerBehaviour.currentMovePosition, stealPoint),
                    0,
                    0.05f
                );
                Assert.Equal(facing, stealer.playerRotation);
                // Summed over all the steals, so the final check is on their total, not on each
                // lunge.
                travel += Vector3.Distance(last, stealer.floorPosition);
                last = stealer.floorPosition;
            }
        }
        Assert.Equal(3, landed);
        Assert.True(travel > 0.5f, $"the lunges went on only {travel:0.00} m after the steals landed");
    }

    [Fact]
    public void ABallHandlerOnTheMoveIsSeenMovingFromHisFirstSteps()
    {
        _court.Start();
        var local = _court.Local;
        var started = _court.Record<PlayerStartedMovingEvent>();
        var (steps, seen) = (0, 0);
        // Each unbroken run of steps: how long it lasted, and at which of its steps he was first seen moving (0: never).
        List<(int Length, int FirstSeen)> runs = [];
        var (last, running) = (local.basketballPlayer.floorPosition, false);
        for (var frame = 0; frame < 60 * 120 && !_court.Mode.isGameOver; frame++)
        {
            // The direction holds for 90 frames: frames 0 to 89 use entry 0, 90 to 179 entry 1,
            // and frame 360 returns to entry 0.
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, RandomPlay.Swipes[frame / 90 % 4]));
            _court.Host.RunFrames();
            var (athlete, predictor) = (local.basketballPlayer, local.basketballPlayer.positionPredictor!);
            var stepped =
                local.isBallHandler && athlete.allowControls && Vector3.Distance(athlete.floorPosition, last) > 0.02f;
            if (stepped)
            {
                (steps, seen) = (steps + 1, seen + (predictor.isMoving ? 1 : 0));
                if (!running)
                    runs.Add((0, 0));
                var (length, firstSeen) = runs[^1];
                // `firstSeen` is set once and then kept: a run first seen at its second step goes
                // (1, 0), (2, 2), (3, 2).
                runs[^1] = (length + 1, firstSeen == 0 && predictor.isMoving ? length + 1 : firstSeen);
            }
            (last, running) = (athlete.floorPosition, stepped);
        }
        Assert.True(steps > 100, $"the ball handler ran only {steps} steps");
        Assert.True(seen > steps * 3 / 4, $"he was seen moving in {seen} of his {steps} running steps");
        // Seen within his first two steps here; a predictor that waited for some steps of movement would lose whole
        // short runs and the start of every long one.
        var late = runs.Where(run => run.Length >= 3 && run.FirstSeen is 0 or > 3).ToList();
        Assert.True(
            late.Count == 0,
            $"{late.Count} of {runs.Count} runs were seen late: {string.Join(", ", late.Take(5))}"
        );
        Assert.Contains(started, evt => evt.playerModel == local && evt.direction != PlayerMovementDirection.NONE);
    }
}
