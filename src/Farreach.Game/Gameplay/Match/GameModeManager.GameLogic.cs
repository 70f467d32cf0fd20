/*
 * Builds and tears down the objects that run a match: a root under the engine data's object, with
 * one child for the engine manager and one for the mode controller. createGameLogic makes the
 * objects, has addComponents pick the component types from the configuration, then starts the
 * controller. destroyGameLogic must finish before the next creation, which refuses to run while
 * any of the three objects exists.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Protocol;

namespace Farreach.Game.Gameplay.Match;

public sealed partial class GameModeManager
{
    private SceneObject? gameLogicRoot,
        engineManagerObject,
        gameModeControllerObject;

    public BasketballEngineManager? engineManager { get; private set; }
    public VovovaruviDovaModeController? gameModeController { get; private set; }

    public bool isLogicShutDown() =>
        !gameLogicRoot.Exists() && !engineManagerObject.Exists() && !gameModeControllerObject.Exists();

    /// <summary>
    /// The checks run inside Then, so a failure reaches the caller as a rejected promise, which the
    /// creating state records as an error.
    /// </summary>
    public IPromise createGameLogic() =>
        Promise
            .Resolved()
            .Then(() =>
            {
                if (!isLogicShutDown())
                    throw failure("game objects already exist, call destroy first.");
                if (engineData is null)
                    throw failure("No engine data, cannot create game logic");
                gameLogicRoot = atOrigin(engineData.SceneObject.AddChild("GameLogic"));
                engineManagerObject = atOrigin(gameLogicRoot.AddChild("EngineManager"));
                gameModeControllerObject = atOrigin(gameLogicRoot.AddChild("GameModeController"));
                // The controller's init promise is passed on, so creation settles only when init
                // does. If addComponents fails, the three objects stay, and a new attempt is
                // refused until destroyGameLogic has run.
                return addComponents()
                    ? gameModeController!.init()
                    : throw failure($"Failed to add components for config ({currentConfig})");
            });

    public IPromise destroyGameLogic()
    {
        gameLogicRoot?.Destroy();
        // The references are cleared only once all three objects are gone, because isLogicShutDown
        // reads those same fields: cleared earlier, they would report a shutdown still under way
        // as complete.
        return AutoPromiseTimer
            .instance.WaitUntil(_ => isLogicShutDown())
            .Then(() =>
            {
                (engineManager, gameModeController) = (null, null);
                (gameLogicRoot, engineManagerObject, gameModeControllerObject) = (null, null, null);
            });
    }

    private static SceneObject atOrigin(SceneObject created)
    {
        created.Transform.SetPositionAndRotation(default, Quaternion.Identity);
        return created;
    }

    private bool addComponents()
    {
        // While one match replaces another, the current configuration is still the one being left: read, it would give
        // the new match the engine and controller of the old one.
        var config = loadingConfig ?? currentConfig;
        // An online match takes its logic from the server's match, so a missing match or an
        // unknown type is refused here with its own message. Other configurations without a pair
        // fall through to the checks below.
        if (config is OnlineGameModeConfig)
        {
            if (GameServices.Matches?.getActiveMatch() is not { } match)
                return refuse("No match found, cannot start online config.");
            if (config.getGameLogic() is null)
                return refuse(
                    config is PracticeGameModeConfig
                        ? $"invalid match type for practice mode ({match.matchType.SchemaName()})"
                        : $"could not determine game mode controller from match type ({match.matchType.SchemaName()})"
                );
        }
        if (config?.getGameLogic() is { } pair)
        {
            // The configuration supplies only types, so each must derive from the class it is cast
            // to, or the cast throws.
            engineManager = (BasketballEngineManager)engineManagerObject!.AddComponent(pair.EngineManager);
            gameModeController = (VovovaruviDovaModeController)gameModeControllerObject!.AddComponent(pair.Controller);
        }
        // Also catches a missing configuration or pair: nothing was added, so the engine manager
        // is still null.
        if (!engineManager.Exists())
            return refuse($"Could not start engine manager from config ({config.OrNullText()})");
        if (!gameModeController.Exists())
            return refuse($"Could not start game mode controller ({config.OrNullText()})");
        return true;
    }

    /// <summary>
    /// Records the problem and returns false, so a check can report and leave addComponents in one
    /// statement.
    /// </summary>
    private bool refuse(string problem)
    {
        addError(failure(problem));
        return false;
    }
}
