using Farreach.Game.Gameplay.Match;

namespace Farreach.Content.Athletes.Poses;

/// <summary>The repeating movements that are laid over a figure: steps, the dribble and breathing.</summary>
public static class Moves
{
    /// <summary>Steps along a path of the root, about the places that the figure gives its feet. A foot on the floor never moves.</summary>
    /// <param name="duty">The share of a period that each foot spends on the floor.</param>
    /// <summary>The share of a stride for which each foot stays down at a speed: most of it in a walk, a third in a sprint.</summary>
    public static float RunningDuty(float speed) => float.Lerp(0.58f, 0.3f, Sculpt.Ramp(1.5f, 3.2f, speed));

    /// <param name="phase">The share of a period at which the left foot lands.</param>
    public static Figure Stepping(
        this Figure figure,
        float time,
        Func<float, Vector3> rootAt,
        float period,
        float duty,
        float lift,
        float phase = 0
    )
    {
        return figure with
        {
            LeftFoot = Step(figure.LeftFoot, phase),
            RightFoot = Step(figure.RightFoot, phase + 0.5f),
        };

        Foot Step(Foot home, float offset)
        {
            var cycle = Maths.Repeat(time / period - offset, 1);
            var middle = time + (duty / 2 - cycle) * period;
            var (planted, next) = (rootAt(middle), rootAt(middle + period));
            var (swing, effort) = (
                Maths.InverseLerp(duty, 1, cycle),
                Maths.Clamp01(Vector3.Distance(planted, next) / 0.5f)
            );
            var place = Vector3.Lerp(planted, next, float.Lerp(swing, Sculpt.Ramp(0, 1, swing), 0.6f)) - rootAt(time);
            var heel =
                effort
                * (16 + 130 * lift)
                * Sculpt.Ramp(duty * 0.45f, duty + 0.1f, cycle)
                * Sculpt.Ramp(0.95f, 0.35f, swing);
            return new(
                home.X + place.X,
                home.Z + place.Z,
                home.Yaw,
                home.Lift + effort * lift * float.SinPi(MathF.Pow(swing, 0.75f)),
                home.Heel + heel
            );
        }
    }

    /// <summary>A walk or a run in the direction of a velocity, with bobbing hips and swinging arms.</summary>
    /// <param name="phase">The share of a stride by which the left foot's cycle is late; with minus half the time a
    /// foot stays down, the clip begins with that foot planted under the body, as a move from a stance does.</param>
    public static Figure Running(this Figure figure, float time, Vector3 velocity, float period, float phase = 0)
    {
        var (pace, heading) = (
            Sculpt.Ramp(1.5f, 3.2f, velocity.Length()),
            MathF.Atan2(velocity.X, velocity.Z) * Maths.Rad2Deg * 0.8f
        );
        var (duty, aside, swing) = (
            RunningDuty(velocity.Length()),
            Quaternion.Euler(0, heading, 0) * Vector3.Right * 0.1f,
            float.CosPi(2 * time / period + 0.1f)
        );
        var bob = float.CosPi(4 * (time / period - duty / 2)) * float.Lerp(0.012f, -0.035f, pace);
        return (
            figure with
            {
                Hips = figure.Hips + Vector3.Up * bob,
                Lean = figure.Lean + new Vector3(0, -swing * (5 + 5 * pace), 0),
                LeftFoot = new(-aside.X, -aside.Z - 0.05f * pace, heading - 4),
                RightFoot = new(aside.X, aside.Z - 0.05f * pace, heading + 4),
                LeftArm = Swung(-swing),
                RightArm = Swung(swing),
            }
        ).Stepping(time, at => velocity * at, period, duty, float.Lerp(0.07f, 0.27f, pace), phase);

        Arm Swung(float ahead) =>
            new(
                Vector3.Lerp(
                    new(0.07f, -0.55f, 0.04f + 0.17f * ahead),
                    new(0.07f - 0.07f * ahead, -0.32f + 0.1f * ahead, 0.14f + 0.22f * ahead),
                    pace
                ),
                new(0.3f, -0.3f, -1),
                Curl: 0.3f + 0.45f * pace
            );
    }

    /// <summary>Bounces the ball from the right hand, where the figure has it, once for each whole number of beats.</summary>
    /// <param name="crossTo">Where the left hand takes it at beat 1.</param>
    public static Figure Dribbling(this Figure figure, float beats, Vector3? crossTo = null)
    {
        var (from, to) = (figure.Ball, crossTo ?? figure.Ball);
        var top = Vector3.Lerp(from, to, Sculpt.Ramp(0.02f, 0.98f, beats));
        var ball = top.WithY(float.Lerp(CourtGeometry.BallRadius, top.Y, MathF.Abs(float.CosPi(beats))));
        var handedOver = crossTo is null ? 0 : Sculpt.Ramp(0.3f, 0.8f, beats);
        return figure with
        {
            Ball = ball,
            RightArm = Patting(figure.RightArm, from, 1 - handedOver),
            LeftArm = handedOver > 0 ? Patting(figure.LeftArm, to, handedOver) : figure.LeftArm,
        };

        // The hand rides the ball for the first stretch of its fall and waits there.
        Arm Patting(Arm free, Vector3 station, float grip)
        {
            var fall = MathF.Max(0, station.Y - ball.Y);
            var hand = station.WithY(station.Y - 0.19f * MathF.Tanh(fall / 0.19f));
            return free with
            {
                Grip = grip,
                Hold = new(0.15f, 1, -0.35f + 0.6f * MathF.Tanh(fall * 3)),
                Gap = Vector3.Lerp(ball, hand, Maths.Clamp01(fall / 0.12f)) - ball,
                Curl = 0.15f,
                Elbow = Vector3.Lerp(free.Elbow, new(0.55f, 0, -1), grip),
            };
        }
    }

    /// <summary>Two breaths and one shift of weight to each turn.</summary>
    public static Figure Breathing(this Figure figure, float turns, float depth = 1) =>
        figure.Sway(
            0.012f * depth * float.SinPi(2 * turns),
            0.005f * depth * float.CosPi(4 * turns),
            0,
            new Vector3(-float.CosPi(4 * turns), 1.5f * float.CosPi(2 * turns), float.SinPi(2 * turns)) * depth
        );

    /// <summary>The height of a jump between two times.</summary>
    public static float Jump(float time, float from, float to, float height) =>
        Maths.InverseLerp(from, to, time) is var share ? 4 * height * share * (1 - share) : 0;
}
