using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>The store's purchases against the server, over a slow link.</summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly UISceneStoreController_New _store;
    private readonly UISceneGenericModalController _modal;

    public StorePurchaseTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        _modal = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        _store = Scenes.Load(UISceneStoreController_New.SceneName).FindFirst<UISceneStoreController_New>()!;
        Host.Await(_store.ShowAsync());
        Host.RunSeconds(2);
    }

    private GameHost Host => _game.Host;
    private LinkSwitch Link => _game.Game.Phone.Link;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The player buys and closes the store before the answer comes. A failure is still told, and neither its
    /// Continue nor a purchase that went through brings the page back over whatever lies beneath.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_answered_after_the_store_was_closed_leaves_it_closed(bool fails)
    {
        var tile = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
            .First(tile => tile.GetStoreItem() is { } item && item.canPurchaseItem());
        _store.HandleOnClickSingleStoreItem(tile);
        Host.RunSeconds(1);
        Link.Delay = TimeSpan.FromSeconds(3);
        if (fails)
            Link.Break(LinkFault.Fail, path: LinkPaths.Actions);

        _store.HandleOnConfirmPurchaseSingle();
        Host.RunFrames(2);
        Host.Await(_store.DismissAsync());
        if (fails)
        {
            Host.RunUntil(() => _modal.IsShowing, 60);
            Link.Restore();
            Host.Await(_modal.DismissAsync());
        }
        else
            Host.RunSeconds(10);
        Host.RunSeconds(2);

        Assert.False(_store.IsShowing);
        Assert.DoesNotContain(Scenes.FindFirst<UISceneManager>()!.History, screen => screen == _store);
        Assert.DoesNotContain(UiQuery.Find("Store"), seen => seen.IsVisible);
        Assert.DoesNotContain(UiQuery.Find("Purchased!"), seen => seen.IsVisible);
    }

    /// <summary>
    /// A purchase that went through glows behind its panel in the colour of what was bought: premium goods green,
    /// coins, tokens and passes gold, energy and boosts blue, and everything else not at all; the way back to the
    /// page puts the glow out and closes the panel.
    /// </summary>
    [Theory]
    [InlineData(StoreItemType.Wildcard, "green")]
    [InlineData(StoreItemType.Cash, "green")]
    [InlineData(StoreItemType.TournamentRings, "green")]
    [InlineData(StoreItemType.Credits, "gold")]
    [InlineData(StoreItemType.Tokens, "gold")]
    [InlineData(StoreItemType.ArenaPasses, "gold")]
    [InlineData(StoreItemType.Energy, "blue")]
    [InlineData(StoreItemType.Boosts, "blue")]
    [InlineData(StoreItemType.CoachPoints, null)]
    [InlineData(StoreItemType.Upgrades, null)]
    [InlineData(StoreItemType.Gear, null)]
    public void A_purchase_glows_in_the_colour_of_what_was_bought_until_the_way_back(
        StoreItemType category,
        string? colour
    )
    {
        _store.SetColorOnPurchaseSingleStoreItem(category);
        Host.RunFrames(2);
        Assert.Equal((colour, true), (Glow(), Purchased()));

        _store.GoBackToMainScreen();
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
    }

    /// <summary>
    /// A tile bought through its confirmation shows the purchased look in its category's colour, and Continue goes
    /// back to the page, so that the next confirmation asks without the last one's glow; a bundle's purchase always
    /// glows green.
    /// </summary>
    [Fact]
    public void A_tile_and_a_bundle_bought_show_the_purchased_look_and_continue_goes_back_to_the_page()
    {
        var tile = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
            .First(tile =>
                tile.GetCategory() == StoreItemType.Energy && tile.GetStoreItem() is { } item && item.canPurchaseItem()
            );
        _store.HandleOnClickSingleStoreItem(tile);
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
        _store.HandleOnConfirmPurchaseSingle();
        Host.RunSeconds(3);
        Assert.Equal(("blue", true), (Glow(), Purchased()));
        _store.HandleOnContinueButton();
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
        _store.HandleOnClickSingleStoreItem(tile);
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
        _store.GoBackToMainScreen();
        Host.RunSeconds(1);

        var row = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreBundleItem>()
            .First(row => row.GetStoreItem() is { } item && item.canPurchaseItem());
        _store.HandleOnClickBundleStoreItem(row);
        Host.RunSeconds(1);
        _store.HandleOnConfirmPurchaseBundle();
        Host.RunSeconds(3);
        Assert.Equal(("green", true), (Glow(), Purchased()));
        _store.HandleOnContinueButton();
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
    }

    private string? Glow()
    {
        var lit = _store
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(rect => rect.Name == "Glow" && rect.SceneObject.ActiveInHierarchy)
            .SelectMany(rect => rect.GetComponentsInChildren<Graphic>())
            .Select(picture => picture.Color)
            .Distinct()
            .ToList();
        return lit switch
        {
            [] => null,
            [var tint] when tint == Palette.Premium.WithAlpha(0.55f) => "green",
            [var tint] when tint == Palette.Gold.WithAlpha(0.55f) => "gold",
            [var tint] when tint == Palette.Info.WithAlpha(0.55f) => "blue",
            _ => string.Join(", ", lit),
        };
    }

    private static bool Purchased() => UiQuery.Find("Purchased!").Exists(seen => seen.IsVisible);
}
