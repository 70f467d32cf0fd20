/*
 * Lays out the daily limit modal and hands its labels and picture to the controller through
 * `Ref(out ...)`; those fields start as null, so `Compose` must run before `ShowAsync` writes the
 * texts and countdown into them.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.DropZones;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneDropZoneDailyLimitController : IScreenLayout
{
    /// <summary>
    /// The crate stays until `ShowIcon` obtains a sprite, and the zeros only until `ShowAsync` sets
    /// the countdown. The button calls `Dismiss` because that also ends the ping subscription and
    /// cleans up the item.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Stack(
                        Picture(Art.Rays).Size(300).Tinted(Palette.Action.WithAlpha(0.3f)).Spinning(3),
                        Picture(Art.Crate).Size(180).Ref(out icon)
                    )
                    .Height(260),
                Title().Centered().MaxLines(2).Ref(out titleTextField),
                Body().Centered().MaxLines(4).Ref(out descriptionTextField),
                Column(
                        Overline().Centered().Ref(out resetTextField),
                        Display("00:00:00").Tinted(Palette.Gold).Centered().Ref(out resetsInTimeTextField)
                    )
                    .Gap(4)
                    .Pad(24, 20)
                    .AsCard(),
                ButtonRow(PrimaryButton(Tr("common", "button_ok"), Dismiss))
            )
            .ClosesOnBack()
            .States(offState, onState);
}
