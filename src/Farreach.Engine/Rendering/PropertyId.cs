using System.Collections.Concurrent;

namespace Farreach.Engine.Rendering;

/// <summary>The name of a shader value. A string converts to it; keep it in a static field where it is used every frame.</summary>
public readonly record struct PropertyId(int Value)
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int _last;

    public static PropertyId Of(string name) => new(Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref _last)));

    public static implicit operator PropertyId(string name) => Of(name);

    public static implicit operator PropertyId(int value) => new(value);

    public static implicit operator int(PropertyId id) => id.Value;
}
