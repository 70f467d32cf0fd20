/*
 * Builds the node tree of the court board's modal and ties each part to the state that shows it.
 * Compose creates the two lists and fills the label, pinned row and visibility fields that the
 * rest of the controller writes to, so it must have run before any board is drawn. The controller
 * then only invokes its event lists, and the links made here change what is visible.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalKingOfCourtLeaderboardController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // The list is created and stored in its field in one step, so the rows the controller sets
        // later appear under this node.
        var current = Empty("Current Leaderboard")
            .Grow()
            .List(_uiScrollViewKingOfCourtCurrentLeaderboard = new UIScrollViewGeneric { Settings = { Spacing = 16 } });
        var weekly = Empty("Weekly Leaderboard")
            .Grow()
            .List(_uiScrollViewKingOfCourtWeeklyLeaderboard = new UIScrollViewGeneric { Settings = { Spacing = 12 } });
        // Holds the user's own weekly row for when it lies beyond the rows listed;
        // HandleGoToWeeklyTab fills it.
        var pinned = Column(Divider(), UIWidgetWeeklyKOCLeaderboardEntry.Build().Ref(out _pinnedUserEntry)).Gap(12);
        var loading = Column(Spacer(), Spinner(), Spacer()).Grow();
        // The weekly list belongs to two states, since the pinned row is shown together with it
        // and not in its place.
        ViewStates.Exclusive(
            (_onStateLoadingOn, [loading]),
            (_onStateCurrentLeaderboard, [current]),
            (_onStateWeeklyLeaderboard, [weekly]),
            (_onStateWeeklyLeaderboardUserPinned, [weekly, pinned])
        );
        // The lists carry out their stored scrolls to the user's row once they are in view.
        _onStateCurrentLeaderboard.Calls(() =>
            CallAfter(0.3f, _uiScrollViewKingOfCourtCurrentLeaderboard.ScrollToRequestedIndex)
        );
        // Goes through a method that checks a flag first, so a user who is not on the board causes
        // no scroll. The pinned state has no scroll at all.
        _onStateWeeklyLeaderboard.Calls(() => CallAfter(0.3f, RequestScrollToUserForWeeklyLeaderboard));

        // All four bodies sit in the page together; the exclusive states above decide which of
        // them is seen.
        screen
            .Page(
                PageTitle(
                    Tr("koc-leaderboard", "title"),
                    Row(
                            IconButton("Rules", Icons.Info, ShowRulesModal, 88),
                            IconButton("Refresh", Icons.Refresh, InvokeRefreshLeaderboard, 88)
                        )
                        .Gap(12)
                ),
                Row(
                        Caption().Grow().OneLine().Ref(out _startTimeEndTimeTextField),
                        Row(Icon(Icons.Stopwatch, 30, Palette.Action), Strong().OneLine().Ref(out _resetInTextField))
                            .Gap(8)
                    )
                    .Gap(16),
                Switch(
                    (_onSubStateOff, Empty()),
                    (_onUserOnLeaderboard, Notice(Icons.Crown, Palette.Gold, "on-board")),
                    // Read above every challenge's fee: a seat won with no second athlete on the bench is not kept.
                    (_onUserNotOnLeaderboard, Notice(Icons.Trophy, Palette.Action, "not-on-board"))
                ),
                TabBar(
                    Tab(Tr("koc-leaderboard", "tab-current"), HandleMainTabGoToState),
                    Tab(Tr("koc-leaderboard", "tab-weekly"), HandleGoToWeeklyTab)
                ),
                loading,
                current,
                weekly,
                pinned
            )
            .States(
                _onStateViewOff,
                out _visibilityManager,
                _onStateLoadingOn,
                _onStateCurrentLeaderboard,
                _onStateWeeklyLeaderboard,
                _onStateWeeklyLeaderboardUserPinned
            );
    }

    /// <summary>
    /// The key is looked up among the koc-leaderboard texts, so a new notice needs its text there.
    /// </summary>
    private static Node Notice(Engine.Rendering.Sprite icon, Color color, string key) =>
        Well(Row(Icon(icon, 40, color), Caption(Tr("koc-leaderboard", key)).Grow()).Gap(16)).Pad(18, 12);
}
