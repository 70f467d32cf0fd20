/*
 * Drives the kid-safe login through its failing path and checks what it sends, what it reports and
 * what it leaves stored. A fake HTTP handler issues a token for an unverified child, refuses the
 * authorisation and fails the activation, recording each activation body for comparison. The
 * login's answer returns through the main-thread queue, which the test must pump itself. Two
 * smaller tests cover clearing the stored credentials and parsing a malformed token.
 */
using System.Net;
using System.Text;
using Farreach.Game.Accounts.KidSafe;
using AsyncTaskQueue = Farreach.Game.Network.Halden.Tasks.AsyncTaskQueue;

namespace Farreach.Game.Tests.Accounts;

/// <summary>The kid-safe source against a service that never verifies the child, so that every login asks for activation.</summary>
public sealed class KidSafeSourceTests : IDisposable
{
    /// <summary>
    /// Must match the key that ClearCredentials writes to, or the clearing test would look at an
    /// entry nobody touched.
    /// </summary>
    private const string CredentialsKey = "c869c232-4b43-41c7-9680-70acd4954b6b";

    private readonly GameHost _host = new();
    private readonly UnverifiedService _service = new();

    /// <summary>
    /// Runs after the field initializers, so the host already exists when its HTTP client is set to
    /// the fake service.
    /// </summary>
    public KidSafeSourceTests() => Application.Http = new HttpClient(_service);

    public void Dispose() => _host.Dispose();

    /// <summary>Asks for what the game needs; asking for nothing sends no permissions member, not an empty list.</summary>
    [Theory]
    [InlineData(null, """{"appName":"client"}""")]
    [InlineData(new string[0], """{"appName":"client"}""")]
    [InlineData(new[] { "location" }, """{"appName":"client","permissions":["location"]}""")]
    [InlineData(new[] { "location", "chat" }, """{"appName":"client","permissions":["location","chat"]}""")]
    public void The_activation_asks_for_the_required_permissions_only_when_there_are_any(
        string[]? required,
        string body
    )
    {
        var source = new KidSafeAuthSource("client", "secret", 10000);
        bool? signedIn = null;

        // In the wait below the queue is pumped before signedIn is looked at. The other way round,
        // the short-circuit would skip the pumping while there is no answer, and none would ever
        // come.
        source.Login("junior", "hoops", required, result => signedIn = result);
        // The answer comes through the plug-in's main-thread queue, which nothing else drains here.
        _host.RunUntil(() => AsyncTaskQueue.GetInstance().ProcessOnMain(10) == 0 && signedIn is not null);

        Assert.False(signedIn);
        Assert.Equal(KidSafeFailureReason.Unknown, source.LastFailureReason);
        Assert.Equal([body], _service.Activations);
        Assert.StartsWith("[Auth] KidSafe auth error: ", Assert.Single(_host.TakeErrors()));
    }

    [Fact]
    public void Clearing_keeps_the_key_with_empty_text_and_saves_it()
    {
        Preferences.SetString(CredentialsKey, "stored");
        // Saved first so that the old text is really on disk; otherwise its absence from the file
        // afterwards would prove nothing.
        Preferences.Save();

        new KidSafeAuthSource("client", "secret", 10000).ClearCredentials();

        Assert.Equal((true, ""), (Preferences.HasKey(CredentialsKey), Preferences.GetString(CredentialsKey)));
        var saved = File.ReadAllText(Path.Combine(Application.DataDirectory, "preferences.json"));
        Assert.Contains(CredentialsKey, saved);
        Assert.DoesNotContain("stored", saved);
    }

    [Fact]
    public void A_token_without_claims_is_an_error()
    {
        // Text without dots cannot be split into a token's parts, so the parser returns null and
        // logs an error instead of throwing.
        Assert.Null(KidSafeParsedToken.FromJWT("no-dots-here"));

        Assert.Equal(["[Auth] Unable to parse KidSafe JWT - wrong length."], _host.TakeErrors());
    }

    /// <summary>Hands out tokens of a child no parent has verified, refuses to authorise them, and fails every activation.</summary>
    private sealed class UnverifiedService : HttpMessageHandler
    {
        public List<string> Activations { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            // Any path other than the two token endpoints counts as an activation, so a stray
            // request would show up in Activations and fail the comparison.
            var path = request.RequestUri!.AbsolutePath;
            if (path == "/oauth/token")
                return new(HttpStatusCode.OK)
                {
                    Content = new StringContent($$"""{"access_token":"{{Token()}}","expires_in":3600}"""),
                };
            if (path == "/oauth/authorise")
                return new(HttpStatusCode.Forbidden);
            var body = await request.Content!.ReadAsStringAsync(cancel);
            // Replies may be produced on different threads, and List does not allow concurrent
            // adds.
            lock (Activations)
                Activations.Add(body);
            return new(HttpStatusCode.InternalServerError);
        }

        private static string Token()
        {
            // Tokens use the URL-safe form of Base64: no padding, with - for + and _ for /.
            var claims = Convert
                .ToBase64String(Encoding.UTF8.GetBytes("""{"userId":7,"isMinor":true,"parentVerified":false}"""))
                .TrimEnd('=')
                .Replace('+', '-')
                .Replace('/', '_');
            return $"e30.{claims}.signature";
        }
    }
}
