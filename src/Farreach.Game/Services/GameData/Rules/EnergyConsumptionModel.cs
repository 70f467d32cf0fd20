using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Rules;

// A band has no text of its own: the model's log shows each band as its type's name.
/// <summary>
/// The energy that each action costs within one band of the stamina stat. A band built without a message costs
/// nothing and spans no stamina.
/// </summary>
public sealed class EnergyConsumptionModel(StaminaEnergyConsumptionProto? proto)
{
    public int minStamina => proto?.MinStamina ?? 0;
    public int maxStamina => proto?.MaxStamina ?? 0;
    public float shotDepletion => proto?.ShotDepletionF ?? 0;
    public float possessionDepletion => proto?.PossessionDepletionF ?? 0;
    public float specialMoveOneDepletion => proto?.SpecialMoveOneDepletionF ?? 0;
    public float specialMoveTwoDepletion => proto?.SpecialMoveTwoDepletionF ?? 0;
    public float specialMoveThreeDepletion => proto?.SpecialMoveThreeDepletionF ?? 0;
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
