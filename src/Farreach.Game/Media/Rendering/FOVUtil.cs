namespace Farreach.Game.Media.Rendering;

/// <summary>How much larger things look under one field of view than under another; angles are degrees.</summary>
public static class FOVUtil
{
    private const float Huge = 1_000_000;

    public static float getFOVSize(float fov) => HalfTangent(fov) is > 0 and var tangent ? 1 / tangent : Huge;

    public static float getScaleFactor(float origFOV, float newFOV) =>
        origFOV < 0.1f || newFOV < 0.1f ? Huge : HalfTangent(newFOV) / HalfTangent(origFOV);

    public static float getLODFactor(float origFOV, float newFOV) =>
        1 / MathF.Max(0.001f, getScaleFactor(origFOV, newFOV));

    private static float HalfTangent(float fov) => MathF.Tan(fov * 3.1415f / 360);
}
