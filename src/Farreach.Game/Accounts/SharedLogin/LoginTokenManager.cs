using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;
using Newtonsoft.Json;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>This app's own shared token, those of other apps, and the copy of the one that it last used.</summary>
public interface ILoginTokenManager
{
    void Initialize(INativeRequestService nativeRequestService);
    void SetSharedLoginToken(SharedLoginToken token);
    void DeleteSharedLoginToken();
    void SaveExternalLoginToken(SharedLoginToken token);
    void DeleteExternalLoginTokenCopy();
    Future<SharedLoginToken?> GetSharedLoginToken(string providerId);
    Future<SharedLoginToken?> GetExternalLoginTokenCopy();
}

/// <inheritdoc cref="ILoginTokenManager"/>
public sealed class LoginTokenManager : ILoginTokenManager
{
    private INativeRequestService requests = null!;

    public void Initialize(INativeRequestService nativeRequestService) => requests = nativeRequestService;

    public void SetSharedLoginToken(SharedLoginToken token) =>
        requests.SetLoginToken(JsonConvert.SerializeObject(token));

    public void DeleteSharedLoginToken() => requests.DeleteLoginToken();

    public void SaveExternalLoginToken(SharedLoginToken token) =>
        requests.SaveExternalLoginTokenCopy(JsonConvert.SerializeObject(token));

    public void DeleteExternalLoginTokenCopy() => requests.DeleteExternalLoginTokenCopy();

    public Future<SharedLoginToken?> GetSharedLoginToken(string providerId) =>
        PlatformFutures.Run<SharedLoginToken?>(async () =>
            TryParseLoginToken(await requests.GetLoginToken(providerId).Outcome())
        );

    public Future<SharedLoginToken?> GetExternalLoginTokenCopy() =>
        PlatformFutures.Run<SharedLoginToken?>(async () =>
            TryParseLoginToken(await requests.GetExternalLoginTokenCopy().Outcome())
        );

    private static SharedLoginToken? TryParseLoginToken(string? text)
    {
        var token = CoreUtil.TryParseJson<SharedLoginToken>(text ?? "");
        // The parser's message can quote the text it stopped at, and that text holds a credential, so it is left out.
        if (token is null && !string.IsNullOrEmpty(text))
            SharedLoginLog.Warn("The shared login token failed to parse.");
        return token;
    }
}

/// <summary>Makes the token manager: the development double only when the consumer settings ask for it.</summary>
public static class LoginTokenManagerFactory
{
    public static ILoginTokenManager Create(SharedLoginConsumerSettings? settings) =>
        settings is { UseMockSharedLoginToken: true } ? new MockLoginTokenManager(settings) : new LoginTokenManager();
}
