using Farreach.Game.Accounts.Auth;
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.Attribution;

/// <summary>
/// Lets the attribution service run only while a grown-up's login is connected, the telemetry settings name the
/// player's user-acquisition id and the player has not opted out; hands on the links that it resolves.
/// </summary>
public sealed class UAWrapper : Component
{
    private const string Channel = "UA Wrapper";
    private const string deeplinkURLKey = "deep_link_value";
    private static readonly string[] deeplinkAdditionalValueKeys =
    [
        .. Enumerable.Range(1, 10).Select(number => $"deep_link_sub{number}"),
    ];

    private UAConfig? attributionStartConfig;
    private bool attributionInternallyStarted;
    private string attributionPlayerExternalId = "";
    private bool attributionEnabled;
    private IAuthService? authService;
    private IUaIdService? uaIdService;
    private Action<Dictionary<string, string>>? _onDeepLink;

    public Dictionary<UAInAppEvent, string> obfuscationDict { get; private set; } =
        Enum.GetValues<UAInAppEvent>().ToDictionary(kind => kind, kind => $"event{(int)kind + 1}");

    public event Action<Dictionary<string, string>>? OnDeepLink
    {
        add => Swap(list => list + value);
        remove => Swap(list => list - value);
    }

    private static IAttributionSdk? Sdk => DevicePlatform.Find<IAttributionSdk>();

    public void UAStart(UAConfig? config, IAuthService? login, IUaIdService? ids)
    {
        if (config is null || login is null)
        {
            Error(config is null ? "Needs config to start" : "Needs Auth Service to start");
            return;
        }
        if (ids is null || attributionStartConfig is not null)
        {
            Error(ids is null ? "Needs UA Id Service to start" : "Already started");
            return;
        }
        (attributionStartConfig, authService, uaIdService) = (config, login, ids);
        login.OnConnected += OnAuthConnectionChanged;
        ids.AddPlayerExternalUaIdChanged(OnExternalUaIdChanged);
        if (!string.IsNullOrEmpty(ids.PlayerExternalUaId))
            UpdateExternalId();
        if (ShouldAttributionBeEnabled())
            DeviceAttributionStart();
    }

    public void UAStop()
    {
        if (authService is not null)
            authService.OnConnected -= OnAuthConnectionChanged;
        uaIdService?.RemovePlayerExternalUaIdChanged(OnExternalUaIdChanged);
        (authService, uaIdService, attributionPlayerExternalId) = (null, null, "");
        DeviceAttributionSetEnabled(false);
    }

    public void UASendEvent(UAInAppEvent kind) { }

    public void SetDebug(bool on) => Guard("SetDebug", () => Sdk!.Debug = on);

    public string AttributionId() => Guard("AttributionId", () => Sdk!.DeviceId) ?? "";

    public string AttributionSdkVersion() => Guard("GetSdkVersion", () => Sdk!.SdkVersion) ?? "";

    public void SetEventNameMapping(Dictionary<UAInAppEvent, string> mapping)
    {
        obfuscationDict = mapping;
        var missing = Enum.GetValues<UAInAppEvent>().Where(kind => !mapping.ContainsKey(kind)).ToList();
        if (missing.Count > 0)
            ChannelLog.WarnToChannel(
                Channel,
                "dictionary not fully defined, no definitions for: " + string.Join(", ", missing)
            );
    }

    protected override void OnDestroy()
    {
        if (Sdk is { } sdk)
            sdk.DeepLinkResolved -= RouteDeepLink;
        UAStop();
    }

    private bool ShouldAttributionBeEnabled() =>
        authService is { IsConnected: true, IsMinor: false }
        && attributionPlayerExternalId.Length > 0
        && uaIdService?.PlayerOptedOut == false;

    private void UpdateExternalId()
    {
        if (authService is not { IsConnected: true, IsMinor: false })
            return;
        var id = uaIdService?.PlayerExternalUaId;
        if (
            string.IsNullOrEmpty(id)
            || string.Equals(id, attributionPlayerExternalId, StringComparison.OrdinalIgnoreCase)
        )
            return;
        ChannelLog.InfoToChannel(Channel, "PlayerExternalUaId Set to {0}", id);
        attributionPlayerExternalId = id;
        Guard("SetCustomerUserId", () => Sdk!.CustomerUserId = id);
    }

    private void OnExternalUaIdChanged(bool optedOut, string? externalId) =>
        MainThread.Post(() =>
        {
            if (string.IsNullOrEmpty(externalId) && !optedOut)
                Error("externalPlayerId changed, not opted out, but still empty, check server configuration");
            UpdateExternalId();
            DeviceAttributionSetEnabled(ShouldAttributionBeEnabled());
        });

    private void OnAuthConnectionChanged(bool connected)
    {
        UpdateExternalId();
        DeviceAttributionSetEnabled(ShouldAttributionBeEnabled());
    }

    private void DeviceAttributionStart()
    {
        if (attributionInternallyStarted)
        {
            Error("SDK failed to start");
            return;
        }
        ChannelLog.InfoToChannel(Channel, "SDK started");
        DeviceImplementationAttributionStart(attributionStartConfig!);
        (attributionInternallyStarted, attributionEnabled) = (true, true);
        if (attributionStartConfig!.OnStarted is { } started)
        {
            attributionStartConfig.OnStarted = null;
            started();
        }
    }

    private void DeviceAttributionSetEnabled(bool wanted)
    {
        if (wanted == attributionEnabled)
            return;
        ChannelLog.InfoToChannel(Channel, "SDK enabled = {0}", wanted);
        if (attributionInternallyStarted)
        {
            if (wanted)
                Guard("Resume", () => Sdk!.Stopped = false);
            else
                DeviceImplementationAttributionStop();
        }
        else if (wanted)
            DeviceAttributionStart();
        attributionEnabled = wanted;
    }

    private void DeviceImplementationAttributionStart(UAConfig config) =>
        Guard(
            "Start",
            () =>
            {
                var sdk = Sdk ?? throw new PlatformNotSupportedException("This device has no attribution service.");
                sdk.Initialize(config.AttributionDevKey, config.AttributionAppId);
                if (Volatile.Read(ref _onDeepLink) is not null)
                    sdk.DeepLinkResolved += RouteDeepLink;
                else
                    ChannelLog.InfoToChannel(Channel, "Deep linking is not supported: nobody subscribed.");
                sdk.Start();
                ChannelLog.InfoToChannel(Channel, "The attribution service started.");
            }
        );

    private void DeviceImplementationAttributionStop() =>
        Guard(
            "Stop",
            () =>
            {
                Sdk!.DeepLinkResolved -= RouteDeepLink;
                Sdk.Stopped = true;
            }
        );

    private void RouteDeepLink(DeepLinkResult result)
    {
        switch (result.Status)
        {
            case DeepLinkStatus.ERROR:
                // The service's own failure, not ours: below error level.
                ChannelLog.WarnToChannel(Channel, "RouteDeepLink: the link could not be resolved");
                return;
            case DeepLinkStatus.NOT_FOUND:
                ChannelLog.WarnToChannel(Channel, "RouteDeepLink");
                return;
            case not DeepLinkStatus.FOUND:
                return;
        }
        var link = new Dictionary<string, string> { [deeplinkURLKey] = result.DeepLinkValue ?? "" };
        foreach (var key in deeplinkAdditionalValueKeys)
            if (result.Parameters.GetValueOrDefault(key) is { } value)
                link[key] = value.ToString() ?? "";
        Volatile.Read(ref _onDeepLink)?.Invoke(link);
    }

    private static void Error(string message) => ChannelLog.ErrorToChannel(Channel, message);

    private static void Guard(string operation, Action call) =>
        Guard<object?>(
            operation,
            () =>
            {
                call();
                return null;
            }
        );

    private static T? Guard<T>(string operation, Func<T> call)
    {
        try
        {
            return call();
        }
        catch (Exception exception)
        {
            ChannelLog.WarnToChannel(Channel, $"{operation}: {exception.Message}");
            return default;
        }
    }

    private void Swap(Func<Action<Dictionary<string, string>>?, Action<Dictionary<string, string>>?> change)
    {
        Action<Dictionary<string, string>>? seen,
            now = Volatile.Read(ref _onDeepLink);
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref _onDeepLink, change(seen), seen);
        } while (now != seen);
    }
}
