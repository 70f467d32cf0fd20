/*
 * Turns a leaderboard message into typed rows sorted by standing. While the board is constructed,
 * CreateEntry picks a row class for each message entry by the kind-specific part that is set, and
 * passes in values that belong to the whole board, such as its end time or tournament id. The rows
 * keep their message and read the common fields from it on demand. Rows that name an athlete build
 * the full player data only when it is first asked for.
 */
using System.Diagnostics.CodeAnalysis;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Services.Leaderboards;

/// <summary>A list of users in the order of their standing.</summary>
public abstract class LeaderboardBase(LeaderboardProto? proto)
{
    public string? name { get; } = proto?.Name;
    public ServerLeaderboardType type { get; } = proto?.Type ?? ServerLeaderboardType.LeaderboardTypeUnset;
    /// <summary>
    /// The lambda runs only for an entry of the message, so proto is not null there despite the
    /// null-tolerant access before it. Order uses LeaderboardEntry.CompareTo and is stable, so rows
    /// of equal standing keep the order of the message.
    /// </summary>
    public List<LeaderboardEntry> entries { get; } =
    [.. (proto?.Entries).Convert(entry => CreateEntry(entry, proto!)).Order()];

    public override string ToString() =>
        $"{GetType().Name}: (name={name})(type={type.SchemaName()})(numEntries={entries.Count}): \n{entries.Joined("\n")}";

    /// <summary>
    /// The first arm that matches wins, and an entry of no listed kind gives null. Weekly, all-time
    /// and historic rows share one class and differ only in the board section that supplies their
    /// end time.
    /// </summary>
    private static LeaderboardEntry? CreateEntry(LeaderboardEntryProto entry, LeaderboardProto board) =>
        entry switch
        {
            { KingOfCourtCurrentEntry: { } row } => new KOCCurrentLeaderboardEntry(
                row,
                entry,
                EndOf(board.KingOfCourtCurrentLeaderboard)
            ),
            { KingOfCourtWeeklyEntry: { } row } => new KOCDurationLeaderboardEntry(
                row,
                entry,
                EndOf(board.KingOfCourtWeeklyLeaderboard)
            ),
            { KingOfCourtAllTimeEntry: { } row } => new KOCDurationLeaderboardEntry(
                row,
                entry,
                EndOf(board.KingOfCourtAllTimeLeaderboard)
            ),
            { KingOfCourtHistoricEntry: { } row } => new KOCDurationLeaderboardEntry(
                row,
                entry,
                EndOf(board.KingOfCourtHistoricLeaderboard)
            ),
            { TournamentInstanceEntry: { } row } => new TournamentInstanceLeaderboardEntry(
                row,
                entry,
                board.TournamentInstanceLeaderboard?.TournamentId ?? ""
            ),
            _ => null,
        };

    /// <summary>
    /// Seconds since the epoch, or 0 when the board lacks this section or the section has no end
    /// time.
    /// </summary>
    private static long EndOf(KOCLeaderboardProto? week) => week?.EndTime?.Seconds ?? 0;
}

/// <summary>One row of a leaderboard.</summary>
[SuppressMessage(
    "Design",
    "CA1036",
    Justification = "Rows order by rank for sorting only; == between rows stays the same row."
)]
public abstract class LeaderboardEntry(LeaderboardEntryProto? proto) : IComparable<LeaderboardEntry>
{
    public string? userId => proto?.UserId;
    public string? userName => proto?.UserName;
    public string? profilePicUrl => proto?.ProfilePicUrl;
    public bool inMatch => proto?.InMatch == true;
    public int wins => proto?.Wins ?? 0;
    public int coachLevel => proto?.CoachLevel ?? 0;
    /// <summary>
    /// Reads 0 without a message, which sorts ahead of standing 1.
    /// </summary>
    public int standing => proto?.Standing ?? 0;

    /// <summary>
    /// Ascending, with a null row counted as standing 0: 3 against 5 gives a negative number, so 3
    /// comes first.
    /// </summary>
    public int CompareTo(LeaderboardEntry? other) => standing.CompareTo(other?.standing ?? 0);

    public override string ToString() =>
        $"{GetType().Name}: (userId={userId})(userName={userName})(profilePic={profilePicUrl})(inMatch={inMatch})(wins={wins})(coachLevel={coachLevel})";
}

/// <summary>A row that names an athlete.</summary>
public abstract class LeaderboardPlayerEntry(LeaderboardEntryProto? proto) : LeaderboardEntry(proto)
{
    public InventoryPlayer inventoryPlayer { get; } = new(proto?.InventoryPlayer);
    public string playerId => inventoryPlayer.playerId;
    /// <summary>
    /// Kept after the first successful build, so later reads give the same object. While the
    /// inventory player is invalid the result is null and the check runs again at the next read.
    /// </summary>
    public PlayerData? playerData =>
        field ??= inventoryPlayer.isValid ? PlayerBenchModel.createPlayerData(inventoryPlayer, isLocal: false) : null;
}
