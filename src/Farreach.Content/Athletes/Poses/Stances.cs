/*
 * Holds arm poses and whole figures as shared starting values, from which clips derive their own,
 * as OffCourtGraphs does with Standing and Handling. Fields are set from top to bottom, so an arm
 * must stand above the figures that use it and a base figure above those derived from it, or they
 * would copy an unset default. A change to a base carries through: Crouched feeds Handling, which
 * feeds Threatening.
 */
namespace Farreach.Content.Athletes.Poses;

/// <summary>The arms and figures that many clips start from. The ball is on the right.</summary>
public static class Stances
{
    /// <summary>
    /// Standing gives this one value to both its arms, so a change here moves the left hand and the
    /// right.
    /// </summary>
    public static readonly Arm Hanging = new(new(0.105f, -0.57f, 0.05f), new(0.3f, 0, -1), Roll: 15, Curl: 0.35f);
    public static readonly Arm Guarding = new(new(0.1f, -0.1f, 0.4f), new(1, -0.5f, -0.5f), Roll: 60, Flex: -15);
    public static readonly Arm Spread = new(
        new(0.42f, -0.16f, 0.24f),
        new(0.2f, -0.6f, -1),
        Roll: -40,
        Flex: -15,
        Curl: 0.08f
    );
    public static readonly Arm Overhead = new(new(0.03f, 0.57f, 0.15f), new(0.8f, 0, 0.7f), Roll: 70, Curl: 0.05f);
    public static readonly Arm Akimbo = new(
        new(0.03f, -0.39f, 0.01f),
        new(1, 0, -0.45f),
        Roll: 30,
        Flex: 40,
        Curl: 0.8f
    );
    public static readonly Arm Flexed = new(new(0.27f, 0.25f, 0.06f), new(1, -1, 0), Flex: 25, Curl: 1);
    public static readonly Arm Pumped = new(new(0.04f, -0.12f, 0.27f), new(0.3f, -1, -0.4f), Roll: -40, Curl: 1);
    public static readonly Arm Carrying = new(
        new(0.05f, -0.28f, 0.3f),
        new(0.8f, -0.7f, -0.4f),
        Hold: new(1, 0, -0.3f)
    );

    /// <summary>At ease; if he has a ball, he palms it.</summary>
    public static readonly Figure Standing = new(
        new(0, 1.045f, 0),
        new(1, 0, 0),
        new(-0.16f, 0.02f, -12),
        new(0.16f, -0.02f, 12),
        Hanging,
        Hanging,
        new(0.33f, 0.79f, 0.15f)
    );

    /// <summary>
    /// The hips sit 0.145 lower than in Standing and 0.1 further back, which offsets the forward
    /// lean; change them together.
    /// </summary>
    public static readonly Figure Crouched = new(
        new(0, 0.9f, -0.1f),
        new(26, 0, 0),
        new(-0.26f, 0.02f, -14),
        new(0.26f, -0.02f, 14),
        Guarding,
        Guarding,
        new(0.1f, 1.05f, 0.4f)
    );

    /// <summary>
    /// Ball is also the top of the bounce when Dribbling is applied: it falls from 0.86 to the
    /// ball's radius and returns.
    /// </summary>
    public static readonly Figure Handling = Crouched with
    {
        Lean = new(33, 16, 0),
        Look = new(0, -3, 0),
        LeftFoot = new(-0.27f, 0.13f, -6),
        RightFoot = new(0.27f, -0.16f, 26, Heel: 10),
        Ball = new(0.46f, 0.86f, 0.22f),
    };

    /// <summary>Ready to shoot, pass or drive, with the ball in both hands by the hip.</summary>
    public static readonly Figure Threatening = Handling with
    {
        LeftArm = Carrying.OnBall(1, -0.1f, 0.1f),
        RightArm = Carrying.OnBall(0.7f, 0.5f, -0.6f),
        Ball = new(0.2f, 1.02f, 0.37f),
    };

    /// <summary>
    /// Ball is left at the origin, so a clip that shows one must place it first.
    /// </summary>
    public static readonly Figure Defending = new(
        new(0, 0.82f, -0.12f),
        new(34, 0, 0),
        new(-0.38f, 0, -18, Heel: 6),
        new(0.38f, 0, 18, Heel: 6),
        Spread,
        Spread,
        default
    );

    /// <summary>In the air with pointed toes, to be <see cref="Figure.Raised"/>.</summary>
    public static readonly Figure Airborne = Standing with
    {
        Hips = new(0, 1.1f, 0),
        Lean = new(-2, 0, 0),
        Look = new(-14, 0, 0),
        LeftFoot = new(-0.13f, -0.04f, -8, Heel: 42),
        RightFoot = new(0.13f, 0.03f, 6, Heel: 42),
    };

    public static readonly Figure Downcast = (Standing with { Lean = new(9, 0, 0), Look = new(26, 0, 0) }).Arms(Akimbo);
}
