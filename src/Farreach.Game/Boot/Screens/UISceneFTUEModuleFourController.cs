using Farreach.Engine.UI;

namespace Farreach.Game.Boot.Screens;

/// <summary>Takes the team's name, checks it, and asks once more.</summary>
public sealed partial class UISceneFTUEModuleFourController() : FirstRunScreen(FirstRunDepth.TeamName)
{
    public readonly EventList OnConfirmName = new(),
        OnRejectName = new();

    private readonly EventList _onOff = new(),
        _onScrimOnly = new(),
        _onNameInput = new(),
        _onNameProfaneError = new(),
        _onNameTakenError = new(),
        _onUnknownError = new(),
        _onNameConfirmation = new();

    [Wired]
    private InputField _nameInputField = null!;

    [Wired]
    private Label _confirmationOfNameTextField = null!,
        _errorMessageTextField = null!;

    public event Action<string>? OnSubmitName;

    public void FireOnOff() => _onOff.Invoke();

    public void FireOnScrimOnly() => _onScrimOnly.Invoke();

    public void FireOnNameInput() => _onNameInput.Invoke();

    public void FireOnNameProfaneError() => _onNameProfaneError.Invoke();

    public void FireOnNameTakenError() => _onNameTakenError.Invoke();

    public void FireOnUnknownError() => _onUnknownError.Invoke();

    public void FireOnNameConfirmation() => _onNameConfirmation.Invoke();

    public void OnClickConfirmName() => OnConfirmName.Invoke();

    public void OnClickRejectName() => OnRejectName.Invoke();

    public void OnClickSubmitName()
    {
        var name = _confirmationOfNameTextField.Text = _nameInputField.Text;
        _nameInputField.Unfocus();
        if (TeamNameRules.Current.FindProblem(name) is { } problem)
            ShowMessage(problem);
        else
            OnSubmitName?.Invoke(name);
    }

    public void SetErrorMessageText(string text) => _errorMessageTextField.Text = text;

    /// <param name="key">One of the keys of <see cref="TeamNameRules"/>.</param>
    public void ShowMessage(string key)
    {
        SetErrorMessageText(TeamNameRules.Current.Text(key));
        FireOnUnknownError();
    }
}
