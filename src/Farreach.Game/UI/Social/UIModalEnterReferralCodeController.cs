using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>A field for a friend's referral code; a code of the wrong shape is refused with a short notice.</summary>
public sealed partial class UIModalEnterReferralCodeController : UISceneBase
{
    public const string SceneName = "ui_modal_referralCode";
    public const int REFERRAL_CODE_LENGTH = 9;
    public const float TOAST_TIMER_SECONDS = 2;

    [Wired]
    private Label _titleTextField = null!,
        _subtitleTextField = null!,
        _bodyCopyTextField = null!,
        _submitButtonTextField = null!,
        _errorToastTextField = null!;

    [Wired]
    private SceneObject _submitButton = null!;

    [Wired]
    private InputField _enterReferralCodeInputField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOn = new(),
        _stateOff = new(),
        _invalidReferralCodeToastOn = new(),
        _invalidReferralCodeToastOff = new();
    private EnterReferralCodeModalSetupData? _setupData;
    private EventList? currentState;
    private int _toasts;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = setupData as EnterReferralCodeModalSetupData;
        Show(_titleTextField, _setupData?.Title);
        Show(_subtitleTextField, _setupData?.Subtitle);
        Show(_bodyCopyTextField, _setupData?.BodyCopy);
        _submitButtonTextField.Text = _setupData?.SubmitButtonTextField;
        _submitButton.SetActive(_setupData?.SubmitButtonTextField is not null);
        _enterReferralCodeInputField.Text = _setupData?.ReferralCode ?? "";
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        (currentState = _stateOn).Invoke();
    }

    public override async Task HideAsync()
    {
        (currentState = _stateOff).Invoke();
        await Wait.Until(() => !_visibilityManager.IsVisible);
        await base.HideAsync();
    }

    public void HandleOnSubmit()
    {
        var code = _enterReferralCodeInputField.Text.Trim().ToUpperInvariant();
        if (code.Length != REFERRAL_CODE_LENGTH || !code.All(char.IsAsciiLetterOrDigit))
        {
            ShowInvalidReferralCodeToast(Loc.Text("referralCode", "wrongLength", ("length", REFERRAL_CODE_LENGTH)));
            return;
        }
        _setupData?.SubmitButtonAction?.Invoke(code);
    }

    public void ShowInvalidReferralCodeToast(string text)
    {
        var toast = ++_toasts;
        _errorToastTextField.Text = text;
        _invalidReferralCodeToastOn.Invoke();
        CallAfter(
            TOAST_TIMER_SECONDS,
            () =>
            {
                if (toast == _toasts)
                    _invalidReferralCodeToastOff.Invoke();
            }
        );
    }

    private static void Show(Label field, string? text)
    {
        field.Text = text;
        field.SceneObject.SetActive(text is not null);
    }
}
