namespace Farreach.Engine.Rendering;

/// <summary>
/// The arrays of destroyed meshes, lent again to meshes that grow. A map tile's parts are made, joined and destroyed
/// on the main thread, and the next tile's parts then take their memory instead of new arrays. It keeps no more than
/// a few megabytes, and lends an array only to a mesh that fills at least half of it.
/// </summary>
internal static class MeshArrays<T>
    where T : struct
{
    private const int MaxArrays = 1024;
    private static readonly long MaxElements = (4 << 20) / System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

    private static readonly Lock Gate = new();

    // Shortest first.
    private static readonly List<T[]> Kept = [];
    private static long _keptElements;

    static MeshArrays() => FrameLoop.Resetting += Clear;

    /// <summary>An array of at least the length and at most twice as long, with whatever its last mesh left in it.</summary>
    public static T[] Rent(int length)
    {
        if (length == 0)
            return [];
        lock (Gate)
        {
            var at = FirstAtLeast(length);
            if (at < Kept.Count && Kept[at].Length / 2 <= length)
            {
                var array = Kept[at];
                Kept.RemoveAt(at);
                _keptElements -= array.Length;
                return array;
            }
        }
        return new T[length];
    }

    /// <summary>Keeps the array for another mesh; nothing may use it after this.</summary>
    public static void Return(T[] array)
    {
        if (array.Length == 0)
            return;
        lock (Gate)
        {
            if (Kept.Count >= MaxArrays || _keptElements + array.Length > MaxElements)
                return;
            Kept.Insert(FirstAtLeast(array.Length), array);
            _keptElements += array.Length;
        }
    }

    private static void Clear()
    {
        lock (Gate)
        {
            Kept.Clear();
            _keptElements = 0;
        }
    }

    private static int FirstAtLeast(int length)
    {
        var (low, high) = (0, Kept.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (Kept[middle].Length < length)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}

/// <summary>A growing list of a mesh, whose arrays it takes from and gives back to <see cref="MeshArrays{T}"/>.</summary>
/// <remarks>A mutable struct: keep it in a field and never copy it.</remarks>
internal struct MeshList<T>
    where T : struct
{
    private T[]? _items;

    public int Count { get; private set; }

    public readonly int Capacity => _items?.Length ?? 0;

    public readonly Span<T> Span => _items.AsSpan(0, Count);

    /// <summary>Changes the count and gives the items; those added are all zero, whatever an earlier mesh left.</summary>
    public Span<T> Resize(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > Capacity)
            Grow(count, exact: true);
        if (count > Count)
            _items.AsSpan(Count, count - Count).Clear();
        Count = count;
        return Span;
    }

    public void Add(ReadOnlySpan<T> items)
    {
        var at = Count;
        if (at + items.Length > Capacity)
            Grow(at + items.Length, exact: false);
        items.CopyTo(_items.AsSpan(at));
        Count = at + items.Length;
    }

    public void Reserve(int capacity)
    {
        if (capacity > Capacity)
            Grow(capacity, exact: true);
    }

    public void Clear() => Count = 0;

    /// <summary>Gives the array back and is empty.</summary>
    public void Release()
    {
        if (_items is not null)
            MeshArrays<T>.Return(_items);
        (_items, Count) = ([], 0);
    }

    /// <summary>To the count asked for, or by doubling while items are appended, as a list grows.</summary>
    private void Grow(int needed, bool exact)
    {
        var grown = MeshArrays<T>.Rent(exact ? needed : Math.Max(needed, 2 * Capacity));
        Span.CopyTo(grown);
        if (_items is not null)
            MeshArrays<T>.Return(_items);
        _items = grown;
    }
}
