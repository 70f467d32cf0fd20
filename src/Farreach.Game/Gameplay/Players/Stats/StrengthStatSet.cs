/*
 * Provides an athlete's strength and settles what happens when a ball handler runs into his
 * defender. resolvePlayerCollision compares the two strengths, finds the rule whose band holds the
 * difference, and draws each response from that rule's percentages. The draws return list
 * positions that are cast to the enums below, so the percentage lists and the enums must keep the
 * same order.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's strength and what it does on the court.</summary>
public sealed class StrengthStatSet(
    PlayerData playerData,
    PlayerCollisionProbabilityRulesModel? playerCollisionProbabilityRulesModel
) : PlayerBenchStatSet(ServerStatType.StatTypeStrength, playerData), IFitnessGearBoost
{
    /// <summary>How each of the two takes a collision, and its angle in degrees.</summary>
    public sealed record PlayerCollisionResult(
        DefenderCollisionResponseType defenderCollisionResponseType,
        BallHandlerCollisionResponseType ballHandlerCollisionResponseType,
        float angleOfCollision
    )
    {
        public override string ToString() =>
            $"{GetType().Name}: (defenderCollisionResponseType={defenderCollisionResponseType})(ballHandlerCollisionResponseType={ballHandlerCollisionResponseType})(angleOfCollision={angleOfCollision})";
    }

    /// <summary>This near the hoop a defender cannot be moved.</summary>
    private const float HoldGroundDistance = 4;

    public PlayerCollisionProbabilityRulesModel? playerCollisionProbabilityRulesModel { get; } =
        playerCollisionProbabilityRulesModel;

    public override double getInitialMinStat() => playerGameData?.minStrength ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxStrength ?? 0;

    public float getStrength() => (float)getValue();

    /// <summary>
    /// Stamina below 0.25 counts as 0.25, so a tired athlete keeps part of his strength.
    /// </summary>
    public float getStrengthFactor() =>
        Maths.Clamp01(MathF.Max(playerData.Stamina.getNormalizedValue(), 0.25f) * getStrength() * ONE_HUNDREDTH);

    /// <summary>
    /// The ball handler must have an opponentPlayer. The angle is measured first because every
    /// outcome reports it.
    /// </summary>
    public PlayerCollisionResult resolvePlayerCollision(BasketballPlayer ballHandler)
    {
        var defender = ballHandler.opponentPlayer!;
        var angle = Vector3.SignedAngle(
            defender.floorPosition - ballHandler.floorPosition,
            ballHandler.playerBody.Forward.flatten(),
            Vector3.Up
        );
        // A defender in an ankle break gives ground without any draw, and the handler gets
        // NoResponse.
        if (defender.isInAnkleBreak)
            return new(DefenderCollisionResponseType.GiveGround, default, angle);
        // For example, a bigger handler of 80 against a blocking defender of 70 who is not bigger:
        // 80 - 70 * 0.9 * 0.75 = 32.75. Outside one-on-one the difference is 0, and the rules
        // still apply.
        var difference =
            ballHandler.engineManager.kind == MatchKind.OneOnOne
                ? StrengthOf(ballHandler)
                    - StrengthOf(defender) * (defender.isBlocking || defender.isStealing ? 0.75f : 1)
                : 0;
        foreach (var rule in playerCollisionProbabilityRulesModel?.rules ?? [])
        {
            // The lower bound is included and the upper one is not, so bands that meet do not
            // overlap. The first rule that fits decides.
            if (difference < rule.percentStrengthDifferenceMin || difference >= rule.percentStrengthDifferenceMax)
                continue;
            var response = (BallHandlerCollisionResponseType)GetEnumIndexFromProbabilities(
                rule.ballHandlerCollisionResponseTypePercentages
            );
            // Within 4 of the hoop the defender's draw is skipped and he gets HoldGround, the
            // enum's default.
            return new(
                defender.distanceFromHoop <= HoldGroundDistance
                    ? default
                    : (DefenderCollisionResponseType)GetEnumIndexFromProbabilities(
                        rule.defenderCollisionResponseTypePercentages
                    ),
                response,
                angle
            );
        }
        // Reached when there are no rules or none fits: HoldGround and NoResponse.
        return new(default, default, angle);
    }

    private static float StrengthOf(BasketballPlayer player) =>
        player.playerData.Strength.getStrength() * (player.playerModel.isBiggerThanOpponent() ? 1 : 0.9f);

    private static int GetEnumIndexFromProbabilities(List<float> percentages)
    {
        // Takes each share off the draw until nothing is left. With shares 50, 30 and 20, a draw
        // of 60 leaves 10, then -20, which gives index 1. If the shares run out first, FindIndex
        // returns -1 and index 0 is used.
        var draw = Rng.Value * 100;
        return Math.Max(0, percentages.FindIndex(share => (draw -= share) <= 0));
    }
}

/// <summary>How the defender takes a collision.</summary>
public enum DefenderCollisionResponseType
{
    /// <summary>
    /// Must stay first, since default stands for it in the code above.
    /// </summary>
    HoldGround,
    GiveGround,
    KnockBack,
}

/// <summary>How the ball handler takes a collision.</summary>
public enum BallHandlerCollisionResponseType
{
    NoResponse,
    Stumble,
}
