using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>A shared login takes no options.</summary>
public sealed class SharedLoginAuthProviderOptions : IAuthProviderOptions;

/// <summary>Logs in with the token that the consumer has chosen, which it holds only in memory.</summary>
public sealed class SharedLoginAuthProvider(ILoginTokenManager tokens, DeviceIdProvider device) : IAuthProvider
{
    private SharedLoginToken? _token;

    public string Id => SignInProviders.SharedLogin;

    public void SetSharedLoginToken(SharedLoginToken token) => _token = token;

    public async Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options)
    {
        if (_token is { } token)
            return new(new SharedLoginAuthSource(token, await device.GetDeviceId()));
        SharedLoginLog.Error("Shared login token was null when logging in.");
        return new();
    }

    public Future<AuthProviderLoginResult> LoginWithCachedCredentials() => Login(null);

    public void Logout() => tokens.DeleteExternalLoginTokenCopy();
}

/// <summary>Hands a shared token and the device's id to the session.</summary>
public sealed class SharedLoginAuthSource(SharedLoginToken? token, string deviceId)
    : AuthSource(SignInProviders.SharedLogin)
{
    public override string AccountName => token?.AccountName ?? "";

    protected override string FailureText => "The shared login token cannot be read: {0}";

    public override void ClearCredentials() => token = null;

    protected override async Future<IMessage?> FetchToken()
    {
        SharedLoginLog.Verbose("Requesting credentials from shared login auth source.");
        if (token is null)
            SharedLoginLog.Verbose("Shared login token was null in auth source when requesting.");
        return (await PromiseUtil.GetSucceededFuture(token))?.ToCredential(deviceId);
    }
}
