using System.Collections;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Lends the frame loop to a library that has no component of its own. It is made on first use, and its routines end with it.</summary>
public abstract class RoutineHost<TSelf> : Component
    where TSelf : RoutineHost<TSelf>, new()
{
    public event Action? OnUpdated;

    public static TSelf Instance => field = field.OrNull() ?? new SceneObject(typeof(TSelf).Name).AddComponent<TSelf>();

    /// <summary>The first step runs inside the call.</summary>
    public Routine RunRoutine(IEnumerator body) => StartRoutine(body);

    public void EndRoutine(Routine? routine) => routine?.Stop();

    public void AddUpdateEvent(Action action) => OnUpdated += action;

    public void RemoveUpdateEvents() => OnUpdated = null;

    public void WaitForFrame(Action callback) => WaitUntil(() => true, callback);

    /// <summary>Looks once a frame, from the next one on.</summary>
    public void WaitUntil(Func<bool> predicate, Action callback)
    {
        RunRoutine(Poll());

        IEnumerator Poll()
        {
            do yield return null;
            while (!predicate());
            callback();
        }
    }

    protected override void OnUpdate() => OnUpdated?.Invoke();
}

/// <summary>The auth library's routine host.</summary>
public sealed class AuthRoutineUtil : RoutineHost<AuthRoutineUtil>
{
    // A login must not die with whichever scene happened to be active when it began.
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();
}

/// <summary>A second host, for update handlers that must outlive a login.</summary>
public sealed class PersistentAuthRoutineUtil : RoutineHost<PersistentAuthRoutineUtil>
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();
}
