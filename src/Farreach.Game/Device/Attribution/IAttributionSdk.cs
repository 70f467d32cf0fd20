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
            .ToDictionary(
                property => property.Name,
                // A parameter sent without a value stays absent from the link, as it is in the event form.
                property =>
                    property.Value.Type == Newtonsoft.Json.Linq.JTokenType.Null
                        ? null
                        : (object?)property.Value.ToString()
            );
        return new(status, (string?)json["deep_link_value"], parameters ?? []);
    }
}

/// <summary>The phone's install-attribution service, which also resolves deferred deep links.</summary>
public interface IAttributionSdk
{
    /// <summary>The service's event form of a resolved link, for a caller that gave it no receiver.</summary>
    event Action<DeepLinkResult>? DeepLinkResolved;

    /// <summary>Set while the service is stopped: it sends nothing and resolves no links.</summary>
    bool Stopped { get; set; }
    bool Debug { set; }
    string CustomerUserId { set; }
    string DeviceId { get; }
    string SdkVersion { get; }

    /// <summary>
    /// Readies the service. It hands each link that it resolves to the receiver's object as the message
    /// "onDeepLinking", with the link in the text that <see cref="DeepLinkResult.Parse"/> reads.
    /// </summary>
    void Initialize(string developerKey, string appId, Component? receiver);
    void Start();
}
