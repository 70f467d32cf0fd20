using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Protocol;

namespace Farreach.Game.Gameplay.Match;

public sealed partial class GameModeManager
{
    private SceneObject? gameLogicRoot;

    public BasketballEngineManager? engineManager { get; private set; }
    public VovovaruviDovaModeController? gameModeController { get; private set; }

    public bool isLogicShutDown() => !gameLogicRoot.Exists();

    public IPromise createGameLogic() =>
        Promise
            .Resolved()
            .Then(() =>
            {
                if (!isLogicShutDown())
                    throw failure("game objects already exist, call destroy first.");
                if (engineData is null)
                    throw failure("No engine data, cannot create game logic");
                gameLogicRoot = engineData.SceneObject.AddChild("GameLogic");
                gameLogicRoot.Transform.SetPositionAndRotation(default, Quaternion.Identity);
                return addComponents(gameLogicRoot)
                    ? gameModeController!.init()
                    : throw failure($"Failed to add components for config ({currentConfig})");
            });

    public IPromise destroyGameLogic()
    {
        gameLogicRoot?.Destroy();
        return AutoPromiseTimer
            .instance.WaitUntil(_ => isLogicShutDown())
            .Then(() =>
            {
                (engineManager, gameModeController, gameLogicRoot) = (null, null, null);
            });
    }

    private bool addComponents(SceneObject root)
    {
        // While one match replaces another, the current configuration is still the one being left: read, it would give
        // the new match the engine and controller of the old one.
        var config = loadingConfig ?? currentConfig;
        var match = GameServices.Matches?.getActiveMatch();
        var pair = config?.getGameLogic();
        var problem =
            config is OnlineGameModeConfig && match is null ? "No match found, cannot start online config."
            : pair is not null ? null
            : config is PracticeGameModeConfig
                ? $"invalid match type for practice mode ({match!.matchType.SchemaName()})"
            : config is OnlineGameModeConfig
                ? $"could not determine game mode controller from match type ({match!.matchType.SchemaName()})"
            : $"Could not start engine manager from config ({config.OrNullText()})";
        if (problem is not null)
        {
            addError(failure(problem));
            return false;
        }
        engineManager = (BasketballEngineManager)root.AddChild("EngineManager").AddComponent(pair!.EngineManager);
        gameModeController = (VovovaruviDovaModeController)
            root.AddChild("GameModeController").AddComponent(pair.Controller);
        return true;
    }
}
