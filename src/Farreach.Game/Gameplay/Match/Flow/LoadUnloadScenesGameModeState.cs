using Farreach.Engine.Promises;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>A step that works on the engine scene and the environment.</summary>
public abstract class LoadUnloadScenesGameModeState : GameModeState
{
    protected IPromise unloadScenes() =>
        Promise.All(gameModeManager.unloadEngineScene(), gameModeManager.unloadEnvironment());
}

/// <summary>Loads the two scenes.</summary>
public sealed class LoadScenesGameModeState : LoadUnloadScenesGameModeState, IExitableGameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        finishAfter(
            Promise.All(gameModeManager.loadEngineScene(), gameModeManager.loadEnvironment()),
            error =>
            {
                addError(
                    $"{GetType().Name}: Error loading one of the scenes, unloading everything (config={gameModeManager.currentConfig.OrNullText()}): {error.Message}"
                );
                unloadScenes().Done();
            },
            () => Scenes.Active = Scenes.Find(gameModeManager.loadedEnvironmentSceneName)!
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
