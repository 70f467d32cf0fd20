/*
 * Names the colour classes an icon can have and maps each to a theme palette entry, so that
 * screens pick a class and the theme decides the shade.
 */
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Collectibles;

/// <summary>The colour class of an item's icon.</summary>
public enum RewardColor
{
    Undefined,
    White,
    Gold,
    Green,
    Red,
    Blue,
    Teal,
    Common,
    Rare,
    Epic,
    Legend,
    Purple,
}

/// <summary>The theme's colour for each class.</summary>
public static class RewardColors
{
    /// <summary>
    /// Undefined, Common and any value without an arm get Palette.Common, so a newly added class
    /// shows as common until it has its own arm.
    /// </summary>
    public static Color ToColor(this RewardColor color) =>
        color switch
        {
            RewardColor.White => Palette.Silver,
            RewardColor.Gold => Palette.Gold,
            RewardColor.Green => Palette.Premium,
            RewardColor.Red => Palette.Danger,
            RewardColor.Blue => Palette.Info,
            RewardColor.Teal => Palette.Energy,
            RewardColor.Rare => Palette.Rare,
            RewardColor.Epic or RewardColor.Purple => Palette.Epic,
            RewardColor.Legend => Palette.Action,
            _ => Palette.Common,
        };
}
