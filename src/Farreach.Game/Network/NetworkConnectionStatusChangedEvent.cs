namespace Farreach.Game.Network;

/// <summary>The connection was lost or is back; replayed to late subscribers.</summary>
public sealed class NetworkConnectionStatusChangedEvent(bool connected) : EventHubEvent
{
    public bool connected { get; } = connected;

    public override string ToString() => $"{GetType().Name}: connected={connected}";
}
