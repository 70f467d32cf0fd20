using Farreach.Game.Framework.Performance;

namespace Farreach.Game.Boot.Flow;

/// <summary>The performance timer that runs from the first scene to the map.</summary>
public static class BootTimer
{
    public const string Name = "Boot";

    private static PerformanceMonitoringService? Service => WorldLocator.TryGet<PerformanceMonitoringService>();

    public static PerformanceMonitoringService Start()
    {
        WorldLocator.AddSingleton<PerformanceMonitoringService>();
        var service = Service!;
        service.Initialize();
        service.StartTimer(Name, "Start");
        return service;
    }

    /// <param name="marked">Whether a benchmark capture also starts here.</param>
    public static void Flag(string flag, bool marked = true) => Service?.AddFlag(Name, flag, marked);

    public static void StopAndReport()
    {
        Service?.StopTimer(Name);
        Service?.Report();
    }
}
