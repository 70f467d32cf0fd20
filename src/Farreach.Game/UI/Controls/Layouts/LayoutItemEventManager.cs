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

    public void TriggerMessages(bool enter)
    {
        foreach (var (index, item) in GetComponentsInChildren<LayoutItemEvent>(includeInactive: true).Index())
        {
            if (enter)
                item.SendEnterMessage((index + 1) * enterDelayIncrement);
            else
                item.SendExitMessage((index + 1) * exitDelayIncrement);
        }
    }
}
