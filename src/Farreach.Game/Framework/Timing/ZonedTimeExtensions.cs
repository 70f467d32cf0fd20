using NodaTime;

namespace Farreach.Game.Framework.Timing;

/// <summary>Strict before and after tests on instants.</summary>
public static class ZonedTimeExtensions
{
    public static bool isBefore(this Instant a, Instant b) => a < b;

    public static bool isAfter(this Instant a, Instant b) => a > b;
}
