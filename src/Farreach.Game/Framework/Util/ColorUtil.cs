namespace Farreach.Game.Framework.Util;

/// <summary>Moves a colour toward white or black, keeping its alpha.</summary>
public static class ColorUtil
{
    public static Color MakeBrighter(Color color, float px) => Color.Lerp(color, Color.White, px).WithAlpha(color.A);

    public static Color MakeDarker(Color color, float px) => Color.Lerp(color, Color.Black, px).WithAlpha(color.A);
}
