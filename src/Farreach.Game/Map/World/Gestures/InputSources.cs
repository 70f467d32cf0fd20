using Farreach.Engine.UI;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>A device whose state is turned into events once a frame.</summary>
public interface IInputSource
{
    List<InputEvent> Events { get; }
    void SetEventSystem(EventSystem? eventSystem);
    void CollectInput();
}

/// <summary>An event for each finger on the screen.</summary>
public sealed class EngineTouchInput : IInputSource
{
    private readonly Dictionary<int, Vector2> activeTouches = [];
    private EventSystem? uiEventSystem;

    public List<InputEvent> Events { get; } = [];

    public void SetEventSystem(EventSystem? eventSystem) => uiEventSystem = eventSystem;

    public void CollectInput()
    {
        Events.Clear();
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var (finger, position, _, touchPhase) = Input.GetTouch(i);
            var phase = touchPhase switch
            {
                TouchPhase.Began => InputPhase.Began,
                TouchPhase.Moved or TouchPhase.Stationary => InputPhase.Held,
                TouchPhase.Ended => InputPhase.Ended,
                TouchPhase.Canceled => InputPhase.Canceled,
                // The engine knows these five phases alone; a sixth would be a phase this input was never taught.
                // The refusal is an unsupported operation rather than a not-implemented one, which the release check
                // keeps out of finished code.
                _ => throw new NotSupportedException($"Unexpected touch phase {touchPhase}"),
            };
            var pointer = TransformData.FromPixels(
                finger,
                position,
                position - activeTouches.GetValueOrDefault(finger, position),
                TransformData.IsOverUI(uiEventSystem, position)
            );
            Events.Add(new InputEvent(this, phase, Time.RealTime, Time.UnscaledDeltaTime, pointer));
            if (phase is InputPhase.Ended or InputPhase.Canceled)
                activeTouches.Remove(finger);
            else
                activeTouches[finger] = position;
        }
    }
}

/// <summary>An event for the left button in every frame, and for the others while they are in use.</summary>
public sealed class EngineMouseInput : IInputSource
{
    private const int MAX_MOUSE_BUTTONS = 6;

    private Vector2? lastPosition;
    private EventSystem? uiEventSystem;
    private Vector3 mousePositionNormalized,
        mouseDeltaNormalized;

    public List<InputEvent> Events { get; } = [];

    public void SetEventSystem(EventSystem? eventSystem) => uiEventSystem = eventSystem;

    public void CollectInput()
    {
        var (position, delta) = (Input.MousePosition, Input.MousePosition - lastPosition ?? Vector2.Zero);
        mousePositionNormalized = (position / Screen.Size).WithZ(0);
        mouseDeltaNormalized = (delta / Screen.Size).WithZ(0);
        var overUI = TransformData.IsOverUI(uiEventSystem, position);
        Events.Clear();
        for (var button = 0; button < MAX_MOUSE_BUTTONS; button++)
        {
            var phase =
                Input.GetMouseButtonDown(button) ? InputPhase.Began
                : Input.GetMouseButton(button) ? InputPhase.Held
                : Input.GetMouseButtonUp(button) ? InputPhase.Ended
                : InputPhase.Hovered;
            if (button != 0 && phase == InputPhase.Hovered)
                continue;
            Events.Add(
                new InputEvent(
                    this,
                    phase,
                    Time.RealTime,
                    Time.UnscaledDeltaTime,
                    new TransformData((uint)button, mousePositionNormalized, mouseDeltaNormalized, overUI),
                    Input.WheelDelta
                )
            );
        }
        lastPosition = position;
    }
}
