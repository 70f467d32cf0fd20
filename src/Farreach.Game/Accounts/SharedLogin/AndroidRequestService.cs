/*
 * Carries shared-login requests to the phone's token store and brings its replies back. Writes and
 * deletes are one-way and report no result, while reads are two-way and return futures. Replies
 * wait in the passer's queue until Update flushes it, so a read needs Update to keep running.
 * AndroidSharedLoginNative owns the connection, and DeviceIdProvider wraps the device id request
 * for its callers.
 */
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>The phone's store of shared login tokens, as JSON texts; the empty text means none.</summary>
public interface INativeRequestService
{
    /// <summary>Delivers the replies that have arrived; called every frame.</summary>
    void Update();
    void SetLoginToken(string token);
    void DeleteLoginToken();
    Future<string?> GetLoginToken(string providerId);
    void SaveExternalLoginTokenCopy(string token);
    void DeleteExternalLoginTokenCopy();
    Future<string?> GetExternalLoginTokenCopy();
    Future<string?> GetDeviceId();
}

/// <summary>Reaches the token store over its own connection.</summary>
public sealed class AndroidRequestService : INativeRequestService
{
    /// <summary>
    /// Looked up on each use and not stored, so that the first request after a frame-loop reset
    /// gets the new connection.
    /// </summary>
    private static NativeProxy Proxy => AndroidSharedLoginNative.Proxy;

    /// <summary>
    /// This opens the connection if none exists yet. The passer asserts that flushing happens on
    /// the thread that started it, so first use and Update belong on the same thread.
    /// </summary>
    public void Update() => AndroidSharedLoginNative.Passer.FlushMessageQueue();

    public void SetLoginToken(string token) =>
        Proxy.SendOneWayNativeRequest(
            SharedLoginRequestTypes.SetLoginToken,
            new SetLoginTokenRequest { LoginToken = token }
        );

    public void DeleteLoginToken() => Proxy.SendOneWayNativeRequest(SharedLoginRequestTypes.DeleteLoginToken);

    /// <summary>
    /// A null or empty text is passed on as it came; LoginTokenManager parses it and does not warn
    /// about it.
    /// </summary>
    public Future<string?> GetLoginToken(string providerId) =>
        PlatformFutures.Run<string?>(async () =>
            (
                await Proxy
                    .SendTwoWayNativeRequest<GetLoginTokenResponse>(
                        SharedLoginRequestTypes.GetLoginToken,
                        new GetLoginTokenRequest { ProviderId = providerId }
                    )
                    .Outcome()
            ).LoginToken
        );

    public void SaveExternalLoginTokenCopy(string token) =>
        Proxy.SendOneWayNativeRequest(
            SharedLoginRequestTypes.SaveExternalLoginTokenCopy,
            new SaveExternalLoginTokenCopyRequest { ExternalLoginToken = token }
        );

    public void DeleteExternalLoginTokenCopy() =>
        Proxy.SendOneWayNativeRequest(SharedLoginRequestTypes.DeleteExternalLoginTokenCopy);

    /// <summary>
    /// The copy has its own requests, apart from those for this app's token, so deleting one does
    /// not ask the store to delete the other.
    /// </summary>
    public Future<string?> GetExternalLoginTokenCopy() =>
        PlatformFutures.Run<string?>(async () =>
            (
                await Proxy
                    .SendTwoWayNativeRequest<GetExternalLoginTokenCopyResponse>(
                        SharedLoginRequestTypes.GetExternalLoginTokenCopy,
                        new GetExternalLoginTokenCopyRequest()
                    )
                    .Outcome()
            ).ExternalLoginToken
        );

    public Future<string?> GetDeviceId() =>
        PlatformFutures.Run<string?>(async () =>
            (
                await Proxy
                    .SendTwoWayNativeRequest<GetDeviceIdResponse>(
                        SharedLoginRequestTypes.GetDeviceId,
                        new GetDeviceIdRequest()
                    )
                    .Outcome()
            ).DeviceId
        );
}

/// <summary>Makes the request service of a build; every build reaches the phone's store.</summary>
public static class NativeRequestServiceFactory
{
    /// <summary>
    /// The instances have no state of their own, so any number of them share the static connection
    /// and its queue.
    /// </summary>
    public static INativeRequestService Create(SharedLoginBuildEnvironment buildEnvironment) =>
        new AndroidRequestService();
}

/// <summary>Asks the phone for the id that shared tokens are bound to, every time.</summary>
public sealed class DeviceIdProvider
{
    /// <summary>
    /// Initialize must run before GetDeviceId, which uses this field without a check.
    /// </summary>
    private INativeRequestService _requests = null!;

    /// <param name="buildEnvironment">Every deployment asks the same store.</param>
    public void Initialize(INativeRequestService nativeRequestService, SharedLoginBuildEnvironment buildEnvironment) =>
        _requests = nativeRequestService;

    /// <summary>
    /// The await binds before the ??, so a reply without an id becomes the empty text. A failed
    /// request is not caught here.
    /// </summary>
    public Future<string> GetDeviceId() =>
        PlatformFutures.Run<string>(async () => await _requests.GetDeviceId().Outcome() ?? "");
}
