/*
 * Fills a store tile from its setup data and keeps it current while the component is enabled.
 * Setup does the whole refresh: it stores the data, starts the reward picture loading, writes the
 * price, rebinds both buttons, then invokes one of three state events that decide whether the
 * limit row and the badge show. An update event for the same sku runs Setup again with the stored
 * setup data and the newer item, so the button handlers and the limit text work from the latest
 * counts.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Store;

/// <summary>One item for sale: what it gives, its price, and how many of a limited item are left.</summary>
public sealed partial class UIWidgetStoreItem : Component
{
    [Wired]
    private Label _itemPriceField = null!,
        _currentLevelPurchaseLimit = null!,
        _currentPurchaseField = null!,
        _maxPurchaseField = null!;

    [Wired]
    private Image _itemPriceIcon = null!;

    [Wired]
    private KivButton _itemButton = null!,
        _purchaseLimitButton = null!;

    [Wired]
    private UIWidgetStaticRewardItem _rewardItem = null!;

    [Wired]
    private Sprite _credits = null!,
        _cash = null!;
    /// <summary>
    /// Build registers these three as one exclusive group: off shows neither limit part, limited
    /// shows the limit row, and max reached shows the row and the badge.
    /// </summary>
    private readonly EventList _stateOff = new(),
        _statePurchaseLimited = new(),
        _stateMaxReached = new();
    private StoreItemSetupData? _setupData;
    private StoreUsageItem? _storeUsageItem;

    public void Setup(StoreItemSetupData? setupData, StoreUsageItem? newUsageItem = null)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        // Both fields must be set before the helpers run, because GetCategory reads the setup
        // data. A passed item wins over the one in the setup data, which is how an update brings
        // new counts.
        var item = _storeUsageItem = newUsageItem ?? setupData.StoreItem;
        SetBaseItem(item);
        SetPriceAndIcon(item);
        SetPurchaseButton();
        SetPurchaseLimitButton();
        // Needs both the flag and a limit record. With 3 bought of 5 the row reads "3" and "/5";
        // canPurchaseItem, not these numbers, picks the state.
        if (item.hasPurchaseLevelLimit() && item.getPurchaseLevelLimit() is { } limit)
        {
            (item.canPurchaseItem() ? _statePurchaseLimited : _stateMaxReached).Invoke();
            SetCurrentAndMaxPurchaseLimit(item.limitAmountPurchase, limit.accumulativeLimit);
            SetLevelForPurchaseLimit(limit.level);
        }
        else
            _stateOff.Invoke();
    }

    public StoreItemType GetCategory() => _setupData?.Category ?? StoreItemType.Unknown;

    public StoreUsageItem? GetStoreItem() => _storeUsageItem;

    /// <summary>
    /// True before the first Setup too, since a null item gives null, which is not true.
    /// </summary>
    public bool PurchaseLocked() => _storeUsageItem?.canPurchaseItem() != true;

    protected override void OnEnable() =>
        EventHub.instance?.subscribe<StoreItemUpdatedEvent>(this, HandleStoreItemUpdatedEvent);

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    private void SetBaseItem(StoreUsageItem item)
    {
        var (rewardId, amount) = StoreOffer.RewardOf(item, GetCategory());
        SetRewardItemData(rewardId, amount).Forget();
    }

    private async Task SetRewardItemData(string rewardId, int amount)
    {
        await _rewardItem.SetData(rewardId, amount);
        // An upgrade is sold as a single raise, so its badge would only ever read 1: the raise's size stands in its
        // name instead (and, but for the bench, on its picture).
        _rewardItem.SetGrowl(GetCategory() != StoreItemType.Upgrades);
        _rewardItem.SceneObject.SetActive(true);
    }

    private void SetPriceAndIcon(StoreUsageItem item)
    {
        var (text, premium) = StoreOffer.PriceOf(item);
        _itemPriceField.Text = text;
        _itemPriceIcon.Sprite = premium ? _cash : _credits;
        _itemPriceIcon.SceneObject.SetActive(true);
    }

    private void SetPurchaseButton()
    {
        // Setup can run many times on one tile, so old handlers go first; otherwise one press
        // would buy once per refresh.
        _itemButton.OnClick.RemoveAllListeners();
        _itemButton.OnClick.AddListener(() => _setupData?.PurchaseButtonAction(this));
    }

    private void SetPurchaseLimitButton()
    {
        _purchaseLimitButton.OnClick.RemoveAllListeners();
        _purchaseLimitButton.OnClick.AddListener(() =>
            _setupData?.PurchaseLimitAction(_storeUsageItem, PurchaseLocked(), false)
        );
    }

    private void SetCurrentAndMaxPurchaseLimit(int current, int max)
    {
        _currentPurchaseField.Text = $"{current}";
        _maxPurchaseField.Text = $"/{max}";
    }

    private void SetLevelForPurchaseLimit(int level) =>
        _currentLevelPurchaseLimit.Text =
            GetCategory() == StoreItemType.Wildcard
                ? Loc.Text("store", "purchaseLimitReached_item", ("level", $"{level}"))
                : Loc.Text("store", "purchaseLimitReached_item_noLevel");

    private void HandleStoreItemUpdatedEvent(StoreItemUpdatedEvent evt)
    {
        // Both skus must be non-empty, so two items without a sku never count as the same one.
        if (
            evt.storeUsageItem.skuId is { Length: > 0 } sku
            && _storeUsageItem?.skuId is { Length: > 0 } shown
            && sku == shown
        )
            Setup(_setupData, evt.storeUsageItem);
    }
}
