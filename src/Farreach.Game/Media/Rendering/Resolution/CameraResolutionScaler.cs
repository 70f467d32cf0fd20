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
    private (int Dpi, bool AntiAlias)? builtFor;

    public static (int Width, int Height) sizeFor(int width, int height, float screenDpi, int targetDpi)
    {
        var factor = screenDpi > 0 ? Maths.Clamp01(targetDpi / screenDpi) : 1;
        return (Maths.CeilToInt(factor * width), Maths.CeilToInt(factor * height));
    }

    protected override void OnStart() => GetComponent<Camera>()?.Features.Add(presenter);

    protected override void OnUpdate()
    {
        if (builtFor == (_targetDpi, _antiAlias))
            return;
        builtFor = (_targetDpi, _antiAlias);
        var (width, height) = sizeFor(Screen.Width, Screen.Height, Screen.Dpi, _targetDpi);
        presenter.Source?.Release();
        worldCamera.TargetTexture = presenter.Source = new(width, height) { Samples = _antiAlias ? 4 : 1 };
    }

    private sealed class Presenter : RenderFeature
    {
        private readonly Passes.BlitTargetToFrameBufferPass pass = new() { Event = RenderPassEvent.AfterRendering };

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
