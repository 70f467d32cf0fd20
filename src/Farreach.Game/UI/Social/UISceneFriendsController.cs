using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Social;

/// <summary>The player's friends and the requests that wait for an answer, rebuilt whenever the social service tells of a change.</summary>
public sealed partial class UISceneFriendsController : UISceneBase
{
    public const string SceneName = "ui_friends";

    [Wired]
    private RectTransform _currentFriends = null!,
        _requests = null!;

    [Wired]
    private RectTransform _referrals = null!;

    [Wired]
    private Label _requestCount = null!;

    [Wired]
    private SceneObject _enterReferralCodeButton = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateFriendsTab = new(),
        _stateRequestsTab = new(),
        _stateNoFriendsPanelOn = new(),
        _stateNoFriendsPanelOff = new(),
        _stateNoRequestsPanelOn = new(),
        _stateNoRequestsPanelOff = new(),
        _stateRequestAlertOn = new(),
        _stateRequestAlertOff = new(),
        _stateReferralsTab = new(),
        _stateNoReferralPanelOn = new(),
        _stateNoReferralPanelOff = new();

    private SocialServiceApi? socialService;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        socialService = ServiceLocator.safeGetService<SocialServiceApi>();
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<SocialDataUpdatedEvent>(this, _ => HandleSocialDataUpdated());
        EventHub.instance?.subscribe<PendingInviteListUpdatedEvent>(this, _ => SetIncomingFriendRequestsScrollView());
        HandleSocialDataUpdated();
        SetIncomingFriendRequestsScrollView();
        _stateOn.Invoke();
        _stateFriendsTab.Invoke();
    }

    public override async Task HideAsync()
    {
        EventHub.instance?.unsubscribe(this);
        await TurnOffAsync(_stateOff, _visibilityManager);
        await base.HideAsync();
    }

    public void SetCurrentFriendsScrollView()
    {
        var friends =
            socialService
                ?.getFriends()
                .OrderByDescending(friend => friend.IsOnline)
                .ThenBy(friend => friend.Codename)
                .ToList()
            ?? [];
        Clear(_currentFriends);
        foreach (var friend in friends)
            UIWidgetOstrelFriendRow
                .Template.Instantiate(_currentFriends)
                .Setup(friend, HandleRemoveFriend, HandleViewStats);
        (friends.Count == 0 ? _stateNoFriendsPanelOn : _stateNoFriendsPanelOff).Invoke();
    }

    public void HandleSocialDataUpdated()
    {
        SetCurrentFriendsScrollView();
        SetReferralsScrollView();
    }

    public void SetReferralsScrollView()
    {
        var referrals = socialService?.getReferrals() ?? [];
        Clear(_referrals);
        foreach (var referral in referrals.OrderBy(referral => !referral.IsTheReferred))
            UIWidgetReferralsRow.Template.Instantiate(_referrals).Setup(referral, HandleClaimMilestoneReward);
        (referrals.Count == 0 ? _stateNoReferralPanelOn : _stateNoReferralPanelOff).Invoke();
        SetEnterReferralCodeButtonView();
    }

    /// <summary>A code can be entered once, by a player who has not been referred, while the game allows codes at all.</summary>
    public void SetEnterReferralCodeButtonView()
    {
        var settings = GameServices.Settings;
        var days = settings?.getInt("friendReferralDaysLimit") ?? 0;
        if (days == 0 && int.TryParse(settings?.getString("friendReferralDaysLimit"), out var text))
            days = text;
        _enterReferralCodeButton.SetActive(
            socialService is { hasBeenReferred: false }
                && days > 0
                && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.FriendReferral)
        );
    }

    public void PullToRefreshReferrals() =>
        ShowErrorOnFailure(socialService?.getReferralData() ?? Task.CompletedTask, "referralRewards", "error").Forget();

    public void HandleInviteFriend() => OpenInvite().Forget();

    public void EnterReferralCodeButtonOnClick() => OpenEnterCode().Forget();

    private static async Task OpenInvite()
    {
        if (
            await LazySceneLoader.GetSceneController<UIModalFriendInviteController>(
                UIModalFriendInviteController.SceneName
            ) is
            { } invite
        )
            invite.ShowAsync().Forget();
    }

    private async Task OpenEnterCode()
    {
        if (
            socialService is not { } service
            || await LazySceneLoader.GetSceneController<UIModalEnterReferralCodeController>(
                UIModalEnterReferralCodeController.SceneName
            )
                is not { } modal
        )
            return;
        await modal.ShowAsync(
            new EnterReferralCodeModalSetupData
            {
                Title = Loc.Text("referralCode", "title"),
                BodyCopy = Loc.Text("referralCode", "body"),
                SubmitButtonTextField = Loc.Text("common", "submit"),
                SubmitButtonAction = code => Redeem(service, modal, code).Forget(),
            }
        );
    }

    private static async Task Redeem(SocialServiceApi service, UIModalEnterReferralCodeController modal, string code)
    {
        try
        {
            var result = await service.redeemFriendReferralCode(code);
            if (result == Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult.Success)
                modal.Dismiss();
            else
                modal.ShowInvalidReferralCodeToast(
                    ((int)result).ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(UISceneFriendsController)}: the referral code was not redeemed: {failure.Message}"
            );
            modal.ShowInvalidReferralCodeToast(failure.Message);
        }
    }

    private async Task HandleClaimMilestoneReward(
        ReferralData referral,
        Corvane.Ostrel.Network.Protos.ReferralMilestone milestone
    )
    {
        if (socialService is not { } service)
            return;
        try
        {
            await service.claimFriendReferralReward(referral.OtherPlayerId, milestone.ReferralMilestoneId);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
            await UISceneErrorController.OpenAsync(Loc.Text("referralRewards", "error"));
            return;
        }
        var reveal = await LazySceneLoader.LoadFresh<UIModalReferralRewardsController>(
            UIModalReferralRewardsController.SceneName
        );
        await Wait.NextFrame();
        await reveal.ShowAsync(
            new ReferralRewardsSetupData(
                milestone.ReferralMilestoneId,
                referral.ReferralGameUsername,
                [.. milestone.Rewards?.RewardItemParts ?? []]
            )
        );
    }

    public void SetIncomingFriendRequestsScrollView()
    {
        var invites = socialService?.getIncomingFriendInvites() ?? [];
        Clear(_requests);
        foreach (var invite in invites)
            UIWidgetIncomingFriendInviteRow.Template.Instantiate(_requests).Setup(invite, HandleAnswer);
        (invites.Count == 0 ? _stateNoRequestsPanelOn : _stateNoRequestsPanelOff).Invoke();
        _requestCount.Text = invites.Count.ToString();
        (invites.Count == 0 ? _stateRequestAlertOff : _stateRequestAlertOn).Invoke();
    }

    public void HandleOpenAddFriend() => OpenAddFriend().Forget();

    private static async Task OpenAddFriend()
    {
        var screen = await LazySceneLoader.LoadFresh<UISceneAddFriendController>(UISceneAddFriendController.SceneName);
        await Wait.NextFrame();
        await screen.ShowAsync();
    }

    private void HandleAnswer(IncomingInviteFriendDetail invite, bool accept)
    {
        if (socialService is not { } service)
            return;
        var (answer, errorFile) = accept
            ? (service.acceptFriendInvite(invite.ZorAccountId), "addFriend")
            : (service.declineFriendInvite(invite.ZorAccountId), "declineFriend");
        ShowErrorOnFailure(answer, errorFile).Forget();
    }

    private void HandleRemoveFriend(AccumulatedFriendInfo friend) => ConfirmRemoval(friend).Forget();

    public void HandleViewStats(AccumulatedFriendInfo friend) => ShowProfile(friend).Forget();

    private static async Task ShowProfile(AccumulatedFriendInfo friend)
    {
        if (GameServices.User is not { } users)
            return;
        var summary = await users.getUserSummaryByCodenameAwaitable(friend.Codename);
        if (!summary.WasSuccess)
        {
            EngineLog.Info(
                $"{nameof(UISceneFriendsController)}: no profile of {friend.Codename}: {summary.Exception.Message}"
            );
            await UISceneErrorController.OpenAsync(Loc.Text("friends", "profileError"));
            return;
        }
        if (
            await LazySceneLoader.GetSceneController<UISceneFriendProfileController>(
                UISceneFriendProfileController.SceneName
            ) is
            { } profile
        )
            await profile.ShowAsync(new FriendProfileSetupData(summary.SuccessResult, friend));
    }

    private async Task ConfirmRemoval(AccumulatedFriendInfo friend)
    {
        if (socialService is not { } service)
            return;
        var modal = await LazySceneLoader.LoadFresh<UIModalRemoveFriendController>(
            UIModalRemoveFriendController.SceneName
        );
        await Wait.NextFrame();
        await modal.SetupAsync(
            new RemoveFriendModalSetupData
            {
                Title = Loc.Text("removeFriend", "title"),
                Subtitle = Loc.Text("removeFriend", "body", ("name", friend.Codename ?? "")),
                FavTeam = friend.Team,
                Username = friend.Codename,
                IsCorvaneFriend = !friend.isGameFriend,
                RemoveButtonText = Loc.Text("removeFriend", "remove"),
                RemoveButtonAction = () =>
                {
                    ShowErrorOnFailure(service.removeFriend(friend.ZorAccountId), "removeFriend", "settingError")
                        .Forget();
                    modal.Dismiss();
                },
            }
        );
        await modal.ShowAsync();
    }

    private static async Task ShowErrorOnFailure(Task call, string file, string key = "error")
    {
        try
        {
            await call;
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneFriendsController)}: {failure.Message}");
            await UISceneErrorController.OpenAsync(Loc.Text(file, key));
        }
    }

    private static void Clear(RectTransform list)
    {
        foreach (var row in list.Children.ToList())
            row.SceneObject.DestroyNow();
    }
}
