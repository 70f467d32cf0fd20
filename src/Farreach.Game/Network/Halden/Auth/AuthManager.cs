using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Tasks;
using NativeEvent = Farreach.Game.Network.Halden.Auth.NativeChannelAuthEvent;

namespace Farreach.Game.Network.Halden.Auth;

/// <summary>The game's side of the session: it supplies credentials when the library asks, and translates its events.</summary>
public sealed class AuthManager(IAsyncTaskQueue taskQueue, IAuthBindings authBindings) : IAuthManager
{
    public const int AuthTokenRequestsMax = 3;
    private const string Group = "Auth";

    private string serverHostPort = "";
    private SessionOptionsData sessionOptions;

    // The last credentials that a source gave; a stop keeps them.
    private byte[]? credentials;
    private bool sessionStarted;
    private bool sessionAuthorized;

    // Once the server has turned the player or the device away, no later session of this plug-in is authorized.
    private bool deadEnd;

    public event Action<NativeEvent>? TokenRequestEvent;
    public event Action<AuthEvent>? AuthEvents;

    public IAuthSource? AuthSource { get; private set; }
    public int AuthTokenRequestCount { get; private set; }
    public bool SessionLostToLink { get; private set; }

    public void StartSession(string serverHostPort, IAuthSource authSource, SessionOptions? sessionOptions)
    {
        if (authSource is null || serverHostPort is null)
        {
            LogApi.LogError(
                Group,
                authSource is null ? "The auth source cannot be null" : "The server name cannot be null"
            );
            return;
        }
        if (sessionStarted)
        {
            LogApi.LogError(
                Group,
                "Session [server: {0}, auth source: {1}, acct name: {2}] already in progress",
                Description
            );
            return;
        }
        (this.serverHostPort, AuthSource, this.sessionOptions) = (
            serverHostPort,
            authSource,
            sessionOptions?.Data ?? default
        );
        LogApi.LogInfo(Group, "Session start [server: {0}, auth source: {1}, acct name: {2}]", Description);
        authBindings.SetServer(serverHostPort);
        TokenRequestEvent += eventHandler;
        (AuthTokenRequestCount, SessionLostToLink) = (AuthTokenRequestsMax, false);
        sessionStarted = true;
        Report(AuthEvent.SessionStarted);
        OnTokenRequested();
    }

    public void StopSession()
    {
        if (!sessionStarted)
            return;
        LogApi.LogInfo(Group, "Session stop");
        authBindings.TerminateSession();
        TokenRequestEvent -= eventHandler;
        authBindings.SetServer(serverHostPort = "");
        AuthSource = null;
        Report(AuthEvent.SessionStopped);
        sessionStarted = sessionAuthorized = false;
    }

    internal void OnChannelAuth(nint buffer)
    {
        var status_ = NativeBuffer.Read<NativeEvent>(buffer);
        taskQueue.DispatchGuarded(() => TokenRequestEvent?.Invoke(status_));
    }

    private object?[] Description => [serverHostPort, AuthSource?.AuthenticationProviderId, AuthSource?.AccountName];

    private void eventHandler(NativeEvent native)
    {
        switch (native)
        {
            case NativeEvent.DeviceIncompatible:
                DeadEnd(AuthEvent.DeviceIncompatible);
                break;
            case NativeEvent.AccessDenied:
                DeadEnd(AuthEvent.AccessDenied);
                break;
            case NativeEvent.AccessSuspended:
                DeadEnd(AuthEvent.AccessSuspended);
                break;
            case NativeEvent.SessionTerminated:
                StopSession();
                break;
            case var _ when deadEnd:
                LogApi.LogInfo(Group, "Event: {0} IGNORED", [native]);
                break;
            case NativeEvent.AuthTokenRequestFailed:
                if (AuthTokenRequestCount-- > 0)
                    break;
                // No answer came, so nothing was refused: a sign-in that never got through is no verdict on the
                // account, and must not cost the player his stored credentials. The library reports a failed token
                // request only when no reply came; reported as Unauthorized before the first token, it would have the
                // login show the player a ban for a link that was down, and sign the phone out of its provider. Once
                // authorized, the loss is reported as Unauthorized, and the flag tells it from the server's verdict.
                SessionLostToLink = true;
                Report(sessionAuthorized ? AuthEvent.Unauthorized : AuthEvent.Undefined);
                StopSession();
                break;
            case NativeEvent.AuthTokenRequested:
                OnTokenRequested();
                break;
            case NativeEvent.GotAuthToken:
                if (sessionAuthorized)
                    break;
                (sessionAuthorized, AuthTokenRequestCount) = (true, AuthTokenRequestsMax);
                Report(AuthEvent.Authorized);
                break;
            case NativeEvent.UserNotFound:
                Report(AuthEvent.UserNotFound);
                break;
            case NativeEvent.SessionFailed:
                Report(AuthEvent.Unauthorized);
                break;
            default:
                LogApi.LogError(Group, "Unhandled Event: {0} IGNORED", [native]);
                break;
        }
    }

    private void OnTokenRequested()
    {
        if (!sessionAuthorized && AuthTokenRequestCount == AuthTokenRequestsMax)
            Report(AuthEvent.AuthorizationPending);
        if (AuthSource is { } asked)
            asked.GetCredentials(answer => taskQueue.DispatchOnMain(() => OnCredentials(asked, answer)));
    }

    private void OnCredentials(IAuthSource asked, byte[]? answer)
    {
        // A late answer for an earlier session must not be sent under another provider's id, nor end its session.
        if (AuthSource is not null && AuthSource != asked)
            return;
        if (answer is not null)
            credentials = answer;
        if (answer is not null && AuthSource is not null)
        {
            authBindings.RequestAuthToken(AuthSource.AuthenticationProviderId, answer, sessionOptions);
            return;
        }
        LogApi.LogInfo(
            Group,
            answer is null ? "Failed to get credentials. Ending the session" : "AuthSource is null. Ending the session"
        );
        StopSession();
    }

    private void DeadEnd(AuthEvent verdict)
    {
        deadEnd = true;
        AuthSource?.ClearCredentials();
        Report(verdict);
        StopSession();
    }

    private void Report(AuthEvent authEvent) => taskQueue.DispatchOnMain(() => AuthEvents?.Invoke(authEvent));
}
