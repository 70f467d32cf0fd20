/*
 * Serves a fixed list of posts from the code and stores only the ids that each account has read.
 * Fetch combines the list with those ids to set the read flags, and MarkRead adds new ids to them.
 * Both get the ids through ReadBy, and the stored record is itself a mark-as-read request that
 * holds the full set so far.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using static Corvane.Platform.Protos.NewsfeedPost.Types.NewsfeedChannel;

namespace Farreach.Server.Platform;

/// <summary>The league's news, and which of it each player has read.</summary>
public sealed class Newsfeed(AccountStore accounts, AccountRecords records) : Feature
{
    /// <summary>
    /// Read marks are stored by id, so a post whose id changes turns unread for everyone, while its
    /// texts can change freely. The order here is also the order in which posts are sent.
    /// </summary>
    private static readonly (string Id, string Title, string Preview, string Body)[] Posts =
    [
        (
            "welcome",
            "Welcome to Farreach",
            "Your neighbourhood is the league.",
            "Walk the map to find courts, drop zones and athletes who are looking for a coach. Beat one in a drill, and they join your bench."
        ),
        (
            "kings",
            "Hold the court",
            "The longer you reign, the more you earn.",
            "Beat the king of a court to take the crown. Rivals will come for it while you are away, so leave an athlete with energy to spare."
        ),
        (
            "arenas",
            "The arenas are open",
            "Bring a pass and your best line-up.",
            "Each club's arena hosts tournaments with rules of their own. Finish high on the ladder for gear and rank tokens."
        ),
    ];

    // Nothing here sends game-event messages, so the inbox is always up to date.
    [Action(Method.CheckGameEventMessageInbox)]
    private static void CheckInbox() { }

    [Action(PlatformMethod.FetchNewsfeed)]
    private FetchNewsfeedResponse Fetch(ActionContext context, PlatformFetchNewsfeedRequest request)
    {
        // Only an empty channel list is an error. A list that names other channels succeeds with
        // no posts.
        if (request.NewsfeedChannel.Count == 0)
            return new() { Result = FetchNewsfeedResponse.Types.Result.ChannelNotDefined };
        // The account's creation time serves as the date of each post, so the news is as old as
        // the account and expires ten years after it.
        var (read, joined) = (ReadBy(context), accounts.Get(context.AccountId).Created);
        // The filter does not look at the post: it lets all of them through or none, depending on
        // whether the client asked for the one channel they belong to.
        var posts = Posts
            .Where(_ => request.NewsfeedChannel.Contains(NewsfeedMessageChannel))
            .Select(post => new NewsfeedPostRecord
            {
                NewsfeedPostId = post.Id,
                NewsfeedPost = new()
                {
                    Title = post.Title,
                    PreviewText = post.Preview,
                    PostContent = post.Body,
                    NewsfeedChannel = { NewsfeedMessageChannel },
                    ReadFlag = read.NewsfeedPostId.Contains(post.Id),
                    NewsfeedMetadata = new()
                    {
                        CreatedTimeMs = joined.ToUnixTimeMilliseconds(),
                        ExpiredTimeMs = joined.AddYears(10).ToUnixTimeMilliseconds(),
                    },
                },
            });
        return new() { Result = FetchNewsfeedResponse.Types.Result.Success, PostRecord = { posts } };
    }

    [Action(PlatformMethod.MarkNewsfeedRead)]
    private MarkNewsfeedReadResponse MarkRead(ActionContext context, PlatformMarkNewsfeedReadRequest request)
    {
        if (request.NewsfeedPostId.Count == 0)
            return new() { Result = MarkNewsfeedReadResponse.Types.Result.EmptyNewsfeedList };
        // Starting from Posts drops unknown ids and repeats, so the record can't outgrow the list
        // whatever a client sends. With "kings" already read, a request for "welcome", "welcome"
        // and "other" stores "welcome" and "kings".
        var read = Posts
            .Select(post => post.Id)
            .Intersect(ReadBy(context).NewsfeedPostId.Concat(request.NewsfeedPostId));
        // Put gets the old and new ids together, because the record has to stay the complete set
        // and not just the latest request.
        records.Put(context.AccountId, new PlatformMarkNewsfeedReadRequest { NewsfeedPostId = { read } });
        return new() { Result = MarkNewsfeedReadResponse.Types.Result.Success };
    }

    /// <summary>
    /// Both callers use the result without a null check, so a player who has read nothing must get
    /// an empty message here.
    /// </summary>
    private PlatformMarkNewsfeedReadRequest ReadBy(ActionContext context) =>
        records.Get<PlatformMarkNewsfeedReadRequest>(context.AccountId);
}
