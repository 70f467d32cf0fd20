namespace Farreach.Game.Telemetry.Client;

/// <summary>The telemetry library's clock, read from the host's clock.</summary>
public static class TimeUtil
{
    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole milliseconds from 1970 to the calendar time given; its zone is ignored.</summary>
    public static long DateTimeToTimestamp(DateTime dateTime) =>
        (dateTime.Ticks - UNIX_EPOCH.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The local wall clock: UTC milliseconds plus the device's current offset.</summary>
    public static long NowMs() => DateTimeToTimestamp(Time.Clock.GetLocalNow().DateTime);

    public static long UtcNowMs() => DateTimeToTimestamp(Time.Clock.GetUtcNow().UtcDateTime);
}
