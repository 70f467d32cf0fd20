using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Farreach.Game.Device.Marketing.Telemetry;

/// <summary>What the system's push listener reports about one notification.</summary>
public sealed class PushTelemetryRecord
{
    [JsonProperty("type")]
    public string type { get; set; } = "";

    [JsonProperty("metadata")]
    public string metadata { get; set; } = "";

    [JsonProperty("pushOpened")]
    public bool pushOpened { get; set; }
}

/// <summary>Reads the push listener's reports.</summary>
public static class PushTelemetryUtil
{
    /// <summary>Null for an empty text; throws for one that is not a JSON object.</summary>
    public static PushTelemetryRecord? ParsePushNotification(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            SollenLog.Warn("JSON push notification string is empty");
            return null;
        }
        return JObject.Parse(json).ToObject<PushTelemetryRecord>();
    }
}
