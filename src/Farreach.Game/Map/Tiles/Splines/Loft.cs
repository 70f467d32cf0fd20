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

    /// <summary>
    /// Rings of as many vertices as the shape has segments, the shape's end on each ring giving way to the next ring's
    /// start; only the last ring's end stays, in the last slot, which no triangle uses. Each ring closes on itself, so an
    /// open shape gets its back face too. Every vertex that a triangle uses has its normal up.
    /// </summary>
    public RawMeshData GenerateMeshData(uint pathSegments, uint shapeSegments)
    {
        if (pathSegments < 1)
            throw new ArgumentException("pathSegments must be at least 1");
        if (shapeSegments < 2)
            throw new ArgumentException("shapeSegments must be at least 2");
        var (segments, size) = ((int)pathSegments, (int)shapeSegments);
        var rings = segments + 1;
        var (verts, norms, uv) = (
            new Vector3[rings * (size + 1)],
            new Vector3[rings * (size + 1)],
            new Vector2[rings * (size + 1)]
        );
        for (var ring = 0; ring < rings; ring++)
        {
            var along = (float)ring / segments;
            var (position, forward) = (Path.PositionSample(along), Path.ForwardSample(along));
            // Turned by the from-to rotation alone, whose half turn for the opposite direction is about the vertical,
            // a ring that heads due south lines up with its neighbours that head nearly so. A second half turn about
            // the vertical on top of it would undo it and lay that ring as if it headed north, so that the strip
            // crossed over itself wherever a road bends into due south.
            var rotation =
                Vector3.DistanceSquared(forward, Vector3.Back) < 1e-10f
                    ? Quaternion.AngleAxis(180, Vector3.Up)
                    : Quaternion.FromToRotation(Vector3.Forward, forward);
            for (var k = 0; k <= size; k++)
            {
                var round = k / (size - 1f);
                (verts[ring * size + k], uv[ring * size + k]) = (
                    position + rotation * Shape.PositionSample(round),
                    new Vector2(round, along)
                );
            }
        }
        var tris = new int[segments * size * 6];
        for (var ring = 0; ring < segments; ring++)
        for (var k = 0; k < size; k++)
        {
            var t = 6 * (k + ring * size);
            var (a, b) = (k + ring * size, k + (ring + 1) * size);
            var (c, d) = ((k + 1) % size + ring * size, (k + 1) % size + (ring + 1) * size);
            (tris[t], tris[t + 1], tris[t + 2], tris[t + 3], tris[t + 4], tris[t + 5]) = (a, b, c, c, b, d);
        }
        foreach (var index in tris)
            norms[index] += Vector3.Up;
        if (Path.Closed)
            for (var j = 0; j < size; j++)
                norms[j] = norms[segments * size + j] = norms[j] + norms[segments * size + j];
        if (Shape.Closed)
            for (var ring = 0; ring < rings; ring++)
                norms[ring * size] = norms[ring * size + size - 1] = norms[ring * size] + norms[ring * size + size - 1];
        for (var i = 0; i < norms.Length; i++)
            norms[i] = norms[i] == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(norms[i]);
        return new RawMeshData
        {
            verts = verts,
            norms = norms,
            uv = uv,
            uv2 = uv,
            tris = tris,
        };
    }
}
