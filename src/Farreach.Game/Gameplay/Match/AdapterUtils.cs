namespace Farreach.Game.Gameplay.Match;

/// <summary>Court measures in feet and yards.</summary>
public static class AdapterUtils
{
    public const float YARD_TO_FEET = 3;
    public const float FEET_TO_YARD = 1f / 3;
    public const float FREE_THROW_LINE_DIST = 15;
}
