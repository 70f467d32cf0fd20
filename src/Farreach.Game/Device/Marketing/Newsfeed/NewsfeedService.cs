/*
 * Merges the server's news posts into one in-memory list, saves that list and reports read marks
 * back. Initialize comes first, because it supplies the file handler and loads the saved articles.
 * A fetch is sent, tracked by its RPC id and answered in FetchNewsCallback; the response handler
 * sorts the answer and, on success, calls ManageArticleData, which merges, saves and then runs the
 * caller's callback. Read marks are saved locally before they are sent, and a successful fetch
 * sends again those the server still lacks.
 */
using Corvane.Platform.Protos;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Protocol.Link;
using ServerChannel = Corvane.Platform.Protos.NewsfeedPost.Types.NewsfeedChannel;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>
/// Keeps the player's news articles, in memory and in their file; asks the server for the current posts and tells it
/// which ones the player has read. The marketing wrapper decides when.
/// </summary>
public sealed class NewsfeedService
{
    private NewsfeedServiceResponseHandler _responseHandler = new();
    private bool _useVerboseLogging;
    private Action? _newNewsAvailableCallback;

    /// <summary>
    /// The same list instance is kept and changed in place, so a caller who holds it sees each
    /// merge.
    /// </summary>
    public List<NewsArticle> NewsArticles { get; } = [];
    public Dictionary<int, FetchNewsRequest> FetchRequestTracking { get; } = [];
    public Dictionary<int, MarkNewsRequest> MarkRequestTracking { get; } = [];
    public DataHandler<List<NewsArticle>>? NewsFileHandler { get; private set; }

    /// <summary>
    /// The fields are set before LoadLocalData, which reads through NewsFileHandler. Articles and
    /// tracked requests from an earlier call are kept.
    /// </summary>
    public void Initialize(DataHandler<List<NewsArticle>> dataHandler, bool useVerboseLogging, Action? newArticles)
    {
        _responseHandler = new();
        (NewsFileHandler, _useVerboseLogging, _newNewsAvailableCallback) = (
            dataHandler,
            useVerboseLogging,
            newArticles
        );
        LoadLocalData();
    }

    /// <summary>A file that cannot be read counts as no articles; the next fetch fills it again.</summary>
    public void LoadLocalData()
    {
        List<NewsArticle> loaded;
        try
        {
            loaded = NewsFileHandler!.Load();
        }
        catch (Exception)
        {
            // The articles already in memory stay as they are.
            return;
        }
        if (!DataReconciler.AreEqual(loaded, NewsArticles))
            NewsArticles.ReconcileArticles(loaded);
    }

    /// <summary>
    /// The callback runs once a successful answer has been handled; a failed status or result does
    /// not reach it.
    /// </summary>
    public void FetchAllNews(IHaldenPlugin plugin, string? language, Action? callback) =>
        BuildAndSendFetchNewsRequest(
            plugin,
            BuildFetchAllNewsPayload(language, plugin.DeviceManager.CountryCode),
            callback
        );

    /// <summary>
    /// Generated protobuf string properties reject null, so a missing language or country is sent
    /// as an empty string.
    /// </summary>
    public static PlatformFetchNewsfeedRequest BuildFetchAllNewsPayload(string? language, string? countryCode) =>
        new()
        {
            LanguageVersion = language ?? "",
            NewsfeedChannel = { ServerChannel.NewsfeedMessageChannel, ServerChannel.InAppMessageChannel },
            CountryCode = countryCode ?? "",
        };

    public void MarkArticlesRead(IHaldenPlugin plugin, IReadOnlyList<NewsArticle> articles)
    {
        var unread = articles.GetAllUnReadArticles().ToList();
        if (unread.Count == 0)
            return;
        foreach (var article in unread)
            if (NewsArticles.Find(local => local.ID == article.ID) is { } local)
                local.IsRead = true;
        SollenLog.Info("Articles have been updated locally.");
        // Saved before sending, so that a mark whose request fails is still known locally and
        // MarkUnreadMessages can send it again after a later fetch.
        NewsFileHandler?.Save(NewsArticles);

        var request = new PlatformMarkNewsfeedReadRequest { NewsfeedPostId = { articles.ToRepeatedField() } };
        var rpcs = plugin.RpcManager;
        var rpcId = rpcs.Send(
            rpcs.CreateActionRequest((int)PlatformMethod.MarkNewsfeedRead, request, MarkNewsFeedCallback, new()),
            rpcs.DefaultTimeoutMs,
            rpcs.DefaultRetryDelayMs
        );
        MarkRequestTracking[rpcId] = new(request, _useVerboseLogging);
        if (_useVerboseLogging)
            SollenLog.Info(
                $"Marking Newsfeed Read. RequestId: {rpcId}\nRequest Info:\nAction: {(int)PlatformMethod.MarkNewsfeedRead}, \n"
                    + $"Payload: Post Id(s) - {request.NewsfeedPostId}"
            );
    }

    /// <summary>
    /// The body is parsed before the status is looked at, so an unreadable one throws whatever the
    /// status was.
    /// </summary>
    public void FetchNewsCallback(IFuture<IActionResponse> future)
    {
        var response = future.Value;
        FetchNewsfeedResponse parsed;
        try
        {
            parsed = FetchNewsfeedResponse.Parser.WithDiscardUnknownFields(true).ParseFrom(response.CodedInputStream);
        }
        catch (Exception exception)
        {
            SollenLog.Fatal(
                $"Exception Occurred trying to parse CodedInputStream in FetchNewsSuccessHandler. Message: {exception.Message}"
            );
            throw;
        }
        // Looked up without removing, because HandleRequestTracking still needs the entry after
        // the merge. An answer with an untracked id is dropped.
        if (FetchRequestTracking.TryGetValue(response.RpcId, out var tracked))
            _responseHandler.HandleFetchResponse(
                response.RpcId,
                response.RpcStatus,
                tracked,
                parsed,
                ManageArticleData
            );
    }

    public void MarkNewsFeedCallback(IFuture<IActionResponse> future)
    {
        var response = future.Value;
        MarkNewsfeedReadResponse parsed;
        try
        {
            parsed = MarkNewsfeedReadResponse
                .Parser.WithDiscardUnknownFields(true)
                .ParseFrom(response.CodedInputStream);
        }
        catch (Exception exception)
        {
            SollenLog.Fatal(
                $"Exception Occurred trying to parse CodedInputStream in MarkNewsSuccessHandler. Message: {exception.Message}"
            );
            throw;
        }
        // Removed at once, unlike a fetch, because no later step looks the entry up again.
        if (!MarkRequestTracking.Remove(response.RpcId, out var tracked))
            return;
        _responseHandler.HandleMarkReadResponse(response.RpcId, response.RpcStatus, tracked, parsed);
    }

    /// <summary>
    /// The merge comes first so that the request's callback finds the new articles in place.
    /// Failures in merging or saving are logged, not thrown, so that callback still runs after
    /// them.
    /// </summary>
    public void ManageArticleData(List<NewsArticle> serverArticles, int rpcId)
    {
        ReconcileServerData(serverArticles);
        HandleRequestTracking(rpcId);
    }

    public void ReconcileServerData(List<NewsArticle> serverArticles)
    {
        // Asked before the merge, because afterwards the server's articles would already be in the
        // list and none would count as new.
        var hasNew = serverArticles.HasNewArticles(NewsArticles);
        try
        {
            NewsArticles.ReconcileArticles(serverArticles);
            NewsFileHandler?.Save(NewsArticles);
            MarkUnreadMessages(serverArticles);
            if (hasNew)
                _newNewsAvailableCallback?.Invoke();
        }
        catch (Exception exception)
        {
            SollenLog.Error($"Exception occured managing article data. Exception: {exception}");
        }
    }

    public void HandleRequestTracking(int rpcId)
    {
        if (!FetchRequestTracking.Remove(rpcId, out var tracked))
        {
            SollenLog.Warn($"Request for {rpcId} was not found. Could not invoke client callback!");
            return;
        }
        if (tracked.Callback is { } callback)
            callback();
        else
            SollenLog.Warn("No Callback retrieved.");
    }

    /// <summary>Sends again the read marks that the server has not taken in, after a mark failed to arrive.</summary>
    public void MarkUnreadMessages(List<NewsArticle> serverArticles)
    {
        // Collects the server's copies, not the local ones, because MarkArticlesRead skips
        // articles that are already read. Say 7 and 8 are read locally, and the server sends 7 as
        // unread and no 8: Find gives null for 8, OfType drops it, and only 7 is sent again.
        var unseen = NewsArticles
            .Where(local => local.IsRead)
            .Select(local => serverArticles.Find(server => server.ID == local.ID))
            .OfType<NewsArticle>()
            .Where(server => !server.IsRead)
            .ToList();
        if (unseen.Count > 0)
            SollenWrapper.MarkArticlesRead(unseen);
    }

    private void BuildAndSendFetchNewsRequest(
        IHaldenPlugin plugin,
        PlatformFetchNewsfeedRequest request,
        Action? callback
    )
    {
        var rpcs = plugin.RpcManager;
        var rpcId = rpcs.Send(
            rpcs.CreateActionRequest((int)PlatformMethod.FetchNewsfeed, request, FetchNewsCallback, new()),
            rpcs.DefaultTimeoutMs,
            rpcs.DefaultRetryDelayMs
        );
        // The id is known only when Send returns, so the check has to follow it. On a clash the
        // earlier entry stays, and this call's callback is not kept.
        if (FetchRequestTracking.ContainsKey(rpcId))
        {
            SollenLog.Warn("Duplicate Fetch Initiated! Cancelling Request.");
            rpcs.Cancel(rpcId);
            return;
        }
        FetchRequestTracking[rpcId] = new(request, callback);
        if (_useVerboseLogging)
            SollenLog.Info(
                $"Fetching Newsfeed. RequestId: {rpcId}\nRequest Info:\nAction: {(int)PlatformMethod.FetchNewsfeed}, \n"
                    + $"Payload: Language - {request.LanguageVersion}, Channels - {request.NewsfeedChannel}"
            );
    }
}
