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
    public static TransformData FromPixels(int id, Vector2 position, Vector2 delta) =>
        new(
            (uint)id,
            (position / Screen.Size).WithZ(0),
            (delta / Screen.Size).WithZ(0),
            Engine.UI.EventSystem.IsPointerOverUI(position)
        );

    public override string ToString() =>
        $"[TransformData({Id}): Pos: {Position:F3}, dPos: {DeltaPosition:F3}, OnUI: {OverUI}]";
}

/// <summary>One pointer in one frame, which one gesture may consume.</summary>
public sealed class InputEvent
{
    private static uint _nextUid;

    public InputEvent(
        IInputSource source,
        InputPhase phase,
        float time,
        float deltaTime,
        TransformData? transform = null,
        Vector2? scrollDelta = null,
        Key? key = null
    )
    {
        Source = source;
        Key = key;
        Renew(phase, time, deltaTime, transform, scrollDelta);
    }

    public uint Uid { get; private set; }
    public IInputSource Source { get; }
    public InputPhase Phase { get; private set; }
    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public TransformData? Transform { get; private set; }
    public Vector2? ScrollDelta { get; private set; }
    public Key? Key { get; }
    public IGesture? ConsumedBy { get; private set; }

    /// <summary>
    /// Makes this a fresh event of its source, as a new one would be, so that a source can keep one for the
    /// pointer it reports in every frame. No gesture may hold such an event beyond the frame it came in.
    /// </summary>
    internal void Renew(
        InputPhase phase,
        float time,
        float deltaTime,
        TransformData? transform = null,
        Vector2? scrollDelta = null
    )
    {
        (Uid, Phase, Time, DeltaTime, Transform, ScrollDelta, ConsumedBy) = (
            _nextUid++,
            phase,
            time,
            deltaTime,
            transform,
            scrollDelta,
            null
        );
    }

    public void Consume(IGesture consumer) =>
        ConsumedBy = ConsumedBy is null ? consumer : throw new InvalidOperationException("InputEvent already consumed");

    public override string ToString() =>
        $"[InputEvent({Uid}): Src: {Source.GetType().Name}, Phase: {Phase}, T: {Time}, dT: {DeltaTime}"
        + (Key is null ? "" : $", Key:{Key}")
        + (Transform is null ? "" : $", Transform: {Transform}")
        + (ScrollDelta is null ? "" : $", Scroll: {ScrollDelta:F2}")
        + "]";
}
