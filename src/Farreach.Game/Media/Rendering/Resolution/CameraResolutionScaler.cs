using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Draws a camera into a texture of a lower pixel density, which the camera on this object stretches over its picture.</summary>
public sealed class CameraResolutionScaler : Component
{
    [Wired]
    public Camera worldCamera = null!;

    public bool _antiAlias = true;
    public int _targetDpi = 150;

    private readonly Presenter presenter;
    private int _rtDimensionsDirtyHash;

    /// <summary>The off-screen texture the camera draws into, or none before the buffers are set up.</summary>
    private RenderTexture? _renderTexture;

    public CameraResolutionScaler() => presenter = new(this);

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
        if (_renderTexture is { } old)
        {
            worldCamera.TargetTexture = null;
            old.Release();
        }
        worldCamera.TargetTexture = _renderTexture = new(width, height) { Samples = _antiAlias ? 4 : 1 };
    }

    /// <summary>Copies the scaler's texture to the camera's final destination once the camera has drawn.</summary>
    private sealed class Presenter(CameraResolutionScaler scaler) : RenderFeature
    {
        private readonly Passes.BlitTargetToFrameBufferPass pass = new("Blit to framebuffer")
        {
            Event = RenderPassEvent.AfterRendering,
        };

        public override void AddPasses(RenderContext context)
        {
            if (scaler._renderTexture is not { } source || source == context.Target)
                return;
            pass.setTargets(source, context.Target);
            context.Enqueue(pass);
        }
    }
}

/// <summary>Marks a camera whose picture is scaled through a texture.</summary>
public sealed class CameraTextureScaler : Component;
