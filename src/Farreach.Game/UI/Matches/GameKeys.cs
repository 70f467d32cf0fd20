/*
 * Draws rows of key caps for a match: Arrows lays a chevron icon over a blank cap for each of four
 * directions, and Jukes prints the letters Q and E.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches;

/// <summary>The keyboard's part in a match, as key caps.</summary>
public static class GameKeys
{
    public static Node Arrows() =>
        Row(
                new[] { Icons.ChevronLeft, Icons.ChevronUp, Icons.ChevronDown, Icons.ChevronRight }.Select(arrow =>
                    KeyCap("").Add(Icon(arrow, 28, Palette.Night).At(Anchor.Center))
                )
            )
            .Gap(8);

    public static Node Jukes() => Row(KeyCap("Q"), KeyCap("E")).Gap(8);
}
