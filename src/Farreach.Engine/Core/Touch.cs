namespace Farreach.Engine.Core;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger as of this frame. The left mouse button is finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>When the finger last went down, moved or lifted, on the clock of <see cref="Time.Clock"/>.</summary>
    public long Timestamp { get; init; }
}
