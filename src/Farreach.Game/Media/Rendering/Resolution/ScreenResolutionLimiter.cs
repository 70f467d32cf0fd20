using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Caps the size at which frames are drawn, keeping their shape; the host stretches them over the window.</summary>
public sealed class ScreenResolutionLimiter : Component
{
    public int maxWidth = 1080;
    public int maxHeight = 1920;

    private int oldScreenWidth;
    private int oldScreenHeight;

    /// <summary>Applies one of the two limits: the width's if it is exceeded, else the height's.</summary>
    public (int Width, int Height) limit(int width, int height) =>
        width > maxWidth ? (maxWidth, maxWidth * height / width)
        : height > maxHeight ? (maxHeight * width / height, maxHeight)
        : (width, height);

    protected override void OnUpdate()
    {
        if (
            Graphics.Device?.FrameSize is not var (width, height)
            || width == oldScreenWidth
            || height == oldScreenHeight
        )
            return;
        (oldScreenWidth, oldScreenHeight) = limit(width, height);
        Quality.ResolutionScale *= oldScreenWidth / (float)width;
    }
}
