namespace Farreach.Game.Framework.Util;

/// <summary>One generator for the whole program, seeded from the clock, so that no two runs draw alike.</summary>
public static class RandomHelper
{
    private static readonly Random _random = new(unchecked((int)Time.Clock.GetLocalNow().Ticks));

    /// <summary>From 0 to 1, 1 excluded.</summary>
    public static double NextDouble() => _random.NextDouble();

    public static float NextFloat() => (float)NextDouble();

    public static float NextFloat(float low, float high) => (high - low) * NextFloat() + low;

    /// <summary>From <paramref name="low"/> to <paramref name="high"/>, the upper end excluded.</summary>
    public static int NextInt(int low, int high) => _random.Next(low, high);

    public static object NextEnum(Type type)
    {
        var values = Enum.GetValues(type);
        return values.GetValue(NextInt(0, values.Length))!;
    }

    /// <summary>Eight random bytes, the least significant first.</summary>
    public static ulong NextUlong()
    {
        Span<byte> bytes = stackalloc byte[8];
        _random.NextBytes(bytes);
        return BitConverter.ToUInt64(bytes);
    }
}
