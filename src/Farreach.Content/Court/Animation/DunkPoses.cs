/*
 * Poses the dunker's body through two clips that follow one another, each as a function from clip
 * time to a Figure. Gather leads running steps and a swing of the ball into the pose from Cocked;
 * Finish takes up that same pose and goes on to the slam and the hang, or to a fall when the dunk
 * is blocked or stolen. Both lift the body through Rising, which counts from the start of the
 * gather, so the climb runs on unbroken across the join. The key times rest on durations in
 * OffenseClips, which places the events by the same numbers, so the two have to change together.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Game.Gameplay.Players;
using static Farreach.Content.Athletes.Poses.Stances;

namespace Farreach.Content.Court.Animation;

/// <summary>A dunk from the gather to the landing. The root ends under the rim, so the body hangs back from it.</summary>
internal static class DunkPoses
{
    /// <summary>
    /// Leap and HangBack are reached in full at the rim; the landing drops the lift but keeps the
    /// setback. StridePeriod equals the length of the DunkRun loop, so the steps keep their cadence
    /// into the gather.
    /// </summary>
    private const float Leap = 1.12f,
        HangBack = -0.42f,
        StridePeriod = 0.56f;
    private static readonly Arm Raised = Overhead with { Elbow = new(1, 0, 0.5f), Hold = new(0.1f, -0.3f, -1) };
    private static readonly Figure Flying = Airborne with
    {
        Look = new(-20, 0, 0),
        LeftFoot = new(-0.13f, -0.38f, -6, 0.2f, 65),
        RightFoot = new(0.14f, 0.16f, 6, 0.42f, 35),
    };

    /// <param name="variation">The ball comes straight up, round the side, or from between the knees.</param>
    public static Func<float, Figure> Gather(DunkType type, int variation)
    {
        var (seconds, takeOff) = (OffenseClips.GatherSeconds(type), TakeOff(type));
        var carrying = Threatening with
        {
            Hips = new(0, 0.95f, 0),
            Lean = new(22, 10, 0),
            Look = new(-14, 0, 0),
            Ball = new(0.2f, 1.15f, 0.38f),
        };
        var swung = Flying with
        {
            LeftArm = carrying.LeftArm,
            RightArm = carrying.RightArm,
            Ball = new(0.08f, 1.65f, 0.42f),
        };
        // A CLOSE dunk with variation 1 falls through to the last case and brings the ball
        // straight up, because only the longer dunks go round the side.
        swung = variation switch
        {
            1 when type != DunkType.CLOSE => swung with
            {
                LeftArm = Spread,
                RightArm = Spread.OnBall(0.6f, -0.6f, -0.5f),
                Lean = new(0, 24, 0),
                Ball = new(0.68f, 1.62f, 0.1f),
            },
            2 => swung with { Lean = new(14, 0, 0), Ball = new(0, 1.3f, 0.46f) },
            _ => swung,
        };
        // For FAR the keys fall at about 0, 0.42, 0.69 and 0.85 s. The dip comes at 0.8 of the
        // time to take-off, so the body is already on its way up when the feet leave the floor.
        var way = Figure.Through(
            (0, carrying),
            (takeOff * 0.8f, carrying.Sway(0, -0.07f, 0)),
            ((takeOff + seconds) / 2, swung),
            (seconds, Cocked(type))
        );
        return time =>
        {
            // The steps are timed so that the left foot pushes off last.
            var (figure, steps) = (
                way(time),
                carrying.Running(
                    time - takeOff + 0.3f * StridePeriod,
                    Vector3.Forward * DunkConstants.DUNK_ANIMATION_STARTING_VELOCITY,
                    StridePeriod
                )
            );
            // The feet follow the running cycle until 0.02 s before take-off and the keyed figure
            // from 0.12 s after it. The change must be over before the gather ends, or the feet
            // would jump at the cut to Finish: CLOSE takes off at 0.0945 s and is done at 0.2145
            // of its 0.27 s.
            return Rising(
                (figure with { LeftFoot = steps.LeftFoot, RightFoot = steps.RightFoot }).Towards(
                    figure,
                    Sculpt.Ramp(takeOff - 0.02f, takeOff + 0.12f, time)
                ),
                type,
                time
            );
        };
    }

    public static Func<float, Figure> Finish(DunkType type, DunkResult result, float seconds)
    {
        var (atRim, cocked) = (OffenseClips.SecondsToRim(type), Cocked(type));
        // This works out the last frame of the gather again. The graph cuts from one clip to the
        // other without a blend, so any difference would show as a jump.
        var start = Rising(cocked, type, OffenseClips.GatherSeconds(type));
        var landed = (Crouched with { Hips = new(0, 0.76f, -0.1f), Lean = new(34, 0, 0) })
            .Arms(Spread)
            .Raised(0, HangBack);
        // Standing borrows the feet of the landing, so that he straightens up without sliding
        // them.
        var standing = (Standing with { LeftFoot = landed.LeftFoot, RightFoot = landed.RightFoot }).Raised(0, HangBack);
        if (result is DunkResult.BLOCKED or DunkResult.STOLEN)
        {
            // The larger height is taken so that the body does not sink before the contact: a FAR
            // dunk starts here at about 0.82 and is stopped at 0.85.
            var stopped = (cocked with { Ball = new(0.12f, 2.2f, result == DunkResult.BLOCKED ? 0.2f : 0) }).Raised(
                MathF.Max(start.Shift.Y, 0.85f),
                HangBack
            );
            var falling = (Flying with { Lean = new(-20, 16, 8), Ball = stopped.Ball })
                .Arms(
                    Raised with
                    {
                        Reach = new(0.36f, 0.36f, 0.2f),
                        Elbow = new(1, -0.8f, 0),
                        Roll = 40,
                        Hold = cocked.RightArm.Hold,
                    }
                )
                .Raised(0.6f, HangBack);
            // The second key falls at 0.7 of the time to the rim, the moment at which the clip of
            // a blocked dunk fires BlockDunk.
            return Figure.Through(
                (0, start),
                (atRim * 0.7f, stopped),
                (atRim + 0.16f, falling),
                (atRim + 0.4f, Airborne.Arms(Spread).Raised(0, HangBack)),
                (atRim + 0.52f, landed),
                (seconds, standing with { Look = new(22, 0, 0) })
            );
        }
        var twoHands = type == DunkType.CLOSE;
        // Lift and setback are the full ones, which Rising also arrives at by this time. CLOSE
        // brings both hands down; the other types use the right and spread the left arm.
        var slam = (
            cocked with
            {
                Lean = new(8, twoHands ? 0 : -14, 0),
                Ball = new(0, 2.14f, 0.38f),
                RightArm = Raised.OnBall(twoHands ? 0.8f : 0.2f, 0.35f, -0.8f),
                LeftArm = twoHands ? Raised.OnBall(0.8f, 0.35f, -0.8f) : Spread,
            }
        ).Raised(Leap, HangBack);
        var onRim = Raised with { Reach = new(-0.06f, 0.55f, 0.14f), Flex = 45, Curl = 0.8f };
        var hanging = (
            Airborne with
            {
                Ball = slam.Ball,
                RightArm = onRim,
                LeftArm = twoHands ? onRim : Spread,
                LeftFoot = new(-0.2f, 0.12f, -14, 0.22f, 35),
                RightFoot = new(0.2f, 0.2f, 14, 0.3f, 35),
            }
        ).Raised(0.8f, HangBack);
        // The second key samples Rising, which keeps the curve of the climb between start and
        // slam. For MID the slam is at 0.27 s, the hang runs from 0.42 to 0.67 s and the landing
        // is at 1.03 s. The clip's length has to lie beyond the landing, which for FAR comes
        // latest, at 1.1 s.
        return Figure.Through(
            (0, start),
            (atRim * 0.5f, Rising(cocked, type, OffenseClips.GatherSeconds(type) + atRim * 0.5f)),
            (atRim, slam),
            (atRim + 0.15f, hanging),
            (atRim + 0.4f, hanging with { LeftFoot = Airborne.LeftFoot, RightFoot = Airborne.RightFoot }),
            (atRim + 0.66f, Airborne.Arms(Guarding).Raised(0.05f, HangBack)),
            (atRim + 0.76f, landed),
            (seconds, standing.Arms(Pumped))
        );
    }

    /// <summary>
    /// Counted from the start of the gather: about 0.53 s for FAR, 0.34 s for MID and 0.09 s for
    /// CLOSE, which spends more of its short gather in the air.
    /// </summary>
    private static float TakeOff(DunkType type) =>
        OffenseClips.GatherSeconds(type) * (type == DunkType.CLOSE ? 0.35f : 0.62f);

    /// <summary>The ball is drawn back over the head; every gather ends here, since the finish does not know which one played.</summary>
    private static Figure Cocked(DunkType type) =>
        type == DunkType.CLOSE
            ? (Flying with { Lean = new(-8, 0, 0), Ball = new(0, 2.2f, -0.08f) }).Arms(Raised.OnBall(1, -0.2f, -0.3f))
            : Flying with
            {
                Lean = new(-10, 18, 4),
                Ball = new(0.3f, 2.24f, type == DunkType.FAR ? -0.3f : -0.1f),
                RightArm = Raised with { Grip = 1 },
                LeftArm = Spread with { Reach = new(0.25f, 0.05f, 0.45f) },
            };

    private static Figure Rising(Figure figure, DunkType type, float sinceGather)
    {
        // The flight runs from take-off to the rim, across both clips, and f * (2 - f) makes the
        // climb fast at first and level at the rim. At the end of a FAR gather f is 0.323 / 0.663,
        // about 0.49, which gives a lift of about 0.82 and a setback of about 0.2.
        var flown = Maths.InverseLerp(
            TakeOff(type),
            OffenseClips.GatherSeconds(type) + OffenseClips.SecondsToRim(type),
            sinceGather
        );
        return figure.Raised(Leap * flown * (2 - flown), HangBack * flown);
    }
}
