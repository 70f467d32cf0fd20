using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>A permission that asks through its handler, which picks the system's prompt or the manual way.</summary>
public abstract class BaseDevicePermission(IPermissionHandler permissionHandler) : IDevicePermission
{
    protected readonly IPermissionHandler permissionHandler = permissionHandler;

    public abstract BgPermission Permission { get; }
    public abstract bool Granted { get; }
    public abstract BgPermissionStatus Status { get; }
    public abstract bool CanRequestManually { get; }
    public abstract bool ShouldRequestManually { get; }

    public Future<bool> Request() => permissionHandler.PresentFlow(this);

    public abstract Future<bool> RequestFromOs();

    public abstract Future ManuallyRequest();
}

/// <summary>A permission whose state the step-tracking library reads from the device, afresh on every question.</summary>
public abstract class BackgroundDevicePermission(IPermissionHandler permissionHandler, IBackgroundApiService apiService)
    : BaseDevicePermission(permissionHandler)
{
    protected readonly IBackgroundApiService backgroundApiService = apiService;

    public override BgPermissionStatus Status => backgroundApiService.PermissionStatus(Permission);

    /// <summary>Asks the system; true when the permission is granted once it has answered.</summary>
    public override Future<bool> RequestFromOs()
    {
        var promise = Promise<bool>.Create(out var future);
        RlLog.Info("Calling RequestFromOs for {0}", Permission);
        backgroundApiService
            .RequestPermission(Permission)
            .OnSucceeded(_ => promise.CompleteSucceeded(Granted))
            .OnFailed(exception =>
            {
                RlLog.Info("Permission request failed for {0}: {1}", Permission, exception.Message);
                promise.CompleteFailed(exception);
            })
            .Dispose();
        return future;
    }

    public override string ToString() => Permission.ToString();
}
