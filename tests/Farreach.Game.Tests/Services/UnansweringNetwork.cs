using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Tests.Services;

/// <summary>The game's network service, but for one action that it answers at once with no message, and one whose send throws.</summary>
public sealed class UnansweringNetwork : NetworkServiceApi
{
    public NetworkServiceApi Real { get; private set; } = null!;
    public Method? Unanswered { get; set; }

    /// <summary>An action whose send throws, as a broken network service would.</summary>
    public Method? Throwing { get; set; }
    public int Sent { get; private set; }

    /// <summary>Stands in place of the game's own network service, which it hands every other action.</summary>
    public NetworkServiceApi Wrap(NetworkServiceApi real)
    {
        Real = real;
        return this;
    }

    public bool sendRequestWithRetries<T>(
        IRpcManager rpcManager,
        Method method,
        int retries,
        float timeout,
        MessageParser<T> parser,
        IMessage payload,
        Action<T> successResponseManager,
        Action? failureResponseManager
    )
        where T : IMessage<T>
    {
        if (method == Throwing)
            throw new InvalidOperationException("the radio is off");
        if (method != Unanswered)
            return Real.sendRequestWithRetries(
                rpcManager,
                method,
                retries,
                timeout,
                parser,
                payload,
                successResponseManager,
                failureResponseManager
            );
        Sent++;
        successResponseManager(default!);
        return true;
    }

    public bool hasOutstandingMethodRpc(Method method) => Real.hasOutstandingMethodRpc(method);

    public bool isConnected() => Real.isConnected();
}
