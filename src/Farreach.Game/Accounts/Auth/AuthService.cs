/*
 * Logs players in through registered providers and watches over the session that follows. Login
 * and LoginWithCachedCredentials lead to DoLogin, which asks the provider for an auth source;
 * RunAuthentication then starts a session on the auth manager and polls, once a frame, the event
 * that HandleAuthEvents records. Overlapping logins share one promise, and the attempt counter
 * lets only the newest provider answer count. ClearAuthState tears down session and provider, for
 * a new login, a failure, a logout or a revocation. Providers must be registered before a login
 * names them.
 */
using System.Collections;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Promises;
using Assert = Farreach.Game.Framework.Assertions.Assert;

namespace Farreach.Game.Accounts.Auth;

/// <inheritdoc cref="IAuthService"/>
public sealed class AuthService : IAuthService
{
    /// <summary>Where the sessions go, and who runs them.</summary>
    public sealed record InitOptions(string ServerHost, IAuthManager AuthManager);

    public const string CachedAuthProviderIdKey = "60b01025-c1ea-422c-9b0e-d70bf489de7f";
    private const string FirstTimeAuthCompleted = "e12a216a-121e-11e6-a148-3e1d05defe78";
    private const string MetricsDisabled = "b7cde183-53c5-416e-9814-43d911e70b7f";

    private readonly Dictionary<string, IAuthProvider> authProviders = [];
    private readonly IAuthManager authManager;
    private AuthSessionOptions activeSessionOptions = new();
    /// <summary>
    /// The first field holds whatever event came last and drives the wait in RunAuthentication. The
    /// second skips the session notices, so that a login's result carries an authorization status.
    /// </summary>
    private AuthEvent currentAuthEventAll,
        currentAuthEventNonLogging;
    private bool isSessionStarted;
    /// <summary>
    /// Set while a login awaits its outcome, and null otherwise. The future beside it stays after
    /// the promise is taken.
    /// </summary>
    private Promise<AuthResult>? connectionPromise;
    private Future<AuthResult> connectionFuture = null!;
    private Routine? connectionRoutine;
    private IAuthProvider? activeAuthProvider;
    /// <summary>
    /// The number of the newest login. Each login keeps its own copy, to find out whether it has
    /// been overtaken.
    /// </summary>
    private int attempts;

    public AuthService(InitOptions options)
    {
        (ServerHost, authManager) = options;
        Assert.That(!string.IsNullOrEmpty(ServerHost), "AuthService cannot connect to empty server URL.");
    }

    public event Action<bool>? OnConnected;
    public event Action<AuthResult>? OnAuthorizationRevoked;
    public event Action? OnLogout;

    public string ServerHost { get; }
    public bool IsConnected { get; private set; }
    public bool IsMinor { get; private set; }
    public bool IsActiveAuthProviderDeprecated { get; private set; }
    public string ActiveAuthProviderId => activeAuthProvider?.Id ?? "";
    public bool CachedCredentialsExist => CachedAuthProviderId.Length > 0;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string CachedAuthProviderId
    {
        get => PreferencesHelper.GetEncrypted(CachedAuthProviderIdKey);
        set => PreferencesHelper.SetEncrypted(CachedAuthProviderIdKey, value);
    }

    public void RegisterAuthProviders(IEnumerable<IAuthProvider> providers)
    {
        // The search does the adding: TryAdd stores each provider until it meets an id already
        // taken, and that id keeps its earlier provider.
        if (providers.FirstOrDefault(provider => !authProviders.TryAdd(provider.Id, provider)) is { } duplicate)
            AuthLog.Error("IAuthProvider already registered: {0}", duplicate.Id);
    }

    public void SetAuthProviders(IEnumerable<IAuthProvider> providers)
    {
        if (providers.FirstOrDefault(provider => !authProviders.TryAdd(provider.Id, provider)) is not { } replacement)
            return;
        AuthLog.Info("[AuthService] Auth provider: {0} already registered, overwriting it.", replacement.Id);
        authProviders[replacement.Id] = replacement;
    }

    public Future<AuthResult> Login(
        string authProviderId,
        IAuthProviderOptions providerOptions,
        AuthSessionOptions sessionOptions
    )
    {
        // Stored rather than passed on, because RunAuthentication reads the options only after the
        // provider has answered.
        activeSessionOptions = sessionOptions;
        return DoLogin(authProviderId, provider => provider.Login(providerOptions));
    }

    /// <summary>
    /// With nothing cached, the caller gets a failed future rather than an exception.
    /// </summary>
    public Future<AuthResult> LoginWithCachedCredentials()
    {
        if (!CachedCredentialsExist)
            return PromiseUtil.GetFailedFuture<AuthResult>(
                new AuthException(
                    "No cached auth provider id found.  Please call CachedCredentialsExist first before calling LoginWithCachedCredentials"
                )
            );
        // RunAuthentication turns this into PreventAccountCreation, so a cached login cannot open
        // a new account.
        activeSessionOptions.AllowNewUserAuth = false;
        return DoLogin(
            CachedAuthProviderId,
            provider =>
                provider
                    .LoginWithCachedCredentials()
                    .OnFailed(error => AuthLog.Error("Failure during login.  Details: {0}", error))
        );
    }

    public Future Logout()
    {
        // Forgotten first, so that handlers of OnConnected and OnLogout no longer find cached
        // credentials.
        CachedAuthProviderId = null;
        // A routine still waiting for authorization sees Unauthorized at its next step, and
        // completes its login with that.
        ClearAuthState(AuthEvent.Unauthorized);
        OnLogout?.Invoke();
        return AfterStoppedSessionEvents();
    }

    // Two turns of the queue let the stopped session's last events pass before the next login listens.
    private static Future AfterStoppedSessionEvents()
    {
        var promise = Promise.Create(out var future);
        AsyncTaskQueue.RunOnEngineMain(() => AsyncTaskQueue.RunOnEngineMain(promise.CompleteSucceeded));
        return future;
    }

    private Future<AuthResult> DoLogin(string authProviderId, Func<IAuthProvider, Future<AuthProviderLoginResult>> step)
    {
        // A login begun while another is pending joins its promise. If login 2 overtakes login 1,
        // both callers hold the same future; provider 1's late answer finds 1 != 2 and is dropped,
        // and login 2 settles it for both.
        connectionPromise ??= Promise<AuthResult>.Create(out connectionFuture);
        // Kept in a local because the provider may answer within this call, and a handler may then
        // start another login that replaces the field.
        var (future, attempt) = (connectionFuture, ++attempts);
        // Ended before the provider is looked up: an unknown provider fails the promise that a running login shares,
        // and that login's routine, left to run, would then finish on a promise already taken.
        AuthRoutineUtil.Instance.EndRoutine(connectionRoutine);
        if (!authProviders.TryGetValue(authProviderId, out var provider))
        {
            // This comes before the state is cleared, so an unknown id leaves an established
            // connection up.
            TakePromise().CompleteFailed(new AuthException($"IAuthProvider not found: {authProviderId}"));
            return future;
        }

        // Ends the former session and logs out the former provider before the new one takes its
        // place. The pending event must follow, as clearing records Unauthorized.
        ClearAuthState(AuthEvent.Unauthorized);
        SetCurrentAuthEvent(AuthEvent.AuthorizationPending);
        // The late answer of a provider whose login was taken over must not settle the newer one.
        step(activeAuthProvider = provider)
            .OnSucceeded(result =>
            {
                if (attempt != attempts)
                    return;
                if (result.Success)
                    DoLoginSuccess(provider, result);
                else
                    DoLoginError(result);
            })
            .OnFailed(error =>
            {
                if (attempt != attempts)
                    return;
                // Otherwise a guest whose secret could not be made would pass for logged in as one.
                ClearAuthState(AuthEvent.Unauthorized);
                TakePromise().CompleteFailed(error);
            });
        return future;
    }

    private void DoLoginSuccess(IAuthProvider provider, AuthProviderLoginResult result)
    {
        (IsMinor, IsActiveAuthProviderDeprecated) = (result.IsMinor, result.IsDeprecated);
        if (IsMinor)
        {
            PreferencesHelper.SetBool(MetricsDisabled, true);
            Preferences.Save();
        }
        // The routine's first step runs inside this call, so the session has been started when it
        // returns.
        connectionRoutine = AuthRoutineUtil.Instance.RunRoutine(RunAuthentication(provider, result.AuthSource!));
    }

    private void DoLoginError(AuthProviderLoginResult result)
    {
        ClearAuthState(AuthEvent.Unauthorized);
        // A provider's refusal or a cancellation completes the future as succeeded, with the
        // status in its result; callers must look at that and not only at failure.
        TakePromise()
            .CompleteSucceeded(
                new(result.Status)
                {
                    WasCanceled = result.WasCanceled,
                    AuthProviderResponse = result.AuthProviderResponse,
                }
            );
    }

    private IEnumerator RunAuthentication(IAuthProvider provider, IAuthSource authSource)
    {
        SetCurrentAuthEvent(AuthEvent.AuthorizationPending);
        AuthLog.Verbose("Initializing token manager...");
        // Holds because DoLogin clears any earlier session before it asks the provider.
        Assert.That(!isSessionStarted);
        // Subscribed before the start, so that events raised during StartSession are not missed.
        authManager.AuthEvents += HandleAuthEvents;
        authManager.StartSession(
            ServerHost,
            authSource,
            new() { PreventAccountCreation = !activeSessionOptions.AllowNewUserAuth }
        );
        isSessionStarted = true;
        AuthLog.Verbose("Waiting for authorization completion...");
        // SessionStarted is only a notice on the way, so the wait goes on through it; any other
        // event but the pending one ends it.
        while (currentAuthEventAll is AuthEvent.AuthorizationPending or AuthEvent.SessionStarted)
            yield return null;

        if (currentAuthEventAll == AuthEvent.Authorized)
        {
            AuthLog.Info("Authorization attempt complete: {0}", currentAuthEventAll);
            // Handlers of OnConnected run here, before the provider id is cached and the login's
            // future completes.
            ChangeIsConnected(true);
            PreferencesHelper.SetBool(FirstTimeAuthCompleted, true);
            CachedAuthProviderId = provider.Id;
        }
        else
        {
            AuthLog.Info(
                "[AuthService] Failed to authorize login. Finished with auth status '{0}'",
                currentAuthEventAll
            );
            ClearAuthState(currentAuthEventAll);
        }
        // Cleared before the promise completes: a handler may start a login that stores its own
        // routine here, which a later clearing would lose.
        connectionRoutine = null;
        TakePromise().CompleteSucceeded(new(currentAuthEventNonLogging));
    }

    // Forgotten before it completes, because a handler may start the next login.
    private Promise<AuthResult> TakePromise()
    {
        var promise = connectionPromise!;
        connectionPromise = null;
        return promise;
    }

    /// <summary>
    /// Before the connection stands, an event is only recorded, for RunAuthentication to act on.
    /// Once connected, a verdict on the account ends the session.
    /// </summary>
    private void HandleAuthEvents(AuthEvent authEvent)
    {
        AuthLog.Info("HandleAuthEvents: {0}", authEvent);
        SetCurrentAuthEvent(authEvent);
        if (IsConnected && IsVerdictOnAccount(authEvent))
        {
            // Cleared before the event is raised, so that handlers see a disconnected service and
            // may log in again.
            ClearAuthState(authEvent);
            OnAuthorizationRevoked?.Invoke(new(authEvent));
        }
    }

    private static bool IsVerdictOnAccount(AuthEvent authEvent) =>
        authEvent
            is AuthEvent.Unauthorized
                or AuthEvent.DeviceIncompatible
                or AuthEvent.UserNotFound
                or AuthEvent.AccessDenied
                or AuthEvent.AccessSuspended;

    /// <summary>
    /// Relies on the order of the enum: values below SessionStarted are authorization statuses,
    /// those from it to SessionStopped are session notices, and higher ones are logged as errors,
    /// though still recorded in the first field.
    /// </summary>
    private void SetCurrentAuthEvent(AuthEvent authEvent)
    {
        currentAuthEventAll = authEvent;
        if (authEvent < AuthEvent.SessionStarted)
            currentAuthEventNonLogging = authEvent;
        else if (authEvent > AuthEvent.SessionStopped)
            AuthLog.Error("Unrecognized auth event {0}", authEvent);
    }

    private void ChangeIsConnected(bool isConnected)
    {
        // Clearing a state that was never connected therefore raises no OnConnected(false).
        if (IsConnected == isConnected)
            return;
        IsConnected = isConnected;
        OnConnected?.Invoke(isConnected);
    }

    /// <summary>
    /// May be called repeatedly: the session is stopped only if started, and the provider is logged
    /// out only if there is one.
    /// </summary>
    private void ClearAuthState(AuthEvent authEvent)
    {
        if (isSessionStarted)
        {
            authManager.StopSession();
            authManager.AuthEvents -= HandleAuthEvents;
            isSessionStarted = false;
        }
        activeAuthProvider?.Logout();
        activeAuthProvider = null;
        // Recorded after the teardown, so that the caller's event replaces any that stopping the
        // session raised.
        SetCurrentAuthEvent(authEvent);
        ChangeIsConnected(false);
        IsMinor = false;
    }
}
