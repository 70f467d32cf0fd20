/*
 * Checks that a claimed response adds up equal items across its grants. The response is built from
 * hand-made parts keyed by grant, and its totals are compared as an ordered list of names and
 * counts.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Tests.Services;

public sealed class RewardTotalsTests
{
    private static RewardItemPart Part(string id, int count, ServerItemType type) =>
        new(
            new RewardItemPartProto
            {
                ItemId = id,
                Count = count,
                ItemType = type,
            }
        );

    [Fact]
    public void Claimed_grants_and_achievements_total_once_per_kind_in_display_order()
    {
        const ServerItemType currency = ServerItemType.ItemTypeCurrency,
            boost = ServerItemType.ItemTypeBoost;
        // Coins come twice, 50 + 150 = 200, and so does the boost, 1 + 2 = 3; the coach points and
        // the premium currency come once each but must still be listed ahead of the coins.
        var claimed = new RewardGrantsClaimedResponse(
            new()
            {
                ["king.win"] = [Part("GAME_CURRENCY_TYPE_COINS", 50, currency), Part("offense.5", 1, boost)],
                ["king.week"] =
                [
                    Part("GAME_CURRENCY_TYPE_COINS", 150, currency),
                    Part("offense.5", 2, boost),
                    Part("GAME_CURRENCY_TYPE_COACH_POINTS", 30, currency),
                ],
                ["achievement.first"] = [Part("GAME_CURRENCY_TYPE_PREMIUM", 5, currency)],
            }
        );

        // The totals are read by item name, which lacks the GAME_CURRENCY_TYPE_ prefix of the ids
        // given above.
        Assert.Equal(
            [("COACH_POINTS", 30), ("PREMIUM", 5), ("COINS", 200), ("offense.5", 3)],
            claimed.aggregatedRewards.Select(part => (part.itemName, part.itemCount))
        );
        // Totalling leaves each grant's own parts as the server gave them.
        Assert.Equal(50, claimed.rewards["king.win"][0].itemCount);
    }
}
