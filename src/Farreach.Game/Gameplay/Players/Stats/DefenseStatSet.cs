using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's defense and what it does on the court.</summary>
public sealed class DefenseStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeDefense, playerData),
        IDefenseGearBoost
{
    public override double getInitialMinStat() => playerGameData?.minDefense ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxDefense ?? 0;
}
