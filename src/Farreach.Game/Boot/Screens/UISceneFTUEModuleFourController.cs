/*
 * Handles the screen where a player types a team name. The submit click copies the typed text to
 * the confirmation label, checks it against the length bounds, and then either shows the problem
 * or raises OnSubmitName. The views are called up through the FireOn methods, and the answer to
 * the confirmation goes out as OnConfirmName or OnRejectName.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;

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

    /// <summary>Not known until the first submission; then kept for the life of the screen.</summary>
    private int minUsernameLength = -1,
        maxUsernameLength = -1;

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
        // Fetches the bounds while both are below 1, as they are at the start (-1 and -1). Once
        // either is 1 or more, later clicks reuse the pair.
        if (minUsernameLength < 1 && maxUsernameLength < 1)
            (minUsernameLength, maxUsernameLength) = TeamNameRules.From(BootFlowController.getGlobalSettings());
        var rules = new TeamNameRules(minUsernameLength, maxUsernameLength);
        // FindProblem gives a message key, or null for a name that passes, so OnSubmitName carries
        // only names that got through this check.
        if (rules.FindProblem(name) is { } problem)
            ShowMessage(problem, rules);
        else
            OnSubmitName?.Invoke(name);
    }

    public void SetErrorMessageText(string text) => _errorMessageTextField.Text = text;

    /// <param name="key">One of the keys of <see cref="TeamNameRules"/>.</param>
    /// <param name="rules">The bounds that the message names.</param>
    public void ShowMessage(string key, TeamNameRules rules)
    {
        // The text goes in before the view is called up, so that the view opens with the new
        // message.
        SetErrorMessageText(rules.Text(key));
        FireOnUnknownError();
    }
}
