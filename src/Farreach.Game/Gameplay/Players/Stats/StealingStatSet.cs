/*
 * Works out whether a defender can take the ball: how near he must be, how likely he is to succeed
 * and how long he waits between tries. The random results draw against getStealProbability, which
 * starts from the chance that this athlete's energy allows and sets the handler's stats against
 * the stealer's. A handler still in triple threat bypasses that contest.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's stealing and what it does on the court.</summary>
public sealed class StealingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeStealing, playerData),
        IDefenseGearBoost
{
    private const float MIN_STEAL_DISTANCE = 2,
        MAX_STEAL_DISTANCE = 3.5f,
        MIN_DUNK_STEAL_DISTANCE = 1,
        MAX_DUNK_STEAL_DISTANCE = 2.5f;
    private const float BASE_STEAL_CHANCE = 0.3f,
        ENERGY_PENALIZED_STEAL_CHANCE = 0.1f,
        TRIPLE_THREAT_STEAL_CHANCE = 0.1f;
    private const double BALLHANDLING_WEIGHT = 0.06,
        STRENGTH_WEIGHT = 0.04,
        SPEED_HANDLER_WEIGHT = 0.02,
        STEALING_WEIGHT = 0.07,
        DEFENSE_WEIGHT = 0.02,
        SPEED_STEALER_WEIGHT = 0.05;

    public override double getInitialMinStat() => playerGameData?.minStealing ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxStealing ?? 0;

    /// <summary>
    /// Each bound belongs to the farther range: exactly 2.8 is FAR and exactly 1.4 is MID.
    /// </summary>
    public static StealRange getStealRange(BasketballPlayer player) =>
        player.distanceFromOpponent switch
        {
            >= 2.8f => StealRange.FAR,
            >= 1.4f => StealRange.MID,
            _ => StealRange.CLOSE,
        };

    public float getStealDistanceRequirement() => Between(MIN_STEAL_DISTANCE, MAX_STEAL_DISTANCE);

    public float getDunkStealDistanceRequirement() => Between(MIN_DUNK_STEAL_DISTANCE, MAX_DUNK_STEAL_DISTANCE);

    /// <summary>
    /// Empty is tested before penalized, so an athlete who is both gets 0 and not 0.1.
    /// </summary>
    public float getStealChance() =>
        playerData.isEnergyEmpty ? 0
        : playerData.isEnergyPenalized ? ENERGY_PENALIZED_STEAL_CHANCE
        : BASE_STEAL_CHANCE;

    public float getStealCooldownSeconds() => 3;

    public bool getRandomStealResult(BasketballPlayerModel current, BasketballPlayerModel opponent) =>
        Rng.Value <= getStealProbability(current, opponent);

    public bool getRandomDunkStealResult(BasketballPlayerModel current, BasketballPlayerModel opponent) =>
        getRandomStealResult(current, opponent);

    public float getStealProbability(BasketballPlayerModel current, BasketballPlayerModel opponent)
    {
        // The two models may come in either order; the one that holds the ball becomes the
        // attacker.
        var attacker = (current.isBallHandler ? current : opponent).basketballPlayer;
        if (attacker.stillInTripleThreat)
            return TRIPLE_THREAT_STEAL_CHANCE;
        // The stealer is the attacker's own opponentPlayer, not the other argument, so that link
        // must be set once triple threat is ruled out.
        var (handler, stealer) = (attacker.playerData, attacker.opponentPlayer!.playerData);
        // Each side is a weighted sum of normalized stats. If all of them were 1, offense would be
        // 0.12 and defense 0.14.
        var offense =
            BALLHANDLING_WEIGHT * handler.BallHandling.getNormalizedValue()
            + STRENGTH_WEIGHT * handler.Strength.getNormalizedValue()
            + SPEED_HANDLER_WEIGHT * handler.Speed.getNormalizedValue();
        var defense =
            STEALING_WEIGHT * stealer.Stealing.getNormalizedValue()
            + DEFENSE_WEIGHT * stealer.Defense.getNormalizedValue()
            + SPEED_STEALER_WEIGHT * stealer.Speed.getNormalizedValue();
        return ContestedChance(getStealChance(), offense, defense, opponent.basketballPlayer.playerData);
    }
}

/// <summary>How far a defender has to reach.</summary>
public enum StealRange
{
    FAR,
    MID,
    CLOSE,
}
