using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Services.Inventory;

/// <summary>The inventory names the active athlete.</summary>
public sealed class InventoryActivePlayerUpdatedEvent(ActivePlayer item, string? oldActivePlayerId)
    : InventoryItemUpdatedEvent(item)
{
    public string? activePlayerId { get; } = item.playerId;
    public string? oldActivePlayerId { get; } = oldActivePlayerId;
}

/// <summary>A currency that the inventory holds changed.</summary>
public abstract class InventoryCurrencyUpdatedEvent(GameCurrency item) : InventoryItemUpdatedEvent(item)
{
    public GameCurrency gameCurrency { get; } = item;
    public long amount => gameCurrency.currencyCount;
}

/// <summary>The coach points changed.</summary>
public sealed class CoachPointsUpdatedEvent(GameCurrency item) : InventoryCurrencyUpdatedEvent(item);

/// <summary>Carries the new <see cref="CoachInfo"/>.</summary>
public sealed class CoachInfoUpdatedEvent(CoachInfo item) : InventoryItemUpdatedEvent(item)
{
    public CoachInfo coachInfo { get; } = item;
}

/// <summary>Carries the new <see cref="CoachLevel"/>.</summary>
public sealed class CoachLevelUpdatedEvent(CoachLevel item) : InventoryItemUpdatedEvent(item)
{
    public CoachLevel coachLevel { get; } = item;
}

/// <summary>Carries the new <see cref="CoachStatistics"/>.</summary>
public sealed class CoachStatisticsUpdatedEvent(CoachStatistics item) : InventoryItemUpdatedEvent(item)
{
    public CoachStatistics coachStatistics { get; } = item;
}

/// <summary>Carries the new <see cref="InventoryRewardGrants"/>.</summary>
public sealed class InventoryRewardGrantUpdatedEvent(InventoryRewardGrants item) : InventoryItemUpdatedEvent(item)
{
    public InventoryRewardGrants rewardGrant { get; } = item;
}

/// <summary>Carries the new <see cref="TravelData"/>.</summary>
public sealed class TravelDataUpdatedEvent(TravelData item) : InventoryItemUpdatedEvent(item)
{
    public TravelData travelData { get; } = item;
}

/// <summary>Carries the new <see cref="CourtUserState"/>.</summary>
public sealed class CourtUserStateUpdatedEvent(CourtUserState item) : InventoryItemUpdatedEvent(item)
{
    public CourtUserState courtUserState { get; } = item;
}

/// <summary>Carries the new <see cref="DropZoneUserStates"/>.</summary>
public sealed class DropZoneUserStatesUpdatedEvent(DropZoneUserStates item) : InventoryItemUpdatedEvent(item)
{
    public DropZoneUserStates dropZoneUserStates { get; } = item;
}

/// <summary>Carries the new <see cref="InventoryBoost"/>.</summary>
public sealed class InventoryBoostUpdatedEvent(InventoryBoost item) : InventoryItemUpdatedEvent(item)
{
    public InventoryBoost inventoryBoost { get; } = item;
    public string? boostId => inventoryBoost.boostId;
    internal override string? Identity => boostId;
}

/// <summary>Carries the new <see cref="BreadcrumbUserStates"/>.</summary>
public sealed class BreadcrumbUserStatesUpdatedEvent(BreadcrumbUserStates item) : InventoryItemUpdatedEvent(item)
{
    public BreadcrumbUserStates breadcrumbUserStates { get; } = item;
}

/// <summary>Carries the new <see cref="UserAchievementsCompleted"/>.</summary>
public sealed class UserAchievementsCompletedUpdatedEvent(UserAchievementsCompleted item)
    : InventoryItemUpdatedEvent(item)
{
    public UserAchievementsCompleted userAchievementsCompleted { get; } = item;
}

/// <summary>Carries the new <see cref="Match"/>.</summary>
public sealed class ActiveMatchUpdatedEvent(Match item) : InventoryItemUpdatedEvent(item)
{
    public Match activeMatch { get; } = item;
}

/// <summary>Carries the new <see cref="InventoryArenaPass"/>.</summary>
public sealed class InventoryArenaPassUpdatedEvent(InventoryArenaPass item) : InventoryItemUpdatedEvent(item)
{
    public InventoryArenaPass inventoryArenaPass { get; } = item;
    internal override string? Identity => inventoryArenaPass.arenaPassId;
}

/// <summary>Carries the new <see cref="CollectedRankTokens"/>.</summary>
public sealed class CollectedRankTokensUpdatedEvent(CollectedRankTokens item) : InventoryItemUpdatedEvent(item)
{
    public CollectedRankTokens collectedRankTokens { get; } = item;
}

/// <summary>Carries the new <see cref="UserGearItem"/>.</summary>
public sealed class GearUpdatedEvent(UserGearItem item) : InventoryItemUpdatedEvent(item)
{
    public UserGearItem userGearItem { get; } = item;
    internal override string Identity => userGearItem.gearId;
}

/// <summary>Carries the new <see cref="MatchTicketList"/>.</summary>
public sealed class MatchTicketListUpdatedEvent(MatchTicketList item) : InventoryItemUpdatedEvent(item)
{
    public MatchTicketList MatchTicketList { get; } = item;
}

/// <summary>Carries the new <see cref="InventoryTournament"/>.</summary>
public sealed class InventoryTournamentUpdatedEvent(InventoryTournament item) : InventoryItemUpdatedEvent(item)
{
    public InventoryTournament inventoryTournament { get; } = item;
}

/// <summary>Carries the new <see cref="InventoryPlayer"/>.</summary>
public sealed class InventoryPlayerUpdatedEvent(InventoryPlayer item) : InventoryItemUpdatedEvent(item)
{
    public InventoryPlayer inventoryPlayer { get; } = item;
    public string playerId => inventoryPlayer.playerId;
    internal override string Identity => playerId;
}

/// <summary>Carries the new <see cref="InventoryPlayerList"/>.</summary>
public sealed class InventoryPlayerListUpdatedEvent(InventoryPlayerList item) : InventoryItemUpdatedEvent(item)
{
    public InventoryPlayerList inventoryPlayerList { get; } = item;
}

/// <summary>Carries the new <see cref="ConditioningTracking"/>.</summary>
public sealed class ConditioningTrackingUpdatedEvent(ConditioningTracking item) : InventoryItemUpdatedEvent(item)
{
    public ConditioningTracking ConditioningTracking { get; } = item;
}

/// <summary>Carries the new <see cref="StorePurchaseTracking"/>.</summary>
public sealed class StorePurchaseTrackingUpdatedEvent(StorePurchaseTracking item) : InventoryItemUpdatedEvent(item)
{
    public StorePurchaseTracking storePurchaseTracking { get; } = item;
}

/// <summary>Carries the new <see cref="EncounterTicket"/>.</summary>
public sealed class EncounterTicketUpdatedEvent(EncounterTicket item) : InventoryItemUpdatedEvent(item)
{
    public EncounterTicket encounterTicket { get; } = item;
}

/// <summary>Carries the new <see cref="Language"/>.</summary>
public sealed class LanguageUpdatedEvent(Language item) : InventoryItemUpdatedEvent(item)
{
    public Language language { get; } = item;
}

/// <summary>Carries the new <see cref="MatchOpponentHistory"/>.</summary>
public sealed class MatchOpponentHistoryUpdatedEvent(MatchOpponentHistory item) : InventoryItemUpdatedEvent(item)
{
    public MatchOpponentHistory matchOpponentHistory { get; } = item;
}

/// <summary>Carries the new <see cref="CollectedDropZoneHistory"/>.</summary>
public sealed class CollectedDropZoneHistoryUpdatedEvent(CollectedDropZoneHistory item)
    : InventoryItemUpdatedEvent(item)
{
    public CollectedDropZoneHistory collectedDropZoneHistory { get; } = item;
}

/// <summary>Carries the new <see cref="DailyDeals"/>.</summary>
public sealed class DailyDealsUpdatedEvent(DailyDeals item) : InventoryItemUpdatedEvent(item)
{
    public DailyDeals dailyDeals { get; } = item;
}

/// <summary>Carries the new <see cref="PracticeMatchTracking"/>.</summary>
public sealed class PracticeMatchTrackingUpdatedEvent(PracticeMatchTracking item) : InventoryItemUpdatedEvent(item)
{
    public PracticeMatchTracking practiceMatchTracking { get; } = item;
}

/// <summary>Carries the new <see cref="TournamentEventInfo"/>.</summary>
public sealed class TournamentEventInfoUpdatedEvent(TournamentEventInfo item) : InventoryItemUpdatedEvent(item)
{
    public TournamentEventInfo tournamentEventInfo { get; } = item;
}

/// <summary>Carries the new <see cref="SweepstakesTracking"/>.</summary>
public sealed class SweepstakesTrackingUpdatedEvent(SweepstakesTracking item) : InventoryItemUpdatedEvent(item)
{
    public SweepstakesTracking sweepstakesTracking { get; } = item;
}
