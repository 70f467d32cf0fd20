/*
 * Turns the inventory's protobuf values into typed models, which the cache wraps in update events
 * and compares to find changes. The factory createItem picks the model by the value's oneof case;
 * the factories for emptied items and for reward parts build a fresh value and pass it through
 * that same switch. A model that is built from a value alone can use recordOf to fetch its record,
 * which yields null instead of another kind's data. The base class takes only the id and the count
 * from the value.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Protocol;
using Member = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto.ItemTypeOneofCase;

namespace Farreach.Game.Services.Inventory;

/// <summary>A read-only, typed snapshot of one inventory value.</summary>
public abstract class ItemBase(OstrelInventoryItemValueProto? value)
{
    /// <summary>None for a model that was not built from an inventory value.</summary>
    public string? itemId { get; } = value?.ItemId;
    /// <summary>
    /// Read once at construction, so a later change to the value doesn't show here. A missing value
    /// gives 0, the same as an item with none left. For a currency this isn't the balance, which
    /// sits in the currency record's own Count.
    /// </summary>
    public int itemCount { get; } = value?.Count ?? 0;

    /// <summary>
    /// The oneof case alone decides the model; the id and the count play no part. Null comes back
    /// for a null value, for a value with no record set and for a kind without an arm here, so
    /// callers must allow for it. A new kind of item needs its own arm, or the cache's update
    /// events are handed null for it. Some models receive their record along with the value, while
    /// those given only the value have to find it themselves.
    /// </summary>
    public static ItemBase? createItem(OstrelInventoryItemValueProto? value) =>
        value?.ItemTypeCase switch
        {
            Member.MessagingUserStates => new MessagingUserStates(value.MessagingUserStates, value),
            Member.DropZoneUserStates => new DropZoneUserStates(value.DropZoneUserStates, value),
            Member.CourtUserStates => new CourtUserState(value.CourtUserStates, value),
            Member.Currency => new GameCurrency(value.Currency, value),
            Member.PowerUp => new PowerUp(value),
            Member.ArenaPass => new InventoryArenaPass(value),
            Member.Boost => new InventoryBoost(value),
            Member.Gear => new UserGearItem(value),
            Member.CourtItem => new CourtItem(value),
            Member.BreadcrumbUserStates => new BreadcrumbUserStates(value.BreadcrumbUserStates, value),
            Member.PlayerShard => new PlayerShard(value.PlayerShard, value),
            Member.RewardGrants => new InventoryRewardGrants(value.RewardGrants, value),
            Member.Language => new Language(value.Language, value),
            Member.CoachLevel => new CoachLevel(value.CoachLevel, value),
            Member.ActivePlayerId => new ActivePlayer(value.ActivePlayerId, value),
            Member.TravelData => new TravelData(value.TravelData, value),
            Member.CoachInfo => new CoachInfo(value.CoachInfo, value),
            Member.CoachStatistics => new CoachStatistics(value.CoachStatistics, value),
            Member.AchievementsCompleted => new UserAchievementsCompleted(value.AchievementsCompleted, value),
            Member.ActiveMatch => new Match(value.ActiveMatch, value),
            Member.CollectedRankTokens => new CollectedRankTokens(value.CollectedRankTokens, value),
            Member.InventoryTournaments => new InventoryTournament(value.InventoryTournaments, value),
            Member.MatchTickets => new MatchTicketList(value.MatchTickets, value),
            Member.Player => new InventoryPlayer(value.Player, value),
            Member.PlayerList => new InventoryPlayerList(value.PlayerList, value),
            Member.MatchOpponentHistory => new MatchOpponentHistory(value.MatchOpponentHistory, value),
            Member.ConditioningTracking => new ConditioningTracking(value.ConditioningTracking, value),
            Member.EncounterTicket => new EncounterTicket(value.EncounterTicket, value),
            Member.CollectedDropZoneHistory => new CollectedDropZoneHistory(value.CollectedDropZoneHistory, value),
            Member.StorePurchaseTracking => new StorePurchaseTracking(value.StorePurchaseTracking, value),
            Member.DailyDeals => new DailyDeals(value.DailyDeals, value),
            Member.PracticeMatchTracking => new PracticeMatchTracking(value.PracticeMatchTracking, value),
            Member.TournamentEventInfo => new TournamentEventInfo(value.TournamentEventInfo, value),
            Member.SweepstakesTracking => new SweepstakesTracking(value.SweepstakesTracking, value),
            _ => null,
        };

    /// <summary>The same item with a count of 0; only gear, boosts and passes have one.</summary>
    public static ItemBase? createEmptyItem(OstrelInventoryItemValueProto? value) =>
        value?.ItemTypeCase switch
        {
            // The item's own record is shared with the value, not copied: a gear keeps its level and shards.
            Member.Gear => createItem(new() { ItemId = value.ItemId, Gear = value.Gear }),
            Member.Boost => createItem(new() { ItemId = value.ItemId, Boost = value.Boost }),
            Member.ArenaPass => createItem(new() { ItemId = value.ItemId, ArenaPass = value.ArenaPass }),
            _ => null,
        };

    /// <summary>
    /// Builds an inventory value from a reward part, so that a reward can be shown with the same
    /// models as owned items. The part must not be null; a type without an arm gives null. The
    /// empty ArenaPass and Boost records matter: assigning one is what sets the oneof case, and
    /// without it createItem would return null. A gear part with Count 5 becomes an item with count
    /// 5 and 5 available shards. For a currency, ItemId holds the name of the currency type, so it
    /// is parsed into the record and not kept as the item's id; a part of 500 gives itemCount 1 and
    /// a currency count of 500.
    /// </summary>
    public static ItemBase? createItemFromRewardPartProto(RewardItemPartProto part) =>
        createItem(
            part.ItemType switch
            {
                ServerItemType.ItemTypeArenaPass => new()
                {
                    ItemId = part.ItemId,
                    Count = part.Count,
                    ArenaPass = new(),
                },
                ServerItemType.ItemTypeBoost => new()
                {
                    ItemId = part.ItemId,
                    Count = part.Count,
                    Boost = new(),
                },
                ServerItemType.ItemTypeGear => new()
                {
                    ItemId = part.ItemId,
                    Count = part.Count,
                    Gear = new() { GearId = part.ItemId, AvailableShards = part.Count },
                },
                ServerItemType.ItemTypeCurrency => new()
                {
                    Count = 1,
                    Currency = new()
                    {
                        CurrencyType = SchemaNames.ParseOrDefault<ServerGameCurrencyType>(part.ItemId),
                        Count = part.Count,
                    },
                },
                _ => null,
            }
        );

    /// <summary>The value's record of the given kind, or none when the value is missing or holds another kind.</summary>
    protected static T? recordOf<T>(
        OstrelInventoryItemValueProto? value,
        Member kind,
        Func<OstrelInventoryItemValueProto, T> take
    )
        where T : class => value?.ItemTypeCase == kind ? take(value) : null;

    /// <summary>
    /// GetType gives the runtime class, so a model without its own override still logs under its
    /// own name. Models such as Language append their fields to this text, and a null itemId prints
    /// as nothing between the brackets.
    /// </summary>
    public override string ToString() => $"{GetType().Name}: (itemId={itemId})(itemCount={itemCount})";
}
