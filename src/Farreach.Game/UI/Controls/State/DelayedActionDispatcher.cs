using System.Globalization;

namespace Farreach.Game.UI.Controls.State;

/// <summary>A callback that is due from a frame on, as long as its owner exists.</summary>
public sealed class DelayedAction(Component owner, Action action, int actionFrame, int actionId)
{
    public Component owner { get; } = owner;
    public Action action { get; } = action;
    public int actionFrame { get; } = actionFrame;
    public int actionId { get; } = actionId;

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}:({1:X8}): (owner={2}:{3})(action={4}::{5})(actionFrame={6})",
            nameof(DelayedAction),
            actionId,
            owner.GetType().Name,
            AnimationUtils.getOwnerString(owner.SceneObject),
            action.Target?.GetType().Name,
            action.Method.Name,
            actionFrame
        );
}

/// <summary>The one scheduler of the UI controls. Delays count frames, and without a dispatcher nothing is ever called.</summary>
public sealed class DelayedActionDispatcher : Component
{
    /// <summary>Holds the registered dispatcher; absent while none is registered.</summary>
    public sealed class InstanceContainer(DelayedActionDispatcher theInstance)
    {
        public readonly DelayedActionDispatcher theInstance = theInstance;
    }

    private static InstanceContainer? instanceContainer;
    private static int numActionsCreated;

    private readonly List<DelayedAction> delayedActions = [];
    private readonly List<DelayedAction> executingActions = [];

    public static DelayedActionDispatcher? instance => instanceContainer?.theInstance;
    public static bool instanceValid => instance != null;
    public static bool instanceInvalid => instance == null;
    public static int targetFrameRate => Time.TargetFrameRate < 1 ? 60 : Time.TargetFrameRate;

    /// <returns>The action's id, or -1 without a dispatcher.</returns>
    public static int start(Component owner, Action action, int framesFromNow)
    {
        if (instance == null)
            return -1;
        instance.delayedActions.Add(new(owner, action, Time.FrameCount + framesFromNow, numActionsCreated));
        return numActionsCreated++;
    }

    public static int start(Component owner, Action action, float secondsFromNow) =>
        start(owner, action, (int)MathF.Ceiling(secondsFromNow * targetFrameRate));

    public static void cancel(Component owner) => instance?.delayedActions.RemoveAll(pending => pending.owner == owner);

    public static void cancel(int actionId) =>
        instance?.delayedActions.RemoveAll(pending => pending.actionId == actionId);

    protected override void OnCreate()
    {
        if (instance != null)
            return;
        instanceContainer = new(this);
        Transform.Root.SceneObject.KeepAcrossLoads();
    }

    protected override void OnUpdate()
    {
        // The due set is fixed first: what a callback starts or cancels counts from the next update on.
        foreach (var pending in delayedActions)
            if (pending.actionFrame <= Time.FrameCount)
                executingActions.Add(pending);
        foreach (var due in executingActions)
        {
            // A callback that throws is dropped without a line, and the walk goes on: one failing action must not
            // hold back the others that are due with it.
            if (due.owner.Exists())
                try
                {
                    due.action();
                }
                catch (Exception)
                {
                    // Dropped on purpose, as said above.
                }
            delayedActions.Remove(due);
        }
        executingActions.Clear();
    }

    protected override void OnDestroy()
    {
        // Only the registered dispatcher gives up the registration: a spare one going must not silence it.
        if (instance == this)
            instanceContainer = null;
    }
}
