/*
 * Turns reward parts into changes on the account, sending each part to the wallet, the inventory
 * or a gear record by its type. Claims of pending grants and of achievements both end in the
 * public Give, which applies the parts, has progress reviewed and builds the reply's reward. Each
 * claim first strikes out what entitles the player to the reward, the grant or the uncollected
 * flag, and only then pays. Discarding a consumable is the one action here that takes something
 * away.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerRewardActionResponseStatus;

namespace Farreach.Server.Inventory;

/// <summary>Hands rewards over, at once or when a grant or an achievement is claimed.</summary>
public sealed class Rewards(InventoryStore inventories, Wallet wallet, PendingGrants grants, CoachProgress progress)
    : Feature
{
    /// <summary>Adds the parts to the account and returns them as a reply shows them. Encounter parts add nothing.</summary>
    public GrantedRewardProto Give(ActionContext context, IEnumerable<RewardItemPartProto> parts, string id = "")
    {
        // Parts with a count of zero or less are left out of the reply and of the payment alike.
        // The rest are cloned, so the reply shares no part with the grant or table row that it
        // came from.
        var granted = new GrantedRewardProto
        {
            Id = id,
            Status = ServerGenericResponseStatus.GenericResponseStatusSuccess,
            Rewards = { parts.Where(part => part.Count > 0).Select(part => part.Clone()) },
        };
        foreach (var part in granted.Rewards)
            Give(context, inventories.Of(context), part);
        // Runs once, after the last part, so that the review starts from the account as the whole
        // reward leaves it.
        progress.Review(context);
        return granted;
    }

    private void Give(ActionContext context, AccountInventory inventory, RewardItemPartProto part)
    {
        // The guards belong to the match: a boost, pass, currency or gear whose id is unknown
        // falls through to the default and throws, just as an unknown type does.
        switch (part.ItemType)
        {
            case ItemTypeCurrency when SchemaNames.TryParse(part.ItemId, out ServerGameCurrencyType currency):
                Earn(context, inventory, currency, part.Count);
                break;
            case ItemTypeBoost when ItemTable.FindBoost(part.ItemId) is not null:
            case ItemTypeArenaPass when ItemTable.Passes.Any(pass => pass.ArenaPassId == part.ItemId):
                inventory.Add(part.ItemType, part.ItemId, part.Count);
                break;
            case ItemTypeGear when GearTable.Find(part.ItemId) is { } definition:
                var gear = inventory.Gear(part.ItemId);
                gear.AvailableShards += part.Count;
                // The client offers no upgrade for balls and accessories, so finding one has to unlock it.
                if (!GearTable.HasStats(definition.GearType))
                    gear.CurrentLevel = 1;
                inventory.SaveGear(gear);
                break;
            case ItemTypePlayerBench:
                inventory.Edit<CoachLevelProto>(level => level.AdditionalBenchSlotQuantity += part.Count);
                break;
            // Encounter parts need this empty case, since without it they would reach the default
            // and throw.
            case ItemTypeRewardEncounterH2H or ItemTypeRewardEncounterDrill:
                break;
            default:
                throw new ArgumentException($"No such reward: {part}.");
        }
    }

    private void Earn(ActionContext context, AccountInventory inventory, ServerGameCurrencyType currency, int amount)
    {
        // Coach points are kept in the inventory; the other currencies are balances in the wallet.
        if (currency == GameCurrencyTypeCoachPoints)
            inventory.CoachPoints += amount;
        else
            wallet.Add(context, currency, amount);

        // These two tallies only grow, by what was earned. Earning 50 coins and spending 20 leaves
        // 30 more in the wallet but 50 more in CoinsEarned. Other currencies have no tally here.
        if (currency == GameCurrencyTypeCoins)
            inventory.Edit<CoachStatisticsProto>(statistics => statistics.CoinsEarned += amount);
        else if (currency == GameCurrencyTypePremium)
            inventory.Edit<CoachStatisticsProto>(statistics => statistics.PremiumEarned += amount);
    }

    [Action(Method.ClaimRewardGrant)]
    private ClaimRewardGrantResponseProto ClaimGrants(ActionContext context, ClaimRewardGrantRequestProto request)
    {
        var reply = new ClaimRewardGrantResponseProto();
        // An encounter is played, not claimed: claiming it would only lose it.
        foreach (
            var grant in grants
                .All(context)
                .Where(grant =>
                    request.RewardIds.Contains(grant.GrantId) && grant.RewardContext?.EncounterReward is null
                )
        )
        {
            // The loop walks the waiting grants, not the requested ids, so an id sent twice pays
            // once. The grant goes before its parts are given, so a later claim no longer finds
            // it.
            grants.Remove(context, grant);
            reply.Rewards.Add(Give(context, grant.RewardItem.RewardItemParts, grant.GrantId));
        }
        // Ids that match nothing are passed over silently. With three ids sent and one found, the
        // status is still Rewarded and the reply lists one reward.
        reply.Status =
            reply.Rewards.Count > 0 ? RewardActionResponseStatusRewarded : RewardActionResponseStatusNotFound;
        return reply;
    }

    [Action(Method.ClaimAchievementReward)]
    private ClaimAchievementRewardResponseProto ClaimAchievement(
        ActionContext context,
        ClaimAchievementRewardRequestProto request
    )
    {
        var inventory = inventories.Of(context);
        var completed = inventory.Get<UserAchievementsCompletedProto>();
        var entry = completed.AchievementsCompleted.FirstOrDefault(entry =>
            entry.AchievementId == request.AchievementId
        );
        // Both are needed: the account's own entry shows that the achievement was completed, and
        // the table row says what it pays.
        if (
            entry is null
            || AchievementTable.Rows.FirstOrDefault(row => row.AchievementId == entry.AchievementId)
                is not { } achievement
        )
            return new() { Status = RewardActionResponseStatusNotFound };
        // A second claim pays nothing and gets the same status as an unknown achievement. The
        // record is sent again so that the client can see the reward as collected.
        if (entry.RewardCollected)
        {
            inventory.Resend<UserAchievementsCompletedProto>();
            return new() { Status = RewardActionResponseStatusNotFound };
        }

        // The flag is stored before Give runs, because Give ends in a progress review. Storing
        // this copy of the record afterwards could overwrite whatever the review had changed in
        // it.
        entry.RewardCollected = true;
        inventory.Set(completed);
        return new()
        {
            Status = RewardActionResponseStatusRewarded,
            Reward = Give(context, achievement.Rewards, achievement.AchievementId),
        };
    }

    /// <summary>
    /// TryTake alone decides the outcome. On failure Completed keeps its default, false.
    /// </summary>
    [Action(Method.InventoryRemoveConsumableItem)]
    private RemoveConsumableItemResponseProto Discard(
        ActionContext context,
        RemoveConsumableItemRequestProto request
    ) =>
        inventories.Of(context).TryTake(request.ItemType, request.ItemId, request.DeductionAmount)
            ? new() { Status = ServerGenericResponseStatus.GenericResponseStatusSuccess, Completed = true }
            : new() { Status = ServerGenericResponseStatus.GenericResponseStatusError };
}
