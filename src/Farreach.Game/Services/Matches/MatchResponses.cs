using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

/// <summary>The server has recorded a forfeit.</summary>
public sealed class ForfeitMatchResponse;

/// <summary>The server has taken a batch of match events.</summary>
public sealed class ProcessMatchEventsResponse;

/// <summary>The server's answer to a cancelled join.</summary>
public sealed record CancelJoinMatchResponse(ServerGenericResponseStatus status)
{
    /// <summary>Without a message the cancel reads as refused.</summary>
    public CancelJoinMatchResponse(CancelJoinMatchResponseProto? proto)
        : this(proto?.Status ?? ServerGenericResponseStatus.GenericResponseStatusError) { }
}

/// <summary>The server's answer to a replay turned down.</summary>
public sealed record RejectDrillMatchRematchResponse(ServerGenericResponseStatus status)
{
    public RejectDrillMatchRematchResponse(RejectDrillMatchRematchResponseProto? proto)
        : this(proto?.Status ?? ServerGenericResponseStatus.GenericResponseStatusUnset) { }

    public override string ToString() => $"{GetType().Name}: (status={status.SchemaName()}))";
}
