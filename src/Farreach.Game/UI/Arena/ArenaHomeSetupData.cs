using Farreach.Engine.Promises;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>What every way into the arena home carries: the tournament, and the promise on which the game mode waits for its match.</summary>
public class ArenaHomeSetupDataBase(TournamentUsageInfo tournamentUsageInfo, Promise<ServerMatch> gameModePromise)
    : ISetupData
{
    public TournamentUsageInfo TournamentUsageInfo { get; set; } = tournamentUsageInfo;
    public Promise<ServerMatch> GameModePromise { get; } = gameModePromise;
}

/// <summary>The user has just joined the tournament.</summary>
public sealed class ArenaHomeNewTournamentSetupData(
    TournamentUsageInfo tournamentUsageInfo,
    Promise<ServerMatch> gameModePromise
) : ArenaHomeSetupDataBase(tournamentUsageInfo, gameModePromise);

/// <summary>The user plays the tournament and comes back to it.</summary>
public sealed class ArenaHomeExistingTournamentSetupData(
    TournamentUsageInfo tournamentUsageInfo,
    Promise<ServerMatch> gameModePromise
) : ArenaHomeSetupDataBase(tournamentUsageInfo, gameModePromise);

/// <summary>The user comes back from a won round.</summary>
public sealed class ArenaHomeWonTournamentSetupData(
    TournamentUsageInfo tournamentUsageInfo,
    Promise<ServerMatch> gameModePromise
) : ArenaHomeSetupDataBase(tournamentUsageInfo, gameModePromise);

/// <summary>The user comes back from a lost round.</summary>
public sealed class ArenaHomeLossTournamentSetupData(
    TournamentUsageInfo tournamentUsageInfo,
    Promise<ServerMatch> gameModePromise
) : ArenaHomeSetupDataBase(tournamentUsageInfo, gameModePromise);
