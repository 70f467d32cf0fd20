/*
 * Describes one step of a login as an event that carries the state, the time and a text to show.
 * The text is looked up by the state's number, so the enum and the table of texts depend on each
 * other's order. LoginProgressFailEvent fixes the state to FAILURE and adds the cause.
 */
using Farreach.Game.Network.Halden.Auth;
using NodaTime;

namespace Farreach.Game.Accounts;

/// <summary>The steps of a login.</summary>
public enum LoginProgressState
{
    STARTUP,
    INITIALIZING_NETWORK,
    NETWORK_INITIALIZED,
    LOGIN_STARTING,
    SHARED_LOGIN_STARTING,
    LOGIN_PENDING,
    LOGIN_GOOD,
    STARTING_SESSION,
    SESSION_STARTED,
    UPDATING_LOCALIZATION,
    LOCALIZATION_UPDATE_COMPLETE,
    LOGIN_COMPLETE,
    LOADING_SCENES,
    LOADING_SCENES_COMPLETE,
    STARTUP_COMPLETE,
    AUTHORIZED,
    USER_NOT_FOUND,
    FAILURE,
    CANCELLED,
}

/// <summary>A login has reached a step.</summary>
public class LoginProgressEvent(LoginProgressState loginState) : EventHubEvent, IUserLoginDetails
{
    /// <summary>
    /// Holds one text per state, in enum order: LOGIN_PENDING is 5 and gives "Waiting for Servers".
    /// A state inserted in the enum needs its text at the same place, or the later texts shift.
    /// </summary>
    private static readonly string[] StatusTexts =
    [
        "Turning on the Lights",
        "Plugging Network Cord In.",
        "Electrons Flowing Through Ethernet.",
        "Starting Login",
        "Starting Shared Login",
        "Waiting for Servers",
        "Logged in Successfully",
        "Starting Session",
        "Session Started",
        "Updating Languages",
        "Languages Updated",
        "Connected to the World",
        "Preparing the fans.",
        "Arenas Loaded!",
        "Ready to Play!",
        "Authorized",
        "User Not Found",
        "Login Failed",
        "Cancelled",
    ];

    public LoginProgressState loginState { get; } = loginState;
    /// <summary>
    /// Taken when the event is created, which can be some time before a deferred publish.
    /// </summary>
    public Instant timeStamp { get; } = TimeUtil.now;
    public string statusString => getStatusString(loginState);

    /// <summary>
    /// A number outside the table gives the fallback text instead of an exception.
    /// </summary>
    public static string getStatusString(LoginProgressState state) =>
        StatusTexts.ElementAtOrDefault((int)state) ?? "Login Failed.";

    /// <summary>
    /// Asked of the manager at each call, not stored, so an old event reports the present user.
    /// </summary>
    public string? getUserId() => LoginManager.instance?.getUserId();

    public string? getUserName() => LoginManager.instance?.getUserName();

    public override string ToString() =>
        $"{GetType().Name}: ({loginState})({statusString} at {TimeUtil.instantToSimpleISO8601Format(timeStamp)})";
}

/// <summary>A login has failed, for a known reason.</summary>
public sealed class LoginProgressFailEvent(AuthEvent errorEvent, string? errorString)
    : LoginProgressEvent(LoginProgressState.FAILURE)
{
    public AuthEvent errorEvent { get; } = errorEvent;
    public string? errorString { get; } = errorString;

    public override string ToString() => $"{base.ToString()}(errorEvent={errorEvent}), (errorString={errorString})";
}
