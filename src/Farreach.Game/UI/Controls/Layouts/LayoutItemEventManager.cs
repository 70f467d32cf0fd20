using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>An item whose entrance and exit a <see cref="LayoutItemEventManager"/> times.</summary>
public sealed class LayoutItemEvent : Component
{
    public readonly EventList OnEnter = new(),
        OnExit = new();

    public void SendEnterMessage(float delay) => DelayedActionDispatcher.start(this, OnEnter.Invoke, delay);

    public void SendExitMessage(float delay) => DelayedActionDispatcher.start(this, OnExit.Invoke, delay);
}

/// <summary>Has the items under it enter or leave one after the other.</summary>
public sealed class LayoutItemEventManager : Component
{
    public float enterDelayIncrement = 0.1f,
        exitDelayIncrement;

    /// <summary>The items found at the last trigger, in the order in which they were sent their message.</summary>
    public IReadOnlyList<LayoutItemEvent> layoutItemEvents { get; private set; } = [];

    public void TriggerMessages(bool enter)
    {
        layoutItemEvents = GetComponentsInChildren<LayoutItemEvent>(includeInactive: true);
        foreach (var (index, item) in layoutItemEvents.Index())
        {
            if (enter)
                item.SendEnterMessage((index + 1) * enterDelayIncrement);
            else
                item.SendExitMessage((index + 1) * exitDelayIncrement);
        }
    }
}
