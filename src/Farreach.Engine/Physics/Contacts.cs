/*
 * Turns the state of each physics step into enter and exit calls by comparing it with the step
 * before. Touch collects contacts while the step runs; Report then finds the trigger overlaps,
 * tells the listeners on both sides, and swaps the lists so that this step becomes the past one.
 * Report must therefore come once a step, after the bodies have moved, as it also reads the paths
 * that balls took.
 */
namespace Farreach.Engine.Physics;

/// <summary>Remembers what touches and overlaps from step to step, and tells the listeners what changed.</summary>
internal static class Contacts
{
    private static List<(Collider Own, Collision Collision)> _touching = [],
        _touched = [];
    private static List<(Collider Trigger, Collider Other, bool StillInside)> _overlapping = [],
        _overlapped = [];
    private static readonly List<Collider> Carried = [];

    public static void Touch(Collider own, in Collision collision)
    {
        // A pair is kept once, whichever of the two reports it, with the details of its first
        // contact in the step.
        if (!Holds(_touching, own, collision.Collider))
            _touching.Add((own, collision));
    }

    /// <summary>Contacts first, then every entry, then every exit: a ball may cross a whole trigger in one step.</summary>
    public static void Report()
    {
        FindOverlaps();
        foreach (var (own, collision) in _touching)
        {
            if (Holds(_touched, own, collision.Collider))
                continue;
            Tell<ICollisionListener, Collision>(own, collision, static (listener, c) => listener.OnCollisionEnter(c));
            // The other side gets the same contact seen from its end, so the normal is turned to
            // point away from the collider it is told of.
            Tell<ICollisionListener, Collision>(
                collision.Collider,
                collision with
                {
                    Collider = own,
                    Normal = -collision.Normal,
                },
                static (listener, c) => listener.OnCollisionEnter(c)
            );
        }
        // Only a past entry that was still inside counts, so a pair that left in the last step can
        // enter again. A ball that crossed within one step has no such entry and is not inside
        // now, so it gets both an enter and an exit.
        foreach (var (trigger, other, _) in _overlapping)
            if (!_overlapped.Contains((trigger, other, true)))
                TellBoth(trigger, other, static (listener, c) => listener.OnTriggerEnter(c));
        foreach (var (trigger, other, inside) in _overlapping)
            if (!inside)
                TellBoth(trigger, other, static (listener, c) => listener.OnTriggerExit(c));

        (_touched, _touching, _overlapped, _overlapping) = (_touching, _touched, _overlapping, _overlapped);
        // After the swap these are the lists of the step before last, emptied for reuse.
        _touching.Clear();
        _overlapping.Clear();
    }

    public static void Reset()
    {
        _touched.Clear();
        _overlapped.Clear();
        Carried.Clear();
    }

    private static void FindOverlaps()
    {
        Carried.Clear();
        foreach (var collider in PhysicsWorld.Colliders)
            if (collider.Body is not null)
                Carried.Add(collider);
        foreach (var trigger in PhysicsWorld.Colliders)
        {
            if (!trigger.IsTrigger)
                continue;
            // A trigger without a body needs to look only at colliders that have one.
            foreach (var other in trigger.Body is null ? Carried : PhysicsWorld.Colliders)
            {
                // Equal bodies rule out the trigger itself and its fellow colliders. Two triggers
                // meet in both orders, so the one with the lower id takes the pair: 3 records 7,
                // and 7 skips 3.
                if (other.Body == trigger.Body || (other.IsTrigger && other.InstanceId < trigger.InstanceId))
                    continue;
                var inside =
                    trigger.Shape.MayTouch(other.Shape.Center, other.Shape.Reach)
                    && other.Separation(trigger.Shape, out _) <= 0;
                // A pair that was inside is recorded once more when it parts, or its exit would go
                // untold. A disabled collider is not in the world's list, so its pairs lapse
                // without an exit.
                if (inside || _overlapped.Contains((trigger, other, true)) || PassedThrough(trigger, other))
                    _overlapping.Add((trigger, other, inside));
            }
        }
    }

    /// <summary>
    /// Sweeps the ball along each leg of its last path. Without a body, or with fewer than two
    /// corners, the loop does not run.
    /// </summary>
    private static bool PassedThrough(Collider trigger, Collider ball)
    {
        for (var i = 1; i < ball.Body?.Path.Count; i++)
        {
            var (from, to) = (ball.Body.Path[i - 1], ball.Body.Path[i]);
            if (trigger.Sweep(new(from, to - from), ball.Shape.Radius, Vector3.Distance(from, to), out _, out _))
                return true;
        }
        return false;
    }

    private static bool Holds(List<(Collider, Collision)> contacts, Collider a, Collider b)
    {
        foreach (var (own, collision) in contacts)
            if ((own == a && collision.Collider == b) || (own == b && collision.Collider == a))
                return true;
        return false;
    }

    private static void TellBoth(Collider trigger, Collider other, Action<ITriggerListener, Collider> call)
    {
        Tell(trigger, other, call);
        Tell(other, trigger, call);
    }

    private static void Tell<TListener, TNews>(Collider collider, TNews news, Action<TListener, TNews> call)
    {
        TellOn(collider.SceneObject);
        // The body's object is told only when it is a different one, so no listener hears the same
        // news twice.
        if (collider.Body is { } body && body.SceneObject != collider.SceneObject)
            TellOn(body.SceneObject);

        void TellOn(SceneObject target)
        {
            for (var i = 0; i < target.Components.Count; i++)
                if (target.Components[i] is TListener listener && target.Components[i].IsActiveAndEnabled)
                    EngineLog.Guard((call, listener, news), static told => told.call(told.listener, told.news));
        }
    }
}
