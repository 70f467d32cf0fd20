using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

/// <summary>The server has recorded a forfeit.</summary>
public sealed class ForfeitMatchResponse;

/// <summary>The server has taken a batch of match events.</summary>
public sealed class ProcessMatchEventsResponse;

/// <summary>The server's answer to a cancelled join.</summary>
public sealed record CancelJoinMatchResponse(ServerGenericResponseStatus status);

/// <summary>The server's answer to a replay turned down.</summary>
public sealed record RejectDrillMatchRematchResponse(ServerGenericResponseStatus status)
{
    public override string ToString() => $"{GetType().Name}: (status={status.SchemaName()}))";
}
