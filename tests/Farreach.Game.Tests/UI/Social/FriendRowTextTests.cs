/*
 * Builds the social rows on their own, fills them through their setup calls and reads the outcome
 * from the scene tree: label texts, and whether buttons are switched on. Each test first makes its
 * own GameHost and keeps it until the test ends, and no widget is built before it. Labels and
 * nodes are searched with inactive ones included, so a text is found even where the row hides it.
 */
using Farreach.Engine.Core;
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

        // Assert.Contains compares whole label texts here, so the name and the sentence must stand
        // in one label; split over two, the test fails.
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
                    gameCodename = "VelvetLynx",
                    Team = "TeamAld",
                    Level = 7,
                },
                0
            )
        );

        var texts = row.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text);
        // The whole label must be "7"; a text such as "Level 7" would not match.
        Assert.Contains("7", texts);
        // Comparing with true lets labels whose text is null pass, while a middle dot in any
        // label, shown or hidden, fails the test.
        Assert.DoesNotContain(texts, text => text?.Contains('·') == true);

        var found = UIWidgetFoundUserEntry.Build().Get<UIWidgetFoundUserEntry>();
        found.Setup("ArcKid", 0, 12);
        Assert.Contains(
            "12",
            found.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)
        );
    }

    [Fact]
    public void A_row_hidden_with_its_tab_and_shown_again_keeps_its_buttons()
    {
        using var host = new GameHost();
        var friend = new Farreach.Game.Social.AccumulatedFriendInfo("zor-1") { gameCodename = "VelvetLynx", Level = 7 };
        var game = UIWidgetOstrelFriendRow.Build().Get<UIWidgetOstrelFriendRow>();
        game.Setup(new OstrelFriendRowSetupData(friend, 0));
        var other = UIWidgetCorvaneFriendRow.Build().Get<UIWidgetCorvaneFriendRow>();
        other.Setup(new CorvaneFriendRowSetupData(new("zor-2") { corvaneCodename = "cedarlane.court" }));

        // Buttons are found by their object names, which contain the friend's name. The order
        // matters, since the checks below pick states by index: 0 and 1 belong to the first row, 2
        // and 3 to the second.
        string[] buttons =
        [
            "Remove VelvetLynx",
            "Bench of VelvetLynx",
            "Invite cedarlane.court",
            "Remove cedarlane.court",
        ];
        SceneObject[] rows = [game.SceneObject, other.SceneObject];
        // ActiveSelf is the node's own switch, not that of its parents, so it tells what the row
        // did to the button. Single also fails the test when a name is missing or occurs twice.
        bool[] Shown() =>
            [
                .. buttons.Select(name =>
                    rows.SelectMany(row => row.GetComponentsInChildren<Transform>(includeInactive: true))
                        .Single(node => node.SceneObject.Name == name)
                        .SceneObject.ActiveSelf
                ),
            ];
        var before = Shown();
        foreach (var row in rows)
        {
            row.SetActive(false);
            row.SetActive(true);
        }

        // Equal states alone would also hold if the buttons had been hidden from the start, so
        // three must be on beforehand. The bench button, index 1, only has to keep the state it
        // had.
        Assert.True(before[0] && before[2] && before[3]);
        Assert.Equal(before, Shown());
    }
}
