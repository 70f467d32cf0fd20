using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Network;

/// <summary>Sends game actions with retries and a time budget, and knows whether the server answers.</summary>
public interface NetworkServiceApi
{
    /// <summary>Sends an action; one of the two handlers will run, on the main thread.</summary>
    /// <param name="retries">The most re-sends; negative for no limit.</param>
    /// <param name="timeout">Seconds from the first send.</param>
    /// <returns>False, with nothing sent or called, when a call of a method that must run alone is outstanding.</returns>
    bool sendRequestWithRetries<T>(
        IRpcManager rpcManager,
        Method method,
        int retries,
        float timeout,
        MessageParser<T> parser,
        IMessage payload,
        Action<T> successResponseManager,
        Action? failureResponseManager
    )
        where T : IMessage<T>;

    /// <summary>Never true of the methods that may run side by side.</summary>
    bool hasOutstandingMethodRpc(Method method);
    bool isConnected();
}
