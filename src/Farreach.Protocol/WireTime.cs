/*
 * Extension methods that turn seconds-and-nanos messages into .NET times and back, cutting off
 * whatever is finer than a millisecond.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Protocol;

/// <summary>Converts the wire's instants and durations, to the millisecond.</summary>
public static class WireTime
{
    private const int NanosPerMillisecond = 1_000_000;

    /// <summary>
    /// Integer division drops the rest: 5 s and 1,999,999 ns give 5001.
    /// </summary>
    public static long ToMilliseconds(this InstantProto instant) =>
        instant.Seconds * 1000 + instant.Nanos / NanosPerMillisecond;

    public static DateTimeOffset ToTime(this InstantProto instant) =>
        DateTimeOffset.FromUnixTimeMilliseconds(instant.ToMilliseconds());

    /// <summary>An absent duration is zero.</summary>
    public static TimeSpan ToTimeSpan(this DurationProto? duration) =>
        duration is null
            ? TimeSpan.Zero
            : TimeSpan.FromMilliseconds(duration.Seconds * 1000 + duration.Nanos / NanosPerMillisecond);

    /// <summary>
    /// Seconds round down, so nanos stay positive even before 1970.
    /// </summary>
    public static InstantProto ToProto(this DateTimeOffset time) =>
        new() { Seconds = time.ToUnixTimeSeconds(), Nanos = time.Millisecond * NanosPerMillisecond };

    /// <summary>
    /// Both parts truncate towards zero and share a sign: -1.5 s becomes -1 s and -500,000,000 ns.
    /// </summary>
    public static DurationProto ToProto(this TimeSpan span) =>
        new() { Seconds = span.Ticks / TimeSpan.TicksPerSecond, Nanos = span.Milliseconds * NanosPerMillisecond };
}
