namespace Farreach.Game.Social.Emberlane;

// The bodies of the social web view's requests to the phone, written and read as JSON with one member per field.

public sealed class CanOpenUrlRequest
{
    public string Url = "";
}

public sealed class CanOpenUrlResponse
{
    public bool CanOpen;
}

public sealed class DetectPackageRequest
{
    public string PackageName = "";
}

public sealed class DetectStandalonePackageRequest
{
    /// <summary>The deployment whose standalone app is looked for.</summary>
    public string BuildEnvironment = "";
}

public sealed class DetectPackageResponse
{
    public bool IsInstalled;
}

public sealed class HasPermissionRequest
{
    /// <summary>The system's name of the permission.</summary>
    public string Permission = "";
}

public sealed class RequestPermissionRequest
{
    public string Permission = "";
}

public sealed class PermissionStatusResponse
{
    public bool Granted;

    /// <summary>True only after a plain denial.</summary>
    public bool ShouldShowRationale;
}

public sealed class CopyToClipboardRequest
{
    public string Text = "";
}
