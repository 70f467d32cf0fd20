/*
 * Turns a figure, given as a few points and angles, into the placement and rotation of an
 * athlete's bones. The ball and the torso are set first, then the hips are lowered until the legs
 * can reach, and only then are legs and arms solved as two-bone chains. That order matters,
 * because each limb starts from joint positions read back from the pose. The clip extensions run
 * this solution for each time at which the clip is posed.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using static Farreach.Content.Athletes.AthleteBones;

namespace Farreach.Content.Athletes.Poses;

/// <summary>Turns a <see cref="Figure"/> into bone rotations.</summary>
public static class FigureSolver
{
    private const float PalmThickness = 0.02f,
        WristToPalm = 0.085f;

    public static AnimationClip Posed(this AnimationClip clip, Func<float, Figure> figureAt) =>
        clip.Pose(AthleteBones.Skeleton, (pose, time) => Solve(pose, figureAt(time)));

    /// <summary>As <see cref="Posed"/>, with steps that keep the feet planted against the clip's root motion.</summary>
    public static AnimationClip Stepped(
        this AnimationClip clip,
        Func<float, Figure> figureAt,
        float period = 0.36f,
        float phase = 0
    ) => clip.Posed(time => figureAt(time).Stepping(time, clip.RootPositionAt, period, duty: 0.42f, lift: 0.1f, phase));

    public static void Solve(Pose pose, Figure figure)
    {
        var (lean, ball) = (figure.Lean, figure.Ball + figure.Shift);
        pose.Place(Ball, ball).Orient(Ball, Quaternion.Euler(0, figure.BallSpin, 0));
        // The angles are totals in the root's space and do not add up along the spine: a pitch of
        // 20 gives the hips 13, the spine 17.6 and the chest 20. The neck follows the look and
        // only a fifth of the lean.
        pose.Place(Hips, figure.Hips + figure.Shift)
            .Orient(Hips, Quaternion.Euler(lean * new Vector3(0.65f, 0.6f, 0.2f)))
            .Orient(Spine, Quaternion.Euler(lean * new Vector3(0.88f, 0.8f, 0.65f)))
            .Orient(Chest, Quaternion.Euler(lean))
            .Orient(Neck, Quaternion.Euler(figure.Look + lean * 0.2f));
        (int Side, Foot Foot, Arm Arm)[] limbs =
        [
            (-1, figure.LeftFoot, figure.LeftArm),
            (1, figure.RightFoot, figure.RightArm),
        ];

        // The hips sink until both legs reach their feet.
        foreach (var (side, foot, _) in limbs)
        {
            // From the ankle up to the hip. The greatest height follows from Pythagoras: with a
            // reach of 0.9 and 0.3 sideways it is the root of 0.72, about 0.85. The factor 0.995
            // keeps the knee slightly bent, and 0.2 keeps the root real when the foot is too far
            // out. The second leg is measured after the first has lowered the hips.
            var leg = pose.PositionOf(Of(side, "Thigh")) - Ankle(foot) - figure.Shift;
            pose.LocalPosition(Hips).Y -= MathF.Max(
                0,
                leg.Y - MathF.Sqrt(MathF.Max(0.2f, MathF.Pow(0.995f * (Thigh + Shin), 2) - leg.XZ.LengthSquared()))
            );
        }
        // A separate loop, since shoulders and thighs move with the hips and must have settled.
        foreach (var (side, foot, arm) in limbs)
        {
            SolveLeg(pose, side, foot, figure.Shift);
            SolveArm(pose, side, arm, ball);
        }
    }

    /// <summary>A raised heel turns the foot about its ball.</summary>
    private static Vector3 Ankle(Foot foot) =>
        new Vector3(foot.X, foot.Lift, foot.Z)
        + Quaternion.Euler(0, foot.Yaw, 0)
            * (
                new Vector3(0, 0.02f, 0.13f)
                + Quaternion.Euler(foot.Heel, 0, 0) * new Vector3(0, AnkleHeight - 0.02f, -0.13f)
            );

    private static void SolveLeg(Pose pose, int side, Foot foot, Vector3 shift)
    {
        var (hip, ankle, facing) = (
            pose.PositionOf(Of(side, "Thigh")),
            Ankle(foot) + shift,
            Quaternion.Euler(0, foot.Yaw, 0)
        );
        var knee = TwoBoneIk.Joint(hip, ankle, Thigh, Shin, facing * Vector3.Forward);
        // The knee's axis, shared by both bones so that the leg bends in one plane, towards where
        // the foot faces.
        var hinge = Vector3.Cross(hip - ankle, facing * Vector3.Forward);
        // The up axis of each bone points back at its upper joint. The toes turn against a raised
        // heel to stay flat, less and less as the foot rises to 0.08 m.
        pose.Orient(Of(side, "Thigh"), Quaternion.LookRotation(Vector3.Cross(hinge, hip - knee), hip - knee))
            .Orient(Of(side, "Shin"), Quaternion.LookRotation(Vector3.Cross(hinge, knee - ankle), knee - ankle))
            .Orient(Of(side, "Foot"), facing * Quaternion.Euler(foot.Heel, 0, 0))
            .Turn(Of(side, "Toes"), -MathF.Max(0, foot.Heel) * Sculpt.Ramp(0.08f, 0, foot.Lift + shift.Y));
    }

    private static void SolveArm(Pose pose, int side, Arm arm, Vector3 ball)
    {
        // Mirrors x for the left side, so one description of an arm serves both.
        var (outwards, chest, name) = (new Vector3(side, 1, 1), pose.RotationOf(Chest), Of(side, "Arm"));
        var (shoulder, pole, hold) = (
            pose.PositionOf(name),
            chest * (arm.Elbow * outwards),
            (arm.Hold * outwards).Normalized
        );
        var contact = ball + hold * (CourtGeometry.BallRadius + PalmThickness) + arm.Gap;
        // The forearm is lengthened to the palm to find the direction in which it arrives.
        // Flattened onto the plane that touches the ball at the hold, this gives fingers that lie
        // along the surface.
        var fingers = Vector3
            .ProjectOnPlane(contact - TwoBoneIk.Joint(shoulder, contact, UpperArm, Forearm + WristToPalm, pole), hold)
            .Normalized;
        var wrist = Vector3.Lerp(shoulder + chest * (arm.Reach * outwards), contact - fingers * WristToPalm, arm.Grip);

        // The collarbone follows the hand up and forwards.
        var way = Quaternion.Conjugate(chest) * (wrist - shoulder);
        // Lifts the collarbone from -3 degrees for a low hand to 21 for a high one.
        pose.Turn(Of(side, "Shoulder"), 0, -side * 18 * way.Z, side * (24 * Sculpt.Ramp(-0.25f, 0.6f, way.Y) - 3));
        // The turn has moved the shoulder. A free hand moves along with it, while a gripping one
        // stays on the ball.
        wrist += (pose.PositionOf(name) - shoulder) * (1 - arm.Grip);
        shoulder = pose.PositionOf(name);

        var elbow = TwoBoneIk.Joint(shoulder, wrist, UpperArm, Forearm, pole);
        // Square to the plane in which the arm bends, and so to both of its bones, as Along needs.
        var hinge = Vector3.Cross(-pole, (wrist - shoulder) * side);
        var forearm = Along(wrist - elbow, hinge);
        var hand = forearm * Quaternion.Euler(arm.Roll, 0, 0) * Quaternion.Euler(0, 0, -side * arm.Flex);
        if (arm.Grip > 0)
            hand = Quaternion.Slerp(hand, Along(fingers, hold), arm.Grip);
        // Swings the hand back in line with the forearm, which leaves only its twist. The forearm
        // takes 55 percent of that, 49.5 degrees for a roll of 90, so the wrist does not wring.
        var twisted = Quaternion.FromToRotation(hand * Vector3.Right, forearm * Vector3.Right) * hand;
        pose.Orient(name, Along(elbow - shoulder, hinge))
            .Orient(Of(side, "Forearm"), Quaternion.Slerp(forearm, twisted, 0.55f))
            .Orient(Of(side, "Hand"), hand)
            .Turn(Of(side, "Fingers"), 0, 0, -side * 90 * arm.Curl)
            .Turn(Of(side, "Fingertips"), 0, 0, -side * 105 * arm.Curl);

        // Points the x axis along the bone on the right arm and against it on the left. This holds
        // only if up is at right angles to the bone.
        Quaternion Along(Vector3 bone, Vector3 up) =>
            Quaternion.LookRotation(Vector3.Cross(bone.Normalized * side, up.Normalized), up);
    }
}
