using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Draws a camera into a texture of a lower pixel density, which the camera on this object stretches over its picture.</summary>
public sealed class CameraResolutionScaler : Component
{
    [Wired]
    public Camera worldCamera = null!;

    public bool _antiAlias = true;
    public int _targetDpi = 150;

    private readonly Presenter presenter = new();
    private int _rtDimensionsDirtyHash;

    public static (int Width, int Height) sizeFor(int width, int height, float screenDpi, int targetDpi)
    {
        var factor = screenDpi > 0 ? Maths.Clamp01(targetDpi / screenDpi) : 1;
        return (Maths.CeilToInt(factor * width), Maths.CeilToInt(factor * height));
    }

    /// <summary>What the buffers were built for; it wraps on overflow, which only has to tell one set-up from another.</summary>
    public static int dirtyHash(int width, int height, int targetDpi, bool antiAlias) =>
        unchecked(width * 1000000 + height * 1000 + targetDpi + (antiAlias ? 1 : 0));

    // The simulated phone is the only platform there is, so the scaler is never switched off as it would be off a
    // phone. Its screen is the engine's fixed 1080 x 1920, so in practice only the density and the smoothing change.
    protected override void OnStart()
    {
        GetComponent<Camera>()?.Features.Add(presenter);
        setUpBuffers();
    }

    protected override void OnUpdate()
    {
        if (dirtyHash(Screen.Width, Screen.Height, _targetDpi, _antiAlias) != _rtDimensionsDirtyHash)
            setUpBuffers();
    }

    private void setUpBuffers()
    {
        _rtDimensionsDirtyHash = dirtyHash(Screen.Width, Screen.Height, _targetDpi, _antiAlias);
        var (width, height) = sizeFor(Screen.Width, Screen.Height, Screen.Dpi, _targetDpi);
        if (presenter.Source is { } old)
        {
            worldCamera.TargetTexture = null;
            old.Release();
        }
        worldCamera.TargetTexture = presenter.Source = new(width, height) { Samples = _antiAlias ? 4 : 1 };
    }

    private sealed class Presenter : RenderFeature
    {
        private readonly Passes.BlitTargetToFrameBufferPass pass = new("Blit to framebuffer")
        {
            Event = RenderPassEvent.AfterRendering,
        };

        public RenderTexture? Source { get; set; }

        public override void AddPasses(RenderContext context)
        {
            if (Source is null || Source == context.Target)
                return;
            pass.setTargets(Source, context.Target);
            context.Enqueue(pass);
        }
    }
}

/// <summary>Marks a camera whose picture is scaled through a texture.</summary>
public sealed class CameraTextureScaler : Component;
