using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's strength and what it does on the court.</summary>
public sealed class StrengthStatSet(PlayerData playerData, PlayerCollisionProbabilityRulesModel? collisionRules)
    : PlayerBenchStatSet(ServerStatType.StatTypeStrength, playerData),
        IFitnessGearBoost
{
    public PlayerCollisionProbabilityRulesModel? collisionRules { get; } = collisionRules;

    public override double getInitialMinStat() => playerGameData?.minStrength ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxStrength ?? 0;
}
