using System.Collections;

namespace Farreach.Game.Framework.Startup;

/// <summary>Measures the memory in use once a frame and keeps the highest value.</summary>
public sealed class SystemMetricsManager : ComponentSingleton<SystemMetricsManager>
{
    public long currentMemoryUsed { get; set; }
    public long memoryHighWaterMark { get; set; }

    public void updateHighWaterMemoryMetrics()
    {
        currentMemoryUsed = GC.GetTotalMemory(false);
        memoryHighWaterMark = Math.Max(memoryHighWaterMark, currentMemoryUsed);
    }

    public void resetHighWaterMemoryMetrics()
    {
        memoryHighWaterMark = 0;
        updateHighWaterMemoryMetrics();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(
            startupInitializer,
            typeof(ServiceLocator),
            typeof(CoreSystemsManager)
        );
    }

    protected override void OnUpdate() => updateHighWaterMemoryMetrics();

    private IEnumerator startupInitializer()
    {
        yield break;
    }
}
