/*
 * Holds the mesh as a tree of world-space triangles, which sweeps search and whose bounds give the
 * shape. The tree is built on first need and again once the mesh, its version or the transform's
 * version differs from the last build.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.Physics;

/// <summary>The triangles of a mesh, solid from both sides. Casts and balls meet it; it has no inside to overlap.</summary>
public sealed class MeshCollider : Collider
{
    private (Mesh? Mesh, int MeshVersion, int Placement) _builtFor;
    private TriangleTree _tree = new([]);

    public Mesh? Mesh { get; set; }
    internal override RoundedBox Shape => new(Tree.Bounds.Center, Quaternion.Identity, Tree.Bounds.Extents, 0);

    private TriangleTree Tree
    {
        get
        {
            var current = (Mesh, Mesh?.Version ?? 0, Transform.Version);
            if (current == _builtFor)
                return _tree;
            _builtFor = current;
            var triangles = new Triangle[Mesh?.TriangleCount ?? 0];
            // Three indices in a row make a triangle: triangle 2 uses indices 6, 7 and 8.
            for (var i = 0; i < triangles.Length; i++)
                triangles[i] = new(Corner(3 * i), Corner(3 * i + 1), Corner(3 * i + 2));
            return _tree = new(triangles);
        }
    }

    internal override bool Sweep(Ray ray, float radius, float limit, out float distance, out Vector3 normal) =>
        Tree.Sweep(ray, radius, limit, out distance, out normal);

    /// <summary>
    /// An infinite gap fails every test for overlap, so a sphere cast never counts as starting
    /// inside and goes on to Sweep.
    /// </summary>
    internal override float Separation(in RoundedBox shape, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        return float.PositiveInfinity;
    }

    private Vector3 Corner(int index) => Transform.TransformPoint(Mesh!.Vertices[Mesh.Indices[index]].Position);
}
