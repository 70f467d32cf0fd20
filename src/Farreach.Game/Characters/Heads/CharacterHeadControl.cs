using Farreach.Engine.Animation;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Characters.Heads;

/// <summary>Turns a court player's head towards its weighted targets, as far as a neck goes.</summary>
public sealed class CharacterHeadControl : Component
{
    private const float MAX_LEFT_RIGHT_HEAD_ANGLE = 60,
        MAX_DOWN_HEAD_ANGLE = 45,
        MAX_UP_HEAD_ANGLE = 45;
    private readonly BusSubscriptions subscriptionTokens = new();
    private CharacterHeadTarget[] targets = [];

    private Animator animator => field ??= GetComponent<Animator>()!;
    private CharacterMeshReferences rig => field ??= GetComponent<CharacterMeshReferences>()!;
    private BasketballPlayer? _basketballPlayer => field ??= GetComponent<BasketballPlayer>();

    /// <summary>
    /// The mean of the weighted targets' positions; while their weights come to less than 1, a point a unit in front
    /// of the athlete makes up the rest.
    /// </summary>
    public Vector3 getLookAtTarget()
    {
        var (sum, count, weight) = (Vector3.Zero, 0f, 0f);
        foreach (var target in targets)
            if (target.getTargetWeight() is > 0 and var share)
                (sum, count, weight) = (sum + target.getTargetPosition(), count + 1, weight + share);
        // The point ahead counts for the weight it makes up: counted as a whole point, the shares would come to less
        // than one and pull a light target's look towards the world's origin.
        if (weight < 1)
            (sum, count) = (sum + (Transform.Position + Transform.Forward) * (1 - weight), count + 1 - weight);
        return sum / count;
    }

    /// <summary>Within the neck's reach of the hips; the point (0, 0, 1) for a character that is no court player.</summary>
    public Vector3 clampLookAtForHeadRotation(Vector3 currentLookAt)
    {
        if (_basketballPlayer is null)
            return new(0, 0, 1);
        var (head, ahead) = (rig.HeadBone.Position, rig.HipsBone.Forward.WithY(0).Normalized);
        var way = currentLookAt - head;
        var yaw = Maths.Clamp(
            Vector3.SignedAngle(ahead, way.WithY(0), Vector3.Up),
            -MAX_LEFT_RIGHT_HEAD_ANGLE,
            MAX_LEFT_RIGHT_HEAD_ANGLE
        );
        var rise = Maths.Clamp(
            MathF.Atan2(way.Y, way.XZ.Length()) * Maths.Rad2Deg,
            -MAX_DOWN_HEAD_ANGLE,
            MAX_UP_HEAD_ANGLE
        );
        return head + Quaternion.LookRotation(ahead) * Quaternion.Euler(-rise, yaw, 0) * Vector3.Forward * way.Length();
    }

    public void reset() => Array.ForEach(targets, target => target.reset());

    protected override void OnCreate() =>
        targets = [
            SceneObject.AddComponent<OffenseBallTargetTracker>(),
            SceneObject.AddComponent<OffensePlayerTargetTracker>(),
        ];

    protected override void OnEnable()
    {
        animator.Posed += aim;
        subscriptionTokens.Add<PlayerTurnEndEvent>(_ => reset()).Add<PlayerTurnSetupEvent>(_ => reset());
    }

    protected override void OnDisable()
    {
        animator.Posed -= aim;
        // The animator keeps the last weight it was given: left as it is, the head would stay turned towards the last
        // point for as long as the control is off.
        animator.LookAt.Weight = 0;
        subscriptionTokens.Clear();
    }

    private float totalWeight()
    {
        var total = 0f;
        foreach (var target in targets)
            total += target.getTargetWeight();
        return total;
    }

    private void aim(Animator posed)
    {
        posed.LookAt.Weight = Maths.Clamp01(totalWeight());
        if (posed.LookAt.Weight > 0)
            posed.LookAt.Position = clampLookAtForHeadRotation(getLookAtTarget());
    }
}
