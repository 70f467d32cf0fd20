/*
 * Builds the navigation menu page: an inventory indicator in the title, a strip of promo banners,
 * a grid of entries and a row that opens further items. Compose creates the banner template, the
 * list adapter and the opener widgets first, because the entries and states below refer to them.
 * Two separate groups of view states then control what is seen, one for the banners and the social
 * entry, the other for the inventory indicator.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Information;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Menu;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneAppNavigationController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // Holds a factory, so each use builds a fresh banner widget for a row.
        _navMenuBannerTemplate = new Template(() => UIWidgetNavMenuBanner.Build().SceneObject);
        // Each opener is used twice by its entry: its method handles the press, and With attaches
        // the widget itself to the card.
        var settings = new UIWidgetOpenSettings();
        var arenas = new UIWidgetOpenRemoteTravel();
        var bench = new UIWidgetOpenPlayerBench();
        var bag = new UIWidgetOpenUserInventory();
        var coach = new Coach.UIWidgetOpenCoachProfile();
        // Takes the banner's own height, so the strip fits one row that scrolls sideways.
        var banners = Empty("Banners")
            .Height(UIWidgetNavMenuBanner.Height)
            .List(
                _uiScrollViewNavMenuBanner = new KivGeneralScrollAdapter
                {
                    Settings = { Axis = Axis.Horizontal, Spacing = 24 },
                }
            );
        var chat = new UIWidgetOpenChat();
        // Kept in a variable because the view states at the end switch this entry on and off.
        var social = Entry(Icons.Chat, "entry-social", chat.HandleOnOpenChatTapped).Named("Social App").With(chat);
        screen
            .Page(
                PageTitle(Tr("navMenu", "title"), InventoryIndicator()),
                banners,
                ScrollColumn(
                        Grid(
                                2,
                                Entry(Icons.Whistle, "entry-practice", HandleOnEnterPracticeMode)
                                    .Named("Practice")
                                    .Ref(out _practiceModeButton),
                                Entry(Icons.Arena, "entry-arenas", arenas.Open).Named("Arenas").With(arenas),
                                Entry(
                                        Icons.Store,
                                        "entry-store",
                                        () => UIWidgetOpenShop.OpenAsync(StoreItemType.Unknown, "").Forget()
                                    )
                                    .Named("Store"),
                                Entry(Icons.Jersey, "entry-roster", bench.OpenDefault).Named("Roster").With(bench),
                                Entry(Icons.Bag, "entry-bag", bag.OpenDefault).Named("Bag").With(bag),
                                Entry(Icons.Friends, "entry-friends", coach.Open).Named("Friends").With(coach),
                                Entry(Icons.Settings, "entry-settings", settings.Open).Named("Settings").With(settings),
                                social
                            )
                            .Gap(24),
                        MenuRow(Icons.More, Tr("navMenu", "section-more"), () => OpenMore().Forget()).Named("More")
                    )
                    .Grow()
            )
            .Header(HeaderParts.Currency)
            .States(_onStateOff, _onStateOn, _onStateBanner, _onWithEmberlane, _onStateBannerWithEmberlane);

        // Covers the four combinations of the two optional parts. _onStateOn shows neither,
        // _onStateBanner only the strip, and _onStateBannerWithEmberlane both; a new optional part
        // would have to be added to each state that shows it.
        ViewStates.Exclusive(
            (_onStateOn, Array.Empty<Node>()),
            (_onStateBanner, [banners]),
            (_onWithEmberlane, [social]),
            (_onStateBannerWithEmberlane, [banners, social])
        );
    }

    /// <summary>
    /// Has its own group of states, so the indicator changes without touching the banners or the
    /// social entry. The first state lists no nodes and so hides both pills, which share one stack
    /// and are not shown together.
    /// </summary>
    private Node InventoryIndicator()
    {
        var nearFull = Pill(Icons.Bag, Tr("navMenu", "inventory-near-full"), Palette.Gold).Named("Inventory Near Full");
        var full = Pill(Icons.Bag, Tr("navMenu", "inventory-full"), Palette.Danger).Named("Inventory Full");
        ViewStates.Exclusive(
            (_onStateNoInventoryIndicator, Array.Empty<Node>()),
            (_onStateInventoryNearFull, [nearFull]),
            (_onStateInventoryFull, [full])
        );
        return Stack(nearFull, full).Hug(Anchor.Right);
    }

    private static async Task OpenMore()
    {
        // When no controller comes back, the press does nothing.
        if (
            await LazySceneLoader.GetSceneController<UISceneNavMenuController>(UISceneNavMenuController.SceneName) is
            { } more
        )
            await more.ShowAsync();
    }

    /// <summary>
    /// The key is looked up in the navMenu texts, so a new entry needs its text there. The whole
    /// card takes the press, not just the icon.
    /// </summary>
    private static Node Entry(Sprite icon, string key, Action onClick) =>
        Column(IconTile(icon, Palette.Action, 120), Strong(Tr("navMenu", key)).Centered().OneLine())
            .Gap(20)
            .Pad(24, 40)
            .AsCard()
            .Pressable(onClick);
}
