namespace Farreach.Phone.AR;

/// <summary>The room library's objects, by the opaque handles that it gives out. 0 is never given.</summary>
internal sealed class RoomHandles
{
    private readonly Dictionary<nint, object> _objects = [];
    private long _next;

    public nint Add(object item)
    {
        var handle = (nint)Interlocked.Increment(ref _next);
        lock (_objects)
            _objects[handle] = item;
        return handle;
    }

    public T? Find<T>(nint handle)
        where T : class
    {
        lock (_objects)
            return _objects.GetValueOrDefault(handle) as T;
    }

    public T Get<T>(nint handle)
        where T : class =>
        Find<T>(handle) ?? throw new ArgumentException($"No {typeof(T).Name} has the handle {handle}.", nameof(handle));

    /// <summary>False when the handle was not held, so a double release shows.</summary>
    public bool Remove(nint handle)
    {
        lock (_objects)
            return _objects.Remove(handle);
    }

    public int Count
    {
        get
        {
            lock (_objects)
                return _objects.Count;
        }
    }
}
