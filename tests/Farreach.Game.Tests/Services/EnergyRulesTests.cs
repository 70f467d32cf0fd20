using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Rules;

namespace Farreach.Game.Tests.Services;

/// <summary>How much skill an athlete keeps at an energy, and what his actions cost at a stamina.</summary>
public sealed class EnergyRulesTests : IDisposable
{
    private readonly GameHost _host = new();

    // Given out of order, with a band that shares its lower edge with the one before it, and a gap from 41 to 59.
    private static readonly GameDataEnergyConsumptionDataUpdate Table = new(
        new DataUpdateMessageProto
        {
            GameDataEnergyConsumptionDataUpdate = new()
            {
                EnergySkillDepletion =
                {
                    Band("full_energy", 60, 100, 100),
                    Band("no_energy", 0, 0, 50),
                    Band("low_energy", 0, 40, 75),
                },
                StaminaEnergyConsumption = { Cost(50, 120, shot: 0.5f), Cost(0, 49, shot: 2) },
            },
        }
    );

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both edges of a band count, the first band wins where two meet, energy between bands keeps full skill, and
    /// an energy is clamped and cut to a whole number before it is looked up.
    /// </summary>
    [Theory]
    [InlineData(-5, 50)]
    [InlineData(0, 50)]
    [InlineData(0.9f, 50)]
    [InlineData(1, 75)]
    [InlineData(40, 75)]
    [InlineData(40.9f, 75)]
    [InlineData(41, 100)]
    [InlineData(59.9f, 100)]
    [InlineData(60, 100)]
    [InlineData(250, 100)]
    public void SkillIsKeptByTheFirstBandThatHoldsTheEnergy(float energy, float percent)
    {
        var penalty = new EnergySkillPenaltyModel();
        penalty.set(Table);
        Assert.Equal(
            (percent, percent / 100),
            (penalty.getSkillPercentFromEnergy(energy), penalty.getNormalizedSkillPercentFromEnergy(energy))
        );
    }

    /// <summary>
    /// Bands that share an edge though they start apart are searched lowest first, so the lower band keeps the
    /// shared energy whatever order the update gave them in.
    /// </summary>
    [Theory]
    [InlineData(10, 40)]
    [InlineData(10.9f, 40)]
    [InlineData(11, 70)]
    [InlineData(30, 70)]
    [InlineData(31, 100)]
    public void WhereTwoBandsMeetTheLowerOneKeepsTheEnergy(float energy, float percent)
    {
        var penalty = new EnergySkillPenaltyModel();
        penalty.set(
            Update(Band("full_energy", 30, 100, 100), Band("low_energy", 10, 30, 70), Band("no_energy", 0, 10, 40))
        );
        Assert.Equal(percent, penalty.getSkillPercentFromEnergy(energy));
    }

    /// <summary>An update without bands leaves the model unready, but energy still costs the skill it cost before.</summary>
    [Fact]
    public void AnUpdateWithoutBandsKeepsTheSkillThatTheLastTableGave()
    {
        var penalty = new EnergySkillPenaltyModel();
        penalty.set(Table);
        penalty.set(Update());
        Assert.Equal(
            (false, 50f, 75f),
            (penalty.isModelReady(), penalty.getSkillPercentFromEnergy(0), penalty.getSkillPercentFromEnergy(20))
        );
    }

    [Fact]
    public void TheLowEnergyMarkIsTheLowBandsTopOverTheUsableRangeAndTenPercentWithoutATable()
    {
        var penalty = new EnergySkillPenaltyModel();
        Assert.Equal((100f, 0.1f), (penalty.getSkillPercentFromEnergy(5), penalty.getLowEnergyPercent()));

        penalty.set(Table);
        Assert.Equal(0.4f, penalty.getLowEnergyPercent());

        // The usable range starts at the top of the empty band, not at nothing.
        penalty.set(
            new(
                new DataUpdateMessageProto
                {
                    GameDataEnergyConsumptionDataUpdate = new()
                    {
                        EnergySkillDepletion =
                        {
                            Band("no_energy", 0, 5, 50),
                            Band("low_energy", 5, 20, 75),
                            Band("full_energy", 20, 100, 100),
                        },
                    },
                }
            )
        );
        Assert.Equal(20f / 95, penalty.getLowEnergyPercent());
    }

    /// <summary>A stamina picks the first band, lowest first, that reaches it; one above the table counts as its top.</summary>
    [Theory]
    [InlineData(-10, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 0.5f)]
    [InlineData(120, 0.5f)]
    [InlineData(300, 0.5f)]
    public void AStaminaCostsWhatItsBandSays(int stamina, float shotCost)
    {
        var costs = new EnergyConsumptionModelData();
        costs.set(Table);
        Assert.Equal((shotCost, 120), (costs.getEnergyConsumptionModel(stamina)?.shotDepletion, costs.maxStamina));
    }

    /// <summary>A band built without a message costs nothing, and an energy band so built keeps full skill throughout.</summary>
    [Fact]
    public void BandsBuiltWithoutAMessageCostNothingAndKeepFullSkill()
    {
        var cost = new EnergyConsumptionModel(null);
        Assert.Equal(
            (0, 0, 0f, 0f, 0f, 0f, 0f),
            (
                cost.minStamina,
                cost.maxStamina,
                cost.shotDepletion,
                cost.possessionDepletion,
                cost.specialMoveOneDepletion,
                cost.specialMoveTwoDepletion,
                cost.specialMoveThreeDepletion
            )
        );
        var band = new EnergySkillDepletion(null);
        Assert.Equal(
            (0f, 100f, 100, null),
            (band.minEnergy, band.maxEnergy, band.skillDepletionPercent, band.energyDepletionId)
        );
    }

    private static GameDataEnergyConsumptionDataUpdate Update(params EnergySkillDepletionProto[] bands) =>
        new(
            new DataUpdateMessageProto
            {
                GameDataEnergyConsumptionDataUpdate = new() { EnergySkillDepletion = { bands } },
            }
        );

    private static EnergySkillDepletionProto Band(string id, float from, float to, int percent) =>
        new()
        {
            EnergyDepletionId = id,
            MinEnergyF = from,
            MaxEnergyF = to,
            SkillDepletionPercent = percent,
        };

    private static StaminaEnergyConsumptionProto Cost(int from, int to, float shot) =>
        new()
        {
            MinStamina = from,
            MaxStamina = to,
            ShotDepletionF = shot,
        };
}
