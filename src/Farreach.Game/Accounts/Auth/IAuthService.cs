using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Runs one login at a time through a registered provider, and remembers which provider last succeeded.</summary>
public interface IAuthService
{
    event Action<bool>? OnConnected;

    /// <summary>The server or the plug-in has ended a connected session.</summary>
    event Action<AuthResult>? OnAuthorizationRevoked;
    event Action? OnLogout;

    string ServerHost { get; }
    bool IsConnected { get; }

    /// <summary>Of the login in progress or in force; otherwise empty.</summary>
    string ActiveAuthProviderId { get; }
    bool CachedCredentialsExist { get; }

    /// <summary>Reads as empty when there is none; null deletes it.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    string CachedAuthProviderId { get; set; }
    bool IsMinor { get; }

    void RegisterAuthProviders(IEnumerable<IAuthProvider> providers);
    void SetAuthProviders(IEnumerable<IAuthProvider> providers);

    /// <summary>A refusal is a result, not a failure. A login begun during another takes over its future.</summary>
    Future<AuthResult> Login(
        string authProviderId,
        IAuthProviderOptions providerOptions,
        AuthSessionOptions sessionOptions
    );
    Future<AuthResult> LoginWithCachedCredentials();
    Future Logout();
}

/// <summary>How a login ended.</summary>
public sealed record AuthResult(AuthEvent AuthStatus = AuthEvent.Undefined)
{
    public bool WasCanceled { get; init; }
    public IAuthProviderResponse? AuthProviderResponse { get; init; }
}

/// <summary>Whether the server may create an account for the credentials.</summary>
public sealed class AuthSessionOptions
{
    public bool AllowNewUserAuth { get; set; } = true;
}

/// <summary>A failure of the auth library.</summary>
public sealed class AuthException(string? message) : Exception(message);
