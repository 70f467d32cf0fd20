using System.Collections.Concurrent;

namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>
/// Lets a callback from the library find the managed object that registered it, by an id that is safe to pass
/// through the library and to look up from any thread. Ids are never reused.
/// </summary>
public static class SafeGCHandle
{
    internal const int kParallelism = 8;
    internal const int kBucketSelectorAnd = 7;

    private static readonly ConcurrentDictionary<long, object>[] _dictionaries =
    [
        .. Enumerable.Range(0, kParallelism).Select(_ => new ConcurrentDictionary<long, object>()),
    ];
    private static long _idGenerator;

    public static SafeGCHandle<T> Alloc<T>(T? obj)
        where T : class
    {
        if (obj == null)
            return default;
        var id = Interlocked.Increment(ref _idGenerator);
        _dictionaries[id & kBucketSelectorAnd][id] = obj;
        return new SafeGCHandle<T>(id);
    }

    public static T? TryGetInstance<T>(long id)
        where T : class
    {
        if (id == 0 || !_dictionaries[id & kBucketSelectorAnd].TryGetValue(id, out var found))
            return null;
        if (found is T instance)
            return instance;
        EngineLog.Warning(
            $"Tried to get instance of type {found.GetType().FullName} as {typeof(T).FullName} but that's not possible."
        );
        return null;
    }

    public static T? TryGetInstance<T>(nint context)
        where T : class => TryGetInstance<T>((long)context);

    internal static bool Free(long id) => id != 0 && _dictionaries[id & kBucketSelectorAnd].TryRemove(id, out _);
}

/// <summary>An owner's entry in <see cref="SafeGCHandle"/>; 0 is none.</summary>
public readonly record struct SafeGCHandle<T>(long _id)
    where T : class
{
    /// <summary>The id as the context that the library passes back.</summary>
    public nint Context => (nint)_id;

    public T? TryGetInstance() => SafeGCHandle.TryGetInstance<T>(_id);

    public bool Free() => SafeGCHandle.Free(_id);
}
