/*
 * Lists the store's offers with the player's balances and carries out purchases. The catalogue is
 * built once from the offers, while balances are read on every call. A purchase passes the stock
 * limit, the room check and the payment in that order; then the parts are given, an upgrade is
 * applied to the coach level, and the new count is stored for the next limit check to read.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using Result = Farreach.Protocol.Link.StorePurchaseResponseProto.Types.Result;

namespace Farreach.Server.Store;

/// <summary>Serves the catalogue with the player's balances, and sells from it.</summary>
public sealed class Storefront(InventoryStore inventories, Wallet wallet, Rewards rewards) : Feature
{
    /// <summary>
    /// Each offer's position in the table becomes its sort order. Every response holds these same
    /// objects, so they must not change once built.
    /// </summary>
    private static readonly StoreCatalogItemProto[] Catalog = [.. StoreTable.Offers.Select(Describe)];

    /// <summary>Whether the bag and the limit on multi-passes leave room for a purchase.</summary>
    public static bool HasRoom(AccountInventory inventory, IReadOnlyList<RewardItemPartProto> parts)
    {
        // Boosts and arena passes take up the bag; currencies do not. A multi-pass counts here and
        // again under its own limit.
        var bulk = parts.Where(part => part.ItemType is ItemTypeBoost or ItemTypeArenaPass).Sum(part => part.Count);
        var passes = parts.Where(part => part.ItemId == ItemTable.MultiPass).Sum(part => part.Count);
        var limit = ItemTable.MultiPassLimit;
        // With a starting limit of 10, 5 more per level, level 2 and 12 held, the room is 10 + 5 *
        // 2 - 12 = 8.
        var passRoom =
            limit.StartingLimit
            + limit.PerLevelLimitIncrease
                * inventory.Get<CoachLevelProto>().IndividualItemLimitLevel.GetValueOrDefault(limit.ItemId)
            - inventory.Count(ItemTypeArenaPass, limit.ItemId);
        // The zero tests let a purchase that adds nothing to the bag through even when the bag is
        // already over its limit.
        return (bulk == 0 || bulk <= inventory.FreeBagSpace) && (passes == 0 || passes <= passRoom);
    }

    /// <summary>
    /// Balances too large for an int are sent as the largest int instead of wrapping round.
    /// </summary>
    [Action((int)StoreMethod.GetCatalog)]
    private StoreCatalogResponseProto List(ActionContext context) =>
        new()
        {
            Succeeded = true,
            Items = { Catalog },
            Balances =
            {
                StoreTable.CurrencyIds.ToDictionary(
                    pair => pair.Value,
                    pair => int.CreateSaturating(wallet.Balance(context, pair.Key))
                ),
            },
        };

    [Action((int)StoreMethod.Purchase)]
    private StorePurchaseResponseProto Sell(ActionContext context, StorePurchaseRequestProto request)
    {
        var inventory = inventories.Of(context);
        var tracking = inventory.Get<StorePurchaseTrackingProto>();
        var bought = tracking.Purchases.GetValueOrDefault(request.SkuId)?.PurchaseQuantity ?? 0;
        // A SKU without an entry gives null, and comparing with null is false, so it sells without
        // limit. With a limit of 1, the second purchase is refused.
        var limit = ItemTable
            .SkuLimits.FirstOrDefault(limit => limit.SkuId == request.SkuId)
            ?.LevelLimits[inventory.CoachLevel]
            .AccumulativeLimit;
        if (StoreTable.Offers.FirstOrDefault(offer => offer.Sku == request.SkuId) is not { } offer || bought >= limit)
            return new() { Result = Result.SkuNotAvailable };
        if (!HasRoom(inventory, offer.Parts))
            return new() { Result = Result.Failure };
        // Payment comes after the other checks because it takes the money: a refusal above costs
        // the player nothing.
        if (!wallet.TrySpend(context, offer.Currency, offer.Price))
            return new() { Result = Result.BalanceTooLow };

        rewards.Give(context, offer.Parts);
        if (offer.Upgrade is var (_, apply))
            inventory.Edit(apply);
        tracking.Purchases[offer.Sku] = new()
        {
            SkuId = offer.Sku,
            PurchaseQuantity = bought + 1,
            LimitPurchaseQuantity = bought + 1,
            LastUpdate = context.Now.ToProto(),
        };
        inventory.Set(tracking);
        return new() { Result = Result.Success };
    }

    private static StoreCatalogItemProto Describe(Offer offer, int index)
    {
        var item = new StoreCatalogItemProto
        {
            SkuId = offer.Sku,
            PresentationData = { ["category"] = offer.Category, ["sort_order"] = $"{index}" },
            Prices = { [StoreTable.CurrencyIds[offer.Currency]] = offer.Price },
        };
        foreach (var part in offer.Parts)
        {
            // Parts with a known currency are listed as currency, the rest by item id. Entries are
            // set by key, so of two parts with the same id only the last would show.
            if (StoreTable.CurrencyId(part) is { } currency)
                item.CurrenciesGranted[currency] = part.Count;
            else
                item.ItemQuantities[part.ItemId.Replace("GAME_CURRENCY_TYPE_", "")] = part.Count;
        }
        if (offer.Upgrade is var (itemId, _))
            item.ItemQuantities[itemId] = 1;
        if (offer.Sku == ItemTable.RookieBundleSku)
            item.PresentationData["hide_after_limit"] = "true";
        return item;
    }
}
