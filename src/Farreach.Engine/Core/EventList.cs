namespace Farreach.Engine.Core;

/// <summary>Listeners that a builder authored, followed by those added at run time, which alone can be removed.</summary>
public abstract class ListenerList<TListener>
    where TListener : Delegate
{
    private int _authored;

    /// <summary>Replaced on every change, so an invocation in progress is undisturbed.</summary>
    private protected TListener[] Listeners { get; private set; } = [];

    public int AuthoredCount => _authored;

    /// <summary>The listeners a builder authored, in the order it authored them.</summary>
    public ReadOnlySpan<TListener> AuthoredListeners => Listeners.AsSpan(0, _authored);
    public int Count => Listeners.Length;

    /// <summary>Adds a listener that belongs to the layout and outlives <see cref="RemoveAllListeners"/>.</summary>
    public void Author(TListener listener) =>
        Listeners = [.. Listeners.AsSpan(0, _authored), listener, .. Listeners.AsSpan(_authored++)];

    public void AddListener(TListener listener) => Listeners = [.. Listeners, listener];

    public void RemoveListener(TListener listener) =>
        Listeners = [.. Listeners.Where((other, index) => index < _authored || !other.Equals(listener))];

    public void RemoveAllListeners() => Listeners = Listeners[.._authored];
}

/// <summary>A list of listeners without an argument.</summary>
public class EventList : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
            listener();
    }
}

/// <summary>A list of listeners with one argument.</summary>
public class EventList<T> : ListenerList<Action<T>>
{
    public void Invoke(T argument)
    {
        foreach (var listener in Listeners)
            listener(argument);
    }
}
