/*
 * Tests how news articles are stored, merged and converted. An article list goes through
 * NewsFileHandler to disk and back, a server list is reconciled into a local one, and protocol
 * posts become articles through extension methods. The tests that touch the file, the clock or the
 * conversion first open a HeadlessHost, while the reconciling test works on plain lists alone.
 * Articles are compared as whole values, so a member lost on the way shows up as inequality.
 */
using Corvane.Platform.Protos;
using Farreach.Engine.Hosting;
using Farreach.Game.Device.Marketing.Newsfeed;
using ServerChannel = Corvane.Platform.Protos.NewsfeedPost.Types.NewsfeedChannel;

namespace Farreach.Game.Tests.Device;

public sealed class NewsArticleTests
{
    /// <summary>
    /// Leaves TimeMetadata, KeyValuePairs and the other optional members unset, so two articles
    /// made here differ just by id, read mark and title.
    /// </summary>
    private static NewsArticle Article(string id, bool read = false, string title = "t") =>
        new()
        {
            ID = id,
            Title = title,
            IsRead = read,
            Channels = [Channel.NEWSFEED_MESSAGE_CHANNEL],
        };

    [Fact]
    public void The_file_keeps_every_member_and_the_absent_ones_stay_absent()
    {
        using var host = new HeadlessHost();
        var handler = new NewsFileHandler();
        // Loading before anything was saved must throw rather than give an empty list, which is
        // itself a valid saved state in the loop below.
        var missing = Assert.Throws<FileNotFoundException>(handler.Load);
        Assert.Equal("Missing NewsFeed save file.", missing.Message);

        var full = new NewsArticle
        {
            ID = "a",
            Title = "Hold the court",
            PreviewText = "Reign",
            ThumbnailImageUrl = "https://img.example/a.png",
            Channels = [Channel.NEWSFEED_MESSAGE_CHANNEL, Channel.IN_APP_MESSAGE_CHANNEL],
            Content = "Beat the king.",
            IsPriority = true,
            IsRead = true,
            KeyValuePairs = new() { ["season"] = "3", ["tag"] = "kings" },
            TimeMetadata = new()
            {
                CreatedTime = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc),
                ExpiredTime = new DateTime(2036, 5, 1, 0, 0, 0, DateTimeKind.Utc),
            },
        };
        var bare = new NewsArticle { ID = "b" };
        // The empty list goes first, so the second round also shows that a save replaces the
        // earlier file.
        foreach (
            List<NewsArticle> articles in (List<NewsArticle>[])
                [
                    [],
                    [full, bare, Article("c")],
                ]
        )
        {
            handler.Save(articles);
            var loaded = handler.Load();
            Assert.Equal(articles, loaded);
        }
        var again = handler.Load();
        // DateTime equality ignores Kind, so the comparison in the loop could pass with the kind
        // lost; it is asserted separately.
        Assert.Equal(DateTimeKind.Utc, again[0].TimeMetadata!.CreatedTime.Kind);
        Assert.Null(again[1].TimeMetadata);
        Assert.Null(again[1].KeyValuePairs);
        Assert.Null(again[1].Channels);
    }

    [Fact]
    public void A_damaged_or_foreign_file_fails_to_load_without_building_its_types()
    {
        using var host = new HeadlessHost();
        var handler = new NewsFileHandler();
        handler.Save([Article("a"), Article("b")]);
        var bytes = File.ReadAllBytes(handler.FullPath);

        // Slicing an array copies it, so bytes stays whole for the second case.
        File.WriteAllBytes(handler.FullPath, bytes[..(bytes.Length / 2)]);
        Assert.Throws<InvalidDataException>(handler.Load);

        var foreign = System.Text.Encoding.UTF8.GetBytes("Sollen.Newsfeed.NewsArticle");
        var index = bytes.AsSpan().IndexOf(foreign);
        // "Sollen." takes seven characters, so index + 7 is the N of "Newsfeed". Overwriting one
        // byte keeps the file's length and layout, and leaves an unknown type name as the only
        // damage.
        bytes[index + 7] = (byte)'X';
        File.WriteAllBytes(handler.FullPath, bytes);
        Assert.Throws<InvalidDataException>(handler.Load);
        host.Errors.Clear();
    }

    [Fact]
    public void Reconciling_keeps_local_read_marks_and_mirrors_the_servers_ids()
    {
        var local = new List<NewsArticle> { Article("a", read: true), Article("b"), Article("c") };
        List<NewsArticle> server =
        [
            Article("c", title: "new"),
            Article("a"),
            Article("d"),
            Article("d", title: "twice"),
        ];
        Assert.True(server.HasNewArticles(local));
        local.ReconcileArticles(server);
        // b is gone because the server lacks it, a and c keep their local order although the
        // server lists c first, and d is appended once.
        Assert.Equal(["a", "c", "d"], local.Select(article => article.ID));
        Assert.True(local[0].IsRead);
        // Of two server articles with the same id the later one wins, so d ends as "twice".
        Assert.Equal(("new", "twice"), (local[1].Title, local[2].Title));

        var one = new List<NewsArticle> { Article("x") };
        one.ReconcileArticles([Article("x", title: "1"), Article("x", title: "2")]);
        Assert.Equal("2", Assert.Single(one).Title);
        // Being new depends on the id: a different title under a known id does not count.
        Assert.False(new[] { Article("x", title: "other") }.HasNewArticles(one));
        one.ReconcileArticles([]);
        Assert.Empty(one);

        // Order is ignored, but a differing read mark makes the lists unequal.
        Assert.True(DataReconciler.AreEqual([Article("a"), Article("b")], [Article("b"), Article("a")]));
        Assert.False(DataReconciler.AreEqual([Article("a")], [Article("a", read: true)]));
    }

    [Fact]
    public void Server_posts_convert_and_a_bad_one_fails_the_whole_answer()
    {
        using var host = new HeadlessHost();
        var post = new NewsfeedPost
        {
            Title = "t",
            NewsfeedChannel = { ServerChannel.InAppMessageChannel },
            ReadFlag = true,
            NewsfeedMetadata = new() { CreatedTimeMs = 0, ExpiredTimeMs = 1000 },
        };
        var article = new NewsfeedPostRecord { NewsfeedPostId = "p", NewsfeedPost = post }.ToNewsArticle();
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), article.TimeMetadata!.CreatedTime);
        Assert.Equal([Channel.IN_APP_MESSAGE_CHANNEL], article.Channels);
        Assert.True(article.IsRead);
        Assert.Null(new NewsfeedPost().ToNewsArticle("q").TimeMetadata);

        // The record carries neither an id nor a post, and the exception leaves no partial list.
        Assert.Throws<InvalidDataException>(() => new[] { new NewsfeedPostRecord() }.ToNewsArticles());
        post.NewsfeedChannel.Add((ServerChannel)7);
        Assert.Throws<ArgumentOutOfRangeException>(() => post.ToNewsArticle("p"));
        Assert.Equal("Newsfeed, In App Messages", new[] { (ServerChannel)1, (ServerChannel)2 }.ToChannelString());
        // Today's local midnight, marked as local time, which the article file keeps as its kind.
        var fallback = MetadataExtension.UnixTimeStampToDateTime(1e18);
        // 1e18 lies past the last date a DateTime can hold, in seconds or milliseconds, so the
        // fallback is returned. Kind is compared beside the date because equality ignores it.
        Assert.Equal((Time.Clock.GetLocalNow().Date, DateTimeKind.Local), (fallback, fallback.Kind));
        host.Errors.Clear();
    }
}
