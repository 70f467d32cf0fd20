namespace Farreach.Game.Device.Permissions;

/// <summary>The system's run-time permissions, by the names in <see cref="PermissionNames"/>.</summary>
public interface IDevicePermissions
{
    int ApiLevel { get; }
    int TargetApiLevel { get; }

    bool IsGranted(string permission);

    /// <summary>True only after a plain denial.</summary>
    bool ShouldShowRationale(string permission);

    /// <summary>Prompts where needed, and answers once per name, in a later frame.</summary>
    void Request(IReadOnlyList<string> permissions, PermissionCallbacks callbacks);

    /// <summary>Opens the game's page of the system settings. The game is paused meanwhile.</summary>
    void OpenAppSettings();
}

/// <summary>The answers to a permission request, each with the permission's name.</summary>
public sealed class PermissionCallbacks
{
    public Action<string>? Granted { get; set; }
    public Action<string>? Denied { get; set; }
    public Action<string>? DeniedAndDontAskAgain { get; set; }
}

/// <summary>The system's names for its permissions.</summary>
public static class PermissionNames
{
    public const string FineLocation = "android.permission.ACCESS_FINE_LOCATION";
    public const string CoarseLocation = "android.permission.ACCESS_COARSE_LOCATION";
    public const string BackgroundLocation = "android.permission.ACCESS_BACKGROUND_LOCATION";
    public const string ActivityRecognition = "android.permission.ACTIVITY_RECOGNITION";
    public const string Camera = "android.permission.CAMERA";
    public const string Contacts = "android.permission.READ_CONTACTS";
}
