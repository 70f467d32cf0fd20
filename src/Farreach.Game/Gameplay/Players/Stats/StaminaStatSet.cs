/*
 * Gives the limits of an athlete's stamina stat and prices his actions in energy. The prices come
 * from the shared game data, in the entry found for the stat's current whole-number value.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's stamina and what it does on the court.</summary>
public sealed class StaminaStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeStamina, playerData),
        IFitnessGearBoost
{
    public bool useStamina { get; set; } = true;

    public override double getInitialMinStat() => playerGameData?.minStamina ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxStamina ?? 0;

    /// <summary>
    /// The cost follows the stat as it stands at the call, because the entry is looked up each
    /// time. It is 0 when the game data is not loaded, when no entry fits the value, or when the
    /// action has no case below, so callers get a free action and not an error.
    /// </summary>
    public float getEnergyDepletion(PlayerEnergyDepletionActionType actionType) =>
        GameServices.GameData?.energyConsumptionModel.getEnergyConsumptionModel(getValueInt()) is not { } costs
            ? 0
            : actionType switch
            {
                PlayerEnergyDepletionActionType.TOOK_SHOT => costs.shotDepletion,
                PlayerEnergyDepletionActionType.END_POSSESSION => costs.possessionDepletion,
                PlayerEnergyDepletionActionType.SPECIAL_MOVE_1 => costs.specialMoveOneDepletion,
                PlayerEnergyDepletionActionType.SPECIAL_MOVE_2 => costs.specialMoveTwoDepletion,
                PlayerEnergyDepletionActionType.SPECIAL_MOVE_3 => costs.specialMoveThreeDepletion,
                _ => 0,
            };
}
