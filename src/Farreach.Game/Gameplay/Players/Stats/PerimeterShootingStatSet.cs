using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's perimeter shooting and what it does on the court.</summary>
public sealed class PerimeterShootingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypePerimeterShooting, playerData),
        IOffenseGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minPerimeterShooting ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxPerimeterShooting ?? 0;
}
