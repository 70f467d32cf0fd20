/*
 * Moves the defender once in every physics step. The step works out how far in front of the ball
 * handler to stand, turns that into a target on the floor, notes the side he is moving to, and
 * lets the current state supply animation, speed and facing. The distance left to the target also
 * feeds the thresholds by which goToNextMovementState chooses between running, strafing and
 * idling.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Gameplay.Players.Behaviours;

public abstract partial class DefensePlayerBehaviour
{
    public const float MIN_CLOSE_DISTANCE = 1,
        MAX_CLOSE_DISTANCE = 1.75f;
    private const float PLAYER_IS_PASSING_MULTIPLIER = 2,
        OUTSIDE_DISTANCE_MULTIPLIER = 0.25f,
        SideThreshold = 0.25f;
    /// <summary>
    /// Kept from one call of getBlockDistance to the next, to tell whether the ball handler is
    /// backing away.
    /// </summary>
    private float lastOffenseDistanceFromHoop;

    /// <summary>Metres in one physics step.</summary>
    public float currentMovementSpeed { get; private set; }

    /// <summary>How far in front of the ball handler he wants to stand.</summary>
    public float currentBlockDistance { get; private set; }
    public Vector3 currentMovePosition { get; private set; }

    public PlayerMovementDirection currentMovementDirection
    {
        get;
        private set
        {
            // Published only for a real change, and before the field is assigned, so a subscriber
            // that reads the property meanwhile still gets the old side.
            if (field != value)
                EventBusRef.Bus?.PublishNow(new PlayerDirectionChangedEvent(playerModel, field, value));
            field = value;
        }
    }

    public Vector3 defensePlayerPosition => player.floorPosition;
    public Vector3 currentMovementVector => currentMovePosition - defensePlayerPosition;
    public float distanceToMove => currentMovementVector.Length();
    /// <summary>
    /// Level counts as past; with no ball handler the comparison is false.
    /// </summary>
    public bool isOffenseGoingPastDefensePlayer =>
        player.distanceFromHoopSquared >= offensePlayer?.distanceFromHoopSquared;
    public bool shouldStopMoving => distanceToMove < defenseStat.getMaxDistanceToWalk();
    public bool shouldStartRunning => distanceToMove >= defenseStat.getMaxDistanceToRun();
    public bool shouldStopRunning => distanceToMove < 1;
    /// <summary>
    /// Strafing starts and stops at different distances so that he does not flicker between the
    /// two: with a minimum of 0.6 it starts at 0.6 and stops only below 0.3.
    /// </summary>
    public bool shouldStartStrafing => distanceToMove >= defenseStat.getMinDistanceToMove();
    public bool shouldStopStrafing => distanceToMove < defenseStat.getMinDistanceToMove() / 2;

    protected override void OnFixedUpdate()
    {
        // Only a state that implements IUpdateDefenseMovement lets him follow.
        if (
            player.isFrozen
            || currentPlayerState is not IUpdateDefenseMovement state
            || offensePlayer is not { positionPredictor: { } predictor } attacker
        )
            return;
        if (engineManager.kind == MatchKind.OneOnOne && !playerModel.hasTurnStarted)
            return;
        // Must come before the target, which is built from it; it may also build on its own value
        // from the last step.
        currentBlockDistance = getBlockDistance(attacker, predictor);
        currentMovePosition = (
            (state as IOverridesInterceptPosition)?.getInterceptPosition()
            ?? predictor.predictedPosition + predictor.blockPositionForwardVector * currentBlockDistance
        ).flatten();
        // With the hoop along +Z the cross product is (-1, 0, 0), so a target 0.4 towards -X gives
        // RIGHT. Within 0.25 the old side stays.
        var aside = Vector3.Dot(Vector3.Cross(player.directionToHoop, Vector3.Up), currentMovementVector);
        if (MathF.Abs(aside) > SideThreshold)
            currentMovementDirection = aside > 0 ? PlayerMovementDirection.RIGHT : PlayerMovementDirection.LEFT;
        state.updateBlendTree();
        // A speed of 0 stops him at once; any other is approached by a share: from 0.02 towards
        // 0.06 with a factor of 0.5 gives 0.04.
        currentMovementSpeed = state.getMovementSpeed() is var speed and not 0
            ? float.Lerp(currentMovementSpeed, speed, player.defenseFollowDampenFactor)
            : 0;
        if (!shouldStopMoving)
            player.playerPosition = Vector3.MoveTowards(
                player.playerPosition,
                currentMovePosition,
                currentMovementSpeed
            );
        state.setLookAtVector();
    }

    private float getBlockDistance(BasketballPlayer attacker, PlayerPositionPredictor predictor)
    {
        if (ftueGameModeController?.isTeachingBlocking == true)
            return 2.25f;
        if (ftueGameModeController?.isTeachingStealing == true)
            return 1.5f;
        var retreat = attacker.distanceFromHoop - lastOffenseDistanceFromHoop;
        lastOffenseDistanceFromHoop = attacker.distanceFromHoop;
        var predicted = Vector3.Distance(predictor.predictedPosition, hoopCenterPositionFlat);
        // A quarter of the excess is added: 4 beyond the limit gives 2.75.
        if (predicted >= attacker.maxDistanceAwayFromHoop)
            return (predicted - attacker.maxDistanceAwayFromHoop) * OUTSIDE_DISTANCE_MULTIPLIER + MAX_CLOSE_DISTANCE;

        // Tighter near the hoop: halfway out gives 1.375, doubled to 2.75 when he is being passed.
        var near = Maths.Lerp(MIN_CLOSE_DISTANCE, MAX_CLOSE_DISTANCE, predicted / player.maxDistanceAwayFromHoop);
        if (player.distanceFromOpponent >= near)
            return isOffenseGoingPastDefensePlayer ? near * PLAYER_IS_PASSING_MULTIPLIER : near;
        if (player.distanceFromOpponent < MIN_CLOSE_DISTANCE)
            return MIN_CLOSE_DISTANCE;
        // A retreat of 0.2 widens a gap of 1.2 to 1.4; otherwise the last gap is kept.
        return retreat > 0
            ? Maths.Clamp(currentBlockDistance + retreat, MIN_CLOSE_DISTANCE, MAX_CLOSE_DISTANCE)
            : currentBlockDistance;
    }
}
