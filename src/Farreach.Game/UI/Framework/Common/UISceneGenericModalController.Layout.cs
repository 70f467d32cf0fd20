using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Common;

[ScreenScene("ui_modal_generic", ScreenLife.Preloaded)]
public sealed partial class UISceneGenericModalController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Burst(240, Palette.Info, Picture().Ref(out _imageSprite)).Ref(out _imageContainer),
                Title().Centered().MaxLines(2).Ref(out _titleTextField),
                Strong().Tinted(Palette.Action).Centered().MaxLines(3).Ref(out _subtitleTextField),
                Body().Centered().MaxLines(14).Ref(out _bodyCopyTextField),
                Strong().Centered().MaxLines(4).Ref(out _bodyCopyBoldTextField),
                // An answer may ask the server for a change before the modal goes, as dropping out of a tournament
                // does, so both buttons act once per double click; a notice's one button loses nothing by it, its
                // first tap having closed the notice.
                ButtonRow(
                        SecondaryButton("", HandleOnButtonOneClicked)
                            .OncePerDoubleClick()
                            .Ref(out _buttonOneTextField)
                            .As(out var one),
                        PrimaryButton("", HandleOnButtonTwoClicked)
                            .OncePerDoubleClick()
                            .Ref(out _buttonTwoTextField)
                            .As(out var two)
                    )
                    .Pad(0, 20, 0, 0)
            )
            .States(_onStateOff, out _visibilityManager, _onStateBlueButton, _onStateYellowButton, _onStateBothButtons)
            .OnLayer(ScreenLayer.Alert)
            .OnBack(HandleOnBackKey);

        ViewStates.Exclusive(
            (_onStateBlueButton, [one]),
            (_onStateYellowButton, [two]),
            (_onStateBothButtons, [one, two])
        );
        _onStateBlueButton.Calls(() => one.Glossy(Palette.Action));
        _onStateBothButtons.Calls(() => one.Glossy(Palette.Raised));
    }
}
