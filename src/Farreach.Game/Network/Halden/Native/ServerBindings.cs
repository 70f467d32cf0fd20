/*
 * Wraps the native entries that send batches of actions, manage the session and process the entity
 * stream, and reports each result through CheckResult under the wrapping class's name. A batch
 * takes two calls in order: GenerateRpcId gives an id, and Send then passes it on with the packed
 * bodies. That lets the caller record the id before any reply can arrive.
 */
using static Farreach.Game.Network.Halden.Native.J7EntryPoints;

namespace Farreach.Game.Network.Halden.Native;

/// <summary>The table's entries for batches of actions.</summary>
public static class RpcBindings
{
    /// <summary>
    /// A failed call gives 0, which RpcManager treats as the invalid id.
    /// </summary>
    public static int GenerateRpcId() => PluginBindings.Get(J7Api.J7ServerGenerateRpcId, nameof(RpcBindings));

    /// <summary>
    /// The arrays methods and sizes run parallel, and bodies points at the payloads laid end to
    /// end. Sizes 3 and 5 thus put the second body at byte 3.
    /// </summary>
    public static void Send(
        int rpcId,
        int timeoutMs,
        int retryDelayMs,
        int count,
        int[] methods,
        nint bodies,
        int[] sizes,
        ProcessResponseDelegate callback
    ) =>
        CheckResult(
            nameof(RpcBindings),
            J7Api.J7ServerSend(
                timeoutMs,
                retryDelayMs,
                count,
                methods,
                bodies,
                sizes,
                rpcId,
                MakeHandle(callback),
                callCallback,
                deleteCallback
            )
        );

    public static void SetDebugInfo(nint address, int size) =>
        CheckResult(nameof(RpcBindings), J7Api.J7ServerSetDebugInfo(address, size));
}

/// <summary>The table's entries for the session.</summary>
public interface IAuthBindings
{
    void SetServer(string host_port);
    void RequestAuthToken(string authId, byte[] tokenArray, SessionOptionsData sessionOptions);
    void TerminateSession();
}

/// <inheritdoc cref="IAuthBindings"/>
public sealed class AuthBindings : IAuthBindings
{
    public void SetServer(string host_port) => CheckResult(nameof(AuthBindings), J7Api.J7ServerSetServer(host_port));

    public void RequestAuthToken(string authId, byte[] tokenArray, SessionOptionsData sessionOptions) =>
        CheckResult(
            nameof(AuthBindings),
            J7Api.J7ServerRequestAuthToken(authId, tokenArray, tokenArray.Length, sessionOptions)
        );

    public void TerminateSession() => CheckResult(nameof(AuthBindings), J7Api.J7ServerTerminateSession());
}

/// <summary>The table's entry for the entity stream.</summary>
public static class GameBindings
{
    /// <summary>
    /// A result of 0 means either that the entry wrote 0 or that the call failed.
    /// </summary>
    public static int ProcessEvents(GameEventCallback onEvent, AllocateCallback allocate, DeleteCallback deallocate) =>
        CheckResult(nameof(GameBindings), J7Api.J7ServerProcessEvents(onEvent, allocate, deallocate, out var left))
        == ApiError.Success
            ? left
            : 0;
}
