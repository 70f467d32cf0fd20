using System.Runtime.InteropServices;

namespace Farreach.Content.Athletes.Poses;

/// <summary>An arm, told the same way for either side: x points outwards.</summary>
/// <param name="Reach">From the shoulder to the wrist, in the chest's space; 0.6 m is a straight arm.</param>
/// <param name="Elbow">The way in which the elbow points.</param>
/// <param name="Roll">Degrees; 0 has the palm inwards, 90 down or, overhead, forwards.</param>
/// <param name="Flex">Degrees by which the wrist bends towards the palm.</param>
/// <param name="Curl">0 is a flat hand and 1 a fist.</param>
/// <param name="Grip">At 1 the hand leaves all that and lies on the ball.</param>
/// <param name="Hold">The side of the ball on which it lies.</param>
/// <param name="Gap">How far the hand stays from that place, in the root's space.</param>
public readonly record struct Arm(
    Vector3 Reach,
    Vector3 Elbow,
    float Roll = 0,
    float Flex = 0,
    float Curl = 0.25f,
    float Grip = 0,
    Vector3 Hold = default,
    Vector3 Gap = default
)
{
    public Arm OnBall(float x, float y, float z) => this with { Grip = 1, Hold = new(x, y, z), Curl = 0.2f };
}

/// <summary>A foot over a point of the floor; the heel is raised and the toes turned to the right by degrees.</summary>
public readonly record struct Foot(float X, float Z, float Yaw = 0, float Lift = 0, float Heel = 0);

/// <summary>A whole pose in a few dozen numbers, in the root's space. Any two blend, and hands that grip the ball stay on it.</summary>
/// <param name="Lean">The chest's pitch forwards, turn to the right and tilt to the left, in degrees; the hips take a share.</param>
/// <param name="Look">The same for the head, whatever the chest does.</param>
/// <param name="Shift">Moves all of it, as in a jump.</param>
public readonly record struct Figure(
    Vector3 Hips,
    Vector3 Lean,
    Foot LeftFoot,
    Foot RightFoot,
    Arm LeftArm,
    Arm RightArm,
    Vector3 Ball,
    Vector3 Look = default,
    Vector3 Shift = default,
    float BallSpin = 0
)
{
    /// <summary>A smooth way through key poses.</summary>
    public static Func<float, Figure> Through(params (float Time, Figure Pose)[] keys)
    {
        var numbers = Array.ConvertAll(keys, key => key.Pose.Numbers());
        Curve[] curves =
        [
            .. numbers[0].Select((_, n) => Curve.Smooth([.. keys.Select((key, k) => (key.Time, numbers[k][n]))])),
        ];
        return time => From(Array.ConvertAll(curves, curve => curve.Evaluate(time)));
    }

    public Figure Towards(Figure other, float share) =>
        From([.. Numbers().Zip(other.Numbers(), (from, to) => Maths.Lerp(from, to, share))]);

    public Figure Arms(Arm both) => this with { LeftArm = both, RightArm = both };

    /// <summary>Moves the body, and the ball with it, over feet that stay.</summary>
    public Figure Sway(float x, float y, float z, Vector3 lean = default) =>
        this with
        {
            Hips = Hips + new Vector3(x, y, z),
            Ball = Ball + new Vector3(x, y, z),
            Lean = Lean + lean,
        };

    public Figure Raised(float height, float z = 0) => this with { Shift = new(0, height, z) };

    private static Figure From(float[] numbers) => MemoryMarshal.Cast<float, Figure>(numbers)[0];

    private float[] Numbers() => MemoryMarshal.Cast<Figure, float>(new ReadOnlySpan<Figure>(in this)).ToArray();
}
