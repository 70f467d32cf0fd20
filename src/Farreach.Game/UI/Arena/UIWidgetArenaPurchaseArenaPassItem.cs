/*
 * Shows a pass offer and keeps the store item behind it for whoever confirms the purchase. Setup
 * stores the offer at once and starts Fill, which fetches the catalogue item and writes the labels
 * later, without Setup waiting for it. UpdateAmountOwned then refreshes the owned count alone,
 * using the reward id that Fill worked out. The widget holds one catalogue item at a time and
 * releases it before a refill and on destruction.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>Asks whether to buy a pass: the pass, how many the player holds, and its price.</summary>
public sealed class UIWidgetArenaPurchaseArenaPassItem : Component
{
    [Wired]
    private UIWidgetStaticRewardItem _itemWidget = null!;

    [Wired]
    private Label _itemAmountOwned = null!,
        _itemQuantity = null!,
        _itemPrice = null!;

    [Wired]
    private Image _itemPriceIcon = null!;
    private readonly Sprite _credits = Art.Coin,
        _cash = Art.Premium;
    private ArenaPurchaseArenaPassItemSetupData? _setupData;
    /// <summary>
    /// Empty until the first Fill has its catalogue item; UpdateAmountOwned uses that to tell that
    /// there is nothing to refresh yet.
    /// </summary>
    private string _rewardId = "";
    private int _quantity;
    /// <summary>
    /// Owned by this widget: cleanup is called on it before Fill fetches another and in OnDestroy.
    /// </summary>
    private ICollectibleGameItem? _collectibleGameItem;

    public static Node Build(out UIWidgetArenaPurchaseArenaPassItem view)
    {
        var widget = view = new UIWidgetArenaPurchaseArenaPassItem();
        return Column(
                UIWidgetStaticRewardItem
                    .Build(240, named: false, describes: false)
                    .Hug(Anchor.Top)
                    .Ref(out widget._itemWidget),
                Title().Centered().MaxLines(2).Ref(out widget._itemQuantity),
                Strong().Centered().Tinted(Palette.Muted).Ref(out widget._itemAmountOwned),
                Row(Picture(Art.Premium).Size(64).Ref(out widget._itemPriceIcon), Display().Ref(out widget._itemPrice))
                    .Gap(12)
                    .Centered()
            )
            .Named("Pass Purchase")
            .Gap(18)
            .With(widget);
    }

    /// <summary>
    /// A null offer is ignored and leaves the earlier one in place, both on screen and in
    /// GetStoreItem.
    /// </summary>
    public void Setup(ArenaPurchaseArenaPassItemSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        Fill(setupData).Forget();
    }

    /// <summary>
    /// Null before the first Setup with an offer; after that it is available even while Fill is
    /// still waiting for the catalogue.
    /// </summary>
    public StoreUsageItem? GetStoreItem() => _setupData?.StoreItem;

    /// <summary>
    /// A reward id missing from the dictionary counts as zero owned, so the label drops to 0 and
    /// does not keep its old number.
    /// </summary>
    public void UpdateAmountOwned(Dictionary<string, int> quantities)
    {
        if (_rewardId.Length == 0)
            return;
        var amount = quantities.GetValueOrDefault(_rewardId);
        ShowOwned(amount);
        _itemWidget.SetData(_rewardId, amount).Forget();
    }

    protected override void OnDestroy() => _collectibleGameItem?.cleanup();

    private async Task Fill(ArenaPurchaseArenaPassItemSetupData setupData)
    {
        _collectibleGameItem?.cleanup();
        // Cleared before the await so that OnDestroy, if it runs during the fetch, does not clean
        // up the same item a second time.
        _collectibleGameItem = null;
        var item = setupData.StoreItem;
        var passId = item.justContentBundleItems.FirstOrDefault()?.itemId ?? "";
        // The id and quantity come from the first bundled item when there is one, and are
        // otherwise read out of the SKU text. A bundle starting with 3 of a pass gives a title of
        // "3" and the pass's localized name.
        _collectibleGameItem = await CollectibleGameItemManager.instance.getArenaItem(passId);
        (_rewardId, _quantity) = item.justContentBundleItems is [var first, ..]
            ? (first.itemId, first.quantity)
            : (StoreUtil.GetRewardItemId(item.skuId), StoreUtil.GetQuantityFromString(item.skuId));
        _itemWidget.SetData(_rewardId, setupData.QuantityOwned).Forget();
        // Every pass is priced in one of the game's own currencies: the store's catalogue carries no money price and
        // no currency code, so there is no store-formatted price to show in place of the amount and its icon.
        _itemPrice.Text = item.prices is [var price, ..] ? $"{price.amount}" : "";
        // Only a first price in Cash gets the premium icon; another currency, or an empty price
        // list, falls back to the coin.
        _itemPriceIcon.Sprite = item.prices is [{ currencyType: StoreItemType.Cash }, ..] ? _cash : _credits;
        ShowOwned(setupData.QuantityOwned);
        _itemQuantity.Text =
            $"{_quantity} {(_collectibleGameItem ?? throw new InvalidOperationException($"The catalogue has no pass {passId}.")).getLocalizedDisplayName()}";
    }

    private void ShowOwned(int amount) =>
        _itemAmountOwned.Text = Loc.Text("arena-pass-purchase", "owned-count", ("ownedCount", amount));
}
