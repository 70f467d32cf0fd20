/*
 * Runs a match whose result is settled by a request to the match service. A shot, a turn end or
 * the match timer can lead to completeMatch, which asks for a summary; forfeitMatch ends in the
 * same request. When WaitForServerMatchCompleteGameModeState is done, gameOver turns the stored
 * summary into a winner and a loser or a tie and publishes GameOverEvent. The summary must be
 * stored before gameOver runs, or the local player loses.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Match;

/// <summary>The controller of a match that the server knows about, and whose winner the server names.</summary>
public abstract class OnlineVovovaruviDovaModeController : VovovaruviDovaModeController
{
    // The controller's own logging switch; off.
    private const bool verbose = false;

    public MatchServiceApi? matchService { get; set; }
    /// <summary>
    /// Never goes back to false: one turn start is enough for the life of the controller.
    /// </summary>
    public bool hasGameStarted { get; private set; }
    public MatchCompleteSummary? completedMatchSummary { get; private set; }
    public bool isCompletingMatch { get; private set; }
    public bool isForfeitingMatch { get; private set; }
    public GameModeConfig? gameModeConfig => GameModeManager.instance?.currentConfig;
    /// <summary>
    /// Null when the base's manager is of another kind; match is then null too, and the targets
    /// below fall back to their defaults.
    /// </summary>
    public new OnlineBasketballEngineManager? engineManager => base.engineManager as OnlineBasketballEngineManager;

    /// <summary>The server match of the match being played: none without an engine manager of a server match.</summary>
    public ServerMatch? match => engineManager?.match;
    public MatchTicket? matchTicket => matchService?.getMatchTicketFromMatchId(match?.matchId);

    public override bool isGameForfeit =>
        hasStatus(activeMatch?.getLocalPlayer(), ServerMatchPlayerStatus.MatchPlayerStatusForfeit);
    /// <summary>
    /// Besides the base's own rule, one player marked complete by the server is enough. Both are
    /// looked up in the match service's active match, which does not need an engine manager.
    /// </summary>
    public override bool isGameOver =>
        base.isGameOver
        || hasStatus(activeMatch?.getOpponentPlayer(), ServerMatchPlayerStatus.MatchPlayerStatusComplete)
        || hasStatus(activeMatch?.getLocalPlayer(), ServerMatchPlayerStatus.MatchPlayerStatusComplete);

    /// <summary>What the server says of the match's players: the match service's own active match.</summary>
    private ServerMatch? activeMatch => matchService?.getActiveMatch();

    public override int getTargetScore() => match?.targetScore ?? DEFAULT_MATCH_SCORE;

    public override int getTargetMatchTimeInSeconds() => match?.targetMatchTime ?? DEFAULT_MATCH_TIME_IN_SECONDS;

    /// <summary>Callers share one request, and a completed match is never completed again. Null after a failure.</summary>
    public async Task<MatchCompleteSummary?> completeMatch()
    {
        if (matchService is null || match is null)
            return null;
        if (completedMatchSummary is not null)
            return completedMatchSummary;
        if (!isCompletingMatch)
        {
            // Set before the request: if the promise settled at once, Finally would clear the flag
            // first, and setting it afterwards would leave the wait below without an end.
            isCompletingMatch = true;
            matchService
                .completeActiveMatch()
                .Then(summary =>
                {
                    completedMatchSummary = summary;
                })
                // The match waits for its next trigger to ask again.
                .Catch(_ => { })
                .Finally(() => isCompletingMatch = false);
        }
        // A caller that found the request under way joins here and gets the same summary. After a
        // failure the field is still null, and a later call may ask again.
        await Wait.While(() => isCompletingMatch);
        return completedMatchSummary;
    }

    public async Task<MatchCompleteSummary?> forfeitMatch()
    {
        // A completed match can no longer be forfeited; the caller gets its summary instead.
        if (completedMatchSummary is not null)
            return completedMatchSummary;
        if (matchService is null || match?.getLocalPlayer() is not { } local)
            return null;
        // The server already has the forfeit, so only the completion is left to ask for.
        if (local.status == ServerMatchPlayerStatus.MatchPlayerStatusForfeit)
            return await completeMatch();
        var failed = false;
        if (!isForfeitingMatch)
        {
            isForfeitingMatch = true;
            matchService
                .forfeitMatch()
                // The caller hears of it by the null answer, and the match plays on.
                .Catch(_ => failed = true)
                .Finally(() => isForfeitingMatch = false);
        }
        await Wait.While(() => isForfeitingMatch);
        // The forfeit request leaves no summary behind; completeMatch fetches it.
        return failed ? null : await completeMatch();
    }

    public override void gameOver()
    {
        matchTimer?.stopTimer();
        var result = completedMatchSummary?.getMatchupResults();
        if (result is null)
            EngineLog.Error(
                $"{GetType().Name}: CompletedMatchSummary is NULL this will cause errors going past the gamemode. Forcing a loss for local player)"
            );
        // A win by forfeit or without an opponent counts like a played one. A null result, as from
        // a missing summary, takes the loss branch, so the opponent wins.
        switch (result)
        {
            case MatchupResultType.WinLegit or MatchupResultType.WinNoPlayer or MatchupResultType.WinForfeit:
                winningPlayer = players?.localPlayerModel;
                break;
            case MatchupResultType.LossLegit or MatchupResultType.LossForfeit or null:
                winningPlayer = players?.opponentPlayerModel;
                break;
            case MatchupResultType.Tied:
                isGameTied = true;
                break;
            default:
                EngineLog.Error(
                    $"{GetType().Name}: Could not find type of matchResults Type out of Range (matchResults={result})"
                );
                throw new ArgumentOutOfRangeException(nameof(result));
        }
        // A tie sets neither winner nor loser here, and the event carries isGameTied instead.
        if (!isGameTied)
        {
            winningPlayer?.isWinner = true;
            losingPlayer = winningPlayer?.opponentPlayerModel;
        }
        EventBusRef.Bus?.PublishEndOfFrame(new GameOverEvent(winningPlayer, isGameTied));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        matchService = GameServices.Matches;
        SceneObject.AddComponent<PauseableTimeLimit>();
    }

    protected override void createGameStates()
    {
        base.createGameStates();
        gameStateMgr.createGameState<WaitForServerMatchCompleteGameModeState>(this);
    }

    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        // The end of the wait for the server, not the last shot, is what leads to naming the
        // winner.
        if (state is WaitForServerMatchCompleteGameModeState)
            gameOver();
    }

    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        base.handlePlayerTurnStartEvent(evt);
        hasGameStarted = true;
    }

    protected override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        base.handlePlayerShotSuccessEvent(evt);
        completeIfOver();
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        base.handlePlayerTurnEndEvent(evt);
        completeIfOver();
    }

    protected override void handleMatchTimerExpiredEvent(MatchTimerExpiredEvent evt)
    {
        base.handleMatchTimerExpiredEvent(evt);
        // Expiry completes the match without asking isGameOver.
        completeMatch().Forget();
    }

    private static bool hasStatus(MatchPlayer? player, ServerMatchPlayerStatus status) => player?.status == status;

    /// <summary>
    /// Called after the base handler, so isGameOver sees what that has changed. Several triggers
    /// may come here for one match: completeMatch shares a running request and afterwards answers
    /// from the stored summary.
    /// </summary>
    private void completeIfOver()
    {
        if (isGameOver)
            completeMatch().Forget();
    }
}
