using Farreach.Game.Device.StepTracking.Utilities;

namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>Puts the background API service on the library's host object.</summary>
public static class BackgroundApiServiceFactory
{
    public static IBackgroundApiServiceInternal Make() =>
        RoamlogHostObject.Instance.AddComponent<BackgroundApiServiceImpl>();
}
