/*
 * Derives a defender's movement and resistance to ankle breaks from the defense stat. Some methods
 * map the stat onto a fixed range, while others draw a random number and may answer differently on
 * each call. For ankle breaks the base chance comes from the attacker's ball handling, and this
 * athlete adds only an energy penalty.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's defense and what it does on the court.</summary>
public sealed class DefenseStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeDefense, playerData),
        IDefenseGearBoost
{
    // MIN and MAX often name the stat, not the number: the MIN value is the one at stat 0.
    private const float MIN_VELOCITY_DAMPENING = 0.11f,
        MAX_VELOCITY_DAMPENING = 0.02f,
        MAX_DELAY_CHANCE = 34,
        MIN_DELAY_CHANCE = 10,
        MIN_ANIMATION_SPEED = 0.7f,
        MAX_ANIMATION_SPEED = 1;
    private const float MAX_DISTANCE_TO_START_RUNNING = 1.7f,
        MIN_DISTANCE_TO_START_RUNNING = 1,
        MAX_MOVEMENT_DISTANCE = 0.015f,
        MIN_MOVEMENT_DISTANCE = 0.025f;
    private const float MIN_DISTANCE_TO_MOVE_STAT_BASE = 0.8f,
        MAX_DISTANCE_TO_MOVE_STAT_BASE = 0.01f,
        TutorialDistanceToMove = 0.099999994f;
    /// <summary>
    /// These are percentage points. The modifiers are added to the chance, so a defender with empty
    /// energy faces 35 to 55 instead of 5 to 25.
    /// </summary>
    private const float MIN_ANKLE_BREAK_CHANCE = 5,
        MAX_ANKLE_BREAK_CHANCE = 25,
        ANKLE_BREAK_NO_ENERGY_PENALTY_MODIFIER = 30,
        ANKLE_BREAK_ENERGY_PENALTY_MODIFIER = 20;

    public override double getInitialMinStat() => playerGameData?.minDefense ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxDefense ?? 0;

    /// <summary>The first 100 points buy 85 % of the range.</summary>
    public float getVelocityDampening() =>
        float.Lerp(
            MIN_VELOCITY_DAMPENING,
            MAX_VELOCITY_DAMPENING,
            0.85f * getNormalizedValue() + 0.15f * Maths.InverseLerp(100, MAX_STAT_ALLOWED, (float)getValue())
        );

    /// <summary>
    /// The chance is a percentage between 34 and 10, compared with a draw from 0 to 100. At 10,
    /// about one change of direction in ten is delayed.
    /// </summary>
    public bool isDirectionChangeSpeedDelayed() =>
        OverFullRange(MAX_DELAY_CHANCE, MIN_DELAY_CHANCE) >= Rng.Range(0f, 100);

    /// <summary>
    /// Does not depend on the stat. Each call draws afresh between 0.7 and 1, so a caller that
    /// needs one steady speed must keep the result.
    /// </summary>
    public float getDirectionChangeSpeed() => Rng.Range(MIN_ANIMATION_SPEED, MAX_ANIMATION_SPEED);

    public float getMaxDistanceToRun() => OverFullRange(MAX_DISTANCE_TO_START_RUNNING, MIN_DISTANCE_TO_START_RUNNING);

    /// <summary>
    /// The bounds run upward, from 0.015 to 0.025, opposite to those of getMaxDistanceToRun.
    /// Reordering them by their MIN and MAX names would reverse the effect of the stat.
    /// </summary>
    public float getMaxDistanceToWalk() => OverFullRange(MAX_MOVEMENT_DISTANCE, MIN_MOVEMENT_DISTANCE);

    /// <summary>
    /// A tutorial ignores the stat. With no current engine manager the comparison is false and the
    /// stat-based range applies.
    /// </summary>
    public float getMinDistanceToMove() =>
        GameModeManager.currentEngineManager?.kind == MatchKind.Tutorial
            ? TutorialDistanceToMove
            : OverFullRange(MIN_DISTANCE_TO_MOVE_STAT_BASE, MAX_DISTANCE_TO_MOVE_STAT_BASE);

    /// <summary>In percent.</summary>
    public float getAnkleBreakChance(BallHandlingStatSet offenseBallHandling) =>
        offenseBallHandling.OverFullRange(MIN_ANKLE_BREAK_CHANCE, MAX_ANKLE_BREAK_CHANCE);

    /// <summary>
    /// Rolls once per call. With a base chance of 15 and penalized energy the sum is 35, and a draw
    /// of 35 or less breaks the ankles. Empty energy is tested before penalized, so the larger
    /// modifier wins if both hold.
    /// </summary>
    public bool didOffenseBreakAnkles(BallHandlingStatSet offenseBallHandling) =>
        (
            playerData.isEnergyEmpty ? ANKLE_BREAK_NO_ENERGY_PENALTY_MODIFIER
            : playerData.isEnergyPenalized ? ANKLE_BREAK_ENERGY_PENALTY_MODIFIER
            : 0
        ) + getAnkleBreakChance(offenseBallHandling)
        >= Rng.Range(0, 100);
}
