/*
 * Fills in the points and reward of a tournament match, picks the look for its outcome and tells
 * the arena how the player comes back. ShowAsync calls PrepareTournament once both panels are
 * filled; it writes the points and the reward first and then runs the flow, which enters the look.
 * A win has two steps, the result and then the rewards, while a loss or an ended tournament is
 * dismissed by the first press of continue. On the way out, Dismiss uses SetArenaEnterState to
 * pass the outcome to the game mode's config.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.UI.Matches.Results;

// The flow of a tournament match, with the points that it gave both sides.
public sealed partial class UISceneMatchupResultsController
{
    /// <summary>
    /// Expects the points and the reward to be set already, since the flows below only bind
    /// continue and enter a look.
    /// </summary>
    public void ExecuteTournamentMatchupResultsFlow(MatchupTournamentResultsSetupData record)
    {
        // A tournament that ended during the match ends it, whoever won.
        if (!record.IsValidMatchEnd)
        {
            FlowTournamentEndedMidGame();
            return;
        }
        switch (record.MatchupResultType)
        {
            case MatchupResultType.Tied:
                FlowTournamentTie();
                break;
            case MatchupResultType.WinLegit:
                FLowTournamentWinLegit();
                break;
            case MatchupResultType.WinForfeit:
                FlowTournamentWinForfeit();
                break;
            case MatchupResultType.LossLegit:
                FlowTournamentLossLegit();
                break;
            case MatchupResultType.LossForfeit:
                FlowTournamentLossForfeit();
                break;
        }
    }

    public void FlowTournamentEndedMidGame()
    {
        BindContinue(Dismiss);
        SetCurrentState(_matchUpResultStates.Arena.PrematureEnd);
    }

    public void FLowTournamentWinLegit()
    {
        BindContinue(ContinueToTournamentRewards);
        SetCurrentState(_matchUpResultStates.Arena.Win);
    }

    /// <summary>
    /// Leads to the same rewards step as a win on the court; only the look differs.
    /// </summary>
    public void FlowTournamentWinForfeit()
    {
        BindContinue(ContinueToTournamentRewards);
        SetCurrentState(_matchUpResultStates.Arena.WinForfeit);
    }

    public void FlowTournamentLossLegit()
    {
        BindContinue(Dismiss);
        SetCurrentState(_matchUpResultStates.Arena.Loss);
    }

    public void FlowTournamentLossForfeit()
    {
        BindContinue(Dismiss);
        SetCurrentState(_matchUpResultStates.Arena.LossForfeit);
    }

    public void FlowTournamentTie() => SetCurrentState(_matchUpResultStates.Arena.Tie);

    /// <summary>Counts the user's points, and shows them as a gain, a loss or neither.</summary>
    public void SetTournamentUserPoints(int value)
    {
        CountTo(_userTournamentPointsField, value);
        // The cast on the last branch gives the whole conditional the type Action, which it needs
        // to be called on the spot.
        var arena = _matchUpResultStates.Arena;
        (
            value < 0 ? arena.UserPointsNegative
            : value == 0 ? arena.UserPointsNeutral
            : (Action)arena.UserPointsPositive
        )();
    }

    /// <summary>
    /// The number is shown without its sign, so this separate field carries it: on for 15 and for
    /// -15, off for 0.
    /// </summary>
    public void SetUserPointsSign(int value) => _userPointsSignField.SceneObject.SetActive(value != 0);

    /// <summary>The points that the match gave each side.</summary>
    public void SetTournamentPoints(TournamentMatchCompleteSummary summary)
    {
        SetTournamentUserPoints(summary.localPlayerPoints);
        SetUserPointsSign(summary.localPlayerPoints);
        SetTournamentOpponentPoints(summary.opponentPlayerPoints);
        SetOpponentPointsSign(summary.opponentPlayerPoints);
    }

    public void SetTournamentOpponentPoints(int value)
    {
        CountTo(_opponentTournamentPointsField, value);
        var arena = _matchUpResultStates.Arena;
        (
            value < 0 ? arena.OpponentPointsNegative
            : value == 0 ? arena.OpponentPointsNeutral
            : (Action)arena.OpponentPointsPositive
        )();
    }

    public void SetOpponentPointsSign(int value) => _opponentPointsSignField.SceneObject.SetActive(value != 0);

    /// <summary>How the arena's home screen greets the user when the tournament mode takes him back.</summary>
    public static ArenaHomeEnterState EnterStateOf(MatchupTournamentResultsSetupData record) =>
        record.MatchResults?.response
        == ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusTournamentNoTournamentFound
            ? ArenaHomeEnterState.AsEnded
            : record.MatchupResultType switch
            {
                MatchupResultType.LossForfeit or MatchupResultType.LossLegit => ArenaHomeEnterState.AsLoss,
                MatchupResultType.WinForfeit or MatchupResultType.WinLegit or MatchupResultType.WinNoPlayer =>
                    ArenaHomeEnterState.AsWon,
                _ => ArenaHomeEnterState.AsExisting,
            };

    private void PrepareTournament(MatchupTournamentResultsSetupData record)
    {
        SetTournamentPoints(record.MatchResults!);
        SetRewardData(record.MatchResults!.rewardGrant);
        ExecuteTournamentMatchupResultsFlow(record);
    }

    /// <summary>
    /// Takes its own step off the button before changing the look, so another press cannot enter
    /// the rewards a second time.
    /// </summary>
    private void ContinueToTournamentRewards()
    {
        ClearContinue();
        SetCurrentState(_matchUpResultStates.Arena.WinRewards);
    }

    private static void SetArenaEnterState(MatchupTournamentResultsSetupData record)
    {
        // The pattern also fails when there is no manager or no config, so in those cases nothing
        // is set.
        if (GameModeManager.instance?.currentConfig is TournamentGameModeConfig config)
            config.setEnterState(EnterStateOf(record));
    }

    /// <summary>
    /// Writes the size of the value only: for -12 the label starts at "0" and the target is 12. The
    /// tween runs only on a field that is active in the hierarchy; otherwise "12" is written at
    /// once, so the label is not left at "0".
    /// </summary>
    private static void CountTo(Farreach.Game.UI.Controls.Tweens.TweenTextNumericalValue field, int value)
    {
        field.textLabel.Text = "0";
        field.TargetValue = Math.Abs(value);
        if (field.SceneObject.ActiveInHierarchy)
            field.OnTweenValue();
        else
            field.textLabel.Text = $"{Math.Abs(value)}";
    }
}
