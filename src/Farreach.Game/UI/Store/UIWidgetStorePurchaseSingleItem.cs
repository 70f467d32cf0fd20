/*
 * Fills the panel that asks about buying one item. Setup writes the price at once and starts Fill,
 * which waits for the collectible's data and the reward widget before it writes the description
 * and the question line. The component holds one collectible at a time, and cleans it up when
 * another load begins or when the panel is destroyed.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

/// <summary>Asks whether to buy one item: what it is, what it does and what it costs.</summary>
public sealed class UIWidgetStorePurchaseSingleItem : Component
{
    [Wired]
    private UIWidgetStaticRewardItem _itemWidget = null!;

    [Wired]
    private Label _itemQuantity = null!,
        _itemPrice = null!,
        _itemDetails = null!;

    [Wired]
    private Image _itemPriceIcon = null!;
    private readonly Sprite _credits = Art.Coin,
        _cash = Art.Premium;
    private StorePurchaseSingleItemSetupData? _setupData;
    /// <summary>
    /// Holds the latest reward for Fill to pick up; empty and -1 only mean that no Setup has run.
    /// </summary>
    private string _rewardId = "";
    private int _quantity = -1;
    private ICollectibleGameItem? _collectibleIconData;

    /// <summary>The panel's content; the host adds the buttons of its states.</summary>
    public static Node Build(out UIWidgetStorePurchaseSingleItem panel)
    {
        var widget = panel = new UIWidgetStorePurchaseSingleItem();
        return Column(
                UIWidgetStaticRewardItem.Build(240, named: false, describes: false).Ref(out widget._itemWidget),
                Title().Centered().MaxLines(2).Ref(out widget._itemQuantity),
                Body().Centered().MaxLines(4).Ref(out widget._itemDetails),
                Row(Picture(Art.Coin).Size(64).Ref(out widget._itemPriceIcon), Display().Ref(out widget._itemPrice))
                    .Gap(12)
                    .Centered()
            )
            .Named("Single Item")
            .Gap(20)
            .With(widget);
    }

    public void Setup(StorePurchaseSingleItemSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        (_rewardId, _quantity) = StoreOffer.RewardOf(setupData.StoreItem, setupData.Category);
        // The reward fields must be set first, because Fill reads them as soon as it is called. It
        // is not awaited, so the price appears without waiting for the item.
        Fill(setupData.Category).Forget();
        var (text, premium) = StoreOffer.PriceOf(setupData.StoreItem);
        _itemPrice.Text = text;
        _itemPriceIcon.Sprite = premium ? _cash : _credits;
        _itemPriceIcon.SceneObject.SetActive(true);
    }

    public StoreItemType GetCategory() => _setupData?.Category ?? StoreItemType.Unknown;

    public StoreUsageItem? GetStoreItem() => _setupData?.StoreItem;

    protected override void OnDestroy() => _collectibleIconData?.cleanup();

    private async Task Fill(StoreItemType category)
    {
        // Copied before the first await, so this run keeps its own id and amount even if another
        // Setup changes the fields meanwhile.
        var (rewardId, quantity) = (_rewardId, _quantity);
        // The field is about to be overwritten, and after that nothing here could reach the old
        // collectible to clean it up.
        _collectibleIconData?.cleanup();
        _collectibleIconData = await CollectibleGameItemManager.instance.getItem(rewardId);
        _itemDetails.Text = _collectibleIconData?.getLocalizedDescription() ?? "";
        await _itemWidget.SetData(rewardId, quantity);
        _itemWidget.SetGrowl(category != StoreItemType.Upgrades);
        // Comes after SetData because the widget supplies both parts: an amount of 3 and the name
        // Energy Drink read "3 Energy Drink?".
        _itemQuantity.Text = $"{_itemWidget.GetAmount()} {_itemWidget.GetLocalizedName()}?";
    }
}
