using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>
/// Offers a referral code that came with a link, once, in the referral-code modal, while the player may still be
/// referred; then forgets the code.
/// </summary>
public sealed class CheckForReferralCodeBehavior : Component
{
    private UIModalEnterReferralCodeController? modalController;
    private bool _isFinishedChecking;
    private InstantWrapper? _playerCreationTime;

    private static SocialServiceApi? socialService => ServiceLocator.safeGetService<SocialServiceApi>();

    /// <summary>Young enough for the days limit, not referred, and never a referrer.</summary>
    public bool IsEligibleForReferral
    {
        get
        {
            if (
                GameServices.GameData?.globalSettings is not { } settings
                || _playerCreationTime is not { } created
                || socialService is not { } service
            )
                return false;
            var limit = settings.getInt("friendReferralDaysLimit");
            var ageDays = (TimeUtil.now - created.instant).TotalDays;
            if (service.hasReferred)
                return false;
            return ageDays < limit && !service.hasBeenReferred;
        }
    }

    /// <summary>Follows logins from the start, enabled or not, until the first check has ended.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        HookupEvents();
    }

    // A HUD taken down before its check ended would otherwise stay in the hub for the rest of the run, held there and
    // called at every later login.
    protected override void OnDestroy()
    {
        UnhookEvents();
        base.OnDestroy();
    }

    public async Task Check()
    {
        var code = BootFlowController.instance?.bootSettings?.referralCode;
        if (
            !string.IsNullOrWhiteSpace(code)
            && IsEligibleForReferral
            && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.ReferralDeeplink)
        )
        {
            await LoadAndDisplayReferralCodeEntryModal(code);
            await Wait.Until(() => _isFinishedChecking);
            _isFinishedChecking = false;
            return;
        }
        FinishChecking();
    }

    public async Task LoadAndDisplayReferralCodeEntryModal(string referralCode)
    {
        modalController = await LazySceneLoader.GetSceneController<UIModalEnterReferralCodeController>(
            UIModalEnterReferralCodeController.SceneName
        );
        // Without the modal no dismissal would ever come, and the check would wait for it for the rest of the visit.
        if (modalController is not { } modal)
        {
            FinishChecking();
            return;
        }
        modal
            .ShowAsync(
                new EnterReferralCodeModalSetupData
                {
                    Title = Loc.Text("referralCode", "title"),
                    BodyCopy = Loc.Text("referralCode", "body"),
                    ReferralCode = referralCode,
                    SubmitButtonTextField = Loc.Text("common", "submit"),
                    SubmitButtonAction = code => Redeem(modal, code).Forget(),
                }
            )
            .Forget();
        modal.OnDismissed += ReferralCodeEntryModalDismissed;
    }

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
                modal.ShowInvalidReferralCodeToast(
                    ((int)result).ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
        }
        catch (Exception failure)
        {
            modal.ShowInvalidReferralCodeToast(failure.Message);
        }
    }

    public void ReferralCodeEntryModalDismissed()
    {
        modalController?.OnDismissed -= ReferralCodeEntryModalDismissed;
        FinishChecking();
    }

    public void FinishChecking()
    {
        _isFinishedChecking = true;
        if (BootFlowController.instance?.bootSettings is { } boot)
            boot.referralCode = null;
        UnhookEvents();
    }

    public void HookupEvents()
    {
        UnhookEvents();
        EventHub.instance?.subscribe<UserLoginEvent>(this, HandleUserLoginEvent);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    public void HandleUserLoginEvent(UserLoginEvent evt)
    {
        if (evt.clientPlayer?.creationTime is { } created)
            _playerCreationTime = created;
    }
}
