/*
 * Covers start-up and the object lookups around it: the initializer graph, component singletons,
 * the WorldLocator and the game state machine. The small private types are the odd cases that the
 * tests feed in: two initializers that wait for each other, a class that asks for itself, one
 * without a public constructor, and a state that notes its own calls. A GameHost runs the
 * start-up, and its constructor callback is the place to add components or handlers before the
 * initializers run.
 */
using System.Collections;
using Farreach.Game.Framework.States;

namespace Farreach.Game.Tests.Framework;

public sealed class StartupTests
{
    /// <summary>
    /// Waits for Egg, which waits for Chicken. Both together form a cycle, while Chicken alone
    /// waits for a type that has provided no initializer.
    /// </summary>
    private sealed class Chicken : Component
    {
        protected override void OnCreate() => StartupInitializerManager.instance.addInitializer(Run, typeof(Egg));

        /// <summary>
        /// An empty enumerator ends at its first step, so the initializer itself takes no work.
        /// </summary>
        private IEnumerator Run() => Array.Empty<object>().GetEnumerator();
    }

    private sealed class Egg : Component
    {
        protected override void OnCreate() => StartupInitializerManager.instance.addInitializer(Run, typeof(Chicken));

        private IEnumerator Run() => Array.Empty<object>().GetEnumerator();
    }

    private sealed class Solo : ComponentSingleton<Solo>;

    private sealed class Narcissus
    {
        /// <summary>
        /// Asking for the type under construction is the shortest possible cycle, with a single
        /// member.
        /// </summary>
        public Narcissus() => WorldLocator.Get<Narcissus>();
    }

    private sealed class Hermit
    {
        private Hermit() { }
    }

    private sealed class Step : GameState
    {
        /// <summary>
        /// The list handed to createAndSetGameState arrives as objectData. The machine's event
        /// handlers write to the same list, so state calls and events end up in one order.
        /// </summary>
        private List<string> Trail => (List<string>)objectData!;

        public override void onEnterState()
        {
            base.onEnterState();
            Trail.Add("enter");
        }

        public override void onExitState()
        {
            Trail.Add("exit");
            base.onExitState();
        }

        protected override void load() => Trail.Add("load");
    }

    [Fact]
    public void EachLevelOfTheGraphCostsTwoFrames()
    {
        Dictionary<string, int> started = [];
        // Subscribed in the callback so that the first initializer is not missed. The key is the
        // last but one part of the dotted name: "a.b.c" would give "b".
        using var host = new GameHost(_ =>
            StartupInitializerManager.instance.onInitializerStart += (name, _) =>
                started.Add(name.Split('.')[^2], Time.FrameCount)
        );
        // Frames are counted from ServiceLocator's start. The two at 2 form the next level and
        // CoreSystemsManager at 4 the one after, which gives two frames a level.
        Assert.Equal(
            [("ServiceLocator", 0), ("LocManager", 2), ("OstrelDLCManager", 2), ("CoreSystemsManager", 4)],
            started.Select(entry => (entry.Key, entry.Value - started["ServiceLocator"]))
        );
        Assert.True(StartupManager.coreLoaded);
        Assert.Throws<InvalidOperationException>(() =>
            StartupInitializerManager.instance.addInitializer(Array.Empty<object>().GetEnumerator)
        );
    }

    [Theory]
    [InlineData(true, "is cyclic!", "Cycle in: ")]
    [InlineData(false, "have not provided initializers:", "Type: ")]
    public void ABrokenGraphStopsStartUp(bool withEgg, string heading, string detail)
    {
        // The host must not wait for the end of start-up, because a broken graph never gets there;
        // the frames are run by hand instead.
        using var host = new GameHost(
            startup =>
            {
                startup.addManagerComponent<Chicken>();
                if (withEgg)
                    startup.addManagerComponent<Egg>();
            },
            finishStartup: false
        );
        host.RunFrames(20);
        Assert.False(StartupInitializerManager.instance.finished);
        // Exactly two errors are expected: a heading, matched by its end, and one detail line,
        // matched by its start.
        Assert.Collection(
            host.TakeErrors(),
            line => Assert.EndsWith(heading, line),
            line => Assert.StartsWith(detail, line)
        );
    }

    /// <summary>The last one created is the instance, and whichever goes takes the registration with it.</summary>
    [Fact]
    public void ASingletonTypeForgetsItsInstanceWhenAnyOfItsComponentsGoesAndAStartUpItsFlags()
    {
        using var host = new GameHost();
        var first = new SceneObject("First").AddComponent<Solo>();
        var second = new SceneObject("Second").AddComponent<Solo>();
        Assert.Same(second, Solo.instance);
        // The instance is the second component by now, yet destroying the first still clears it,
        // although the second exists.
        first.SceneObject.DestroyNow();
        Assert.True(Solo.instanceInvalid() && second.Exists());

        StartupManager.gameReady = true;
        Assert.True(StartupManager.coreLoaded && StartupManager.loadingComplete);
        // The flags are read through the type and would outlive the component, so destroying the
        // manager has to reset them.
        StartupManager.instance.SceneObject.DestroyNow();
        Assert.False(StartupManager.coreLoaded || StartupManager.loadingComplete || StartupManager.gameReady);
    }

    [Fact]
    public void TheWorldLocatorCreatesOnceAndRefusesCycles()
    {
        using var host = new GameHost();
        WorldLocator.AddSingleton<IEventBus, EventBus>();
        // Interface and class must lead to one object, not to one object each.
        Assert.Same(WorldLocator.Get<IEventBus>(), WorldLocator.Get<EventBus>());
        // Registered as object but found as IComparable, so the lookup goes by what the instance
        // implements and not only by the registered type.
        WorldLocator.AddInstance<object>("text");
        Assert.Equal("text", WorldLocator.Get<IComparable>());
        // Found through an interface, as the map's checks find the avatar in every frame, without garbage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The Get above has already looked this interface up once, so the loop measures repeated
        // lookups. The counter is per thread, which keeps tests running in parallel out of it.
        for (var i = 0; i < 10; i++)
            WorldLocator.TryGet<IComparable>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        WorldLocator.AddSingleton<Narcissus>();
        Assert.StartsWith(
            "Circular dependency",
            Assert.Throws<InvalidOperationException>(WorldLocator.Get<Narcissus>).Message
        );
        // Only a public constructor without parameters makes a singleton.
        WorldLocator.AddSingleton<Hermit>();
        Assert.Throws<MissingMethodException>(WorldLocator.Get<Hermit>);
        WorldLocator.Clear();
        Assert.Null(WorldLocator.TryGet<IEventBus>());
    }

    [Fact]
    public void AStateIsCancelledOnlyWhenLeftUnfinished()
    {
        using var host = new GameHost();
        List<string> trail = [];
        var machine = new SceneObject("Machine").AddComponent<GameStateManager>();
        machine.onGameStateCancelled += _ => trail.Add("cancelled");
        machine.onGameStateChanging += (_, _) => trail.Add("changing");
        machine.onGameStateChanged += (_, _) => trail.Add("changed");
        machine.onGameStateDone += _ => trail.Add("done");

        // Creation gives "load changing changed enter". Setting the same unfinished state adds
        // nothing, and two raiseDone calls give one "done". Setting the finished state again
        // leaves and re-enters it: "changing exit changed enter". The reset finds it unfinished
        // and gives "cancelled changing exit changed".
        var state = machine.createAndSetGameState<Step>(trail);
        machine.setGameStateIfDifferent(state);
        state.raiseDone();
        state.raiseDone();
        machine.setGameStateIfDifferent(state);
        machine.reset();
        Assert.Equal(
            "load changing changed enter done changing exit changed enter cancelled changing exit changed",
            string.Join(' ', trail)
        );
        Assert.Equal("Step: (complete)(cancelled)", state.getDebugString());
    }
}
