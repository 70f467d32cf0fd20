/*
 * Shows one daily deal, sells it and presents the outcome. ShowAsync loads the deal into fields,
 * fills the labels for gear or for another item, binds the buttons and invokes the offer that fits
 * the price. A tap runs HandlePurchase and then MakePurchaseAsync, which ends in a purchased look,
 * an error modal or, when the currency prompt steps in, no change. Labels have to be written
 * before the state that uses them, because listeners registered in Build copy from them.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Rewards;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Corvane.Ostrel.Network.Protos.ServerItemType;

namespace Farreach.Game.UI.Store;

/// <summary>One daily deal in detail, with the buttons that buy it and the looks of a purchase that went through.</summary>
public sealed partial class UIWidgetStoreDailyDealConfirmPurchase : Component
{
    private const string File = "daily-deals-purchase-confirmation";

    [Wired]
    private UIWidgetStaticRewardItem _widgetStaticRewardItem = null!;

    [Wired]
    private Label _itemDescriptionTextField = null!,
        _foundAtTeamLevelTextField = null!,
        _shardLevelTextField = null!,
        _shardUpgradeQuantityTextField = null!,
        _shardProgressTextField = null!,
        _currentBoostShardLevelTextField = null!,
        _shardPurchaseLimitTextField = null!,
        _shardCountTextField = null!;

    [Wired]
    private KivSlider _shardCurrentProgressSlider = null!,
        _shardUpgradeProgressSlider = null!;

    [Wired]
    private SceneObject _restrictedWearWarning = null!;

    [Wired]
    private TextLocalizer _shardOrPurchaseLimitTextLocalizer = null!;
    /// <summary>
    /// Build fills these. The boost arrays hold the current figure at 0 and the top-level figure at
    /// 1; the cost labels hold the premium button's at 0 and the coin button's at 1.
    /// </summary>
    private readonly Label[] _offenseBoostValueTextFields = new Label[2],
        _defenseBoostValueTextFields = new Label[2],
        _fitnessBoostValueTextFields = new Label[2],
        purchaseButtonCostTextFields = new Label[2];
    private readonly List<KivButton> _purchaseButtons = [];
    /// <summary>
    /// The code here invokes these states and Build gives them their effect. Showing a deal invokes
    /// one from each of four groups: level line, limit warning, kind of detail and offer.
    /// </summary>
    private readonly EventList _onOff = new(),
        _onConfirmPurchaseCash = new(),
        _onConfirmPurchaseCred = new(),
        _onConfirmCollectFree = new(),
        _onPurchasedItem = new(),
        _onPurchasedShard = new(),
        _onPurchasedNewItem = new(),
        _onPurchaseFree = new(),
        _onStatsTypeState = new(),
        _onDescriptionTypeState = new(),
        _onDescriptionWithLevel = new(),
        _onTypeStateOff = new(),
        _onLevelOffState = new(),
        _onFoundAtLevelState = new(),
        _onCurrentShardLevelState = new(),
        _onWarningMessageOff = new(),
        _onShardLimitWarningState = new(),
        _onLimitReachedWarningState = new(),
        _alreadyPurchasedOn = new(),
        _alreadyPurchasedOff = new();
    private DailyDealsSlot? dailyDealsSlot;
    private GlobalGameData? globalGameData;
    /// <summary>
    /// Null for a deal that is not gear, or when the game data has no such gear.
    /// </summary>
    private GearData? gearItem;
    /// <summary>
    /// Null means the player does not hold the gear. That one test separates shards for held gear
    /// from a new item in the texts, the warnings and the purchased looks.
    /// </summary>
    private UserGearItem? userGearItem;
    /// <summary>
    /// The panel has to release this: it is cleaned up before another is loaded, on Hide and on
    /// destruction.
    /// </summary>
    private ICollectibleGameItem? iconData;

    /// <summary>What the continue button of a purchased look does after it has hidden the panel.</summary>
    public Action? ContinueAction { get; set; }

    public async Task ShowAsync(DailyDealsSlot slot)
    {
        // Has to finish first, since both detail methods read the fields it sets.
        await SetInternalInstanceDependenciesAsync(slot);
        if (slot.itemType == ItemTypeGear)
            ShowGearDetail(slot);
        else
        {
            // The order matters: the state's listener copies the quantity text that ShowItemDetail
            // writes. Gear has no such call here because ShowGearDetail invokes its own kind of
            // detail.
            ShowItemDetail(slot);
            _onDescriptionTypeState.Invoke();
        }
        // The first pair counts as the deal's price, here as in MakePurchaseAsync.
        if (slot.currencyAmountPairs is [var price, ..])
            foreach (var label in purchaseButtonCostTextFields)
                label.Text = $"{price.amount:N0}";
        // The panel serves one deal after another, so without the removal a tap would start one
        // purchase for each time the panel had been shown.
        foreach (var button in _purchaseButtons)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(HandlePurchase);
        }
        // Free is tested first, so a free slot that also lists a price still gets the collect
        // button. What is neither free nor priced in coins goes to the premium button.
        if (slot.isFreeSlot)
            _onConfirmCollectFree.Invoke();
        else if (slot.currencyAmountPairs is [{ gameCurrencyType: GameCurrencyTypeCoins }, ..])
            _onConfirmPurchaseCred.Invoke();
        else
            _onConfirmPurchaseCash.Invoke();
    }

    public void Hide()
    {
        // Setting iconData to null after its cleanup keeps OnDestroy and the next deal from
        // cleaning it up again. It also makes ShowReward drop pictures still on their way, as
        // their item no longer matches.
        _onOff.Invoke();
        iconData?.cleanup();
        iconData = null;
    }

    public void HandlePurchase()
    {
        if (dailyDealsSlot is not { } slot)
            return;
        // A limit of 0 means no limit. With a limit of 3, two earlier purchases let the tap
        // through and three bring up the overlay without a call to the store.
        if (slot.purchaseLimit != 0 && slot.timesPurchased == slot.purchaseLimit)
        {
            ShowAlreadyPurchasedOverlay();
            return;
        }
        MakePurchaseAsync().Forget();
    }

    public void ShowAlreadyPurchasedOverlay() => _alreadyPurchasedOn.Invoke();

    /// <summary>
    /// Input goes back on when the run ends, whichever way it ends: the generic modal that a short balance or a refusal
    /// shows does not switch it on by itself, so with input left off its Continue could not be tapped and the store
    /// would stand frozen under it; after a purchase, likewise, nothing else switches it on, and the purchased look's
    /// own Continue would not take a tap.
    /// </summary>
    public async Task MakePurchaseAsync()
    {
        if (dailyDealsSlot is not { } slot)
            return;
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            // The conditions run in order, so the prompt is reached just for a slot that is not
            // free and has a price. A true answer ends the run with nothing bought and the offer
            // still on show.
            if (
                !slot.isFreeSlot
                && slot.currencyAmountPairs is [var price, ..]
                && await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessaryAsGenericModal(price)
            )
                return;
            // A missing store service becomes a failed ServerAction, so it takes the same path to
            // the error modal as a refused purchase.
            var result = await (
                GameServices.Store?.purchaseDailyDealsSlotAwaitable(slot.slotIndex, slot.itemId ?? "")
                ?? Task.FromResult(new ServerAction(new InvalidOperationException("The store is not available.")))
            );
            // A failure leaves the offer in place. After a success, free slots are picked out
            // first, then plain items; gear is split by userGearItem as it was read when the deal
            // was shown, so gear not held at that time gets the new item look rather than the
            // shard look.
            if (!result.WasSuccess)
            {
                await ShowError(StoreUtil.GetErrorMessage(result.GetExceptionString()));
                return;
            }
            (
                slot.isFreeSlot ? _onPurchaseFree
                : slot.itemType != ItemTypeGear ? _onPurchasedItem
                : userGearItem is not null ? _onPurchasedShard
                : _onPurchasedNewItem
            ).Invoke();
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    /// <summary>The continue button of the purchased looks.</summary>
    public void HandleOnContinue()
    {
        Hide();
        ContinueAction?.Invoke();
    }

    protected override void OnDestroy() => iconData?.cleanup();

    private static async Task ShowError(string message)
    {
        // If the modal is missing, the message goes into the exception, so the reason for the
        // failed purchase is not lost.
        var modal =
            Scenes.FindFirst<UISceneGenericModalController>()
            ?? throw new InvalidOperationException($"The generic modal is not loaded to tell \"{message}\".");
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BoldBodyCopy = message,
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }

    /// <summary>
    /// Replaces the former deal's data. The gear fields are cleared before the await, so the last
    /// deal's gear cannot be taken for this one's while the icon loads, and they are filled again
    /// just for gear.
    /// </summary>
    private async Task SetInternalInstanceDependenciesAsync(DailyDealsSlot slot)
    {
        (gearItem, userGearItem, dailyDealsSlot) = (null, null, slot);
        globalGameData = GameServices.GameData;
        iconData?.cleanup();
        iconData = await CollectibleGameItemManager.instance.getItem(slot.collectibleItemId);
        if (slot.itemType == ItemTypeGear)
        {
            gearItem = globalGameData?.gearDataModel.getGearData(slot.itemId);
            userGearItem = GameServices.User?.getUserModel()?.userGearModel.getGear(gearItem?.gearId);
        }
    }

    /// <summary>
    /// Fills the look for gear. Gear the player does not hold counts as level 0 with 0 shards, so
    /// its bars and boosts start from there.
    /// </summary>
    private void ShowGearDetail(DailyDealsSlot slot)
    {
        var (level, shards) = (userGearItem?.currentLevel ?? 0, userGearItem?.availableShards ?? 0);
        var cost = gearItem?.getUpgradeCostShards(level) ?? -1;
        // Held gear takes its top level from its own data and other gear from the deal's; where
        // that data is missing the level reads 0.
        var maxLevel = userGearItem is not null ? userGearItem.gearData?.maxLevel ?? 0 : gearItem?.maxLevel ?? 0;
        // Not awaited: the texts appear at once and the picture follows when it has loaded.
        ShowReward(thumbnail: true).Forget();
        _itemDescriptionTextField.Text = iconData?.getLocalizedDescription() ?? "";
        _foundAtTeamLevelTextField.Text = Loc.Text(
            File,
            "found-team-level",
            ("level", $"{gearItem?.coachLevelFound:N0}")
        );
        _shardLevelTextField.Text = Loc.Text(File, "shard-level-progress", ("value", $"{level:N0} / {maxLevel:N0}"));
        _shardUpgradeQuantityTextField.Text = $"+{slot.quantity}";
        _shardProgressTextField.Text = $"{shards:N0} / {cost:N0}";
        // With a cost of 50, 20 shards held and 10 on offer, the label reads "20 / 50" and the
        // bars stand at 20 and 30. The sum is not capped here: 45 held and 10 on offer pass 55
        // against 50.
        SetSlider(_shardCurrentProgressSlider, cost, shards);
        SetSlider(_shardUpgradeProgressSlider, cost, shards + slot.quantity);
        _currentBoostShardLevelTextField.Text = Loc.Text(
            File,
            "shard-current-level",
            ("value", $"{(userGearItem is null ? 1 : userGearItem.currentLevel):N0}")
        );
        // Each boost reads from the level as it stands to the top level, which the shards bought here work towards;
        // the gear details compare the same figures with the next level only.
        var top = gearItem?.maxLevel ?? 0;
        SetBoosts(
            _offenseBoostValueTextFields,
            gear => gear.getDisplayOffenseBoost(level),
            gear => gear.getDisplayOffenseBoost(top)
        );
        SetBoosts(
            _defenseBoostValueTextFields,
            gear => gear.getDisplayDefenseBoost(level),
            gear => gear.getDisplayDefenseBoost(top)
        );
        SetBoosts(
            _fitnessBoostValueTextFields,
            gear => gear.getDisplayFitnessBoost(level),
            gear => gear.getDisplayFitnessBoost(top)
        );
        // Both branches set the caption, because the label still carries the text of the deal
        // shown before.
        if (userGearItem is not null)
            _shardOrPurchaseLimitTextLocalizer.CustomTranslate("dailyDeals", "warning_shardLimit");
        else
            _shardOrPurchaseLimitTextLocalizer.CustomTranslate("store", "purchaseLimit");
        _shardPurchaseLimitTextField.Text = $"{slot.timesPurchased:N0} / {slot.purchaseLimit:N0}";
        // Comparing with true means that a missing player service shows no warning.
        _restrictedWearWarning.SetActive(
            gearItem is not null && GameServices.Players?.isGearPotentiallyRestricted(gearItem.gearId) == true
        );
        (userGearItem is not null ? _onCurrentShardLevelState : _onFoundAtLevelState).Invoke();
        // The last two choices depend on different things: the warning on limits and shards, the
        // kind of detail on whether the gear changes stats and, failing that, on whether the
        // player holds it.
        SetPurchaseLimitWarningType(slot);
        (
            gearItem?.ModifiesStats == true ? _onStatsTypeState
            : userGearItem is not null ? _onDescriptionTypeState
            : _onDescriptionWithLevel
        ).Invoke();
        // Filled ahead of time: the line shows once a purchase of shards has gone through.
        _shardCountTextField.Text = Loc.Text("daily-deals", "purchased-shard-amount", ("amount", $"{slot.quantity}"));
    }

    /// <summary>
    /// Fills the look for anything but gear. It also undoes what a gear deal may have left behind:
    /// the shard limit caption, the wear warning and the level line.
    /// </summary>
    private void ShowItemDetail(DailyDealsSlot slot)
    {
        ShowReward(thumbnail: false).Forget();
        _itemDescriptionTextField.Text = iconData?.getLocalizedDescription() ?? "";
        _shardUpgradeQuantityTextField.Text = $"+{slot.quantity}";
        _shardOrPurchaseLimitTextLocalizer.CustomTranslate("store", "purchaseLimit");
        _shardPurchaseLimitTextField.Text = $"{slot.timesPurchased:N0} / {slot.purchaseLimit:N0}";
        _restrictedWearWarning.SetActive(false);
        SetPurchaseLimitWarningType(slot);
        _onLevelOffState.Invoke();
    }

    /// <summary>
    /// Without gear data both labels are blanked and neither function is called. Otherwise a boost
    /// of 5 now and 40 at the top reads "+5" and "+40".
    /// </summary>
    private void SetBoosts(Label[] labels, Func<GearData, int> now, Func<GearData, int> top)
    {
        labels[0].Text = gearItem is null ? "" : $"+{now(gearItem):N0}";
        labels[1].Text = gearItem is null ? "" : $"+{top(gearItem):N0}";
    }

    /// <summary>
    /// Tuple assignment runs from left to right, so the new range is in place before the value is
    /// set and the value does not meet the previous deal's range.
    /// </summary>
    private static void SetSlider(KivSlider slider, int max, int value) =>
        (slider.MinValue, slider.MaxValue, slider.Value) = (0, max, value);

    /// <summary>
    /// The first match wins. A used-up purchase limit comes first, then held gear that can go no
    /// further, then held gear whose shards already pay for its last level. A deal left over shows
    /// the plain limit warning if it has a limit and none otherwise. Plain items and gear not held
    /// are judged by the purchase limit alone.
    /// </summary>
    private void SetPurchaseLimitWarningType(DailyDealsSlot slot)
    {
        var owned = userGearItem;
        // The value -1 marks a missing cost and needs its own test below, since any shard count
        // would pass a comparison with it. For gear at level 9 of 10 with a last step of 50,
        // holding 50 shards counts as limit reached, while 49 falls through to the purchase limit.
        var nextCost = owned?.getUpgradeCostShards() ?? -1;
        if (slot.purchaseLimit != 0 && slot.purchaseLimit == slot.timesPurchased)
            _onLimitReachedWarningState.Invoke();
        else if (owned is not null && (owned.isAtMaxLevel() || !owned.canBeUpgraded()))
            _onLimitReachedWarningState.Invoke();
        else if (
            owned is not null
            && owned.currentLevel == owned.maxLevel - 1
            && nextCost != -1
            && (nextCost == 0 || owned.availableShards >= nextCost)
        )
            _onLimitReachedWarningState.Invoke();
        else if (slot.purchaseLimit != 0)
            _onShardLimitWarningState.Invoke();
        else
            _onWarningMessageOff.Invoke();
    }

    // Pictures that arrive after the panel has moved on to another deal are dropped: they would dress that deal in
    // the one before.
    private async Task ShowReward(bool thumbnail)
    {
        // The item is kept in a local so that it can be compared with iconData after the awaits,
        // when another deal or Hide may have changed the field.
        if (iconData is not { } item)
            return;
        // The thumbnail is used when it was asked for and the item offers one; otherwise the full
        // icon is loaded.
        var picture =
            thumbnail && item is ICollectibleGameItemThumbnail withThumbnail
                ? await withThumbnail.getThumbnailImage()
                : await item.getIcon();
        // Both awaits come before the check, so a single test covers a panel that was destroyed,
        // hidden or given another deal during either. The 0 passed as the tile's amount leaves the
        // quantity to the panel's own labels.
        var color = await item.getIconColor();
        if (this.Exists() && item == iconData)
            _widgetStaticRewardItem.SetData(
                item.getLocalizedDisplayName(),
                item.getLocalizedDescription(),
                picture,
                color,
                0,
                GearTypeUnset
            );
    }
}
