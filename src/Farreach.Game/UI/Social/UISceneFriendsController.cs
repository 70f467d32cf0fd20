/*
 * Runs the friends panel with its three lists: friends, incoming requests and referrals. ShowAsync
 * subscribes to row options and service updates, then asks the social service to refresh requests
 * and referrals. A refresh hands back no rows itself: they arrive with SocialDataUpdatedEvent and
 * PendingInviteListUpdatedEvent, whose handlers rebuild the lists, the empty-list panels and the
 * alerts. Taps on row buttons come in over the event bus and end in a service call or another
 * scene. SetupAsync must initialise the lists before the first show, and HideAsync or
 * TeardownAsync ends the subscriptions.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Events;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.Social;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Social;

/// <summary>
/// The coach profile's friends panel: friends, the requests that wait for an answer and referrals, with whether friends
/// see the player online. It rebuilds from the social service's updates and never fetches friends on show.
/// </summary>
public sealed partial class UISceneFriendsController : Component
{
    public const string friendProfileScenename = UISceneFriendProfileController.SceneName,
        playerBenchScenename = Roster.Bench.UISceneBenchController.SceneName,
        referralCodeModalScenename = UIModalEnterReferralCodeController.SceneName;

    /// <summary>How long an error notice of the panel stands.</summary>
    public const int ErrorMilliseconds = 1500;

    /// <summary>
    /// Locked while the online status is read or written, so the player cannot flip it in the
    /// middle of a call.
    /// </summary>
    [Wired]
    private KivToggle _onlineStatusToggle = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewCurrentFriends = null!,
        _uiScrollViewRequests = null!,
        _uiScrollViewReferrals = null!;

    /// <summary>
    /// HideAsync polls this to learn when the panel has gone from view.
    /// </summary>
    [Wired]
    private VisibilityManager _visibilityManager = null!;

    /// <summary>
    /// Each template wraps a build function that the row models are given. createFriendEntries
    /// picks between the first two by whether the friend plays this game.
    /// </summary>
    private readonly Template _ostrelFriendRowPrefab = new(() => UIWidgetOstrelFriendRow.Build().SceneObject),
        _corvaneFriendRowPrefab = new(() => UIWidgetCorvaneFriendRow.Build().SceneObject),
        _incomingFriendRequestRowPrefab = new(() => UIWidgetIncomingFriendInviteRow.Build().SceneObject),
        _referralRowPrefab = new(() => UIWidgetReferralsRow.Build().SceneObject);

    /// <summary>
    /// The alert and empty-panel lists work as pairs: a setter tests one condition and invokes just
    /// one of the two, so it can be run again whenever its data changes. _stateReferralsDisabled
    /// has no counterpart that undoes it.
    /// </summary>
    private readonly EventList _stateRequestAlertOff = new(),
        _stateRequestAlertOn = new(),
        _stateReferralClaimAlertOff = new(),
        _stateReferralClaimAlertOn = new(),
        _stateReferralsDisabled = new(),
        _stateNoFriendsPanelOff = new(),
        _stateNoFriendsPanelOn = new(),
        _stateNoRequestsPanelOff = new(),
        _stateNoRequestsPanelOn = new(),
        _stateNoReferralPanelOn = new(),
        _stateNoReferralPanelOff = new(),
        _stateEnterReferralCodeOff = new(),
        _stateEnterReferralCodeOn = new(),
        _stateViewReferralProgressOn = new(),
        _stateReferralInvitePendingOn = new(),
        _stateFriendsTabAlertOff = new(),
        _stateFriendsTabAlertOn = new(),
        _stateRefreshOff = new(),
        _stateRefreshOn = new(),
        _statePanelOn = new(),
        _statePanelOff = new();

    /// <summary>
    /// Tokens of the event bus subscriptions only; those on the EventHub are keyed by this
    /// controller instead.
    /// </summary>
    private readonly List<SubscriptionToken> friendOptionSubscriptionTokens = [];
    /// <summary>
    /// The player's own milestones, replaced as a whole by each social update and empty until the
    /// first. SetReferralsAlert and the progress view read them.
    /// </summary>
    private List<ReferralMilestone> currentUserReferralMilestones = [];
    /// <summary>
    /// Null until a login event brings a creation time; while it is null, the age limit on entering
    /// a code is not applied.
    /// </summary>
    private InstantWrapper? _playerCreationTime;
    /// <summary>
    /// Kept so that HideAsync can close the modal along with the panel; null when none was opened
    /// since the last hide.
    /// </summary>
    private UIModalEnterReferralCodeController? enterReferralCodeController;
    /// <summary>
    /// True from HookupEvents to UnhookEvents; toggle changes outside that span are not sent to the
    /// service.
    /// </summary>
    private bool _listeningToToggle;

    /// <summary>
    /// Looked up anew on each read and null when the service is missing. Methods that await
    /// therefore copy it to a local first, which keeps one instance through the whole call.
    /// </summary>
    private static SocialServiceApi? socialService => ServiceLocator.safeGetService<SocialServiceApi>();
    private static UserServiceApi? userService => ServiceLocator.safeGetService<UserServiceApi>();
    private static GlobalGameData? globalGameData => GameServices.GameData;
    private static EmberlaneController? _emberlaneController => WorldLocator.TryGet<EmberlaneController>();

    /// <summary>The rows of the friends list, in the order shown, for journeys and tests.</summary>
    public IReadOnlyList<KivScrollViewBaseModel> CurrentFriendRows => [.. _uiScrollViewCurrentFriends.Data];

    /// <summary>
    /// Initialises only lists that are not yet initialised, so a repeated setup leaves the existing
    /// ones alone.
    /// </summary>
    public Task SetupAsync(ISetupData? setupData = null)
    {
        foreach (var list in new[] { _uiScrollViewCurrentFriends, _uiScrollViewRequests, _uiScrollViewReferrals })
            if (!list.IsInitialized)
                list.Init();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Without both services it returns before touching any subscription or state. The two awaited
    /// refreshes only start their calls, so the alerts below are worked out from what is known now
    /// and again when the updates arrive.
    /// </summary>
    public async Task ShowAsync(ISetupData? setupData = null)
    {
        if (userService is null || socialService is null)
            return;
        // Subscribes before the refreshes start, so that an update they cause already finds its
        // handler.
        HookupEvents();
        _statePanelOn.Invoke();
        await SetIncomingFriendRequestsScrollView();
        await RefreshReferralsView();
        SetFriendsTabAlert();
        SetRequestsAlert();
        SetReferralsAlert();
        SetOnlineStatus();
        foreach (var list in new[] { _uiScrollViewCurrentFriends, _uiScrollViewRequests, _uiScrollViewReferrals })
        {
            list.Enabled = true;
            list.ScrollOffset = 0;
        }
        // Comes after the referral refresh and alert above, so the disabled state is the last
        // referral state this show sets.
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.FriendReferral))
            _stateReferralsDisabled.Invoke();
    }

    /// <summary>
    /// Unsubscribes first, so that no update rebuilds rows while the panel closes. The task ends
    /// only once the visibility manager reports the panel hidden, so a caller can await the real
    /// end.
    /// </summary>
    public async Task HideAsync()
    {
        UnhookEvents();
        foreach (var list in new[] { _uiScrollViewCurrentFriends, _uiScrollViewRequests, _uiScrollViewReferrals })
            list.Enabled = false;
        // These dialogs belong to the panel and may not be open, hence the null checks; they would
        // otherwise outlive it on screen.
        Scenes.FindFirst<UISceneAddFriendController>()?.Dismiss();
        Scenes.FindFirst<UIModalFriendInviteController>()?.Dismiss();
        Scenes.FindFirst<UIModalRemoveFriendController>()?.Dismiss();
        if (enterReferralCodeController is { } modal)
        {
            modal.Dismiss();
            enterReferralCodeController = null;
        }
        _stateRefreshOff.Invoke();
        _statePanelOff.Invoke();
        await Wait.Until(() => !_visibilityManager.IsVisible);
    }

    /// <summary>
    /// Covers a teardown without a hide before it; after a hide it finds no tokens left and does no
    /// harm.
    /// </summary>
    public Task TeardownAsync()
    {
        UnhookEvents();
        return Task.CompletedTask;
    }

    private void HookupEvents()
    {
        // The profile shows the panel on each of its shows; a second show without a hide would otherwise answer every
        // row option twice, sending each invite, removal and answer to a request twice.
        UnhookEvents();
        // Without a bus the row buttons have no effect, while the service updates subscribed below
        // still arrive. Every token has to be added to the list, or UnhookEvents cannot end its
        // subscription.
        if (EventBusRef.Bus is { } bus)
        {
            friendOptionSubscriptionTokens.Add(bus.Subscribe<FriendRowOptionInviteFriend>(HandleInviteFriend));
            friendOptionSubscriptionTokens.Add(bus.Subscribe<FriendRowOptionRemoveFriend>(HandleRemoveFriend));
            friendOptionSubscriptionTokens.Add(bus.Subscribe<IncomingInviteRowOptionAccept>(HandleAcceptFriendRequest));
            friendOptionSubscriptionTokens.Add(
                bus.Subscribe<IncomingInviteRowOptionDecline>(HandleDeclineFriendRequest)
            );
            friendOptionSubscriptionTokens.Add(bus.Subscribe<ReferralMilestoneClaim>(HandleClaimMilestoneReward));
            friendOptionSubscriptionTokens.Add(bus.Subscribe<FriendRowOptionViewStats>(HandleViewStats));
            friendOptionSubscriptionTokens.Add(bus.Subscribe<FriendRowOptionViewRoster>(HandleViewRoster));
        }
        EventHub.instance?.subscribe<SocialDataUpdatedEvent>(this, HandleSocialDataUpdated);
        EventHub.instance?.subscribe<UserLoginEvent>(this, HandleUserLoginEvent);
        EventHub.instance?.subscribe<PendingInviteListUpdatedEvent>(this, HandleRequestListUpdated);
        _listeningToToggle = true;
    }

    /// <summary>
    /// May run at any time, even with nothing subscribed; HookupEvents relies on that.
    /// </summary>
    private void UnhookEvents()
    {
        if (EventBusRef.Bus is { } bus)
            foreach (var token in friendOptionSubscriptionTokens)
                bus.Unsubscribe(token);
        // Cleared even when the bus is gone, so that old tokens are not used against a later bus.
        friendOptionSubscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        _listeningToToggle = false;
    }

    public void PullToRefreshCurrentFriends() => PullToRefresh(SetCurrentFriendsScrollView);

    public void PullToRefreshFriendRequests() => PullToRefresh(SetIncomingFriendRequestsScrollView);

    public void PullToRefreshReferrals() => PullToRefresh(RefreshReferralsView);

    /// <summary>
    /// Turns the refresh state on; Settle turns it off once the service call has ended, well after
    /// the task of the refresh itself.
    /// </summary>
    private void PullToRefresh(Func<Task> refresh)
    {
        if (ServiceLocator.instance is null)
            return;
        _stateRefreshOn.Invoke();
        refresh().Forget();
    }

    public Task SetCurrentFriendsScrollView() =>
        Refresh(_uiScrollViewCurrentFriends, service => service.refreshFriendsList());

    public Task SetIncomingFriendRequestsScrollView() =>
        Refresh(_uiScrollViewRequests, service => service.refreshIncomingFriendInvites());

    public Task RefreshReferralsView() => Refresh(_uiScrollViewReferrals, service => service.getReferralData());

    /// <summary>Settles once the request has gone; the rows come back through the service's updates.</summary>
    private async Task Refresh(UIScrollViewGeneric list, Func<SocialServiceApi, Task> call)
    {
        // An empty list waits 100 ms before asking, one with rows asks at once. The service is
        // looked up after the wait, so one that has gone in the meantime is noticed.
        if (list.Data.Count == 0)
            await Wait.Milliseconds(100);
        if (socialService is not { } service)
            return;
        // Started but not awaited: ShowAsync goes on to its alerts while the call still runs, and
        // Settle takes care of its failure.
        Settle(call(service)).Forget();
    }

    /// <summary>
    /// Logs a failure instead of passing it on, which leaves the present rows standing, and ends
    /// the refresh state on success and failure alike.
    /// </summary>
    private async Task Settle(Task call)
    {
        try
        {
            await call;
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: a refresh failed: {failure.Message}");
        }
        finally
        {
            _stateRefreshOff.Invoke();
        }
    }

    /// <summary>
    /// The milestones are replaced first because SetReferralsAlert further down reads the field,
    /// not the event. A missing list counts as empty.
    /// </summary>
    public void HandleSocialDataUpdated(SocialDataUpdatedEvent update)
    {
        currentUserReferralMilestones = [.. update.currentUserReferralMilestones ?? []];
        var friends = OrderFriends(update.friendInfo.Values);
        // Message counts need both feature flags and a present controller. Otherwise the empty
        // dictionary gives each friend who plays this game a count of zero.
        if (
            FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.EmberlaneDm)
            && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Emberlane)
            && _emberlaneController is not null
        )
            createFriendEntriesWithDmNotifications(friends);
        else
            createFriendEntries(friends, new Dictionary<string, int>());
        SetReferralsScrollView(update);
        SetReferralsAlert();
        SetFriendsTabAlert();
    }

    /// <summary>Friends who play this game first, then by name in the culture-aware order: "amy" before "Bob".</summary>
    public static List<AccumulatedFriendInfo> OrderFriends(IEnumerable<AccumulatedFriendInfo> friends) =>
        [
            .. friends
                .OrderByDescending(friend => friend.isGameFriend)
                .ThenBy(friend => friend.gameCodename ?? "", CultureOrder.Instance),
        ];

    /// <summary>
    /// Replaces all rows of the list. With unread holding 3 for account A only, the row of A gets 3
    /// and that of B gets 0, as a missing key yields the default. Friends who do not play this game
    /// get a row without a count.
    /// </summary>
    public void createFriendEntries(
        IReadOnlyList<AccumulatedFriendInfo> friends,
        IReadOnlyDictionary<string, int> unread
    )
    {
        _uiScrollViewCurrentFriends.Data.ResetItems(
            friends.Select(friend =>
                friend.isGameFriend
                    ? new ScrollViewOstrelFriendModel(
                        _ostrelFriendRowPrefab,
                        friend,
                        unread.GetValueOrDefault(friend.ZorAccountId)
                    )
                    : (KivScrollViewBaseModel)new ScrollViewCorvaneFriendModel(_corvaneFriendRowPrefab, friend)
            )
        );
        // Counts the rows, so it has to follow the reset above.
        SetNoFriendPanelStatus();
    }

    /// <summary>Keeps the rows until the counts are known; a failure builds them without.</summary>
    public void createFriendEntriesWithDmNotifications(IReadOnlyList<AccumulatedFriendInfo> friends)
    {
        // Shared by the callbacks below: Then fills it and Finally hands it on, still empty if the
        // request failed.
        var unread = new Dictionary<string, int>();
        // The controller is looked up again here, as this method is public and can be called
        // without the check in HandleSocialDataUpdated.
        if (_emberlaneController is not { } link)
        {
            createFriendEntries(friends, unread);
            return;
        }
        // The rows are built in Finally, after Then or Catch, so a failed count request still
        // shows the friends. Assigning by key means that an account listed twice keeps its last
        // count rather than throwing.
        link.GetDirectMessageStatus()
            .Then(status =>
            {
                foreach (var count in status.UnreadMessageCounts)
                    unread[count.AccountId] = count.UnreadMessages;
            })
            .Catch(failure =>
                EngineLog.Info($"{nameof(UISceneFriendsController)}: no message counts: {failure.Message}")
            )
            .Finally(() => createFriendEntries(friends, unread));
        // The counts change while the player reads in the social app.
        void Refetch()
        {
            // Removes itself before refetching, so each registration answers one closing only. The
            // update that follows the refetch comes back through HandleSocialDataUpdated, which
            // registers again.
            link.OnWebViewClose -= Refetch;
            SetCurrentFriendsScrollView().Forget();
        }
        link.OnWebViewClose += Refetch;
    }

    /// <summary>
    /// The rows are reset before the empty panel is chosen, since that choice counts rows. The two
    /// alerts ask the service for its invites instead.
    /// </summary>
    public void HandleRequestListUpdated(PendingInviteListUpdatedEvent update)
    {
        _uiScrollViewRequests.Data.ResetItems(
            update.invites.Select(invite => new ScrollViewIncomingInvitesModel(_incomingFriendRequestRowPrefab, invite))
        );
        SetNoRequestPanelStatus();
        SetRequestsAlert();
        SetFriendsTabAlert();
    }

    /// <summary>
    /// Lists only friends with at least one milestone, and turns missing names into empty text.
    /// IsTheReferred is false here, as these are the milestones of friends; OpenReferralProgress
    /// passes true for the player's own.
    /// </summary>
    public void SetReferralsScrollView(SocialDataUpdatedEvent update)
    {
        _uiScrollViewReferrals.Data.ResetItems(
            update
                .friendInfo.Values.Where(friend => friend.referralMilestones.Count > 0)
                .Select(friend => new ScrollViewReferralsModel(
                    _referralRowPrefab,
                    new ReferralData(
                        friend.gameCodename ?? "",
                        friend.corvaneCodename ?? "",
                        friend.Team ?? "",
                        friend.referralMilestones,
                        IsTheReferred: false,
                        friend.ZorAccountId
                    )
                ))
        );
        SetEnterReferralCodeButtonView();
        SetNoReferralPanelStatus();
    }

    /// <summary>
    /// Goes by the rows now in the list, so call it after they change; the same holds for the two
    /// methods below.
    /// </summary>
    public void SetNoFriendPanelStatus() =>
        (_uiScrollViewCurrentFriends.Data.Count == 0 ? _stateNoFriendsPanelOn : _stateNoFriendsPanelOff).Invoke();

    public void SetNoRequestPanelStatus() =>
        (_uiScrollViewRequests.Data.Count == 0 ? _stateNoRequestsPanelOn : _stateNoRequestsPanelOff).Invoke();

    public void SetNoReferralPanelStatus() =>
        (_uiScrollViewReferrals.Data.Count == 0 ? _stateNoReferralPanelOn : _stateNoReferralPanelOff).Invoke();

    /// <summary>
    /// Reads the service's invites rather than the rows, so it can run before the list is filled. A
    /// missing service counts as no invites.
    /// </summary>
    public void SetRequestsAlert() =>
        (
            (socialService?.getIncomingFriendInvites().Count ?? 0) > 0 ? _stateRequestAlertOn : _stateRequestAlertOff
        ).Invoke();

    /// <summary>
    /// Looks for a reward ready to collect: a milestone completed but not claimed raises the alert,
    /// one both completed and claimed does not, and an empty list turns it off.
    /// </summary>
    public void SetReferralsAlert() =>
        (
            currentUserReferralMilestones.Any(milestone => milestone is { Completed: true, Claimed: false })
                ? _stateReferralClaimAlertOn
                : _stateReferralClaimAlertOff
        ).Invoke();

    /// <summary>
    /// Either reason is enough: no requests and one unclaimed reward still turn the alert on. The
    /// rewards are counted by the service, whereas SetReferralsAlert uses the milestones held here.
    /// </summary>
    public void SetFriendsTabAlert() =>
        (
            (socialService?.getIncomingFriendInvites().Count ?? 0) > 0
            || (socialService?.getAllReferralMilestonesWithUnclaimedRewards().Count ?? 0) > 0
                ? _stateFriendsTabAlertOn
                : _stateFriendsTabAlertOff
        ).Invoke();

    /// <summary>
    /// Does not read the claim or mark anything as claimed; it only works the alerts out again from
    /// the data at hand. The held milestones change with the next social update.
    /// </summary>
    public void HandleClaimMilestoneReward(ReferralMilestoneClaim claim)
    {
        SetReferralsAlert();
        SetFriendsTabAlert();
    }

    /// <summary>A referred player sees their progress once the referrer is a friend; others may enter a code while young.</summary>
    public void SetEnterReferralCodeButtonView()
    {
        if (socialService is not { } service)
            return;
        // A referred player never reaches the age check below, because the progress states take
        // the place of code entry.
        if (service.hasBeenReferred)
        {
            ShowReferralProgress(service).Forget();
            return;
        }
        // Turned on first, so that entry stays open when the settings or the creation time are
        // unknown.
        _stateEnterReferralCodeOn.Invoke();
        if (globalGameData?.globalSettings is not { } settings || _playerCreationTime is not { } created)
            return;
        // TotalDays keeps fractions and the limit itself is already too late: with a limit of 30,
        // an account 29.9 days old may still enter a code and one of 30.0 days may not.
        if ((TimeUtil.now - created.instant).TotalDays >= settings.getInt("friendReferralDaysLimit"))
            _stateEnterReferralCodeOff.Invoke();
    }

    /// <summary>
    /// A failed check ends in the same state as the answer no, so the player sees the pending
    /// invitation rather than nothing.
    /// </summary>
    private async Task ShowReferralProgress(SocialServiceApi service)
    {
        try
        {
            (
                await service.canViewMyReferralData() ? _stateViewReferralProgressOn : _stateReferralInvitePendingOn
            ).Invoke();
            SetReferralsAlert();
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
            _stateReferralInvitePendingOn.Invoke();
        }
    }

    /// <summary>
    /// An event without a creation time leaves the one already known in place.
    /// </summary>
    public void HandleUserLoginEvent(UserLoginEvent evt)
    {
        if (evt.clientPlayer?.creationTime is { } created)
            _playerCreationTime = created;
    }

    /// <summary>Shows the stored consent; showing it is no change by the player, so nothing goes back.</summary>
    public void SetOnlineStatus() => ReadOnlineStatus().Forget();

    /// <summary>
    /// Locks the toggle for the length of the read. If the read fails, the toggle shows off, and it
    /// is unlocked in either case.
    /// </summary>
    private async Task ReadOnlineStatus()
    {
        if (socialService is not { } service)
            return;
        _onlineStatusToggle.SetInteractable(false);
        try
        {
            _onlineStatusToggle.IsOn = await service.getOnlineStatus();
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
            _onlineStatusToggle.IsOn = false;
        }
        finally
        {
            _onlineStatusToggle.SetInteractable(true);
        }
    }

    public void onOnlineStatusToggleValueChanged(bool isOn)
    {
        if (_listeningToToggle)
            WriteOnlineStatus(isOn).Forget();
    }

    /// <summary>
    /// The toggle already shows the new value when this runs, so a failure sets it back to the
    /// opposite: a failed switch to on ends at off.
    /// </summary>
    private async Task WriteOnlineStatus(bool isOn)
    {
        if (socialService is not { } service)
            return;
        _onlineStatusToggle.SetInteractable(false);
        try
        {
            await service.setOnlineStatus(isOn);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
            _onlineStatusToggle.IsOn = !isOn;
        }
        finally
        {
            _onlineStatusToggle.SetInteractable(true);
        }
    }

    /// <summary>
    /// Without a social service the task is null and ShowErrorOnFailure does nothing, so the tap
    /// passes without a message.
    /// </summary>
    private void HandleInviteFriend(FriendRowOptionInviteFriend option) =>
        ShowErrorOnFailure(socialService?.inviteFriendToGame(option.zorAccountId), "friendInvite", "invite_error");

    private void HandleRemoveFriend(FriendRowOptionRemoveFriend option) =>
        ShowErrorOnFailure(socialService?.removeFriend(option.zorAccountId), "removeFriend", "settingError");

    // The requests whose answer, yes or no, has been sent and not yet answered: a second tap on either button of one
    // of them would be refused as a request that is gone, and its error would stand over the first answer's success.
    private readonly HashSet<string> _answering = [];

    private void HandleAcceptFriendRequest(IncomingInviteRowOptionAccept option) =>
        AnswerRequest(option.InviteData.ZorAccountId, service => service.acceptFriendInvite, "addFriend").Forget();

    private void HandleDeclineFriendRequest(IncomingInviteRowOptionDecline option) =>
        AnswerRequest(option.InviteData.ZorAccountId, service => service.declineFriendInvite, "declineFriend").Forget();

    /// <summary>
    /// The caller passes a function that picks accept or decline from the service, so that both
    /// share one guard and one way of handling errors. A failure is shown with the text under
    /// "error" in the given file.
    /// </summary>
    private async Task AnswerRequest(string accountId, Func<SocialServiceApi, Func<string, Task>> answer, string file)
    {
        // The service is tested first on purpose: with no service, Add is not reached. Otherwise
        // the account would stay in the set, since this return skips the finally below, and could
        // not be answered again.
        if (socialService is not { } service || !_answering.Add(accountId))
            return;
        try
        {
            await answer(service)(accountId);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
            ShowErrorModal(Loc.Text(file, "error"));
        }
        finally
        {
            // Runs after a failure too, so the player can try the same request again.
            _answering.Remove(accountId);
        }
    }

    /// <summary>
    /// Returns at once and watches the call in the background; only a failure shows anything, the
    /// text found under the given file and key.
    /// </summary>
    private void ShowErrorOnFailure(Task? call, string file, string key)
    {
        if (call is not null)
            Watch(call).Forget();

        async Task Watch(Task running)
        {
            try
            {
                await running;
            }
            catch (Exception failure)
            {
                EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
                ShowErrorModal(Loc.Text(file, key));
            }
        }
    }

    public static void ShowErrorModal(string message) =>
        SocialErrorModal.ShowAsync(message, ErrorMilliseconds).Forget();

    private void HandleViewStats(FriendRowOptionViewStats option) => ViewStats(option).Forget();

    /// <summary>
    /// The refresh state covers only the lookup of the user. OpenProfile is not awaited, so the
    /// state goes off while the profile scene may still be loading.
    /// </summary>
    private async Task ViewStats(FriendRowOptionViewStats option)
    {
        if (userService is not { } users)
            return;
        _stateRefreshOn.Invoke();
        try
        {
            var summary = await users.getUserSummaryByCodenameAwaitable(option.Codename);
            if (summary.WasSuccess)
                OpenProfile(new FriendProfileSetupData(summary.SuccessResult, option.FriendData)).Forget();
            else
                EngineLog.Info(
                    $"{nameof(UISceneFriendsController)}: no profile of {option.Codename}: {summary.Exception.Message}"
                );
        }
        finally
        {
            _stateRefreshOff.Invoke();
        }
    }

    private static async Task OpenProfile(FriendProfileSetupData setup)
    {
        if (
            await LazySceneLoader.GetSceneController<UISceneFriendProfileController>(friendProfileScenename) is
            { } profile
        )
            await profile.ShowAsync(setup);
    }

    private void HandleViewRoster(FriendRowOptionViewRoster option)
    {
        // A bench that came with the row is shown directly, which saves the lookup by codename.
        if (option.PlayerBench is { } bench)
        {
            ShowPlayerBench(bench);
            return;
        }
        ViewRoster(option.Codename).Forget();
    }

    /// <summary>
    /// A user who cannot be looked up is only logged, and the panel stays as it is.
    /// </summary>
    private async Task ViewRoster(string codename)
    {
        if (userService is not { } users)
            return;
        _stateRefreshOn.Invoke();
        try
        {
            var summary = await users.getUserSummaryByCodenameAwaitable(codename);
            if (summary.WasSuccess)
                ShowPlayerBench(summary.SuccessResult.inventoryPlayerBench);
            else
                EngineLog.Info(
                    $"{nameof(UISceneFriendsController)}: no bench of {codename}: {summary.Exception.Message}"
                );
        }
        finally
        {
            _stateRefreshOff.Invoke();
        }
    }

    public static void ShowPlayerBench(List<InventoryPlayer>? bench) => OtherUserBench.ShowPlayerBench(bench);

    public void EnterReferralCodeButtonOnClick() => OpenReferralCodeEntry().Forget();

    private async Task OpenReferralCodeEntry()
    {
        if (
            await LazySceneLoader.GetSceneController<UIModalEnterReferralCodeController>(referralCodeModalScenename)
            is not { } modal
        )
            return;
        // Stored before the modal is shown, so that HideAsync can dismiss it even while ShowAsync
        // is still running.
        enterReferralCodeController = modal;
        await modal.ShowAsync(
            new EnterReferralCodeModalSetupData
            {
                Title = Loc.Text("referralCode", "title"),
                BodyCopy = Loc.Text("referralCode", "body"),
                SubmitButtonTextField = Loc.Text("common", "submit"),
                SubmitButtonAction = code => Redeem(modal, code).Forget(),
            }
        );
    }

    /// <summary>
    /// Only Success closes the modal. Any other result keeps it open for another try and shows the
    /// number of the result; an exception shows its message instead.
    /// </summary>
    private static async Task Redeem(UIModalEnterReferralCodeController modal, string code)
    {
        if (socialService is not { } service)
            return;
        try
        {
            var result = await service.redeemFriendReferralCode(code);
            if (result == AcceptReferralCodeResponseResult.Success)
                modal.Dismiss();
            else
                modal.ShowInvalidReferralCodeToast(((int)result).ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(UISceneFriendsController)}: the referral code was not redeemed: {failure.Message}"
            );
            modal.ShowInvalidReferralCodeToast(failure.Message);
        }
    }

    public void EnterViewReferralProgressButtonOnClick() => OpenReferralProgress().Forget();

    /// <summary>
    /// Setup and show get the same setup object, so both work from the same milestones, those held
    /// when the view had loaded.
    /// </summary>
    private async Task OpenReferralProgress()
    {
        var view = await LazySceneLoader.LoadFresh<UIViewReferralRewards>(UIViewReferralRewards.SceneName);
        await Wait.NextFrame();
        var setup = new ReferralRewardsSetupData(currentUserReferralMilestones, IsTheReferred: true);
        await view.SetupAsync(setup);
        await view.ShowAsync(setup);
    }
}
