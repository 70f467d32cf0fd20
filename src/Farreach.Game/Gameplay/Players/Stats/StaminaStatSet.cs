using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's stamina and what it does on the court.</summary>
public sealed class StaminaStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeStamina, playerData),
        IFitnessGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minStamina ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxStamina ?? 0;
}
