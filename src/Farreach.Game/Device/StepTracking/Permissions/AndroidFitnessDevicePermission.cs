/*
 * Ties the fitness permission to the system's prompt alone: both manual properties are false, and
 * the granted state comes from the status that the base class reads.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>The device's fitness data. Only the system's prompt can grant it.</summary>
public sealed class AndroidFitnessDevicePermission(
    IPermissionHandler permissionHandler,
    IBackgroundApiService apiService
) : BackgroundDevicePermission(permissionHandler, apiService), IFitnessDevicePermission
{
    public override BgPermission Permission => BgPermission.Fitness;

    public override bool Granted => Status.AtLeast(BgPermissionStatus.GrantedAlways);

    public override bool CanRequestManually => false;

    public override bool ShouldRequestManually => false;

    /// <summary>
    /// Returns a failed future instead of throwing, so a mistaken call reaches the caller's
    /// OnFailed handler.
    /// </summary>
    public override Future ManuallyRequest() =>
        PromiseUtil.GetFailedFuture(new InvalidOperationException("Should not be manually requested"));
}
