using Farreach.Engine.Cameras;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Content.Map;

/// <summary>The map's camera profiles.</summary>
public static class MapCameras
{
    /// <summary>Keeps the map's virtual cameras apart from those of a match.</summary>
    public const int Channel = 19;

    public static MapCameraParameters Profile(Transform focus) =>
        new(
            new MapCameraSettings(Distance: 62, PitchDegrees: 17, new(0, 15, 0), 4, 1500, FieldOfView: 56),
            new MapCameraSettings(Distance: 480, PitchDegrees: 62, Vector3.Zero, 40, 2400, FieldOfView: 52)
        )
        {
            ReferenceTransform = focus,
            _ease = 0,
            _startingZoom = 0.22f,
            _gestureSettings = Gestures(),
        };

    /// <summary>A camera that comes close to a map object, from the side that faces the player, with the object in the upper half of the picture.</summary>
    public static SceneObject CloseUp(SceneObject mapObject, float distance, float height)
    {
        var camera = mapObject.AddChild("Close-up", new Vector3(0, height + distance * 0.55f, distance));
        camera.Transform.LocalEulerAngles = new(41, 180, 0);
        camera.AddComponent(
            new VirtualCamera
            {
                Channel = Channel,
                Priority = 20,
                Lens = new Lens(56, 4, 1500),
            }
        );
        camera.SetActive(false);
        return camera;
    }

    /// <summary>The orbit camera with a top view; it is disabled, or it would read the same wheel as the map's own camera.</summary>
    public static OrbitCameraWithZoommap AddOrbit(Camera camera, SceneObject focus) =>
        camera.SceneObject.AddComponent(
            new OrbitCameraWithZoommap
            {
                Enabled = false,
                _camera = camera,
                _focusObject = focus,
                _gestureSettings = Gestures(),
                _eventSystem = EventSystem.Current,
                _gestureSettingsForTopViewCamera = Gestures(),
                _minimumZoomDistance = 60,
                _maximumZoomDistance = 160,
                _minimumPitchDegrees = 25,
                _maximumPitchDegrees = 75,
                _topViewMaximumZoomDistance = 2400,
                _cameraControlPoints = [new(0, 607), new(0.5f, 1200), new(1, 2400)],
                _ZoomLevelAvailability =
                [
                    .. Enumerable.Range(0, OrbitCameraWithZoommap.ZOOMLEVEL_HIGH + 1).Select(level => level >= 13),
                ],
            }
        );

    private static CameraGestureTracker.Settings Gestures() => new() { MouseScrollZoomSpeed = -2.1f };
}
