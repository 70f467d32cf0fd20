using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Rewards;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Game.UI.DropZones;

// What the drop zone holds: its items, their models on the stages, and the reward tiles.
public sealed partial class UISceneDropZoneControllerNew
{
    public const int MAXIMUM_BONUS_ITEMS = DropZoneRewards.MAXIMUM_BONUS_ITEMS;
    public const float REWARD_SCALE_MULTIPLIER = 12;
    public const float GEAR_REWARD_SCALEM_ULTIPLIER = 24;
    public const float ARENA_PASS_REWARD_SCALE_MULTIPLIER = 36;
    public const float ROTATION_X_OFFSET = -10;
    public const float ARENA_PASS_ROTATION_Y_OFFSET = 180;
    public const string FEATURED_COLLECTIBLE_LAYER_NAME = "UI Aux 1";
    public const string FEATURED_UNCOLLECTIBLE_LAYER_NAME = "UI Aux 2";
    public static readonly string[] BONUS_LAYER_NAMES = ["UI Aux 3", "UI Aux 4", "UI Aux 5"];

    /// <summary>How long a load may take before the screen says that it is loading and takes input away.</summary>
    private const float SpinnerSeconds = 1.5f;

    [Wired]
    private DropZoneItemStage _featuredStage = null!,
        _silhouetteStage = null!;

    [Wired]
    private DropZoneItemStage[] _bonusStages = [];

    [Wired]
    private UIWidgetStaticRewardItem[] rewardItemIcons = [];

    // Each stage makes its container as it is created.
    private CollectibleGameItemContainer _collectableFeaturedItemContainer => _featuredStage.Container;
    private CollectibleGameItemContainer _uncollectableFeaturedItemContainer => _silhouetteStage.Container;
    private CollectibleGameItemContainer[] _bonusItemContainers => [.. _bonusStages.Select(stage => stage.Container)];

    private GrantedReward? featuredGrantedReward,
        bonusGrantedReward;
    private ICollectibleGameItem? _featuredCollectibleItem,
        _featuredUnCollectibleItem;
    private ICollectibleGameItem?[] _bonusCollectibleItems = [];
    private SceneObject? _inRangeFeaturedItem,
        _outOfRangeFeaturedItem;
    private readonly SceneObject?[] _bonusItems = new SceneObject?[MAXIMUM_BONUS_ITEMS];
    private bool _finishedLoadingItems;

    // Each load, and each dismissal, starts a new count; a load or a timer of an older count does nothing. An older
    // load that went on after a newer one began would put its models on the stages over the newer ones, where the
    // newer load's clearing has already passed, and they would stay there undestroyed.
    private int _loads;
    private int? _timer;
    private bool _inputTakenBySpinner;

    public bool FinishedLoadingItems => _finishedLoadingItems;
    public int BonusPreviewCount => _bonusCollectibleItems.Length;
    public SceneObject? InRangeFeaturedModel => _inRangeFeaturedItem;
    public SceneObject? OutOfRangeFeaturedModel => _outOfRangeFeaturedItem;
    public IReadOnlyList<SceneObject?> BonusModels => _bonusItems;
    public IReadOnlyList<UIWidgetStaticRewardItem> RewardTiles => rewardItemIcons;

    // The tiles show what the drop zone holds now, on this screen as on its restocking one: on a drop zone that
    // restocks, that is what its next opening gives, which is not what its last opening gave.
    private void SetupPreviews(bool initialPreview)
    {
        DestroyItemModels();
        var load = ++_loads;
        StartSpinnerTimer();
        if (_dropZoneShowData?.Info is not { } info)
            return;
        info.getDropZoneRewardPreview()
            .Then(preview =>
            {
                if (load != _loads)
                    return;
                _finishedLoadingItems = false;
                LoadPreviews(preview, initialPreview, load).Forget();
            })
            .Catch(error =>
            {
                // A refused preview is passed over and the screen stays. Its timer is stopped, though: no load
                // would end it, and at its expiry it would take the input away with nothing to give it back.
                EngineLog.Info($"{nameof(UISceneDropZoneControllerNew)}: no preview: {error.Message}");
                if (load == _loads)
                    StopSpinnerTimer();
            });
    }

    private async Task LoadPreviews(DropZoneRewardPreview? preview, bool initialPreview, int load)
    {
        try
        {
            await LoadItems(preview, load);
        }
        catch (Exception error)
        {
            GiveUp(load, $"the rewards did not load: {error.Message}");
            return;
        }
        if (load != _loads)
            return;
        _finishedLoadingItems = true;
        // A showing that follows a close which never went through Dismiss still holds the earlier subscription, and
        // the hub refuses a second one with an error that would end the showing here.
        if (initialPreview && EventHub.instance is { } hub)
        {
            hub.unsubscribe<PeriodicPingEvent>(this);
            hub.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        }
        InputSystemManager.instance?.EnableInputSystem();
        StopSpinnerTimer();
    }

    private async Task LoadItems(DropZoneRewardPreview? preview, int load)
    {
        _currentItemIndex = 0;
        (featuredGrantedReward, bonusGrantedReward) = (preview?.featuredReward, preview?.bonusRewards);
        var featured =
            featuredGrantedReward?.rewards.FirstOrDefault()
            ?? throw new InvalidOperationException("the featured reward has no parts");
        var items = CollectibleGameItemManager.instance;
        _featuredCollectibleItem =
            await items.getItem(
                featured.itemName,
                CollectibleGameItemSubType.FEATURED,
                _collectableFeaturedItemContainer
            ) ?? throw new InvalidOperationException($"no item {featured.itemName}");
        var gearType = (_featuredCollectibleItem as CollectibleGearItem)?.getGearData().gearType;
        var outOfRangeId = gearType is { } type ? OutOfRangeItemId(type) ?? featured.itemName : featured.itemName;
        _featuredUnCollectibleItem =
            await items.getItem(outOfRangeId, CollectibleGameItemSubType.FEATURED, _uncollectableFeaturedItemContainer)
            ?? throw new InvalidOperationException($"no item {outOfRangeId}");
        await (
            gearType is null
                ? _featuredUnCollectibleItem.showGenericModel()
                : _featuredUnCollectibleItem.showConcreteModel()
        );
        Check(load);
        _outOfRangeFeaturedItem = await Placed(_featuredUnCollectibleItem, FEATURED_UNCOLLECTIBLE_LAYER_NAME);
        await _featuredCollectibleItem.showConcreteModel();
        Check(load);
        _inRangeFeaturedItem = await Placed(_featuredCollectibleItem, FEATURED_COLLECTIBLE_LAYER_NAME);
        PlaceFeaturedModels(featured.itemType, gearType, _outOfRangeFeaturedItem, _inRangeFeaturedItem);

        var bonus = DropZoneRewards.BonusParts(bonusGrantedReward);
        _bonusCollectibleItems = new ICollectibleGameItem?[bonus.Count];
        for (var i = 0; i < bonus.Count; i++)
        {
            var item = _bonusCollectibleItems[i] =
                await items.getItem(bonus[i].itemName, CollectibleGameItemSubType.BONUS, _bonusItemContainers[i])
                ?? throw new InvalidOperationException($"no item {bonus[i].itemName}");
            await item.showConcreteModel();
            Check(load);
            var model = _bonusItems[i] = await Placed(item, BONUS_LAYER_NAMES[i]);
            (model.Transform.LocalRotation, model.Transform.LocalScale) = (
                Quaternion.Identity,
                new Vector3(REWARD_SCALE_MULTIPLIER)
            );
        }
        Check(load);
        await SetFeaturedItemUIIcon(_featuredCollectibleItem, featured.itemCount);
        await SetBonusItemUIIconAndNameAndQuantities(_bonusCollectibleItems);
        dropZoneAudioChangeEmitter.featuredItemType = _featuredCollectibleItem.getItemType();
        dropZoneAudioChangeEmitter.bonusItemTypes = [.. _bonusCollectibleItems.Select(item => item!.getItemType())];
        await SetPageNames();
    }

    /// <summary>The stand-in that an out-of-reach gear reward shows, or null for the reward itself.</summary>
    public static string? OutOfRangeItemId(ServerGearType gearType) =>
        gearType switch
        {
            GearTypeShoes => "gear_shoe_dz",
            GearTypeShirt or GearTypePants => "gear_shirt_dz",
            GearTypeBall => "gear_ball_dz",
            GearTypeEyeAccessory or GearTypeHeadAccessory or GearTypeWristAccessory or GearTypeSocksAccessory =>
                "gear_glasses_dz",
            _ => null,
        };

    /// <summary>The scale of an in-reach gear reward's model.</summary>
    public static float InRangeGearScale(ServerGearType gearType) =>
        gearType switch
        {
            GearTypeShoes or GearTypeSocksAccessory or GearTypeBall => 48,
            GearTypeHeadAccessory => 72,
            GearTypeEyeAccessory => 96,
            _ => 24,
        };

    /// <summary>Sizes and turns the two featured models by the kind of the reward.</summary>
    public static void PlaceFeaturedModels(
        ServerItemType itemType,
        ServerGearType? gearType,
        SceneObject? outOfRange,
        SceneObject? inRange
    )
    {
        var tilt = Quaternion.Euler(ROTATION_X_OFFSET, 0, 0);
        switch (itemType)
        {
            case ServerItemType.ItemTypeArenaPass:
                foreach (var model in (SceneObject?[])[outOfRange, inRange])
                    if (model is not null)
                    {
                        model.Transform.LocalScale *= ARENA_PASS_REWARD_SCALE_MULTIPLIER;
                        model.Transform.LocalRotation *= Quaternion.Euler(0, ARENA_PASS_ROTATION_Y_OFFSET, 0);
                    }
                break;
            case ServerItemType.ItemTypeGear:
                Set(outOfRange, GEAR_REWARD_SCALEM_ULTIPLIER);
                if (gearType is { } type)
                    Set(inRange, InRangeGearScale(type));
                break;
            default:
                Set(outOfRange, REWARD_SCALE_MULTIPLIER);
                Set(inRange, REWARD_SCALE_MULTIPLIER);
                break;
        }

        void Set(SceneObject? model, float scale)
        {
            if (model is not null)
                (model.Transform.LocalScale, model.Transform.LocalRotation) = (new Vector3(scale), tilt);
        }
    }

    private void DestroyItemModels()
    {
        _inRangeFeaturedItem.OrNull()?.Destroy();
        _outOfRangeFeaturedItem.OrNull()?.Destroy();
        for (var i = 0; i < _bonusItems.Length; i++)
        {
            _bonusItems[i].OrNull()?.Destroy();
            _bonusItems[i] = null;
        }
        (_inRangeFeaturedItem, _outOfRangeFeaturedItem) = (null, null);
    }

    private void StartSpinnerTimer()
    {
        StopSpinnerTimer();
        var timer = (_timer = _loads).Value;
        Expire().Forget();

        async Task Expire()
        {
            await Wait.RealSeconds(SpinnerSeconds);
            ShowSpinner(timer);
        }
    }

    private void ShowSpinner(int timer)
    {
        if (_timer != timer || IsDestroyed)
            return;
        _timer = null;
        onStateDropZoneLoading.Invoke();
        InputSystemManager.instance?.DisableInputSystem(false);
        _inputTakenBySpinner = true;
    }

    // Stopping the timer also gives back the input that it took, so that no way ends with the game deaf.
    private void StopSpinnerTimer()
    {
        _timer = null;
        if (_inputTakenBySpinner)
            InputSystemManager.instance?.EnableInputSystem();
        _inputTakenBySpinner = false;
    }

    private void GiveUp(int load, string reason)
    {
        if (load != _loads)
        {
            EngineLog.Info($"{nameof(UISceneDropZoneControllerNew)}: an earlier load ended: {reason}");
            return;
        }
        EngineLog.Warning($"{nameof(UISceneDropZoneControllerNew)}: {_dropZoneShowData?.Info.dropZoneId}: {reason}");
        StopSpinnerTimer();
        Dismiss();
    }

    private void Check(int load)
    {
        if (load != _loads)
            throw new OperationCanceledException("a newer load replaced this one");
    }

    // A model that cannot be had ends the load like any other failure of it, and with it the screen.
    private static async Task<SceneObject> Placed(ICollectibleGameItem item, string layerName)
    {
        var model =
            await item.getSceneObject()
            ?? throw new InvalidOperationException($"no model of {item.getItemId()} to place");
        model.Transform.LocalPosition = Vector3.Zero;
        model.SetLayerRecursively(Layers.Named(layerName));
        return model;
    }

    private async Task SetFeaturedItemUIIcon(ICollectibleGameItem collectibleGameItem, int amount) =>
        await DropZoneRewards.SetTile(rewardItemIcons[0], collectibleGameItem, amount);

    private Task SetBonusItemUIIconAndNameAndQuantities(ICollectibleGameItem?[] collectibles) =>
        DropZoneRewards.SetBonusTiles(rewardItemIcons, collectibles, bonusGrantedReward);
}
