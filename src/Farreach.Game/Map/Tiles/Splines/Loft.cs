using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Map.Tiles.Splines;

/// <summary>Sweeps one curve, the shape, along another, the path.</summary>
public sealed class Loft(ISpline path, ISpline shape)
{
    public ISpline Path { get; set; } = path ?? throw new ArgumentNullException(nameof(path));
    public ISpline Shape { get; set; } = shape ?? throw new ArgumentNullException(nameof(shape));
    public bool StartCap { get; set; }
    public bool EndCap { get; set; }
    public float Banking { get; set; }

    public static RawMeshData GenerateMeshData(ISpline path, ISpline shape, uint pathSegments, uint shapeSegments) =>
        new Loft(path, shape).GenerateMeshData(pathSegments, shapeSegments);

    public static Mesh GenerateMesh(ISpline path, ISpline shape, uint pathSegments, uint shapeSegments) =>
        new Loft(path, shape).GenerateMesh(pathSegments, shapeSegments);

    public Mesh GenerateMesh(uint pathSegments, uint shapeSegments) =>
        GenerateMeshData(pathSegments, shapeSegments).setMeshWithData(new Mesh());

    /// <summary>Rings of as many vertices as the shape has segments; every normal points up.</summary>
    public RawMeshData GenerateMeshData(uint pathSegments, uint shapeSegments)
    {
        if (pathSegments < 1)
            throw new ArgumentException("pathSegments must be at least 1");
        if (shapeSegments < 2)
            throw new ArgumentException("shapeSegments must be at least 2");
        var (rings, size) = ((int)pathSegments + 1, (int)shapeSegments);
        var (verts, uv, tris) = (new Vector3[rings * size], new Vector2[rings * size], new List<int>());
        for (var ring = 0; ring < rings; ring++)
        {
            var along = (float)ring / pathSegments;
            var (position, forward) = (Path.PositionSample(along), Path.ForwardSample(along));
            var rotation =
                Vector3.DistanceSquared(forward, Vector3.Back) < 1e-10f
                    ? Quaternion.AngleAxis(180, Vector3.Up)
                    : Quaternion.FromToRotation(Vector3.Forward, forward);
            for (var k = 0; k < size; k++)
            {
                var (slot, next, round) = (ring * size + k, ring * size + (k + 1) % size, k / (size - 1f));
                (verts[slot], uv[slot]) = (
                    position + rotation * Shape.PositionSample(round),
                    new Vector2(round, along)
                );
                if (ring < pathSegments)
                    tris.AddRange([slot, slot + size, next, next, slot + size, next + size]);
            }
        }
        return new RawMeshData
        {
            verts = verts,
            norms = [.. Enumerable.Repeat(Vector3.Up, verts.Length)],
            uv = uv,
            uv2 = uv,
            tris = [.. tris],
        };
    }
}
