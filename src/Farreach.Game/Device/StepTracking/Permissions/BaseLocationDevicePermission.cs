/*
 * Gives the location permissions their shared manual route, the app's settings page, and an older
 * check and request for precise access that bypass Permission, Status and the permission handler.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>A location permission: asked by hand on the game's page of the device's settings.</summary>
public abstract class BaseLocationDevicePermission(
    IDeepLinkService deepLinkService,
    IPermissionHandler permissionHandler,
    IBackgroundApiService apiService
) : BackgroundDevicePermission(permissionHandler, apiService), ILocationDevicePermission
{
    protected readonly IDeepLinkService deepLinkService = deepLinkService;

    public override bool CanRequestManually => true;

    public bool HasPreciseLocationAccess
    {
        get
        {
            // Logged on each read of the property; RequestPreciseLocationAccess reads it once if
            // access exists, and again after a completed trip to the settings.
            RlLog.Warn("HasPreciseLocationAccess is deprecated in favor of IPreciseLocationDevicePermission.");
            return backgroundApiService.HasPreciseLocationAccess();
        }
    }

    public override Future ManuallyRequest() => deepLinkService.ToAppSettings();

    public Future<bool> RequestPreciseLocationAccess()
    {
        if (HasPreciseLocationAccess)
            return PromiseUtil.GetSucceededFuture(true);
        var promise = Promise<bool>.Create(out var future);
        // The settings link carries no answer, so access is read again once its future succeeds. A
        // player who changed nothing gives a successful future holding false; only a failed link
        // fails it.
        ManuallyRequest()
            .OnSucceeded(() => promise.CompleteSucceeded(HasPreciseLocationAccess))
            .OnFailed(promise.CompleteFailed)
            .Dispose();
        return future;
    }
}
