/*
 * Maps each kind of inventory item to the event that announces it, and words the log text of item
 * events. InventoryChannels passes a changed item to create, then publishes the resulting event on
 * the shared channel and on the channel of its exact type. Identity lets the shared channel tell
 * apart kept events of one type; a kind that doesn't override it counts as a single item. A new
 * kind of item needs an arm in create and a channel in InventoryChannels, and an arm in Describe
 * if its log text is to carry a label.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Services.Inventory;

/// <summary>The inventory has been received for the first time.</summary>
public sealed class InventoryReadyEvent : EventHubEvent;

/// <summary>An inventory item arrived or changed. Each kind is published on its own channel and on this one.</summary>
public abstract class InventoryItemUpdatedEvent(ItemBase item) : EventHubEvent
{
    /// <summary>Tells apart the items of a kind of which there are several.</summary>
    internal virtual string? Identity => null;

    /// <summary>
    /// The runtime type of the item picks the event, and null means that there is nothing to
    /// announce. That covers a null item, since no type pattern matches null, and kinds without an
    /// arm, such as PowerUp, CourtItem and PlayerShard. A currency is matched by its type as well:
    /// a balance of coach points gives CoachPointsUpdatedEvent, while a balance of another currency
    /// falls through to null. The active player event gets null as its second argument, because
    /// only the new item is known here.
    /// </summary>
    public static InventoryItemUpdatedEvent? create(ItemBase? item) =>
        item switch
        {
            ActivePlayer model => new InventoryActivePlayerUpdatedEvent(model, null),
            GameCurrency { currencyType: ServerGameCurrencyType.GameCurrencyTypeCoachPoints } model =>
                new CoachPointsUpdatedEvent(model),
            CoachInfo model => new CoachInfoUpdatedEvent(model),
            CoachLevel model => new CoachLevelUpdatedEvent(model),
            CoachStatistics model => new CoachStatisticsUpdatedEvent(model),
            InventoryRewardGrants model => new InventoryRewardGrantUpdatedEvent(model),
            TravelData model => new TravelDataUpdatedEvent(model),
            CourtUserState model => new CourtUserStateUpdatedEvent(model),
            DropZoneUserStates model => new DropZoneUserStatesUpdatedEvent(model),
            InventoryBoost model => new InventoryBoostUpdatedEvent(model),
            BreadcrumbUserStates model => new BreadcrumbUserStatesUpdatedEvent(model),
            UserAchievementsCompleted model => new UserAchievementsCompletedUpdatedEvent(model),
            Match model => new ActiveMatchUpdatedEvent(model),
            InventoryArenaPass model => new InventoryArenaPassUpdatedEvent(model),
            CollectedRankTokens model => new CollectedRankTokensUpdatedEvent(model),
            UserGearItem model => new GearUpdatedEvent(model),
            MatchTicketList model => new MatchTicketListUpdatedEvent(model),
            InventoryTournament model => new InventoryTournamentUpdatedEvent(model),
            InventoryPlayer model => new InventoryPlayerUpdatedEvent(model),
            InventoryPlayerList model => new InventoryPlayerListUpdatedEvent(model),
            ConditioningTracking model => new ConditioningTrackingUpdatedEvent(model),
            StorePurchaseTracking model => new StorePurchaseTrackingUpdatedEvent(model),
            EncounterTicket model => new EncounterTicketUpdatedEvent(model),
            Language model => new LanguageUpdatedEvent(model),
            MatchOpponentHistory model => new MatchOpponentHistoryUpdatedEvent(model),
            CollectedDropZoneHistory model => new CollectedDropZoneHistoryUpdatedEvent(model),
            DailyDeals model => new DailyDealsUpdatedEvent(model),
            PracticeMatchTracking model => new PracticeMatchTrackingUpdatedEvent(model),
            TournamentEventInfo model => new TournamentEventInfoUpdatedEvent(model),
            SweepstakesTracking model => new SweepstakesTrackingUpdatedEvent(model),
            _ => null,
        };

    /// <summary>
    /// Passes the event along with the item because Describe chooses the label by the type of the
    /// event. The arms for the active player and for coach points print values of the event instead
    /// of the item. Removals of athletes and matches share an arm with their updates, so only the
    /// type name in front tells the two apart in the log. An event type without an arm still logs
    /// its item, in plain parentheses.
    /// </summary>
    public override string ToString() => $"{GetType().Name}:{Describe(this, item)}";

    /// <summary>The log text of an item event after its type name: the item under the label of its kind.</summary>
    internal static string Describe(EventHubEvent evt, ItemBase item) =>
        evt switch
        {
            InventoryActivePlayerUpdatedEvent active =>
                $"(activePlayer=({active.oldActivePlayerId ?? "<null>"}) --> ({active.activePlayerId}))",
            CoachInfoUpdatedEvent => $"(coachInfo={item})",
            CoachLevelUpdatedEvent => $"(coachLevel={item})",
            CoachStatisticsUpdatedEvent => $"(coachStats={item})",
            CoachPointsUpdatedEvent points => $"(amount={points.amount})",
            InventoryRewardGrantUpdatedEvent => $"(rewardGrant={item})",
            TravelDataUpdatedEvent => $"(travelData={item})",
            CourtUserStateUpdatedEvent => $"(courtUserState={item})",
            DropZoneUserStatesUpdatedEvent => $"(dropZoneUserStates={item})",
            InventoryBoostUpdatedEvent => $"(inventoryBoost={item}))",
            BreadcrumbUserStatesUpdatedEvent => $"(breadcrumbUserStates={item})",
            UserAchievementsCompletedUpdatedEvent => $"(achievementsCompleted={item})",
            ActiveMatchUpdatedEvent or ActiveMatchRemovedEvent => $"(activeMatch={item})",
            InventoryArenaPassUpdatedEvent => $"(inventoryArenaPass={item})",
            CollectedRankTokensUpdatedEvent => $"{item}",
            GearUpdatedEvent => $"(gear={item})",
            MatchTicketListUpdatedEvent => $"(matchTicketList={item})",
            InventoryTournamentUpdatedEvent => $"(inventoryTournament={item})",
            InventoryPlayerListUpdatedEvent => $"(inventoryPlayerList={item})",
            ConditioningTrackingUpdatedEvent => $"(ConditioningTracking={item})",
            LanguageUpdatedEvent => $"(language={item})",
            InventoryPlayerUpdatedEvent or InventoryPlayerRemovedEvent =>
                $"(playerId=<color=white>{(item as InventoryPlayer)?.playerId ?? "<null>"}</color>)\n(inventoryPlayer={item})",
            StorePurchaseTrackingUpdatedEvent => $"(storePurchaseTracking={item})",
            EncounterTicketUpdatedEvent => $"(encounterTicket={item})",
            MatchOpponentHistoryUpdatedEvent => $"(matchOpponentHistory={item})",
            CollectedDropZoneHistoryUpdatedEvent => $"(collectedDropZoneHistory={item})",
            DailyDealsUpdatedEvent => $"(dailyDeals={item})",
            PracticeMatchTrackingUpdatedEvent => $"(practiceMatchTracking={item}))",
            TournamentEventInfoUpdatedEvent => $"(tournamentEventInfo={item})",
            SweepstakesTrackingUpdatedEvent => $"(sweepstakesTracking={item})",
            _ => $"({item})",
        };
}
