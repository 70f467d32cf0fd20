/*
 * Builds the visible room as meshes, two lights and a camera under one root object, and films it
 * into the texture that the caller passes in. Build takes the bounds, table and cabinet from
 * RoomGeometry, so the picture lines up with the surfaces that its depth samples and ray hits use.
 * Dressing such as the rug, table legs and ornaments has no surface there, so rays pass through
 * it. Add hangs each mesh under the root, the Paint methods draw the textures, and the layer is
 * set last, over the finished tree.
 */
using Farreach.Engine.Rendering;
using SkiaSharp;
using static Farreach.Phone.AR.RoomGeometry;

namespace Farreach.Phone.AR;

/// <summary>What the phone's camera sees of the room: painted floorboards and walls, a table, a cabinet, a rug and a window.</summary>
internal static class RoomScenery
{
    /// <summary>
    /// Taken from the kit's constant rather than spelled again, so that both sides mean the same
    /// layer.
    /// </summary>
    public const string LayerName = Farreach.Game.AugmentedReality.Kit.Native.SpatixLibrary.DeviceLayerName;
    public const int ImageWidth = 540,
        ImageHeight = 960;

    // The phone's wide camera, held upright: about 50 degrees across. The drop zone stands its box up to 15 degrees to
    // the side and throws its prizes further out, which a narrower view would cut at its edge.
    public const float FieldOfView = 78;

    /// <summary>The room, on a layer of its own, with the camera that films it into <paramref name="image"/>.</summary>
    public static (SceneObject Root, Camera Camera) Build(RenderTexture image)
    {
        // This index feeds the culling masks of both lights and the camera, and the layer set on
        // the whole tree at the end; all of them must agree or the room goes dark or missing.
        var layer = Layers.Named(LayerName);
        var root = new SceneObject("ARRoom");
        root.KeepAcrossLoads();

        var sun = new SceneObject("RoomLight", root.Transform).AddComponent(
            new Light
            {
                CullingMask = 1 << layer,
                OwnSceneOnly = true,
                Intensity = 0.85f,
                Color = Color.Hex(0xFFF1DC),
                Atmosphere = new Atmosphere
                {
                    AmbientSky = Color.Hex(0xB9BCC8),
                    AmbientGround = Color.Hex(0x8A7764),
                    Skybox = Material.Sky(Color.Hex(0xE8E2D8), Color.Hex(0xE8E2D8), Color.Hex(0x6B5A48)),
                },
            }
        );
        sun.Transform.EulerAngles = new(55, -30, 0);
        var lamp = new SceneObject("CeilingLamp", root.Transform).AddComponent(
            new Light
            {
                Type = LightType.Point,
                CullingMask = 1 << layer,
                Range = 7,
                Intensity = 0.6f,
                Color = Color.Hex(0xFFD9A8),
            }
        );
        // 0.3 m under the ceiling and over the middle of the floor: x is 0 between -3 and 3, z is
        // 1.5 between -2.5 and 5.5.
        lamp.Transform.Position = new(0, CeilingY - 0.3f, 1.5f);

        var floorSize = new Vector2(MaxX - MinX, MaxZ - MinZ);
        // The floor is 6 by 8 m and its texture coordinates run to 3 by 4, so one painted tile
        // covers 2 m square. A board of 256 by 64 pixels is then 1 m long and 25 cm wide. Change
        // the room's size and the 3 by 4 must follow, or the boards stretch.
        Add(
            root,
            "Floor",
            new MeshBuilder()
                .At((MinX + MaxX) / 2, FloorY, (MinZ + MaxZ) / 2)
                .UvArea(new Rect(0, 0, 3, 4))
                .Ground(floorSize.X, floorSize.Y),
            Material.Lit(Color.White, gloss: 0.25f, texture: Texture.Painted(512, 512, PaintBoards))
        );
        // Raised 4 mm so that it does not flicker against the floor in the same plane.
        Add(
            root,
            "Rug",
            new MeshBuilder().At(-0.2f, FloorY + 0.004f, 2.2f).Ground(2.2f, 1.5f),
            Material.Lit(Color.White, texture: Texture.Painted(512, 360, PaintRug))
        );

        // Each slab is 2 cm thick and centred on its plane in RoomGeometry, so its inner face
        // stands 1 cm inside the room. The slabs for the walls ahead and behind and for the
        // ceiling sit at x = 0, which is the middle only while MinX and MaxX mirror each other.
        var walls = new MeshBuilder();
        var height = CeilingY - FloorY;
        walls.At(0, FloorY + height / 2, MaxZ).Box(MaxX - MinX, height, 0.02f);
        walls.At(0, FloorY + height / 2, MinZ).Box(MaxX - MinX, height, 0.02f);
        walls.At(MinX, FloorY + height / 2, (MinZ + MaxZ) / 2).Box(0.02f, height, MaxZ - MinZ);
        walls.At(MaxX, FloorY + height / 2, (MinZ + MaxZ) / 2).Box(0.02f, height, MaxZ - MinZ);
        walls.At(0, CeilingY, (MinZ + MaxZ) / 2).Box(MaxX - MinX, 0.02f, MaxZ - MinZ);
        Add(root, "Walls", walls, Material.Lit(Color.White, texture: Texture.Painted(256, 256, PaintPlaster)));

        // The strips are centred 2 cm in from the wall planes, so their backs meet the walls'
        // inner faces at 1 cm. The wall behind has none.
        var trim = new MeshBuilder().Paint(Color.Hex(0xF2EEE6));
        trim.At(0, FloorY + 0.05f, MaxZ - 0.02f).Box(MaxX - MinX, 0.1f, 0.02f);
        trim.At(MinX + 0.02f, FloorY + 0.05f, (MinZ + MaxZ) / 2).Box(0.02f, 0.1f, MaxZ - MinZ);
        trim.At(MaxX - 0.02f, FloorY + 0.05f, (MinZ + MaxZ) / 2).Box(0.02f, 0.1f, MaxZ - MinZ);
        Add(root, "Skirting", trim, Material.Lit(Color.White));

        // The pane's front lies 2 cm in from the wall plane, 1 cm proud of the plaster, so the
        // wall does not hide it. Unlit keeps it equally bright whatever the lamps do.
        Add(
            root,
            "Window",
            new MeshBuilder().At(0.6f, FloorY + 1.55f, MaxZ - 0.015f).Paint(Color.Hex(0xBFE3FF)).Box(1.6f, 1.0f, 0.01f),
            Material.Unlit(Color.White)
        );
        var frame = new MeshBuilder().Paint(Color.Hex(0xF7F7F2));
        // Centre and size of each bar, with y measured from the floor. The outer four overlap the
        // pane by 1 cm: it ends 2.05 m up and the top bar starts at 2.04 m. The last bar divides
        // it down the middle.
        foreach (
            var (x, y, w, h) in new[]
            {
                (0.6f, 2.07f, 1.7f, 0.06f),
                (0.6f, 1.03f, 1.7f, 0.06f),
                (-0.22f, 1.55f, 0.06f, 1.1f),
                (1.42f, 1.55f, 0.06f, 1.1f),
                (0.6f, 1.55f, 0.04f, 1.0f),
            }
        )
            frame.At(x, FloorY + y, MaxZ - 0.03f).Box(w, h, 0.03f);
        Add(root, "WindowFrame", frame, Material.Lit(Color.White, gloss: 0.3f));

        var wood = Color.Hex(0x8A5A36);
        var table = new MeshBuilder().Paint(wood);
        var (tMin, tMax) = Table;
        // The slab hangs down from the table's top by 5 cm, the same thickness that RoomGeometry
        // gives its table edge.
        table
            .At((tMin.X + tMax.X) / 2, tMax.Y - 0.025f, (tMin.Z + tMax.Z) / 2)
            .RoundedBox(new(tMax.X - tMin.X, 0.05f, tMax.Z - tMin.Z), 0.015f);
        // Legs stand 6 cm in from the corners. They reach 0.70 m up while the slab's underside is
        // at 0.69 m, so no gap shows.
        foreach (
            var (x, z) in new[]
            {
                (tMin.X + 0.06f, tMin.Z + 0.06f),
                (tMax.X - 0.06f, tMin.Z + 0.06f),
                (tMin.X + 0.06f, tMax.Z - 0.06f),
                (tMax.X - 0.06f, tMax.Z - 0.06f),
            }
        )
            table.At(x, FloorY + 0.35f, z).Box(0.05f, 0.7f, 0.05f);
        // The ornaments are raised by half their height to rest on the top. Their x and z are
        // fixed numbers within the table's bounds, so they must be moved by hand if Table moves.
        table.Paint(Color.Hex(0x2F7D6B)).At(2.1f, tMax.Y + 0.11f, 0.8f).Cylinder(0.07f, 0.22f, 16);
        table.Paint(Color.Hex(0xE9E4DA)).At(1.8f, tMax.Y + 0.02f, 0.7f).Box(0.3f, 0.04f, 0.22f);
        Add(root, "Table", table, Material.Lit(Color.White, gloss: 0.35f));

        var (cMin, cMax) = Cabinet;
        var cabinet = new MeshBuilder()
            .Paint(Color.Hex(0x3C4A6B))
            .At((cMin.X + cMax.X) / 2, (cMin.Y + cMax.Y) / 2, (cMin.Z + cMax.Z) / 2)
            .RoundedBox(cMax - cMin, 0.02f)
            .Paint(Color.Hex(0xD9B46A));
        // Two handles on the side facing the room. These z values, and the ball's 3.1 below, are
        // fixed and must stay within the cabinet's 2.2 to 3.8.
        foreach (var z in new[] { 2.7f, 3.3f })
            cabinet.At(cMax.X + 0.01f, FloorY + 0.6f, z).Box(0.02f, 0.03f, 0.14f);
        cabinet.Paint(Color.Hex(0xE07A3A)).At(cMin.X + 0.25f, cMax.Y + 0.15f, 3.1f).Sphere(0.15f, 16);
        Add(root, "Cabinet", cabinet, Material.Lit(Color.White, gloss: 0.4f));

        // The far clip of 30 m is ample, as the room's longest diagonal is about 10.3 m. The
        // camera's pose is left for the caller to set.
        var camera = new SceneObject("RoomCamera", root.Transform).AddComponent(
            new Camera
            {
                TargetTexture = image,
                CullingMask = 1 << layer,
                FieldOfView = FieldOfView,
                NearClip = 0.05f,
                FarClip = 30,
                ClearFlags = CameraClearFlags.SolidColor,
                BackgroundColor = Color.Hex(0xE8E2D8),
            }
        );
        // Must follow the last child: anything added later would miss the layer, and the camera's
        // mask would leave it out.
        root.SetLayerRecursively(layer);
        return (root, camera);
    }

    private static void Add(SceneObject root, string name, MeshBuilder shape, Material material)
    {
        var renderer = new SceneObject(name, root.Transform).AddMesh(shape.Build(name), material);
        renderer.CastShadows = false;
    }

    private static void PaintBoards(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(0xB5, 0x83, 0x55));
        using var paint = new SKPaint { IsAntialias = true };
        // A fixed seed paints the same boards on every run. An extra draw from it shifts the look
        // of all that follow.
        var chance = new Random(7);
        for (var row = 0; row < 8; row++)
        {
            var offset = chance.Next(0, 256);
            // Starting left of the edge staggers the joints between rows. With an offset of 100
            // the boards start at -100, 156 and 412; the one cut off at 512 carries on as the one
            // at -100, so joints stay evenly spaced where tiles repeat.
            for (var x = -offset; x < 512; x += 256)
            {
                var tone = (byte)chance.Next(0, 36);
                paint.Color = new SKColor((byte)(0xA8 + tone / 2), (byte)(0x74 + tone / 3), (byte)(0x48 + tone / 4));
                // The 2 pixel inset on every side leaves the background showing as 4 pixel gaps
                // between boards.
                canvas.DrawRect(x + 2, row * 64 + 2, 252, 60, paint);
                paint.Color = new SKColor(0x8E, 0x5E, 0x38, 70);
                for (var grain = 0; grain < 5; grain++)
                    canvas.DrawRect(x + 6, row * 64 + 8 + grain * 11 + chance.Next(0, 4), 244, 1.5f, paint);
            }
        }
    }

    private static void PaintRug(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(0x2E, 0x3D, 0x7A));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 14,
        };
        paint.Color = new SKColor(0xE8, 0xC5, 0x6A);
        canvas.DrawRoundRect(24, 24, 464, 312, 18, 18, paint);
        paint.Color = new SKColor(0xC8, 0x4B, 0x3C);
        paint.StrokeWidth = 8;
        // The widest ring has radius 134 and reaches 138 with its stroke, 42 pixels from the long
        // edges, clear of the border that ends at 31.
        for (var i = 0; i < 5; i++)
            canvas.DrawCircle(256, 180, 30 + i * 26, paint);
    }

    private static void PaintPlaster(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(0xE4, 0xDC, 0xCF));
        using var paint = new SKPaint { IsAntialias = true };
        var chance = new Random(3);
        for (var i = 0; i < 500; i++)
        {
            paint.Color = new SKColor(0xC8, 0xBE, 0xAE, (byte)chance.Next(10, 40));
            canvas.DrawCircle(chance.Next(0, 256), chance.Next(0, 256), chance.Next(1, 4), paint);
        }
    }
}
