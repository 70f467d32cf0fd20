namespace Farreach.Engine.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}

/// <summary>
/// Draws the mesh of its object's <see cref="MeshHolder"/>, or the coarsest of its simpler models that each camera still
/// shows large enough (see <see cref="Mesh.Coarser"/>).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshHolder? _holder;

    /// <summary>The holder's mesh; setting it adds a holder when there is none.</summary>
    public Mesh? Mesh
    {
        get => (_holder ??= GetComponent<MeshHolder>())?.Mesh;
        set => (_holder ??= SceneObject.GetOrAddComponent<MeshHolder>()).Mesh = value;
    }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected internal override Mesh? Prepare(Camera camera, out Matrix4x4 placement)
    {
        placement = Transform.LocalToWorld;
        return Mesh is { } mesh && mesh.Exists() ? CoarsestFor(mesh, camera).Mesh : null;
    }
}

/// <summary>Short ways to give an object something to show.</summary>
public static class MeshObjects
{
    public static MeshRenderer AddMesh(this SceneObject target, Mesh mesh, params Material[] materials)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Materials) = (mesh, [.. materials]);
        return renderer;
    }
}
