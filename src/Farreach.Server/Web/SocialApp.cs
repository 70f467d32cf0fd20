using System.Net;
using System.Security.Cryptography;
using Farreach.Server.Accounts;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using static Farreach.Server.Web.WebPage;

namespace Farreach.Server.Web;

/// <summary>Plays Emberlane, the maker's social app: its page, the photos shared to it, and its direct messages.</summary>
public sealed class SocialApp(Database db, IdentityPortal portal, AccountStore accounts) : Feature
{
    public override IReadOnlyList<string> Migrations =>
        [
            "CREATE TABLE shared_photos (id TEXT PRIMARY KEY, account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, latitude REAL, longitude REAL)",
        ];

    [Endpoint("GET", "/emberlane")]
    private HttpResponseMessage Page(EndpointCall call)
    {
        if (portal.Redeem(call) is not { } id)
            return Replies.Status(HttpStatusCode.Unauthorized);
        var posts = db.Query(
            $"SELECT latitude, longitude FROM shared_photos WHERE account_id = {id} AND latitude IS NOT NULL ORDER BY rowid DESC LIMIT 10",
            row => (Element)$"A photo card, pinned at {row.Double(0):F4}, {row.Double(1):F4}."
        );
        return call.Query["route"]?.StartsWith("/dm/", StringComparison.Ordinal) == true
            ? Of("Emberlane", Heading("Direct messages"), "Nothing has been said here yet.")
            : Of(
                "Emberlane",
                [
                    $"Signed in as {accounts.Get(id).Codename}.",
                    Heading("Your map"),
                    .. posts.DefaultIfEmpty("Share a photo card from Farreach, and it is pinned here."),
                ]
            );
    }

    // The picture itself is dropped, because no page can show one.
    [Endpoint("POST", "/emberlane/photos")]
    private HttpResponseMessage Upload(EndpointCall call) =>
        For(
            call,
            account =>
            {
                var photo = new { PhotoId = RandomNumberGenerator.GetHexString(16) };
                return
                    call.Body.Length > 0
                    && db.Execute($"INSERT INTO shared_photos (id, account_id) VALUES ({photo.PhotoId}, {account.Id})")
                        > 0
                    ? photo
                    : null;
            }
        );

    [Endpoint("POST", "/emberlane/photos/stage")]
    private HttpResponseMessage Stage(EndpointCall call) =>
        For(
            call,
            account =>
                double.TryParse(call.Query["lat"], out var latitude)
                && double.TryParse(call.Query["lng"], out var longitude)
                && db.Execute(
                    $"UPDATE shared_photos SET latitude = {latitude}, longitude = {longitude} WHERE id = {call.Query["photoId"]} AND account_id = {account.Id}"
                ) > 0
                    ? new { }
                    : null
        );

    // Rivals are not members, so writing to one only invites them.
    [Endpoint("GET", "/emberlane/dm/channel")]
    private HttpResponseMessage Channel(EndpointCall call) =>
        For(
            call,
            _ =>
                accounts.FindByCodename(call.Query["codename"] ?? "") is { Id: var id }
                    ? new
                    {
                        Success = true,
                        ChannelId = id,
                        EmberlaneLink = $"/dm/{id}",
                    }
                    : new { Invited = true }
        );

    [Endpoint("GET", "/emberlane/dm/status")]
    private HttpResponseMessage Status(EndpointCall call) =>
        For(call, _ => new { InvitedBy = Array.Empty<string>(), UnreadMessageCounts = Array.Empty<object>() });

    private HttpResponseMessage For(EndpointCall call, Func<Account, object?> answer) =>
        portal.HolderOf(call.Query["t"]) is not { } account ? Replies.Status(HttpStatusCode.Unauthorized)
        : answer(account) is { } body ? Replies.Json(body)
        : Replies.Status(HttpStatusCode.BadRequest);
}
