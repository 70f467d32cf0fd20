/*
 * Steers a tournament round through a fade, a setup stage and then the versus flow with tournament
 * states. A round that has no ticket after setup is not played: its completion is requested and
 * the controller goes to wait for the server. A second clock, set from the tournament's end time,
 * starts on the way into setup and is advanced by OnUpdate. The tournament's details come from the
 * mode config and feed the ids, the clock and the results screen.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.Gameplay.Modes.Tournament;

/// <summary>Runs one round of a tournament, with a second clock that completes it when the tournament ends.</summary>
public sealed class TournamentGameModeController : VSGameModeController
{
    /// <summary>
    /// In seconds, added to the time left: a tournament ending in 90 seconds gives a clock of 95,
    /// and one that ended 2 seconds ago still gives 3.
    /// </summary>
    public const float WAIT_FOR_TOURNAMENT_END_TIME_BUFFER = 5;

    private TournamentUsageInfo? _tournamentUsageInfo;

    public MatchTimer? tournamentMatchTimer { get; private set; }
    public TournamentGameModeConfig? tournamentGameModeConfig => gameModeConfig as TournamentGameModeConfig;
    /// <summary>
    /// Keeps the first value that is not null. While the config is missing or of another type this
    /// stays null, and the next read tries again.
    /// </summary>
    public TournamentUsageInfo? tournamentUsageInfo =>
        _tournamentUsageInfo ??= tournamentGameModeConfig?.tournamentUsageInfo;
    public string? tournamentId => tournamentUsageInfo?.tournamentId;
    public string? tournamentInstanceId => tournamentUsageInfo?.tournamentInstanceId;
    /// <summary>
    /// Null without a match, and also when the match carries another kind of info.
    /// </summary>
    public TournamentMatchInfo? matchInfo => match?.matchInfo as TournamentMatchInfo;
    public TournamentServiceApi? tournamentService => GameServices.Tournaments;
    public override UISceneBase? hud => Scenes.FindFirst<UISceneArenaTournamentGameHudController>();

    protected override bool staysInEnvironment => true;

    /// <summary>Negative once it has ended.</summary>
    public static TimeSpan getTimeUntilTournamentEnd(TournamentUsageInfo tournamentUsageInfo) =>
        (tournamentUsageInfo.endTime.instant - TimeUtil.now).ToTimeSpan();

    public TournamentMatchCompleteSummary? GetCompletedMatchSummaryAsTournamentCompleteSummary() =>
        completedMatchSummary as TournamentMatchCompleteSummary;

    protected override void enterFirstState() => goTo<TournamentIntroFlyByState>();

    /// <summary>
    /// The summary is handed over as a method, not a value, so the HUD gets whatever is current
    /// when it asks. Both player models must exist by now, as neither is checked for null.
    /// </summary>
    protected override ISetupData? createHudSetupData(VSBasketballEngineManager engine) =>
        new UISceneArenaTournamentGameHudController.ArenaTournamentHudSetupData(
            this,
            GetCompletedMatchSummaryAsTournamentCompleteSummary,
            engine.getLocalUserId(),
            engine.getLocalPlayerModel()!,
            engine.getOpponentUserId(),
            engine.getOpponentPlayerModel()!
        );

    protected override void createGameStates()
    {
        base.createGameStates();
        createStates<
            TournamentPreGameState,
            TournamentPreTurnState,
            TournamentPlayTurnState,
            TournamentPostTurnState,
            TournamentPostGameState,
            TournamentMatchResultsState
        >();
        gameStateMgr.createGameState<TournamentIntroFlyByState>(this);
        gameStateMgr.createGameState<TournamentGameSetupState>(this);
    }

    protected override void handleGameStateDone(GameState state)
    {
        switch (state)
        {
            case TournamentIntroFlyByState:
                goTo<TournamentGameSetupState>();
                break;
            // The guarded case must stand before the plain one below, which would otherwise also
            // catch rounds that have a ticket.
            case TournamentGameSetupState when matchTicket is not null:
                goTo<TournamentPreGameState>();
                break;
            case TournamentGameSetupState:
                // Not awaited, so the waiting state is entered while the completion is still under
                // way.
                completeMatch().Forget();
                goTo<WaitForServerMatchCompleteGameModeState>();
                break;
            default:
                // The turns, the end of the game and the results follow the order of the versus
                // controller.
                base.handleGameStateDone(state);
                break;
        }
    }

    protected override void handleGameStateChanging(GameState? fromState, GameState? toState)
    {
        base.handleGameStateChanging(fromState, toState);
        // TournamentGameSetupState is itself a VSPreGameState, so the clock starts before the
        // ticket is checked. Each entry into such a state replaces the clock with one measured
        // afresh; without tournament details there is none.
        if (toState is not VSPreGameState || tournamentUsageInfo is not { } tournament)
            return;
        tournamentMatchTimer = new(
            (float)getTimeUntilTournamentEnd(tournament).TotalSeconds + WAIT_FOR_TOURNAMENT_END_TIME_BUFFER
        );
        tournamentMatchTimer.startTimer();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Null until the setup stage is entered, hence the conditional call.
        tournamentMatchTimer?.update();
    }
}
