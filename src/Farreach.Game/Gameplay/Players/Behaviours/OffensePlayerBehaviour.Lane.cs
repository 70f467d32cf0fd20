/*
 * Watches the ball handler's way to the hoop, in every frame outside drills. One sphere cast at
 * two lengths answers two questions: the long one whether the lane is free for a dunk, the short
 * one whether the defender is near enough to run into. Time with a free lane adds up until canDunk
 * allows the dunk, while a near defender during a drive leads to a collision event.
 */
using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.Behaviours;

public abstract partial class OffensePlayerBehaviour
{
    public const float OPEN_DUNK_LANE_REQUIREMENT_SEC = 0.25f;
    private const float LaneLength = 5.7912f,
        CollisionReach = 0.8f,
        CastHeight = 1.25f;
    /// <summary>
    /// Reused by each cast to avoid allocating; 25 hits is the most that one cast can report.
    /// </summary>
    private readonly RaycastHit[] raycastResults = new RaycastHit[25];
    private readonly Dictionary<SceneObject, BasketballPlayer?> colliderToPlayerLookup = [];
    private float openLaneDurationSeconds;

    public bool isWithinDunkDistance { get; private set; }
    public bool isPathToBasketClear { get; private set; }
    public bool isPathToBasketOpenLongEnough => openLaneDurationSeconds >= OPEN_DUNK_LANE_REQUIREMENT_SEC;
    public bool isPlayerCollidingWithOpponent { get; private set; }

    // The last cast, to be drawn while the lane is tuned.
    public Vector3 collisionCastOrigin { get; private set; }
    public Vector3 collisionRayCastTarget { get; private set; }
    public Vector3 collisionRayCastTargetDirection { get; private set; }
    public float collisionRadius { get; private set; }

    /// <summary>The athlete that a collider is part of; asked of the parents once per collider.</summary>
    public BasketballPlayer? getBasketballPlayerForCollider(Collider? collider)
    {
        if (collider?.SceneObject is not { } owner)
            return null;
        // A collider without an athlete is stored as null, so its parents are not searched again
        // either.
        if (!colliderToPlayerLookup.TryGetValue(owner, out var athlete))
            colliderToPlayerLookup[owner] = athlete = owner.GetComponentInParent<BasketballPlayer>(
                includeInactive: true
            );
        return athlete;
    }

    public virtual bool canDunk() =>
        isWithinDunkDistance
        && isPathToBasketClear
        && isPathToBasketOpenLongEnough
        && !(player is AiPlayer && GameModeManager.isInFirstRun);

    private void watchLane()
    {
        // Both bounds are exclusive: too close is as unfit for a dunk as too far.
        isWithinDunkDistance =
            player.distanceFromHoop > player.dunkZoneCloseMin
            && player.distanceFromHoop < DunkConstants.DUNK_ZONE_FAR_MAX;
        isPathToBasketClear = doesPlayerHaveClearPath(LaneLength);
        // Only a blocked lane clears the time. A free lane outside dunk distance just pauses it,
        // so 0.15 seconds gathered earlier need only 0.1 more.
        if (!isPathToBasketClear)
            openLaneDurationSeconds = 0;
        else if (isWithinDunkDistance)
            openLaneDurationSeconds += Time.DeltaTime;
    }

    private void predictCollision()
    {
        // Also true when there is no defender, as the path test then answers no.
        isPlayerCollidingWithOpponent = !doesPlayerHaveClearPath(CollisionReach);
        // One collision at a time: a new one waits until the last result is cleared. A lane open
        // long enough goes to the dunk and not to a push.
        if (
            player.collisionResult is not null
            || !isDriving()
            || !isPlayerCollidingWithOpponent
            || isPathToBasketOpenLongEnough
            // With nobody there, the drive would be sent into a push against empty air.
            || defensePlayer is not { } defender
        )
            return;
        var result = player.playerData.Strength.resolvePlayerCollision(player);
        // Against a blocking defender only the angle is passed on, with defaults for the rest of
        // the result.
        EventBusRef.Bus?.PublishNow(
            new BallHandlerToDefenderCollisionEvent(
                player,
                defender,
                defender.isBlocking ? new(default, default, result.angleOfCollision) : result
            )
        );
    }

    private bool doesPlayerHaveClearPath(float distance)
    {
        // No defender counts as a blocked lane, so no dunk can open up.
        if (defensePlayer is not { } defender)
            return false;
        // The cast wants a radius, so the required width is halved: a lane of 1.2 gives 0.6.
        collisionRadius = player.playerData.DunkPower.getDunkLaneWidthRequirement() / 2;
        collisionCastOrigin = player.playerPosition + Vector3.Up * CastHeight;
        collisionRayCastTarget = hoopCenterPositionFlat + Vector3.Up * CastHeight;
        collisionRayCastTargetDirection = Vector3.Normalize(collisionRayCastTarget - collisionCastOrigin);
        // The last argument is a mask of the defender's layer alone: layer 8 becomes 256.
        var count = PhysicsWorld.SphereCastAll(
            new Ray(collisionCastOrigin, collisionRayCastTargetDirection),
            collisionRadius,
            raycastResults,
            distance,
            1 << defender.SceneObject.Layer
        );
        // Entries past the count are left from earlier casts. Another athlete on the same layer
        // does not block the lane.
        foreach (var hit in raycastResults.AsSpan(0, count))
            if (getBasketballPlayerForCollider(hit.Collider) == defender)
                return false;
        return true;
    }
}
