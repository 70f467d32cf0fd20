using Farreach.Game.Device.Attribution;

namespace Farreach.Phone.Marketing;

/// <summary>The phone's attribution service. It resolves no install of its own; a journey hands it a link to find.</summary>
public sealed class SimulatedAttribution : IAttributionSdk
{
    private DeepLinkResult? _waiting;

    public event Action<DeepLinkResult>? DeepLinkResolved;

    public bool IsStarted { get; private set; }
    public bool Stopped { get; set; }
    public bool Debug { private get; set; }
    public string CustomerUserId { get; set; } = "";
    public string DeviceId => "attribution-" + Application.Device.Id[..8];
    public string SdkVersion => "1.0-simulated";

    public void Initialize(string developerKey, string appId) { }

    public void Start()
    {
        IsStarted = true;
        Deliver();
    }

    /// <summary>A link that the service has found, as if the app had been opened from it; it waits for a start.</summary>
    public void Open(string? deepLinkValue, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        _waiting = new(DeepLinkStatus.FOUND, deepLinkValue, parameters ?? new Dictionary<string, object?>());
        Deliver();
    }

    private void Deliver()
    {
        if (!IsStarted || Stopped || _waiting is not { } link || DeepLinkResolved is null)
            return;
        _waiting = null;
        MainThread.Post(() => DeepLinkResolved?.Invoke(link));
    }
}
