/*
 * Draws frames through the render pipeline into a device that only takes notes, and checks what
 * was drawn and in which order. Box and Sheet give each mesh or canvas a name, the Recorder reads
 * those names back from the commands it is handed, and Draw clears the notes, draws one frame and
 * returns them. The device is static, so the constructor puts the Recorder in and Dispose takes it
 * out. Tests about refresh intervals call the host's RunFrames before each Draw, so that drawing
 * follows the frame count.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Engine.Tests.Rendering;

public sealed class FrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Recorder _device = new();

    public FrameTests() => Graphics.Device = _device;

    public void Dispose()
    {
        // The device is shared by the whole process and would otherwise outlive this test.
        Graphics.Device = null;
        _host.Dispose();
    }

    [Fact]
    public void DrawsWhatIsSeenWithSolidsFirstAndGlassFarToNear()
    {
        new SceneObject("Camera").AddComponent(new Camera { CullingMask = 1 });
        Box("near glass", 3, alpha: 0.5f);
        Box("far glass", 9, alpha: 0.5f);
        Box("solid", 20);
        Box("behind", -5);
        Box("other layer", 5).Layer = 3;
        Box("inactive", 5).SetActive(false);

        // The camera looks along positive Z, and its mask of 1 takes in layer 0 alone. The solid
        // box comes first although it is the farthest, as glass has to blend over what is already
        // there; the glass then runs from 9 to 3.
        Assert.Equal(["solid", "far glass", "near glass"], Draw());
    }

    [Fact]
    public void ScreensFollowTheStackUntilOneIsLiftedAndAnOpaqueOneHidesTheRest()
    {
        var world = new SceneObject("World").AddComponent(new Camera { CullingMask = 1 });
        Box("court", 5);
        var (toast, second, first) = (
            Sheet("toast", CanvasSpace.Overlay, null),
            Sheet("second", CanvasSpace.Camera, Overlay()),
            Sheet("first", CanvasSpace.Camera, Overlay())
        );
        world.Overlays.AddRange([first.Camera!, second.Camera!]);
        toast.SortingOrder = -5;
        // The camera canvases follow the order of the world camera's overlay list, not the order
        // in which they were made. The toast has no camera and stays on top even with a sorting
        // order of -5.
        Assert.Equal(["court", "first", "second", "toast"], Draw());

        // A high enough sorting order outranks the place in the overlay list, but still does not
        // lift a camera's canvas above the toast.
        first.SortingOrder = 10000;
        Assert.Equal(["court", "second", "first", "toast"], Draw());

        // Neither rectangle may hide what lies beneath: the first covers the safe area but lets a
        // tenth through, and the second is opaque but stops short of the full height. Only the
        // opaque one over the whole safe area, added below, drops the court and the second screen.
        first.List.AddRect(Screen.SafeArea, Color.Black.WithAlpha(0.9f));
        first.List.AddRect(new Rect(0, 0, 1080, 1800), Color.Black);
        Assert.Equal(["court", "second", "first", "toast"], Draw());
        first.List.AddRect(Screen.SafeArea, Color.Black);
        Assert.Equal(["first", "toast"], Draw());

        // With its camera off, the covering canvas is no longer drawn and must stop hiding the
        // others too.
        first.Camera!.Enabled = false;
        Assert.Equal(["court", "second", "toast"], Draw());

        // The empty culling mask keeps boxes out of this camera, so that only its canvas is drawn
        // through it.
        static Camera Overlay() =>
            new SceneObject("Screen").AddComponent(
                new Camera { RenderType = CameraRenderType.Overlay, CullingMask = 0 }
            );
    }

    [Fact]
    public void ABodysPartIsLeftOutWhereItsPoseLiesWhollyOutOfThePictureThoughItsBonesReachIntoIt()
    {
        // A picture of y 1.47 to 2.53 at the body, as a portrait of a head.
        var camera = new SceneObject("Camera").AddComponent(new Camera { CullingMask = 1, FieldOfView = 20 });
        camera.Transform.Position = new(0, 2, -3);
        var bone = new SceneObject("Hips").Transform;
        bone.Position = new(0, 1, 0);
        // Each part hangs from the one bone, which reaches from below the feet to above the head.
        foreach (var (name, y) in new[] { ("head", 2f), ("hands", 1.25f), ("feet", 0.05f) })
        {
            var part = new SceneObject(name).AddComponent(
                new SkinnedMeshRenderer { Materials = [Material.Lit(Color.White)] }
            );
            part.Bind(new MeshBuilder().Bone(0).At(0, y, 0).Box(0.2f, 0.1f, 0.2f).Build(name), [bone]);
        }

        // The hands lie below the picture by less than the room kept for shaders that move vertices.
        Assert.Equal(["hands", "head"], Draw().Order());
        // Lifted, the feet come into it and the head goes out of it.
        bone.Position = new(0, 2.2f, 0);
        // The bone rose by 1.2 and carried the parts along: the feet from 0.05 to 1.25, where the
        // hands were before, the hands to 2.45 and the head to 3.2, well above the upper edge at
        // 2.53. Order sorts the names, as the drawing order does not matter here.
        Assert.Equal(["feet", "hands"], Draw().Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RaysAndPointsAgreeWithTheMatricesThatDraw(bool orthographic)
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { Orthographic = orthographic });
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new(1, 2, -3), new(20, 35, 10));
        // A point given in the camera's own space, to the right, above and 7 ahead. That fixes
        // what the screen point must be: right of and above the centre, with a depth of 7.
        var point = camera.Transform.TransformPoint(new(1, 2, 7));

        var screen = camera.WorldToScreenPoint(point);
        var clip = Vector4.Transform(point, camera.ViewMatrix * camera.ProjectionMatrix);
        var ray = camera.ScreenPointToRay(new(screen.X, screen.Y));

        Assert.True(screen is { X: > 540, Y: > 960, Z: > 6.99f and < 7.01f });
        // Dividing by W gives -1 to 1 across the picture. Adding 1 and multiplying by half the
        // size, 540 or 960, turns that into screen points, so the centre lies at 540, 960.
        Assert.Equal(screen.X, (clip.X / clip.W + 1) * 540, 0.1f);
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1) * 960, 0.1f);
        // Walks along the ray as far as the point is from its origin, which holds for both
        // projections although their rays start and spread differently.
        Assert.True(Vector3.Distance(point, ray.GetPoint(Vector3.Distance(point, ray.Origin))) < 1e-3f);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(screen)) < 1e-3f);
    }

    [Fact]
    public void ASingleBurstIsCappedAndEndsWithItsLastParticle()
    {
        var effect = new SceneObject("Confetti").AddComponent(
            new ParticleSystem
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 50,
                MaxParticles = 30,
            }
        );
        _host.RunSeconds(0.5);
        // The cap cuts the burst from 50 to 30. Emission ended after 0.1 seconds, but the effect
        // counts as playing while particles live, and 0.7 seconds later both have ended.
        Assert.Equal((30, true, false), (effect.ParticleCount, effect.IsPlaying, effect.IsEmitting));
        _host.RunSeconds(0.7);
        Assert.Equal((0, false), (effect.ParticleCount, effect.IsPlaying));
    }

    [Fact]
    public void SlowTargetsBeyondTheFrameBudgetTakeTurnsInsteadOfStarving()
    {
        // Three targets due every second frame ask for 1.5 drawings a frame, and the budget allows
        // one. Six frames therefore give six drawings, which must be shared out as two for each
        // target.
        RenderPipeline.SlowTargetsPerFrame = 1;
        // Each camera sees one layer with one box on it, so a box's name in the notes tells which
        // target was drawn.
        foreach (var index in new[] { 1, 2, 3 })
        {
            new SceneObject($"Portrait {index}").AddComponent(
                new Camera
                {
                    CullingMask = 1 << index,
                    RefreshInterval = 2,
                    TargetTexture = new RenderTexture(8, 8, 16),
                }
            );
            Box($"athlete {index}", 5).Layer = index;
        }

        var drawn = new List<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            _host.RunFrames(1);
            drawn.AddRange(Draw());
        }

        Assert.Equal(6, drawn.Count);
        Assert.All(
            new[] { "athlete 1", "athlete 2", "athlete 3" },
            name => Assert.Equal(2, drawn.Count(d => d == name))
        );
    }

    [Fact]
    public void TheLastFrameIsShownOnceBeforeTheFirstSlowTargetOrElseBeforeTheScreen()
    {
        // Only the portrait is a slow target. The shadow refreshes in every frame and, with its
        // lower depth, is drawn ahead of the moment at which the last frame is shown.
        foreach (var (name, interval, depth) in new[] { ("portrait", 4, 0), ("shadow", 1, -1) })
        {
            new SceneObject(name).AddComponent(
                new Camera
                {
                    CullingMask = 1 << (interval + 1),
                    RefreshInterval = interval,
                    Depth = depth,
                    TargetTexture = new RenderTexture(8, 8, 16),
                }
            );
            Box(name, 5).Layer = interval + 1;
        }
        new SceneObject("Camera").AddComponent(new Camera { CullingMask = 1 });
        Box("court", 5);

        // In the portrait's off frames the screen comes next.
        var frames = new List<List<string>>();
        for (var frame = 0; frame < 3; frame++)
        {
            _host.RunFrames(1);
            _device.Drawn.Clear();
            // The callback writes into the same list as the device, which places the showing among
            // the drawings. Draw passes no callback, so the frame is drawn directly here.
            RenderPipeline.DrawFrame(() => _device.Drawn.Add("shown"));
            frames.Add([.. _device.Drawn]);
        }
        Assert.Equal(["shadow", "shown", "portrait", "court"], frames[0]);
        Assert.Equal(["shadow", "shown", "court"], frames[1]);
    }

    [Fact]
    public void SlowTargetsThatBeganTogetherTakeTheirTurnsInDifferentFramesAndKeepTheirIntervals()
    {
        // A match's two ground shadows and its scoreboard's two portraits, all made at once, with the game's budget.
        RenderPipeline.SlowTargetsPerFrame = 2;
        // Together these ask for 2 × 1/2 + 2 × 1/6, or about 1.3 drawings a frame, which is within
        // the budget of 2. Every interval can therefore be kept if the turns are spread out.
        var intervals = new Dictionary<string, int>
        {
            ["shadow 1"] = 2,
            ["shadow 2"] = 2,
            ["portrait 1"] = 6,
            ["portrait 2"] = 6,
        };
        var layer = 0;
        foreach (var (name, interval) in intervals)
        {
            // The layer is raised inside the mask expression, and the box made after the camera
            // takes the same value, so the four pairs use layers 1 to 4.
            new SceneObject(name).AddComponent(
                new Camera
                {
                    CullingMask = 1 << ++layer,
                    RefreshInterval = interval,
                    TargetTexture = new RenderTexture(8, 8, 16),
                }
            );
            Box(name, 5).Layer = layer;
        }

        var frames = new List<List<string>>();
        for (var frame = 0; frame < 30; frame++)
        {
            _host.RunFrames(1);
            frames.Add([.. Draw()]);
        }

        // The first frames are the budget's: the portraits wait one for the shadows, and so one shadow waits for them.
        Assert.All(
            frames.Skip(3),
            drawn =>
                Assert.Equal(
                    (1, true),
                    (drawn.Count(d => d.StartsWith("shadow")), drawn.Count(d => d.StartsWith("portrait")) <= 1)
                )
        );
        foreach (var (name, interval) in intervals)
        {
            // Lists the numbers of the frames in which this target was drawn; -1 stands for the
            // others and is filtered out.
            var turns = frames.Select((drawn, frame) => drawn.Contains(name) ? frame : -1).Where(f => f >= 0).ToList();
            Assert.True(turns[0] <= 1, $"{name} first drew in frame {turns[0]}");
            Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, interval));
            // Gaps between turns cannot show that a target stopped being drawn, so the last turn
            // must lie within one interval of the end: from frame 24 on for a portrait, from 28 on
            // for a shadow.
            Assert.InRange(turns[^1], frames.Count - interval, frames.Count - 1);
        }
    }

    [Fact]
    public void ACapturedFrameDrawsEverySlowTargetThatIsDueAndKeepsTheBudget()
    {
        RenderPipeline.SlowTargetsPerFrame = 1;
        foreach (var index in new[] { 1, 2, 3 })
        {
            new SceneObject($"Portrait {index}").AddComponent(
                new Camera
                {
                    CullingMask = 1 << index,
                    RefreshInterval = 2,
                    TargetTexture = new RenderTexture(8, 8, 16),
                }
            );
            Box($"athlete {index}", 5).Layer = index;
        }
        _host.RunFrames(1);

        _device.Drawn.Clear();
        // The budget would let through one of the three. A capture must draw them all, and the
        // budget read afterwards must be the one set above.
        Graphics.CaptureScreen();

        Assert.Equal(["athlete 1", "athlete 2", "athlete 3"], _device.Drawn.Order());
        Assert.Equal(1, RenderPipeline.SlowTargetsPerFrame);
    }

    [Fact]
    public void AKeptPictureIsDrawnAgainOnlyWhenWhatItShowsMovesChangesComesOrGoes()
    {
        var camera = new SceneObject("Lights").AddComponent(
            new Camera
            {
                CullingMask = 1 << 2,
                KeepsUnchangedPicture = true,
                TargetTexture = new RenderTexture(8, 8, 0),
            }
        );
        var (near, far) = (Box("near", 3), Box("far", 6));
        near.Layer = far.Layer = 2;
        var renderer = far.GetComponent<MeshRenderer>()!;
        var mesh = renderer.Mesh!;
        // The changes run in this order and build on each other, so each is compared with the
        // picture left by the one before. Setting the mesh's own vertices again counts as a change
        // too. Only the far box is switched off, so the near one is still there to be noted when
        // the picture is redrawn.
        Action[] changes =
        [
            () => near.Transform.Position += Vector3.UnitX * 0.1f,
            () => renderer.Tint = Color.Black,
            () => renderer.Material = Material.Unlit(Color.White),
            () => mesh.SetVertices(mesh.Vertices),
            () => camera.Transform.Position += Vector3.UnitY,
            () => camera.FieldOfView = 30,
            () => camera.BackgroundColor = Color.Black,
            () => far.SetActive(false),
            () => far.SetActive(true),
        ];

        Assert.Equal(["far", "near"], Draw().Order());
        Assert.Empty(Draw());
        foreach (var change in changes)
        {
            change();
            // One change gives one new picture; the next frame finds nothing different and draws
            // nothing.
            Assert.NotEmpty(Draw());
            Assert.Empty(Draw());
        }
        camera.KeepsUnchangedPicture = false;
        // Nothing has changed in the scene since the last drawing, so only the cleared setting can
        // cause this one.
        Assert.NotEmpty(Draw());
    }

    /// <summary>
    /// A target drawn only while shown draws in the frames in which a canvas of any kind holds its texture, and in the
    /// very frame in which one shows it again, before that canvas; a target beside it draws in every frame. Each change
    /// comes after the frame's layout, as a size set late does: a screen whose layout that change leaves to be redone
    /// may show the texture once it is painted, though it did not when last painted.
    /// </summary>
    [Fact]
    public void ATargetDrawnOnlyWhileShownDrawsInEachFrameThatShowsItAndBeforeTheCanvasThatDoes()
    {
        var picture = new RenderTexture(8, 8, 16);
        new SceneObject("Portrait").AddComponent(
            new Camera
            {
                CullingMask = 1 << 2,
                TargetTexture = picture,
                DrawsOnlyWhileShown = true,
            }
        );
        Box("athlete", 5).Layer = 2;
        // The target beside it, without the setting, whose box must be drawn in each frame
        // whatever the canvases show.
        new SceneObject("Shadow").AddComponent(
            new Camera { CullingMask = 1 << 3, TargetTexture = new RenderTexture(8, 8, 16) }
        );
        Box("caster", 5).Layer = 3;
        var screen = new SceneObject("Screen").AddComponent(
            new Camera { RenderType = CameraRenderType.Overlay, CullingMask = 0 }
        );
        var (board, menu) = (Sheet("board", CanvasSpace.Overlay, null), Sheet("menu", CanvasSpace.Camera, screen));
        // A screen of the toolkit whose clip holds the picture past its right edge, behind a wide spacer.
        Node spacer = null!;
        // The spacer is assigned while the template builds, so it can be used only once
        // Instantiate has returned. Its width of 3000 pushes the picture far beyond the clip's
        // 400; setting that to 0 in the last case brings the picture inside.
        new Template(() =>
            Ui.ScreenCanvas(
                "shelf",
                -10,
                Ui.Row(spacer = Ui.Empty().Size(3000, 100), Ui.TextureView(picture).Size(100)).Clip().Size(400, 100)
            )
        ).Instantiate();
        // A second texture drawn over the same area shows that the target's own texture decides,
        // not the rectangle.
        var elsewhere = new Texture(4, 4);
        var area = new Rect(100, 100, 200, 200);
        (string Case, Action Show, bool Drawn)[] frames =
        [
            ("on the board", () => board.List.AddRect(area, Color.White, picture), true),
            ("faded out", () => { }, false),
            ("another picture", () => board.List.AddRect(area, Color.White, elsewhere), false),
            ("back on the board", () => board.List.AddRect(area, Color.White, picture), true),
            ("on the menu", () => menu.List.AddRect(area, Color.White, picture), true),
            ("clipped away on the shelf", () => { }, false),
            ("on the shelf once its spacer shrinks", () => spacer.Get<LayoutElement>().PreferredWidth = 0, true),
        ];
        // Both lists are emptied first, so a case shows only what it adds itself. The host's frame
        // runs before the change, which therefore comes after that frame's layout.
        foreach (var (name, show, expected) in frames)
        {
            board.List.Clear();
            menu.List.Clear();
            _host.RunFrames(1);
            show();
            var drawn = Draw();
            Assert.True(drawn.Contains("caster"), name);
            Assert.True(expected == drawn.Contains("athlete"), $"{name}: {string.Join(", ", drawn)}");
            if (expected)
                Assert.True(
                    drawn.IndexOf("athlete") < drawn.FindIndex(IsCanvas),
                    $"{name}: {string.Join(", ", drawn)}"
                );
        }

        // The scene holds no other meshes, so any other name in the notes belongs to a canvas.
        static bool IsCanvas(string drawn) => drawn is not ("athlete" or "caster");
    }

    [Fact]
    public void MirroredCopiesOfAMeshAreDrawnTogetherSoThatEachSideSharesOneCall()
    {
        new SceneObject("Camera").AddComponent(new Camera { CullingMask = 1 });
        var (mesh, material) = (new MeshBuilder().Box(1, 1, 1).Build("fan"), Material.Lit(Color.White));
        for (var i = 0; i < 6; i++)
        {
            var fan = new SceneObject("Fan");
            fan.Transform.Position = new(i - 2.5f, 0, 8);
            // A scale of -1 along X mirrors every second copy, so that neighbours in the row
            // differ.
            fan.Transform.LocalScale = new(i % 2 == 0 ? 1 : -1, 1, 1);
            fan.AddMesh(mesh, material);
        }

        Draw();
        Assert.Equal(6, _device.Mirrored.Count);
        // Counts how often the side changes from one drawn mesh to the next. Three of one kind
        // followed by three of the other change once; drawn in the order in which they were made,
        // they would change five times.
        Assert.Equal(1, _device.Mirrored.Zip(_device.Mirrored.Skip(1)).Count(pair => pair.First != pair.Second));
    }

    [Fact]
    public void PicturesSurviveEncodingAndBrokenFilesGiveNone()
    {
        var file = Texture
            .Painted(2, 2, canvas => canvas.DrawRect(0, 0, 2, 1, new() { Color = SkiaSharp.SKColors.Red }))
            .EncodePng();
        // The red was painted on the canvas's upper row and comes last here, so pixels are listed
        // from the bottom row up.
        Assert.Equal([Color.Clear, Color.Clear, Color.Red, Color.Red], Texture.Decode(file)!.GetPixels());
        // A file cut off after 20 bytes and an empty one both give null, where an exception would
        // fail the test.
        Assert.Null(Texture.Decode(file.AsSpan(0, 20)));
        Assert.Null(Texture.Decode([]));
    }

    /// <summary>
    /// The mesh gets the same name as its object, because the Recorder reads the mesh's name. An
    /// alpha below 1 makes the box count as glass.
    /// </summary>
    private static SceneObject Box(string name, float z, float alpha = 1)
    {
        var box = new SceneObject(name);
        box.Transform.Position = new(0, 0, z);
        box.AddMesh(new MeshBuilder().Box(1, 1, 1).Build(name), Material.Lit(Color.White.WithAlpha(alpha)));
        return box;
    }

    private static TestCanvas Sheet(string name, CanvasSpace space, Camera? camera)
    {
        var canvas = new TestCanvas(new CanvasDrawList { Name = name }, space, camera);
        RenderPipeline.AddCanvas(canvas);
        return canvas;
    }

    /// <summary>
    /// The returned list is the Recorder's own and is cleared by the next call, so callers that
    /// collect several frames copy it. Errors logged by the host fail the test here, next to the
    /// frame that caused them.
    /// </summary>
    private List<string> Draw()
    {
        _device.Drawn.Clear();
        _device.Mirrored.Clear();
        RenderPipeline.DrawFrame();
        Assert.Empty(_host.Errors);
        return _device.Drawn;
    }

    /// <summary>
    /// A canvas without layout or nodes: it hands out the list that a test fills by hand, and
    /// answers whether it may show a texture from what that list holds at the time.
    /// </summary>
    private sealed record TestCanvas(CanvasDrawList List, CanvasSpace Space, Camera? Camera) : ICanvasSource
    {
        public int SortingOrder { get; set; }
        public int Layer => 0;
        public Matrix4x4 CanvasToWorld => Matrix4x4.Identity;

        public CanvasDrawList GetDrawList() => List;

        public bool MayShow(Texture texture) => List.Draws(texture);
    }

    private sealed class Recorder : IGraphicsDevice
    {
        public List<string> Drawn { get; } = [];

        /// <summary>Whether each mesh drawn was mirrored, in the order drawn.</summary>
        public List<bool> Mirrored { get; } = [];
        public string Name => "";
        public string ApiName => "";
        /// <summary>
        /// Half of the 1080 by 1920 points that the projection test counts with in each direction.
        /// </summary>
        public (int Width, int Height) FrameSize => (540, 960);

        public void Execute(CommandList commands)
        {
            foreach (var command in commands.Commands)
            {
                // Both kinds of command carry a named resource as their subject, the mesh or the
                // canvas's list. Other commands are passed over, so the notes hold drawings alone.
                if (command.Kind is RenderCommandKind.DrawMesh or RenderCommandKind.DrawCanvas)
                    Drawn.Add(((GraphicsResource)command.Subject!).Name);
                // A negative determinant means that the matrix turns the mesh inside out: a scale
                // of (-1, 1, 1) gives -1, whereas mirroring along two axes gives 1 and counts as
                // unmirrored.
                if (command.Kind is RenderCommandKind.DrawMesh)
                    Mirrored.Add(command.Matrix.GetDeterminant() < 0);
            }
        }

        /// <summary>
        /// Returns a fixed picture, as nothing is really painted; this is enough for a capture to
        /// run to its end.
        /// </summary>
        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) { }
    }
}
