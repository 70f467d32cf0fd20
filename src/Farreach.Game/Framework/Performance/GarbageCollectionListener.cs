namespace Farreach.Game.Framework.Performance;

/// <summary>Reports garbage collections with their number and the mean seconds between them.</summary>
public interface IGarbageCollectionListener
{
    event Action<int, double>? OnGarbageCollection;
    void Update();
}

/// <summary>Detects a collection by the heap having shrunk since the last update.</summary>
public sealed class GarbageCollectionListener : IGarbageCollectionListener
{
    private long _bytesAllocated;
    private double _lastCollection;
    private int _garbageCollections;
    private double _averageTimeToGC;

    public event Action<int, double>? OnGarbageCollection;

    public void Update() => UpdateAllocations();

    public void UpdateAllocations()
    {
        var previous = _bytesAllocated;
        _bytesAllocated = GC.GetTotalMemory(false);
        if (_bytesAllocated >= previous)
            return;

        var now = Internal.TimeUtil.Now;
        if (_lastCollection > 0)
            _averageTimeToGC =
                (now - _lastCollection + _averageTimeToGC * _garbageCollections) / (_garbageCollections + 1);
        OnGarbageCollection?.Invoke(_garbageCollections, _averageTimeToGC);
        _garbageCollections++;
        _lastCollection = now;
    }
}
