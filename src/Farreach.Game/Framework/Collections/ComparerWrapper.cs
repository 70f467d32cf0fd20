/*
 * Compare hands both arguments to the delegate unchecked, so the delegate must order nulls itself
 * where they can occur.
 */
namespace Farreach.Game.Framework.Collections;

/// <summary>A comparer made from a function.</summary>
public sealed class ComparerWrapper<T>(ComparerWrapper<T>.ComparerDelegate comparerDelegate) : IComparer<T>
{
    public delegate int ComparerDelegate(T lhs, T rhs);

    public int Compare(T? lhs, T? rhs) => comparerDelegate(lhs!, rhs!);
}
