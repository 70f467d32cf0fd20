/*
 * Builds the globe's scene in code and connects it to the controller that runs it. Build hangs the
 * camera, the stars and the turning globe under a space that can be switched off as one, while the
 * veil and the components stay on the root. It then wires each reaction of FTUEEarthController to
 * a state of GlobeMotion, a sound, and the parts to show or hide. The remaining methods make the
 * meshes, and PointAt is the shared rule for placing anything by latitude and longitude.
 */
using Farreach.Content.Map;
using Farreach.Content.Map.Town;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Theme;

namespace Farreach.Content.FirstRun;

/// <summary>The scene "FTUEEarth": a toy globe among stars, far below every map, with a camera of its own over all others.</summary>
public static class GlobeScene
{
    /// <summary>
    /// The halo, the nearest camera position and the test in NearSide follow this value. The star
    /// panels, the farthest camera position and the sizes of courts and pin are set apart from it.
    /// </summary>
    public const float Radius = 100;

    /// <summary>
    /// Latitude comes first here, unlike in GlobeArt's outlines. Passes refers to these by index,
    /// so add new ones at the end.
    /// </summary>
    private static readonly LatLng[] Cities =
    [
        HarrowParkMap.Place,
        new(34, -116),
        new(20, -100),
        new(-22, -46),
        new(5, -73),
        new(41, -4),
        new(52, 12),
        new(8, 6),
        new(-27, 26),
        new(28, 33),
        new(21, 77),
        new(33, 116),
        new(-31, 147),
        new(50, -112),
    ];

    /// <summary>
    /// The two ends must not lie opposite each other on the globe: the midpoint between them would
    /// be the centre, which has no direction to lift along.
    /// </summary>
    private static readonly (int From, int To)[] Passes =
    [
        (0, 1),
        (0, 4),
        (0, 5),
        (2, 13),
        (4, 3),
        (3, 7),
        (5, 7),
        (6, 9),
        (7, 8),
        (9, 10),
        (10, 11),
        (11, 12),
        (11, 1),
        (6, 0),
    ];

    /// <summary>
    /// The light has a fixed direction rather than one from the scene. Half day falls where the dot
    /// product is 0.15 and full day from 0.75, giving a wide, soft dusk. The blue rim grows with
    /// the cube of the slant, and a quarter of its strength is left on the night side.
    /// </summary>
    private static readonly Shader Planet = Shaders.Unlit with
    {
        Name = "Globe",
        Fog = false,
        Fragment = """
            vec3 outward = normalize(normal);
            float day = smoothstep(-0.45, 0.75, dot(outward, normalize(vec3(-0.55, 0.5, -0.67))));
            float limb = pow(1.0 - max(dot(outward, normalize(toEye)), 0.0), 3.0);
            color.rgb = mix(color.rgb * vec3(0.2, 0.24, 0.5), color.rgb, day) + vec3(0.3, 0.6, 1.0) * limb * (0.25 + 0.6 * day);
            """,
    };

    /// <summary>
    /// The courts and the passes between them, drawn only where they lie over the globe's face: every vertex's normal
    /// points straight out from the centre, and a point shows when it is on the near side and its line of sight crosses
    /// the globe, so a lifted pass that runs round the back ends at the rim instead of looping out into space.
    /// </summary>
    private static readonly Shader NearSide = Shaders.Unlit with
    {
        Name = "Globe Courts",
        Fragment = $$"""
            float facing = dot(normal, toEye);
            if (facing < 0.0 || dot(local, local) * (1.0 - facing * facing) > {{(int)(Radius * Radius)}}.0) discard;
            """,
    };

    public static void Build()
    {
        var root = new SceneObject("Globe");
        root.Transform.Position = Vector3.Down * 6000;
        var space = root.AddChild("Space");
        // FarClip has to exceed 1220, the depth from the farthest camera position at z = -600 to
        // the coloured panels at z = 620.
        var camera = space
            .AddChild("Camera")
            .AddComponent(
                new Camera
                {
                    Depth = 50,
                    ClearFlags = CameraClearFlags.SolidColor,
                    BackgroundColor = Palette.Well,
                    Atmosphere = new(),
                    CullingMask = ~(1 << Layers.UI),
                    FieldOfView = 40,
                    NearClip = 4,
                    FarClip = 2000,
                }
            );
        Add(space, "Stars", Stars(), Material.Additive(Color.White, Texture.SoftDot));
        // The air reports the four pulses a second of its glow while the globe shows; no sound follows them.
        Add(space, "Air", Halo(), new Material(Shaders.UnlitTransparent))
            .AddComponent(new FTUEGlobeGlowEventEmitter { periodicTimeToSendEvent = 0 });

        // Two nested objects, because GlobeMotion sets the latitude on the parent and the
        // longitude on the child.
        var spin = space.AddChild("Tilt").AddChild("Spin");
        // Runs v from pole to pole and u once round, so the middle (0.5, 0.5) is latitude 0,
        // longitude 0, at (0, 0, -100). Earth and ball share the mesh and differ only in texture.
        var surface = new MeshBuilder()
            .Surface(64, 32, (u, v) => PointAt(new(180 * v - 90, 360 * u - 180)), closed: true)
            .Build();
        var earth = Add(spin, "Earth", surface, new Material(Planet) { MainTexture = GlobeArt.Earth });
        var ball = Add(spin, "Ball", surface, new Material(Planet) { MainTexture = GlobeArt.Ball });
        var courts = Add(spin, "Courts", CourtsAndPasses(), new Material(NearSide));
        var pin = Add(spin, "Pin", Pin(), new Material(Planet));

        // Hangs from the root and not from the space, so that it can still fade over the ground
        // once the globe is switched off. It lies one step below the tutorial's own layer.
        var veil = Ui.Box(TownPalette.Haze).PassThrough().Fill().Opacity(0);
        Ui.ScreenCanvas("Veil", (int)FirstRunDepth.Tutorial - 1, veil).Under(root.Transform);
        var motion = root.AddComponent(
            new GlobeMotion(space, camera.Transform, spin.Transform, pin.Transform, veil.Get<CanvasGroup>())
        );
        var (globe, sound) = (
            root.AddComponent(new FTUEEarthController { _camera = camera }),
            root.AddComponent<FTUEEarthAudioEmitter>()
        );
        // Keeps this camera, which draws over the others, from showing until a state asks for the
        // globe.
        space.SetActive(false);

        // Off names no parts, since Begin switches off the whole space.
        Wire(globe._onOff, FTUEEarthControllerState.Off);
        Wire(globe._onStaticBall, FTUEEarthControllerState.DisplayBasketBall).Shows(ball).Hides(earth, courts);
        Wire(globe._onStaticGlobe, FTUEEarthControllerState.ShowStaticGlobe).Shows(earth).Hides(ball, courts);
        Wire(globe._onShowGlobe, FTUEEarthControllerState.ShowDetailedGlobe).Shows(earth, courts).Hides(ball);
        // The courts are left as the state before had them: still there after the detailed globe,
        // hidden after the static one.
        Wire(globe._onZoomIn, FTUEEarthControllerState.ZoomIntoEarth).Shows(earth).Hides(ball);
        Wire(globe._onZoomOut, FTUEEarthControllerState.ZoomOutOfEarth).Shows(earth).Hides(ball, courts);

        // Returns the reaction itself, so that the parts to show and hide can be chained on.
        EventList Wire(EventList reaction, FTUEEarthControllerState state) =>
            reaction.Calls(() => motion.Begin(state), () => sound.Emit(state));
    }

    /// <summary>Longitude 0 faces the camera, with east to its right.</summary>
    public static Vector3 PointAt(LatLng place) =>
        Quaternion.Euler((float)place.Latitude, -(float)place.Longitude, 0) * new Vector3(0, 0, -Radius);

    private static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material) =>
        MapSky.Unshadowed(parent.AddChild(name).AddMesh(mesh, material)).SceneObject;

    private static Mesh Stars()
    {
        // The fixed seed gives the same sky on every build. Size, brightness and place draw from
        // it in turn, so another draw in the loop changes the stars that follow.
        var (mesh, chance) = (new MeshBuilder(), new Random(4));
        mesh.Paint(Palette.Epic.Shade(0.3f))
            .At(-240, -420, 620)
            .Panel(900, 1000)
            .Paint(Palette.Info.Shade(0.28f))
            .At(220, 260, 620)
            .Panel(900, 900);
        for (var star = 0; star < 260; star++)
        {
            // The fourth power keeps big stars rare: a draw of 0.5 gives 3.5, one of 0.9 about
            // 8.2.
            var size = 3 + 8 * MathF.Pow(chance.NextSingle(), 4);
            // Heights centre on -50, close to the -52 at which the far camera stands, and the
            // stars lie 20 in front of the coloured panels.
            mesh.Paint(Color.White.WithAlpha(0.35f + 0.65f * chance.NextSingle()))
                .At(chance.Next(-300, 300), chance.Next(-560, 460), 600)
                .Panel(size, size);
        }
        return mesh.Build();
    }

    /// <summary>
    /// A flat ring from 0.98 to 1.3 radii; it begins inside the globe so that no gap shows at the
    /// rim. The cube makes the glow fall off quickly: 0.55 at the surface, about 0.07 at 1.15 radii
    /// and 0 at the outer edge. It hangs outside the spin and so does not turn.
    /// </summary>
    private static Mesh Halo() =>
        new MeshBuilder()
            .Paint(point =>
                Palette.Energy.WithAlpha(
                    0.55f * MathF.Pow(Math.Clamp((1.3f - point.Length() / Radius) / 0.3f, 0, 1), 3)
                )
            )
            .Surface(
                64,
                8,
                (u, v) => Quaternion.Euler(0, 0, -360 * u) * Vector3.Up * Radius * (0.98f + 0.32f * v),
                closed: true
            )
            .Build();

    private static Mesh CourtsAndPasses()
    {
        var mesh = new MeshBuilder().Paint(Palette.Gold);
        // Pushing the points of a straight line out to the sphere gives the shortest path over the
        // globe. The lift is zero at both ends and 0.15 of the distance in the middle, so cities
        // 100 apart get an arc 15 high.
        foreach (var (from, to) in Passes.Select(pass => (PointAt(Cities[pass.From]), PointAt(Cities[pass.To]))))
            mesh.Tube(
                [
                    .. Enumerable
                        .Range(0, 21)
                        .Select(step => step / 20f)
                        .Select(t =>
                            Vector3.Lerp(from, to, t).Normalized
                            * (Radius + 0.6f * Vector3.Distance(from, to) * t * (1 - t))
                        ),
                ],
                0.45f,
                5
            );
        // The smaller sphere is centred 2.2 further out, so it pokes through the white one and
        // leaves it as a ring.
        foreach (var city in Cities.Select(PointAt))
            mesh.Paint(Palette.White)
                .At(city * 0.99f)
                .Sphere(3.6f, 12)
                .Paint(Palette.Action)
                .At(city * 1.012f)
                .Sphere(2.8f, 12);
        // Replaces the normals of tubes and spheres with the direction from the centre, which
        // NearSide reckons with. At 110 from the centre, a facing of 0.5 gives 9075 and is drawn,
        // while 0.3 gives 11011, over the limit of 10000, and is dropped.
        foreach (ref var vertex in mesh.Vertices)
            vertex.Normal = vertex.Position.Normalized;
        return mesh.Build();
    }

    /// <summary>
    /// The profile starts at the origin with its tip, so GlobeMotion places and shrinks the pin
    /// about the spot it marks. The white dot is on the -z side, towards the camera.
    /// </summary>
    private static Mesh Pin() =>
        new MeshBuilder()
            .Paint(Palette.Action)
            .Lathe([new(0, 0), new(5.4f, 11), new(7, 16), new(5.6f, 20.6f), new(0, 23)], 16, 90)
            .Paint(Palette.White)
            .At(0, 16, -6)
            .Sphere(2.8f, 12)
            .Build();
}
