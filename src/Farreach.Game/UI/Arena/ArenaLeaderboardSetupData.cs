using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>Opens the leaderboard of a running tournament.</summary>
public sealed class ArenaLeaderboardSetupData(TournamentUsageInfo tournamentUsageInfo, string tournamentInstanceId)
    : ISetupData
{
    public TournamentUsageInfo TournamentUsageInfo { get; } = tournamentUsageInfo;
    public string TournamentInstanceId { get; } = tournamentInstanceId;
}

/// <summary>Opens the final leaderboard of an ended tournament, whose placing grant it claims.</summary>
public sealed class ArenaLeaderboardFinaleSetupData(RewardGrant rewardGrant) : ISetupData
{
    public RewardGrant RewardGrant { get; } = rewardGrant;
}
