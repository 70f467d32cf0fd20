using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Social;
using Farreach.Game.UI.Social;

namespace Farreach.Game.Tests.UI.Social;

public sealed class FriendsPanelTests
{
    [Fact]
    public void Friends_who_play_come_first_then_by_name_whatever_its_letter_case()
    {
        AccumulatedFriendInfo Friend(string name, bool plays) => new(name) { Codename = name, isGameFriend = plays };
        var ordered = UISceneFriendsController.OrderFriends([
            Friend("Bob", true),
            Friend("aaron", false),
            Friend("Amy", true),
            Friend("Zed", false),
            Friend("amy", true),
        ]);
        // By the characters' codes "Bob" would come before "amy", and "Amy" before "amy"; a stable order alone would
        // keep "Amy" first as it came.
        Assert.Equal(["amy", "Amy", "Bob", "aaron", "Zed"], ordered.Select(friend => friend.Codename));
    }

    [Theory]
    [InlineData("coins:500 gear:shoes_1", "gear:shoes_1")]
    [InlineData("coins:500 premium:5", "coins:500")]
    [InlineData("boost:energy_10 gear:shoes_1", "boost:energy_10")]
    [InlineData("", null)]
    public void A_milestone_features_its_first_reward_that_is_no_currency(string rewards, string? featured)
    {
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
        var parts = rewards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Part).ToList();
        var chosen = UIWidgetReferralMilestoneRow.FeaturedReward(parts);
        Assert.Equal(featured?.Split(':')[1], chosen?.ItemId);
    }
}
