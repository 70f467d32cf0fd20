using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;

namespace Farreach.Game.Network;

/// <summary>Sends one action past the network service, without retries, for tools that only need its reply or its failure.</summary>
public static class SingleAction
{
    public const int TIMEOUT_MS = 10000;
    public const int RETRY_MS = 100;

    /// <summary>The reply, or a <see cref="NonFatalException"/> with the given text when this very call fails.</summary>
    public static IPromise<T> Send<T>(
        IRpcManager rpcManager,
        Method method,
        MessageParser<T> parser,
        IMessage request,
        string failure
    )
        where T : IMessage<T>
    {
        var reply = new Promise<T>();
        var tag = $"{nameof(SingleAction)}-{reply.Id}";
        var action = NetworkUtil.CreateRequest(rpcManager, method, parser, request, reply.Resolve, tag);
        var failures = new BusSubscriptions().Add<RpcExceptionEvent>(evt =>
        {
            if (evt.guid == tag)
                reply.Reject(new NonFatalException(failure));
        });
        rpcManager.Send(action, TIMEOUT_MS, RETRY_MS);
        return reply.Finally(failures.Clear);
    }
}
