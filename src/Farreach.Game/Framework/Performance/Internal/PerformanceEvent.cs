namespace Farreach.Game.Framework.Performance.Internal;

/// <summary>One timed event; the times are seconds.</summary>
public sealed record PerformanceEvent(string Name, string Category, double Start, double Duration);

/// <summary>Keys an event by its name and category.</summary>
public static class EventHashUtil
{
    public static int KeyFor(string eventName, string category) =>
        unchecked(eventName.GetHashCode() + 13 * category.GetHashCode());
}
