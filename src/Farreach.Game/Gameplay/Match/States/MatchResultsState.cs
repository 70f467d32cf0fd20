/*
 * Switches to the results camera on entry and listens for the HUD's game-over event, but never
 * reports done by itself unless a subclass acts on that event or calls the error exit.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>The stage in which the results are shown.</summary>
public class MatchResultsState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        // Cleared by the inherited cleanup on exit or cancel, so an override of that must call its
        // base.
        subscriptionTokens.Add<GameHudGameOverFinished>(handleGameHudGameOverComplete);
        setMatchResultsCamera();
    }

    protected virtual void setMatchResultsCamera()
    {
        engineData!.cameraManager.setActiveCameraSequence<PreTurnCameraSequence>(false).Done();
    }

    protected virtual void handleGameHudGameOverComplete(GameHudGameOverFinished evt) { }

    /// <summary>
    /// The log names the runtime subclass, and done is raised before the mode is left.
    /// </summary>
    protected void DoMatchResultsError()
    {
        EngineLog.Error($"{GetType().Name} : Error getting the match up results, raising done and Exiting Gamemode");
        raiseDone();
        GameModeManager.instance?.exitGame();
    }
}
