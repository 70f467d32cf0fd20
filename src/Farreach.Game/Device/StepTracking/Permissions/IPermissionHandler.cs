using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>Decides how a permission is asked for; true when it ends granted.</summary>
public interface IPermissionHandler
{
    Future<bool> PresentFlow(IDevicePermission permission);
}

/// <summary>The game's way to ask for a permission by hand: a dialog first, then the permission's manual request.</summary>
public interface IManualPermissionHandler
{
    Future PresentFlow(IDevicePermission permission);
}

/// <summary>Makes and keeps the five permissions of the background services.</summary>
public interface IPermissionManager
{
    IInUseLocationDevicePermission InUseLocationDevicePermission { get; }
    ILocationDevicePermission LocationDevicePermission { get; }
    IPreciseLocationDevicePermission PreciseLocationDevicePermission { get; }
    IFitnessDevicePermission FitnessDevicePermission { get; }
    IActivityDevicePermission ActivityDevicePermission { get; }
    void Dispose();
    void SetManualPermissionHandler(IManualPermissionHandler handler);
}
