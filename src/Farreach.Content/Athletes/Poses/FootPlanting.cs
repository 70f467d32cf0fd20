using Farreach.Engine.Animation;
using Farreach.Game.Characters.Rig;

namespace Farreach.Content.Athletes.Poses;

/// <summary>
/// Keeps a foot that is down where it came down, while one clip fades into another that puts it elsewhere, and lets
/// it go smoothly once it lifts or the body has moved too far from it.
/// </summary>
public sealed class FootPlanting : Component
{
    /// <summary>The ankle is this far above the floor at most while the foot is down.</summary>
    private const float Down = AthleteBones.AnkleHeight + 0.008f;

    /// <summary>Beyond this the foot steps after the body rather than stretch the leg.</summary>
    private const float MostPinned = 0.3f;

    /// <summary>A jump of the body from one frame to the next is a new place, not a step: the feet are let go at once.</summary>
    private const float Moved = 0.5f;
    private const float LetGoSeconds = 0.12f;

    private readonly Leg[] _legs = [new(), new()];
    private Animator? _animator;
    private Vector3 _lastRoot;

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null)
            _animator.Posed += Plant;
    }

    protected override void OnDisable()
    {
        if (_animator is not null)
            _animator.Posed -= Plant;
        foreach (var leg in _legs)
            leg.Free();
    }

    private void Plant(Animator posed)
    {
        if (GetComponent<CharacterMeshReferences>() is not { } rig)
            return;
        var (root, floor) = (Transform.Position, Transform.Position.Y);
        var placedAnew = (root - _lastRoot).WithY(0).Length() > Moved;
        _lastRoot = root;
        Transform[] feet = [rig.LeftFootBone, rig.RightFootBone];
        for (var side = 0; side < 2; side++)
        {
            var (foot, leg) = (feet[side], _legs[side]);
            if (foot.Parent?.Parent is not { } thigh)
                continue;
            var ankle = foot.Position;
            var down = ankle.Y - floor < Down;
            if (placedAnew)
                leg.Free();
            if (down && leg.Pin is null && leg.Offset == default)
                leg.Pin = ankle;
            else if (leg.Pin is { } held && (!down || (ankle - held).WithY(0).Length() > MostPinned))
                leg.Release(ankle);

            var goal = leg.Pin is { } fixedAt
                ? ankle with
                {
                    X = fixedAt.X,
                    Z = fixedAt.Z,
                }
                : ankle + leg.Fade(Time.DeltaTime);
            if ((goal - ankle).LengthSquared() > 1e-8f)
                Reach(thigh, foot.Parent!, foot, goal);
        }
    }

    /// <summary>Bends the knee so that the ankle meets the goal, with the foot turned as the clip had it.</summary>
    private static void Reach(Transform thigh, Transform shin, Transform foot, Vector3 goal)
    {
        var (hip, knee, ankle, turned) = (thigh.Position, shin.Position, foot.Position, foot.Rotation);
        var (upper, lower) = (Vector3.Distance(hip, knee), Vector3.Distance(knee, ankle));
        var bend = knee - Vector3.Lerp(hip, ankle, upper / (upper + lower));
        var bent = TwoBoneIk.Joint(hip, goal, upper, lower, bend.LengthSquared() > 1e-8f ? bend : thigh.Forward);
        thigh.Rotation = Quaternion.FromToRotation(knee - hip, bent - hip) * thigh.Rotation;
        shin.Rotation = Quaternion.FromToRotation(foot.Position - bent, goal - bent) * shin.Rotation;
        foot.Rotation = turned;
    }

    private sealed class Leg
    {
        private float _left;

        /// <summary>Where the ankle is held, while it is.</summary>
        public Vector3? Pin { get; set; }

        /// <summary>From where the clip has the ankle to where it was last drawn, while that difference fades.</summary>
        public Vector3 Offset { get; private set; }

        public void Release(Vector3 ankle)
        {
            Offset = Pin is { } pin ? (pin - ankle).WithY(0) : default;
            (Pin, _left) = (null, LetGoSeconds);
        }

        public Vector3 Fade(float seconds)
        {
            if (Offset == default)
                return default;
            var share = _left <= 0 ? 0 : Maths.Clamp01((_left - seconds) / _left);
            (_left, Offset) = (_left - seconds, Offset * share);
            if (_left <= 0 || Offset.LengthSquared() < 1e-6f)
                Offset = default;
            return Offset;
        }

        public void Free() => (Pin, Offset, _left) = (null, default, 0);
    }
}
