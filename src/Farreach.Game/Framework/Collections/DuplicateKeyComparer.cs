namespace Farreach.Game.Framework.Collections;

/// <summary>Never finds two keys equal, so a sorted container keeps duplicates (and finds none by key).</summary>
public sealed class DuplicateKeyComparer<TKey> : IComparer<TKey>
    where TKey : IComparable
{
    public int Compare(TKey? x, TKey? y) => x!.CompareTo(y) is not 0 and var order ? order : 1;
}
