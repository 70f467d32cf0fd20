using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>The gear tab: categories, the list of one category, and equipping.</summary>
public sealed partial class UIScenePlayerProfileController_New
{
    [Wired]
    private UIScrollViewGeneric _gearScrollView = null!;

    [Wired]
    private Engine.UI.Label _gearCategoryTitle = null!;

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
                    return new ScrollViewGearModel(new(gear, mine, kind, HandleOnGearEquipTapped));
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

    private void HandleOnGearUpdated(Services.Inventory.GearUpdatedEvent _)
    {
        if (_currentGearTypeInspecting != 0)
            GenerateGearListData();
    }
}
