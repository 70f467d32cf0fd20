/*
 * Tests the rendering code: camera stacking, light data, property blocks, the shadow camera,
 * planar mirrors, extended passes, screen effects, shader variants and tone mapping. Each test has
 * its own GameHost, started with a LightingManager and disposed afterwards, and NewCamera makes
 * the cameras. Tests that look at drawing put a Recorder into the static Graphics.Device, let the
 * pipeline or an effect draw, and read what the Recorder gathered from the command lists. The
 * device and the event handlers are static state, so finally blocks take them back even when
 * drawing fails.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering;
using Farreach.Game.Media.Rendering.Blocks;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.Media.Rendering.Effects;
using Farreach.Game.Media.Rendering.Lighting;
using Farreach.Game.Media.Rendering.Mirrors;
using Farreach.Game.Media.Rendering.Passes;
using Farreach.Game.Media.Rendering.Shadows;
using Farreach.Game.Media.Rendering.Variants;

namespace Farreach.Game.Tests.Media;

public sealed class RenderingTests : IDisposable
{
    /// <summary>
    /// Keeps the texture it is handed, so that a test can compare it with the shadow camera's
    /// target. Its red mask is the colour that the mask test looks for in the shader globals.
    /// </summary>
    private sealed class Decals : IShadowDecalRig
    {
        public Color DecalShadowMask => Color.Red;
        public RenderTexture? Texture { get; private set; }

        public void setDecalRenderTexture(RenderTexture texture) => Texture = texture;
    }

    private readonly GameHost host = new(startup => startup.addManagerComponent<LightingManager>());

    public void Dispose() => host.Dispose();

    [Fact]
    public void OverlaysKeepTheirOrderAndFollowTheNewestBaseCamera()
    {
        new BaseCameraContent().Register();
        new SceneObject("Cameras").AddComponent<CameraManager>().Setup();
        // This camera carries the overlays for as long as no other base camera is active.
        var fallback = CameraManager.instance.baseCamera;
        // The cameras are added out of order on purpose. Sorting by depth puts c, at 5, behind the
        // others, while a and b share depth 3 and keep the order in which they were added, which
        // gives "abc".
        foreach (var (name, depth) in new[] { ("c", 5), ("a", 3), ("b", 3) })
            ExpandedCameraData.AddOverlay(NewCamera(name), depth);
        Assert.Equal("abc", Overlays(fallback));

        var (map, match) = (NewCamera("map"), NewCamera("match"));
        map.BackgroundColor = Color.Blue;
        ExpandedCameraData.AddBase(map);
        ExpandedCameraData.AddBase(match);
        // match was added last, so it takes all three overlays from map. Its background was never
        // set here: the blue comes from map, the base before it. The manager's own camera is off
        // while another base is active.
        Assert.Equal(
            ("", "abc", Color.Blue, false),
            (Overlays(map), Overlays(match), match.BackgroundColor, fallback.IsActiveAndEnabled)
        );

        // Switching the newest base off is enough to hand the overlays back to map; it need not be
        // destroyed. The destroyed b drops out of the stack, and the order of the rest stays.
        match.SceneObject.SetActive(false);
        Scenes.FindObject("b")!.DestroyNow();
        Assert.Equal("ac", Overlays(map));
        // With map destroyed and match inactive no other base is left, so the manager's own camera
        // has to come on again and take the overlays.
        map.SceneObject.DestroyNow();
        Assert.Equal(("ac", true), (Overlays(fallback), fallback.IsActiveAndEnabled));

        static string Overlays(Camera camera) => string.Concat(camera.Overlays.Select(overlay => overlay.Name));
    }

    [Fact]
    public void ARigLightsItsChannelAndKeepsTheTimeOfDay()
    {
        LightingManager.instance.setWorldmapTimeOfDay(2, isDay: true);
        OstrelLightRig.AddTo(
            new SceneObject("Sun").AddComponent(new Light { Color = Color.White, Intensity = 2 }),
            new(0.1f, 0.2f, 0.3f, 0),
            2
        );
        // The data is read from the shader globals, where shaders take it from, and only after
        // frames have run, so that the manager has had its turn to write it.
        host.RunFrames(2);
        var data = Shader.Globals.GetVectorArray(LightingManager.LightDataId);
        // The colour goes in with a fourth component of 0 and comes out with 1, while its first
        // three components are unchanged.
        Assert.Equal((new Vector4(1, 0, 0, 1), new Vector4(0.1f, 0.2f, 0.3f, 1)), (data[4], data[11]));
        Assert.Equal(2, data[8].X, 4);
    }

    [Fact]
    public void TheMostUrgentRequestDecidesWhenABlockIsApplied()
    {
        var renderer = new SceneObject("Thing").AddComponent<MeshRenderer>();
        var values = renderer.SceneObject.AddComponent<BlockPropertyController>();
        values.setFloat("_A", 1, 3);
        values.setFloat("_B", 1, 1);
        host.RunFrames();
        // Both values were set before the frames ran, yet the renderer has no block: setting a
        // value does not by itself apply it.
        Assert.Null(renderer.PropertyBlock);
        values.setFloat("_A", 2, 5);
        host.RunFrames();
        // The last request, made with 5, does not put the block off any further. It arrives with
        // the next run, and it carries the newest value of _A, 2 and not 1.
        Assert.Equal(2, renderer.PropertyBlock!.GetFloat("_A"));
    }

    [Fact]
    public void TheShadowCameraLooksAlongTheLightAtTheFeet()
    {
        // The body stands at the origin, so the feet's local positions are also their world
        // positions.
        var (body, camera, decals) = (new SceneObject("Body"), NewCamera("Shadow"), new Decals());
        camera.SceneObject.AddComponent(
            new ShadowCameraController
            {
                myCamera = camera,
                characterShadowRig = decals,
                targetLeftFoot = body.AddChild("L", new(1, 2, 0)).Transform,
                targetRightFoot = body.AddChild("R", new(3, 2, 0)).Transform,
            }
        );
        host.RunFrames();
        // The x of 2 lies midway between the feet at 1 and 3. The other two coordinates depend on
        // the light's direction and are compared within 0.01.
        Assert.True(Vector3.Distance(new(2, 1.634f, -1.359f), camera.Transform.Position) < 0.01f);
        // The rig must get the very texture that the camera draws into; a copy or a second texture
        // would not show the shadow.
        Assert.Same(camera.TargetTexture, decals.Texture);
    }

    [Fact]
    public void OnlyTheShadowCameraOfAnEnabledControllerSetsTheMask()
    {
        // The second camera needs no variable: it is there to be drawn after the shadow camera and
        // to show which mask a later camera finds.
        var (body, shadow, _) = (new SceneObject("Body"), NewCamera("Shadow"), NewCamera("Screen"));
        var controller = shadow.SceneObject.AddComponent(
            new ShadowCameraController
            {
                myCamera = shadow,
                characterShadowRig = new Decals(),
                targetLeftFoot = body.AddChild("L").Transform,
                targetRightFoot = body.AddChild("R").Transform,
            }
        );
        // The controller gets its first frames before the handlers are attached, so nothing from
        // its start ends up in the lists.
        host.RunFrames();
        var seen = new List<string>();
        void Look(Camera camera) => seen.Add($"{camera.Name} {Shader.Globals.GetColor("_ShadowCameraMask")}");
        // As each camera begins, the mask is already set, and characters draw as they are: no keyword is switched on.
        var begun = new List<string>();
        void LookAtBegin(Camera camera) =>
            begun.Add(
                $"{camera.Name} {Shader.Globals.GetColor("_ShadowCameraMask")}"
                    + string.Concat(Shader.GlobalKeywords.Enabled.Select(keyword => $" {keyword}"))
            );
        RenderPipeline.BeginCamera += LookAtBegin;
        RenderPipeline.EndCamera += Look;
        try
        {
            controller.Enabled = false;
            // Blue is a colour that the rig never gives. If it is still there after the first
            // frame, the disabled controller wrote nothing; the red of the second frame then comes
            // from the controller being on again.
            Shader.Globals.SetColor("_ShadowCameraMask", Color.Blue);
            RenderPipeline.DrawFrame();
            controller.Enabled = true;
            RenderPipeline.DrawFrame();
        }
        finally
        {
            RenderPipeline.EndCamera -= Look;
            RenderPipeline.BeginCamera -= LookAtBegin;
        }
        // The mask stays as the shadow camera left it: nothing else touches it.
        Assert.Equal(
            [$"Shadow {Color.Blue}", $"Screen {Color.Blue}", $"Shadow {Color.Red}", $"Screen {Color.Red}"],
            seen
        );
        // An enabled global keyword would be appended to its entry, so these bare strings also
        // show that none was on.
        Assert.Equal(
            [$"Shadow {Color.Blue}", $"Screen {Color.Blue}", $"Shadow {Color.Red}", $"Screen {Color.Red}"],
            begun
        );
    }

    [Fact]
    public void AMirrorIsDrawnForEveryFrameOfItsCameraEvenWhenTheCameraSeesNothing()
    {
        // No mesh is added to the scene, so the recorded steps come from the mirror feature alone.
        var camera = NewCamera("Court");
        camera.Features.Add(new RenderPlanarMirror(new PlanarMirrorSettings()));
        var device = new Recorder();
        Graphics.Device = device;
        try
        {
            RenderPipeline.DrawFrame();
        }
        finally
        {
            Graphics.Device = null;
        }
        // The reflection is drawn with its keyword, and the floors are told it is there only until the camera is done:
        // left on, a later camera's floors would sample a texture already given back.
        Assert.Equal(["keyword on", "keyword off", "floors see it", "floors stop seeing it"], device.MirrorSteps);
    }

    /// <summary>A dimmer takes its pace from the length it had at start: one shortened later still runs its first length.</summary>
    [Fact]
    public void ADimmerKeepsThePaceItStartedWith()
    {
        var manager = new SceneObject("Effects").AddComponent<GlobalRenderEffectsManager>();
        var dimmer = new SceneObject("Dimmer").AddComponent(
            new ScreenDimmer { EffectTimeLength = 4, Animation = Curve.Constant(1) }
        );
        // The dimmer has to start while its length is still 4, since the pace is taken then.
        // Without this frame it would start with the shortened length.
        host.RunFrames(1);
        dimmer.EffectTimeLength = 1;
        dimmer.play();
        host.RunSeconds(2);
        // Two of the four seconds have passed, which is halfway, and the dim stands at 0.5. With
        // the later length of 1 the run would be over by now.
        Assert.Equal(0.5f, manager.currentDim);
        host.RunSeconds(3);
        // Five seconds in all are more than the four of the run, so the dim is back at 0.
        Assert.Equal(0, manager.currentDim);
    }

    /// <summary>A mirror draws only the shaders of the passes it lists: with none listed it reflects nothing.</summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "Forward" }, 1)]
    [InlineData(new[] { "ShadowCaster" }, 0)]
    public void AMirrorDrawsOnlyTheShaderPassesItLists(string[] passes, int reflected)
    {
        var camera = NewCamera("Court");
        // A mask of ~0 has each bit set, so no layer is left out and the list of passes alone
        // decides what is reflected.
        camera.Features.Add(new RenderPlanarMirror(new PlanarMirrorSettings { shaderPasses = passes, layerMask = ~0 }));
        // The ball stands five units along the z axis from the camera, which is left at the
        // origin.
        new SceneObject("Ball") { Transform = { Position = new(0, 0, 5) } }.AddMesh(
            new MeshBuilder().Sphere(0.5f, 8).Build(),
            Material.Unlit(Color.Red)
        );
        var device = new Recorder();
        Graphics.Device = device;
        try
        {
            RenderPipeline.DrawFrame();
        }
        finally
        {
            Graphics.Device = null;
        }
        // The camera's own drawing of the ball happens with the mirror's keyword off and is not
        // counted, so the rows that expect 0 hold although the ball is on the screen.
        Assert.Equal(reflected, device.MirroredDraws);
    }

    /// <summary>
    /// A mirror's texture has the mip levels and the filter it asks for; one without mip maps has the picture alone.
    /// </summary>
    [Theory]
    [InlineData(true, 8, FilterMode.Bilinear, 8)]
    [InlineData(true, 3, FilterMode.Point, 3)]
    [InlineData(true, 8, FilterMode.Trilinear, 8)]
    [InlineData(false, 8, FilterMode.Bilinear, 1)]
    public void AMirrorsTextureHasTheMipLevelsAndFilterItAsksFor(
        bool generateMipMaps,
        int mipLevels,
        FilterMode filterMode,
        int levels
    )
    {
        var camera = NewCamera("Court");
        camera.Features.Add(
            new RenderPlanarMirror(
                new PlanarMirrorSettings
                {
                    generateMipMaps = generateMipMaps,
                    mipLevels = mipLevels,
                    filterMode = filterMode,
                }
            )
        );
        var device = new Recorder();
        Graphics.Device = device;
        try
        {
            RenderPipeline.DrawFrame();
        }
        finally
        {
            Graphics.Device = null;
        }
        // The mirror's texture is told from the other targets by its 16 bits of depth. A change of
        // that depth makes First throw here, even if the mip levels and the filter are right.
        var mirror = device.Targets.First(target => target.DepthBits == 16);
        Assert.Equal((levels, filterMode), (mirror.MipLevels, mirror.Filter));
    }

    /// <summary>
    /// An extended pass draws its renderers through the override material with the pass its settings name; an empty
    /// entry is skipped, the camera's own drawing keeps each renderer's material, and so does a pass without an
    /// override material, with its shader itself whatever pass its settings name.
    /// </summary>
    [Fact]
    public void AnExtendedPassDrawsWithTheOverrideMaterialsPassItsSettingsName()
    {
        var camera = NewCamera("Court");
        // Pass 0 is the shader itself and the extra passes are counted after it, so index 1 means
        // "Outline back".
        var outline = new Material(new Shader("Outline") { ExtraPasses = [new Shader("Outline back")] });
        var ownLook = Material.Unlit(Color.Red);
        camera.Features.Add(
            new RenderObjectsExtended
            {
                renderPasses =
                [
                    null,
                    new(
                        new(
                            "Outlines",
                            new DrawFilter(RenderQueueType.Opaque) { OverrideMaterial = outline },
                            overrideMaterialPassIndex: 1
                        ),
                        new()
                    ),
                    new(new("Again", new DrawFilter(RenderQueueType.Opaque), overrideMaterialPassIndex: 1), new()),
                ],
            }
        );
        new SceneObject("Ball") { Transform = { Position = new(0, 0, 5) } }.AddMesh(
            new MeshBuilder().Sphere(0.5f, 8).Build(),
            ownLook
        );
        var device = new Recorder();
        Graphics.Device = device;
        try
        {
            RenderPipeline.DrawFrame();
        }
        finally
        {
            Graphics.Device = null;
        }
        // The one ball is drawn three times: by the camera itself, by "Outlines" with pass 1 of
        // the override material, and by "Again". The last also asks for pass 1, but without an
        // override material it uses the ball's own material with pass 0.
        Assert.Equal([(ownLook, 0), (outline, 1), (ownLook, 0)], device.Draws);
    }

    /// <summary>Keeps each step by which a command list turned the mirror's keyword or its flag for the floors.</summary>
    private sealed class Recorder : IGraphicsDevice
    {
        /// <summary>
        /// A command that sets a global names it by id and not by text, so the id is looked up once
        /// for the comparison in Execute.
        /// </summary>
        private static readonly int ActiveId = PropertyId.Of("_MirrorActive");
        public List<string> MirrorSteps { get; } = [];

        /// <summary>The meshes drawn while the mirror's keyword was on.</summary>
        public int MirroredDraws { get; private set; }

        /// <summary>Each copy made: what from, into what, and through which material.</summary>
        public List<(object? From, object? To, Material? Through)> Blits { get; } = [];

        /// <summary>Each texture drawn into, in turn.</summary>
        public List<RenderTexture> Targets { get; } = [];

        /// <summary>Each mesh drawn: through which material, and with which pass of its shader.</summary>
        public List<(Material? Material, int Pass)> Draws { get; } = [];
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize => (1080, 1920);

        /// <summary>
        /// Goes through one command list in order, because what a draw or a copy means depends on
        /// the commands before it. The target and the mirror state are local: each list starts
        /// without a target and with the keyword taken as off, and nothing is carried over from the
        /// list before. The public lists, in contrast, grow over all the calls.
        /// </summary>
        public void Execute(CommandList commands)
        {
            object? target = null;
            var mirroring = false;
            foreach (var command in commands.Commands)
            {
                // Kept apart from the chain below, so that a mesh drawn in the mirror is listed in
                // Draws and also counted in MirroredDraws.
                if (command.Kind == RenderCommandKind.DrawMesh)
                    Draws.Add((command.Material, command.Pass));
                // The assignment inside the condition does two things: it picks the name of the
                // step, and it remembers whether the meshes that follow belong to the reflection.
                if (command.Kind == RenderCommandKind.SetKeyword && command.Subject is "_IS_MIRROR_REFLECTION")
                    MirrorSteps.Add((mirroring = command.Flag) ? "keyword on" : "keyword off");
                else if (command.Kind == RenderCommandKind.DrawMesh && mirroring)
                    MirroredDraws++;
                else if (command.Kind == RenderCommandKind.SetGlobal && command.Index == ActiveId)
                    MirrorSteps.Add(command.Vector.X > 0 ? "floors see it" : "floors stop seeing it");
                else if (command.Kind == RenderCommandKind.SetTarget)
                {
                    // The subject is kept whatever its type, since a later copy is recorded with
                    // the target in force at that moment. Only render textures go into Targets, so
                    // drawing to anything else leaves no entry there.
                    target = command.Subject;
                    if (target is RenderTexture texture)
                        Targets.Add(texture);
                }
                else if (command.Kind == RenderCommandKind.Blit)
                    Blits.Add((command.Subject, target, command.Material));
            }
        }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) { }
    }

    /// <summary>
    /// The pipeline tag is looked at first: the known one gives RenderPipeline whatever the light
    /// mode says, and "Other" gives Normal even with a valid light mode. With an empty tag the
    /// light mode is matched by name without regard to case. Digits such as "8" must not be read as
    /// the number of a pass type, which plain enum parsing in .NET would do.
    /// </summary>
    [Theory]
    [InlineData("", "ShadowCaster", PassType.ShadowCaster)]
    [InlineData("", "forwardbase", PassType.ForwardBase)]
    [InlineData("", "8", PassType.Normal)]
    [InlineData("", "13", PassType.Normal)]
    [InlineData("", "Always", PassType.Normal)]
    [InlineData(ShaderVariantUtils.cRENDER_PIPELINE_TAG, "ShadowCaster", PassType.RenderPipeline)]
    [InlineData("Other", "ShadowCaster", PassType.Normal)]
    public void APassTypeIsTheRenderPipelinesOrOneNamedByTheLightMode(
        string pipeline,
        string lightMode,
        PassType expected
    )
    {
        var shader = new Shader("Kivworks/Ground")
        {
            Tags = new Dictionary<string, string> { ["RenderPipeline"] = pipeline, ["LightMode"] = lightMode },
        };
        Assert.Equal(expected, ShaderVariantUtils.getShaderPassType(shader));
    }

    /// <summary>
    /// The expected text separates variants with a bar and the keywords of one variant with a
    /// space. With LOD "012" there is one variant per level, the first named "_", and the
    /// material's own _LOD_1 is not carried into the others; with GlobalTerrain it stays in front
    /// of both variants. An empty HasFog brings in FOG_LINEAR and "false" leaves it out. The
    /// unknown LOD value gives no variants, and neither does the shader "Other" without a LOD
    /// value.
    /// </summary>
    [Theory]
    [InlineData("Kivworks/Ground", "012", "", "_LOD_1", "FOG_LINEAR _|FOG_LINEAR _LOD_1|FOG_LINEAR _LOD_2")]
    [InlineData("Kivworks/Ground", "GlobalTerrain", "false", "_LOD_1", "_LOD_1 _|_LOD_1 _GLOBAL_TERRAIN_LOD_0")]
    [InlineData("Kivworks/Ground", "unknown", "", "_LOD_1", "")]
    [InlineData("Other", "", "", "_LOD_1", "")]
    // A material that already names the variant without keywords keeps that name through every later level.
    [InlineData("Kivworks/Ground", "012", "false", "_", "_ _|_ _ _LOD_1|_ _ _LOD_2")]
    public void VariantsFollowTheShadersTags(string name, string lod, string hasFog, string enabled, string expected)
    {
        var material = new Material(
            new Shader(name)
            {
                Tags = new Dictionary<string, string> { ["LOD"] = lod, ["HasFog"] = hasFog },
            }
        );
        material.Keywords.Enable(enabled);
        Assert.Equal(
            expected,
            string.Join(
                '|',
                ShaderVariantUtils
                    .getShaderVariantArrayUsedByMaterials([material], new())
                    .Select(variant => string.Join(' ', variant.Keywords))
            )
        );
    }

    [Fact]
    public void SavingStopsAtAVariantThatCannotBeBuiltAndKeepsThoseBeforeIt()
    {
        var ground = new Shader("Kivworks/Ground");
        // The second entry repeats the first. The third and fourth share their keyword and differ
        // only in the pass type, so the fourth shows whether saving went on after the failure.
        var stored = new SerializedShaderVariantCollection();
        stored.add(new SerializedShaderVariant(ground, PassType.Normal, ["_LOD_1"]));
        stored.add(new SerializedShaderVariant(ground, PassType.Normal, ["_LOD_1"]));
        stored.add(new SerializedShaderVariant(ground, PassType.ShadowCaster, ["_LOD_2"]));
        stored.add(new SerializedShaderVariant(ground, PassType.Normal, ["_LOD_2"]));
        // The collection starts with a variant that is not among the stored ones, which shows what
        // saving does with earlier content.
        var collection = new ShaderVariantCollection { new(ground, PassType.Normal, ["FOG_LINEAR"]) };

        Assert.Throws<ArgumentException>(() => stored.saveToShaderVariantCollection(collection));

        // The single entry proves three things: the earlier FOG_LINEAR variant is gone although
        // saving failed, the repeated _LOD_1 is there only once, and the last stored variant was
        // not reached.
        Assert.Equal(new ShaderVariant(ground, PassType.Normal, ["_LOD_1"]), Assert.Single(collection));
    }

    [Fact]
    public void TheTransitionCurveIsBakedOverItsKeysIntoTheOneTextureItKeeps()
    {
        // The keys run from 2 to 6 and not from 0 to 1, so the bake has to map the curve's own
        // time range onto the width of the texture.
        var tone = new SceneObject("Tone").AddComponent(
            new ToneMapping { transitionCurve = Curve.Linear((2, 0), (6, 1)) }
        );
        Assert.True(tone.CheckResources());
        var baked = tone.transTex!;
        float At(int x) => MathF.Round(baked.GetPixel(x, 0).R, 2);
        // The info holds the first key's time, the last key's time and the length, 6 - 2 = 4.
        // Pixel 128 lies 128 / 255 of the way along, about 0.502, which the rounding in At turns
        // into 0.5.
        Assert.Equal((new Vector3(2, 6, 4), 0f, 0.5f, 1f), (tone.TransitionInfo, At(0), At(128), At(255)));

        tone.transitionCurve = Curve.Linear((0, 1), (1, 0));
        tone.UpdateTransitionCurve();
        // The texture is filled anew and not replaced, so a reference taken earlier shows the new
        // curve; the readings below go through that old reference.
        Assert.Same(baked, tone.transTex);
        Assert.Equal((1f, 0f), (At(0), At(255)));

        // Without a curve the texture keeps what it held.
        tone.transitionCurve = null;
        tone.UpdateTransitionCurve();
        // The info still fits the curve that was taken away, from 0 to 1 with a length of 1, and
        // so do the two pixels.
        Assert.Equal((new Vector3(0, 1, 1), 1f, 0f), (tone.TransitionInfo, At(0), At(255)));
    }

    [Fact]
    public void ToneMappingWithoutAShaderSwitchesItselfOffAndCopiesTheFrameWithoutAWarning()
    {
        var tone = new SceneObject("Tone").AddComponent(new ToneMapping { tonemapper = null });
        var (source, destination, device) = (new RenderTexture(8, 8), new RenderTexture(8, 8), new Recorder());
        var warnings = new List<LogEntry>();
        void Keep(LogEntry entry)
        {
            // The kinds are compared by their order, so anything ranked above a warning is caught
            // as well.
            if (entry.Kind >= LogKind.Warning)
                warnings.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        Graphics.Device = device;
        try
        {
            tone.ApplyToneMappingGPU(source, destination);
        }
        finally
        {
            Graphics.Device = null;
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Empty(warnings);
        Assert.False(tone.Enabled);
        // The null material marks a plain copy. The frame must still reach the destination when
        // the effect gives up, or whatever reads that texture next would find no picture in it.
        Assert.Equal([(source, destination, null)], device.Blits);
    }

    /// <summary>
    /// The name goes to the scene object and is read back as the camera's Name, which is how the
    /// stacking and mask tests tell cameras apart.
    /// </summary>
    private static Camera NewCamera(string name) => new SceneObject(name).AddComponent<Camera>();
}
