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
            Friend("amy", true),
            Friend("Zed", false),
            Friend("Amy", true),
        ]);
        // By the characters' codes "Bob" would come before "amy".
        Assert.Equal(["Amy", "amy", "Bob", "aaron", "Zed"], ordered.Select(friend => friend.Codename));
    }
}
