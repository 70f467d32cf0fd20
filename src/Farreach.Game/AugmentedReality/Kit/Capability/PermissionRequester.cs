/*
 * Translates the kit's permissions into the platform's names and asks the device about them.
 * RequestPermission first checks for an existing grant and turns to the device's prompt only
 * without one, reducing either path to a single PermissionStatus.
 */
using Farreach.Game.Device;
using Farreach.Game.Device.Permissions;

namespace Farreach.Game.AugmentedReality.Kit.Capability;

/// <summary>The device permissions that the kit may need.</summary>
public enum SpatixPermission
{
    Camera = 0,
    Microphone = 1,
    FineLocation = 2,
    CoarseLocation = 3,
    ExternalStorageRead = 4,
    ExternalStorageWrite = 5,
}

public enum PermissionStatus
{
    Granted = 0,
    Denied = 1,
    DeniedAndCannotRequest = 2,
    Unknown = 3,
}

/// <summary>Asks the device for the kit's permissions.</summary>
public static class PermissionRequester
{
    /// <summary>
    /// Indexed by the numeric value of SpatixPermission, so the order must match the enum:
    /// FineLocation is 2 and finds the third entry. A new permission needs its name at the same
    /// position.
    /// </summary>
    private static readonly string[] PlatformNames =
    [
        PermissionNames.Camera,
        "android.permission.RECORD_AUDIO",
        PermissionNames.FineLocation,
        PermissionNames.CoarseLocation,
        "android.permission.READ_EXTERNAL_STORAGE",
        "android.permission.WRITE_EXTERNAL_STORAGE",
    ];

    public static string PlatformName(SpatixPermission permission) => PlatformNames[(int)permission];

    public static bool HasPermission(SpatixPermission permission) =>
        DevicePlatform.Permissions.IsGranted(PlatformName(permission));

    /// <summary>Calls back once: at once when already granted, else when the device's prompt is answered.</summary>
    public static void RequestPermission(SpatixPermission permission, Action<PermissionStatus> callback)
    {
        // The callback runs before this method returns in this case, so callers must have their
        // state ready before the call.
        if (HasPermission(permission))
        {
            callback(PermissionStatus.Granted);
            return;
        }
        DevicePlatform.Permissions.Request(
            [PlatformName(permission)],
            new PermissionCallbacks
            {
                Granted = _ => callback(PermissionStatus.Granted),
                Denied = _ => callback(PermissionStatus.Denied),
                DeniedAndDontAskAgain = _ => callback(PermissionStatus.DeniedAndCannotRequest),
            }
        );
    }
}
