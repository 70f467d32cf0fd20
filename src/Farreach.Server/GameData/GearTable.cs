using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Server.GameData;

/// <summary>Gives the wardrobe's gear its prices and bonuses.</summary>
public static class GearTable
{
    private const int UpgradeLevels = 5;

    /// <summary>Shards and coins that unlock a piece, the premium price without them, and the per-stat bonus of each level.</summary>
    private static readonly Dictionary<ServerGearRarity, (int Shards, int Coins, int Premium, double Bonus)> Grades =
        new()
        {
            [ServerGearRarity.GearRarityCommon] = (5, 50, 15, 0.5),
            [ServerGearRarity.GearRarityRare] = (10, 150, 40, 0.9),
            [ServerGearRarity.GearRarityEpic] = (20, 400, 100, 1.3),
        };

    public static IReadOnlyList<GearDataProto> Rows { get; } = [.. Wardrobe.Items.Select(Build)];

    private static readonly Dictionary<string, GearDataProto> ById = Rows.ToDictionary(row => row.GearId);

    public static GearDataProto? Find(string gearId) => ById.GetValueOrDefault(gearId);

    /// <summary>Only these slots raise stats and have levels; the rest are for show.</summary>
    public static bool HasStats(ServerGearType slot) => slot is GearTypeShoes or GearTypeShirt or GearTypePants;

    private static GearDataProto Build(WardrobeItem item, int index) =>
        new()
        {
            GearId = item.Id,
            AssetName = item.Id,
            DisplayName = item.DisplayName,
            GearType = item.Slot,
            Rarity = item.Rarity,
            Brand = item.Brand.ToLowerInvariant(),
            CoachLevelFound = item.CoachLevel,
            SortOrder = index,
            RandomlyDistribute = true,
            EarlyUnlockCost = new()
            {
                CurrencyType = ServerGameCurrencyType.GameCurrencyTypePremium,
                Amount = Grades[item.Rarity].Premium,
            },
            // A piece with levels starts at level 0, the shards of one not yet made up, which costs and adds nothing:
            // without that row a reader would take level 0 for level 1 and show its first upgrade gaining nothing.
            GearLevelData =
            {
                HasStats(item.Slot)
                    ? Enumerable.Range(0, UpgradeLevels + 1).Select(level => Level(item, level))
                    : [Level(item, 1)],
            },
        };

    private static GearLevelDataProto Level(WardrobeItem item, int level)
    {
        var grade = Grades[item.Rarity];
        return new()
        {
            Level = level,
            ShardCost = HasStats(item.Slot) ? grade.Shards * level : 1,
            VcCost = HasStats(item.Slot) ? grade.Coins * level : 0,
            PerStatOffenseBoost = Bonus(GearTypeShirt),
            PerStatDefenseBoost = Bonus(GearTypePants),
            PerStatFitnessBoost = Bonus(GearTypeShoes),
        };

        // Each slot leads in one category and adds a quarter of that to the others, so a full epic set stays under the cap of 10.
        double Bonus(ServerGearType leader) =>
            HasStats(item.Slot) ? grade.Bonus * level * (item.Slot == leader ? 1 : 0.25) : 0;
    }
}
