using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Auth;

/// <summary>One way to sign in; its login yields the source from which the session draws credentials.</summary>
public interface IAuthProvider
{
    string Id { get; }
    Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options);
    Future<AuthProviderLoginResult> LoginWithCachedCredentials();
    void Logout();
}

/// <summary>What a provider needs for a login.</summary>
public interface IAuthProviderOptions;

/// <summary>What a provider has to add to a login's status.</summary>
public interface IAuthProviderResponse;

/// <summary>A provider's verdict: authorized when it has a source.</summary>
public sealed class AuthProviderLoginResult(IAuthSource? authSource = null)
{
    public AuthEvent Status { get; init; } = authSource is null ? AuthEvent.Unauthorized : AuthEvent.Authorized;
    public IAuthSource? AuthSource => authSource;
    public bool IsMinor { get; init; }
    public bool IsDeprecated { get; init; }
    public bool WasCanceled { get; init; }
    public IAuthProviderResponse? AuthProviderResponse { get; init; }
    public bool Success => Status == AuthEvent.Authorized;

    /// <summary>For a cached login that is only checked once the session asks for credentials.</summary>
    public static Future<AuthProviderLoginResult> Trusting(IAuthSource source) =>
        PromiseUtil.GetSucceededFuture(new AuthProviderLoginResult(source));

    /// <summary>
    /// A provider's login that failed. A cancel is Unauthorized, as it ends as a cancel. Any other failure as
    /// Unauthorized would reach the boot flow as a refusal, which shows the player the banned notice and starts the game
    /// again; it resolves with no verdict instead, and the boot flow offers the sign-in again.
    /// </summary>
    public static AuthProviderLoginResult Failed(bool canceled) =>
        new() { Status = canceled ? AuthEvent.Unauthorized : AuthEvent.Undefined, WasCanceled = canceled };
}
