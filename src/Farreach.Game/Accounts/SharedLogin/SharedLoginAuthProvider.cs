using Corvane.Platform.Auth.Token;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>A shared login takes no options.</summary>
public sealed class SharedLoginAuthProviderOptions : IAuthProviderOptions;

/// <summary>Logs in with the token that the consumer has chosen, which it holds only in memory.</summary>
public sealed class SharedLoginAuthProvider : IAuthProvider
{
    public const string ID = SignInProviders.SharedLogin;

    private ILoginTokenManager tokens = null!;
    private DeviceIdProvider device = null!;
    private SharedLoginToken? _token;

    public void Initialize(ILoginTokenManager loginTokenManager, DeviceIdProvider deviceIdProvider) =>
        (tokens, device) = (loginTokenManager, deviceIdProvider);

    public string Id => ID;

    public void SetSharedLoginToken(SharedLoginToken token) => _token = token;

    public Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options) =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            if (_token is not { } token)
            {
                SharedLoginLog.Error("Shared login token was null when logging in.");
                return new();
            }
            var source = new SharedLoginAuthSource();
            source.SetCredentials(token, await device.GetDeviceId().Outcome());
            return new(source);
        });

    public Future<AuthProviderLoginResult> LoginWithCachedCredentials() => Login(null);

    public void Logout() => tokens.DeleteExternalLoginTokenCopy();
}

/// <summary>Hands a shared token and the device's id to the session.</summary>
public sealed class SharedLoginAuthSource : IAuthSource
{
    private SharedLoginToken? _token;
    private string _deviceId = "";

    public string AuthenticationProviderId => SharedLoginAuthProvider.ID;

    public string? AccountName => _token?.AccountName ?? "";

    public void SetCredentials(SharedLoginToken token, string deviceId) => (_token, _deviceId) = (token, deviceId);

    /// <summary>
    /// Without a token, answers null at once on the caller's thread; otherwise the encoded credential follows on the
    /// main thread.
    /// </summary>
    public void GetCredentials(Action<byte[]?> callback)
    {
        SharedLoginLog.Verbose("Requesting credentials from shared login auth source.");
        if (_token is not { } token)
        {
            SharedLoginLog.Verbose("Shared login token was null in auth source when requesting.");
            callback(null);
            return;
        }
        CorvaneSharedLoginProto credential;
        try
        {
            credential = token.ToCredential(_deviceId);
        }
        catch (FormatException error)
        {
            // A token that is not Base64 can never be sent: the session is told so, as for any failed source.
            AuthLog.Warn("The shared login token cannot be read: {0}", error);
            AsyncTaskQueue.RunOnEngineMain(() => callback(null));
            return;
        }
        AsyncTaskQueue.RunOnEngineMain(() => callback(credential.ToByteArray()));
    }

    public void ClearCredentials() => _token = null;
}
