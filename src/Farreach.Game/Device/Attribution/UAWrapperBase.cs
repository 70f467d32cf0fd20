using Farreach.Game.Accounts.Auth;
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.Attribution;

/// <summary>
/// Decides when the attribution service may run: while a grown-up's login is connected, the telemetry settings name the
/// player's user-acquisition id and the player has not opted out. How the service is started and stopped is the
/// subclass's.
/// </summary>
public abstract class UAWrapperBase : Component
{
    protected const string deeplinkURLKey = "deep_link_value";
    protected static readonly string[] deeplinkAdditionalValueKeys =
    [
        .. Enumerable.Range(1, 10).Select(number => $"deep_link_sub{number}"),
    ];

    private UAConfig? attributionStartConfig;
    private bool attributionInternallyStarted;
    private string attributionPlayerExternalId = "";
    private bool attributionEnabled;
    private IAuthService? authService;
    private IUaIdService? uaIdService;

    protected static IAttributionSdk? Sdk => DevicePlatform.Find<IAttributionSdk>();

    protected abstract void DeviceImplementationAttributionStart(UAConfig config);

    protected abstract void DeviceImplementationAttributionStop();

    protected void DeviceStart(UAConfig? config, IAuthService? login, IUaIdService? ids)
    {
        if (config is null || login is null)
        {
            UALog.Error(config is null ? "Needs config to start" : "Needs Auth Service to start");
            return;
        }
        if (ids is null || attributionStartConfig is not null)
        {
            UALog.Error(ids is null ? "Needs UA Id Service to start" : "Already started");
            return;
        }
        (attributionStartConfig, authService, uaIdService) = (config, login, ids);
        login.OnConnected += OnAuthConnectionChanged;
        ids.OnPlayerExternalUaIdChanged += OnExternalUaIdChanged;
        if (!string.IsNullOrEmpty(ids.PlayerExternalUaId))
            UpdateExternalId();
        if (ShouldAttributionBeEnabled())
            DeviceAttributionStart();
    }

    /// <summary>The configuration stays, so that a later start reports "Already started".</summary>
    protected void DeviceStop()
    {
        if (authService is not null)
            authService.OnConnected -= OnAuthConnectionChanged;
        if (uaIdService is not null)
            uaIdService.OnPlayerExternalUaIdChanged -= OnExternalUaIdChanged;
        (authService, uaIdService, attributionPlayerExternalId) = (null, null, "");
        DeviceAttributionSetEnabled(false);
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
        UALog.Info("PlayerExternalUaId Set to {0}", id);
        attributionPlayerExternalId = id;
        Guard("SetCustomerUserId", () => Sdk!.CustomerUserId = id);
    }

    /// <summary>
    /// The settings change on their own thread; the flags and the service are main-thread only, so the change is
    /// taken there: handled at once, it could race a login change and start the service twice or leave it in the
    /// wrong state.
    /// </summary>
    private void OnExternalUaIdChanged(bool optedOut, string? externalId) =>
        MainThread.Post(() =>
        {
            if (string.IsNullOrEmpty(externalId) && !optedOut)
                UALog.Error("externalPlayerId changed, not opted out, but still empty, check server configuration");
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
            UALog.Error("SDK failed to start");
            return;
        }
        UALog.Info("SDK started");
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
        UALog.Info("SDK enabled = {0}", wanted);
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

    protected static void Guard(string operation, Action call) =>
        Guard<object?>(
            operation,
            () =>
            {
                call();
                return null;
            }
        );

    /// <summary>A failed call of the service is logged as an error under the operation's name, and passed on no further.</summary>
    protected static T? Guard<T>(string operation, Func<T> call)
    {
        try
        {
            return call();
        }
        catch (Exception)
        {
            UALog.Error(operation);
            return default;
        }
    }
}
