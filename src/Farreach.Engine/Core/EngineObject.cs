using System.Diagnostics.CodeAnalysis;

namespace Farreach.Engine.Core;

/// <summary>Anything with a name that can be destroyed while references to it are still held.</summary>
public abstract class EngineObject
{
    private static readonly Queue<EngineObject> Doomed = new();
    private static int _lastId;
    private bool _doomed;

    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);
    public virtual string Name { get; set; } = "";
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy()
    {
        if (_doomed || IsDestroyed)
            return;
        _doomed = true;
        Doomed.Enqueue(this);
    }

    /// <summary>Destroys this after a number of seconds of game time.</summary>
    public void Destroy(float delay) => Wait.Then(delay, Destroy);

    public virtual void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        OnDestroy();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    protected virtual void OnDestroy() { }

    internal static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var doomed))
            EngineLog.Guard(doomed, static target => target.DestroyNow());
    }
}

/// <summary>The one test for "is it still there".</summary>
public static class Existence
{
    /// <summary>False for null and for a destroyed engine object.</summary>
    public static bool Exists([NotNullWhen(true)] this object? value) =>
        value is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Null in place of a destroyed object, so that <c>?.</c> and <c>??</c> work.</summary>
    public static T? OrNull<T>(this T? value)
        where T : class => value.Exists() ? value : null;
}
