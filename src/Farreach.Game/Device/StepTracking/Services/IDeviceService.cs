using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>One background feature of the step-tracking library: whether the device has it, whether it runs, what it needs.</summary>
public interface IDeviceService
{
    /// <summary>One bit, or a mask for a service that bundles several.</summary>
    BgService Service { get; }
    bool Available { get; }
    bool Enabled { get; }
    Future<bool> Enable(bool enabled);

    /// <summary>In the order in which they are asked for.</summary>
    IEnumerable<IDevicePermission> PermissionsRequired { get; }
    RlClientTelemetry? ClientTelemetry { get; set; }
}

/// <summary>Several features behind one switch.</summary>
public interface IBundledDeviceService : IDeviceService
{
    bool AnyComponentUsable();
    Future<bool> EnableAllPermitted(bool allPermissionsGiven);
    Future<bool> EnableAllPermitted();
    Future<bool> UpdateServicesBasedOnPermissionChanges();
}

/// <summary>All of the step-tracking features, of which a chosen set is switched.</summary>
public interface IRoamlogDeviceService : IBundledDeviceService
{
    void SetSupportedServices(BgService services);
}

/// <summary>Steps, distance and calories.</summary>
public interface IFitnessDeviceService : IDeviceService
{
    DateTime LastFitnessDataReceivedTime();
    Future<bool> RequestFitnessPermissionManually(string message);
}

/// <summary>Where the player is and goes, told by the device.</summary>
public interface IAwarenessDeviceService : IDeviceService;

/// <summary>The device's motion sensors.</summary>
public interface ISensorDeviceService : IDeviceService;

/// <summary>One breadcrumb session: a time-boxed trail of locations.</summary>
public interface IBreadcrumbDeviceService : IDeviceService
{
    long RemainingDurationS { get; }
    string Context { get; }
}

/// <summary>The breadcrumb feature as a whole, and its sessions by name.</summary>
public interface IBreadcrumbDeviceServiceFactory : IDeviceService
{
    IBreadcrumbDeviceService? CreateSession(
        string context,
        long durationS,
        int minUpdateIntervalS,
        string notificationMessage
    );
    IBreadcrumbDeviceService? GetSession(string context);
    IEnumerable<IBreadcrumbDeviceService> AllSessions { get; }
}
