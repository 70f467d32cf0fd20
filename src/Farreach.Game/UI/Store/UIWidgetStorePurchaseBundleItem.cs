/*
 * Fills the bundle purchase panel, whose node tree Build creates and hands back together with the
 * component. Setup clears the tiles of the previous bundle, writes the new picture, name, count
 * and price, then makes one tile per granted currency and per content item. The tiles it makes are
 * kept in a list so that the next Setup can destroy them.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

/// <summary>Asks whether to buy a bundle: its picture, name, price and every content.</summary>
public sealed class UIWidgetStorePurchaseBundleItem : Component
{
    [Wired]
    private Label _bundleName = null!,
        _bundleContentsQuantity = null!,
        _bundlePrice = null!;

    [Wired]
    private WebImage _bundleImage = null!;

    [Wired]
    private Image _bundlePriceIcon = null!;

    [Wired]
    private Transform _rewardsLayout = null!;
    /// <summary>
    /// Makes each reward tile by building a fresh node and taking the component from it.
    /// </summary>
    private readonly Template<UIWidgetStoreBundleRewardItem> _rewardsTemplate = new(() =>
        UIWidgetStoreBundleRewardItem.Build().Get<UIWidgetStoreBundleRewardItem>()
    );
    private readonly Sprite _credits = Art.Coin,
        _cash = Art.Premium;
    private StorePurchaseBundleItemSetupData? _setupData;
    private List<SceneObject> _rewards = [];

    public static Node Build(out UIWidgetStorePurchaseBundleItem panel)
    {
        var widget = panel = new UIWidgetStorePurchaseBundleItem();
        return Column(
                Photo(Art.Crate, Metrics.Radius).Height(300).Ref(out widget._bundleImage),
                Row(Title().OneLine().Ref(out widget._bundleName), Heading().Ref(out widget._bundleContentsQuantity))
                    .Gap(12)
                    .Centered(),
                Grid(4).Gap(16).Centered().Ref(out widget._rewardsLayout),
                Row(
                        Picture(Art.Premium).Size(64).Ref(out widget._bundlePriceIcon),
                        Display().Ref(out widget._bundlePrice)
                    )
                    .Gap(12)
                    .Centered()
            )
            .Named("Bundle")
            .Gap(20)
            .With(widget);
    }

    public void Setup(StorePurchaseBundleItemSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        // The panel is reused between bundles, so without this the old tiles would stay in the
        // grid beside the new ones.
        _rewards.ForEach(reward => reward.Destroy());
        _rewards = [];
        // Not awaited: the texts and tiles below are filled in without waiting for the picture.
        _bundleImage.setImageUrl(setupData.BundleImageUrl).Forget();
        var item = setupData.StoreItem;
        _bundleName.Text = item.skuId;
        // Counts entries, not amounts: one grant of 500 coins plus two content items gives "(3)",
        // which matches the number of tiles made below.
        _bundleContentsQuantity.Text = $"({item.justContentBundleItems.Count + item.currenciesGranted.Count})";
        var (text, premium) = StoreOffer.PriceOf(item);
        _bundlePrice.Text = text;
        _bundlePriceIcon.Sprite = premium ? _cash : _credits;
        _bundlePriceIcon.SceneObject.SetActive(true);
        // Both lists are reduced to the same id and quantity pair so one loop serves them, with
        // currencies placed before items.
        foreach (
            var (id, quantity) in item
                .currenciesGranted.Select(grant => (grant.currencyTypeString, grant.amount))
                .Concat(item.justContentBundleItems.Select(content => (content.itemId, content.quantity)))
        )
        {
            var tile = _rewardsTemplate.Instantiate(_rewardsLayout);
            tile.Setup(new StoreBundleItemRewardItemSetupData(id, quantity));
            tile.SceneObject.SetActive(true);
            _rewards.Add(tile.SceneObject);
        }
    }

    /// <summary>
    /// Null until Setup has been given data; a null Setup keeps the earlier bundle.
    /// </summary>
    public StoreUsageItem? GetStoreItem() => _setupData?.StoreItem;
}
