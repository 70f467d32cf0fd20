using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>One device permission that a background service needs: whether it is granted, and how to ask for it.</summary>
public interface IDevicePermission
{
    BgPermission Permission { get; }
    bool Granted { get; }
    BgPermissionStatus Status { get; }
    bool CanRequestManually { get; }

    /// <summary>True when the system's prompt will not do, and the player must be sent to the settings.</summary>
    bool ShouldRequestManually { get; }

    /// <summary>Asks by whichever way fits; true when the permission ends granted.</summary>
    Future<bool> Request();
    Future<bool> RequestFromOs();
    Future ManuallyRequest();
}

/// <summary>A location permission, which also knows about precise positions.</summary>
public interface ILocationDevicePermission : IDevicePermission
{
    bool HasPreciseLocationAccess { get; }
    Future<bool> RequestPreciseLocationAccess();
}

/// <summary>The location while the game is in use.</summary>
public interface IInUseLocationDevicePermission : ILocationDevicePermission;

/// <summary>Precise rather than approximate positions.</summary>
public interface IPreciseLocationDevicePermission : ILocationDevicePermission;

/// <summary>The player's physical activity.</summary>
public interface IActivityDevicePermission : IDevicePermission;

/// <summary>The device's fitness data.</summary>
public interface IFitnessDevicePermission : IDevicePermission;

/// <summary>Something whose remembered state can be forgotten.</summary>
public interface IResettable
{
    void Reset();
}
