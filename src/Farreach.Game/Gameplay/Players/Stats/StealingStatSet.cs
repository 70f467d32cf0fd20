using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's stealing and what it does on the court.</summary>
public sealed class StealingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeStealing, playerData),
        IDefenseGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minStealing ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxStealing ?? 0;
}
