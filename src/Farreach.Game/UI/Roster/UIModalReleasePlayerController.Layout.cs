/*
 * Builds the modal that asks whether to release an athlete and then shows how it went. One scene
 * serves four states: the question, the release done, and two failures, one for the arena and one
 * for an active athlete. The portrait and the name stay throughout, while the texts and buttons
 * follow the state lists held by _events. The controller's handlers start the release, and
 * invoking one of the lists changes what is seen.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalReleasePlayerController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // The lists are read here once, so _events must exist before Compose runs, and replacing a
        // list later would leave these nodes tied to the old one.
        var (on, released, arena, active) = (
            _events._stateOn,
            _events._stateRelease,
            _events._stateFailedArena,
            _events._stateFailedActive
        );
        // Each node names the states that show it and all the others that hide it, so the states
        // can follow one another in any order. Keep and release belong to the question alone, the
        // OK button to the two failures, and the released state shows only its message.
        screen
            .Modal(
                Stack(PortraitView.Build(380).Ref(out _playerAvatar)).Height(380).Clip(Metrics.Radius),
                Title().Centered().OneLine().Ref(out _playerNameField),
                Body()
                    .Centered()
                    .MaxLines(4)
                    .Ref(out _releasePlayerMessage)
                    .ShownBy(on)
                    .HiddenBy(released, arena, active),
                Strong(Tr("releaseModal", "released"))
                    .Tinted(Palette.Success)
                    .Centered()
                    .MaxLines(3)
                    .ShownBy(released)
                    .HiddenBy(on, arena, active),
                Body(Tr("releaseModal", "failed-active"))
                    .Centered()
                    .MaxLines(4)
                    .ShownBy(active)
                    .HiddenBy(on, released, arena),
                Body(Tr("releaseModal", "failed-arena"))
                    .Centered()
                    .MaxLines(4)
                    .ShownBy(arena)
                    .HiddenBy(on, released, active),
                ButtonRow(
                        SecondaryButton(Tr("releaseModal", "keep"), Dismiss),
                        DangerButton(Tr("releaseModal", "release"), HandleOnReleaseClicked)
                            .OncePerDoubleClick()
                            .Named("Confirm Release")
                    )
                    .ShownBy(on)
                    .HiddenBy(released, arena, active),
                PrimaryButton(Tr("common", "button_ok"), Dismiss).ShownBy(arena, active).HiddenBy(on, released)
            )
            .States(_events._stateOff, out _visibilityManager, on, released, arena, active)
            .EnablesInputAfterDismiss();
    }
}
