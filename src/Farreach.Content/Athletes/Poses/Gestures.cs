/*
 * Builds the clips of standing, ball play and emotion that screens and cinematics show. Looping
 * clips compute a figure from the share of the loop that has passed, and one-off clips blend
 * through timed key poses or towards a single pose. Both start from shared stances, change a few
 * values and leave the bones to the figure solver. To repeat or end without a jump, a clip must
 * finish in the pose in which it began.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using static Farreach.Content.Athletes.Poses.Stances;

namespace Farreach.Content.Athletes.Poses;

/// <summary>Ways to stand and to show joy or disappointment, for screens and cinematics. Each call makes a new clip.</summary>
public static class Gestures
{
    /// <summary>
    /// The head makes one full sine swing, 6 degrees to either side, and is back at the middle when
    /// the loop closes.
    /// </summary>
    public static AnimationClip Idle(string name = "Idle") =>
        Loop(name, 4, turns => Standing.Breathing(turns) with { Look = new(0, 6 * float.SinPi(2 * turns), 0) });

    /// <summary>
    /// The right hand holds the ball from outside, slightly below and in front; only the direction
    /// of the hold counts, since the solver normalises it.
    /// </summary>
    public static AnimationClip HoldBall() =>
        Loop(
            "HoldBall",
            4,
            turns =>
                (
                    Standing with
                    {
                        Hips = new(-0.02f, 1.04f, 0),
                        Lean = new(0, 6, -2),
                        Ball = new(0.29f, 1.13f, 0.08f),
                        RightArm = (Hanging with { Elbow = new(1, 0, -0.8f) }).OnBall(1, -0.25f, 0.45f),
                    }
                ).Breathing(turns)
        );

    /// <summary>
    /// Runs four beats in 2.8 seconds, 0.7 each. Keep the count whole, so that the loop does not
    /// end in the middle of a bounce.
    /// </summary>
    public static AnimationClip Dribble() =>
        Loop(
            "Dribble",
            2.8f,
            turns =>
                (Standing with { Hips = new(0, 1.01f, -0.02f), Lean = new(9, 8, 0), Ball = new(0.4f, 0.98f, 0.25f) })
                    .Breathing(turns, 2)
                    .Dribbling(turns * 4)
        );

    /// <summary>From hand to hand in a crouch.</summary>
    public static AnimationClip Crossovers() =>
        Loop(
            "Crossovers",
            1,
            turns =>
            {
                // Side goes from 1 to -1 and back, while beats rises from 0 to 1 and falls again.
                // At a quarter of the loop the body is centred and the beat half done; the second
                // half retraces the first, so the loop closes by itself.
                var (side, beats) = (float.CosPi(2 * turns), 1 - MathF.Abs(2 * turns - 1));
                // The ball is set after Sway, which would otherwise carry it along with the body.
                return (
                    Crouched.Sway(0.09f * side, -0.04f, 0, new(4, 12 * side, 0)) with
                    {
                        Ball = new(0.44f, 0.76f, 0.36f),
                    }
                ).Dribbling(beats, new(-0.44f, 0.76f, 0.36f));
            }
        );

    /// <summary>
    /// 2160 degrees are six whole turns in 3 seconds, so the spin meets its start when the clip
    /// repeats. The hand is posed under the ball by its reach, without a grip.
    /// </summary>
    public static AnimationClip SpinBall() =>
        Loop(
            "SpinBall",
            3,
            turns =>
                (
                    Standing with
                    {
                        LeftArm = Akimbo,
                        RightArm = new(new(0.22f, -0.06f, 0.26f), new(0.2f, -1, 0), Flex: -10, Curl: 0.05f),
                        Ball = new(0.46f, 1.75f, 0.38f),
                        Look = new(-4, 26, 0),
                        BallSpin = turns * 2160,
                    }
                ).Breathing(turns, 0.4f)
        );

    /// <summary>
    /// Negative x takes each wrist across the chest. The right one is 5 cm lower and 4 cm further
    /// forward, which keeps the forearms apart. The ball is set again after the breathing, so that
    /// it rests on the floor whatever the body does.
    /// </summary>
    public static AnimationClip ArmsCrossed() =>
        Loop(
            "ArmsCrossed",
            4,
            turns =>
                (
                    Standing with
                    {
                        Lean = new(-3, 0, 0),
                        Look = new(-4, 0, 3),
                        Ball = new(0.42f, CourtGeometry.BallRadius, 0.2f),
                        LeftArm = new(new(-0.27f, -0.19f, 0.19f), new(0.6f, -1, 0.6f), Flex: 35),
                        RightArm = new(new(-0.26f, -0.24f, 0.23f), new(0.6f, -1, 0.6f), Flex: 35),
                    }
                ).Breathing(turns) with
                {
                    Ball = new(0.42f, CourtGeometry.BallRadius, 0.2f),
                }
        );

    /// <summary>A leap with a fist in the air, two pumps of it, and both arms up.</summary>
    public static AnimationClip Celebrate(string name = "Celebrate")
    {
        var (rest, fist) = (WithBallDown(Standing), Overhead with { Reach = new(0.16f, 0.55f, 0.1f), Curl = 1 });
        // The crouch serves both as the wind-up and, with other arms, as the landing.
        var (low, pump) = (
            rest with
            {
                Hips = new(0, 0.86f, -0.08f),
                Lean = new(24, 0, 0),
            },
            rest with
            {
                Hips = new(0, 0.97f, -0.03f),
                Lean = new(14, -14, 0),
                RightArm = Pumped,
                LeftArm = Hanging with { Curl = 1 },
            }
        );
        var cheer = (rest with { Lean = new(-7, 0, 0), Look = new(-14, 0, 0) }).Arms(fist);
        // The crouches at 0.22 and 0.88 enclose the jump, given below as 0.32 to 0.8, so the two
        // sets of times must be changed together. From 1.1 to 1.64 the right arm switches between
        // flexed and pumped every 0.18 seconds, which makes the two pumps.
        var way = Figure.Through(
            (0, rest),
            (0.22f, low),
            (
                0.5f,
                WithBallDown(Airborne) with
                {
                    RightArm = fist,
                    LeftArm = Pumped,
                    LeftFoot = new(-0.14f, -0.1f, -8, 0.3f, 50),
                }
            ),
            (0.88f, low.Arms(Pumped)),
            (1.1f, pump with { RightArm = Flexed }),
            (1.28f, pump),
            (1.46f, pump with { RightArm = Flexed }),
            (1.64f, pump),
            (2, cheer),
            (2.55f, cheer.Sway(0, 0, 0, new(0, 12, 0))),
            (3, rest)
        );
        // Raised lifts the whole figure, and the solver adds that shift to the ball too. Lowering
        // the ball by the same height cancels it: at 0.36 m up, the ball is set 0.36 lower and
        // stays on the floor. The pattern only names the height and matches whatever its value.
        return new AnimationClip(name, 3).Posed(time =>
            Moves.Jump(time, 0.32f, 0.8f, 0.36f) is var height
                ? way(time).Raised(height) with
                {
                    Ball = rest.Ball - Vector3.Up * height,
                }
                : default
        );
    }

    public static AnimationClip Flex()
    {
        var rest = WithBallDown(Standing);
        var flexed = (rest with { Hips = new(0, 1, 0), Lean = new(-4, 0, 0) }).Arms(Flexed);
        // The arms pass through Spread on the way up and down, so they swing out to the sides
        // instead of blending straight from hanging to flexed. The last key falls on the clip's
        // length, back at rest.
        return new AnimationClip("Flex", 2.6f).Posed(
            Figure.Through(
                (0, rest),
                (0.25f, rest.Arms(Spread)),
                (0.55f, flexed),
                (1.1f, flexed with { Look = new(4, 40, 0), Lean = new(-2, 10, 0) }),
                (1.9f, flexed with { Look = new(4, -40, 0), Lean = new(-2, -10, 0) }),
                (2.25f, rest.Arms(Spread)),
                (2.6f, rest)
            )
        );
    }

    /// <summary>
    /// Time is in seconds here, so the hand swings 2.5 times a second, 9 cm to either side. The
    /// product of the ramps fades the wave in over the first 0.4 seconds and out over the last 0.4,
    /// so the clip starts and ends standing.
    /// </summary>
    public static AnimationClip Wave() =>
        new AnimationClip("Wave", 2).Posed(time =>
            Standing.Towards(
                Standing with
                {
                    Lean = new(0, 0, -3),
                    LeftArm = new(
                        new(0.26f + 0.09f * float.SinPi(time * 5), 0.27f, 0.16f),
                        new(1, -1, 0),
                        Roll: 85,
                        Curl: 0
                    ),
                },
                Sculpt.Ramp(0, 0.4f, time) * Sculpt.Ramp(2, 1.6f, time)
            )
        );

    /// <summary>
    /// The head turns 14 degrees to either side, twice in each loop; a whole number of swings keeps
    /// the seam hidden.
    /// </summary>
    public static AnimationClip Dejected() =>
        Loop(
            "Dejected",
            3.2f,
            turns =>
                WithBallDown(Downcast.Breathing(turns, 1.5f)) with
                {
                    Look = new(26, 14 * float.SinPi(4 * turns), 0),
                }
        );

    /// <summary>A clip that repeats, from a figure for each share of its length.</summary>
    public static AnimationClip Loop(string name, float seconds, Func<float, Figure> figureAt) =>
        new AnimationClip(name, seconds, loops: true).Posed(time => figureAt(time / seconds));

    /// <summary>
    /// At a height of one radius the ball just touches the floor. Apply this after steps that move
    /// the ball, such as Sway, or it will leave the floor with the body.
    /// </summary>
    private static Figure WithBallDown(Figure figure) =>
        figure with
        {
            Ball = new(0.48f, CourtGeometry.BallRadius, 0.2f),
        };
}
