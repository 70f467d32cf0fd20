namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>The ways a phone can be held.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
