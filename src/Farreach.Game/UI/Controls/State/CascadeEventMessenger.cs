namespace Farreach.Game.UI.Controls.State;

/// <summary>One step of a cascade; it is left out while its guide object is switched off.</summary>
public sealed record CascadeEventMessengerEnableItem(SceneObject guideObject)
{
    public EventList onGuideObjectActive { get; } = new();
}

/// <summary>What a cascade raises when it is disabled.</summary>
public sealed class OnCascadeEventMessengerDisable
{
    public readonly EventList onDisable = new();
}

/// <summary>Raises the events of its elements one after the other each time it is enabled.</summary>
public sealed class CascadeEventMessenger : Component
{
    public float initialDelay,
        delayIncrement = 0.2f;
    public List<CascadeEventMessengerEnableItem> elements = [];
    public readonly OnCascadeEventMessengerDisable disableEvent = new();

    private bool disableWithoutNotification;

    public void SendEvents()
    {
        var delay = delayIncrement;
        foreach (var element in elements)
            if (element?.guideObject.OrNull() is { ActiveSelf: true })
            {
                DelayedActionDispatcher.start(this, element.onGuideObjectActive.Invoke, delay);
                delay += delayIncrement;
            }
    }

    public void DisableWithoutNotification()
    {
        // Cleared here rather than in the disabling, so a call on an already disabled cascade
        // cannot silence a later, ordinary disabling.
        disableWithoutNotification = true;
        Enabled = false;
        disableWithoutNotification = false;
    }

    protected override void OnEnable()
    {
        if (initialDelay > 0)
            DelayedActionDispatcher.start(this, SendEvents, initialDelay);
        else
            SendEvents();
    }

    protected override void OnDisable()
    {
        DelayedActionDispatcher.cancel(this);
        if (!disableWithoutNotification)
            disableEvent.onDisable.Invoke();
    }

    protected override void OnDestroy() => DelayedActionDispatcher.cancel(this);
}
