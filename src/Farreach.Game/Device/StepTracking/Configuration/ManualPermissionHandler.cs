using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>Explains why a permission must be allowed by hand, then runs the permission's manual request.</summary>
public sealed class ManualPermissionHandler(IPermissionDialogService dialogService) : IManualPermissionHandler
{
    private readonly IPermissionDialogService dialogService = dialogService;

    public Future PresentFlow(IDevicePermission permission)
    {
        var promise = Promise.Create(out var future);
        dialogService
            .ShowManualPermissionDialog(permission, "")
            .OnSucceeded(result =>
            {
                if (result == DialogResult.Canceled)
                {
                    promise.CompleteSucceeded();
                    return;
                }
                permission
                    .ManuallyRequest()
                    .OnSucceeded(promise.CompleteSucceeded)
                    .OnFailed(promise.CompleteFailed)
                    .Dispose();
            })
            .OnFailed(promise.CompleteFailed)
            .Dispose();
        return future;
    }
}
