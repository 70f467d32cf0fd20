/*
 * Offers tournament lookups from local state and the server actions of a run, which return
 * promises. The Awaitable methods wrap those same actions through ServerAction or
 * ServerActionResponse for callers that use tasks. A run goes from joining, by tournament id, to
 * starting and playing matches, by the instance id of the entry.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Services.Tournaments;

/// <summary>The arenas with their tournaments, the user's entries, and the actions of a run.</summary>
public interface TournamentServiceApi
{
    List<TournamentUsageInfo> getAllTournamentUsageInfos();
    /// <summary>
    /// The single lookups return null when nothing matches, so callers must handle an arena or run
    /// that is not known yet.
    /// </summary>
    TournamentUsageInfo? getTournamentUsageInfoFromArenaId(string? arenaId);
    TournamentUsageInfo? getTournamentUsageInfoFromTournamentId(string? tournamentId);
    TournamentUsageInfo? getTournamentUsageInfoFromTournamentInstanceId(string? tournamentInstanceId);
    TournamentArenaItem? getArena(string? arenaId);
    /// <summary>
    /// Null means that the game data has not arrived, which differs from an empty list of arenas.
    /// </summary>
    List<TournamentArenaItem>? getArenas();
    TournamentInfoItem? getTournamentInfo(string? tournamentId);
    TournamentInfoItem? getTournamentInfoFromArenaId(string? arenaId);
    List<TournamentInfoItem>? getTournamentInfoItems();
    TournamentEntry? getTournamentEntryFromTournamentId(string? tournamentId);
    TournamentEntry? getTournamentEntryFromTournamentInstanceId(string? tournamentInstanceId);
    List<TournamentEntry> getAllTournamentEntries();

    /// <summary>
    /// Resolves when the entry shows as joined, or at once if the user has already joined.
    /// </summary>
    IPromise joinTournament(string tournamentId);
    IPromise forfeitTournament(string tournamentInstanceId);
    /// <summary>
    /// Sends the usage's current bench, so the athletes must be chosen before this call.
    /// </summary>
    IPromise startTournament(string tournamentInstanceId);
    IPromise setActiveTournamentPlayer(string tournamentInstanceId, string playerId);
    IPromise<TournamentLeaderboard> getTournamentLeaderboard(string tournamentInstanceId);
    IPromise<Match> joinTournamentMatch(JoinTournamentMatchParams joinMatchParams);

    /// <summary>
    /// The body lives in the interface, so this and the other Awaitable methods are reached through
    /// a TournamentServiceApi reference, not through a variable of the implementing class.
    /// </summary>
    Task<ServerAction> joinTournamentAwaitable(string tournamentId) =>
        ServerAction.executeServiceCall(() => joinTournament(tournamentId));

    Task<ServerAction> forfeitTournamentAwaitable(string tournamentInstanceId) =>
        ServerAction.executeServiceCall(() => forfeitTournament(tournamentInstanceId));

    Task<ServerAction> startTournamentAwaitable(string tournamentInstanceId) =>
        ServerAction.executeServiceCall(() => startTournament(tournamentInstanceId));

    Task<ServerAction> setActiveTournamentPlayerAwaitable(string tournamentInstanceId, string playerId) =>
        ServerAction.executeServiceCall(() => setActiveTournamentPlayer(tournamentInstanceId, playerId));

    Task<ServerActionResponse<TournamentLeaderboard>> getLeaderboardAwaitable(string tournamentInstanceId) =>
        ServerActionResponse.executeServiceCall(() => getTournamentLeaderboard(tournamentInstanceId));

    Task<ServerActionResponse<Match>> joinTournamentMatchAwaitable(JoinTournamentMatchParams joinMatchParams) =>
        ServerActionResponse.executeServiceCall(() => joinTournamentMatch(joinMatchParams));
}

/// <summary>Names the run whose next match is wanted.</summary>
public sealed class JoinTournamentMatchParams
{
    /// <summary>
    /// Starts as an empty string, which joinTournamentMatch refuses by its length.
    /// </summary>
    public string tournamentInstanceId { get; set; } = "";
    /// <summary>
    /// Built on first read and then reused, so the instance id must be set before that; a later
    /// change to the id does not reach the message.
    /// </summary>
    public JoinTournamentMatchRequestProto proto => field ??= new() { TournamentInstanceId = tournamentInstanceId };

    public override string ToString() => $"{GetType().Name}: (tournamentInstanceId={tournamentInstanceId}))";
}
