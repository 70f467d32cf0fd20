/*
 * Composes the store page and the layers above it, and wires them to the view states in the events
 * holder. The page scrolls through daily deals, featured bundles and a column for category
 * sections. Over it lie the confirmation panels, two short notices and a busy cover, which appear
 * when their events are invoked. Compose also fills the fields for the controller, so the
 * controller only has to raise events and fill widgets. Panel and Notice build the repeated
 * overlays and bind their visibility.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed partial class UISceneStoreController_New : IScreenLayout
{
    public const string SceneName = "ui_store_NEW";

    public void Compose(Scaffold screen)
    {
        var (page, loading, colour) = (_events.Screen, _events.Loading, _events.Color);
        // This cover lies over the daily deals grid only; the refresh events bound further down
        // show and hide it.
        var refreshing = Stack(Box(Palette.Glass).Fill().Rounded(Metrics.Radius), Spinner(96)).Fill().PassThrough();
        var dailyDeals = Column(
                Section(
                    Tr("daily-deals", "title"),
                    Row(
                            Icon(Icons.Clock, 36, Palette.Muted),
                            Strong().Bold().Ref(out _dailyDealTimeRemaining),
                            IconButton("Daily Deals Info", Icons.Info, HandleOnOpenDailyDealsInfoWindow, 64)
                        )
                        .Gap(10)
                ),
                Stack(Grid(3).Gap(24).Ref(out _dailyDealParent), refreshing)
            )
            .Gap(20)
            .Ref(out _dailyDealsSection);
        // The row has a fixed height and scrolls sideways, its rows coming from the adapter stored
        // in the field here.
        var bundles = Empty("Bundles")
            .Height(UIWidgetStoreBundleItem.Height)
            .List(
                _storeBundleScrollView = new KivGeneralScrollAdapter
                {
                    Settings = { Axis = Axis.Horizontal, Spacing = 24 },
                }
            )
            .Ref(out _storeBundleParent);
        var content = Column(
                dailyDeals,
                Section(Tr("store", "featured")).Ref(out _storeBundleTitle),
                bundles,
                Column().Gap(56).Ref(out _categoryParent)
            )
            .Gap(32)
            .Pad(0, 8, 0, 48);

        var single = Panel(
            UIWidgetStorePurchaseSingleItem.Build(out _purchaseSingleItemWidget),
            page._stateConfirmPurchaseSingle,
            page._statePurchaseConfirmedSingle,
            HandleOnConfirmPurchaseSingle
        );
        var bundle = Panel(
            UIWidgetStorePurchaseBundleItem.Build(out _purchaseBundleItemWidget),
            page._stateConfirmPurchaseBundle,
            page._statePurchaseConfirmedBundle,
            HandleOnConfirmPurchaseBundle
        );
        var deal = UIWidgetStoreDailyDealConfirmPurchase.Build(
            out _uiWidgetStoreDailyDealConfirmPurchase,
            () => BackAsync().Forget()
        );
        // Build has to run first, because its out parameter supplies the widget that receives this
        // action.
        _uiWidgetStoreDailyDealConfirmPurchase.ContinueAction = HandleOnContinueButton;
        // Unlike the refresh cover, this one fills the screen. It follows the loading events,
        // which StoreEventsHolder.Off does not raise, so loading needs its own Off call.
        var busy = Stack(Scrim().Tinted(Palette.Scrim.WithAlpha(0.5f)), Spinner(176)).Fill().Hidden();
        loading._stateOn.Shows(busy.SceneObject);
        loading._stateOff.Hides(busy.SceneObject);
        _onRefreshDailyDealsOn.Shows(refreshing.SceneObject);
        _onRefreshDailyDealsOff.Hides(refreshing.SceneObject);
        // Starts hidden, so the spinner appears only once a refresh is announced.
        refreshing.Hidden();

        // The two notice states are left out of the state list, since a notice shows and hides
        // itself on top of whatever state the page is in.
        screen
            .Page(PageTitle(Tr("store", "title")), Scroll(content).Grow().Ref(out _storeScrollRect))
            .Header(HeaderParts.Currency | HeaderParts.Profile)
            .Over(
                single,
                bundle,
                deal,
                Notice(Icons.Check, Tr("daily-deals", "already-purchased"), page._stateOnAlreadyPurchasedOn),
                Notice(Icons.Shield, Tr("daily-deals", "already-owned"), page._stateOnAlreadyOwnedOn),
                busy
            )
            .States(
                page._stateOff,
                page._stateOn,
                page._stateConfirmPurchaseBundle,
                page._statePurchaseConfirmedBundle,
                page._stateConfirmPurchaseSingle,
                page._statePurchaseConfirmedSingle,
                page._stateConfirmPurchaseDailyDeal,
                loading._stateOn
            );

        // The colour of a purchase that went through glows behind the panel.
        foreach (var panel in new[] { single, bundle })
        {
            // Finds the node by the name that Panel gives it, so the two strings must change
            // together.
            var glow = panel.SceneObject.Transform.Find("Glow")!;
            // Hiding the overlay does not reset the glow's own active flag. The colour off event
            // does, and StoreEventsHolder.Off raises it along with the page's off event.
            colour._stateOff.Calls(() => glow.SceneObject.SetActive(false));
            // Each handler captures its own glow and tint, as foreach variables are new for every
            // pass. Two panels with three colours give six handlers, and one colour event lights
            // the glow of both panels; only the panel whose overlay is active lets it be seen.
            foreach (
                var (state, tint) in new[]
                {
                    (colour._statePurchaseConfirmedYellowBkd, Palette.Gold),
                    (colour._statePurchaseConfirmedGreenBkd, Palette.Premium),
                    (colour._statePurchaseConfirmedBlueBkd, Palette.Info),
                }
            )
                state.Calls(() =>
                {
                    glow.SceneObject.SetActive(true);
                    glow.GetComponentsInChildren<Graphic>().ForEach(picture => picture.Color = tint.WithAlpha(0.55f));
                });
        }
        // Ties green to the purchased bundle state, so raising that state is enough to colour it.
        // No such link is made here for single items.
        page._statePurchaseConfirmedBundle.Calls(colour.PurchaseConfirmedGreen);
    }

    /// <summary>A confirmation over the page: the content, then either buy and cancel or the purchased look.</summary>
    private Node Panel(Node content, EventList confirm, EventList purchased, Action buy)
    {
        // Both button rows are built up front. The confirm state shows this one and the purchased
        // state shows the other, while the content above them stays.
        var ask = ButtonRow(
            SecondaryButton(Tr("common", "button_cancel"), GoBackToMainScreen),
            PrimaryButton(Tr("store", "buy"), buy).OncePerDoubleClick()
        );
        var done = Column(
                Title(Tr("store", "purchased")).Centered().Tinted(Palette.Success),
                PrimaryButton(Tr("common", "button_continue"), HandleOnContinueButton)
            )
            .Gap(20)
            .PopsIn();
        var glow = Stack(Picture(Art.Rays).Size(1200).Spinning(3), Picture(Art.Glow).Size(1100))
            .Named("Glow")
            .At(Anchor.Center)
            .PassThrough()
            .Hidden();
        // The order is back to front: scrim, glow, card. The scrim's empty click handler gives a
        // tap outside the card no effect.
        var overlay = Stack(
                Scrim().OnClick(() => { }),
                glow,
                ModalCard(content, ask, done).Width(920).At(Anchor.Center)
            )
            .Fill();
        // Confirm and purchased both list the overlay, so it stays up from one to the other and
        // only the buttons change. The empty list for the page's on state hides everything, which
        // is how a return to the page closes the panel.
        ViewStates.Exclusive((confirm, [overlay, ask]), (purchased, [overlay, done]), (_events.Screen._stateOn, []));
        // The off state is not part of the exclusive set, so it needs its own binding to hide the
        // overlay.
        _events.Screen._stateOff.Hides(overlay.SceneObject);
        return overlay;
    }

    /// <summary>A short notice that closes itself.</summary>
    private Node Notice(Sprite icon, Words words, EventList state)
    {
        var notice = Column(Icon(icon, 96, Palette.Success), Heading(words).Centered().MaxLines(2))
            .Gap(16)
            .Pad(48)
            .Width(720)
            .AsCard(Palette.Raised)
            .At(Anchor.Center)
            .PassThrough()
            .Hidden();
        // Every invoke shows the notice and schedules its hiding 1.6 seconds later, so whoever
        // raises the state does not have to close it.
        state.Shows(notice.SceneObject).Calls(() => CallAfter(1.6f, () => notice.SceneObject.SetActive(false)));
        return notice;
    }
}
