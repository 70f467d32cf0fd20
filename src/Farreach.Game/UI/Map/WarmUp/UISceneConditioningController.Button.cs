/*
 * Chooses what the map button shows while the warm-up page is closed. ShowAsync starts it through
 * ChooseFirstButtonView; later distance events and the closing of the page go through
 * SetButtonProgressBar and SetButtonState, and a new tier through SetButtonSkillBonusText. These
 * share the usage info, the pending flag of the first toast and the conditions that hold the
 * button back: _hideButton, PreventDisplay and an open page. Each view is an event list that
 * Compose ties to the nodes it shows and hides.
 */
using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Map.WarmUp;

// The warm-up's button on the map: the day's progress, the tiers ready to collect, and two toasts.
public sealed partial class UISceneConditioningController
{
    public const float BUTTON_PROGRESS_BAR_FILL_DURATION = 1;

    /// <summary>How long the first tier's toast stands beside the button before it ends.</summary>
    public const float DAILY_TOAST_SECONDS = 6;

    [Wired]
    private KivSlider _buttonProgressBarSlider = null!;

    [Wired]
    private Label _buttonToastDescriptionTextField = null!,
        _buttonSkillBonusLabelTextField = null!,
        _buttonSkillBonusAmountTextField = null!;
    /// <summary>
    /// Compose gathers these in buttonStates to derive the hide rules and the cancelling of the
    /// toast's timer, so a new view must be added there too.
    /// </summary>
    private readonly EventList _onButtonOnly = new(),
        _onButtonOnlyToastDaily = new(),
        _onButtonOnlyToastSkillBonus = new(),
        _onButtonOnlyOneCollectibleAvailable = new(),
        _onButtonOnlyTwoCollectibleAvailable = new(),
        _onButtonOnlyThreeOrGreaterCollectibleAvailable = new();
    private bool isFirstMilestoneToastPending = true,
        _hideButton;
    private RectTransform? _buttonRect;

    /// <summary>The map button, while it is on the map; a guide frames it.</summary>
    public RectTransform? ButtonRect => _buttonRect is { SceneObject.ActiveInHierarchy: true } ? _buttonRect : null;

    /// <summary>While set, the button changes none of its views; the map's HUD holds it back this way.</summary>
    public bool PreventDisplay { get; set; }

    public void ShowButton()
    {
        // A call while the page is open is dropped, not kept for later: the closing page picks the
        // button's view by the _hideButton that was set before.
        if (!HasSetup || _isConditioningScreenVisible)
            return;
        _hideButton = false;
        SetButtonState();
    }

    public void HideButton()
    {
        if (!HasSetup || _isConditioningScreenVisible)
            return;
        _hideButton = true;
        // This also cancels the first toast's running timer, so a toast still pending can start
        // its full time anew when the button returns.
        _onViewOff.Invoke();
    }

    public void FinishShowingDailyToast()
    {
        // The flag goes first: with it still set, SetButtonState could choose the same toast
        // again.
        isFirstMilestoneToastPending = false;
        SetButtonState();
    }

    /// <summary>The badge's count: tiers reached and not yet collected, at most three.</summary>
    public static int CollectibleViews(int unclaimedTiers) => Math.Clamp(unclaimedTiers, 0, 3);

    private void ChooseFirstButtonView()
    {
        SetButtonProgressBar();
        SetButtonSkillBonusText();
        if (PreventDisplay)
            return;
        // The choice here comes last and overrides the view that SetButtonSkillBonusText has just
        // raised: the plain button while the first run's warm-up is ahead, otherwise the first
        // toast if it is still due, even over a badge.
        if (ftueWarmUpAhead)
            _onButtonOnly.Invoke();
        else
            ShowFirstMilestoneToast();
    }

    private void SetButtonState()
    {
        if (_hideButton || _isConditioningScreenVisible || conditioningUsageInfo is not { } info || PreventDisplay)
            return;
        // Five unclaimed tiers count as 3 and reach the default case. No case raises the skill
        // toast, so a view chosen here replaces it.
        switch (CollectibleViews(info.GetFitnessData().UnclaimedTiers.Count))
        {
            case 0 when isFirstMilestoneToastPending:
                ShowFirstMilestoneToast();
                break;
            case 0:
                _onButtonOnly.Invoke();
                break;
            case 1:
                _onButtonOnlyOneCollectibleAvailable.Invoke();
                break;
            case 2:
                _onButtonOnlyTwoCollectibleAvailable.Invoke();
                break;
            default:
                _onButtonOnlyThreeOrGreaterCollectibleAvailable.Invoke();
                break;
        }
    }

    private void SetButtonProgressBar()
    {
        _buttonProgressBarSlider.SetSliderTargetValue(Math.Clamp(conditioningUsageInfo?.ProgressPercentage ?? 0, 0, 1));
        _buttonProgressBarSlider.ModifyTweenDuration(BUTTON_PROGRESS_BAR_FILL_DURATION);
        _buttonProgressBarSlider.TweenValue();
    }

    private void SetButtonSkillBonusText()
    {
        var bonus = conditioningUsageInfo?.GetCumulativeClaimedSkillBonus() ?? 0;
        if (conditioningUsageInfo is not { } info || bonus == 0)
        {
            SetButtonState();
            return;
        }
        if (_hideButton)
            return;
        // Every tier collected is the day's end.
        var complete =
            info.GetFitnessData().UnclaimedTiers.Count == 0
            && info.ConditioningInstance?.rewardTiers.All(tier =>
                info.GetConditioningTracking().CollectedRewards.Contains(tier.TierId)
            ) == true;
        _buttonSkillBonusLabelTextField.Text = LocManager.instance.translate(
            "warmup",
            complete ? "description_complete" : "description_collect"
        );
        _buttonSkillBonusAmountTextField.Text = LocManager.instance.translate(
            "warmup",
            "description_skillsearned",
            "cumulativeBonus",
            bonus.ToString(CultureInfo.CurrentCulture)
        );
        if (!PreventDisplay)
            _onButtonOnlyToastSkillBonus.Invoke();
    }

    private void ShowFirstMilestoneToast()
    {
        if (!isFirstMilestoneToastPending || _hideButton || conditioningUsageInfo is not { } info)
            return;
        _buttonToastDescriptionTextField.Text = LocManager.instance.translate(
            "warmup",
            "description_distance",
            "distance",
            info.CurrentDistanceReq.ToString(CultureInfo.InvariantCulture)
        );
        if (PreventDisplay)
            return;
        // At tier 0 the toast stays due, so repeated calls choose it again until its timer ends.
        // From tier 1 on it is shown this once, and the next SetButtonState moves on to another
        // view.
        isFirstMilestoneToastPending = info.CurrentTier == 0;
        _onButtonOnlyToastDaily.Invoke();
    }
}
