namespace Farreach.Game.Framework.Util;

/// <summary>Shuffles an array in place, from its end.</summary>
public static class RandomExtensions
{
    public static void Shuffle<T>(this Random random, T[] array)
    {
        for (var n = array.Length; n > 1; n--)
        {
            var k = random.Next(n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
    }
}
