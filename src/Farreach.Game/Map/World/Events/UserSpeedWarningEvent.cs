namespace Farreach.Game.Map.World.Events;

/// <summary>The player started or stopped travelling too fast to be on foot.</summary>
public sealed class UserSpeedWarningEvent(bool shouldDisplaySpeedWarning) : EventHubEvent
{
    public bool shouldDisplaySpeedWarning { get; } = shouldDisplaySpeedWarning;

    public override string ToString() => $"{GetType().Name}: shouldDisplaySpeedWarning ({shouldDisplaySpeedWarning})";
}
