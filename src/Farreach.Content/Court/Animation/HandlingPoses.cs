/*
 * Poses the ball handler while he dribbles, runs, changes direction or feints, from the time in
 * the clip alone. The moves blend a few key figures with Figure.Through, and those that keep the
 * dribble alive lay the bounce over the result with Dribbling. OneBounce does this for moves with
 * a single bounce, while Feint shapes the lunges of Juke and Jab and lifts the feet. Moves share
 * their first and last figures with the states that the graph joins them to, so a change to a
 * shared stance is felt in several clips. The fixed key times inside a move have to stay below the
 * length that its caller passes.
 */
using Farreach.Content.Athletes.Poses;
using static Farreach.Content.Athletes.Poses.Stances;

namespace Farreach.Content.Court.Animation;

/// <summary>The ball handler's dribbles, runs and feints, by the time in their clips.</summary>
internal static class HandlingPoses
{
    private static readonly Vector3 LeftHandBall = Handling.Ball * new Vector3(-1, 1, 1);
    /// <summary>
    /// Sideways runs in this stance, Crossover ends in it and Stop starts from a figure 0.6 of the
    /// way to it, which is what lets the three follow one another.
    /// </summary>
    private static readonly Figure Cutting = Handling with
    {
        Hips = new(0.04f, 0.93f, 0),
        Lean = new(24, 52, -6),
        Look = new(0, 8, 0),
        Ball = new(0.6f, 0.88f, 0.02f),
    };
    private static readonly Figure Driving = Handling with
    {
        Hips = new(0, 0.94f, 0),
        Lean = new(35, 10, 0),
        LeftFoot = new(-0.14f, 0.02f, -4),
        RightFoot = new(0.14f, -0.04f, 8),
        Ball = new(0.4f, 0.88f, 0.44f),
    };
    /// <summary>
    /// Stop goes towards this figure by its harshness: SidewaysEnd passes 0.4 and only leans into
    /// it, while HardStop passes 1 and reaches it in full.
    /// </summary>
    private static readonly Figure Braking = Handling with
    {
        Hips = new(-0.02f, 0.8f, -0.08f),
        Lean = new(30, 14, 10),
        LeftFoot = new(-0.3f, 0.04f, -4),
        RightFoot = new(0.46f, -0.04f, 35),
        Ball = new(0.48f, 0.76f, 0.26f),
    };

    /// <summary>
    /// One turn is one bounce. Both swings repeat after a whole turn, so the loop closes without a
    /// seam; the hips peak 0.15 of a turn after the lean does, which keeps the body from moving as
    /// one block.
    /// </summary>
    public static Figure Dribble(float turns) =>
        Handling
            .Sway(0, 0.014f * float.CosPi(2 * turns - 0.3f), 0, new(-1.5f * float.CosPi(2 * turns), 0, 0))
            .Dribbling(turns);

    /// <summary>Pushes off the left foot, which stands where the stance had it, so that nothing skates into the move.</summary>
    public static Figure Sideways(float time, float speed, float seconds) =>
        (
            Cutting.Running(time, Vector3.Right * speed, seconds, -Moves.RunningDuty(speed) / 2) with
            {
                LeftArm = Guarding,
            }
        ).Dribbling(time / seconds);

    /// <summary>
    /// Stride and bounce share one period, so the ball comes down at the same point of each stride
    /// and both close together when the clip loops.
    /// </summary>
    public static Figure Run(float time, float speed, float period) =>
        Driving.Running(time, Vector3.Forward * speed, period).Dribbling(time / period);

    /// <summary>From a run to the right back into the dribble, with one bounce.</summary>
    public static Func<float, Figure> Stop(float seconds, float harshness) =>
        OneBounce(
            seconds,
            (0, Handling.Towards(Cutting, 0.6f)),
            (seconds * 0.45f, Handling.Towards(Braking, harshness)),
            (seconds, Handling)
        );

    /// <summary>The ball crosses from the left hand to the right, which is a dribble to the left played backwards.</summary>
    public static Func<float, Figure> Crossover(float seconds)
    {
        var planted = Crouched with
        {
            Hips = new(-0.08f, 0.8f, -0.08f),
            Lean = new(32, -22, -6),
            LeftFoot = new(-0.42f, 0, -20),
            Ball = new(0.55f, 0.8f, 0.25f),
        };
        // The last key keeps the ball where the first had it. Otherwise the right-hand end of the
        // bounce would wander while the body turns into the cut.
        var body = Figure.Through((0, planted), (seconds, Cutting with { Ball = planted.Ball }));
        // The turn runs from 1 down to 0: at time 0 the ball is at the left-hand point given here,
        // and at the end it is at the figure's own Ball on the right.
        return time => body(time).Dribbling(1 - time / seconds, new(-0.45f, 0.74f, 0.34f));
    }

    public static Func<float, Figure> Drive(float seconds) =>
        OneBounce(seconds, (0, Driving), (0.2f, Driving.Sway(0, -0.05f, 0.05f, new(8, 8, 0))), (seconds, Driving));

    public static Func<float, Figure> StepBack(float seconds) =>
        OneBounce(
            seconds,
            (0, Handling),
            (0.12f, Handling.Sway(0, -0.08f, 0.08f, new(12, 10, 0))),
            (0.36f, Handling.Sway(0, 0.05f, -0.04f, new(-8, 0, 0))),
            (seconds, Handling)
        );

    /// <summary>
    /// The sign of advance decides which way the body gives. At -0.45 the hips shift by about -0.07
    /// and the lean changes by -10.8; at 0.8 they shift by 0.12 and the lean by 19.2.
    /// </summary>
    public static Func<float, Figure> Bump(float seconds, float advance) =>
        OneBounce(
            seconds,
            (0, Driving),
            (
                0.14f,
                Handling.Sway(0, -0.04f, advance * 0.15f, new(advance * 24, 34, 0)) with
                {
                    LeftArm = Pumped,
                    Ball = new(0.48f, 0.84f, 0),
                }
            ),
            (seconds, Handling)
        );

    /// <summary>A lunge one way and back; down and to the left, the ball changes hands.</summary>
    public static Func<float, Figure> Juke(string direction, float seconds)
    {
        // These two directions end in the left hand, so they need another closing stance and
        // another end point for the bounce; the rest return to Handling.
        var crosses = direction is "Down" or "Left";
        var otherHand = Handling with
        {
            Lean = new(33, -16, 0),
            LeftFoot = new(-0.27f, -0.16f, -26, Heel: 10),
            RightFoot = new(0.27f, 0.13f, 6),
        };
        var lunge = Lunge(Handling, direction);
        var body = Feint(
            Handling,
            crosses ? lunge with { Ball = new(0.42f, 0.8f, 0.4f) } : lunge,
            crosses ? otherHand : Handling,
            seconds
        );
        // The bounce is finished at 0.9 of the clip, just as Feint reaches its last figure: 0.54 s
        // of 0.6. The clamp holds it there, since a turn beyond 1 would start another bounce.
        return time => body(time).Dribbling(Maths.Clamp01(time / (seconds * 0.9f)), crosses ? LeftHandBall : null);
    }

    /// <summary>
    /// The ball is held, not dribbled, so the hands carry it through the keys and no bounce is laid
    /// over them. Both ends are Threatening, the stance of the triple threat to which the graph
    /// returns.
    /// </summary>
    public static Func<float, Figure> Jab(string direction, float seconds)
    {
        var lunge = Lunge(Threatening, direction);
        return Feint(
            Threatening,
            lunge with
            {
                Ball = direction switch
                {
                    "Left" => new(-0.36f, 0.92f, 0.42f),
                    "Down" => new(0.12f, 1.3f, 0.16f),
                    _ => lunge.Ball - Vector3.Up * 0.06f,
                },
            },
            Threatening,
            seconds
        );
    }

    /// <summary>
    /// No bounce is added, as the ball is gone: he grasps after it, comes upright and ends in
    /// Standing. The length must exceed 0.55 s.
    /// </summary>
    public static Func<float, Figure> Robbed(float seconds)
    {
        var grasping = Handling with
        {
            Lean = new(38, 30, 0),
            Look = new(25, 30, 0),
            RightArm = Guarding with { Reach = new(0.15f, -0.2f, 0.52f) },
        };
        return Figure.Through(
            (0, Handling),
            (0.2f, grasping),
            (0.55f, (Handling with { Hips = new(0, 1, -0.04f), Lean = new(4, 10, 0) }).Arms(Spread)),
            (seconds, Standing)
        );
    }

    /// <summary>
    /// The keys move only the body, and the bounce spans the whole clip whatever their times. It
    /// goes from turn 0 to turn 1, so the ball starts and ends at the same point of its cycle.
    /// </summary>
    private static Func<float, Figure> OneBounce(float seconds, params (float, Figure)[] keys)
    {
        var body = Figure.Through(keys);
        return time => body(time).Dribbling(time / seconds);
    }

    /// <summary>
    /// One foot steps out and the other keeps its place in the stance. Any direction other than the
    /// three named is treated as a lunge to the right.
    /// </summary>
    private static Figure Lunge(Figure from, string direction) =>
        direction switch
        {
            "Up" => from.Sway(0.04f, -0.09f, 0.24f, new(10, -14, 0)) with { RightFoot = new(0.27f, 0.5f, 8) },
            "Down" => from.Sway(0, 0.03f, -0.2f, new(-16, 0, 0)) with { RightFoot = new(0.28f, -0.52f, 26, Heel: 14) },
            "Left" => from.Sway(-0.22f, -0.09f, 0.04f, new(5, -42, 8)) with
            {
                LeftFoot = new(-0.62f, 0.16f, -30),
                Look = new(0, -24, 0),
            },
            _ => from.Sway(0.22f, -0.09f, 0.04f, new(5, 14, -10)) with
            {
                RightFoot = new(0.64f, 0.02f, 36),
                Look = new(0, 24, 0),
            },
        };

    /// <summary>Out and back; a foot is lifted while it travels.</summary>
    private static Func<float, Figure> Feint(Figure from, Figure lunge, Figure to, float seconds)
    {
        // The lunge is held from 0.16 to 0.26 s, when the clip's FakeEnd fires. The way back ends
        // at 0.9 of the length, so that length must be more than about 0.29 s.
        var way = Figure.Through((0, from), (0.16f, lunge), (0.26f, lunge), (seconds * 0.9f, to));
        return time =>
        {
            // The figure 0.01 s ahead shows how fast each foot is moving, which saves keying the
            // lifts by hand.
            var (now, soon) = (way(time), way(time + 0.01f));
            return now with
            {
                LeftFoot = Lifted(now.LeftFoot, soon.LeftFoot),
                RightFoot = Lifted(now.RightFoot, soon.RightFoot),
            };
        };

        // A foot at rest gets no lift, and a fast one levels off below 0.07. One that covers 0.01
        // between the two samples rises by 0.07 * tanh(0.5), about 0.03.
        static Foot Lifted(Foot now, Foot soon) =>
            now with
            {
                Lift = 0.07f * MathF.Tanh(50 * float.Hypot(soon.X - now.X, soon.Z - now.Z)),
            };
    }
}
