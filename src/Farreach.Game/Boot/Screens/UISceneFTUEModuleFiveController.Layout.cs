/*
 * Builds the favourite-team screen as two stacked views, the grid of clubs and, in front of it, a
 * dialog about the chosen club. Which of them shows depends on the state events that the screen's
 * Fire methods raise. Composing also creates the icon widgets and assigns the dialog's label and
 * image, which the click and data handlers write to later. It therefore has to run before the game
 * data arrives, or there are no icons to fill.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleFiveController
{
    /// <summary>
    /// No view lists _onOff, so raising it fades both out. _onTeamSelect shows the grid alone; the
    /// two confirmation states keep the grid and add the dialog, so taking a choice back only
    /// removes the dialog.
    /// </summary>
    protected override Node[] Compose() =>
        Views(
            [_onOff],
            (
                Stack(
                        Backdrop(),
                        Column(
                                PageTitle(Tr(Texts, "title")),
                                Body(Tr(Texts, "body")),
                                Space(0),
                                Grid(5, League.Teams.Select(_ => TeamIcon())).Gap(14)
                            )
                            .Gap(16)
                            .Pad(Metrics.Margin, 72)
                            .Fill()
                    )
                    .With(_teamAudio),
                [_onTeamSelect, _onSelectionConfirm, _onSelectionConfirmed]
            ),
            (
                Dialog(
                    Burst(340, Palette.Action, Picture().Ref(out _selectedTeamImage).PopsIn(0.1f)),
                    Title().Centered().MaxLines(2).Ref(out _selectedTeamName),
                    Switch(
                        (
                            _onSelectionConfirm,
                            Column(
                                    Body(Tr(Texts, "confirm-body")).Centered(),
                                    ButtonRow(
                                        ChangeButton(Tr(Texts, "change"), FireOnTeamSelect),
                                        // The confirmation is heard through the screen's emitter, in place of a click.
                                        GoButton(
                                                Tr("first-run", "confirm"),
                                                () =>
                                                {
                                                    _teamAudio.SelectTeamConfirm();
                                                    // Only raises OnConfirmSelection. The dialog keeps
                                                    // asking until FireOnSelectionConfirmed is called
                                                    // from outside.
                                                    HandleOnClickConfirmSelection();
                                                }
                                            )
                                            .OncePerDoubleClick()
                                            .Silent()
                                    )
                                )
                                .Gap(40)
                        ),
                        (
                            _onSelectionConfirmed,
                            Column(
                                    Body(Tr(Texts, "confirmed-body")).Tinted(Palette.Success).Centered(),
                                    GoButton(Tr("common", "button_continue"), HandleOnClickContinue)
                                )
                                .Gap(40)
                        )
                    )
                ),
                [_onSelectionConfirm, _onSelectionConfirmed]
            )
        );

    /// <summary>
    /// Makes one empty card; its club is not decided here, because PostInit assigns clubs by
    /// position in the list.
    /// </summary>
    private Node TeamIcon()
    {
        var widget = new UIWidgetSelectableTeamIcon();
        // The order of adding is the order in the grid, and PostInit pairs it with the sorted
        // clubs, so the first card gets the first club.
        _uiWidgetSelectableTeamIcons.Add(widget);
        // Ref assigns the widget's image while the card is being built, so SetData has something
        // to write the sprite to.
        return Column(Crest(150).Ref(out widget._icon))
            .Named("Team")
            .Pad(14, 40)
            .AsCard()
            .Rounded(24)
            .Pressable(() => HandleOnClickTeam(widget))
            // A team chosen is heard through the screen's emitter, and an icon not filled yet is not heard at all.
            .Silent()
            .With(widget);
    }
}
