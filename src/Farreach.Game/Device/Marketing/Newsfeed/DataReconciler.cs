/*
 * Sorts both lists by id and compares them pairwise with NewsArticle.Equals, leaving the lists
 * themselves unchanged.
 */
namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>Compares two article lists regardless of their order.</summary>
public static class DataReconciler
{
    /// <summary>
    /// A differing read mark alone makes the lists unequal. Articles with the same id keep their
    /// relative order.
    /// </summary>
    public static bool AreEqual(IReadOnlyList<NewsArticle> existing, IReadOnlyList<NewsArticle> incoming) =>
        existing.Count == incoming.Count
        && existing
            .OrderBy(article => article.ID, StringComparer.Ordinal)
            .SequenceEqual(incoming.OrderBy(article => article.ID, StringComparer.Ordinal));

    public static bool AreNotEqual(IReadOnlyList<NewsArticle> existing, IReadOnlyList<NewsArticle> incoming) =>
        !AreEqual(existing, incoming);
}
