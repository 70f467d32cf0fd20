/*
 * Handles location access during play, choosing between prompt and settings page with the request
 * flag that AndroidLocationDevicePermission owns, so a request for either location permission
 * counts for both.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>The location while the game is in use.</summary>
public sealed class AndroidInUseLocationDevicePermission(
    IAndroidPermissionStateService androidPermissionStateService,
    IDeepLinkService deepLinkService,
    IPermissionHandler permissionHandler,
    IBackgroundApiService apiService
) : BaseLocationDevicePermission(deepLinkService, permissionHandler, apiService), IInUseLocationDevicePermission
{
    private readonly IAndroidPermissionStateService androidPermissionStateService = androidPermissionStateService;

    public override BgPermission Permission => BgPermission.Location;

    /// <summary>
    /// GrantedInUse is enough here, whereas the background permission asks for GrantedAlways.
    /// </summary>
    public override bool Granted => Status.AtLeast(BgPermissionStatus.GrantedInUse);

    /// <summary>
    /// Without a grant or an earlier request this is false, and IsAlwaysDenied is not consulted.
    /// </summary>
    public override bool ShouldRequestManually =>
        (Granted || AndroidLocationDevicePermission.previouslyRequestedFlag)
        && androidPermissionStateService.IsAlwaysDenied("ACCESS_FINE_LOCATION");

    public override Future<bool> RequestFromOs()
    {
        // Set ahead of the request, so a failed one still counts as asked.
        AndroidLocationDevicePermission.previouslyRequestedFlag.Set();
        return base.RequestFromOs();
    }
}
