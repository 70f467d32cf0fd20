/*
 * Turns an athlete's speed stat into an animator rate, a step length and a defensive reaction
 * time. The constants give the ends of each range, and the inherited helpers place the stat
 * between them. getMovementSpeed builds on the smaller methods: the stat raises a base step, which
 * is scaled by a weight and by the distance to go, then clamped.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's speed and what it does on the court.</summary>
public sealed class SpeedStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeSpeed, playerData),
        IFitnessGearBoost
{
    private const float MIN_ANIMATOR_SPEED = 0.85f,
        MAX_ANIMATOR_SPEED = 1.4f,
        MIN_DISTANCE_WEIGHT = 0.455f,
        MAX_DISTANCE_WEIGHT = 0.625f;
    private const float MIN_RUNNING_SPEED = 0.04f,
        MAX_RUNNING_SPEED = 0.06f,
        MIN_MOVEMENT_SPEED = 0.025f,
        MAX_MOVEMENT_SPEED = 0.035f;
    /// <summary>
    /// The reaction time runs downwards, from 0.5 to 0.25 seconds: MIN and MAX name the ends in the
    /// order they are passed, not the smaller and the larger time.
    /// </summary>
    private const float MIN_INITIAL_REACTION_TIME_SEC = 0.5f,
        MAX_INITIAL_REACTION_TIME_SEC = 0.25f,
        DEFENSE_FOLLOW_DAMPEN_FACTOR = 0.2f;

    public override double getInitialMinStat() => playerGameData?.minSpeed ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxSpeed ?? 0;

    public float getPlayerAnimatorSpeed() => Between(MIN_ANIMATOR_SPEED, MAX_ANIMATOR_SPEED);

    public float getBaseSpeedStateNormalized() => getNormalizedValue();

    /// <summary>
    /// Both the base and the floor of getMovementSpeed, so even a distance of 0 gives 0.04 when
    /// running. With a normalized speed of 0.5, a weight of 0.5 and a distance of 2, the step is
    /// (0.04 + 0.005) * 0.5 * 2 = 0.045.
    /// </summary>
    public float getMinSpeed(bool isRunning) => isRunning ? MIN_RUNNING_SPEED : MIN_MOVEMENT_SPEED;

    public float getMaxSpeed(bool isRunning) => isRunning ? MAX_RUNNING_SPEED : MAX_MOVEMENT_SPEED;

    public float getDistanceWeight() => OverFullRange(MIN_DISTANCE_WEIGHT, MAX_DISTANCE_WEIGHT);

    /// <summary>A defender's metres in one physics step.</summary>
    public float getMovementSpeed(bool isRunning, float distanceToMove) =>
        Maths.Clamp(
            (getMinSpeed(isRunning) + getBaseSpeedStateNormalized() / 100) * getDistanceWeight() * distanceToMove,
            getMinSpeed(isRunning),
            getMaxSpeed(isRunning)
        );

    public float getDefenseReactionTime() =>
        OverFullRange(MIN_INITIAL_REACTION_TIME_SEC, MAX_INITIAL_REACTION_TIME_SEC);

    public float getDefenseFollowDampenFactor() => DEFENSE_FOLLOW_DAMPEN_FACTOR;
}
