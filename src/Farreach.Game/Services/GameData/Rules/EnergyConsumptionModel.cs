using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Rules;

// A band has no text of its own: the model's log shows each band as its type's name.
/// <summary>The energy that each action costs within one band of the stamina stat.</summary>
public sealed class EnergyConsumptionModel(StaminaEnergyConsumptionProto proto)
{
    public int minStamina => proto.MinStamina;
    public int maxStamina => proto.MaxStamina;
    public float shotDepletion => proto.ShotDepletionF;
    public float possessionDepletion => proto.PossessionDepletionF;
    public float specialMoveOneDepletion => proto.SpecialMoveOneDepletionF;
    public float specialMoveTwoDepletion => proto.SpecialMoveTwoDepletionF;
    public float specialMoveThreeDepletion => proto.SpecialMoveThreeDepletionF;
}

/// <summary>The stamina bands, lowest first.</summary>
public sealed class EnergyConsumptionModelData : GameDataList<EnergyConsumptionModel>
{
    protected override string recordsFormat => "([{0}] entries): ({1})";

    public List<EnergyConsumptionModel> energyConsumptions => Records;
    public int maxStamina { get; private set; }

    public void set(GameDataEnergyConsumptionDataUpdate data)
    {
        maxStamina = data.staminaEnergyConsumption.Select(band => band.maxStamina).DefaultIfEmpty().Max();
        Fill(data.staminaEnergyConsumption.OrderBy(band => band.minStamina));
    }

    public EnergyConsumptionModel? getEnergyConsumptionModel(int stamina) =>
        Records.Find(band => band.maxStamina >= Math.Min(stamina, maxStamina));
}
