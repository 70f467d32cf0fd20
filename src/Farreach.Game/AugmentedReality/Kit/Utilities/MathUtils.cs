namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>Reads the device's orientation from its screen.</summary>
public static class MathUtils
{
    /// <summary>The screen's orientation, from its shape: the game is held upright unless it is wider than tall.</summary>
    public static ScreenOrientation CalculateScreenOrientation() =>
        Screen.Width > Screen.Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}
