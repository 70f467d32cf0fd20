namespace Farreach.Game.Media.Debugging;

/// <summary>Marks places in the world with shapes; using an id again replaces its shape.</summary>
/// <remarks>
/// The shapes are meant for an editor's gizmo pass, which draws them only there. This engine has no editor, so the
/// running game keeps them, each under its id, and draws none of them, as the game itself would. They are kept for the
/// whole run, so that a helper made after a scene load still holds them.
/// </remarks>
public sealed class DebugGizmoHelper : Component
{
    private static DebugGizmoHelper? instance;
    private static readonly Dictionary<int, Gizmo> _gizmos = [];

    static DebugGizmoHelper() => FrameLoop.Resetting += _gizmos.Clear;

    public static DebugGizmoHelper Instance =>
        instance = instance.OrNull() ?? new SceneObject(nameof(DebugGizmoHelper)).AddComponent<DebugGizmoHelper>();

    /// <summary>The shapes held, by id, in the order in which an editor would draw them.</summary>
    public static IReadOnlyDictionary<int, Gizmo> Gizmos => _gizmos;

    /// <summary>A shape and its colour.</summary>
    public abstract class Gizmo(Color color)
    {
        public Color color { get; set; } = color;
    }

    /// <summary>A ray from its origin, as long as its direction.</summary>
    public sealed class RayGizmo(Vector3 origin, Vector3 dir, Color color) : Gizmo(color)
    {
        public Vector3 origin { get; } = origin;
        public Vector3 dir { get; } = dir;
    }

    /// <summary>A line between two points.</summary>
    public sealed class LineGizmo(Vector3 start, Vector3 end, Color color) : Gizmo(color)
    {
        public Vector3 start { get; } = start;
        public Vector3 end { get; } = end;
    }

    /// <summary>A solid sphere.</summary>
    public sealed class SphereGizmo(Vector3 position, float radius, Color color) : Gizmo(color)
    {
        public Vector3 position { get; } = position;
        public float radius { get; } = radius;
    }

    public void Ray(int id, Vector3 origin, Vector3 dir, Color color) => _gizmos[id] = new RayGizmo(origin, dir, color);

    public void Line(int id, Vector3 start, Vector3 end, Color color) => _gizmos[id] = new LineGizmo(start, end, color);

    public void Sphere(int id, Vector3 position, float radius, Color color) =>
        _gizmos[id] = new SphereGizmo(position, radius, color);
}
