/*
 * Builds the arena leaderboard's widget tree and ties its parts to the view's state events, so the
 * rest of the class changes the look by invoking an event instead of touching widgets. Two panels
 * share one area: the board for the running and final states, the prizes for the four reward
 * states. From the final state the see-rewards button leads to a reveal state, and the reward
 * container's finished event leads on to the matching idle state, where the continue button
 * appears. Compose also fills the fields that the view's setters write to, so it has to run before
 * them.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIViewArenaLeaderboard_New : IScreenLayout
{
    public const string SceneName = "ui_arenaLeaderboard_NEW";

    public void Compose(Scaffold screen)
    {
        var e = _events;
        // Reveal states and their idle counterparts together, so the placing row and the clock
        // keep the setting of the final look through all four.
        var rewards = new[]
        {
            e._stateRewardsNormal,
            e._stateRewardsSpecial,
            e._stateRewardsIdleNormal,
            e._stateRewardsIdleSpecial,
        };
        // The winner's pair: the trophy and the champion line show in these two states and hide in
        // the two normal ones.
        var special = new[] { e._stateRewardsSpecial, e._stateRewardsIdleSpecial };
        // Made ahead of the tree because the score label below is stored in counter.textLabel, and
        // the final state's delayed call needs this same instance.
        var counter = _pointsTextField = new TweenTextNumericalValue { tweenDuration = 1.2f };
        var placing = Row(
                Column(Overline(Tr("arena-leaderboard", "final-title")), Title().OneLine().Ref(out _rankTextField))
                    .Gap(0)
                    .Grow(),
                Column(
                        Overline(Tr("arena-leaderboard", "score")).Centered(),
                        Display("0").Tinted(Palette.Gold).Ref(out counter.textLabel).With(counter)
                    )
                    .Gap(0)
            )
            .Gap(24)
            .Pad(32, 20)
            .AsGlass()
            .Hidden()
            .ShownBy([e._stateFinal, .. rewards])
            .HiddenBy(e._stateOnGoing);
        var clock = Row(
                Icon(Icons.Clock, 36, Palette.Muted),
                Caption(Tr("arena-leaderboard", "time-left")),
                Strong().Ref(out _arenaTimeRemainingField)
            )
            .Gap(12)
            .Hidden()
            .ShownBy(e._stateOnGoing)
            .HiddenBy([e._stateFinal, .. rewards]);
        var list = Empty("Standings").Grow().List(_scrollView = new() { Settings = { Spacing = 12 } });
        var board = Column(
                placing,
                clock,
                list,
                PrimaryButton(Tr("arena-leaderboard", "see-rewards"), GoToRewardsView, Icons.Gift)
                    .Hidden()
                    .ShownBy(e._stateFinal)
                    .HiddenBy(e._stateOnGoing)
            )
            .Gap(24);
        var container = UIWidgetAnimatedRewardContainer.Build().Ref(out _uiWidgetAnimatedRewardContainer);
        // Build has to fill the field before its event can be hooked. The handler moves to the
        // idle state that matches the current reveal, which is what brings in the continue button.
        _uiWidgetAnimatedRewardContainer.OnRewardsFinishedShowing.Author(SetStateToIdleRewards);
        var prizes = Column(
                Burst(300, Palette.Gold, Picture(Art.Trophy).Size(220).PopsIn())
                    .Hidden()
                    .ShownBy(special)
                    .HiddenBy(e._stateRewardsNormal, e._stateRewardsIdleNormal),
                Hero(Tr("arena-leaderboard", "champion"))
                    .Tinted(Palette.Gold)
                    .Hidden()
                    .ShownBy(special)
                    .HiddenBy(e._stateRewardsNormal, e._stateRewardsIdleNormal),
                Title(Tr("arena-leaderboard", "rewards-title")).Centered(),
                container,
                Spacer(),
                PrimaryButton(Tr("common", "button_continue"), Dismiss)
                    .Hidden()
                    .ShownBy(e._stateRewardsIdleNormal, e._stateRewardsIdleSpecial)
                    .HiddenBy(e._stateRewardsNormal, e._stateRewardsSpecial)
            )
            .Gap(28);
        // A state added to the view needs a row here as well as its place in the ShownBy and
        // HiddenBy lists above.
        ViewStates.Exclusive(
            (e._stateOnGoing, [board]),
            (e._stateFinal, [board]),
            (e._stateRewardsNormal, [prizes]),
            (e._stateRewardsSpecial, [prizes]),
            (e._stateRewardsIdleNormal, [prizes]),
            (e._stateRewardsIdleSpecial, [prizes])
        );
        // The count starts 0.3 seconds after the state is entered, so SetPoints must have set the
        // target by then.
        e._stateFinal.Calls(() => CallAfter(0.3f, counter.OnTweenValue), () => CallAfter(0.1f, ScrollToUser));
        e._stateOnGoing.Calls(() => CallAfter(0.1f, ScrollToUser));
        // Entering a reveal state starts the container's show, so its data must be set first, as
        // GoToRewardsView does. The idle states are left out, or the reveal would start over when
        // it ends.
        foreach (var state in new[] { e._stateRewardsNormal, e._stateRewardsSpecial })
            state.Calls(_uiWidgetAnimatedRewardContainer.ShowRewards);
        var body = Column(
                Row(
                        Column(
                                Overline().OneLine().Ref(out _arenaNameTextField),
                                Title().OneLine().Ref(out _tournamentNameTextField)
                            )
                            .Gap(0)
                            .Grow()
                    )
                    .Gap(20),
                Stack(board, prizes).Grow()
            )
            .Gap(28)
            .Pad(Metrics.Margin, Metrics.HeaderHeight + 12, Metrics.Margin, Metrics.FooterHeight + 24)
            .Fill();
        screen
            .Full(DuskBackdrop(), body)
            .Bar(HeaderParts.Currency, FooterStyle.CloseBar)
            .ClosesOnBack()
            .States(e._stateOff, out _visibilityManager, e.ShownStates)
            .Root.Sliding(body, new(0, -80));
    }
}
