/*
 * Reports and requests the Android activity permission, and tells the permission handler when the
 * settings page has to replace the system's prompt.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>The player's physical activity, which the step counter needs.</summary>
public sealed class AndroidActivityDevicePermission(
    IAndroidPermissionStateService androidPermissionStateService,
    IDeepLinkService deepLinkService,
    IPermissionHandler permissionHandler,
    IBackgroundApiService apiService
) : BackgroundDevicePermission(permissionHandler, apiService), IActivityDevicePermission
{
    private readonly DeviceLatchFlag previouslyRequestedFlag = new("70C8DA18-C774-46CA-BF61-F068FD55FDD3");
    private readonly IAndroidPermissionStateService androidPermissionStateService = androidPermissionStateService;
    private readonly IDeepLinkService deepLinkService = deepLinkService;

    public override BgPermission Permission => BgPermission.Activity;

    /// <summary>
    /// Access at all times is required, so a status of GrantedInUse does not count.
    /// </summary>
    public override bool Granted => Status.AtLeast(BgPermissionStatus.GrantedAlways);

    public override bool CanRequestManually => true;

    /// <summary>
    /// A denial counts only once the permission is granted or has been requested before. With
    /// neither, this is false whatever IsAlwaysDenied says, so a player who was never asked is not
    /// sent to the settings.
    /// </summary>
    public override bool ShouldRequestManually =>
        (Granted || previouslyRequestedFlag) && androidPermissionStateService.IsAlwaysDenied("ACTIVITY_RECOGNITION");

    public override Future<bool> RequestFromOs()
    {
        // Set before the request starts, so that the attempt counts even when the request fails.
        previouslyRequestedFlag.Set();
        return base.RequestFromOs();
    }

    public override Future ManuallyRequest() => deepLinkService.ToAppSettings();
}
