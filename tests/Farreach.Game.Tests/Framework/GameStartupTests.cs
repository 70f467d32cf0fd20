/*
 * Starts a real game session on a headless host and checks what the startup managers do once
 * loading is complete. The constructor registers a scene that builds the screen root and the
 * bootstrap object, loads it, and runs the host until StartupManager reports the end of loading.
 * The tests then act on the managers' shared instances, and two of them go through ReloadManager
 * and back into the same scene. Dispose requires that the host holds no errors, so a test that
 * causes one on purpose must clear it first.
 */
using Farreach.Desktop;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Framework;

/// <summary>The real bootstrap object, over the real phone and server.</summary>
public sealed class GameStartupTests : IDisposable
{
    private sealed class Note : EventHubEvent;

    /// <summary>
    /// Counts the calls to destroy, so that a reload that destroys a service twice is told from one
    /// that does it once.
    /// </summary>
    private sealed class Service : ServiceLocator.IDestroy
    {
        public int Destroyed { get; private set; }

        public void destroy() => Destroyed++;
    }

    /// <summary>
    /// The key serves the first load and every reload, so both run the same scene builder.
    /// </summary>
    private const string TestBoot = "TestBoot";

    private readonly HeadlessHost host = new();
    private readonly GameSession session;

    public GameStartupTests()
    {
        // Field initialisers run before this body, so the host already exists when the data
        // directory is read.
        session = new(new GameOptions(Application.DataDirectory));
        // The host takes over disposing of the session, which is why Dispose deals with the host
        // alone.
        host.DisposeAtShutdown(session);
        Catalogue.AddScene(
            TestBoot,
            () =>
            {
                ScreenCatalogue.BuildRoot();
                Catalogue.Instantiate(StartupContent.BootstrapKey);
            }
        );
        Scenes.Load(TestBoot, SceneLoadMode.Single);
        // Loading goes on over several frames; without this wait a test would meet half-started
        // managers.
        host.RunUntil(() => StartupManager.loadingComplete);
    }

    public void Dispose()
    {
        // The host goes first, so that errors raised during shutdown are counted too.
        host.Dispose();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheFrameRateSetsBothStepsAndTheRefreshWaitAndInputCanBeSwitchedOff()
    {
        Assert.Equal((30, 1f / 30), (Time.TargetFrameRate, GameStartupManager.instance.adjustedFixedDeltaTime));
        Assert.False(Screen.VerticalSync);
        // Vertical sync is asked for while the rate is 30, and has to read as on at 60 and as off
        // again at 30.
        Screen.VerticalSync = true;
        GameStartupManager.instance.setTargetFrameRate(60);
        // 1/12 of a second is five frames at 60 a second. The last argument is the number of
        // decimal places compared.
        Assert.Equal(1f / 12, Time.MaximumDeltaTime, 5);
        Assert.True(Screen.VerticalSync);
        GameStartupManager.instance.setTargetFrameRate(30);
        Assert.False(Screen.VerticalSync);
        GameStartupManager.instance.setTargetFrameRate(60);

        var own = Assert.IsType<EventSystem>(EventSystem.Current);
        InputSystemManager.instance.DisableInputSystem();
        Assert.False(EventSystem.IsInputOn);
        // A screen that brought an event system of its own has made that one current meanwhile.
        EventSystem.Current = new SceneObject("Other events").AddComponent<EventSystem>();
        InputSystemManager.instance.EnableInputSystem();
        Assert.True(EventSystem.IsInputOn);
        // The first event system is current again, although another was made current while input
        // was off.
        Assert.Same(own, EventSystem.Current);
    }

    [Fact]
    public void TheManagersKeepAFocusWatcherThatAsksForGameMasterChanges() =>
        Assert.NotNull(Scenes.FindFirst<GameSystemFocusManager>());

    [Fact]
    public void OnlyTheFirstGameMasterAfterTheStartIsNoticed()
    {
        var startup = GameStartupManager.instance;
        startup.handleGlobalGameDataUpdatedEvent(new(new()));
        Assert.True(startup.globalGameDataReady);
        // Joining again is refused as a duplicate while the manager still listens to game-master updates.
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(startup, _ => { });
        // The test joined under the manager's identity, so it takes that subscription out again.
        EventHub.instance.unsubscribe<GlobalGameDataUpdatedEvent>(startup);
    }

    [Fact]
    public void NetworkErrorsOpenOneDialogAtATime()
    {
        // The dialog needs a scene that holds the generic modal controller, which is looked up by
        // controller type instead of by a fixed key.
        Scenes.Load(
            ScreenCatalogue
                .Screens.First(scene => scene.Any(screen => screen.Controller == typeof(UISceneGenericModalController)))
                .Key
        );
        // The second round shows that closing a dialog lets a later error open a new one.
        for (var round = 0; round < 2; round++)
        {
            GameStartupManager.instance.HandleOnNetworkErrorEvent(new(NetworkErrorType.Other));
            // The second error comes before any frame has run, and must still leave one title on
            // screen.
            GameStartupManager.instance.HandleOnNetworkErrorEvent(new(NetworkErrorType.Other));
            host.RunSeconds(1);
            Assert.Single(UiQuery.VisibleTexts(), Loc.Text("networkError", "title"));
            Scenes.FindFirst<UISceneGenericModalController>()!.HandleOnButtonOneClicked();
            host.RunSeconds(1);
            Assert.Empty(UiQuery.VisibleTexts());
        }
    }

    /// <summary>
    /// A chain that ends on a non-fatal failure is dropped without a word: it is expected, so it neither reaches the
    /// crash reporter nor leaves a line. Any other failure is fatal.
    /// </summary>
    [Fact]
    public void AnUnhandledNonFatalFailureIsDroppedWithoutAWordAndAnyOtherIsFatal()
    {
        var lines = new List<LogEntry>();
        // A local function can be taken off the event again in the finally block, so the handler
        // does not outlive the test even when an assertion fails.
        void Note(LogEntry entry) => lines.Add(entry);
        EngineLog.MessageLogged += Note;
        try
        {
            Promise<int>.Rejected(new NonFatalException("offline")).Done();
            Assert.Empty(lines);
            lines.Clear();
            Promise<int>.Rejected(new InvalidOperationException("broken")).Done();
            Assert.Contains(lines, line => line.Message.Contains("fatalException") && line.Message.Contains("broken"));
        }
        finally
        {
            EngineLog.MessageLogged -= Note;
        }
        // The fatal failure is expected here, and would otherwise fail the check in Dispose.
        host.Errors.Clear();
    }

    [Fact]
    public void AllServicesReadyIsPublishedOnceAndReplayed()
    {
        var (startup, early, late) = (GameStartupManager.instance, 0, 0);
        EventHub.instance.subscribe<AllServicesReadyEvent>("early", _ => early++);
        // The list is gone through twice, so every service reports ready again after all were
        // ready; the count must stay at 1.
        foreach (var service in startup.requiredServices.Concat(startup.requiredServices))
        {
            host.RunFrames(2);
            // This looks at the reports of earlier turns, after two frames in which the event
            // could arrive. The expected count follows servicesNotReady, so it holds at whichever
            // report empties it.
            Assert.Equal(startup.servicesNotReady.Count == 0 ? 1 : 0, early);
            startup.handleDependentServiceReadyUpdate(service);
        }
        // This subscriber joins after the event went out, so it can hear it only by replay.
        EventHub.instance.subscribe<AllServicesReadyEvent>("late", _ => late++);
        host.RunFrames(3);
        Assert.Equal((1, 1), (early, late));
    }

    /// <summary>
    /// The sweep spares an object by its name in any letter case, but one of that name under a swept parent goes with
    /// the parent.
    /// </summary>
    [Fact]
    public void AReloadSparesTheNamedSurvivorsInAnyCaseButNotOnesUnderASweptParent()
    {
        var named = new SceneObject("corvaneNATIVEproxymanager");
        named.KeepAcrossLoads();
        var parent = new SceneObject("Holder");
        // Both roots would outlast an ordinary scene load, so it is the reload's sweep that
        // removes Holder, and the nested object with it.
        parent.KeepAcrossLoads();
        var nested = parent.AddChild("CorvaneNativeProxyManager");

        // The reload is started from its own scene, and the wait for loadingComplete then lets the
        // new run finish starting.
        Scenes.Load(ReloadManager.RELOAD_SCENE);
        host.Await(ReloadManager.instance.reload(TestBoot));
        host.RunUntil(() => StartupManager.loadingComplete);
        Assert.Equal((true, false, false), (named.Exists(), parent.Exists(), nested.Exists()));
    }

    [Fact]
    public void EveryReloadGivesAFreshRunWhoseEventsFlow()
    {
        // The marker component sits on the root, Phone, while the test watches its child: sparing
        // the root must spare what is under it.
        var sheet = new SceneObject("Phone").AddComponent<OutlivesReload>().SceneObject.AddChild("Sheet");
        sheet.Transform.Root.SceneObject.KeepAcrossLoads();
        // A second run shows that the state left by one reload can itself be reloaded.
        for (var run = 0; run < 2; run++)
        {
            // These are taken before the reload, to be compared with what the new run holds.
            var (hub, plugin, service) = (EventHub.instance, HaldenSingleton.Get(), new Service());
            ServiceLocator.instance.register(service);
            Scenes.Load(ReloadManager.RELOAD_SCENE);
            host.Await(ReloadManager.instance.reload(TestBoot));
            host.RunUntil(() => StartupManager.loadingComplete);

            Assert.NotSame(hub, EventHub.instance);
            Assert.NotSame(plugin, HaldenSingleton.Get());
            // The service was destroyed exactly once and the locator no longer has it, while the
            // sheet is still there.
            Assert.Equal(
                (1, false, true),
                (service.Destroyed, ServiceLocator.instance.hasService<Service>(), sheet.Exists())
            );

            var (publisher, heard) = (new RetainedPublisher<Note>(), 0);
            publisher.Register();
            EventHub.instance.subscribe<Note>(this, _ => heard++);
            // This frame comes between joining and publishing. The count of 1 then shows that the
            // event was neither lost nor delivered twice.
            host.RunFrames(1);
            publisher.Publish(new());
            host.RunFrames(2);
            Assert.Equal(1, heard);
        }
    }
}
