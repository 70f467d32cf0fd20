/*
 * Two settings records describe the camera at the ends of its zoom, and each getter eases one of
 * their properties for a given zoom fraction with the shared _ease. The profile also holds the
 * anchor transform, from which the controllers build the camera's position and rotation, and
 * creates the gesture tracker that supplies the zoom. ReferenceTransform must be set before the
 * anchor's position is read or a tracker is made.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Map.World.Cameras;

/// <summary>One end of the map camera's zoom.</summary>
public sealed record MapCameraSettings(
    float Distance,
    float PitchDegrees,
    Vector3 FocusOffset,
    float NearClippingPlane,
    float FarClippingPlane,
    float FieldOfView
);

/// <summary>The map camera's profile, eased from its lowest position (zoom 0) to its highest.</summary>
public sealed class MapCameraParameters(MapCameraSettings lowestPosition, MapCameraSettings highestPosition)
{
    /// <summary>
    /// At 0.5, zoom 0.25 becomes 0.203, so distances of 100 and 300 give about 140.6.
    /// </summary>
    public float _ease = 0.5f;
    public float _startingZoom = 0.5f;
    public CameraGestureTracker.Settings _gestureSettings = new();
    public bool _useReferenceTransformRotation;

    /// <summary>What the camera is anchored to.</summary>
    public Transform ReferenceTransform { get; set; } = null!;
    public Vector3 ReferenceTransformPosition => ReferenceTransform.Position;
    /// <summary>
    /// Without the flag the anchor's own turning is ignored, and pitch and yaw are measured from
    /// the world's axes.
    /// </summary>
    public Quaternion ReferenceTransformRotation =>
        _useReferenceTransformRotation ? ReferenceTransform.Rotation : Quaternion.Identity;

    public bool IsReferenceTransformNull() => !ReferenceTransform.Exists();

    /// <summary>The current UI event system.</summary>
    public EventSystem? EventSystem => EventSystem.Current;

    public float GetEasedValue(float min, float max, float zoom) =>
        MapCameraControllerHelper.GetEasedValue(min, max, _ease, zoom);

    public float GetDistance(float zoom) => GetEasedValue(lowestPosition.Distance, highestPosition.Distance, zoom);

    public float GetPitchDegrees(float zoom) =>
        GetEasedValue(lowestPosition.PitchDegrees, highestPosition.PitchDegrees, zoom);

    public float GetNearClippingPlane(float zoom) =>
        GetEasedValue(lowestPosition.NearClippingPlane, highestPosition.NearClippingPlane, zoom);

    public float GetFarClippingPlane(float zoom) =>
        GetEasedValue(lowestPosition.FarClippingPlane, highestPosition.FarClippingPlane, zoom);

    public float GetFieldOfView(float zoom) =>
        GetEasedValue(lowestPosition.FieldOfView, highestPosition.FieldOfView, zoom);

    public Vector3 GetFocusOffset(float zoom) =>
        MapCameraControllerHelper.GetEasedVector3(lowestPosition.FocusOffset, highestPosition.FocusOffset, _ease, zoom);

    /// <summary>
    /// The offset is not turned by the camera's yaw here.
    /// </summary>
    public Vector3 GetOffsetPosition(float zoom) => ReferenceTransformPosition + GetFocusOffset(zoom);

    public CameraGestureTracker GetNewGestureTracker(Camera camera)
    {
        // The starting zoom must be written before the tracker is built from these settings, and
        // it replaces any DefaultZoom set on them.
        _gestureSettings.DefaultZoom = _startingZoom;
        return new CameraGestureTracker(camera, ReferenceTransform, _gestureSettings);
    }
}
