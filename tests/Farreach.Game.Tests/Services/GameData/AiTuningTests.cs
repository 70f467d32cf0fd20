/*
 * Checks how an athlete's stat is turned into a number for AI behaviour by way of banded tables.
 * The theory fills a groups model through set with groups of bands made by Band, then asks
 * getStatModifer for a kind and a stat, repeating the question because the answer is random within
 * a band. The other test covers records and groups built from no message, which must read as unset
 * and zero. The model has to be set before it is asked, and the host made for the test stays alive
 * until Dispose.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Rules;
using static Corvane.Ostrel.Network.Protos.ServerAIStatBehaviorModifierType;

namespace Farreach.Game.Tests.Services.GameData;

public sealed class AiTuningTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each row of the theory gets a host
    /// of its own, released by Dispose.
    /// </summary>
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private static AIStatBehaviorModifierProto Band(
        ServerAIStatBehaviorModifierType kind,
        int fromStat,
        int toStat,
        double least,
        double most
    ) =>
        new()
        {
            BehaviorType = kind,
            MinRequiredStat = fromStat,
            MaxRequiredStat = toStat,
            MinValue = least,
            MaxValue = most,
        };

    [Fact]
    public void WithoutAMessageNoRecordIsMadeAndOneBuiltAnywayIsOfNoKindAndAllZeros()
    {
        // The factory and the constructors treat a missing message differently: create gives null
        // back, while a constructor accepts null and leaves a record that can be read without a
        // check.
        Assert.Null(AIStatBehaviorModifier.create(null));
        var record = new ShotPowerBehaviorModifier(null);
        var group = new AIStatBehaviorModifierGroup(null);

        Assert.Equal(
            (AiStatBehaviorModifierUnset, 0, 0, 0.0, 0.0),
            (
                record.behaviorModifierType,
                record.minRequiredStat,
                record.maxRequiredStat,
                record.minValue,
                record.maxValue
            )
        );
        Assert.Equal(
            (AiStatBehaviorModifierUnset, 0, 0f),
            (group.behaviorModifierType, group.modifierList.Count, group.getModifiedStat(0))
        );
    }

    /// <summary>
    /// The stat picks the first band that covers it, bounds included, whatever kind the band itself names, and the
    /// answer is drawn anew within that band's results; an entry of no kind is no band, and no band is 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 0.2, 0.4)]
    [InlineData(49, 0.2, 0.4)]
    [InlineData(50, 0.6, 0.8)]
    [InlineData(99, 0.6, 0.8)]
    [InlineData(100, 3, 3)]
    [InlineData(120, 3, 3)]
    [InlineData(121, 0, 0)]
    public void AStatTakesTheFirstBandThatCoversIt(int stat, double least, double most)
    {
        var tuning = new AIStatBehaviorModiferGroupsModel();
        tuning.set(
            new(
                new()
                {
                    GameDataAiStatBehaviorModifierGroupDataUpdate = new()
                    {
                        AiStatBehaviorModifierGroups =
                        {
                            new AIStatBehaviorModifierGroupProto
                            {
                                // The group's kind is the key of the look-up. Stat 50 lies both in
                                // the second real band, 50 to 99, and in the last, 40 to 120, and
                                // the earlier one wins with 0.6 to 0.8. Stat 100 is only in the
                                // last and gives 3. If the unset entry counted, it would catch
                                // each of these stats first and give 9.
                                BehaviorType = AiStatBehaviorModifierShotPower,
                                BehaviorModifiers =
                                {
                                    Band(AiStatBehaviorModifierUnset, -10, 200, 9, 9),
                                    Band(AiStatBehaviorModifierShotPower, 0, 49, 0.2, 0.4),
                                    Band(AiStatBehaviorModifierIdleTimeSec, 50, 99, 0.6, 0.8),
                                    Band(AiStatBehaviorModifierShotPower, 40, 120, 3, 3),
                                },
                            },
                            new AIStatBehaviorModifierGroupProto { BehaviorType = AiStatBehaviorModifierIdleTimeSec },
                        },
                    },
                }
            )
        );
        // One draw could not show that the value varies, so many are taken for the same stat.
        var draws = Enumerable
            .Range(0, 200)
            .Select(_ => tuning.getStatModifer(AiStatBehaviorModifierShotPower, stat))
            .ToList();

        Assert.All(draws, drawn => Assert.InRange(drawn, (float)least, (float)most));
        // A band with distinct bounds must give more than one value in 200 draws. For the rows 3
        // to 3 and 0 to 0 the left side is false, so a single repeated value is required.
        Assert.Equal(least < most, draws.Distinct().Count() > 1);
        // This kind has a group without bands, the next has no group at all, and both come to 0.
        Assert.Equal(0, tuning.getStatModifer(AiStatBehaviorModifierIdleTimeSec, stat));
        Assert.Equal(0, tuning.getStatModifer(AiStatBehaviorModifierIdleRandChance, stat));
        Assert.Equal(
            tuning.aiStatBehaviorModiferList,
            [
                tuning.aiStatBehaviorModiferDictionary[AiStatBehaviorModifierShotPower],
                tuning.aiStatBehaviorModiferDictionary[AiStatBehaviorModifierIdleTimeSec],
            ]
        );
    }
}
