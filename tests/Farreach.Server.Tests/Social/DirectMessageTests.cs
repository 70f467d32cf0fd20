/*
 * Follows a direct message between two players from sending to reading and replying on the social
 * web page. Named prepares players with known codenames, Unread asks for the counts, and
 * Conversation signs in to the web page and opens it on one conversation. Opening the page has a
 * side effect the test relies on: it clears the reader's unread count and supplies the address for
 * a reply.
 */
using System.Net;
using System.Text.RegularExpressions;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Tests.Support;
using Farreach.Server.Web;
using Newtonsoft.Json.Linq;

namespace Farreach.Server.Tests.Social;

public sealed partial class DirectMessageTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    private TestPlayer Named(string codename)
    {
        var player = _server.NewPlayer();
        _server.Server.Transact(() =>
        {
            var store = _server.Get<AccountStore>();
            // The codename is written straight to the account store, inside a transaction, so that
            // the page has a known name to show.
            store.Save(store.Get(player.AccountId) with { Codename = codename });
        });
        return player;
    }

    private string WebToken(TestPlayer player) =>
        player
            .Send<GetWebTokenActionOutProto>(
                PlatformMethod.GetWebToken,
                new GetWebTokenActionProto { ClientId = "emberlane" }
            )
            .AccessToken;

    /// <summary>
    /// Fails the test on any status but 200, so a request that should be refused has to go through
    /// the server directly.
    /// </summary>
    private string Text(string path, HttpMethod? verb = null, string? form = null)
    {
        var reply = _server.Request(verb ?? HttpMethod.Get, path, form is null ? null : new StringContent(form));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return reply.Content.ReadAsStringAsync().Result;
    }

    private JArray Unread(TestPlayer player) =>
        (JArray)JObject.Parse(Text($"/emberlane/dm/status?t={WebToken(player)}"))["UnreadMessageCounts"]!;

    /// <summary>Opens the social app's page on a conversation, as the game's web view does.</summary>
    private string Conversation(TestPlayer player, string otherId)
    {
        // A web token is first exchanged for a login token and state, and the page address needs
        // both.
        var pass = JObject.Parse(Text($"/embed/corvane_token_signin?t={WebToken(player)}"));
        return Text($"/emberlane?token={pass["LoginToken"]}&state={pass["OAuthState"]}&route=/dm/{otherId}");
    }

    [Fact]
    public void A_message_counts_as_unread_until_its_conversation_is_opened_and_a_send_pass_works_once()
    {
        var (rim, ash) = (Named("RimRider"), Named("TempoAsh"));
        _server.Server.Transact(() =>
            _server.Get<SocialApp>().Send(rim.AccountId, ash.AccountId, SocialApp.QuickLines[1])
        );
        var counted = Assert.Single(Unread(ash));
        // The entry names the sender and is counted for the receiver only; the sender has nothing
        // unread.
        Assert.Equal((rim.AccountId, 1), ((string)counted["AccountId"]!, (int)counted["UnreadMessages"]!));
        Assert.Empty(Unread(rim));

        var page = Conversation(ash, rim.AccountId);
        Assert.Contains($"RimRider: {SocialApp.QuickLines[1]}", WebUtility.HtmlDecode(page));
        Assert.Empty(Unread(ash));

        var send = WebUtility.HtmlDecode(SendAddress().Match(page).Groups[1].Value);
        // The address stands HTML-encoded in a formaction attribute, so it is decoded first. Only
        // the path and query are kept, because the request goes to the test server whatever host
        // the page names.
        var path = new Uri(send).PathAndQuery;
        Assert.Contains("You: Good game!", WebUtility.HtmlDecode(Text(path, HttpMethod.Post, "line=0")));
        // The same address is posted again: its pass was spent by the first reply, so the answer
        // is 401.
        Assert.Equal(
            HttpStatusCode.Unauthorized,
            _server.Request(HttpMethod.Post, path, new StringContent("line=0")).StatusCode
        );
        Assert.Single(Unread(rim));
    }

    /// <summary>
    /// Captures what lies between the quotes of a formaction attribute. The regex generator
    /// supplies the method body, which is why the class is partial.
    /// </summary>
    [GeneratedRegex("formaction=\"([^\"]+)\"")]
    private static partial Regex SendAddress();
}
