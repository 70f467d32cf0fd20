using System.Collections;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Sets the engine's quality level, and keeps a target of half the picture's size for passes that can do with it.</summary>
public sealed class RenderQualityManager : ComponentSingleton<RenderQualityManager>
{
    private readonly WaitForSeconds waitForResolutionCheck = new(0.5f);
    private Routine? checkResolutionCoroutine;
    private RenderTexture? downscaledRenderTarget;

    // A texture is its own name in this engine's command lists: what identifies the half-size target to a pass,
    // and what a pass holds of it, is the texture itself.
    private RenderTexture? downscaledRenderTargetIdentifier;
    private RenderTexture? downscaledRenderTargetHandle;

    // The screen at the last check, and the size of the half-size target; -1 until the first check.
    public int cachedResolutionX { get; private set; } = -1;
    public int cachedResolutionY { get; private set; } = -1;
    public int cachedDownscaledResolutionX { get; private set; } = -1;
    public int cachedDownscaledResolutionY { get; private set; } = -1;

    public bool allowDownscaledRendering;

    public int renderQualityLevel
    {
        get;
        set => Quality.Level = field = value;
    }

    public static bool hasMinimumRamIfReadable(int minimumRam) =>
        hasMinimumIfReadable(Application.Device.MemoryMegabytes, minimumRam);

    public static bool hasMinimumVRamIfReadable(int minimumRam) =>
        hasMinimumIfReadable(Application.Device.GraphicsMemoryMegabytes, minimumRam);

    /// <summary>A size below 1 MB is one that could not be read, and passes.</summary>
    private static bool hasMinimumIfReadable(int size, int minimum) => size < 1 || size >= minimum;

    public void applyInitialQualitySettings() => renderQualityLevel = 0;

    public RenderTexture? getDownscaledRenderTarget() => downscaledRenderTarget;

    /// <summary>How a pass names the half-size target as what it draws into or copies from.</summary>
    public RenderTexture? getDownscaledRenderTargetIdentifier() => downscaledRenderTargetIdentifier;

    public RenderTexture? getDownscaledRenderTargetHandle() => downscaledRenderTargetHandle;

    protected override void OnCreate()
    {
        base.OnCreate();
        checkResolution();
        checkResolutionCoroutine = StartRoutine(checkResolutionPeriodically());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        checkResolutionCoroutine?.Stop();
        checkResolutionCoroutine = null;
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
        if (width == cachedResolutionX && height == cachedResolutionY)
            return;
        if (allowDownscaledRendering)
        {
            // A window shrunk to a line of pixels would otherwise ask for a target with no pixels at all.
            var half = (Width: Math.Max(1, width / 2), Height: Math.Max(1, height / 2));
            if (half != (cachedDownscaledResolutionX, cachedDownscaledResolutionY))
            {
                downscaledRenderTarget?.Release();
                downscaledRenderTarget = new(half.Width, half.Height);
                downscaledRenderTargetIdentifier = downscaledRenderTargetHandle = downscaledRenderTarget;
                (cachedDownscaledResolutionX, cachedDownscaledResolutionY) = half;
            }
        }
        (cachedResolutionX, cachedResolutionY) = (width, height);
    }
}
