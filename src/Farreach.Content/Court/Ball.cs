using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Content.Court;

/// <summary>Builds basketballs.</summary>
public static class Ball
{
    private const float Radius = CourtGeometry.BallRadius;
    private static readonly Material Leather = Material.Lit(Color.White, gloss: 0.3f, rim: 0.15f);

    // Averaged with what it hits. Dull, so that a green release that grazes the rim still drops; board and floor make up for it.
    private static readonly PhysicsMaterial Bounce = new(Bounciness: 0.3f, Friction: 0.5f);

    public static Mesh Shape(Color leather, Color seams)
    {
        const float Seam = Radius * 0.032f;
        var ball = new MeshBuilder().Paint(leather).Sphere(Radius).Paint(seams).Torus(Radius * 0.985f, Seam, 32, 5);
        foreach (var (offset, ring) in new[] { (0, 0.985f), (-0.66f, 0.735f), (0.66f, 0.735f) })
            ball.At(new(offset * Radius, 0, 0), new(0, 0, 90)).Torus(Radius * ring, Seam, 32, 5);
        return ball.Build("Ball");
    }

    public static SceneObject Build(string name, Mesh shape)
    {
        var root = new SceneObject(name) { Tag = "ball" };
        var visuals = root.AddChild("Visuals");
        visuals.AddMesh(shape, Leather);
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
