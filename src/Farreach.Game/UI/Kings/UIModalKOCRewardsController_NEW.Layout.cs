/*
 * Builds the reign rewards page: a stats column, a won-matches column with pager and dots, and the
 * reward container below them. Compose ties each event list of _events.Screen to the nodes it
 * shows, so the controller switches looks just by invoking one. Looks come in pairs, one that
 * starts the reward reveal and an idle one that does not; PostRewardsCallback, registered here,
 * moves the page from the first to the second.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalKOCRewardsController_NEW : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var s = _events.Screen;
        var stats = Column(
            Title().Centered().MaxLines(2).Ref(out _statsTitleTextField),
            UIWidgetMatchupUser.Build(stageHeight: 360).Hug().Ref(out _playerDetails),
            Row(
                    Icon(Icons.Stopwatch, 44, Palette.Action),
                    Column(Overline(Tr("koc", "time-as-king")), Figure().Ref(out _timeAsKingTextField)).Gap(0).Grow()
                )
                .Pad(24, 16)
                .AsCard(),
            UIWidgetKOCResults.Build().Ref(out _resultsWidget)
        );

        var (pages, dots) = WonMatchesPager.Build(
            HandleOnPreviousMatchHistoryClicked,
            HandleOnNextMatchHistoryClicked,
            out _uiScrollViewMatchHistory,
            out _paginationDotTemplate,
            out var previous,
            out var next
        );
        // Looked up on the scroll view that Build has just handed out, so the pager has to exist
        // first.
        _snapper8 = _uiScrollViewMatchHistory.GetComponent<Snapper>()!;
        _osaSnapperFocusedItemInfo = WonMatchesPager.Focus(_uiScrollViewMatchHistory);
        var history = Column(Title().Centered().Ref(out _winTitleCountTextField), pages, dots);

        var rewards = UIWidgetAnimatedRewardContainer.Build(840).Ref(out _rewardsWidget);
        // Without this callback the page would stay in its revealing look, and regaining focus
        // would start the reveal again.
        _rewardsWidget.SetPostRewardsAction(PostRewardsCallback);

        // Order matters in historyStates: the first four are the revealing looks and the last four
        // their idle twins, and Take(4) below relies on that split.
        EventList[] statsStates = [s.Stats, s.StatsRewardsIdle],
            historyStates =

            [
                s.History,
                s.HistoryLeftArrow,
                s.HistoryRightArrow,
                s.HistoryBothArrows,
                s.HistoryRewardsIdle,
                s.HistoryLeftArrowRewardsIdle,
                s.HistoryRightArrowRewardsIdle,
                s.HistoryBothArrowsRewardsIdle,
            ];
        // Lists the nodes that belong to each look. Plain History has neither arrow, as for a
        // single match. The reward container is in no entry, so these looks do not switch it.
        ViewStates.Exclusive([
            .. statsStates.Select(state => (state, new[] { stats })),
            (s.History, [history]),
            (s.HistoryRewardsIdle, [history]),
            (s.HistoryLeftArrow, [history, previous]),
            (s.HistoryLeftArrowRewardsIdle, [history, previous]),
            (s.HistoryRightArrow, [history, next]),
            (s.HistoryRightArrowRewardsIdle, [history, next]),
            (s.HistoryBothArrows, [history, previous, next]),
            (s.HistoryBothArrowsRewardsIdle, [history, previous, next]),
        ]);
        // The reveal starts with the first look; replaying a look on focus does not start it again.
        foreach (var state in (EventList[])[s.Stats, .. historyStates.Take(4)])
            state.Calls(() => CallAfter(0.4f, _rewardsWidget.ShowRewards));

        // All ten looks count as shown, idle ones included; one left out would get neither the
        // visibility nor the Close footer.
        EventList[] shown = [.. statsStates, .. historyStates];
        screen.Page(Spacer(), stats, history, rewards, Spacer()).States(s.Off, out _visibilityManager, shown);
        // A recall takes the footer away; the rewards bring Close back, the only way out.
        foreach (var state in shown)
            screen.BarIn(state, HeaderParts.None, FooterStyle.Close);
    }
}
