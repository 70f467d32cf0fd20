/*
 * Represents one line of a reward and provides the arithmetic for showing several rewards as one
 * list. A part gets its name and display group when it is built, and Totals then merges parts of
 * equal name and sorts the outcome by group. The name is thus both label and merge key, and a
 * change to a name changes what is added together. Only the count can change after construction,
 * and the merging relies on that.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Rewards;

/// <summary>An amount of one thing within a reward.</summary>
/// <param name="itemName">The tag under which parts are summed and shown.</param>
public sealed class RewardItemPart(
    string itemId,
    string itemName,
    int itemCount,
    int rewardGroup,
    ServerItemType itemType
)
{
    /// <summary>A part read from its message; without one, no id or name, nothing of type 0, in the last group.</summary>
    public RewardItemPart(RewardItemPartProto? proto)
        : this(
            proto?.ItemId!,
            proto is null ? null! : NameOf(proto),
            proto?.Count ?? 0,
            getRewardGroup(proto?.ItemType ?? 0, proto?.ItemId!),
            proto?.ItemType ?? 0
        ) { }

    /// <summary>
    /// Uses the currency tag as id and name alike, so this part merges with one read from a message
    /// for the same currency, whose id may differ but whose name comes from the same table.
    /// </summary>
    public RewardItemPart(ServerGameCurrencyType currencyType, int count)
        : this(
            getCurrencyLocTag(currencyType),
            getCurrencyLocTag(currencyType),
            count,
            getRewardGroup(ServerItemType.ItemTypeCurrency, ""),
            ServerItemType.ItemTypeCurrency
        ) { }

    public string itemId { get; } = itemId;
    public string itemName { get; } = itemName;
    public int itemCount { get; set; } = itemCount;
    public int rewardGroup { get; } = rewardGroup;
    public ServerItemType itemType { get; } = itemType;

    /// <summary>The display order: coach points, other currencies, boosts, passes, the rest.</summary>
    public static int getRewardGroup(ServerItemType serverItemType, string itemId) =>
        serverItemType switch
        {
            ServerItemType.ItemTypeCurrency => itemId == ServerGameCurrencyType.GameCurrencyTypeCoachPoints.SchemaName()
                ? 0
                : 1,
            ServerItemType.ItemTypeBoost => 2,
            ServerItemType.ItemTypeArenaPass => 3,
            _ => 99,
        };

    /// <summary>
    /// Totals are kept by name, so each currency that is to be counted apart needs its own tag
    /// here.
    /// </summary>
    public static string getCurrencyLocTag(ServerGameCurrencyType currencyType) =>
        currencyType switch
        {
            ServerGameCurrencyType.GameCurrencyTypeCoins => "COINS",
            ServerGameCurrencyType.GameCurrencyTypePremium => "PREMIUM",
            ServerGameCurrencyType.GameCurrencyTypeRankToken => "RANK_TOKEN",
            ServerGameCurrencyType.GameCurrencyTypeLegendaryToken => "LEGENDARY_TOKEN",
            ServerGameCurrencyType.GameCurrencyTypeGameBall => "game_ball",
            ServerGameCurrencyType.GameCurrencyTypeProBall => "pro_ball",
            ServerGameCurrencyType.GameCurrencyTypeKingBall => "king_ball",
            ServerGameCurrencyType.GameCurrencyTypeCoachPoints => "COACH_POINTS",
            _ => "Reward",
        };

    /// <summary>Adds the parts to the totals per name in the destination.</summary>
    public static void aggregateRewardItemParts(
        IEnumerable<RewardItemPart> rewardItems,
        List<RewardItemPart> destinationList
    )
    {
        // The first part of a name is added as a copy, so that raising the total leaves the source
        // part alone; its id, group and type stand for the whole total. With an empty destination,
        // COINS 50, drill 1 and COINS 25 give COINS 75 and drill 1. Entries that the caller
        // already had in the destination are raised in place.
        foreach (var part in rewardItems)
            if (destinationList.Find(total => total.itemName == part.itemName) is { } total)
                total.itemCount += part.itemCount;
            else
                destinationList.Add(new(part.itemId, part.itemName, part.itemCount, part.rewardGroup, part.itemType));
    }

    /// <summary>One total per name, in display order.</summary>
    public static List<RewardItemPart> Totals(IEnumerable<RewardItemPart> parts)
    {
        List<RewardItemPart> totals = [];
        aggregateRewardItemParts(parts, totals);
        return InDisplayOrder(totals);
    }

    /// <summary>
    /// Within a group the smaller count comes first and equal counts go by name, so PREMIUM 10
    /// stands before COINS 75 in group 1. The list is new but holds the same part objects.
    /// </summary>
    public static List<RewardItemPart> InDisplayOrder(IEnumerable<RewardItemPart> parts) =>
        [
            .. parts
                .OrderBy(part => (part.rewardGroup, part.itemCount))
                .ThenBy(part => part.itemName, StringComparer.Ordinal),
        ];

    public override string ToString() =>
        $"{GetType().Name}: (itemId={itemId})(count={itemCount})(group={rewardGroup})(type={itemType.SchemaName()})";

    /// <summary>
    /// Both encounter kinds get a fixed name, so parts of one kind merge whatever their item ids
    /// are. A currency id that does not parse falls through to the last arm and keeps the raw id as
    /// its name.
    /// </summary>
    private static string NameOf(RewardItemPartProto proto) =>
        proto.ItemType switch
        {
            ServerItemType.ItemTypeRewardEncounterDrill => "drill",
            ServerItemType.ItemTypeRewardEncounterH2H => "h2h",
            ServerItemType.ItemTypeCurrency
                when SchemaNames.TryParse<ServerGameCurrencyType>(proto.ItemId, out var currency) => getCurrencyLocTag(
                currency
            ),
            _ => proto.ItemId,
        };
}
