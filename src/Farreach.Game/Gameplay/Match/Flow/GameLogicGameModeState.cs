namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>A step that works on the engine manager and the mode controller.</summary>
public abstract class GameLogicGameModeState : GameModeState;

/// <summary>Creates the two and waits until they are ready to play.</summary>
public sealed class CreateGameLogicGameModeState : GameLogicGameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        finishAfter(
            gameModeManager!.createGameLogic(),
            error => addError($"{GetType().Name}: Error creating game logic: {error.Message}")
        );
    }
}

/// <summary>Destroys the two.</summary>
public sealed class DestroyGameLogicGameModeState : GameLogicGameModeState, IExitableGameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        // Gone without a teardown, the logic's references are still cleared: kept, they would give the next set-up a
        // controller and an engine manager that no longer exist.
        if (gameModeManager!.isLogicShutDown() && gameModeManager.engineManager is null)
            raiseDone();
        else
            finishAfter(
                gameModeManager.destroyGameLogic(),
                error => addError($"{GetType().Name}: Error destroying game logic: {error.Message}")
            );
    }
}
