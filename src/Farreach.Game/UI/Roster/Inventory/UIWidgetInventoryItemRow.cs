/*
 * Shows one bag item and lets the player choose how many of it to throw away. Setup fills the row
 * at once in a waiting look, and SetRewardItem replaces that look when the icon has loaded. The
 * plus and minus buttons feed ChangeDiscardAmount, which keeps the amount between 0 and the held
 * quantity and refreshes text and buttons. Discard passes the amount to the action given in Setup,
 * then reads the held count again and resets the row. Setup has to run first, since Discard does
 * nothing without its data.
 */
using System.Collections;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Roster.Inventory;

/// <summary>What an inventory row shows, and the screen's discard that it calls.</summary>
public sealed record InventoryItemRowSetupData(
    ICollectibleGameItem GameItem,
    int Quantity,
    int MaximumQuantity,
    ServerItemType ServerItemType,
    Func<string, ServerItemType, int, string, Task> DiscardAction
);

/// <summary>One consumable in the bag: its tile, name and text, its cap, and the controls that throw some away.</summary>
public sealed partial class UIWidgetInventoryItemRow : Component, IDisposable
{
    [Wired]
    private Label itemNameTextField = null!,
        itemDescriptionTextField = null!,
        releaseItemNameTextField = null!,
        discardAmountTextField = null!,
        discardButtonTextField = null!,
        itemLimitQuantity = null!,
        itemLimitMaximumQuantity = null!;

    [Wired]
    private KivToggle toggle = null!;

    [Wired]
    private KivButton discardButton = null!;

    [Wired]
    private UIWidgetStaticRewardItemSimple rewardItem = null!;

    /// <summary>
    /// In seconds: a held button steps once on the press, again after 0.5, then about every 0.05,
    /// so holding it for one second gives roughly a dozen steps.
    /// </summary>
    public float waitTimeForAutoIncrementDecrement = 0.5f,
        delayBetweenIncrementDecrements = 0.05f;

    private readonly EventList stateDoesNotHaveItem = new(),
        stateHasItem = new(),
        stateDoesNotHaveItemWaitingOnImageToLoad = new(),
        stateHasItemWaitingOnImageToLoad = new(),
        stateHasNoItemLimit = new(),
        stateHasItemLimit = new(),
        stateHasItemLimitReached = new(),
        stateMinusDisabled = new(),
        statePlusDisabled = new(),
        stateBothActive = new();

    /// <summary>
    /// Each Setup makes a new source and cancels the one before, which ties an icon load to the
    /// item it was started for.
    /// </summary>
    private CancellationTokenSource? cancellationTokenSource;
    private InventoryItemRowSetupData? inventoryItemRowSetupData;
    private Func<string, ServerItemType, int, string, Task>? discardAction;
    /// <summary>
    /// discardAmount stays within 0 and itemQuantity. isPressedIncrement is the step of the button
    /// being held, -1 or 1, and 0 when none is.
    /// </summary>
    private int discardAmount,
        itemQuantity,
        isPressedIncrement;
    private Routine? autoIncrementDecrementRoutine;
    private SceneObject? _discardControls;

    public int DiscardAmount => discardAmount;

    public void Setup(InventoryItemRowSetupData data)
    {
        // An icon still loading for the previous item must not be drawn over the new one when it
        // arrives late.
        cancellationTokenSource?.Cancel();
        var source = cancellationTokenSource = new CancellationTokenSource();
        inventoryItemRowSetupData = data;
        itemQuantity = data.Quantity;
        if (!toggle.IsOn)
            _discardControls?.SetActive(false);
        // This needs the new setup data in place, because the button text names the item. At
        // amount 0 it also ends a hold left over from the previous item.
        ResetDiscardAmount();
        // The waiting look must be raised before SetRewardItem starts: a load that completes at
        // once would otherwise have its final look overwritten.
        SetState(data.Quantity, data.MaximumQuantity, waiting: true);
        SetName(data.GameItem);
        SetDescription(data.GameItem);
        SetRewardItem(data.GameItem, data.Quantity, source).Forget();
        SetLimitQuantities(data.Quantity, data.MaximumQuantity);
        discardAction = data.DiscardAction;
        SetMinusPlusButtonStates();
        SetDiscardAmountText();
    }

    public void Dispose() => Cancellation.End(ref cancellationTokenSource);

    public void IncrementDecrementButtonPressed(int amount)
    {
        // While one button is held, a press on the other is ignored, so two fingers cannot run the
        // amount both ways.
        if (isPressedIncrement != 0)
            return;
        isPressedIncrement = amount;
        ChangeDiscardAmount(amount);
        StartAutoIncrementDecrementDiscardAmount(amount);
    }

    public void IncrementDecrementButtonReleased(int amount)
    {
        // Only the button being held can end the hold. With plus held (1), a pointer leaving minus
        // sends -1 and changes nothing, and the pointer-up that follows an exit finds 0 and is
        // ignored too.
        if (amount != isPressedIncrement)
            return;
        isPressedIncrement = 0;
        EndAutoIncrementDecrementAmount();
    }

    public void EndAutoIncrementDecrementAmount()
    {
        autoIncrementDecrementRoutine?.Stop();
        autoIncrementDecrementRoutine = null;
    }

    public void HandleOnClickDiscard() => Discard().Forget();

    // No control of the row sets these: the amount alone decides whether the discard button takes a tap (nothing to
    // throw away at 0), and each set-up hands the row the screen's discard.
    public void SetDiscardButtonInteractability(bool value) => discardButton.Interactable = value;

    public void SetDiscardAction(Func<string, ServerItemType, int, string, Task> action) => discardAction = action;

    public void ResetDiscardAmount()
    {
        discardAmount = 0;
        discardButton.Interactable = false;
        SetDiscardAmountText();
        SetMinusPlusButtonStates();
    }

    /// <summary>
    /// Raises one event for held or not held, and at most one for the limit. With a maximum of 5, a
    /// quantity of 3 raises stateHasItemLimit and 5 raises stateHasItemLimitReached; a maximum of
    /// -1 raises stateHasNoItemLimit.
    /// </summary>
    public void SetState(int quantity, int limitedItemMaximumQuantity, bool waiting)
    {
        (
            quantity != 0
                ? waiting
                    ? stateHasItemWaitingOnImageToLoad
                    : stateHasItem
                : waiting
                    ? stateDoesNotHaveItemWaitingOnImageToLoad
                    : stateDoesNotHaveItem
        ).Invoke();
        (
            limitedItemMaximumQuantity == -1 ? stateHasNoItemLimit
            : quantity == limitedItemMaximumQuantity ? stateHasItemLimitReached
            : quantity < limitedItemMaximumQuantity ? stateHasItemLimit
            : null
        )?.Invoke();
    }

    public void SetName(ICollectibleGameItem item)
    {
        itemNameTextField.Text = item.getLocalizedDisplayName();
        releaseItemNameTextField.Text = Loc.Text(
            "user-inventory",
            "release-name",
            ("itemName", item.getLocalizedDisplayName())
        );
    }

    public void SetDescription(ICollectibleGameItem item) =>
        itemDescriptionTextField.Text = item.getLocalizedDescription();

    public async Task SetRewardItem(ICollectibleGameItem item, int quantity, CancellationTokenSource source)
    {
        var icon = await item.getIcon(source);
        var color = await item.getIconColor(source);
        // During the two awaits the row may have been set up for another item or destroyed, so
        // both are checked before anything is drawn.
        if (source.IsCancellationRequested || !this.Exists())
            return;
        SetState(quantity, inventoryItemRowSetupData?.MaximumQuantity ?? -1, waiting: false);
        rewardItem.SetData(icon, color, quantity);
    }

    public void SetLimitQuantities(int quantity, int limitedItemMaximumQuantity)
    {
        itemLimitQuantity.Text = $"{quantity}";
        itemLimitMaximumQuantity.Text = $"{limitedItemMaximumQuantity}";
    }

    /// <summary>
    /// With 3 held, amount 0 dims minus, 1 and 2 leave both buttons active, and 3 dims plus. Zero
    /// is tested first, so a row with nothing held lands there and its discard button stays off.
    /// </summary>
    public void SetMinusPlusButtonStates()
    {
        if (discardAmount == 0)
        {
            StopHolding();
            discardButton.Interactable = false;
            stateMinusDisabled.Invoke();
        }
        else if (discardAmount == itemQuantity)
        {
            // At a limit a further step changes nothing, so the repeat is ended here rather than
            // running until the finger lifts.
            StopHolding();
            discardButton.Interactable = true;
            statePlusDisabled.Invoke();
        }
        else
        {
            discardButton.Interactable = true;
            stateBothActive.Invoke();
        }
    }

    public void SetDiscardAmountText()
    {
        discardAmountTextField.Text = $"{discardAmount}";
        discardButtonTextField.Text = Loc.Text(
            "user-inventory",
            "discard-button",
            ("quantity", discardAmount),
            ("itemName", inventoryItemRowSetupData?.GameItem.getLocalizedDisplayName() ?? "")
        );
    }

    public void ChangeDiscardAmount(int amount)
    {
        // With 3 held and 3 chosen, a step of 1 gives Clamp(4, 0, 3) = 3. Math.Clamp throws when
        // the upper bound is below the lower, so itemQuantity must not be negative.
        discardAmount = Math.Clamp(discardAmount + amount, 0, itemQuantity);
        SetDiscardAmountText();
        SetMinusPlusButtonStates();
    }

    public void StartAutoIncrementDecrementDiscardAmount(int amount)
    {
        // Stopping the earlier routine first keeps a single repeat running; two would step the
        // amount at double speed.
        EndAutoIncrementDecrementAmount();
        autoIncrementDecrementRoutine = StartRoutine(AutoIncrementDecrementRoutine(amount));
    }

    private IEnumerator AutoIncrementDecrementRoutine(int amountBy)
    {
        yield return new WaitForSeconds(waitTimeForAutoIncrementDecrement);
        // The loop has no exit of its own: it runs until the routine is stopped by a release, by a
        // limit reached in ChangeDiscardAmount, or by a reset.
        while (true)
        {
            ChangeDiscardAmount(amountBy);
            yield return new WaitForSeconds(delayBetweenIncrementDecrements);
        }
    }

    private void StopHolding()
    {
        EndAutoIncrementDecrementAmount();
        // Clearing the step lets the next press through, even if the finger that reached the limit
        // has not lifted yet.
        isPressedIncrement = 0;
    }

    private async Task Discard()
    {
        if (inventoryItemRowSetupData is not { } data || discardAction is null)
            return;
        try
        {
            await discardAction(
                data.GameItem.getItemId(),
                data.ServerItemType,
                discardAmount,
                data.GameItem.getLocalizedDisplayName()
            );
            // The row can be destroyed while the server call is pending, and its controls must not
            // be touched after that.
            if (!this.Exists())
                return;
            // Only what the server took away leaves the row: taking the chosen amount off the row's own count would
            // show a removal that the server refused as done, and no change of the bag comes to set it right.
            var held = HeldNow(data);
            // A null count means that the consumables service is absent; the row then keeps the
            // number it had.
            itemQuantity = held ?? itemQuantity;
            ResetDiscardAmount();
            toggle.IsOn = false;
            SetRewardItem(data.GameItem, itemQuantity, cancellationTokenSource!).Forget();
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(UIWidgetInventoryItemRow)}: The discard failed: {exception.Message}");
        }
    }

    /// <summary>
    /// Arena passes are counted by their own lookup, and every other item type is looked up as a
    /// boost.
    /// </summary>
    private static int? HeldNow(InventoryItemRowSetupData data) =>
        GameServices.Consumables is not { } consumables ? null
        : data.ServerItemType == ServerItemType.ItemTypeArenaPass
            ? consumables.getArenaPassQuantity(data.GameItem.getItemId())
        : consumables.getBoostQuantity(data.GameItem.getItemId());
}
