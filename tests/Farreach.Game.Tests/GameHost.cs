using Farreach.Content.Texts;
using Farreach.Engine.Hosting;
using Farreach.Game.Collectibles;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Media.Content;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests;

/// <summary>A headless engine at 30 frames a second with the base managers started and the real English texts loaded.</summary>
public sealed class GameHost : IDisposable
{
    /// <param name="addManagers">Adds further managers, which may register start-up initializers.</param>
    /// <param name="finishStartup">False stops after the first frame, with the initializers still to run.</param>
    public GameHost(Action<StartupManager>? addManagers = null, bool finishStartup = true)
    {
        new TextTables().Register();
        LogService.RegisterLogStream(new EngineLogStream());
        new SceneObject("Startup").AddComponent(new BaseStartup(addManagers));
        Engine.Step();
        if (finishStartup)
            Engine.RunUntil(() => StartupManager.loadingComplete);
    }

    public HeadlessHost Engine { get; } = new();

    /// <summary>
    /// Adds the item catalogue as start-up's second step adds it: every screen that shows a reward tile expects one.
    /// Add it before the game data arrives, as start-up does, so that its arena icons are loaded then.
    /// </summary>
    public CollectibleGameItemManager AddItemCatalogue()
    {
        var items = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        items.Initialize();
        return items;
    }

    /// <summary>Builds the screens and opens the shared generic modal's scene in them, as the screens manager opens it.</summary>
    public void LoadGenericModal()
    {
        new ScreenCatalogue().Register();
        var manager = ScreenCatalogue.BuildRoot();
        RunFrames();
        Await(manager.LoadUIScene(new("ui_modal_generic"), ""));
        RunFrames();
    }

    /// <summary>What was logged at error level. Disposing fails on any, so clear those that a test expects.</summary>
    public List<LogEntry> Errors => Engine.Errors;

    public void RunFrames(int count = 1) => Engine.RunFrames(count);

    public void RunSeconds(double seconds) => Engine.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double limitSeconds = 30) => Engine.RunUntil(condition, limitSeconds);

    public void Await(Task task, double limitSeconds = 30) => Engine.Await(task, limitSeconds);

    public T Await<T>(Task<T> task, double limitSeconds = 30) => Engine.Await(task, limitSeconds);

    /// <summary>Presses a key and lets it go, and runs the two frames that bring both.</summary>
    public void Press(Key key)
    {
        Input.QueueKey(key, true);
        Input.QueueKey(key, false);
        RunFrames(2);
    }

    /// <summary>
    /// Taps a point twice, as a double click does: the second press comes <paramref name="framesBetween"/> frames after
    /// the first tap, or with it when that is 0.
    /// </summary>
    public void DoubleTap(Vector2 point, int framesBetween)
    {
        Input.QueueMouseMove(point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        RunFrames(framesBetween);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
    }

    /// <summary>Gives the messages of the errors logged so far, and forgets them.</summary>
    public List<string> TakeErrors()
    {
        var messages = Errors.ConvertAll(error => error.Message);
        Errors.Clear();
        return messages;
    }

    /// <summary>The messages of the warnings and worse that the action logs.</summary>
    public static List<string> Noted(Action action)
    {
        var noted = new List<string>();
        void Note(LogEntry entry)
        {
            if (entry.Kind >= LogKind.Warning)
                noted.Add(entry.Message);
        }
        EngineLog.MessageLogged += Note;
        try
        {
            action();
        }
        finally
        {
            EngineLog.MessageLogged -= Note;
        }
        return noted;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Assert.True(Errors.Count == 0, string.Join('\n', Errors));
    }

    private sealed class BaseStartup(Action<StartupManager>? addMore) : StartupManager
    {
        public override int getTargetFrameRate() => 30;

        public override CrashManager.LoadData getCrashManagerLoadData() => new();

        protected override void installUnhandledExceptionHandler() =>
            Farreach.Engine.Promises.Promise.UnhandledFilter = error => error is NonFatalException;

        protected override void preInitialize() { }

        protected override void addManagers()
        {
            addManagerComponent<InputSystemManager>();
            addManagerComponent<OstrelDLCManager>();
            addManagerComponent<GameLocManager>();
            addManagerComponent<CoreSystemsManager>();
            addManagerComponent<AwaitableTaskManager>();
            addMore?.Invoke(this);
        }

        protected override void registerServices() { }
    }
}
