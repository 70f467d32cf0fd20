using Farreach.Engine.Animation;
using Farreach.Game.Characters.Rig;

namespace Farreach.Content.Athletes.Poses;

/// <summary>
/// Keeps a foot that is down where it came down, while one clip fades into another that puts it elsewhere. It lets the
/// foot go smoothly once the clip lifts it, and once the clip has it too far away the foot steps there through the air:
/// a foot on the floor never slides.
/// </summary>
public sealed class FootPlanting : Component
{
    /// <summary>The lower of the ball of the foot and the heel is this far above the floor at most while it is down.</summary>
    private const float Down = Sole + 0.008f;

    /// <summary>The sole is this thick under the ball of the foot and the heel.</summary>
    private const float Sole = 0.02f;

    /// <summary>From the ankle to the ball of the foot, and to the heel, in the foot's frame.</summary>
    private static readonly Vector3 BallOfFoot = new(0, Sole - AthleteBones.AnkleHeight, 0.13f),
        HeelOfFoot = new(0, Sole - AthleteBones.AnkleHeight, 0);

    /// <summary>Beyond this from where the clip has it, the foot steps after the body rather than stretch the leg.</summary>
    private const float MostPinned = 0.3f;

    /// <summary>A jump of the body from one frame to the next is a new place, not a step: the feet are let go at once.</summary>
    private const float Moved = 0.5f;
    private const float LetGoSeconds = 0.12f;

    /// <summary>A step after the body: how long it takes, and how high the foot rises for each metre it covers.</summary>
    private const float StepSeconds = 0.16f,
        StepRise = 0.3f,
        HighestStep = 0.12f;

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
            // The foot stands on the ball of the foot, also while the heel is up, and it is the ball that is held:
            // a foot that turns on the floor pivots on it, and one that rises on its toes does not push them along.
            var ankle = foot.Position;
            var ball = ankle + foot.Rotation * BallOfFoot;
            var down = MathF.Min(ball.Y, (ankle + foot.Rotation * HeelOfFoot).Y) - floor < Down;
            if (placedAnew)
                leg.Free();
            // A foot that the clip lifts goes with it; one that it drags too far along the floor steps after the body.
            if (leg.Pin is not null && !down)
                leg.Release(ball, step: false);
            else if (leg.Pin is { } pinned && (ball - pinned).WithY(0).Length() > MostPinned)
                leg.Release(ball, step: true);

            var goal = leg.Pin is { } fixedAt ? ankle + (fixedAt - ball).WithY(0) : ankle + leg.Move(Time.DeltaTime);
            if (down && leg.Pin is null && !leg.IsStepping)
                leg.Land(ball + (goal - ankle));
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
        private Vector3 _from;
        private float _seconds,
            _gone,
            _lift;

        /// <summary>Where the ball of the foot is held, while it is.</summary>
        public Vector3? Pin { get; set; }

        /// <summary>Whether the foot is on a step after the body, through the air, and must not be held on its way.</summary>
        public bool IsStepping => _seconds > 0 && _lift > 0;

        /// <summary>Holds the foot where it comes down, which is where it is drawn, even while a fade still runs.</summary>
        public void Land(Vector3 drawn)
        {
            Free();
            Pin = drawn;
        }

        /// <summary>Starts the way from the pin to where the clip has the foot: a fade, or a step that lifts it off the floor.</summary>
        public void Release(Vector3 ball, bool step)
        {
            _from = Pin is { } pin ? (pin - ball).WithY(0) : default;
            (Pin, _gone) = (null, 0);
            (_seconds, _lift) = step
                ? (StepSeconds, MathF.Min(HighestStep, StepRise * _from.Length()))
                : (LetGoSeconds, 0);
        }

        /// <summary>Advances the way, and gives where the foot is drawn from where the clip has it.</summary>
        public Vector3 Move(float seconds)
        {
            if (_seconds <= 0)
                return default;
            _gone += seconds;
            var share = Maths.Clamp01(_gone / _seconds);
            if (share >= 1)
            {
                Free();
                return default;
            }
            var left = _lift > 0 ? 1 - Maths.SmoothStep(0, 1, share) : 1 - share;
            return _from * left + Vector3.Up * (_lift * float.SinPi(share));
        }

        public void Free() => (Pin, _from, _seconds, _gone, _lift) = (null, default, 0, 0, 0);
    }
}
