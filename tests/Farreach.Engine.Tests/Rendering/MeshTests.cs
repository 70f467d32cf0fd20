/*
 * Tests meshes from building to drawing: the solids and surfaces a MeshBuilder makes, joins, the
 * reuse of vertex and index lists, skinning, levels of detail and baked clips. The geometry tests
 * take the indices three at a time, look up their vertices and judge the triangles by their cross
 * products. The tests of reuse read the thread's allocation counter before and after the calls: a
 * lent list costs next to nothing, a new one at least the size of its data. Tests that need a
 * scene or the lending of lists open a HeadlessHost first and dispose of it on leaving. The
 * drawing tests call Prepare themselves, with a camera from Viewer or with null.
 */
using System.Runtime.CompilerServices;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Each entry pairs a recipe with the volume that geometry gives for it. The rounded box of
    /// side 2 and radius 1, and the loft whose radius follows a sine, are both unit spheres, 4π/3 =
    /// 4.19. The capsule's 3 is its whole height: a unit sphere and a cylinder 1 long give 4.19 +
    /// 3.14 = 7.33. The mirrored box has a negative scale, which turns its triangles inside out
    /// unless the builder turns them back. The prism's outline is an L of area 3, listed clockwise,
    /// so 2 deep it holds 6.
    /// </summary>
    private static readonly Dictionary<string, (Func<MeshBuilder, MeshBuilder> Add, float Volume)> Solids = new()
    {
        ["box"] = (b => b.Box(1, 2, 3), 6),
        ["mirrored box"] = (b => b.At(Matrix4x4.CreateScale(-2, 1, 1)).Box(1, 1, 1), 2),
        ["rounded box"] = (b => b.RoundedBox(new(2), 1, 8), 4.19f),
        ["sphere"] = (b => b.Sphere(1, 48), 4.19f),
        ["capsule"] = (b => b.Capsule(1, 3, 48), 7.33f),
        ["cone"] = (b => b.Cone(1, 0, 3, 48), 3.14f),
        ["torus"] = (b => b.Torus(2, 1, 48, 48), 39.5f),
        ["tube"] = (b => b.Tube([new(0, 0, 0), new(0, 0, 1), new(0, 0, 2)], 1, 48), 6.28f),
        ["loft"] = (
            b =>
                b.Loft(
                    [
                        .. Enumerable
                            .Range(0, 13)
                            .Select(i => new LoftSection(
                                -float.CosPi(i / 12f),
                                float.SinPi(i / 12f),
                                float.SinPi(i / 12f)
                            )),
                    ],
                    48
                ),
            4.19f
        ),
        ["concave clockwise prism"] = (
            b => b.Extrude([new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)], 2),
            6
        ),
    };

    /// <summary>
    /// The theory hands over a name and the test looks the recipe up again, so a new entry in
    /// Solids becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        var mesh = Solids[name].Add(new MeshBuilder()).Build();
        var volume = 0f;
        foreach (var corners in mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3))
        {
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area. Swapping two corners flips its sign,
            // which is how a triangle wound the wrong way shows up below.
            var face = Vector3.Cross(
                corners[1].Position - corners[0].Position,
                corners[2].Position - corners[0].Position
            );
            // Measured from a point outside, so that a missing face changes the sum.
            volume += Vector3.Dot(corners[0].Position - new Vector3(3, 4, 5), face) / 6;
            // For a normal of length one this allows up to 60 degrees between it and the face,
            // enough for smooth shading on coarse facets. The small margin lets a triangle of no
            // area pass, as one at a pole may be: there both sides are 0, and 0 > -1e-7 holds.
            Assert.All(corners, corner => Assert.True(Vector3.Dot(corner.Normal, face) > 0.5f * face.Length() - 1e-7f));
        }
        // The sum adds one signed tetrahedron per triangle. For a closed surface it does not
        // depend on the point measured from; a solid turned inside out would give a ratio near -1.
        // Two percent leaves room for round shapes being made of flat facets.
        Assert.InRange(volume / Solids[name].Volume, 0.98f, 1.02f);
    }

    /// <summary>
    /// The pitch runs from -90 degrees at v = 0 to 90 at v = 1, while u turns the point once round.
    /// At either end, different yaws turn the same pole, and rounding leaves the results slightly
    /// apart, by more at radius 100 than at 1. A normal worked out from such tiny edges could point
    /// anywhere.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(100f)]
    public void ASurfaceRoundASphereFacesOutAtItsPolesAsElsewhere(float radius)
    {
        // Made with turns, as a globe is, so that each pole is only nearly one point.
        var mesh = new MeshBuilder()
            .Surface(
                64,
                32,
                (u, v) => Quaternion.Euler(180 * v - 90, -360 * u, 0) * new Vector3(0, 0, -radius),
                closed: true
            )
            .Build();

        // Round the origin, a point's own direction is the true outward normal. A cosine of 0.98
        // allows about 11 degrees of error, two of the 5.6-degree steps between rows.
        foreach (var vertex in mesh.Vertices)
            Assert.True(
                Vector3.Dot(Vector3.Normalize(vertex.Normal), Vector3.Normalize(vertex.Position)) > 0.98f,
                $"the normal at {vertex.Position} is {vertex.Normal}"
            );
    }

    [Fact]
    public void GroundRoundAHoleCoversItsAreaOnceFacingUpAndLeavesTheHoleOpen()
    {
        // The rectangles give X and Z: the area runs from -10 to 10 and from -6 to 10, the hole
        // from -2 to 4 and from -1 to 2. The builder's offset puts the ground at a height of -1,
        // which the check of the corners expects.
        var mesh = new MeshBuilder().At(0, -1, 0).Ground(new Rect(-10, -6, 20, 16), new Rect(-2, -1, 6, 3)).Build();
        var triangles = mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3).ToArray();
        Assert.All(
            triangles,
            corners =>
            {
                var face = Vector3.Cross(
                    corners[1].Position - corners[0].Position,
                    corners[2].Position - corners[0].Position
                );
                Assert.True(
                    face.Y > 0 && corners.All(corner => corner.Normal == Vector3.UnitY && corner.Position.Y == -1)
                );
            }
        );

        // Positive when p lies to one side of the line from a to b, negative on the other and 0 on
        // the line itself.
        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        // Counts the triangles that hold the point, whichever way they are wound: it is inside
        // when the three sides agree in sign. The comparisons are strict, so a point on an edge
        // shared by two triangles counts for neither; a new sample point must keep off the edges,
        // or a covered spot reads as open.
        int Covering(float x, float z) =>
            triangles.Count(corners =>
            {
                var (a, b, c) = (
                    new Vector2(corners[0].Position.X, corners[0].Position.Z),
                    new Vector2(corners[1].Position.X, corners[1].Position.Z),
                    new Vector2(corners[2].Position.X, corners[2].Position.Z)
                );
                var p = new Vector2(x, z);
                var (ab, bc, ca) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
                return (ab > 0 && bc > 0 && ca > 0) || (ab < 0 && bc < 0 && ca < 0);
            });
        // The hole and what lies beyond the area are open; beside the hole and in each corner, one strip lies.
        (float X, float Z, int Count)[] points =
        [
            (1, 0.5f, 0),
            (-1.9f, -0.9f, 0),
            (3.9f, 1.9f, 0),
            (-3, 0.5f, 1),
            (5, 0.5f, 1),
            (1, -3, 1),
            (1, 5, 1),
            (-9.9f, -5.9f, 1),
            (9.9f, 9.9f, 1),
            (11, 0, 0),
            (0, -7, 0),
        ];
        Assert.All(points, point => Assert.Equal(point.Count, Covering(point.X, point.Z)));
    }

    [Fact]
    public void MeshesJoinedAsTheyStandKeepTheirTrianglesOnTheirOwnVerticesAndMakeNothingButTheJoin()
    {
        using var host = new HeadlessHost();
        // One mesh without bone weights and one with them, so that the join has to fill in weights
        // for the first. The box comes both before and after the other, which gives it two
        // different index offsets.
        var (box, bent) = (new MeshBuilder().Box(1, 2, 3).Build(), new MeshBuilder().Bone(2).Sphere(1, 8).Build());

        var joined = Mesh.Combine([box, bent, box]);

        Assert.Equal([.. box.Vertices, .. bent.Vertices, .. box.Vertices], joined.Vertices.ToArray());
        // Where the vertices of the second and third part begin in the joined list; their indices
        // must move up by as much to go on naming their own vertices.
        var (first, second) = (box.VertexCount, box.VertexCount + bent.VertexCount);
        int[] indices =
        [
            .. box.Indices,
            .. bent.Indices.ToArray().Select(index => index + first),
            .. box.Indices.ToArray().Select(index => index + second),
        ];
        Assert.Equal(indices, joined.Indices.ToArray());
        // The three parts come out as a single range over the joined indices, not as one range per
        // part.
        Assert.Equal([new SubMesh(0, indices.Length)], joined.SubMeshes.ToArray());
        // The box's vertices have no bones of their own and hang from the first.
        BoneWeight[] weights =
        [
            .. Enumerable.Repeat(new BoneWeight(0), first),
            .. bent.BoneWeights,
            .. Enumerable.Repeat(new BoneWeight(0), first),
        ];
        Assert.Equal(weights, joined.BoneWeights);
        // When no part has weights the join gets none either, rather than a list of defaults.
        Assert.Empty(Mesh.Combine([box, box]).BoneWeights);

        // A tile's join of a few hundred parts allocates the joined lists once, at their size.
        var parts = Enumerable.Range(0, 300).Select(_ => new MeshBuilder().Sphere(1, 12).Build()).ToList();
        // The first join stays outside the measurement, so that what a first run allocates once is
        // not counted. Its mesh is not destroyed, so it gives back no lists that the measured join
        // could borrow.
        Mesh.Combine(parts);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var tile = Mesh.Combine(parts);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        var data = tile.VertexCount * Unsafe.SizeOf<MeshVertex>() + tile.Indices.Length * sizeof(int);
        // A collection in the middle of the join may count a few kilobytes more; a list that grows counts megabytes.
        Assert.InRange(spent, data, data + 16 * 1024);
    }

    /// <summary>
    /// The old lists hold 1000 vertices and 3000 indices, and the new mesh asks for both in the
    /// same proportion. 500 is exactly half and still borrows, 499 falls short of half, and 1001
    /// does not fit.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(500, true)]
    [InlineData(499, false)]
    [InlineData(1001, false)]
    public void ADestroyedMeshLendsItsListsToTheNextMeshThatFillsAtLeastHalfOfThem(int vertices, bool lent)
    {
        using var host = new HeadlessHost();
        var old = new Mesh();
        old.EditVertices(1000);
        old.SetTriangles(new int[3000]);
        old.DestroyNow();
        // Made before the counter is read, since this array would otherwise be counted as the
        // mesh's own.
        var triangles = new int[3 * vertices];

        var before = GC.GetAllocatedBytesForCurrentThread();
        var mesh = new Mesh();
        mesh.EditVertices(vertices);
        mesh.SetTriangles(triangles);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        var data = vertices * Unsafe.SizeOf<MeshVertex>() + triangles.Length * sizeof(int);
        // The mesh itself is a few hundred bytes.
        Assert.InRange(spent, lent ? 0 : data, lent ? 1024 : data + 1024);
    }

    /// <summary>
    /// Growing from 100 to 1000 vertices leaves the list of 100 free while its mesh lives on. The
    /// next mesh of 100 must take it over, and a third must not be given it again.
    /// </summary>
    [Fact]
    public void AMeshThatGrowsLendsItsOldListOnceAndKeepsItsNewOneToItself()
    {
        using var host = new HeadlessHost();
        var grown = new Mesh();
        grown.EditVertices(100);
        grown.EditVertices(1000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var lent = new Mesh();
        lent.EditVertices(100);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        // Each asks for a length that the list given back, or the one the grown mesh holds, would be lent for.
        Mesh[] meshes = [grown, lent, new(), new()];
        meshes[2].EditVertices(100);
        meshes[3].EditVertices(600);

        // Every mesh is filled with its own number before any is read back. If two shared a list,
        // the later fill would overwrite the earlier, and the lower-numbered mesh would show the
        // wrong X.
        for (var i = 0; i < meshes.Length; i++)
            meshes[i].EditVertices().Fill(new() { Position = new(i + 1, 0, 0) });
        for (var i = 0; i < meshes.Length; i++)
            Assert.All(meshes[i].Vertices.ToArray(), vertex => Assert.Equal(i + 1, vertex.Position.X));
    }

    /// <summary>
    /// Twenty lists are given back, more than may be kept, and as many new meshes then ask for the
    /// same length. The number that borrow, times the size of one list, must be above zero and at
    /// most 4 &lt;&lt; 20 bytes, or 4 MiB.
    /// </summary>
    [Fact]
    public void TheListsKeptForLendingComeToAFewMegabytesHoweverManyMeshesAreDestroyed()
    {
        using var host = new HeadlessHost();
        const int Vertices = 10_000;
        var olds = Enumerable.Range(0, 20).Select(_ => new Mesh()).ToList();
        // The meshes all hold their lists before the first is destroyed; destroyed one at a time,
        // they could pass a single list along, and the limit would not be reached.
        olds.ForEach(old => old.EditVertices(Vertices));
        olds.ForEach(old => old.DestroyNow());

        var lent = 0;
        for (var i = 0; i < olds.Count; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            new Mesh().EditVertices(Vertices);
            // A new list of 10,000 vertices costs far more than 1024 bytes, so a smaller count
            // means that the list was lent.
            lent += GC.GetAllocatedBytesForCurrentThread() - before < 1024 ? 1 : 0;
        }
        Assert.InRange(lent * Vertices * Unsafe.SizeOf<MeshVertex>(), 1, 4 << 20);
    }

    [Fact]
    public void AMeshShowsZerosWhereverItGrowsAndADestroyedOneShowsNothingNorReachesItsLentLists()
    {
        using var host = new HeadlessHost();
        var marked = new MeshVertex(new(1, 2, 3), Vector3.UnitX, new(4, 5), Color.Red) { Uv2 = new(6, 7) };
        var old = new Mesh();
        old.SetVertices([.. Enumerable.Repeat(marked, 100)]);
        old.SetTriangles([.. Enumerable.Range(1, 300)]);
        old.DestroyNow();
        Assert.True(old.Vertices.IsEmpty && old.Indices.IsEmpty && old.SubMeshes.IsEmpty);

        var mesh = new Mesh();
        // 80 vertices fill more than half of the destroyed mesh's 100, so this mesh may borrow its
        // list, which was full of marked vertices. The old contents must be cleared before they
        // can be seen.
        Assert.All(mesh.EditVertices(80).ToArray(), vertex => Assert.Equal(default, vertex));
        // What is still done to the destroyed mesh stays its own.
        old.EditVertices(100).Fill(marked);
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(default, vertex));

        mesh.EditVertices().Fill(marked);
        // Shrinking leaves marked vertices beyond the tenth in the list's memory. Growing back to
        // 80 must show zeros there; the first ten are left out of the check.
        mesh.EditVertices(10);
        Assert.All(mesh.EditVertices(80)[10..].ToArray(), vertex => Assert.Equal(default, vertex));
    }

    /// <summary>
    /// The vertex is bound 1 above the elbow. Half of the blend shape's 0.2 lifts it to 1.1, and
    /// the elbow's 90-degree turn about X lays that along Z. Added to the elbow's own height this
    /// gives (0, 1, 1.1). The root moves after binding as well, yet its place does not appear in
    /// the result, because the baked positions are in the root's own space.
    /// </summary>
    [Fact]
    public void SkinFollowsBonesAndBlendShapesWhereverItWasBound()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Arm");
        root.Transform.Position = new(10, 0, 0);
        var elbow = root.AddChild("Elbow", new(0, 1, 0)).Transform;
        var builder = new MeshBuilder().Bone(1);
        builder.Vertex(new(0, 2, 0), Vector3.UnitY);
        var mesh = builder.Build();
        mesh.AddBlendShape("Long", vertex => vertex.Position + new Vector3(0, 0.2f, 0));
        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.Bind(mesh, [root.Transform, elbow]);

        renderer.SetBlendShapeWeight(0, 50);
        (root.Transform.Position, elbow.LocalEulerAngles) = (new(0, 0, 50), new(90, 0, 0));

        var posed = renderer.Bake().Vertices[0].Position;
        Assert.True(Vector3.Distance(new(0, 1, 1.1f), posed) < 1e-3f, $"{posed}");
        // The bounds are in world space, so the posed point has to pass through the root's
        // transform before the comparison.
        Assert.True(renderer.Bounds.Contains(root.Transform.TransformPoint(posed)));
    }

    [Fact]
    public void ABodyOutOfViewLendsItsPosedMeshToTheNextOneInViewWhichShowsOnlyItself()
    {
        using var host = new HeadlessHost();
        static SkinnedMeshRenderer Body(Mesh mesh)
        {
            var root = new SceneObject("Body");
            var renderer = root.AddComponent<SkinnedMeshRenderer>();
            renderer.Bind(mesh, [root.Transform]);
            return renderer;
        }
        static Vector3[] Positions(Mesh mesh) => [.. mesh.Vertices.ToArray().Select(vertex => vertex.Position)];
        var box = new MeshBuilder().Bone(0).Box(1, 2, 3).Build();
        var builder = new MeshBuilder().Bone(0);
        foreach (var corner in (Vector3[])[new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)])
            builder.Vertex(corner, Vector3.UnitY);
        var triangle = builder.Triangle(0, 1, 2).Build();
        var (gone, coming) = (Body(box), Body(triangle));

        // The null camera asks for the whole model, so no level of detail enters into it.
        // Switching the body off is what frees its posed mesh for the other.
        var lent = gone.Prepare(null!, out _)!;
        gone.SceneObject.SetActive(false);
        var posed = coming.Prepare(null!, out _)!;
        // The same mesh object now holds three vertices where it held a whole box. From here on,
        // lent shows the triangle too, and the checks below would catch vertices, indices,
        // submeshes or bounds left over from the box.
        Assert.Same(lent, posed);
        Assert.Equal(Positions(triangle), Positions(posed));
        Assert.Equal(triangle.Indices.ToArray(), posed.Indices.ToArray());
        Assert.Equal(triangle.SubMeshes.ToArray(), posed.SubMeshes.ToArray());
        Assert.Equal(triangle.Bounds, posed.Bounds);

        // Back in view, the first body poses its own triangles afresh.
        gone.SceneObject.SetActive(true);
        var again = gone.Prepare(null!, out _)!;
        Assert.NotSame(posed, again);
        Assert.Equal(Positions(box), Positions(again));
        Assert.Equal(box.Indices.ToArray(), again.Indices.ToArray());
    }

    [Fact]
    public void ABodyIsDrawnWithTheCoarsestModelThatEachCameraStillShowsLargeEnough()
    {
        using var host = new HeadlessHost();
        var (fine, middle, coarse) = (
            new MeshBuilder().Bone(0).Sphere(0.5f, 16).Build(),
            new MeshBuilder().Bone(0).Sphere(0.5f, 8).Build(),
            new MeshBuilder().Bone(0).Box(1, 1, 1).Build()
        );
        // The numbers are pixels a metre: below 200 the middle model takes over, below 50 the
        // coarse one. By the formula above Perspective, 1000 pixels at 2, 5 and 20 metres give
        // about 433, 173 and 43, and 2000 pixels at 5 metres give 346.
        fine.WithCoarser(middle.WithCoarser(coarse, 50), 200);
        var root = new SceneObject("Body");
        var (body, bone) = (root.AddComponent<SkinnedMeshRenderer>(), root.AddChild("Bone").Transform);
        // Bound while the bone is at the root and moved afterwards, so a correctly posed mesh of
        // any level lies 1 higher than its model.
        body.Bind(fine, [bone]);
        bone.LocalPosition = new(0, 1, 0);

        (string Case, Camera Camera, Mesh Drawn)[] cases =
        [
            ("near", Perspective(1000, 2), fine),
            ("farther", Perspective(1000, 5), middle),
            ("as far, in twice the pixels", Perspective(2000, 5), fine),
            ("far", Perspective(1000, 20), coarse),
            ("a small orthographic picture", Orthographic(192, 1.3f), middle),
            ("a wide orthographic picture", Orthographic(192, 5), coarse),
        ];
        // The array makes all six calls before any result is checked. A level that posed into
        // another's mesh would have spoiled it by then.
        var posed = cases.Select(c => body.Prepare(c.Camera, out _)!).ToArray();
        foreach (var ((name, _, drawn), mesh) in cases.Zip(posed))
        {
            Assert.True(drawn.VertexCount == mesh.VertexCount, name);
            Assert.Equal(drawn.Indices.ToArray(), mesh.Indices.ToArray());
            // Posed where the bone is, like the whole body.
            Assert.Equal(drawn.Bounds.Center + new Vector3(0, 1, 0), mesh.Bounds.Center);
        }
        // Cameras that draw two levels in one frame each keep their own posed copy.
        Assert.NotSame(posed[0], posed[1]);
        Assert.Equal(fine.VertexCount, posed[0].VertexCount);
        // A baked copy, and a drawing without a camera, are of the whole model.
        Assert.Equal(fine.VertexCount, body.Bake().VertexCount);
        Assert.Equal(fine.VertexCount, body.Prepare(null!, out _)!.VertexCount);
    }

    [Fact]
    public void AStillMeshIsDrawnWithTheCoarsestModelThatEachCameraStillShowsLargeEnough()
    {
        using var host = new HeadlessHost();
        var (fine, middle, coarse) = (
            new MeshBuilder().Sphere(0.5f, 16).Build(),
            new MeshBuilder().Sphere(0.5f, 8).Build(),
            new MeshBuilder().Box(1, 1, 1).Build()
        );
        fine.WithCoarser(middle.WithCoarser(coarse, 50), 200);
        var ball = new SceneObject("Ball").AddMesh(fine, Material.Lit(Color.White));
        ball.Transform.Position = new(0, 1, 0);

        (string Case, Camera Camera, Mesh Drawn)[] cases =
        [
            ("near", Perspective(1000, 2), fine),
            ("farther", Perspective(1000, 5), middle),
            ("as far, in twice the pixels", Perspective(2000, 5), fine),
            ("far", Perspective(1000, 20), coarse),
            ("a small orthographic picture", Orthographic(192, 1.3f), middle),
        ];
        // A mesh without bones needs no posed copy, so the very mesh of the level must come back,
        // not just an equal one.
        foreach (var (name, camera, drawn) in cases)
            Assert.True(ReferenceEquals(drawn, ball.Prepare(camera, out _)), name);

        // Scaled up, the same ball covers more pixels a metre of its own model, and holds the finer level longer.
        ball.Transform.LocalScale = new Vector3(3);
        // At scale 3, the 173 pixels a metre that chose the middle model become about 520 to a
        // metre of the model, which is above 200.
        Assert.Same(fine, ball.Prepare(Perspective(1000, 5), out _));
        Assert.Same(fine, ball.Prepare(null!, out _));
    }

    // A 60-degree view h pixels high shows h / (2 d tan 30°), or 0.87 h / d, pixels a metre at a depth of d metres.
    private static Camera Perspective(int height, float depth) => Viewer(height, new(0, 1, -depth), false, 0);

    /// <summary>
    /// The distance is fixed, since in an orthographic view the size alone decides how many pixels
    /// a metre takes. 192 pixels at size 1.3 fall between the two thresholds, and at size 5 below
    /// both.
    /// </summary>
    private static Camera Orthographic(int height, float size) => Viewer(height, new(0, 1, -10), true, size);

    /// <summary>
    /// The target is square, so the height alone sets the picture's pixels; size counts for
    /// orthographic views and the field of view for the others.
    /// </summary>
    private static Camera Viewer(int height, Vector3 place, bool orthographic, float size)
    {
        var viewer = new SceneObject("Camera");
        viewer.Transform.Position = place;
        var camera = viewer.AddComponent(
            new Camera
            {
                TargetTexture = new RenderTexture(height, height),
                FieldOfView = 60,
                Orthographic = orthographic,
                OrthographicSize = size,
            }
        );
        camera.Enabled = false;
        return camera;
    }

    /// <summary>
    /// Cheer lasts a second at height 2, and its end starts a half-second fade to idle at height 0.
    /// At 1.25 seconds the fade is half done and the box stands near 1; at 1.75 it is over and the
    /// height is exactly 0.
    /// </summary>
    [Fact]
    public void BakedClipsReportTheirEndAndCrossFade()
    {
        using var host = new HeadlessHost();
        BakedClip Still(string name, float y) =>
            BakedClip.From(name, 1, _ => new MeshBuilder().At(0, y, 0).Box(1, 1, 1).Build());
        var animator = new SceneObject("Fan").AddComponent(
            new BakedMeshAnimator { Clips = [Still("cheer", 2), Still("idle", 0)] }
        );
        var finished = new List<string>();
        animator.ClipFinished += clip =>
        {
            finished.Add(clip);
            animator.CrossFade("idle", 0.5f);
        };
        animator.Play("cheer");
        // A name without a clip neither throws nor interrupts what is playing: cheer still runs to
        // its end and is reported once.
        animator.Play("unknown");

        host.RunSeconds(1.25);
        Assert.Equal(["cheer"], finished);
        Assert.InRange(animator.GetComponent<MeshRenderer>()!.Bounds.Center.Y, 0.8f, 1.2f);
        host.RunSeconds(0.5);
        Assert.Equal(0, animator.GetComponent<MeshRenderer>()!.Bounds.Center.Y);
    }
}
