/*
 * Covers how NotificationService registers its push token, switches categories off, connects to
 * the push service and reads the inbox. Some tests run an AccountsGame and look at what its server
 * stored in AccountRecords; others install Answers in place of the network service, to fix the
 * server's outcome and see the requests sent. Settle runs the game until a promise ends and throws
 * its failure, and Outcome turns that failure into its message. Private members of
 * NotificationService and ServiceLocator are reached by name through reflection, so renaming them
 * breaks these tests.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Device;
using Farreach.Game.Device.Notifications;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Network;
using Farreach.Game.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Social.Notifications;
using Farreach.Game.Tests.Accounts;
using Farreach.Server.Storage;
using Google.Protobuf;
using NodaTime;

namespace Farreach.Game.Tests.Telemetry;

public sealed class NotificationServiceTests
{
    /// <summary>
    /// Both callbacks write to one captured tuple. Done is needed beside the value, because a
    /// promise may well succeed with a default value such as false or null.
    /// </summary>
    private static T Settle<T>(AccountsGame game, IPromise<T> promise)
    {
        (bool Done, T? Value, Exception? Error) outcome = default;
        promise.Then(value => outcome = (true, value, null)).Catch(error => outcome = (true, default, error));
        game.Host.RunUntil(() => outcome.Done);
        return outcome.Error is null ? outcome.Value! : throw outcome.Error;
    }

    [Fact]
    public void The_token_is_registered_at_login_and_the_switched_off_categories_go_up_whole()
    {
        using var game = new AccountsGame();
        var service = new NotificationService();
        ServiceLocator.instance.register<NotificationServiceApi>(service);
        // Ready at once, and told again to whoever listens later.
        Assert.IsType<NotificationServiceReadyEvent>(Assert.Single(service.generateInitialStateEvents()));
        // Nobody has logged in, so there is no token to fall back on when none is given, and the
        // registration fails instead of sending an empty one.
        var early = Assert.Throws<NonFatalException>(() => Settle(game, service.registerPushNotification(null)));
        Assert.EndsWith(":Skipping empty push token", early.Message);

        var account = game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
        // The login is what brings the token. The extra second after it lets the registration
        // reach the server before the record is read.
        game.Host.RunUntil(() => service.getPushToken().Length > 0);
        game.Host.RunSeconds(1);
        var records = game.Server.Get<AccountRecords>();
        Assert.Equal(service.getPushToken(), records.Find<RegisterPushNotificationRequestProto>(account)?.PushToken);

        Assert.True(
            Settle(game, service.setPushNotificationCategoryOptOut(NotificationConstants.KOC_REWARDS_CATEGORY, true))
        );
        Settle(
            game,
            service.setPushNotificationCategoryOptOut(NotificationConstants.TOURNAMENT_STARTING_CATEGORY, true)
        );
        // The second request has to carry the first category as well: the server keeps the list it
        // was last sent, so sending only the change would lose KOC_REWARDS.
        Assert.Equal(["KOC_REWARDS", "TOURNAMENT_STARTING"], records.Find<OptOutProto>(account)!.Categories);
        Settle(game, service.setPushNotificationCategoryOptOut(NotificationConstants.KOC_REWARDS_CATEGORY, false));
        Assert.Equal(["TOURNAMENT_STARTING"], records.Find<OptOutProto>(account)!.Categories);

        // Given null, the service uses the token it holds, and the server drops its record of it.
        Settle(game, service.unregisterPushNotification(null));
        Assert.Null(records.Find<RegisterPushNotificationRequestProto>(account));
    }

    /// <summary>A phone whose push service is not available.</summary>
    private sealed class NoPushMessaging : IPushMessaging
    {
        /// <summary>
        /// The interface demands the event; the empty accessors keep no handler, as this phone has
        /// no message to deliver.
        /// </summary>
        public event Action<PushMessage>? MessageReceived
        {
            add { }
            remove { }
        }

        public Task<bool> CheckAvailable() => Task.FromResult(false);

        public Task<string?> GetToken() => Task.FromResult<string?>(null);
    }

    [Fact]
    public void Without_push_messaging_a_switched_off_category_is_refused_so_that_the_switch_wakes_up()
    {
        using var game = new AccountsGame();
        // Supplied before the service is built and the account logs in, so that the login already
        // finds no push service.
        DevicePlatform.Supply<IPushMessaging>(new NoPushMessaging());
        var service = new NotificationService();
        ServiceLocator.instance.register<NotificationServiceApi>(service);
        var account = game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
        game.Host.RunSeconds(1);

        var refusal = Assert.Throws<NonFatalException>(() =>
            Settle(game, service.setPushNotificationCategoryOptOut(NotificationConstants.KOC_REWARDS_CATEGORY, true))
        );
        Assert.EndsWith("There is no push messaging on this device.", refusal.Message);
        // The service's own list keeps the category even though the call failed; only the server,
        // checked next, has heard nothing of it.
        Assert.Equal(["KOC_REWARDS"], service.getOptOutCategories());
        Assert.Null(game.Server.Get<AccountRecords>().Find<OptOutProto>(account));
    }

    /// <summary>A phone whose push service is there but has no token to give yet.</summary>
    private sealed class NoTokenYet : IPushMessaging
    {
        public event Action<PushMessage>? MessageReceived
        {
            add { }
            remove { }
        }

        public Task<bool> CheckAvailable() => Task.FromResult(true);

        /// <summary>
        /// An empty token, not null: the service can connect, but has nothing to register.
        /// </summary>
        public Task<string?> GetToken() => Task.FromResult<string?>("");
    }

    [Fact]
    public void Each_connection_to_the_push_service_brings_a_notification_client_of_its_own()
    {
        using var game = new AccountsGame();
        DevicePlatform.Supply<IPushMessaging>(new NoTokenYet());
        var service = new NotificationService();
        // The client is not exposed, so the test reads the private field that holds it.
        var field = typeof(NotificationService).GetField(
            "socialNotificationService",
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;

        service.connectToPushMessaging();
        game.Host.RunSeconds(1);
        var first = field.GetValue(service);
        // A later login with still no token connects again: the client of the earlier one, with whatever it has
        // refused since, is not kept.
        service.connectToPushMessaging();
        game.Host.RunSeconds(1);

        Assert.NotNull(first);
        // Compared by reference: the second connection must have put another object into the
        // field.
        Assert.NotSame(first, field.GetValue(service));
        // Still no token after both connections, so the new client comes from connecting again and
        // not from a token that arrived.
        Assert.Equal("", service.getPushToken());
    }

    /// <summary>A social client whose inbox reads always succeed, keeping the time each read asked from.</summary>
    public class ReadableInbox : DispatchProxy
    {
        public readonly List<long> AskedFrom = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // Refuses every other method, so that an inbox read which starts to use more of the
            // client fails the test instead of getting an empty answer.
            if (method?.Name != nameof(INotificationService.GetInbox))
                throw new NotSupportedException(method?.Name);
            // The third argument is the time to read from. It arrives boxed, and unboxing demands
            // exactly a long.
            AskedFrom.Add((long)args![2]!);
            return PromiseUtil.GetSucceededFuture(
                new GetNotificationInboxOutProto { Result = GetNotificationInboxOutProto.Types.Result.Success }
            );
        }
    }

    /// <summary>
    /// The first inbox read asks from the beginning, and each later one from the server's time of the previous
    /// successful read, however far the device's clock is from the server's.
    /// </summary>
    [Fact]
    public void An_inbox_read_asks_from_the_server_time_of_the_previous_successful_read()
    {
        using var host = new GameHost();
        // Moves the server's time thirty minutes away from the device's. Had the service noted the
        // device's time, the second read would ask from half an hour off, far outside the one
        // second allowed below.
        TimeUtil.setCurrentServerTimeOffsetAndLatency(Duration.FromMinutes(30), Duration.Zero);
        var service = new NotificationService();
        var social = DispatchProxy.Create<INotificationService, ReadableInbox>();
        // Calling the private method with the double directly needs neither a login nor a
        // connection to the push service.
        var fetch = typeof(NotificationService).GetMethod(
            "FetchInbox",
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;

        host.Await((Task)fetch.Invoke(service, [social])!);
        // Taken once the first read is over, so it is the latest time the service can have noted
        // for it; the range below reaches back one second from here.
        var readAt = TimeUtil.now.ToUnixTimeMilliseconds();
        host.Await((Task)fetch.Invoke(service, [social])!);

        var asked = ((ReadableInbox)(object)social).AskedFrom;
        Assert.Equal(0, asked[0]);
        Assert.InRange(asked[1], readAt - 1000, readAt);
    }

    /// <summary>
    /// The server's answer is a name of a registry outcome, or its number: only a success or no change is a success, and
    /// any other answer fails naming the token it was sent, for a registration and an unregistration alike.
    /// </summary>
    [Theory]
    [InlineData("SUCCESS", true)]
    [InlineData("NO_CHANGE", true)]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("success", false)]
    [InlineData("", false)]
    [InlineData("UNSET", false)]
    [InlineData("0", false)]
    [InlineData("7", false)]
    public void Only_a_success_or_no_change_registers_and_anything_else_fails_naming_the_token(
        string result,
        bool succeeds
    )
    {
        using var game = new AccountsGame();
        var service = new NotificationService();
        // Installed after the service is built, which works because the service fetches the
        // network service only when it needs it.
        var sent = Answers.Install(result);

        // Runs first, while the service holds no token, so the request carries an empty one and
        // the failure message ends in "(pushToken=)".
        var unregistered = Outcome(game, service.unregisterPushNotification(null));
        var registered = Outcome(game, service.registerPushNotification("device-token"));

        Assert.Equal(
            [(Method.UnregisterPushNotifications, ""), (Method.RegisterPushNotifications, "device-token")],
            sent.Select(call => (call.Method, Token(call.Request)))
        );
        // Shows that the request holds nothing but the token. A short protobuf string takes one
        // byte for its tag and one for its length before its text, so "device-token" with 12
        // characters fills 2 + 12 = 14 bytes, and anything after that would be another field.
        Assert.All(sent, call => Assert.Empty(call.Request.ToByteArray().Skip(2 + Token(call.Request).Length)));
        Assert.Equal(
            succeeds ? null : "NotificationService: Failed to unregister push notifications. (pushToken=)",
            unregistered
        );
        Assert.Equal(
            succeeds ? null : "NotificationService: Failed to register push notifications. (pushToken=device-token)",
            registered
        );
        // The token is kept even if the server refused it, which is what lets a later login try it
        // again.
        Assert.Equal("device-token", service.getPushToken());
    }

    /// <summary>
    /// A login registers the token it holds again; when the server refuses it, the refusal is the registration's own
    /// failure and the login adds no line of its own.
    /// </summary>
    [Fact]
    public void A_refused_registration_again_at_login_logs_nothing_of_its_own()
    {
        using var host = new GameHost();
        var logins = new ReplayChannel<LoginCompleteEvent>();
        var service = new NotificationService();
        var sent = Answers.Install("7");
        Exception? refused = null;
        // Only puts the service into its starting state: it holds a token that the server has
        // refused once.
        service.registerPushNotification("device-token").Catch(error => refused = error);
        host.RunFrames(3);
        Assert.NotNull(refused);

        // Not even a line of information: the registration's own failure already says it was refused.
        var noted = new List<string>();
        void Note(LogEntry entry) => noted.Add(entry.Message);
        // Attached after the first refusal, so that only what is logged during the login is
        // collected.
        EngineLog.MessageLogged += Note;
        try
        {
            logins.Publish(new LoginCompleteEvent("", "", default, false));
            host.RunFrames(3);
        }
        finally
        {
            // The event is static, so a handler left behind would go on collecting after this
            // test; finally removes it even when publishing throws.
            EngineLog.MessageLogged -= Note;
        }

        // The second, equal request proves that the login did register again. Without this check
        // the empty log could simply mean that nothing happened.
        Assert.Equal(
            [(Method.RegisterPushNotifications, "device-token"), (Method.RegisterPushNotifications, "device-token")],
            sent.Select(call => (call.Method, Token(call.Request)))
        );
        Assert.Empty(noted);
    }

    /// <summary>
    /// Null stands for success. Only a NonFatalException becomes text; any other exception passes
    /// through and fails the test.
    /// </summary>
    private static string? Outcome<T>(AccountsGame game, IPromise<T> promise)
    {
        try
        {
            Settle(game, promise);
            return null;
        }
        catch (NonFatalException failure)
        {
            return failure.Message;
        }
    }

    private static string Token(IMessage request) =>
        request switch
        {
            RegisterPushNotificationRequestProto register => register.PushToken,
            UnregisterPushNotificationRequestProto unregister => unregister.PushToken,
            _ => throw new InvalidOperationException(request.ToString()),
        };

    /// <summary>Stands in for the network service: notes each action and answers it with the given outcome.</summary>
    public class Answers : DispatchProxy
    {
        /// <summary>
        /// Install hands out this very list, so a test sees the requests that are added later.
        /// </summary>
        private readonly List<(Method Method, IMessage Request)> _sent = [];
        private string _result = "";

        public static List<(Method Method, IMessage Request)> Install(string result)
        {
            var proxy = Create<NetworkServiceApi, Answers>();
            // The proxy is both the interface and an Answers, but the compiler knows no conversion
            // between the two, hence the step through object.
            var answers = (Answers)(object)proxy;
            answers._result = result;
            // Writes straight into the locator's private dictionary, where setting the entry
            // replaces a network service that is already there.
            var services = (System.Collections.IDictionary)
                typeof(ServiceLocator)
                    .GetField("services", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(ServiceLocator.instance)!;
            services[typeof(NetworkServiceApi)] = proxy;
            return answers._sent;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name != nameof(NetworkServiceApi.sendRequestWithRetries))
                throw new NotSupportedException(method.Name);
            // The arguments of sendRequestWithRetries are taken by position: 1 is the method, 4
            // the parser of the reply, 5 the request and 6 the callback for the reply. If the
            // parameters change places, the casts here fail at run time.
            _sent.Add(((Method)args![1]!, (IMessage)args[5]!));
            // Both kinds of request are answered with the bytes of a registration response, read
            // by the caller's own parser. For an unregistration this works only while its response
            // keeps Result under the same field number and with a matching type.
            var reply = ((MessageParser)args[4]!).ParseFrom(
                new RegisterPushNotificationResponseProto { Result = _result }.ToByteArray()
            );
            ((Delegate)args[6]!).DynamicInvoke(reply);
            // The callback has already run at this point, so the caller gets its reply within the
            // call itself.
            return true;
        }
    }
}
