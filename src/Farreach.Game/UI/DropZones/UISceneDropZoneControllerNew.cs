using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Framework.Startup;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.DropZones;

/// <summary>
/// A tapped drop zone: its place, what it holds, and whether it opens now, is out of reach or recharges. Opening
/// collects it and steps through the rewards, featured first.
/// </summary>
public sealed partial class UISceneDropZoneControllerNew : UISceneBase
{
    public const string SceneName = "ui_modal_dropZone_NEW";

    [Wired]
    private WebImage _locationImage = null!;

    [Wired]
    private Label _locationNameTextField = null!,
        _restockTimeTextField = null!;

    [Wired]
    private SceneObjectStateManager _rewardsGOSM = null!;

    [Wired]
    private DropZoneAudioChangeEmitter dropZoneAudioChangeEmitter = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private MapCameraChangeEmitter mapCameraChangeEmitter = null!;

    private readonly EventList onStateDropZoneOff = new(),
        onStateDropZoneLoading = new(),
        onStateDropZoneTooFar = new(),
        onStateDropZoneRecharging = new(),
        onStateDropZoneInteractable = new(),
        onStateOpening = new(),
        onStateOpenToOneReward = new(),
        onStateOpenToTwoRewards = new(),
        onStateOpenToThreeRewards = new(),
        onStateFinishedOpening = new();

    private DropZoneShowData? _dropZoneShowData;
    private bool _isCollecting;
    private int _currentItemIndex;

    public DropZoneShowData? ShowData => _dropZoneShowData;
    public bool IsCollecting => _isCollecting;
    public int CurrentItemIndex => _currentItemIndex;

    /// <summary>The states, for the gallery and the tests.</summary>
    public EventList[] States =>
        [
            onStateDropZoneOff,
            onStateDropZoneLoading,
            onStateDropZoneTooFar,
            onStateDropZoneRecharging,
            onStateDropZoneInteractable,
            onStateOpening,
            onStateOpenToOneReward,
            onStateOpenToTwoRewards,
            onStateOpenToThreeRewards,
            onStateFinishedOpening,
        ];

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Opened again while it fades out, it shows once more: ignored, the fade would close the screen that its
        // opener has just shown.
        if (IsShowing && !IsClosing)
            return;
        await base.ShowAsync(setupParameters);
        _dropZoneShowData = ConvertSetupData<DropZoneShowData>(setupParameters);
        mapCameraChangeEmitter.mapObjectId = _dropZoneShowData?.Info?.dropZoneId;
        if (_dropZoneShowData is null)
        {
            HideAsync().Forget();
            return;
        }
        _isCollecting = _finishedLoadingItems = false;
        SetLocationImage();
        SetLocationName();
        mapCameraChangeEmitter.Emit(true);
        Scenes.FindFirst<UISceneMapHUDController_NEW>()?.HideAsync().Forget();
        SetupPreviews(true);
    }

    protected override Task TurnPageOffAsync() => FadeOut(onStateDropZoneOff, _visibilityManager);

    public override void Dismiss()
    {
        if (!IsShowing)
            return;
        base.Dismiss();
        _isCollecting = false;
        mapCameraChangeEmitter.Emit(false);
        EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        // A load that is still running belongs to this showing and must not touch the next one.
        _loads++;
        StopSpinnerTimer();
        DestroyItemModels();
        _featuredCollectibleItem?.cleanup();
        _featuredUnCollectibleItem?.cleanup();
        foreach (var item in _bonusCollectibleItems)
            item?.cleanup();
        (_featuredCollectibleItem, _featuredUnCollectibleItem, _bonusCollectibleItems) = (null, null, []);
        ShowMapHudLater().Forget();
    }

    public void HandleOnOpenDropZone()
    {
        UISceneCurrencyAndNavigationController_New.Find()?.SetOptions(_headerOptions, new FooterOptions());
        OpenWhenLoaded().Forget();
    }

    public void HandleOnFinishSwipingThroughRewards()
    {
        _currentItemIndex++;
        CheckMoveOntoNextRewardOrDismiss();
    }

    public void ResetForNewOpen()
    {
        _isCollecting = false;
        SetupPreviews(false);
        DetermineState();
    }

    public void HandleOnPeriodicPing(PeriodicPingEvent _)
    {
        if (_dropZoneShowData is null)
            return;
        if (!_dropZoneShowData.Info.isAvailable)
            SetRestockTime();
        DetermineState();
    }

    private void DetermineState()
    {
        if (_isCollecting || _dropZoneShowData is not { } data)
            return;
        (
            !data.Info.isAvailable ? onStateDropZoneRecharging
            : data.IsWithinRange ? onStateDropZoneInteractable
            : onStateDropZoneTooFar
        ).Invoke();
    }

    private async Task OpenWhenLoaded()
    {
        if (!_finishedLoadingItems)
        {
            onStateOpening.Invoke();
            // Closed, or loading afresh, before the rewards came: waiting on, this tap would open whatever drop zone
            // the screen shows next, with no tap of the player's.
            var showing = _loads;
            await Wait.Until(() => _finishedLoadingItems || showing != _loads || !IsShowing);
            if (!_finishedLoadingItems)
                return;
        }
        GotoOpenRewardState(bonusGrantedReward?.rewards.Count ?? 0);
        CollectDropZoneRewards().Forget();
    }

    private void GotoOpenRewardState(int count)
    {
        _isCollecting = true;
        (
            count switch
            {
                3 => onStateOpenToThreeRewards,
                2 => onStateOpenToTwoRewards,
                1 => onStateOpenToOneReward,
                _ => null,
            }
        )?.Invoke();
    }

    private void CheckMoveOntoNextRewardOrDismiss()
    {
        if (_currentItemIndex > _bonusCollectibleItems.Length)
        {
            dropZoneAudioChangeEmitter.FinishedCollection();
            Dismiss();
        }
        else
            _rewardsGOSM.GoToNextState();
    }

    private Task CollectDropZoneRewards() => DropZoneRewards.Collect(_dropZoneShowData?.Info, Dismiss);

    private void SetLocationImage() =>
        _locationImage.OrNull()?.setImageUrl(_dropZoneShowData?.Info.imageURL, forceHTTPS: true).Forget();

    private void SetLocationName() => _locationNameTextField.OrNull()?.Text = _dropZoneShowData?.Info.name ?? "";

    private void SetRestockTime() =>
        _restockTimeTextField
            .OrNull()
            ?.Text = _dropZoneShowData?.Info.availableTime is { } available
                ? TimeUtilFormatter.timeRemainingFormatShort(available.instant - TimeUtil.now, clipToZero: true)
                : "--";

    /// <summary>
    /// Brings the HUD back once the drop zone has gone. A screen opened from it (an athlete's profile) may still be up:
    /// the HUD then waits until the last of them has closed. Shown at once it would enter the history above them, and
    /// the bar's Close would take the HUD away instead, leaving the map with nothing to tap.
    /// </summary>
    private static async Task ShowMapHudLater()
    {
        await Wait.RealSeconds(0.25f);
        var screens = Scenes.FindFirst<UISceneManager>();
        await Wait.Until(() =>
            ReloadManager.getIsReloading()
            || !screens.Exists()
            || screens!.TopScene is null or UISceneMapHUDController_NEW
        );
        if (!ReloadManager.getIsReloading())
            Scenes.FindFirst<UISceneMapHUDController_NEW>()?.ShowAsync(null).Forget();
    }
}
