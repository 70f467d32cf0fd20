using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework.Common;
using static Corvane.Ostrel.Network.Protos.ServerItemType;

namespace Farreach.Game.UI.Store;

// What a tap on the page leads to: a confirmation, the limit modal, or a deal; and the purchase that follows.
public sealed partial class UISceneStoreController_New
{
    private bool _purchasing;

    public void HandleOnClickSingleStoreItem(UIWidgetStoreItem tile)
    {
        if (tile.GetStoreItem() is not { } item || !item.canPurchaseItem())
        {
            HandleOnShowPurchaseLimitModal(tile.GetStoreItem(), tile.PurchaseLocked(), false);
            return;
        }
        InputSystemManager.instance?.DisableInputSystem();
        SetCurrentViewState(_events.Screen._stateConfirmPurchaseSingle);
        _purchaseSingleItemWidget.Setup(new StorePurchaseSingleItemSetupData(tile.GetCategory(), item));
        PushBackAction(GoBackToMainScreen, skipChangingNav: true);
        EnableInputNextFrame().Forget();
    }

    public void HandleOnClickBundleStoreItem(UIWidgetStoreBundleItem row)
    {
        if (row.GetStoreItem() is not { } item || !item.canPurchaseItem())
        {
            HandleOnShowPurchaseLimitModal(row.GetStoreItem(), row.PurchaseLocked(), true);
            return;
        }
        InputSystemManager.instance?.DisableInputSystem();
        _events.Color.Off();
        SetCurrentViewState(_events.Screen._stateConfirmPurchaseBundle);
        _purchaseBundleItemWidget.Setup(new StorePurchaseBundleItemSetupData(row.GetImageUrl(), item));
        PushBackAction(GoBackToMainScreen, skipChangingNav: true);
        EnableInputNextFrame().Forget();
    }

    public void HandleOnShowPurchaseLimitModal(StoreUsageItem? item, bool locked, bool isBundle) =>
        ShowPurchaseLimitModal(item, locked, isBundle).Forget();

    public void HandleOnClickDailyDealSlotWidget(DailyDealsSlot slot)
    {
        if (refreshingDailyDeals)
            return;
        if (CanPurchaseDailyDeal(slot))
            ConfirmDailyDeal(slot).Forget();
        else if (
            slot.itemType == ItemTypeGear
            && GameServices.User?.getUserModel()?.userGearModel.getGear(slot.itemId) is { } gear
            && (gear.isAtMaxLevel() || gear.hasEnoughShardsToUpgradeToMaxLevel())
        )
            _events.Screen.AlreadyOwnedOn();
        else
            _events.Screen.AlreadyPurchasedOn();
    }

    /// <summary>A deal stays open while it was bought fewer times than its limit; the server sells none past it.</summary>
    public static bool CanPurchaseDailyDeal(DailyDealsSlot slot)
    {
        var open = slot.timesPurchased < slot.purchaseLimit;
        if (slot.itemType != ItemTypeGear)
            return open;
        if (GameServices.User?.getUserModel()?.userGearModel.getGear(slot.itemId) is not { } owned)
            return true;
        return owned.gearData?.ModifiesStats == true && !owned.hasEnoughShardsToUpgradeToMaxLevel() && open;
    }

    public void HandleOnConfirmPurchaseSingle() => ConfirmSingle().Forget();

    public void HandleOnConfirmPurchaseBundle() => ConfirmBundle().Forget();

    public void HandleOnContinueButton() => GoBackToMainScreen();

    /// <summary>
    /// Back from a confirmation or a purchase to the page, unless the store was closed meanwhile: the page would come
    /// back over whatever lies beneath.
    /// </summary>
    public void GoBackToMainScreen()
    {
        ClearBackActions();
        if (StaysShown)
            SetCurrentViewState(_events.Screen._stateOn);
        _events.Color.Off();
        _events.Loading.Off();
    }

    public void SetColorOnPurchaseSingleStoreItem(StoreItemType category)
    {
        SetCurrentViewState(_events.Screen._statePurchaseConfirmedSingle);
        switch (category)
        {
            case StoreItemType.Wildcard or StoreItemType.Cash or StoreItemType.TournamentRings:
                _events.Color.PurchaseConfirmedGreen();
                break;
            case StoreItemType.Credits or StoreItemType.Tokens or StoreItemType.ArenaPasses:
                _events.Color.PurchaseConfirmedYellow();
                break;
            case StoreItemType.Energy or StoreItemType.Boosts:
                _events.Color.PurchaseConfirmedBlue();
                break;
            default:
                _events.Color.Off();
                break;
        }
    }

    private static async Task EnableInputNextFrame()
    {
        await Wait.NextFrame();
        InputSystemManager.instance?.EnableInputSystem();
    }

    private async Task ShowPurchaseLimitModal(StoreUsageItem? item, bool locked, bool isBundle)
    {
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            var modal = (await Scenes.LoadAsync(_purchaseLimitModal)).FindFirst<UIModalPurchaseLimitController>();
            if (modal is null || item is null)
                EngineLog.Warning($"{nameof(UISceneStoreController_New)}: no purchase-limit modal for {item?.skuId}");
            else
                await modal.ShowAsync(new PurchaseLimitSetupData(item, locked, isBundle));
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    private async Task ConfirmDailyDeal(DailyDealsSlot slot)
    {
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            PushBackAction(
                () =>
                {
                    _uiWidgetStoreDailyDealConfirmPurchase.Hide();
                    SetCurrentViewState(_events.Screen._stateOn, doNotRun: true);
                },
                skipChangingNav: true
            );
            await _uiWidgetStoreDailyDealConfirmPurchase.ShowAsync(slot);
            // Closed while the deal was opening: entering its state would bring the page back over what lies beneath.
            if (StaysShown)
                SetCurrentViewState(_events.Screen._stateConfirmPurchaseDailyDeal);
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    private async Task ConfirmSingle()
    {
        if (_purchasing || _purchaseSingleItemWidget.GetStoreItem() is not { } item)
            return;
        var result = await Purchase(item);
        _events.Loading.Off();
        // A reply that comes after the store was closed leaves the page shut; a failure is still told.
        if (result.WasSuccess && StaysShown)
            SetColorOnPurchaseSingleStoreItem(_purchaseSingleItemWidget.GetCategory());
        else if (result.WasSuccess)
            ClearBackActions();
        else
            ShowFailure(result.GetExceptionString(), bold: true).Forget();
    }

    private async Task ConfirmBundle()
    {
        if (_purchasing || _purchaseBundleItemWidget.GetStoreItem() is not { } item)
            return;
        SetCurrentViewState(_events.Loading._stateOn);
        var result = await Purchase(item);
        _events.Loading.Off();
        // As for a single item: a reply after the store was closed leaves the page shut; a failure is still told.
        if (result.WasSuccess && StaysShown)
            SetCurrentViewState(_events.Screen._statePurchaseConfirmedBundle);
        else if (result.WasSuccess)
            ClearBackActions();
        else
            ShowFailure(result.GetExceptionString(), bold: false).Forget();
    }

    /// <summary>
    /// One purchase at a time: a second tap on Buy while the first is answered is not taken. Sent, the store would
    /// refuse it as a purchase already underway, and its "try again" would stand over the first one's success.
    /// </summary>
    private async Task<ServerActionResponse<StoreUsageItem>> Purchase(StoreUsageItem item)
    {
        _purchasing = true;
        try
        {
            return await item.purchaseItemAwaitable();
        }
        finally
        {
            _purchasing = false;
        }
    }

    private async Task ShowFailure(string failure, bool bold)
    {
        var message = StoreUtil.GetErrorMessage(failure);
        var modal =
            Scenes.FindFirst<UISceneGenericModalController>()
            ?? throw new InvalidOperationException("The generic modal is not loaded.");
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BodyCopy = bold ? null : message,
                BoldBodyCopy = bold ? message : null,
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        void Once()
        {
            modal.OnDismissed -= Once;
            GoBackToMainScreen();
        }
        modal.OnDismissed += Once;
        await modal.ShowAsync();
    }
}
