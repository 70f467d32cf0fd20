namespace Farreach.Game.Framework.Collections;

/// <summary>List searches that walk by index, for lists and repeated fields alike.</summary>
public static class ListUtil
{
    public static bool IsEmpty<T>(IReadOnlyCollection<T> items) => items.Count == 0;

    public static T? FirstOrDefaultNonAlloc<T>(this IReadOnlyList<T> items, Func<T, bool> checkFunction)
    {
        for (var i = 0; i < items.Count; i++)
            if (checkFunction(items[i]))
                return items[i];
        return default;
    }

    /// <summary>Whether some element passes the check; a null element never counts.</summary>
    public static bool AnyNonAlloc<T>(IReadOnlyList<T> items, Func<T, bool> checkFunction)
        where T : class? => items.FirstOrDefaultNonAlloc(checkFunction) is not null;

    /// <summary>Whether both lists hold the very same objects in the same order.</summary>
    public static bool AreAllListItemsEqual<T>(IReadOnlyList<T>? myList, IReadOnlyList<T>? otherList)
        where T : class? =>
        myList is null || otherList is null
            ? myList == otherList
            : myList.SequenceEqual<object?>(otherList, ReferenceEqualityComparer.Instance);
}
