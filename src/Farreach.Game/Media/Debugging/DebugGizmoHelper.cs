using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Debugging;

/// <summary>Marks places in the world with shapes; using an id again replaces its shape.</summary>
/// <remarks>The shapes are kept for the whole run, so that a helper made after a scene load still draws them.</remarks>
public sealed class DebugGizmoHelper : Component
{
    private const float LineWidth = 0.02f;

    private static DebugGizmoHelper? instance;
    private static readonly Dictionary<int, Gizmo> _gizmos = [];
    private static int _version;

    private int drawnVersion = -1;

    static DebugGizmoHelper() =>
        FrameLoop.Resetting += () =>
        {
            _gizmos.Clear();
            _version++;
        };

    public static DebugGizmoHelper Instance =>
        instance = instance.OrNull() ?? new SceneObject(nameof(DebugGizmoHelper)).AddComponent<DebugGizmoHelper>();

    /// <summary>A shape and its colour.</summary>
    public abstract class Gizmo(Color color)
    {
        public Color color
        {
            get;
            set
            {
                field = value;
                _version++;
            }
        } = color;

        public abstract void DrawShape(SceneObject parent);
    }

    /// <summary>A ray from its origin, as long as its direction.</summary>
    public sealed class RayGizmo(Vector3 origin, Vector3 dir, Color color) : Gizmo(color)
    {
        public Vector3 origin { get; } = origin;
        public Vector3 dir { get; } = dir;

        public override void DrawShape(SceneObject parent) => DrawLine(parent, origin, origin + dir, color);
    }

    /// <summary>A line between two points.</summary>
    public sealed class LineGizmo(Vector3 start, Vector3 end, Color color) : Gizmo(color)
    {
        public Vector3 start { get; } = start;
        public Vector3 end { get; } = end;

        public override void DrawShape(SceneObject parent) => DrawLine(parent, start, end, color);
    }

    /// <summary>A solid sphere.</summary>
    public sealed class SphereGizmo(Vector3 position, float radius, Color color) : Gizmo(color)
    {
        public Vector3 position { get; } = position;
        public float radius { get; } = radius;

        public override void DrawShape(SceneObject parent) =>
            parent
                .AddChild(nameof(SphereGizmo))
                .AddMesh(new MeshBuilder().At(position).Sphere(radius, 12).Build(), Material.Unlit(color));
    }

    public void Ray(int id, Vector3 origin, Vector3 dir, Color color) => Store(id, new RayGizmo(origin, dir, color));

    public void Line(int id, Vector3 start, Vector3 end, Color color) => Store(id, new LineGizmo(start, end, color));

    public void Sphere(int id, Vector3 position, float radius, Color color) =>
        Store(id, new SphereGizmo(position, radius, color));

    /// <summary>Draws the stored shapes in the order of the map, again whenever one has changed.</summary>
    protected override void OnLateUpdate()
    {
        if (drawnVersion == _version)
            return;
        drawnVersion = _version;
        foreach (var child in Transform.Children.ToList())
            child.SceneObject.DestroyNow();
        foreach (var gizmo in _gizmos.Values)
            gizmo.DrawShape(SceneObject);
    }

    private static void Store(int id, Gizmo gizmo)
    {
        _gizmos[id] = gizmo;
        _version++;
    }

    private static void DrawLine(SceneObject parent, Vector3 start, Vector3 end, Color color) =>
        parent
            .AddChild(nameof(LineGizmo))
            .AddComponent(
                new LineRenderer
                {
                    Points = { start, end },
                    Color = color,
                    Width = LineWidth,
                }
            );
}
