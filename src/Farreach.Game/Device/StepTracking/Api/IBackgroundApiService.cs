using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>The one way into the device's step-tracking library, and the keeper of the player's step-tracking settings.</summary>
public interface IBackgroundApiService
{
    /// <summary>Starts the device's client; true when it started.</summary>
    bool InitializeAPIService(
        string host,
        int intVersion,
        string productName,
        string version,
        string tokenIdentifier,
        IHaldenPlugin plugin
    );

    /// <summary>Runs exactly this set; with <paramref name="updateServerSettings"/>, through the player's stored settings.</summary>
    Future<bool> ConfigureServices(BgService services, bool updateServerSettings);

    /// <summary>Fetches a fresh background token from the server and hands it to the library.</summary>
    void GetAndUpdateBackgroundToken();
    BgService ServicesAvailable();
    BgService ConfiguredServices();
    BgPermission PermissionsRequired(BgService service);
    BgPermissionStatus PermissionStatus(BgPermission permission);
    Future<BgPermissionStatus> RequestPermission(BgPermission permission);
    bool LocationDataIsAvailableInBackground();
    bool CreateBreadcrumbSession(BreadcrumbSessionInfo sessionInfo);
    Future<bool> EnableBreadcrumbSession(string sessionId, bool enabled);
    BreadcrumbSessionState QueryBreadcrumbSession(string sessionId);
    bool HasPreciseLocationAccess();
    DateTime LastFitnessDataReceivedTime();

    /// <summary>Always the library's fixed start point; nothing in the game moves it.</summary>
    Location CurrentLocation { get; set; }

    /// <summary>Forgets the token and stops the background services, without telling the server.</summary>
    void OnLogout();
}

/// <summary>The background API service as its owner sees it.</summary>
public interface IBackgroundApiServiceInternal : IBackgroundApiService
{
    void Dispose();
}
