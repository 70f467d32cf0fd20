/*
 * Tests the marketing side of the game: newsfeed, deep links, push reports, support desk and
 * install attribution. Most tests log in through an AccountsGame, whose Phone and Server stand for
 * the outside world, then run the host's frames so that queued work lands before the checks.
 * SollenWrapper and OstrelTelemetry are reached through static members, so the order of login,
 * enabling and logout decides what a test sees. Small log streams, proxies and a recording phone
 * catch what would otherwise leave no trace, and errors a test expects are cleared from the host
 * once checked.
 */
using System.Reflection;
using Corvane.Platform.Protos;
using Farreach.Engine.Core;
using Farreach.Engine.Hosting;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Support;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device.Attribution;
using Farreach.Game.Device.Marketing;
using Farreach.Game.Device.Marketing.DeepLinking;
using Farreach.Game.Device.Marketing.Newsfeed;
using Farreach.Game.Device.Marketing.Telemetry;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Telemetry;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.Tests.Accounts;
using Farreach.Server.Storage;

namespace Farreach.Game.Tests.Device;

public sealed class MarketingTests
{
    private const string Robin = "Robin Ashgrove";

    /// <summary>Enables the library as the game would, but with a language, so that the newsfeed runs too.</summary>
    private static List<bool> Enable(AccountsGame game, string? language, string saveFolder, Action? newArticles = null)
    {
        // The list stays live after the return: the library holds its Add method, so a completion
        // reported later still shows up in it.
        var completions = new List<bool>();
        SollenWrapper.EnableSollen(
            game.Logins.authenticationHandler!.AuthService,
            language,
            HaldenManager.instance.haldenPlugin,
            completions.Add,
            newArticles,
            saveFolder,
            null,
            OstrelTelemetry.instance.OstrelClientTelemetryService
        );
        // Completion is not awaited; a second of frames gives it time to arrive, because callers
        // compare the returned list at once.
        game.Host.RunSeconds(1);
        return completions;
    }

    [Fact]
    public void The_newsfeed_fetches_keeps_its_file_and_tells_the_server_what_was_read()
    {
        using var game = new AccountsGame();
        var account = game.AccountOf(LoginType.Google, true, Robin);
        var folder = Path.Combine(Application.DataDirectory, "saves");
        var fresh = 0;

        // The callback counts how often new articles are announced, so the first fetch must raise
        // it to exactly 1.
        Assert.Equal([true], Enable(game, "en", folder, () => fresh++));
        var articles = SollenWrapper.NewsFeedService.NewsArticles;
        Assert.Equal(["welcome", "kings", "arenas"], articles.Select(article => article.ID));
        Assert.Equal(1, fresh);
        Assert.True(File.Exists(Path.Combine(folder, "sollen", "Articles.dat")));
        Assert.True(SollenWrapper.NewsFeedPoller!.IsActive);

        // Marks the middle article of welcome, kings, arenas, so a mark that slipped to a
        // neighbour would show in the checks below.
        SollenWrapper.MarkArticlesRead([articles[1]]);
        game.Host.RunSeconds(1);
        // The request is looked up in the server's records under the account, which proves that
        // the mark left the client and was stored for the right player.
        var read = game.Server.Get<AccountRecords>().Find<PlatformMarkNewsfeedReadRequest>(account);
        Assert.Equal(["kings"], read!.NewsfeedPostId);

        // A new service starts from the file, and the next fetch keeps the read mark and brings nothing new.
        var reloaded = new NewsfeedService();
        // This second service never fetches, so the read flags it reports can come from the saved
        // file alone.
        reloaded.Initialize(new NewsFileHandler(), false, null);
        Assert.Equal([false, true, false], reloaded.NewsArticles.Select(article => article.IsRead));
        SollenWrapper.FetchAllNews();
        game.Host.RunSeconds(1);
        Assert.Equal(1, fresh);
        // The list was taken before the second fetch, so its article must still carry the mark
        // afterwards.
        Assert.True(articles[1].IsRead);

        SollenWrapper.DisableSollen();
        // A fetch after disabling must pass quietly: the test would fail on an exception here, and
        // no poller may come back.
        SollenWrapper.FetchAllNews();
        Assert.Null(SollenWrapper.NewsFeedPoller);
    }

    [Fact]
    public void Without_a_language_only_the_listeners_start_and_they_take_the_phones_texts()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        // The link arrives before the library is enabled and before anyone listens, so it has to
        // be kept until a handler registers.
        game.Phone.DeepLinks.Receive("notification://dl_action=open_store,item=42");

        // A blank language counts as none: enabling still completes with true, but no newsfeed
        // poller is made.
        Assert.Equal([true], Enable(game, " ", ""));
        Assert.Null(SollenWrapper.NewsFeedPoller);
        var links = new List<DeepLinkEvent>();
        SollenWrapper.DeepLinking!.RegisterDeepLinking(links.Add);
        // Registering delivers the waiting link within the call, since no frame runs between the
        // two lines.
        var link = Assert.Single(links);
        Assert.Equal(("open_store", true, "42"), (link.ActionName, link.IsNotificationLink, link.DLParameters["item"]));
        Assert.Equal(1, game.Phone.DeepLinks.Acknowledged);

        // Three reports: one valid with an unknown member, one empty, one that is not JSON. The
        // valid one alone is acknowledged, and the single error belongs to the last, so the
        // unknown member is tolerated and the empty text is passed over without an error.
        game.Phone.PushReports.Receive("""{"type":"marketing","metadata":"m1","pushOpened":true,"extra":1}""");
        game.Phone.PushReports.Receive("");
        game.Phone.PushReports.Receive("not json");
        game.Host.RunFrames(3);
        Assert.Equal(1, game.Phone.PushReports.Acknowledged);
        Assert.Contains("Exception Occurred parsing push JSON", Assert.Single(game.Host.Errors).Message);
        game.Host.Errors.Clear();
    }

    /// <summary>
    /// Each enabling subscribes to the login once more, so a drop of a login enabled twice disables the library twice;
    /// a reconnection starts the listeners again in the objects that already hear the phone, and tells no one twice.
    /// </summary>
    [Fact]
    public void Each_enabling_hears_the_login_and_a_reconnection_keeps_the_listeners_and_the_one_completion()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        var completions = Enable(game, " ", "");
        // AddRange copies the second call's results, while the first call's list stays live. A
        // repeated completion of the first enabling would therefore appear as a third entry.
        completions.AddRange(Enable(game, " ", ""));
        // Registered after both enablings, so the count below covers just what the dropped
        // connection causes.
        var disabling = new InfoLines();
        LogService.RegisterLogStream(disabling);
        var auth = game.Logins.authenticationHandler!.AuthService;
        // The connection change is not public, so it is called by name on the service's runtime
        // type. If the method is renamed, the lookup gives null and the test breaks at the first
        // Invoke, not at compile time.
        var connected = auth.GetType()
            .GetMethod(
                "ChangeIsConnected",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!;
        var links = SollenWrapper.DeepLinking;

        // False is the drop and true the reconnection; the order matters, as the listeners are
        // expected to survive the pair.
        connected.Invoke(auth, [false]);
        connected.Invoke(auth, [true]);
        game.Host.RunFrames(2);

        Assert.Equal(2, disabling.Lines.Count(line => line == "Disabling Sollen."));
        Assert.Equal([true, true], completions);
        // Same instance, not merely an equal one: handlers registered on the old object keep
        // working after the reconnection.
        Assert.Same(links, SollenWrapper.DeepLinking);
        Assert.Single(Scenes.FindAll<DeepLinkingService>());
    }

    /// <summary>
    /// The listeners are objects of the scene in force at the login, as the boot scene is in the game: the reload after
    /// a sign-out unloads them with it, and the next login makes one of each again, which the phone reaches.
    /// </summary>
    [Fact]
    public void The_listeners_go_with_the_scene_of_the_login_and_the_next_login_makes_one_of_each_again()
    {
        using var game = new AccountsGame();
        // The scene must be active before the login, because the listeners are created in
        // whichever scene is active then.
        var boot = Scenes.Active = Scenes.Create("Boot");
        game.AccountOf(LoginType.Google, true, Robin);
        Assert.Equal([true], Enable(game, " ", ""));

        game.Logout();
        Scenes.Unload(boot);
        // Inactive objects are searched too, so a listener that was merely switched off instead of
        // unloaded would fail the check.
        Assert.Empty(Scenes.FindAll<DeepLinkingService>(includeInactive: true));
        Assert.Empty(Scenes.FindAll<PushTelemetryService>(includeInactive: true));

        Scenes.Active = Scenes.Create("Boot");
        // Enable is not called again: the login by itself has to bring the listeners back through
        // what the first enabling subscribed.
        game.AccountOf(LoginType.Google, false, Robin);
        game.Host.RunSeconds(1);
        Assert.Same(SollenWrapper.DeepLinking, Assert.Single(Scenes.FindAll<DeepLinkingService>()));
        Assert.Same(SollenWrapper.PushTelemetry, Assert.Single(Scenes.FindAll<PushTelemetryService>()));
        // An acknowledged report shows that the phone reaches the new listener, which finding the
        // object in the scene would not prove.
        game.Phone.PushReports.Receive("""{"type":"marketing","metadata":"m1","pushOpened":true}""");
        game.Host.RunFrames(3);
        Assert.Equal(1, game.Phone.PushReports.Acknowledged);
    }

    /// <summary>
    /// Collects the library's own Info lines, so tests can count how often it was disabled without
    /// a hook in the wrapper.
    /// </summary>
    private sealed class InfoLines : ILogStream
    {
        public List<string> Lines { get; } = [];

        public void LogMessage(string channel, LogLevel logLevel, string message)
        {
            // Both conditions are needed: other channels log through the same service, and
            // warnings or errors of this channel are not wanted in the count.
            if (channel == SollenLog.Channel && logLevel == LogLevel.Info)
                Lines.Add(message);
        }
    }

    [Fact]
    public void The_wrapper_service_enables_the_library_once_the_first_session_has_its_telemetry()
    {
        using var game = new AccountsGame();
        ServiceLocator.instance.register<TelemetryServiceApi>(new TelemetryService());
        var service = new SollenWrapperService();
        // Initialized before any login, so the service has to wait. A full second without a
        // session must leave it disabled.
        service.Initialize(game.Logins.authenticationHandler!.AuthService);
        game.Host.RunSeconds(1);
        Assert.False(service.enabledSollen);
        Assert.Null(SollenWrapper.DeepLinking);

        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunSeconds(1);
        Assert.True(service.enabledSollen);
        Assert.NotNull(SollenWrapper.DeepLinking);
        // The service brings up the listeners without a newsfeed, the same outcome as enabling
        // with a blank language.
        Assert.Null(SollenWrapper.NewsFeedPoller);

        game.Logout();
        // No frames run after the logout, so the wrapper must have let go of its parts by the time
        // Logout returns.
        Assert.Null(SollenWrapper.DeepLinking);
        Assert.Null(SollenWrapper.Halden);
    }

    /// <summary>An auth service that can only be subscribed to for its logout, and raise it.</summary>
    public class LogoutOnly : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// Holds the subscribed handlers, so a test can raise the logout itself; it is null while
        /// nobody is subscribed.
        /// </summary>
        public Action? Logout;

        /// <summary>
        /// An interface event reaches a proxy as calls to its add_ and remove_ accessors. Any other
        /// member throws, which makes the test notice if the service starts to need more of the
        /// auth service than its logout.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? arguments)
        {
            if (method?.Name == "add_OnLogout")
                Logout += (Action)arguments![0]!;
            else if (method?.Name == "remove_OnLogout")
                Logout -= (Action)arguments![0]!;
            else
                throw new NotSupportedException(method?.Name);
            // Event accessors return void, so null is the right answer for both.
            return null;
        }
    }

    [Fact]
    public void The_wrapper_service_disables_the_library_when_destroyed_and_at_each_logout_it_has_heard_of()
    {
        using var host = new GameHost();
        ServiceLocator.instance.register<TelemetryServiceApi>(new TelemetryService());
        var auth = System.Reflection.DispatchProxy.Create<IAuthService, LogoutOnly>();
        var service = new SollenWrapperService();
        service.Initialize(auth);
        var disabling = new InfoLines();
        // The stream joins after Initialize, so a line logged during set-up would not be counted.
        LogService.RegisterLogStream(disabling);

        // Destroying gives the first line and the logout raised afterwards the second. If destroy
        // removed the subscription, Logout would be null, the raise would be skipped and the count
        // would stay at 1.
        service.destroy();
        ((LogoutOnly)(object)auth).Logout?.Invoke();
        Assert.Equal(2, disabling.Lines.Count(line => line == "Disabling Sollen."));
    }

    [Fact]
    public void The_support_desk_knows_a_guest_without_address_and_a_linked_login_by_its_address()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest, true);
        game.Host.RunSeconds(1);
        // An empty address differs from null here: null would mean that no user was ever handed to
        // the support desk.
        Assert.Equal("", game.Phone.SupportDeskUser?.Email);
        Assert.False(string.IsNullOrEmpty(game.Phone.SupportDeskUser?.UserId));

        // The guest has to sign out first, so that the desk's user is replaced by the second login
        // and not left over from the first.
        game.Logout();
        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunSeconds(1);
        Assert.Contains("@", game.Phone.SupportDeskUser?.Email);
    }

    /// <summary>The help centre opens at the section or at the question it is asked for, and the two never meet.</summary>
    [Fact]
    public void The_help_centre_opens_a_section_and_a_question_each_at_its_own_page()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest, true);
        var desk = new SupportDeskService();
        var opened = new List<string>();
        // The event is static and outlives the test, hence the finally below. Removing opened.Add
        // again works because delegates with the same target and method are equal.
        Application.UrlOpened += opened.Add;
        try
        {
            // The flag decides the contact option in the address: true gives contact=ALWAYS, and
            // false in the next call gives contact=NEVER.
            desk.ShowFaqSection("court-basics", true, null);
            desk.ShowSingleFaq("energy-drinks", false, null);
            game.Host.RunSeconds(1);
        }
        finally
        {
            Application.UrlOpened -= opened.Add;
        }
        // Path and query alone are compared, so the check does not depend on the configured host.
        Assert.Equal(
            ["/hc/faq/sections/court-basics?contact=ALWAYS", "/hc/faq/articles/energy-drinks?contact=NEVER"],
            opened.Select(url => new Uri(url).PathAndQuery)
        );
    }

    /// <summary>
    /// Each login names the values of its own form: the two-value login sends no name, and a longer one sends its name
    /// and token even when they are missing.
    /// </summary>
    [Fact]
    public void The_support_desk_login_sends_the_members_of_the_form_it_is_called_with()
    {
        using var host = new GameHost();
        var phone = new RecordingPhone();
        // The factory is set before the desk is initialized and hands out this one phone, so the
        // requests end up where the test can read them.
        ManagedProxyManager.Factory = () => phone;
        var desk = new SupportDeskService();
        desk.Init(new DeskConfig());

        desk.Login("p-7", "");
        // The explicit null selects the three-value form. Its body carries userName as null,
        // whereas the two-value call above has no such member at all.
        desk.Login("p-7", "", null);
        desk.Login("p-7", "a@b.c", "Robin", null);
        desk.Login("p-7", "a@b.c", "Robin", "t0k");
        host.RunFrames(2);

        // The bodies are compared as text and in order of sending, so the order of the members
        // counts as well as their presence.
        Assert.Equal(
            [
                """{"userId":"p-7","userEmail":""}""",
                """{"userId":"p-7","userEmail":"","userName":null}""",
                """{"userId":"p-7","userEmail":"a@b.c","userName":"Robin","userAuthToken":null}""",
                """{"userId":"p-7","userEmail":"a@b.c","userName":"Robin","userAuthToken":"t0k"}""",
            ],
            phone.Bodies("login")
        );
    }

    /// <summary>
    /// The record's positional parameters become the properties that the interface asks for, and
    /// their defaults let the test create it without arguments.
    /// </summary>
    private sealed record DeskConfig(
        string ApiKey = "key",
        string DomainName = "help.example",
        string IosAppId = "ios",
        string AndroidAppId = "android",
        bool EnableInAppNotification = false,
        bool EnableDefaultFallbackLanguage = false,
        bool EnableLogging = false,
        string SupportNotificationChannelId = "support"
    ) : ISupportDeskConfig;

    /// <summary>A phone that answers nothing and keeps the body of every request it is sent.</summary>
    private sealed class RecordingPhone : ManagedProxyManager
    {
        /// <summary>
        /// Requests in order of arrival; every access holds the lock on this list, so recording and
        /// reading may happen on different threads.
        /// </summary>
        private readonly List<(string Name, string Body)> _requests = [];

        /// <summary>
        /// The receiver is ignored, which is why no request is ever answered.
        /// </summary>
        public override void start(INativeMessageReceiver receiver) { }

        public override void receiveMessage(
            string proxyId,
            string messageMode,
            string requestName,
            int requestId,
            string body
        )
        {
            lock (_requests)
                _requests.Add((requestName, body));
        }

        public string[] Bodies(string requestName)
        {
            // The spread copies the matches into an array while the lock is held. Returning the
            // lazy query would read the list after the lock was released.
            lock (_requests)
                return [.. _requests.Where(request => request.Name == requestName).Select(request => request.Body)];
        }
    }

    /// <summary>A support service whose every call fails.</summary>
    public class FailingSupportDesk : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// The exception reaches the caller as thrown, as if the support service itself had failed.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException("support service down");
    }

    // The help centre's failures are dropped without a word.
    [Fact]
    public void The_support_desk_drops_a_failing_screen_silently()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest, true);
        // The controller is taken after the login, and its private field is then swapped by name.
        // Renaming the field breaks this at run time, not at compile time.
        var desk = SupportDeskController.instance!;
        typeof(SupportDeskController)
            .GetField("service", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(desk, System.Reflection.DispatchProxy.Create<ISupportDeskService, FailingSupportDesk>());
        List<LogEntry> lines = [];
        // Keeps entries of any kind, so even a harmless information line would fail the test. A
        // named local function also lets the same handler be removed in the finally.
        void Keep(LogEntry entry) => lines.Add(entry);
        EngineLog.MessageLogged += Keep;
        try
        {
            desk.ShowFAQ();
            desk.ShowConversation();
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Empty(lines);
    }

    [Fact]
    public void The_attribution_service_starts_with_the_players_id_and_hands_on_a_found_link()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        var wrapper = new SceneObject("Attribution").AddComponent<UAWrapper>();
        var links = new List<Dictionary<string, string?>>();
        wrapper.OnDeepLink += links.Add;
        var (config, auth) = (new UAConfig("key", "app"), game.Logins.authenticationHandler!.AuthService);
        var started = 0;
        // Counted because the callback should come once; the check below compares the count
        // together with the player's id.
        config.OnStarted = () => started++;
        wrapper.UAStart(config, auth, OstrelTelemetry.instance.OstrelClientTelemetryService);
        // The service starts once the telemetry settings have named the player's id, whenever their answer comes.
        game.Host.RunUntil(() => game.Phone.Attribution.IsStarted);
        game.Host.RunSeconds(1);
        Assert.Equal(("ua-local-player", 1), (game.Phone.Attribution.CustomerUserId, started));

        var warned = new List<string>();
        void Warned(LogEntry entry)
        {
            if (entry.Kind == LogKind.Warning)
                warned.Add(entry.Message);
        }
        EngineLog.MessageLogged += Warned;
        try
        {
            // The values cover the cases: sub3 is a number and arrives as the text "3", sub2 is
            // null and is left out, and "other" is not among the keys handed on. The link's own
            // text is added as deep_link_value, which makes three keys.
            game.Phone.Attribution.Open(
                "farreach://dl_action=FILL_REFERRAL_CODE,dl_id=AB12CD",
                new Dictionary<string, object?>
                {
                    ["deep_link_sub3"] = 3,
                    ["deep_link_sub1"] = "a",
                    ["deep_link_sub2"] = null,
                    ["other"] = "x",
                }
            );
            game.Host.RunFrames(3);
        }
        finally
        {
            EngineLog.MessageLogged -= Warned;
        }
        // The wrapper is the service's receiver, so the link comes as a message, once, and not by the event.
        Assert.DoesNotContain(warned, line => line.EndsWith("unexpected OnDeepLinking called"));
        var link = Assert.Single(links);
        Assert.Equal(["deep_link_sub1", "deep_link_sub3", "deep_link_value"], link.Keys.Order());
        Assert.Equal("3", link["deep_link_sub3"]);
        // A link found without a value hands on no value, not an empty one.
        game.Phone.Attribution.Open(null);
        game.Host.RunFrames(3);
        Assert.Equal([new("deep_link_value", null)], links[^1]);

        // A second start is refused with an error instead of an exception. The text is cut at "] "
        // so that the prefix in front of the message does not matter.
        wrapper.UAStart(config, auth, OstrelTelemetry.instance.OstrelClientTelemetryService);
        Assert.Equal("Already started", Assert.Single(game.Host.Errors).Message.Split("] ").Last());
        game.Host.Errors.Clear();
    }

    [Fact]
    public void The_games_attribution_starts_once_a_run_and_a_later_login_reports_no_fault()
    {
        using var game = new AccountsGame();
        // The lines below reach the controller through its static instance, so one must exist
        // before the login type can be set. It is disabled at once, since the test wants its
        // settings and not its boot flow.
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        BootFlowController.instance.bootSettings.loginType = LoginType.Google;
        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunUntil(() => game.Phone.Attribution.IsStarted);
        Assert.Empty(game.Host.Errors);

        // The same run goes through a second login; an empty error list afterwards shows that no
        // second start was attempted.
        game.Logout();
        game.AccountOf(LoginType.Google, false, Robin);
        // The wrapper would refuse a second start as already started; the game does not ask it again.
        game.Host.RunSeconds(1);
        Assert.Empty(game.Host.Errors);
        Assert.True(game.Phone.Attribution.IsStarted);
    }

    [Fact]
    public void A_start_refused_for_want_of_a_session_leaves_the_next_login_to_start_the_attribution()
    {
        using var game = new AccountsGame();
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        BootFlowController.instance.bootSettings.loginType = LoginType.Google;
        // A login told complete before any session began: there is no id service yet, so the wrapper refuses.
        typeof(OstrelTelemetry)
            .GetMethod("handleLoginCompleteEvent", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(OstrelTelemetry.instance, [new LoginCompleteEvent("", "", LoginType.Google, false)]);
        // Taking the errors here checks the refusal and empties the way for the last check, which
        // must see nothing but what the real login adds.
        Assert.Contains(game.TakeErrors(), message => message.EndsWith("to start"));

        game.AccountOf(LoginType.Google, true, Robin);
        // The start must come from the login itself, as the test calls nothing on the attribution
        // wrapper. A refusal remembered as a start would leave this waiting in vain.
        game.Host.RunUntil(() => game.Phone.Attribution.IsStarted);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void An_opt_out_that_arrived_before_the_attribution_service_keeps_it_from_ever_starting()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        // The server's settings are in, so no later answer of theirs can overwrite the opt-out.
        game.Host.RunUntil(() => ClientTelemetrySettingsDownloader.PlayerExternalUaId.Length > 0);
        var optedOut = ClientTelemetrySettingsDownloader.CurrentSettings;
        // The marker takes the place of the player's id, so the wrapper has to recognise it
        // instead of starting with it as an id.
        optedOut.PlayerExternalUaId = "OPT_OUT";
        ClientTelemetrySettingsDownloader.UpdateTelemetrySetting(optedOut);

        var wrapper = new SceneObject("Attribution").AddComponent<UAWrapper>();
        var auth = game.Logins.authenticationHandler!.AuthService;
        wrapper.UAStart(new UAConfig("key", "app"), auth, OstrelTelemetry.instance.OstrelClientTelemetryService);
        // Nothing signals that a start was withheld, so the test lets a second pass and then
        // looks.
        game.Host.RunSeconds(1);
        Assert.False(game.Phone.Attribution.IsStarted);
    }

    /// <summary>
    /// A link the attribution service did not find is warned of; a failed call of that service or of the newsfeed, a
    /// server result other than success and a post that does not convert are errors, each in its own words.
    /// </summary>
    [Fact]
    public void A_link_not_found_is_a_warning_and_failed_calls_and_answers_are_errors()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        LogService.RegisterLogStream(lines);
        var handler = new NewsfeedServiceResponseHandler();
        var fetch = new FetchNewsRequest(
            NewsfeedService.BuildFetchAllNewsPayload("en", "DE"),
            () => Assert.Fail("A failed fetch calls back nothing.")
        );
        var mark = new MarkNewsRequest(new PlatformMarkNewsfeedReadRequest { NewsfeedPostId = { "kings" } }, false);
        Action<List<NewsArticle>, int> loadNothing = (_, _) => Assert.Fail("A failed answer loads nothing.");

        // This host has no attribution service, so each of its calls fails.
        var attribution = new SceneObject("Attribution").AddComponent<UAWrapper>();
        // Each OnDeepLinking call gives two lines: the warning that the event was unexpected, then
        // the routing result. That result is an Error for ERROR and a Warning for NOT_FOUND.
        attribution.OnDeepLinking(
            null,
            new DeepLinkResult(DeepLinkStatus.ERROR, null, new Dictionary<string, object?>())
        );
        attribution.OnDeepLinking(
            null,
            new DeepLinkResult(DeepLinkStatus.NOT_FOUND, null, new Dictionary<string, object?>())
        );
        attribution.SetDebug(true);
        // The failed version query gives back an empty text, not null or an exception, and leaves
        // a GetSdkVersion error in the log.
        Assert.Equal("", attribution.AttributionSdkVersion());
        // The blank post fails to convert, which logs a Fatal line. With no article left, a
        // warning follows and loadNothing is not called.
        handler.FetchNewsSuccessHandler(
            1,
            new FetchNewsfeedResponse { PostRecord = { new NewsfeedPostRecord() } },
            loadNothing
        );
        handler.HandleFetchResponse(2, RpcStatus.ServerError, fetch, null, loadNothing);
        // The call itself succeeded, so the failure sits in the response's own result. It is
        // worded as NewsfeedStatus, unlike the RpcStatus of request 2.
        handler.HandleFetchResponse(
            3,
            RpcStatus.Success,
            fetch,
            new FetchNewsfeedResponse { Result = FetchNewsfeedResponse.Types.Result.InternalError },
            loadNothing
        );
        handler.HandleMarkReadResponse(4, RpcStatus.Undefined, mark, null);
        handler.HandleMarkReadResponse(
            5,
            RpcStatus.Success,
            mark,
            new MarkNewsfeedReadResponse { Result = MarkNewsfeedReadResponse.Types.Result.EmptyPlayerId }
        );

        // The list is compared in order, so it follows the calls above one by one. Request numbers
        // 2, 3 and 4 reappear in the texts and tie each line to its call.
        Assert.Equal(
            [
                (UALog.Channel, LogLevel.Warning, "unexpected OnDeepLinking called"),
                (UALog.Channel, LogLevel.Error, "RouteDeepLink"),
                (UALog.Channel, LogLevel.Warning, "unexpected OnDeepLinking called"),
                (UALog.Channel, LogLevel.Warning, "RouteDeepLink"),
                (UALog.Channel, LogLevel.Error, "SetDebug"),
                (UALog.Channel, LogLevel.Error, "GetSdkVersion"),
                (SollenLog.Channel, LogLevel.Fatal, "An Exception was thrown converting PostRecord to NewsArticle"),
                (SollenLog.Channel, LogLevel.Warning, "The server returned no articles. No data to load."),
                (
                    SollenLog.Channel,
                    LogLevel.Error,
                    "Fetching News Request ID: 2 for channel(s) \n                    Newsfeed, In App Messages \n                    resulted in RpcStatus: ServerError."
                ),
                (
                    SollenLog.Channel,
                    LogLevel.Error,
                    "Fetching News Request ID: 3 resulted in NewsfeedStatus: InternalError."
                ),
                (
                    SollenLog.Channel,
                    LogLevel.Error,
                    "Marking News Request ID: 4 for article(s)\n                    [ \"kings\" ] \n                    resulted in RpcStatus: Undefined."
                ),
                (SollenLog.Channel, LogLevel.Error, "Marking News articles resulted in EmptyPlayerId"),
            ],
            lines.Failures
        );
        host.Errors.Clear();
    }

    private sealed class Lines : ILogStream
    {
        public List<(string, LogLevel, string)> Failures { get; } = [];

        public void LogMessage(string channel, LogLevel logLevel, string message)
        {
            // Levels count upward from Off towards the less severe: Fatal, Error and Warning fall
            // inside the range, while Off and whatever lies beyond Warning are left out.
            if (logLevel is > LogLevel.Off and <= LogLevel.Warning)
                Failures.Add((channel, logLevel, message));
        }
    }

    /// <summary>
    /// In the third case "=y" has no key and "z" no equals sign, so both are dropped, and "k=v=w"
    /// splits at its first equals sign into k and "v=w". The action is not repeated among the
    /// parameters. Scheme and action key are matched without regard to case. A link without a
    /// dl_action key gives null, as does one that repeats a key; in "host?dl_action=x" the text
    /// before the equals sign is not that key.
    /// </summary>
    [Theory]
    [InlineData("notification://dl_action=open", "open", true, "")]
    [InlineData("NOTIFICATION://DL_ACTION=open", "open", true, "")]
    [InlineData("game://dl_action=x,=y,z,k=v=w", "x", false, "k=v=w")]
    [InlineData("game://a=1,b=2", null, false, "")]
    [InlineData("game:", null, false, "")]
    [InlineData("game://host?dl_action=x", null, false, "")]
    [InlineData("game://dl_action=x,k=1,k=2", null, false, "")]
    public void A_link_gives_its_action_and_parameters(string url, string? action, bool notification, string parameters)
    {
        using var host = new HeadlessHost();
        var parsed = DeepLinkingUtil.ParseDeepLinkURL(url);
        Assert.Equal(action, parsed?.ActionName);
        // A refused link is null as a whole, so there is nothing further to compare once the
        // expected action has been checked as null.
        if (parsed is null)
            return;
        Assert.Equal(notification, parsed.IsNotificationLink);
        Assert.Equal(parameters, string.Join(",", parsed.DLParameters.Select(pair => $"{pair.Key}={pair.Value}")));
    }
}
