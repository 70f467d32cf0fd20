/*
 * Samples managed memory on every update and keeps the peak, and takes part in start-up through an
 * initializer that has no work of its own.
 */
using System.Collections;

namespace Farreach.Game.Framework.Startup;

/// <summary>Measures the memory in use once a frame and keeps the highest value.</summary>
public sealed class SystemMetricsManager : ComponentSingleton<SystemMetricsManager>
{
    public long currentMemoryUsed { get; set; }
    public long memoryHighWaterMark { get; set; }

    public void updateHighWaterMemoryMetrics()
    {
        // Passing false avoids forcing a collection each frame, so the figure can include garbage
        // not yet collected. A peak between two samples goes unseen.
        currentMemoryUsed = GC.GetTotalMemory(false);
        memoryHighWaterMark = Math.Max(memoryHighWaterMark, currentMemoryUsed);
    }

    public void resetHighWaterMemoryMetrics()
    {
        (currentMemoryUsed, memoryHighWaterMark) = (0, 0);
        // Measuring at once makes the new mark the present usage rather than zero.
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

    protected override void OnDestroy()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        base.OnDestroy();
    }

    public IEnumerator startupInitializer()
    {
        // Ends at its first step, yet still counts as a node in the start-up progress.
        yield break;
    }
}
