/*
 * Checks how login tokens pass between apps that share a login, from the store that holds them to
 * the login that leaves one behind. The token tests put a HeldStore behind ManagedApi.Factory, and
 * a token manager sends its requests there through a request service. The store records each
 * request, the test answers by index, and requests.Update() then lets the waiting future go on.
 * Further tests cover the sequential promise runner on which such a chain of asks can be built,
 * and the choice of account service and app group. The last ones run a whole AccountsGame whose
 * network answers the settings file with a chosen status.
 */
using System.Net;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Network.Platform.Tov;
using Farreach.Game.Promises;
using Newtonsoft.Json;
using static Corvane.Platform.Internal.Protos.CorvanePublicSharedLoginTokenSettings.Types.AppSettings.Types;
using static Farreach.Game.Accounts.SharedLogin.TimeUtil;

namespace Farreach.Game.Tests.Accounts;

public sealed class SharedLoginStoreTests
{
    /// <summary>A store that keeps what it is sent, and answers only when the test says so.</summary>
    private sealed class HeldStore : ManagedApi
    {
        /// <summary>
        /// Null until start hands over the receiver, so Answer can be called only after the store
        /// has been started.
        /// </summary>
        public NativeMessageReceiver? Receiver;
        /// <summary>
        /// Requests in order of arrival, one-way ones included. Answer takes an index into this
        /// list, not a request id: the entry at index 1 bears id 2.
        /// </summary>
        public List<ProxyMessageInfo> Received { get; } = [];

        public override void start(NativeMessageReceiver receiver) => Receiver = receiver;

        public override void receiveMessage(string messageMode, string requestName, int requestId, string json) =>
            Received.Add(new(messageMode, requestName, requestId, json));

        /// <summary>
        /// Echoes the name and id of the recorded request, so that the reply can be matched to it,
        /// and writes the reply object as JSON. An index whose request has not arrived yet throws,
        /// which is why the tests call Update between answers.
        /// </summary>
        public void Answer(int index, object reply) =>
            Receiver!.ReceiveNativeMessage(
                "Response",
                Received[index].RequestName,
                Received[index].RequestId,
                JsonConvert.SerializeObject(reply)
            );
    }

    /// <summary>
    /// Four providers are answered in turn with a token created at 5, an empty reply, an undated
    /// token and another token created at 5. The tie at 5 goes to the earlier provider, so "first"
    /// is the result.
    /// </summary>
    [Fact]
    public void Providers_are_asked_one_at_a_time_and_the_first_of_the_newest_valid_tokens_wins()
    {
        using var host = new HeadlessHost();
        var store = new HeldStore();
        // Set before the request service is created, so that its requests end up in this store.
        ManagedApi.Factory = () => store;
        var requests = NativeRequestServiceFactory.Create(SharedLoginBuildEnvironment.Release);
        var tokens = LoginTokenManagerFactory.Create(null);
        tokens.Initialize(requests);
        // The tokens below name this app key and this provider, so that the settings accept them
        // and creation time alone decides between them.
        TokenConsumerSettings settings = new()
        {
            Enabled = true,
            AllowOriginatingAppKey = { "emberlane" },
            AllowOriginatingAuthProviderId = { "google" },
        };
        // One hour ahead in milliseconds, so that no token runs out while the test is going on.
        var later = GetMsSinceEpoch() + 3_600_000;
        // In this raw string, doubled braces hold values and single ones are part of the JSON. A
        // creation time of 0 leaves the member out altogether instead of writing 0, and extra goes
        // in just before the closing brace.
        string Token(string account, long created, string extra = "") =>
            $$"""{"AccountName":"{{account}}","RawLoginTokenBase64":"","AuthProviderId":"google","CreatedByAppKey":"emberlane","ExpirationTimeMs":{{later}}{{(
                created > 0 ? $",\"CreationTimeMs\":{created}" : ""
            )}}{{extra}}}""";

        var found = LoginTokenUtil.GetRecentLoginToken(tokens, settings, ["a", "b", "c", "d"]);
        // The member "Colour" is unknown to the token. Reading has to pass over it, since this is
        // the token that must win.
        store.Answer(0, new GetLoginTokenResponse { LoginToken = Token("first", 5, ",\"Colour\":\"blue\"") });
        // The answer by itself moves nothing on: the second provider is asked only once Update has
        // run.
        Assert.Single(store.Received);
        requests.Update();
        // Request ids count from 1, so the second request has id 2 although it lies at index 1.
        Assert.Equal(
            ("TwoWayRequest", "GetLoginToken", 2),
            (store.Received[1].MessageMode, store.Received[1].RequestName, store.Received[1].RequestId)
        );
        Assert.Equal(
            "b",
            JsonConvert.DeserializeObject<GetLoginTokenRequest>(store.Received[1].ContentsJson)!.ProviderId
        );

        // An empty reply, a token without a creation time and a later equal one do not displace the first.
        store.Answer(1, new GetLoginTokenResponse());
        // Takes in the reply for "b" and sends the request for "c". Without it the list would have
        // no entry 2 to answer.
        requests.Update();
        store.Answer(2, new GetLoginTokenResponse { LoginToken = Token("undated", 0) });
        requests.Update();
        store.Answer(3, new GetLoginTokenResponse { LoginToken = Token("second", 5) });
        requests.Update();
        // The reply for "d" was the last one outstanding, so the future completes within the same
        // Update.
        Assert.True(found.IsCompleted);
        Assert.Equal("first", found.SucceededValue!.AccountName);

        // Deleting is a one-way message with empty contents, and no reply is given to it. It lies
        // at index 4, after the four asks at 0 to 3.
        requests.DeleteLoginToken();
        Assert.Equal(
            ("OneWayRequest", "DeleteLoginToken", ""),
            (store.Received[4].MessageMode, store.Received[4].RequestName, store.Received[4].ContentsJson)
        );
    }

    /// <summary>
    /// A token is read from JSON that has an unknown member, another order and three members
    /// missing, and is then saved again. The unknown member goes, the texts that were missing
    /// become "", and the missing creation time becomes 0.
    /// </summary>
    [Fact]
    public void A_token_is_written_as_its_six_members_in_order_and_a_text_the_reading_lacked_as_empty()
    {
        using var host = new HeadlessHost();
        var store = new HeldStore();
        ManagedApi.Factory = () => store;
        var requests = NativeRequestServiceFactory.Create(SharedLoginBuildEnvironment.Release);
        var tokens = LoginTokenManagerFactory.Create(null);
        tokens.Initialize(requests);

        var copy = tokens.GetExternalLoginTokenCopy();
        store.Answer(
            0,
            new GetExternalLoginTokenCopyResponse
            {
                ExternalLoginToken =
                    """{"Colour":"blue","CreatedByAppKey":"emberlane","RawLoginTokenBase64":"AAEC","ExpirationTimeMs":7}""",
            }
        );
        // Delivers the reply. Until then the copy has no succeeded value to save.
        requests.Update();
        tokens.SaveExternalLoginToken(copy.SucceededValue!);

        Assert.Equal(
            ("OneWayRequest", "SaveExternalLoginTokenCopy"),
            (store.Received[1].MessageMode, store.Received[1].RequestName)
        );
        // The token travels as a JSON text inside the JSON of the request. The outer layer is
        // therefore read first and the inner one compared as plain text, which makes member order
        // and spacing part of the check.
        Assert.Equal(
            """{"AccountName":"","RawLoginTokenBase64":"AAEC","AuthProviderId":"","CreatedByAppKey":"emberlane","ExpirationTimeMs":7,"CreationTimeMs":0}""",
            JsonConvert
                .DeserializeObject<SaveExternalLoginTokenCopyRequest>(store.Received[1].ContentsJson)!
                .ExternalLoginToken
        );
    }

    /// <summary>
    /// The runner gets functions that return futures, not the futures themselves, so that it can
    /// hold back a step until the one before has succeeded.
    /// </summary>
    [Fact]
    public void A_run_of_steps_starts_each_after_the_one_before_and_stops_at_the_first_failure()
    {
        using var host = new HeadlessHost();
        List<string> asked = [];
        // Notes the name when the runner calls the step, not when its future ends. The list thus
        // shows which steps were started, even if they failed or are still pending.
        Func<TFuture> Step<TFuture>(string name, Func<TFuture> future) =>
            () =>
            {
                asked.Add(name);
                return future();
            };
        // A future that stays pending until CompleteSucceeded, which gives the test a moment in
        // which the second step must not have been started.
        var held = Promise.Create(out var first);
        var run = PromiseHelper.AllSequentially([
            Step("first", () => first),
            Step("second", () => PromiseUtil.GetFailedFuture(new NonFatalException("refused"))),
            Step("third", PromiseUtil.GetSucceededFuture),
        ]);
        Assert.Equal(["first"], asked);
        held.CompleteSucceeded();
        host.RunFrames(1);
        Assert.Equal("refused", run.FailedException?.Message);
        // "third" is missing because the refusal of "second" ended the run.
        Assert.Equal(["first", "second"], asked);

        var typed = PromiseHelper.AllSequentially([
            Step("one", () => PromiseUtil.GetSucceededFuture(1)),
            Step("two", () => PromiseUtil.GetFailedFuture<int>(new NonFatalException("none"))),
            Step("three", () => PromiseUtil.GetSucceededFuture(3)),
        ]);
        // No frame is run here: with futures that are already complete, the whole run ends within
        // the call. The last name asked is "two", so "three" was not started.
        Assert.Equal(("none", "two"), (typed.FailedException?.Message, asked[^1]));
        var results = PromiseHelper.AllSequentially([
            Step("one", () => PromiseUtil.GetSucceededFuture(1)),
            Step("two", () => PromiseUtil.GetSucceededFuture(2)),
            Step("three", () => PromiseUtil.GetSucceededFuture(3)),
        ]);
        // The results stand in the order of the steps.
        Assert.Equal([1, 2, 3], results.SucceededValue);
        // A null list counts as no steps and gives an empty result instead of an exception.
        Assert.Empty(PromiseHelper.AllSequentially<int>(null).SucceededValue!);
        // With nothing to wait for, the run is complete on return and has not failed.
        var none = PromiseHelper.AllSequentially([]);
        Assert.True(none.IsCompleted && none.FailedException is null);

        // A step taken up in the middle of a run adds to the results gathered so far.
        var completion = Promise<List<int>>.Create(out var rest);
        // Starts at index 1 with the result 1 already gathered. The function at index 0 would
        // throw if it were called, so the result [1, 2] shows that the helper calls only from the
        // given index on and appends to the list.
        PromiseHelper.AllSequentiallyHelper<int>(
            [() => throw new InvalidOperationException("never asked"), () => PromiseUtil.GetSucceededFuture(2)],
            [1],
            1,
            completion
        );
        Assert.Equal([1, 2], rest.SucceededValue);
    }

    /// <summary>
    /// A reply can report success and still carry no token details. TokenOf then returns a token
    /// with an empty account name and an expiry of 0, and leaves its refusal to the validity check.
    /// </summary>
    [Fact]
    public void A_created_token_without_its_details_is_kept_but_accepted_by_no_app()
    {
        using var host = new HeadlessHost();
        var created = SharedLoginProviderManager.TokenOf(
            new() { Status = CreateSharedLoginTokenResponse.Types.Status.Success },
            "google",
            "emberlane",
            GetMsSinceEpoch()
        );
        // Allows the same app key and provider that were passed to TokenOf, so that the refusal is
        // not owed to a missing entry in the settings.
        TokenConsumerSettings anyone = new()
        {
            Enabled = true,
            AllowOriginatingAppKey = { "emberlane" },
            AllowOriginatingAuthProviderId = { "google" },
        };

        Assert.Equal(("", 0L), (created.AccountName, created.ExpirationTimeMs));
        Assert.False(LoginTokenUtil.TokenIsValid(created, anyone));
        // A status other than success, here ErrorUnknown, throws instead of giving a blank token.
        Assert.Equal(
            "Failed to create shared login token",
            Assert
                .Throws<NonFatalException>(() =>
                    SharedLoginProviderManager.TokenOf(
                        new() { Status = CreateSharedLoginTokenResponse.Types.Status.ErrorUnknown },
                        "google",
                        "emberlane",
                        0
                    )
                )
                .Message
        );
    }

    /// <summary>
    /// Missing settings and settings left at their defaults both lead to the real service. IsType
    /// asks for the exact type, so a subclass would not pass for it. The first argument is null
    /// because the choice must not depend on it.
    /// </summary>
    [Fact]
    public void Only_settings_that_ask_for_it_give_the_stand_in_account_service()
    {
        using var host = new HeadlessHost();
        Assert.IsType<TovService>(TovServiceFactory.Create(null!, null));
        Assert.IsType<TovService>(TovServiceFactory.Create(null!, new()));
        Assert.IsType<MockTovService>(TovServiceFactory.Create(null!, new() { UseMockTovService = true }));
    }

    /// <summary>
    /// Unset stands for a deployment without a group of its own, and so expects the same text as
    /// Release.
    /// </summary>
    [Theory]
    [InlineData(SharedLoginBuildEnvironment.Dev, "group.com.corvanelabs.shared.dev")]
    [InlineData(SharedLoginBuildEnvironment.Release, "group.com.corvanelabs.shared")]
    [InlineData(SharedLoginBuildEnvironment.Qa, "group.com.corvanelabs.shared.qa")]
    [InlineData(SharedLoginBuildEnvironment.Dogfood, "group.com.corvanelabs.shared.dogfood")]
    [InlineData(SharedLoginBuildEnvironment.Unset, "group.com.corvanelabs.shared")]
    public void Each_deployment_has_its_app_group_and_an_unknown_one_takes_the_release_group(
        SharedLoginBuildEnvironment environment,
        string group
    )
    {
        using var host = new HeadlessHost();
        Assert.Equal(group, EnvUtil.GetAppGroupIdForEnv(environment));
        host.Errors.Clear();
    }

    /// <summary>
    /// A login does not wait for the token that it leaves for the maker's other apps; one that cannot be left, here for
    /// want of the settings file, is told in the log below error level by the failed request itself.
    /// </summary>
    [Fact]
    public void A_login_goes_on_when_its_shared_token_cannot_be_left_and_the_log_says_why()
    {
        List<LogEntry> entries = [];
        // A named local function, so that the same handler can be taken off the event again below.
        void Keep(LogEntry entry) => entries.Add(entry);
        EngineLog.MessageLogged += Keep;
        // MessageLogged is static. Without the finally block a failing check would leave the
        // handler on it, and it would go on collecting entries from other tests.
        try
        {
            using var game = new AccountsGame(network: new SettingsReplies(HttpStatusCode.NotFound, []));
            // Has to be set before the login below, which is what tries to leave the shared token.
            LoginManager.bootSettings.sharedLoginFeatureEnabled = true;
            game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
            // The login does not wait for the token, so time has to pass for the refused request
            // to end and be logged.
            game.Host.RunSeconds(2);
            Assert.True(LoginManager.isLoggedIn);
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        // Checked after the game has been disposed at the end of the try block, so that entries
        // logged while it shuts down count too. Kinds are ordered by severity, and a kind above
        // Warning would be an error.
        Assert.DoesNotContain(entries, entry => entry.Kind > LogKind.Warning);
        Assert.Contains(entries, entry => entry.Kind == LogKind.Warning && entry.Message.Contains("404"));
    }

    /// <summary>Answers the shared login's settings file with a chosen status and body, and counts the asks.</summary>
    private sealed class SettingsReplies(HttpStatusCode status, byte[] body) : DelegatingHandler
    {
        /// <summary>
        /// Counts requests for the settings file alone, whatever their outcome.
        /// </summary>
        public int Asked { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Compares the path and not the host. Other requests go on to the inner handler, which
            // must have been set by then, as a DelegatingHandler throws without one.
            if (request.RequestUri?.AbsolutePath != "/prod/output_proto_path.pb")
                return base.SendAsync(request, cancellationToken);
            Asked++;
            // Builds a new response for each ask, because a response and its content may be
            // disposed by the reader.
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }

    /// <summary>
    /// A failure of null marks the case that succeeds. Both cases ask twice: a success is kept, so
    /// the count goes up by 1 in all, while a refusal is forgotten, so it goes up by 1 with each
    /// ask.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, null)]
    [InlineData(
        HttpStatusCode.NotFound,
        "Web request returned unrecognized response code: URL: https://assets.corvane.example/prod/output_proto_path.pb, error: HTTP/1.1 404 Not Found, responseCode: 404"
    )]
    [InlineData(
        HttpStatusCode.Unauthorized,
        "Web request with unauthorized status. URL: https://assets.corvane.example/prod/output_proto_path.pb"
    )]
    public void The_settings_file_is_downloaded_once_and_a_refused_download_is_asked_again(
        HttpStatusCode status,
        string? failure
    )
    {
        var replies = new SettingsReplies(status, []);
        using var game = new AccountsGame(network: replies);
        var provider = new SharedLoginSettingsProvider(SharedLoginBuildEnvironment.Release);
        // Requests made while the game was being set up are taken as the starting point, so that
        // only those of the loop are counted.
        var asked = replies.Asked;
        for (var ask = 1; ask <= 2; ask++)
        {
            // Read anew in each round, because reading the property is what starts a download or
            // hands back the kept one.
            var settings = provider.CachedSharedLoginSettings;
            game.Host.RunUntil(() => settings.IsCompleted);
            if (failure is null)
            {
                // An empty body is an empty file: it names no app.
                Assert.Null(SharedLoginSettingsUtil.GetAppSettingsForAppKey(settings.SucceededValue, "klxfarreach"));
                // Stays at one more than the start in the second round too, since the first
                // download is used again.
                Assert.Equal(asked + 1, replies.Asked);
            }
            else
            {
                Assert.Equal(failure, settings.FailedException?.Message);
                // With a start of 0 this expects 1 and then 2: a failed download is not kept.
                Assert.Equal(asked + ask, replies.Asked);
            }
        }
        game.Host.Errors.Clear();
    }
}
