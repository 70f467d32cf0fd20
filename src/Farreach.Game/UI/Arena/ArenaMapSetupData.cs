using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>Opens the arena map at one arena.</summary>
public sealed class UIArenaMapSetupParameters(string arenaId) : ISetupData
{
    public string ArenaId { get; } = arenaId;
}

/// <summary>The tournament of one arena on the map.</summary>
public sealed record ArenaMapItemSetupData(TournamentUsageInfo TournamentInfo);

/// <summary>The running tournament that the map's banner names.</summary>
public sealed record ArenaMapBannerSetupData(TournamentUsageInfo TournamentUsageInfo);

/// <summary>Opens the arena entry screen for one arena's tournament.</summary>
public sealed class ArenaEntrySetupData(TournamentUsageInfo tournamentUsageInfo) : ISetupData
{
    public TournamentUsageInfo TournamentUsageInfo { get; } = tournamentUsageInfo;
}
