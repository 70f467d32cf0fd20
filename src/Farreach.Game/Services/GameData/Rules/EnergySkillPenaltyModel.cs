using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Rules;

/// <summary>
/// The share of an athlete's skill that is left within one band of energy. A band built without a message spans
/// every energy at full skill, and has no name.
/// </summary>
public sealed class EnergySkillDepletion(EnergySkillDepletionProto? proto)
{
    public const float MIN_ENERGY = 0,
        MAX_ENERGY = 100,
        LOW_ENERGY = 10;
    public const int MIN_SKILL_DEPLETION = 0,
        MAX_SKILL_DEPLETION = 100,
        SKILL_DEPLETION_DEFAULT = 100;

    public float minEnergy { get; set; } = Maths.Clamp(proto?.MinEnergyF ?? MIN_ENERGY, MIN_ENERGY, MAX_ENERGY);
    public float maxEnergy { get; set; } = Maths.Clamp(proto?.MaxEnergyF ?? MAX_ENERGY, MIN_ENERGY, MAX_ENERGY);
    public int skillDepletionPercent { get; set; } =
        Maths.Clamp(proto?.SkillDepletionPercent ?? SKILL_DEPLETION_DEFAULT, MIN_SKILL_DEPLETION, MAX_SKILL_DEPLETION);
    public string? energyDepletionId { get; } = proto?.EnergyDepletionId;

    public override string ToString() =>
        $"{GetType().Name}:(energyDepletionId={energyDepletionId})(min={minEnergy:00})(max={maxEnergy:00})(percent={skillDepletionPercent:00})";
}

/// <summary>Turns an energy into the share of skill that still applies.</summary>
public sealed class EnergySkillPenaltyModel : GameDataList<EnergySkillDepletion>
{
    protected override string recordsFormat => "[{0}] entries: ({1})";

    public const float MIN_ENERGY = EnergySkillDepletion.MIN_ENERGY,
        MAX_ENERGY = EnergySkillDepletion.MAX_ENERGY,
        LOW_ENERGY = EnergySkillDepletion.LOW_ENERGY,
        SKILL_DEPLETION_DEFAULT = EnergySkillDepletion.SKILL_DEPLETION_DEFAULT,
        NORMALIZED_MIN_SKILL_DEPLETION = 0;
    public const int MIN_SKILL_DEPLETION = EnergySkillDepletion.MIN_SKILL_DEPLETION,
        MAX_SKILL_DEPLETION = EnergySkillDepletion.MAX_SKILL_DEPLETION;

    public const string FULL_ENERGY_KEY = "full_energy",
        LOW_ENERGY_KEY = "low_energy",
        NO_ENERGY_KEY = "no_energy";

    private float[]? _energySkillDepletionLookup;

    public List<EnergySkillDepletion> energyDepletion => Records;

    public void set(GameDataEnergyConsumptionDataUpdate data)
    {
        Replace(data.energyDepletion.OrderBy(band => band.minEnergy));
        // An update without bands keeps the table it had, and an energy outside 0..100 reads the nearest end of it,
        // rather than full skill in both cases. The tier records say how one band reads; what is looked up for an
        // athlete's energy is this model's own rule, so its clamp holds over the records' reading that an energy
        // outside the range takes full skill.
        if (Records.Count > 0)
            _energySkillDepletionLookup =
            [
                .. Enumerable.Range(0, (int)MAX_ENERGY + 1).Select(getSkillPercentFromEnergyInternal),
            ];
    }

    public float getSkillPercentFromEnergy(float currentEnergy) =>
        _energySkillDepletionLookup?[(int)Maths.Clamp(currentEnergy, MIN_ENERGY, MAX_ENERGY)]
        ?? SKILL_DEPLETION_DEFAULT;

    public float getNormalizedSkillPercentFromEnergy(float currentEnergy) =>
        getSkillPercentFromEnergy(currentEnergy) / 100;

    /// <summary>The low-energy threshold as a fraction of the usable range.</summary>
    public float getLowEnergyPercent() =>
        TopOf(LOW_ENERGY_KEY, LOW_ENERGY) / (TopOf(FULL_ENERGY_KEY, MAX_ENERGY) - TopOf(NO_ENERGY_KEY, MIN_ENERGY));

    private float TopOf(string bandId, float fallback) =>
        Records.Find(band => band.energyDepletionId == bandId)?.maxEnergy ?? fallback;

    /// <summary>The band search behind the lookup table: the first band that holds the energy, both edges included.</summary>
    public float getSkillPercentFromEnergyInternal(int energy) =>
        Records.Find(band => band.minEnergy <= energy && energy <= band.maxEnergy)?.skillDepletionPercent
        ?? SKILL_DEPLETION_DEFAULT;
}
