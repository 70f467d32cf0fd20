namespace Farreach.Game.Device.Analytics;

/// <summary>The phone's analytics service: named events with text or number parameters.</summary>
public interface IMobileAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
