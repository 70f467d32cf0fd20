/*
 * Defines the timing of events, by a start and a stop or in a single call, and supplies an
 * implementation with empty methods. Callers can leave their calls in place, as no event is kept
 * and no order of calls is checked.
 */
namespace Farreach.Game.Framework.Performance;

/// <summary>Times named events in categories.</summary>
public interface IPerformanceEventService : IDisposable
{
    void Initialize(string subDirectoryName, int maxLogs);
    void Update();
    void StartEvent(string eventName, string category);
    void StopAndRecordEvent(string eventName, string category);
    void RecordEventImmediate(string eventName, string category);
}

/// <summary>The release build's event service, which records nothing.</summary>
public sealed class PerformanceEventService : IPerformanceEventService
{
    public void Initialize(string subDirectoryName, int maxLogs) { }

    public void Update() { }

    public void StartEvent(string eventName, string category) { }

    /// <summary>
    /// No start is remembered, so a stop without one passes silently.
    /// </summary>
    public void StopAndRecordEvent(string eventName, string category) { }

    public void RecordEventImmediate(string eventName, string category) { }

    public void Dispose() { }
}
