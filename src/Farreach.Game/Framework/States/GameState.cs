using NodaTime;

namespace Farreach.Game.Framework.States;

/// <summary>One state of a <see cref="GameStateManager"/>: a component that is enabled only while it is the current one.</summary>
public abstract class GameState : Component
{
    // Switches for the states' own logging; off.
    protected const bool verbose = false,
        extraVerbose = false;
    private bool loadCalled;
    private bool raiseDoneAllowed;

    public bool replay { get; set; }
    public bool cancelled { get; set; }

    /// <summary>Whether this entry is over: done, cancelled or exited. A state that is done still gets updates.</summary>
    public bool isComplete { get; set; }

    /// <summary>Whatever the creator handed to the driver, usually the creator itself.</summary>
    public object? objectData { get; set; }
    public GameStateManager gameStateManager { get; private set; } = null!;
    public Instant onEnterStateTime { get; private set; }
    public int onEnterStateFrame { get; private set; }

    public void setup(GameStateManager? manager)
    {
        gameStateManager = manager ?? gameStateManager;
        if (loadCalled)
            return;
        internal_load();
        load();
        loadCalled = true;
    }

    public virtual void unload() { }

    /// <summary>An override calls this first.</summary>
    public virtual void onEnterState()
    {
        (onEnterStateTime, onEnterStateFrame) = (TimeUtil.now, Time.FrameCount);
        raiseDoneAllowed = true;
        setup(null);
        Enabled = true;
        cancelled = isComplete = false;
    }

    /// <summary>An override calls this last.</summary>
    public virtual void onExitState()
    {
        replay = false;
        Enabled = false;
        (raiseDoneAllowed, isComplete) = (false, true);
    }

    /// <summary>Runs before the exit of a state that had not finished; an override calls this last.</summary>
    public virtual void onCancelState() => (cancelled, raiseDoneAllowed, isComplete) = (true, false, true);

    /// <summary>Tells the driver's owner, once per entry, that this state has finished.</summary>
    public void raiseDone()
    {
        if (!raiseDoneAllowed)
            return;
        (raiseDoneAllowed, isComplete) = (false, true);
        gameStateManager?.raiseGameStateDone(this);
    }

    public override string ToString() => GetType().Name;

    /// <summary>The one-time preparation.</summary>
    protected abstract void load();

    /// <summary>The one-time preparation of an intermediate base class, just before <see cref="load"/>.</summary>
    protected virtual void internal_load() { }

    protected override void OnCreate() => Enabled = false;
}
