using Farreach.Game.Network.Halden.Auth;
using NodaTime;

namespace Farreach.Game.Accounts;

/// <summary>The base of the hub events that mark the start and the outcome of a login.</summary>
public abstract class StartupEvent : EventHubEvent
{
    public Instant timeStamp { get; } = TimeUtil.now;

    public override string ToString() => $"{GetType().Name}: (time={timeStamp})";
}

/// <summary>A login has begun.</summary>
public sealed class LoginStartedEvent : StartupEvent;

/// <summary>The player backed out of a login.</summary>
public sealed class LoginCancelledEvent : StartupEvent;

/// <summary>The scenes that follow a login have loaded.</summary>
public sealed class StartupCompleteEvent : StartupEvent;

/// <summary>A login has ended without a session.</summary>
public sealed class LoginFailedEvent(AuthEvent errorEvent, string errorDetails) : StartupEvent
{
    public AuthEvent errorEvent { get; } = errorEvent;
    public string errorDetails { get; } = errorDetails;

    public override string ToString() => $"{base.ToString()}(errorEvent={errorEvent}), (errorDetails={errorDetails})";
}
