using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Resolution;

/// <summary>Caps the size at which frames are drawn, keeping their shape; the host stretches them over the window.</summary>
public sealed class ScreenResolutionLimiter : Component
{
    public int maxWidth = 1080;
    public int maxHeight = 1920;

    private int oldScreenWidth;
    private int oldScreenHeight;
    private (int Width, int Height) shrunkFrom;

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
        // A host that kept drawing at the size it was asked to shrink would be asked again at every frame, and the
        // scale would fall frame by frame; the size asked for stands until the frames change size.
        if ((width, height) == shrunkFrom)
            return;
        // The engine's screen is the phone's fixed 1080 x 1920, which a desktop window shows at any size, so there is
        // no screen resolution to set: the size at which frames are drawn is capped through the resolution scale. The
        // window keeps its mode rather than going full screen: a window thrown over the whole desktop each time it is
        // dragged past the cap would have no key to leave it, since Escape is the phone's back key.
        var limited = limit(width, height);
        if (limited != (width, height))
        {
            Quality.ResolutionScale *= limited.Width / (float)width;
            shrunkFrom = (width, height);
        }
        (oldScreenWidth, oldScreenHeight) = limited;
    }
}
