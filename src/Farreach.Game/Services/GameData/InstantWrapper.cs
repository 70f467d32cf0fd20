using Corvane.Ostrel.Network.Protos;
using NodaTime;

namespace Farreach.Game.Services.GameData;

/// <summary>A point in time sent by the server, to the millisecond, compared against the game clock.</summary>
public sealed class InstantWrapper : TimestampWrapperBase
{
    public static readonly Instant ZeroInstant = NodaConstants.UnixEpoch;

    public InstantWrapper()
        : this((InstantProto?)null, TimestampDefaultIfNull.DEFAULT_TO_ZERO) { }

    public InstantWrapper(
        InstantProto? proto,
        TimestampDefaultIfNull defaultIfNull = TimestampDefaultIfNull.DEFAULT_TO_NOW
    )
        : base(proto?.Seconds, proto?.Nanos, defaultIfNull) =>
        instant = proto is not null
            ? ZeroInstant + duration
            : defaultIfNull switch
            {
                TimestampDefaultIfNull.DEFAULT_TO_NOW => TimeUtil.now,
                TimestampDefaultIfNull.DEFAULT_TO_ZERO => ZeroInstant,
                _ => throw new ArgumentOutOfRangeException(nameof(defaultIfNull), defaultIfNull, null),
            };

    public InstantWrapper(string? isoText, TimestampDefaultIfNull defaultIfNull = TimestampDefaultIfNull.DEFAULT_TO_NOW)
        : base(isoText, defaultIfNull) => instant = ZeroInstant + duration;

    public Instant instant { get; set; }
    public bool isInFuture => TimeUtil.now < instant;
    public bool isInPast => TimeUtil.now > instant;

    // Converted at each read rather than kept: `instant` may be replaced, and a kept date would then go on naming
    // the time it replaced.
    public DateTime dateTime => TimeUtil.instantToSystemDateTime(instant);

    /// <summary>The raw time stamp as a span since the epoch.</summary>
    public Duration duration => Duration.FromMilliseconds(totalMilliSeconds);

    public Duration getDeltaDurationSigned(Instant fromTime) => instant - fromTime;

    /// <summary>The distance from now, or from another instant; never negative.</summary>
    public Duration getDeltaDuration(Instant? fromTime = null) =>
        TimestampWrapper.Between(instant, fromTime ?? TimeUtil.now);

    public TimeSpan getDeltaTimeSpan(Instant? fromTime = null) => getDeltaDuration(fromTime).ToTimeSpan();

    public override string ToString() => $"(instant={TimeUtil.instantToSimpleISO8601Format(instant)})";
}
