namespace Farreach.Game.Device.Attribution;

/// <summary>How the attribution service answered a deep link.</summary>
public enum DeepLinkStatus
{
    FOUND = 0,
    NOT_FOUND = 1,
    ERROR = 2,
}

/// <summary>A deep link that the attribution service has resolved.</summary>
public sealed record DeepLinkResult(
    DeepLinkStatus Status,
    string? DeepLinkValue,
    IReadOnlyDictionary<string, object?> Parameters
)
{
    /// <summary>Reads the service's JSON form: <c>{"status": "FOUND", "deep_link_value": "…", "params": {…}}</c>.</summary>
    public static DeepLinkResult Parse(string text)
    {
        var json = Newtonsoft.Json.Linq.JObject.Parse(text);
        var status = Enum.TryParse<DeepLinkStatus>((string?)json["status"], ignoreCase: true, out var known)
            ? known
            : DeepLinkStatus.ERROR;
        var parameters = (json["params"] as Newtonsoft.Json.Linq.JObject)
            ?.Properties()
            .ToDictionary(property => property.Name, property => (object?)property.Value.ToString());
        return new(status, (string?)json["deep_link_value"], parameters ?? []);
    }
}

/// <summary>The phone's install-attribution service, which also resolves deferred deep links.</summary>
public interface IAttributionSdk
{
    event Action<DeepLinkResult>? DeepLinkResolved;

    /// <summary>Set while the service is stopped: it sends nothing and resolves no links.</summary>
    bool Stopped { get; set; }
    bool Debug { set; }
    string CustomerUserId { set; }
    string DeviceId { get; }
    string SdkVersion { get; }

    void Initialize(string developerKey, string appId);
    void Start();
}
