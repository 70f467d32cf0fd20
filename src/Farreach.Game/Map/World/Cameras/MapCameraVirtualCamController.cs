/*
 * Every late update copies the pose and lens computed by the map camera's controller to a virtual
 * camera, because that controller's own placement methods do nothing.
 */
using Farreach.Engine.Cameras;

namespace Farreach.Game.Map.World.Cameras;

/// <summary>Keeps a virtual camera where the map camera's controller wants it, with its lens.</summary>
public sealed class MapCameraVirtualCamController : Component
{
    [Wired]
    public VirtualCamera virtualCam = null!;

    [Wired]
    public ExampleMapCameraController mapCameraController = null!;

    protected override void OnLateUpdate()
    {
        // The zoom is read once, so that position, rotation and lens all belong to the same
        // fraction.
        var (zoom, profile) = (mapCameraController.GetZoom(), mapCameraController.MapCameraParameters);
        virtualCam.Transform.SetPositionAndRotation(
            mapCameraController.GetPoint(zoom),
            mapCameraController.GetRotation(zoom)
        );
        virtualCam.Lens = new Lens(
            profile.GetFieldOfView(zoom),
            profile.GetNearClippingPlane(zoom),
            profile.GetFarClippingPlane(zoom)
        );
    }
}
