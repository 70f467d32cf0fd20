using Farreach.Engine.UI;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>How one camera takes part in the camera stack.</summary>
public sealed class CameraStackSettings
{
    /// <summary>A screen's base camera; it is registered only if <see cref="addToMainStack"/> is cleared too.</summary>
    public bool isMainBaseCamera;
    public bool addToMainStack = true;
    public bool isMain3DCamera;

    /// <summary>The place among the overlays, lower first, and the sorting order of the canvas.</summary>
    public int stackDepth;
    public Canvas? canvas;
}
