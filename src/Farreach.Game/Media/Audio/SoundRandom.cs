namespace Farreach.Game.Media.Audio;

/// <summary>Chance for what is heard alone: which track comes next, which voice an athlete has. It never shifts a seeded run.</summary>
public static class SoundRandom
{
    private const int Seed = 1301;
    private static Random _random = new(Seed);

    static SoundRandom() => FrameLoop.Resetting += () => _random = new(Seed);

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => _random.Next(min, max);

    /// <summary>From 0 to 1.</summary>
    public static float Value => _random.NextSingle();
}
