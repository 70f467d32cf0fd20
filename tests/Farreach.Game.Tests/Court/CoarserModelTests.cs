using Farreach.Content.Court;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Tests.Court;

public sealed class CoarserModelTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Models => ["ball", "ring"];

    /// <summary>
    /// Each coarser model is drawn only where a metre covers fewer pixels than its switch: there its surface may lie no
    /// more than a third of a pixel from the finest one's, so that no switch can be seen, and it must save triangles.
    /// </summary>
    [Theory]
    [MemberData(nameof(Models))]
    public void ACoarserModelLiesWithinAThirdOfAPixelOfTheFineOneWhereverItIsDrawn(string name)
    {
        var fine = Model(name);
        Assert.NotNull(fine.Coarser);
        for (var (finer, coarse) = (fine, fine.Coarser); coarse is not null; (finer, coarse) = (coarse, coarse.Coarser))
        {
            Assert.Equal(fine.SubMeshes.Length, coarse.SubMeshes.Length);
            Assert.True(coarse.TriangleCount < finer.TriangleCount, $"{coarse.TriangleCount} of {finer.TriangleCount}");
            for (var part = 0; part < fine.SubMeshes.Length; part++)
            {
                var pixels =
                    MathF.Max(Deviation(coarse, fine, part), Deviation(fine, coarse, part)) * finer.CoarserBelow;
                Assert.True(
                    pixels <= 1 / 3f,
                    $"part {part} lies {pixels:F2} px off below {finer.CoarserBelow} px a metre"
                );
            }
        }
    }

    private static Mesh Model(string name) =>
        name == "ball"
            ? Ball.Shape(Color.White, Color.Black)
            : Hoop.Build(new("Court"))
                .GetComponentsInChildren<MeshRenderer>()
                .Single(renderer => renderer.SceneObject.Name == "Ring")
                .Mesh!;

    /// <summary>How far the points of one model's part lie, at most, from the other's surface of the same part.</summary>
    private static float Deviation(Mesh from, Mesh to, int part)
    {
        var target = Triangles(to, part).ToArray();
        var farthest = 0f;
        foreach (var (a, b, c) in Triangles(from, part))
        // The corners, the middles of the edges and the middle of the face.
        foreach (var point in new[] { a, b, c, (a + b) / 2, (b + c) / 2, (c + a) / 2, (a + b + c) / 3 })
        {
            var nearest = float.MaxValue;
            foreach (var (p, q, r) in target)
                nearest = MathF.Min(nearest, Distance(point, p, q, r));
            farthest = MathF.Max(farthest, nearest);
        }
        return farthest;
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, int part)
    {
        var (range, vertices, indices) = (mesh.SubMeshes[part], mesh.Vertices.ToArray(), mesh.Indices.ToArray());
        var end = range.FirstIndex + range.IndexCount;
        for (var i = range.FirstIndex; i + 2 < end; i += 3)
            yield return (
                vertices[indices[i]].Position,
                vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position
            );
    }

    // The distance from a point to a triangle: to its plane where the point lies over it, else to its nearest edge.
    private static float Distance(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() > 1e-14f)
        {
            normal = Vector3.Normalize(normal);
            var height = Vector3.Dot(point - a, normal);
            var foot = point - height * normal;
            if (
                Vector3.Dot(Vector3.Cross(b - a, foot - a), normal) >= 0
                && Vector3.Dot(Vector3.Cross(c - b, foot - b), normal) >= 0
                && Vector3.Dot(Vector3.Cross(a - c, foot - c), normal) >= 0
            )
                return MathF.Abs(height);
        }
        return MathF.Min(Segment(point, a, b), MathF.Min(Segment(point, b, c), Segment(point, c, a)));
    }

    private static float Segment(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var share =
            along.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(point - a, along) / along.LengthSquared(), 0, 1) : 0;
        return Vector3.Distance(point, a + along * share);
    }
}
