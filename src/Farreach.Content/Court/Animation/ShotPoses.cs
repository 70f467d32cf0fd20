/*
 * Turns a time in a shot's clip into a whole-body figure. The fixed poses are derived from one
 * another, and each clip method strings them on timed keys and returns a function to sample by
 * time. The jump shot adds its leap on top of the keys, while the fake has no leap at all. The
 * release is a short clip of its own, from the set point to the follow-through.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using static Farreach.Content.Athletes.Poses.Stances;

namespace Farreach.Content.Court.Animation;

/// <summary>The jump shot and its fake, by the time in their clips.</summary>
internal static class ShotPoses
{
    /// <summary>
    /// Seconds into the jump shot's clip, which have to agree with its keys: Lifting falls at 0.23,
    /// just before the feet leave, and the landed pose at 1, just after they touch.
    /// </summary>
    private const float TakeOff = 0.24f,
        Landing = 0.9f;
    private static readonly Arm Shooting = new(
        new(-0.06f, 0.55f, 0.22f),
        new(0.25f, -0.5f, 1),
        Roll: 90,
        Flex: 80,
        Curl: 0.2f,
        Hold: new(0.1f, -0.7f, -0.7f)
    );
    private static readonly Arm Guiding = new(
        new(-0.06f, 0.43f, 0.24f),
        new(0.7f, -0.6f, 0.6f),
        Roll: 20,
        Curl: 0.05f,
        Hold: new(1, -0.15f, 0)
    );
    private static readonly Figure Loaded = Threatening with
    {
        Hips = new(0, 0.82f, -0.1f),
        Lean = new(24, -4, 0),
        Look = new(-10, 0, 0),
        LeftFoot = new(-0.17f, -0.03f, -8),
        RightFoot = new(0.17f, 0.04f, 4),
        Ball = new(0.1f, 1.16f, 0.42f),
    };
    private static readonly Figure Through = Airborne with
    {
        Lean = new(-2, -12, 0),
        LeftArm = Guiding,
        RightArm = Shooting,
        Ball = new(0.09f, 2.1f, 0.22f),
    };
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Through and
    /// above Lifting, which is mixed from it.
    /// </summary>
    private static readonly Figure Set = Through with
    {
        LeftArm = Guiding with { Grip = 1 },
        RightArm = Shooting with { Grip = 1, Flex = -40 },
    };
    /// <summary>
    /// A linear mix would leave the ball about 1.68 high but at z 0.31, 55% of the way from 0.42 to
    /// 0.22. The override holds it at 0.42 until after this key.
    /// </summary>
    private static readonly Figure Lifting = Loaded.Towards(Set, 0.55f) with { Ball = new(0.1f, 1.68f, 0.42f) };

    /// <summary>The bones that the release moves on top of the shot.</summary>
    public static IEnumerable<string> ArmBones =>
        from side in Sculpt.Sides
        from bone in new[] { "Shoulder", "Arm", "Forearm", "Hand", "Fingers", "Fingertips" }
        select AthleteBones.Of(side, bone);

    /// <summary>The ball waits at the set point through every time at which it can be let go.</summary>
    /// <param name="variation">Straight up, fading away, or with a scissor kick.</param>
    public static Func<float, Figure> JumpShot(float seconds, int variation)
    {
        var landed = Loaded with
        {
            Hips = new(0, 0.9f, -0.06f),
            Lean = new(12, -8, 0),
            LeftArm = Guarding,
            RightArm = Shooting with { Reach = new(0, 0.4f, 0.36f) },
        };
        // The keys are in time order only while seconds is above 1. The variation alters just the
        // two styled keys, so it blends out between 0.64 and 0.86, before the landing.
        var way = Figure.Through(
            (0, Threatening),
            (0.12f, Loaded),
            (0.23f, Lifting),
            (0.32f, Set),
            (0.55f, Styled(Set)),
            (0.64f, Styled(Through)),
            (0.86f, Through),
            (1, landed),
            (seconds, Standing with { LeftFoot = landed.LeftFoot, RightFoot = landed.RightFoot })
        );
        // The fade-away's drift grows evenly through the flight: at 0.57, halfway from 0.24 to
        // 0.9, it is -0.125.
        return time =>
            way(time)
                .Raised(
                    Moves.Jump(time, TakeOff, Landing, 0.44f),
                    variation == 1 ? -0.25f * Maths.InverseLerp(TakeOff, Landing, time) : 0
                );

        Figure Styled(Figure flight) =>
            variation switch
            {
                1 => flight with
                {
                    Lean = new(-10, -12, 0),
                    Ball = flight.Ball.WithZ(0.12f),
                    RightFoot = new(0.13f, 0.3f, 6, 0.14f, 30),
                },
                2 => flight with
                {
                    LeftFoot = new(-0.16f, -0.26f, -8, 0.16f, 60),
                    RightFoot = new(0.15f, 0.18f, 6, 0.04f, 35),
                },
                _ => flight,
            };
    }

    public static Func<float, Figure> Release() => Figure.Through((0, Set), (0.05f, Set), (0.14f, Through));

    public static Func<float, Figure> PumpFake(float seconds)
    {
        var shown = Set with
        {
            Hips = new(0, 1, -0.03f),
            Lean = new(6, 0, 0),
            LeftFoot = Threatening.LeftFoot with { Heel = 14 },
            RightFoot = Threatening.RightFoot with { Heel = 24 },
            Ball = new(0.1f, 1.86f, 0.34f),
        };
        // The raised ball is held from 0.22 to 0.32, and the last key comes after that only if
        // seconds is above about 0.35.
        return Figure.Through(
            (0, Threatening),
            (0.07f, Threatening.Sway(0, -0.04f, 0)),
            (0.22f, shown),
            (0.32f, shown),
            (seconds * 0.92f, Threatening)
        );
    }

    /// <summary>Reaching to the side for the next ball.</summary>
    public static Func<float, Figure> Recovery(float seconds) =>
        Figure.Through(
            (0, Threatening.Sway(0, 0.06f, 0, new(-8, 24, 0)) with { Ball = new(0.42f, 1.1f, 0.26f) }),
            (seconds, Threatening)
        );
}
