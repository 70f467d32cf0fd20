namespace Farreach.Engine.Cameras;

/// <summary>A smooth line through waypoints in its object's space. A place on it is in path units: waypoint n lies at n.</summary>
public sealed class SmoothPath : Component
{
    public IReadOnlyList<Vector3> Waypoints { get; set; } = [];
    public bool Looped { get; set; }
    public int MaxPosition => Math.Max(0, Waypoints.Count - (Looped ? 0 : 1));

    public Vector3 PointAt(float position)
    {
        if (MaxPosition == 0)
            return Transform.TransformPoint(Waypoints.Count > 0 ? Waypoints[0] : default);
        position = Looped ? Maths.Repeat(position, MaxPosition) : Maths.Clamp(position, 0, MaxPosition);
        var index = Math.Min((int)position, MaxPosition - 1);
        var t = position - index;
        var (a, b, c, d) = (Waypoint(index - 1), Waypoint(index), Waypoint(index + 1), Waypoint(index + 2));
        return Transform.TransformPoint(
            b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)))
        );
    }

    public Vector3 DirectionAt(float position) => (PointAt(position + 0.01f) - PointAt(position - 0.01f)).Normalized;

    // An open path goes on straight beyond its ends.
    private Vector3 Waypoint(int index) =>
        Looped ? Waypoints[(index + Waypoints.Count) % Waypoints.Count]
        : index < 0 ? 2 * Waypoints[0] - Waypoints[1]
        : index >= Waypoints.Count ? 2 * Waypoints[^1] - Waypoints[^2]
        : Waypoints[index];
}
