using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Rules;

/// <summary>The odds of each response when two athletes collide, within one band of strength difference.</summary>
public readonly record struct PlayerCollisionResponseRule(
    float percentStrengthDifferenceMin,
    float percentStrengthDifferenceMax,
    List<float> ballHandlerCollisionResponseTypePercentages,
    List<float> defenderCollisionResponseTypePercentages
)
{
    public PlayerCollisionResponseRule(PlayerCollisionResponseRuleProto proto)
        : this(
            proto.StrengthDifferencePercentMin,
            proto.StrengthDifferencePercentMax,
            [proto.BallHandlerNoResponseProbability, proto.BallHandlerStumbleProbability],
            [
                proto.DefenderHoldGroundProbability,
                proto.DefenderGiveGroundProbability,
                proto.DefenderKnockBackProbability,
            ]
        ) { }
}

/// <summary>The collision rules, in the server's order.</summary>
public sealed class PlayerCollisionProbabilityRulesModel : GameDataList<PlayerCollisionResponseRule>
{
    public List<PlayerCollisionResponseRule> rules => Records;

    public void set(GameDataPlayerCollisionResponseRulesDataUpdate data) => Fill(data.rules);

    public void set(IEnumerable<PlayerCollisionResponseRule> rules) => Replace([.. rules]);
}
