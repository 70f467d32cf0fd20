namespace Farreach.Game.Framework.Util;

/// <summary>Moves a value toward a target by a fixed step, never past it.</summary>
public static class LerpUtils
{
    public static float lerpLinear(float value, float target, float rate) => lerpLinear(value, target, rate, rate);

    public static float lerpLinear(float value, float target, float rateIncrease, float rateDecrease) =>
        value < target ? MathF.Min(value + rateIncrease, target)
        : value > target ? MathF.Max(value - rateDecrease, target)
        : value;
}
