namespace Farreach.Server.Tiles.Town;

/// <summary>Random numbers that depend only on their keys, so that any part of the town can be planned alone.</summary>
internal sealed class Dice(params int[] keys)
{
    private readonly int _seed = Hash(keys);
    private int _throws;

    /// <summary>A well-mixed number that is never negative.</summary>
    public static int Hash(params ReadOnlySpan<int> keys)
    {
        var hash = 0x9E3779B97F4A7C15;
        foreach (var key in keys)
        {
            hash = (hash ^ (uint)key) * 0xD6E8FEB86659FD93;
            hash = (hash ^ hash >> 32) * 0xD6E8FEB86659FD93;
            hash ^= hash >> 29;
        }
        return (int)(hash >> 33);
    }

    public double Between(double low, double high) =>
        low + (high - low) * Hash(_seed, _throws++) / (int.MaxValue + 1.0);

    public int Below(int limit) => (int)Between(0, limit);

    public bool Chance(double probability) => Between(0, 1) < probability;
}
