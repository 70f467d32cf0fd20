using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// The overlay of the AR drop zone: the caution (once a UTC day), the hints while the floor is found and the box
/// lands and opens, and the reward collection. It follows the flow's events and reports the player's taps.
/// </summary>
public sealed partial class UISceneDropZoneARController : UISceneBase
{
    public const int MAXIMUM_BONUS_ITEMS = DropZoneRewards.MAXIMUM_BONUS_ITEMS;
    public const string LAST_TIME_SAW_AR_WARNING_MODAL = "LAST_TIME_SAW_AR_WARNING_MODAL";

    [Wired]
    private UIWidgetStaticRewardItem _featuredItem = null!;

    [Wired]
    private UIWidgetStaticRewardItem[] rewardItemIcons = [];

    /// <summary>Stands in the collect card, hidden: the screen never sets it.</summary>
    [Wired]
    private UIWidgetRarity _featuredItemRarity = null!;

    [Wired]
    private SceneObject _enableBackButtonObject = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOff = new(),
        _stateWarningModal = new(),
        _stateLocateDrop = new(),
        _stateTapToOpenOn = new(),
        _stateBoxDrop = new(),
        _stateBoxOpening = new(),
        _stateCollect = new(),
        _stateCollected = new(),
        _stateRewardOne = new(),
        _stateRewardTwo = new(),
        _stateRewardThree = new();

    private readonly List<SubscriptionToken> _subscriptionTokens = [];
    private EventList? _currentState;
    private DropZoneShowData? _dropZoneShowData;
    private GrantedReward? featuredGrantedReward,
        bonusGrantedReward;
    private ICollectibleGameItem? _featuredCollectibleItem;
    private ICollectibleGameItem?[] _bonusCollectibleItems = [];
    private int _bonusRewardItemCount;

    public EventList? CurrentState => _currentState;
    public int BonusRewardItemCount => _bonusRewardItemCount;

    /// <summary>The featured tile, then the bonus tiles in the order in which they stand.</summary>
    public IReadOnlyList<UIWidgetStaticRewardItem> RewardTiles => rewardItemIcons;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // A show that comes while the last close still runs goes ahead: turned away, the new launch would find no
        // screen and its flow would wait at the caution for ever.
        if (IsShowing && !IsClosing)
            return;
        _currentState = null;
        await base.ShowAsync(setupParameters);
        _dropZoneShowData = ConvertSetupData<DropZoneShowData>(setupParameters);
        await SetupCollectibleItems();
        if (!StaysShown)
            return;
        HookupEvents();
        var now = TimeUtil.now.ToDateTimeUtc();
        if (SawCautionOn(now))
        {
            _currentState = _stateLocateDrop;
            EventBusRef.Bus?.PublishNow(new ARDropZoneCautionDismissedEvent());
        }
        else
        {
            _currentState = _stateWarningModal;
            Preferences.SetString(LAST_TIME_SAW_AR_WARNING_MODAL, now.ToString(CultureInfo.CurrentCulture));
            Preferences.Save();
        }
        _currentState.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        _stateOff.Invoke();
        return Wait.Seconds(0.5f);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _currentState?.Invoke();
    }

    public override async Task LostFocusAsync()
    {
        await base.LostFocusAsync();
        _enableBackButtonObject.SetActive(false);
    }

    public override void Dismiss()
    {
        _featuredCollectibleItem?.cleanup();
        foreach (var item in _bonusCollectibleItems)
            item?.cleanup();
        (_featuredCollectibleItem, _bonusCollectibleItems) = (null, []);
        base.Dismiss();
    }

    public void HandleOnWarningButton() => EventBusRef.Bus?.PublishNow(new ARDropZoneCautionDismissedEvent());

    public void HandleOnCancelDropzone() => EventBusRef.Bus?.PublishNow(new ARDropZoneRewardsCancelEvent());

    /// <summary>
    /// Shows the prize as collected at once, while the claim goes to the server; a refusal then brings up the error,
    /// whose closing closes this overlay.
    /// </summary>
    public void HandleOnCollectReward()
    {
        EventBusRef.Bus?.PublishNow(new ARDropZoneRewardsCollectedEvent());
        CollectDropZoneRewards().Forget();
        SetState(_stateCollected);
        PushBackAction(() => EventBusRef.Bus?.PublishNow(new ARDropZoneRewardsCollectionDismissedEvent()));
        (
            _bonusRewardItemCount > 2 ? _stateRewardThree
            : _bonusRewardItemCount == 2 ? _stateRewardTwo
            : _stateRewardOne
        ).Invoke();
    }

    public void HandleOnDropZoneStartSearchEvent(ARDropZoneStartSearchEvent _) => SetState(_stateLocateDrop);

    public void HandleOnDropZoneFoundDropEvent(ARDropZoneFoundDropEvent _) => SetState(_stateBoxDrop);

    public void HandleOnDropZoneShowTapToOpenEvent(ARDropZoneShowTapToOpenEvent _) => SetState(_stateTapToOpenOn);

    public void HandleOnDropZoneTapToOpenDismissedEvent(ARDropZoneTapToOpenDismissedEvent _) =>
        SetState(_stateBoxOpening);

    public void HandleOnDropZoneShowRewardCollectionEvent(ARDropZoneShowRewardCollectionEvent _) =>
        SetState(_stateCollect);

    // Closing the error of a refused collect closes this overlay alone: the flow rests at its end, whose own buttons
    // then lead back to the map or play the drop zone again.
    private Task<bool> CollectDropZoneRewards() => DropZoneRewards.Collect(_dropZoneShowData?.Info, Dismiss);

    private void HookupEvents()
    {
        UnhookEvents();
        if (EventBusRef.Bus is not { } bus)
            return;
        _subscriptionTokens.AddRange([
            bus.Subscribe<ARDropZoneStartSearchEvent>(HandleOnDropZoneStartSearchEvent),
            bus.Subscribe<ARDropZoneShowTapToOpenEvent>(HandleOnDropZoneShowTapToOpenEvent),
            bus.Subscribe<ARDropZoneTapToOpenDismissedEvent>(HandleOnDropZoneTapToOpenDismissedEvent),
            bus.Subscribe<ARDropZoneShowRewardCollectionEvent>(HandleOnDropZoneShowRewardCollectionEvent),
            bus.Subscribe<ARDropZoneFoundDropEvent>(HandleOnDropZoneFoundDropEvent),
        ]);
    }

    private void UnhookEvents()
    {
        if (EventBusRef.Bus is { } bus)
            foreach (var token in _subscriptionTokens)
                bus.Unsubscribe(token);
        _subscriptionTokens.Clear();
    }

    private static bool SawCautionOn(DateTime nowUtc) =>
        Preferences.HasKey(LAST_TIME_SAW_AR_WARNING_MODAL)
        && DateTime.TryParse(
            Preferences.GetString(LAST_TIME_SAW_AR_WARNING_MODAL),
            CultureInfo.CurrentCulture,
            DateTimeStyles.None,
            out var seen
        )
        && seen.Date == nowUtc.Date;

    private void SetState(EventList state)
    {
        _currentState = state;
        state.Invoke();
    }

    /// <summary>Asks for the preview and returns; the tiles fill in as the items load.</summary>
    private Task SetupCollectibleItems()
    {
        _dropZoneShowData
            ?.Info.getDropZoneRewardPreview()
            .Then(preview => LoadItems(preview).Forget())
            .Catch(error => EngineLog.Info($"{nameof(UISceneDropZoneARController)}: no preview: {error.Message}"));
        return Task.CompletedTask;
    }

    private async Task LoadItems(DropZoneRewardPreview? preview)
    {
        (featuredGrantedReward, bonusGrantedReward) = (preview?.featuredReward, preview?.bonusRewards);
        var featured =
            featuredGrantedReward?.rewards.FirstOrDefault()
            ?? throw new InvalidOperationException("the drop zone's featured reward has no parts");
        var items = CollectibleGameItemManager.instance;
        _featuredCollectibleItem = await items.getItem(featured.itemName, CollectibleGameItemSubType.FEATURED);
        var bonus = DropZoneRewards.BonusParts(bonusGrantedReward);
        _bonusRewardItemCount = bonus.Count;
        _bonusCollectibleItems = new ICollectibleGameItem?[bonus.Count];
        for (var i = 0; i < bonus.Count; i++)
            _bonusCollectibleItems[i] = await items.getItem(bonus[i].itemName, CollectibleGameItemSubType.BONUS);
        // Loading ends at a featured item that cannot be made, and the screen stays with no tiles filled; the
        // failure goes to the report of forgotten tasks.
        if (_featuredCollectibleItem is null)
            throw new InvalidOperationException($"no item {featured.itemName}");
        await SetFeaturedItemUIIcon(_featuredCollectibleItem, featured.itemCount);
        await SetBonusItemUIIconAndNameAndQuantities(_bonusCollectibleItems);
    }

    private async Task SetFeaturedItemUIIcon(ICollectibleGameItem collectibleGameItem, int amount)
    {
        await DropZoneRewards.SetTile(_featuredItem, collectibleGameItem, amount);
        await DropZoneRewards.SetTile(rewardItemIcons[0], collectibleGameItem, amount);
    }

    private Task SetBonusItemUIIconAndNameAndQuantities(ICollectibleGameItem?[] collectibles) =>
        DropZoneRewards.SetBonusTiles(rewardItemIcons, collectibles, bonusGrantedReward);
}
