/*
 * Turns each kind of reward into the same proto of type, id and count, with every method ending in
 * Part. The type decides how the id is read: a currency's schema name, a boost, pass or gear id,
 * or a fixed word for a free encounter. Ids and counts go in unchecked, so callers must pass ones
 * that the game's tables know.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerItemType;

namespace Farreach.Server.GameData;

/// <summary>Builds the parts that rewards are made of.</summary>
public static class Reward
{
    public static RewardItemPartProto Coins(int count) => Currency(GameCurrencyTypeCoins, count);

    public static RewardItemPartProto Premium(int count) => Currency(GameCurrencyTypePremium, count);

    public static RewardItemPartProto RankTokens(int count) => Currency(GameCurrencyTypeRankToken, count);

    public static RewardItemPartProto LegendaryTokens(int count) => Currency(GameCurrencyTypeLegendaryToken, count);

    public static RewardItemPartProto CoachPoints(int count) => Currency(GameCurrencyTypeCoachPoints, count);

    /// <summary>
    /// A currency has no id of its own, so its schema name fills that field.
    /// </summary>
    public static RewardItemPartProto Currency(ServerGameCurrencyType currency, int count) =>
        Part(ItemTypeCurrency, currency.SchemaName(), count);

    /// <summary>
    /// The id takes the form that ItemTable builds, such as energy.10; a kind and amount with no
    /// row there would name a boost that does not exist.
    /// </summary>
    public static RewardItemPartProto Boost(string boostId, int count = 1) => Part(ItemTypeBoost, boostId, count);

    public static RewardItemPartProto Pass(string passId, int count = 1) => Part(ItemTypeArenaPass, passId, count);

    public static RewardItemPartProto GearShards(string gearId, int count) => Part(ItemTypeGear, gearId, count);

    /// <summary>A free match; it is played, not stored.</summary>
    public static RewardItemPartProto Match() => Part(ItemTypeRewardEncounterH2H, "h2h", 1);

    /// <summary>A free drill; it is played, not stored.</summary>
    public static RewardItemPartProto Drill() => Part(ItemTypeRewardEncounterDrill, "drill", 1);

    private static RewardItemPartProto Part(ServerItemType type, string id, int count) =>
        new()
        {
            ItemType = type,
            ItemId = id,
            Count = count,
        };
}
