using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// The AR camera, which the kit moves with the phone; the scan and the reveal read where it stands and looks. It sits
/// on the camera's own object, so its <see cref="Component.Transform"/> is the camera's.
/// </summary>
public sealed class ARDropZoneCamera : Component
{
    [Wired]
    public Camera _camera = null!;

    public Camera Camera => _camera;
}
