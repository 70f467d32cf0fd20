/*
 * Runs the Apple login and keeps the resulting session token in encrypted preferences. The
 * provider makes a new source for each operation, and each source loads the stored token as it is
 * constructed, so the preferences are what links one operation to the next. A login clears the old
 * token, gets credentials from the web page, trades them at the server for a session token and
 * stores that. Later, FetchToken has the server check the stored token before it is handed out.
 */
using Corvane.Platform.Auth.Token;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Providers;

/// <summary>An Apple login takes no options.</summary>
public sealed class AppleAuthProviderOptions : IAuthProviderOptions;

/// <summary>Why an Apple sign-in failed.</summary>
public enum AuthorizationErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
}

/// <summary>Logs in with an Apple ID, through a page in the web view. Its futures never fail.</summary>
public sealed class AppleAuthProvider(
    string serverHost,
    string? webClientId,
    Func<string, Future<string>>? getAppleTokenFromWebMethod
) : IAuthProvider
{
    public string Id => SignInProviders.Apple;

    public Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options) =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            var source = NewSource();
            // Clearing comes first, so a login that fails or is given up leaves no earlier session
            // behind.
            source.ClearCredentials();
            try
            {
                await source.Login().Outcome();
                return new(source);
            }
            catch (Exception exception)
            {
                AuthLog.Warn("Apple login failed: {0}", exception);
                // The flag is true when the web step failed; a failure in the server exchange
                // after it leaves the reason at Unknown and gives false.
                return AuthProviderLoginResult.Failed(source.LastFailureReason == AuthorizationErrorCode.Canceled);
            }
        });

    public Future<AuthProviderLoginResult> LoginWithCachedCredentials() =>
        AuthProviderLoginResult.Trusting(NewSource());

    /// <summary>
    /// A throwaway source is enough, because clearing writes to the fixed preference keys that
    /// later sources read.
    /// </summary>
    public void Logout() => NewSource().ClearCredentials();

    /// <summary>
    /// A missing client id becomes an empty one, which GetAppleSignInUrl warns about but does not
    /// reject.
    /// </summary>
    private AppleAuthSource NewSource() => new(webClientId ?? "", getAppleTokenFromWebMethod, serverHost);
}

/// <summary>Keeps the session token that the server gave for an Apple sign-in, and has it checked before each use.</summary>
public sealed class AppleAuthSource(
    string webClientId,
    Func<string, Future<string>>? getAppleTokenFromWebMethod,
    string serverHost
) : AuthSource(SignInProviders.Apple), ITokenSource
{
    /// <summary>
    /// Both keys name entries already saved on devices; changing the session key would sign those
    /// players out.
    /// </summary>
    private const string UserIdKey = "3091b652-e08b-4e41-9df3-deb99ee23239";
    private const string SessionTokenKey = "0811be72-0f6c-11ed-861d-0242ac120002";

    private readonly AppleToken tokenProto = new() { SessionToken = StoredToken() };
    private string userId = Preferences.GetString(UserIdKey);

    public AuthorizationErrorCode LastFailureReason { get; private set; }
    public IMessage? CurrentToken
    {
        // Hands out the source's own message object, not a copy, so a later change of token shows
        // in it too.
        get
        {
            if (!tokenProto.SessionToken.IsEmpty)
                return tokenProto;
            AuthLog.Error("Empty Apple session token.");
            return null;
        }
    }

    protected override string FailureText => "ValidateZorAppleAuthToken failed: {0}";

    public Future Login() =>
        PlatformFutures.Run(async () =>
        {
            // Reset on each attempt, so that a Canceled from an earlier one is not reported again.
            LastFailureReason = AuthorizationErrorCode.Unknown;
            var credentials = await AppleAuthUtil
                .GetTokenFromWeb(webClientId, getAppleTokenFromWebMethod)
                .OnFailed(error =>
                {
                    AuthLog.Warn("Failure during apple login.  Details: {0}", error);
                    // Every failure of the web step counts as Canceled, including an error that
                    // the page posts back.
                    LastFailureReason = AuthorizationErrorCode.Canceled;
                })
                .Outcome();
            // Reached only with both credentials in hand; if the exchange fails, nothing is
            // stored.
            SetZorAppleAuthToken(
                await AppleAuthUtil
                    .GetZorAppleAuthToken(credentials.IdentityToken, credentials.AuthorizationCode, serverHost)
                    .Outcome()
            );
        });

    public override void ClearCredentials()
    {
        AuthLog.Verbose("AuthSource Clearing credentials");
        Preferences.SetString(UserIdKey, userId = "");
        SetZorAppleAuthToken(ByteString.Empty);
    }

    /// <summary>
    /// Null means that there is no usable token. If the validation call itself breaks down, the
    /// future fails instead, so callers can tell a refusal from an unreachable server.
    /// </summary>
    protected override Future<IMessage?> FetchToken() =>
        PlatformFutures.Run<IMessage?>(async () =>
        {
            bool isValid;
            try
            {
                isValid = await IsUserCredentialValid().Outcome();
            }
            catch (Exception error)
            {
                AuthLog.Verbose(
                    "The Apple credential state could not be read, so it counts as valid: {0}",
                    error.Message
                );
                // Treating an unreadable state as valid costs little, since the server still
                // checks the token below.
                isValid = true;
            }
            if (!isValid || tokenProto.SessionToken.IsEmpty)
            {
                AuthLog.Verbose("Credentials state was invalid. Failing halden get credentials.");
                return null;
            }
            AuthLog.Verbose("Validating saved session token");
            if (await AppleAuthUtil.ValidateZorAppleAuthToken(tokenProto.SessionToken, serverHost).Outcome())
            {
                AuthLog.Verbose("Saved session token was valid");
                return CurrentToken;
            }
            AuthLog.Warn("Saved session token was invalid, even though the user credentials state was valid");
            return null;
        });

    // This platform keeps no Apple credential of its own to ask about.
    private static Future<bool> IsUserCredentialValid() => PromiseUtil.GetSucceededFuture(true);

    /// <summary>
    /// Text that is not whole hex bytes, such as "0A1" or "zz", counts as no token; without the two
    /// checks FromHexString would throw while the source is being constructed.
    /// </summary>
    private static ByteString StoredToken() =>
        PreferencesHelper.GetEncrypted(SessionTokenKey) is var hex
        && hex.Length % 2 == 0
        && hex.All(char.IsAsciiHexDigit)
            ? ByteString.CopyFrom(Convert.FromHexString(hex))
            : ByteString.Empty;

    /// <summary>
    /// Updates the token in memory and in storage together, so the two cannot drift apart. The
    /// bytes 0A FF are stored as "0AFF", the form that StoredToken reads back.
    /// </summary>
    private void SetZorAppleAuthToken(ByteString token) =>
        PreferencesHelper.SetEncrypted(SessionTokenKey, Convert.ToHexString((tokenProto.SessionToken = token).Span));
}
