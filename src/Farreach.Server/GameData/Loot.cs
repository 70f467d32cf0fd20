using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Server.Hosting;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.GameData;

/// <summary>Draws the small finds that matches, drop zones and deals hand out.</summary>
public static class Loot
{
    /// <summary>The gear that a coach of that level can find.</summary>
    public static IEnumerable<GearDataProto> Gear(int coachLevel) =>
        GearTable.Rows.Where(gear => gear.CoachLevelFound <= coachLevel);

    /// <summary>Shards for one of the slots. One shard is enough for gear that is only for show.</summary>
    public static RewardItemPartProto Shards(Random random, int coachLevel, int count, params ServerGearType[] slots)
    {
        var gear = random.Pick(
            Gear(coachLevel).Where(gear => slots.Contains(gear.GearType)),
            gear => 1.0 / (int)gear.Rarity
        );
        return GearShards(gear.GearId, GearTable.HasStats(gear.GearType) ? count : 1);
    }

    public static RewardItemPartProto PowerUp(Random random, int amount) =>
        Boost($"{random.Pick(["offense", "defense", "fitness"])}.{amount}");

    /// <summary>Something for the bag or the locker.</summary>
    public static RewardItemPartProto Trinket(Random random, int coachLevel) =>
        random.Next(10) switch
        {
            < 4 => Boost("energy.10"),
            < 6 => Boost("wildcard.25"),
            < 8 => PowerUp(random, 1),
            _ => Shards(random, coachLevel, 1, GearTypeShoes, GearTypeShirt, GearTypePants),
        };
}
