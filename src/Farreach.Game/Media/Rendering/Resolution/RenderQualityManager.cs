using System.Collections;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Sets the engine's quality level, and keeps a target of half the picture's size for passes that can do with it.</summary>
public sealed class RenderQualityManager : ComponentSingleton<RenderQualityManager>
{
    private readonly WaitForSeconds waitForResolutionCheck = new(0.5f);
    private RenderTexture? downscaledRenderTarget;

    public bool allowDownscaledRendering;

    /// <summary>The half-size target, while there is a manager that allows it.</summary>
    public static RenderTexture? activeDownscaledTarget =>
        instance is { allowDownscaledRendering: true } ? instance.downscaledRenderTarget : null;

    public int renderQualityLevel
    {
        get;
        set => Quality.Level = field = value;
    }

    public static bool hasMinimumRamIfReadable(int minimumRam) =>
        Application.Device.MemoryMegabytes is var size && (size < 1 || size >= minimumRam);

    /// <summary>A phone's graphics share its main memory.</summary>
    public static bool hasMinimumVRamIfReadable(int minimumRam) => hasMinimumRamIfReadable(minimumRam);

    public void applyInitialQualitySettings() => renderQualityLevel = 0;

    public RenderTexture? getDownscaledRenderTarget() => downscaledRenderTarget;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(checkResolutionPeriodically());
    }

    protected override void OnDestroy()
    {
        downscaledRenderTarget?.Release();
        base.OnDestroy();
    }

    private IEnumerator checkResolutionPeriodically()
    {
        while (true)
        {
            checkResolution();
            yield return waitForResolutionCheck;
        }
    }

    private void checkResolution()
    {
        var (width, height) = Graphics.Device?.FrameSize ?? (Screen.Width, Screen.Height);
        // A window shrunk to a line of pixels would otherwise ask for a target with no pixels at all.
        var half = (Width: Math.Max(1, width / 2), Height: Math.Max(1, height / 2));
        if (!allowDownscaledRendering || (downscaledRenderTarget?.Width, downscaledRenderTarget?.Height) == half)
            return;
        downscaledRenderTarget?.Release();
        downscaledRenderTarget = new(half.Width, half.Height);
    }
}
