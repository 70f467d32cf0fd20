/*
 * Supplies the initial range of the dunk power stat, with both ends 0 when there is no
 * playerGameData, and the lane width that a dunk requires.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Stats;

/// <summary>An athlete's dunk power and what it does on the court.</summary>
public sealed class DunkPowerStatSet(PlayerData playerData)
    : PlayerBenchStatSet(ServerStatType.StatTypeDunkPower, playerData),
        IOffenseGearBoost
{
    private const float MAX_DUNK_LANE_WIDTH = 1,
        MIN_DUNK_LANE_WIDTH = 0.65f;

    public override double getInitialMinStat() => playerGameData?.minDunkPower ?? 0;

    public override double getInitialMaxStat() => playerGameData?.maxDunkPower ?? 0;

    /// <summary>
    /// The wider bound comes first, so the requirement goes from 1 toward 0.65 as the stat grows.
    /// Swapping them would ask more room of the better dunker.
    /// </summary>
    public float getDunkLaneWidthRequirement() => Between(MAX_DUNK_LANE_WIDTH, MIN_DUNK_LANE_WIDTH);
}
