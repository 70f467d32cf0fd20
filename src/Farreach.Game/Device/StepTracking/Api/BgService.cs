namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>The background services that the step-tracking library can run, as a set.</summary>
[Flags]
public enum BgService : uint
{
    Unset = 0,
    Fitness = 1,
    Awareness = 2,
    Breadcrumb = 4,
    Sensor = 8,
}

/// <summary>The device permissions that the background services may need, as a set.</summary>
[Flags]
public enum BgPermission : uint
{
    Unset = 0,
    Location = 1,
    BackgroundLocation = 2,
    Activity = 4,
    PreciseLocation = 8,
    Fitness = 16,
}

/// <summary>How far the device has granted one permission.</summary>
public enum BgPermissionStatus
{
    Unknown = 0,
    Requested = 1,
    GrantedInUse = 2,
    GrantedAlways = 3,
    Denied = 4,
}

/// <summary>The button that closed one of the library's dialogs.</summary>
public enum DialogResult : ulong
{
    Ok = 0,
    Canceled = 1,
}

/// <summary>The result of a call into the step-tracking library.</summary>
public enum ApiError
{
    Success = 0,
    PluginNotReady = 1,
    NotSupported = 2,
    NotImplementedYet = 3,
    InternalError = 4,
    InvalidParamaters = 5,
}
