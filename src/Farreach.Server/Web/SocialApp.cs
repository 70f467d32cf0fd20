using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.SignIn;
using Farreach.Server.Storage;
using static Farreach.Server.Web.WebPage;

namespace Farreach.Server.Web;

/// <summary>Plays Emberlane, the maker's social app: its page, the photos shared to it, and its direct messages.</summary>
public sealed class SocialApp(
    Database db,
    IdentityPortal portal,
    AccountStore accounts,
    Social.Inbox inbox,
    SignedTokens tokens,
    TimeProvider clock
) : Feature
{
    private const string UploadIssuer = "photo-upload",
        DownloadIssuer = "photo-download";

    /// <summary>The largest picture that an upload may carry.</summary>
    public const int LargestPhotoBytes = 8 << 20;

    private static readonly TimeSpan UploadLifetime = TimeSpan.FromMinutes(15),
        DownloadLifetime = TimeSpan.FromMinutes(10);

    /// <summary>What a player can say in a conversation: the app offers set lines, so that no keyboard is needed.</summary>
    public static readonly string[] QuickLines =
    [
        "Good game!",
        "Want to play one-on-one?",
        "See you on the court.",
        "Nice crown!",
    ];

    /// <summary>How many of a conversation's latest messages its page shows.</summary>
    public const int ShownMessages = 20;

    public override IReadOnlyList<string> Migrations =>
        [
            "CREATE TABLE shared_photos (id TEXT PRIMARY KEY, account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, latitude REAL, longitude REAL)",
            "CREATE TABLE direct_messages (id INTEGER PRIMARY KEY, sender TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, receiver TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, text TEXT NOT NULL, sent INTEGER NOT NULL, seen INTEGER NOT NULL DEFAULT 0); "
                + "CREATE INDEX direct_messages_unseen ON direct_messages (receiver, seen); "
                + "CREATE TABLE dm_passes (hash TEXT PRIMARY KEY, account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, other_id TEXT NOT NULL, expires TEXT NOT NULL)",
            "ALTER TABLE shared_photos ADD COLUMN created INTEGER NOT NULL DEFAULT 0; "
                + "ALTER TABLE shared_photos ADD COLUMN picture BLOB; "
                + "ALTER TABLE shared_photos ADD COLUMN submitted INTEGER NOT NULL DEFAULT 0",
        ];

    /// <summary>Stores a message from one player to another, as the conversation page's buttons do.</summary>
    public void Send(string senderId, string receiverId, string text)
    {
        db.Execute(
            $"INSERT INTO direct_messages (sender, receiver, text, sent) VALUES ({senderId}, {receiverId}, {text}, {clock.GetUtcNow().ToUnixTimeMilliseconds()})"
        );
        inbox.Notify(receiverId, Social.Inbox.DirectMessageCategory, accounts.Get(senderId).Codename);
    }

    [Endpoint("GET", "/emberlane")]
    private HttpResponseMessage Page(EndpointCall call)
    {
        if (portal.Redeem(call) is not { } id)
            return Replies.Status(HttpStatusCode.Unauthorized);
        var posts = db.Query(
            $"SELECT latitude, longitude FROM shared_photos WHERE account_id = {id} AND latitude IS NOT NULL ORDER BY rowid DESC LIMIT 10",
            row => (Element)$"A photo card, pinned at {row.Double(0):F4}, {row.Double(1):F4}."
        );
        return call.Query["route"] is { } route && route.StartsWith("/dm/", StringComparison.Ordinal)
            ? Conversation(call.Uri, id, route["/dm/".Length..])
            : Of(
                "Emberlane",
                [
                    $"Signed in as {accounts.Get(id).Codename}.",
                    Heading("Your map"),
                    .. posts.DefaultIfEmpty("Share a photo card from Farreach, and it is pinned here."),
                ]
            );
    }

    /// <summary>Reserves a photo id, and signs the address to which its picture is put.</summary>
    [Action(SocialAction.GetSignedUrl)]
    private GetSignedUrlOutProto SignedUrl(ActionContext context)
    {
        var id = RandomNumberGenerator.GetHexString(16, lowercase: true);
        db.Execute(
            $"INSERT INTO shared_photos (id, account_id, created) VALUES ({id}, {context.AccountId}, {context.NowMs})"
        );
        return new()
        {
            Result = GetSignedUrlOutProto.Types.Result.Success,
            PhotoId = id,
            SignedUrl = Address(id, UploadIssuer, UploadLifetime),
        };
    }

    /// <summary>Takes the picture of a reserved photo, once, from whoever holds the signed address.</summary>
    [Endpoint("PUT", "/emberlane/photos/{id}")]
    private HttpResponseMessage Put(EndpointCall call)
    {
        var id = call.Route["id"];
        if (tokens.Verify(UploadIssuer, call.Query["signature"])?.Subject != id)
            return Replies.Status(HttpStatusCode.Forbidden);
        if (call.Body.Length is 0 or > LargestPhotoBytes)
            return Replies.Status(
                call.Body.Length == 0 ? HttpStatusCode.BadRequest : HttpStatusCode.RequestEntityTooLarge
            );
        return db.Execute($"UPDATE shared_photos SET picture = {call.Body} WHERE id = {id} AND picture IS NULL") > 0
            ? Replies.Status(HttpStatusCode.OK)
            : Replies.Status(HttpStatusCode.Conflict);
    }

    /// <summary>The picture, to whoever holds an address that the photo store handed out.</summary>
    [Endpoint("GET", "/emberlane/photos/{id}")]
    private HttpResponseMessage Picture(EndpointCall call)
    {
        var id = call.Route["id"];
        if (tokens.Verify(DownloadIssuer, call.Query["signature"])?.Subject != id)
            return Replies.Status(HttpStatusCode.Forbidden);
        return
            db.First($"SELECT picture FROM shared_photos WHERE id = {id} AND picture IS NOT NULL", row => row.Bytes(0))
                is { } picture
            ? Replies.Bytes(picture)
            : Replies.Status(HttpStatusCode.NotFound);
    }

    [Action(SocialAction.SubmitImage)]
    private SubmitImageOutProto Submit(ActionContext context, SubmitImageProto request)
    {
        var submitted = db.First(
            $"SELECT submitted FROM shared_photos WHERE id = {request.PhotoId} AND account_id = {context.AccountId} AND picture IS NOT NULL",
            row => (bool?)(row.Long(0) != 0)
        );
        if (submitted is null)
            return new() { Result = SubmitImageOutProto.Types.Result.ImageDoesNotExist };
        if (submitted.Value)
            return new() { Result = SubmitImageOutProto.Types.Result.PhotoIdAlreadySubmitted };
        db.Execute($"UPDATE shared_photos SET submitted = 1 WHERE id = {request.PhotoId}");
        return new()
        {
            Result = SubmitImageOutProto.Types.Result.Success,
            PhotoId = request.PhotoId,
            TransientPhotoUrl = Address(request.PhotoId, DownloadIssuer, DownloadLifetime),
        };
    }

    /// <summary>The photos asked for that have their pictures; the store keeps each as it was put, in every size.</summary>
    [Action(SocialAction.GetPhotos)]
    private GetPhotosOutProto Photos(GetPhotosProto request)
    {
        var ids = request.PhotoIds.Concat(request.PhotoSpecs.Select(spec => spec.PhotoId)).ToList();
        if (ids.Count == 0)
            return new() { Result = GetPhotosOutProto.Types.Result.ErrorUnknown };
        var reply = new GetPhotosOutProto { Result = GetPhotosOutProto.Types.Result.Success };
        foreach (var id in ids)
            if (
                db.First(
                    $"SELECT created FROM shared_photos WHERE id = {id} AND picture IS NOT NULL",
                    row => (long?)row.Long(0)
                ) is
                { } created
            )
                reply.Photos.Add(
                    new PhotoRecord
                    {
                        PhotoId = id,
                        CreationTimeMs = created,
                        Status = PhotoRecord.Types.Status.Success,
                        TransientPhotoUrl = Address(id, DownloadIssuer, DownloadLifetime),
                    }
                );
        return reply;
    }

    private string Address(string id, string issuer, TimeSpan lifetime) =>
        $"https://{Hosts.Photos}/emberlane/photos/{id}?signature={Uri.EscapeDataString(tokens.Issue(issuer, id, lifetime))}";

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
        For(
            call,
            account => new
            {
                InvitedBy = Array.Empty<string>(),
                UnreadMessageCounts = db.Query(
                    $"SELECT sender, COUNT(*) FROM direct_messages WHERE receiver = {account.Id} AND seen = 0 GROUP BY sender",
                    row => new { AccountId = row.Text(0), UnreadMessages = (int)row.Long(1) }
                ),
            }
        );

    /// <summary>Sends one of the set lines; the pass in the address holds who is talking to whom.</summary>
    [Endpoint("POST", "/emberlane/dm/send")]
    private HttpResponseMessage SendLine(EndpointCall call)
    {
        var pass = db.First(
            $"DELETE FROM dm_passes WHERE hash = {PassHash(call.Query["pass"])} AND expires > {clock.GetUtcNow()} RETURNING account_id, other_id",
            row => (Account: row.Text(0), Other: row.Text(1))
        );
        if (pass.Account is null)
            return Replies.Status(HttpStatusCode.Unauthorized);
        if (int.TryParse(call.Form["line"], out var line) && line >= 0 && line < QuickLines.Length)
            Send(pass.Account, pass.Other, QuickLines[line]);
        return Conversation(call.Uri, pass.Account, pass.Other);
    }

    /// <summary>The latest messages between two players, read by the one who opens them, with the lines to answer.</summary>
    private HttpResponseMessage Conversation(Uri page, string id, string otherId)
    {
        if (accounts.Find(otherId) is not { } other)
            return Of("Emberlane", Heading("Direct messages"), "This coach is not on Emberlane.");
        db.Execute($"UPDATE direct_messages SET seen = 1 WHERE receiver = {id} AND sender = {otherId} AND seen = 0");
        var said = db.Query(
            $"SELECT sender, text FROM (SELECT id, sender, text FROM direct_messages WHERE (sender = {id} AND receiver = {otherId}) OR (sender = {otherId} AND receiver = {id}) ORDER BY id DESC LIMIT {ShownMessages}) ORDER BY id",
            row => (Element)$"{(row.Text(0) == id ? "You" : other.Codename)}: {row.Text(1)}"
        );
        var passCode = RandomNumberGenerator.GetHexString(32);
        db.Execute($"DELETE FROM dm_passes WHERE expires <= {clock.GetUtcNow()}");
        db.Execute(
            $"INSERT INTO dm_passes VALUES ({PassHash(passCode)}, {id}, {otherId}, {clock.GetUtcNow().AddMinutes(30)})"
        );
        return Of(
            "Emberlane",
            [
                Heading($"Messages with {other.Codename}"),
                .. said.DefaultIfEmpty("Nothing has been said here yet."),
                .. QuickLines.Select(
                    (text, index) =>
                        Button(
                            text,
                            new Uri(page, $"/emberlane/dm/send?pass={passCode}").AbsoluteUri,
                            "line",
                            index.ToString(CultureInfo.InvariantCulture)
                        )
                ),
            ]
        );
    }

    private static string PassHash(string? pass) =>
        Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(pass ?? "")));

    private HttpResponseMessage For(EndpointCall call, Func<Account, object?> answer) =>
        portal.HolderOf(call.Query["t"]) is not { } account ? Replies.Status(HttpStatusCode.Unauthorized)
        : answer(account) is { } body ? Replies.Json(body)
        : Replies.Status(HttpStatusCode.BadRequest);
}
