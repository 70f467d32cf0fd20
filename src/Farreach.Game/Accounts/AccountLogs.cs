global using static Farreach.Game.Accounts.AccountLogs;
using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Accounts;

/// <summary>The log channels of the account libraries. No secret, token or address query is ever written to them.</summary>
internal static class AccountLogs
{
    public static readonly LogChannel AuthLog = new("Auth"),
        GoogleSignInLog = new("GoogleSignIn"),
        CsmLog = new("ClientSecretsManager"),
        SharedLoginLog = new("SharedLogin"),
        IdentityWebviewLog = new("IdentityWebview"),
        DeleteAccountLog = new("DeleteAccount"),
        PhoneAuthLog = new("PhoneAuth");
}
