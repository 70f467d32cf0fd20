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

    [Fact]
    public void A_friend_s_row_and_a_found_coach_s_row_give_the_level_as_a_number_without_the_team()
    {
        using var host = new GameHost();
        var row = UIWidgetOstrelFriendRow.Build().Get<UIWidgetOstrelFriendRow>();
        row.Setup(
            new OstrelFriendRowSetupData(
                new Farreach.Game.Social.AccumulatedFriendInfo("zor-1")
                {
                    Codename = "VelvetLynx",
                    Team = "TeamAld",
                    Level = 7,
                },
                0
            )
        );

        var texts = row.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text);
        Assert.Contains("7", texts);
        Assert.DoesNotContain(texts, text => text?.Contains('·') == true);

        var found = UIWidgetFoundUserEntry.Build().Get<UIWidgetFoundUserEntry>();
        found.Setup("ArcKid", 0, 12);
        Assert.Contains(
            "12",
            found.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)
        );
    }
}
