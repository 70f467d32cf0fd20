using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Providers;

/// <summary>A source that can show the token that it holds.</summary>
public interface ITokenSource : IAuthSource
{
    IMessage? CurrentToken { get; }
}

/// <summary>Gets a token by running a provider's interactive sign-in without starting a session. It never fails.</summary>
public abstract class SignInTokenProvider(
    string id,
    string name,
    Func<IAuthProvider> createProvider,
    Func<IAuthProviderOptions> createOptions
) : ITokenProvider
{
    private ITokenSource? activeAuthSource;

    public string Id => id;

    public Future<TokenProviderResult> RequestToken(ITokenRequestOptions? options) =>
        PlatformFutures.Run<TokenProviderResult>(async () =>
        {
            if (activeAuthSource is not null)
                AuthLog.Warn("Active {0}Token already exists.", name);
            var login = await createProvider().Login(createOptions()).Outcome();
            activeAuthSource = login.AuthSource as ITokenSource;
            // A sign-in that succeeded without a token counts as failed: reported as a success, it would hand the guest
            // linker no token to send, and the link would break on it rather than tell the player.
            return activeAuthSource?.CurrentToken is { } token
                ? new(token, Receipt.Create(CleanupToken))
                : new($"{name} token request failed.") { WasCanceled = login.WasCanceled };
        });

    private void CleanupToken()
    {
        activeAuthSource?.ClearCredentials();
        activeAuthSource = null;
    }
}

/// <summary>Gets a Google token for linking.</summary>
public sealed class GoogleTokenProvider(string? clientId, string webClientId)
    : SignInTokenProvider(
        SignInProviders.Google,
        "Google",
        () => new GoogleAuthProvider(clientId ?? "", webClientId),
        () => new GoogleAuthProviderOptions()
    );

/// <summary>Gets a Facebook token for linking.</summary>
public sealed class FacebookTokenProvider()
    : SignInTokenProvider(
        SignInProviders.Facebook,
        "Facebook",
        () => new FacebookAuthProvider(),
        () => new FacebookAuthProviderOptions()
    );

/// <summary>Gets an Apple token for linking.</summary>
public sealed class AppleTokenProvider(
    string serverHost,
    string? webClientId,
    Func<string, Future<string>>? getAppleTokenFromWebMethod
)
    : SignInTokenProvider(
        SignInProviders.Apple,
        "Apple",
        () => new AppleAuthProvider(serverHost, webClientId, getAppleTokenFromWebMethod),
        () => new AppleAuthProviderOptions()
    );

/// <summary>A Google token request takes no options.</summary>
public sealed class GoogleTokenRequestOptions : ITokenRequestOptions;

/// <summary>A Facebook token request takes no options.</summary>
public sealed class FacebookTokenRequestOptions : ITokenRequestOptions;

/// <summary>An Apple token request takes no options.</summary>
public sealed class AppleTokenRequestOptions : ITokenRequestOptions;
