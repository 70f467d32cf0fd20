using Farreach.Game.Network.Halden.Native;

namespace Farreach.Game.Network.Halden.Auth;

/// <summary>Starts and stops the session with the server, and reports how it goes.</summary>
public interface IAuthManager
{
    IAuthSource? AuthSource { get; }

    /// <summary>The last session ended because its sign-in went unanswered after every try: the server said nothing
    /// about the account. The auth service reads it to keep the phone signed in, and to sign the same player in again
    /// once the link carries it, where an Unauthorized alone would read as the server's refusal: a dropped link would
    /// then sign the phone out of its provider and leave the game with no session, every action failing until the next
    /// start.</summary>
    bool SessionLostToLink { get; }

    /// <summary>Raised on the main thread, never inside a call of this interface.</summary>
    event Action<AuthEvent>? AuthEvents;

    void StartSession(string serverHostPort, IAuthSource authSource, SessionOptions? sessionOptions);
    void StopSession();
}

/// <summary>Supplies one sign-in provider's credentials, as often as the session needs them.</summary>
public interface IAuthSource
{
    string AuthenticationProviderId { get; }
    string? AccountName { get; }

    /// <summary>Calls back on any thread; null ends the session.</summary>
    void GetCredentials(Action<byte[]?> callback);
    void ClearCredentials();
}

/// <summary>The options of a session.</summary>
public sealed class SessionOptions
{
    public SessionOptionsData Data { get; private set; }
    public bool PreventAccountCreation
    {
        set => Data = new(value ? 1 : 0);
    }
}
