/*
 * Loads or unloads the engine scene and the environment as one step of the flow. The base class
 * gets a promise for each scene from the manager and joins the two, and the concrete states hand
 * the joined promise to finishAfter, which reports done on success and failure alike.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>A step that works on the engine scene and the environment.</summary>
public abstract class LoadUnloadScenesGameModeState : GameModeState
{
    /// <summary>
    /// Without a manager this gives a rejected promise instead of null, so the step still ends
    /// through its error callback; the other three helpers do the same.
    /// </summary>
    protected IPromise loadEngineScene() =>
        GameModeManager.instance?.loadEngineScene() ?? refused("cannot load engine scene");

    protected IPromise loadEnvironment() =>
        GameModeManager.instance?.loadEnvironment() ?? refused("cannot load environment");

    protected IPromise unloadEngineScene() =>
        GameModeManager.instance?.unloadEngineScene() ?? refused("cannot unload engine scene");

    protected IPromise unloadEnvironment() =>
        GameModeManager.instance?.unloadEnvironment() ?? refused("cannot unload environment");

    /// <summary>
    /// Both unloads are started before either is waited for, because the arguments are evaluated
    /// first.
    /// </summary>
    protected IPromise unloadScenes() => bothSettled(unloadEngineScene(), unloadEnvironment());

    /// <summary>Settles once both have, so that neither is still at work when the state reports; the first failure is passed on.</summary>
    protected static IPromise bothSettled(IPromise first, IPromise second) =>
        first
            .ContinueWith(() => second)
            .ContinueWith(() => first.Error is { } error ? Promise.Rejected(error) : second);

    private IPromise refused(string what) =>
        Promise.Rejected(new NonFatalException($"{GetType().Name}: GameModeManager invalid {what}"));
}

/// <summary>Loads the two scenes.</summary>
public sealed class LoadScenesGameModeState : LoadUnloadScenesGameModeState, IExitableGameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        finishAfter(
            bothSettled(loadEngineScene(), loadEnvironment()),
            error =>
            {
                // Recorded before finishAfter reports done, so the error is already there when the
                // manager picks the next step.
                addError(
                    $"{GetType().Name}: Error loading one of the scenes, unloading everything (config={currentConfig.OrNullText()}): {error.Message}"
                );
                // Clears whichever scene did load; done is reported without waiting for this
                // unload.
                unloadScenes().Done();
            },
            () => Scenes.Active = Scenes.Find(gameModeManager!.loadedEnvironmentSceneName)!
        );
    }
}

/// <summary>Unloads the two scenes.</summary>
public sealed class UnloadScenesGameModeState : LoadUnloadScenesGameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        finishAfter(unloadScenes(), error => addError($"{GetType().Name}: Failed to unload scenes: {error.Message}"));
    }
}
