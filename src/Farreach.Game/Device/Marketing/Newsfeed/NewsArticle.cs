/*
 * Defines the article that the device stores and the value equality by which article lists are
 * compared. NewsArticle.Equals goes through its fields and leaves channels and key-value pairs to
 * two helpers, and the times to TimeMetadata.Equals. The properties are mutable, and the lists and
 * maps they hold can be shared between articles.
 */
namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>The channels of a post, numbered as the server numbers them.</summary>
public enum Channel
{
    /// <summary>
    /// These numbers are written to the saved file, and both ReadChannel and ToChannel accept just
    /// 0 to 2, so a new channel needs changes there too.
    /// </summary>
    NOT_DEFINED = 0,
    NEWSFEED_MESSAGE_CHANNEL = 1,
    IN_APP_MESSAGE_CHANNEL = 2,
}

/// <summary>When a post was made and when it runs out, in UTC.</summary>
public sealed class TimeMetadata
{
    public DateTime CreatedTime { get; set; }
    public DateTime ExpiredTime { get; set; }

    /// <summary>
    /// Compares ticks without the kind, so a UTC and a local time with the same ticks count as
    /// equal.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is TimeMetadata other
        && CreatedTime.Ticks == other.CreatedTime.Ticks
        && ExpiredTime.Ticks == other.ExpiredTime.Ticks;

    public override int GetHashCode() => (CreatedTime.GetHashCode() * 397) ^ ExpiredTime.GetHashCode();
}

/// <summary>One post of the newsfeed as the player's device keeps it, with the player's own read mark.</summary>
public sealed class NewsArticle
{
    public string? ID { get; set; }
    public string? Title { get; set; }
    public string? PreviewText { get; set; }
    public string? ThumbnailImageUrl { get; set; }
    public List<Channel>? Channels { get; set; }
    public string? Content { get; set; }
    public bool IsPriority { get; set; }
    public bool IsRead { get; set; }
    public Dictionary<string, string>? KeyValuePairs { get; set; }
    public TimeMetadata? TimeMetadata { get; set; }

    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
            return true;
        if (obj is not NewsArticle other)
            return false;
        // The read mark takes part, so two copies of one post, one read and one unread, are not
        // equal.
        return ID == other.ID
            && Title == other.Title
            && PreviewText == other.PreviewText
            && ThumbnailImageUrl == other.ThumbnailImageUrl
            && SameChannels(Channels, other.Channels)
            && Content == other.Content
            && IsPriority == other.IsPriority
            && IsRead == other.IsRead
            && SamePairs(KeyValuePairs, other.KeyValuePairs)
            && Equals(TimeMetadata, other.TimeMetadata);
    }

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = ID?.GetHashCode() ?? 0;
            hash = (hash * 397) ^ (Title?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (PreviewText?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (ThumbnailImageUrl?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (Channels?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (Content?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ IsPriority.GetHashCode();
            hash = (hash * 397) ^ IsRead.GetHashCode();
            hash = (hash * 397) ^ (KeyValuePairs?.GetHashCode() ?? 0);
            return (hash * 397) ^ (TimeMetadata?.GetHashCode() ?? 0);
        }
    }

    /// <summary>
    /// Order matters, and null equals null but not an empty list.
    /// </summary>
    private static bool SameChannels(List<Channel>? a, List<Channel>? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.SequenceEqual(b));

    /// <summary>
    /// Order does not matter: with equal counts, finding each pair of one map in the other is
    /// enough. Null and an empty map differ.
    /// </summary>
    private static bool SamePairs(Dictionary<string, string>? a, Dictionary<string, string>? b) =>
        ReferenceEquals(a, b)
        || (
            a is not null
            && b is not null
            && a.Count == b.Count
            && a.All(pair => b.TryGetValue(pair.Key, out var value) && value == pair.Value)
        );
}
