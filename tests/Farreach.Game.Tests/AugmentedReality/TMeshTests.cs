/*
 * Checks the mesh operations of `TMesh` on meshes small enough to work out by hand: welding,
 * combining, flipping, bounds and the built engine mesh, and with them the `Flatten` extension for
 * vectors. Each test fills the arrays directly, calls one operation and compares the arrays or
 * bounds that result, under a headless host that lives as long as the test.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.AugmentedReality.Meshing;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class TMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Vertices 3 and 5 are the copies of 1 and 2, moved along x by `seam`, which is therefore the
    /// gap that welding has to close.
    /// </summary>
    private static TMesh Quad(float seam) =>
        new()
        {
            // Two triangles along one edge, each with its own copy of the edge's vertices.
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(seam, 0, 1), new(1, 0, 1), new(1 + seam, 0, 0)],
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, 6)],
            Triangles = [0, 1, 2, 3, 4, 5],
        };

    /// <summary>
    /// With a weld distance of 0.01, a gap of 0.001 merges both pairs and leaves 6 - 2 = 4
    /// vertices, while a gap of 0.02 leaves all six.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 4)]
    [InlineData(0.02f, 6)]
    public void WeldingJoinsOnlyVerticesCloserThanTheDistance(float seam, int vertices)
    {
        var mesh = Quad(seam);
        mesh.RemoveSeams(0.01f);
        Assert.Equal(vertices, mesh.Vertices.Length);
        // Welding renumbers the corners but drops no triangle, so two triangles still take six
        // indices.
        Assert.Equal(6, mesh.Triangles.Length);
        Assert.Empty(mesh.Colors);
    }

    [Fact]
    public void CombiningMovesTheSecondMeshsIndicesPastTheFirstsVertices()
    {
        var first = new TMesh
        {
            Vertices = new Vector3[3],
            Normals = new Vector3[3],
            Triangles = [0, 1, 2],
        };
        first.Combine(
            new TMesh
            {
                Vertices = new Vector3[4],
                Normals = new Vector3[4],
                Triangles = [0, 1, 2, 2, 3, 0],
            }
        );
        // The first mesh has three vertices, so the second's 0, 1, 2, 2, 3, 0 become 3, 4, 5, 5,
        // 6, 3.
        Assert.Equal([0, 1, 2, 3, 4, 5, 5, 6, 3], first.Triangles);
        Assert.Equal(7, first.Vertices.Length);
    }

    [Fact]
    public void FlippingMirrorsTheBoundsAndTwiceRestoresTheMesh()
    {
        var mesh = new TMesh
        {
            Vertices = [new(0, 1, 0), new(1, 3, 0), new(0, 2, 1)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ],
            Triangles = [0, 1, 2],
        };
        Assert.Equal(2, mesh.Bounds.Center.Y);
        var built = mesh.ToMesh();
        // The built mesh is kept and handed out again until the data changes; the flip below must
        // discard it.
        Assert.Same(built, mesh.ToMesh());

        mesh.FlipVertically();
        Assert.Equal(-2, mesh.Bounds.Center.Y);
        // Mirroring turns faces inside out, so the winding is reversed along with the heights.
        Assert.Equal([2, 1, 0], mesh.Triangles);
        Assert.NotSame(built, mesh.ToMesh());

        mesh.FlipVertically();
        Assert.Equal([new(0, 1, 0), new(1, 3, 0), new(0, 2, 1)], mesh.Vertices);
        Assert.Equal([0, 1, 2], mesh.Triangles);
    }

    [Fact]
    public void OneVertexHasBoundsOfNoSize()
    {
        var mesh = new TMesh { Vertices = [new(2, 3, 4)] };
        Assert.Equal(new Bounds(new Vector3(2, 3, 4), Vector3.Zero), mesh.Bounds);
    }

    /// <summary>
    /// Dropping y from (3, 5, 4) leaves (3, 0, 4) of length 5, normalized to (0.6, 0, 0.8). A
    /// vertical vector has no ground direction to normalize and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, true, 0, -1, 0)]
    [InlineData(3, 5, 4, true, 0.6f, 0, 0.8f)]
    [InlineData(3, 5, 4, false, 3, 0, 4)]
    public void FlatteningKeepsTheGroundDirection(
        float x,
        float y,
        float z,
        bool normalize,
        float fx,
        float fy,
        float fz
    )
    {
        var flat = new Vector3(x, y, z).Flatten(normalize);
        Assert.Equal(new Vector3(fx, fy, fz), flat, new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
