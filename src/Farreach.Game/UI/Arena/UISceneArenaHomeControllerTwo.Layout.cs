/*
 * Assembles the arena home screen: a fixed header above a stack of five panels, of which the view
 * states bring up one at a time. Compose creates the view objects, lets each lay out its own
 * panel, and binds every panel to the events that show it. The controller and its views later
 * switch panels just by invoking such an event.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneArenaHomeControllerTwo : IScreenLayout
{
    public const string SceneName = "ui_arenaHome_NEW";

    /// <summary>
    /// Gives the views access to the off event; the ladder uses it to stop its periodic ping.
    /// </summary>
    internal EventList Off => _onStateOff;

    public void Compose(Scaffold screen)
    {
        // All views are created before any is laid out, because their Layout methods take one
        // another as arguments.
        var (welcome, select, locked, ladder, board) = (
            new UISceneArenaHomeWelcome(),
            new UISceneArenaHomeRosterSelect(),
            new UISceneArenaHomeRosterLocked(),
            new UISceneArenaHomeLadder(),
            new UISceneArenaHomeLeaderboard()
        );
        (_uiSceneArenaHomeWelcome, _uiSceneArenaHomeLadder) = (welcome, ladder);
        // The order matters: ladder.Layout reads the welcome view's rules button after
        // welcome.Layout has run, and BoardLayout uses the leaderboard that ladder.Layout stores.
        var panels = new (Node Panel, EventList[] Shows)[]
        {
            (welcome.Layout(this, select, ladder.Rules), welcome.Shows(ladder.Rules)),
            (select.Layout(this, ladder), select.Shows),
            (locked.Layout(this), locked.Shows),
            (ladder.Layout(this, welcome, locked, board), ladder.Shows),
            (ladder.BoardLayout(), ladder.ShowsBoard),
        };
        var all = panels.SelectMany(panel => panel.Shows).ToArray();
        // A panel hides on every event that is not its own. The ladder has three events of its
        // own, so moving among them keeps it up, while the leaderboard's event hides it. An event
        // missing from all would hide nothing.
        foreach (var (panel, shows) in panels)
            panel.Fill().Hidden().ShownBy(shows).HiddenBy([.. all.Except(shows)]);
        var header = Row(
                Picture(Art.Trophy).Size(150).Ref(out _teamLogoImage),
                Column(
                        Overline().OneLine().Ref(out _arenaNameTextField2),
                        Title().OneLine().Ref(out _tournamentNameTextField),
                        // The venue already heads the card; its second label stays out of sight.
                        Row(
                                Caption().OneLine().Ref(out _arenaNameTextField).Hidden(),
                                Caption().OneLine().Ref(out _tournamentDateRangeTextField)
                            )
                            .Gap(12)
                    )
                    .Gap(2)
                    .Grow()
            )
            .Gap(28)
            .Pad(28, 20)
            .AsGlass();
        var body = Column(header, Stack(panels.Select(panel => panel.Panel)).Grow())
            .Gap(28)
            .Pad(Metrics.Margin, Metrics.HeaderHeight + 12, Metrics.Margin, Metrics.FooterHeight + 24)
            .Fill();
        screen
            .Full(DuskBackdrop(), Shade(Edge.Top, 600), body)
            .Bar(HeaderParts.Currency, FooterStyle.CloseBar)
            .ClosesOnBack()
            .States(_onStateOff, out _visibilityManager, all)
            .Root.Sliding(body, new(0, -80));
    }
}
