/*
 * Lays out a sheet that explains in three steps how a missing court gets onto the map, and gives a
 * button's way to open it. The close button and the back action both call Close, which lets the
 * panel go out before the page is dismissed.
 */
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Information;

/// <summary>How a court that is missing from the map comes to be on it.</summary>
[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed class UISceneCustomCourtController : UISceneInformationPage, IScreenLayout
{
    public const string SceneName = "ui_customCourt";

    public void Compose(Scaffold screen)
    {
        EventList on = new(),
            off = new();
        screen
            .Sheet(
                Title(Tr("customCourt", "title")),
                Body(Tr("customCourt", "body")),
                Row(IconTile(Icons.Pin, Palette.Action), Body(Tr("customCourt", "step1")).Grow()).Gap(24),
                Row(IconTile(Icons.Camera, Palette.Action), Body(Tr("customCourt", "step2")).Grow()).Gap(24),
                Row(IconTile(Icons.Hoop, Palette.Action), Body(Tr("customCourt", "step3")).Grow()).Gap(24),
                PrimaryButton(Tr("customCourt", "close"), Close)
            )
            .OnBack(Close)
            .States(off, out var visibility, on);
        // Follows States because it needs the visibility handed out there; ShowAsync and Close
        // then drive on and off through the animator setter.
        Wire(screen, on, off, visibility);
    }
}

/// <summary>A button's way to the custom-court page, which is already loaded.</summary>
public sealed class UIWidgetOpenCustomCourt : UIWidgetOpenLoadedScreen<UISceneCustomCourtController>
{
    /// <summary>
    /// Makes OpenAsync skip SetupAsync and go straight to ShowAsync.
    /// </summary>
    protected override bool SetsUpFirst => false;
}
