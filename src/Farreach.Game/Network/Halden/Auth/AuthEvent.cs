namespace Farreach.Game.Network.Halden.Auth;

/// <summary>The progress of a session, as the game hears it.</summary>
public enum AuthEvent
{
    Undefined = 0,
    Unauthorized = 1,
    DeviceIncompatible = 2,
    AuthorizationPending = 3,
    Authorized = 4,
    UserNotFound = 5,
    AccessDenied = 6,
    AccessSuspended = 7,
    SessionStarted = 8,
    SessionStopped = 9,
}

/// <summary>The progress of a session, as the library reports it.</summary>
public enum NativeChannelAuthEvent : uint
{
    Undefined = 0,
    AuthTokenRequestFailed = 1,
    AuthTokenRequested = 2,
    GotAuthToken = 3,
    DeviceIncompatible = 4,
    UserNotFound = 5,
    AccessDenied = 6,
    AccessSuspended = 7,
    SessionTerminated = 8,
    SessionFailed = 9,
}
