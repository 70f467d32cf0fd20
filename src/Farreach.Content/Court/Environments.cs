using Farreach.Content.Athletes;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering;
using Farreach.Protocol;
using SkiaSharp;
using static Farreach.Game.Gameplay.Match.CourtGeometry;

namespace Farreach.Content.Court;

/// <summary>How one venue dresses the shared court: its paint, its sky and what stands around it.</summary>
public sealed record CourtLook(
    uint Floor,
    uint Key,
    uint Lines,
    uint Apron,
    uint Ground,
    uint Zenith,
    uint Horizon,
    uint Padding,
    Vector3 Sun,
    bool Fence = true,
    bool Indoors = false,
    uint Skyline = 0x2A3263,
    uint Windows = 0xFFD27A,
    uint? Deck = null
);

/// <summary>
/// Builds each venue's scene on one court: the hoop, a painted floor, a fence or stands, a crowd and a skyline. Every part
/// that does not move is merged into a few meshes.
/// </summary>
public static class Environments
{
    private const float Apron = 1.6f,
        CourtDepth = EndLineZ + 2 * Apron,
        CourtWidth = 2 * (SidelineX + Apron),
        PixelsPerMetre = 64,
        LineWidth = 0.06f,
        DeckWidth = 5;

    public static IReadOnlyDictionary<string, CourtLook> Looks { get; } =
        new Dictionary<string, CourtLook>
        {
            [Venues.Park.Id] = new(
                0x2F6FB8,
                0xE2572B,
                0xFFFFFF,
                0x25497F,
                0x3B4A3A,
                0x1B2A6B,
                0xF5A66E,
                0x1F3C88,
                new(38, 35, 0)
            ),
            [Venues.Rooftop.Id] = new(
                0x5A3E9E,
                0x1FB5A8,
                0xF6F2FF,
                0x3A2A6A,
                0x2C2F3E,
                0x0B1030,
                0x6A4A9A,
                0x1FB5A8,
                new(55, -40, 0),
                Skyline: 0x1C2148
            ),
            [Venues.Boardwalk.Id] = new(
                0xD8B47A,
                0x2A9D8F,
                0xFFFFFF,
                0xB8925A,
                0x2D7FA8,
                0x2F5FA8,
                0xFFC58A,
                0x2A9D8F,
                new(22, 60, 0),
                Fence: false,
                Skyline: 0x6A5A7A,
                Windows: 0xFFF0C0,
                Deck: 0x9A7650
            ),
            [Venues.Railyard.Id] = new(
                0x4A4F5A,
                0xFFB020,
                0xF0F0F0,
                0x3A3E47,
                0x5A4A3A,
                0x2A2A48,
                0xD98A5A,
                0xC23A2A,
                new(30, -20, 0)
            ),
            [Venues.Arena.Id] = new(
                0xC8894A,
                0x1B2550,
                0xFFFFFF,
                0x1B2550,
                0x10162E,
                0x05070F,
                0x121A3A,
                0xFF7A1A,
                new(70, 20, 0),
                Fence: false,
                Indoors: true
            ),
        };

    /// <summary>The scene of a venue; a venue without a look of its own borrows the park's.</summary>
    private static readonly PropertyId Reflectivity = "_Reflectivity";

    public static void Build(Venue venue)
    {
        var look = Looks.GetValueOrDefault(venue.Id, Looks[Venues.Park.Id]);
        var root = new SceneObject(venue.SceneName);
        Light(root, look);
        Floor(root, look);
        Hoop.Build(root, Color.Hex(look.Padding));
        // A string's own hash changes with every run of the process; the venue's crowd and skyline should not.
        var random = new Random(venue.Id.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)) & 0xFFFF);
        if (look.Fence)
            Fence(root);
        Crowd(root, look, random);
        if (look.Indoors)
            Hall(root, look);
        else
            Skyline(root, look, random);
    }

    private static void Light(SceneObject root, CourtLook look)
    {
        var horizon = Color.Hex(look.Horizon);
        var sun = root.AddChild("Sun")
            .AddComponent(
                new Light
                {
                    Shadows = true,
                    ShadowCasterMask = ~AthleteRig.OwnLayersMask,
                    ShadowRadius = 11,
                    ShadowCenter = new(0, 0, 9),
                    Intensity = look.Indoors ? 1.15f : 1,
                }
            );
        sun.Transform.EulerAngles = look.Sun;
        sun.Atmosphere = new()
        {
            Skybox = Material.Sky(Color.Hex(look.Zenith), horizon, Color.Hex(look.Ground)),
            Fog = true,
            FogColor = horizon,
            FogStart = look.Indoors ? 40 : 25,
            FogEnd = look.Indoors ? 120 : 160,
        };
    }

    private static void Floor(SceneObject root, CourtLook look)
    {
        var paint = Texture.Painted(
            (int)(CourtWidth * PixelsPerMetre / 2),
            (int)(CourtDepth * PixelsPerMetre / 2),
            canvas => PaintCourt(canvas, look)
        );
        Scenery(root, "Surround", Ring(200, -0.02f), Material.Lit(Color.Hex(look.Ground)));
        // Where the ground round the court is water, the crowd stands on planks between the court and the water.
        if (look.Deck is { } deck)
            Scenery(root, "Deck", Ring(DeckWidth, -0.01f), Material.Lit(Color.Hex(deck), gloss: 0.15f));
        var floor = root.AddChild("Floor")
            .AddMesh(
                new MeshBuilder().At(0, 0, EndLineZ / 2).Ground(CourtWidth, CourtDepth).Build("Court Floor"),
                Material.Lit(Color.White, gloss: look.Indoors ? 0.55f : 0.3f, texture: paint)
            );
        floor.CastShadows = false;
        // A hall's varnished boards mirror the court, faintly; a street court's asphalt does not.
        if (!look.Indoors)
            return;
        floor.Material!.Shader = EffectShaders.MirrorFloor;
        floor.Material.SetFloat(Reflectivity, 0.25f);
        floor.SceneObject.AddComponent<FloorMirror>();
    }

    /// <summary>
    /// Ground round the court as far as a reach beyond its edge, with a hole under the floor: whatever lies hidden under
    /// the floor still costs its pixels when edges are smoothed, and the hole stops a little inside the floor's edge so
    /// that no seam shows.
    /// </summary>
    private static MeshBuilder Ring(float reach, float below)
    {
        const float Overlap = 0.5f;
        var floor = Rect.FromMinMax(
            new(-CourtWidth / 2, EndLineZ / 2 - CourtDepth / 2),
            new(CourtWidth / 2, EndLineZ / 2 + CourtDepth / 2)
        );
        return new MeshBuilder().At(0, below, 0).Ground(floor.Expand(reach), floor.Expand(-Overlap));
    }

    /// <summary>Half a court, seen from above with the hoop at the top of the picture.</summary>
    private static void PaintCourt(SKCanvas canvas, CourtLook look)
    {
        var scale = canvas.DeviceClipBounds.Width / CourtWidth;
        SKPoint At(float x, float z) => new((x + CourtWidth / 2) * scale, (EndLineZ + Apron - z) * scale);
        using var fill = new SKPaint { IsAntialias = true, Color = Sk(look.Key) };
        using var line = new SKPaint
        {
            IsAntialias = true,
            Color = Sk(look.Lines),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = LineWidth * scale,
        };
        canvas.Clear(Sk(look.Apron));
        var court = SKRect.Create(At(-SidelineX, EndLineZ), new SKSize(2 * SidelineX * scale, EndLineZ * scale));
        using (var surface = new SKPaint { Color = Sk(look.Floor) })
            canvas.DrawRect(court, surface);

        const float KeyHalfWidth = 2.44f,
            CircleRadius = 1.83f,
            FreeThrowZ = 8.5344f,
            CornerX = 6.7056f;
        var key = SKRect.Create(
            At(-KeyHalfWidth, EndLineZ),
            new SKSize(2 * KeyHalfWidth * scale, (EndLineZ - FreeThrowZ) * scale)
        );
        canvas.DrawRect(key, fill);
        canvas.DrawRect(key, line);
        canvas.DrawRect(court, line);
        canvas.DrawCircle(At(0, FreeThrowZ), CircleRadius * scale, line);
        canvas.DrawCircle(At(0, 0), CircleRadius * scale, line);
        using (var centre = new SKPaint { IsAntialias = true, Color = Sk(look.Key) })
            canvas.DrawCircle(At(0, 0), (CircleRadius - LineWidth) * scale, centre);

        // The arc meets the straight corner lines where they run out.
        var rim = RimCenter;
        var radius = rim.Z - ArcTopZ;
        var meetZ = rim.Z - MathF.Sqrt(radius * radius - CornerX * CornerX);
        var sweep = MathF.Atan2(CornerX, rim.Z - meetZ) * 180 / MathF.PI;
        var centreOfArc = At(0, rim.Z);
        canvas.DrawArc(
            new SKRect(
                centreOfArc.X - radius * scale,
                centreOfArc.Y - radius * scale,
                centreOfArc.X + radius * scale,
                centreOfArc.Y + radius * scale
            ),
            90 - sweep,
            2 * sweep,
            false,
            line
        );
        foreach (var side in new[] { -1, 1 })
            canvas.DrawLine(At(side * CornerX, EndLineZ), At(side * CornerX, meetZ), line);
        canvas.DrawCircle(At(0, rim.Z), 1.22f * scale, line);
    }

    private static void Fence(SceneObject root)
    {
        const float Height = 3.6f,
            Mesh = 0.32f,
            Wire = 0.012f;
        var (near, far, side) = (-Apron - 2, EndLineZ + Apron + 1.2f, SidelineX + Apron + 1.2f);
        var metal = Color.Hex(0x9AA3B5);
        var (wires, strips) = (new List<MeshVertex>(), new List<int>());
        // Each side's posts are a mesh of their own, so that their shadow's box stays along that side: one box round all
        // three would take in the whole court, and the floor would work its shadow out everywhere.
        var posts = Material.Lit(Color.White, gloss: 0.6f);
        void Run(Vector3 from, Vector3 to)
        {
            var along = to - from;
            var length = along.Length();
            var run = new MeshBuilder().Paint(metal);
            for (var d = 0f; d <= length; d += 3)
                run.At(from + along * (d / length) + Vector3.UnitY * Height / 2).Cylinder(0.04f, Height, 8);
            Scenery(root, "Fence", run, posts).CastShadows = true;
            for (var d = 0f; d <= length; d += Mesh)
            {
                var foot = from + along * (d / length);
                Wires.Add(wires, strips, [foot, foot + Vector3.UnitY * Height], Color.White);
            }
            for (var h = 0.2f; h <= Height; h += Mesh)
                Wires.Add(wires, strips, [from + Vector3.UnitY * h, to + Vector3.UnitY * h], Color.White);
        }
        Run(new(-side, 0, near), new(-side, 0, far));
        Run(new(side, 0, near), new(side, 0, far));
        Run(new(-side, 0, far), new(side, 0, far));
        // The wires are thinner than a pixel, so a shadow across them does not show; filtering one would cost as
        // much as on the floor, along every wire that crosses the picture.
        var netting = root.AddChild("Fence Wires")
            .AddMesh(Wires.Build("Fence Wires", wires, strips), Wires.Material(metal, Wire / 2, gloss: 0.6f));
        (netting.CastShadows, netting.ReceiveShadows) = (true, false);
    }

    /// <summary>
    /// Fans behind the baseline, along both sides and behind the open end, who idle, cheer and boo the match in sections;
    /// an arena's stands fill up behind them with still figures, in one mesh.
    /// </summary>
    private static void Crowd(SceneObject root, CourtLook look, Random random)
    {
        const int Animated = 2;
        var gap = look.Fence ? 2.2f : 1.2f;
        var (back, aside, near) = (EndLineZ + Apron + gap, SidelineX + Apron + gap, -Apron - 2 - gap - 0.8f);
        var (fill, rise) = look.Indoors ? (0.95f, 0.55f) : (0.8f, 0f);
        IEnumerable<Vector3> Seats(Vector3 from, Vector3 to, int rows, Vector3 step, float spacing) =>
            Crowds
                .Crowd.Rows(from, to, rows, step + Vector3.UnitY * rise, spacing)
                .Where(_ => random.NextSingle() < fill)
                .ToList();
        var sideRows = look.Indoors ? Animated : 1;
        var places = Seats(new(-9.5f, 0, back), new(9.5f, 0, back), Animated, new(0, 0, 0.9f), 0.8f)
            .Concat(Seats(new(-aside, 0, EndLineZ + Apron), new(-aside, 0, -1), sideRows, new(-0.9f, 0, 0), 1))
            .Concat(Seats(new(aside, 0, -1), new(aside, 0, EndLineZ + Apron), sideRows, new(0.9f, 0, 0), 1))
            .Concat(Seats(new(8, 0, near), new(-8, 0, near), 1, new(0, 0, -0.9f), 1.1f));
        Crowds.Crowd.Build(root.Transform, places, new(0, 0, 7), perSection: 6);
        if (!look.Indoors)
            return;

        // The still figures come in pieces along each stand, so that a camera draws only the pieces that it looks at:
        // in one mesh, every figure's vertices were worked out for every picture, the floor's reflection included.
        const int BackPieces = 4,
            SidePieces = 3;
        var (steps, backs, sides, nears) = (
            new MeshBuilder(),
            Builders(BackPieces),
            new[] { Builders(SidePieces), Builders(SidePieces) },
            Builders(BackPieces)
        );
        var skins = new[] { 0x8D5524, 0xC68642, 0xE0AC69, 0xF1C27D, 0x6B3F22, 0xFFDBAC };
        void Person(MeshBuilder shape, Vector3 at, float facing, float height)
        {
            var shirt = Color.FromHsv(
                random.NextSingle(),
                0.45f + 0.3f * random.NextSingle(),
                0.55f + 0.4f * random.NextSingle()
            );
            var turn = new Vector3(0, facing + random.Next(-20, 20), 0);
            shape
                .Paint(Color.Hex(0x23263A))
                .At(at + new Vector3(0, 0.42f * height, 0), turn)
                .Capsule(0.15f, 0.84f * height, 8);
            shape.Paint(shirt).At(at + new Vector3(0, 1.05f * height, 0), turn).Capsule(0.21f, 0.62f * height, 8);
            shape
                .Paint(Color.Hex((uint)skins[random.Next(skins.Length)]))
                .At(at + new Vector3(0, 1.5f * height, 0))
                .Sphere(0.13f, 10);
        }
        const float BackFrom = -9.5f,
            BackTo = 9.5f,
            SideFrom = -1,
            SideTo = EndLineZ + Apron;
        for (var row = 0; row < 6; row++)
        {
            var (height, behind, beside) = (row * rise, back + row * 0.9f, aside + row * 0.9f);
            steps.Paint(Color.Hex(0x1B2550)).At(0, height - 0.2f, behind).Box(24, 0.4f, 0.9f);
            if (row < Animated)
                continue;
            for (var x = BackFrom; x <= BackTo; x += 0.62f)
                if (random.NextSingle() < 0.92f)
                {
                    var at = new Vector3(x + random.NextSingle() * 0.2f, height, behind);
                    Person(backs[Piece(x, BackFrom, BackTo, BackPieces)], at, 180, 0.95f + 0.1f * random.NextSingle());
                }
            for (var z = SideFrom; z <= SideTo; z += 0.62f)
                foreach (var sign in new[] { -1, 1 })
                    if (random.NextSingle() < 0.9f)
                    {
                        var at = new Vector3(sign * beside, height, z + random.NextSingle() * 0.2f);
                        var shape = sides[(sign + 1) / 2][Piece(z, SideFrom, SideTo, SidePieces)];
                        Person(shape, at, sign * -90, 0.95f + 0.1f * random.NextSingle());
                    }
        }
        // The open end has stands too, rising behind its one row of live fans: the cameras that look back past the
        // shooter from the hoop's side would otherwise show a bare dark hall there. They draw their fans from a
        // generator of their own, so that the other stands keep the fans they have.
        random = new Random(random.Next());
        for (var row = 1; row <= 6; row++)
        {
            var (height, opposite) = (row * rise, near - row * 0.9f);
            steps.Paint(Color.Hex(0x1B2550)).At(0, height - 0.2f, opposite).Box(24, 0.4f, 0.9f);
            for (var x = BackFrom; x <= BackTo; x += 0.62f)
                if (random.NextSingle() < 0.9f)
                {
                    var at = new Vector3(x + random.NextSingle() * 0.2f, height, opposite);
                    Person(nears[Piece(x, BackFrom, BackTo, BackPieces)], at, 0, 0.95f + 0.1f * random.NextSingle());
                }
        }
        var figures = Material.Lit(Color.White, rim: 0.3f);
        foreach (var shape in backs.Concat(sides.SelectMany(side => side)).Concat(nears).Prepend(steps))
            Scenery(root, "Crowd", shape, figures).ReceiveShadows = false;

        static int Piece(float at, float from, float to, int pieces) =>
            Math.Clamp((int)((at - from) / (to - from) * pieces), 0, pieces - 1);
    }

    /// <summary>Towers all round the court, their lit windows towards it, so that every view has a city behind it.</summary>
    private static void Skyline(SceneObject root, CourtLook look, Random random)
    {
        // In pieces of a few neighbouring towers each, so that a camera draws only those in front of it rather than
        // working out the vertices of the whole ring round the court.
        const int Count = 64,
            Pieces = 8;
        var (towers, lights) = (Builders(Pieces), Builders(Pieces));
        var body = Color.Hex(look.Skyline);
        var centre = new Vector3(0, 0, 8);
        for (var i = 0; i < Count; i++)
        {
            var piece = i * Pieces / Count;
            var (width, height) = (5 + random.Next(5), 12 + random.Next(40));
            var yaw = (i + 0.3f * random.NextSingle()) * 360f / Count;
            var facing = Quaternion.Euler(0, yaw, 0);
            var at = centre + facing * new Vector3(0, 0, 58 + random.Next(36));
            towers[piece]
                .Paint(Color.Lerp(body, Color.Hex(0x7A6A9A), 0.35f * random.NextSingle()))
                .At(at + Vector3.UnitY * height / 2, new(0, yaw, 0))
                .Box(width, height, 6);
            for (var y = 3f; y < height - 1; y += 2.4f)
            for (var x = -width / 2f + 0.8f; x < width / 2f - 0.5f; x += 1.4f)
                if (random.NextSingle() < 0.35f)
                    lights[piece].At(at + facing * new Vector3(x, y, -3.02f), new(0, yaw, 0)).Panel(0.6f, 0.9f);
        }
        var (walls, windows) = (Material.Lit(Color.White), Material.Unlit(Color.Hex(look.Windows)));
        for (var piece = 0; piece < Pieces; piece++)
        {
            Scenery(root, "Skyline", towers[piece], walls).ReceiveShadows = false;
            Scenery(root, "Windows", lights[piece], windows);
        }
    }

    /// <summary>An arena's walls and roof, with a scoreboard ring over centre court.</summary>
    private static void Hall(SceneObject root, CourtLook look)
    {
        var shell = new MeshBuilder()
            .Paint(Color.Hex(0x0C1128))
            .At(0, 8, 40)
            .Box(60, 16, 1)
            .At(-30, 8, 10)
            .Box(1, 16, 60)
            .At(30, 8, 10)
            .Box(1, 16, 60)
            .At(0, 8, -20)
            .Box(60, 16, 1)
            .At(0, 16, 10)
            .Box(60, 1, 60);
        Scenery(root, "Hall", shell, Material.Lit(Color.White));
        // The scoreboard is a dark drum with the padding's colour in two thin bands: a drum of that colour alone, seen
        // from below by a camera that follows the ball up, filled the top of the picture with a flat orange disc.
        var drum = new MeshBuilder().Paint(Color.Hex(0x1B2550)).At(0, 11, 6).Cylinder(3, 1.4f, 24);
        Scenery(root, "Scoreboard", drum, Material.Lit(Color.White));
        var bands = new MeshBuilder()
            .Paint(Color.Hex(look.Padding))
            .At(0, 11.6f, 6)
            .Cylinder(3.04f, 0.16f, 24)
            .At(0, 10.4f, 6)
            .Cylinder(3.04f, 0.16f, 24);
        Scenery(root, "Scoreboard Bands", bands, Material.Unlit(Color.White));
    }

    private static MeshBuilder[] Builders(int count) => [.. Enumerable.Range(0, count).Select(_ => new MeshBuilder())];

    private static MeshRenderer Scenery(SceneObject root, string name, MeshBuilder shape, Material material)
    {
        var renderer = root.AddChild(name).AddMesh(shape.Build(name), material);
        renderer.CastShadows = false;
        return renderer;
    }

    private static SKColor Sk(uint rgb) => new(rgb | 0xFF000000);
}
