using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's speed and what it does on the court.</summary>
public sealed class SpeedStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeSpeed, playerData),
        IFitnessGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minSpeed ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxSpeed ?? 0;
}
