namespace Farreach.Game.Framework.Performance.Internal;

/// <summary>The clock of performance events: real seconds since start-up.</summary>
public static class TimeUtil
{
    public static double Now => Time.ExactRealTime;
}
