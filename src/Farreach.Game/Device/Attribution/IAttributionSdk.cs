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
);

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
