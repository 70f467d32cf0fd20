/*
 * Handles the answers in the rating modal. A yes switches to a rating column, from which the
 * player can start the store's review, put it off or refuse; a no opens a letter to support. Each
 * way out records through the user service whether the matter is done and then dismisses the
 * modal. ShowAsync has to run first, because it fetches the setup data and the user service that
 * the handlers use.
 */
using System.Globalization;
using Farreach.Game.Device;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Protocol.Link;

namespace Farreach.Game.UI.Social;

/// <summary>Asks a winner whether they enjoy the game: yes leads to the store's rating, no to a letter to support.</summary>
public sealed partial class UISceneRateUsController : UISceneBase
{
    public const string SceneName = "ui_modal_rateUs";

    /// <summary>Where the letters of players who do not enjoy the game go.</summary>
    public static readonly string SupportAddress = $"support@{Hosts.Maker}";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new(),
        _stateRate = new(),
        _stateRateNoThanks = new();
    private UserServiceApi? _userService;
    /// <summary>
    /// Its ShowState decides in HandleOnYes which rating column follows.
    /// </summary>
    private RateUsSetupData? _setupData;
    private IInAppReview? _reviewManager;
    private object? _playReviewInfo;
    /// <summary>
    /// The running review, kept so that HandleOnRateNow can tell whether it has ended.
    /// </summary>
    private Routine? _review;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _setupData = ConvertSetupData<RateUsSetupData>(setupParameters);
        _userService = GameServices.User;
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>
    /// Only ShowRegular leads to the column with the later button; any other state, or missing
    /// setup data, leads to the one with the final refusal.
    /// </summary>
    public void HandleOnYes() =>
        (_setupData?.ShowState == RateUsModalShowState.ShowRegular ? _stateRate : _stateRateNoThanks).Invoke();

    /// <summary>
    /// The letter is started without waiting, so the modal closes while the user's details are
    /// still being looked up.
    /// </summary>
    public void HandleOnNo()
    {
        SendHelpRequest();
        Record(done: false);
        Dismiss();
    }

    public void HandleOnRateLater()
    {
        Record(done: false);
        Dismiss();
    }

    public void HandleOnNoThanks()
    {
        Record(done: true);
        Dismiss();
    }

    public void HandleOnRateNow()
    {
        // A second tap while the store's review runs would launch a second review over the first.
        if (_review is { IsDone: false })
            return;
        // Once a routine has ended without a review the modal is still open, and a new tap starts
        // another.
        _review = StartRoutine(RequestReviewsAndroid());
    }

    /// <summary>
    /// Waits for the two store tasks by checking them once a frame. A missing review service, a
    /// failed request or a launch that does not report success ends the routine early: nothing is
    /// recorded and the modal stays open. Only a completed launch records the matter as done.
    /// </summary>
    public System.Collections.IEnumerator RequestReviewsAndroid()
    {
        if ((_reviewManager = DevicePlatform.Find<IInAppReview>()) is not { } review)
            yield break;
        var request = review.RequestReviewFlowAsync();
        while (!request.IsCompleted)
            yield return null;
        if (!request.IsCompletedSuccessfully || request.Result is not { } ticket)
            yield break;
        _playReviewInfo = ticket;
        var launch = review.LaunchReviewFlowAsync(ticket);
        while (!launch.IsCompleted)
            yield return null;
        _playReviewInfo = null;
        if (!launch.IsCompletedSuccessfully || !launch.Result)
            yield break;
        Record(done: true);
        Dismiss();
    }

    public void SendHelpRequest() => WriteToSupport().Forget();

    /// <summary>The letter to support, with every value escaped so that none can cut the body or add a field.</summary>
    public static string HelpRequestUrl(
        string subject,
        string body,
        string userId,
        string userName,
        string country,
        string os,
        string model
    ) =>
        $"mailto:{SupportAddress}?subject={Escape(subject)}&body={Escape(body)}"
        + $"%0A%0A%0A%0AuserId:%20{Escape(userId)}%0Ausername:%20{Escape(userName)}%0Acountry:%20{Escape(country)}"
        + $"%0AosType:%20{Escape(os)}%0Amodel:%20{Escape(model)}";

    /// <summary>
    /// No letter opens when the user service is missing or the lookup of the user fails, since the
    /// name comes from that lookup. A missing user id becomes empty text.
    /// </summary>
    private async Task WriteToSupport()
    {
        if (_userService is not { } users)
            return;
        var userId = users.getUserId() ?? "";
        var info = await users.getSocialUserInfoAwaitable(userId);
        if (!info.WasSuccess)
            return;
        Application.OpenUrl(
            HelpRequestUrl(
                Loc.Text("rateUs", "email-subject"),
                Loc.Text("rateUs", "email-body"),
                userId,
                info.SuccessResult.userName,
                RegionInfo.CurrentRegion.EnglishName,
                System.Runtime.InteropServices.RuntimeInformation.OSDescription,
                Application.Device.Model
            )
        );
    }

    /// <summary>
    /// Without a user service the whole chain is skipped, Forget included.
    /// </summary>
    private void Record(bool done) => _userService?.incrementRateUsModalShownCountAwaitable(done).Forget();

    /// <summary>
    /// For example, "a&amp;b c" becomes "a%26b%20c", so the ampersand stays part of the text.
    /// </summary>
    private static string Escape(string value) => Uri.EscapeDataString(value);
}
