namespace Farreach.Game.UI.Controls.State;

/// <summary>Listeners that an <see cref="EventMessenger"/> calls after a delay.</summary>
public sealed record Messages(string groupName = "", float delayTime = 0)
{
    public EventList sendOnEnable { get; } = new();
}

/// <summary>Sends groups of events on request, each after its own delay.</summary>
public sealed class EventMessenger : Component
{
    public List<Messages> events = [];

    public void SendMessages()
    {
        foreach (var group in events)
            DelayedActionDispatcher.start(this, group.sendOnEnable.Invoke, group.delayTime);
    }

    protected override void OnDestroy() => DelayedActionDispatcher.cancel(this);
}
