/*
 * Runs small animation graphs on a two-handed rig and checks the pose, the hooks and events, and
 * the sampling work that results. Each test adds states to the shared graph, then calls Start,
 * which puts an animator on the root; time then moves by host frames of 1/60 s or by direct calls
 * to Update. Most clips hold the left hand at a fixed X, so that X tells which state is posing it.
 * State hooks and clip events write to one shared log, which keeps their order relative to each
 * other. Disposal fails a test whose host gathered errors.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Core;
using Farreach.Engine.Hosting;

namespace Farreach.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private readonly AnimatorGraph _graph = new AnimatorGraph("Test")
        .Triggers("go", "hop")
        .Bools("mirror")
        .Floats("x", "y");
    private readonly SceneObject _root = new("Root");
    private readonly Transform _left,
        _right;

    public AnimatorTests()
    {
        (_left, _right) = (_root.AddChild("LeftHand").Transform, _root.AddChild("RightHand").Transform);
        _root.AddComponent(new Listener(_log));
        // The recorder belongs to the base layer, not to one state, so it logs the entry and exit
        // of whichever state a test adds there.
        _graph.Base.With(() => new Recorder(_log));
    }

    public void Dispose()
    {
        // Disposed before the check, so that errors raised while shutting down count too.
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Ninety updates of 1/60 s make 1.5 s, enough to play the 0.5 s Move through and return; a
    /// single update of 5 s passes the whole clip at once. Update is called directly so that the
    /// test sets the frame length.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(5f)]
    public void NoHookOrEventIsSkippedHoweverLongTheFrames(float frame)
    {
        var idle = _graph.State("Idle", Hold("Idle", 0));
        var move = _graph.State("Move", new AnimationClip("Move", 0.5f).Event(0, "first").Event(0.5f, "last"));
        idle.To(move).If("go");
        move.To(idle);
        var animator = Start();
        animator.SetTrigger("go");
        for (var i = 0; i < 90; i++)
            animator.Update(frame);

        Assert.Equal(["+Idle", "+Move", "-Idle", "+Idle", "-Move"], _log.Where(line => line[0] is '+' or '-'));
        // Events at the very start and the very end of the clip both fire, and both between the
        // state's entry and its exit.
        Assert.Equal(["+Move", "first", "last", "-Move"], _log.Where(line => !line.EndsWith("Idle")));
    }

    /// <summary>
    /// Nine frames are 0.15 s, half of a 0.3 s fade, so the second "go" and the first "hop" each
    /// land in mid-fade. The second "hop" finds no transition, as only Move may restart.
    /// </summary>
    [Fact]
    public void ARestartOrAnInterruptionExitsWhatItLeavesAndThePoseNeverJumps()
    {
        _graph.State("Idle", Hold("Idle", 0));
        _graph.AnyTo(_graph.State("Move", Hold("Move", 1)), 0.3f).If("go").OrRestart();
        _graph.AnyTo(_graph.State("Hop", Hold("Hop", -1)), 0.3f).If("hop");
        var animator = Start();
        foreach (var trigger in new[] { "go", "go", "hop", "hop", "" })
        {
            animator.SetTrigger(trigger);
            for (var i = 0; i < 9; i++)
            {
                var before = _left.LocalPosition.X;
                _host.Step();
                // A cut between held poses would move the hand by 1 or 2 in one frame; an even
                // fade from 1 to -1 over 18 frames moves it about 0.11.
                Assert.InRange(_left.LocalPosition.X - before, -0.2f, 0.2f);
            }
        }
        // An interrupted fade exits the state it was leaving before the new one is entered:
        // "-Idle" then "+Move" at the restart, "-Move" then "+Hop" at the hop. The last "-Move" is
        // the hop's fade ending undisturbed.
        Assert.Equal(["+Idle", "+Move", "-Idle", "+Move", "-Move", "+Hop", "-Move"], _log);
        Assert.True(animator.GetBool("hop"), "A trigger that no transition used stays set.");
    }

    [Fact]
    public void ElapsedClipTimeIsUnmovedByAChangeOfSpeedAndAFrozenPoseIsStillWritten()
    {
        _graph.State("Shot", Hold("Shot", 2, length: 2));
        var animator = Start();
        _host.RunFrames(30);
        animator.Speed = 0.55f;
        // Length is counted at the current speed. Thirty frames are 0.5 s, a quarter of the 2 s
        // clip; at speed 0.55 the length becomes about 3.64 s, and 0.25 × 3.64 × 0.55 is 0.5
        // again.
        Assert.Equal(
            0.5f,
            animator.GetCurrentState().NormalizedTime * animator.GetCurrentState().Length * animator.Speed,
            0.001
        );

        animator.Speed = 0;
        // Moves the bone away by hand, so that only a fresh write of the pose can bring it back to
        // 2.
        _left.LocalPosition = default;
        _host.Step();
        Assert.Equal(2, _left.LocalPosition.X);
        // At speed 0, dividing the clip's length by the speed would give infinity.
        Assert.True(float.IsFinite(animator.GetCurrentState().Length));
    }

    [Fact]
    public void ARebindPosesNewBonesAndKeepsTheStateAndTheParameters()
    {
        _graph.State("Idle", Hold("Idle", 0));
        _graph.State("Move", Hold("Move", 1));
        var animator = Start();
        animator.Play("Move");
        animator.SetFloat("x", 0.7f);
        _host.RunFrames(20);
        var time = animator.GetCurrentState().NormalizedTime;

        // A change of clothes brings a skeleton of its own, with the same names.
        _left.SceneObject.DestroyNow();
        var left = _root.AddChild("LeftHand").Transform;
        // Tracks find their bones by name, so the old hand has to be gone and the new one in place
        // before this call.
        animator.Rebind();
        _host.Step();
        Assert.Equal(1, left.LocalPosition.X);
        Assert.Equal(("Move", 0.7f), (animator.GetCurrentState().State!.Name, animator.GetFloat("x")));
        // One frame adds about 0.017 to a 1 s clip; a state that started over would fall below the
        // range.
        Assert.InRange(animator.GetCurrentState().NormalizedTime, time, time + 0.05f);
    }

    /// <summary>
    /// Ninety frames are three loops of 0.5 s, hence three steps. Each loop moves the root by -1 on
    /// X, which mirroring makes +1, and the quarter turn about Y points that along -Z, giving (0,
    /// 0, -3).
    /// </summary>
    [Fact]
    public void MirroringExchangesSidesEventsAndLoopingRootMotion()
    {
        var stride = new AnimationClip("Stride", 0.5f, loops: true)
            .Move("LeftHand", (0, new(-1, 2, 0)))
            .Event(0.25f, "stepLeft")
            .RootMotion(time => new(-2 * time, 0, 0));
        _graph.State("Stride", stride).Mirror("mirror");
        var animator = Start();
        animator.SetBool("mirror", true);
        animator.Play("Stride");
        _root.Transform.EulerAngles = new(0, 90, 0);
        _host.RunFrames(90);

        Assert.Equal(new Vector3(1, 2, 0), _right.LocalPosition);
        Assert.Equal(3, _log.Count(line => line == "stepRight"));
        Assert.Equal(0, Vector3.Distance(new(0, 0, -3), _root.Transform.Position), 0.001);
    }

    /// <summary>
    /// With x at 0.25 and y at 0, the left hand gets 0.75 × 0 + 0.25 × 8 = 2, the 8 coming from the
    /// clip that overrides B. The right hand gets half of the layer's 8. The values 100 and 50
    /// would show at once if C had weight or the mask let the left hand through.
    /// </summary>
    [Fact]
    public void BlendsOverridesAndAMaskedLayerMakeOnePose()
    {
        _graph.State(
            "Blend",
            Motion.Blend("x", "y", (0, 0, Hold("A", 0)), (1, 0, Hold("B", 4)), (0, 1, Hold("C", 100)))
        );
        _graph
            .AddLayer("Arms", mask: ["RightHand"])
            .State("Wave", Hold("Wave", 50).Move("RightHand", (0, new(8, 0, 0))));
        var animator = Start();
        animator.Graph = _graph.WithOverrides("Own", [("B", Hold("Other", 8))]);
        animator.SetFloat("x", 0.25f);
        animator.SetLayerWeight(1, 0.5f);
        _host.Step();
        Assert.Equal((2, 4), (_left.LocalPosition.X, _right.LocalPosition.X));
    }

    [Fact]
    public void ABakedReachPutsTheFootOnItsTargetWithTheKneeForward()
    {
        // Thigh and shin measure 0.95 together while the target is about 0.73 from the hip, so the
        // knee has to bend, and it comes about 0.3 forward along the Z hint.
        var skeleton = new Skeleton()
            .Add("Hip", null, new(0, 1, 0))
            .Add("Knee", "Hip", new(0, -0.5f, 0))
            .Add("Foot", "Knee", new(0, -0.45f, 0));
        var bones = skeleton.Instantiate(_root.Transform);
        var clip = new AnimationClip("Step", 1).Pose(
            skeleton,
            (pose, time) => pose.Reach("Foot", new(0.2f, 0.3f, time - 0.5f), Vector3.UnitZ)
        );
        // Clips are baked at 60 samples a second, so 0.51 s falls between two of them and the
        // foot's place is interpolated, hence the small tolerance.
        _root.AddComponent<ClipPlayer>().Sample(clip, 0.51f);
        Assert.Equal(0, Vector3.Distance(new(0.2f, 0.3f, 0.01f), bones[2].Position), 0.002);
        Assert.True(bones[1].Position.Z > 0.2f);
    }

    [Fact]
    public void APreparedGraphHasSampledEveryPosedClipThatItsStatesPlay()
    {
        var skeleton = new Skeleton().Add("Hip", null, new(0, 1, 0));
        skeleton.Instantiate(_root.Transform);
        var samples = 0;
        // Counts each call of the pose function, which shows when sampling happens.
        AnimationClip Posed(string name) =>
            new AnimationClip(name, 0.5f, loops: true).Pose(skeleton, (pose, time) => samples++);
        _graph.State("Idle", Posed("Idle"));
        _graph.State("Stride", Motion.Blend("x", (0, Posed("Walk")), (1, Posed("Run")))).Mirror("mirror");
        var own = _graph.WithOverrides("Own", [("Idle", Posed("Own Idle"))]);
        own.Prepare();
        var prepared = samples;

        var animator = Start();
        animator.Graph = own;
        animator.SetBool("mirror", true);
        animator.SetFloat("x", 0.5f);
        foreach (var state in new[] { "Stride", "Idle" })
        {
            animator.Play(state);
            _host.RunFrames(10);
        }
        // Without this, a count of zero before and after would pass having proved nothing.
        Assert.True(prepared > 0);
        Assert.Equal(prepared, samples);
    }

    [Fact]
    public void AClipThatAWorkerSamplesWhileAnotherThreadWantsItIsSampledOnce()
    {
        var skeleton = new Skeleton().Add("Hip", null, new(0, 1, 0));
        skeleton.Instantiate(_root.Transform);
        using var started = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        var samples = 0;
        var clip = new AnimationClip("Idle", 0.5f, loops: true).Pose(
            skeleton,
            (pose, time) =>
            {
                // Only the first sample stops here, which holds the worker in the middle of its
                // work. The wait has a limit so that a failing test cannot hang.
                if (Interlocked.Increment(ref samples) == 1)
                {
                    started.Set();
                    go.Wait(TimeSpan.FromSeconds(5));
                }
            }
        );

        Thread[] threads = [new(clip.Prepare), new(clip.Prepare)];
        threads[0].Start();
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));
        // Another thread asks for the clip while the worker is in the middle of sampling it.
        threads[1].Start();
        // Gives the second thread time to reach the clip while the first still holds it.
        Thread.Sleep(200);
        go.Set();
        Array.ForEach(threads, thread => thread.Join());
        var once = samples;

        _graph.State("Idle", clip);
        Start();
        _host.RunFrames(5);
        // 0.5 s at 60 samples a second, with both ends counted, is 31; a second sampling would
        // make it 62.
        Assert.Equal(31, once);
        Assert.Equal(once, samples);
    }

    [Fact]
    public void TheClipPlayerDrivesFieldsForwardsAndBackwards()
    {
        var clip = new AnimationClip("Toggle", 0.2f)
            .Drive<Listener>("", "Level", (listener, value) => listener.Level = value, (0, 1), (0.2f, 5))
            .Activate("LeftHand", (0, true), (0.1f, false));
        var player = _root.AddComponent<ClipPlayer>();
        // The backward run begins from what the forward one left, level 5 and the hand inactive,
        // so its result must come from the clip's first keys.
        foreach (var (speed, level, active) in new[] { (1, 5f, false), (-1, 1f, true) })
        {
            player.Play(clip, speed);
            _host.RunUntil(() => !player.IsPlaying, 1);
            Assert.Equal((level, active), (_root.GetComponent<Listener>()!.Level, _left.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void ABehaviourIsFoundInItsLayerOrInAStateAndIsTheInstanceThatRuns()
    {
        _graph.State("Idle", Hold("Idle", 0));
        _graph.State("Move", Hold("Move", 1)).With(() => new Marker()).With(() => new Marker());
        var animator = Start();
        _host.Step();

        // Found while Idle plays, before Move is ever entered. Of the two markers the same one
        // must come back each time, and its count of 1 later shows that it is the instance whose
        // hooks run.
        var marker = animator.GetBehaviour<Marker>();
        Assert.NotNull(marker);
        Assert.Same(marker, animator.GetBehaviour<Marker>());
        animator.Play("Move");
        _host.Step();
        Assert.Equal(1, marker.Entered);
        Assert.NotNull(animator.GetBehaviour<Recorder>());
        Assert.Null(animator.GetBehaviour<Unused>());
    }

    [Fact]
    public void AFirstPlayBindsEveryTrackByItsPathAndCostsLittleMoreThanItsBindings()
    {
        // A skeleton of forty bones, each two below the root, as a character's bones lie below its rig.
        var clip = new AnimationClip("Pose", 1, loops: true);
        var bones = new List<Transform>();
        for (var i = 0; i < 40; i++)
        {
            var bone = _root.AddChild($"Limb{i}").AddChild($"Bone{i}").Transform;
            bones.Add(bone);
            clip = clip.Move($"Limb{i}/Bone{i}", (0, new(i, 0, 0))).Move($"Bone{i}", (0, new(0, i, 0)));
        }
        // Sampling the clip and adding the animator come before the measurement, which then covers
        // the binding and the first pose alone.
        clip.Prepare();
        _graph.State("Pose", clip);
        var animator = Start();

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Update(0.1f);
        // Read before the assertions, whose own allocations would otherwise count.
        var firstPlay = GC.GetAllocatedBytesForCurrentThread() - before;
        // Both tracks of a bone reach it, by its path and by its name alone, and move the one channel.
        Assert.All(bones, (bone, i) => Assert.Equal(new Vector3(i, i, 0) / 2, bone.LocalPosition));
        // The forty channels and the clip's table of them, about 7 KB; looking each track's target up by its path and
        // among the known channels cost four times as much again.
        Assert.InRange(firstPlay, 0, 12_000);
    }

    /// <summary>
    /// A single key keeps the hand still for the whole clip.
    /// </summary>
    private static AnimationClip Hold(string name, float x, float length = 1) =>
        new AnimationClip(name, length, loops: true).Move("LeftHand", (0, new(x, 0, 0)));

    /// <summary>
    /// Call it after adding states: the animator begins in the first one added, unless Play chooses
    /// another.
    /// </summary>
    private Animator Start() => _root.AddComponent(new Animator { Graph = _graph, ApplyRootMotion = true });

    private sealed class Recorder(List<string> log) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) =>
            log.Add("+" + info.State!.Name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) =>
            log.Add("-" + info.State!.Name);
    }

    private sealed class Marker : StateBehaviour
    {
        public int Entered { get; private set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => Entered++;
    }

    /// <summary>
    /// Never added to a graph, so looking it up must give null.
    /// </summary>
    private sealed class Unused : StateBehaviour;

    /// <summary>
    /// Sits on the root beside the animator or clip player: it receives their events, and its Level
    /// is the property that a driven track writes.
    /// </summary>
    private sealed class Listener(List<string> log) : Component, IAnimationEventReceiver
    {
        public float Level { get; set; }

        public void OnAnimationEvent(AnimationEvent animationEvent) => log.Add(animationEvent.Name);
    }
}
