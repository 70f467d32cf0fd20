/*
 * Builds the weekly results page: a header card that stays, and below it either the player's
 * results with rewards or the week's leaderboard. Buttons on each side lead to the other through
 * ShowLeaderboard and RefreshRewards, and the event lists of _events.Screen decide which column is
 * seen.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalKOCWeeklyResultsController_NEW : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var s = _events.Screen;
        // UIWidgetKOCResults starts hidden, and the state table below switches whole columns only,
        // so no state brings it up by itself.
        var results = Column(
            Row(
                    UIWidgetMatchupUser.Build(stageHeight: 330).Ref(out _userInfo),
                    Column(
                            Result(Tr("koc", "placement"), Palette.Gold, out _placementTextField),
                            Result(Tr("koc", "wins"), Palette.Gold, out _winCountTextField),
                            Result(Tr("koc", "time-as-king"), Palette.White, out _timeAsKingTextField)
                        )
                        .Gap(16)
                        .Grow()
                )
                .Gap(24),
            UIWidgetKOCResults.Build().Ref(out _resultsWidget).Hidden(),
            UIWidgetAnimatedRewardContainer.Build(920).Ref(out _rewardsWidget),
            SecondaryButton(Tr("koc", "standings"), ShowLeaderboard, Icons.Trophy)
        );
        var board = Column(
                Empty("Week Leaderboard")
                    .Grow()
                    .List(_uiScrollViewWeeklyKocLeaderboard = new UIScrollViewGeneric { Settings = { Spacing = 12 } }),
                SecondaryButton(Tr("koc", "weekly-rewards"), RefreshRewards, Icons.Gift)
            )
            .Grow();
        // Rewards and RewardsRefresh show the same column; they differ only in the reveal attached
        // next.
        ViewStates.Exclusive((s.Rewards, [results]), (s.RewardsRefresh, [results]), (s.Leaderboard, [board]));
        // The reveal starts 0.4 after Rewards is raised. RewardsRefresh has no such call, so
        // raising it shows the results without a replay.
        s.Rewards.Calls(() => CallAfter(0.4f, _rewardsWidget.ShowRewards));
        screen
            .Page(Card(UIWidgetKOCWeeklyResultsHeader.Build().Ref(out _headerWidget)).Pad(24), results, board)
            .States(s.Off, out _visibilityManager, s.Rewards, s.RewardsRefresh, s.Leaderboard);
    }

    /// <summary>
    /// The caption is fixed here, while the value label goes out to the caller's field to be filled
    /// later.
    /// </summary>
    private static Node Result(Words name, Color color, out Label value) =>
        Column(Overline(name), Display().Tinted(color).OneLine().Ref(out value)).Gap(0).Pad(24, 16).AsCard();
}
