/*
 * Lays out the roster row and binds its parts to the three state events, so the rest of the class
 * changes the look by raising one event. Build makes the row around the shared options strip, and
 * Layout assigns the labels, the energy bar and the strip's anchor. Those fields are null until
 * Layout has run, so it has to come before Setup.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UIWidgetTournamentRosterRow
{
    public const float Height = 132;

    /// <param name="strip">The quick options that every row of the list shares; each row moves it under itself.</param>
    public static Node Build(UIWidgetPlayerCardQuickSelectController strip) =>
        new UIWidgetTournamentRosterRow { _uiWidgetPlayerCardQuickSelectController = strip }.Layout();

    private Node Layout()
    {
        // Shown in both the filled and the starting state, since the active athlete needs the same
        // details; the badge inside appears for starting alone.
        var filled = Row(
                Column(
                        Strong().OneLine().Ref(out _playerNameTextField),
                        Caption().OneLine().Ref(out _playerPositionTextField)
                    )
                    .Gap(4)
                    .Grow(),
                Badge(Tr("arena-home", "active-player"), Palette.Action)
                    .ShownBy(onStateStarting)
                    .HiddenBy(onStateFilled, onStateEmpty),
                Row(Icon(Icons.Strength, 30, Palette.Muted), Figure().Ref(out _playerSkillTextField)).Gap(6),
                Row(
                        Icon(Icons.Energy, 28, Palette.Energy),
                        ProgressBar(Palette.Energy, 16).Width(150).Ref(out _energyBar)
                    )
                    .Gap(6)
            )
            .Gap(24)
            .ShownBy(onStateFilled, onStateStarting)
            .HiddenBy(onStateEmpty);
        // Takes the place of the athlete's details. Each node names its hiding events as well as
        // its showing ones, so the states may follow each other in any order.
        var empty = Row(IconTile(Icons.Plus, size: 64), Strong(Tr("arena-home", "empty-seat")).Tinted(Palette.Muted))
            .Gap(18)
            .ShownBy(onStateEmpty)
            .HiddenBy(onStateFilled, onStateStarting);
        // Marks the active athlete's row. It covers the whole card, so it is made pass-through to
        // leave taps to the row below it.
        var frame = Stack()
            .Rounded(Metrics.Radius)
            .Border(Palette.Action, 5)
            .Fill()
            .PassThrough()
            .ShownBy(onStateStarting)
            .HiddenBy(onStateFilled, onStateEmpty);
        // The anchor has no size of its own and only marks the corner where the strip is attached.
        // Its Canvas overrides sorting so that SetQuickSelectionMenusPosition can lift the strip
        // above the neighbouring rows.
        return Stack(
                Stack(filled, empty).Pad(28, 0),
                frame,
                Empty("Quick Options Anchor")
                    .Size(0)
                    .At(Anchor.BottomRight, 24, 0)
                    .With(new Canvas { OverrideSorting = true })
                    .Ref(out _quickSelectAnchorPoint)
            )
            .Named("Roster Row")
            .Height(Height)
            .AsCard()
            .Pressable(HandleOnClicked)
            .With(this);
    }
}
