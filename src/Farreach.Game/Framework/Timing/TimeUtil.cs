/*
 * Estimates the server's time by adding a moving average of measured offsets to the device's
 * clock. Each measurement feeds the offset and latency averages together, and a FrameLoop reset or
 * a large jump empties both. Until the first measurement the average is 0, so the result is the
 * device's own time cut to microseconds. The text methods show instants in the device's local time
 * zone.
 */
using System.Globalization;
using NodaTime;

namespace Farreach.Game.Framework.Timing;

/// <summary>The game clock: the device's time, corrected by the measured offset to the server.</summary>
public static class TimeUtil
{
    private const int Samples = 20;
    private const float JumpSeconds = 60;

    private static readonly SimpleMovingAverage serverTimeOffsetMovingAverage = new(Samples);
    private static readonly SimpleMovingAverage roundTripLatencyMovingAverage = new(Samples);

    static TimeUtil() => FrameLoop.Resetting += clearMeasurements;

    /// <summary>The server's current time, in whole microseconds.</summary>
    public static Instant now
    {
        get
        {
            // A tick is 100 ns, so an average offset of 1.5 s adds 15,000,000 ticks.
            var ticks = systemNow.ToUnixTimeTicks() + (long)(serverTimeOffsetMovingAverage.average * 1e7f);
            // Ten ticks make a microsecond; a count ending in 1237 is cut to 1230.
            return Instant.FromUnixTimeTicks(ticks - ticks % 10);
        }
    }

    public static Instant systemNow => Instant.FromDateTimeOffset(Time.Clock.GetUtcNow());
    public static Instant gameTimeNow => now;

    public static void setCurrentServerTimeOffsetAndLatency(Duration serverTimeOffset, Duration roundTripLatency)
    {
        // With an average of 2 s, an offset of 70 s differs by 68 and restarts both averages from
        // this sample, while 50 s is blended in. An empty average reads 0, which is no basis for
        // comparison, hence the test of Count.
        var offset = (float)serverTimeOffset.TotalSeconds;
        // A jump means that the device's clock was changed, so the earlier samples are worthless.
        if (
            serverTimeOffsetMovingAverage.Count > 0
            && MathF.Abs(offset - serverTimeOffsetMovingAverage.average) > JumpSeconds
        )
            clearMeasurements();
        serverTimeOffsetMovingAverage.addSample(offset);
        roundTripLatencyMovingAverage.addSample((float)roundTripLatency.TotalSeconds);
    }

    /// <summary>
    /// Null if the time zone database lacks the zone, so callers have to handle that.
    /// </summary>
    public static DateTimeZone? nyTimeZone() => DateTimeZoneProviders.Tzdb.GetZoneOrNull("America/New_York");

    public static DateTime instantToSystemDateTime(Instant instant) =>
        TimeZoneInfo.ConvertTimeFromUtc(instant.ToDateTimeUtc(), Time.Clock.LocalTimeZone);

    public static string instantToSimpleISO8601Format(Instant instant) => Format(instant, "yyyy-MM-dd'T'HH:mm:ss");

    public static string instantToPreciseFormat(Instant instant) => Format(instant, "yyyy-MM-dd'T'HH:mm:ss.fff");

    public static string instantToSimpleDateTimeString(Instant instant) => Format(instant, "yyyyMMddTHHmmss");

    public static string getCurrentTimeString() => instantToPreciseFormat(now);

    /// <summary>
    /// Subtraction ignores the date's Kind, so pass UTC. Halves round to the even second: both 1.5
    /// and 2.5 give 2.
    /// </summary>
    public static long toUnixTime(DateTime date) => Convert.ToInt64((date - DateTime.UnixEpoch).TotalSeconds);

    public static DateTime fromUnixTime(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    private static void clearMeasurements()
    {
        serverTimeOffsetMovingAverage.clearSamples();
        roundTripLatencyMovingAverage.clearSamples();
    }

    private static string Format(Instant instant, string pattern) =>
        instantToSystemDateTime(instant).ToString(pattern, CultureInfo.InvariantCulture);
}
