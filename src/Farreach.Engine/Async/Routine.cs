/*
 * Steps iterators through the frame loop. Start runs a routine's first step inside the call, and
 * each StepAll then resumes the listed routines whose wait has ended at that point. A stack holds
 * the nested iterators, innermost on top; a routine is done once the stack is empty, a step throws
 * or Stop is called. Stopping only sets a flag, and StepAll drops flagged routines after its loop.
 */
using System.Collections;

namespace Farreach.Engine.Async;

/// <summary>Yielded by a routine to sleep; it may be kept and yielded again.</summary>
public sealed record WaitForSeconds(float Seconds, bool RealTime = false);

/// <summary>
/// An iterator stepped by the frame loop. It may yield null (one frame), a <see cref="WaitForSeconds"/>,
/// <see cref="EndOfFrame"/>, a <see cref="Task"/>, a <c>Func&lt;bool&gt;</c> to wait for, a routine or another iterator.
/// </summary>
public sealed class Routine
{
    public static readonly object EndOfFrame = new();

    private static readonly List<Routine> Running = [];
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component _owner;
    private object? _awaited;
    private int _frame;
    private double _due;

    private Routine(Component owner) => _owner = owner;

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"Routine: not started, because {owner} is inactive.");
            routine.Stop();
            return routine;
        }
        owner.HasRoutines = true;
        routine._stack.Push(steps);
        // Listed before its first step, so that a StopAll made within that step finds it.
        Running.Add(routine);
        routine.Step();
        return routine;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var routine in Running)
            if (routine._owner == owner)
                routine.Stop();
    }

    internal static void StepAll(WaitPoint point)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            routine.IsDone |= routine._owner.IsDestroyed;
            if (!routine.IsDone && (routine._awaited == EndOfFrame) == (point == WaitPoint.EndOfFrame))
                routine.Step(onlyIfReady: true);
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Reset() => Running.Clear();

    /// <summary>
    /// The frame test keeps a routine from resuming twice in one frame: a null yielded in frame 10
    /// is ready from frame 11, whichever point comes first. EndOfFrame skips the test, since
    /// StepAll has already matched the point, and so can end in the frame that yielded it. A failed
    /// task counts as completed, and its error is not rethrown here.
    /// </summary>
    private bool IsReady =>
        _awaited == EndOfFrame
        || (
            Time.FrameCount > _frame
            && _awaited switch
            {
                WaitForSeconds wait => Now(wait) + Wait.Tolerance >= _due,
                Task task => task.IsCompleted,
                Routine routine => routine.IsDone,
                Func<bool> condition => condition(),
                _ => true,
            }
        );

    private static double Now(WaitForSeconds wait) => wait.RealTime ? Time.ExactRealTime : Time.ExactGameTime;

    private void Step(bool onlyIfReady = false)
    {
        try
        {
            // Tested inside the try, so that a condition that throws is logged and ends the
            // routine as a throwing step does.
            if (onlyIfReady && !IsReady)
                return;
            while (!IsDone && _stack.TryPeek(out var steps))
            {
                // A finished iterator hands back to the one below, and a nested one starts, within
                // the same step, so neither costs a frame.
                if (!steps.MoveNext())
                    _stack.Pop();
                else if (steps.Current is IEnumerator nested)
                    _stack.Push(nested);
                else
                {
                    (_awaited, _frame) = (steps.Current, Time.FrameCount);
                    if (_awaited is WaitForSeconds wait)
                        _due = Now(wait) + wait.Seconds;
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        Stop();
    }
}
