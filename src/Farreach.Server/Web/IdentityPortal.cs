using System.Net;
using System.Security.Cryptography;
using System.Text;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.SignIn;
using Farreach.Server.Storage;

namespace Farreach.Server.Web;

/// <summary>The account pages that open inside the game, and the tokens that lead a signed-in player to them.</summary>
public sealed class IdentityPortal(
    Database db,
    SignedTokens tokens,
    AccountStore accounts,
    AccountRecords records,
    Logins logins,
    TimeProvider clock
) : Feature
{
    private const string Issuer = "klxfarreach";

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE portal_passes (
                    hash BLOB PRIMARY KEY,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    expires INTEGER NOT NULL)
                """,
        ];

    /// <summary>The account that a web token was issued to, while the token holds.</summary>
    public Account? HolderOf(string? webToken) =>
        tokens.Verify(Issuer, webToken) is { } token ? accounts.Find(token.Subject) : null;

    [Action(PlatformMethod.GetWebToken, SecretReply = true)]
    private GetWebTokenActionOutProto WebToken(ActionContext context, GetWebTokenActionProto request)
    {
        if (request.ClientId.Length == 0)
            return new() { Status = GetWebTokenActionOutProto.Types.Status.ErrorUnknown };
        var locale = records.Get<PlayerLocaleProto>(context.AccountId);
        Dictionary<string, object> claims = new()
        {
            ["aud"] = request.ClientId,
            ["country"] = locale.Country,
            ["timezone"] = locale.Timezone,
            ["lang"] = locale.Language,
            ["email"] = logins.EmailOf(context.AccountId),
        };
        return new()
        {
            Status = GetWebTokenActionOutProto.Types.Status.Success,
            AccessToken = tokens.Issue(Issuer, context.AccountId, TimeSpan.FromHours(1), claims),
        };
    }

    [Endpoint("GET", "/embed/corvane_token_signin")]
    private HttpResponseMessage SignIn(EndpointCall call)
    {
        if (HolderOf(call.Query["t"]) is not { } account)
            return Replies.Status(HttpStatusCode.Unauthorized);
        var pass = new
        {
            LoginToken = RandomNumberGenerator.GetHexString(48),
            OAuthState = RandomNumberGenerator.GetHexString(16),
        };
        db.Execute($"DELETE FROM portal_passes WHERE expires <= {clock.GetUtcNow()}");
        db.Execute(
            $"INSERT INTO portal_passes VALUES ({Hash(pass.LoginToken, pass.OAuthState)}, {account.Id}, {clock.GetUtcNow().AddMinutes(5)})"
        );
        return Replies.Json(pass);
    }

    [Endpoint("GET", "/account")]
    private HttpResponseMessage OwnPage(EndpointCall call) =>
        Redeem(call) is { } id
            ? WebPage.Of(
                "Your Corvane account",
                [
                    .. Facts(accounts.Get(id)),
                    .. logins.Of(id).Select(login => $"Signs in with {login.AuthProviderId} {login.Email}"),
                    WebPage.Link("Leave the portal", "appmessage://portal?action=logout"),
                ]
            )
            : Replies.Status(HttpStatusCode.Unauthorized);

    [Endpoint("GET", "/profile/{id}")]
    private HttpResponseMessage Profile(EndpointCall call) =>
        Redeem(call) is null ? Replies.Status(HttpStatusCode.Unauthorized)
        : accounts.Find(call.Route["id"]) is { } account ? WebPage.Of("Corvane profile", Facts(account))
        : WebPage.Of("Corvane profile", "This coach keeps their profile private.");

    /// <summary>Uses up the pass in a page's address, and gives the account that it was for.</summary>
    public string? Redeem(EndpointCall call) =>
        db.Scalar<string>(
            $"DELETE FROM portal_passes WHERE hash = {Hash(call.Query["token"], call.Query["state"])} AND expires > {clock.GetUtcNow()} RETURNING account_id"
        );

    private static WebPage.Element[] Facts(Account account) =>
        [
            $"Team name: {(string.IsNullOrEmpty(account.Codename) ? "not chosen yet" : account.Codename)}",
            $"Favourite club: {League.Find(account.FavoriteTeam)?.DisplayName ?? "none"}",
            $"Playing since {account.Created:d MMMM yyyy}",
        ];

    private static byte[] Hash(string? token, string? state) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{token}:{state}"));
}
