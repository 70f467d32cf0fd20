using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>The gear tab: categories, the list of one category, and equipping.</summary>
public sealed partial class UIScenePlayerProfileController_New
{
    [Wired]
    private UIScrollViewGeneric _gearScrollView = null!;

    [Wired]
    private Engine.UI.Label _gearCategoryTitle = null!;

    [Wired]
    private UIWidgetPlayerGearUpgradeDetails _playerGearUpgradeWidget = null!;

    private ServerGearType _currentGearTypeInspecting;
    private bool isUsingVanityView;
    private List<ScrollViewGearModel> currentGearScrollListData = [];

    public ServerGearType currentGearTypeInspecting => _currentGearTypeInspecting;

    public void GotoGearTab()
    {
        isUsingVanityView = false;
        isShowingUpgradeView = false;
        PopBackAction();
        currentStateIndex = 3;
        SetupGearTab();
        currentState?.Invoke();
    }

    public void HandleOnGearCategoryButton(ServerGearType type)
    {
        _currentGearTypeInspecting = type;
        _gearCategoryTitle.Text = GearSlot.Of(type)?.CategoryName ?? "";
        GenerateGearListData();
        SetState(CategoryState(type));
        PushBackAction(GotoGearTab, skipChangingNav: true);
    }

    private Action CategoryState(ServerGearType type) =>
        type switch
        {
            ServerGearType.GearTypeShirt => _events.Shirts,
            ServerGearType.GearTypePants => _events.Pants,
            ServerGearType.GearTypeShoes => _events.Shoes,
            ServerGearType.GearTypeSocksAccessory => _events.Socks,
            ServerGearType.GearTypeWristAccessory => _events.Bands,
            ServerGearType.GearTypeHeadAccessory => _events.Head,
            ServerGearType.GearTypeEyeAccessory => _events.Eyes,
            _ => _events.Balls,
        };

    private void InitializePlayerGearScrollView()
    {
        if (_currentGearTypeInspecting != 0)
            GenerateGearListData();
    }

    /// <summary>The rows of the open category: equipped first, then owned, then restricted, then the rest.</summary>
    private void GenerateGearListData()
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        // No gear that the athlete may wear is an empty list, not a failure.
        var valid = players.getValidGear(athlete.PlayerId) ?? [];
        var owned = GameServices.User?.getUserModel()?.userGearModel;
        currentGearScrollListData =
        [
            .. valid
                .Where(gear => gear.gearType == _currentGearTypeInspecting)
                .Select(gear =>
                {
                    var mine = owned?.getGear(gear.gearId);
                    var kind =
                        athlete.inventoryPlayer?.isGearEquipped(gear.gearId) == true ? GearRowKind.Equipped
                        : mine is { currentLevel: > 0 } && players.canEquipGear(athlete.PlayerId, gear.gearId)
                            ? GearRowKind.Owned
                        : mine is { currentLevel: > 0 } ? GearRowKind.Restricted
                        : GearRowKind.NotOwned;
                    return new ScrollViewGearModel(new(gear, mine, kind, HandleOnGearEquipTapped, HandleOnGearTapped));
                })
                .Where(row => !row.Data.Gear.onlyShowIfOwned || row.Data.Owned is not null)
                .OrderBy(row => row.Data.Kind)
                .ThenBy(row => row.Data.Gear.sortOrder),
        ];
        _gearScrollView.Data.ResetItems(currentGearScrollListData);
    }

    private void HandleOnGearEquipTapped(UIWidgetPlayerGearItemSetupData row) => EquipGearOnPlayer(row).Forget();

    private async Task EquipGearOnPlayer(UIWidgetPlayerGearItemSetupData row)
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        InputSystemManager.instance?.DisableInputSystem();
        timer.Start();
        var result = await players.equipGearAwaitable(athlete.PlayerId, row.Gear.gearId);
        timer.Stop();
        InputSystemManager.instance?.EnableInputSystem();
        // Success or not, the rows are read again, so that they never claim what did not happen.
        GenerateGearListData();
        if (result.WasSuccess)
            SetPlayerSkin(_playerData);
    }

    private void HandleOnGearUpdated(Services.Inventory.GearUpdatedEvent evt)
    {
        if (_currentGearTypeInspecting != 0)
            GenerateGearListData();
        if (_playerGearUpgradeWidget.GearItem?.gearId == evt.userGearItem.gearId)
            SetGearPreview(evt.userGearItem.gearId);
    }

    /// <summary>Opens the details of a row's gear over the list.</summary>
    private void HandleOnGearTapped(UIWidgetPlayerGearItemSetupData row)
    {
        SetGearPreview(row.Gear.gearId);
        SetState(_events.GearItemView);
        PushBackAction(() => SetState(CategoryState(_currentGearTypeInspecting)), skipChangingNav: true);
    }

    private void SetGearPreview(string gearId)
    {
        if (_playerData is not { } athlete || GameServices.GameData?.gearDataModel.getGearData(gearId) is not { } gear)
            return;
        var players = GameServices.Players;
        var restricted = players?.canEquipGear(athlete.PlayerId, gearId) == false;
        var equipped = athlete.inventoryPlayer?.isGearEquipped(gearId) == true;
        var mine = GameServices.User?.getUserModel()?.userGearModel?.getGear(gearId);
        _playerGearUpgradeWidget.Setup(
            mine is { currentLevel: > 0 }
                ? new(mine, equipped, restricted)
                // Shards of a piece not found yet still count towards it.
                : new(gear, restricted) { ShardsAvailable = mine?.availableShards ?? 0 }
        );
    }

    public void HandleOnEquipGearButton()
    {
        if (_playerGearUpgradeWidget.GearItem is { } gear)
            EquipFromDetails(gear.gearId).Forget();
    }

    public void HandleOnUpgradeGearButton() => UpgradePlayerGear().Forget();

    public void HandleOnFindNowButton() => UnlockPlayerGear().Forget();

    private async Task EquipFromDetails(string gearId)
    {
        if (GameServices.GameData?.gearDataModel.getGearData(gearId) is not { } gear)
            return;
        await EquipGearOnPlayer(new(gear, null, GearRowKind.Owned, _ => { }, _ => { }));
        SetGearPreview(gearId);
    }

    private async Task UpgradePlayerGear()
    {
        var details = _playerGearUpgradeWidget;
        if (details.SetupData is not { } data || GameServices.Players is not { } players)
            return;
        if (!details.CanGearBeUpgradedNow())
        {
            await RosterNotices.ShowAsync(
                Loc.Text("player-profile", "gear-shards-title"),
                Loc.Text("player-profile", "gear-shards-body")
            );
            return;
        }
        if (
            await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                data.UpgradeCostCoins,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        )
            return;
        timer.Start();
        var result = await players.upgradeGearAwaitable(data.GearData.gearId);
        timer.Stop();
        InputSystemManager.instance?.EnableInputSystem();
        // Only an upgrade that happened is celebrated.
        if (!result.WasSuccess)
            return;
        InputSystemManager.instance?.DisableInputSystem();
        UpgradeState(data.GearData.gearType)();
    }

    /// <summary>The end of a gear upgrade's celebration; input is off until then.</summary>
    public void FinishGearUpgrade()
    {
        if (_playerGearUpgradeWidget.GearItem is { } gear)
            SetGearPreview(gear.gearId);
        SetState(_events.GearItemView);
        InputSystemManager.instance?.EnableInputSystem();
        GenerateGearListData();
    }

    private async Task UnlockPlayerGear()
    {
        var details = _playerGearUpgradeWidget;
        if (details.GearItem is not { } gear || !details.CanGearBeFoundNow() || GameServices.Players is not { } players)
            return;
        var cost = gear.earlyUnlockCost;
        if (await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(cost.amount, cost.gameCurrencyType))
            return;
        timer.Start();
        var result = await players.earlyUnlockGearAwaitable(gear.gearId);
        timer.Stop();
        InputSystemManager.instance?.EnableInputSystem();
        // The details turn to owned only when the gear really is owned now.
        if (
            result.WasSuccess
            && GameServices.User?.getUserModel()?.userGearModel?.getGear(gear.gearId) is { currentLevel: > 0 }
        )
            SetGearPreview(gear.gearId);
        GenerateGearListData();
    }

    private Action UpgradeState(ServerGearType type) =>
        type switch
        {
            ServerGearType.GearTypeShirt => _events.ShirtsUpgrade,
            ServerGearType.GearTypePants => _events.PantsUpgrade,
            ServerGearType.GearTypeShoes => _events.ShoesUpgrade,
            ServerGearType.GearTypeSocksAccessory => _events.SocksUpgrade,
            ServerGearType.GearTypeWristAccessory => _events.BandsUpgrade,
            ServerGearType.GearTypeHeadAccessory => _events.HeadUpgrade,
            ServerGearType.GearTypeEyeAccessory => _events.EyesUpgrade,
            _ => _events.BallsUpgrade,
        };
}
