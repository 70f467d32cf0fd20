/*
 * The predicate tests and the sum walk their source by index or through a struct enumerator, which
 * avoids boxing an enumerator on the heap. The two set overloads cannot index, so they pass their
 * own enumerator to AnyIn. A test stops at the first match; an empty source gives false, or zero
 * for the sum.
 */
namespace Farreach.Game.Framework.Collections;

/// <summary>Tests and sums for per-frame code, which allocate no iterator.</summary>
public static class EnumerableExtensions
{
    public static bool IsEmpty<T>(this IReadOnlyCollection<T> source) => source.Count == 0;

    public static bool AnyNonAlloc<T>(this IReadOnlyCollection<T> source) => source.Count > 0;

    public static bool AnyNonAlloc<T>(this IReadOnlyList<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        for (var i = 0; i < source.Count; i++)
            if (predicate(source[i]))
                return true;
        return false;
    }

    public static bool AnyNonAlloc<T>(this HashSet<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        // HashSet's public GetEnumerator returns a struct; going through IEnumerable<T> would box
        // it.
        return AnyIn(source.GetEnumerator(), predicate);
    }

    public static bool AnyNonAlloc<T>(this OrderedSet<T> source, Func<T, bool> predicate)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        return AnyIn(source.GetEnumerator(), predicate);
    }

    /// <summary>Sums in index order; an integer sum that overflows throws.</summary>
    public static TSum SumNonAlloc<T, TSum>(this IReadOnlyList<T> source, Func<T, TSum> selector)
        where TSum : INumber<TSum>
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        var sum = TSum.Zero;
        // With byte values 200 and 100, the second addition throws OverflowException instead of
        // wrapping to 44; a floating-point sum goes to infinity without a throw.
        for (var i = 0; i < source.Count; i++)
            sum = checked(sum + selector(source[i]));
        return sum;
    }

    /// <summary>
    /// The struct constraint lets MoveNext and Current be called without boxing; walk arrives by
    /// value, so this method advances its own copy.
    /// </summary>
    private static bool AnyIn<T, TWalk>(TWalk walk, Func<T, bool> predicate)
        where TWalk : struct, IEnumerator<T>
    {
        ArgumentNullException.ThrowIfNull(predicate);
        while (walk.MoveNext())
            if (predicate(walk.Current))
                return true;
        return false;
    }
}
