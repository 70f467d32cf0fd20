using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Debugging;

/// <summary>Marks places in the world with shapes; using an id again replaces its shape.</summary>
public sealed class DebugGizmoHelper : Component
{
    private const float LineWidth = 0.02f;

    private static DebugGizmoHelper? instance;

    private readonly Dictionary<int, SceneObject> _gizmos = [];

    public static DebugGizmoHelper Instance =>
        instance = instance.OrNull() ?? new SceneObject(nameof(DebugGizmoHelper)).AddComponent<DebugGizmoHelper>();

    public void Ray(int id, Vector3 origin, Vector3 dir, Color color) => Line(id, origin, origin + dir, color);

    public void Line(int id, Vector3 start, Vector3 end, Color color) =>
        Replace(id, "LineGizmo")
            .AddComponent(
                new LineRenderer
                {
                    Points = { start, end },
                    Color = color,
                    Width = LineWidth,
                }
            );

    public void Sphere(int id, Vector3 position, float radius, Color color) =>
        Replace(id, "SphereGizmo")
            .AddMesh(new MeshBuilder().At(position).Sphere(radius, 12).Build(), Material.Unlit(color));

    private SceneObject Replace(int id, string kind)
    {
        _gizmos.GetValueOrDefault(id)?.DestroyNow();
        return _gizmos[id] = SceneObject.AddChild(kind);
    }
}
