using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using NodaTime;

namespace Farreach.Game.Services.Inventory;

/// <summary>The court that the user last opened.</summary>
public sealed class CourtUserState(CourtUserStateProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public CourtUserState(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.CourtUserStates,
                item => item.CourtUserStates
            ),
            value
        ) { }

    public string? id => proto?.Id;

    public override string ToString() => $"{base.ToString()}(id={id})";
}

/// <summary>The drop zones that are cooling down for the user.</summary>
public sealed class DropZoneUserStates(DropZoneUserStatesProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public DropZoneUserStates(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.DropZoneUserStates,
                item => item.DropZoneUserStates
            ),
            value
        ) { }

    public List<DropZoneUserState> userStates { get; } =
        (proto?.DropZoneUserState).Convert(state => new DropZoneUserState(state));

    public override string ToString() => $"{base.ToString()}(numStates={userStates.Count})\n{userStates.Joined("\n")}";
}

/// <summary>When one drop zone can be opened again.</summary>
public sealed class DropZoneUserState(DropZoneUserStateProto? proto)
{
    public string? dropZoneId { get; } = proto?.DropZoneId;
    public InstantWrapper availableTime { get; } = new(proto?.AvailableTime, TimestampDefaultIfNull.DEFAULT_TO_ZERO);

    public override string ToString() => $"{GetType().Name}: (dropZoneId={dropZoneId})(availableTime={availableTime})";
}

/// <summary>When each kind of drop zone that has reached its daily limit opens again.</summary>
public sealed class CollectedDropZoneHistory(
    CollectedDropZoneHistoryProto? proto,
    OstrelInventoryItemValueProto? value = null
) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public CollectedDropZoneHistory(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.CollectedDropZoneHistory,
                item => item.CollectedDropZoneHistory
            ),
            value
        ) { }

    public Dictionary<ServerDropZoneType, Instant> resetInstantPerType { get; } =
        (proto?.TimestampTypesOnCooldownClient ?? []).ToDictionary(
            entry => (ServerDropZoneType)entry.Key,
            entry => Instant.FromUnixTimeSeconds(entry.Value)
        );

    public override string ToString() => $"{GetType().Name}:{resetInstantPerType.Joined(", ")}";
}

/// <summary>The breadcrumbs that the user has collected.</summary>
public sealed class BreadcrumbUserStates(BreadcrumbUserStatesProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public BreadcrumbUserStates(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.BreadcrumbUserStates,
                item => item.BreadcrumbUserStates
            ),
            value
        ) { }

    public List<BreadcrumbUserState> userStates { get; } =
        (proto?.BreadcrumbUserState).Convert(state => new BreadcrumbUserState(state));

    public override string ToString() =>
        $"{base.ToString()}({userStates.Count} userStates):\n{userStates.Joined("\n")}";
}

/// <summary>One collected breadcrumb.</summary>
public sealed record BreadcrumbUserState(string? id, int index)
{
    public BreadcrumbUserState(BreadcrumbUserStateProto? proto)
        : this(proto?.Id, proto?.Index ?? 0) { }

    public override string ToString() => $"{GetType().Name}: (id={id})(index={index})";
}

/// <summary>The player points that the user has played.</summary>
public sealed class EncounterTicket(EncounterTicketProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public EncounterTicket(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.EncounterTicket,
                item => item.EncounterTicket
            ),
            value
        ) { }

    public List<string> encounterRecordIds { get; } = (proto?.Record).Convert(record => record.CellId);

    public override string ToString() => $"{GetType().Name}:{encounterRecordIds.Joined(", ")}";
}
