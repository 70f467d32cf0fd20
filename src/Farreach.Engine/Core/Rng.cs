namespace Farreach.Engine.Core;

/// <summary>The one seedable source of gameplay randomness. Main thread only.</summary>
public static class Rng
{
    private static Random _random = new(0);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => _random.Next((1 << 24) + 1) / (float)(1 << 24);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - y * y);
            return new(cos * radius, y, sin * radius);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>The upper end excluded; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max >= min ? _random.Next(min, max) : _random.Next(max, min) + 1;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
