using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using Member = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto.ItemTypeOneofCase;

namespace Farreach.Protocol;

/// <summary>The pairing rule: which key an inventory value is stored, replaced and deleted under.</summary>
public static class InventoryKeys
{
    public static OstrelInventoryItemKeyProto For(ServerItemType type, string itemId = "") =>
        new() { ItemType = type, ItemId = itemId };

    public static OstrelInventoryItemKeyProto For(ServerGameCurrencyType currency) => new() { CurrencyType = currency };

    public static OstrelInventoryItemKeyProto For(OstrelInventoryItemValueProto value) =>
        value.ItemTypeCase == Member.Currency
            ? For(value.Currency.CurrencyType)
            : For(value.ItemTypeCase, value.ItemId);

    /// <summary>The key of a value of that member; kinds that are held once ignore the id.</summary>
    public static OstrelInventoryItemKeyProto For(Member member, string itemId = "") =>
        member switch
        {
            Member.PowerUp => For(ItemTypePowerUp, itemId),
            Member.ArenaPass => For(ItemTypeArenaPass, itemId),
            Member.Boost => For(ItemTypeBoost, itemId),
            Member.Gear => For(ItemTypeGear, itemId),
            Member.CourtItem => For(ItemTypeCourtItem, itemId),
            Member.BreadcrumbUserStates => For(ItemTypeBreadcrumbUserStates, itemId),
            Member.PlayerShard => For(ItemTypePlayerShard, itemId),
            Member.CoachLevel => For(ItemTypeCoachLevel, itemId),
            Member.ActivePlayerId => For(ItemTypeActivePlayer, itemId),
            Member.Player => For(ItemTypePlayer, itemId),
            Member.MessagingUserStates => For(ItemTypeMessagingUserStates),
            Member.DropZoneUserStates => For(ItemTypeDropZoneUserStates),
            Member.CourtUserStates => For(ItemTypeCourtUserStates),
            Member.RewardGrants => For(ItemTypeRewardGrant),
            Member.Language => For(ItemTypeLanguage),
            Member.TravelData => For(ItemTypeTravel),
            Member.CoachInfo => For(ItemTypeCoachInfo),
            Member.CoachStatistics => For(ItemTypeCoachStatistics),
            Member.AchievementsCompleted => For(ItemTypeAchievements),
            Member.ActiveMatch => For(ItemTypeActiveMatch),
            Member.GameEventMessages => For(ItemTypeGameEventMessage),
            Member.CollectedRankTokens => For(ItemTypeCollectedRankTokens),
            Member.InventoryTournaments => For(ItemTypeInventoryTournaments),
            Member.MatchTickets => For(ItemTypeMatchEntryTickets),
            Member.PlayerList => For(ItemTypePlayerList),
            Member.MatchOpponentHistory => For(ItemTypeMatchOpponentHistory),
            Member.ConditioningTracking => For(ItemTypeConditioningTracking),
            Member.CollectedDropZoneHistory => For(ItemTypeCollectedDropZoneHistory),
            Member.StorePurchaseTracking => For(ItemTypeStorePurchaseHistory),
            Member.DailyDeals => For(ItemTypeDailyDeals),
            Member.PracticeMatchTracking => For(ItemTypePracticeMatchTracking),
            Member.TournamentEventInfo => For(ItemTypeTournamentEventInfo),
            Member.SweepstakesTracking => For(ItemTypeSweepstakesTracking),
            // The encounter ticket shares the default key with three king-of-the-court records that are never sent.
            _ => new(),
        };
}
