using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Rewards;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Corvane.Ostrel.Network.Protos.ServerItemType;

namespace Farreach.Game.UI.Store;

/// <summary>One of today's deals: the item, the progress of owned gear, and a button that tells the price.</summary>
public sealed partial class UIWidgetDailyDealStoreEntry : Component
{
    [Wired]
    private UIWidgetStaticRewardItem _uiWidgetStaticRewardItem = null!;

    [Wired]
    private UIWidgetLevelBar _uiWidgetLevelBar = null!;

    [Wired]
    private Label _purchaseCostTextField = null!;
    private readonly EventList _onOffState = new(),
        _onBaseState = new(),
        _onUpgradeState = new(),
        _onNoLevelBarState = new(),
        _onMaxedOut = new(),
        _onOwned = new();
    private readonly EventList _onOffButtonState = new(),
        _onPremiumButtonState = new(),
        _onCredsButtonsState = new(),
        _onFreeButtonState = new(),
        _onCheckmarkButtonState = new();
    private readonly EventList _onOffNotificationState = new(),
        _onShowNotificationState = new();
    private Action<DailyDealsSlot>? _onClickedWidget;
    private DailyDealsSlot? _dailyDealsSlot;
    private ICollectibleGameItem? iconData;

    public DailyDealsSlot? Slot => _dailyDealsSlot;

    public async Task SetDataAsync(DailyDealsSlot dailyDealsSlot, Action<DailyDealsSlot> onClicked)
    {
        (_dailyDealsSlot, _onClickedWidget) = (dailyDealsSlot, onClicked);
        await UpdateViewAsync(dailyDealsSlot);
        HookupEvents();
    }

    public async Task UpdateViewAsync(DailyDealsSlot dailyDealsSlot)
    {
        if (dailyDealsSlot.itemType == ItemTypeGear)
            await SetAsConfirmGearPurchase(dailyDealsSlot);
        else
            await SetAsConfirmItemPurchase(dailyDealsSlot);
        SetPurchasableState(dailyDealsSlot);
        SetUpgradeBarState(dailyDealsSlot);
    }

    public void OnClick()
    {
        if (_dailyDealsSlot is { } slot)
            _onClickedWidget?.Invoke(slot);
    }

    public void HookupEvents()
    {
        UnhookEvents();
        EventHub.instance?.subscribe<DailyDealsUpdatedEvent>(this, HandleOnDailyDealsUpdated);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    protected override void OnDestroy()
    {
        UnhookEvents();
        iconData?.cleanup();
        iconData = null;
    }

    private void HandleOnDailyDealsUpdated(DailyDealsUpdatedEvent evnt) => Refresh(evnt.dailyDeals).Forget();

    // The tile keeps the refreshed slot for its tap: the store decides from the tapped slot's purchase count whether
    // to open the confirmation, so a tile that kept the slot it was first given would offer a deal once more after it
    // had been bought up to its limit. A tile taken down during the frame's wait (the store rebuilds its row on the
    // same change) fetches nothing: its display item would outlive it with nobody left to clean it up.
    private async Task Refresh(DailyDeals deals)
    {
        if (_dailyDealsSlot is null || deals.getSlotAtIndex(_dailyDealsSlot.slotIndex) is not { } slot)
            return;
        await Wait.NextFrame();
        if (this.Exists())
        {
            _dailyDealsSlot = slot;
            UpdateViewAsync(slot).Forget();
        }
    }

    private static GearData? GearOf(DailyDealsSlot slot) =>
        GameServices.GameData?.gearDataModel.getGearData(slot.itemId);

    private static UserGearItem? OwnedGearOf(DailyDealsSlot slot) =>
        slot.itemType == ItemTypeGear ? GameServices.User?.getUserModel()?.userGearModel.getGear(slot.itemId) : null;

    private async Task SetAsConfirmGearPurchase(DailyDealsSlot slot)
    {
        var (gear, owned) = (GearOf(slot), OwnedGearOf(slot));
        await FetchIcon(slot.collectibleItemId);
        ShowReward(slot, gear?.gearType ?? GearTypeUnset, thumbnail: true).Forget();
        SetLevelBar(owned, gear);
    }

    private async Task SetAsConfirmItemPurchase(DailyDealsSlot slot)
    {
        await FetchIcon(slot.collectibleItemId);
        ShowReward(slot, GearTypeUnset, thumbnail: false).Forget();
    }

    private async Task FetchIcon(string itemId)
    {
        iconData?.cleanup();
        iconData = await CollectibleGameItemManager.instance.getItem(itemId);
    }

    // An id the catalogue does not know gives no display item: the tile then keeps what it showed rather than fail on
    // it, and a tile taken down while the pictures load writes nothing.
    private async Task ShowReward(DailyDealsSlot slot, ServerGearType gearType, bool thumbnail)
    {
        if (iconData is not { } item)
            return;
        var picture =
            thumbnail && item is ICollectibleGameItemThumbnail withThumbnail
                ? await withThumbnail.getThumbnailImage()
                : await item.getIcon();
        var color = await item.getIconColor();
        if (this.Exists())
            _uiWidgetStaticRewardItem.SetData(
                item.getLocalizedDisplayName(),
                item.getLocalizedDescription(),
                picture,
                color,
                slot.quantity >= 2 ? slot.quantity : 0,
                gearType
            );
    }

    // The bar reads the level as it stands and the shards held against the next level's cost, so "LV 0" and "10 / 5"
    // once more are held than that level takes: the upgrade look beside it says that they are ready to be spent.
    private void SetLevelBar(UserGearItem? userGearItem, GearData? gearData)
    {
        if (userGearItem is not null)
            _uiWidgetLevelBar.SetData(
                userGearItem.currentLevel,
                userGearItem.availableShards,
                gearData?.getUpgradeCostShards(userGearItem.currentLevel) ?? -1
            );
        else
            _uiWidgetLevelBar.SetData(0, 0, gearData?.getUpgradeCostShards(0) ?? -1);
    }

    private void SetPurchasableState(DailyDealsSlot slot)
    {
        if (slot.purchaseLimit != 0 && slot.timesPurchased == slot.purchaseLimit)
        {
            _onCheckmarkButtonState.Invoke();
            return;
        }
        if (slot.isFreeSlot)
        {
            _onFreeButtonState.Invoke();
            return;
        }
        var price = slot.currencyAmountPairs[0];
        _purchaseCostTextField.Text = $"{price.amount:N0}";
        var owned = OwnedGearOf(slot);
        var buyable =
            slot.itemType != ItemTypeGear || owned is null || (!owned.isAtMaxLevel() && owned.canBeUpgraded());
        if (!buyable)
            _onCheckmarkButtonState.Invoke();
        else if (price.gameCurrencyType == GameCurrencyTypePremium)
            _onPremiumButtonState.Invoke();
        else if (price.gameCurrencyType == GameCurrencyTypeCoins)
            _onCredsButtonsState.Invoke();
    }

    private void SetUpgradeBarState(DailyDealsSlot slot)
    {
        if (slot.itemType != ItemTypeGear)
        {
            _onNoLevelBarState.Invoke();
            return;
        }
        if (OwnedGearOf(slot) is not { } owned)
        {
            _onShowNotificationState.Invoke();
            _onNoLevelBarState.Invoke();
            return;
        }
        _onOffNotificationState.Invoke();
        if (owned.gearType is not (GearTypeShoes or GearTypeShirt or GearTypePants))
            _onOwned.Invoke();
        else if (owned.isAtMaxLevel())
            _onMaxedOut.Invoke();
        else if (owned.hasEnoughShards())
            _onUpgradeState.Invoke();
        else
            _onBaseState.Invoke();
    }
}
