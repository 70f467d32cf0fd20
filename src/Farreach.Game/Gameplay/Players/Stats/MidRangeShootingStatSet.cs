using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's mid range shooting and what it does on the court.</summary>
public sealed class MidRangeShootingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeMidRangeShooting, playerData),
        IOffenseGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minMidRangeShooting ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxMidRangeShooting ?? 0;
}
