/*
 * Decides in two stages what becomes of a parsed newsfeed answer: first by the RPC status, then by
 * the result inside the response. Only when both report success are a fetch's posts converted to
 * articles and handed to the loadData callback, through which NewsfeedService merges them. A mark
 * answer takes a shorter path and ends in a log line. The class holds no state, and it uses the
 * request records only for log text.
 */
using Corvane.Platform.Protos;
using Farreach.Game.Network.Halden.Rpc;
using FetchResult = Corvane.Platform.Protos.FetchNewsfeedResponse.Types.Result;
using MarkResult = Corvane.Platform.Protos.MarkNewsfeedReadResponse.Types.Result;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>
/// Sorts the newsfeed's answers by their status and result, and says what went wrong: a failed call or a server
/// result other than success is an error, a status or result this client does not know is a warning.
/// </summary>
public sealed class NewsfeedServiceResponseHandler
{
    /// <summary>
    /// Calls loadData at most once, and only on success; the other paths end in the log and leave
    /// the stored articles untouched.
    /// </summary>
    public void HandleFetchResponse(
        int rpcId,
        RpcStatus status,
        FetchNewsRequest request,
        FetchNewsfeedResponse? response,
        Action<List<NewsArticle>, int> loadData
    )
    {
        switch (status)
        {
            case RpcStatus.Success:
                // A null response is tolerated for an unknown status, but not here, since the next
                // method reads its Result at once.
                FetchNewsRpcSuccessHandler(rpcId, response!, loadData);
                return;
            // The range compares the enum's numeric values, both ends included, so a status
            // numbered between the two counts as an error without being named here.
            case RpcStatus.Undefined or (>= RpcStatus.BadResponse and <= RpcStatus.AccessSuspended):
                SollenLog.Error(
                    $"Fetching News Request ID: {rpcId} for channel(s) \n                    {request.PlatformRequest.NewsfeedChannel.ToChannelString()} \n                    resulted in RpcStatus: {status}."
                );
                return;
            default:
                SollenLog.Warn($"Fetch Newsfeed Resulted in {status} for Request {rpcId}.");
                if (response is not null)
                    SollenLog.Warn($"Fetch Newsfeed Messaging Server Result: {response.Result}.");
                return;
        }
    }

    public void FetchNewsRpcSuccessHandler(
        int rpcId,
        FetchNewsfeedResponse response,
        Action<List<NewsArticle>, int> loadData
    )
    {
        switch (response.Result)
        {
            case FetchResult.Success:
                FetchNewsSuccessHandler(rpcId, response, loadData);
                return;
            // Unset counts as a failure, so an answer that states no result does not load
            // articles.
            case FetchResult.Unset or FetchResult.InternalError or FetchResult.ChannelNotDefined:
                SollenLog.Error($"Fetching News Request ID: {rpcId} resulted in NewsfeedStatus: {response.Result}.");
                return;
            default:
                // C# prints an enum value that has no name as its number, so the line still tells
                // which result came.
                SollenLog.Warn($"{response.Result} type is undefined.");
                return;
        }
    }

    public void FetchNewsSuccessHandler(
        int rpcId,
        FetchNewsfeedResponse response,
        Action<List<NewsArticle>, int> loadData
    )
    {
        // An empty record list is not null and goes on to the conversion.
        if (response.PostRecord is null)
        {
            SollenLog.Warn("Fetched NewsArticle is Null.");
            return;
        }
        SollenLog.Info("Successfully Fetched NewsfeedPostRecord. Converting PostRecord to News Articles.");
        List<NewsArticle> articles;
        try
        {
            // All or nothing: one post that makes the conversion throw discards the whole batch,
            // and loadData is not called. The exception stops here, so the caller sees a normal
            // return.
            articles = response.PostRecord.ToNewsArticles();
        }
        catch (Exception)
        {
            SollenLog.Fatal("An Exception was thrown converting PostRecord to NewsArticle");
            SollenLog.Warn("The server returned no articles. No data to load.");
            return;
        }
        // Runs before the verbose dump, so the articles are already handed over if building a log
        // line throws.
        loadData(articles, rpcId);
        // Read from the wrapper at this moment, whereas NewsfeedService keeps the value it was
        // given at Initialize.
        if (!SollenWrapper.VerboseLogging)
            return;
        foreach (var record in response.PostRecord)
        {
            var post = record.NewsfeedPost;
            SollenLog.Info(
                $"PostRecord Data: ID:{record.NewsfeedPostId}\nTitle: {post.Title}\nChannels: {string.Join(", ", post.NewsfeedChannel)}\n"
                    + $"PostContent: {post.PostContent}\nPriorityFlag: {post.PriorityFlag}\nReadFlag: {post.ReadFlag}\n"
                    + $"ThumbnailImageUrl: {post.ThumbnailImageUrl}\nCreation Time: {post.NewsfeedMetadata?.CreatedTimeMs}\n"
                    + $"Expiration Time: {post.NewsfeedMetadata?.ExpiredTimeMs}\nKeyValuePairs: {post.KeyValuePairs}"
            );
            // Pairs the server's post with its converted article by id, so that the two log
            // entries can be compared; a post without a match gets only the first.
            if (articles.Find(article => article.ID == record.NewsfeedPostId) is not { } converted)
                continue;
            SollenLog.Info(
                $"News Article: ID:{converted.ID}\nTitle: {converted.Title}\nChannels: {converted.Channels?.ToChannelString()}\n"
                    + $"Content: {converted.Content}\nIsPriority: {converted.IsPriority}\nIsRead: {converted.IsRead}\n"
                    + $"ThumbnailImageUrl: {converted.ThumbnailImageUrl}\nCreation Time: {converted.TimeMetadata?.CreatedTime}\n"
                    + $"Expiration Time: {converted.TimeMetadata?.ExpiredTime}\n"
                    + $"KeyValuePairs: {string.Join(", ", converted.KeyValuePairs ?? [])}"
            );
        }
    }

    /// <summary>
    /// Uses the same status groups as a fetch but has nothing to load, because the read flags were
    /// set and saved before the request went out.
    /// </summary>
    public void HandleMarkReadResponse(
        int rpcId,
        RpcStatus status,
        MarkNewsRequest request,
        MarkNewsfeedReadResponse? response
    )
    {
        switch (status)
        {
            case RpcStatus.Success:
                MarkNewsRpcSuccessHandler(response!);
                return;
            case RpcStatus.Undefined or (>= RpcStatus.BadResponse and <= RpcStatus.AccessSuspended):
                SollenLog.Error(
                    $"Marking News Request ID: {rpcId} for article(s)\n                    {request.PlatformRequest.NewsfeedPostId} \n                    resulted in RpcStatus: {status}."
                );
                return;
            default:
                SollenLog.Warn($"Mark Newsfeed Read Resulted in {status} for Request {rpcId}");
                if (response is not null)
                    SollenLog.Warn($"Mark Newsfeed Messaging Server Result: {response.Result}");
                return;
        }
    }

    /// <summary>
    /// A refused mark is not undone or retried here. The local flag stays set, and a later
    /// successful fetch sends the mark again if the server still lists the article as unread.
    /// </summary>
    public void MarkNewsRpcSuccessHandler(MarkNewsfeedReadResponse response)
    {
        if (response.Result == MarkResult.Success)
            SollenLog.Info("Marking News articles as read was successful");
        else
            SollenLog.Error($"Marking News articles resulted in {response.Result}");
    }
}
