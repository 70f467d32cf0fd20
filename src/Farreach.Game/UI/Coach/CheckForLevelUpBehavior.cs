/*
 * Claims the coach level-up grants that the rewards service returns, one after another, and only
 * then shows a modal for each successful claim. LoadAndDisplayLevelUpModal loads the modal's scene
 * and shows it, and the modal's dismissal sets _isFinishedChecking. Check waits for that flag
 * before it goes on to the next level.
 */
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Coach;

/// <summary>Claims the waiting coach level-ups, lowest first, and celebrates each with its own modal in turn.</summary>
public sealed class CheckForLevelUpBehavior : Component
{
    private readonly SceneReference _levelUpScene = new(UIModalLevelUpController_New.SceneName);
    /// <summary>
    /// Set when a modal is dismissed and cleared by Check after each wait. Left set, it would let
    /// the next wait pass at once and the following modal open over the current one.
    /// </summary>
    private bool _isFinishedChecking;

    public async Task Check()
    {
        if (GameServices.Rewards is not { } rewards || GameServices.Coach is not { } coach)
            return;
        // A grant with another kind of context becomes null in the cast and drops out. Grants for
        // levels 7 and 5 are claimed and shown as 5, then 7.
        var grants = rewards
            .getLevelUpRewardGrants()
            .Select(grant => (grant, context: grant.grantContext as CoachLevelUpRewardGrantContext))
            .Where(pair => pair.context is not null)
            .OrderBy(pair => pair.context!.level)
            .ToList();
        if (grants.Count == 0)
            return;
        List<Promises.Calls.ServerActionResponse<RewardGrantClaimedResponse>> results = [];
        foreach (var (grant, _) in grants)
            results.Add(await rewards.claimRewardGrantAwaitable(grant.grantId ?? ""));
        // Zip pairs grants and results by position, so the claim loop must add a result for failed
        // claims too. If the second of three fails, the first and third still get their own
        // rewards.
        foreach (var ((_, context), result) in grants.Zip(results))
        {
            if (!result.WasSuccess)
                continue;
            // A level that the coach service does not know is skipped: its modal reads the level's progression and
            // would fail, and the levels after it would not be celebrated.
            if (coach.getCoachProgression(context!.level) is not { } progression)
            {
                EngineLog.Warning($"{nameof(CheckForLevelUpBehavior)}: no progression for level {context.level}");
                continue;
            }
            await LoadAndDisplayLevelUpModal(progression, result.SuccessResult.aggregatedRewards);
            await Wait.Until(() => _isFinishedChecking);
            _isFinishedChecking = false;
        }
    }

    public async Task LoadAndDisplayLevelUpModal(CoachProgression progression, List<RewardItemPart> rewards)
    {
        var scene = await Scenes.LoadAsync(_levelUpScene);
        await Wait.NextFrame();
        var modal =
            scene.FindFirst<UIModalLevelUpController_New>()
            ?? throw new InvalidOperationException($"{_levelUpScene.scenePath} holds no level-up modal.");
        void Dismissed()
        {
            modal.OnDismissed -= Dismissed;
            _isFinishedChecking = true;
        }
        // Subscribed before the show starts, so that a dismissal during ShowAsync still sets the
        // flag that Check waits for.
        modal.OnDismissed += Dismissed;
        await modal.ShowAsync(new LevelUpModalSetupData(progression, rewards));
    }
}
