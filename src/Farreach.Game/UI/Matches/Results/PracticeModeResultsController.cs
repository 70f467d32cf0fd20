using Farreach.Game.Services.Matches;

namespace Farreach.Game.UI.Matches.Results;

/// <summary>The results of a practice match: both sides, the experience and rewards if any, and no way back into the match.</summary>
public sealed class PracticeModeResultsController(UISceneMatchupResultsController matchupResultsController)
{
    private MatchUpResultStates.PracticeEvents practice => matchupResultsController.States.Practice;

    public async Task ExecuteAsync(PracticeModeResultsSetupData record)
    {
        var screen = matchupResultsController;
        if (!UISceneMatchupResultsController.IsUsable(record.MatchCompleteModel, record.Opponent))
        {
            screen.Dismiss();
            return;
        }
        var summary = record.MatchCompleteModel!;
        var local = summary.getLocalPlayer()!;
        var hasExperience = local.rewardedXp != 0;
        await screen.SetUserAsync(local, record.User, hasExperience);
        await screen.SetOpponentAsync(summary.getOpponentPlayer()?.userId, record.Opponent);
        screen.SetRewardData(summary.rewardGrant);
        ExecuteMatchupResult(record.MatchupResultType, summary.rewardGrant.rewards.Count > 0, hasExperience);
    }

    /// <summary>Shows the look of a result; a result that practice cannot have closes the screen.</summary>
    public void ExecuteMatchupResult(MatchupResultType resultType, bool hasReward, bool hasGainedExperience)
    {
        switch (resultType)
        {
            case MatchupResultType.WinLegit or MatchupResultType.WinNoPlayer:
                FlowWin(hasReward, hasGainedExperience);
                break;
            // A practice has no forfeit look of its own: one left early reads as a loss, "Practice complete".
            case MatchupResultType.LossLegit or MatchupResultType.LossForfeit:
                FlowLoss();
                break;
            case MatchupResultType.Tied:
                FlowTied();
                break;
            default:
                FlowUndefined();
                break;
        }
    }

    public void FlowWin(bool hasReward, bool hasGainedExperience) =>
        matchupResultsController.SetCurrentState(
            (hasGainedExperience, hasReward) switch
            {
                (true, true) => practice.WinWithXPAndReward,
                (true, false) => practice.WinWithXPAndNoReward,
                (false, true) => practice.WinWithNoXPAndReward,
                (false, false) => practice.WinWithNoXPAndNoReward,
            }
        );

    public void FlowLoss() => matchupResultsController.SetCurrentState(practice.Lost);

    public void FlowTied() => matchupResultsController.SetCurrentState(practice.Tied);

    public void FlowUndefined() => matchupResultsController.Dismiss();
}
