using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>Tells whether the library gets location data while the game is in the background.</summary>
public interface ILocationService
{
    bool LocationDataIsAvailableInBackground { get; }
}

/// <summary>On this system, background location data comes exactly with the background location permission.</summary>
public sealed class AndroidLocationService(ILocationDevicePermission locationDevicePermission) : ILocationService
{
    private readonly ILocationDevicePermission locationDevicePermission = locationDevicePermission;

    public bool LocationDataIsAvailableInBackground => locationDevicePermission.Granted;
}

/// <summary>Asks the library itself whether it gets location data in the background.</summary>
public sealed class IosLocationService(IBackgroundApiService backgroundApiService) : ILocationService
{
    private readonly IBackgroundApiService backgroundApiService = backgroundApiService;

    public bool LocationDataIsAvailableInBackground => backgroundApiService.LocationDataIsAvailableInBackground();
}

/// <summary>The library's answer, with a trace of every question.</summary>
public sealed class FakeLocationService(IBackgroundApiService backgroundApiService) : ILocationService
{
    private readonly IBackgroundApiService backgroundApiService = backgroundApiService;

    public bool LocationDataIsAvailableInBackground
    {
        get
        {
            Reflection.LogCall(RlLog.CHANNEL_NAME, []);
            return backgroundApiService.LocationDataIsAvailableInBackground();
        }
    }
}

/// <summary>Makes the location service of this system.</summary>
public static class LocationServiceFactory
{
    public static ILocationService Make(
        IBackgroundApiService apiService,
        ILocationDevicePermission locationDevicePermission
    ) => new AndroidLocationService(locationDevicePermission);
}
