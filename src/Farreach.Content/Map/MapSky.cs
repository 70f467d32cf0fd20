/*
 * Sets up the map's light, fog and sky, and keeps them centred on the avatar. AddTo builds the
 * sun, the ground lighting camera, the underlay and the dome, then wires the controllers that
 * change them with the time of day and the camera's zoom. One Atmosphere is shared by the camera,
 * the sun and the zoom's fog controller, so each sees what the others set. Every late update, the
 * nested Surroundings component moves the ground and dome to the avatar and fits the sun's shadows
 * to the camera's height. Rain is separate and is left to the caller to place.
 */
using Farreach.Content.Map.Town;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Sky;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.Media.Rendering.Lighting;

namespace Farreach.Content.Map;

/// <summary>The map's sun, haze and sky, which travel with the avatar.</summary>
public static class MapSky
{
    /// <summary>
    /// The dome's distance at the horizon and its height at the top. A camera whose far clip is
    /// shorter than this would cut the sky away; the underlay reaches four times as far.
    /// </summary>
    private const float Radius = 1300;

    /// <summary>
    /// Replaces the camera's atmosphere and background and takes a layer out of its culling mask.
    /// The controller must already have its MapCameraParameters, as the opening fog is worked out
    /// from their starting zoom.
    /// </summary>
    public static Light AddTo(SceneObject world, Transform avatar, Camera camera, MapCameraControllerBase controller)
    {
        var atmosphere = camera.Atmosphere = new Atmosphere
        {
            Fog = true,
            FogColor = TownPalette.Haze,
            AmbientSky = new(0.74f, 0.78f, 0.88f),
            AmbientGround = new(0.72f, 0.69f, 0.68f),
        };
        (camera.ClearFlags, camera.BackgroundColor) = (CameraClearFlags.SolidColor, TownPalette.Haze);

        var sun = world
            .AddChild("Sun")
            .AddComponent(
                new Light
                {
                    Intensity = 0.62f,
                    Shadows = true,
                    ShadowRadius = 170,
                    ShadowStrength = 0.85f,
                    Atmosphere = atmosphere,
                    OwnSceneOnly = true,
                }
            );
        sun.Transform.EulerAngles = new(52, 48, 0);
        var rig = OstrelLightRig.AddTo(sun, atmosphere.AmbientSky, 0);

        // Objects on this layer are taken from the main camera and given to the lighting camera
        // below, so they light the ground picture without showing up in the map itself.
        var groundLights = Layers.Mask(GroundLightingCamera.LayerName);
        camera.CullingMask &= ~groundLights;
        var lighting = world
            .AddChild("Ground Lighting")
            .AddComponent(
                new Camera
                {
                    Orthographic = true,
                    ClearFlags = CameraClearFlags.SolidColor,
                    BackgroundColor = Color.Black,
                    CullingMask = groundLights,
                    Depth = -10,
                }
            );
        // Looks straight down, to take in the ground as a plan.
        lighting.Transform.EulerAngles = new(90, 0, 0);
        // The tiles reach about 500 m round the avatar.
        lighting
            .SceneObject.AddComponent(
                new GroundLightingCamera { resolution = GroundLightingCameraResolution._512, renderRadius = 500 }
            )
            .setTarget(avatar);

        var surroundings = world.AddChild("Surroundings");
        // The tiles leave their own ground undrawn over this one, which takes the shadows in its place.
        var underlay = surroundings
            .AddChild("Underlay")
            .AddMesh(new MeshBuilder().Disc(Radius * 4).Build(), TownMaterials.Underlay());
        // It only receives shadows; as the lowest ground it has nothing to cast them on.
        underlay.CastShadows = false;
        // Held in a variable because the dome starts with this material and the daytime settings
        // name the same one.
        var day = Sky(TownPalette.Zenith, TownPalette.Haze);
        var dome = AddDome(surroundings, day);

        // Sits on the parent of the underlay and the dome, so moving its own transform carries
        // both along.
        surroundings.AddComponent(
            new Surroundings
            {
                Avatar = avatar,
                Sun = sun,
                Camera = camera,
                Dome = dome,
            }
        );
        world.AddComponent(new CurvedWorldController { curveCenter = avatar, mainCamera = camera });
        // The daytime values are read back from the sun and the atmosphere, so this must come
        // after they are set, and a change to the sun's intensity above carries over to the day by
        // itself. The two fog entries split the day in halves, 0 to 0.5 and 0.5 to 1.
        world.AddComponent(
            new DayNightController
            {
                daytimeSettings = new()
                {
                    mainLightColor = sun.Color,
                    mainLightIntensity = sun.Intensity,
                    ambientColor = atmosphere.AmbientSky,
                    skyMeshMaterial = day,
                },
                nighttimeSettings = new()
                {
                    mainLightColor = TownPalette.Zenith,
                    mainLightIntensity = 0.2f,
                    ambientColor = TownPalette.NightHaze,
                    skyMeshMaterial = Sky(TownPalette.NightZenith, TownPalette.NightHaze),
                },
                lightRig = rig,
                mainLight = rig.mainDirectionalLight,
                skyMesh = dome,
                gradientFogController = world.AddComponent(
                    new GradientFogController
                    {
                        fogCenter = avatar,
                        gradientFogSettings = new(Haze(0, TownPalette.Haze), Haze(0.5f, TownPalette.NightHaze)),
                    }
                ),
            }
        );
        // The haze must close before the tiles end, some 500 m from the avatar.
        FogSettings nearest =
                new()
                {
                    Color = TownPalette.Haze,
                    StartDistance = 150,
                    EndDistance = 560,
                },
            farthest =
                new()
                {
                    Color = TownPalette.Haze,
                    StartDistance = 520,
                    EndDistance = 980,
                };
        // The map opens in the haze of the camera's starting zoom, which the zoom then blends from its first change.
        var opening = controller.MapCameraParameters._startingZoom;
        // With the starting zoom of 0.22 from MapCameras.Profile, the fog starts at 150 + 0.22 *
        // 370 = 231.4 and ends at 560 + 0.22 * 420 = 652.4. The controller below gets the same two
        // ends, so its first blend continues from here without a jump.
        atmosphere.FogStart = float.Lerp(nearest.StartDistance, farthest.StartDistance, opening);
        atmosphere.FogEnd = float.Lerp(nearest.EndDistance, farthest.EndDistance, opening);
        world.AddComponent(
            new EnvironmentalController
            {
                _camera = controller,
                _atmosphere = atmosphere,
                _settingsToggles = new(ToggleStartDistance: true, ToggleEndDistance: true),
                _minimumFogSettings = nearest,
                _maximumFogSettings = farthest,
            }
        );
        return sun;
    }

    /// <summary>A curtain of streaks round the avatar, from the ground to above the camera.</summary>
    public static SceneObject Rain()
    {
        // Sets both how high the drops' object stands and how deep the rain's volume is, so the
        // streaks reach down to the ground on which the rain is placed.
        const float height = 45;
        // Made once, outside the template, so that the thousand drops share one mesh and one
        // material.
        var (streak, material) = (new MeshBuilder().Box(0.22f, 4.5f, 0.22f).Build(), Material.Unlit(TownPalette.Rain));
        var drop = new Template(() => Unshadowed(new SceneObject("Drop").AddMesh(streak, material)).SceneObject);
        var rain = new SceneObject("Rain");
        rain.AddChild("Drops", new Vector3(0, height, 0))
            .AddComponent(
                new RainParticleSystem
                {
                    RaindropPrefab = drop,
                    RainVolumeHeight = height,
                    RainVolumeRadius = 38,
                    RainVelocity = 45,
                    NumRainDrops = 1000,
                }
            );
        return rain;
    }

    /// <summary>The sky's dome round <paramref name="parent"/>, seen from inside.</summary>
    public static MeshRenderer AddDome(SceneObject parent, Material sky) =>
        Unshadowed(
            parent
                .AddChild("Sky")
                .AddMesh(
                    new MeshBuilder().Lathe([new(Radius, -20), new(Radius, Radius / 2), new(0, Radius)]).Build(),
                    sky
                )
        );

    /// <summary>
    /// Hands back the renderer it was given, so that it can wrap a chain of calls.
    /// </summary>
    internal static MeshRenderer Unshadowed(MeshRenderer renderer)
    {
        renderer.CastShadows = renderer.ReceiveShadows = false;
        return renderer;
    }

    /// <summary>
    /// Covers half of the day from the given time. The ramp goes from the colour at no opacity to
    /// the colour itself, so the fog thickens without a change of hue.
    /// </summary>
    private static GradientFogTimeOfDayData Haze(float from, Color color) =>
        new(from, from + 0.5f, new ColorRamp((0, color.WithAlpha(0)), (1, color)));

    /// <summary>A sky from <paramref name="horizon"/> up to <paramref name="zenith"/>, with clouds.</summary>
    public static Material Sky(Color zenith, Color horizon)
    {
        // The front faces are culled because the dome is seen from inside, and fog is off because
        // the dome lies beyond the fog's end and would turn to plain haze. Below a height of 40
        // the sky is the horizon's colour, above 420 the zenith's. The cloud rows have their feet
        // near 110 and 240. Keep the factors that multiply "turn" inside the sines whole numbers:
        // the angle jumps by a full circle behind the dome, and a fraction would leave a visible
        // seam there.
        var shader = Shaders.Unlit with
        {
            Name = "Map Sky",
            Fog = false,
            State = RenderState.Opaque with { Cull = CullMode.Front },
            Declarations = "uniform vec4 _Horizon;",
            Fragment = """
                color = mix(_Horizon, color, smoothstep(40.0, 420.0, local.y));
                // Two rows of flat-bottomed clouds drift round the horizon. They thin out towards the top edge of
                // the view: from the map's usual height only the flat foot of the lower row reaches the top
                // edge, and drawn whole that foot is a bare white slab drifting along it.
                vec4 clip = _ViewProjection * vec4(world, 1.0);
                float belowTop = 1.0 - smoothstep(0.85, 1.0, clip.y / clip.w);
                for (float row = 0.0; row < 2.0; row++) {
                    float turn = atan(local.x, local.z) + _Time * (0.003 + row * 0.002) + row * 2.0;
                    float above = local.y - 110.0 - row * 130.0 - 25.0 * sin(turn * 3.0);
                    float bank = sin(turn * (13.0 - row * 2.0)) + 0.35 * sin(turn * 5.0) - 0.1;
                    float top = sqrt(max(bank, 0.0)) * (30.0 + 18.0 * abs(sin(turn * 24.0)) + row * 12.0);
                    float cloud = smoothstep(0.0, 4.0, above) * smoothstep(0.0, 3.0, top - above);
                    color.rgb = mix(color.rgb, _Horizon.rgb * 1.25, cloud * belowTop * 0.85);
                }
                """,
        };
        // The shader's starting colour is the zenith; the horizon comes in through the uniform set
        // below, whose name must match the shader's declaration.
        var sky = new Material(shader) { Color = zenith, RenderQueue = RenderQueues.LastOpaque };
        sky.SetColor("_Horizon", horizon);
        return sky;
    }

    /// <summary>Keeps the sky round the avatar, and the sun's shadows on the ground that the camera sees.</summary>
    private sealed class Surroundings : Component
    {
        [Wired]
        public Transform Avatar = null!;

        [Wired]
        public Light Sun = null!;

        [Wired]
        public Camera Camera = null!;

        [Wired]
        public MeshRenderer Dome = null!;

        /// <summary>
        /// Runs in the late update, so that it follows where the avatar and camera have got to in
        /// this frame's updates.
        /// </summary>
        protected override void OnLateUpdate()
        {
            Transform.Position = Avatar.Position;
            // The fogless top view looks down from above the sky.
            Dome.Enabled = Camera.Atmosphere!.Fog;
            // Takes over from the radius set in AddTo. It follows the camera's height in steps of
            // 50 between 150 and 400, so small moves leave it unchanged: a height of 100 gives
            // 150, 200 gives 220 and so 250, and 500 gives 400.
            Sun.ShadowRadius = 50 * MathF.Ceiling(Math.Clamp(Camera.Transform.Position.Y * 1.1f, 150, 400) / 50);
            // Shifts the shadowed area ahead of the avatar, along the camera's level heading, by
            // 40% of the radius: 100 for a radius of 250. It reads the radius set just above, so
            // the order counts.
            Sun.ShadowCenter = Avatar.Position + Camera.Transform.Forward.WithY(0).Normalized * Sun.ShadowRadius * 0.4f;
        }
    }
}
