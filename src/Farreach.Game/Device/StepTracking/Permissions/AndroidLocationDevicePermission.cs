/*
 * Handles background location, whose rules change with the device's API level and the app's target
 * SDK. Below 29 it counts as granted, at 29 a lasting denial leads to the settings page, and from
 * 30 on both counts the manual way is always chosen. That manual way may still end in the system's
 * own request, because ManuallyRequest picks between the two.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;
using DeviceInfo = Farreach.Game.Device.StepTracking.Utilities.DeviceInfo;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>The location at all times. Newer systems grant it only on the settings page or on a prompt of its own.</summary>
public sealed class AndroidLocationDevicePermission(
    IAndroidPermissionStateService androidPermissionStateService,
    IDeepLinkService deepLinkService,
    IPermissionHandler permissionHandler,
    IBackgroundApiService apiService
) : BaseLocationDevicePermission(deepLinkService, permissionHandler, apiService), IResettable
{
    private const string SystemName = "ACCESS_BACKGROUND_LOCATION";

    /// <summary>Set once either location permission has been asked for; shared with the in-use one.</summary>
    internal static readonly DeviceLatchFlag previouslyRequestedFlag = new("9D6E47EE-6A71-4ED5-91EA-8FA986EC8016");

    private readonly IAndroidPermissionStateService androidPermissionStateService = androidPermissionStateService;

    public override BgPermission Permission => BgPermission.BackgroundLocation;

    /// <summary>
    /// Android has a separate background location permission only from API 29, so on 28 this is
    /// true without reading the status.
    /// </summary>
    public override bool Granted => DeviceInfo.AndroidApiLevel < 29 || Status.AtLeast(BgPermissionStatus.GrantedAlways);

    public override bool ShouldRequestManually
    {
        get
        {
            // Looks at neither Granted nor earlier requests, so it is true even when access is
            // already granted.
            if (DeviceInfo.AndroidApiLevel >= 30 && DeviceInfo.AndroidTargetSdkVersion >= 30)
                return true;
            // Reached on API 29 or lower, or on a newer device with a target below 30, such as API
            // 33 with target 29. On API 28 the result is false.
            return (Granted || previouslyRequestedFlag)
                && DeviceInfo.AndroidApiLevel >= 29
                && androidPermissionStateService.IsAlwaysDenied(SystemName);
        }
    }

    public override Future<bool> RequestFromOs()
    {
        previouslyRequestedFlag.Set();
        return base.RequestFromOs();
    }

    public override Future ManuallyRequest()
    {
        RlLog.Info("AndroidLocationDevicePermission ManuallyRequest");
        // The system's dialog is used only when both levels are at least 30 and the permission is
        // not always denied; the other cases go to the settings page.
        if (
            androidPermissionStateService.IsAlwaysDenied(SystemName)
            || DeviceInfo.AndroidApiLevel < 30
            || DeviceInfo.AndroidTargetSdkVersion < 30
        )
        {
            RlLog.Info("Linking to application settings.");
            return deepLinkService.ToAppSettings();
        }
        RlLog.Info("API 30 or higher device, directing to regular Android permission dialog.");
        var promise = Promise.Create(out var future);
        // The granted result is dropped: the future succeeds even when the player refuses, so read
        // Granted afterwards.
        RequestFromOs().OnSucceeded(_ => promise.CompleteSucceeded()).OnFailed(promise.CompleteFailed).Dispose();
        return future;
    }

    /// <summary>
    /// Also makes the in-use permission forget its earlier requests, since the flag is static and
    /// shared.
    /// </summary>
    public void Reset() => previouslyRequestedFlag.Reset();
}
