namespace Farreach.Game.Device;

/// <summary>A deep link has reached the game.</summary>
public sealed class DeepLinkEvent : EventHubEvent
{
    public override string ToString() => nameof(DeepLinkEvent);
}
