/*
 * Treats precise positions as a matter of the settings page from API 31 on, and as already granted
 * on older devices.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using DeviceInfo = Farreach.Game.Device.StepTracking.Utilities.DeviceInfo;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>Precise positions, which newer systems grant only on the settings page.</summary>
public sealed class AndroidPreciseLocationDevicePermission(
    IDeepLinkService deepLinkService,
    IPermissionHandler permissionHandler,
    IBackgroundApiService apiService
) : BaseLocationDevicePermission(deepLinkService, permissionHandler, apiService), IPreciseLocationDevicePermission
{
    public override BgPermission Permission => BgPermission.PreciseLocation;

    /// <summary>
    /// Android lets the player choose approximate location only from API 31, so on 30 this is true
    /// without reading the status.
    /// </summary>
    public override bool Granted => DeviceInfo.AndroidApiLevel < 31 || Status.AtLeast(BgPermissionStatus.GrantedAlways);

    /// <summary>
    /// Depends on the API level alone, so it stays true after access is granted.
    /// </summary>
    public override bool ShouldRequestManually => DeviceInfo.AndroidApiLevel >= 31;
}
