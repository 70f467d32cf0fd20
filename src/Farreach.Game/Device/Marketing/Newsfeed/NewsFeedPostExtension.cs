/*
 * Builds articles from the server's post records, converting channels and times through the
 * sibling extensions.
 */
using Corvane.Platform.Protos;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>Turns the server's post records into articles.</summary>
public static class NewsFeedPostExtension
{
    /// <summary>
    /// A single record without a post throws and no list is returned.
    /// </summary>
    public static List<NewsArticle> ToNewsArticles(this IEnumerable<NewsfeedPostRecord> records) =>
        [.. records.Select(ToNewsArticle)];

    public static NewsArticle ToNewsArticle(this NewsfeedPostRecord record) =>
        (record.NewsfeedPost ?? throw new InvalidDataException("A post record without a post.")).ToNewsArticle(
            record.NewsfeedPostId
        );

    /// <summary>
    /// The id comes from the record, since the post is passed separately. Missing metadata leaves
    /// TimeMetadata null, and the pairs are copied into a new dictionary, so later changes to the
    /// message's map do not reach the article.
    /// </summary>
    public static NewsArticle ToNewsArticle(this NewsfeedPost post, string id) =>
        new()
        {
            ID = id,
            Title = post.Title,
            PreviewText = post.PreviewText,
            ThumbnailImageUrl = post.ThumbnailImageUrl,
            Channels = post.NewsfeedChannel.ToChannels(),
            Content = post.PostContent,
            IsPriority = post.PriorityFlag,
            IsRead = post.ReadFlag,
            TimeMetadata = post.NewsfeedMetadata?.ToMetadata(),
            KeyValuePairs = new(post.KeyValuePairs),
        };
}
