/*
 * Builds the team-name screen as views of which one shows at a time: a spinner over a scrim, the
 * name entry, three complaints and the confirmation. The state events pick the view, and the
 * buttons call handlers in the class's other half. The profane and taken complaints have fixed
 * texts, while the third has a label that SetErrorMessageText can change.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleFourController
{
    private const string Texts = "ftue_module-4";
    /// <summary>
    /// Above the usual maximum of 15, so a name of 16 to 24 characters can still be typed and is
    /// left for TeamNameRules to reject as too long.
    /// </summary>
    private const int LongestInput = 24;

    protected override Node[] Compose()
    {
        var views = Views(
            [_onOff],
            (Stack(Scrim(), Spinner()), [_onScrimOnly]),
            (
                Dialog(
                    Burst(200, Palette.Action, Icon(Icons.Jersey, 150)),
                    Title(Tr(Texts, "title")).Centered(),
                    Body().Centered().Ref(out Label rules),
                    TextField("Team Name", Tr(Texts, "placeholder"), _ => OnClickSubmitName(), LongestInput)
                        .Ref(out _nameInputField),
                    PrimaryButton(Tr(Texts, "submit"), OnClickSubmitName).OncePerDoubleClick()
                ),
                [_onNameInput]
            ),
            (Problem(Body(Tr(Texts, "profane"))), [_onNameProfaneError]),
            (Problem(Body(Tr(Texts, "taken"))), [_onNameTakenError]),
            (Problem(Body(Tr(Texts, "failed")).Ref(out _errorMessageTextField)), [_onUnknownError]),
            (
                Dialog(
                    Overline(Tr(Texts, "confirm-over")).Centered(),
                    Display()
                        .Tinted(Palette.Gold)
                        .Centered()
                        .Set<Label>(label => label.UpperCase = false)
                        .Ref(out _confirmationOfNameTextField),
                    Body(Tr(Texts, "confirm-body")).Centered(),
                    ButtonRow(
                        ChangeButton(Tr(Texts, "change"), OnClickRejectName),
                        GoButton(Tr("first-run", "confirm"), OnClickConfirmName)
                    )
                ),
                [_onNameConfirmation]
            )
        );
        // Both the label and the input field are assigned while the arguments of Views are
        // evaluated, so these handlers can only be attached afterwards. The rules are read again
        // at each showing, because Current gives 3 to 15 until the server's settings arrive and
        // may give other bounds later.
        _onNameInput.Calls(() => rules.Text = TeamNameRules.Current.Text("rules"), _nameInputField.Focus);
        // A call that fails brings no text of its own, and must not repeat an earlier complaint about the name.
        _onScrimOnly.Calls(() => SetErrorMessageText(Loc.Text(Texts, "failed")));
        return views;
    }

    // The back key leaves a complaint about the name for the name again, as its one button does.
    private Node Problem(Node body) =>
        Notice(
            Icons.Whistle,
            Palette.Danger,
            Title(Tr(Texts, "problem")),
            body,
            GoButton(Tr("first-run", "retry"), FireOnNameInput).With(new KeyShortcut([Key.Escape], FireOnNameInput))
        );
}
