using Farreach.Engine.UI;
using Farreach.Game.Media.Localization;
using Farreach.Game.UI.Social;

namespace Farreach.Game.Tests.UI.Social;

public sealed class FriendRowTextTests
{
    [Fact]
    public void A_request_says_who_asks_in_one_sentence_and_a_removal_asks_plainly()
    {
        using var host = new GameHost();
        var row = UIWidgetIncomingFriendInviteRow.Build().Get<UIWidgetIncomingFriendInviteRow>();
        row.SetRequestUsername("VelvetLynx");

        Assert.Contains(
            "VelvetLynx would like to add you as a friend.",
            row.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)
        );
        Assert.Equal("Are you sure you want to remove friend?", Loc.Text("removeFriend", "body"));
    }
}
