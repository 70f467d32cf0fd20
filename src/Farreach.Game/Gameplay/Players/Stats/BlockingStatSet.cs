using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's blocking and what it does on the court.</summary>
public sealed class BlockingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeBlocking, playerData),
        IDefenseGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minBlocking ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxBlocking ?? 0;
}
