using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>An object that cameras aim at or follow, moved by a script of its own during the match.</summary>
public abstract class CameraTargetBase : Component
{
    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public BasketballEngineData? engineData => GameModeManager.currentEngineData;

    public virtual IPromise init() => Promise.Resolved();

    public virtual void onGameInitialize() { }
}
