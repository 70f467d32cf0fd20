/*
 * Supplies the defender's body poses as functions of time for the clips in DefenseClips. Looping
 * moves take the time or turns directly; one-off moves take the clip's length and return a
 * function, mostly built by Figure.Through from poses keyed by time. Moves that lead back to play
 * start and end in Defending, while those after which play is over end in Standing or Downcast, to
 * suit the state that the graph goes to next. Many keys are fixed times, so a clip's length must
 * stay beyond its last fixed key.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Game.Gameplay.Players;
using static Farreach.Content.Athletes.Poses.Stances;

namespace Farreach.Content.Court.Animation;

/// <summary>The defender's poses, by the time in their clips.</summary>
internal static class DefensePoses
{
    /// <summary>
    /// Sets only how far the feet stride, since other code moves the body. At 2.3 m/s a 0.42 s
    /// cycle covers about 0.97 m, which suits the middle of the defender's range of speeds.
    /// </summary>
    private const float ShuffleSpeed = 2.3f;
    /// <summary>
    /// The top of a jump with the right hand up, shared by Block and ContestResult, so a change
    /// here alters both.
    /// </summary>
    private static readonly Figure Reaching = Airborne with
    {
        Lean = new(4, -12, 6),
        Look = new(-22, 0, 0),
        RightArm = Overhead with { Reach = new(-0.04f, 0.56f, 0.2f) },
        // The other hand goes up too, a little wider, to wall off the shot.
        LeftArm = Overhead with
        {
            Reach = new(0.12f, 0.5f, 0.24f),
            Roll = 60,
        },
        LeftFoot = new(-0.18f, -0.14f, -10, 0.14f, 50),
    };
    /// <summary>
    /// The crouch before take-off and after landing. Contest also ends in it, so that ContestResult
    /// can carry on from there.
    /// </summary>
    private static readonly Figure Coiled = Defending.Sway(0, -0.05f, 0).Arms(Guarding);

    /// <summary>His hands take turns to bother the ball.</summary>
    public static Figure Stance(float turns) =>
        Defending.Breathing(turns, 2.5f) with
        {
            LeftArm = Active(float.SinPi(2 * turns)),
            RightArm = Active(-float.SinPi(2 * turns)),
        };

    /// <summary>
    /// Any direction other than Right or Forward is taken as Back, without an error. There is no
    /// Left: the graph mirrors the right shuffle.
    /// </summary>
    public static Figure Shuffle(string direction, float time, float period)
    {
        var way = direction switch
        {
            "Right" => Vector3.Right,
            "Forward" => Vector3.Forward,
            _ => Vector3.Back,
        };
        // The cosine goes round twice in a period, one dip for each step. The body leans the way
        // it goes, 5 degrees, and the arms differ only when moving sideways.
        var figure = Defending.Sway(
            0,
            0.03f + 0.018f * float.CosPi(4 * time / period + 0.4f),
            0,
            new(5 * way.Z, 0, -5 * way.X)
        ) with
        {
            LeftArm = Active(-0.6f * way.X),
            RightArm = Active(0.8f * way.X),
        };
        return figure.Stepping(time, at => way * ShuffleSpeed * at, period, duty: 0.42f, lift: 0.06f);
    }

    /// <summary>
    /// For the 0.3 s clip the plant is deepest at 0.12 s, with the left foot thrown out 0.55 to
    /// push off.
    /// </summary>
    public static Func<float, Figure> Plant(float seconds) =>
        Figure.Through(
            (0, Defending),
            (seconds * 0.4f, Defending.Sway(-0.1f, -0.08f, 0, new(6, 8, -14)) with { LeftFoot = new(-0.55f, 0, -28) }),
            (seconds, Defending)
        );

    /// <summary>He lurches to his left and catches himself with one hand.</summary>
    public static Func<float, Figure> AnkleBreak(float seconds)
    {
        var lurching = Defending.Sway(-0.14f, -0.03f, 0, new(0, -20, 26)) with
        {
            RightArm = Spread with { Reach = new(0.52f, -0.05f, -0.08f) },
        };
        // Keeps the arm from the lurch, so that only the left hand moves to the floor.
        var down = Defending with
        {
            Hips = new(-0.16f, 0.46f, -0.14f),
            Lean = new(56, -20, 26),
            Look = new(0, 25, 0),
            LeftArm = new(new(0.14f, -0.3f, 0.49f), new(1, 0, -1), 80, -60, 0),
            RightArm = lurching.RightArm,
            RightFoot = new(0.5f, -0.1f, 30, Heel: 30),
        };
        // The same pose at 0.55 and 0.8 s holds him down for a quarter of a second before he gets
        // up.
        return Figure.Through((0, Defending), (0.22f, lurching), (0.55f, down), (0.8f, down), (seconds, Defending));
    }

    /// <summary>Rocked back on his heels; at a force of 1 he almost sits down.</summary>
    public static Func<float, Figure> Reeling(float seconds, float force)
    {
        var braced = Defending.Sway(0, 0.08f, 0, new(-22, 0, 0)).Arms(Pumped);
        var flailing = (
            Defending with
            {
                Hips = new(0, 0.88f, -0.2f),
                Lean = new(-20, 14, 0),
                Look = new(8, 0, 0),
            }
        ).Arms(Spread with { Reach = new(0.36f, 0.14f, 0.34f) });
        var sunk = Defending with
        {
            Hips = new(0, 0.56f, -0.3f),
            Lean = new(24, 20, 0),
            RightArm = Hanging with { Reach = new(0.25f, -0.52f, -0.05f) },
        };
        // Force blends each pose in from a milder one. Squaring it for the sinking makes light
        // pushes barely lower him: 0.44 gives about 0.19, while 0.94 gives about 0.88.
        return Figure.Through(
            (0, Defending),
            (seconds * 0.22f, braced.Towards(flailing, force)),
            (seconds * 0.6f, Defending.Towards(sunk, force * force)),
            (seconds, Defending)
        );
    }

    public static Func<float, Figure> Block(float seconds)
    {
        // The reach is held from 0.24 to 0.55 s, inside the window that DefenseClips.Block opens
        // at 0.12 s and shuts at 0.8 s.
        var way = Figure.Through(
            (0, Defending),
            (0.08f, Coiled),
            (0.24f, Reaching),
            (0.55f, Reaching with { Lean = new(10, -16, 6), RightArm = Reaching.RightArm with { Flex = 35 } }),
            (0.76f, Airborne.Arms(Overhead with { Reach = new(0.24f, 0.3f, 0.22f), Flex = 40 })),
            (0.88f, Coiled),
            (seconds, Defending)
        );
        // The jump, from 0.14 to 0.78 s, also fits inside that window, so retime them together. In
        // the second value one ramp rises and the other, its ends reversed, falls: it is 0 at the
        // start, 0.25 from 0.45 to 0.6 s and 0 again at the end, so he returns to his place
        // without a jump.
        return time =>
            way(time)
                .Raised(
                    Moves.Jump(time, 0.14f, 0.78f, 0.62f),
                    0.25f * Sculpt.Ramp(0.1f, 0.45f, time) * Sculpt.Ramp(seconds, 0.6f, time)
                );
    }

    public static Func<float, Figure> Steal(float seconds)
    {
        // The hand is at full reach at 0.24 s, just before the clip fires its steal event at 0.25
        // s; move one and the other must follow.
        var swipe = Defending.Sway(0, -0.04f, 0.34f, new(16, -30, 0)) with
        {
            RightFoot = new(0.26f, 0.6f, 4),
            RightArm = new(new(0.2f, 0.26f, 0.49f), new(1, -0.6f, -0.3f), Curl: 0.1f),
            LeftFoot = Defending.LeftFoot with { Heel = 30 },
        };
        // A pose 45% of the way to the swipe, used both going out and coming back. The lift
        // carries the right foot over the floor instead of sliding it.
        var stepping = Defending.Towards(swipe, 0.45f);
        stepping = stepping with { RightFoot = stepping.RightFoot with { Lift = 0.09f } };
        return Figure.Through(
            (0, Defending),
            (0.12f, stepping with { RightArm = Spread }),
            (0.24f, swipe),
            (0.36f, swipe with { RightArm = swipe.RightArm with { Reach = new(-0.06f, 0.2f, 0.52f), Flex = 30 } }),
            (0.5f, stepping),
            (seconds, Defending)
        );
    }

    /// <summary>He straightens and looks over his shoulder at the hoop.</summary>
    public static Func<float, Figure> WatchShot(float seconds)
    {
        var watching = Standing with
        {
            Lean = new(-2, 52, 0),
            Look = new(-22, 100, 0),
            LeftFoot = new(-0.3f, 0, 10),
            RightFoot = new(0.3f, 0, 50),
        };
        // Ends in Standing, not Defending, because the graph goes on to the standing state.
        return Figure.Through((0, Defending), (0.45f, watching), (1.1f, watching.Arms(Akimbo)), (seconds, Standing));
    }

    public static Func<float, Figure> Cheer(float seconds)
    {
        var roaring = (
            Defending with
            {
                Hips = new(0, 0.94f, -0.04f),
                Lean = new(12, 0, 0),
                Look = new(-12, 0, 0),
            }
        ).Arms(Pumped);
        var tall = (roaring with { Hips = new(0, 1, 0), Lean = new(-6, 0, 0) }).Arms(Flexed);
        // Two poses alternate to pump him up and down twice before he settles.
        return Figure.Through(
            (0, Defending),
            (0.3f, tall),
            (0.5f, roaring),
            (0.75f, tall),
            (0.95f, roaring),
            (seconds, Standing)
        );
    }

    /// <summary>
    /// He runs to the hoop beside the dunker and coils to jump. He is turned the dunker's way as he goes, so his steps
    /// are forward ones, at the dunker's speed.
    /// </summary>
    public static Func<float, Figure> Contest(float seconds) =>
        time =>
            Defending
                .Sway(0, 0.06f, 0)
                .Stepping(
                    time,
                    at => Vector3.Forward * DunkConstants.DUNK_ANIMATION_STARTING_VELOCITY * at,
                    0.4f,
                    duty: 0.34f,
                    lift: 0.12f
                )
                .Towards(Coiled, Sculpt.Ramp(seconds - 0.15f, seconds, time));

    public static Func<float, Figure> ContestResult(DunkResult result, float seconds)
    {
        // Reuses the steal with its own 0.7 s timing, whatever length is passed in.
        if (result is DunkResult.STOLEN or DunkResult.SUCCESS_ATTEMPTED_STEAL)
            return Steal(0.7f);
        // The remaining results show him beaten: he rocks back with his hands up, then hangs his
        // head.
        if (result is not (DunkResult.BLOCKED or DunkResult.SUCCESS_ATTEMPTED_BLOCK))
            return Figure.Through(
                (0, Coiled),
                (
                    0.25f,
                    Defending
                        .Sway(0, 0.12f, -0.05f, new(-30, 20, 0))
                        .Arms(Guarding with { Reach = new(0, 0.16f, 0.28f) })
                ),
                (seconds, Downcast)
            );
        // A block that succeeds and one that only tries share every pose but the last, which is a
        // flex or a downcast look.
        var way = Figure.Through(
            (0, Coiled),
            (0.12f, Reaching),
            (0.34f, Reaching with { Lean = new(16, -22, 10), RightArm = Reaching.RightArm with { Flex = 50 } }),
            (0.62f, Airborne.Arms(Spread)),
            (0.76f, Coiled),
            (seconds, result == DunkResult.BLOCKED ? Standing.Arms(Flexed) : Downcast)
        );
        // The jump starts at 0 because the gather has already ended in the crouch. A successful
        // block goes higher, 0.95 against 0.65.
        return time => way(time).Raised(Moves.Jump(time, 0, 0.64f, result == DunkResult.BLOCKED ? 0.95f : 0.65f));
    }

    /// <summary>
    /// Takes raised from -1, hand low, to 1, hand high: the reach shifts by up to 0.16 in height
    /// and the roll goes from -65 to -25 degrees. Stance passes opposite signs for the two arms, so
    /// one rises as the other drops.
    /// </summary>
    private static Arm Active(float raised) =>
        Spread with
        {
            Reach = Spread.Reach + new Vector3(-0.03f, 0.16f, 0.04f) * raised,
            Roll = -45 + 20 * raised,
        };
}
