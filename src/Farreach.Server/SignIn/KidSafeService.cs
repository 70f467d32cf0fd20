/*
 * Signs children in through an OAuth-like exchange whose tokens are signed rather than stored;
 * only app activations are kept in the database. The single sign-on client gets a token from
 * Token, which then serves as the bearer for Activate and Authorise. Once the app is activated,
 * Authorise hands out a short-lived code, and Token trades that code, presented with the game's
 * client credentials, for the access token that Verify accepts at sign-in. The children themselves
 * come from the server's options.
 */
using System.Net;
using System.Text;
using Corvane.Platform.Auth.Token;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;
using Newtonsoft.Json;

namespace Farreach.Server.SignIn;

/// <summary>A child's account with the kid-safe service.</summary>
public sealed record KidSafeAccount(int Id, string Username, string Password, bool IsParentVerified = true);

/// <summary>Plays the kid-safe account service: the age of consent, OAuth for children's accounts, and app activation.</summary>
public sealed class KidSafeService(Database db, SignedTokens tokens, ServerOptions options)
    : Feature,
        ICredentialVerifier
{
    /// <summary>
    /// This and the next constant are issuer names for SignedTokens. A token verified under a
    /// different issuer than it was issued with is rejected, which keeps the steps of the exchange
    /// apart.
    /// </summary>
    private const string SingleSignOnToken = "kid-safe-sso";
    private const string AuthorizationCode = "kid-safe-code";
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private sealed record Activation(string? appName, string[]? permissions);

    public override IReadOnlyList<string> Migrations =>
        ["CREATE TABLE kid_safe_activations (user_id INTEGER PRIMARY KEY, permissions TEXT NOT NULL)"];

    private ClientKeys Keys => options.Keys;

    /// <summary>
    /// Parental verification is read from the options at each sign-in, not from the token's claim,
    /// so a change there also affects tokens already issued.
    /// </summary>
    public Identity? Verify(string providerId, ByteString credentials) =>
        providerId == SignInProviders.KidSafe
        && Holder(providerId, Wire.Parse<KidSafeTokenProto>(credentials).Token) is { IsParentVerified: true } child
            ? new(providerId, $"{child.Id}")
            : null;

    [Endpoint("GET", "/v1/countries/child-age")]
    private static HttpResponseMessage AgeOfConsent() =>
        Replies.Json(new { country = "US", consentAgeForCountry = 13 });

    [Endpoint("POST", "/oauth/token")]
    private HttpResponseMessage Token(EndpointCall call)
    {
        var (form, client) = (call.Form, call.Authorization("Basic"));
        var isSingleSignOn = client == Keys.KidSafeSingleSignOn;
        // An unknown grant type, a wrong password and an expired code all give null, and so the
        // same 401 below.
        var child = form["grant_type"] switch
        {
            "password" => options.KidSafeAccounts.FirstOrDefault(account =>
                account.Username == form["username"] && account.Password == form["password"]
            ),
            "authorization_code" => Holder(AuthorizationCode, form["code"]),
            _ => null,
        };
        // The client is either the single sign-on key or the Base64 of "id:secret", the form in
        // which HTTP Basic carries a name and password.
        if (
            child is null
            || !(
                isSingleSignOn
                || client
                    == Convert.ToBase64String(
                        Encoding.UTF8.GetBytes($"{Keys.KidSafeClientId}:{Keys.KidSafeClientSecret}")
                    )
            )
        )
            return Replies.Status(HttpStatusCode.Unauthorized);

        // Before activation Permissions is null; the claim is then an empty list, so that a reader
        // still finds an array.
        Dictionary<string, object> claims = new()
        {
            ["userId"] = child.Id,
            ["isMinor"] = true,
            ["parentVerified"] = child.IsParentVerified,
            ["appPermissions"] = Permissions(child) ?? [],
        };
        // The client decides the kind of token: single sign-on gets one for Authorise and
        // Activate, the game one for Verify. Neither works in the other's place.
        var token = tokens.Issue(
            isSingleSignOn ? SingleSignOnToken : SignInProviders.KidSafe,
            $"{child.Id}",
            TokenLifetime,
            claims
        );
        return Replies.Json(new { access_token = token, expires_in = (int)TokenLifetime.TotalSeconds });
    }

    /// <summary>
    /// A bad bearer or client gives 401, a child without an activation 403. An activation with no
    /// permissions is read as an empty array, not null, and so passes.
    /// </summary>
    [Endpoint("POST", "/oauth/authorise")]
    private HttpResponseMessage Authorise(EndpointCall call) =>
        Holder(SingleSignOnToken, call.Authorization("Bearer")) is not { } child
        || call.Form["client_id"] != Keys.KidSafeClientId
            ? Replies.Status(HttpStatusCode.Unauthorized)
        : Permissions(child) is null ? Replies.Status(HttpStatusCode.Forbidden)
        : Replies.Json(
            new
            {
                redirectUri = call.Form["redirect_uri"],
                code = tokens.Issue(AuthorizationCode, $"{child.Id}", TimeSpan.FromMinutes(5)),
            }
        );

    [Endpoint("POST", "/v1/users/{id}/apps")]
    private HttpResponseMessage Activate(EndpointCall call)
    {
        // The id in the path must be that of the token's holder, so a child can activate the app
        // only for itself.
        if (
            Holder(SingleSignOnToken, call.Authorization("Bearer")) is not { } child
            || call.Route["id"] != $"{child.Id}"
        )
            return Replies.Status(HttpStatusCode.Unauthorized);
        // With errors marked as handled, a malformed body yields null or a partly filled object
        // instead of an exception. If the app name did not come through, the check below answers
        // 400.
        var lenient = new JsonSerializerSettings { Error = (_, failure) => failure.ErrorContext.Handled = true };
        if (
            JsonConvert.DeserializeObject<Activation>(call.Text, lenient) is not { } request
            || request.appName != Keys.KidSafeClientId
        )
            return Replies.Status(HttpStatusCode.BadRequest);
        // The user id is the primary key, so a repeated activation inserts nothing, keeps the
        // first permissions and is answered with 409. Missing permissions are stored as an empty
        // list, because null would read as not activated.
        var added = db.Execute(
            $"INSERT OR IGNORE INTO kid_safe_activations VALUES ({child.Id}, {JsonConvert.SerializeObject(request.permissions ?? [])})"
        );
        return Replies.Status(added > 0 ? HttpStatusCode.Created : HttpStatusCode.Conflict);
    }

    /// <summary>
    /// The subject is the child's id as text, such as "1001". A genuine token gives null once the
    /// child is no longer in the options.
    /// </summary>
    private KidSafeAccount? Holder(string issuer, string? token) =>
        tokens.Verify(issuer, token) is { Subject: var id }
            ? options.KidSafeAccounts.FirstOrDefault(account => $"{account.Id}" == id)
            : null;

    /// <summary>Null until the app is activated for the child.</summary>
    private string[]? Permissions(KidSafeAccount child) =>
        db.First(
            $"SELECT permissions FROM kid_safe_activations WHERE user_id = {child.Id}",
            row => JsonConvert.DeserializeObject<string[]>(row.Text(0))
        );
}
