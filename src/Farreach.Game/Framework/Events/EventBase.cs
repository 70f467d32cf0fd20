namespace Farreach.Game.Framework.Events;

/// <summary>The base of every event on the <see cref="EventBus"/>.</summary>
public class EventBase;

/// <summary>A bus event that carries one value.</summary>
public class PayloadEvent<T>(T payload) : EventBase
{
    public T Payload { get; set; } = payload;
}
