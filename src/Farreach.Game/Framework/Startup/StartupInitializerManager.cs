/*
 * Orders registered start-up routines by their dependencies and drives them across frames.
 * Managers register during creation; the start hook then launches one sequence, which takes the
 * sorted order once and starts each node when the graph says it can run. The two routines share
 * finishedInitializers: runInitializer adds to it, and the scheduling pass reads it to release
 * dependents.
 */
using System.Collections;

namespace Farreach.Game.Framework.Startup;

/// <summary>The run's main runner of start-up initializers; the boot waits for its <c>finished</c>.</summary>
public sealed class StartupInitializerManager : StartupInitializerManagerBase<StartupInitializerManager>;

/// <summary>Runs registered initializers in dependency order, with one scheduling pass a frame.</summary>
public abstract class StartupInitializerManagerBase<T> : ComponentSingleton<T>
    where T : StartupInitializerManagerBase<T>
{
    private readonly StartupInitializerGraph initializerGraph = new();
    private readonly HashSet<object> finishedInitializers = [];
    private bool hasStarted;
    private int progressTotal;

    public event Action? initializationComplete;
    public event Action<string, int>? onInitializerStart;
    public event Action<string, int>? onInitializerComplete;

    public bool finished { get; private set; }
    public int percentProgress { get; private set; }

    /// <summary>Call it from a creation hook; each dependency is a manager's type or another initializer.</summary>
    public void addInitializer(InitializerRoutine initializer, params IEnumerable<object> dependencies)
    {
        // The order is computed once, when the sequence begins, so a later registration would have
        // no place in it.
        if (hasStarted)
            throw new InvalidOperationException(
                "StartupInitializerManager has already begun PerformStartupSequence.  Consider using an InitializerGraph instance if you need it."
            );
        initializerGraph.addInitializer(initializer, dependencies);
    }

    public void raiseInitializationComplete() => initializationComplete?.Invoke();

    protected override void OnStart() => StartRoutine(performStartupSequence());

    protected override void OnDestroy()
    {
        (finished, percentProgress, hasStarted) = (false, 0, false);
        base.OnDestroy();
    }

    private IEnumerator performStartupSequence()
    {
        hasStarted = true;
        // Without an order the routine ends here: finished stays false and initializationComplete
        // is not raised.
        if (initializerGraph.topologicalSort() is not { } pending)
            yield break;

        progressTotal = pending.Count;
        while (pending.Count > 0)
        {
            // From the end, so that a node which finishes frees its dependents only in the next pass.
            for (var i = pending.Count - 1; i >= 0; i--)
            {
                if (!initializerGraph.canRun(finishedInitializers, pending[i]))
                    continue;
                // A dependency given as a type has nothing to run, so it counts as finished once
                // its turn comes.
                if (pending[i] is InitializerRoutine initializer)
                    StartRoutine(runInitializer(initializer));
                else
                    finishedInitializers.Add(pending[i]);
                pending.RemoveAt(i);
            }
            // Lets the started routines advance; without it, a node waiting on one of them would
            // keep this loop spinning inside a single frame.
            yield return null;
        }
        (percentProgress, finished) = (100, true);
        raiseInitializationComplete();
    }

    private IEnumerator runInitializer(InitializerRoutine initializer)
    {
        // For an iterator method this call only creates the enumerator; the body runs at the yield
        // below, after onInitializerStart.
        var steps = initializer();
        var name = StartupInitializerGraph.nodeName(initializer);
        onInitializerStart?.Invoke(name, percentProgress);
        yield return steps;
        onInitializerComplete?.Invoke(name, percentProgress);
        finishedInitializers.Add(initializer);
        // Type nodes count too: with 3 of 8 nodes finished, 300 / 8 gives 37. The completion event
        // above has already passed on the older percentage.
        percentProgress = finishedInitializers.Count * 100 / progressTotal;
    }
}
