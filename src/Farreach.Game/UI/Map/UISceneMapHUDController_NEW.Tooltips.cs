using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Map.WarmUp;

namespace Farreach.Game.UI.Map;

// Tips about the active athlete and the coach, each shown until the player acknowledges it once.
public sealed partial class UISceneMapHUDController_NEW
{
    public const float LowEnergyOn = 10f,
        LowEnergyOff = 25f;

    private UISceneConditioningController? conditioningController =>
        _conditioningController.OrNull()
        ?? (_conditioningController = Scenes.FindFirst<UISceneConditioningController>());

    private static bool ftueCompleted => BootFlowController.instance?.hasUserCompletedFTUE == true;

    public void CheckPlayerCentricToolTips(PlayerData? playerData)
    {
        isToolTipShowing = false;
        if (!ftueCompleted)
            return;
        if ((playerData ?? GameServices.Bench?.getActivePlayer()) is { } athlete)
        {
            if (CheckLowEnergyTooltip(athlete) || CheckForUpgradeYourPlayerTooltip(athlete))
            {
                isToolTipShowing = true;
                return;
            }
        }
        isToolTipShowing = CheckForLevelUpYourTeamTooltip();
    }

    public bool CheckLowEnergyTooltip(PlayerData playerData)
    {
        if (playerData.CurrentEnergy <= LowEnergyOn && !HasShownOneTimeToolTip(ONE_TIME_LOW_ENERGY_TOOLTIP))
        {
            _onStateLowEnergyOn.Invoke();
            return true;
        }
        if (playerData.CurrentEnergy > LowEnergyOff)
            _onStateLowEnergyOff.Invoke();
        return false;
    }

    public bool CheckForUpgradeYourPlayerTooltip(PlayerData playerData)
    {
        if (playerData.CanLevelUp() && !HasShownOneTimeToolTip(ONE_TIME_UPGRADE_YOUR_PLAYER_TOOLTIP))
        {
            _onStateUpgradeYourPlayerLevelOn.Invoke();
            return true;
        }
        _onStateUpgradeYourPlayerLevelOff.Invoke();
        return false;
    }

    public bool CheckForLevelUpYourTeamTooltip()
    {
        if (
            _acknowledgedLevelUpYourTeam
            || _coachService is not { } coach
            || coach.getMaxLevel() == coach.getCurrentLevel()
        )
        {
            ToggleLevelUpYourTeamToolTipAndConditioningButton(false);
            return false;
        }
        var anyDone =
            coach
                .getCoachProgression(coach.getCurrentLevel() + 1)
                ?.coachProgressionTasks.Any(task => task.isCompleted()) == true;
        var show = anyDone && !HasShownOneTimeToolTip(ONE_TIME_LEVEL_UP_YOUR_TEAM_TOOLTIP) && !_inGame;
        ToggleLevelUpYourTeamToolTipAndConditioningButton(show);
        return show;
    }

    public static bool HasShownOneTimeToolTip(string key) => _coachService?.getUserValue(key) == "1";

    /// <summary>
    /// The coach's tip and the warm-up's button take turns: the button hides while the tip is up, and the tip stays up
    /// until it is tapped, whatever the player does meanwhile. A drill or match that finishes a task of the coach's next
    /// level therefore brings the player back to a map without the button. That is by design, not a lost button: the
    /// tap leads to the coach's profile, and the walk of the map's prompts on the way back shows the button again.
    /// </summary>
    public void ToggleLevelUpYourTeamToolTipAndConditioningButton(bool showTooltip)
    {
        if (!ftueCompleted)
            return;
        if (_inGame)
        {
            conditioningButtonActivity(false);
            _onStateLevelYourTeamLevelOff.Invoke();
            return;
        }
        _isShowingLevelUpTeamToolTip = showTooltip;
        if (showTooltip)
        {
            conditioningButtonActivity(false);
            _onStateLevelYourTeamLevelOn.Invoke();
        }
        else
            _onStateLevelYourTeamLevelOff.Invoke();
    }

    public void conditioningButtonActivity(bool active)
    {
        if (!IsShowing || conditioningController is not { } warmUp)
            return;
        warmUp.PreventDisplay = !active;
        if (active)
            warmUp.ShowButton();
        else
            warmUp.HideButton();
    }

    public void AcknowledgeLowEnergyTooltip()
    {
        _onStateLowEnergyOff.Invoke();
        Acknowledge(ONE_TIME_LOW_ENERGY_TOOLTIP);
        CheckPlayerCentricToolTips(null);
    }

    public void AcknowledgeUpgradeYourPlayerTooltip()
    {
        _onStateUpgradeYourPlayerLevelOff.Invoke();
        Acknowledge(ONE_TIME_UPGRADE_YOUR_PLAYER_TOOLTIP);
        CheckPlayerCentricToolTips(null);
    }

    public void AcknowledgeLevelUpYourTeamTooltip()
    {
        if (!_isShowingLevelUpTeamToolTip)
            return;
        _acknowledgedLevelUpYourTeam = true;
        ToggleLevelUpYourTeamToolTipAndConditioningButton(false);
        Acknowledge(ONE_TIME_LEVEL_UP_YOUR_TEAM_TOOLTIP);
        CheckPlayerCentricToolTips(null);
        ShowWarmUpUnlessAnyTipIsUp();
    }

    /// <summary>
    /// After an arena's final standings and after the team tip is tapped away, the warm-up's button comes back only
    /// while no tip at all is up; an athlete's tip keeps it away until the next walk of the map's prompts, whose end
    /// gives way to the team tip alone.
    /// </summary>
    private void ShowWarmUpUnlessAnyTipIsUp()
    {
        if (!isToolTipShowing)
            conditioningButtonActivity(true);
    }

    public void CheckLowEnergyToolTipAfterEnergyUpdated(PlayerEnergyUpdatedEvent evt)
    {
        if (evt.isLocalPlayer && GameServices.Bench?.getActivePlayer() is { } active)
            CheckLowEnergyTooltip(active);
    }

    private static void Acknowledge(string key)
    {
        if (!HasShownOneTimeToolTip(key))
            _coachService?.addUserKeyValueAwaitable(new Dictionary<string, string> { [key] = "1" }).Forget();
    }
}
