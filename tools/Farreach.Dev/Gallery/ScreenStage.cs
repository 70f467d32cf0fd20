/*
 * Starts a reduced game for gallery pages and puts hand-composed layouts on screen. Start adds
 * this class as the startup component, waits until loading is complete and then sets up the
 * currency and navigation bar. Show wraps a layout in a general controller and returns it once
 * shown, leaving its dismissal to the caller. Pages that run in the booted game call Show without
 * Start.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.Media.Content;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>The least of the game that a screen needs (texts, input, the scene manager and the bar), for pages that do not boot it.</summary>
public sealed class ScreenStage : StartupManager
{
    public static void Start(Player player)
    {
        ScreenCatalogue.BuildRoot();
        new SceneObject("Startup").AddComponent<ScreenStage>();
        player.WaitUntil(() => loadingComplete);
        player.Await(
            Load<UISceneCurrencyAndNavigationController_New>(UISceneCurrencyAndNavigationController_New.SceneName)
                .SetupAsync()
        );
    }

    /// <summary>
    /// The scene must hold a T: the null-forgiving operator only quiets the compiler, and nothing
    /// is checked here.
    /// </summary>
    public static T Load<T>(string scene)
        where T : UISceneBase => Scenes.Load(scene).FindFirst<T>()!;

    /// <summary>Shows a layout that belongs to no controller.</summary>
    public static UISceneBase Show(Player player, string name, Action<Scaffold> compose)
    {
        UISceneGeneralController screen = new();
        using (BuildScope.Begin(Scenes.Create(name)))
            Scaffold.Build(
                screen,
                name,
                ScreenLife.Fresh,
                scaffold => compose(scaffold.States(screen.StateOff, screen.StateOn))
            );
        player.Await(screen.ShowAsync());
        player.Wait(0.5);
        return screen;
    }

    public override int getTargetFrameRate() => 30;

    public override CrashManager.LoadData getCrashManagerLoadData() => new();

    protected override void installUnhandledExceptionHandler() { }

    protected override void preInitialize() { }

    /// <summary>
    /// A widget that relies on a manager outside this list needs it added here before it can be
    /// shown on the stage.
    /// </summary>
    protected override void addManagers()
    {
        addManagerComponent<InputSystemManager>();
        addManagerComponent<OstrelDLCManager>();
        addManagerComponent<GameLocManager>();
        addManagerComponent<CoreSystemsManager>();
        addManagerComponent<UIElementColorService>();
    }

    protected override void registerServices() { }
}
