/*
 * Turns an athlete's blocking stat, energy and rank into block distances, a cooldown, the chance
 * that an AI tries a block, and the result of an attempt. Both random results go through Draw,
 * which weighs the attacker's finishing against the blocker's defense; its callers differ only in
 * the finishing stats they pass. Without playerGameData both ends of the initial stat range are 0.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's blocking and what it does on the court.</summary>
public sealed class BlockingStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeBlocking, playerData),
        IDefenseGearBoost
{
    private const float MIN_JUMPSHOT_BLOCK_DISTANCE = 3,
        MAX_JUMPSHOT_BLOCK_DISTANCE = 4.5f,
        MIN_DUNK_BLOCK_DISTANCE = 1,
        MAX_DUNK_BLOCK_DISTANCE = 2.5f;
    private const float BASE_BLOCK_CHANCE = 0.3f,
        ENERGY_PENALIZED_BLOCK_CHANCE = 0.1f;
    private const float MIN_RANK_MULTIPLIER = 1.2f,
        MID_RANK_MULTIPLIER = 1.4f,
        MAX_RANK_MULTIPLIER = 1.6f;
    /// <summary>
    /// Weights for normalized stats. With each stat at 1, a shot totals 0.06 + 0.02 + 0.04 = 0.12,
    /// and a dunk reaches the same 0.12 through power, strength and ball handling. Changing a
    /// finishing weight therefore tilts shots against dunks.
    /// </summary>
    private const double SHOOTING_WEIGHT = 0.06,
        DUNK_POWER_WEIGHT = 0.06,
        BALLHANDLING_WEIGHT = 0.04,
        SPEED_HANDLER_WEIGHT = 0.02,
        STRENGTH_WEIGHT = 0.02;
    /// <summary>
    /// With each stat at 1 the defense totals 0.16, against 0.12 for the attacker.
    /// </summary>
    private const double BLOCKING_WEIGHT = 0.08,
        DEFENSE_WEIGHT = 0.04,
        SPEED_BLOCKER_WEIGHT = 0.04;

    public override double getInitialMinStat() => playerGameData?.minBlocking ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxBlocking ?? 0;

    public float getJumpshotBlockDistanceRequirement() =>
        Between(MIN_JUMPSHOT_BLOCK_DISTANCE, MAX_JUMPSHOT_BLOCK_DISTANCE);

    public float getDunkBlockDistanceRequirement() => Between(MIN_DUNK_BLOCK_DISTANCE, MAX_DUNK_BLOCK_DISTANCE);

    /// <summary>
    /// Empty is tested first, so it wins if the energy counts as penalized too.
    /// </summary>
    public float getBlockChance() =>
        playerData.isEnergyEmpty ? 0
        : playerData.isEnergyPenalized ? ENERGY_PENALIZED_BLOCK_CHANCE
        : BASE_BLOCK_CHANCE;

    /// <summary>
    /// The factor applies on top of the range, so its ends are 1.2 and 1.44 seconds.
    /// </summary>
    public float getBlockCooldownSeconds() => Between(1, 1.2f) * 1.2f;

    /// <summary>
    /// Ranks 3 and 4 get 1.4 either way. Rank 5 gets 1.6, or 1.2 when inverted, and rank 1 the
    /// reverse. With the stat at half of MAX_STAT_ALLOWED, the attempt chance is 0.8 for a shot and
    /// 0.3 for a fake at rank 5, against 0.6 and 0.4 at rank 1.
    /// </summary>
    public float getRankMultiplier(bool inverted) =>
        playerData.CurrentRank is 3 or 4 ? MID_RANK_MULTIPLIER
        : (playerData.CurrentRank <= 2) == inverted ? MAX_RANK_MULTIPLIER
        : MIN_RANK_MULTIPLIER;

    /// <summary>A higher rank jumps more at shots and less at fakes.</summary>
    public float getAIJumpShotBlockAttemptChance(BasketballPlayer? offensePlayer) =>
        (float)getValue()
        / MAX_STAT_ALLOWED
        * offensePlayer switch
        {
            { isAttemptingJumpShot: true } => getRankMultiplier(false),
            { isAttemptingPumpFake: true } => getRankMultiplier(true) / 2,
            _ => 0,
        };

    /// <summary>
    /// Shooting is read from the model and speed from the PlayerData, which is why the finishing
    /// function receives both.
    /// </summary>
    public bool getRandomJumpShotBlockResult(BasketballPlayerModel current, BasketballPlayerModel opponent) =>
        Draw(
            current,
            opponent,
            (model, handler) =>
                SHOOTING_WEIGHT * model.shootingStat.getNormalizedValue()
                + SPEED_HANDLER_WEIGHT * handler.Speed.getNormalizedValue()
        );

    public bool getRandomDunkBlockResult(BasketballPlayerModel current, BasketballPlayerModel opponent) =>
        Draw(
            current,
            opponent,
            (_, handler) =>
                DUNK_POWER_WEIGHT * handler.DunkPower.getNormalizedValue()
                + STRENGTH_WEIGHT * handler.Strength.getNormalizedValue()
        );

    private bool Draw(
        BasketballPlayerModel current,
        BasketballPlayerModel opponent,
        Func<BasketballPlayerModel, PlayerData, double> finishing
    )
    {
        // Roles come from isBallHandler, not from the order of the arguments, so handler is the
        // one with the ball even when the blocker is passed as current. If current does not have
        // the ball, opponent is taken as the attacker without a check.
        var attacker = current.isBallHandler ? current : opponent;
        var (handler, blocker) = (
            attacker.basketballPlayer.playerData,
            attacker.opponentPlayerModel.basketballPlayer.playerData
        );
        var offense = finishing(attacker, handler) + BALLHANDLING_WEIGHT * handler.BallHandling.getNormalizedValue();
        var defense =
            BLOCKING_WEIGHT * blocker.Blocking.getNormalizedValue()
            + DEFENSE_WEIGHT * blocker.Defense.getNormalizedValue()
            + SPEED_BLOCKER_WEIGHT * blocker.Speed.getNormalizedValue();
        // The base chance follows the energy of the athlete who owns this stat set, and
        // ContestedChance takes it together with both sums. A draw equal to the chance counts as a
        // block.
        return Rng.Value <= ContestedChance(getBlockChance(), offense, defense, opponent.basketballPlayer.playerData);
    }
}
