/*
 * Assembles a lit court scene entirely in code, from mesh builders, painted textures and a seeded
 * random generator, so that each run gives the same scene. `Build` creates everything and returns
 * the camera, which the caller may move. `Show` turns a builder into a placed object, `Scenery`
 * does the same without cast shadows, and `Figure` makes a skinned body with its own bones.
 */
using Farreach.Engine.Rendering;
using SkiaSharp;

namespace Farreach.Dev.Gallery;

/// <summary>A stand-in for a match that depends on nothing but the renderer: a court, two skinned figures and a crowd.</summary>
internal static class RenderingStage
{
    public static readonly Color Orange = Color.Hex(0xFF7A1A),
        Navy = Color.Hex(0x1B2550),
        Teal = Color.Hex(0x1FB5A8),
        Gold = Color.Hex(0xFFC83D);

    public static Camera Build()
    {
        var sun = new SceneObject("Sun").AddComponent(
            new Light
            {
                Shadows = true,
                ShadowRadius = 10,
                ShadowCenter = new(0, 0, 2),
            }
        );
        sun.Transform.EulerAngles = new(42, 50, 0);
        var horizon = Color.Hex(0xF5B58A);
        sun.Atmosphere = new()
        {
            Skybox = Material.Sky(Color.Hex(0x2C4A9A), horizon, horizon),
            Fog = true,
            FogColor = horizon,
            FogStart = 15,
            FogEnd = 140,
        };

        // With a hole under the court, which stops a little inside its edge so that no seam shows.
        var court = new Rect(-7.5f, -8, 15, 16);
        // Lies 0.02 below the court, so the strip where the two overlap does not share a plane and
        // flicker.
        Scenery(
            "Ground",
            new MeshBuilder().At(0, -0.02f, 0).Ground(court.Expand(200), court.Expand(-0.5f)),
            Material.Lit(Color.Hex(0x4A5470))
        ).ReceiveShadows = false;
        Scenery(
            "Court",
            new MeshBuilder().Ground(15, 16),
            Material.Lit(Color.White, gloss: 0.4f, texture: Texture.Painted(1024, 1024, PaintCourt))
        );
        // The fixed seed keeps pictures comparable between runs. The crowd's tints below draw from
        // the same generator, so taking more or fewer numbers here recolours the crowd.
        var (skyline, chance) = (new MeshBuilder(), new Random(4));
        // Nineteen towers stand 5 apart and are 4.5 wide, which leaves gaps of 0.5. `Next`
        // excludes its bound, so depths run from 50 to 74 and heights from 14 to 43.
        for (var i = -9; i <= 9; i++)
            skyline
                .Paint(Color.Lerp(Navy, Color.Hex(0x7A6A9A), chance.NextSingle()))
                .At(i * 5, 0, 50 + chance.Next(25))
                .Box(4.5f, 14 + chance.Next(30), 5);
        Scenery("Skyline", skyline, Material.Lit(Color.White)).ReceiveShadows = false;

        var hoop = new MeshBuilder()
            .Paint(Navy)
            .Tube([new(0, 0, 8), new(0, 2, 8), new(0, 3.1f, 7.7f), new(0, 3.4f, 6.9f)], 0.08f, 10, 4)
            .Paint(Orange)
            .At(0, 3.05f, 6.5f)
            .Torus(0.23f, 0.02f);
        Show("Hoop", hoop, Material.Lit(Color.White, 0.7f));
        Show(
            "Board",
            new MeshBuilder().At(0, 3.45f, 6.85f).RoundedBox(new(1.8f, 1.05f, 0.04f), 0.02f),
            Material.Lit(new(0.8f, 0.9f, 1, 0.45f), 0.9f)
        );

        // Built once and shared, with one material, by all hundred spectators; only the tint on
        // each renderer tells them apart.
        var fan = new MeshBuilder()
            .At(0, 0.55f, 0)
            .Capsule(0.2f, 1.1f, 8)
            .Paint(Color.Hex(0xFFE0C8))
            .At(0, 1.25f, 0)
            .Sphere(0.13f, 8)
            .Build();
        var cloth = Material.Lit(Color.White);
        for (var i = 0; i < 100; i++)
        {
            var spectator = new SceneObject("Spectator").AddMesh(fan, cloth);
            // Twenty to a row, centred on x = 0, each row higher and further back. Spectator 47 is
            // seat 7 of row 2: x = (7 - 9.5) * 0.55 = -1.375, y = 0.7, z = 11.6.
            spectator.Transform.Position = new((i % 20 - 9.5f) * 0.55f, i / 20 * 0.35f, 10 + i / 20 * 0.8f);
            (spectator.Tint, spectator.CastShadows, spectator.ReceiveShadows) = (
                Color.FromHsv(chance.NextSingle(), 0.5f, 0.9f),
                false,
                false
            );
        }
        // The two figures differ in bend and bulk so that one picture shows the bone and the blend
        // shape both at work and, for bulk, at rest.
        Figure(new(-0.7f, 0, 0), Orange, bend: 25, bulk: 0);
        Figure(new(0.8f, 0, 1.6f), Teal, bend: -15, bulk: 100);

        var camera = new SceneObject("Camera").AddComponent(
            new Camera { FieldOfView = 55, CullingMask = 1 << Layers.Default }
        );
        camera.Transform.Position = new(0, 3, -6);
        camera.Transform.LookAt(new(0, 1.4f, 2));
        return camera;
    }

    /// <summary>
    /// Builds the mesh under the same name as its object and returns the renderer, so callers can
    /// still change shadows or layer.
    /// </summary>
    public static MeshRenderer Show(string name, MeshBuilder shape, Material material, Vector3 position = default)
    {
        var renderer = new SceneObject(name).AddMesh(shape.Build(name), material);
        renderer.Transform.Position = position;
        return renderer;
    }

    private static MeshRenderer Scenery(string name, MeshBuilder shape, Material material)
    {
        var renderer = Show(name, shape, material);
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>
    /// Vertices pass from bone 0 to bone 1 between heights 0.9 and 1.3, so one at 1.1 follows both
    /// equally and the waist bends smoothly. The chest bone sits at 1.05, inside that band.
    /// </summary>
    private static void Figure(Vector3 position, Color kit, float bend, float bulk)
    {
        var skin = Color.Hex(0xB9794F);
        var shape = new MeshBuilder()
            .Skin(point => BoneWeight.Blend(0, 1, Maths.InverseLerp(0.9f, 1.3f, point.Y)))
            .Paint(kit)
            .Loft(
                [
                    new(0.8f, 0, 0),
                    new(0.86f, 0.19f, 0.12f),
                    new(1.1f, 0.16f, 0.11f),
                    new(1.45f, 0.22f, 0.14f),
                    new(1.58f, 0.15f, 0.09f),
                    new(1.62f, 0, 0),
                ],
                32,
                6
            )
            .Paint(skin)
            .At(0, 1.76f, 0)
            .Ellipsoid(new(0.11f, 0.14f, 0.12f))
            .At(0, 0, 0);
        // The builder's offset was put back to the origin after the head, so limb points are in
        // the figure's own space. `side` mirrors them, and the radii taper from 0.09 to 0.05 for
        // legs and from 0.06 to 0.035 for arms.
        foreach (var side in new[] { -1, 1 })
            shape
                .Tube(
                    [new(side * 0.09f, 0.92f, 0), new(side * 0.18f, 0.5f, -0.1f), new(side * 0.2f, 0, 0)],
                    t => 0.09f - 0.04f * t,
                    16,
                    10
                )
                .Tube(
                    [new(side * 0.17f, 1.52f, 0), new(side * 0.38f, 1.3f, 0), new(side * 0.45f, 1.1f, -0.2f)],
                    t => 0.06f - 0.025f * t,
                    16,
                    10
                );
        var mesh = shape.Build("Figure");
        mesh.AddBlendShape("Bulk", vertex => vertex.Position + vertex.Normal * 0.03f);

        var root = new SceneObject("Figure");
        var chest = root.AddChild("Chest", new(0, 1.05f, 0)).Transform;
        var renderer = root.AddComponent(new SkinnedMeshRenderer { Material = Material.Lit(Color.White, 0.4f, 0.7f) });
        // The bone order must match the 0 and 1 used in the skin weights. Binding happens before
        // the root is moved and the chest turned, while the bones still fit the mesh as modelled.
        renderer.Bind(mesh, [root.Transform, chest]);
        renderer.SetBlendShapeWeight(0, bulk);
        (root.Transform.Position, chest.LocalEulerAngles) = (position, new(0, 0, bend));
    }

    private static void PaintCourt(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new(0xFFD9603A),
            StrokeWidth = 5,
        };
        canvas.Clear(new SKColor(0xFF2F6FB8));
        // Filled first, then outlined by a second call once the paint has switched to a white
        // stroke; the reverse order would cover half of the line.
        canvas.DrawRect(350, 30, 324, 400, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Stroke, SKColors.White);
        canvas.DrawRect(350, 30, 324, 400, paint);
        canvas.DrawCircle(512, 430, 120, paint);
        // Reaches above the canvas (130 - 480 is negative), so only the lower arc appears.
        canvas.DrawCircle(512, 130, 480, paint);
    }
}
