/*
 * Exercises signing in and the life of an account's logins over HTTP: guest secrets, provider
 * tokens, linking, shared tokens, child accounts, deletion and web passes. Credentials come from
 * the test server's own endpoints, through NewGuestSecret and Ask, and are then presented through
 * Try or Enter. Try returns the raw reply, so it suits expected refusals, while Enter goes on to
 * open a session and yields a player with a known account id. Tests compare that id to tell
 * whether two logins lead to the same account. Several of them depend on the order of calls, since
 * using a secret, a login or a pass changes what the next call gets.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Auth.Token;
using Corvane.Platform.Auth.ZorAuth;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Storage;
using Farreach.Server.Tests.Support;
using Google.Protobuf;
using Newtonsoft.Json.Linq;

namespace Farreach.Server.Tests.SignIn;

public sealed class SignInTests : IDisposable
{
    private const string Device = "device-1",
        Robin = "robin@mail.example",
        Sam = "sam@mail.example";
    private static readonly ClientKeys Keys = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so accounts and clock changes in
    /// one test cannot reach another.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AGuestKeepsTheAccountThroughRotationsAndTheOldSecretDiesOnceTheNewIsUsed()
    {
        var first = NewGuestSecret();
        var player = Enter(SignInProviders.Guest, Guest(first));
        var rotation = new RotateGuestLoginSecretTokenRequestProto
        {
            Secret = first,
            ApiKey = Keys.GuestLoginKey,
            DeviceId = Device,
        };
        var second = player
            .Send<RotateGuestLoginSecretTokenResponseProto>(PlatformMethod.RotateGuestSecret, rotation)
            .NewSecret;
        // The same request from another player gets an empty secret: knowing the current secret is
        // not enough, because the caller must also be signed in to the account it belongs to.
        Assert.Empty(
            _server
                .NewPlayer()
                .Send<RotateGuestLoginSecretTokenResponseProto>(PlatformMethod.RotateGuestSecret, rotation)
                .NewSecret
        );
        // Restarting before either secret is tried shows that the rotation was stored and not just
        // held in memory.
        _server.Restart();

        // The order of these three sign-ins is the point. The first secret still works after the
        // rotation, in case the new one never reached the client; signing in with the second then
        // ends the first, so the last attempt fails.
        Assert.Equal(player.AccountId, Enter(SignInProviders.Guest, Guest(first)).AccountId);
        Assert.Equal(player.AccountId, Enter(SignInProviders.Guest, Guest(second)).AccountId);
        Assert.Equal(SignInStatus.Failed, Try(SignInProviders.Guest, Guest(first)).Status);

        _server.Http.Dispose();
        var stored = File.ReadAllBytes(Path.Combine(_server.DataDirectory, "server.db"));
        // Searches the raw database file for the secrets' bytes, where -1 means not found. An
        // empty secret would be found at index 0 and fail the check, so this also proves that both
        // secrets hold something.
        Assert.All([first, second], secret => Assert.Equal(-1, stored.AsSpan().IndexOf(secret.Span)));
    }

    [Fact]
    public void FalseCredentialsAreRefused()
    {
        var secret = NewGuestSecret();
        // Issued before the clock moves two hours, so this token is out of date by the time it is
        // tried, while the one made after the move is current.
        var stale = ProviderToken("google", Robin);
        _server.Clock.Advance(TimeSpan.FromHours(2));
        var genuine = ProviderToken("google", Robin);
        // Splitting Sam's token at its dots lets the attempts below join his first two parts to
        // Robin's third, or to an empty one, so that the signature no longer fits the content.
        var other = ProviderToken("google", Sam).Split('.');
        (string Provider, IMessage Credential)[] attempts =
        [
            (SignInProviders.Guest, new GuestLoginAuthToken(Guest(secret)) { ApiKey = "wrong" }),
            (SignInProviders.Guest, new GuestLoginAuthToken(Guest(secret)) { DeviceId = "another" }),
            (SignInProviders.Guest, Guest(ByteString.Empty)),
            ("google", new GoogleToken { IdToken = stale }),
            ("google", new GoogleToken { IdToken = $"{other[0]}.{other[1]}.{genuine.Split('.')[2]}" }),
            ("google", new GoogleToken { IdToken = $"eyJhbGciOiJub25lIn0.{other[1]}." }),
            ("facebook", new FbTokenProto { Token = genuine }),
            ("apple", new AppleToken { SessionToken = ByteString.CopyFromUtf8(ProviderToken("apple", Robin)) }),
            (SignInProviders.KidSafe, new KidSafeTokenProto()),
            (SignInProviders.Developer, new DeveloperToken { Email = Robin }),
            ("nobody", new GoogleToken { IdToken = genuine }),
        ];

        // Creation is allowed in these attempts, so Failed means the credential itself was turned
        // down and not that the account was missing.
        Assert.All(
            attempts,
            attempt => Assert.Equal(SignInStatus.Failed, Try(attempt.Provider, attempt.Credential).Status)
        );
        // The control case: the current token is accepted as a credential, and only the ban on
        // creating an account stops it. Without this, the refusals above could come from a broken
        // token source.
        Assert.Equal(
            SignInStatus.UnknownUser,
            Try("google", new GoogleToken { IdToken = genuine }, preventCreation: true).Status
        );
        // No account may exist at the end, which also shows that handing out a guest secret does
        // not create one.
        Assert.Empty(_server.Server.Transact(_server.Get<AccountStore>().All));
    }

    [Fact]
    public void LinkingKeepsTheProgressEndsTheGuestLoginAndRefusesATakenOne()
    {
        var secret = NewGuestSecret();
        var guest = Enter(SignInProviders.Guest, Guest(secret));
        // Gives Sam's login an account of its own, so that the guest's attempt to link it has
        // something to collide with.
        Enter("google", GoogleOf(Sam));
        LinkToAccountLoginResponseProto Link(string email) =>
            guest.Send<LinkToAccountLoginResponseProto>(
                PlatformMethod.LinkToAccountLogin,
                new LinkToAccountLoginRequestProto
                {
                    NewAuthProviderId = "google",
                    NewAuthToken = GoogleOf(email).ToByteString(),
                }
            );
        bool Remove(string provider) =>
            guest
                .Send<RemoveLoginActionOutProto>(
                    PlatformMethod.RemoveLogin,
                    new RemoveLoginActionProto { AuthProviderId = provider }
                )
                .Success;

        Assert.Equal(LinkToAccountLoginResponseProto.Types.Status.LoginTaken, Link(Sam).Status);
        Assert.True(Link(Robin).Success);
        Assert.Equal(guest.AccountId, Enter("google", GoogleOf(Robin)).AccountId);
        // Creation is prevented here because a guest sign-in could otherwise make a new account
        // and hide that the old login is gone.
        Assert.Equal(SignInStatus.UnknownUser, Try(SignInProviders.Guest, Guest(secret), preventCreation: true).Status);

        // Linking ended the guest login, so Google is now the only way into the account and its
        // removal is refused. Once Apple is added below, the same call succeeds.
        Assert.False(Remove("google"));
        var grant = Ask("apple", Robin);
        // The Apple login is not presented as first issued: its token and code are exchanged for a
        // session token, and that is what AddLogin and the later sign-in carry.
        // FalseCredentialsAreRefused tries the unexchanged token and expects a failure.
        var exchange = new AuthenticateAppleSignInRequestProto
        {
            AppleIdToken = ByteString.CopyFromUtf8($"{grant["token"]}"),
            AuthCode = ByteString.CopyFromUtf8($"{grant["code"]}"),
        };
        var apple = new AppleToken
        {
            SessionToken = _server
                .Post<AuthenticateAppleSignInResponseProto>("/plfe/apple-auth/auth", exchange)
                .ZorAppleAuthToken,
        };
        guest.Send<AddLoginActionOutProto>(
            PlatformMethod.AddLogin,
            new AddLoginActionProto { AuthProviderId = "apple", InnerMessage = apple.ToByteString() }
        );
        Assert.True(Remove("google"));
        // Confirms that the added login leads to the same account; the reply to AddLogin is not
        // checked, so this and the removal stand in for it.
        Assert.Equal(guest.AccountId, Enter("apple", apple).AccountId);
    }

    [Fact]
    public void ASharedTokenWorksOnlyOnItsDevice()
    {
        var player = Enter("google", GoogleOf(Robin));
        var shared = player.Send<CreateSharedLoginTokenResponse>(
            TovClientActionMethod.CreateSharedLoginToken,
            new CreateSharedLoginTokenRequest { DeviceId = Device }
        );

        Assert.Equal(Robin, shared.TokenMetaData.Email);
        Assert.Equal(
            player.AccountId,
            Enter(
                SignInProviders.SharedLogin,
                new CorvaneSharedLoginProto { Token = shared.SharedLoginToken, DeviceId = Device }
            ).AccountId
        );
        // The token is the one just accepted; only the device id differs, so the binding to the
        // device must be what refuses it.
        Assert.Equal(
            SignInStatus.Failed,
            Try(
                SignInProviders.SharedLogin,
                new CorvaneSharedLoginProto { Token = shared.SharedLoginToken, DeviceId = "another" }
            ).Status
        );
    }

    [Fact]
    public void AChildActivatesTheAppAndSignsIn()
    {
        var child = _server.Server.Options.KidSafeAccounts[0];
        // HTTP Basic credentials are the client id and secret joined by a colon, in Base64. Token
        // puts its client argument into the header unchanged, so callers pass this encoded form.
        var app = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{Keys.KidSafeClientId}:{Keys.KidSafeClientSecret}"));
        HttpResponseMessage Token(string client, string password) =>
            _server
                .Http.SendAsync(
                    new(HttpMethod.Post, "/oauth/token")
                    {
                        Content = Form(
                            ("grant_type", "password"),
                            ("username", child.Username),
                            ("password", password)
                        ),
                        Headers = { Authorization = new("Basic", client) },
                    }
                )
                .Result;
        var singleSignOn = $"{Json(Token(Keys.KidSafeSingleSignOn, child.Password))["access_token"]}";
        HttpStatusCode Authorise() =>
            _server
                .Request(HttpMethod.Post, "/oauth/authorise", Form(("client_id", Keys.KidSafeClientId)), singleSignOn)
                .StatusCode;
        HttpStatusCode Activate() =>
            _server
                .Request(
                    HttpMethod.Post,
                    $"/v1/users/{child.Id}/apps",
                    JsonContent.Create(new { appName = Keys.KidSafeClientId }),
                    singleSignOn
                )
                .StatusCode;

        // The calls run from top to bottom and build on each other. A wrong password and a wrong
        // client each give 401; authorising gives 403 until the app is activated; the first
        // activation gives 201 and a repeat 409; authorising then gives 200.
        Assert.Equal(
            [401, 401, 403, 201, 409, 200],
            (
                (HttpStatusCode[])
                    [
                        Token(app, "wrong").StatusCode,
                        Token("wrong", child.Password).StatusCode,
                        Authorise(),
                        Activate(),
                        Activate(),
                        Authorise(),
                    ]
            ).Select(code => (int)code)
        );
        // The token for the game is requested with the app's own client credentials, not the
        // single sign-on ones used to activate it.
        Enter(
            SignInProviders.KidSafe,
            new KidSafeTokenProto { Token = $"{Json(Token(app, child.Password))["access_token"]}" }
        );
    }

    [Fact]
    public void DeletionErasesTheAccountAtTheNextSignInUnlessItIsADryRun()
    {
        var guest = Guest(NewGuestSecret());
        var player = Enter(SignInProviders.Guest, guest);
        DeleteAccountResponse.Types.Status Delete(bool dryRun) =>
            player
                .Send<DeleteAccountResponse>(
                    CrmClientActionMethod.DeleteAccount,
                    new DeleteAccountRequest { LanguageShortCode = "en", IsDryRun = dryRun }
                )
                .Status;

        Delete(dryRun: true);
        // The dry run must leave the account in place, so the same secret still leads to the same
        // id.
        Assert.Equal(player.AccountId, Enter(SignInProviders.Guest, guest).AccountId);
        Assert.Equal(DeleteAccountResponse.Types.Status.Success, Delete(dryRun: false));
        // The player's session still answers after the first request, and the repeat is reported
        // as a duplicate. The account is found gone at the sign-in that follows.
        Assert.Equal(DeleteAccountResponse.Types.Status.ErrorDuplicateRequest, Delete(dryRun: false));
        Assert.Equal(SignInStatus.UnknownUser, Try(SignInProviders.Guest, guest, preventCreation: true).Status);

        var db = _server.Get<Database>();
        // Lists tables that have an account_id column but no foreign key that cascades on delete.
        // A new table with that column makes the test fail until it has such a key, so that its
        // rows go when the account row does.
        var unchained = db.Query(
            $"""
            SELECT t.name FROM sqlite_master t JOIN pragma_table_info(t.name) c ON c.name = 'account_id'
            WHERE t.type = 'table' AND NOT EXISTS (SELECT 1 FROM pragma_foreign_key_list(t.name) WHERE on_delete = 'CASCADE')
            """,
            row => row.Text(0)
        );
        Assert.Empty(unchained);
    }

    [Fact]
    public void APortalPassNeedsAWebTokenAndOpensOnePage()
    {
        var token = _server
            .NewPlayer()
            .Send<GetWebTokenActionOutProto>(
                PlatformMethod.GetWebToken,
                new GetWebTokenActionProto { ClientId = "emberlane" }
            )
            .AccessToken;
        HttpResponseMessage Get(string path) => _server.Request(HttpMethod.Get, path);
        var pass = Json(Get($"/embed/corvane_token_signin?t={token}"));
        var page = $"/account?token={pass["LoginToken"]}&state={pass["OAuthState"]}";

        // The added x spoils first the web token and then the state, which comes last in the
        // address; both give 401. The failed state does not use up the pass, since the right
        // address still opens once, and its second use is refused.
        Assert.Equal(
            [401, 401, 200, 401],
            ((string[])[$"/embed/corvane_token_signin?t={token}x", page + "x", page, page]).Select(path =>
                (int)Get(path).StatusCode
            )
        );
    }

    private SignInReply Try(string provider, IMessage credential, bool preventCreation = false) =>
        _server.Post<SignInReply>(
            LinkPaths.SignIn,
            new SignInRequest
            {
                ProviderId = provider,
                Credentials = credential.ToByteString(),
                PreventAccountCreation = preventCreation,
            }
        );

    /// <summary>
    /// The account id is not in the sign-in reply as used here, so a temporary player with an empty
    /// id sends InitSession with the new token, and the returned user id goes into the player
    /// handed back.
    /// </summary>
    private TestPlayer Enter(string provider, IMessage credential)
    {
        var token = Try(provider, credential).SessionToken;
        return new(
            _server,
            new TestPlayer(_server, "", token).Send<InitSessionResponseProto>(Method.InitSession).UserId,
            token
        );
    }

    private ByteString NewGuestSecret() =>
        _server
            .Post<CreateGuestLoginSecretTokenResponseProto>(
                "/plfe/guesttoken",
                new CreateGuestLoginSecretTokenRequestProto { ApiKey = Keys.GuestLoginKey, DeviceId = Device }
            )
            .Secret;

    private static GuestLoginAuthToken Guest(ByteString secret) =>
        new()
        {
            Secret = secret,
            ApiKey = Keys.GuestLoginKey,
            DeviceId = Device,
        };

    private JObject Ask(string provider, string email) =>
        Json(
            _server.Request(
                HttpMethod.Post,
                SimulatedAccounts.TokenPath,
                Form(("provider", provider), ("email", email))
            )
        );

    private string ProviderToken(string provider, string email) => $"{Ask(provider, email)["token"]}";

    private GoogleToken GoogleOf(string email) => new() { IdToken = ProviderToken("google", email) };

    /// <summary>
    /// Field names must differ within a form, because ToDictionary throws on a repeated key.
    /// </summary>
    private static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) => new(fields.ToDictionary());

    /// <summary>
    /// Throws on a status outside the 2xx range, so a refused request fails the test here and not
    /// later on a missing field.
    /// </summary>
    private static JObject Json(HttpResponseMessage response) =>
        JObject.Parse(response.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result);
}
