/*
 * Builds the bag page and ties its parts to the states that the other half of the class invokes.
 * Compose creates the widgets and hands the labels, the list and the visibility manager back
 * through fields, so it has to run before anything writes to them. The almost-full and full pills,
 * the buy-more hint and the discard overlay follow state events, not direct calls. SinglesBanner
 * is built apart from the page, since it serves as a row template of the list.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Inventory;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneUserInventory : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var bag = Row(
                Icon(Icons.Bag, 44),
                Figure().Ref(out bagQuantityTextField),
                Strong("/").Tinted(Palette.Muted),
                Strong().Tinted(Palette.Muted).Ref(out bagMaximumQuantityTextField)
            )
            .Gap(8)
            .Pad(24, 0)
            .Height(84)
            .AsGlass();
        var almostFull = Pill(Icons.Warning, Tr("userInventory", "almost-full"), Palette.Gold);
        var full = Pill(Icons.Blocked, Tr("userInventory", "full"), Palette.Danger);
        // Each discarding state repeats the pill of its plain twin, so the fullness warning stays
        // up while the spinner shows.
        ViewStates.Exclusive(
            (stateOn, []),
            (stateAlmostFullBag, [almostFull]),
            (stateFullBag, [full]),
            (stateDiscarding, []),
            (stateDiscardingAlmostFullBag, [almostFull]),
            (stateDiscardingFullBag, [full])
        );
        var buyMore = Caption(Tr("userInventory", "buy-more")).Tinted(Palette.Premium).OneLine();
        // The hint has its own pair of states, because whether the limit can still grow does not
        // depend on how full the bag is.
        ViewStates.Exclusive((stateBuyMoreIndicatorOff, []), (stateBuyMoreIndicatorOn, [buyMore]));

        // The overlay names all six page states, three to show it and three to hide it; a new page
        // state needs a place in one of the lists.
        var discarding = Stack(
                Scrim(),
                Column(Spinner(140), Strong().Centered().MaxLines(2).Ref(out discardingItemsSpinnerTextField))
                    .Gap(24)
                    .Centered()
            )
            .Fill()
            .ShownBy(stateDiscarding, stateDiscardingAlmostFullBag, stateDiscardingFullBag)
            .HiddenBy(stateOn, stateAlmostFullBag, stateFullBag);

        screen
            .Page(
                PageTitle(Tr("userInventory", "title"), bag),
                Caption().Tinted(Palette.Muted).MaxLines(2).Ref(out inventoryDescriptionTextField),
                Row(almostFull, full, Spacer(), buyMore).Height(56),
                Empty("Bag List").Grow().List(_scrollView = new UIScrollViewGeneric { Settings = { Spacing = 18 } })
            )
            .Header(HeaderParts.Currency)
            .States(
                stateOff,
                out _visibilityManager,
                stateOn,
                stateAlmostFullBag,
                stateFullBag,
                stateDiscarding,
                stateDiscardingAlmostFullBag,
                stateDiscardingFullBag
            )
            .EnablesInputAfterDismiss()
            .Over(discarding);
    }

    /// <summary>The heading over the passes with a cap of their own.</summary>
    private static Node SinglesBanner() =>
        Row(Icon(Icons.Ticket, 40, Palette.Gold), Heading(Tr("userInventory", "limited-items")).OneLine().Grow())
            .Named("Limited Items")
            .Gap(16)
            .Pad(16, 0)
            .Height(88);
}
