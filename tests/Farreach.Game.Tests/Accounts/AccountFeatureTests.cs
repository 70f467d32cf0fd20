/*
 * Runs the account features against a simulated game, phone and server: shared login, linking of
 * providers, account deletion, the identity portal and the social app. Except for the check of the
 * sign-in form, each test builds its own AccountsGame, logs in through it, presses captions on
 * screen and then reads the outcome from results, logged errors, log lines or server data. Work
 * that takes frames moves on as the host is stepped, so a step such as RunSeconds, RunUntil or
 * Await stands between an action and the check of its result. Order matters in the set-up: setting
 * overrides and the sister app's token must be in place before the login or controller that reads
 * them. InstallSisterApp is shared by the shared login tests and plants that token.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Accounts.Panels;
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Framework.Performance;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Phone.Bus;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Storage;
using Google.Protobuf;
using Newtonsoft.Json;
using static Farreach.Game.Accounts.SharedLogin.TimeUtil;

namespace Farreach.Game.Tests.Accounts;

public sealed class AccountFeatureTests
{
    /// <summary>
    /// Both texts are matched against what is on screen: the first picks the mail account in a
    /// provider's sign-in, the second accepts the account that shared login offers. A change of
    /// either caption in the game breaks the logins here.
    /// </summary>
    private const string Robin = "Robin Ashgrove",
        Confirm = "USE THIS ACCOUNT";

    [Fact]
    public void Shared_login_asks_once_and_declining_logs_out()
    {
        using var game = new AccountsGame();
        // With no sister app's token on the phone there is nothing to offer, so the login ends as
        // cancelled and not as an error.
        Assert.IsType<LoginCancelledEvent>(game.Login(LoginType.CorvaneSharedToken));

        InstallSisterApp(game);
        // The first use of the token has to be confirmed on screen. The two logins after it pass
        // no caption to press, so they succeed only if the kept copy is used without asking.
        var account = game.AccountOf(LoginType.CorvaneSharedToken, true, Confirm);
        // Each login again signs the last one out, which deletes the kept copy; the login keeps it once more.
        Assert.Equal(account, game.AccountOf(LoginType.CorvaneSharedToken));
        Assert.Equal(account, game.AccountOf(LoginType.CorvaneSharedToken));

        // The logout drops the kept copy, so the next login must ask again and can be declined.
        // The Google login afterwards reaches the same account because the sister app's token was
        // issued for that same Google mail address.
        game.Logout();
        Assert.IsType<LoginCancelledEvent>(game.Login(LoginType.CorvaneSharedToken, false, "NO, THANKS"));
        Assert.False(LoginManager.isLoggedIn);
        Assert.Equal(account, game.AccountOf(LoginType.Google, false, Robin));
    }

    [Fact]
    public void Shared_login_tells_its_channel_which_way_each_flow_went()
    {
        List<string> lines = [];
        // A named local function, so that the very same handler can be taken off again in the
        // finally block. The event is static and would otherwise go on filling this list during
        // later tests.
        void Keep(LogEntry entry) => lines.Add(entry.ToString());
        EngineLog.MessageLogged += Keep;
        try
        {
            using var game = new AccountsGame();
            // These steps yield the story below in order: no token gives its first line, the
            // confirmed first login the next four, the silent repeat the sixth, and the login
            // after a logout the last two.
            game.Login(LoginType.CorvaneSharedToken);
            InstallSisterApp(game);
            game.AccountOf(LoginType.CorvaneSharedToken, true, Confirm);
            game.AccountOf(LoginType.CorvaneSharedToken);
            game.Logout();
            game.AccountOf(LoginType.CorvaneSharedToken, false, Confirm);
            game.Logout();
            // Turned on before the Google login, since the last aside expects that login to read
            // the shared login settings as True.
            LoginManager.bootSettings.sharedLoginFeatureEnabled = true;
            game.AccountOf(LoginType.Google, false, Robin);
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        // The lines are expected in exactly this order and number. One text stands twice because a
        // token is looked up on the server both at the first login and after the logout.
        string[] story =
        [
            "No login token found from all login providers. Finishing flow with NoValidToken",
            "Login token found. Logging in to see if user has a player.",
            "Manual AuthService.Login returned user not found.",
            "New account creation is allowed. Showing new user confirmation screen.",
            "Token used is from external app, storing a copy to use for future logins.",
            "Locally stored external token was valid, signing in with this token.",
            "Login token found. Logging in to see if user has a player.",
            "User confirmed using most recent login token to sign in.",
        ];
        // Splitting at the first "] " leaves the text after the channel's tag. Lines that are not
        // in the story are dropped first, so new log texts do no harm, but a missing, repeated or
        // reordered story line fails the test.
        Assert.Equal(
            story,
            lines
                .Where(line => line.Contains("[SharedLogin]"))
                .Select(line => line.Split("] ", 2)[1])
                .Where(story.Contains)
        );
        // This app's side: the session asks for the token, and a login with another provider offers one.
        string[] asides =
        [
            "Requesting credentials from shared login auth source.",
            "Getting shared login settings",
            "Got shared login settings True",
        ];
        // Only the presence of the asides is checked, not their order, and each must come from the
        // shared login channel.
        Assert.All(asides, aside => Assert.Contains(lines, line => line.EndsWith("[SharedLogin] " + aside)));
    }

    [Fact]
    public void A_provider_linked_from_the_panel_can_be_unlinked_and_the_login_s_own_provider_cannot()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        AccountLinkingUI panel;
        using (BuildScope.Begin())
            panel = AccountLinkingUI.Build().Get<AccountLinkingUI>();
        game.Host.RunSeconds(1);
        // Gives the rows in the order Apple, Facebook, Google, with "-" for a row whose button is
        // hidden. After a Google login that makes "-", "Link", "-": the login in use offers no
        // button to unlink it.
        string[] Captions() =>
            [
                .. new[] { panel.AppleLoginInfo, panel.FacebookLoginInfo, panel.GoogleLoginInfo }.Select(row =>
                    row.Button.ActiveSelf ? row.Caption.Text ?? "" : "-"
                ),
            ];
        // Invokes the click handler directly, so no pointer position or visibility is involved.
        void Press(ProviderInfoUi row) => row.Button.GetComponentInChildren<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(["-", "Link", "-"], Captions());

        Press(panel.FacebookLoginInfo);
        game.Tap(Robin);
        game.Host.RunSeconds(1);
        Assert.Equal(["-", "Unlink", "-"], Captions());

        // Unlinking asks for a sign-in just as linking does, hence the second tap on the mail
        // account before the caption goes back to "Link".
        Press(panel.FacebookLoginInfo);
        game.Tap(Robin);
        game.Host.RunSeconds(1);
        Assert.Equal(["-", "Link", "-"], Captions());
    }

    /// <summary>A server whose answer to a link names the added login alone.</summary>
    private static RewrittenReplies AddedLoginAloneReplies() =>
        new(
            (int)PlatformMethod.AddLogin,
            (action, payload) =>
            {
                // The reply lists the account's logins, and the request says which provider was
                // added. Both are needed to cut the list down to that one login.
                var added = AddLoginActionOutProto.Parser.ParseFrom(payload);
                var provider = AddLoginActionProto.Parser.ParseFrom(action.Payload).AuthProviderId;
                // The spread copies the matches into a list of their own before the reply is
                // cleared. A lazy query would run after Clear and find nothing to add.
                List<LoginDetail> alone = [.. added.LoginDetail.Where(login => login.AuthProviderId == provider)];
                added.LoginDetail.Clear();
                added.LoginDetail.Add(alone);
                return added.ToByteString();
            }
        );

    [Fact]
    public void A_link_whose_answer_names_only_the_added_login_keeps_the_logins_already_listed()
    {
        using var game = new AccountsGame(network: AddedLoginAloneReplies());
        game.AccountOf(LoginType.Google, true, Robin);
        AccountLinkingUI panel;
        using (BuildScope.Begin())
            panel = AccountLinkingUI.Build().Get<AccountLinkingUI>();
        game.Host.RunSeconds(1);
        Assert.Equal("---", panel.GoogleLoginInfo.Caption.Text);

        panel.FacebookLoginInfo.Button.GetComponentInChildren<Engine.UI.Button>()!.OnClick.Invoke();
        game.Tap(Robin);
        game.Host.RunSeconds(1);
        // The answer did not mention Google, yet its row must still read as the login in use, with
        // its button hidden. A panel that replaced its list with the answer's would lose that
        // login.
        Assert.Equal(
            ("Unlink", "---", false),
            (
                panel.FacebookLoginInfo.Caption.Text,
                panel.GoogleLoginInfo.Caption.Text,
                panel.GoogleLoginInfo.Button.ActiveSelf
            )
        );
    }

    [Fact]
    public void A_link_whose_sign_in_is_cancelled_is_an_error_and_a_panel_that_is_gone_answers_no_button()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        AccountLinkingUI panel;
        using (BuildScope.Begin())
            panel = AccountLinkingUI.Build().Get<AccountLinkingUI>();
        game.Host.RunSeconds(1);
        var facebook = panel.FacebookLoginInfo.Button.GetComponentInChildren<Engine.UI.Button>()!;

        // Cancelling leaves the caption at "Link" and writes one error. The errors are cleared
        // after each part, so that each check sees only those of its own step.
        facebook.OnClick.Invoke();
        game.Tap("Cancel");
        game.Host.RunSeconds(1);
        Assert.Equal("Link", panel.FacebookLoginInfo.Caption.Text);
        Assert.Equal(["[Auth] Failed to get token."], game.Host.Errors.Select(error => error.Message));
        game.Host.Errors.Clear();

        // A link that the server never receives is an error too.
        game.Phone.Link.Break(LinkFault.Offline, path: LinkPaths.Actions);
        facebook.OnClick.Invoke();
        game.Tap(Robin);
        // Longer than the other waits, because the request has to give up on a link that is
        // offline before the error is written.
        game.Host.RunSeconds(15);
        game.Phone.Link.Restore();
        Assert.Equal("Link", panel.FacebookLoginInfo.Caption.Text);
        // The last two parts between " - " are cut off and only the fixed front is compared:
        // "[Auth] Request Token Failed - x - y" becomes "[Auth] Request Token Failed".
        Assert.Equal(
            ["[Auth] Request Token Failed"],
            game.Host.Errors.Select(error => string.Join(" - ", error.Message.Split(" - ")[..^2]))
        );
        game.Host.Errors.Clear();

        // The login in use cannot be unlinked, and its hidden button says so as an error too.
        panel.GoogleLoginInfo.Button.GetComponentInChildren<Engine.UI.Button>()!.OnClick.Invoke();
        game.Host.RunSeconds(1);
        Assert.Equal(
            ["[Auth] Can not unlink the auth provider that was used to log in"],
            game.Host.Errors.Select(error => error.Message)
        );
        game.Host.Errors.Clear();

        // ToList looks the buttons up now, while the panel still exists. Left lazy, the lookup
        // would run only after DestroyNow, on rows that are gone.
        var buttons = new[] { panel.AppleLoginInfo, panel.FacebookLoginInfo, panel.GoogleLoginInfo }
            .Select(row => row.Button.GetComponentInChildren<Engine.UI.Button>()!)
            .ToList();
        panel.DestroyNow();
        // The handlers outlive the panel because the list holds the buttons, so pressing them
        // shows whether a handler still starts a sign-in for a destroyed panel.
        buttons.ForEach(button => button.OnClick.Invoke());
        game.Host.RunSeconds(1);
        Assert.False(
            Engine.UI.UiQuery.Find(Robin).Exists(seen => seen.IsVisible),
            "a panel that is gone asked for a sign-in"
        );
    }

    [Fact]
    public void Shared_login_keeps_a_guests_account()
    {
        using var game = new AccountsGame();
        InstallSisterApp(game);
        // The arguments are evaluated from left to right, so the guest logs in first and the
        // shared login then has to take over that same account. The guest's secret must be gone
        // afterwards.
        Assert.Equal(game.AccountOf(LoginType.Guest), game.AccountOf(LoginType.CorvaneSharedToken, true, Confirm));
        Assert.Null(game.GuestSecret);
    }

    /// <summary>
    /// The steps are captions to press in order, and one that starts with "?" is only waited for.
    /// The rows cover backing out at the intro, unlocking the phone after reading the explanation,
    /// refusing the unlock, a wrong code, and an account with a mail address, where no unlock is
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(false, DeleteAccountStatus.UserCancelled, "BACK")]
    [InlineData(
        false,
        DeleteAccountStatus.Success,
        "CONTINUE",
        "Why we ask this",
        "?Unlocking the phone",
        "Done",
        "CONTINUE",
        "Unlock",
        "OK"
    )]
    [InlineData(false, DeleteAccountStatus.UserCancelled, "CONTINUE", "?really you", "CONTINUE", "Not now")]
    [InlineData(
        false,
        DeleteAccountStatus.ErrorPhoneAuthLibError,
        "CONTINUE",
        "?really you",
        "CONTINUE",
        "Enter a wrong code",
        "TRY AGAIN LATER"
    )]
    [InlineData(true, DeleteAccountStatus.Success, "CONTINUE", "?robin@mail.example", "OK")]
    public void An_account_is_gone_only_after_a_confirmed_deletion(
        bool hasEmail,
        DeleteAccountStatus expected,
        params string[] steps
    )
    {
        using var game = new AccountsGame();
        // Used both before the deletion and after it with the same credentials, so that the two
        // accounts can be compared.
        string SignIn() => hasEmail ? game.AccountOf(LoginType.Google, true, Robin) : game.AccountOf(LoginType.Guest);
        var account = SignIn();
        var flow = Catalogue.Instantiate(DeleteAccountManager.TemplateKey).GetComponent<DeleteAccountManager>()!;
        flow.Initialize(
            ServerCall.RpcManager!,
            Catalogue.Load<Template>(DeleteAccountManager.AppIconKey),
            "Hoopers",
            DeleteAccountLanguage.English,
            false,
            false
        );

        var result = flow.StartDelete();
        // The cast gives the two method groups a common type to choose between. For example,
        // "?really you" waits for "really you", while "BACK" is pressed. A step must not be empty,
        // as its first character is read.
        Array.ForEach(steps, step => (step[0] == '?' ? game.WaitFor : (Action<string>)game.Tap)(step.TrimStart('?')));
        game.Host.RunUntil(() => result.IsCompleted);

        Assert.Equal(expected, result.SucceededValue.Status);
        // The error screen writes its reason as an error.
        Assert.Equal(
            expected == DeleteAccountStatus.ErrorPhoneAuthLibError
                ? ["[DeleteAccount] Auth lib returned failure Fail"]
                : [],
            game.TakeErrors()
        );
        game.Logout();
        // Signing in again shows whether the account survived: after a success the same
        // credentials lead to a different account, after a cancel or an error to the old one.
        Assert.Equal(expected == DeleteAccountStatus.Success, SignIn() != account);
    }

    [Fact]
    public void A_second_deletion_that_asks_for_a_screen_still_up_fails_and_the_first_goes_on()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        var flow = Catalogue.Instantiate(DeleteAccountManager.TemplateKey).GetComponent<DeleteAccountManager>()!;
        flow.Initialize(
            ServerCall.RpcManager!,
            Catalogue.Load<Template>(DeleteAccountManager.AppIconKey),
            "Hoopers",
            DeleteAccountLanguage.English,
            false,
            true
        );

        var first = flow.StartDelete();
        // Gives the first flow time to put its intro on screen. The second call fails because that
        // screen is still up, not merely because another flow has begun.
        game.Host.RunSeconds(1);
        var second = flow.StartDelete();
        game.Host.RunUntil(() => second.IsCompleted);
        Assert.Equal("Error Intro Gui instance was not null", second.FailedException?.Message);
        Assert.Equal(["[DeleteAccount] Error Intro Gui instance was not null"], game.TakeErrors());

        // The first flow must still answer to the back key and end as a plain cancel, which shows
        // that the failed second call did not take its screen away.
        game.Tap(AccountsGame.BackKey);
        game.Host.RunUntil(() => first.IsCompleted);
        Assert.Equal(DeleteAccountStatus.UserCancelled, first.SucceededValue.Status);
        // Once the intro has closed, another flow may show one.
        var third = flow.StartDelete();
        // Seeing the intro's button again and a result that is still open shows that the third
        // flow waits for the player, where the second failed at this point.
        game.WaitFor("CONTINUE");
        Assert.False(third.IsCompleted);
    }

    [Fact]
    public void The_portal_frees_input_after_its_logout_and_after_a_failed_sign_in()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        var portal = new IdentityPortalController();
        // Looks through the scenes at each call and counts input as blocked as soon as one blocker
        // is showing.
        bool IsBlocked() => Scenes.FindAll<InputBlockingManager>().Any(blocker => blocker.IsShowing);
        List<string> lines = [];
        void Keep(LogEntry entry)
        {
            // A line without the portal's tag splits into a single piece, does not match the
            // two-part pattern and is left out.
            if (entry.ToString().Split("[IdentityWebview] ", 2) is [_, var line])
                lines.Add(line);
        }
        EngineLog.MessageLogged += Keep;
        try
        {
            // The fault strikes once, so the first opening fails at its token sign-in and the
            // second gets through without the link being restored.
            game.Phone.Link.Break(LinkFault.Fail, times: 1, path: TokenSignInService.TokenSigninPath);
            portal.openPortal();
            // Checked before the host runs a frame: opening the portal has to block input within
            // the call itself.
            Assert.True(IsBlocked());
            game.Host.RunUntil(() => !IsBlocked());
            Assert.StartsWith("[IdentityWebview] Failed to sign in with error ", Assert.Single(game.TakeErrors()));

            portal.openPortal();
            game.WaitFor("robin@mail.example");
            game.WaitFor("Team name: not chosen yet");
            // Leaving from within the page is the logout path. Input must stay blocked until the
            // page has closed and come free without further help.
            game.Tap("Leave the portal");
            game.Host.RunUntil(() => !IsBlocked());
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }

        // A page that never showed is cleaned up at once; a shown one slides out first. The web token is kept, and
        // each opening asks for it once: the sign-in takes the token that the opening got.
        string[] story =
        [
            "Cached web token expired, retrieving new one from server.",
            "Closing webview. Animation state NotVisible",
            "Cleaning up webview.",
            "Cached web token is valid and returned.",
            "Webview animating in.",
            "Closing webview. Animation state Visible",
            "Hiding visible webview.",
            "Cleaning up webview.",
        ];
        Assert.Equal(story, lines.Where(story.Contains));
    }

    [Fact]
    public void The_social_app_opens_and_takes_a_photo()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        var app = new EmberlaneController();
        app.Initialize();
        Assert.Empty(game.Host.Await(app.GetDirectMessageStatus().AsTask()).UnreadMessageCounts);

        var runner = app.EmberlaneSocialWebViewRunner!;
        // Each step needs the one before: the upload yields the id, the id is staged with a place,
        // and the map opens only once the staging has succeeded.
        runner
            .UploadPhoto([1])
            .OnSucceeded(id => runner.StagePhotoUpload(id, 39.5, -94.25).OnSucceeded(app.openMapView));
        // The page writes the staged place with four decimals, so 39.5 and -94.25 appear as
        // 39.5000 and -94.2500. Finding them shows that the staged photo reached the page.
        game.WaitFor("39.5000, -94.2500");
    }

    /// <summary>
    /// The social app keeps an event service of its own, steps it every frame, times its opening, its slide in and
    /// its two sign-in requests with it, and lets it go with the runner.
    /// </summary>
    [Fact]
    public void The_social_app_times_its_opening_and_its_sign_in()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        var app = new EmberlaneController();
        app.Initialize();
        var runner = app.EmberlaneSocialWebViewRunner!;
        // Makes sure the runner came with the real service before it is replaced. The recorder
        // must be in place before the map is opened, or the first start would be missed.
        Assert.IsType<PerformanceEventService>(runner.PerformanceEvents);
        var timed = new TimedEvents();
        runner.PerformanceEvents = timed;

        app.openMapView();
        game.Host.RunUntil(() => runner.Visibility == VisibilityState.Visible, 20);
        // The whole opening encloses the rest: the token is fetched, then used to sign in, and
        // only then does the view slide in. The per-frame updates are left out here because their
        // number depends on the frames run.
        Assert.Equal(
            [
                "start OpenWebview/open",
                "start GetWebToken/webtoken",
                "stop GetWebToken/webtoken",
                "start SendTokenSignIn/webtoken",
                "stop SendTokenSignIn/webtoken",
                "start OpenAnimation/open",
                "stop OpenAnimation/open",
                "stop OpenWebview/open",
            ],
            timed.Calls.Where(call => !call.StartsWith("update"))
        );
        Assert.Contains("update", timed.Calls);
        runner.SceneObject.DestroyNow();
        // Being the very last call, the dispose also shows that no update reached the service
        // after the runner was destroyed.
        Assert.Equal("dispose", timed.Calls[^1]);
    }

    /// <summary>
    /// Writes each call as text into one list, so that the order across different events can be
    /// compared, not just whether each was timed.
    /// </summary>
    private sealed class TimedEvents : IPerformanceEventService
    {
        public List<string> Calls { get; } = [];

        public void Initialize(string subDirectoryName, int maxLogs) => Calls.Add("initialize");

        public void Update() => Calls.Add("update");

        public void StartEvent(string eventName, string category) => Calls.Add($"start {eventName}/{category}");

        public void StopAndRecordEvent(string eventName, string category) => Calls.Add($"stop {eventName}/{category}");

        /// <summary>
        /// Has a prefix of its own, so an event recorded at once would show up as an extra entry
        /// and fail the comparison of starts and stops.
        /// </summary>
        public void RecordEventImmediate(string eventName, string category) => Calls.Add($"now {eventName}/{category}");

        public void Dispose() => Calls.Add("dispose");
    }

    /// <summary>The picture that the photo share sends is the whole card, at the card's size, not its athlete alone.</summary>
    [Fact]
    public void The_photo_share_sends_the_whole_card()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        var app = new EmberlaneController();
        app.Initialize();
        // The share screen is not handed the controller, so it is registered here, before the
        // screen is loaded and used.
        WorldLocator.AddInstance(app);
        // The photo is pinned where the player is.
        var place = WorldLocator.Get<Farreach.Game.Map.Tiles.Location.LocationProviderDebugAdapter>();
        (place.IsUsingDevice, place.DebugLocation) = (false, new(39.5, -94.25));
        var share = game.Host.Await(
            Farreach.Game.UI.Framework.LazySceneLoader.LoadFresh<Farreach.Game.UI.Social.UISceneEmberlaneShareController>(
                Farreach.Game.UI.Social.UISceneEmberlaneShareController.SceneName
            )
        )!;
        game.Host.Await(share.ShowAsync());
        game.Host.RunSeconds(1);

        share.HandleExecuteEmberlaneShare();
        var db = game.Server.Get<Database>();
        // Queries the database afresh at each call, which lets the wait below poll until the
        // picture has arrived.
        byte[][] Sent() =>
            [.. db.Query($"SELECT picture FROM shared_photos WHERE picture IS NOT NULL", row => row.Get<byte[]>(0)!)];
        game.Host.RunUntil(() => Sent().Length > 0, 20);
        // Single also fails the test if the photo was sent twice. In a PNG, 8 bytes of signature,
        // 4 of chunk length and 4 of chunk type come first, which puts the width at byte 16 and
        // the height at byte 20, both big-endian.
        var png = Sent().Single();
        // The picture's header gives its width and its height, from its sixteenth byte on.
        Assert.Equal(
            (760, 900),
            (
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))
            )
        );
    }

    /// <summary>
    /// The direct messages are set up with the app, so a flag turned on later opens no channel until the next set-up;
    /// the app's view slides in over the set time and follows the player's location while the app's flag is on.
    /// </summary>
    [Fact]
    public void Direct_messages_open_a_channel_only_when_they_were_on_at_the_app_s_set_up()
    {
        using var game = new AccountsGame();
        // Set before the login and before the controller's set-up, so that the app is set up with
        // direct messages off.
        game.Server.Options.SettingOverrides = new Dictionary<string, object> { ["emberlaneDmFeatureFlag"] = false };
        game.AccountOf(LoginType.Guest);
        List<string> paths = [];
        // Collects the path of each request the phone sends. A channel that opens shows up here,
        // and one that stays shut leaves no trace.
        game.Phone.Link.Sending += paths.Add;
        var app = new EmberlaneController();
        app.Initialize();
        var runner = app.EmberlaneSocialWebViewRunner!;
        Assert.Equal((0.25f, true, 0), (runner._animationTime, runner.IsLocationUpdateAllowed, runner.Language));

        // Emptying the overrides does not reach the game by itself. The forced refresh fetches the
        // settings anew, and only then is the flag on for the controllers.
        game.Server.Options.SettingOverrides = new Dictionary<string, object>();
        game.Host.Await(GameServices.Find<GlobalGameDataServiceApi>()!.tryRefreshGlobalGameData(true));
        app.openDmChannel("nobody");
        // An absence can only be checked after a wait, so the host runs for three seconds in which
        // a wrong request would have gone out.
        game.Host.RunSeconds(3);
        Assert.DoesNotContain(paths, path => path.Contains("/emberlane/dm/channel"));

        // The same call on a controller set up after the refresh does send the request, which
        // shows that the silence before came from the time of set-up and not from the channel's
        // name.
        var later = new EmberlaneController();
        later.Initialize();
        later.openDmChannel("nobody");
        game.Host.RunUntil(() => paths.Exists(path => path.Contains("/emberlane/dm/channel")), 10);

        // Turned off again, the flag closes the messages that were set up.
        game.Server.Options.SettingOverrides = new Dictionary<string, object> { ["emberlaneDmFeatureFlag"] = false };
        game.Host.Await(GameServices.Find<GlobalGameDataServiceApi>()!.tryRefreshGlobalGameData(true));
        // The request of the successful opening is still in the list and would make the next check
        // fail.
        paths.Clear();
        later.openDmChannel("nobody");
        game.Host.RunSeconds(3);
        Assert.DoesNotContain(paths, path => path.Contains("/emberlane/dm/channel"));
    }

    [Fact]
    public void The_social_app_stays_shut_while_its_flags_are_off()
    {
        using var game = new AccountsGame();
        game.Server.Options.SettingOverrides = new Dictionary<string, object>
        {
            ["emberlaneFeatureFlag"] = false,
            ["emberlaneDmFeatureFlag"] = false,
            ["emberlaneImageShareFeatureFlag"] = false,
        };
        game.AccountOf(LoginType.Guest);
        var app = new EmberlaneController();
        app.Initialize();
        app.openMapView();
        // Called with all three flags off, like the map: the share has to come to an end with an
        // empty string, while no runner and no web view have been made.
        var shared = app.SharePhotoCardOnEmberlane([1]);
        game.Host.RunSeconds(2);

        Assert.Null(app.EmberlaneSocialWebViewRunner);
        Assert.Empty(Scenes.FindAll<WebView>());
        Assert.Equal("", shared.Value);
    }

    /// <summary>
    /// The message has one place for the id_token and one for the code. A part that is present
    /// shows as "[hidden]" and a missing one stays blank, so "id_token=secret" gives "[hidden], ".
    /// In the second form "stray" has no value and does not appear in the message.
    /// </summary>
    [Theory]
    [InlineData("id_token=secret", "Invalid id_token or code: [hidden], ")]
    [InlineData("code=secret&stray", "Invalid id_token or code: , [hidden]")]
    public void An_incomplete_sign_in_form_is_refused_without_its_secret(string form, string message)
    {
        var promise = Farreach.Game.Promises.Promise<AppleAuthCredentials>.Create(out var credentials);
        AppleAuthUtil.GetAppleCredentialsFromResponse(form, promise);
        Assert.Equal(message, Assert.IsType<AuthException>(credentials.FailedException).Message);
    }

    /// <summary>
    /// Puts a shared login on the phone as if another app had left it there. Call it after the game
    /// is built, since it needs the game's server and phone, and before the login that should find
    /// the token.
    /// </summary>
    private static void InstallSisterApp(AccountsGame game)
    {
        // The server issues the token itself, for this device's id, so that it will know the token
        // when the game signs in with it.
        var (now, raw) = (
            GetMsSinceEpoch(),
            game.Server.Get<Farreach.Server.SignIn.SharedLogin>()
                .IssueBySisterApp(SignInProviders.Google, "robin@mail.example", Application.Device.Id)
        );
        // The two times are in milliseconds and lie one day apart: 24 × 60 × 60 × 1000 =
        // 86,400,000.
        SharedLoginToken token = new(
            "robin@mail.example",
            raw.ToBase64(),
            SignInProviders.Google,
            "emberlane",
            now + 86_400_000,
            now
        );
        // Stored as JSON under the sister app's own key in the phone's secrets, which is where the
        // shared login looks for tokens from outside the game.
        game.Phone.Secrets.Set(
            SharedLoginStore.TokenOf("com.corvanelabs.emberlane.sharedlogin"),
            JsonConvert.SerializeObject(token)
        );
    }
}
