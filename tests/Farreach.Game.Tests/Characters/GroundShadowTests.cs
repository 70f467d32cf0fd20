using System.Text.RegularExpressions;
using Farreach.Content.Athletes;
using Farreach.Content.Court;
using Farreach.Desktop.Window;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Effects;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Media.Rendering.Shadows;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Characters;

public sealed partial class GroundShadowTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });

    public void Dispose() => _host.Dispose();

    /// <summary>The court's sun leaves athletes out of its own shadow; each then lays one of his own, not a second towards the sun.</summary>
    [Fact]
    public void An_athlete_under_the_courts_sun_lays_one_ground_shadow()
    {
        var sun = new SceneObject("Sun").AddComponent(
            new Light
            {
                Type = LightType.Directional,
                Shadows = true,
                ShadowCasterMask = 0,
            }
        );
        sun.Transform.LocalRotation = Quaternion.Euler(40, 120, 0);
        var athlete = CourtPlayer.Build();
        _host.RunFrames(5);

        var rig = athlete.GetComponentInChildren<CharacterShadowRig>()!;
        Assert.True(rig.primaryDecal.Renderer.Enabled);
        Assert.False(rig.secondaryDecal.Renderer.Enabled);
    }

    /// <summary>
    /// A match moves the player's root to the layer of his side, while his body stays alone on its own layer: a cap
    /// must stay with the body, in his own shadow and out of the sun's, or it casts a sharp shadow of its own.
    /// </summary>
    [Fact]
    public void A_cap_worn_on_court_lies_in_the_athletes_own_shadow_and_not_in_the_suns()
    {
        new AthleteContent().Register();
        _host.RunFrames();
        var root = CourtPlayer.Build();
        root.Layer = Layers.Named("LocalCharacter");
        var athlete = root.GetComponent<PlayerSkinLoader>()!;
        _host.Await(athlete.setPlayerSkin(Catalogue.Load<PlayerSkinObject>(Roster.Starter)));
        _host.Await(athlete.setHeadwearById("head_pellix_cap"));
        _host.RunFrames(2);

        var ownShadow = root.GetComponentInChildren<ShadowCameraController>()!.myCamera.CullingMask;
        var cap = Assert.Single(root.GetComponentsInChildren<CharacterAccessoryController>());
        Assert.All(
            cap.GetComponentsInChildren<Renderer>(),
            part =>
                Assert.Equal(
                    (true, false),
                    (
                        Layers.Contains(ownShadow, part.SceneObject.Layer),
                        Layers.Contains(~AthleteRig.OwnLayersMask, part.SceneObject.Layer)
                    )
                )
        );
    }

    /// <summary>
    /// The decals read only where his shadow's picture is covered, so the shadow camera draws the athlete in the mask
    /// colour, with no light worked out, and every other camera, drawn after it in the same frame, sees him lit.
    /// </summary>
    [Fact]
    public void The_shadow_camera_draws_the_athlete_in_its_mask_colour_and_the_screen_sees_him_lit()
    {
        var root = DressedStarter();
        new SceneObject("Screen").AddComponent<Camera>().Transform.Position = new(0, 1, -3);
        var shadow = root.GetComponentInChildren<ShadowCameraController>()!.CameraShadowRender!;

        var device = new VariantWatch();
        Graphics.Device = device;
        try
        {
            for (var frame = 0; frame < 4; frame++)
            {
                _host.RunFrames();
                RenderPipeline.DrawFrame();
            }
        }
        finally
        {
            Graphics.Device = null;
        }

        var intoShadow = device.Drawn.Where(draw => draw.Target == shadow).Select(draw => draw.Variant).ToList();
        var onScreen = device.Drawn.Where(draw => draw.Target is null).Select(draw => draw.Variant).ToList();
        Assert.NotEmpty(intoShadow);
        Assert.NotEmpty(onScreen);
        Assert.All(intoShadow, variant => Assert.Equal("SHADOW_CAMERA_PASS", variant));
        Assert.All(onScreen, variant => Assert.Equal("", variant));
    }

    /// <summary>
    /// What the mask colour does, seen in the pictures themselves: the shadow camera's picture holds the athlete's
    /// outline in the mask colour alone, while the screen, drawn in the same frame, shows him lit, with not a pixel of
    /// that colour.
    /// </summary>
    [WindowFact]
    public void The_shadow_cameras_picture_holds_the_athlete_flat_in_the_mask_colour_and_the_screen_shows_him_lit()
    {
        using var window = new GameWindow(540, 960, hidden: true);
        var root = DressedStarter();
        var camera = new SceneObject("Screen").AddComponent<Camera>();
        camera.Transform.Position = new(0, 1, -3);
        var rig = root.GetComponentInChildren<CharacterShadowRig>()!;
        var shadow = root.GetComponentInChildren<ShadowCameraController>()!.CameraShadowRender!;
        _host.RunFrames();

        var screen = Graphics.CaptureScreen();
        var outline = Graphics.ReadBack(shadow).GetPixels();
        var mask = rig.DecalShadowMask;
        Assert.InRange(outline.Count(pixel => pixel == mask), outline.Length / 20, outline.Length / 2);
        Assert.All(outline, pixel => Assert.True(pixel == mask || pixel.A == 0, $"{pixel} in the shadow's picture"));

        // Points on his back, from the shoulders to the shorts.
        var scale = screen.Width / (float)Screen.Width;
        var body = (
            from height in new[] { 1.4f, 1.2f, 1f }
            from side in new[] { -0.1f, 0, 0.1f }
            let point = camera.WorldToScreenPoint(new(side, height, 0))
            select screen.GetPixel((int)(point.X * scale), (int)(point.Y * scale))
        ).ToList();
        var background = screen.GetPixel(2, 2);
        Assert.All(body, pixel => Assert.NotEqual(background, pixel));
        Assert.True(body.Distinct().Count() > body.Count / 2, string.Join(", ", body));
        Assert.DoesNotContain(screen.GetPixels(), pixel => Near(pixel, mask));
    }

    /// <summary>A court athlete in the starter's skin, settled for two frames.</summary>
    private SceneObject DressedStarter()
    {
        new AthleteContent().Register();
        _host.RunFrames();
        var root = CourtPlayer.Build();
        _host.Await(
            root.GetComponent<PlayerSkinLoader>()!.setPlayerSkin(Catalogue.Load<PlayerSkinObject>(Roster.Starter))
        );
        _host.RunFrames(2);
        return root;
    }

    private static bool Near(Color one, Color other) =>
        MathF.Abs(one.R - other.R) + MathF.Abs(one.G - other.G) + MathF.Abs(one.B - other.B) < 0.15f;

    /// <summary>
    /// Notes, for each athlete's draw, its target and which of the keywords that his shader reacts to are on, as a
    /// device picks the variant to draw with.
    /// </summary>
    private sealed partial class VariantWatch : IGraphicsDevice
    {
        public List<(RenderTexture? Target, string Variant)> Drawn { get; } = [];
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize => (540, 960);

        public void Execute(CommandList commands)
        {
            RenderTexture? target = null;
            foreach (var command in commands.Commands)
                if (command.Kind == RenderCommandKind.SetTarget)
                    target = (RenderTexture?)command.Subject;
                else if (command is { Kind: RenderCommandKind.DrawMesh, Material.Shader: { Name: "Character" } shader })
                    Drawn.Add((target, string.Join(" ", Keywords(shader).Where(Shader.GlobalKeywords.Contains))));
                else
                    Graphics.ApplyGlobal(command);
        }

        private static IEnumerable<string> Keywords(Shader shader) =>
            Switch()
                .Matches($"{shader.Declarations}\n{shader.Vertex}\n{shader.Fragment}\n{shader.Finish}")
                .Select(match => match.Groups[1].Value)
                .Distinct();

        [GeneratedRegex(@"#ifn?def\s+(\w+)")]
        private static partial Regex Switch();

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) { }
    }
}
