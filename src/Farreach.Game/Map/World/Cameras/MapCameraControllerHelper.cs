/*
 * Pure functions turn pitch, yaw and distance into a camera pose, and a zoom fraction into an
 * eased value between two ends. The GetEased methods go through the two-argument EaseInOut, which
 * clamps the fraction first.
 */
namespace Farreach.Game.Map.World.Cameras;

/// <summary>The placement and easing that the map's camera controllers share.</summary>
public static class MapCameraControllerHelper
{
    public static Quaternion GetRotation(Quaternion referenceRotation, float pitchAngle, float yawAngle) =>
        referenceRotation * Quaternion.Euler(pitchAngle, yawAngle, 0);

    public static Vector3 GetPoint(Vector3 lookAt, Quaternion rotation, float distance) =>
        lookAt + rotation * Vector3.Back * distance;

    /// <summary>
    /// An ease of 0 leaves the value linear and 1 gives the full curve; 0 and 1 map to themselves
    /// whatever the ease.
    /// </summary>
    public static float EaseInOut(float value, float ease) =>
        Maths.Lerp(Maths.Clamp01(value), EaseInOut(Maths.Clamp01(value)), ease);

    /// <summary>
    /// Sliding from the cubic start to the cubic end yields 3v² - 2v³: at 0.25 it blends 0.0156 and
    /// 0.5781 into 0.15625.
    /// </summary>
    public static float EaseInOut(float value) => Maths.Lerp(EaseIn(value), EaseOut(value), value);

    public static float EaseIn(float value) => ExponentThree(value);

    public static float EaseOut(float value) => OneMinus(EaseIn(OneMinus(value)));

    public static float ExponentTwo(float value) => value * value;

    public static float ExponentThree(float value) => ExponentTwo(value) * value;

    public static float OneMinus(float value) => 1 - value;

    public static Vector3 MultiplyVector3(Vector3 a, Vector3 b) => a * b;

    public static float GetEasedValue(float min, float max, float ease, float value) =>
        Maths.Lerp(min, max, EaseInOut(value, ease));

    public static Vector3 GetEasedVector3(Vector3 min, Vector3 max, float ease, float value) =>
        Vector3.LerpClamped(min, max, EaseInOut(value, ease));
}
