using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;

namespace Farreach.Game.Accounts.KidSafe;

/// <summary>A child's name and password, and what the parent must have allowed.</summary>
public sealed record KidSafeAuthProviderOptions(
    string? Username,
    string? Password,
    IReadOnlyCollection<string>? RequiredPermissions = null
) : IAuthProviderOptions
{
    // The record's own text would print the password into any log that names the options.
    public override string ToString() => nameof(KidSafeAuthProviderOptions);
}

/// <summary>Why a kid-safe login failed.</summary>
public enum KidSafeFailureReason
{
    Unknown,
    InvalidPermissions,
    ServerUnreachable,
    InvalidUsernamePassword,
}

/// <summary>Carries the reason for a refusal to the sign-in screen.</summary>
public sealed record KidSafeAuthProviderResponse(KidSafeFailureReason OtherFailureReason) : IAuthProviderResponse;

/// <summary>Logs in with an account of the kid-safe service. Its futures never fail.</summary>
public sealed class KidSafeAuthProvider(string clientId, string clientSecret) : IAuthProvider
{
    public const string ID = SignInProviders.KidSafe;
    public const int DEFAULT_WEB_REQUEST_TIMEOUT_MS = 10000;

    public string Id => ID;

    public KidSafeAuthSource GetAuthSource() => new(clientId, clientSecret, DEFAULT_WEB_REQUEST_TIMEOUT_MS);

    public Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options)
    {
        var (promise, source, given) = (
            Promise<AuthProviderLoginResult>.Create(out var future),
            GetAuthSource(),
            options as KidSafeAuthProviderOptions
        );
        source.ClearCredentials();
        source.Login(
            given?.Username,
            given?.Password,
            given?.RequiredPermissions,
            isIn => promise.CompleteSucceeded(isIn ? Accepted(source) : Refused(source.LastFailureReason))
        );
        return future;
    }

    public Future<AuthProviderLoginResult> LoginWithCachedCredentials() =>
        PromiseUtil.GetSucceededFuture(Accepted(GetAuthSource()));

    public void Logout() => GetAuthSource().ClearCredentials();

    private static AuthProviderLoginResult Accepted(KidSafeAuthSource source) =>
        new(source) { IsMinor = source.IsMinor, IsDeprecated = !source.IsMinor };

    private static AuthProviderLoginResult Refused(KidSafeFailureReason reason)
    {
        AuthLog.Warn("Initial KidSafe login failed: {0}", reason);
        return new()
        {
            AuthProviderResponse =
                reason == KidSafeFailureReason.Unknown ? null : new KidSafeAuthProviderResponse(reason),
        };
    }
}
