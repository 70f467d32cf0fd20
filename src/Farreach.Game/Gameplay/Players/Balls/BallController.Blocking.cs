/*
 * Decides whether the shooter's opponent blocks a ball in flight, and carries out the block. In a
 * match with an opponent, each fixed step of a shot runs checkDefender, which asks shouldBlockBall
 * whether the moment has come and then has blockBall change the velocity. The flags and the last
 * hand distance belong to one shot, so resetBlocking has to clear them before the next.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.Balls;

public sealed partial class BallController
{
    private bool sentBallPastDefenderEvent,
        ballWasBlocked,
        wasPastDefender;

    /// <summary>From the blocking hand, as last measured in this shot.</summary>
    public float? currentBallHandDistance { get; private set; }

    /// <summary>Once true, it stays so for the shot.</summary>
    public bool isBallPastDefender =>
        wasPastDefender |=
            Vector3.DistanceSquared(Transform.Position, CourtGeometry.RimCenter)
            < defender?.distanceFromHoopSquared - ballRadius;

    private BasketballPlayer? defender => ballOwner?.opponentPlayerModel?.basketballPlayer;

    public Vector3 getDirAwayFromHoop() => -defender?.directionToHoop ?? default;

    private void resetBlocking() =>
        (sentBallPastDefenderEvent, ballWasBlocked, wasPastDefender, currentBallHandDistance) = (
            false,
            false,
            false,
            null
        );

    private void checkDefender()
    {
        if (!sentBallPastDefenderEvent)
            EventBusRef.Bus?.PublishNow(new BallPastDefenderEvent(this));
        sentBallPastDefenderEvent = true;
        // ballWasBlocked is tested first, so a shot is blocked at most once and the hand distance
        // is not measured again afterwards.
        if (ballWasBlocked || defender is not { } blocker || !shouldBlockBall(blocker))
            return;
        ballWasBlocked = true;
        blockBall(blocker);
    }

    /// <summary>Cancels most of the launch and knocks the ball up and along the blocker's run.</summary>
    private void blockBall(BasketballPlayer blocker)
    {
        // Taking throwForce off leaves only the velocity gained since the launch, such as
        // gravity's pull. With a roll of 1.5 the knock adds 2 along the run and 3 upwards.
        rigidBody.Velocity +=
            (blocker.defensePlayerBehaviour.currentMovementVector.Normalized + Vector3.Up * Rng.Range(1f, 2)) * 2
            - throwForce;
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerShotBlockedEvent(ballOwner!));
    }

    private bool canBallBeBlocked(BasketballPlayer blocker) =>
        GameModeManager.currentGameMode?.isTeachingBlocking == true
        || (
            blocker is { successfulBlock: true, blockWindowOpen: true }
            && isBallInDefendersHandRange(blocker)
            && !isBallPastDefender
        );

    private bool isBallInDefendersHandRange(BasketballPlayer blocker) =>
        MathF.Min(
            Vector3.DistanceSquared(blocker.leftHand.Position, Transform.Position),
            Vector3.DistanceSquared(blocker.rightHand.Position, Transform.Position)
        ) < 1;

    /// <summary>Once it can be blocked, it is at the last good moment: on touching the hand, passing it or drawing away from it.</summary>
    private bool shouldBlockBall(BasketballPlayer blocker)
    {
        var previous = currentBallHandDistance;
        // A ball that was blockable on an earlier step but no longer is gets blocked now, as the
        // last chance; one that never was is left alone.
        if (!canBallBeBlocked(blocker))
            return previous is not null;
        var (hand, ball) = (blocker.blockingHand.Position, Transform.Position);
        currentBallHandDistance = Vector3.Distance(hand, ball);
        // On the first measured step previous is null, so the last comparison is false; later, a
        // distance growing from 0.50 to 0.55 triggers the block.
        return currentBallHandDistance < 1.5f * ballRadius
            || Vector3.Distance(hand.flatten(), CourtGeometry.RimFloorPoint)
                > Vector3.Distance(ball, CourtGeometry.RimFloorPoint) - ballRadius
            || currentBallHandDistance > previous;
    }
}
