/*
 * Wraps a rarity's schema name in a rich-text colour tag.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.GameData.Gear;

/// <summary>Rarity names as coloured text for debug displays.</summary>
public static class GearRarityExtension
{
    public static string ToRarityColorString(this ServerGearRarity rarity)
    {
        // Any value outside the five listed throws, even one the server has newly added, so a new
        // rarity needs its colour here before it can be shown through this method.
        var color = rarity switch
        {
            ServerGearRarity.GearRarityUnset => "Red",
            ServerGearRarity.GearRarityCommon => "#808080",
            ServerGearRarity.GearRarityRare => "#2F63E9",
            ServerGearRarity.GearRarityEpic => "#DC3884",
            ServerGearRarity.GearRarityAny => "White",
            _ => throw new ArgumentOutOfRangeException(nameof(rarity)),
        };
        return $"<color={color}>{rarity.SchemaName()}</color>";
    }
}
