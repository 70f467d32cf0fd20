namespace Farreach.Game.Framework.Util;

/// <summary>Draws in half-open ranges from the shared seedable generator.</summary>
public static class RandomHelper
{
    private const int FloatSteps = 1 << 24;

    public static double NextDouble() => (NextUlong() >> 11) / (double)(1UL << 53);

    public static float NextFloat() => Rng.Range(0, FloatSteps) / (float)FloatSteps;

    public static float NextFloat(float low, float high) => (high - low) * NextFloat() + low;

    public static int NextInt(int low, int high) => Rng.Range(low, high);

    public static object NextEnum(Type type)
    {
        var values = Enum.GetValues(type);
        return values.GetValue(NextInt(0, values.Length))!;
    }

    public static ulong NextUlong()
    {
        var value = 0UL;
        for (var shift = 0; shift < 64; shift += 8)
            value |= (ulong)NextInt(0, 256) << shift;
        return value;
    }
}
