using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players;

/// <summary>Publishes a footstep whenever a foot comes to rest after moving.</summary>
public sealed class BasketballPlayerFootsteps : Component
{
    // All three are squared distances, measured from one physics step to the next.
    private const float MINIMUM_FOOT_TRAVEL_DISTANCE_TO_COUNT_TOWARDS_FOOTSTEP = 0.001f;
    private const float MINIMUM_CUMULATIVE_DISTANCE_TO_TRIGGER_FOOTSTEP = 0.01f;
    private const float INVALID_FOOT_TRAVEL_DISTANCE = 0.3f;
    private static readonly Bounds ActiveArea = Bounds.FromMinMax(new(-9.79f, 0, -6.585f), new(9.79f, 1.3f, 18.89f));

    [Wired]
    public Transform rightFootBone = null!,
        leftFootBone = null!;
    private (Vector3 Position, float Travel) right,
        left;
    private FootstepEvent? _footstepEvent;

    protected override void OnEnable() => (right, left) = ((rightFootBone.Position, 0), (leftFootBone.Position, 0));

    protected override void OnFixedUpdate()
    {
        follow(rightFootBone.Position, ref right);
        follow(leftFootBone.Position, ref left);
    }

    private void follow(Vector3 position, ref (Vector3 Position, float Travel) foot)
    {
        var moved = Vector3.DistanceSquared(position, foot.Position);
        var counts = ActiveArea.Contains(position) && moved <= INVALID_FOOT_TRAVEL_DISTANCE;
        var rests = moved <= MINIMUM_FOOT_TRAVEL_DISTANCE_TO_COUNT_TOWARDS_FOOTSTEP;
        if (counts && rests && foot.Travel > MINIMUM_CUMULATIVE_DISTANCE_TO_TRIGGER_FOOTSTEP)
            EventBusRef.Bus?.PublishNow(_footstepEvent ??= new(SceneObject));
        foot = (position, counts && !rests ? foot.Travel + moved : 0);
    }
}
