using Farreach.Game.Device.Attribution;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Marketing;

/// <summary>The phone's attribution service. It resolves no install of its own; a journey hands it a link to find.</summary>
public sealed class SimulatedAttribution : IAttributionSdk
{
    private DeepLinkResult? _waiting;
    private Component? _receiver;

    public event Action<DeepLinkResult>? DeepLinkResolved;

    public bool IsStarted { get; private set; }
    public bool Stopped { get; set; }
    public bool Debug { private get; set; }
    public string CustomerUserId { get; set; } = "";
    public string DeviceId => "attribution-" + Application.Device.Id[..8];
    public string SdkVersion => "1.0-simulated";

    public void Initialize(string developerKey, string appId, Component? receiver) => _receiver = receiver;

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

    /// <summary>
    /// A link goes to the receiver's object as a message in text; only a service readied without a receiver raises
    /// its event instead. A link that nobody can take yet waits.
    /// </summary>
    private void Deliver()
    {
        if (!IsStarted || Stopped || _waiting is not { } link)
            return;
        if (_receiver is { IsDestroyed: false } receiver)
        {
            _waiting = null;
            MainThread.Post(() => receiver.SceneObject.SendMessage("onDeepLinking", Text(link)));
        }
        else if (_receiver is null && DeepLinkResolved is not null)
        {
            _waiting = null;
            MainThread.Post(() => DeepLinkResolved?.Invoke(link));
        }
    }

    private static string Text(DeepLinkResult link) =>
        new JObject
        {
            ["status"] = link.Status.ToString(),
            ["deep_link_value"] = link.DeepLinkValue,
            ["params"] = JObject.FromObject(link.Parameters),
        }.ToString(Newtonsoft.Json.Formatting.None);
}
