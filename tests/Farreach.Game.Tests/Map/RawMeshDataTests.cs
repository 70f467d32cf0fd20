/*
 * Checks how RawMeshData writes its arrays into a mesh that already has content. Each test starts
 * from the mesh that Painted makes, applies data with some channels set, and looks at what was
 * replaced, kept, filled in or refused. The painted values differ from both the test data and the
 * defaults for new vertices, so a kept channel cannot be mistaken for a written one.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Tests.Map;

public sealed class RawMeshDataTests
{
    /// <summary>
    /// The painted triangle is these corners raised by 5, so the height of a vertex tells whether
    /// its position was replaced.
    /// </summary>
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)];

    /// <summary>
    /// A row holds a name for the failure message, the data to apply, the position, normal, uv and
    /// colour then expected at vertex 1, and the expected triangle count.
    /// </summary>
    public static TheoryData<string, RawMeshData, Vector3, Vector3, Vector2, Color, int> Cases =>
        new()
        {
            // The mesh already holds a triangle at height 5, facing down, uv (0.5, 0.5), red.
            {
                "vertices alone",
                new() { verts = Corners },
                new(0, 0, 1),
                -Vector3.UnitY,
                new(0.5f),
                Color.Red,
                1
            },
            {
                "normals alone",
                new() { norms = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX] },
                new(0, 5, 1),
                Vector3.UnitX,
                new(0.5f),
                Color.Red,
                1
            },
            {
                "uv and colours",
                new() { uv = [default, new(1, 2), default], colors = [Color.Blue, Color.Blue, Color.Blue] },
                new(0, 5, 1),
                -Vector3.UnitY,
                new(1, 2),
                Color.Blue,
                1
            },
            {
                "empty arrays",
                new()
                {
                    verts = [],
                    norms = [],
                    tris = [],
                },
                new(0, 5, 1),
                -Vector3.UnitY,
                new(0.5f),
                Color.Red,
                1
            },
            {
                "two triangles on more vertices",
                new() { verts = [.. Corners, new(1, 0, 1)], tris = [0, 1, 2, 2, 1, 3] },
                new(0, 0, 1),
                -Vector3.UnitY,
                new(0.5f),
                Color.Red,
                2
            },
        };

    /// <summary>What the data has goes into the mesh; what it lacks, or has empty, stays as the mesh had it.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDataReplacesTheChannelsThatItHasAndLeavesTheOthers(
        string what,
        RawMeshData data,
        Vector3 position,
        Vector3 normal,
        Vector2 uv,
        Color color,
        int triangles
    )
    {
        var mesh = Painted();

        data.setMeshWithData(mesh);

        // Vertex 1 is the one whose uv the "uv and colours" row sets to (1, 2); its neighbours
        // there get zero, so a shifted index would show.
        var vertex = mesh.Vertices[1];
        Assert.True(
            (vertex.Position, vertex.Normal, vertex.Uv, vertex.Color, mesh.TriangleCount)
                == (position, normal, uv, color, triangles),
            what
        );
    }

    [Fact]
    public void VerticesThatAMeshGainsAreUpZeroAndWhiteUntilAChannelSaysOtherwise()
    {
        var mesh = Painted();

        // Three vertices grow to four with no other channel given, so index 3 takes the defaults
        // while index 0 keeps its red.
        new RawMeshData { verts = [.. Corners, new(1, 0, 1)] }.setMeshWithData(mesh);

        Assert.Equal(new MeshVertex(new(1, 0, 1), Vector3.UnitY, default, Color.White), mesh.Vertices[3]);
        Assert.Equal(Color.Red, mesh.Vertices[0].Color);
    }

    [Fact]
    public void AChannelOfAnotherLengthThanTheVerticesIsRefused()
    {
        var mesh = Painted();

        // One normal meets three vertices. The data brings no vertices of its own, so the length
        // is held against those already in the mesh.
        Assert.Throws<ArgumentException>(() => new RawMeshData { norms = [Vector3.UnitX] }.setMeshWithData(mesh));
    }

    /// <summary>
    /// Builds a new mesh on each call, because setMeshWithData changes the one it is given in
    /// place.
    /// </summary>
    private static Mesh Painted()
    {
        var mesh = new Mesh();
        mesh.SetVertices(
            [.. Corners.Select(corner => corner + new Vector3(0, 5, 0))],
            [-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY],
            [new(0.5f), new(0.5f), new(0.5f)],
            default,
            [Color.Red, Color.Red, Color.Red]
        );
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }
}
