/*
 * Checks the limiter's arithmetic by calling limit directly, then runs it as a component for a few
 * frames against a fake graphics device. The two halves meet in Quality.ResolutionScale, which the
 * component sets and the fake device may read back.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Resolution;

namespace Farreach.Game.Tests.Media;

/// <summary>The limiter over a 1440 x 3200 screen, drawn by a host that may or may not follow the scale it asks for.</summary>
public sealed class ScreenResolutionLimiterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The device is static, so a fake left here would be seen by the next test.
        Graphics.Device = null;
        _host.Dispose();
    }

    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(1440, 3200, 1080, 2400)]
    [InlineData(1000, 2500, 768, 1920)]
    public void OnlyOneLimitIsAppliedKeepingTheShape(int width, int height, int limitedWidth, int limitedHeight) =>
        Assert.Equal((limitedWidth, limitedHeight), new ScreenResolutionLimiter().limit(width, height));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenAboveTheLimitIsShrunkOnceWhetherOrNotTheHostFollows(bool follows)
    {
        Graphics.Device = new Screen(follows);
        new SceneObject("Limiter").AddComponent<ScreenResolutionLimiter>();
        // Several frames give it the chance to shrink again: a host that ignores the scale still
        // reports 1440 x 3200, and a second cut would leave 0.75 * 0.75 = 0.5625.
        _host.RunFrames(5);
        Assert.Equal(0.75f, Quality.ResolutionScale, 0.0001f);
    }

    private sealed class Screen(bool follows) : IGraphicsDevice
    {
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize =>
            follows ? ((int)(1440 * Quality.ResolutionScale), (int)(3200 * Quality.ResolutionScale)) : (1440, 3200);

        public void Execute(CommandList commands) { }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) { }
    }
}
