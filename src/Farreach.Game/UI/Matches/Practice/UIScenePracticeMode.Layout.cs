/*
 * Lays out the practice screen: the two athletes above, and below them a glass panel with the mode
 * chips, the daily pips and the start button. Compose builds the shared pieces first through local
 * functions, then places them in one full-screen tree. On the way it fills the wired fields that
 * the screen's logic writes to later, and ties the pips and the page to that logic's event lists.
 * The buttons and chips call straight into the screen's handlers.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Practice;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIScenePracticeMode : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // Builds one athlete's column. The role serves twice, as the text key of the heading and
        // in the button's name, so "you" gives a button named "Change you". The figure and label
        // go out to the caller because each side keeps its own pair of fields.
        static Node Side(string role, float yaw, Action change, out AthleteFigure figure, out Label name) =>
            Column(
                    Overline(Tr("practiceMode", role)).Centered(),
                    AthleteFigure.Build(420, 560, yaw).Ref(out figure),
                    Strong().Centered().OneLine().Ref(out name),
                    SecondaryButton(Tr("practiceMode", "change"), change, Icons.Refresh).Small().Named($"Change {role}")
                )
                .Gap(12)
                .Width(440);

        Node Mode(Words words, Action select, string name) =>
            Chip(
                    words,
                    on =>
                    {
                        // The chip reports being switched off as well as on. Without this test, a
                        // chip that loses its place to another would select its own mode again.
                        if (on)
                            select();
                    }
                )
                .Named(name);
        // Made without words, since its label holds a target score read from the settings;
        // ShowAsync writes it on each visit. It has its own variable so that its label can be
        // taken below.
        var firstToX = Mode(default, HandleOnSelectFirstToXGameMode, "First To X");
        var modes = Grid(
                2,
                Mode(Tr("practiceMode", "gamemode-1v1"), HandleOnSelectPickupGameMode, "Pickup").Ref(out _pickupChip),
                firstToX,
                Mode(Tr("player-point-modal", "rules-atw"), HandleOnSelectAroundTheWorldGameMode, "Around The World"),
                Mode(Tr("player-point-modal", "rules-shootout"), HandleOnSelectBeatTheClockGameMode, "Beat The Clock"),
                Mode(
                    Tr("practiceMode", "gamemode-3point"),
                    HandleOnSelectThreePointShootingContest,
                    "Three Point Contest"
                )
            )
            .Gap(16)
            .OneOf();
        firstToX.Ref(out _firstToXGameModeTextField);

        // The arguments are the states in which this dot is lit. Each dot answers to all four
        // states, not just its own, so that it also goes dark when the count falls. With two games
        // played, _onStateTwoPips lights the first and second dots and darkens the third.
        Node Pip(params EventList[] lit)
        {
            var dot = Box(Palette.Well).Rounded().Size(36).Border(Palette.Line, 3);
            foreach (var state in new[] { _onStateEmptyPips, _onStateOnePip, _onStateTwoPips, _onStateMaxPips })
                state.Tints(dot.Get<Graphic>(), lit.Contains(state) ? Palette.Action : Palette.Well);
            return dot;
        }
        // The dashes stand until the first tracking event brings a rollover time. The pips are
        // listed from the first game to the third, each lit in one state fewer than the one
        // before.
        var daily = Row(
                Overline(Tr("practiceMode", "daily")),
                Pip(_onStateOnePip, _onStateTwoPips, _onStateMaxPips),
                Pip(_onStateTwoPips, _onStateMaxPips),
                Pip(_onStateMaxPips),
                Spacer(),
                Overline(Tr("practiceMode", "resets")),
                Strong("--:--:--").Ref(out _timeRemainingTextField)
            )
            .Gap(14);

        // The figures get opposite yaws, 12 and -12, so the sides mirror each other.
        screen
            .Full(
                Scrim().Tinted(Palette.Scrim.WithAlpha(0.35f)),
                Shade(Edge.Top, 700),
                Shade(Edge.Bottom, 1100),
                Row(Title(Tr("practiceMode", "title")).Grow(), CloseButton(Dismiss))
                    .Along(Edge.Top, 90, Metrics.Margin),
                Row(
                        Side(
                            "you",
                            12,
                            HandleOnChangeUserCharacterClicked,
                            out _usersCharacter,
                            out _usersCharacterNameTextField
                        ),
                        Box(Palette.Action, Heading(Tr("matchup", "versus")).Centered())
                            .Size(110)
                            .Rounded()
                            .Border(Palette.White, 5),
                        Side(
                            "opponent",
                            -12,
                            HandleOnChangeOpponentCharacterClicked,
                            out _opponentCharacter,
                            out _opponentCharacterNameTextField
                        )
                    )
                    .Gap(0)
                    .Centered()
                    .At(Anchor.Top, 0, 250),
                Column(
                        Row(
                                Overline(Tr("practiceMode", "mode")),
                                Heading().OneLine().Grow().Ref(out _challengeModeTextField)
                            )
                            .Gap(20),
                        modes,
                        Divider(),
                        daily,
                        PrimaryButton(Tr("practiceMode", "start"), HandleOnStartGame, Icons.Play)
                            .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button)
                            .OncePerDoubleClick()
                            .Named("Start Practice")
                            .Ref(out _goPracticeButton)
                    )
                    .Gap(24)
                    .Pad(40, 36)
                    .Width(980)
                    .AsGlass()
                    .At(Anchor.Bottom, 0, 90)
            )
            .ClosesOnBack()
            .States(_onStateOff, out _visibilityManager, _onStateOn, _onStateLoading);
    }
}
