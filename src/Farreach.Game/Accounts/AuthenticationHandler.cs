/*
 * Starts logins with each provider and turns their outcomes into login progress events and
 * analytics. Initialize must run first, since it builds the services that the rest uses. An entry
 * point claims the one running attempt through isTryingToLogIn; a guest who picks a linkable
 * provider is then linked, and anyone else goes through DoLogin. DoLogin answers for success,
 * cancellation and failure alike and frees the claim when its future settles. A developer-token
 * login is the exception: it reports through the session's events.
 */
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Guests;
using Farreach.Game.Accounts.KidSafe;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using static Farreach.Game.Accounts.LoginAnalytics;
using static Farreach.Game.Accounts.LoginProgressState;

namespace Farreach.Game.Accounts;

/// <summary>The game's front to the sign-in providers: it starts a login or a guest's link, and reports the outcome as login progress.</summary>
public sealed partial class AuthenticationHandler
{
    // Silent in this build: what the sign-in hands its logger must not reach a file.
    internal static readonly Logger Log = Logger.GetLogger(typeof(AuthenticationHandler).FullName!, true);

    public const string DevTokenAuthId = "DevToken";
    public const string KID_SAFE_PERMISSION_LOCATION = "location";

    /// <summary>
    /// Asked for both on the registration page and at login, so that the two requests name the same
    /// permissions.
    /// </summary>
    private readonly List<string> _kidSafePermissions = [KID_SAFE_PERMISSION_LOCATION];
    private IHaldenPlugin _haldenPlugin = null!;
    private string _serverUrl = "",
        _appleReturnUrl = "";
    private Label? _statusText;
    private GuestAuthAccountLinker _accountUpgrader = null!;

    public IAuthService AuthService { get; private set; } = null!;
    public ITokenProviderService TokenProviderService { get; private set; } = null!;
    public GuestTokenRotater GuestTokenRotater { get; private set; } = null!;
    /// <summary>
    /// Up while an attempt holds the entry points, which do nothing until it is down again.
    /// LoginWithCachedCredentials neither checks it nor sets it.
    /// </summary>
    public bool isTryingToLogIn { get; set; }
    /// <summary>
    /// The null check matters although the property is declared non-null: before Initialize there
    /// is no AuthService, and the answer is then false.
    /// </summary>
    public bool isLoggedInAsGuest => AuthService?.ActiveAuthProviderId == SignInProviders.Guest;
    public string statusTextString => string.IsNullOrEmpty(_statusText?.Text) ? "" : $"(status={_statusText.Text})";

    private static bool isNewUser => LoginManager.bootSettings.isNewUser;
    private static (string, object?)[] Who => [UserType, LoginAnalytics.Type];

    /// <summary>
    /// Builds the provider services in order of need: the token cache and the session service come
    /// first, because the providers and the account linker are made from them.
    /// </summary>
    public void Initialize(
        IHaldenPlugin plugin,
        string serverUrl,
        string appleReturnUrl,
        string appleServicesId,
        bool useDevTokenAuth
    )
    {
        WorldLocator.AddInstance(this);
        (_haldenPlugin, _serverUrl, _appleReturnUrl) = (plugin, serverUrl + LinkPaths.Root, appleReturnUrl);
        CorvaneAuthPlugin.Initialize(new());
        LogService.SetMaxLogLevelForChannel(AuthLog.LogChannelName, LogLevel.Error);

        var (keys, googleClientId, deviceId) = (
            AccountSettings.Current.Keys,
            AccountSettings.Current.AndroidClientId,
            Application.Device.Id
        );
        // The rotater, the guest provider and the account linker share this one cache, so that
        // they work on the same stored guest token.
        var guestTokenCache = new GuestTokenCacheKeyStoreKeyChain();
        GuestTokenRotater = new(plugin.RpcManager, guestTokenCache, keys.GuestLoginKey, deviceId);
        AuthService = new AuthService(new(_serverUrl, plugin.AuthManager));
        AuthService.OnAuthorizationRevoked += HandleAuthorizationRevoked;
        AuthService.RegisterAuthProviders([
            new AppleAuthProvider(_serverUrl, appleServicesId, AppleSignInCallback),
            new FacebookAuthProvider(),
            new GoogleAuthProvider(googleClientId, ""),
            new KidSafeAuthProvider(keys.KidSafeClientId, keys.KidSafeClientSecret),
            new GuestAuthProvider(
                guestTokenCache,
                new GuestTokenCreatorServer($"https://{_serverUrl}", keys.GuestLoginKey, deviceId),
                new(guestTokenCache, keys.GuestLoginKey, deviceId)
            ),
        ]);
        // Serves the linking of a guest, where a provider's token is needed and not a whole login.
        // It lists the three providers that LoginOrLink is called with; another one that goes
        // through LoginOrLink needs an entry here as well as among the providers above.
        TokenProviderService = new TokenProviderService();
        TokenProviderService.RegisterTokenProviders([
            new AppleTokenProvider(_serverUrl, appleServicesId, AppleSignInCallback),
            new FacebookTokenProvider(),
            new GoogleTokenProvider(googleClientId, ""),
        ]);
        _accountUpgrader = new(plugin.RpcManager, TokenProviderService, AuthService, guestTokenCache);
    }

    /// <summary>
    /// Null or an id that is not listed gives Invalid; nothing is thrown.
    /// </summary>
    public LoginType ConvertAuthProviderIDToLoginType(string? id) =>
        id switch
        {
            SignInProviders.Apple => LoginType.Apple,
            SignInProviders.Facebook => LoginType.Facebook,
            SignInProviders.Google => LoginType.Google,
            SignInProviders.KidSafe => LoginType.KidSafe,
            SignInProviders.Guest => LoginType.Guest,
            SignInProviders.SharedLogin => LoginType.CorvaneSharedToken,
            _ => LoginType.Invalid,
        };

    public void SetStatusTextComponent(Label label) => _statusText = label;

    public void LoginWithApple() =>
        LoginOrLink(SignInProviders.Apple, new AppleAuthProviderOptions(), new AppleTokenRequestOptions());

    public void LoginWithFacebook() =>
        LoginOrLink(SignInProviders.Facebook, new FacebookAuthProviderOptions(), new FacebookTokenRequestOptions());

    public void LoginWithGoogle() =>
        LoginOrLink(SignInProviders.Google, new GoogleAuthProviderOptions(), new GoogleTokenRequestOptions());

    /// <summary>
    /// Has no linking branch: a guest who comes this way is logged in to the KidSafe account, not
    /// linked to it. A new account is allowed only when the boot settings say that the player is
    /// new.
    /// </summary>
    public void LoginWithKidSafe(string? username, string? password)
    {
        if (TryBegin())
            DoLogin(() =>
                AuthService.Login(
                    SignInProviders.KidSafe,
                    new KidSafeAuthProviderOptions(username, password, _kidSafePermissions),
                    new() { AllowNewUserAuth = isNewUser }
                )
            );
    }

    public void LoginWithGuest()
    {
        if (TryBegin())
            DoLogin(() => AuthService.Login(SignInProviders.Guest, new GuestAuthProviderOptions(), new()));
    }

    /// <summary>
    /// A guest has the shared login linked to his account; anyone else runs the manual shared
    /// login, in which backing out counts as a cancellation and not as a failure.
    /// </summary>
    public void LoginWithCorvaneSharedToken()
    {
        if (!TryBegin())
            return;
        if (isLoggedInAsGuest)
            LinkAccount(SignInProviders.SharedLogin, LinkToCorvaneSharedLogin).Forget();
        else
            DoCorvaneSharedLogin(useCachedCredentials: false, isNewUser, acceptCancellation: true);
    }

    /// <summary>
    /// Checks the flag at once but raises it only after any earlier session has been logged out, so
    /// it does not go through TryBegin.
    /// </summary>
    public void LoginWithDevToken(string username, string token)
    {
        if (!isTryingToLogIn)
            Run().Forget();

        async Task Run()
        {
            var sessions = _haldenPlugin.AuthManager;
            // A session that already has a provider is ended first, so that the developer session
            // does not start on top of it.
            if (!string.IsNullOrEmpty(sessions.AuthSource?.AuthenticationProviderId))
                await LoginManager.instance.logout(LoginManager.bootSettings.loginType);
            isTryingToLogIn = true;
            _ = DoLogin(() =>
            {
                // If this throws, DoLogin catches it and ends the attempt as a failure, although
                // the future returned below never settles.
                sessions.StartSession(
                    _serverUrl,
                    new DeveloperTokenAuthSource(token, username),
                    new() { PreventAccountCreation = LoginManager.bootSettings.isReturningUser }
                );
                // Removing before adding keeps the handler subscribed once however many attempts
                // are made; without it, a second attempt would publish each event twice.
                sessions.AuthEvents -= handleDevTokenAuthEvent;
                sessions.AuthEvents += handleDevTokenAuthEvent;
                // This login reports through the session's events alone, so its future never settles.
                Promise<AuthResult>.Create(out var never);
                return never;
            });
        }
    }

    /// <summary>
    /// The cached shared login publishes its outcome inside DoLogin; for the other providers it is
    /// published here, straight from the status. A future that fails carries no status, so it is
    /// reported as Undefined. The cached shared login never asks for a new account.
    /// </summary>
    public Future<AuthResult> LoginWithCachedCredentials() =>
        AuthService.CachedAuthProviderId == SignInProviders.SharedLogin
            ? DoCorvaneSharedLogin(useCachedCredentials: true, allowAccountCreation: false, acceptCancellation: true)
            : AuthService
                .LoginWithCachedCredentials()
                .OnSucceeded(result => PublishStatus(result.AuthStatus))
                .OnFailed(_ => Publish(new LoginProgressFailEvent(AuthEvent.Undefined, "Unknown")));

    /// <summary>Frees the entry points for the next attempt.</summary>
    public void LoginFailed()
    {
        // Also closes any sign-in page. Nothing is published here: End and Answered call this
        // first and then publish the outcome themselves.
        isTryingToLogIn = false;
        HideWebView();
    }

    /// <summary>
    /// Without a LoginManager the event is dropped, so an answer that comes after it has gone does
    /// no harm here.
    /// </summary>
    private static void Publish(LoginProgressEvent evt) => LoginManager.instance?.publishLoginProgressEvent(evt);

    /// <summary>
    /// Only these two statuses have a progress state of their own. Another one travels inside a
    /// fail event: AccessSuspended, for example, is published with that status and the text
    /// "AccessSuspended".
    /// </summary>
    private static void PublishStatus(AuthEvent status) =>
        Publish(
            status switch
            {
                AuthEvent.Authorized => new LoginProgressEvent(AUTHORIZED),
                AuthEvent.UserNotFound => new LoginProgressEvent(USER_NOT_FOUND),
                _ => new LoginProgressFailEvent(status, $"{status}"),
            }
        );

    private static void handleDevTokenAuthEvent(AuthEvent authEvent)
    {
        // A value outside the enum is thrown out here; otherwise PublishStatus would report it as
        // an ordinary login failure.
        if (!Enum.IsDefined(authEvent))
            throw new ArgumentOutOfRangeException(nameof(authEvent));
        // The two excluded events are steps on the way to a session, not outcomes, and publishing
        // them would show a failure while the login was still going on.
        if (authEvent is not (AuthEvent.AuthorizationPending or AuthEvent.SessionStarted))
            PublishStatus(authEvent);
    }

    /// <summary>
    /// Checks and claims in one expression: the assignment yields true, and it runs only when the
    /// flag was down. A second click during an attempt gets false and changes nothing.
    /// </summary>
    private bool TryBegin() => !isTryingToLogIn && (isTryingToLogIn = true);

    private void End(LoginProgressState state)
    {
        // The claim is freed before the outcome is published, so that a listener which starts the
        // next attempt at once is let in.
        LoginFailed();
        Publish(new(state));
    }

    /// <summary>
    /// The two option sets serve the two branches: linkOptions ask for a token with which the
    /// guest's account is linked before he logs in, and loginOptions start a plain login. Only one
    /// set is used in a call.
    /// </summary>
    private void LoginOrLink(string id, IAuthProviderOptions loginOptions, ITokenRequestOptions linkOptions)
    {
        if (!TryBegin())
            return;
        if (isLoggedInAsGuest)
            LinkAccount(id, () => _accountUpgrader.LinkAccountThenLogIn(id, linkOptions)).Forget();
        else
            DoLogin(() => AuthService.Login(id, loginOptions, new() { AllowNewUserAuth = isNewUser }));
    }

    /// <summary>
    /// Expects the caller to have claimed the attempt where a claim is needed. A handler that
    /// throws at once and a future that fails later both end in Failed, so callers may ignore the
    /// returned future: the outcome has been published either way.
    /// </summary>
    private Future<AuthResult> DoLogin(Func<Future<AuthResult>> loginHandler)
    {
        Send("DoLogin", Who);
        try
        {
            return loginHandler()
                .OnSucceeded(Answered)
                .OnFailed(error => Failed("DoLoginOnFailure", "OnFailed", error));
        }
        catch (Exception exception)
        {
            Failed("DoLoginException", "Exception", exception);
            return PromiseUtil.GetFailedFuture<AuthResult>(exception);
        }

        void Answered(AuthResult? result)
        {
            // An earlier developer-token attempt may have left its handler subscribed, since its
            // future never settles. Left on, it would publish this session's events beside the
            // outcome reported here.
            _haldenPlugin.AuthManager.AuthEvents -= handleDevTokenAuthEvent;
            isTryingToLogIn = false;
            if (result is null)
            {
                Send("DoLoginFailure", [("FailureType", "<null result/auth status>"), .. Who, Elapsed]);
                End(FAILURE);
                return;
            }
            // Both parts are needed: a result marked as cancelled is not a login, even if its
            // status says Authorized.
            if (result is { WasCanceled: false, AuthStatus: AuthEvent.Authorized })
            {
                Send("DoLoginSuccess", [.. Who, Elapsed]);
                RecordAuthorized();
                Publish(new(AUTHORIZED));
                return;
            }
            // Cancellation is tested before the status. A shared login that the player backed out
            // of comes as Unauthorized with WasCanceled set, and gives CANCELLED where the status
            // alone would give FAILURE.
            var (name, state) =
                result.WasCanceled ? ("DoLoginCancelled", CANCELLED)
                : result.AuthStatus == AuthEvent.UserNotFound ? ("DoLoginUserNotFound", USER_NOT_FOUND)
                : ("DoLoginFailure", FAILURE);
            Send(name, [("FailureType", result.WasCanceled ? "Cancelled" : $"{result.AuthStatus}"), .. Who, Elapsed]);
            if (state == FAILURE)
            {
                // The status goes with the failure: as a bare failure, a banned or suspended account would be told
                // that its connection failed and be offered to try again, for ever.
                LoginFailed();
                Publish(new LoginProgressFailEvent(result.AuthStatus, $"{result.AuthStatus}"));
            }
            else
                End(state);
        }

        // An exception brings no status from the server, so a bare FAILURE is published. The name
        // tells the analytics whether the login threw or its future failed.
        void Failed(string name, string failureType, Exception error)
        {
            Send(name, [("FailureType", failureType), Error(error), .. Who, Elapsed]);
            _haldenPlugin.AuthManager.AuthEvents -= handleDevTokenAuthEvent;
            End(FAILURE);
        }
    }

    /// <summary>
    /// Puts the shared login's result into an AuthResult, so that DoLogin can treat it like any
    /// provider's. The allowAccountCreation argument counts only in the manual flow; the cached one
    /// does not receive it.
    /// </summary>
    private Future<AuthResult> DoCorvaneSharedLogin(
        bool useCachedCredentials,
        bool allowAccountCreation,
        bool acceptCancellation
    ) =>
        DoLogin(() =>
            PlatformFutures.Run<AuthResult>(async () =>
            {
                var shared = SharedLoginManager.instance;
                // The await takes the chosen flow's outcome, and the switch works on that value.
                // With acceptCancellation true, NoValidToken becomes Unauthorized with WasCanceled
                // set and is published as CANCELLED; a result not named below stays a plain
                // Unauthorized and is published as a failure.
                return await (
                    useCachedCredentials
                        ? shared.StartCachedSharedLoginFlow()
                        : shared.StartManualSharedLoginFlow(allowAccountCreation)
                ).Outcome() switch
                {
                    SharedLoginResult.NewPlayerSuccess or SharedLoginResult.ReturningPlayerSuccess => new AuthResult(
                        AuthEvent.Authorized
                    ),
                    SharedLoginResult.NoValidToken
                    or SharedLoginResult.Cancelled
                    or SharedLoginResult.FeatureDisabled
                    or SharedLoginResult.NewPlayerCreationNotAllowed => new(AuthEvent.Unauthorized)
                    {
                        WasCanceled = acceptCancellation,
                    },
                    _ => new(AuthEvent.Unauthorized),
                };
            })
        );
}
