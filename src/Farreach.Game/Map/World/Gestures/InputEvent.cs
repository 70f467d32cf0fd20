namespace Farreach.Game.Map.World.Gestures;

/// <summary>What a pointer did in a frame.</summary>
public enum InputPhase
{
    Began,
    Held,
    Ended,
    Hovered,
    Canceled,
}

/// <summary>A finger or mouse button, with its position and movement as shares of the screen.</summary>
public readonly record struct TransformData(uint Id, Vector3 Position, Vector3 DeltaPosition, bool OverUI)
{
    public static TransformData FromPixels(int id, Vector2 position, Vector2 delta, bool overUI) =>
        new((uint)id, (position / Screen.Size).WithZ(0), (delta / Screen.Size).WithZ(0), overUI);

    /// <summary>Whether an event system reports a point over the user interface; without one, nothing is.</summary>
    public static bool IsOverUI(Engine.UI.EventSystem? eventSystem, Vector2 position) =>
        eventSystem.Exists() && Engine.UI.EventSystem.IsPointerOverUI(position);

    public override string ToString() =>
        $"[TransformData({Id}): Pos: {Position:F3}, dPos: {DeltaPosition:F3}, OnUI: {OverUI}]";
}

/// <summary>
/// One pointer in one frame, which one gesture may consume. Each frame brings new events, so one that a gesture keeps
/// goes on saying what its pointer did in the frame it came in.
/// </summary>
public sealed class InputEvent(
    IInputSource source,
    InputPhase phase,
    float time,
    float deltaTime,
    TransformData? transform = null,
    Vector2? scrollDelta = null,
    Key? key = null
)
{
    private static uint _nextUid;

    public uint Uid { get; } = _nextUid++;
    public IInputSource Source => source;
    public InputPhase Phase => phase;
    public float Time => time;
    public float DeltaTime => deltaTime;
    public TransformData? Transform => transform;
    public Vector2? ScrollDelta => scrollDelta;
    public Key? Key => key;
    public IGesture? ConsumedBy { get; private set; }

    public void Consume(IGesture consumer) =>
        ConsumedBy = ConsumedBy is null ? consumer : throw new InvalidOperationException("InputEvent already consumed");

    public override string ToString() =>
        $"[InputEvent({Uid}): Src: {Source.GetType().Name}, Phase: {Phase}, T: {Time}, dT: {DeltaTime}"
        + (Key is null ? "" : $", Key:{Key}")
        + (Transform is null ? "" : $", Transform: {Transform}")
        + (ScrollDelta is null ? "" : $", Scroll: {ScrollDelta:F2}")
        + "]";
}
