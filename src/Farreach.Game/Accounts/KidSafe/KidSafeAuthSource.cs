/*
 * Gets a child's access token from the kid-safe service, keeps it encrypted in the preferences and
 * hands it out as a KidSafeTokenProto. Login stores the name, password and required permissions,
 * then asks the base class for credentials, which FetchToken supplies. GetTokenInner reuses the
 * held token until shortly before it expires; otherwise it asks by password and, if ValidateToken
 * rejects the answer, tries once more through AttemptActivation. Failures travel as AuthException,
 * with the reason left in LastFailureReason for the caller to read afterwards.
 */
using System.Text;
using Corvane.Platform.Auth.Token;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Framework.Async;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Newtonsoft.Json;
using static Farreach.Game.Accounts.KidSafe.KidSafeFailureReason;

namespace Farreach.Game.Accounts.KidSafe;

/// <summary>The interactive half of a kid-safe source.</summary>
public interface IKidSafeAuthSource
{
    KidSafeFailureReason LastFailureReason { get; }
    bool IsMinor { get; }
    void Login(
        string? username,
        string? password,
        IReadOnlyCollection<string>? requiredPermissions,
        Action<bool> resultCallback
    );
}

/// <summary>How a token is asked for: with the player's name and password, or with a code the service handed out.</summary>
public enum AuthGrantType
{
    PASSWORD,
    CODE,
}

/// <summary>Gets and renews a child's access token, activating the app for the child when the token lacks a permission.</summary>
public sealed class KidSafeAuthSource(string clientId, string clientSecret, int webRequestTimeoutMs)
    : AuthSource(KidSafeAuthProvider.ID),
        IKidSafeAuthSource
{
    /// <summary>
    /// Names the preferences entry; under another key, logins already stored would no longer be
    /// found.
    /// </summary>
    private const string CredentialsKey = "c869c232-4b43-41c7-9680-70acd4954b6b";
    /// <summary>
    /// Stored credentials are taken up only if they carry this number, so raising it makes older
    /// entries count as absent.
    /// </summary>
    private const int FormatVersion = 1;
    private static readonly TimeSpan RenewalMargin = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Written to and read from JSON under these names, so renaming one loses its stored value. The
    /// expirationTime is a DateTime in binary form; its default of 0 is the earliest date there is
    /// and therefore counts as expired.
    /// </summary>
    private sealed record Credentials(
        int formatVersion,
        string? username = "",
        string? password = "",
        string? accessToken = "",
        long expirationTime = 0,
        bool isMinor = false
    );

    private sealed record AccessTokenResponse(string? access_token, int expires_in);

    private sealed record AuthorizeUserResponse(string? redirectUri, string? code);

    /// <summary>Without required permissions the body carries no "permissions" member at all.</summary>
    private sealed record ActivateUserRequest(
        string appName,
        [property: JsonProperty(NullValueHandling = NullValueHandling.Ignore)] IReadOnlyCollection<string>? permissions
    );

    /// <summary>
    /// Read once per instance. KidSafeAuthProvider builds a new source for each use, so this is how
    /// a cached login finds its token again.
    /// </summary>
    private Credentials credentials = CoreUtil.TryParseJson<Credentials>(PreferencesHelper.GetEncrypted(CredentialsKey))
        is { formatVersion: FormatVersion } cached
        ? cached
        : new(FormatVersion);
    /// <summary>
    /// Set by Login and not part of the stored credentials. When it is empty, ActivateUser leaves
    /// the permissions out of its request.
    /// </summary>
    private IReadOnlyCollection<string> requiredPermissions = [];

    public KidSafeFailureReason LastFailureReason { get; private set; }
    /// <summary>
    /// False until a token has been accepted or a stored one loaded.
    /// </summary>
    public bool IsMinor => credentials.isMinor;

    // Logged as an error, as every source's failed fetch is: a wrong password, a refusal or a lost link ends here.
    protected override string FailureText => "KidSafe auth error: {0}";

    private static DateTime Now => Time.Clock.GetUtcNow().UtcDateTime;
    private static string Api => $"https://{AccountSettings.Current.KidSafeApiHost}";
    private string RedirectUri => $"{AccountSettings.Current.WebSite}/{clientId}";

    public void Login(
        string? username,
        string? password,
        IReadOnlyCollection<string>? requiredPermissions,
        Action<bool> resultCallback
    )
    {
        (credentials, this.requiredPermissions) = (new(FormatVersion, username, password), requiredPermissions ?? []);
        // The credentials just set hold no access token, so the fetch has to go to the service.
        // The callback learns only whether a token came; the reason for a refusal is in
        // LastFailureReason.
        GetCredentials(token => resultCallback(token is not null));
    }

    public override void ClearCredentials()
    {
        // Both copies must go: the field, which the next fetch reads, and the stored entry, from
        // which a new source would start.
        credentials = new(FormatVersion);
        Preferences.SetString(CredentialsKey, "");
        Preferences.Save();
    }

    protected override Future<IMessage?> FetchToken() => GetTokenInner();

    private Future<IMessage?> GetTokenInner() =>
        PlatformFutures.Run<IMessage?>(async () =>
        {
            // Reset so that a reason from an earlier attempt is not reported for this one.
            // Failures that set no reason, such as missing credentials or a connection error on
            // the first request, therefore end as Unknown.
            LastFailureReason = Unknown;
            if (
                string.IsNullOrEmpty(credentials.accessToken)
                || DateTime.FromBinary(credentials.expirationTime) <= Now + RenewalMargin
            )
            {
                // Activation runs only when a token arrived but was rejected. A request that
                // fails, as with a wrong password, throws out of the first await and skips it. If
                // the second token is rejected too, the reason thrown is the one its own check
                // left behind.
                if (
                    !ValidateToken(await GetTokenByPassword().Outcome())
                    && !ValidateToken(await AttemptActivation().Outcome())
                )
                    throw Failure(LastFailureReason);
                // Reached only after ValidateToken has put the new token into the credentials. The
                // name and password are saved with it, because a later renewal asks by password
                // again.
                PreferencesHelper.SetEncrypted(CredentialsKey, JsonConvert.SerializeObject(credentials));
            }
            return new KidSafeTokenProto { Token = credentials.accessToken };
        });

    /// <summary>Signs on with the wider scope and asks the service to let this app in, then takes a fresh token.</summary>
    private Future<AccessTokenResponse> AttemptActivation() =>
        PlatformFutures.Run(async () =>
            await AuthorizeToken(await GetTokenByPassword(requestingSSOScope: true).Outcome()).Outcome()
        );

    private Future<AccessTokenResponse> GetTokenByPassword(bool requestingSSOScope = false) =>
        GetAccessToken(credentials.username, credentials.password, null, AuthGrantType.PASSWORD, requestingSSOScope);

    private Future<AccessTokenResponse> GetAccessToken(
        string? username,
        string? password,
        string? code,
        AuthGrantType grantType,
        bool requestingSSOScope
    ) =>
        PlatformFutures.Run(async () =>
        {
            // Only the password grant needs a name and password; AuthorizeToken passes null for
            // both when it exchanges a code. The check throws before anything is sent.
            if (
                grantType == AuthGrantType.PASSWORD
                && (string.IsNullOrEmpty(username) || string.IsNullOrEmpty(password))
            )
                throw new AuthException("Null credentials.");
            // OAuth wants the redirect_uri of a code exchange to equal the one the code was
            // requested with, so AuthorizeToken uses the same property.
            KeyValuePair<string, string>[] grant =
                grantType == AuthGrantType.PASSWORD
                    ? [new("grant_type", "password"), new("username", username!), new("password", password!)]
                    :
                    [
                        new("grant_type", "authorization_code"),
                        new("code", code ?? ""),
                        new("redirect_uri", RedirectUri),
                    ];
            // The single sign-on key goes into the header as it stands, while the app's own pair
            // is encoded first: id "a" and secret "b" give "a:b", sent as "YTpi".
            var client = requestingSSOScope
                ? AccountSettings.Current.Keys.KidSafeSingleSignOn
                : Convert.ToBase64String(Encoding.UTF8.GetBytes($"{clientId}:{clientSecret}"));
            var request = await SendRequest(
                    WebRequest.PostForm(
                        $"{Api}/oauth/token",
                        [new("client_id", clientId), new("client_secret", clientSecret), .. grant]
                    ),
                    $"Basic {client}"
                )
                .Outcome();
            // A 200 without a usable token is a failure as well. Callers rely on access_token
            // being non-empty in whatever this returns.
            return request.StatusCode != 200 ? throw Refusal(request.StatusCode)
                : CoreUtil.TryParseJson<AccessTokenResponse>(request.Text) is { access_token.Length: > 0 } answer
                    ? answer
                : throw new AuthException("Empty access token.");
        });

    private Future<AccessTokenResponse> AuthorizeToken(AccessTokenResponse signOn) =>
        PlatformFutures.Run(async () =>
        {
            var request = await SendRequest(
                    WebRequest.PostForm(
                        $"{Api}/oauth/authorise",
                        [new("response_type", "code"), new("redirect_uri", RedirectUri), new("client_id", clientId)]
                    ),
                    $"Bearer {signOn.access_token}"
                )
                .Outcome();
            // A 403 is taken to mean that the app is not yet activated for this user, so it leads
            // to ActivateUser instead of a failure. A 200 must bring a code, which is exchanged
            // for an ordinary token; redirectUri only has to be present.
            return await (
                request.StatusCode switch
                {
                    403 => ActivateUser(signOn),
                    200 => CoreUtil.TryParseJson<AuthorizeUserResponse>(request.Text)
                        is { redirectUri.Length: > 0, code: { Length: > 0 } code }
                        ? GetAccessToken(null, null, code, AuthGrantType.CODE, requestingSSOScope: false)
                        : throw new AuthException("Invalid authorization response."),
                    var status => throw Refusal(status),
                }
            ).Outcome();
        });

    private Future<AccessTokenResponse> ActivateUser(AccessTokenResponse signOn) =>
        PlatformFutures.Run(async () =>
        {
            AuthLog.Info("Activating user for this app...");
            if (KidSafeParsedToken.FromJWT(signOn.access_token!) is not { } claims)
            {
                AuthLog.Info("Failure to parse KidSafe JWT.");
                throw Failure(Unknown);
            }
            var request = await SendRequest(
                    WebRequest.PostJson(
                        $"{Api}/v1/users/{claims.UserId}/apps",
                        JsonConvert.SerializeObject(
                            new ActivateUserRequest(
                                clientId,
                                requiredPermissions.Count > 0 ? requiredPermissions : null
                            )
                        )
                    ),
                    $"Bearer {signOn.access_token}"
                )
                .Outcome();
            // A 409 conflict passes like a 201, so activating a user who already has the app does
            // not fail the login.
            if (request.StatusCode is not (201 or 409))
            {
                AuthLog.Warn("Failed to activate this user. Invalid KidSafe response code: {0}", request.StatusCode);
                throw Failure(Unknown);
            }
            AuthLog.Info("User has been activated.");
            // The sign-on token served only to activate. The new one goes back to GetTokenInner,
            // where ValidateToken still checks it, so activation alone does not let a child in.
            return await GetTokenByPassword().Outcome();
        });

    /// <summary>Takes the token into the credentials if a parent has allowed all that the game needs.</summary>
    private bool ValidateToken(AccessTokenResponse answer)
    {
        if (KidSafeParsedToken.FromJWT(answer.access_token!) is not { } claims)
            return Reject(Unknown, "Failure to parse KidSafe JWT.");
        // Applies to adults as well, because IsMinor is not consulted until the permission check
        // below. The credentials are replaced only after all three checks, so a rejected token
        // leaves them untouched.
        if (!claims.IsParentVerified)
            return Reject(InvalidPermissions, "Permission check failed. Parent has not verified child account.");
        if (!KidSafeUtil.CheckPermissions(claims.IsMinor, requiredPermissions, claims.Permissions))
            return Reject(
                InvalidPermissions,
                $"Permission check failed. Required: {Names(requiredPermissions)}, Granted: {Names(claims.Permissions)}"
            );
        // The name and password carry over. With expires_in 3600 at 10:00:00 the token expires at
        // 11:00:00, and the 20 second margin has it renewed from 10:59:40.
        credentials = credentials with
        {
            accessToken = answer.access_token,
            expirationTime = Now.AddSeconds(answer.expires_in).ToBinary(),
            isMinor = claims.IsMinor,
        };
        return true;

        static string Names(IEnumerable<string> permissions) => CoreUtil.Join(",", permissions.DefaultIfEmpty("-"));

        bool Reject(KidSafeFailureReason reason, string why)
        {
            AuthLog.Info("{0}", why);
            LastFailureReason = reason;
            return false;
        }
    }

    private Future<WebRequest> SendRequest(WebRequest request, string authorization) =>
        PlatformFutures.Run(async () =>
        {
            request.Headers["Authorization"] = authorization;
            // Game time is in seconds, so the provider's 10000 ms become 10.0. Dividing by a
            // double keeps fractions: 1500 ms give 1.5.
            var deadline = Time.ExactGameTime + webRequestTimeoutMs / 1000.0;
            request.Send().Forget();
            var waited = Promise.Create(out var ended);
            // Its own wait, not the shared helper's: a refusal is an answer of this exchange, and no error of the link.
            AuthRoutineUtil.Instance.WaitUntil(
                () => request.IsDone || request.Result == WebResult.ConnectionError || Time.ExactGameTime > deadline,
                waited.CompleteSucceeded
            );
            await ended.Outcome();
            // A finished request is returned whatever its status code, even if the deadline has
            // just passed, so each caller has to check StatusCode itself.
            if (request.Result == WebResult.ConnectionError)
                throw new AuthException($"Request Error: {request.Error}");
            return request.IsDone ? request : throw Failure(ServerUnreachable, "Request timed out.");
        });

    private AuthException Refusal(int status)
    {
        AuthLog.Warn(status == 429 ? "Too many requests error" : "Invalid KidSafe response code: {0}", status);
        // 429 stands first because it also falls in the 400 range, which is read as a wrong name
        // or password. So 401 gives InvalidUsernamePassword, 503 gives ServerUnreachable, and a
        // code such as 302 keeps the reason already set.
        return status switch
        {
            429 => Failure(ServerUnreachable, "Too many requests error"),
            >= 400 and < 500 => Failure(InvalidUsernamePassword),
            >= 500 and < 600 => Failure(ServerUnreachable),
            _ => Failure(LastFailureReason),
        };
    }

    /// <summary>
    /// Records the reason and returns the exception for the caller to throw, so the two cannot
    /// disagree. Without a message the text is the reason's name.
    /// </summary>
    private AuthException Failure(KidSafeFailureReason reason, string? message = null)
    {
        LastFailureReason = reason;
        return new(message ?? $"{reason}");
    }
}
