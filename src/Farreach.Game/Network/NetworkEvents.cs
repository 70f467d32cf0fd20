using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Network;

/// <summary>One attempt to send an action failed; the call may still be retried.</summary>
public sealed class RpcExceptionEvent(Method method, string guid) : EventBase
{
    public Method method { get; } = method;

    /// <summary>The call's key; empty for methods that run alone.</summary>
    public string guid { get; } = guid;

    public override string ToString() => $"{GetType().Name}: (method={method.SchemaName()}) (guid={guid})";
}

/// <summary>A call has spent its retries or its time.</summary>
public sealed class RpcTotalFailureEvent(Method method) : EventBase
{
    public Method method { get; } = method;

    public override string ToString() => $"{GetType().Name}: (method={method.SchemaName()})";
}

/// <summary>The server answered an action.</summary>
public sealed class ServerResponseEvent(Method method) : EventBase
{
    public Method method { get; } = method;

    public override string ToString() => $"{GetType().Name}: (method={method.SchemaName()})";
}
