using NodaTime;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>The studio connection has measured how far the server's clock is ahead of the device's.</summary>
public sealed class ServerTimeOffsetUpdatedEvent(Duration serverTimeOffset, Duration roundTripLatency) : EventBase
{
    public Duration serverTimeOffset { get; } = serverTimeOffset;
    public Duration roundTripLatency { get; } = roundTripLatency;
}
