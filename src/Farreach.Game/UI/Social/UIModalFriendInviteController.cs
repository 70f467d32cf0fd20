/*
 * Runs the invite modal: it shows the player's referral code, lets them copy, share or renew it,
 * and lists the rewards for the referring side. ShowAsync must come first, since it fetches the
 * services that the other methods use and compares the player's referrals with the limit from the
 * settings. Below the limit the code is requested from the social service and appears when the
 * answer comes; at the limit a notice takes its place. The current state is remembered so that
 * regaining focus can apply it again.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Social;

/// <summary>The player's referral code, the limits of referring, and what each invited friend's milestones bring.</summary>
public sealed partial class UIModalFriendInviteController : UISceneBase, IDisposable
{
    public const string SceneName = "ui_modal_friendInvite";

    [Wired]
    private Label referralCodeTextField = null!,
        referralLimitsTextField = null!,
        referralsClaimedTextField = null!;

    [Wired]
    private RectTransform rewardItemContainer = null!;

    [Wired]
    private KivButton copyCodeBtn = null!,
        shareCodeBtn = null!;

    [Wired]
    private SceneObject refreshCodeObj = null!;

    /// <summary>The row of one milestone; it lives apart from the rows, which each showing replaces.</summary>
    private readonly Template<UIWidgetFriendInviteRewardItem> rewardItemTemplate =
        UIWidgetFriendInviteRewardItem.Template;

    private readonly EventList _onStateOff = new(),
        _onStateOn = new();
    /// <summary>
    /// The last state invoked, on or off; null until the modal is first shown or hidden, in which
    /// case GainFocusAsync invokes nothing.
    /// </summary>
    private EventList? currentState;

    // The hide's half-second wait is tied to this source, made with the modal; nothing cancels it.
    private readonly CancellationTokenSource cts = new();

    public void Dispose()
    {
        cts.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Looked up again at each showing, and null before the first, which is why the methods that
    /// use it check it.
    /// </summary>
    private SocialServiceApi? socialService;
    private SharingServiceApi? sharingService;

    protected override bool SetsUpOnShow => true;

    /// <summary>
    /// Each early return leaves before the base method is called and before the on state is
    /// invoked, so the modal does not open without its services or settings.
    /// </summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        if ((socialService = ServiceLocator.safeGetService<SocialServiceApi>()) is null)
            return;
        if ((sharingService = ServiceLocator.safeGetService<SharingServiceApi>()) is null)
            return;
        if (GameServices.Settings is not { } settings)
        {
            EngineLog.Error($"{nameof(UIModalFriendInviteController)}: no game data to show the referral limits from");
            return;
        }
        var referralDays = settings.getString("friendReferralDaysLimit");
        var limit = settings.getInt("friendReferralNumReferredLimit");
        var count = socialService.getNumReferrals();
        // The limit itself counts as reached: with a limit of 10, a count of 9 still requests a
        // code, while 10 shows the notice.
        if (count < limit)
            updateReferralCodeText(false);
        else
            ApplyReferralLimit();
        updateMilestones();
        // A missing day limit becomes an empty text, so the sentence is still shown, only without
        // the number.
        updateDescriptionText(referralDays ?? "", $"{limit}");
        updateLimitsText($"{count}", $"{limit}");
        await base.ShowAsync(setupParameters);
        (currentState = _onStateOn).Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        (currentState = _onStateOff).Invoke();
        // The task ends half a second after the off state is invoked, which gives the hide time to
        // play before the page counts as off.
        return Wait.Seconds(0.5f, cts.Token);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Repeats whichever state came last, so a modal that was hidden is not turned on by
        // gaining focus.
        currentState?.Invoke();
    }

    public void refreshCode() => ConfirmRefresh().Forget();

    public void copyCodeToClipboard()
    {
        // An empty text is not copied, so the player's clipboard keeps what it held while no code
        // has arrived.
        if (!string.IsNullOrEmpty(referralCodeTextField.Text))
            Application.Clipboard.Text = referralCodeTextField.Text;
    }

    public void shareCodeToContacts() => ShareCode().Forget();

    /// <summary>
    /// The link is awaited before the text is built, so the shared text uses the code on display at
    /// that moment. If the link cannot be had, nothing is shared and no share is recorded.
    /// </summary>
    private async Task ShareCode()
    {
        if (socialService is not { } service)
            return;
        string url;
        try
        {
            url = await service.getReferralUrlWithCode(ReferralUrlSourceType.InvitePage);
        }
        catch (Exception)
        {
            return;
        }
        var text = Loc.Text("friendInvite", "share_code", ("code", referralCodeTextField.Text ?? ""));
        sharingService?.shareText($"{text} {url}");
        Telemetry.TelemetryUtils.getTelemetryService()?.recordDeepLinkShared("INVITE_PAGE", null);
    }

    /// <summary>
    /// Starts the request and returns at once; the label changes when the answer arrives. Passing
    /// true asks the service for a new code, as the renew button does after its confirmation.
    /// </summary>
    public void updateReferralCodeText(bool refreshCode) => ShowCode(refreshCode).Forget();

    /// <summary>
    /// Replaces the code with the notice, and turns off copy and share so that the notice cannot be
    /// passed on as if it were a code. Renewing is hidden altogether.
    /// </summary>
    public void ApplyReferralLimit()
    {
        referralCodeTextField.Text = Loc.Text("friendInvite", "max");
        copyCodeBtn.Interactable = false;
        shareCodeBtn.Interactable = false;
        refreshCodeObj.SetActive(false);
    }

    /// <summary>How long a new coach may enter a code, and how many coaches may be invited.</summary>
    public void updateDescriptionText(string referralDays, string referralCountLimit) =>
        referralLimitsTextField.Text = Loc.Text(
            "friendInvite",
            "invite_limits",
            ("days", referralDays),
            ("amount", referralCountLimit)
        );

    public void updateLimitsText(string curReferralCount, string referralCountLimit) =>
        referralsClaimedTextField.Text = Loc.Text(
            "friendInvite",
            "num_claimed",
            ("cur", curReferralCount),
            ("max", referralCountLimit)
        );

    /// <summary>
    /// Rebuilds the rows from the game data at each showing. Without the removal first, a second
    /// showing would list each milestone twice.
    /// </summary>
    public void updateMilestones()
    {
        // Works on a copy, as destroying rows changes the children. Only children with the reward
        // widget are removed; anything else in the container stays.
        foreach (var row in rewardItemContainer.Children.ToList())
            if (row.GetComponent<UIWidgetFriendInviteRewardItem>() is not null)
                row.SceneObject.DestroyNow();
        // Without game data the list is empty and no rows are made. The filter keeps milestones
        // whose id contains "referrer" in exactly that case, so an id with "Referrer" would be
        // left out.
        var outlines = GameServices.GameData?.referralMilestoneDataModel.referralMilestoneOutlines ?? [];
        foreach (
            var outline in outlines.Where(outline => outline.milestoneID.Contains("referrer", StringComparison.Ordinal))
        )
            rewardItemTemplate
                .Instantiate(rewardItemContainer)
                .SetData(new FriendInviteRewardItemSetupData(outline.milestoneID, outline.rewards));
    }

    /// <summary>
    /// Writes the label only after a successful answer, so a failed renewal leaves the earlier code
    /// on display. The exception ends here because the callers do not await the task.
    /// </summary>
    private async Task ShowCode(bool refresh)
    {
        if (socialService is null)
            return;
        try
        {
            referralCodeTextField.Text = await socialService.createReferralCode(refresh);
        }
        catch (Exception)
        {
            // The code text keeps what it showed.
        }
    }

    /// <summary>
    /// Borrows a generic modal that is already in the scenes instead of loading one; if there is
    /// none, the renew button does nothing.
    /// </summary>
    private async Task ConfirmRefresh()
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("friendInvite", "refresh_title"),
                BodyCopy = Loc.Text("friendInvite", "refresh_body"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = () =>
                {
                    modal.Dismiss();
                    // Requested only on this button, after the modal is told to close; cancelling
                    // leaves the code untouched. Both buttons then invoke the on state again, so
                    // this screen is shown once the question is gone.
                    updateReferralCodeText(true);
                    (currentState = _onStateOn).Invoke();
                },
                ButtonTwoText = Loc.Text("common", "button_cancel"),
                ButtonTwoAction = () =>
                {
                    modal.Dismiss();
                    (currentState = _onStateOn).Invoke();
                },
            }
        );
        await modal.ShowAsync();
    }
}
