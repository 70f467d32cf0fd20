/*
 * Puts a matchup screen in front of the versus flow: enterFirstState goes to KOCMatchupState, and
 * its end leads to MatchIntroState. Every later step is left to the base class, which works with
 * the states registered here.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.King;

/// <summary>Runs a King of the Court match, which opens with the matchup screen.</summary>
public sealed class KOCGameModeController : VSGameModeController
{
    public override UISceneBase? hud => Scenes.FindFirst<UISceneKOCGameHudController_New>();

    protected override bool staysInEnvironment => gameModeConfig is CourtGameModeConfig;

    protected override void enterFirstState() => goTo<KOCMatchupState>();

    protected override void createGameStates()
    {
        base.createGameStates();
        // Registered separately, as the matchup is an extra stage beside the six given to
        // createStates.
        gameStateMgr.createGameState<KOCMatchupState>(this);
        createStates<
            KOCPreGameState,
            KOCPreTurnState,
            KOCPlayTurnState,
            KOCPostTurnState,
            KOCPostGameState,
            KOCMatchResultsState
        >();
    }

    protected override void handleGameStateDone(GameState state)
    {
        // KOCMatchupState is itself a PreGameState, so it is caught here before the base class
        // sees it.
        if (state is KOCMatchupState)
            goTo<MatchIntroState>();
        else
            base.handleGameStateDone(state);
    }
}
