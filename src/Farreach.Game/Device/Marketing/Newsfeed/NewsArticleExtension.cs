using Google.Protobuf.Collections;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>The list operations that merge a server answer into the device's articles without losing read marks.</summary>
public static class NewsArticleExtension
{
    public static RepeatedField<string> ToRepeatedField(this IEnumerable<NewsArticle> articles) =>
        [.. articles.Select(article => article.ID ?? "")];

    public static IEnumerable<NewsArticle> GetAllUnReadArticles(this IEnumerable<NewsArticle> articles) =>
        articles.Where(article => !article.IsRead);

    /// <summary>Everything but the identity and the read mark; references are shared.</summary>
    public static void Update(this NewsArticle target, NewsArticle source)
    {
        target.Channels = source.Channels;
        target.Content = source.Content;
        target.Title = source.Title;
        target.IsPriority = source.IsPriority;
        target.PreviewText = source.PreviewText;
        target.TimeMetadata = source.TimeMetadata;
        target.KeyValuePairs = source.KeyValuePairs;
        target.ThumbnailImageUrl = source.ThumbnailImageUrl;
    }

    public static bool HasNewArticles(this IEnumerable<NewsArticle> incoming, IEnumerable<NewsArticle> local)
    {
        var known = local.Select(article => article.ID).ToHashSet();
        return incoming.Any(article => !known.Contains(article.ID));
    }

    /// <summary>
    /// Leaves <paramref name="existing"/> holding exactly the incoming ids: known ones keep their place and read mark,
    /// new ones follow in the incoming order.
    /// </summary>
    public static void ReconcileArticles(this List<NewsArticle> existing, IReadOnlyList<NewsArticle> incoming)
    {
        if (existing.Count == 0)
        {
            existing.AddRange(incoming);
            return;
        }
        foreach (var article in incoming)
        {
            if (existing.Find(known => string.Equals(known.ID, article.ID, StringComparison.Ordinal)) is { } known)
                known.Update(article);
            else
                existing.Add(article);
        }
        var ids = incoming.Select(article => article.ID).ToHashSet(StringComparer.Ordinal);
        foreach (var gone in existing.Where(article => !ids.Contains(article.ID)).ToList())
            existing.Remove(gone);
    }
}
