/*
 * Runs timelines on a HeadlessHost and checks what they leave behind: the signals and stops heard,
 * the player's time, and the poses, objects and cameras its tracks drive. A test builds the scene,
 * binds objects to a TimelinePlayer under the names its tracks use, attaches its listeners, calls
 * Play and lets the host run frames. The actors have an Animator whose Idle pose puts the hand at
 * -1, a value no track uses, so reading -1 means that the timeline has let go.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Cameras;
using Farreach.Engine.Core;
using Farreach.Engine.Hosting;
using Farreach.Engine.Timelines;

namespace Farreach.Engine.Tests.Timelines;

public sealed class TimelineTests
{
    [Fact]
    public void ASignalPausesOnceAndThePlayerStopsOnce()
    {
        using var host = new HeadlessHost();
        var player = new SceneObject("Reveal").AddComponent<TimelinePlayer>();
        List<string> heard = [];
        // The signal at 0.5 calls Pause from inside the player's own step. Two more seconds must
        // then bring neither the end nor a second "wait", and Resume must carry on without
        // sounding it again.
        player.Timeline = new Timeline(1).Signal(0, "start").Signal(0.5f, "wait", player.Pause).Signal(1, "end");
        player.Signalled += signal => heard.Add(signal.Name);
        player.Stopped += _ => heard.Add("stopped");
        // Stopping a player that is not playing raises nothing, which is why "stopped" is expected
        // once, at the end.
        player.Stop();
        player.Play();
        host.RunSeconds(2);
        Assert.Equal(["start", "wait"], heard);
        player.Resume();
        host.RunSeconds(2);
        Assert.Equal(["start", "wait", "end", "stopped"], heard);
    }

    /// <summary>
    /// After 2.2 seconds of a one-second timeline, Stop has returned to time 0 and the Idle pose,
    /// Hold stays at 1 with the track's 4, and Loop is 0.2 into its third pass with two end signals
    /// behind it.
    /// </summary>
    [Theory]
    [InlineData(TimelineEnd.Stop, false, 1, 1, 0, -1)]
    [InlineData(TimelineEnd.Hold, true, 0, 1, 1, 4)]
    [InlineData(TimelineEnd.Loop, true, 0, 2, 0.2, 4)]
    public void AtItsEndAPlayerStopsHoldsTheLastFrameOrLoops(
        TimelineEnd end,
        bool playing,
        int stops,
        int signals,
        double time,
        float handAt
    )
    {
        using var host = new HeadlessHost();
        var actor = new SceneObject("Actor");
        var hand = actor.AddChild("Hand").Transform;
        var graph = new AnimatorGraph("Own");
        graph.State("Idle", Pose(-1));
        actor.AddComponent(new Animator { Graph = graph });
        var player = new SceneObject("Cut").AddComponent(new TimelinePlayer { End = end }).Bind("Actor", actor);
        player.Timeline = new Timeline(1, new AnimationTrack("Actor").Add(0, 1, Pose(4))).Signal(1, "end");
        var (heardStops, heardSignals) = (0, 0);
        player.Stopped += _ => heardStops++;
        player.Signalled += _ => heardSignals++;
        player.Play();

        host.RunSeconds(2.2);
        Assert.Equal(
            (playing, stops, signals, time, handAt),
            (player.IsPlaying, heardStops, heardSignals, Math.Round(player.Time, 1), hand.LocalPosition.X)
        );
        Assert.Empty(host.Errors);

        static AnimationClip Pose(float x) => new AnimationClip("Pose", 1).Move("Hand", (0, new(x, 0, 0)));
    }

    [Fact]
    public void TracksPoseMoveActivateAndFilmWhatIsBoundAndLetGoAtTheEnd()
    {
        using var host = new HeadlessHost();
        var actor = new SceneObject("Actor");
        var (hand, prop) = (actor.AddChild("Hand").Transform, new SceneObject("Prop"));
        var graph = new AnimatorGraph("Own");
        graph.State("Idle", Hold(-1));
        actor.AddComponent(new Animator { Graph = graph });
        var brain = new SceneObject("Eye").AddComponent<CameraBrain>();
        var closeUp = new SceneObject("Close-up").AddComponent(new VirtualCamera { Enabled = false });
        var player = new SceneObject("Intro")
            .AddComponent<TimelinePlayer>()
            .Bind("Actor", actor)
            .Bind("Prop", prop)
            .Bind("Camera", brain.SceneObject);
        player.Timeline = new(
            2,
            new AnimationTrack("Actor") { Origin = (new(0, 0, 5), 90) }
                .Add(0, 1.5f, Hold(0).RootMotion(time => new(0, 0, time)))
                .Add(0.5f, 1.5f, Hold(4)),
            new ActivationTrack("Prop", (1.5f, 2)),
            new CameraTrack("Camera").Add(0, 2, closeUp)
        );
        player.Play();

        host.RunFrames(60);
        // The clips overlap from 0.5 to 1.5, so at one second they weigh the same: halfway between
        // 0 and 4 is 2.
        Assert.Equal(2, hand.LocalPosition.X, 0.01);
        // One second of root motion is a metre along Z. The track's origin turns it by 90 degrees
        // into X and adds (0, 0, 5).
        Assert.Equal(0, Vector3.Distance(new(1, 0, 5), actor.Transform.Position), 0.01);
        Assert.Equal((false, true), (prop.ActiveSelf, closeUp.IsLive));
        host.RunFrames(65);
        // Five frames past the two seconds, the hand is back in Idle, the prop is as active as
        // before Play, and the close-up is no longer live.
        Assert.Equal((-1, true, false), (hand.LocalPosition.X, prop.ActiveSelf, closeUp.IsLive));
        Assert.Empty(host.Errors);

        static AnimationClip Hold(float x) => new AnimationClip("Hold", 2).Move("Hand", (0, new(x, 0, 0)));
    }
}
