using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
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
}
