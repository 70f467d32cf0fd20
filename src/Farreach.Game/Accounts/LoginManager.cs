/*
 * Runs a player's login from the request to its outcome, and the logout. A call to login clears
 * the earlier events, settles the login type and user name, announces the start and hands over to
 * dispatchLogin, while OnUpdate watches the clock. The static status properties read the replay
 * channels, so what has been published is the login's state, and forgetting it resets that state.
 * OnCreate subscribes to the event hub and starts createHelpers, which waits for the plug-in
 * before it sets up the authentication handler and the shared login.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Telemetry;
using Farreach.Protocol.Link;
using NodaTime;
using static Farreach.Game.Accounts.LoginAnalytics;
using static Farreach.Game.Accounts.LoginProgressState;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Accounts;

/// <summary>Carries a login from the choice of a provider to the started game session, and logs out again.</summary>
public sealed partial class LoginManager : ComponentSingleton<LoginManager>, IUserLoginDetails, IDisposable
{
    // Silent in this build: what the sign-in hands its logger must not reach a file.
    internal static readonly Logger Log = Logger.GetLogger(typeof(LoginManager).FullName!, false);

    /// <summary>
    /// Compared with elapsedLoginTimeSeconds, so it is in seconds: 3600 gives a login one hour.
    /// </summary>
    public const float MAX_LOGIN_ATTEMPT_TIME = 3600;
    private const string validRandomChars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// The HasPublished flags of several channels below serve as login state. A new channel has to
    /// be listed in Dispose, and in a clear method if the next login must not see its old events.
    /// </summary>
    private readonly ReplayChannel<LoginProgressEvent> loginProgressEvents = new();
    private readonly ReplayChannel<LoginAuthEvent> loginAuthEvents = new();
    private readonly ReplayChannel<LoginStartedEvent> loginStartedEvents = new();
    private readonly ReplayChannel<LoginCompleteEvent> loginCompleteEvents = new();
    private readonly ReplayChannel<LoginFailedEvent> loginFailedEvents = new();
    private readonly ReplayChannel<LoginCancelledEvent> loginCancelledEvents = new();
    private readonly ReplayChannel<StartupCompleteEvent> startupCompleteEvents = new();
    private readonly ReplayChannel<UserLoginEvent> userLoginEvents = new();
    private readonly ReplayChannel<SocialUserLoginEvent> socialUserLoginEvents = new();
    /// <summary>
    /// Makes reportFirstGlobalGameData act once, because its subscription is dropped a frame after
    /// the first report.
    /// </summary>
    private bool sentGlobalGameDataReadyEvent;
    private UserLoginEvent? lastUserLoginEvent;
    private string? userId,
        userName;
    /// <summary>
    /// Null means that no login is being timed. The elapsed time is then -1, which can never pass
    /// the limit in OnUpdate.
    /// </summary>
    private Instant? loginStartTime;
    private int sessionStarts;
    private int settledSession = -1;

    /// <summary>
    /// An open connection is enough, so this can be true before the completion event is published.
    /// Without a manager it is false.
    /// </summary>
    public static bool isLoggedIn =>
        instance is { } manager && (manager.loginCompleteEvents.HasPublished || authService?.IsConnected == true);
    public static bool isLoginStarted => instance?.loginStartedEvents.HasPublished == true;
    /// <summary>
    /// A cancelled login counts as failed here, which also keeps OnUpdate from timing it out.
    /// </summary>
    public static bool didLoginFail =>
        instance is { } manager
        && (manager.loginFailedEvents.HasPublished || manager.loginCancelledEvents.HasPublished);
    public static bool isStartupComplete => instance?.startupCompleteEvents.HasPublished == true;
    public static bool isLoggedInAsGuest => instance?.authenticationHandler?.isLoggedInAsGuest == true;
    public static bool isFullyAuthenticated => isLoggedIn && isFullProvider(authService?.ActiveAuthProviderId);
    /// <summary>
    /// A missing or empty cached id gives false. With a developer user name in the settings, any
    /// other cached id will do.
    /// </summary>
    public static bool hasCachedFullAuthCredentials =>
        authService?.CachedAuthProviderId is { Length: > 0 } id
        && (isFullProvider(id) || bootSettings.hasDevTokenUserName);

    /// <summary>
    /// The enum has 19 states, so this is 18. CANCELLED and USER_NOT_FOUND are still counted.
    /// </summary>
    public int numLoginStates { get; } = Enum.GetValues<LoginProgressState>().Count(state => state != FAILURE);
    public AuthenticationHandler? authenticationHandler => WorldLocator.TryGet<AuthenticationHandler>();

    /// <summary>Asks nothing of the server: it does nothing.</summary>
    public void sendUpdateLocRequest() { }

    /// <summary>-1 while no login runs.</summary>
    public float elapsedLoginTimeSeconds => (float?)(TimeUtil.now - loginStartTime)?.TotalSeconds ?? -1;

    public LoginType loginType
    {
        get => bootSettings.loginType;
        set => bootSettings.loginType = value;
    }

    public bool createUserIfNeeded
    {
        // Reads and writes go through different settings: false is stored as RETURNING, not as
        // UNSET.
        get => bootSettings.isNewUser;
        set => bootSettings.loginUserType = value ? LoginUserType.NEW : LoginUserType.RETURNING;
    }

    /// <summary>
    /// The boot flow's settings win, then the manager's own. With neither, each read creates a new
    /// object.
    /// </summary>
    internal static GameBootSettings bootSettings =>
        BootFlowController.instance?.bootSettings ?? instance?.detachedSettings ?? new(false);

    /// <summary>Serves while no boot flow runs.</summary>
    private GameBootSettings detachedSettings => field ??= new(false);
    private static IAuthService? authService => instance?.authenticationHandler?.AuthService;
    private static IHaldenPlugin? plugin => HaldenManager.instance?.haldenPlugin;
    private static (string, object?) CachedId => ("CachedCredentialId", authService?.CachedAuthProviderId);

    public string? getUserId() => userId;

    public string? getUserName() => userName;

    public UserLoginEvent? getLastUserLoginEvent() => lastUserLoginEvent;

    public string getRandomDevTokenUserName() => getRandomString(8, "user-");

    public void login(LoginType loginType, bool createUserIfNeeded, bool hasCachedCredentials)
    {
        // A logged-in player cannot switch to another login type here. A call with the same type
        // goes on and starts afresh.
        if (isLoggedIn && loginType != this.loginType)
            return;
        // Comes before the checks below, so an Invalid login without cached credentials returns
        // with the old events gone and no start published.
        clearAllEvents();
        // A stored developer name is used whatever the login type. Otherwise a Dev login gets a
        // new random name and forces createUserIfNeeded to true, whatever the caller passed, since
        // that name is freshly made up.
        if (bootSettings.hasDevTokenUserName)
            userName = bootSettings.devTokenUserName;
        else if (loginType == LoginType.Dev)
            (bootSettings.devTokenUserName, createUserIfNeeded) = (userName = getRandomDevTokenUserName(), true);
        else if (loginType == LoginType.Invalid && !hasCachedCredentials)
            return;

        (this.loginType, this.createUserIfNeeded) = (loginType, createUserIfNeeded);
        // Published inside the call, so isLoginStarted is already true when dispatchLogin runs.
        // The progress event that follows is deferred.
        loginStartedEvents.Publish(new());
        publish(loginType == LoginType.CorvaneSharedToken ? SHARED_LOGIN_STARTING : LOGIN_STARTING);
        loginStartTime = TimeUtil.now;
        dispatchLogin();
    }

    /// <summary>Ends when the logout has finished or failed.</summary>
    public async Task logout(LoginType loginType)
    {
        // Without a service the method returns with the recorded login untouched.
        if (authService is not { } service)
            return;
        try
        {
            if (loginType == LoginType.Dev)
            {
                // Without the plug-in there is no developer session to stop, and the recorded login stands.
                if (plugin?.AuthManager is { } sessions)
                {
                    sessions.StopSession();
                    clearAllEvents();
                }
            }
            else
            {
                // If this throws, the shared token and the published events stay as they are. The
                // catch logs the error and the caller sees a normal return.
                await service.Logout().Outcome();
                SharedLoginManager.instance?.DeleteSharedLoginToken();
                clearAllEvents();
            }
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(LoginManager)}: The logout failed: {exception}");
        }
        await Wait.Frames(0);
    }

    /// <summary>Never publishes inside the call.</summary>
    public void publishLoginProgressEvent(LoginProgressEvent evt) =>
        afterFrames(0, () => loginProgressEvents.Publish(evt));

    protected override void OnCreate()
    {
        base.OnCreate();
        EventHub.instance.subscribe<LoginProgressEvent>(this, handleLoginProgressEvent);
        EventHub.instance.subscribe<UserLoginEvent>(this, evt => lastUserLoginEvent = evt);
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, _ => reportFirstGlobalGameData());
        tosPrivacyPolicyController = new();
        publish(STARTUP);
        // Not awaited: OnCreate returns while the helpers may still be missing, and authService is
        // null until a handler exists.
        createHelpers().Forget();
    }

    protected override void OnUpdate()
    {
        // The start time can outlive a finished login, so the state is checked as well as the
        // clock.
        if (elapsedLoginTimeSeconds > MAX_LOGIN_ATTEMPT_TIME && isLoginStarted && !isLoggedIn && !didLoginFail)
        {
            publishLoginProgressEvent(
                new LoginProgressFailEvent(
                    AuthEvent.AuthorizationPending,
                    $"Login timeout after {elapsedLoginTimeSeconds:F2}s"
                )
            );
            // The event takes frames to come back, and is sent only once: sent again at every frame until then, the
            // one login would fail once for each, with a failure told to the player each time.
            loginStartTime = null;
        }
    }

    protected override void OnDestroy()
    {
        // Unsubscribing first keeps hub events from reaching this manager once its channels are
        // disposed.
        EventHub.instance?.unsubscribe(this);
        Dispose();
        tosPrivacyPolicyController?.destroy();
        tosPrivacyPolicyController = null;
        base.OnDestroy();
    }

    public void Dispose()
    {
        IDisposable[] channels =
        [
            loginProgressEvents,
            loginAuthEvents,
            loginStartedEvents,
            loginCompleteEvents,
            loginFailedEvents,
            loginCancelledEvents,
            startupCompleteEvents,
            userLoginEvents,
            socialUserLoginEvents,
        ];
        Array.ForEach(channels, channel => channel.Dispose());
    }

    /// <summary>
    /// Null and ids outside this list, such as a guest's, give false.
    /// </summary>
    private static bool isFullProvider(string? id) =>
        id
            is SignInProviders.Google
                or SignInProviders.Facebook
                or SignInProviders.Apple
                or SignInProviders.SharedLogin
                or AuthenticationHandler.DevTokenAuthId;

    private static string getRandomString(int count, string prefix) =>
        prefix
        + string.Concat(
            Enumerable.Range(0, count).Select(_ => validRandomChars[Rng.Range(0, validRandomChars.Length)])
        );

    private async Task createHelpers()
    {
        // The wait also ends when the manager is destroyed, or the task would poll for ever if no
        // plug-in came. The check below tells the two cases apart and makes plugin! valid.
        await Wait.Until(() => IsDestroyed || plugin is not null);
        if (IsDestroyed)
            return;
        // A handler that is already registered is kept and not initialized again.
        if (authenticationHandler is null)
        {
            var server = GameStartupManager.instance.serverSettings;
            new AuthenticationHandler().Initialize(
                plugin!,
                server.GetBaseServerUrl(),
                server.AppleAuthReturnUrl,
                server.AppleSignInServicesId,
                server.UseDevTokens
            );
        }
        // Must follow the handler's setup, because authService is read through that handler. If
        // the template is not found, nothing is created.
        if (SharedLoginManager.instanceInvalid())
            Catalogue
                .Find<Template<SharedLoginManager>>(SharedLoginManager.TemplateKey)
                ?.Instantiate(Transform)
                .Initialize(authService!, plugin!.RpcManager);
    }

    private void publish(LoginProgressState state) => publishLoginProgressEvent(new(state));

    /// <summary>
    /// Runs the action later without making the caller wait. If the manager is destroyed meanwhile,
    /// the action is dropped, so it must not be relied on for cleanup.
    /// </summary>
    private void afterFrames(int count, Action action)
    {
        Run().Forget();

        async Task Run()
        {
            await Wait.Frames(count);
            if (!IsDestroyed)
                action();
        }
    }

    /// <summary>
    /// Resets what isLoginStarted and didLoginFail read, but keeps the progress and user events.
    /// isLoggedIn may stay true through an open connection.
    /// </summary>
    private void clearOutcomeEvents()
    {
        loginStartedEvents.Forget();
        loginCompleteEvents.Forget();
        loginFailedEvents.Forget();
        loginCancelledEvents.Forget();
    }

    private void clearAllEvents()
    {
        clearOutcomeEvents();
        loginProgressEvents.Forget();
        startupCompleteEvents.Forget();
        userLoginEvents.Forget();
        socialUserLoginEvents.Forget();
    }

    private void reportFirstGlobalGameData()
    {
        // An update outside a real login leaves the flag unset and the subscription in place, so a
        // later one can still be reported.
        if (sentGlobalGameDataReadyEvent || !bootSettings.isRealLogin)
            return;
        sentGlobalGameDataReadyEvent = true;
        Send("GlobalGameDataReady");
        Record(FtueStep.LOGIN_GGD_REFRESHED);
        // Put off by a frame so that the subscription is not removed while the hub is calling this
        // handler.
        afterFrames(1, () => EventHub.instance.unsubscribe<GlobalGameDataUpdatedEvent>(this));
    }
}
