/*
 * Converts a server duration to a NodaTime Duration once, in the constructor, from the millisecond
 * total of the base class; the other properties are computed from it at each read.
 */
using Corvane.Ostrel.Network.Protos;
using NodaTime;

namespace Farreach.Game.Services.GameData;

/// <summary>A length of time sent by the server, to the millisecond.</summary>
public sealed class DurationWrapper : TimestampWrapperBase
{
    public static readonly Duration ZeroDuration = Duration.Zero;

    public DurationWrapper(DurationProto? proto)
        : base(proto?.Seconds, proto?.Nanos, TimestampDefaultIfNull.DEFAULT_TO_NOW) =>
        duration = Duration.FromMilliseconds(totalMilliSeconds);

    public Duration duration { get; set; }
    public TimeSpan timeSpan => duration.ToTimeSpan();
    /// <summary>
    /// Hides the base member so that the value follows duration, which can be set after
    /// construction.
    /// </summary>
    public new double totalSeconds => duration.TotalSeconds;

    public override string ToString() => $"{base.ToString()}(duration={totalSeconds:F2}s)";
}
