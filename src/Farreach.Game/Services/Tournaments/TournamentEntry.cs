/*
 * Presents the user's entry in a tournament instance, with its bench and a ladder of rounds.
 * RoundsOf builds the rounds at construction, and the sorted list made from them serves the
 * searches for the next and the last finished round. Those searches read roundState, which each
 * round works out from the usage info found through GameServices, so their answers can change
 * while the entry itself does not.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;

namespace Farreach.Game.Services.Tournaments;

/// <summary>The user's entry into one tournament instance.</summary>
public sealed class TournamentEntry(TournamentEntryProto proto)
{
    public string userId => proto.UserId;
    public string tournamentId => proto.TournamentId;
    public string tournamentInstanceId => proto.TournamentInstanceId;
    /// <summary>
    /// Copied out of the message because setActivePlayerId replaces it; the message keeps the old
    /// id.
    /// </summary>
    public string activePlayerId { get; private set; } = proto.ActivePlayerId;
    public ServerTournamentEntryInstanceStatus status => proto.EntryStatus;
    public int wins => proto.Wins;
    public int losses => proto.Losses;
    public int numRounds => proto.NumRounds;
    public UserTournamentBench userTournamentBench { get; } = new(proto.UserTournamentBench);

    /// <summary>Every round by its index: those that the server sent, and an empty one for each it has not.</summary>
    public Dictionary<int, TournamentRoundInfo> tournamentRoundInfo { get; } = RoundsOf(proto);

    /// <summary>The rounds in ascending index.</summary>
    public List<TournamentRoundInfo> tournamentRoundInfoList =>
        field ??= [.. tournamentRoundInfo.Values.OrderBy(round => round.roundIndex)];

    public bool isValid() => tournamentId.Length > 0 && tournamentInstanceId.Length > 0;

    /// <summary>
    /// The list is sorted on first read and then reused, so a round put into the dictionary
    /// afterwards would not appear in it.
    /// </summary>
    public List<TournamentRoundInfo> getAllRounds() => tournamentRoundInfoList;

    public TournamentRoundInfo? getRoundInfo(int round) => tournamentRoundInfo.GetValueOrDefault(round);

    /// <summary>
    /// Gives null when no round is open, which includes the time before usage info exists, when
    /// each round's state is NONE.
    /// </summary>
    public TournamentRoundInfo? getNextRoundToPlay() =>
        tournamentRoundInfoList.Find(round => round.roundState == TournamentRoundState.UNLOCKED);

    /// <summary>
    /// Searches from the highest index down and passes over a failed round.
    /// </summary>
    public TournamentRoundInfo? getLastCompletedRound() =>
        tournamentRoundInfoList.FindLast(round => round.roundState == TournamentRoundState.COMPLETED);

    /// <summary>
    /// For the states COMPLETED, FAILED, LOCKED this gives the round at index 1, where
    /// getLastCompletedRound gives the one at index 0.
    /// </summary>
    public TournamentRoundInfo? getLastCompletedOrFailedRound() =>
        tournamentRoundInfoList.FindLast(round =>
            round.roundState is TournamentRoundState.COMPLETED or TournamentRoundState.FAILED
        );

    public void setActivePlayerId(string? playerId)
    {
        // A null or empty id, or an athlete who isn't on the bench, silently leaves the current
        // choice in place.
        if (!string.IsNullOrEmpty(playerId) && userTournamentBench.hasPlayer(playerId))
            activePlayerId = playerId;
    }

    /// <summary>A later round of the same index replaces an earlier one; rounds beyond the count are kept.</summary>
    private static Dictionary<int, TournamentRoundInfo> RoundsOf(TournamentEntryProto proto)
    {
        var rounds = proto
            .TournamentRoundsInfo.Select(round => new TournamentRoundInfo(round))
            .IndexBy(round => round.roundIndex);
        // TryAdd leaves the sent rounds untouched: with four rounds, of which 0 and 1 were sent,
        // only 2 and 3 are added.
        for (var index = 0; index < proto.NumRounds; index++)
            rounds.TryAdd(index, new TournamentRoundInfo(proto.TournamentId, proto.TournamentInstanceId, index));
        return rounds;
    }

    public override string ToString() =>
        $"{GetType().Name}: (tournamentId={tournamentId})(tournamentInstanceId={tournamentInstanceId})(status={status.SchemaName()})(rounds[{tournamentRoundInfoList.Count}]=({tournamentRoundInfoList.Joined()})";
}

/// <summary>The inventory's list of the user's entries.</summary>
public sealed class InventoryTournament(InventoryTournamentProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public List<TournamentEntry> tournamentEntries { get; } =
        proto.Entries.Convert(entry => new TournamentEntry(entry));

    public override string ToString() => $"{GetType().Name}: ({tournamentEntries.Count} entries): ";
}
