namespace Farreach.Game.Accounts.SharedLogin;

// The bodies of the shared-login requests, written and read as JSON with one member per field. A token travels as its
// own JSON text inside a string member.

public sealed class GetLoginTokenRequest
{
    public string ProviderId = "";
}

public sealed class GetLoginTokenResponse
{
    /// <summary>Empty when the provider holds none.</summary>
    public string LoginToken = "";
}

public sealed class SetLoginTokenRequest
{
    public string LoginToken = "";
}

public sealed class SaveExternalLoginTokenCopyRequest
{
    public string ExternalLoginToken = "";
}

public sealed class GetExternalLoginTokenCopyRequest;

public sealed class GetExternalLoginTokenCopyResponse
{
    /// <summary>Empty when none is kept.</summary>
    public string ExternalLoginToken = "";
}

public sealed class GetDeviceIdRequest;

public sealed class GetDeviceIdResponse
{
    public string DeviceId = "";
}
