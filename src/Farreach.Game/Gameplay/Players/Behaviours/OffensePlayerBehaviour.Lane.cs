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
    private readonly RaycastHit[] raycastResults = new RaycastHit[25];
    private float openLaneDurationSeconds;

    public bool isWithinDunkDistance { get; private set; }
    public bool isPathToBasketClear { get; private set; }
    public bool isPathToBasketOpenLongEnough => openLaneDurationSeconds >= OPEN_DUNK_LANE_REQUIREMENT_SEC;
    public bool isPlayerCollidingWithOpponent { get; private set; }

    public virtual bool canDunk() =>
        isWithinDunkDistance
        && isPathToBasketClear
        && isPathToBasketOpenLongEnough
        && !(player is AiPlayer && GameModeManager.isInFirstRun);

    private void watchLane()
    {
        isWithinDunkDistance =
            player.distanceFromHoop > player.dunkZoneCloseMin
            && player.distanceFromHoop < DunkConstants.DUNK_ZONE_FAR_MAX;
        isPathToBasketClear = doesPlayerHaveClearPath(LaneLength, armsCount: true);
        if (!isPathToBasketClear)
            openLaneDurationSeconds = 0;
        else if (isWithinDunkDistance)
            openLaneDurationSeconds += Time.DeltaTime;
    }

    private void predictCollision()
    {
        isPlayerCollidingWithOpponent = !doesPlayerHaveClearPath(CollisionReach, armsCount: false);
        if (
            player.collisionResult is not null
            || !isDriving()
            || !isPlayerCollidingWithOpponent
            || isPathToBasketOpenLongEnough
            || defensePlayer is not { } defender
        )
            return;
        var result = player.playerData.Strength.resolvePlayerCollision(player);
        EventBusRef.Bus?.PublishNow(
            new BallHandlerToDefenderCollisionEvent(
                player,
                defender,
                defender.isBlocking ? new(default, default, result.angleOfCollision) : result
            )
        );
    }

    private bool doesPlayerHaveClearPath(float distance, bool armsCount)
    {
        if (defensePlayer is not { } defender)
            return false;
        var lane = new Ray(
            player.playerPosition + Vector3.Up * CastHeight,
            hoopCenterPositionFlat - player.playerPosition
        );
        var count = PhysicsWorld.SphereCastAll(
            lane,
            player.playerData.DunkPower.getDunkLaneWidthRequirement() / 2,
            raycastResults,
            distance,
            1 << defender.SceneObject.Layer
        );
        foreach (var hit in raycastResults.AsSpan(0, count))
            if (hit.Collider.Body == defender.rigidBody && (armsCount || !hit.Collider.IsTrigger))
                return false;
        return true;
    }
}
