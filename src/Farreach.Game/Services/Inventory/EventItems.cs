using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Inventory;

/// <summary>The user's standing in a special tournament event.</summary>
public sealed class TournamentEventInfo(TournamentEventInfoProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public string? eventId => itemId;
    public int qualifyingPassCount => proto.QualifyingPasses;
    public ServerTournamentEventFinalsStatus finalsStatus => proto.FinalsStatus;

    public override string ToString() =>
        $"{base.ToString()}(eventId={eventId})(qualifyingPassCount={qualifyingPassCount})(finalsStatus={finalsStatus.SchemaName()})";
}

/// <summary>The user's entries in a sweepstakes.</summary>
public sealed class SweepstakesTracking(SweepstakesTrackingProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public string? eventId => itemId;
    public int entries { get; } = proto.TotalEntries;
    public InstantWrapper ticketCapRolloverTime { get; } = new(proto.ClientTicketCapTimestamp);

    public override string ToString() => $"{base.ToString()}(eventId={eventId})(entries={entries})";
}
