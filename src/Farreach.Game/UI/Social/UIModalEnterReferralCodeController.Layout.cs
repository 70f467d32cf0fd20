/*
 * Lays out the referral code modal and fills the controller's fields with its labels, input field
 * and button. The texts stay blank here because the controller's ShowAsync sets them from its
 * setup data. The code field and the submit button share one handler, which reads the field itself
 * and so ignores the text that the field's callback passes. The error row follows two event lists
 * of its own, so the notice can come and go while the modal stays in its on state.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIModalEnterReferralCodeController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Title().Centered().Ref(out _titleTextField),
                Strong().Tinted(Palette.Action).Centered().Ref(out _subtitleTextField),
                Body().Centered().Ref(out _bodyCopyTextField),
                TextField(
                        "Referral Code Field",
                        Tr("referralCode", "placeholder"),
                        _ => HandleOnSubmitButtonClicked(),
                        REFERRAL_CODE_LENGTH
                    )
                    .Ref(out _enterReferralCodeInputField)
                    .Set<InputField>(field => field.OnEndEdit.Author(OnReferralCodeEndEdit)),
                Row(Strong().Tinted(Palette.Danger).Centered().Grow().Ref(out _errorToastTextField))
                    .ShownBy(_invalidReferralCodeToastOn)
                    .HiddenBy(_invalidReferralCodeToastOff),
                PrimaryButton("", HandleOnSubmitButtonClicked)
                    .OncePerDoubleClick()
                    .Named("Submit Referral Code")
                    .Ref(out _submitButtonTextField)
                    .As(out var submit),
                TextButton(Tr("common", "cancel"), Dismiss)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
        // The label's Ref serves to change the text, but a null text must hide the whole button,
        // and that takes its scene object.
        _submitButton = submit.SceneObject;
    }
}
