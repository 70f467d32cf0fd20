/*
 * Runs the passes modal from the grid through confirmation to purchase. Showing it makes a row per
 * pass under the loading look, then enters the grid. A tap on a store row sets up the confirmation
 * and pushes a back action to the grid, which either the Continue button or a dismissed failure
 * message takes away again. _currentState remembers the view so that it can be raised again on
 * focus, and inventory events refresh the counts while the modal is open.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Arena;

/// <summary>The arena passes that the player holds, and the store's passes for sale.</summary>
public sealed partial class UIModalArenaPassesController : UISceneBase
{
    [Wired]
    private UIWidgetArenaPurchaseArenaPassItem _purchaseSingleItemWidget = null!;

    [Wired]
    private Transform _arenaPassParent = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly Template<UIWidgetArenaPassItem> _arenaPassTemplate = new(() =>
        UIWidgetArenaPassItem.Build().Get<UIWidgetArenaPassItem>()
    );
    private readonly ArenaPassesEventHolder _events = new();
    /// <summary>
    /// Rows by pass id, special passes included, so that RefreshQuantities can find them.
    /// </summary>
    private readonly Dictionary<string, UIWidgetArenaPassItem> _storeArenaPassEntries = [];
    private ConsumableServiceApi? _consumableService;
    /// <summary>
    /// Null until the rows are made and the grid is entered, so gaining focus before that raises no
    /// view.
    /// </summary>
    private Action? _currentState;

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Raises the current view again when focus returns, for example after another modal has
        // closed.
        _currentState?.Invoke();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // Unsubscribes first, so showing the modal again doesn't leave two handlers for the same
        // event.
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<InventoryArenaPassUpdatedEvent>(this, _ => RefreshQuantities());
        _consumableService = GameServices.Consumables;
        _events.Loading.On();
        await GenerateRows();
        // Closed while the rows were being made: turning the grid on now would make the fading modal visible again,
        // and its hide, waiting for it to fade, would never end.
        if (!StaysShown)
            return;
        _events.Loading.Off();
        Enter(_events.Screen.On);
    }

    protected override Task TurnPageOffAsync()
    {
        // Stops quantity updates before the looks are switched off and the modal fades.
        EventHub.instance?.unsubscribe(this);
        _events.Off();
        return FadeOut(_visibilityManager);
    }

    public void HandleOnClickArenaPass(UIWidgetArenaPassItem row)
    {
        // Special passes carry no store item, so they can't lead to a purchase.
        if (row.GetArenaBundleItem() is not { } pass || row.GetStoreItem() is not { } item)
            return;
        var owned = _consumableService?.getArenaPassQuantity(pass.itemId) ?? 0;
        _purchaseSingleItemWidget.Setup(new ArenaPurchaseArenaPassItemSetupData(item, owned));
        // The count picks the view: 0 owned gives ConfirmNoneOwned, 1 or more gives
        // ConfirmSomeOwned.
        Enter(owned < 1 ? _events.Screen.ConfirmNoneOwned : _events.Screen.ConfirmSomeOwned);
        PushBackAction(GoBackToMainScreen, skipChangingNav: true);
    }

    public void HandleOnConfirmPurchaseSingle() => ConfirmPurchase().Forget();

    /// <summary>Drops the way back to the grid that the row's tap opened; the purchased look stays.</summary>
    public void HandleOnContinueButton() => PopBackAction(skipSettingNav: true);

    /// <summary>
    /// Serves as the back action of the confirmation and as the end of a failed purchase. It also
    /// clears the loading look, which the screen states don't touch.
    /// </summary>
    public void GoBackToMainScreen()
    {
        _currentState = _events.Screen.On;
        _events.Loading.Off();
        _events.Screen.On();
    }

    /// <summary>
    /// Remembers the state before raising it, so that GainFocusAsync can repeat it.
    /// </summary>
    private void Enter(Action state)
    {
        _currentState = state;
        state();
    }

    private async Task GenerateRows()
    {
        // Special passes come first in the grid, and without a consumable service there are none.
        foreach (
            var (passId, count) in _consumableService
                ?.getSpecialArenaPassesList()
                .Select(pair => (pair.first, pair.second))
                ?? []
        )
            AddRow(passId, new ArenaPassItemSetupData(passId, count));
        var passes = (GameServices.Store?.getAllItems() ?? [])
            .Where(item => StoreUtil.GetStoreItemCategory(item.GetCategoryIfExists()) == StoreItemType.ArenaPasses)
            .OrderBy(item => item.GetSortOrderIfExists());
        foreach (var item in passes)
        {
            // A store item's pass id is that of the first item in its content bundle; an item with
            // no bundle item or an empty id gets no row.
            if (item.justContentBundleItems.FirstOrDefault()?.itemId is not { Length: > 0 } passId)
                continue;
            var count = _consumableService?.getArenaPassQuantity(passId) ?? 0;
            AddRow(passId, new ArenaPassItemSetupData(item, count, HandleOnClickArenaPass));
        }
        // Gives the new rows a frame before ShowAsync takes the loading look away.
        await Wait.NextFrame();
    }

    private void AddRow(string passId, ArenaPassItemSetupData setupData)
    {
        var row = _arenaPassTemplate.Instantiate(_arenaPassParent);
        row.Setup(setupData);
        row.SceneObject.SetActive(true);
        // The row added last under an id is the one that later quantity updates reach.
        _storeArenaPassEntries[passId] = row;
    }

    private void RefreshQuantities()
    {
        if (_consumableService?.getArenaPassQuantities() is not { } quantities)
            return;
        // The confirmation shows a count of its own, so it's updated along with the grid.
        _purchaseSingleItemWidget.UpdateAmountOwned(quantities);
        // Passes without a row are skipped, and rows whose id isn't among the quantities keep
        // their number.
        foreach (var (passId, count) in quantities)
            if (_storeArenaPassEntries.TryGetValue(passId, out var row))
                row.UpdateQuantity(count);
    }

    private async Task ConfirmPurchase()
    {
        if (_purchaseSingleItemWidget.GetStoreItem() is not { } item)
            return;
        // Checks the first price alone, as an amount of premium currency. A true answer from the
        // prompt ends the attempt and leaves the confirmation up; an item without prices skips the
        // prompt and goes straight to the purchase.
        if (
            item.prices is [var price, ..]
            && await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                price.amount,
                ServerGameCurrencyType.GameCurrencyTypePremium
            )
        )
            return;
        _events.Loading.On();
        var result = await item.purchaseItemAwaitable();
        _events.Loading.Off();
        // Success keeps the back action that the row's tap pushed, until the Continue button drops
        // it.
        if (result.WasSuccess)
            Enter(_events.Screen.Purchased);
        else
            ShowFailure(StoreUtil.GetErrorMessage(result.GetExceptionString())).Forget();
    }

    private async Task ShowFailure(string message)
    {
        var modal =
            Scenes.FindFirst<UISceneGenericModalController>()
            ?? throw new InvalidOperationException("The generic modal is not loaded.");
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BoldBodyCopy = message,
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        // Detaches itself first, because the modal is a shared one and a later dismissal must not
        // pop another back action. Popping merely drops the action, so the return to the grid is
        // called separately.
        void Dismissed()
        {
            modal.OnDismissed -= Dismissed;
            PopBackAction(skipSettingNav: true);
            GoBackToMainScreen();
        }
        // Attached before the modal is shown, so a quick dismissal isn't missed.
        modal.OnDismissed += Dismissed;
        await modal.ShowAsync();
    }
}
