using Farreach.Game.Services.Matches;

namespace Farreach.Game.UI.Matches.Results;

/// <summary>The results of a practice match: both sides, the experience and rewards if any, and no way back into the match.</summary>
public sealed class PracticeModeResultsController(UISceneMatchupResultsController matchupResultsController)
{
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
        var practice = screen.States.Practice;
        var hasReward = summary.rewardGrant.rewards.Count > 0;
        var state = record.MatchupResultType switch
        {
            MatchupResultType.WinLegit or MatchupResultType.WinNoPlayer => (hasExperience, hasReward) switch
            {
                (true, true) => practice.WinWithXPAndReward,
                (true, false) => practice.WinWithXPAndNoReward,
                (false, true) => practice.WinWithNoXPAndReward,
                (false, false) => practice.WinWithNoXPAndNoReward,
            },
            MatchupResultType.LossLegit or MatchupResultType.LossForfeit => practice.Lost,
            MatchupResultType.Tied => practice.Tied,
            _ => null,
        };
        if (state is null)
            screen.Dismiss();
        else
            screen.SetCurrentState(state);
    }
}
