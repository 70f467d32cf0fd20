namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>The pre-login library's clock, the same as the main library's.</summary>
public static class TimeUtil
{
    public static readonly DateTime UNIX_EPOCH = Client.TimeUtil.UNIX_EPOCH;

    public static long DateTimeToTimestamp(DateTime dateTime) => Client.TimeUtil.DateTimeToTimestamp(dateTime);

    /// <summary>The local wall clock: UTC milliseconds plus the device's current offset.</summary>
    public static long NowMs() => Client.TimeUtil.NowMs();

    public static long UtcNowMs() => Client.TimeUtil.UtcNowMs();
}
