/*
 * Answers whether a device service may run, and walks the player through the permissions it still
 * lacks. RequestAllPermissions builds a chain of promises up front, one step per permission, in
 * which each step's success carries the running result to the next. Ask settles a step, and the
 * last step settles the future that the caller holds.
 */
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>What callers ask of any device service.</summary>
public static class DeviceServiceExtensions
{
    /// <summary>
    /// A service that requires no permission counts as permitted, since All is true for an empty
    /// sequence.
    /// </summary>
    public static bool IsPermitted(this IDeviceService deviceService) =>
        deviceService.PermissionsRequired.All(permission => permission.Granted);

    public static bool IsUsable(this IDeviceService deviceService) =>
        deviceService.Available && deviceService.Enabled && deviceService.IsPermitted();

    /// <summary>
    /// Asks for each missing permission strictly after the one before has been answered. True when every one that was
    /// asked for was granted; the first request that fails fails the whole and ends the chain.
    /// </summary>
    public static Future<bool> RequestAllPermissions(
        this IDeviceService deviceService,
        Action<IDevicePermission>? postAction = null
    )
    {
        var final = Promise<bool>.Create(out var result);
        var permissions = deviceService.PermissionsRequired.ToList();
        RlLog.Info("Requesting permissions for {0}, number of permissions: {1}", deviceService, permissions.Count);
        // The chain starts from true, so an empty permission list gives true.
        var previous = PromiseUtil.GetSucceededFuture(true);
        foreach (var permission in permissions)
        {
            RlLog.Info("Requesting permission for: {0}", permission);
            var step = Promise<bool>.Create(out var stepped);
            previous.OnSucceeded(granted => Ask(permission, granted, step)).Dispose();
            previous = stepped;
        }
        previous.OnSucceeded(final.CompleteSucceeded).Dispose();
        return result;

        void Ask(IDevicePermission permission, bool grantedSoFar, Promise<bool> step)
        {
            if (permission.Granted)
            {
                RlLog.Info("Skipping {0} already granted", permission);
                step.CompleteSucceeded(grantedSoFar);
                return;
            }
            RlLog.Info("Requesting {0}", permission);
            // On failure the step stays unsettled, which is what keeps the later permissions from
            // being asked for.
            permission
                .Request()
                .OnSucceeded(granted =>
                {
                    deviceService.ClientTelemetry?.LogPermissionFlow(permission);
                    RlLog.Info("Result for {0} granted: {1}", permission, permission.Granted);
                    postAction?.Invoke(permission);
                    // A refusal does not stop the chain: with answers true, false, true the
                    // running result goes true, false, false, and the third permission is still
                    // asked for.
                    step.CompleteSucceeded(granted && grantedSoFar);
                })
                .OnFailed(final.CompleteFailed)
                .Dispose();
        }
    }
}
