namespace Farreach.Game.Framework.FixedMath;

/// <summary>Combines hash codes the same way on every run.</summary>
public static class Utils
{
    public static int CombineHashCode(int h1, int h2) => unchecked(h1 * 33) ^ h2;

    public static int CombineHashCode(int h1, int h2, int h3) => CombineHashCode(CombineHashCode(h1, h2), h3);

    public static int CombineHashCode(int h1, int h2, int h3, int h4) =>
        CombineHashCode(CombineHashCode(h1, h2), CombineHashCode(h3, h4));
}
