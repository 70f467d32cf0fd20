using System.Collections;

namespace Farreach.Engine.Core;

/// <summary>A piece of behaviour or data on a <see cref="Core.SceneObject"/>, driven through its <c>On…</c> hooks.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _created;
    private bool _destroying;

    internal int UpdateSlot = -1,
        FixedSlot = -1,
        LateSlot = -1;
    internal bool HasStarted;
    internal bool HasRoutines;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public override string Name
    {
        get => SceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (SceneObject is not null)
                RefreshEnabled();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Whether this keeps updating while the application is paused, as a system sheet does.</summary>
    public virtual bool RunsWhilePaused => false;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs the first step at once. The routine ends when this is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopAllRoutines()
    {
        if (HasRoutines)
            Routine.StopAll(this);
        HasRoutines = false;
    }

    /// <summary>Calls <paramref name="action"/> after seconds of game time, and again at each interval if one is given.</summary>
    public void CallAfter(float seconds, Action action, float repeatEvery = 0) =>
        DelayedCalls.Add(this, action, seconds, repeatEvery);

    /// <summary>Cancels this component's delayed calls: those of one action, or all.</summary>
    public void CancelDelayedCalls(Action? action = null) => DelayedCalls.Cancel(this, action);

    public bool HasDelayedCall(Action? action = null) => DelayedCalls.Has(this, action);

    public sealed override void DestroyNow()
    {
        TearDown();
        MarkDestroyed();
        SceneObject.Remove(this);
    }

    /// <summary>Once, when the object is first active; enabled or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>The object, or one of its ancestors, got another parent while active.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child of the active object was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    internal void CallStart() => OnStart();

    internal void CallFixedUpdate() => OnFixedUpdate();

    internal void CallUpdate() => OnUpdate();

    internal void CallLateUpdate() => OnLateUpdate();

    internal void CallParentChanged() => OnParentChanged();

    internal void CallChildrenChanged() => OnChildrenChanged();

    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    internal bool IsCreated => _created && !_destroying;

    internal void EnsureCreated()
    {
        if (_created || _destroying || !SceneObject.ActiveInHierarchy)
            return;
        _created = true;
        EngineLog.Guard(this, static component => component.OnCreate());
    }

    internal void RefreshEnabled()
    {
        var live = _enabled && IsCreated && SceneObject.ActiveInHierarchy;
        if (live == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = live;
        if (live)
        {
            ComponentScheduler.Add(this);
            EngineLog.Guard(this, static component => component.OnEnable());
        }
        else
        {
            ComponentScheduler.Remove(this);
            EngineLog.Guard(this, static component => component.OnDisable());
        }
    }

    internal void TearDown()
    {
        if (_destroying)
            return;
        _destroying = true;
        RefreshEnabled();
        if (_created)
            EngineLog.Guard(this, static component => component.OnDestroy());
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
