namespace Farreach.Game.UI.Controls.State;

/// <summary>Listeners that are called a delay after their messenger is enabled.</summary>
public sealed record EnableEventGroup(string groupName = "", float delayTime = 0)
{
    public EventList sendOnEnable { get; } = new();
}

/// <summary>Listeners that are called when their messenger is disabled.</summary>
public sealed record DisableEventGroup(string groupName = "")
{
    public EventList sendOnDisable { get; } = new();
}

/// <summary>Sends groups of events when it is enabled and disabled.</summary>
public sealed class EnableDisableMessenger : Component
{
    public List<EnableEventGroup> enableMessages = [];
    public List<DisableEventGroup> disableMessages = [];

    public void FireEnableMessages()
    {
        foreach (var group in enableMessages)
            DelayedActionDispatcher.start(this, group.sendOnEnable.Invoke, group.delayTime);
    }

    public void FireDisableMessages()
    {
        DelayedActionDispatcher.cancel(this);
        foreach (var group in disableMessages)
            DelayedActionDispatcher.start(this, () => SendOnDisable(group.sendOnDisable), 0);
    }

    public void SendOnDisable(EventList? listeners) => listeners?.Invoke();

    protected override void OnEnable() => FireEnableMessages();

    protected override void OnDisable()
    {
        DelayedActionDispatcher.cancel(this);
        foreach (var group in disableMessages)
            SendOnDisable(group.sendOnDisable);
    }

    protected override void OnDestroy() => DelayedActionDispatcher.cancel(this);
}
