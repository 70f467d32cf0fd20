/*
 * Keeps the bar in step with the player's state. Once the coach service reports ready, the class
 * subscribes to balance, social, inventory and coach events, and each handler writes to the
 * widgets or recomputes what depends on the change. The badge is worked out from the last friend
 * and referral lists received plus the current achievements. The full-inventory warning is a small
 * state machine whose state is stored with the coach, so a dismissal outlives the alert line.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.Social;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Bar;

// What the bar shows of the player's state: balances, the coach, tasks, the badge and the full-inventory warning.
public sealed partial class UISceneCurrencyAndNavigationController_New
{
    public const string MAX_INVENTORY_NOTIFICATION_KEY = "MAXIMUM_USER_INVENTORY_NOTIFICATION_STATE";

    /// <summary>
    /// Marks made so far. The list grows to the largest task count seen, and spare marks are hidden
    /// rather than removed.
    /// </summary>
    private readonly List<KivToggle> _taskCompletedIndicators = [];
    /// <summary>
    /// Holds the subscriptions made through Add, which UnhookEvents has to clear separately from
    /// those on the event hub.
    /// </summary>
    private readonly BusSubscriptions _subscriptionTokens = new();

    /// <summary>Stored with the coach, by number.</summary>
    private enum InventoryWarning
    {
        /// <summary>
        /// Value 0, which is also what a missing or unreadable stored value becomes. The numbers
        /// are what is stored, so reordering the members would change the meaning of saved values.
        /// </summary>
        Armed,
        Showing,
        Dismissed,
    }

    [Wired]
    private UIWidgetCoachProfile _coachProfileWidget = null!;

    /// <summary>The friend requests waiting for an answer, as the social service last told them.</summary>
    private IReadOnlyList<IncomingInviteFriendDetail> _friendInviteRequests = [];

    /// <summary>
    /// The player's own referral milestones, as the social service last told them; none while the referral is not
    /// active.
    /// </summary>
    private IReadOnlyList<ReferralMilestone>? currentUserReferralMilestones = [];

    /// <summary>
    /// Storing the dismissal matters as much as hiding the line: without it, the next inventory
    /// event would show the alert again while the inventory is still full.
    /// </summary>
    public void DismissInventoryFullAlert()
    {
        HideAlert();
        Store(InventoryWarning.Dismissed);
    }

    /// <summary>
    /// Writes the number of the state, such as "2" for Dismissed. Without a coach service nothing
    /// is stored.
    /// </summary>
    private static void Store(InventoryWarning state) =>
        GameServices
            .Coach?.addUserKeyValue(
                new Dictionary<string, string> { [MAX_INVENTORY_NOTIFICATION_KEY] = $"{(int)state}" }
            )
            .Done();

    /// <summary>
    /// The other handlers wait for this event because they refresh widgets from the coach's data.
    /// </summary>
    private void AwaitCoachService() =>
        EventHub.instance?.subscribe<CoachServiceReadyEvent>(
            this,
            _ =>
            {
                _coachProfileWidget.Setup();
                HookupEvents();
            }
        );

    private void HookupEvents()
    {
        // Clears earlier subscriptions first, so that a repeated call does not make handlers run
        // twice.
        UnhookEvents();
        var hub = EventHub.instance;
        // N0 groups the digits and drops decimals, so 12345 reads "12,345" in an English culture.
        hub.subscribe<CoinsUpdatedEvent>(this, coins => _virtualCurrencyTextField.Text = $"{coins.amount:N0}");
        hub.subscribe<PremiumUpdatedEvent>(this, premium => _premiumCurrencyTextField.Text = $"{premium.amount:N0}");
        hub.subscribe<PendingInviteListUpdatedEvent>(
            this,
            update =>
            {
                _friendInviteRequests = update.invites;
                SetMilestoneAlert();
            }
        );
        hub.subscribe<SocialDataUpdatedEvent>(
            this,
            update =>
            {
                currentUserReferralMilestones = update.currentUserReferralMilestones;
                SetMilestoneAlert();
            }
        );
        hub.subscribe<InventoryBoostUpdatedEvent>(this, _ => ShowOrHideInventoryFullWarningIfApplicable());
        hub.subscribe<ArenaPassesUpdatedEvent>(this, _ => ShowOrHideInventoryFullWarningIfApplicable());
        // This event and the level event carry the new value, so only that part of the profile is
        // updated; the events handled by RefreshCoach set up the whole widget again.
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
        // Without a coach or a task list the marks stay as they were.
        if (GameServices.Coach?.getNextLevelProgressionTasks() is not { } tasks)
            return;
        // Adds just the missing marks: with 3 made and 5 tasks, two more are created.
        while (_taskCompletedIndicators.Count < tasks.Count)
            _taskCompletedIndicators.Add(_taskCompleteIndicatorTemplate.Instantiate(_taskIndicatorParent));
        // Visits every mark, not every task, so leftovers are hidden and switched off. With 5
        // marks and 3 tasks, marks 3 and 4 go dark; the index check also keeps tasks[index] in
        // range.
        foreach (var (index, indicator) in _taskCompletedIndicators.Index())
        {
            indicator.SceneObject.SetActive(index < tasks.Count);
            indicator.IsOn = index < tasks.Count && tasks[index].isCompleted();
        }
    }

    /// <summary>The badge is on while something waits to be collected or answered.</summary>
    private void SetMilestoneAlert()
    {
        if (HasSomethingToCollectOrAnswer())
            _canMilestoneAlertStates.On();
        else
            _canMilestoneAlertStates.Off();
    }

    private bool HasSomethingToCollectOrAnswer()
    {
        // The Friends flag gates both referral rewards and friend requests; achievements are
        // checked whatever it says.
        if (FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Friends))
        {
            // Comparing with true makes a null milestone list count as nothing to claim.
            if (
                FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.FriendReferral)
                && currentUserReferralMilestones?.Any(milestone => milestone is { Completed: true, Claimed: false })
                    == true
            )
                return true;
            if (_friendInviteRequests.Count > 0)
                return true;
        }
        return GameServices
                .Find<AchievementServiceApi>()
                ?.getAllAchievements()
                .Exists(achievement => achievement is { isComplete: true, hasRewardToCollect: true }) == true;
    }

    /// <summary>
    /// Compares the used space with the limit and moves the stored state along. A full inventory
    /// shows the alert unless it was dismissed; free space hides it.
    /// </summary>
    private void ShowOrHideInventoryFullWarningIfApplicable()
    {
        if (GameServices.Consumables is not { } consumables || GameServices.Coach is not { } coach)
            return;
        var state = (InventoryWarning)(
            int.TryParse(coach.getUserValue(MAX_INVENTORY_NOTIFICATION_KEY), out var stored) ? stored : 0
        );
        // A stored number without a member, such as 7, ends the check and leaves the alert as it
        // is.
        if (!Enum.IsDefined(state))
            return;
        // Exactly at the limit counts as full: 350 of 350 warns, 349 of 350 does not.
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
            // Stored on the first showing only, so further inventory events do not write the same
            // state again.
            if (state == InventoryWarning.Armed)
                Store(InventoryWarning.Showing);
        }
    }
}
