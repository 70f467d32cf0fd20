namespace Farreach.Game.Framework.States;

/// <summary>An owner that stores the state of an <see cref="FSM{T, S}"/>.</summary>
public interface Stateful<S>
    where S : class
{
    S? getState();
    void setState(S state);
}

/// <summary>A small finite-state machine over an owner that holds the state.</summary>
public abstract class FSM<T, S>
    where T : Stateful<S>
    where S : class
{
    public const int DEEFAULT_MAX_ITERATIONS = 100;

    protected FSM(T instance)
    {
        this.instance = instance;
        if (instance.getState() is null)
            enter(getInitialState());
    }

    protected T instance { get; }

    public int getMaxIterations() => DEEFAULT_MAX_ITERATIONS;

    /// <summary>Takes one step and tells whether anything changed.</summary>
    public bool processStep()
    {
        if (instance.getState() is not { } state)
        {
            enter(getInitialState());
            return true;
        }
        var (changed, next) = updateState(state);
        if (Equals(next, state))
            return changed;
        onExit(state);
        enter(next);
        return true;
    }

    /// <summary>Steps until nothing changes, within the iteration limit.</summary>
    public bool process()
    {
        var steps = 0;
        while (steps < getMaxIterations() && processStep())
            steps++;
        return steps > 0;
    }

    protected abstract bool isFinal(S state);
    protected abstract S getInitialState();
    protected abstract void onEnter(S state);
    protected abstract void onExit(S state);
    protected abstract Pair<bool, S> updateState(S state);

    private void enter(S state)
    {
        instance.setState(state);
        onEnter(state);
    }
}
