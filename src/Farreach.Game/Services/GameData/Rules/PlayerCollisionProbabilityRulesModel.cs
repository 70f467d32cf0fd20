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
    public PlayerCollisionResponseRule(PlayerCollisionResponseRuleProto? proto)
        : this(
            proto?.StrengthDifferencePercentMin ?? 0,
            proto?.StrengthDifferencePercentMax ?? 0,
            [proto?.BallHandlerNoResponseProbability ?? 0, proto?.BallHandlerStumbleProbability ?? 0],
            [
                proto?.DefenderHoldGroundProbability ?? 0,
                proto?.DefenderGiveGroundProbability ?? 0,
                proto?.DefenderKnockBackProbability ?? 0,
            ]
        ) { }
}

/// <summary>The collision rules, in the server's order.</summary>
public sealed class PlayerCollisionProbabilityRulesModel : GameDataList<PlayerCollisionResponseRule>
{
    public List<PlayerCollisionResponseRule> rules => Records;

    /// <summary>Without an update the rules stay as they were, and the model does not report itself ready.</summary>
    public void set(GameDataPlayerCollisionResponseRulesDataUpdate? data)
    {
        if (data is not null)
            Fill(data.rules);
    }

    public void set(IEnumerable<PlayerCollisionResponseRule> rules) => Replace([.. rules]);
}
