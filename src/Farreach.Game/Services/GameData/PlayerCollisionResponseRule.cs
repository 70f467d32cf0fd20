/*
 * Copies one collision rule out of its message at construction, so a later change to the message
 * does not reach the rule.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData;

/// <summary>One collision rule as the game master sends it; a missing record gives zeros.</summary>
public sealed class PlayerCollisionResponseRule(PlayerCollisionResponseRuleProto? proto)
{
    /// <summary>
    /// The bounds and probabilities are kept as sent: nothing here orders min and max, clamps a
    /// value or makes the probabilities add up, so a reader must not count on that.
    /// </summary>
    public float strengthDifferencePercentMin { get; } = proto?.StrengthDifferencePercentMin ?? 0;
    public float strengthDifferencePercentMax { get; } = proto?.StrengthDifferencePercentMax ?? 0;
    public float ballHandlerNoResponseProbability { get; } = proto?.BallHandlerNoResponseProbability ?? 0;
    public float ballHandlerStumbleProbability { get; } = proto?.BallHandlerStumbleProbability ?? 0;
    public float defenderHoldGroundProbability { get; } = proto?.DefenderHoldGroundProbability ?? 0;
    public float defenderGiveGroundProbability { get; } = proto?.DefenderGiveGroundProbability ?? 0;
    public float defenderKnockBackProbability { get; } = proto?.DefenderKnockBackProbability ?? 0;
    public float defenderDisplacement { get; } = proto?.DefenderDisplacement ?? 0;
}
