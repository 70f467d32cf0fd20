using Farreach.Engine.UI;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Reports the start, the frames and the end of a drag with one pointer.</summary>
public sealed class InputDrag : Component
{
    /// <summary>A further test before a drag may start.</summary>
    public delegate bool CheckConditions();

    public CheckConditions? conditionsDelegate;
    public bool blockingUI = true;

    /// <summary>A drag report, without arguments; the scene adds its listeners.</summary>
    public sealed class DragBeginEvent : EventList;

    /// <inheritdoc cref="DragBeginEvent"/>
    public sealed class DragUpdateEvent : EventList;

    /// <inheritdoc cref="DragBeginEvent"/>
    public sealed class DragEndEvent : EventList;

    private readonly DragBeginEvent _onDragBeginEvent = new();
    private readonly DragUpdateEvent _onDragUpdateEvent = new();
    private readonly DragEndEvent _onDragEndEvent = new();

    public DragBeginEvent onDragBeginEvent => _onDragBeginEvent;
    public DragUpdateEvent onDragUpdatedEvent => _onDragUpdateEvent;
    public DragEndEvent onDragEndEvent => _onDragEndEvent;
    public bool isDragging { get; private set; }
    public bool isOverUI { get; private set; }
    public Vector3? previousMousePosition { get; private set; }

    /// <summary>The user interface's ray cast of every graphic at a position, front to back; taken at start.</summary>
    public Func<Vector2, List<Graphic>>? raycaster;

    public static Vector2? getMousePosition() =>
        OneTouch ? Input.GetTouch(0).Position
        : Input.GetMouseButton(0) ? Input.MousePosition
        : null;

    public static bool isMouseDown() =>
        OneTouch ? Input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled) : Input.GetMouseButton(0);

    /// <summary>Every graphic of the user interface at a position, front to back.</summary>
    public List<Graphic> getUIRaycast(Vector2? position) =>
        position is { } point && raycaster is { } cast ? cast(point) : [];

    public bool isOverSceneObject(SceneObject target) =>
        getUIRaycast(getMousePosition()) is [var first, ..] && first.SceneObject == target;

    private static bool OneTouch => Application.Device.TouchSupported && Input.TouchCount == 1;

    public void reset() => isDragging = false;

    protected override void OnStart() => raycaster = Raycaster.All;

    protected override void OnApplicationFocus(bool focused) => reset();

    protected override void OnUpdate()
    {
        var (position, wasDragging) = (getMousePosition(), isDragging);
        isOverUI = getUIRaycast(position).Count > 0;
        isDragging =
            isMouseDown() && (wasDragging || ((conditionsDelegate?.Invoke() ?? true) && !(blockingUI && isOverUI)));
        (
            isDragging ? (wasDragging ? _onDragUpdateEvent : _onDragBeginEvent)
            : wasDragging ? _onDragEndEvent
            : (EventList?)null
        )?.Invoke();
        previousMousePosition = position is { } point ? new Vector3(point, 0) : null;
    }
}
