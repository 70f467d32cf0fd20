/*
 * Builds the node tree of the roster screen and ties its parts to the EventList looks that the
 * controller invokes. Compose assigns the labels, lists, visibility manager and command widget
 * that the controller later writes to, so it has to run before any view update. It only declares
 * which look shows, hides or lights a part; the flows in ShowAsync decide which look is invoked.
 * Counter, List and FreeSlot are small builders for repeated pieces, FreeSlot being called through
 * the template of the empty seat rows.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Bench;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneBenchController : IScreenLayout
{
    /// <summary>
    /// The EventList fields used here are created with the controller, so they can be bound before
    /// any of them has been invoked.
    /// </summary>
    public void Compose(Scaffold screen)
    {
        // The out arguments fill the label fields; the figures stay unset until UpdateView writes
        // them.
        var counters = Row(
                Counter(Icons.Friends, "collected", out _benchSizeCurrent, out _benchSizeOutOf),
                Counter(Icons.Bag, "free-slots", out _slotsAvailableCurrent, out _slotsAvailableOutOf)
            )
            .Gap(24);
        // The clicks pass true because the handlers ignore false.
        var (rosterTab, unacquiredTab) = (
            Tab(Tr("playerBench", "rosterTab"), () => HandleOnRosterTabClicked(true)),
            Tab(Tr("playerBench", "unacquiredTab"), () => HandleOnUnacquiredTapClicked(true))
        );
        var tabs = TabBar(rosterTab, unacquiredTab);
        // The screen is kept and opens on the roster: the lit tab follows the list shown, not the last click.
        rosterTab.LitBy(_onTabRoster);
        unacquiredTab.LitBy(_onTabUnacquired);
        // Both lists exist from the start and the tab looks only choose between them, so the
        // controller can fill the uncollected list while the roster is showing.
        var lists = Switch(
                (_onTabRoster, Empty("Roster List").Grow().List(_uiScrollViewAcquiredPlayers = List())),
                (_onTabUnacquired, Empty("Uncollected List").Grow().List(_uiScrollViewUnacquiredPlayers = List()))
            )
            .Grow();
        // Another coach's bench lists his athletes alone: the counters, the uncollected tab and the footer are the user's.
        var footer = Caption().Tinted(Palette.Muted).Centered().MaxLines(2).Ref(out _benchFooterField);
        // The loading look appears in neither list, so it does not by itself ask for these parts
        // to be shown or hidden.
        foreach (var own in new[] { counters, tabs, footer })
            own.ShownBy(_onStateOn, _onStateKingSelect, _onPracticeModeSelectPlayer, _onPracticeModeSelectOpponent)
                .HiddenBy(_onViewUserBench);
        screen
            .Page(PageTitle().Ref(out _benchTitleField), counters, tabs, lists, footer)
            .Header(HeaderParts.Currency)
            // A new athlete must be chosen after a crown: the king stays on his court, so there is no way out.
            .BarIn(_onStateKingSelect, HeaderParts.Currency, FooterStyle.None)
            .BarIn(_onStateOn, HeaderParts.Currency, FooterStyle.CloseBar)
            .BarIn(_onViewUserBench, HeaderParts.Currency, FooterStyle.CloseBar)
            .BarIn(_onPracticeModeSelectPlayer, HeaderParts.Currency, FooterStyle.CloseBar)
            .BarIn(_onPracticeModeSelectOpponent, HeaderParts.Currency, FooterStyle.CloseBar)
            .OnBack(() =>
            {
                // Only an explicit true blocks the way back: with no show data the comparison is
                // null != true, which holds, and the screen is dismissed.
                if (_playerBenchShowData?.HideDismissButton != true)
                    Dismiss();
            })
            .States(
                _onStateOff,
                out _visibilityManager,
                _onStateOn,
                _onStateLoading,
                _onStateKingSelect,
                _onViewUserBench,
                _onPracticeModeSelectPlayer,
                _onPracticeModeSelectOpponent
            )
            .EnablesInputAfterDismiss()
            .Over(
                Spinner(120)
                    .At(Anchor.Center, 0, 0)
                    .ShownBy(_onStateLoading)
                    .HiddenBy(
                        _onStateOn,
                        _onStateKingSelect,
                        _onViewUserBench,
                        _onPracticeModeSelectPlayer,
                        _onPracticeModeSelectOpponent
                    ),
                Empty("Commands").With(_uiWidgetPlayerServerCommands = new UIWidgetPlayerServerCommands())
            );
    }

    /// <summary>
    /// Called once for each tab, so the two lists have separate data and scroll positions.
    /// </summary>
    private static UIScrollViewGeneric List() => new() { Settings = { Spacing = 20 } };

    /// <summary>
    /// Hands back two labels because the controller writes the figure and its limit separately, for
    /// example "9" and "/12".
    /// </summary>
    private static Node Counter(Sprite icon, string key, out Label current, out Label outOf) =>
        Row(
                Icon(icon, 40, Palette.Muted),
                Caption(Tr("playerBench", key)).Tinted(Palette.Muted).OneLine().Grow(),
                Figure().Ref(out current),
                Strong().Tinted(Palette.Muted).Ref(out outOf)
            )
            .Gap(10)
            .Pad(20, 0)
            .Height(84)
            .Grow()
            .AsGlass();

    /// <summary>An empty seat on the bench.</summary>
    private static Node FreeSlot() =>
        Row(
                Box(Palette.Well, Icon(Icons.Plus, 52, Palette.Faint)).Size(136).Rounded(24),
                Column(
                        Strong(Tr("player-bench-row", "free-slot")),
                        Caption(Tr("player-bench-row", "free-slot-hint")).Tinted(Palette.Muted).MaxLines(2)
                    )
                    .Gap(4)
                    .Grow()
            )
            .Named("Free Slot")
            .Gap(20)
            .Pad(16)
            .Height(168)
            .AsGlass();
}
