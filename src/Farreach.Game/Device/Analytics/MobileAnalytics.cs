namespace Farreach.Game.Device.Analytics;

/// <summary>Hands events to the phone's analytics service, when the phone has one.</summary>
public static class MobileAnalytics
{
    /// <summary>A number stays a number; anything else becomes its text, and an absent value <paramref name="absent"/>.</summary>
    public static void LogEvent(string name, IEnumerable<(string Name, object? Value)> parameters, string absent = "")
    {
        if (DevicePlatform.Find<IMobileAnalytics>() is not { } analytics)
            return;
        var values = new Dictionary<string, object>();
        foreach (var (key, value) in parameters)
            values[key] = value switch
            {
                null => absent,
                int or long or float or double or decimal => value,
                _ => value.ToString() ?? absent,
            };
        analytics.LogEvent(name, values);
    }

    public static void LogEvent(string name) => LogEvent(name, []);
}
