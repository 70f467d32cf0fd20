namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>The names of the requests that the phone's shared-login store serves.</summary>
public static class SharedLoginRequestTypes
{
    /// <summary>One-way, with a <see cref="SetLoginTokenRequest"/>.</summary>
    public const string SetLoginToken = "SetLoginToken";

    /// <summary>Two-way, a <see cref="GetLoginTokenRequest"/> answered by a <see cref="GetLoginTokenResponse"/>.</summary>
    public const string GetLoginToken = "GetLoginToken";

    /// <summary>One-way, without a body.</summary>
    public const string DeleteLoginToken = "DeleteLoginToken";

    /// <summary>One-way, with a <see cref="SaveExternalLoginTokenCopyRequest"/>.</summary>
    public const string SaveExternalLoginTokenCopy = "SaveExternalLoginTokenCopy";

    /// <summary>Two-way, answered by a <see cref="GetExternalLoginTokenCopyResponse"/>.</summary>
    public const string GetExternalLoginTokenCopy = "GetExternalLoginTokenCopy";

    /// <summary>One-way, without a body.</summary>
    public const string DeleteExternalLoginTokenCopy = "DeleteExternalLoginTokenCopy";

    /// <summary>Two-way, answered by a <see cref="GetDeviceIdResponse"/>.</summary>
    public const string GetDeviceId = "GetDeviceId";
}
