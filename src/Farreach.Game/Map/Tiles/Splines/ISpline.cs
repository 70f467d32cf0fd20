namespace Farreach.Game.Map.Tiles.Splines;

/// <summary>A curve whose parameter runs from 0 to 1.</summary>
public interface ISpline
{
    bool Closed { get; }
    Vector3 PositionSample(float t);
    Vector3 ForwardSample(float t);
}

/// <summary>A straight profile along x, centred on the origin.</summary>
public sealed class LineSegment(float width) : ISpline
{
    public bool Closed => false;

    public Vector3 PositionSample(float t) => (t - 0.5f) * width * Vector3.Right;

    public Vector3 ForwardSample(float t) => Vector3.Right;
}
