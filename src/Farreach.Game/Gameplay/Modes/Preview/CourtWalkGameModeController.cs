/*
 * Drives the court preview along one promise chain: base setup, engine manager, states, ready
 * notice, then CourtWalkPreGameState. When that state is done, the screenshot flag rises and no
 * other state is entered, so the court stays as it is.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Modes.Preview;

/// <summary>Shows an empty court with its reference points marked, to be photographed.</summary>
public sealed class CourtWalkGameModeController : VovovaruviDovaModeController
{
    public bool isCourtWalkReadyForScreenShot { get; private set; }

    public override IPromise init()
    {
        isCourtWalkReadyForScreenShot = false;
        return base.init()
            .Then(initEngineManager)
            .Then(createGameStates)
            .Then(publishGameReady)
            .Then(goTo<CourtWalkPreGameState>);
    }

    public override void gameOver() { }

    protected override Task loadUIAsync() => Task.CompletedTask;

    protected override void unloadUI() { }

    protected override void createGameStates()
    {
        base.createGameStates();
        gameStateMgr.createGameState<CourtWalkPreGameState>(this);
    }

    /// <summary>
    /// The |= keeps the flag up whatever state finishes later; a new init is what lowers it.
    /// </summary>
    protected override void handleGameStateDone(GameState state) =>
        isCourtWalkReadyForScreenShot |= state is CourtWalkPreGameState;
}
