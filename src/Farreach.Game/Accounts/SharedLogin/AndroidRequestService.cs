using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>The phone's store of shared login tokens, as JSON texts; the empty text means none.</summary>
public interface INativeRequestService
{
    void SetLoginToken(string token);
    void DeleteLoginToken();
    Future<string?> GetLoginToken(string providerId);
    void SaveExternalLoginTokenCopy(string token);
    void DeleteExternalLoginTokenCopy();
    Future<string?> GetExternalLoginTokenCopy();
    Future<string?> GetDeviceId();
}

/// <summary>Reaches the token store over the message bus. Each request is named as its method.</summary>
public sealed class AndroidRequestService : INativeRequestService
{
    private sealed record Reply(string? LoginToken, string? ExternalLoginToken, string? DeviceId);

    private static NativeProxy Proxy => NativeProxyManager.Instance.GetProxy(ManagedProxyManager.SharedLoginId);

    public void SetLoginToken(string token) =>
        Proxy.SendOneWayNativeRequest(nameof(SetLoginToken), new { LoginToken = token });

    public void DeleteLoginToken() => Proxy.SendOneWayNativeRequest(nameof(DeleteLoginToken));

    public async Future<string?> GetLoginToken(string providerId) =>
        (await Proxy.SendTwoWayNativeRequest<Reply>(nameof(GetLoginToken), new { ProviderId = providerId })).LoginToken;

    public void SaveExternalLoginTokenCopy(string token) =>
        Proxy.SendOneWayNativeRequest(nameof(SaveExternalLoginTokenCopy), new { ExternalLoginToken = token });

    public void DeleteExternalLoginTokenCopy() => Proxy.SendOneWayNativeRequest(nameof(DeleteExternalLoginTokenCopy));

    public async Future<string?> GetExternalLoginTokenCopy() =>
        (await Proxy.SendTwoWayNativeRequest<Reply>(nameof(GetExternalLoginTokenCopy), new { })).ExternalLoginToken;

    public async Future<string?> GetDeviceId() =>
        (await Proxy.SendTwoWayNativeRequest<Reply>(nameof(GetDeviceId), new { })).DeviceId;
}

/// <summary>Asks the phone for the id that shared tokens are bound to, every time.</summary>
public sealed class DeviceIdProvider(INativeRequestService requests)
{
    public async Future<string> GetDeviceId() => await requests.GetDeviceId() ?? "";
}
