/*
 * Walks the map's prompts in a fixed order, each awaited until the player closes it, apart from
 * the friend update check, which runs beside the walk. ParseAndMoveThroughEnterMapScreenEvents is
 * the entry; the flags it reads are raised by event handlers, setup and focus changes elsewhere in
 * the class, and most steps lower their own flag once dealt with. Modal steps share one pattern:
 * load a scene, subscribe to its dismissal, show it, then wait for a local flag. _isCheckingEvents
 * keeps two walks apart, while parseCheckCount remembers requests made during one. The walk ends
 * by bringing back the kings, the HUD state and the warm-up button.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Warnings;
using Farreach.Protocol;

namespace Farreach.Game.UI.Map;

// The prompts that wait for the player on the map, one after another.
public sealed partial class UISceneMapHUDController_NEW
{
    /// <returns>True when the player left the messages for another screen, or the walk ended with other screens on top.</returns>
    public async Task<bool> ParseAndMoveThroughEnterMapScreenEvents(bool firstEntrance)
    {
        // Counted before the guards, so a call turned away because a walk is running still earns a
        // further pass. If two calls come in during the first pass, the count stands at 3 and the
        // loop below runs three times before it reaches 0.
        parseCheckCount++;
        if (
            _isCheckingEvents
            || _inGame
            || !GetHasFocus()
            || !IsShowing
            || BootFlowController.instance?.hasUserCompletedFTUE != true
        )
            return false;
        _isCheckingEvents = true;
        try
        {
            do
            {
                // The order matters: the legal warning comes ahead of the messages, and a followed
                // message ends the walk at once, leaving the later steps and their raised flags
                // for the next walk.
                await ShowAwarenessWarningModalIfRequired();
                if (await ShowMOTDIfRequired())
                    return true;
                await DoLevelUpCelebrationIfRequired();
                await ShowSpeedWarningModalIfRequired();
                if (weeklyKOCStandingUpdates)
                {
                    // Lowered before the check is awaited, so an update that arrives while the
                    // standings are on screen raises it again for a later pass.
                    weeklyKOCStandingUpdates = false;
                    conditioningButtonActivity(false);
                    await _checkForWeeklyLeaderboardBehavior.Check();
                }
                if (!checkedForArenas)
                {
                    // Set ahead of the await, so further passes and later walks skip the check;
                    // the trophy button reaches the same behavior through RunArenaFinale.
                    checkedForArenas = true;
                    await _checkForArenaLeaderboardBehavior.Check();
                }
                if (FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.AllowRateUsPopupAndroid))
                {
                    await ShowRateUsModalIfRequired();
                    await Wait.NextFrame();
                }
                // Not awaited, so a slow answer about friends does not hold back the prompts after
                // it.
                _checkForFriendUpdateBehavior.Check().Forget();
                if (!string.IsNullOrWhiteSpace(bootSettings?.referralCode))
                    await CheckForReferralCode();
                // Null makes the check fall back on the bench's active player. It must run before
                // the end of the walk, which reads _isShowingLevelUpTeamToolTip to decide on the
                // warm-up button.
                CheckPlayerCentricToolTips(null);
            } while (--parseCheckCount >= 1);
        }
        finally
        {
            // Runs on the early return and on an exception too; a flag left up would block later
            // walks, ShowAsync and the arena results button.
            _isCheckingEvents = false;
        }
        // A missing scene manager counts as 0 screens, so the map is then taken to be on top.
        // Otherwise the HUD comes back if fewer than two screens are in the history or it holds
        // the focus.
        if ((_uiSceneManager?.SceneHistoryCount ?? 0) < 2 || GetHasFocus())
        {
            SetReigningKings(_kocServiceApi?.getStandingsInfoList() ?? []);
            // LostFocusAsync clears the state, so a walk that cost the HUD its focus falls back to
            // the full layout here.
            currentState ??= _onStateOn;
            currentState.Invoke();
            if (!_isShowingLevelUpTeamToolTip)
                conditioningButtonActivity(true);
            return false;
        }
        return true;
    }

    private async Task ShowAwarenessWarningModalIfRequired()
    {
        if (_hasShownAwarenessModal)
            return;
        if (Scenes.FindFirst<UIModalLegalAwarenessWarning>() is not { } warning)
        {
            // Without the warning there is nothing to wait for: waiting for its dismissal would hold back every later
            // prompt for good.
            _hasShownAwarenessModal = true;
            return;
        }
        // Subscribed before showing, so a dismissal that comes while ShowAsync is still running is
        // not missed.
        warning.OnDismissed += Shown;
        await warning.ShowAsync();
        await Wait.Until(() => _hasShownAwarenessModal);

        void Shown()
        {
            warning.OnDismissed -= Shown;
            _hasShownAwarenessModal = true;
        }
    }

    /// <returns>Whether the player followed a message to another screen.</returns>
    private async Task<bool> ShowMOTDIfRequired()
    {
        if (!showMOTD)
            return false;
        // Spent before the conditions below, so one showing or focus gain gives one attempt, even
        // if it ends without a message. ShowAsync and GainFocusAsync raise it again.
        showMOTD = false;
        if (_coachService is not { } coach)
            return false;
        // An empty value marks the first time here: the key is stored as "1" and the messages are
        // skipped, so they can come up from the next attempt on.
        if (string.IsNullOrEmpty(coach.getUserValue(USER_COMPLETED_FTUE_SHOW_MOTD)))
        {
            coach
                .addUserKeyValueAwaitable(new Dictionary<string, string> { [USER_COMPLETED_FTUE_SHOW_MOTD] = "1" })
                .Forget();
            return false;
        }
        var messages = GameServices.Find<MessageServiceApi>()?.getAllShouldShowMotdMessages() ?? [];
        if (messages.Count == 0)
            return false;
        var screen = await LazySceneLoader.LoadFresh<UISceneMOTDController>(_motd.scenePath);
        await Wait.NextFrame();
        // The wait below ends on dismissal alone; navigatedAway merely records whether the
        // message's callback ran before that, and becomes the result that stops the walk.
        var (finished, navigatedAway) = (false, false);
        void dismissed()
        {
            screen.OnDismissed -= dismissed;
            finished = true;
        }
        screen.OnDismissed += dismissed;
        screen.ShowAsync(new UISceneMOTDControllerSetupData(messages, () => navigatedAway = true)).Forget();
        await Wait.Until(() => finished);
        return navigatedAway;
    }

    private async Task DoLevelUpCelebrationIfRequired()
    {
        if (!coachLevelUpdated || GameServices.Rewards is not { } rewards)
            return;
        // A local function rather than a list, because the wait below must read the grants afresh
        // at each poll. Sorting by level makes several level-ups celebrate from the lowest to the
        // highest.
        List<RewardGrant> Valid() =>
            [
                .. rewards
                    .getLevelUpRewardGrants()
                    .Where(grant => grant.grantContext is CoachLevelUpRewardGrantContext)
                    .OrderBy(grant => ((CoachLevelUpRewardGrantContext)grant.grantContext!).level),
            ];
        // A level-up may be heard of before its grant arrives.
        await Wait.Until(() => Valid().Count > 0);
        var grants = Valid();
        List<(RewardGrant Grant, ServerActionResponse<RewardGrantClaimedResponse> Claim)> claims = [];
        // Every grant is claimed, one after another, before the first modal opens, so the
        // celebrations do not stand between the player and later claims.
        foreach (var grant in grants)
            claims.Add((grant, await rewards.claimRewardGrantAwaitable(grant.grantId ?? "")));
        foreach (var (grant, claim) in claims)
        {
            // A failed claim gets no celebration, since there are no rewards to show, but the
            // remaining levels still get theirs.
            if (!claim.WasSuccess)
                continue;
            var level = ((CoachLevelUpRewardGrantContext)grant.grantContext!).level;
            var progression = _coachService?.getCoachProgression(level);
            if (progression is null)
                continue;
            // With no entry for the level below, the level is compared with itself and the
            // difference is 0, so no seats are shown. If level 4 opens 6 bench slots and level 5
            // opens 8, the modal for level 5 shows 2 new ones.
            var below = _coachService?.getCoachProgression(level - 1) ?? progression;
            await LoadAndDisplayLevelUpModal(
                progression,
                LevelUpRewards(claim.SuccessResult.aggregatedRewards, progression.benchSlotsOpen - below.benchSlotsOpen)
            );
        }
        coachLevelUpdated = false;
    }

    /// <summary>A level that opens more of the bench shows the new seats beside its rewards.</summary>
    public static List<RewardItemPart> LevelUpRewards(List<RewardItemPart> claimed, int newBenchSlots) =>
        newBenchSlots > 0
            ?
            [
                .. claimed,
                new RewardItemPart(
                    string.Format(CultureInfo.InvariantCulture, "benchspace_limit.{0}", newBenchSlots),
                    string.Format(CultureInfo.InvariantCulture, "benchspace_limit.{0}", newBenchSlots),
                    newBenchSlots,
                    0,
                    ServerItemType.ItemTypePlayerBench
                ),
            ]
            : [.. claimed];

    /// <summary>
    /// Completes when the modal is dismissed rather than when it is shown, which keeps several
    /// level-ups from stacking on each other.
    /// </summary>
    private async Task LoadAndDisplayLevelUpModal(CoachProgression progression, List<RewardItemPart> rewards)
    {
        var modal = await LazySceneLoader.LoadFresh<UIModalLevelUpController_New>(_levelUpScene.scenePath);
        await Wait.NextFrame();
        var closed = false;
        void dismissed()
        {
            modal.OnDismissed -= dismissed;
            closed = true;
        }
        modal.OnDismissed += dismissed;
        await modal.ShowAsync(new LevelUpModalSetupData(progression, rewards));
        await Wait.Until(() => closed);
    }

    private async Task ShowSpeedWarningModalIfRequired()
    {
        if (!shouldDisplaySpeedWarning)
            return;
        // Input goes off before the load, so that no tap reaches the map between the decision to
        // warn and the warning itself. Every path that returns from here has to turn it on again.
        inputSystemManager?.DisableInputSystem(false);
        var scene = await Scenes.LoadAsync(_speedWarning);
        await Wait.NextFrame();
        if (scene.FindFirst<UIModalLegalSpeedWarning>() is not { } warning)
        {
            // The map must not stay deaf for a warning that cannot show; the next walk tries it again. Its scene goes,
            // or every walk would leave one more of it loaded.
            inputSystemManager?.EnableInputSystem();
            await Scenes.UnloadAsync(scene);
            return;
        }
        var dismissed = false;
        void HandleOnDismissed()
        {
            warning.OnDismissed -= HandleOnDismissed;
            dismissed = true;
            // Lowered on dismissal alone, so a warning that could not be shown stays due.
            shouldDisplaySpeedWarning = false;
        }
        warning.OnDismissed += HandleOnDismissed;
        await warning.ShowAsync();
        // Input is off for every control, the warning's own buttons too, so it comes back once the warning is up.
        inputSystemManager?.EnableInputSystem();
        await Wait.Until(() => dismissed);
    }

    private async Task ShowRateUsModalIfRequired()
    {
        if (
            GameServices.User?.shouldShowRateUsModal() is not { } state
            || state == Services.Users.RateUsModalShowState.DontShow
        )
            return;
        // A missing match service or summary gives null, which differs from a win, so the question
        // is asked only after a last match that was won.
        if (
            GameServices.Matches?.getLastMatchCompleteSummary()?.matchCompleteResult
            != ServerMatchCompleteResult.MatchCompleteResultWon
        )
            return;
        await ShowRateUsModal(state);
    }

    private async Task ShowRateUsModal(Services.Users.RateUsModalShowState state)
    {
        var modal = await LazySceneLoader.LoadFresh<UISceneRateUsController>(_rateUsModal);
        await Wait.NextFrame();
        var dismissed = false;
        void HandleOnDismissed()
        {
            modal.OnDismissed -= HandleOnDismissed;
            dismissed = true;
        }
        modal.OnDismissed += HandleOnDismissed;
        await modal.ShowAsync(new RateUsSetupData(state));
        await Wait.Until(() => dismissed);
    }

    private async Task CheckForReferralCode()
    {
        // The walk and the deep link handler can both arrive here, so the later one waits for the
        // earlier to finish.
        await Wait.Until(() => !isCheckingForReferralCode);
        isCheckingForReferralCode = true;
        try
        {
            // Read again after the wait, because the code seen by the caller may be gone once
            // another check has run.
            if (!string.IsNullOrWhiteSpace(bootSettings?.referralCode))
                await _checkForReferralCodeBehavior.Check();
        }
        catch (Exception exception)
        {
            // Logged and swallowed, so a failed check neither breaks off the walk nor surfaces in
            // the deep link handler, which does not await it.
            EngineLog.Info($"{nameof(UISceneMapHUDController_NEW)}: The referral check failed: {exception.Message}");
        }
        finally
        {
            isCheckingForReferralCode = false;
        }
    }
}
