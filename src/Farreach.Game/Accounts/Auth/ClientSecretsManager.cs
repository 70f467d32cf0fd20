/*
 * Stores, reads and deletes named secrets by sending each operation as a request record to a
 * native proxy and awaiting its typed reply. The public methods go through Ask, which uses a proxy
 * opened on first need and shared by later calls until a frame-loop reset drops it. A reply
 * without success fails the future when storing or deleting, but reads as null when getting.
 */
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Keeps small secrets in the phone's secure storage.</summary>
public static class ClientSecretsManager
{
    private sealed record SetSecretRequest(string Key, string Value);

    private sealed record GetSecretRequest(string Key);

    private sealed record DeleteSecretRequest(string Key);

    private sealed record CommonSuccessResponse(bool Succeeded);

    /// <summary>
    /// Value counts only when Succeeded is true; TryGetSecret turns any other reply, a null one
    /// included, into null.
    /// </summary>
    private sealed record GetSecretResponse(string? Value, bool Succeeded);

    /// <summary>
    /// Two flags, since a delete can succeed and still find nothing: Succeeded true with WasDeleted
    /// false gives false, whereas Succeeded false throws.
    /// </summary>
    private sealed record DeleteSecretResponse(bool Succeeded, bool WasDeleted);

    public static Future SetSecret(string key, string value) =>
        PlatformFutures.Run(async () =>
        {
            if (!(await Ask<CommonSuccessResponse>("setSecret", new SetSecretRequest(key, value)).Outcome()).Succeeded)
                throw Failure("adding", key);
        });

    /// <summary>Null when there is no such secret.</summary>
    public static Future<string?> TryGetSecret(string key) =>
        PlatformFutures.Run<string?>(async () =>
            await Ask<GetSecretResponse>("tryGetSecret", new GetSecretRequest(key)).Outcome()
                is { Succeeded: true } found
                ? found.Value
                : null
        );

    /// <summary>False when there was no such secret.</summary>
    public static Future<bool> DeleteSecret(string key) =>
        PlatformFutures.Run<bool>(async () =>
            await Ask<DeleteSecretResponse>("deleteSecret", new DeleteSecretRequest(key)).Outcome()
                is { Succeeded: true } reply
                ? reply.WasDeleted
                : throw Failure("deleting", key)
        );

    private static Future<T> Ask<T>(string name, object request)
    {
        CsmLog.Verbose("Sending {0}", name);
        return _proxy.SendTwoWayNativeRequest<T>(name, request);
    }

    // Opened once a run: the manager opens each id only once.
    private static NativeProxy? _opened;

    /// <summary>
    /// Drops the proxy at a reset, so that the next request finds null and opens one again through
    /// Open.
    /// </summary>
    static ClientSecretsManager() => FrameLoop.Resetting += () => _opened = null;

    private static NativeProxy _proxy => _opened ??= Open();

    private static NativeProxy Open()
    {
        CsmLog.Verbose("Initializing native proxy...");
        return NativeProxyManager.Instance.InitializeProxy("zor-client-secrets-manager");
    }

    private static AssertException Failure(string doing, string key) =>
        new($"Failure occurred when {doing} secret with key '{key}'.  See log for more details");
}
