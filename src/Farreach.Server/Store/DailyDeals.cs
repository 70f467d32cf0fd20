/*
 * Deals each player a set of store slots, keeps them in the player's inventory as one
 * DailyDealsProto, and sells from them. BeforeBatch compares the stored rollover time with the
 * current time and calls Deal once it has been reached. Sell then works only from the stored
 * slots, so price, quantity and limit come from what was dealt, not from the request.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerPurchaseDailyDealsSlotResponseStatus;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Store;

/// <summary>Six deals that change at the player's midnight; the first is free.</summary>
public sealed class DailyDeals(InventoryStore inventories, Wallet wallet, Rewards rewards, LocalDays days)
    : Feature,
        IBatchHook
{
    public void BeforeBatch(ActionContext context)
    {
        // The negated comparison also covers a missing RolloverTime: null > Now is false, so a
        // player without deals gets some. Written as RolloverTime <= Now, it would be false for
        // null too, and the first deals would never be made. A rollover exactly at Now deals
        // again.
        if (!(inventories.Of(context).Get<DailyDealsProto>().RolloverTime?.ToTime() > context.Now))
            Deal(context);
    }

    /// <summary>
    /// Deals without looking at the rollover time. The slots are built anew with TimesPurchased at
    /// 0, so a call during the day also makes used-up purchase limits available again.
    /// </summary>
    public void Deal(ActionContext context)
    {
        var (inventory, random, end) = (inventories.Of(context), context.Random, days.EndOfDay(context).ToProto());
        var gear = Loot.Gear(inventory.CoachLevel).Where(item => GearTable.HasStats(item.GearType)).ToArray();
        // The first two pieces after the shuffle become deals, so they are different entries of
        // the array. With only one piece there are five slots instead of six, and the later ones
        // move up an index. The price follows the rarity's number: 3 gives 300 coins.
        random.Shuffle(gear);
        (RewardItemPartProto Part, ServerGameCurrencyType Currency, int Price, int Limit)[] deals =
        [
            (random.Pick([Coins(75), Boost("energy.25"), Boost("wildcard.25")]), GameCurrencyTypeCoins, 0, 1),
            .. gear.Take(2)
                .Select(item => (GearShards(item.GearId, 5), GameCurrencyTypeCoins, 100 * (int)item.Rarity, 3)),
            (Boost("energy.25", 2), GameCurrencyTypeCoins, 80, 3),
            (random.Pick([Loot.PowerUp(random, 10), Boost("wildcard.75")]), GameCurrencyTypeCoins, 200, 2),
            (random.Pick([RankTokens(3), Pass(ItemTable.MultiPass)]), GameCurrencyTypePremium, 6, 1),
        ];
        inventory.Set(
            new DailyDealsProto
            {
                RolloverTime = end,
                RolloverTimeClient = end,
                CurrentDailyDealSlots =
                {
                    deals.Select(
                        (deal, index) =>
                            new DailyDealsSlotProto
                            {
                                // Nothing finds a slot by its id: the store shows and sells a slot by its
                                // index and item, so the id only names the slot in the client's log.
                                Id = $"deal.{end.Seconds}.{index}",
                                SlotIndex = index,
                                SlotDataLastUpdatedTimestamp = context.Now.ToProto(),
                                ItemType = deal.Part.ItemType,
                                ItemId = deal.Part.ItemId,
                                Quantity = deal.Part.Count,
                                IsFreeSlot = deal.Price == 0,
                                Currency = deal.Currency,
                                Cost = deal.Price,
                                PurchaseLimit = deal.Limit,
                                CurrencyPairs =
                                {
                                    new CurrencyAmountPairProto { CurrencyType = deal.Currency, Amount = deal.Price },
                                },
                            }
                    ),
                },
            }
        );
    }

    [Action(Method.PurchaseDailyDealsSlot)]
    private PurchaseDailyDealsSlotResponseProto Sell(ActionContext context, PurchaseDailyDealsSlotRequestProto request)
    {
        var inventory = inventories.Of(context);
        var deals = inventory.Get<DailyDealsProto>();
        var slot = deals.CurrentDailyDealSlots.ElementAtOrDefault(request.SlotIndex);
        // ElementAtOrDefault turns an index outside the list into null. The expected item catches
        // a client still showing earlier deals, whose index now holds a different item. With a
        // limit of 3, the fourth purchase is refused.
        if (slot is null || slot.ItemId != request.ExpectedItemId || slot.TimesPurchased >= slot.PurchaseLimit)
            return new() { Status = PurchaseDailyDealsSlotResponseStatusError };
        RewardItemPartProto[] parts =
        [
            new()
            {
                ItemType = slot.ItemType,
                ItemId = slot.ItemId,
                Count = slot.Quantity,
            },
        ];
        if (!Storefront.HasRoom(inventory, parts))
            return new() { Status = PurchaseDailyDealsSlotResponseStatusError };
        // Payment is the last check, after the one for room, so a purchase refused for any other
        // reason costs nothing.
        if (!wallet.TrySpend(context, slot.Currency, slot.Cost))
            return new() { Status = PurchaseDailyDealsSlotResponseStatusInsufficientFunds };

        // The raised count goes back through Set because the limit check reads it from the stored
        // deals on the next purchase.
        slot.TimesPurchased++;
        inventory.Set(deals);
        rewards.Give(context, parts);
        return new() { Status = PurchaseDailyDealsSlotResponseStatusSuccess };
    }
}
