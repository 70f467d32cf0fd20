/*
 * Tests the half-size target and the memory checks of RenderQualityManager, the renderer settings
 * that SceneGraphicsController enforces, and the texture size that CameraResolutionScaler
 * computes. The constructor puts a SizedScreen into the static Graphics.Device, and Dispose takes
 * it out again before the host goes, so no later test meets it. To change the resolution a test
 * sets FrameSize and runs the host for a second, then asks the manager for its target; the
 * screen's Released list tells which targets were given up.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Lighting;
using Farreach.Game.Media.Rendering.Resolution;

namespace Farreach.Game.Tests.Media;

/// <summary>The quality manager's half-size target over a screen whose size the test sets.</summary>
public sealed class RenderQualityManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SizedScreen _screen = new();

    public RenderQualityManagerTests() => Graphics.Device = _screen;

    public void Dispose()
    {
        Graphics.Device = null;
        _host.Dispose();
    }

    [Fact]
    public void TheHalfSizeTargetIsMadeOncePerScreenSizeAndOnlyWhenAllowed()
    {
        // Set before the component exists, so the first target is already made for this size.
        _screen.FrameSize = (1080, 2400);
        var allowed = new SceneObject("Quality").AddComponent(
            new RenderQualityManager { allowDownscaledRendering = true }
        );
        var target = allowed.getDownscaledRenderTarget()!;
        Assert.Equal((540, 1200), (target.Width, target.Height));
        Assert.Same(target, allowed.getDownscaledRenderTargetIdentifier());
        Assert.Same(target, allowed.getDownscaledRenderTargetHandle());

        // An odd size halves to the same target, which is kept.
        _screen.FrameSize = (1081, 2401);
        _host.RunSeconds(1);
        // In whole numbers 1081 / 2 is 540 and 2401 / 2 is 1200, so the old target still fits,
        // while the cached resolution follows the odd size.
        Assert.Same(target, allowed.getDownscaledRenderTarget());
        Assert.Equal((1081, 2401), (allowed.cachedResolutionX, allowed.cachedResolutionY));

        // A new size makes a new target, which the passes then name and hold in place of the old one.
        _screen.FrameSize = (800, 1600);
        _host.RunSeconds(1);
        var resized = allowed.getDownscaledRenderTarget()!;
        Assert.Equal((400, 800), (resized.Width, resized.Height));
        Assert.Same(resized, allowed.getDownscaledRenderTargetIdentifier());
        Assert.Same(resized, allowed.getDownscaledRenderTargetHandle());
        // Only a new screen size gives the target up; the manager going leaves it to the device's own sweep.
        allowed.SceneObject.DestroyNow();
        Assert.Equal([target], _screen.Released);

        var denied = new SceneObject("Quality").AddComponent<RenderQualityManager>();
        _screen.FrameSize = (720, 1280);
        _host.RunSeconds(1);
        // The second getter is asked only if the first gives null, so the one assertion covers
        // both.
        Assert.Null(denied.getDownscaledRenderTarget() ?? denied.getDownscaledRenderTargetIdentifier());
        Assert.Equal((720, 1280), (denied.cachedResolutionX, denied.cachedResolutionY));
        // The screen size is tracked even when downscaling is not allowed, but the downscaled size
        // stays at -1, -1.
        Assert.Equal((-1, -1), (denied.cachedDownscaledResolutionX, denied.cachedDownscaledResolutionY));
    }

    [Fact]
    public void TheSceneryIsKeptOffLightProbesAndOnSimpleReflections()
    {
        var scenery = new SceneObject("Scenery");
        var (probed, blended) = (
            scenery.AddComponent<MeshRenderer>(),
            scenery.AddChild("Far").AddComponent<MeshRenderer>()
        );
        // Each renderer starts with a different setting to be corrected, so both settings are seen
        // to be enforced.
        probed.LightProbeUsage = LightProbeUsage.Blended;
        blended.ReflectionProbeUsage = ReflectionProbeUsage.Blended;
        var graphics = scenery.AddComponent<SceneGraphicsController>();
        // The empty entry stands before the last renderer, so stopping at it would leave that one
        // uncorrected.
        graphics.setEnvironmentRenderers([probed, null, blended]);

        graphics.verifyRendererSettings();
        Assert.All(
            new[] { probed, blended },
            renderer =>
                Assert.Equal(
                    (LightProbeUsage.Off, ReflectionProbeUsage.Simple),
                    (renderer.LightProbeUsage, renderer.ReflectionProbeUsage)
                )
        );
    }

    /// <summary>Each test reads its own size, and a size of 0 is one that cannot be read.</summary>
    [Theory]
    [InlineData(0, 1536, true, false)]
    [InlineData(1536, 0, false, true)]
    [InlineData(2048, 4096, true, true)]
    public void TheMemoryTestsReadTheirOwnSizes(int memory, int graphicsMemory, bool ram, bool vram)
    {
        Application.Device = new DeviceInfo { MemoryMegabytes = memory, GraphicsMemoryMegabytes = graphicsMemory };
        // With a minimum of 2048, a size of 1536 fails and 2048 itself passes. An unreadable 0
        // passes as well, so a device is not turned down for a size it does not report.
        Assert.Equal(
            (ram, vram),
            (RenderQualityManager.hasMinimumRamIfReadable(2048), RenderQualityManager.hasMinimumVRamIfReadable(2048))
        );
    }

    /// <summary>
    /// The target density is 150. At 300 dpi the scale is 150 / 300, which halves 1080 by 2400 to
    /// 540 by 1200. At 120 dpi the ratio would be 1.25, but the texture is not made larger than the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(300, 540, 1200)]
    [InlineData(120, 1080, 2400)]
    public void TheCameraScalerSizesItsTextureForTheTargetDensity(float dpi, int width, int height) =>
        Assert.Equal((width, height), CameraResolutionScaler.sizeFor(1080, 2400, dpi, 150));

    /// <summary>
    /// A device that draws nothing: it reports the size the test sets and lists the released
    /// resources in the order they come.
    /// </summary>
    private sealed class SizedScreen : IGraphicsDevice
    {
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize { get; set; } = (1080, 1920);

        public void Execute(CommandList commands) { }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public List<GraphicsResource> Released { get; } = [];

        public void Release(GraphicsResource resource) => Released.Add(resource);
    }
}
