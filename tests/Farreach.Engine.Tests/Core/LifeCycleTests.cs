/*
 * Steps a headless host through frames and checks when component hooks run, how templates, scene
 * loads, pauses and destruction behave, and what the object tree keeps and allocates. Many tests
 * hang a Probe on a scene object; it writes its object's name and the hook into the shared trace,
 * which Take joins into one string and empties, so a check covers only what happened since the
 * last one. Outside a template, creation and enabling are traced as soon as the component is
 * added, while start and the update hooks wait for a step. xUnit makes a new instance for each
 * test case, so host and trace start fresh.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.Tweens;

namespace Farreach.Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        _host.Step();
        var probe = Add(new SceneObject("a"));
        // AddComponent has run both hooks by the time it returns, since no frame has passed in
        // between.
        Assert.Equal("a.create a.enable", Take());
        Wait.Then(0, () => _trace.Add("wait"));
        Tween.To(() => 0f, _ => _trace.Add("tween"), 1, 0.1f);
        // The animator sits on an object of its own with a single state, whose behaviour writes
        // "animation" when that state is updated. This marks the moment of posing among the
        // probe's hooks.
        var graph = new AnimatorGraph("Pose");
        graph.State("Idle", new AnimationClip("Idle", 1)).With(() => new Traced(_trace));
        new SceneObject("b").AddComponent(new Animator { Graph = graph });
        // Destruction is asked for before the probe has even started, yet the trace below shows it
        // going through a whole frame, from start to late update, before it is disabled and
        // destroyed.
        probe.SceneObject.Destroy();
        Assert.True(probe.Exists());
        _host.Step();
        // Continuations see this frame's updates, and late updates see this frame's tweens and poses.
        Assert.Equal("a.start a.fixed a.update wait tween animation a.late a.disable a.destroy", Take());
        Assert.False(probe.Exists());
    }

    [Fact]
    public void ATemplateWakesOnlyWhenItIsWiredAndPlaced()
    {
        var template = new Template<Probe>(() =>
        {
            var root = Add(new SceneObject("root"));
            Add(root.SceneObject.AddChild("child"));
            // The inactive child must leave no word in the trace at all, neither create nor
            // enable.
            Add(root.SceneObject.AddChild("hidden")).SceneObject.SetActive(false);
            _trace.Add("built");
            return root;
        });
        template.Instantiate(new SceneObject("parent").Transform);
        // "built" comes first although the probes were added before it was written: hooks are held
        // back until the tree is finished. Then the whole tree is created, parent before child,
        // before any of it is enabled.
        Assert.Equal("built root.create child.create root.enable child.enable", Take());
    }

    [Fact]
    public void AComponentThatDisablesItselfAtCreationIsNeverEnabled()
    {
        // The callback runs inside OnCreate, so the component is already disabled when its
        // enabling would be due. The step that follows shows that it gets no start or update
        // either.
        new SceneObject("a").AddComponent(new Probe(_trace) { Created = probe => probe.Enabled = false });
        _host.Step();
        Assert.Equal("a.create", Take());
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn()
    {
        // The probe writes its word before it calls the callback, so the throw comes in the middle
        // of the frame's updates. One step must give exactly one logged error and still update the
        // other object.
        new SceneObject("a").AddComponent(
            new Probe(_trace) { Updated = () => throw new InvalidOperationException("boom") }
        );
        Add(new SceneObject("b"));
        _host.Step();
        Assert.Contains("b.update", _trace);
        Assert.Contains("boom", Assert.Single(_host.Errors).Message);
    }

    [Fact]
    public void ASingleLoadSparesOnlyKeptRoots()
    {
        Catalogue.AddScene("Scenes/Next", () => Add(new SceneObject("next")));
        var (kept, dropped) = (new SceneObject("kept"), new SceneObject("dropped"));
        kept.KeepAcrossLoads();
        // Lets the scene clock reach about 1, so that a reading under 0.1 after the load can only
        // come from a restart.
        _host.RunSeconds(1);
        var scene = _host.Await(Scenes.LoadAsync("Next", SceneLoadMode.Single).Task);
        Assert.Equal((true, false), (kept.Exists(), dropped.Exists()));
        // The scene clock starts again with a single load, and goes on through an additive one.
        Assert.InRange(Time.TimeSinceLevelLoad, 0, 0.1f);
        _host.RunSeconds(1);
        Scenes.Load("Next");
        Assert.InRange(Time.TimeSinceLevelLoad, 0.95f, 1.1f);
        // Both loads made a probe called "next", one in each scene. The first one found must
        // belong to the scene that the single load returned, which shows that the additive load
        // left it standing.
        Assert.Same(scene, Scenes.FindFirst<Probe>()!.SceneObject.Scene);
        Assert.Throws<ContentNotFoundException>(() => _host.Await(Scenes.LoadAsync("Missing").Task));
    }

    [Fact]
    public void APauseHoldsUpdatesAndTime()
    {
        Add(new SceneObject("a"));
        _host.Step();
        // The wait is for 0.5 seconds of real time, but a whole second run while paused must not
        // complete it. After the resume another 0.5 is enough.
        var wait = Wait.RealSeconds(0.5);
        Take();
        Application.Pause();
        _host.RunSeconds(1);
        Assert.Equal(("", false), (Take(), wait.IsCompleted));
        Application.Resume();
        _host.RunSeconds(0.5);
        Assert.True(wait.IsCompleted);
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        for (var i = 0; i < 5000; i++)
            new SceneObject("idle").AddComponent<Idler>();
        // A condition that stays false keeps one wait pending throughout, so the measured frames
        // include the cost of a waiting continuation. The three frames run next let start hooks
        // and first-use allocations happen before measuring.
        _ = Wait.Until(() => false);
        _host.RunFrames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var (parent, child) = (new SceneObject("parent").Transform, new SceneObject("child").Transform);
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 2, 3), new(0, 90, 0), new(2));
        (child.Position, child.EulerAngles) = (new(5, 2, 3), new(20, 130, 40));
        child.SetParent(parent);
        // The child lies 4 along world X from the parent. Undoing the parent's turn of 90 about Y
        // makes that 4 along local Z, and undoing its scale of 2 leaves 2. The turn about Y drops
        // from 130 to 40 in the same way, while the other two angles stay.
        Assert.True(Vector3.Distance(new(0, 0, 2), child.LocalPosition) < 1e-4);
        Assert.True(Vector3.Distance(new(20, 40, 40), child.LocalEulerAngles) < 1e-2);
        Assert.True(Quaternion.Angle(child.Rotation, Quaternion.LookRotation(child.Forward, child.Up)) < 0.1);
    }

    [Fact]
    public void ATemplateWakesWholeWhileItsHooksBuildAnotherAndItsWakingCostsNothingOnceWarm()
    {
        var inner = new Template(() => Add(new SceneObject("inner")).SceneObject);
        var outer = new Template(() =>
        {
            var root = new SceneObject("outer");
            root.AddComponent(new Probe(_trace) { Created = _ => inner.Instantiate() });
            Add(root.AddChild("after"));
            return root;
        });
        static SceneObject Flat()
        {
            var root = new SceneObject("root");
            for (var i = 0; i < 40; i++)
                root.AddChild("leaf");
            return root;
        }
        var flat = new Template(Flat);
        // The first instantiation pays for whatever is kept for later ones, so the second,
        // measured below, shows only the lasting cost.
        flat.Instantiate();
        _host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Building the same 41 objects without a template gives the price of the objects alone,
        // which is subtracted below. What remains must stay within 100 bytes, too little for even
        // one new list of 41 references, which takes 328 in a 64-bit process.
        Flat();
        var unscoped = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.Step();
        before = GC.GetAllocatedBytesForCurrentThread();
        var woken = flat.Instantiate();
        // Only the objects themselves: the list of what waits to wake is kept from one template to the next.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before - unscoped, 0, 100);
        Assert.All(woken.Transform.Children, leaf => Assert.True(leaf.SceneObject.ActiveInHierarchy));

        // A hook that builds while its tree wakes takes a list of its own and leaves the waking one alone.
        outer.Instantiate();
        Assert.Equal("outer.create inner.create inner.enable after.create outer.enable after.enable", Take());
    }

    [Fact]
    public void AChildlessObjectCostsNoListOfChildrenAndEachParentKeepsItsOwn()
    {
        var (a, b) = (new SceneObject("a"), new SceneObject("b"));
        // Added before measuring, so that what the parent allocates for its first child is not
        // charged to the second.
        var first = a.AddChild("first");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var second = a.AddChild("second");
        // The object and its transform: nothing for children or further components that it may never have.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 1, 288);

        var grandchild = first.AddChild("grandchild");
        Assert.Equal([first.Transform, second.Transform], a.Transform.Children);
        Assert.Equal([grandchild.Transform], first.Transform.Children);
        Assert.Empty(b.Transform.Children);
        Assert.Equal(0, second.Transform.ChildCount);
        Assert.Same(grandchild.Transform, a.Transform.Find("first/grandchild"));
        Assert.Null(second.Transform.Find("grandchild"));

        second.Transform.SetAsFirstSibling();
        // Moving the grandchild away first means that destroying its former parent below does not
        // take it along.
        grandchild.Transform.SetParent(b.Transform);
        Assert.Equal([second.Transform, first.Transform], a.Transform.Children);
        Assert.Empty(first.Transform.Children);
        Assert.Equal([grandchild.Transform], b.Transform.Children);
        first.DestroyNow();
        Assert.Equal([second.Transform], a.Transform.Children);
        Assert.Empty(second.Transform.Children);
    }

    /// <summary>
    /// Removes the first, a middle and the last of six probes in turn, since closing the gap is a
    /// different job at each place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void AnObjectsComponentsStayInTheOrderAddedAsOneGoes(int gone)
    {
        var owner = new SceneObject("owner");
        // ToList makes the selection run once; enumerating it again would add six more probes.
        var added = Enumerable.Range(0, 6).Select(i => owner.AddComponent(new Probe(_trace))).ToList();
        added[gone].DestroyNow();
        var left = added.Where((_, i) => i != gone).ToList<Component>();
        // The transform takes index 0, so five remaining probes give a count of 6, the last probe
        // at index 5 and an exception at index 6.
        Assert.Equal([owner.Transform, .. left], owner.Components);
        Assert.Equal(left.Count + 1, owner.Components.Count);
        Assert.Equal(left[^1], owner.Components[left.Count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => owner.Components[left.Count + 1]);
        Assert.Equal(left, owner.GetComponents<Probe>());
        Assert.Same(owner.Transform, owner.GetComponent<Transform>());

        // A component added after the removal goes to the end instead of filling the gap.
        var later = owner.AddComponent(new Probe(_trace));
        Assert.Equal([owner.Transform, .. left, later], owner.Components);
        Assert.DoesNotContain(added[gone], owner.GetComponentsInChildren<Component>());
    }

    private Probe Add(SceneObject owner) => owner.AddComponent(new Probe(_trace));

    /// <summary>
    /// Emptying the trace is part of the result: a second call with nothing in between returns an
    /// empty string, which the pause test relies on.
    /// </summary>
    private string Take()
    {
        var trace = string.Join(' ', _trace);
        _trace.Clear();
        return trace;
    }

    private sealed class Traced(List<string> trace) : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) =>
            trace.Add("animation");
    }

    /// <summary>
    /// Overrides the update hook with an empty body, so the idle frames still have 5000 updates to
    /// call and anything allocated comes from the engine.
    /// </summary>
    private sealed class Idler : Component
    {
        protected override void OnUpdate() { }
    }

    /// <summary>
    /// Writes to the list it is given, which is the test's own trace. Each word is written before
    /// the callback runs, so hooks set off by the callback follow it in the trace, and a callback
    /// that throws still leaves the word behind.
    /// </summary>
    private sealed class Probe(List<string> trace) : Component
    {
        public Action<Probe>? Created { get; init; }
        public Action? Updated { get; init; }

        protected override void OnCreate()
        {
            trace.Add($"{Name}.create");
            Created?.Invoke(this);
        }

        protected override void OnEnable() => trace.Add($"{Name}.enable");

        protected override void OnStart() => trace.Add($"{Name}.start");

        protected override void OnFixedUpdate() => trace.Add($"{Name}.fixed");

        protected override void OnUpdate()
        {
            trace.Add($"{Name}.update");
            Updated?.Invoke();
        }

        protected override void OnLateUpdate() => trace.Add($"{Name}.late");

        protected override void OnDisable() => trace.Add($"{Name}.disable");

        protected override void OnDestroy() => trace.Add($"{Name}.destroy");
    }
}
