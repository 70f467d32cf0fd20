namespace Farreach.Game.Framework.Events;

/// <summary>The one source of a hub event type, which can describe its current state to a newcomer.</summary>
public interface EventHubPublisher<T>
    where T : EventHubEvent
{
    /// <summary>The events that a new subscriber gets first, or null; the argument only selects the type.</summary>
    List<T>? generateInitialStateEvents(T? dummy) => null;
}
