using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Store;

/// <summary>One thing for sale: what it gives at once, or the limit that it raises.</summary>
public sealed record Offer(
    string Sku,
    string Category,
    ServerGameCurrencyType Currency,
    int Price,
    params RewardItemPartProto[] Parts
)
{
    /// <summary>The item id under which the client draws an upgrade, and its effect.</summary>
    public (string ItemId, Action<CoachLevelProto> Apply)? Upgrade { get; init; }
}

/// <summary>The store's shelves. No chain of exchanges between currencies ends with more than it began with.</summary>
public static class StoreTable
{
    private const ServerGameCurrencyType Cred = GameCurrencyTypeCoins,
        Cash = GameCurrencyTypePremium;
    private const int SeatsPerUpgrade = 3;

    /// <summary>The wallet's currencies under the ids that the store uses.</summary>
    public static IReadOnlyDictionary<ServerGameCurrencyType, string> CurrencyIds { get; } =
        new Dictionary<ServerGameCurrencyType, string>
        {
            [Cred] = "cred",
            [Cash] = "cash",
            [GameCurrencyTypeRankToken] = "rank_token",
            [GameCurrencyTypeLegendaryToken] = "legendary_token",
        };

    public static IReadOnlyList<Offer> Offers { get; } =
    [
        .. Drinks("energy.10", 1),
        .. Drinks("energy.25", 2),
        .. Drinks("energy.100", 6),
        .. from kind in new[] { "offense", "defense", "fitness" }
        from size in new[] { (Amount: 5, Price: 150), (Amount: 10, Price: 350) }
        select new Offer($"{kind}.{size.Amount}.1", "skill-powerups", Cred, size.Price, Boost($"{kind}.{size.Amount}")),
        .. new[] { 25, 50, 75 }.Select(xp => new Offer(
            $"wildcard.{xp}.1",
            "xp-wildcards",
            Cred,
            4 * xp,
            Boost($"wildcard.{xp}")
        )),
        new("cred.500", "cred", Cash, 10, Coins(500)),
        new("cred.1500", "cred", Cash, 25, Coins(1500)),
        new("cred.5000", "cred", Cash, 75, Coins(5000)),
        new("cash.5", "cash", Cred, 750, Premium(5)),
        new("cash.20", "cash", Cred, 2600, Premium(20)),
        new("cash.50", "cash", Cred, 6000, Premium(50)),
        new("rank_token.5", "rank-tokens", Cash, 15, RankTokens(5)),
        new("rank_token.15", "rank-tokens", Cash, 40, RankTokens(15)),
        new("rank_token.40", "rank-tokens", Cash, 95, RankTokens(40)),
        new("legendary_token.1", "tournament-rings", Cash, 60, LegendaryTokens(1)),
        new("legendary_token.5", "tournament-rings", Cash, 260, LegendaryTokens(5)),
        Raise(
            ItemTable.BenchSpaceSku,
            30,
            $"benchspace_limit.{SeatsPerUpgrade}",
            level => level.AdditionalBenchSlotQuantity += SeatsPerUpgrade
        ),
        Raise(
            ItemTable.BagSpaceSku,
            20,
            $"Bag_limit.{ItemTable.BagLimit.PerLevelLimitIncrease}",
            level => level.ItemLimitLevel++
        ),
        Raise(
            ItemTable.MultiPassSpaceSku,
            20,
            $"{ItemTable.MultiPass}_limit.{ItemTable.MultiPassLimit.PerLevelLimitIncrease}",
            level =>
                level.IndividualItemLimitLevel[ItemTable.MultiPass] =
                    level.IndividualItemLimitLevel.GetValueOrDefault(ItemTable.MultiPass) + 1
        ),
        new("coach_points.50", "coach-points", Cash, 15, CoachPoints(50)),
        new("coach_points.200", "coach-points", Cash, 50, CoachPoints(200)),
        .. ItemTable
            .Passes.OrderBy(pass => !pass.IsMultipass)
            .Select(pass => new Offer(
                $"{pass.ArenaPassId}.1",
                "arena-passes",
                Cash,
                pass.IsMultipass ? 10 : 5,
                Pass(pass.ArenaPassId)
            )),
        new(
            ItemTable.RookieBundleSku,
            "bundle",
            Cash,
            20,
            Boost("energy.25", 4),
            Boost("wildcard.50", 3),
            Boost("offense.5", 2),
            Pass(ItemTable.MultiPass)
        ),
    ];

    /// <summary>The wallet currency that a part pays, if it pays one.</summary>
    public static string? CurrencyId(RewardItemPartProto part) =>
        part.ItemType == ItemTypeCurrency
            ? CurrencyIds.GetValueOrDefault(SchemaNames.ParseOrDefault<ServerGameCurrencyType>(part.ItemId))
            : null;

    // The energize screen asks for each drink in packs of one to five.
    private static IEnumerable<Offer> Drinks(string id, int price) =>
        Enumerable
            .Range(1, 5)
            .Select(count => new Offer($"{id}.{count}", "energy-drinks", Cash, price * count, Boost(id, count)));

    // The client knows an upgrade by the limit that it raises: the bench's and the bag's by their own names, any one
    // item's by that item's id followed by "_limit"; then comes a dot and the room that the upgrade adds.
    private static Offer Raise(string sku, int price, string limit, Action<CoachLevelProto> apply) =>
        new(sku, "upgrades", Cash, price) { Upgrade = ($"item_limit.{limit}", apply) };
}
