namespace Farreach.Game.Network;

/// <summary>What the player was doing when the network failed.</summary>
public enum NetworkErrorType
{
    Login = 0,
    Other = 1,
}

/// <summary>A failure that the player is to be told about.</summary>
public sealed class NetworkErrorEvent(NetworkErrorType type) : EventBase
{
    public NetworkErrorType type { get; } = type;

    public override string ToString() => $"{GetType().Name}: (type={type})";
}
