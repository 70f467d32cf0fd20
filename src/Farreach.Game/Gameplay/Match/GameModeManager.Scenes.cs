/*
 * Loads and unloads the scenes a match is played in: one engine scene of fixed name and one
 * environment scene named by loadingConfig. Each kind has its own chain of promises, so a new
 * operation is hung on the last and looks at the state only when its turn comes. A load keeps what
 * it found, such as engineData or courtController, for the rest of the class, and the matching
 * unload lets it go. Failures come out as a rejected promise with a NonFatalException.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Content;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match;

public sealed partial class GameModeManager
{
    // The operations on one scene run in turn, so that an unload waits for a load in flight: run at once, it would find
    // nothing to unload, and the scene would land afterwards and stay under the map.
    private IPromise engineSceneOperation = Promise.Resolved(),
        environmentOperation = Promise.Resolved();

    public static bool isEngineSceneLoaded => isSceneLoaded(BasketballEngineManager.ENGINE_SCENE_NAME);
    public BasketballEngineData? engineData { get; private set; }
    public CourtController? courtController { get; private set; }
    /// <summary>
    /// Empty means that no environment is held. The name is set only after the scene has been found
    /// loaded, and loadEnvironment refuses to run while it is not empty.
    /// </summary>
    public string loadedEnvironmentSceneName { get; private set; } = "";

    /// <summary>The environment scene that was loaded, by which it is unloaded.</summary>
    private Scene? loadedSceneOp;
    public bool isEnvironmentSceneLoaded => isSceneLoaded(loadedEnvironmentSceneName);

    public static bool isSceneLoaded(string sceneName) => sceneName.Length > 0 && Scenes.Find(sceneName) is not null;

    /// <summary>
    /// Two configs that both name scene A give true while A and the engine scene are still loaded;
    /// a null config, an empty name or a different scene gives false.
    /// </summary>
    public bool canReuseEnvironment(GameModeConfig? newConfig, GameModeConfig? alreadyLoadedConfig) =>
        newConfig?.getEnvironmentInfo()?.sceneName is { Length: > 0 } sceneName
        && sceneName == alreadyLoadedConfig?.getEnvironmentInfo()?.sceneName
        && isEngineSceneLoaded
        && isEnvironmentSceneLoaded;

    public IPromise loadEngineScene() =>
        engineSceneOperation = engineSceneOperation.ContinueWith(() =>
            isEngineSceneLoaded
                ? Promise.Resolved()
                : whenDone(
                    Scenes.LoadAsync(BasketballEngineManager.ENGINE_SCENE_NAME),
                    load =>
                    {
                        // Result is read only after a success. A scene without
                        // BasketballEngineData counts as a failed load too.
                        engineData = load.Succeeded ? load.Result.FindFirst<BasketballEngineData>() : null;
                        if (engineData is null)
                            throw failure($"Failed to load engine scene ({BasketballEngineManager.ENGINE_SCENE_NAME})");
                    }
                )
        );

    public IPromise unloadEngineScene() =>
        engineSceneOperation = engineSceneOperation.ContinueWith(() =>
        {
            engineData = null;
            return !isEngineSceneLoaded
                ? Promise.Resolved()
                : whenDone(
                    Scenes.UnloadAsync(BasketballEngineManager.ENGINE_SCENE_NAME),
                    unload =>
                    {
                        if (!unload.Succeeded)
                            throw failure($"Failed to unload scene ({BasketballEngineManager.ENGINE_SCENE_NAME})");
                    }
                );
        });

    public IPromise loadEnvironment() =>
        environmentOperation = environmentOperation.ContinueWith(() =>
        {
            // Checked inside the continuation, after any unload queued earlier has finished;
            // checked at the call, it would refuse a load asked for right behind an unload.
            if (loadedEnvironmentSceneName.Length > 0)
                throw failure(
                    $"Environment ({loadedEnvironmentSceneName}) is already loaded - unload that first before starting new game with (config={currentConfig.OrNullText()})"
                );
            if (loadingConfig?.getEnvironmentInfo()?.sceneName is not { Length: > 0 } sceneName)
                throw failure(
                    $"Failed to load environment scene - scene name is null/empty (config={loadingConfig.OrNullText()})"
                );
            (loadedEnvironmentSceneName, courtController) = ("", null);
            var load = ContentUtil.LoadSceneAsync(sceneName);
            // ContinueWith runs after a failed load as well, hence the look at Error before Value
            // is used.
            return load.ContinueWith(() =>
            {
                if (load.Error is null)
                    loadedSceneOp = load.Value;
                if (load.Error is not null || !isSceneLoaded(sceneName))
                    throw failure($"Failed to load environment scene - (config={currentConfig.OrNullText()})");
                // Set before the court controller is looked for: if that search throws,
                // unloadEnvironment still knows which scene to remove.
                loadedEnvironmentSceneName = sceneName;
                courtController =
                    load.Value.FindFirst<CourtController>()
                    ?? throw failure(
                        $"Failed to load environment - no court controller! (config={currentConfig.OrNullText()})"
                    );
                // The court's crowd lives and goes with the environment; the engine manager sets it up.
                courtController.SceneObject.AddComponent<GameplayAudioManager>();
                return Promise.Resolved();
            });
        });

    public IPromise unloadEnvironment() =>
        environmentOperation = environmentOperation.ContinueWith(() =>
        {
            courtController = null;
            var unloaded = !isEnvironmentSceneLoaded
                ? Promise.Resolved()
                : ContentUtil.UnloadSceneAsync(loadedSceneOp ?? Scenes.Find(loadedEnvironmentSceneName)!);
            // Name and handle are forgotten only after a successful unload; after a failed one the
            // name stays and blocks the next load.
            return unloaded.Then(() =>
            {
                (loadedEnvironmentSceneName, loadedSceneOp) = ("", null);
            });
        });

    private static NonFatalException failure(string text) => new($"{nameof(GameModeManager)}: {text}");

    /// <summary>
    /// Turns a handle into a promise. It resolves on completion whether or not the operation
    /// succeeded, so finish must inspect the handle and throw to make the returned promise fail.
    /// </summary>
    private static IPromise whenDone(Handle<Scene> operation, Action<Handle<Scene>> finish)
    {
        var done = new Promise();
        operation.Completed += _ => done.Resolve();
        return done.Then(() => finish(operation));
    }
}
