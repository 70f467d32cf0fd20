/*
 * Drives the opening screen: it raises the view states, turns download, loading and login progress
 * into the loading bar, and reads the date of birth from three lists. Hub events and outside
 * setters do not touch the bar directly; they leave a message, a progress text and an amount in
 * pending fields, which OnUpdate puts on screen. Login progress works differently: its event only
 * stores the state, and OnUpdate works out the bar from it on each update, replacing what other
 * sources left pending. OnCreate must fill the lists before the day list is built, and the hub
 * subscriptions begin only once the hub exists.
 */
using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Media.Content;
using Farreach.Game.UI.Controls;
using static Farreach.Game.Accounts.LoginProgressState;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;

namespace Farreach.Game.Boot.Screens;

/// <summary>The logos, the loading bar, the date of birth, and the choice between a new and a returning player.</summary>
public sealed partial class UISceneFTUEModuleZeroController() : FirstRunScreen(FirstRunDepth.Boot)
{
    private const string Texts = "ftue_module-0";
    /// <summary>
    /// Counts this year as well, so the lists reach back 150 years.
    /// </summary>
    private const int YearsOffered = 151;
    /// <summary>
    /// Sets the pace of the bar during login: 6 seconds elapsed fill 6 / 15 = 0.4 of it.
    /// </summary>
    private const float ExpectedLoginSeconds = 15;

    public readonly EventList OnTapToContinue = new(),
        OnSignInClicked = new(),
        OnCreateAccountClick = new(),
        OnLoadingStateVisible = new();

    private readonly EventList _off = new(),
        _companyLogos = new(),
        _loading = new(),
        _tapToBegin = new(),
        _dobUnset = new(),
        _dobSet = new(),
        _onStateUnderaged = new(),
        _onStateNewOrReturningUser = new(),
        _onStateErrorModalOn = new(),
        _onStateErrorModalOff = new();

    [Wired]
    private Dropdown _yearDropDown = null!,
        _monthDropDown = null!,
        _dayDropDown = null!;

    [Wired]
    private Label _loadingBarText = null!,
        _loadingBarProgressText = null!,
        _buildNumberText = null!;

    [Wired]
    private KivSlider _loadingBarSlider = null!;

    /// <summary>
    /// Set only through SetDLCDownloadComplete; the download's own completion event changes the
    /// bar's texts but not this flag.
    /// </summary>
    private bool _dlcDownloadComplete;

    // What the states and events ask the bar to show, put on screen at the next update; the amount is kept once set.
    private string? loadingBarMessage,
        loadingBarProgress;
    private float? loadingBarAmount;
    private LoginProgressState _loginProgressState;
    private int _thisYear;

    /// <summary>Year, month and day.</summary>
    public event Action<int, int, int>? OnSubmitAge;

    /// <summary>
    /// The list runs backwards from this year, so its index is the number of years to subtract:
    /// index 30 in 2024 gives 1994.
    /// </summary>
    private int Year => _thisYear - _yearDropDown.Value;
    /// <summary>
    /// List indexes start at 0 and calendar months at 1.
    /// </summary>
    private int Month => _monthDropDown.Value + 1;

    public void FireOff() => _off.Invoke();

    public void FireCompanyLogosState() => _companyLogos.Invoke();

    public void FireLoadingState() => _loading.Invoke();

    public void FireTapToBeginState() => _tapToBegin.Invoke();

    public void FireDoBUnsetState() => _dobUnset.Invoke();

    public void FireDoBSetState() => _dobSet.Invoke();

    public void FireUnderagedState() => _onStateUnderaged.Invoke();

    public void FireNewOrReturningState() => _onStateNewOrReturningUser.Invoke();

    public void FireOnLoadingStateVisible() => OnLoadingStateVisible.Invoke();

    public void SetDLCDownloadComplete(bool isComplete) => _dlcDownloadComplete = isComplete;

    public void SetLoadingBarText(string text) => loadingBarMessage = text;

    public void SetLoadingBarProgressText(string text) => loadingBarProgress = text;

    public void SetLoadingBarPercentage(float amount) => loadingBarAmount = amount;

    public void SetBuildNumberText(string text) => _buildNumberText.Text = text;

    public void HandleOnTapToContinue() => OnTapToContinue.Invoke();

    public void HandleOnSignInClicked() => OnSignInClicked.Invoke();

    public void HandleOnCreateAccountClicked() => OnCreateAccountClick.Invoke();

    /// <summary>
    /// Passes calendar numbers, not list indexes, hence the 1 added to the day. Without a
    /// subscriber nothing happens.
    /// </summary>
    public void HandleOnSubmitAge() => OnSubmitAge?.Invoke(Year, Month, _dayDropDown.Value + 1);

    public static void HandleOnErrorModal() => ReloadManager.reloadNextFrame("DLC Failed");

    protected override void OnCreate()
    {
        SetBuildNumberText(BuildConstants.Version);
        // The lists open on their first entries, this year, January and the 1st: a date the player has not chosen
        // fails the age gate, and the next start asks for the date again.
        _thisYear = Time.Clock.GetLocalNow().Year;
        // Needs _thisYear, as do the Year property and the day list built below.
        _yearDropDown.SetOptions(Enumerable.Range(0, YearsOffered).Select(age => $"{_thisYear - age}"));
        // The framework's array has a thirteenth, empty entry for calendars with 13 months, which
        // Take leaves out. The order must stay January to December, since Month is derived from
        // the index.
        _monthDropDown.SetOptions(CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedMonthNames.Take(12));
        // Comes last because the number of days depends on the year and month lists.
        BuildDayList();
    }

    protected override void OnStart() => subscribeWhenTheHubExists().Forget();

    /// <summary>
    /// Waits for the hub, then ties each subscription to this screen, so that one unsubscribe call
    /// with the screen drops them together.
    /// </summary>
    private async Task subscribeWhenTheHubExists()
    {
        await Wait.Until(EventHub.instanceValid);
        // Gone while it waited: its handlers would go on running for a screen that no longer exists.
        if (!this.Exists())
            return;
        var hub = EventHub.instance;
        // Only remembers the state; OnUpdate turns it into text and an amount, since the bar must
        // keep moving between login events.
        hub.subscribe<LoginProgressEvent>(this, evt => _loginProgressState = evt.loginState);
        hub.subscribe<DLCProgressEvent>(this, ShowDownload);
        // Scene and service counts come with a condition that holds once the download is marked
        // complete, which keeps them from competing with the download for the same bar.
        hub.subscribe<SceneLoadingProgressUpdateEvent>(
            this,
            evt => Show("text_loading", Share(evt.numScenesLoaded, evt.totalScenesToLoad)),
            _ => _dlcDownloadComplete
        );
        // Sets the amount and percentage only, leaving the message that was last shown.
        hub.subscribe<ServiceLoadingProgressUpdateEvent>(
            this,
            evt => ShowShare(Share(evt.numServicesLoaded, evt.totalServicesToLoad)),
            _ => _dlcDownloadComplete
        );
    }

    protected override void OnUpdate()
    {
        // Without a login manager this is 0; a login slower than ExpectedLoginSeconds holds the
        // bar at 1.
        var elapsed = Math.Clamp((LoginManager.instance?.elapsedLoginTimeSeconds ?? 0) / ExpectedLoginSeconds, 0, 1);
        // The ranges compare the enum's numeric values, so reordering or inserting login states
        // can move them to another case. A state that matches no case leaves the bar to the other
        // sources.
        switch (_loginProgressState)
        {
            case SHARED_LOGIN_STARTING:
                // The empty text is not null, so it suppresses the percentage that ShowShare would
                // otherwise write.
                Show("text_loggingIn", 0, progress: "");
                break;
            // From the network's start until the server has answered the login.
            case > STARTUP and < LOGIN_GOOD:
                Show("text_loggingIn", elapsed);
                break;
            case (>= LOGIN_GOOD and <= LOCALIZATION_UPDATE_COMPLETE) or AUTHORIZED:
                SetLoadingBarText(Loc.Text(Texts, "text_loggingIn") + ".");
                ShowShare(elapsed);
                break;
            case >= LOGIN_COMPLETE and <= STARTUP_COMPLETE:
                Show("text_loggedIn", 1);
                // Going back to STARTUP makes this case run once per event; otherwise each update
                // would overwrite later loading messages with the logged-in text.
                _loginProgressState = STARTUP;
                break;
        }
        // The right side is read before either target is assigned, so the text reaches the label
        // before the pending field is cleared. If the label is gone, the message stays pending.
        if (loadingBarMessage is not null && _loadingBarText.Exists())
            (_loadingBarText.Text, loadingBarMessage) = (loadingBarMessage, null);
        if (loadingBarProgress is not null && _loadingBarProgressText.Exists())
            (_loadingBarProgressText.Text, loadingBarProgress) = (loadingBarProgress, null);
        // The amount is not cleared, so the slider is set again on each update. Its range comes
        // first because the amount is a fraction from 0 to 1.
        if (loadingBarAmount is { } amount && _loadingBarSlider.Exists())
        {
            (_loadingBarSlider.MinValue, _loadingBarSlider.MaxValue) = (0, 1);
            _loadingBarSlider.Value = amount;
        }
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    /// <summary>
    /// Keeps the chosen day where the new month allows it. With the 31st chosen (index 30), a
    /// change to February 2023 gives 28 days, and the clamp moves the index to 27, the 28th.
    /// </summary>
    private void BuildDayList()
    {
        var (chosen, days) = (_dayDropDown.Value, DateTime.DaysInMonth(Year, Month));
        _dayDropDown.SetOptions(Enumerable.Range(1, days).Select(day => $"{day}"));
        _dayDropDown.Value = Math.Clamp(chosen, 0, days - 1);
    }

    /// <summary>
    /// Maps each kind of download event to the bar; kinds without a case of their own get the
    /// downloading text and a half-full bar.
    /// </summary>
    private void ShowDownload(DLCProgressEvent evt)
    {
        switch (evt)
        {
            case DLCDownloadCompleteEvent:
                SetLoadingBarText(Loc.Text(Texts, "text_downloadComplete"));
                SetLoadingBarProgressText("");
                break;
            case DLCDownloadFailedEvent:
                SetLoadingBarText(Loc.Text(Texts, "text_downloadFailed"));
                _onStateErrorModalOn.Invoke();
                // Later hub events no longer reach the screen, so none of them can replace the
                // failure text. The notice's retry button leads to a reload, not back to these
                // subscriptions.
                EventHub.instance.unsubscribe(this);
                break;
            case DLCProgressUpdateEvent update:
                Show(
                    "text_downloading",
                    update.percentComplete / 100,
                    $"({StringUtils.toByteString(update.bytesDownloaded)} / {StringUtils.toByteString(update.totalBytesToDownload)})"
                );
                break;
            default:
                SetLoadingBarText(Loc.Text(Texts, "text_downloading"));
                SetLoadingBarPercentage(0.5f);
                break;
        }
    }

    private void Show(string key, float fraction, string? progress = null)
    {
        SetLoadingBarText(Loc.Text(Texts, key));
        ShowShare(fraction, progress);
    }

    /// <summary>
    /// A null progress means the fraction is written as a percentage; any other text, even an empty
    /// one, is shown instead.
    /// </summary>
    private void ShowShare(float fraction, string? progress = null)
    {
        SetLoadingBarProgressText(progress ?? Percent(fraction));
        SetLoadingBarPercentage(fraction);
    }
}
