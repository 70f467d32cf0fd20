/*
 * Loads the first run's screen scenes on demand and keeps the controller found in each in a
 * property. The load methods go through LoadFTUEModuleIfNecessary, which reuses a controller that
 * is already present and makes callers for the same scene name wait for a load under way.
 * LoadFTUEModules brings in the set that the stored boot settings call for, and UnloadFTUEModules
 * takes the first-run scenes out again.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Boot.Flow;

// Each screen is null until its loader has run, and a destroyed component once the flow has unloaded it.
public sealed partial class BootFlowController
{
    /// <summary>
    /// Names of scenes with a load under way: a name goes in just before the load and comes out
    /// when it ends, whether well or badly.
    /// </summary>
    private readonly HashSet<string> modulesLoading = [];

    public FTUEEarthController? FTUEEarthController { get; private set; }
    public UISceneFTUEModuleZeroController? FTUEModuleZeroController { get; private set; }
    public UISceneFTUEModuleOneController? FTUEModuleOneController { get; private set; }
    public UISceneFTUEModuleTwoController? FTUEModuleTwoController { get; private set; }
    public UISceneFTUEModuleThreeController? FTUEModuleThreeController { get; private set; }
    public UISceneFTUEModuleFourController? FTUEModuleFourController { get; private set; }
    public UISceneFTUEModuleFiveController? FTUEModuleFiveController { get; private set; }
    public UISceneFTUEModuleSixController? FTUEModuleSixController { get; private set; }
    public UISceneLoginFailedController? LoginFailedController { get; private set; }

    /// <summary>
    /// A scene that is not loaded gives a finished task, so callers need not know which scenes were
    /// brought in.
    /// </summary>
    public static Task unloadSceneIfNecessary(string sceneName) =>
        Scenes.Find(sceneName) is { } scene ? Scenes.UnloadAsync(scene).Task : Task.CompletedTask;

    public async Task loadFTUEEarthIfNecessary() =>
        FTUEEarthController = await LoadFTUEModuleIfNecessary<FTUEEarthController>(FirstRunScenes.Earth);

    public async Task loadModuleZeroIfNecessary() =>
        FTUEModuleZeroController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleZeroController>(
            FirstRunScenes.ModuleZero
        );

    public async Task loadModuleOneIfNecessary() =>
        FTUEModuleOneController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleOneController>(
            FirstRunScenes.ModuleOne
        );

    public async Task loadModuleTwoIfNecessary() =>
        FTUEModuleTwoController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleTwoController>(
            FirstRunScenes.ModuleTwo
        );

    public async Task loadModuleThreeIfNecessary() =>
        FTUEModuleThreeController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleThreeController>(
            FirstRunScenes.ModuleThree
        );

    public async Task loadModuleFourIfNecessary() =>
        FTUEModuleFourController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleFourController>(
            FirstRunScenes.ModuleFour
        );

    public async Task loadModuleFiveIfNecessary() =>
        FTUEModuleFiveController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleFiveController>(
            FirstRunScenes.ModuleFive
        );

    public async Task loadModuleSixIfNecessary() =>
        FTUEModuleSixController = await LoadFTUEModuleIfNecessary<UISceneFTUEModuleSixController>(
            FirstRunScenes.ModuleSix
        );

    public async Task loadLoginFailedIfNecessary() =>
        LoginFailedController = await LoadFTUEModuleIfNecessary<UISceneLoginFailedController>(
            FirstRunScenes.LoginFailed
        );

    /// <summary>Loads a scene once, however many ask at the same time; null when it cannot be loaded or lacks the controller.</summary>
    public async Task<T?> LoadFTUEModuleIfNecessary<T>(string sceneName)
        where T : Component
    {
        // A second caller for the same scene waits here and then finds the first one's controller
        // below; if that load failed, it tries again itself. Keep any await out between here and
        // the Add, or two callers could both start a load.
        await Wait.While(() => modulesLoading.Contains(sceneName), life.Token);
        if (Scenes.FindFirst<T>() is { } loaded)
            return loaded;

        modulesLoading.Add(sceneName);
        try
        {
            await Scenes.LoadAsync(sceneName);
            await Wait.NextFrame(life.Token);
            return Scenes.FindFirst<T>();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failed scene becomes null and so does not fail the Task.WhenAll in
            // LoadFTUEModules; cancellation is let through to the caller.
            EngineLog.Info($"{nameof(BootFlowController)}: {sceneName} did not load: {exception.Message}");
            return null;
        }
        finally
        {
            // Without this removal after a failure, later callers for the scene would wait until
            // the flow is destroyed.
            modulesLoading.Remove(sceneName);
        }
    }

    /// <summary>Loads the login-failed modal, and for a player whom the device does not know yet, the whole first run.</summary>
    public async Task LoadFTUEModules()
    {
        await loadLoginFailedIfNecessary();
        // All three must hold for the early return: a player with a birthday and a set user type
        // but a Guest login still loads the whole first run. Module zero is not in that set;
        // loadModuleZeroIfNecessary brings it.
        if (
            bootSettings is
            {
                loginUserType: not LoginUserType.UNSET,
                hasBirthday: true,
                loginType: not (LoginType.Invalid or LoginType.Guest),
            }
        )
            return;
        await Task.WhenAll(
            loadFTUEEarthIfNecessary(),
            loadModuleOneIfNecessary(),
            loadModuleTwoIfNecessary(),
            loadModuleThreeIfNecessary(),
            loadModuleFourIfNecessary(),
            loadModuleFiveIfNecessary(),
            loadModuleSixIfNecessary()
        );
    }

    /// <summary>
    /// The properties keep their old values; a later load searches the scenes and does not consult
    /// them.
    /// </summary>
    public Task UnloadFTUEModules() => Task.WhenAll(FirstRunScenes.All.Select(unloadSceneIfNecessary));
}
