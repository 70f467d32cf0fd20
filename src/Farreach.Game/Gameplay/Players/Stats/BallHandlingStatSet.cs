using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's ball handling and what it does on the court.</summary>
public sealed class BallHandlingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeBallHandling, playerData),
        IOffenseGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minBallHandling ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxBallHandling ?? 0;
}
