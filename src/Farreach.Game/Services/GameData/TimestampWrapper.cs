/*
 * Reads a protobuf time stamp either as a point in time or as the span since the Unix epoch. A
 * stamp can be given directly or parsed from ISO text, and a default rule decides which instant
 * stands for a missing one. The instant and the spans are worked out on first read and then kept.
 */
using NodaTime;
using NodaTime.Text;
using Timestamp = Google.Protobuf.WellKnownTypes.Timestamp;

namespace Farreach.Game.Services.GameData;

/// <summary>A platform time stamp, readable as an instant or as a duration.</summary>
public sealed class TimestampWrapper(
    Timestamp? timestamp,
    TimestampDefaultIfNull defaultValue = TimestampWrapper.DEFAULT_TIMESTAMP_TYPE
)
{
    public const TimestampDefaultIfNull DEFAULT_TIMESTAMP_TYPE = TimestampDefaultIfNull.DEFAULT_TO_ZERO;
    public static readonly Timestamp ZeroTimestamp = new();
    public static readonly Instant ZeroInstant = NodaConstants.UnixEpoch;

    // The extended ISO form with a fraction of at most seven digits, after a point or a comma.
    private static readonly InstantPattern IsoPattern = InstantPattern.CreateWithInvariantCulture(
        "uuuu'-'MM'-'dd'T'HH':'mm':'ss;FFFFFFF'Z'"
    );

    /// <summary>
    /// With no stamp and the DEFAULT_TO_NOW rule, the first read of time fixes "now" for good.
    /// </summary>
    private Instant? _time;
    private Duration? _duration;
    private TimeSpan? _timeSpan;

    public TimestampWrapper()
        : this(ZeroTimestamp) { }

    /// <summary>
    /// The fallback is applied here, so timestamp is set even for unreadable text, and "now" is
    /// taken at construction.
    /// </summary>
    public TimestampWrapper(string? isoText, TimestampDefaultIfNull defaultValue)
        : this(getTimestampFromInstant(ParseIso(isoText) ?? Fallback(defaultValue)), defaultValue) { }

    public Timestamp? timestamp { get; } = timestamp;
    public TimestampDefaultIfNull defaultValue { get; } = defaultValue;
    public Instant time => _time ??= timestamp is null ? Fallback(defaultValue) : getInstantFromTimestamp(timestamp);
    /// <summary>
    /// The default rule plays no part here: a missing stamp gives a duration of zero.
    /// </summary>
    public Duration duration => _duration ??= getInstantFromTimestamp(timestamp) - ZeroInstant;
    public TimeSpan timeSpan => _timeSpan ??= duration.ToTimeSpan();
    public long totalSeconds => (long)duration.TotalSeconds;

    /// <summary>
    /// Keeps whole milliseconds only: 2 seconds and 1,999,999 nanoseconds become 2001 ms.
    /// </summary>
    public static Instant getInstantFromTimestamp(Timestamp? stamp) =>
        stamp is null ? ZeroInstant : Instant.FromUnixTimeMilliseconds(stamp.Seconds * 1000 + stamp.Nanos / 1_000_000);

    public static Timestamp getTimestampFromInstant(Instant instant)
    {
        // An instant 1.5 seconds after the epoch splits into 1 second and 500,000,000 nanoseconds.
        var (seconds, nanos) = Int128.DivRem((instant - ZeroInstant).ToInt128Nanoseconds(), 1_000_000_000);
        return new() { Seconds = (long)seconds, Nanos = (int)nanos };
    }

    public Duration getDeltaDuration(Instant? fromTime = null) => Between(time, fromTime ?? TimeUtil.now);

    public TimeSpan getDeltaTimeSpan(Instant fromTime) => getDeltaDuration(fromTime).ToTimeSpan();

    public double getDeltaSeconds(Instant fromTime) => getDeltaTimeSpan(fromTime).TotalSeconds;

    public string ToInstantString() => $"(time={TimeUtil.instantToSimpleISO8601Format(time)})";

    public string ToDurationString() => $"(duration={timeSpan})";

    public override string ToString() => ToInstantString();

    internal static Instant? ParseIso(string? text) =>
        IsoPattern.Parse(text ?? "") is { Success: true } parsed ? parsed.Value : null;

    /// <summary>
    /// The larger minus the smaller, so a delta is never negative and does not tell past from
    /// future.
    /// </summary>
    internal static Duration Between(Instant a, Instant b) => a > b ? a - b : b - a;

    private static Instant Fallback(TimestampDefaultIfNull rule) =>
        rule == TimestampDefaultIfNull.DEFAULT_TO_NOW ? TimeUtil.now : ZeroInstant;
}
