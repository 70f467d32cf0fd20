/*
 * Simulates Google, Facebook and Apple, whose tokens are all signed by SignedTokens and carry the
 * person's email as subject. A Google or Facebook token goes straight from Token to Verify. Apple
 * takes a further step: an ID token and a code, from Token or from the pair SignInPage and
 * ReturnPage, are traded in Exchange for a session token, the only Apple credential that Verify
 * accepts. Nothing is stored, so what a token is good for rests on its issuer, subject and expiry.
 */
using System.Net;
using Corvane.Platform.Auth.Token;
using Corvane.Platform.Auth.ZorAuth;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Hosting;
using Farreach.Server.Web;
using Google.Protobuf;
using static Farreach.Protocol.Link.SignInProviders;
using ExchangeStatus = Corvane.Platform.Auth.ZorAuth.AuthenticateAppleSignInResponseProto.Types.Status;
using ValidateStatus = Corvane.Platform.Auth.ZorAuth.ValidateZorAppleAuthTokenResponseProto.Types.Status;

namespace Farreach.Server.SignIn;

/// <summary>Plays the three outside sign-in providers for the <see cref="SimulatedAccounts"/>, and checks their tokens.</summary>
public sealed class OutsideProviders(SignedTokens tokens, ServerOptions options) : Feature, ICredentialVerifier
{
    /// <summary>
    /// Issuer names for Apple's code and session token. The ID token is issued under the provider's
    /// own name, so none of the three passes for another.
    /// </summary>
    private const string AppleCode = "apple-code";
    private const string AppleSession = "apple-session";
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    public Identity? Verify(string providerId, ByteString credentials)
    {
        // Each arm parses only its own provider's message. The developer credential is a bare
        // email without a token, so it is accepted only while the option allows it; otherwise it
        // falls through to null.
        var email = providerId switch
        {
            SignInProviders.Google => tokens.Verify(providerId, Wire.Parse<GoogleToken>(credentials).IdToken)?.Subject,
            Facebook => tokens.Verify(providerId, Wire.Parse<FbTokenProto>(credentials).Token)?.Subject,
            Apple => tokens
                .Verify(AppleSession, Wire.Parse<AppleToken>(credentials).SessionToken.ToStringUtf8())
                ?.Subject,
            Developer when options.AllowDeveloperActions => Wire.Parse<DeveloperToken>(credentials).Email,
            _ => null,
        };
        // An unset protobuf string is empty, not null. Without this test, developer tokens lacking
        // an email would all share one login with an empty subject.
        return string.IsNullOrEmpty(email) ? null : new(providerId, email, email);
    }

    /// <summary>
    /// The issuer is the requested provider, so a token made for Google fails as a Facebook one.
    /// The code is sent for all three, but only Exchange reads it.
    /// </summary>
    [Endpoint("POST", SimulatedAccounts.TokenPath)]
    private HttpResponseMessage Token(EndpointCall call) =>
        call.Form["provider"] is (SignInProviders.Google or Facebook or Apple) and var provider
        && SimulatedAccounts.All.FirstOrDefault(account => account.Email == call.Form["email"]) is { Email: var email }
            ? Replies.Json(
                new
                {
                    token = tokens.Issue(provider, email, TokenLifetime, new() { ["email"] = email }),
                    expires_in = (int)TokenLifetime.TotalSeconds,
                    code = tokens.Issue(AppleCode, email, TimeSpan.FromMinutes(5)),
                }
            )
            : Replies.Status(HttpStatusCode.Unauthorized);

    /// <summary>
    /// The return address must be exactly this server's own page for the given client, since the
    /// buttons post the chosen email there. A missing or different address gives 400.
    /// </summary>
    [Endpoint("GET", "/auth/authorize")]
    private static HttpResponseMessage SignInPage(EndpointCall call) =>
        call.Query["redirect_uri"] is { } back
        && back == $"https://{Hosts.Identity}/apple/android/{call.Query["client_id"]}"
            ? WebPage.Of(
                "Choose an account",
                [
                    "This sign-in is simulated: these people are invented, and need no password.",
                    .. SimulatedAccounts.All.Select(person => WebPage.Button(person.Name, back, "email", person.Email)),
                ]
            )
            : Replies.Status(HttpStatusCode.BadRequest);

    /// <summary>
    /// Builds the response like a query string. Signed tokens consist of Base64url parts and dots,
    /// so they need no escaping. An unknown email still gives a page, with an error in place of the
    /// tokens.
    /// </summary>
    [Endpoint("POST", "/apple/android/{client}")]
    private HttpResponseMessage ReturnPage(EndpointCall call) =>
        WebPage.Of(
            "Returning to the game",
            WebPage.Hidden(
                "authresponse",
                SimulatedAccounts.All.FirstOrDefault(person => person.Email == call.Form["email"])
                    is { Email: var email }
                    ? $"id_token={tokens.Issue(Apple, email, TokenLifetime)}&code={tokens.Issue(AppleCode, email, TimeSpan.FromMinutes(5))}"
                    : "error=unknown_account"
            )
        );

    /// <summary>
    /// Both tokens must be valid and name the same person, so a code cannot be paired with someone
    /// else's ID token. The code lives five minutes and the ID token an hour, so the code usually
    /// sets the time limit.
    /// </summary>
    [Endpoint("POST", "/plfe/apple-auth/auth")]
    private AuthenticateAppleSignInResponseProto Exchange(AuthenticateAppleSignInRequestProto request) =>
        tokens.Verify(Apple, request.AppleIdToken.ToStringUtf8()) is { Subject: var email }
        && tokens.Verify(AppleCode, request.AuthCode.ToStringUtf8())?.Subject == email
            ? new()
            {
                Status = ExchangeStatus.Success,
                ZorAppleAuthToken = ByteString.CopyFromUtf8(tokens.Issue(AppleSession, email, TimeSpan.FromDays(180))),
            }
            : new() { Status = ExchangeStatus.InvalidAuth };

    [Endpoint("POST", "/plfe/apple-auth/validate")]
    private ValidateZorAppleAuthTokenResponseProto Validate(ValidateZorAppleAuthTokenRequestProto request)
    {
        // Verify rejects an expired token while Read ignores age, and the difference gives the
        // status. A session token 181 days old fails Verify but passes Read, hence ExpiredAuth; a
        // forged one fails both, hence InvalidAuth.
        var token = request.ZorAppleAuthToken.ToStringUtf8();
        return tokens.Verify(AppleSession, token) is { Subject: var email }
            ? new()
            {
                Status = ValidateStatus.Success,
                AppleUserId = email,
                AppleEmail = email,
            }
            : new()
            {
                Status = tokens.Read(AppleSession, token) is null
                    ? ValidateStatus.InvalidAuth
                    : ValidateStatus.ExpiredAuth,
            };
    }
}
