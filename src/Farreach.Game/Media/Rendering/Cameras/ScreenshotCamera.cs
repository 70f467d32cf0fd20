using Farreach.Game.Media.Rendering.Lighting;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>Marks a camera for screenshots, with the rig that lights them.</summary>
public sealed class ScreenshotCamera : Component
{
    public OstrelLightRig? lightRigToUse;
}
