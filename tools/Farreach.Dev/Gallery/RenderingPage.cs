using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using static Farreach.Dev.Gallery.RenderingStage;

namespace Farreach.Dev.Gallery;

/// <summary>Every feature of the renderer.</summary>
public sealed class RenderingPage : GalleryPage
{
    /// <summary>
    /// Ten points around a circle, 36 degrees apart, alternating between radius 0.4 and 0.18, which
    /// gives a five-pointed star. Point 0 is the tip at (0, 0.4) and point 1 the notch at about
    /// (0.106, 0.146).
    /// </summary>
    private static readonly Vector2[] Star =
    [
        .. Enumerable
            .Range(0, 10)
            .Select(i => new Vector2(float.SinPi(i / 5f), float.CosPi(i / 5f)) * (i % 2 == 0 ? 0.4f : 0.18f)),
    ];

    public override string Name => "rendering";

    public override void Play(Player player)
    {
        var camera = Build();
        player.Shot("court");

        Shapes();
        Effects();
        camera.Transform.Position = new(0, 3.4f, -8.5f);
        camera.Transform.LookAt(new(0, 0.3f, -2));
        player.Wait(1);
        player.Shot("shapes");

        Canvases();
        var confetti = new ParticleSystem
        {
            Burst = 120,
            Speed = (100, 900),
            Size = (14, 26),
            Spin = (-400, 400),
            Gravity = new(0, -500, 0),
            Lifetime = 2,
            Colors = [Gold, Orange, Teal],
            Material = null,
        };
        using (BuildScope.Begin())
            Ui.ScreenCanvas("Confetti", 0, Ui.Empty().At(Anchor.Center).With(confetti).With(new ParticleGraphic()));
        // The burst lives for 2, so after 0.5 it is spread out but still in flight.
        player.Wait(0.5);
        player.Shot("canvas");

        // Looked up before the lamp and the spot exist, while the sun is the stage's only light;
        // later the first light found could be another. The new atmosphere replaces the whole
        // daytime one, so the sky and fog set by `Build` go with it.
        var sun = Scenes.FindFirst<Light>()!;
        (sun.Intensity, sun.Atmosphere) = (
            0.1f,
            new() { AmbientSky = Color.Hex(0x46507A), AmbientGround = Color.Hex(0x282438) }
        );
        new SceneObject("Lamp")
            .AddComponent(
                new Light
                {
                    Type = LightType.Point,
                    Color = Orange,
                    Range = 4,
                    Intensity = 2,
                }
            )
            .Transform.Position = new(-1, 1.5f, -4);
        var spot = new SceneObject("Spot").AddComponent(
            new Light
            {
                Type = LightType.Spot,
                Range = 14,
                Intensity = 2,
            }
        );
        spot.Transform.SetPositionAndRotation(new(0, 6, -1), Quaternion.Euler(new Vector3(75, 0, 0)));
        // Brightens the centre and darkens the edges: the factor is 1.2 in the middle, where the
        // dot product is 0, and 1.2 - 1.5 * 0.5 = 0.45 in the corners.
        camera.Features.Add(
            new FullScreenFeature(
                new(
                    Shaders.Blit with
                    {
                        Name = "Vignette",
                        Fragment = "color.rgb *= 1.2 - 1.5 * dot(uv - 0.5, uv - 0.5);",
                    }
                )
            )
        );
        player.Shot("night");
    }

    /// <summary>
    /// The position of a builder in the array decides its look as well as its place: 0 is matt, 5
    /// and 6 are gold metal and 8 is striped. Inserting a shape means moving those indices, and the
    /// 9 that spreads the hues.
    /// </summary>
    private static void Shapes()
    {
        Func<MeshBuilder, MeshBuilder>[] shapes =
        [
            b => b.At(Vector3.Zero, new(0, 30, 0)).Box(0.5f, 0.6f, 0.5f),
            b => b.At(Vector3.Zero, new(0, 30, 0)).RoundedBox(new(0.6f), 0.12f, 3),
            b => b.Sphere(0.33f, 32),
            b => b.Cylinder(0.28f, 0.6f),
            b => b.At(Vector3.Zero, new(-50, 0, 0)).Torus(0.27f, 0.1f),
            b =>
                b.Lathe([
                    new(0, -0.3f),
                    new(0.2f, -0.3f),
                    new(0.05f, -0.2f),
                    new(0.05f, 0),
                    new(0.2f, 0.1f),
                    new(0.27f, 0.25f),
                    new(0.28f, 0.4f),
                    new(0, 0.3f),
                ]),
            b => b.At(new(0, 0.1f, 0), new(-70, 0, 0)).Extrude(Star, 0.15f),
            b => b.At(Vector3.Zero, default, new(-1, 1, 1)).Cone(0.3f, 0, 0.6f),
            b => b.Capsule(0.2f, 0.7f),
        ];
        // `fract` repeats every 1/7 of a unit of height and `step` picks the upper half of each
        // repeat, so a height of 0.7 carries about five stripes.
        var striped = Shaders.Lit with
        {
            Name = "Striped",
            Declarations = "uniform vec4 _Stripe;",
            Fragment = "color = mix(color, _Stripe, step(0.5, fract(local.y * 7.0)));",
        };
        for (var i = 0; i < shapes.Length; i++)
        {
            var material = Material.Lit(
                i is 5 or 6 ? Gold : Color.FromHsv(i / 9f, 0.65f, 0.95f),
                gloss: i == 0 ? 0 : 0.7f,
                rim: 0.4f
            );
            material.Metallic = i is 5 or 6 ? 1 : 0;
            material.Shader = i == 8 ? striped : Shaders.Lit;
            material.SetColor("_Stripe", Color.White);
            // Three columns, and a new row for every third shape through integer division. Shape 7
            // lands at x = 7 % 3 - 1 = 0 and z = -2 - 2 * 1.2 = -4.4, so later rows stand nearer
            // to the camera.
            Show("Shape", shapes[i](new()), material, new(i % 3 - 1, 0.34f, -2 - i / 3 * 1.2f));
        }
    }

    private static void Effects()
    {
        var sparks = new ParticleSystem
        {
            Shape = EmitterShape.Cone,
            EmissionRate = 150,
            Speed = (2, 4),
            Size = (0.08f, 0.2f),
            Gravity = new(0, -5, 0),
            UseWorldSpace = true,
            Stretch = 0.04f,
            Colors = [Gold, Orange],
        };
        new SceneObject("Sparks")
            .AddComponent(sparks)
            .Transform.SetPositionAndRotation(new(1.5f, 0, -0.8f), Quaternion.Euler(new Vector3(-90, 0, 0)));
        var arc = new SceneObject("Arc").AddComponent(
            new LineRenderer
            {
                StartColor = Gold,
                EndColor = Color.White.WithAlpha(0.3f),
                StartWidth = 0.08f,
                EndWidth = 0.04f,
            }
        );
        // Dividing by 24 makes the 25 points include both ends. The sine adds nothing at either
        // end and 2 at the middle: point 12 is (-1, 1.5, 2.75) raised to y = 3.5. The last point,
        // (0, 3, 6.5), lies at the hoop.
        arc.Points.AddRange(
            Enumerable
                .Range(0, 25)
                .Select(i =>
                    Vector3.Lerp(new(-2, 0, -1), new(0, 3, 6.5f), i / 24f) + Vector3.UnitY * float.SinPi(i / 24f) * 2
                )
        );
        var pin = Texture.FromSvg(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24"><path fill="#FFC83D" d="M12 23 5 12a8 8 0 1 1 14 0z"/><circle cx="12" cy="8" r="3" fill="#1B2550"/></svg>""",
            96,
            96
        );
        // The drawn texture goes out to PNG and back before use, so a fault in encoding or
        // decoding would show in the picture too.
        new SceneObject("Pin")
            .AddComponent(
                new SpriteRenderer
                {
                    Sprite = new(Texture.Decode(pin.EncodePng())!),
                    FaceCamera = true,
                    Size = new(0.6f),
                }
            )
            .Transform.Position = new(0.9f, 2.4f, 1.6f);
    }

    /// <summary>
    /// Records one draw list and submits it twice, once for a camera and once in the world, so both
    /// canvas spaces draw identical content. The portrait camera and the overlay camera with its
    /// badge are set up around it.
    /// </summary>
    private static void Canvases()
    {
        var portrait = new SceneObject("Portrait").AddComponent(
            new Camera
            {
                TargetTexture = new(256, 256) { Samples = 4 },
                FieldOfView = 35,
            }
        );
        portrait.Transform.Position = new(-0.8f, 1.4f, -2.5f);

        var list = new CanvasDrawList();
        var card = new Rect(60, 80, 960, 520);
        // Shapes are recorded from back to front: the soft shadow, offset by 20 from the card,
        // then the fill, then the outline.
        list.AddShape(new(card with { Y = 60 }, new(48), Softness: 40), Color.Black.WithAlpha(0.6f));
        list.AddShape(new(card, new(48)), Navy);
        list.AddShape(new(card, new(48), Outline: 4), Gold);
        list.AddShape(new(new(100, 300, 260, 260), new(130, 24, 24, 24)), Color.White, portrait.TargetTexture);
        // The clip is a pill, its radius being half its height of 100. The rectangle inside ends
        // at x = 800, so 400 of the clip's 580 units are filled, like a progress bar.
        list.PushClip(new(new(400, 460, 580, 100), Radius: 50));
        list.AddRect(new(0, 0, 800, 1000), Orange);
        list.PopClip();
        // What is drawn between `BeginMask` and `EndMask` is the mask, and what follows up to
        // `PopMask` is cut by it. The rectangle stops at 380, so it covers 80 of the circle's 130
        // units.
        list.BeginMask();
        list.AddShape(new(new(400, 300, 130, 130), new(65)), Color.White);
        list.EndMask();
        list.AddRect(new(0, 0, 1080, 380), Teal);
        list.PopMask();
        var ramp = new Material(
            Shaders.Canvas with
            {
                Name = "Ramp",
                Fragment = "color.rgb = mix(color.rgb, vec3(0.6, 0.3, 1.0), uv.x);",
            }
        );
        list.AddShape(new(new(100, 130, 880, 120), new(60)), Orange, material: ramp);

        // The overlay camera draws only this layer and the stage's camera only the default one, so
        // the badge appears in the overlay alone. It sits 5.9 below the overlay camera's centre,
        // inside the half-height of 9.6.
        var layer = Layers.Named("UI");
        var overlay = new SceneObject("Overlay").AddComponent(
            new Camera
            {
                RenderType = CameraRenderType.Overlay,
                CullingMask = 1 << layer,
                Orthographic = true,
                OrthographicSize = 9.6f,
            }
        );
        overlay.Transform.Position = new(0, 100, -5);
        // The camera is picked by its place in the list, so the order in which cameras register
        // decides which one carries the sheet.
        RenderPipeline.AddCanvas(new Sheet(list, CanvasSpace.Camera, Camera.All[0], Matrix4x4.Identity));
        Show(
            "Badge",
            new MeshBuilder().At(Vector3.Zero, new(-70, 20, 0), new(2.2f)).Extrude(Star, 0.15f),
            Material.Lit(Gold, 0.8f),
            new(3, 94.1f, 0)
        ).SceneObject.Layer = layer;
        // The factors apply from left to right: scaling first keeps the translation in world
        // units. At 0.002 the card of 960 by 520 becomes 1.92 by 1.04.
        RenderPipeline.AddCanvas(
            new Sheet(
                list,
                CanvasSpace.World,
                null,
                Matrix4x4.CreateScale(0.002f)
                    * Matrix4x4.CreateRotationY(-0.5f)
                    * Matrix4x4.CreateTranslation(-2.6f, 0.8f, 1)
            )
        );
    }

    internal sealed record Sheet(CanvasDrawList List, CanvasSpace Space, Camera? Camera, Matrix4x4 CanvasToWorld)
        : ICanvasSource
    {
        public int SortingOrder => 0;
        public int Layer => Layers.Default;

        public CanvasDrawList GetDrawList() => List;

        /// <summary>
        /// Answered from the recorded commands, so it holds for the portrait's target, which the
        /// list draws.
        /// </summary>
        public bool MayShow(Texture texture) => List.Draws(texture);
    }
}
