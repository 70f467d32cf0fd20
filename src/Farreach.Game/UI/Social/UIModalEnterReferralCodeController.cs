using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>A field for a friend's referral code; a code of the wrong shape is refused with a short notice.</summary>
public sealed partial class UIModalEnterReferralCodeController : UISceneBase, IDisposable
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

    // The hide's half-second wait is tied to this source, made with the modal; nothing cancels it.
    private readonly CancellationTokenSource cts = new();

    public void Dispose()
    {
        cts.Dispose();
        GC.SuppressFinalize(this);
    }

    private readonly EventList _stateOn = new(),
        _stateOff = new(),
        _invalidReferralCodeToastOn = new(),
        _invalidReferralCodeToastOff = new();
    private EnterReferralCodeModalSetupData? _setupData;
    private EventList? currentState;

    protected override bool SetsUpOnShow => true;

    /// <summary>Takes the texts and the code from the setup data, without which the modal is not shown.</summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        var setup = _setupData = RequireSetupData<EnterReferralCodeModalSetupData>(setupParameters);
        SetTitle(setup.Title);
        SetSubTitle(setup.Subtitle);
        SetBodyCopy(setup.BodyCopy);
        SetTextField(setup.ReferralCode);
        SetSubmitButtonText(setup.SubmitButtonTextField);
        _enterReferralCodeInputField.Content = InputContent.Alphanumeric;
        await base.ShowAsync(setupParameters);
        (currentState = _stateOn).Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        _enterReferralCodeInputField.SetTextWithoutNotify("");
        (currentState = _stateOff).Invoke();
        return Wait.Seconds(0.5f, cts.Token);
    }

    /// <summary>A null text hides the title.</summary>
    public void SetTitle(string? value) => Show(_titleTextField, value);

    /// <summary>A null text hides the subtitle.</summary>
    public void SetSubTitle(string? value) => Show(_subtitleTextField, value);

    /// <summary>A null text hides the body.</summary>
    public void SetBodyCopy(string? value) => Show(_bodyCopyTextField, value);

    /// <summary>A blank value leaves what the field holds.</summary>
    public void SetTextField(string? value)
    {
        if (!string.IsNullOrWhiteSpace(value))
            _enterReferralCodeInputField.SetTextWithoutNotify(value);
    }

    /// <summary>A null text hides the button.</summary>
    public void SetSubmitButtonText(string? value)
    {
        _submitButtonTextField.Text = value;
        _submitButton.SetActive(value is not null);
    }

    /// <summary>Checks the code's shape as soon as the player leaves the field, so a wrong length is told at once.</summary>
    public void OnReferralCodeEndEdit(string code) => isValidReferralCode(code);

    /// <summary>Hands the code on as typed: the server reads it without regard to case.</summary>
    public void HandleOnSubmitButtonClicked()
    {
        var code = _enterReferralCodeInputField.Text;
        if (isValidReferralCode(code))
            _setupData?.SubmitButtonAction?.Invoke(code);
    }

    /// <summary>A code of the wrong length is answered as the server answers invalid parameters, with 2.</summary>
    public bool isValidReferralCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return false;
        if (code.Length == REFERRAL_CODE_LENGTH)
            return true;
        ShowInvalidReferralCodeToast(
            ((int)AcceptReferralCodeResponseResult.InvalidParams).ToString(CultureInfo.InvariantCulture)
        );
        return false;
    }

    /// <summary>Each toast turns off two seconds after it came, so a second toast soon after goes with the first.</summary>
    public void ShowInvalidReferralCodeToast(string errorCode)
    {
        _errorToastTextField.Text = $"{Loc.Text("referralCode", "invalidCode")}: {errorCode}";
        _invalidReferralCodeToastOn.Invoke();
        CallAfter(TOAST_TIMER_SECONDS, _invalidReferralCodeToastOff.Invoke);
    }

    private static void Show(Label field, string? text)
    {
        field.Text = text;
        field.SceneObject.SetActive(text is not null);
    }
}
