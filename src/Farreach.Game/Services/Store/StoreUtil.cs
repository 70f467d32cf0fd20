/*
 * Sorts store id strings into categories, turns them into reward ids, reads quantities out of
 * dotted ids and picks the localized text for a failed purchase. There is no changing state, so
 * the methods can be called in any order. GetStoreItemCategory matches a whole id, while the
 * string overload of GetRewardItemId looks for keywords inside the text and then goes through
 * currencyMap. The two can therefore differ: "tournament-rings" has a category of its own, but as
 * a reward id it is merely upper-cased.
 */
namespace Farreach.Game.Services.Store;

/// <summary>The store's categories.</summary>
public enum StoreItemType
{
    Energy,
    Boosts,
    Wildcard,
    Credits,
    Cash,
    Tokens,
    TournamentRings,
    ArenaPasses,
    CoachPoints,
    Upgrades,
    Bundle,
    Gear,
    Unknown,
}

/// <summary>Translates between the store's ids, its categories and reward ids.</summary>
public static class StoreUtil
{
    public const string COINS_CURRENCY_ID = "cred",
        PREMIUM_CURRENCY_ID = "cash",
        RANK_TOKEN_CURRENCY_ID = "rank_token",
        LEGENDARY_TOKEN_CURRENCY_ID = "legendary_token";
    public const string RANK_TOKENS_ID = "rank",
        LEGEND_TOKENS_ID = "legend",
        GEAR = "gear",
        ITEM_LIMIT = "item_limit";

    public static IReadOnlyDictionary<StoreItemType, string> currencyMap { get; } =
        new Dictionary<StoreItemType, string>
        {
            [StoreItemType.Cash] = "PREMIUM",
            [StoreItemType.Credits] = "COINS",
            [StoreItemType.Tokens] = "RANK_TOKEN",
            [StoreItemType.TournamentRings] = "LEGENDARY_TOKEN",
        };

    /// <summary>
    /// Lower-casing and swapping underscores for hyphens lets one pattern serve several spellings:
    /// "RANK_TOKEN" becomes "rank-token" and gives Tokens. New patterns must be written in that
    /// form or they can't match.
    /// </summary>
    public static StoreItemType GetStoreItemCategory(string text) =>
        text.ToLowerInvariant().Replace('_', '-') switch
        {
            "energy-drinks" => StoreItemType.Energy,
            "skill-powerups" => StoreItemType.Boosts,
            "xp-wildcards" => StoreItemType.Wildcard,
            "cred" => StoreItemType.Credits,
            "cash" => StoreItemType.Cash,
            "rank-tokens" or "rank-token" => StoreItemType.Tokens,
            "tournament-rings" or "legendary-token" => StoreItemType.TournamentRings,
            "arena-passes" => StoreItemType.ArenaPasses,
            "coach-points" => StoreItemType.CoachPoints,
            "upgrades" or "upgrade" => StoreItemType.Upgrades,
            "bundle" => StoreItemType.Bundle,
            "gear" => StoreItemType.Gear,
            _ => StoreItemType.Unknown,
        };

    /// <summary>
    /// A category without an entry in currencyMap, such as Gear, gives "unknown".
    /// </summary>
    public static string GetRewardItemId(StoreItemType type) => currencyMap.GetValueOrDefault(type, "unknown");

    public static string GetRewardItemId(string text)
    {
        // The tests run in order and the first hit wins, so a text holding both "cash" and "rank"
        // gives the premium currency.
        if (Has(PREMIUM_CURRENCY_ID))
            return GetRewardItemId(StoreItemType.Cash);
        if (Has(COINS_CURRENCY_ID))
            return GetRewardItemId(StoreItemType.Credits);
        if (Has(RANK_TOKENS_ID))
            return GetRewardItemId(StoreItemType.Tokens);
        if (Has(LEGEND_TOKENS_ID))
            return GetRewardItemId(StoreItemType.TournamentRings);
        // Drops the part before the first dot and keeps at most the next two: "gear.a.b.c" becomes
        // "a.b".
        if (Has(GEAR, ITEM_LIMIT))
            return text.Contains('.') ? text.Split('.').Skip(1).Take(2).Joined(".") : text;
        // Ids with one of these words keep their case; the rest are upper-cased.
        return Has("energy", "wildcard", "offense", "defense", "fitness", "arena") ? text : text.ToUpperInvariant();

        bool Has(params string[] words) => words.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The number after the first dot, or -1.</summary>
    public static int GetQuantityFromString(string text) =>
        int.TryParse(text.Split('.').ElementAtOrDefault(1), out var quantity) ? quantity : -1;

    /// <summary>
    /// Undefined shares the text of Failure.
    /// </summary>
    public static string GetErrorMessage(StorePurchaseResult result) =>
        Loc.Text("store", $"error-{(result == StorePurchaseResult.Undefined ? StorePurchaseResult.Failure : result)}");

    /// <summary>The text for the result that a failure's message names.</summary>
    public static string GetErrorMessage(string? message) =>
        GetErrorMessage(
            new[] { StorePurchaseResult.BalanceTooLow, StorePurchaseResult.SkuNotAvailable }.FirstOrDefault(result =>
                message?.Contains($"{result}") == true
            )
        );
}
