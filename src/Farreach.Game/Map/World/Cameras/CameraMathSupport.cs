/*
 * Stateless helpers limit, rescale and compare floats and wrap angles.
 */
namespace Farreach.Game.Map.World.Cameras;

/// <summary>Arithmetic of the orbit cameras.</summary>
public static class CameraMathSupport
{
    public static float Clamp(float value, float min, float max) => Maths.Clamp(value, min, max);

    /// <summary>Not clamped.</summary>
    public static float Map(float value, float minIn, float maxIn, float minOut, float maxOut) =>
        (value - minIn) / (maxIn - minIn) * (maxOut - minOut) + minOut;

    /// <summary>
    /// Subtracts whole turns until the angle lies within -180 to 180, both ends included: 270 gives
    /// -90, -270 gives 90, and 180 stays 180.
    /// </summary>
    public static float WrapAngleDegrees(float degrees) =>
        degrees - 360 * MathF.CopySign(MathF.Ceiling((Math.Abs(degrees) - 180) / 360), degrees);

    public static bool WithinEpsilon(float value, float epsilon) => Math.Abs(value) < epsilon;
}
