/*
 * Pins the small value rules of the athlete records: equality of owned athletes, presence of a
 * shield, difference of experience boosts, and the snapshot a stat set takes of its message. Each
 * test builds records straight from protos and compares them, without a game host or services. The
 * tests share only the Owned helper, which varies rank, level and shield for a fixed athlete.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Tests.Services;

public sealed class PlayerRecordsTests
{
    private static InventoryPlayer Owned(
        int rank,
        int level,
        ServerPlayerShieldType shield = ServerPlayerShieldType.PlayerShieldTypeUnset
    ) =>
        new(
            new InventoryPlayerProto
            {
                PlayerId = "p1",
                Rank = rank,
                Level = level,
                Shield = new PlayerShieldProto { Type = shield },
            }
        );

    /// <summary>
    /// Rank 3 with level 6 and rank 4 with level 1 must differ although their hashes agree, so
    /// equality may not rest on the hash alone. The second row changes only the level.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 4, 1, false)] // the pair whose mixed hashes agree
    [InlineData(3, 6, 3, 7, false)]
    [InlineData(3, 6, 3, 6, true)]
    public void Owned_athletes_compare_by_value(int rank, int level, int otherRank, int otherLevel, bool equal)
    {
        Assert.Equal(equal, Owned(rank, level).isEqual(Owned(otherRank, otherLevel)));
        // Athletes built from an id and two numbers instead of a proto do not compare equal, even
        // when all three values match.
        Assert.False(new InventoryPlayer("p1", level, rank).isEqual(new InventoryPlayer("p1", level, rank)));
    }

    /// <summary>Every owned athlete has a shield, an empty one too; one not collected has none.</summary>
    [Theory]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeUnset)]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeDay)]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeMonth)]
    public void Every_owned_athlete_has_a_shield(ServerPlayerShieldType shield)
    {
        Assert.True(new PlayerData { inventoryPlayer = Owned(1, 1, shield) }.HasShield);
        Assert.False(new PlayerData().HasShield);
    }

    /// <summary>Amounts within the smallest single-precision step of each other are the same boost.</summary>
    [Theory]
    [InlineData(0.0, 1e-50, false)]
    [InlineData(0.0, 1.4012984643248171E-45, false)] // exactly the smallest step
    [InlineData(0.5, 0.5, false)]
    [InlineData(0.0, 1e-44, true)]
    [InlineData(0.5, 0.75, true)]
    public void An_experience_boost_differs_by_more_than_the_smallest_step(double amount, double other, bool different)
    {
        // The end time is the same for each boost, so only the amount can make two of them differ.
        static PlayerXpBoost Boost(double amount) =>
            new(
                new PlayerXPBoostProto
                {
                    BoostAmount = amount,
                    XpBoostEndTime = new InstantProto { Seconds = 1000 },
                }
            );

        // The bound is strict: a gap of exactly one smallest step, about 1.4E-45, is still the
        // same boost, while 1E-44, about seven steps, is a different one. The gap must be judged
        // in double precision, since 1E-50 would vanish in single.
        Assert.Equal(different, Boost(amount).isDifferent(Boost(other)));
        Assert.True(Boost(amount).isDifferent(null));
    }

    /// <summary>A stat set holds the values of its message as they were when it was built.</summary>
    [Fact]
    public void A_stat_set_keeps_the_values_it_was_built_from()
    {
        var proto = new PlayerStatSetProto
        {
            StatType = ServerStatType.StatTypeSpeed,
            BaseValue = 40,
            PowerUpBonus = 5,
            TravelBonus = 4,
            GearBonus = 3,
            CalculatedValue = 50,
            EnergyPenalty = 2,
        };
        var stat = new PlayerStatSet(proto);
        // The message is changed after the stat set was built. Had the set kept a reference to it,
        // the speed stat would now read as defense with a base value of 90.
        proto.StatType = ServerStatType.StatTypeDefense;
        proto.BaseValue = proto.PowerUpBonus = proto.TravelBonus = 90;
        proto.GearBonus = proto.CalculatedValue = proto.EnergyPenalty = 0;

        Assert.Equal(
            (ServerStatType.StatTypeSpeed, 40.0, 5.0, 4.0, 3.0, 50.0, 2.0),
            (
                stat.statType,
                stat.baseValue,
                stat.powerUpBonus,
                stat.travelBonus,
                stat.gearBonus,
                stat.calculatedValue,
                stat.energyPenalty
            )
        );
        // The text names the stat by its proto name and gives only the base value, with two
        // decimals.
        Assert.Equal("PlayerStatSet[STAT_TYPE_SPEED]=(40.00)", stat.ToString());
    }
}
