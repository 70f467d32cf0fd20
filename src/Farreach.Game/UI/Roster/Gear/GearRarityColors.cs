using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The accent of a gear rarity in the gear rows and details; kept to a thin strip, since it is loud.</summary>
public static class GearRarityColors
{
    public static Color Of(ServerGearRarity rarity) =>
        rarity switch
        {
            ServerGearRarity.GearRarityUnset => new(0.5f, 0.5f, 0.5f, 1),
            ServerGearRarity.GearRarityCommon => new(0, 1, 0, 1),
            ServerGearRarity.GearRarityRare => new(0, 0, 1, 1),
            ServerGearRarity.GearRarityEpic => new(1, 0, 1, 1),
            _ => new(0, 0, 0, 1),
        };
}
