namespace Farreach.Game.Framework.Events;

/// <summary>Holds the game's one event bus.</summary>
public sealed class EventBusRef : ComponentSingleton<EventBusRef>
{
    /// <summary>The bus, or null before start-up and during teardown: <c>EventBusRef.Bus?.Publish(e)</c>.</summary>
    public static EventBus? Bus => instance?.eventBus;

    /// <summary>Made once the holder is the instance, and dropped before it gives that up: null before and after.</summary>
    public EventBus eventBus { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        eventBus = new();
    }

    protected override void OnDestroy()
    {
        eventBus = null!;
        base.OnDestroy();
    }
}
