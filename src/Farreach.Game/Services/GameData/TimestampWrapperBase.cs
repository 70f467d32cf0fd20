/*
 * Holds a server time as whole seconds plus a nanosecond part, for derived classes to build on.
 * The parts are fixed at construction, from numbers or from ISO text, and the other units are
 * computed from them on each read.
 */
namespace Farreach.Game.Services.GameData;

/// <summary>What an absent time stands for.</summary>
public enum TimestampDefaultIfNull
{
    DEFAULT_TO_NOW,
    DEFAULT_TO_ZERO,
}

/// <summary>The seconds and nanoseconds in which the server gives instants and durations.</summary>
public abstract class TimestampWrapperBase
{
    protected TimestampWrapperBase(
        long? seconds = null,
        int? nanoSeconds = null,
        TimestampDefaultIfNull defaultIfNull = TimestampDefaultIfNull.DEFAULT_TO_NOW
    ) => (secondsPart, nanoSecondsPart, this.defaultIfNull) = (seconds ?? 0, nanoSeconds ?? 0, defaultIfNull);

    protected TimestampWrapperBase(
        string? isoText,
        TimestampDefaultIfNull defaultIfNull = TimestampDefaultIfNull.DEFAULT_TO_NOW
    )
    {
        var stamp = TimestampWrapper.getTimestampFromInstant(TimestampWrapper.ParseIso(isoText) ?? TimeUtil.now);
        (secondsPart, nanoSecondsPart, this.defaultIfNull) = (stamp.Seconds, stamp.Nanos, defaultIfNull);
    }

    public long secondsPart { get; }
    public int nanoSecondsPart { get; }
    public TimestampDefaultIfNull defaultIfNull { get; set; }
    public long totalSeconds => secondsPart;
    /// <summary>
    /// 2 seconds and 5,000,000 nanoseconds give 2005; anything below a millisecond is cut off.
    /// </summary>
    public long totalMilliSeconds => secondsPart * 1000 + milliSecondsPart;
    public long milliSecondsPart => nanoSecondsPart / 1_000_000;
    /// <summary>
    /// Covers the whole fraction, not the rest after the milliseconds: 5,000,000 nanoseconds give
    /// 5000.
    /// </summary>
    public long microSecondsPart => nanoSecondsPart / 1_000;

    /// <summary>
    /// The default rule counts too, so two equal times with different rules are different.
    /// </summary>
    public bool isDifferent(TimestampWrapperBase? other) =>
        other is null
        || (secondsPart, nanoSecondsPart, defaultIfNull)
            != (other.secondsPart, other.nanoSecondsPart, other.defaultIfNull);

    public override string ToString() => $"{GetType().Name}: (totalSeconds={secondsPart:F2})";
}
