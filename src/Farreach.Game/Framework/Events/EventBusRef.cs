namespace Farreach.Game.Framework.Events;

/// <summary>Holds the game's one event bus.</summary>
public sealed class EventBusRef : ComponentSingleton<EventBusRef>
{
    /// <summary>The bus, or null before start-up and during teardown: <c>EventBusRef.Bus?.Publish(e)</c>.</summary>
    public static EventBus? Bus => instance?.eventBus;

    public EventBus eventBus { get; } = new();
}
