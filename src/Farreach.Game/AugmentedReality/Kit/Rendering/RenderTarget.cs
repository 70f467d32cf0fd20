using Farreach.Game.AugmentedReality.Kit.Utilities;
using EngineCamera = Farreach.Engine.Rendering.Camera;
using EngineTexture = Farreach.Engine.Rendering.RenderTexture;

namespace Farreach.Game.AugmentedReality.Kit.Rendering;

/// <summary>Where a frame is drawn: a camera's viewport or a texture.</summary>
public readonly struct RenderTarget
{
    public RenderTarget(EngineCamera camera) => Camera = camera;

    public RenderTarget(EngineTexture texture) => Texture = texture;

    public EngineCamera? Camera { get; }
    public EngineTexture? Texture { get; }
    public bool IsTargetingCamera => Camera != null;
    public bool IsTargetingTexture => Texture != null;

    public static implicit operator RenderTarget(EngineCamera camera) => new(camera);

    /// <summary>The target's size in pixels, the longer side upright when the screen is held upright.</summary>
    public (int Width, int Height) GetResolution(ScreenOrientation screenOrientation)
    {
        var (width, height) =
            Texture != null ? (Texture.Width, Texture.Height)
            : Camera != null ? (Camera.PixelWidth, Camera.PixelHeight)
            : (Screen.Width, Screen.Height);
        var upright = screenOrientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        return upright == height >= width ? (width, height) : (height, width);
    }
}
