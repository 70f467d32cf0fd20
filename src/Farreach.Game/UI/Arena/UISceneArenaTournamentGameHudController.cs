/*
 * Adapts the one-on-one HUD to a tournament round by replacing its game-over handling. Setup keeps
 * the tournament data, which carries a function for fetching the server's summary, and passes the
 * same data on to the base HUD. When the game ends, the handler asks for that summary and picks
 * one banner from it, the match timer and the result.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.UI.Arena;

/// <summary>The HUD of a tournament round: a one-on-one HUD whose game-over banner knows when the tournament itself ran out.</summary>
public sealed class UISceneArenaTournamentGameHudController : UISceneVSGameHudController_New
{
    private ArenaTournamentHudSetupData? _arenaSetupData;

    /// <summary>A tournament round's sides, and a way to ask for the server's verdict on it.</summary>
    public sealed record ArenaTournamentHudSetupData(
        VSGameModeController VsGameModeController,
        Func<TournamentMatchCompleteSummary?> getTournamentMatchCompleteSummary,
        string? LocalUserId,
        BasketballPlayerModel LocalPlayerModel,
        string? OpponentUserId,
        BasketballPlayerModel OpponentPlayerModel
    ) : VSGameHudSetupData_New(VsGameModeController, LocalUserId, LocalPlayerModel, OpponentUserId, OpponentPlayerModel)
    {
        /// <summary>Asked anew at every read.</summary>
        public TournamentMatchCompleteSummary? MatchCompleteSummary => getTournamentMatchCompleteSummary();
    }

    /// <summary>
    /// The data is stored before the base setup runs, so it is already there for anything the base
    /// triggers, including the game-over handler.
    /// </summary>
    public override Task SetupAsync(ISetupData? setupData = null)
    {
        _arenaSetupData = ConvertSetupData<ArenaTournamentHudSetupData>(setupData);
        return base.SetupAsync(setupData);
    }

    protected override void HookupEvents()
    {
        _subscriptionTokens.Add<GameOverEvent>(HandleGameOverEvent);
        base.HookupEvents();
    }

    /// <summary>
    /// Does not call the base handler, so the lead, the hidden controls, the banner and the final
    /// GameOver call all have to be done here.
    /// </summary>
    protected override void HandleGameOverEvent(GameOverEvent gameOver)
    {
        var (won, tied, banners) = (gameOver.didLocalPlayerWin, gameOver.isGameTied, _events.Messaging);
        // A tie is tested first and gives 0; otherwise a win gives 1 and a loss -1.
        ShowLead(
            tied ? 0
            : won ? 1
            : -1
        );
        _events.Bottom.Off();
        _events.Buttons.Off();
        // The first match wins: a tournament the server no longer finds outranks the timer, and
        // the timer outranks the plain result. A loss on time in an ended tournament therefore
        // shows GameOverTournamentEnded, not GameOverTimerLost. A missing summary never equals
        // that status, so the choice falls through to the local result.
        Action banner =
            _arenaSetupData?.MatchCompleteSummary?.response
            == ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusTournamentNoTournamentFound
                ? banners.GameOverTournamentEnded
            : _matchTimerExpired
                ? won ? banners.GameOverTimerWon
                    : tied ? banners.GameOverTimerTied
                    : banners.GameOverTimerLost
            : won ? banners.GameOverWon
            : tied ? banners.GameOverTied
            : banners.GameOverLost;
        banner();
        GameOver();
    }
}
