using Farreach.Game.Device.Analytics;

namespace Farreach.Phone.Marketing;

/// <summary>The phone's analytics service. It sends nothing anywhere, and keeps the latest events for a journey to read.</summary>
public sealed class PhoneAnalytics : IMobileAnalytics
{
    private const int Kept = 200;
    private readonly Queue<(string Name, IReadOnlyDictionary<string, object> Parameters)> _events = new();

    public IReadOnlyCollection<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events => _events;

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        _events.Enqueue((name, parameters));
        if (_events.Count > Kept)
            _events.Dequeue();
    }
}
