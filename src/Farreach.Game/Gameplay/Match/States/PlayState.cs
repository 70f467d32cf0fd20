/*
 * Ends a stage of play in two ways, by the game-over event heard here and by the inherited
 * per-frame check that its marker interface turns on, while the turn handlers are empty hooks for
 * subclasses.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>A stage of play, which hears of the turns and ends with the game.</summary>
public class PlayState : VovovaruviDovaModeState, IRaiseDoneOnGameOver
{
    public override void onEnterState()
    {
        base.onEnterState();
        subscriptionTokens
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent);
    }

    protected virtual void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt) { }

    protected virtual void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt) { }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) { }

    /// <summary>
    /// An override that omits raiseDone only puts the end off until OnUpdate sees the controller's
    /// isGameOver.
    /// </summary>
    protected virtual void handleGameOverEvent(GameOverEvent evt) => raiseDone();
}
