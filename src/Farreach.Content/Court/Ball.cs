using System.Runtime.InteropServices;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Content.Court;

/// <summary>Builds basketballs.</summary>
public static class Ball
{
    private const float Radius = CourtGeometry.BallRadius;

    /// <summary>
    /// The layer that a loose ball is drawn on: a hall's floor mirrors the court but not the athletes, and a ball of
    /// their game mirrored on its own lay on the boards as an orange disc with no one above it.
    /// </summary>
    public const string LayerName = "Ball";
    private static readonly Material Leather = Material.Lit(Color.White, gloss: 0.3f, rim: 0.15f);

    // Averaged with what it hits. Dull, so that a green release that grazes the rim still drops; board and floor make up for it.
    private static readonly PhysicsMaterial Bounce = new(Bounciness: 0.3f, Friction: 0.5f);

    // The seams' true radius; drawn as wires, so that a small ball's seams show as faint unbroken lines, not dashes.
    private const float SeamRadius = Radius * 0.032f;

    // Just above the sphere, whose flat faces lie inside it: the ball's own depth hides the far half of each seam.
    private const float SeamHeight = Radius * 1.02f;

    private static readonly Material Seams = Wires.RoundMaterial(Color.White, SeamRadius, gloss: 0.3f);

    // Where a metre covers fewer than 560 pixels, the seams are chords of 32 points rather than 64: they lie at most
    // 0.00059 m inside the fine ones, under a third of a pixel there. Only a close-up draws the finer seams.
    private const float CoarserSeamsBelow = 560;

    /// <summary>The leather as the first part of the mesh, the seams as wires in its second.</summary>
    public static Mesh Shape(Color leather, Color seams) =>
        Shape(leather, seams, 64).WithCoarser(Shape(leather, seams, 32), CoarserSeamsBelow);

    private static Mesh Shape(Color leather, Color seams, int seamPoints)
    {
        var sphere = new MeshBuilder().Paint(leather).Sphere(Radius).Build();
        var vertices = new List<MeshVertex>(sphere.Vertices.ToArray());
        var strips = new List<int>();
        // One seam round the middle, one across it, and a ring on either side of that.
        Seam(vertices, strips, seams, Vector3.UnitY, 0, 1, seamPoints);
        foreach (var (offset, ring) in new[] { (0f, 1f), (-0.66f, 0.735f), (0.66f, 0.735f) })
            Seam(vertices, strips, seams, Vector3.UnitX, offset, ring, seamPoints);
        var ball = new Mesh { Name = "Ball" };
        ball.SetVertices(CollectionsMarshal.AsSpan(vertices));
        ball.SetTriangles(sphere.Indices);
        ball.AddSubMesh(CollectionsMarshal.AsSpan(strips));
        return ball;
    }

    // A closed seam round the axis given, at a distance along it and a ring's radius, in parts of the ball's radius.
    private static void Seam(
        List<MeshVertex> vertices,
        List<int> strips,
        Color color,
        Vector3 axis,
        float offset,
        float ring,
        int points
    )
    {
        var (across, up) = axis == Vector3.UnitY ? (Vector3.UnitX, Vector3.UnitZ) : (Vector3.UnitY, Vector3.UnitZ);
        var scale = SeamHeight / MathF.Sqrt(offset * offset + ring * ring);
        var line = new Vector3[points + 1];
        for (var i = 0; i <= points; i++)
        {
            var turn = 2 * MathF.PI * (i % points) / points;
            line[i] = (axis * offset + (across * MathF.Cos(turn) + up * MathF.Sin(turn)) * ring) * scale;
        }
        Wires.Add(vertices, strips, line, color);
    }

    public static SceneObject Build(string name, Mesh shape)
    {
        var root = new SceneObject(name) { Tag = "ball" };
        var visuals = root.AddChild("Visuals");
        // The ball casts into the court's sun like the hoop does, so that a ball held high in a jump shot lays a soft
        // round shadow on the floor between the athletes, where the light puts it.
        visuals.AddMesh(shape, Leather, Seams);
        visuals.Layer = Layers.Named(LayerName);
        root.AddComponent(
            new BallController
            {
                rigidBody = root.AddComponent(new RigidBody { Mass = 0.62f, IsKinematic = true }),
                ballCollider = root.AddComponent(new SphereCollider { Radius = Radius, Material = Bounce }),
                visuals = visuals,
            }
        );
        return root;
    }
}
