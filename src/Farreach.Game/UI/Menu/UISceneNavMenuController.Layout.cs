/*
 * Lays out the sheet of menu rows and ties its visibility to one named animator parameter.
 * ShowAsync and TurnPageOffAsync only set that parameter; the setter built in Compose turns the
 * change into a call on one of two event lists, and those drive the sheet's states. Compose
 * assigns the setter, so it has to run before ShowAsync.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Information;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Menu;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneNavMenuController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // Each widget is held in a local because its row needs it twice: its Open is the row's
        // action, and With attaches the same instance to the row.
        var (tips, news, travel, radar, customCourt) = (
            new UIWidgetOpenTips(),
            new UIWidgetOpenNews(),
            new UIWidgetOpenTravelInfo(),
            new UIWidgetOpenMapRadar(),
            new UIWidgetOpenCustomCourt()
        );
        EventList on = new(),
            off = new();
        screen
            .Sheet(
                PageTitle(Tr("navMenu", "section-more"), IconButton("Close More", Icons.Close, Dismiss, 84)),
                MenuRow(Icons.Help, Tr("navMenu", "entry-tips"), tips.Open).Named("Tips").With(tips),
                MenuRow(Icons.News, Tr("navMenu", "entry-news"), news.Open).Named("News").With(news),
                MenuRow(Icons.Car, Tr("navMenu", "entry-travel"), travel.Open).Named("Travel Info").With(travel),
                MenuRow(Icons.Map, Tr("navMenu", "entry-radar"), radar.Open).Named("Map Radar").With(radar),
                MenuRow(Icons.Hoop, Tr("navMenu", "entry-customCourt"), customCourt.Open)
                    .Named("Custom Court")
                    .With(customCourt)
            )
            .States(off, out var visibility, on);
        screen.Root.With(_animatorParameterSetter = new AnimatorParameterSetter { visibilityManager = visibility });
        // The setter reports a parameter by name, so a bool other than OnParameter leaves the
        // sheet as it is.
        _animatorParameterSetter.OnBoolTrue.Author(name =>
        {
            if (name == OnParameter)
                on.Invoke();
        });
        _animatorParameterSetter.OnBoolFalse.Author(name =>
        {
            if (name == OnParameter)
                off.Invoke();
        });
    }
}
