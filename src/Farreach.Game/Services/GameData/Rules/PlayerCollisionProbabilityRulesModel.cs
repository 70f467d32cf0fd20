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
    /// <summary>The model's form of a record: the chances in response order; the displacement is not carried.</summary>
    public PlayerCollisionResponseRule(GameData.PlayerCollisionResponseRule record)
        : this(
            record.strengthDifferencePercentMin,
            record.strengthDifferencePercentMax,
            [record.ballHandlerNoResponseProbability, record.ballHandlerStumbleProbability],
            [
                record.defenderHoldGroundProbability,
                record.defenderGiveGroundProbability,
                record.defenderKnockBackProbability,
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
            Fill(data.rules.Select(record => new PlayerCollisionResponseRule(record)));
    }

    public void set(IEnumerable<PlayerCollisionResponseRule> rules) => Replace([.. rules]);
}
