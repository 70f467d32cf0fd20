/*
 * Builds three animator graphs and keeps one shared instance of each. The static properties are
 * set in their written order when the class is initialised, so by the time one graph can be read,
 * the build methods of all three have run. They take their clips from Gestures or pose them here
 * from Stances with the movements in Moves.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Characters;
using static Farreach.Content.Athletes.Poses.Stances;

namespace Farreach.Content.Athletes.Poses;

/// <summary>The animator graphs of athletes away from the court; <see cref="CharacterKeys"/> lists their parameters.</summary>
public static class OffCourtGraphs
{
    public static AnimatorGraph Avatar { get; } = BuildAvatar();
    public static AnimatorGraph PlayerPoint { get; } = BuildPlayerPoint();
    public static AnimatorGraph Showcase { get; } = BuildShowcase();

    private static int _playerPointSampledAhead;

    /// <summary>
    /// Samples the street athletes' clips on a worker, once for the run: asked for as their template is built, so that
    /// the first athlete to come into view does not sample his dribble in the frame that shows him.
    /// </summary>
    public static void SamplePlayerPointAhead()
    {
        // The exchange sets the flag and returns its old value in one step, so among callers on
        // different threads only the one that gets 0 posts the work. PlayerPoint is read on the
        // caller's thread; the worker is left with Prepare.
        if (Interlocked.Exchange(ref _playerPointSampledAhead, 1) == 0)
            Workers.Post(PlayerPoint.Prepare);
    }

    private static AnimatorGraph BuildAvatar()
    {
        var graph = new AnimatorGraph("Avatar").Bools("moving").Floats("speed");
        var standing = graph.State("Idle", Gestures.HoldBall());
        // The points 4.5 and 7.5 lie on the parameter's scale and are not the clips' own paces,
        // 1.35 and 3.6. Those fall outside the 1.5 to 3.2 over which Running turns a walk into a
        // run, so one is a pure walk and the other a full run.
        var moving = graph.State(
            "Moving",
            Motion.Blend(
                "speed",
                (4.5f, Travel("Walk", 1.35f, 1.05f, 1.03f, 5)),
                (7.5f, Travel("Run", 3.6f, 0.66f, 0.99f, 15))
            )
        );
        standing.To(moving, 0.2f).If("moving");
        moving.To(standing, 0.25f).IfNot("moving");
        return graph;

        // Running takes a time, hence turns times period, while Dribbling takes beats, which gives
        // one bounce to a stride. Dribbling must come second, because Running replaces both arms
        // and would discard the hand that follows the ball.
        static AnimationClip Travel(string name, float speed, float period, float hips, float lean) =>
            Gestures.Loop(
                name,
                period,
                turns =>
                    (
                        Standing with
                        {
                            Hips = new(0, hips, 0),
                            Lean = new(lean, 0, 0),
                            Ball = new(0.38f, hips - 0.03f, 0.3f),
                        }
                    )
                        .Running(turns * period, Vector3.Forward * speed, period)
                        .Dribbling(turns)
            );
    }

    private static AnimatorGraph BuildPlayerPoint()
    {
        var graph = new AnimatorGraph("PlayerPoint").Ints("random");
        // Four beats in a period of 2 make two bounces a second. The count must stay whole, or the
        // ball would jump where the loop restarts.
        var low = Gestures.Loop("LowDribble", 2, turns => Handling.Breathing(turns, 3).Dribbling(turns * 4));
        graph.State("Dribble", Motion.Blend("random", (0, Gestures.Dribble()), (1, low), (2, Gestures.Crossovers())));
        return graph;
    }

    private static AnimatorGraph BuildShowcase()
    {
        var graph = new AnimatorGraph("Showcase").Triggers(CharacterKeys.ShowcaseTriggers);
        var tPose = new AnimationClip("TPose", 1, loops: true).Pose(AthleteBones.Skeleton, (_, _) => { });
        // Idle must stay first, since clips that do not loop return to the graph's first state.
        foreach (
            var clip in new[]
            {
                Gestures.Idle(),
                Gestures.HoldBall(),
                Gestures.Dribble(),
                Gestures.SpinBall(),
                Gestures.ArmsCrossed(),
                Gestures.Celebrate(),
                Gestures.Flex(),
                Gestures.Wave(),
                Gestures.Dejected(),
                tPose,
            }
        )
        {
            var state = graph.State(clip.Name, clip);
            // The condition is the clip's own name, so a clip added above needs that name among
            // ShowcaseTriggers.
            graph.AnyTo(state, clip == tPose ? 0 : 0.25f).If(clip.Name);
            if (!clip.Loops)
                state.To(graph.Base.States[0], 0.3f);
        }
        return graph;
    }
}
