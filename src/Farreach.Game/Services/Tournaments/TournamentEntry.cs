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
    public string activePlayerId { get; private set; } = proto.ActivePlayerId;
    public ServerTournamentEntryInstanceStatus status => proto.EntryStatus;
    public int wins => proto.Wins;
    public int losses => proto.Losses;
    public int numRounds => proto.NumRounds;
    public UserTournamentBench userTournamentBench { get; } = new(proto.UserTournamentBench ?? new());

    /// <summary>Every round in order; those that the server has not sent are empty.</summary>
    public List<TournamentRoundInfo> tournamentRoundInfoList { get; } =
    [
        .. Enumerable
            .Range(0, Math.Max(0, proto.NumRounds))
            .Select(index => new TournamentRoundInfoProto
            {
                TournamentId = proto.TournamentId,
                TournamentInstanceId = proto.TournamentInstanceId,
                RoundIndex = index,
            })
            .Concat(proto.TournamentRoundsInfo)
            .IndexBy(round => round.RoundIndex)
            .Values.OrderBy(round => round.RoundIndex)
            .Select(round => new TournamentRoundInfo(round)),
    ];

    public bool isValid() => tournamentId.Length > 0 && tournamentInstanceId.Length > 0;

    public List<TournamentRoundInfo> getAllRounds() => tournamentRoundInfoList;

    public TournamentRoundInfo? getRoundInfo(int round) =>
        tournamentRoundInfoList.Find(info => info.roundIndex == round);

    public TournamentRoundInfo? getNextRoundToPlay() =>
        tournamentRoundInfoList.Find(round => round.roundState == TournamentRoundState.UNLOCKED);

    public TournamentRoundInfo? getLastCompletedRound() =>
        tournamentRoundInfoList.FindLast(round => round.roundState == TournamentRoundState.COMPLETED);

    public TournamentRoundInfo? getLastCompletedOrFailedRound() =>
        tournamentRoundInfoList.FindLast(round =>
            round.roundState is TournamentRoundState.COMPLETED or TournamentRoundState.FAILED
        );

    public void setActivePlayerId(string playerId)
    {
        if (userTournamentBench.hasPlayer(playerId))
            activePlayerId = playerId;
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
