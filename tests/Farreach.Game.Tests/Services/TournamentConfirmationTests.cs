using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Accounts;
using Farreach.Protocol.Link;
using Google.Protobuf;
using static Corvane.Ostrel.Network.Protos.ServerTournamentEntryInstanceStatus;

namespace Farreach.Game.Tests.Services;

/// <summary>
/// A join or a start counts once the inventory shows the entry; here the inventory that comes with the answer is
/// rewritten, so that the entry it shows is never whole, and beside it stands another entry that the answer replaces.
/// </summary>
public sealed class TournamentConfirmationTests : IDisposable
{
    private readonly ServedGame _game;

    // Set by a test: what the client is shown of each entry in the tournament list of an inventory reply.
    private Func<TournamentEntryProto, IEnumerable<TournamentEntryProto>>? _rewrite;

    public TournamentConfirmationTests() =>
        _game = new(new RewrittenReplies((int)PlatformMethod.GetInventory, (_, payload) => Rewritten(payload)));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_join_is_decided_by_the_entry_after_the_wait_which_takes_the_place_of_its_tournaments_others()
    {
        var tournaments = _game.StartTournaments();
        var tournamentId = tournaments.getTournamentUsageInfoFromArenaId("ARENA_ALD")!.tournamentId!;

        // The joined entry comes without its instance, so the wait runs out; an older entry of the same tournament
        // stands behind it.
        _rewrite = entry =>
            entry.EntryStatus == TournamentEntryInstanceStatusJoined
                ? [Changed(entry, instanceId: ""), Changed(entry, "old", TournamentEntryInstanceStatusCompleted)]
                : [entry];
        Assert.True(_game.Succeeds(tournaments.joinTournament(tournamentId)));

        Assert.Equal([(tournamentId, "", TournamentEntryInstanceStatusJoined)], Entries(tournaments));
    }

    [Fact]
    public void A_start_is_decided_by_the_entry_after_the_wait_which_takes_the_place_of_its_instances_others()
    {
        var tournaments = _game.StartTournaments();
        var usage = tournaments.getTournamentUsageInfoFromArenaId("ARENA_ALD")!;
        Assert.True(_game.Succeeds(tournaments.joinTournament(usage.tournamentId!)));
        var instanceId = usage.tournamentInstanceId!;
        usage.addPlayer(usage.getEligiblePlayers()[0], 0);

        // The started entry comes without its tournament, so the wait runs out; the joined one stands behind it.
        _rewrite = entry =>
            entry.EntryStatus == TournamentEntryInstanceStatusStarted
                ? [Changed(entry, tournamentId: ""), Changed(entry, status: TournamentEntryInstanceStatusJoined)]
                : [entry];
        Assert.True(_game.Succeeds(tournaments.startTournament(instanceId)));

        Assert.Equal([("", instanceId, TournamentEntryInstanceStatusStarted)], Entries(tournaments));
    }

    private static List<(string, string, ServerTournamentEntryInstanceStatus)> Entries(
        TournamentServiceApi tournaments
    ) =>
        [
            .. tournaments
                .getAllTournamentEntries()
                .Select(entry => (entry.tournamentId, entry.tournamentInstanceId, entry.status)),
        ];

    private static TournamentEntryProto Changed(
        TournamentEntryProto entry,
        string? instanceId = null,
        ServerTournamentEntryInstanceStatus? status = null,
        string? tournamentId = null
    )
    {
        var copy = entry.Clone();
        copy.TournamentId = tournamentId ?? copy.TournamentId;
        copy.TournamentInstanceId = instanceId ?? copy.TournamentInstanceId;
        copy.EntryStatus = status ?? copy.EntryStatus;
        return copy;
    }

    private ByteString Rewritten(ByteString payload)
    {
        if (_rewrite is not { } rewrite)
            return payload;
        var reply = GetInventoryResponseProto.Parser.ParseFrom(payload);
        foreach (var item in reply.InventoryDelta?.InventoryItem ?? [])
        {
            var value = OstrelInventoryItemValueProto.Parser.ParseFrom(item.Item);
            if (value.ItemTypeCase != OstrelInventoryItemValueProto.ItemTypeOneofCase.InventoryTournaments)
                continue;
            var entries = value.InventoryTournaments.Entries.SelectMany(rewrite).ToList();
            value.InventoryTournaments.Entries.Clear();
            value.InventoryTournaments.Entries.Add(entries);
            item.Item = value.ToByteString();
        }
        return reply.ToByteString();
    }
}
