/*
 * Runs the map button for the warm-up while the warm-up's own scene is not loaded. ShowAsync reads
 * the day's usage info, subscribes to distance and tier events and picks the first view; from then
 * on the events redraw the bar, texts and badge through TweenBar, SetSkillBonusTexts and SetRings.
 * A press loads the warm-up screen and listens for its dismissal and for claims that start a
 * match. Once that scene is loaded, isReadyToUpdate turns false and the event handlers leave the
 * view alone.
 */
using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.UI.Map.WarmUp;

/// <summary>
/// The warm-up's button as a screen of its own: the day's progress, the tiers ready to collect and two toasts. A tap
/// brings up the warm-up itself; while that is loaded, the button leaves the updating to it.
/// </summary>
public sealed partial class UISceneConditioningButtonController : UISceneBase
{
    public const float PROGRESS_BAR_FILL_DURATION = 1;
    public const string COLLECT_REWARD_MESSAGE = "Tap to collect your warm up event.",
        WARMUP_COMPLETE_MESSAGE = "Daily warm up complete!",
        SKILLS_EARNED_MESSAGE = "+{0} Skills Earned!",
        TOAST_TITLE = "Start warming up your team for the day.",
        TOAST_DESCRIPTION = "Travel {0} Meters";

    [Wired]
    private Label _toastTitleTextField = null!,
        _toastDescriptionTextField = null!,
        _skillBonusAmountTextField = null!,
        _skillBonusLabelTextField = null!;

    [Wired]
    private KivSlider _progressBarSlider = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly SceneReference _conditioningScene = new(UISceneConditioningController.SceneName);
    private readonly EventList _onButtonOff = new(),
        _onButtonOnly = new(),
        _onButtonnOnlyToastDaily = new(),
        _onButtonnOnlyToastSkillBonus = new(),
        _onButtonnOnlyOneCollectibleAvailable = new(),
        _onButtonnOnlyTwoCollectibleAvailable = new(),
        _onButtonnOnlyThreeOrGreaterCollectibleAvailable = new();
    /// <summary>
    /// Read once in each ShowAsync and used by the handlers after that. It is null when the service
    /// is missing; the bar then goes to 0, and the choice of view and the toast texts are skipped.
    /// </summary>
    private ConditioningUsageInfo? conditioningUsageInfo;
    private UISceneConditioningController? conditioningController;
    /// <summary>
    /// Nothing sets isFirstMilestoneToastPending back to true: a press on a toast, or a current
    /// tier above 0 at showing, ends it for the life of this object.
    /// </summary>
    private bool isFirstMilestoneToastPending = true,
        isGameRewardClaimAttempt;

    /// <summary>Whether a claim on the warm-up that this button opened is starting a match.</summary>
    public bool IsGameRewardClaimAttempt => isGameRewardClaimAttempt;

    /// <summary>The warm-up screen is loaded, and follows the day's progress itself.</summary>
    private bool isReadyToUpdate => !Scenes.Loaded.Any(scene => scene.Path == _conditioningScene.scenePath);

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        conditioningUsageInfo = GameServices.Find<ConditioningServiceAPI>()?.getConditioningUsageInfo();
        if (EventHub.instance is { } hub)
        {
            // Dropping earlier subscriptions first keeps a repeated showing from registering the
            // same handlers twice.
            hub.unsubscribe(this);
            hub.subscribe<OnDistanceChangedEvent>(this, HandleOnDistanceChanged);
            hub.subscribe<OnNewTierUnlocked>(
                this,
                _ =>
                {
                    SetSkillBonusTexts();
                    if (isReadyToUpdate)
                        SetRings();
                }
            );
        }
        await base.ShowAsync(setupParameters);
        // The plain button comes first because SetRings raises nothing without usage info, and
        // this view is then the one that stands.
        _onButtonOnly.Invoke();
        TweenBar();
        // This settles whether the first toast is still due, and writes its words, before SetRings
        // chooses by that flag.
        SetFirstMilestoneToast();
        SetSkillBonusTexts();
        SetRings();
    }

    protected override Task TurnPageOffAsync()
    {
        EventHub.instance?.unsubscribe(this);
        return FadeOut(_onButtonOff, _visibilityManager);
    }

    public void HandleOnClickButton() => OpenWarmUp().Forget();

    public void handleOnMilestoneToastComplete()
    {
        isFirstMilestoneToastPending = false;
        SetRings();
    }

    /// <summary>
    /// Shows the badge for the tiers ready to collect; without any, the first tier's toast while it is due, then the
    /// skills earned once there are some.
    /// </summary>
    public void SetRings()
    {
        // The arms are tried in order, so a tier ready to collect wins over both toasts, and the
        // pending first toast wins over the skill toast. Five unclaimed tiers become 3 in
        // CollectibleViews and show the 3+ badge; none, with the first toast done and a bonus of
        // 12, shows the skill toast.
        if (conditioningUsageInfo is not { } info)
            return;
        (
            UISceneConditioningController.CollectibleViews(info.GetFitnessData().UnclaimedTiers.Count) switch
            {
                0 when isFirstMilestoneToastPending => _onButtonnOnlyToastDaily,
                0 when info.GetCumulativeClaimedSkillBonus() != 0 => _onButtonnOnlyToastSkillBonus,
                0 => _onButtonOnly,
                1 => _onButtonnOnlyOneCollectibleAvailable,
                2 => _onButtonnOnlyTwoCollectibleAvailable,
                _ => _onButtonnOnlyThreeOrGreaterCollectibleAvailable,
            }
        ).Invoke();
    }

    public void ResetRings() => _onButtonOnly.Invoke();

    public void HandleDelayedBehaviors() { }

    /// <summary>The label of the skill toast, by whether every tier of the day has been collected.</summary>
    public static string SkillBonusLabel(bool dayComplete) =>
        dayComplete ? WARMUP_COMPLETE_MESSAGE : COLLECT_REWARD_MESSAGE;

    private async Task OpenWarmUp()
    {
        if (BootFlowController.instance is { hasUserCompletedFTUE: false })
            FtueStep.MAP_WARM_UP_ACTION.Record();
        conditioningController = await LazySceneLoader.GetSceneController<UISceneConditioningController>(
            _conditioningScene.scenePath
        );
        await Wait.NextFrame();
        // The load may give no controller, and the object may be gone after the frame's wait;
        // either way nothing is shown or subscribed.
        if (conditioningController is not { } warmUp || !warmUp.Exists())
            return;
        await warmUp.ShowAsync();
        // Removing each handler before adding it leaves one subscription however many times the
        // button is pressed.
        warmUp.OnDismissed -= HandleOnWarmUpDismissed;
        warmUp.OnDismissed += HandleOnWarmUpDismissed;
        warmUp.OnGameRewardClaimAttempt -= HandleOnGameRewardClaimAttempt;
        warmUp.OnGameRewardClaimAttempt += HandleOnGameRewardClaimAttempt;
    }

    /// <summary>
    /// The flag stays set until HandleOnWarmUpDismissed clears it.
    /// </summary>
    private void HandleOnGameRewardClaimAttempt() => isGameRewardClaimAttempt = true;

    private void HandleOnWarmUpDismissed()
    {
        if (conditioningController.Exists())
        {
            conditioningController.OnDismissed -= HandleOnWarmUpDismissed;
            conditioningController.OnGameRewardClaimAttempt -= HandleOnGameRewardClaimAttempt;
        }
        isGameRewardClaimAttempt = false;
        TweenBar();
    }

    private void HandleOnDistanceChanged(OnDistanceChangedEvent evt)
    {
        if (!isReadyToUpdate || evt.FitnessData is null)
            return;
        TweenBar();
        SetRings();
        // Reaching the last tier raises no new tier, since the current tier goes no further; its bonus counts all the same.
        SetSkillBonusTexts();
    }

    private void TweenBar()
    {
        // The progress is a share of the whole bar, so 1.4 is held to 1, and missing info gives 0.
        _progressBarSlider.SetSliderTargetValue(Math.Clamp(conditioningUsageInfo?.ProgressPercentage ?? 0, 0, 1));
        _progressBarSlider.ModifyTweenDuration(PROGRESS_BAR_FILL_DURATION);
        _progressBarSlider.TweenValue();
    }

    private void SetSkillBonusTexts()
    {
        if (!isReadyToUpdate || conditioningUsageInfo is not { } info)
            return;
        var bonus = info.GetCumulativeClaimedSkillBonus();
        if (bonus == 0)
            return;
        // An unclaimed count of 0 is not enough, since a tier not yet reached is not unclaimed
        // either: with two of three collected and the third still ahead, the count is 0 but All
        // fails, so the label is the one for an unfinished day. A missing instance gives null,
        // which the comparison with true turns into false.
        var complete =
            info.GetFitnessData().UnclaimedTiers.Count == 0
            && info.ConditioningInstance?.rewardTiers.All(tier =>
                info.GetConditioningTracking().CollectedRewards.Contains(tier.TierId)
            ) == true;
        _skillBonusLabelTextField.Text = SkillBonusLabel(complete);
        _skillBonusAmountTextField.Text = string.Format(CultureInfo.CurrentCulture, SKILLS_EARNED_MESSAGE, bonus);
    }

    private void SetFirstMilestoneToast()
    {
        if (conditioningUsageInfo is not { } info)
            return;
        if (info.CurrentTier > 0)
        {
            isFirstMilestoneToastPending = false;
            return;
        }
        if (!isFirstMilestoneToastPending)
            return;
        _toastTitleTextField.Text = TOAST_TITLE;
        _toastDescriptionTextField.Text = string.Format(
            CultureInfo.CurrentCulture,
            TOAST_DESCRIPTION,
            info.CurrentDistanceReq
        );
    }

    protected override void OnDestroy()
    {
        // The hub would otherwise keep the handlers of a destroyed object when TurnPageOffAsync
        // has not run first.
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }
}
