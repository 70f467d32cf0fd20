namespace Farreach.Engine.UI;

/// <summary>
/// Turns the mouse and touches into pointer events at the start of each frame. The component is the game's switch:
/// while it is disabled, only system canvases get events.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>How far the pointer moves, in screen units, before a press becomes a drag.</summary>
    public const float DragThreshold = 20;

    /// <summary>
    /// How soon after a click a press on its spot is the second half of a double click rather than a tap aimed at
    /// whatever the click showed there: quicker than anyone can see a new screen and aim at it.
    /// </summary>
    public const double DoubleClickSeconds = 0.25;

    /// <summary>
    /// How soon after a click a press is the second half of a double click, on a button that acts once for both and on
    /// the click's spot where the click brought up another control: <see cref="DoubleClickSeconds"/> and two frames. Both times are when the events came as far as the host can tell,
    /// which for some events is no sooner than the frame that took them, and a real clock's frames come a little late
    /// as often as early; without the two frames, two clicks made the interval apart, as a test tool's double click with
    /// that delay makes them, would fall in or out of it by how the frames fell.
    /// </summary>
    public static double OneIntentSeconds => DoubleClickSeconds + 2 * Time.FrameInterval;

    /// <summary>Whether a press is the second half of a double click whose first click landed at a time.</summary>
    public static bool IsSecondHalfOfDoubleClick(long clickTimestamp, long pressTimestamp) =>
        pressTimestamp >= clickTimestamp
        && Time.Clock.GetElapsedTime(clickTimestamp, pressTimestamp).TotalSeconds < OneIntentSeconds;

    private static PointerTracker _tracker = new();

    static EventSystem()
    {
        FrameLoop.Add(FramePhase.Input, static () => _tracker.Process(), whilePaused: true);
        FrameLoop.Resetting += static () => (_tracker, Selected) = (new(), null);
    }

    /// <summary>The one whose switch the game's canvases follow; the first made, unless another is made current.</summary>
    public static EventSystem? Current
    {
        get => field.OrNull();
        set;
    }

    /// <summary>Whether the game's canvases take input.</summary>
    public static bool IsInputOn => !Application.IsPaused && Current is null or { Enabled: true };

    /// <summary>The object that has the keyboard.</summary>
    public static SceneObject? Selected
    {
        get => field.OrNull();
        set
        {
            if (field == value)
                return;
            var previous = field;
            field = value;
            Send<ISelectHandler>(previous, null!, static (handler, _) => handler.OnDeselect());
            Send<ISelectHandler>(value, null!, static (handler, _) => handler.OnSelect());
        }
    }

    /// <summary>Whether a graphic would catch the pointer at a point, or where the mouse is.</summary>
    public static bool IsPointerOverUI(Vector2? screenPoint = null) =>
        Raycaster.Top(screenPoint ?? Input.MousePosition) is not null;

    /// <summary>The nearest object, from this one upwards, with an enabled handler of a kind.</summary>
    public static SceneObject? FindHandler<THandler>(SceneObject? start, Func<THandler, bool>? accepts = null)
        where THandler : class
    {
        for (var node = start.OrNull()?.Transform; node is not null; node = node.Parent)
        for (var i = 0; i < node.SceneObject.Components.Count; i++)
            if (
                node.SceneObject.Components[i] is THandler handler and Component { IsActiveAndEnabled: true }
                && (accepts?.Invoke(handler) ?? true)
            )
                return node.SceneObject;
        return null;
    }

    /// <summary>Gives an event to every enabled handler on one object.</summary>
    public static void Send<THandler>(SceneObject? target, PointerEvent pointer, Action<THandler, PointerEvent> deliver)
        where THandler : class
    {
        for (var i = 0; target.Exists() && i < target.Components.Count; i++)
            if (target.Components[i] is THandler handler and Component { IsActiveAndEnabled: true })
                EngineLog.Guard((handler, pointer, deliver), static call => call.deliver(call.handler, call.pointer));
    }

    /// <summary>The object that a press on this one goes to.</summary>
    internal static SceneObject? FindPressHandler(SceneObject? hit) =>
        FindHandler<Component>(hit, static component => component is IPointerDownHandler or IPointerClickHandler);

    internal static bool Accepts(SceneObject target) => IsInputOn || Canvas.Of(target.Transform)?.Root.IsSystem == true;

    /// <summary>Runs the static constructor, which joins the frame loop.</summary>
    internal static void EnsureRunning() { }

    protected override void OnCreate() => Current ??= this;
}
