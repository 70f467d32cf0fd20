using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Collections;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Roster.Gear;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>
/// The gear tab: the slots, the list of one slot (the starter kit or nothing first, then worn, owned, barred and not
/// found yet), wearing and taking off, the details with upgrade and find now, and the 3D preview.
/// </summary>
public sealed partial class UIScenePlayerProfileController_New
{
    [Wired]
    private UIScrollViewGeneric _gearScrollView = null!;

    [Wired]
    private UIWidgetPlayerGearUpgradeDetails _playerGearUpgradeWidget = null!;

    [Wired]
    private UIWidgetPlayerGearTab _playerGearWidget = null!;

    [Wired]
    private UIScrollViewPlayerGearItems _gearGridScrollView = null!;

    [Wired]
    internal KivToggle vanityViewButton = null!;

    private ServerGearType _currentGearTypeInspecting;
    private bool isUsingVanityView;
    private List<KivScrollViewBaseModel> currentGearScrollListData = [];

    public ServerGearType currentGearTypeInspecting
    {
        get => _currentGearTypeInspecting;
        private set
        {
            _playerProfileAudioChangeEmitter.currentMenuGearType = value;
            _currentGearTypeInspecting = value;
        }
    }

    /// <summary>The rows of the slot on show, as the list has them.</summary>
    public IReadOnlyList<KivScrollViewBaseModel> CurrentGearRows => currentGearScrollListData;

    public void GotoGearTab()
    {
        isUsingVanityView = false;
        // The overview has no list to hide; a category makes the vanity view available again.
        vanityViewButton.Interactable = false;
        vanityViewButton.IsOn = true;
        isShowingUpgradeView = false;
        PopBackAction();
        SetupGearTab();
        currentState?.Invoke();
    }

    // Departs from "wait one frame and switch the list component off": a list switched off here lays out no rows, so
    // every category would open on an empty panel under its back button, and nothing switches the list on again.
    private async Task InitializePlayerGearScrollView()
    {
        if (_gearScrollView is null || _gearScrollView.IsInitialized)
            return;
        _gearScrollView.Init();
        await Wait.Frames(1);
    }

    /// <summary>
    /// Fills the strip under the slots with the user's gear as this athlete sees it: what he wears first, then what he
    /// may wear, then what is barred to him.
    /// </summary>
    public void SetupGearGrid(PlayerData? athlete)
    {
        if (athlete is null)
            return;
        var inventoryPlayer = athlete.inventoryPlayer;
        var owned = GameServices.User?.getUserModel()?.userGearModel?.getAllUserGear() ?? [];
        var tiles = owned
            .Where(gear => gear.gearData is { isHidden: false })
            .Select(gear =>
            {
                var tile = new UIWidgetPlayerGearItemSetupData(
                    gear,
                    inventoryPlayer?.isGearEquipped(gear.gearId) == true,
                    HandleOnGearGridTapped
                );
                // Besides gear hidden from everybody, gear that this athlete may not wear is barred to him.
                tile.IsRestricted |= inventoryPlayer?.isGearEquippable(gear.gearId) != true && !tile.IsEquipped;
                return tile;
            })
            .OrderByDescending(tile => tile.IsEquipped)
            .ThenBy(tile => tile.IsRestricted)
            .ThenBy(tile => tile.GearType)
            .Select(tile => new PlayerGearItemsScrollViewData(tile));
        _gearGridScrollView.Data.ResetItems([.. tiles]);
    }

    /// <summary>A tile opens the list of its slot, where it is worn or upgraded.</summary>
    public void HandleOnGearGridTapped(UIWidgetPlayerGearItem cell)
    {
        if (cell.SetupData is { } tile && tile.GearType != ServerGearType.GearTypeAny)
            HandleOnGearCategoryButton(tile.GearType);
    }

    public void HandleOnGearCategoryButton(ServerGearType value)
    {
        var rows = GenerateGearListData(value);
        _gearScrollView.Data.ResetItems([]);
        _gearScrollView.Data.ResetItems(rows);
        if (rows.Count == 0)
            return;
        _gearScrollView.ScrollTo(0);
        currentGearTypeInspecting = value;
        vanityViewButton.Interactable = true;
        GoToGearListCategory(value);
        PushBackAction(GotoGearTab, skipChangingNav: true);
    }

    public void GoToGearListCategory(ServerGearType gearType)
    {
        currentState = gearType switch
        {
            ServerGearType.GearTypeShoes => _events.Shoes,
            ServerGearType.GearTypeShirt => _events.Shirts,
            ServerGearType.GearTypePants => _events.Pants,
            ServerGearType.GearTypeBall => _events.Balls,
            ServerGearType.GearTypeEyeAccessory => _events.Eyes,
            ServerGearType.GearTypeHeadAccessory => _events.Head,
            ServerGearType.GearTypeWristAccessory => _events.Bands,
            ServerGearType.GearTypeSocksAccessory => _events.Socks,
            _ => currentState,
        };
        currentState?.Invoke();
    }

    /// <summary>
    /// The rows of a slot for the athlete on show: the lead row, then what he wears, what he may wear, what his
    /// brand rules bar him from, and what is still to be found.
    /// </summary>
    public List<KivScrollViewBaseModel> GenerateGearListData(ServerGearType gearType)
    {
        var rows = new List<KivScrollViewBaseModel>();
        var athlete = _playerData;
        var inventoryPlayer = athlete?.inventoryPlayer;
        var owned = GameServices.User?.getUserModel()?.userGearModel;
        var catalogue = GameServices.GameData?.gearDataModel;
        // No gear that the athlete may wear is an empty list, not a failure.
        var valid = (_playerId is null ? null : GameServices.Players?.getValidGear(_playerId)) ?? [];
        if (athlete is null || catalogue is null)
            return currentGearScrollListData = rows;

        var sorted = catalogue
            .visibleGearList.Concat(
                catalogue.onlyShowIfOwnedGearList.Where(gear => owned?.hasGear(gear.gearId) == true)
            )
            .OrderBy(gear => gear.sortOrder)
            .Where(gear => gear.gearType == gearType)
            .ToList();

        switch (gearType)
        {
            case ServerGearType.GearTypeBall
            or ServerGearType.GearTypeEyeAccessory
            or ServerGearType.GearTypeHeadAccessory
            or ServerGearType.GearTypeWristAccessory:
                rows.Add(
                    new ScrollViewGearDisabledModel(
                        UIWidgetPlayerGearItemDisabled.Template,
                        "",
                        gearType,
                        HandleOnGearDisableTapped
                    )
                );
                break;
            case ServerGearType.GearTypeShoes
            or ServerGearType.GearTypeShirt
            or ServerGearType.GearTypePants
            or ServerGearType.GearTypeSocksAccessory:
                rows.Add(
                    new ScrollViewGearStarterModel(
                        UIWidgetPlayerGearItemStarter.Template,
                        athlete.PlayerId,
                        gearType,
                        inventoryPlayer?.hasGearTypeEquipped(gearType) != true,
                        HandleOnGearStarterTapped
                    )
                );
                break;
        }

        // The list is built in four passes, so that what he wears comes first: a piece put on moves to the top of the
        // slot the next time its list is built, and another one moves down. The rows of a list on show never move: a
        // wear, an upgrade or an unlock changes them in their places, and only opening the slot again orders them anew.
        var equippedIds = athlete.getEquippedGear().Select(gear => gear.gearId).ToHashSet();
        // A piece is owned as soon as the user holds it, shards kept at level 0 too.
        UserGearItem? Owned(string id) => owned?.getGear(id);
        bool Worn(string id) => inventoryPlayer?.isGearEquipped(id) == true;
        bool Valid(string id) => valid.Exists(gear => gear.gearId == id);
        bool Allowed(Services.GameData.Gear.GearData gear) =>
            !gear.hasPlayerRestriction || gear.checkCanUsePlayerRestriction(athlete.PlayerId);
        bool Equippable(string id) => inventoryPlayer?.isGearEquippable(id) == true;

        foreach (var gear in sorted)
            if (equippedIds.Contains(gear.gearId) && Worn(gear.gearId) && Owned(gear.gearId) is { } item)
                rows.Add(CreateUserGearScrollViewModel(item, true, false));
        foreach (var gear in sorted)
            if (
                Owned(gear.gearId) is { } item
                && !Worn(gear.gearId)
                && Equippable(gear.gearId)
                && Valid(gear.gearId)
                && Allowed(gear)
            )
                rows.Add(CreateUserGearScrollViewModel(item, false, false));
        foreach (var gear in sorted)
            if (Owned(gear.gearId) is { } item && !Worn(gear.gearId) && !Equippable(gear.gearId) && Allowed(gear))
                rows.Add(CreateUserGearScrollViewModel(item, false, true));
        foreach (var gear in sorted)
            if (!gear.onlyShowIfOwned && Owned(gear.gearId) is null && !Worn(gear.gearId) && Valid(gear.gearId))
                rows.Add(
                    new ScrollViewGearNotOwnedModel(
                        UIWidgetPlayerGearItemNotOwned.Template,
                        gear,
                        false,
                        HandleOnGearNotOwnedTapped
                    )
                );
        return currentGearScrollListData = rows;
    }

    /// <summary>An owned piece with the shards for its next level gets the upgrade row.</summary>
    public KivScrollViewBaseModel CreateUserGearScrollViewModel(
        UserGearItem userGearItem,
        bool equipped,
        bool restricted
    ) =>
        userGearItem.canBeUpgraded() && userGearItem.hasEnoughShards()
            ? new ScrollViewGearUpgradeModel(
                UIWidgetPlayerGearItemUpgrade.Template,
                userGearItem,
                equipped,
                restricted,
                HandleOnGearUpgradeTapped,
                HandleOnGearUpgradeEquipTapped
            )
            : OwnedRow(userGearItem, equipped, restricted);

    private ScrollViewGearOwnedModel OwnedRow(UserGearItem item, bool equipped, bool restricted) =>
        new(UIWidgetPlayerGearItemOwned.Template, item, equipped, restricted, HandleOnGearOwnedTapped);

    public void UpdateCurrentGearScrollListEquip(string gearId)
    {
        foreach (var row in currentGearScrollListData)
            switch (row)
            {
                case ScrollViewGearOwnedModel owned:
                    owned.UpdateEquipped(owned.GearItem.gearId == gearId);
                    break;
                case ScrollViewGearUpgradeModel upgrade:
                    upgrade.UpdateEquipped(upgrade.GearItem.gearId == gearId);
                    break;
                case ScrollViewGearStarterModel starter:
                    starter.UpdateEquipped(false);
                    break;
            }
    }

    public void UpdateCurrentGearScrollListUnEquip()
    {
        foreach (var row in currentGearScrollListData)
            (row as ScrollViewGearOwnedModel)?.UpdateEquipped(false);
        foreach (var row in currentGearScrollListData)
            (row as ScrollViewGearUpgradeModel)?.UpdateEquipped(false);
    }

    public void UpdateCurrentGearScrollListEquipStarter()
    {
        UpdateCurrentGearScrollListUnEquip();
        foreach (var row in currentGearScrollListData)
            (row as ScrollViewGearStarterModel)?.UpdateEquipped(true);
    }

    public void UpdateCurrentGearScrollListUpgrade(string gearId)
    {
        if (GameServices.User?.getUserModel()?.userGearModel?.getGear(gearId) is not { } item)
            return;
        if (item.canBeUpgraded() && item.hasEnoughShards())
        {
            foreach (var row in currentGearScrollListData.OfType<ScrollViewGearUpgradeModel>())
                if (row.GearItem.gearId == gearId)
                    row.UpdateGearItem(item);
            return;
        }
        var index = currentGearScrollListData.FindIndex(row =>
            row is ScrollViewGearUpgradeModel upgrade && upgrade.GearItem.gearId == gearId
        );
        if (index >= 0)
            currentGearScrollListData[index] = OwnedRow(item, IsWorn(item), _playerGearUpgradeWidget.Restricted());
    }

    public void UpdateCurrentGearScrollListUnlock(string gearId)
    {
        if (GameServices.User?.getUserModel()?.userGearModel?.getGear(gearId) is not { } item)
            return;
        var index = currentGearScrollListData.FindIndex(row =>
            row is ScrollViewGearNotOwnedModel notOwned && notOwned.GearData.gearId == gearId
        );
        if (index >= 0)
            currentGearScrollListData[index] = OwnedRow(
                item,
                IsWorn(item),
                ((ScrollViewGearNotOwnedModel)currentGearScrollListData[index]).Restricted
            );
    }

    private bool IsWorn(UserGearItem item) =>
        _playerData is { } athlete
        && ListUtil.AnyNonAlloc(athlete.getEquippedGear(), gear => gear.gearId == item.gearId);

    private void ResetGearList() => _gearScrollView.Data.ResetItems(currentGearScrollListData);

    /// <summary>What the server refused is read again, so that the rows never claim what did not happen.</summary>
    private void RebuildGearList()
    {
        GenerateGearListData(currentGearTypeInspecting);
        ResetGearList();
    }

    // Row taps.

    // A tap on an owned row wears the piece, as its equip button would: the rows that open details are an upgrade row's
    // body, for a piece with the shards for its next level, and a piece not yet found.
    public void HandleOnGearOwnedTapped(UIWidgetPlayerGearItemOwned cell) =>
        TapToWear(cell.CanBeEquipped, cell.Equipped, cell.GearId).Forget();

    public void HandleOnGearUpgradeEquipTapped(UIWidgetPlayerGearItemUpgrade cell) =>
        TapToWear(cell.CanBeEquipped, cell.Equipped, cell.GearId).Forget();

    private async Task TapToWear(bool canBeEquipped, bool equipped, string? gearId)
    {
        if (canBeEquipped && gearId is not null)
            await EquipGearOnPlayer(gearId, false);
        else if (equipped)
            await Notice("gear-alreadyEquipped-title", "gear-alreadyEquipped-message");
        else
            await Notice("gear-brand-loyalty-title", "gear-brand-loyalty-message");
    }

    // The starter row has no details to open: like an owned row, a tap on it is what wears it. Only the upgrade row's
    // body opens the details, and it carries a wear button of its own; a piece not owned opens its details to be found.
    public void HandleOnGearStarterTapped(UIWidgetPlayerGearItemStarter cell)
    {
        if (cell is null)
            return;
        if (cell.CanBeEquipped)
            EquipStarterGearOnPlayer(cell.GearType).Forget();
        else
            Notice("gear-alreadyEquipped-title", "gear-alreadyEquipped-message").Forget();
    }

    public void HandleOnGearDisableTapped(UIWidgetPlayerGearItemDisabled cell)
    {
        if (cell is not null)
            UnEquipGearOnPlayer(cell.GearType).Forget();
    }

    public void HandleOnGearUpgradeTapped(UIWidgetPlayerGearItemUpgrade cell)
    {
        if (cell.GearData is not { } gear)
            return;
        _playerProfileAudioChangeEmitter.ItemDisplayInfo();
        PushCloseDetails(gear.gearType);
        SetGearPreview(gear.gearType, gear.gearId, gear.assetName);
        _playerGearUpgradeWidget.Setup(
            new(gear, cell.CurrentLevel, cell.MaxLevel, cell.ShardsAvailable, cell.Equipped, cell.Restricted, false)
        );
        SetState(_events.GearItemView);
    }

    public void HandleOnGearNotOwnedTapped(UIWidgetPlayerGearItemNotOwned cell)
    {
        if (cell.GearItem is not { } gear)
            return;
        _playerProfileAudioChangeEmitter.ItemDisplayInfo();
        PushCloseDetails(gear.gearType);
        SetGearPreview(gear.gearType, gear.gearId, gear.assetName);
        _playerGearUpgradeWidget.Setup(new(gear, gear.minLevel, gear.maxLevel, 0, false, cell.Restricted, true));
        SetState(_events.GearItemView);
    }

    /// <summary>Closing the details puts the athlete's own piece back on the model.</summary>
    private void PushCloseDetails(ServerGearType gearType) =>
        PushBackAction(
            () =>
            {
                SetGearPreview(gearType, "", "");
                GoToGearListCategory(gearType);
            },
            skipChangingNav: true
        );

    // Server actions. The athlete is dressed again by the gear change that a granted action brings, not here. A refused
    // one reads the rows again, where the steps alone would leave them marked as if it had gone through: a refused wear
    // is meant to leave the rows as they were marked before the call until the slot is built again, which is a row
    // marked worn for a piece that is not, so the rows are read again at once.

    public async Task EquipGearOnPlayer(string gearId, bool updatePlayerUpgradeWidget)
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        UpdateCurrentGearScrollListEquip(gearId);
        var result = await players.equipGearAwaitable(athlete.PlayerId, gearId);
        await Wait.Frames(1);
        if (!result.WasSuccess)
        {
            RebuildGearList();
            return;
        }
        // The change is heard once it is made, with the sound of the slot open.
        _playerProfileAudioChangeEmitter.ItemChange();
        if (updatePlayerUpgradeWidget && _playerGearUpgradeWidget.SetupData is { } details)
        {
            details.UpdateData(equipped: true, locked: false);
            _playerGearUpgradeWidget.Setup(details);
        }
    }

    public async Task UnEquipGearOnPlayer(ServerGearType gearType)
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        if (athlete.getEquippedGear().FirstOrDefaultNonAlloc(gear => gear.gearType == gearType) is not { } worn)
            return;
        var result = await players.unEquipGearAwaitable(athlete.PlayerId, worn.gearId);
        await Wait.Frames(1);
        if (!result.WasSuccess)
        {
            RebuildGearList();
            return;
        }
        _playerProfileAudioChangeEmitter.ItemChange();
        UpdateCurrentGearScrollListUnEquip();
        ResetGearList();
    }

    public async Task EquipStarterGearOnPlayer(ServerGearType gearType)
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        UpdateCurrentGearScrollListEquipStarter();
        if (athlete.getEquippedGear().FirstOrDefaultNonAlloc(gear => gear.gearType == gearType) is not { } worn)
            return;
        var result = await players.unEquipGearAwaitable(athlete.PlayerId, worn.gearId);
        await Wait.Frames(1);
        if (!result.WasSuccess)
        {
            RebuildGearList();
            return;
        }
        _playerProfileAudioChangeEmitter.ItemChange();
        ResetGearList();
    }

    /// <returns>Whether the gear went up a level.</returns>
    public async Task<bool> UpgradePlayerGear(string gearId)
    {
        if (GameServices.Players is not { } players)
            return false;
        var result = await players.upgradeGearAwaitable(gearId);
        await Wait.Frames(1);
        UpdateCurrentGearScrollListUpgrade(gearId);
        ResetGearList();
        return result.WasSuccess;
    }

    public async Task UnlockPlayerGear(string gearId, bool updatePlayerUpgradeWidget)
    {
        if (GameServices.Players is not { } players)
            return;
        var result = await players.earlyUnlockGearAwaitable(gearId);
        await Wait.Frames(2);
        UpdateCurrentGearScrollListUnlock(gearId);
        ResetGearList();
        // The details turn to owned only when the gear really is owned now: after a refused unlock they would offer to
        // wear and upgrade a piece that the player does not have.
        var owned = GameServices.User?.getUserModel()?.userGearModel?.getGear(gearId) is { currentLevel: > 0 };
        if (
            result.WasSuccess
            && owned
            && updatePlayerUpgradeWidget
            && _playerGearUpgradeWidget is { SetupData: { } details, GearItem: { } gear }
        )
        {
            details.UpdateUpgradeCostCoins(gear.getUpgradeCostCoins(1));
            details.UpdateData(equipped: false, locked: false);
            _playerGearUpgradeWidget.Setup(details);
        }
    }

    // Details buttons.

    public void HandleOnEquipGearButton()
    {
        if (_playerGearUpgradeWidget.GearItem is { } gear)
            EquipGearOnPlayer(gear.gearId, true).Forget();
    }

    public void HandleOnUpgradeGearButton() => DoUpgradeGear().Forget();

    private async Task DoUpgradeGear()
    {
        var details = _playerGearUpgradeWidget;
        if (details.GearItem is not { } gear || !details.CanGearBeUpgradedNow())
            return;
        if (details.Restricted())
        {
            await Notice("gear-brand-loyalty-title", "gear-brand-loyalty-message");
            return;
        }
        var cost = gear.getUpgradeCostCoins(details.CurrentLevel);
        if (
            await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                cost,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        )
            return;
        // Only an upgrade that happened is celebrated: a refused one would be shown to the player as a piece gone up a
        // level, while it stays as it was.
        if (await UpgradePlayerGear(gear.gearId))
            PlayUpgradeGearAnimation();
    }

    public void HandleOnBrandLoyaltyButton() =>
        Notice("gear-brand-loyalty-title", "gear-brand-loyalty-message").Forget();

    public void HandleOnFindNowButton() => DoFindNow().Forget();

    private async Task DoFindNow()
    {
        var details = _playerGearUpgradeWidget;
        if (details.GearItem is not { } gear)
            return;
        if (!details.CanGearBeFoundNow())
        {
            await RosterNotices.ShowAsync(
                null,
                Loc.Text("player-profile", "gear-unlock-disabled-message", ("gear", details.GearDisplayName()))
            );
            return;
        }
        if (details.Restricted() && !await AskToFindRestricted())
            return;
        if (details.IsGearSoldInStore() && details.GearStoreItem is { } product)
        {
            InputSystemManager.instance?.DisableInputSystem(showWaitingSpinner: false);
            var bought = await product.purchaseItemAwaitable();
            InputSystemManager.instance?.EnableInputSystem();
            if (bought.WasSuccess)
                await UnlockPlayerGear(gear.gearId, true);
            else
            {
                PopBackActionOnNextDismissal().Forget();
                await RosterNotices.ShowAsync(null, StoreUtil.GetErrorMessage(bought.GetExceptionString()));
            }
            return;
        }
        var cost = gear.earlyUnlockCost;
        if (await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(cost.amount, cost.gameCurrencyType))
            return;
        await UnlockPlayerGear(gear.gearId, true);
    }

    /// <summary>Finding gear that the athlete may not wear asks first; only continue says yes.</summary>
    internal async Task<bool> AskToFindRestricted()
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return false;
        var answer = false;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("player-profile", "gear-unlock-restricted-title"),
                BodyCopy = Loc.Text("player-profile", "gear-unlock-restricted-message"),
                ButtonOneText = Loc.Text("common", "button_cancel"),
                ButtonTwoText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
                ButtonTwoAction = () =>
                {
                    answer = true;
                    modal.Dismiss();
                },
            }
        );
        var closed = PopBackActionOnNextDismissal();
        await modal.ShowAsync();
        await Wait.Until(() => closed.IsCompleted);
        return answer;
    }

    /// <summary>However the generic modal goes, the screen's newest back action goes with it and the footer is restored.</summary>
    private Task PopBackActionOnNextDismissal()
    {
        var closed = new TaskCompletionSource();
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return Task.CompletedTask;
        void OnDismissed()
        {
            modal.OnDismissed -= OnDismissed;
            PopBackAction();
            closed.TrySetResult();
        }
        modal.OnDismissed += OnDismissed;
        return closed.Task;
    }

    // Closing the upgrade panel changes nothing of the screen; its control is not laid out.
    public void HandleOnCloseUpgradeGearWidget() { }

    public void PlayUpgradeGearAnimation()
    {
        var state = _playerGearUpgradeWidget.GearItem?.gearType switch
        {
            ServerGearType.GearTypeShoes => _events._stateShoesUpgrade,
            ServerGearType.GearTypeShirt => _events._stateShirtsUpgrade,
            ServerGearType.GearTypePants => _events._statePantsUpgrade,
            ServerGearType.GearTypeBall => _events._stateBallsUpgrade,
            ServerGearType.GearTypeEyeAccessory => _events._stateEyesUpgrade,
            ServerGearType.GearTypeHeadAccessory => _events._stateHeadUpgrade,
            ServerGearType.GearTypeWristAccessory => _events._stateBandsUpgrade,
            ServerGearType.GearTypeSocksAccessory => _events._stateSocksUpgrade,
            _ => null,
        };
        state?.Invoke();
    }

    /// <summary>The end of a gear upgrade's celebration, which leaves input as it was.</summary>
    public void FinishGearUpgrade() => SetState(_events.GearItemView);

    private void HandleOnGearUpdated(GearUpdatedEvent evt)
    {
        var details = _playerGearUpgradeWidget;
        if (details.GearItem?.gearId == evt.userGearItem.gearId)
            details.Setup(new(evt.userGearItem, details.Equipped(), details.Restricted()));
    }

    public void HandleOnVanityViewToggle()
    {
        if (isUsingVanityView)
        {
            GoToGearListCategory(currentGearTypeInspecting);
            PushBackAction(GotoGearTab, skipChangingNav: true);
        }
        else
            SetState(_events.GearVanityView);
        isUsingVanityView = !isUsingVanityView;
    }

    /// <summary>Puts a piece on the 3D athlete; no piece puts his own back on.</summary>
    public void SetGearPreview(ServerGearType gearType, string gearId, string assetName)
    {
        if (_playerSkinLoader.SkinLoader is not { } loader)
            return;
        var inventoryPlayer = _playerData?.inventoryPlayer;
        if (!string.IsNullOrEmpty(gearId) && inventoryPlayer?.isGearPreviewable(gearId) != true)
            return;
        string? Or(string? worn) => string.IsNullOrEmpty(assetName) ? worn : assetName;
        var dressing = gearType switch
        {
            ServerGearType.GearTypeShoes => loader.setShoesById(Or(inventoryPlayer?.getEquippedShoesId())),
            ServerGearType.GearTypeShirt => loader.setShirtById(Or(inventoryPlayer?.getEquippedShirtId())),
            ServerGearType.GearTypePants => loader.setPantsById(Or(inventoryPlayer?.getEquippedPantsId())),
            ServerGearType.GearTypeBall => loader.createPlayerBall(Or(inventoryPlayer?.getEquippedBallId()) ?? ""),
            ServerGearType.GearTypeEyeAccessory => loader.setEyewearById(Or(inventoryPlayer?.getEquippedEyewearId())),
            ServerGearType.GearTypeHeadAccessory => loader.setHeadwearById(
                Or(inventoryPlayer?.getEquippedHeadwearId())
            ),
            ServerGearType.GearTypeWristAccessory => loader.setWristwearById(
                Or(inventoryPlayer?.getEquippedWristwearId())
            ),
            ServerGearType.GearTypeSocksAccessory => loader.setSocksById(Or(inventoryPlayer?.getEquippedSocksId())),
            _ => null,
        };
        dressing?.Forget();
    }

    private static Task Notice(string title, string body) =>
        RosterNotices.ShowAsync(Loc.Text("player-profile", title), Loc.Text("player-profile", body));
}
