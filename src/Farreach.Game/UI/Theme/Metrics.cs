namespace Farreach.Game.UI.Theme;

/// <summary>The distances and times that screens share, on a 24-unit grid.</summary>
public static class Metrics
{
    public const float Margin = 48,
        Radius = 32,
        ButtonHeight = 128,
        SmallButtonHeight = 88;

    /// <summary>What the navigation bar covers at the top and at the bottom.</summary>
    public const float HeaderHeight = 156,
        FooterHeight = 184;
    public const float TransitionSeconds = 0.2f;
}
