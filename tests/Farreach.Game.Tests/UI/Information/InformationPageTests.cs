/*
 * Drives pages that close themselves through a test host, checking how they open, close and leave
 * the scene manager's history. The constructor registers the screens and then builds the root,
 * whose manager holds that history, so both happen before a test loads a scene. Nothing moves on
 * its own: a test awaits a show or runs the host for a while, and only then looks at the page.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Information;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Information;

/// <summary>Pages with a close of their own: the panel goes out first, and the page then leaves the history.</summary>
public sealed class InformationPageTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneManager _manager;

    public InformationPageTests()
    {
        new ScreenCatalogue().Register();
        _manager = ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(UISceneCustomCourtController.SceneName)]
    [InlineData(UISceneDropZoneController.SceneName)]
    public void The_back_key_and_the_close_button_take_the_panel_out_and_close_the_page(string scene)
    {
        // This modal is shown first so that the history has something left in it: after each close
        // it must hold this one entry and nothing more.
        var beneath = new UISceneGeneralController();
        Scaffold.Build(beneath, "Beneath", ScreenLife.Kept, s => s.Modal().States(beneath.StateOff, beneath.StateOn));
        _host.Await(beneath.ShowAsync());
        var page = Scenes.Load(scene).FindFirst<UISceneInformationPage>()!;
        var panel = page.GetComponent<VisibilityManager>()!;

        // Both ways are tried on the same page, so the second round also shows that a page closed
        // by Escape can be shown again.
        foreach (var close in new Action[] { PressEscape, page.Close })
        {
            _host.Await(page.ShowAsync());
            _host.RunSeconds(1);
            Assert.True(panel.IsVisible && page.IsShowing);

            close();
            _host.RunSeconds(1.5);
            Assert.False(panel.IsVisible, "the panel stayed on screen");
            Assert.False(page.IsShowing);
            Assert.Equal([beneath], _manager.History);
            Assert.True(beneath.IsShowing);
        }
    }

    // The openers find the loaded page and show it; an information page is set up first, the custom-court page only
    // shows.
    [Fact]
    public void The_openers_show_the_loaded_page_and_only_the_information_pages_are_set_up_first()
    {
        var court = Scenes.Load(UISceneCustomCourtController.SceneName).FindFirst<UISceneCustomCourtController>()!;
        var tips = Scenes.Load(UISceneTipsController.SceneName).FindFirst<UISceneTipsController>()!;
        var openers = new SceneObject("Openers");
        // Whether each page had been set up as its show began.
        bool? courtSetUpAsShown = null,
            tipsSetUpAsShown = null;
        // The first value is kept by ??=, so a later Showing cannot overwrite what held when the
        // opener's show began.
        court.Showing += () => courtSetUpAsShown ??= court.HasSetup;
        tips.Showing += () => tipsSetUpAsShown ??= tips.HasSetup;

        _host.Await(openers.AddComponent<UIWidgetOpenCustomCourt>().OpenAsync());
        _host.Await(openers.AddComponent<UIWidgetOpenTips>().OpenAsync());

        Assert.Equal((true, false, true, true), (court.IsShowing, court.HasSetup, tips.IsShowing, tips.HasSetup));
        // The final HasSetup alone would also accept a set-up that came after the show; these two
        // values settle the order.
        Assert.Equal((false, true), (courtSetUpAsShown, tipsSetUpAsShown));
    }

    private void PressEscape()
    {
        // Press and release are only queued here; they take effect when the caller next runs the
        // host.
        Input.QueueKey(Key.Escape, true);
        Input.QueueKey(Key.Escape, false);
    }
}
