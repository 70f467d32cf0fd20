using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Framework.Startup;
using Farreach.Game.Media.Content;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Services;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Game.Tests.Accounts;

public sealed class LoginTests
{
    private const string Robin = "Robin Ashgrove";

    [Fact]
    public void A_guest_comes_back_to_the_same_account_under_a_rotated_secret()
    {
        using var game = new AccountsGame();
        var guest = game.AccountOf(LoginType.Guest);
        var secret = game.GuestSecret;
        game.Logout();
        Assert.False(LoginManager.isLoggedIn);

        Assert.Equal(guest, game.AccountOf(LoginType.Guest));
        Assert.NotEqual(secret, game.GuestSecret);
        Assert.True(LoginManager.isLoggedInAsGuest && !LoginManager.isFullyAuthenticated);
    }

    [Theory]
    [InlineData(SignInProviders.Google, "Cancel")]
    [InlineData(SignInProviders.Facebook, "Cancel")]
    [InlineData(SignInProviders.Apple, "Done")]
    public void A_sign_in_the_player_cancels_is_unauthorized_and_cancelled(string provider, string cancel)
    {
        using var game = new AccountsGame();
        IAuthProviderOptions options = provider switch
        {
            SignInProviders.Google => new GoogleAuthProviderOptions(),
            SignInProviders.Facebook => new FacebookAuthProviderOptions(),
            _ => new AppleAuthProviderOptions(),
        };
        var login = game.Logins.authenticationHandler!.AuthService.Login(provider, options, new());
        game.Tap(cancel);
        game.Host.RunUntil(() => login.IsCompleted);
        var result = login.SucceededValue;
        Assert.Equal((AuthEvent.Unauthorized, true), (result.AuthStatus, result.WasCanceled));
    }

    // A sheet that fails for another reason than the player's cancel gives no verdict: a refusal would show the
    // banned notice.
    [Theory]
    [InlineData(SignInProviders.Google)]
    [InlineData(SignInProviders.Facebook)]
    public void A_sign_in_whose_sheet_fails_otherwise_has_no_verdict(string provider)
    {
        using var game = new AccountsGame();
        IAuthProviderOptions options =
            provider == SignInProviders.Google ? new GoogleAuthProviderOptions() : new FacebookAuthProviderOptions();
        // The phone cannot fetch the picked account's grant, so the sheet fails without a cancel.
        game.Phone.Link.Break(LinkFault.Fail, path: SimulatedAccounts.TokenPath);
        var login = game.Logins.authenticationHandler!.AuthService.Login(provider, options, new());
        game.Tap(Robin);
        game.Host.RunUntil(() => login.IsCompleted);
        game.TakeErrors();
        var result = login.SucceededValue;
        Assert.Equal((AuthEvent.Undefined, false), (result.AuthStatus, result.WasCanceled));
    }

    [Theory]
    [InlineData(LoginType.Google, "Cancel")]
    [InlineData(LoginType.Facebook, "Cancel")]
    [InlineData(LoginType.Google, AccountsGame.BackKey)]
    [InlineData(LoginType.Apple, "Done")]
    public void A_guest_is_linked_and_is_found_again_from_another_guest(LoginType provider, string cancel)
    {
        using var game = new AccountsGame();
        var guest = game.AccountOf(LoginType.Guest);
        Assert.IsType<LoginCancelledEvent>(game.Login(provider, true, cancel));
        Assert.NotNull(game.GuestSecret);

        Assert.Equal(guest, game.AccountOf(provider, true, Robin));
        Assert.Null(game.GuestSecret);
        Assert.True(LoginManager.isFullyAuthenticated && LoginManager.hasCachedFullAuthCredentials);

        game.Logout();
        Assert.NotEqual(guest, game.AccountOf(LoginType.Guest));
        Assert.Equal(guest, game.AccountOf(provider, true, Robin));
    }

    [Fact]
    public void A_returning_player_without_an_account_is_not_given_one()
    {
        using var game = new AccountsGame();
        Assert.Equal(
            AuthEvent.UserNotFound,
            Assert.IsType<LoginFailedEvent>(game.Login(LoginType.Google, false, Robin)).errorEvent
        );
        game.AccountOf(LoginType.Google, true, Robin);
    }

    [Theory]
    [InlineData(LoginType.Google)]
    [InlineData(LoginType.Guest)]
    public void A_banned_account_is_refused_as_banned_when_signing_in_again(LoginType type)
    {
        using var game = new AccountsGame();
        string[] taps = type == LoginType.Guest ? [] : [Robin];
        game.AccountOf(type, true, taps);
        game.Logout();
        var accounts = game.Server.Get<AccountStore>();
        game.Server.Transact(() =>
            accounts.Save(accounts.All().Single() with { Punishment = ServerPunishmentType.Ban })
        );

        // Not a plain failure, or the boot flow would call it a bad connection and offer to try again.
        Assert.Equal(AuthEvent.AccessDenied, Assert.IsType<LoginFailedEvent>(game.Login(type, false, taps)).errorEvent);
    }

    /// <summary>Answers the player's record as a server would that had none to give and said so.</summary>
    private static RewrittenReplies PlayerlessReplies() =>
        new(
            (int)Method.GetOrCreatePlayer,
            (_, payload) =>
            {
                var player = GetOrCreatePlayerResponseProto.Parser.ParseFrom(payload);
                (player.Success, player.Player) = (false, null);
                return player.ToByteString();
            }
        );

    [Fact]
    public void A_player_record_without_success_still_finds_the_account()
    {
        using var game = new AccountsGame(network: PlayerlessReplies());
        Assert.IsType<LoginCompleteEvent>(game.Login(LoginType.Guest));
        var player = game.Logins.getLastUserLoginEvent()!.clientPlayer;
        Assert.Equal((null, ServerTeam.TeamUnset), (player.name, player.favoriteTeam));
    }

    [Fact]
    public void A_login_without_a_link_fails_and_can_be_tried_again()
    {
        using var game = new AccountsGame();
        game.Phone.Link.Break(LinkFault.Fail, times: 1, path: "/plfe/guesttoken");
        Assert.IsType<LoginFailedEvent>(game.Login(LoginType.Guest));
        Assert.False(LoginManager.isLoggedInAsGuest);
        game.AccountOf(LoginType.Guest);
    }

    [Fact]
    public void A_sign_in_the_server_never_answers_is_no_refusal_and_the_account_is_found_again()
    {
        using var game = new AccountsGame();
        var account = game.AccountOf(LoginType.Google, true, Robin);
        game.Phone.Link.Break(LinkFault.Offline, path: LinkPaths.SignIn);

        // A refusal would make the boot flow forget the stored credentials, and the player his account. The login
        // that starts again signs the phone out of the provider, so the player picks his account each time.
        var failed = Assert.IsType<LoginFailedEvent>(game.Login(LoginType.Google, false, Robin));
        Assert.Equal(AuthEvent.Undefined, failed.errorEvent);
        Assert.True(LoginManager.hasCachedFullAuthCredentials);
        // A cached login that ends without the account's record leaves no login type to start the next one with.
        Assert.Equal(LoginType.Invalid, game.Logins.loginType);

        game.Phone.Link.Restore();
        Assert.Equal(account, game.AccountOf(LoginType.Google, false, Robin));
    }

    [Fact]
    public void A_cached_google_login_tells_its_channel_how_the_token_was_renewed()
    {
        using var game = new AccountsGame();
        var account = game.AccountOf(LoginType.Google, true, Robin);
        // The game keeps the channel to its errors.
        LogService.SetMaxLogLevelForChannel("Auth", LogLevel.Verbose);
        List<string> lines = [];
        void Keep(LogEntry entry)
        {
            if (entry.ToString().Split("[Auth] ", 2) is [_, var line])
                lines.Add(line);
        }
        EngineLog.MessageLogged += Keep;
        try
        {
            // The login that starts again signs the phone out of the provider, so the silent sign-in gives way to the
            // picker.
            var back = game.Finish(() => game.Logins.login(LoginType.Google, false, hasCachedCredentials: true), Robin);
            Assert.Equal(account, Assert.IsType<LoginCompleteEvent>(back).userId);
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        string[] story =
        [
            "GoogleAuthProvider LoginWithCachedCredentials",
            "GoogleAuthSource.GetCredentials",
            "Attempting silent sign in with google.",
        ];
        Assert.Equal(story, lines.Where(story.Contains).Take(3));
        Assert.Contains(lines, line => line.StartsWith("Returning google token to halden with size '"));
    }

    [Fact]
    public void A_facebook_login_starts_the_sdk_first_and_a_cancelled_one_says_why_it_failed()
    {
        using var game = new AccountsGame();
        LogService.SetMaxLogLevelForChannel("Auth", LogLevel.Verbose);
        List<string> lines = [];
        void Keep(LogEntry entry)
        {
            if (entry.ToString().Split("[Auth] ", 2) is [_, var line])
                lines.Add(line);
        }
        EngineLog.MessageLogged += Keep;
        try
        {
            Assert.IsType<LoginCancelledEvent>(game.Login(LoginType.Facebook, true, "Cancel"));
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.True(FacebookSdk.Current.IsInitialized);
        Assert.Contains(lines, line => line.StartsWith("Failure during facebook login.  Details: "));
    }

    /// <summary>
    /// A soft reload logs the player out before it starts the game again: a signed-in player's stored sign-in is gone,
    /// so the new run asks for his account, while a guest keeps the secret on the phone that is his way back.
    /// </summary>
    [Theory]
    [InlineData(LoginType.Google)]
    [InlineData(LoginType.Guest)]
    public void A_soft_reload_logs_the_player_out_and_leaves_a_guest_his_secret(LoginType type)
    {
        using var game = new AccountsGame();
        game.AccountOf(type, true, type == LoginType.Google ? [Robin] : []);
        var auth = game.Logins.authenticationHandler!.AuthService;
        var secret = game.GuestSecret;
        Scenes.Load(ReloadManager.RELOAD_SCENE);
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;
        flow.bootSettings.loginType = type;
        Assert.True(auth.IsConnected);
        Assert.Equal(type == LoginType.Google, LoginManager.hasCachedFullAuthCredentials);

        ReloadManager.reloadNextFrame("A test asked for it");
        game.Host.RunUntil(() => !auth.IsConnected, 10);
        game.Host.RunFrames(3);

        Assert.False(LoginManager.hasCachedFullAuthCredentials);
        Assert.True(string.IsNullOrEmpty(auth.CachedAuthProviderId));
        Assert.Equal(secret, game.GuestSecret);
        Assert.Equal(type == LoginType.Guest, secret is not null);
    }

    /// <summary>
    /// The lost session signs the phone out of the provider but keeps the stored sign-in, so the game asks for the
    /// account in the background until the link carries a session again; without that every action would fail until
    /// the game was started again. A link back before the first try still finds the phone signed out: the failed
    /// tries while it is down must not be what signs it out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_player_whose_session_was_lost_to_the_link_is_signed_in_again_as_himself_once_it_is_back(int triesDown)
    {
        using var game = new AccountsGame();
        var account = game.AccountOf(LoginType.Google, true, Robin);
        var auth = game.Logins.authenticationHandler!.AuthService;
        var db = game.Server.Get<Database>();
        db.Execute($"DELETE FROM sessions");
        game.Phone.Link.Break(LinkFault.Offline, path: LinkPaths.SignIn);
        game.Logins.acceptTermsOfService();
        game.Host.RunUntil(() => !auth.IsConnected, 60);

        // While the link is down the tries fail, and cost the player nothing.
        game.Host.RunSeconds(triesDown * AuthenticationHandler.SignInAgainSeconds);
        Assert.False(auth.IsConnected);
        Assert.True(auth.CachedCredentialsExist);

        game.Phone.Link.Restore();
        game.WaitFor(Robin);
        game.Tap(Robin);
        game.Host.RunUntil(() => auth.IsConnected, 4 * AuthenticationHandler.SignInAgainSeconds);
        Assert.Equal([account], db.Query($"SELECT account_id FROM sessions", row => row.Get<string>(0)));
        var accepted = false;
        game.Logins.acceptTermsOfService().Then(() => accepted = true);
        game.Host.RunUntil(() => accepted);
    }

    [Fact]
    public void A_silent_sign_in_that_cannot_reach_the_provider_offers_the_account_picker_and_keeps_the_stored_sign_in()
    {
        using var game = new AccountsGame();
        var account = game.AccountOf(LoginType.Google, true, Robin);
        game.Phone.Link.Break(LinkFault.Offline, path: SimulatedAccounts.TokenPath);

        // The silent sign-in fails, so the interactive one starts; the player closes its picker.
        var failed = game.Finish(
            () => game.Logins.login(LoginType.Google, false, hasCachedCredentials: true),
            "Cancel"
        );
        Assert.IsType<LoginFailedEvent>(failed);
        Assert.Contains("[Auth] Google IdToken was empty when fetching it.", game.TakeErrors());
        Assert.True(LoginManager.hasCachedFullAuthCredentials);
        game.Phone.Link.Restore();
        Assert.Equal(account, game.AccountOf(LoginType.Google, false, Robin));
    }

    /// <summary>
    /// A login whose accepted terms cannot be read stops short of complete and does not fail by itself: the boot
    /// flow's watchdog is what ends it.
    /// </summary>
    [Fact]
    public void A_login_whose_terms_cannot_be_read_neither_completes_nor_fails_by_itself()
    {
        using var game = new AccountsGame(
            network: new RewrittenReplies(
                (int)Method.GetOrUpdateTermsOfServiceState,
                (_, _) => ByteString.CopyFrom(0xFF, 0xFF, 0xFF)
            )
        );
        var (owner, ends, last) = (new object(), 0, (LoginProgressState?)null);
        EventHub.instance.subscribe<LoginCompleteEvent>(owner, _ => ends++);
        EventHub.instance.subscribe<LoginFailedEvent>(owner, _ => ends++);
        EventHub.instance.subscribe<LoginProgressEvent>(owner, evt => last = evt.loginState);
        game.Logins.loginType = LoginType.Guest;
        game.Logins.login(LoginType.Guest, true, hasCachedCredentials: false);
        game.Host.RunSeconds(20);

        Assert.Equal((0, LoginProgressState.LOGIN_COMPLETE), (ends, last));
    }

    /// <summary>
    /// The game master is asked for and not waited for, and the terms wait for it: the login stops short of complete
    /// for the boot flow's watchdog to end, and a late answer completes no later login before its own session.
    /// </summary>
    [Fact]
    public void A_guest_login_whose_game_master_cannot_be_read_stays_short_of_complete_and_the_next_one_finishes()
    {
        using var game = new AccountsGame();
        // Every action after the session has started fails, so the first pull of the game master never arrives.
        var cut = true;
        game.Phone.Link.Sending += path =>
        {
            if (cut && path == LinkPaths.Actions && LoginManager.instance.getUserId() is not null)
                game.Phone.Link.Break(LinkFault.Fail, path: LinkPaths.Actions);
        };
        var (owner, ends, last) = (new object(), 0, (LoginProgressState?)null);
        EventHub.instance.subscribe<LoginCompleteEvent>(owner, _ => ends++);
        EventHub.instance.subscribe<LoginFailedEvent>(owner, _ => ends++);
        EventHub.instance.subscribe<LoginProgressEvent>(owner, evt => last = evt.loginState);
        game.Logins.loginType = LoginType.Guest;
        game.Logins.login(LoginType.Guest, true, hasCachedCredentials: false);
        game.Host.RunSeconds(40);
        Assert.Equal((0, LoginProgressState.LOGIN_COMPLETE), (ends, last));
        game.TakeErrors();

        cut = false;
        game.Phone.Link.Restore();
        Assert.IsType<LoginCompleteEvent>(game.Login(LoginType.Guest));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void From_ten_seconds_after_login_and_the_boot_flows_end_the_ping_sets_the_clock_and_brings_game_master_changes()
    {
        using var game = new AccountsGame(serverClockAhead: TimeSpan.FromMinutes(5));
        // The boot flow adds it once the first run is behind.
        new SceneObject(nameof(PingManager)).AddComponent<PingManager>();
        game.AccountOf(LoginType.Guest);
        game.Server.Options.TermsOfServiceVersion = "2.0";
        double Ahead() => (TimeUtil.now - TimeUtil.systemNow).TotalMinutes;
        string? Terms() => GameServices.Settings?.getString("termsOfServiceVersion");

        game.Host.RunSeconds(8);
        Assert.Equal((0, "1.0"), (Math.Round(Ahead()), Terms()));
        // Without a boot flow whose last state is done, the start is not over and nothing is pinged.
        game.Host.RunSeconds(12);
        Assert.Equal((0, "1.0"), (Math.Round(Ahead()), Terms()));

        // A flow held before it starts, with its last state stored as done.
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        boot.getState<BootstrapFinalState>()!.setStoredStepComplete();
        game.Host.RunUntil(() => Ahead() > 4.9, 10);
        game.Host.RunUntil(() => Terms() == "2.0", 5);
    }

    [Fact]
    public void Terms_and_consents_follow_the_account()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        Assert.False(game.Logins.isLatestTermsOfServiceAccepted);
        game.Host.Await(game.Logins.acceptTermsOfService().AsTask());
        game.Host.Await(game.Logins.setAllNotifications(true, false, true).AsTask());
        game.Logout();

        game.AccountOf(LoginType.Guest);
        Assert.Equal(
            (true, false),
            (game.Logins.isLatestTermsOfServiceAccepted, game.Logins.isLatestPrivacyPolicyAccepted)
        );
        Assert.Equal(new(true, false, true), game.Logins.getLastUserLoginEvent()!.contactSettings);
    }

    [Theory]
    [InlineData("accept terms", "User accepted TOS version (1.0) but server did not update correctly.")]
    [InlineData("accept privacy", "Accepted privacy policy version (1.0) but server did not update correctly.")]
    [InlineData("clear terms", "User cleared TOS version (0.0) but server send back an empty.")]
    [InlineData("clear privacy", "User cleared Privacy Policy version (0.0) but server sent back an empty.")]
    public void A_consent_stored_without_its_version_in_the_reply_counts_as_never_given(string change, string failure)
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        game.Host.Await(game.Logins.acceptTermsOfService().AsTask());
        game.Host.Await(game.Logins.acceptPrivacyPolicy().AsTask());
        Assert.False(game.Logins.useNewUserTermsOfServiceMessaging || game.Logins.useNewUserPrivacyPolicyMessaging);

        // From here on every game action is answered as done, with nothing in it.
        var services = (System.Collections.IDictionary)
            typeof(Farreach.Game.Framework.Services.ServiceLocator)
                .GetField(
                    "services",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(Farreach.Game.Framework.Services.ServiceLocator.instance)!;
        services[typeof(NetworkServiceApi)] = System.Reflection.DispatchProxy.Create<NetworkServiceApi, EmptySuccess>();
        var done = change switch
        {
            "accept terms" => game.Logins.acceptTermsOfService(),
            "accept privacy" => game.Logins.acceptPrivacyPolicy(),
            "clear terms" => game.Logins.clearTermsOfService(),
            _ => game.Logins.clearPrivacyPolicy(),
        };
        var error = Assert.ThrowsAny<Exception>(() => game.Host.Await(done.AsTask()));
        Assert.Equal($"TOSPrivacyPolicyController: {failure}", error.Message);
        var terms = change.EndsWith("terms", StringComparison.Ordinal);
        Assert.Equal(
            (terms, !terms),
            (game.Logins.useNewUserTermsOfServiceMessaging, game.Logins.useNewUserPrivacyPolicyMessaging)
        );
    }

    /// <summary>A network service that answers every action at once with a successful, empty reply.</summary>
    public class EmptySuccess : System.Reflection.DispatchProxy
    {
        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
        {
            if (method?.Name != nameof(NetworkServiceApi.sendRequestWithRetries))
                return method?.ReturnType == typeof(bool) ? false : null;
            var reply = (IMessage)Activator.CreateInstance(method.GetGenericArguments()[0])!;
            if (reply.GetType().GetProperty("Result") is { } result)
                result.SetValue(reply, Enum.ToObject(result.PropertyType, 1));
            ((Delegate)args![6]!).DynamicInvoke(reply);
            return true;
        }
    }

    [Fact]
    public void A_child_is_activated_for_the_game_and_a_wrong_password_is_refused()
    {
        using var game = new AccountsGame();
        game.Logins.createUserIfNeeded = true;
        var handler = game.Logins.authenticationHandler!;
        Assert.IsType<LoginFailedEvent>(game.Finish(() => handler.LoginWithKidSafe("junior.hooper", "air-ball")));
        // A refusal is an answer of the exchange, not an error of the link.
        Assert.DoesNotContain(game.TakeErrors(), line => line.Contains("Web Request Failed"));
        Assert.True(
            Assert
                .IsType<LoginCompleteEvent>(
                    game.Finish(() => handler.LoginWithKidSafe("junior.hooper", "nothing-but-net"))
                )
                .isMinor
        );
        // The child's first sign-in is refused until the account is activated for the game, as it expects.
        Assert.Empty(game.TakeErrors());
        Assert.DoesNotContain(
            "nothing-but-net",
            File.ReadAllText(Path.Combine(Application.DataDirectory, "preferences.json"))
        );
    }

    [Fact]
    public void No_log_line_or_stored_file_holds_a_secret_in_the_clear()
    {
        List<string> lines = [];
        void Keep(LogEntry entry) => lines.Add(entry.ToString());
        EngineLog.MessageLogged += Keep;
        try
        {
            using var game = new AccountsGame();
            game.AccountOf(LoginType.Guest);
            var guestSecret = game.GuestSecret!;
            game.AccountOf(LoginType.Google, true, Robin);
            game.Logout();
            game.Logins.createUserIfNeeded = true;
            game.Finish(() => game.Logins.authenticationHandler!.LoginWithKidSafe("junior.hooper", "nothing-but-net"));
            Assert.Empty(game.TakeErrors());

            // A signed token starts with the encoded '{"' of its header, whoever issued it.
            string[] secrets = [guestSecret, "nothing-but-net", "eyJ"];
            var files = Directory
                .EnumerateFiles(Application.DataDirectory, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetFileName(file) != "lock");
            foreach (
                var (where, text) in files
                    .Select(file => (file, Read(file)))
                    .Concat(lines.Select(line => ("log", line)))
            )
                Assert.False(secrets.Any(text.Contains), $"A secret in the clear in {where}");
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }

        static string Read(string file)
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    [Fact]
    public void The_profile_and_download_events_print_what_they_carry_for_the_log()
    {
        (EventHubEvent Event, string Expected)[] cases =
        [
            (
                new SocialUserLoginEvent(new SocialUserInfoProto { UserId = "u-7", Username = "Robin" }),
                "SocialUserLoginEvent: (user=SocialUserInfo:[u-7]=(Robin,profilePicUrl=))"
            ),
            (new DLCProgressUpdateEvent(512, 1024), ")(512B / 1KB) = 50.00% complete"),
            (new DLCProgressUpdateEvent(1024, 1024), "DLCProgressUpdateEvent: (COMPLETE) at "),
            (new DLCDownloadFailedEvent(new IOException("disk full")), ") EXCEPTION: System.IO.IOException: disk full"),
        ];
        Assert.All(cases, row => Assert.Contains(row.Expected, row.Event.ToString()));
    }

    [Fact]
    public void The_thirteenth_birthday_passes_on_the_day_and_a_damaged_provider_id_reads_as_none()
    {
        using var game = new AccountsGame();
        var birthday = Time.Clock.GetLocalNow().AddYears(-13);
        // The birthday lives in the boot flow's settings: with no boot flow there is nowhere to keep it.
        AgeGateService.instance.setUserBirthday(1, 1, 1990);
        Assert.Equal(
            (null, false),
            (AgeGateService.instance.getUserBirthday(), AgeGateService.instance.validateUserBirthday())
        );
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        foreach (var (date, passes) in new[] { (birthday, true), (birthday.AddDays(1), false) })
        {
            AgeGateService.instance.setUserBirthday(date.Day, date.Month, date.Year);
            Assert.Equal(passes, AgeGateService.instance.validateUserBirthday());
        }

        Preferences.SetString(AuthService.CachedAuthProviderIdKey, "not a cipher text");
        game.AccountOf(LoginType.Guest);
    }
}
