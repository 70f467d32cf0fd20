using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Inventory;

/// <summary>The user's standing in a special tournament event.</summary>
public sealed class TournamentEventInfo(TournamentEventInfoProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public TournamentEventInfo(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.TournamentEventInfo,
                item => item.TournamentEventInfo
            ),
            value
        ) { }

    public string? eventId => itemId;
    public int qualifyingPassCount => proto?.QualifyingPasses ?? 0;
    public ServerTournamentEventFinalsStatus finalsStatus => proto?.FinalsStatus ?? default;

    public override string ToString() =>
        $"{base.ToString()}(eventId={eventId})(qualifyingPassCount={qualifyingPassCount})(finalsStatus={finalsStatus.SchemaName()})";
}

/// <summary>The user's entries in a sweepstakes.</summary>
public sealed class SweepstakesTracking(SweepstakesTrackingProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public SweepstakesTracking(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.SweepstakesTracking,
                item => item.SweepstakesTracking
            ),
            value
        ) { }

    public string? eventId => itemId;
    public int entries { get; } = proto?.TotalEntries ?? 0;
    public InstantWrapper ticketCapRolloverTime { get; } = new(proto?.ClientTicketCapTimestamp);

    public override string ToString() => $"{base.ToString()}(eventId={eventId})(entries={entries})";
}
