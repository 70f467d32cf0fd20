using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Which button a pointer event is about; a finger is the left one.</summary>
public enum PointerButton
{
    Left,
    Right,
}

/// <summary>The state of one pointer. The same object is handed to every handler, and may be passed on.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; init; }
    public PointerButton Button { get; init; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>When the pointer last went down, on the clock of <see cref="Time.Clock"/>: when the press came, not when a frame took it.</summary>
    public long PressTimestamp { get; internal set; }

    /// <summary>Wheel notches; positive y is away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }
    public bool Dragging { get; set; }

    /// <summary>Cleared when the press became a drag of something else; a handler may clear it too.</summary>
    public bool EligibleForClick { get; set; }
    public Camera? PressCamera { get; set; }

    /// <summary>The graphic's object under the pointer now.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that takes the drag.</summary>
    public SceneObject? Dragged { get; set; }

    internal SceneObject? PressHit { get; set; }
    internal bool IsDown { get; set; }

    /// <summary>
    /// The last click: what took it, where it landed, when its release came, and the last event queued by then.
    /// </summary>
    internal (SceneObject? Target, Vector2 Position, long Timestamp, long QueuedBefore) LastClick { get; set; }
}
