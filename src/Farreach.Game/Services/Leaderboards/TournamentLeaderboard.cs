/*
 * Adds the period and the ids of one tournament instance to the sorted rows of LeaderboardBase.
 * The instance message supplies these header values, while the rows come from the general board
 * message, where each entry with tournament data becomes a TournamentInstanceLeaderboardEntry.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Leaderboards;

/// <summary>The standings within one tournament instance.</summary>
public sealed class TournamentLeaderboard(TournamentInstanceLeaderboardProto instance, LeaderboardProto proto)
    : LeaderboardBase(proto)
{
    /// <summary>
    /// Wrapped once at construction, unlike the ids below, which are read from the message at each
    /// call.
    /// </summary>
    public InstantWrapper startTime { get; } = new(instance.StartTime);
    public InstantWrapper endTime { get; } = new(instance.EndTime);
    public string tournamentInstanceId => instance.TournamentInstanceId;
    public string tournamentId => instance.TournamentId;

    public override string ToString() =>
        $"{base.ToString()}\n(startTime={startTime})(endTime={endTime})(tournamentInstanceId={tournamentInstanceId})(tournamentIdd={tournamentId})";
}

/// <summary>One entrant's row.</summary>
public sealed class TournamentInstanceLeaderboardEntry(
    TournamentInstanceLeaderboardEntryProto row,
    LeaderboardEntryProto proto,
    string tournamentId
) : LeaderboardEntry(proto)
{
    public int losses => row.Losses;
    /// <summary>
    /// Has no part in the order of the rows, which follows standing alone.
    /// </summary>
    public int score => row.Score;
    public ServerTournamentEntryInstanceStatus entryStatus => row.EntryStatus;
    /// <summary>
    /// Handed in by LeaderboardBase.CreateEntry from the board, and empty when the board has no
    /// tournament section.
    /// </summary>
    public string tournamentId { get; } = tournamentId;

    public override string ToString() =>
        $"{base.ToString()}(losses={losses})(score={score})(entryStatus={entryStatus.SchemaName()}";
}
