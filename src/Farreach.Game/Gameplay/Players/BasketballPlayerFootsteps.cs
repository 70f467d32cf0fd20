/*
 * Measures how far each foot bone moves between physics steps and publishes a footstep once a foot
 * that has travelled enough comes to rest. OnEnable zeroes both totals and takes the current
 * positions as the start, so movement made while disabled is not counted. OnFixedUpdate then runs
 * follow once per foot, each with its own total and last position.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players;

/// <summary>Publishes a footstep whenever a foot comes to rest after moving.</summary>
public sealed class BasketballPlayerFootsteps : Component
{
    // All three are squared distances, measured from one physics step to the next.
    private const float MINIMUM_FOOT_TRAVEL_DISTANCE_TO_COUNT_TOWARDS_FOOTSTEP = 0.001f;
    /// <summary>
    /// The squares are summed step by step: three moves of 0.004 give 0.012 and count as a footstep
    /// at rest, while two give 0.008 and do not.
    /// </summary>
    private const float MINIMUM_CUMULATIVE_DISTANCE_TO_TRIGGER_FOOTSTEP = 0.01f;
    /// <summary>
    /// As a plain distance this is about 0.55 in one physics step; a larger jump is treated as a
    /// relocation, not a stride.
    /// </summary>
    private const float INVALID_FOOT_TRAVEL_DISTANCE = 0.3f;

    /// <summary>A foot outside this box (a hidden athlete's, far below the floor) never steps.</summary>
    private static readonly Vector3 COURT_BOUNDARY_FOR_ACTIVE_PLAYERS_MINIMUM = new(-9.79f, 0, -6.585f),
        COURT_BOUNDARY_FOR_ACTIVE_PLAYERS_MAXIMUM = new(9.79f, 1.3f, 18.89f);

    [Wired]
    public Transform rightFootBone = null!,
        leftFootBone = null!;
    private Vector3 rightFootBoneLastPosition,
        leftFootBoneLastPosition;
    private float rightCumulativeDistance,
        leftCumulativeDistance;
    private FootstepEvent? _footstepEvent;

    protected override void OnStart() => _footstepEvent = new(SceneObject);

    protected override void OnEnable()
    {
        (rightCumulativeDistance, leftCumulativeDistance) = (0, 0);
        (rightFootBoneLastPosition, leftFootBoneLastPosition) = (rightFootBone.Position, leftFootBone.Position);
    }

    protected override void OnFixedUpdate()
    {
        if (EventBusRef.Bus is not { } bus)
            return;
        follow(bus, rightFootBone.Position, ref rightFootBoneLastPosition, ref rightCumulativeDistance);
        follow(bus, leftFootBone.Position, ref leftFootBoneLastPosition, ref leftCumulativeDistance);
    }

    private void follow(EventBus bus, Vector3 position, ref Vector3 lastPosition, ref float cumulative)
    {
        var moved = Vector3.DistanceSquared(position, lastPosition);
        if (!onCourt(position) || moved > INVALID_FOOT_TRAVEL_DISTANCE)
            cumulative = 0;
        else if (moved > MINIMUM_FOOT_TRAVEL_DISTANCE_TO_COUNT_TOWARDS_FOOTSTEP)
            cumulative += moved;
        else
        {
            // One event instance serves both feet and is created here if a physics step comes
            // before OnStart.
            if (cumulative > MINIMUM_CUMULATIVE_DISTANCE_TO_TRIGGER_FOOTSTEP)
                bus.PublishNow(_footstepEvent ??= new(SceneObject));
            // Clearing at rest keeps a standing foot from publishing again on the next step.
            cumulative = 0;
        }
        // Updated even after a rejected move, so the next step is measured from the new place.
        lastPosition = position;
    }

    private static bool onCourt(Vector3 position) =>
        Vector3.GreaterThanOrEqualAll(position, COURT_BOUNDARY_FOR_ACTIVE_PLAYERS_MINIMUM)
        && Vector3.LessThanOrEqualAll(position, COURT_BOUNDARY_FOR_ACTIVE_PLAYERS_MAXIMUM);
}
