using Farreach.Game.Accounts.Auth;
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.Attribution;

/// <summary>The attribution wrapper of this device: starts the phone's service and hands on the links that it resolves.</summary>
public sealed class UAWrapper : UAWrapperBase
{
    private Action<Dictionary<string, string?>>? _onDeepLink;

    public Dictionary<UAInAppEvent, string> obfuscationDict { get; private set; } =
        Enum.GetValues<UAInAppEvent>().ToDictionary(kind => kind, kind => $"event{(int)kind + 1}");

    public event Action<Dictionary<string, string?>>? OnDeepLink
    {
        add => Swap(list => list + value);
        remove => Swap(list => list - value);
    }

    public void UAStart(UAConfig? config, IAuthService? login, IUaIdService? ids) => DeviceStart(config, login, ids);

    public void UAStop() => DeviceStop();

    public void UASendEvent(UAInAppEvent kind) { }

    public void SetDebug(bool on) => Guard("SetDebug", () => Sdk!.Debug = on);

    public string AttributionId() => Guard("AttributionId", () => Sdk!.DeviceId) ?? "";

    public string AttributionSdkVersion() => Guard("GetSdkVersion", () => Sdk!.SdkVersion) ?? "";

    public void SetEventNameMapping(Dictionary<UAInAppEvent, string> mapping)
    {
        obfuscationDict = mapping;
        var missing = Enum.GetValues<UAInAppEvent>().Where(kind => !mapping.ContainsKey(kind)).ToList();
        if (missing.Count > 0)
            UALog.Warn("dictionary not fully defined, no definitions for: " + string.Join(", ", missing));
    }

    /// <summary>The service's answer as a message to its receiver, the wrapper's object.</summary>
    public void onDeepLinking(string text) => RouteDeepLink(DeepLinkResult.Parse(text));

    /// <summary>The service's event form; the wrapper is its receiver, so links are not expected this way.</summary>
    public void OnDeepLinking(object? sender, object? arguments)
    {
        UALog.Warn("unexpected OnDeepLinking called");
        if (arguments is DeepLinkResult result)
            RouteDeepLink(result);
    }

    /// <summary>
    /// A destroyed wrapper leaves the login, the settings and the service: their events would otherwise run on a
    /// component that no longer exists and could start the service for a wrapper that is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Sdk is { } sdk)
            sdk.DeepLinkResolved -= OnSdkDeepLinking;
        UAStop();
    }

    protected override void DeviceImplementationAttributionStart(UAConfig config) =>
        Guard(
            "Start",
            () =>
            {
                var sdk = Sdk ?? throw new PlatformNotSupportedException("This device has no attribution service.");
                sdk.Initialize(config.AttributionDevKey, config.AttributionAppId, this);
                if (Volatile.Read(ref _onDeepLink) is not null)
                    sdk.DeepLinkResolved += OnSdkDeepLinking;
                else
                    UALog.Info("Deep linking is not supported: nobody subscribed.");
                sdk.Start();
                UALog.Info("The attribution service started.");
            }
        );

    protected override void DeviceImplementationAttributionStop() =>
        Guard(
            "Stop",
            () =>
            {
                Sdk!.DeepLinkResolved -= OnSdkDeepLinking;
                Sdk.Stopped = true;
            }
        );

    /// <summary>The service's event, handed to its event form.</summary>
    private void OnSdkDeepLinking(DeepLinkResult result) => OnDeepLinking(Sdk, result);

    private void RouteDeepLink(DeepLinkResult result)
    {
        switch (result.Status)
        {
            case DeepLinkStatus.ERROR:
                UALog.Error("RouteDeepLink");
                return;
            case DeepLinkStatus.NOT_FOUND:
                UALog.Warn("RouteDeepLink");
                return;
            case not DeepLinkStatus.FOUND:
                return;
        }
        // A link that the service found without a value hands the missing value on as it is.
        var link = new Dictionary<string, string?> { [deeplinkURLKey] = result.DeepLinkValue };
        foreach (var key in deeplinkAdditionalValueKeys)
            if (result.Parameters.GetValueOrDefault(key) is { } value)
                link[key] = value.ToString() ?? "";
        Volatile.Read(ref _onDeepLink)?.Invoke(link);
    }

    private void Swap(Func<Action<Dictionary<string, string?>>?, Action<Dictionary<string, string?>>?> change)
    {
        Action<Dictionary<string, string?>>? seen,
            now = Volatile.Read(ref _onDeepLink);
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref _onDeepLink, change(seen), seen);
        } while (now != seen);
    }
}
