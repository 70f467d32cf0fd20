using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Providers;

/// <summary>The phone's Facebook sign-in, which keeps its own state across runs.</summary>
public abstract class FacebookSdk
{
    /// <summary>How a login or a refresh ended; no error text means success.</summary>
    public sealed record Outcome(bool Cancelled = false, string? Error = null);

    /// <summary>A token with its expiry.</summary>
    public sealed record AccessToken(string Text, DateTimeOffset Expires)
    {
        public override string ToString() => nameof(AccessToken);
    }

    /// <summary>Set by the phone.</summary>
    public static FacebookSdk Current { get; set; } = null!;

    public abstract AccessToken? CurrentAccessToken { get; }
    public bool IsLoggedIn => CurrentAccessToken is not null;
    public bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK before its first login; later calls end at once. It never fails.</summary>
    public Future Initialize() =>
        PlatformFutures.Run(async () =>
        {
            if (IsInitialized)
                return;
            await StartUp();
            IsInitialized = true;
        });

    protected abstract Task StartUp();

    public abstract Future<Outcome> LogIn(IReadOnlyList<string> readPermissions);

    public abstract Future<Outcome> RefreshAccessToken();

    public abstract void LogOut();
}
