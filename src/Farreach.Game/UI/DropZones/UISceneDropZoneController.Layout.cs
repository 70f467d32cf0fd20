/*
 * Lays out an information sheet about drop zones, with a single button to close it. Compose makes
 * one event list for showing and one for hiding, ties both to the sheet's visibility and then
 * passes them on to Wire. The back action and the button share the same Close.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.DropZones;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneDropZoneController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        EventList on = new(),
            off = new();
        screen
            .Sheet(
                Row(IconTile(Icons.Parachute, Palette.Premium), Title(Tr("dropzone", "about_title")).Grow()).Gap(24),
                Body(Tr("dropzone", "about_body")).MaxLines(6),
                Row(IconTile(Icons.Pin, Palette.Action), Body(Tr("dropzone", "about_reach")).Grow()).Gap(24),
                Row(IconTile(Icons.Clock, Palette.Info), Body(Tr("dropzone", "about_restock")).Grow()).Gap(24),
                Row(IconTile(Icons.Camera, Palette.Success), Body(Tr("dropzone", "about_camera")).Grow()).Gap(24),
                ButtonRow(PrimaryButton(Tr("common", "button_ok"), Close))
            )
            .OnBack(Close)
            .States(off, out var visibility, on);
        // Comes last because visibility is only handed out by States; both calls must get the same
        // two lists.
        Wire(screen, on, off, visibility);
    }
}
