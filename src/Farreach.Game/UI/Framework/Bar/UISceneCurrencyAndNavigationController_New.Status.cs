using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Bar;

// What the bar shows of the player's state: balances, the coach, tasks, the badge and the full-inventory warning.
public sealed partial class UISceneCurrencyAndNavigationController_New
{
    public const string MAX_INVENTORY_NOTIFICATION_KEY = "MAXIMUM_USER_INVENTORY_NOTIFICATION_STATE";

    private readonly List<KivToggle> _taskCompletedIndicators = [];
    private readonly BusSubscriptions _subscriptionTokens = new();

    /// <summary>Stored with the coach, by number.</summary>
    private enum InventoryWarning
    {
        Armed,
        Showing,
        Dismissed,
    }

    [Wired]
    private UIWidgetCoachProfile _coachProfileWidget = null!;

    // PENDING: the lists _friendInviteRequests and currentUserReferralMilestones

    public void DismissInventoryFullAlert()
    {
        HideAlert();
        Store(InventoryWarning.Dismissed);
    }

    private static void Store(InventoryWarning state) =>
        GameServices
            .Coach?.addUserKeyValue(
                new Dictionary<string, string> { [MAX_INVENTORY_NOTIFICATION_KEY] = $"{(int)state}" }
            )
            .Done();

    private void AwaitCoachService() =>
        EventHub.instance?.subscribe<CoachServiceReadyEvent>(
            this,
            _ =>
            {
                HookupEvents();
                RefreshCoach();
            }
        );

    private void HookupEvents()
    {
        UnhookEvents();
        var hub = EventHub.instance;
        hub.subscribe<CoinsUpdatedEvent>(this, coins => _virtualCurrencyTextField.Text = $"{coins.amount:N0}");
        hub.subscribe<PremiumUpdatedEvent>(this, premium => _premiumCurrencyTextField.Text = $"{premium.amount:N0}");
        // PENDING: PendingInviteListUpdatedEvent stores _friendInviteRequests, SocialDataUpdatedEvent stores currentUserReferralMilestones; both then SetMilestoneAlert()
        hub.subscribe<InventoryBoostUpdatedEvent>(this, _ => ShowOrHideInventoryFullWarningIfApplicable());
        hub.subscribe<ArenaPassesUpdatedEvent>(this, _ => ShowOrHideInventoryFullWarningIfApplicable());
        hub.subscribe<CoachInfoUpdatedEvent>(
            this,
            e =>
            {
                _coachProfileWidget.UpdateWidget(e.coachInfo);
                RefreshProgress();
            }
        );
        hub.subscribe<CoachLevelUpdatedEvent>(
            this,
            e =>
            {
                _coachProfileWidget.UpdateLevel(e.coachLevel);
                RefreshProgress();
            }
        );
        hub.subscribe<CoachPointsUpdatedEvent>(this, _ => RefreshCoach());
        hub.subscribe<InventoryPlayerListUpdatedEvent>(this, _ => RefreshCoach());
        hub.subscribe<ConditioningTrackingUpdatedEvent>(this, _ => RefreshCoach());
        _subscriptionTokens
            .Add<InventoryPlayerRankChangedEvent>(_ => RefreshCoach())
            .Add<InventoryPlayerLevelChangedEvent>(_ => RefreshCoach())
            .Add<ItemLimitLevelUpdatedEvent>(_ => ShowOrHideInventoryFullWarningIfApplicable());
    }

    private void UnhookEvents()
    {
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    private void RefreshCoach()
    {
        _coachProfileWidget.Setup();
        RefreshProgress();
    }

    private void RefreshProgress()
    {
        SetCoachLevelRequirements();
        SetMilestoneAlert();
    }

    private void SetCoachLevelRequirements()
    {
        if (GameServices.Coach?.getNextLevelProgressionTasks() is not { } tasks)
            return;
        while (_taskCompletedIndicators.Count < tasks.Count)
            _taskCompletedIndicators.Add(_taskCompleteIndicatorTemplate.Instantiate(_taskIndicatorParent));
        foreach (var (index, indicator) in _taskCompletedIndicators.Index())
        {
            indicator.SceneObject.SetActive(index < tasks.Count);
            indicator.IsOn = index < tasks.Count && tasks[index].isCompleted();
        }
    }

    private void SetMilestoneAlert()
    {
        // PENDING: with the Friends flag, also on for a waiting invite, or (with FriendReferral) for a completed and unclaimed referral milestone
        if (
            GameServices
                .Find<AchievementServiceApi>()
                ?.getAllAchievements()
                .Exists(achievement => achievement is { isComplete: true, hasRewardToCollect: true }) == true
        )
            _canMilestoneAlertStates.On();
        else
            _canMilestoneAlertStates.Off();
    }

    private void ShowOrHideInventoryFullWarningIfApplicable()
    {
        if (GameServices.Consumables is not { } consumables || GameServices.Coach is not { } coach)
            return;
        var state = (InventoryWarning)(
            int.TryParse(coach.getUserValue(MAX_INVENTORY_NOTIFICATION_KEY), out var stored) ? stored : 0
        );
        if (!Enum.IsDefined(state))
            return;
        if (consumables.limitUsed < consumables.itemLimit)
        {
            HideAlert();
            if (state != InventoryWarning.Armed)
                Store(state == InventoryWarning.Showing ? InventoryWarning.Dismissed : InventoryWarning.Armed);
        }
        else if (state != InventoryWarning.Dismissed)
        {
            ShowAlert(
                Loc.Text("user-inventory", "full-inventory-alert-header"),
                Loc.Text("user-inventory", "full-inventory-alert")
            );
            if (state == InventoryWarning.Armed)
                Store(InventoryWarning.Showing);
        }
    }
}
