/*
 * Checks two pure choices of the social screens by calling static methods directly, with no game
 * host: the order of the friends list, and which reward a referral milestone puts forward.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Media.Localization;
using Farreach.Game.Social;
using Farreach.Game.UI.Social;

namespace Farreach.Game.Tests.UI.Social;

public sealed class FriendsPanelTests
{
    [Fact]
    public void Friends_who_play_come_first_then_by_name_in_the_culture_aware_order()
    {
        AccumulatedFriendInfo Friend(string name, bool plays) =>
            new(name) { gameCodename = name, isGameFriend = plays };
        // The input mixes both groups and puts "Amy" before "amy", so neither the grouping nor the
        // expected "amy", "Amy" can come from merely keeping the input order.
        var ordered = UISceneFriendsController.OrderFriends([
            Friend("Bob", true),
            Friend("aaron", false),
            Friend("Émile", true),
            Friend("Amy", true),
            Friend("Zed", false),
            Friend("amy", true),
            Friend("eve", true),
            Friend("_ace", false),
        ]);

        // By the characters' codes "Bob" would come before "amy", "Amy" before "amy", "Émile" last and "_ace" after
        // "Zed".
        Assert.True(CultureOrder.Instance.IsCultureAware, "the system's collation tables are installed");
        // The five who play fill the front, so "eve" stands before "_ace" and "aaron" although it
        // sorts after them by name.
        Assert.Equal(
            ["amy", "Amy", "Bob", "Émile", "eve", "_ace", "aaron", "Zed"],
            ordered.Select(friend => friend.gameCodename)
        );
    }

    [Theory]
    [InlineData("coins:500 gear:shoes_1", "gear:shoes_1")]
    [InlineData("coins:500 premium:5", "coins:500")]
    [InlineData("boost:energy_10 gear:shoes_1", "boost:energy_10")]
    [InlineData("", null)]
    public void A_milestone_features_its_first_reward_that_is_no_currency(string rewards, string? featured)
    {
        // Turns "gear:shoes_1" into a gear reward with the id "shoes_1". Kinds other than gear and
        // boost, here coins and premium, become currency, and an entry without exactly one colon
        // throws.
        RewardItemPartProto Part(string entry) =>
            entry.Split(':') is [var kind, var id]
                ? new()
                {
                    ItemId = id,
                    Count = 1,
                    ItemType = kind switch
                    {
                        "gear" => ServerItemType.ItemTypeGear,
                        "boost" => ServerItemType.ItemTypeBoost,
                        _ => ServerItemType.ItemTypeCurrency,
                    },
                }
                : throw new ArgumentException(entry);
        // Removing empty entries makes "" an empty list; otherwise Part would get one empty entry
        // and throw.
        var parts = rewards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Part).ToList();
        var chosen = UIWidgetReferralMilestoneRow.FeaturedReward(parts);
        // Only ids are compared. For "coins:500 premium:5", all currency, the first reward is the
        // fallback and the id is "500"; for no rewards both sides are null.
        Assert.Equal(featured?.Split(':')[1], chosen?.ItemId);
    }
}
