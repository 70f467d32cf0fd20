/*
 * Draws a pass card in one of two forms, chosen by whether the setup data carries a store item: a
 * pass for sale shows its bundle's content and a price, any other shows the pass itself with the
 * price button hidden. Setup fills the card and hooks up the tap, whose action receives this item
 * and can read the store data back through the getters. UpdateQuantity later changes the count
 * alone.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One pass in the grid: its tile with the owned count, and its price when the store sells it.</summary>
public sealed class UIWidgetArenaPassItem : Component
{
    [Wired]
    private Transform _itemBaseParent = null!;

    [Wired]
    private Label _itemPriceField = null!;

    [Wired]
    private KivButton _itemButton = null!;

    [Wired]
    private SceneObject _purchaseButton = null!;
    private readonly Template<UIWidgetStaticRewardItem> _template = new(() =>
        UIWidgetStaticRewardItem.Build(200, describes: false).Get<UIWidgetStaticRewardItem>()
    );
    private UIWidgetStaticRewardItem? rewardItem;
    private ArenaPassItemSetupData? _setupData;

    public static Node Build()
    {
        var row = new UIWidgetArenaPassItem();
        // The whole card takes the tap, and the price button lets it through. Pressable starts
        // with no handler; Setup adds one.
        return Column(
                Stack().Size(200, 284).Ref(out row._itemBaseParent),
                FilledButton(
                        Palette.Action,
                        null,
                        Picture(Art.Premium).Size(44),
                        Heading().Ref(out row._itemPriceField)
                    )
                    .Small()
                    .PassThrough()
                    .Ref(out row._purchaseButton)
            )
            .Named("Arena Pass")
            .Gap(12)
            .Pad(20)
            .Width(296)
            .AsCard()
            .Pressable(null)
            .Ref(out row._itemButton)
            .With(row);
    }

    public void Setup(ArenaPassItemSetupData setupData)
    {
        _setupData = setupData;
        // GetArenaBundleItem reads _setupData, so the field must be stored before this line. A
        // store item whose bundle is empty gives an empty id, not ArenaPassId.
        var itemId = setupData.StoreItem is not null ? GetArenaBundleItem()?.itemId ?? "" : setupData.ArenaPassId;
        rewardItem = _template.Instantiate(_itemBaseParent);
        rewardItem.SetData(itemId, setupData.QuantityOwned).Forget();
        rewardItem.SceneObject.SetActive(true);
        _purchaseButton.SetActive(setupData.StoreItem is not null);
        // The first price alone is shown: amounts of 300 and 500 read "300", and an empty price
        // list clears the text.
        if (setupData.StoreItem is { } item)
            _itemPriceField.Text = item.prices is [var price, ..] ? $"{price.amount}" : "";
        // Old listeners go first, so that one tap runs one action after a repeated Setup. Without
        // an action the listeners stay as they are.
        if (setupData.Action is { } action)
        {
            _itemButton.OnClick.RemoveAllListeners();
            _itemButton.OnClick.AddListener(() => action(this));
        }
    }

    /// <summary>
    /// Does nothing before Setup has created the tile.
    /// </summary>
    public void UpdateQuantity(int amount) => rewardItem?.SetQuantity(amount);

    public StoreUsageItem? GetStoreItem() => _setupData?.StoreItem;

    public StoreBundleItem? GetArenaBundleItem() => _setupData?.StoreItem?.justContentBundleItems.FirstOrDefault();
}
