namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>
/// Brings the library's callbacks, which may arrive on threads of its own, onto the main thread: once a frame, before
/// the updates, everything queued so far runs in order. It also tells the kit about the application's life.
/// </summary>
public sealed class _CallbackQueue : Component
{
    private static readonly Queue<Action> _callbackQueue = new();
    private static _CallbackQueue? _instance;
    private static bool _isApplicationQuitting;

    static _CallbackQueue()
    {
        FrameLoop.Add(FramePhase.Input, RunQueued, whilePaused: true);
        FrameLoop.Resetting += () =>
        {
            lock (_callbackQueue)
                _callbackQueue.Clear();
            (_instance, _isApplicationQuitting) = (null, false);
            AppStarted = AppStopped = ApplicationWillQuit = null;
            ApplicationGainedFocus = ApplicationLostFocus = ApplicationPaused = ApplicationUnpaused = null;
        };
    }

    public static event Action? AppStarted;
    public static event Action? AppStopped;
    public static event Action? ApplicationWillQuit;
    public static event Action? ApplicationGainedFocus;
    public static event Action? ApplicationLostFocus;
    public static event Action? ApplicationPaused;
    public static event Action? ApplicationUnpaused;

    public static bool IsApplicationQuitting => _isApplicationQuitting;

    /// <summary>Makes the hidden object that hears the application's life, once, as the app loads; main thread only.</summary>
    public static void EnsureCreated()
    {
        if (_instance.Exists())
            return;
        var holder = new SceneObject("SpatixCallbackQueue");
        holder.KeepAcrossLoads();
        _instance = holder.AddComponent<_CallbackQueue>();
    }

    /// <summary>Runs <paramref name="action"/> on the main thread, in the next batch. Safe from any thread.</summary>
    public static void QueueCallback(Action? action)
    {
        if (action == null)
            return;
        lock (_callbackQueue)
            _callbackQueue.Enqueue(action);
    }

    /// <summary>Runs the batch queued so far; the frame loop calls it before the updates.</summary>
    public static void RunQueued()
    {
        Action[] batch;
        lock (_callbackQueue)
        {
            if (_callbackQueue.Count == 0)
                return;
            batch = [.. _callbackQueue];
            _callbackQueue.Clear();
        }

        var failed = false;
        foreach (var action in batch)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failed = true;
                ARLog._Error(exception.ToString());
            }
        }
        if (failed)
            throw new InvalidOperationException(
                "An exception occurred in a method subscribed to an Spatix event, check the device logs for more information"
            );
    }

    protected override void OnStart() => AppStarted?.Invoke();

    protected override void OnApplicationFocus(bool focused) =>
        (focused ? ApplicationGainedFocus : ApplicationLostFocus)?.Invoke();

    protected override void OnApplicationPause(bool paused) =>
        (paused ? ApplicationPaused : ApplicationUnpaused)?.Invoke();

    protected override void OnApplicationQuit()
    {
        _isApplicationQuitting = true;
        ApplicationWillQuit?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            AppStopped?.Invoke();
    }
}
