/*
 * Builds a defender's delayed belief about where an athlete is heading. In each physics step
 * fixedUpdate refreshes the trackers, averages their future positions, and decides from the result
 * whether the athlete moves and in which direction. While he moves, predictedPosition slides
 * towards the average; when he stands, it snaps back to his real place. A direction has to last
 * before it is accepted, and leaving NONE publishes a start event.
 */
namespace Farreach.Game.Gameplay.Players.Tracking;

/// <summary>Where the defender believes that an athlete is going. How fast the belief catches up depends on the defender's stats.</summary>
public sealed class PlayerPositionPredictor
{
    private const int StepsToBeConsistent = 10;
    private readonly BasketballPlayerModel playerModel;
    private readonly GameMovementTracker[] movementTrackers;
    private readonly BasketballPlayerModelFakeMovementTracker fakeMovementTracker;
    /// <summary>
    /// The first is the last direction that was accepted, the second the one seen in the previous
    /// step.
    /// </summary>
    private PlayerMovementDirection lastConsistentMovement,
        movementHistoryRecord;
    private int numConsistentMovements;
    /// <summary>
    /// Game time of the step in which the present movement was first seen.
    /// </summary>
    private float startTime;

    public PlayerPositionPredictor(BasketballPlayerModel playerModel)
    {
        (this.playerModel, fakeMovementTracker) = (playerModel, new(playerModel));
        // The fake tracker is both in this array and in its own field, so isFaking reports on the
        // same instance that is updated here.
        movementTrackers =
        [
            new BasketballPlayerModelMovementTracker(playerModel),
            new BasketballPlayerModelRigidBodyMovementTracker(playerModel),
            fakeMovementTracker,
        ];
    }

    public bool isMoving { get; private set; }
    public Vector3 futurePosition { get; private set; }
    public Vector3 predictedPosition
    {
        get;
        set => field = value.flatten();
    }
    public PlayerMovementDirection currentMovementDirection { get; private set; }
    public Vector3 currentPlayerPosition => player.floorPosition;
    public bool isFaking => fakeMovementTracker.isFaking;
    public bool isDunking => playerModel.isDefender && player.offensePlayerBehaviour.isDunking();
    public Vector3 blockPositionForwardVector =>
        isDunking
            ? player.opponentPlayer!.playerBody.Forward
            : (player.hoopCenterPositionFlat - predictedPosition).Normalized;

    private BasketballPlayer player => playerModel.basketballPlayer;

    public void fixedUpdate()
    {
        if (!player.allowControls)
            return;
        // Trackers without a forecast are not counted. The first two always give one, so the fake,
        // when there is one, has a third of the weight.
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var tracker in movementTrackers)
        {
            tracker.update();
            if (tracker.futurePosition is { } future)
                (sum, count) = (sum + future, count + 1);
        }
        futurePosition = count == 0 ? currentPlayerPosition : (sum / count).flatten();
        // Uses isMoving from the previous step, so it must come before the next assignment. The
        // clock then stops at the step where movement begins.
        if (!isMoving)
            startTime = Time.GameTime;
        // The distance is squared, so movementFloor is compared as a squared length.
        isMoving = Vector3.DistanceSquared(currentPlayerPosition, futurePosition) > player.movementFloor;
        // Comes after isMoving is set, since a standing athlete has direction NONE.
        updateMovementHistory(getPlayerMovementDirection());
        // The pull grows with the cube of the time moved. Halfway through the reaction time it is
        // 0.5 cubed, an eighth of defenseVelocityDampening, so the belief lags at first and then
        // catches up.
        if (isMoving)
            predictedPosition = Vector3.Lerp(
                predictedPosition,
                futurePosition,
                Maths.Lerp(
                    0,
                    player.defenseVelocityDampening,
                    MathF.Pow((Time.GameTime - startTime) / player.defenseInitialReactionTime, 3)
                )
            );
        else
        {
            reset();
            // The trackers need this step's position to measure the next, or a standing athlete could never be seen to start.
            foreach (var tracker in movementTrackers)
                tracker.update();
        }
    }

    /// <summary>
    /// The direction history is kept, so an athlete who sets off again the same way after a short
    /// stop is recognised at once.
    /// </summary>
    public void reset()
    {
        foreach (var tracker in movementTrackers)
            tracker.reset();
        (predictedPosition, isMoving, currentMovementDirection) = (
            currentPlayerPosition,
            false,
            PlayerMovementDirection.NONE
        );
    }

    public void cleanup() => Array.ForEach(movementTrackers, tracker => tracker.cleanup());

    private PlayerMovementDirection getPlayerMovementDirection()
    {
        if (!isMoving)
            return PlayerMovementDirection.NONE;
        var (outwards, move) = (
            currentPlayerPosition - player.hoopCenterPositionFlat,
            futurePosition - currentPlayerPosition
        );
        // Radial is positive when he moves away from the hoop. The larger size wins: radial 3 with
        // lateral -4 gives LEFT. A tie is settled by the lateral value.
        var (radial, lateral) = (Vector3.Dot(outwards, move), Vector3.Dot(Vector3.Cross(outwards, Vector3.Up), move));
        return MathF.Abs(radial) > MathF.Abs(lateral)
            ? radial > 0
                ? PlayerMovementDirection.BACKWARD
                : PlayerMovementDirection.FORWARD
            : lateral < 0
                ? PlayerMovementDirection.LEFT
                : PlayerMovementDirection.RIGHT;
    }

    /// <summary>A new direction counts once it has held for a while; the one that held last counts again at once.</summary>
    private void updateMovementHistory(PlayerMovementDirection direction)
    {
        // A new direction starts at 0, so it is accepted on its eleventh step in a row. If LEFT
        // was accepted and RIGHT shows for one step, the next LEFT jumps straight to 10.
        numConsistentMovements =
            direction == movementHistoryRecord ? numConsistentMovements + 1
            : direction == lastConsistentMovement ? StepsToBeConsistent
            : 0;
        movementHistoryRecord = direction;
        if (numConsistentMovements < StepsToBeConsistent)
            return;
        lastConsistentMovement = direction;
        // Published only when leaving NONE; a change from LEFT to RIGHT updates the state without
        // an event.
        if (currentMovementDirection == PlayerMovementDirection.NONE && direction != PlayerMovementDirection.NONE)
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerStartedMovingEvent(playerModel, direction));
        currentMovementDirection = direction;
    }
}
