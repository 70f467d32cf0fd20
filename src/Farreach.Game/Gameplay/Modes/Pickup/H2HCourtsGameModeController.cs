/*
 * Runs a one-on-one court match as game states on top of the versus controller. The introduction
 * is entered first, and the six H2H states are registered after those of the base. The practice
 * variant inherits this flow unchanged and narrows the engine manager's type.
 */
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.Pickup;

/// <summary>Runs a pickup match, which opens with the athletes' introduction.</summary>
public class H2HCourtsGameModeController : VSGameModeController
{
    public override UISceneBase? hud => Scenes.FindFirst<UISceneOneVsOneGameHudController_New>();

    /// <summary>
    /// Goes by the config's type alone, so a missing config gives false.
    /// </summary>
    protected override bool staysInEnvironment => gameModeConfig is CourtGameModeConfig or PracticeGameModeConfig;

    protected override void enterFirstState() => goTo<MatchIntroState>();

    protected override void createGameStates()
    {
        base.createGameStates();
        createStates<
            H2HPreGameState,
            H2HPreTurnState,
            H2HPlayTurnState,
            H2HPostTurnState,
            H2HPostGameState,
            H2HMatchResultsState
        >();
    }
}

/// <summary>Runs a one-on-one match for practice.</summary>
public sealed class PracticeH2HGameModeController : H2HCourtsGameModeController
{
    /// <summary>
    /// Null when the base holds another kind of engine manager. As this hides the base property,
    /// callers holding the base type still get the wider one.
    /// </summary>
    public new PracticeH2HBasketballEngineManager? engineManager =>
        base.engineManager as PracticeH2HBasketballEngineManager;
}
