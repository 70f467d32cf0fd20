/*
 * Drives the add-friend screen, from the player's own code to requests by code or by name.
 * ShowAsync fetches the services, subscribes to events, asks for the code and opens the first tab;
 * TurnPageOffAsync clears the name search and unsubscribes. The public handlers start private
 * async methods without awaiting them, so those methods catch failed service calls themselves and
 * turn them into a toast, an error modal or a log line. Widgets change mostly through event lists
 * that Compose has tied to them. The two request routes share _sending, so one request at a time
 * is under way.
 */
using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Social;

/// <summary>
/// Finding other coaches: the player's own friend code to share, a friend's code to enter, a search by name, the phone's
/// contacts, and whether others may find the player by name.
/// </summary>
public sealed partial class UISceneAddFriendController : UISceneBase, IDisposable
{
    public const string SceneName = "ui_addFriend";

    /// <summary>
    /// A friend code must have exactly the first length. The other two bound a searched name until
    /// the game data brings its own limits, and again if an update carries no settings.
    /// </summary>
    public const int FRIEND_CODE_LENGTH = 12,
        DEFAULT_MIN_USERNAME_LENGTH = 3,
        DEFAULT_MAX_USERNAME_LENGTH = 15;
    public const string MIN_USERNAME_LENGTH_KEY = "minUsernameLength",
        MAX_USERNAME_LENGTH_KEY = "maxUsernameLength";
    /// <summary>
    /// In seconds, as CallAfter takes it, unlike the error time below.
    /// </summary>
    public const float TOAST_TIMER_SECONDS = 2;

    /// <summary>How long an error notice of this screen stands.</summary>
    public const int ErrorMilliseconds = 2500;

    [Wired]
    private KivToggle _codenameSearchDisabledToggle = null!;

    [Wired]
    private InputField _codenameInputField = null!,
        _friendCodeInputField = null!;

    [Wired]
    private UIScrollViewGeneric _foundUserList = null!;

    [Wired]
    private Label friendCodeTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly Template _foundUserEntryPrefab = new(() => UIWidgetFoundUserEntry.Build().SceneObject);

    /// <summary>
    /// These lists carry no logic here: Compose says what each one shows or hides, and this code
    /// only invokes them. An event added here has no effect on the screen until it is tied there.
    /// </summary>
    private readonly EventList _onStateOff = new(),
        _onStateTabOne = new(),
        _onStateTabTwo = new(),
        _onStateTabThree = new(),
        _onStateQRDisabled = new(),
        _onStateAbiDisabled = new(),
        _onStateUserSearchDisabled = new(),
        _onNoUsersFoundOn = new(),
        _onAddFriendOn = new(),
        _onAlreadyFriendOn = new(),
        _onSearchUsernameToastOff = new(),
        _onInvalidCodeOn = new(),
        _onInvalidCodeOff = new(),
        _onFriendCodeSentOn = new(),
        _onFriendCodeSentOff = new(),
        _onStateQRCodeOpened = new();

    /// <summary>
    /// The bus takes back a subscription by its token, so the tokens are kept until Unsubscribe;
    /// the event hub needs only the subscriber.
    /// </summary>
    private readonly List<SubscriptionToken> _addFriendButtonTokens = [];
    /// <summary>
    /// The state entered last, kept so that GainFocusAsync can restore it; null until the first tab
    /// is entered.
    /// </summary>
    private EventList? currentState;
    /// <summary>
    /// The last setting known to hold for the account, taken from the login or from a change the
    /// service accepted. The switch shows its opposite.
    /// </summary>
    private bool userCodenameSearchDisabled;
    /// <summary>
    /// Null until ShowAsync has found the service; the handlers that use it check for that and do
    /// nothing without it.
    /// </summary>
    private SocialServiceApi? socialService;
    private SharingServiceApi? sharingService;
    private int minCodename = DEFAULT_MIN_USERNAME_LENGTH;

    // The hide's half-second wait is tied to this source, made with the screen; nothing cancels it.
    private readonly CancellationTokenSource cts = new();

    public void Dispose()
    {
        cts.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The number of found coaches on show, none or one.</summary>
    public int FoundCount => _foundUserList.Data.Count;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // Set-up runs at each showing, and the guard keeps the list from being initialised a
        // second time.
        if (!_foundUserList.IsInitialized)
            _foundUserList.Init();
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Without both services the method returns before the base class shows the screen, and
        // nothing has been subscribed yet.
        if ((socialService = ServiceLocator.safeGetService<SocialServiceApi>()) is null)
            return;
        if ((sharingService = ServiceLocator.safeGetService<SharingServiceApi>()) is null)
            return;
        _codenameInputField.Content = InputContent.Alphanumeric;
        Subscribe();
        // This is not awaited, so the screen opens without waiting for the code, which appears in
        // its label when the answer comes.
        AskForFriendCode(false);
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.QRCodeFriends))
            _onStateQRDisabled.Invoke();
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.AddressBookImport))
            _onStateAbiDisabled.Invoke();
        // Its own set-up, which readies the list of found players, after the tabs have been shaped.
        await SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        GotoTabOne();
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.CodenameSearch))
            _onStateUserSearchDisabled.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        // The name and its result are cleared on leaving, so the next showing starts with an empty
        // search.
        _codenameInputField.SetTextWithoutNotify("");
        _foundUserList.Data.ResetItems([]);
        Unsubscribe();
        _onStateOff.Invoke();
        // The caller waits half a second after the off state is invoked before the hide goes on.
        return Wait.Milliseconds(500, cts.Token);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Invoking the state again brings back the tab the player was on, its mark in the tab bar
        // included. Before any tab has been entered there is nothing to restore.
        currentState?.Invoke();
    }

    public void GotoTabOne() => Enter(_onStateTabOne);

    public void GotoTabTwo() => Enter(_onStateTabTwo);

    public void GotoTabThree() => Enter(_onStateTabThree);

    public void OpenQRCodeMenu() => Enter(_onStateQRCodeOpened);

    private void Enter(EventList state) => (currentState = state).Invoke();

    private void Subscribe()
    {
        // Dropping earlier subscriptions first keeps a second showing without a hide between from
        // handling each event twice.
        Unsubscribe();
        EventHub.instance?.subscribe<UserLoginEvent>(this, HandleUserLogin);
        EventHub.instance?.subscribe<GlobalGameDataUpdatedEvent>(this, HandleGlobalGameDataUpdated);
        if (EventBusRef.Bus is { } bus)
            _addFriendButtonTokens.Add(bus.Subscribe<FoundUserEntryAddFriend>(HandleOnAddFriend));
    }

    private void Unsubscribe()
    {
        if (EventBusRef.Bus is { } bus)
            foreach (var token in _addFriendButtonTokens)
                bus.Unsubscribe(token);
        // The list is emptied even when the bus is gone, so old tokens are not handed to a later
        // one.
        _addFriendButtonTokens.Clear();
        EventHub.instance?.unsubscribe(this);
    }

    private void HandleUserLogin(UserLoginEvent login)
    {
        // A login without a player, or with one that has no creation time, leaves the flag and the
        // switch as they were.
        if (login.clientPlayer is not { creationTime: not null } player)
            return;
        // The flag is set before the switch. Should the switch report the change,
        // ChangeSearchConsent finds the value already matching and sends nothing to the service.
        userCodenameSearchDisabled = player.codenameSearchDisabled;
        _codenameSearchDisabledToggle.IsOn = !userCodenameSearchDisabled;
    }

    private void HandleGlobalGameDataUpdated(GlobalGameDataUpdatedEvent update)
    {
        var settings = update.globalGameData?.globalSettings;
        // Missing settings count as 0, and anything below 1 falls back to the default: 0 gives 3,
        // while 5 stays 5.
        var least = settings?.getInt(MIN_USERNAME_LENGTH_KEY) ?? 0;
        minCodename = least >= 1 ? least : DEFAULT_MIN_USERNAME_LENGTH;
        _codenameInputField.CharacterLimit = settings is null
            ? DEFAULT_MAX_USERNAME_LENGTH
            : settings.getInt(MAX_USERNAME_LENGTH_KEY);
    }

    /// <summary>
    /// With true a new code is asked for, which happens only after the player confirms it in
    /// AskToChangeCode; showing the screen passes false.
    /// </summary>
    private void AskForFriendCode(bool regenerate)
    {
        if (ServiceLocator.instance is null || socialService is not { } service)
            return;
        ShowFriendCode(service, regenerate).Forget();
    }

    private async Task ShowFriendCode(SocialServiceApi service, bool regenerate)
    {
        try
        {
            // The label is the only place the code is kept. A failed call leaves its earlier text
            // standing.
            friendCodeTextField.Text = await service.createFriendCode(regenerate);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: no friend code: {failure.Message}");
            var text = Loc.Text("bootflow", "network_error_body");
            // A failure whose message is a whole number has it added to the text, so "7" ends the
            // notice with ": 7"; other messages go only to the log.
            ShowErrorModal(
                int.TryParse(failure.Message, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)
                    ? $"{text}: {result}"
                    : text
            );
        }
    }

    public void refreshCode() => AskToChangeCode().Forget();

    private async Task AskToChangeCode()
    {
        // Without the generic modal there is no way to confirm, so the code is left unchanged.
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("addFriend", "changeCodeTitle"),
                BodyCopy = Loc.Text("addFriend", "changeCodeDescription"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = () =>
                {
                    modal.Dismiss();
                    // The new code is requested here, on the continue button; cancelling only
                    // closes the modal and returns to the tab with the code.
                    AskForFriendCode(true);
                    GotoTabTwo();
                },
                ButtonTwoText = Loc.Text("common", "button_cancel"),
                ButtonTwoAction = () =>
                {
                    modal.Dismiss();
                    GotoTabTwo();
                },
            }
        );
        await modal.ShowAsync();
    }

    public void shareCodeToContacts() =>
        sharingService?.shareText($"{Loc.Text("addFriend", "shareMessage")} {friendCodeTextField.Text}");

    public void copyCodeToClipboard()
    {
        // While no code has arrived, the clipboard keeps what it held.
        if (!string.IsNullOrEmpty(friendCodeTextField.Text))
            Application.Clipboard.Text = friendCodeTextField.Text;
    }

    public void onCodeInputFieldEntered(string code) => EnterFriendCode(code).Forget();

    private async Task EnterFriendCode(string code)
    {
        // An empty field is passed over silently, without a toast.
        if (code.Length == 0 || socialService is not { } service)
            return;
        // A code of 11 characters, or the player's own, is turned down here without asking the
        // service.
        if (code.Length != FRIEND_CODE_LENGTH || code == friendCodeTextField.Text)
        {
            Toast(_onInvalidCodeOn, _onInvalidCodeOff);
            return;
        }
        SearchByFriendCodeOut found;
        try
        {
            // The player is looked up before anything is sent, because the confirmation shows the
            // name and team found.
            found = await service.searchPlayerByFriendCode(code);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            Toast(_onInvalidCodeOn, _onInvalidCodeOff);
            return;
        }
        var confirm = await LazySceneLoader.LoadFresh<UIModalInviteFriendConfirmController>(
            UIModalInviteFriendConfirmController.SceneName
        );
        await Wait.NextFrame();
        await confirm.SetupAsync(
            new InviteFriendConfirmModalSetupData
            {
                Username = found.coachName,
                FavTeam = found.teamName,
                ConfirmButtonAction = () =>
                {
                    // The lambda holds the code that was searched, so editing the field while the
                    // modal is open does not change who gets the request. The modal closes without
                    // waiting for the answer, which shows as a toast.
                    sendFriendInviteWithFriendCode(code);
                    confirm.Dismiss();
                },
            }
        );
        await confirm.ShowAsync();
    }

    // A friend request, by code or by name, whose answer has not come yet.
    private bool _sending;

    public void sendFriendInviteWithFriendCode(string code) => SendByCode(code).Forget();

    private async Task SendByCode(string code)
    {
        // A request whose answer has not come yet takes no second tap: the second, refused as already sent, would
        // toast a bad code over the request that went.
        if (_sending || socialService is not { } service)
            return;
        // Set before the await, so that a tap arriving while the answer is pending meets the check
        // above.
        _sending = true;
        try
        {
            await service.sendFriendInviteWithFriendCode(code);
            Toast(_onFriendCodeSentOn, _onFriendCodeSentOff);
        }
        catch (Exception failure)
        {
            // Any refused request shows the invalid-code toast, the code of a player already in the friends list too:
            // the search finds him and offers the request, and the server then refuses it as one to a friend.
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            Toast(_onInvalidCodeOn, _onInvalidCodeOff);
        }
        finally
        {
            // Cleared after a refusal as well as a success; left set, it would block further
            // requests by code and by name alike.
            _sending = false;
        }
    }

    public void handleSubmitUserNameSearch(string name) => SearchByName(name).Forget();

    private async Task SearchByName(string name)
    {
        // An empty submit, the field cleared, does nothing; only a name typed too short is told that nobody was found.
        if (name.Length == 0 || socialService is not { } service)
            return;
        // The earlier result goes before the checks, so it does not stand beside a toast or the
        // answer to another name.
        _foundUserList.Data.ResetItems([]);
        // These cases are settled without a search and get the same toast as a name nobody has:
        // with a minimum of 3, a two-letter name ends here, as do the player's own name and that
        // of a friend, whatever its case.
        if (
            name.Length < minCodename
            || name == LoginManager.instance?.getUserName()
            || service.isMyOstrelFriend(name, caseSensitive: false)
        )
        {
            Toast(_onNoUsersFoundOn, _onSearchUsernameToastOff);
            return;
        }
        SearchByCodenameOut? found;
        try
        {
            found = await service.searchPlayerByCodeName(name);
        }
        catch (Exception failure)
        {
            // A failed search is only logged and the list stays empty; the toast is kept for an
            // answer that found nobody.
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: the name search failed: {failure.Message}");
            return;
        }
        if (found is null)
            Toast(_onNoUsersFoundOn, _onSearchUsernameToastOff);
        else
            _foundUserList.Data.ResetItems([new ScrollViewFoundUserModel(_foundUserEntryPrefab, found)]);
    }

    private void HandleOnAddFriend(FoundUserEntryAddFriend add) => InviteFound(add.Username).Forget();

    /// <summary>
    /// Reached through the bus when Add is pressed on a found coach's row, so it works only between
    /// Subscribe and Unsubscribe.
    /// </summary>
    private async Task InviteFound(string username)
    {
        // As by code: a second Add while the first is answered would be refused and toast "already" over the request.
        if (_sending || socialService is not { } service)
            return;
        _sending = true;
        try
        {
            await service.invitePlayerByCodename(username);
            Toast(_onAddFriendOn, _onSearchUsernameToastOff);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            // Compose gives this event the general text for a request not sent, so it serves for
            // any failure, not just for someone who is already a friend.
            Toast(_onAlreadyFriendOn, _onSearchUsernameToastOff);
        }
        finally
        {
            _sending = false;
        }
    }

    public void toggleUserSearchConsent(bool consent) => ChangeSearchConsent(consent).Forget();

    private async Task ChangeSearchConsent(bool consent)
    {
        // Consent is the opposite of the stored flag, so true with the flag false means nothing
        // has changed. This also stops the calls that setting the switch from code may cause.
        if (consent == !userCodenameSearchDisabled || socialService is not { } service)
            return;
        try
        {
            await service.setCodenameSearchDisabled(!consent);
            // Stored only once the service has accepted the change, so on failure the flag still
            // holds the old value.
            userCodenameSearchDisabled = !consent;
        }
        catch (Exception failure)
        {
            // Puts the switch back to the setting still in force; the check at the top keeps this
            // from being sent as a new change.
            _codenameSearchDisabledToggle.IsOn = !userCodenameSearchDisabled;
            // The message "5" has a text of its own; others are shown in brackets after the
            // general one.
            ShowErrorModal(
                failure.Message == "5"
                    ? Loc.Text("addFriend", "restartError")
                    : $"{Loc.Text("addFriend", "settingError")} [{failure.Message}]"
            );
        }
    }

    public void openAddressBookImportManager() => ImportContacts().Forget();

    private async Task ImportContacts()
    {
        if (socialService is not { } service)
            return;
        try
        {
            await service.openAddressBookImportManager();
        }
        catch (Exception failure)
        {
            // A failed import is only logged; the player gets no notice.
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: the contacts were not imported: {failure.Message}");
        }
    }

    public void openInformationUrl()
    {
        if (socialService is { } service)
            Application.OpenUrl(service.FriendListSupportDeskUrl);
    }

    /// <summary>Toasts are neither queued nor cut short: each one's own timer ends it.</summary>
    private void Toast(EventList on, EventList off)
    {
        on.Invoke();
        // The off event is scheduled and the method returns at once, so callers carry on while the
        // toast stands for its two seconds.
        CallAfter(TOAST_TIMER_SECONDS, off.Invoke);
    }

    private static void ShowErrorModal(string message) =>
        SocialErrorModal.ShowAsync(message, ErrorMilliseconds).Forget();
}
