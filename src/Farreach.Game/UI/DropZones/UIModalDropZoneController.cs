/*
 * Runs the drop zone panel from lookup to rewards. SetupAsync finds the drop zone's usage info and
 * fills in the place, then ShowAsync picks the first view from the distance warning and the
 * availability. While the drop zone restocks, a periodic ping rewrites the countdown and moves the
 * panel on once the drop zone is available. Collecting fills the reward slots and ends in the
 * rewards view. _currentState and the screen button are set together with each view's event, so a
 * new view has to set all three.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.DropZones;

/// <summary>
/// A drop zone as an older panel shows it: its place, then collect, restocking with a countdown, or too far away,
/// and after collecting the rewards that it gave.
/// </summary>
public sealed partial class UIModalDropZoneController : UISceneBase
{
    public const string SceneName = "ui_modal_dropZone";

    /// <summary>The drop zone, and whether the player stands too far from it.</summary>
    public sealed class DropZoneControllerSetupData(DropZoneModel dropZoneModel, bool distanceWarning) : ISetupData
    {
        public DropZoneModel dropZoneModel = dropZoneModel;
        public bool DistanceWarning = distanceWarning;
    }

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private Label _locationNameField = null!,
        _locationAddressField = null!,
        _restockTimeField = null!;

    [Wired]
    private WebImage _locationImage = null!;

    [Wired]
    private KivButton _screenButton = null!;

    [Wired]
    private UIWidgetDropZoneReward[] _rewards = [];

    /// <summary>
    /// Made with the controller, so Compose can attach the views to the same lists that are raised
    /// later.
    /// </summary>
    private readonly DropZoneEventsHolder _events = new();
    private int _currentState = -1;
    private DropZoneControllerSetupData? _setupData;
    /// <summary>
    /// Null when the service or the drop zone is not found; the place then stays blank and the
    /// collect does nothing.
    /// </summary>
    private DropZoneUsageInfo? dropZoneUsageInfo;
    /// <summary>
    /// True while this panel is subscribed to the ping, so that StopTicking unsubscribes only once.
    /// </summary>
    private bool _ticking;

    /// <summary>-1 none, 0 collect, 1 rewards, 2 restocking, 3 distance.</summary>
    public int CurrentState => _currentState;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        if ((_setupData = ConvertSetupData<DropZoneControllerSetupData>(setupData)) is not { } data)
            return;
        dropZoneUsageInfo = ServiceLocator
            .safeGetService<DropZoneServiceApi>()
            ?.getDropZoneUsageInfo(data.dropZoneModel.dropZoneId ?? "");
        _locationNameField.Text = dropZoneUsageInfo?.name ?? "";
        _locationAddressField.Text = dropZoneUsageInfo?.address ?? "";
        if (dropZoneUsageInfo is { isAvailable: false })
        {
            // Written at once, so the label does not wait for the first ping.
            WriteCountdown();
            EventHub.instance?.subscribe<PeriodicPingEvent>(this, Tick);
            _ticking = true;
        }
        _locationImage.setImageUrl(dropZoneUsageInfo?.imageURL, forceHTTPS: true).Forget();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // The screen may be gone by the time the base has finished showing it.
        if (_visibilityManager.Exists())
            SetInitialState();
    }

    protected override Task TurnPageOffAsync()
    {
        // The off state is raised before the fade starts, and the returned task ends with the
        // fade.
        _events.Off();
        return FadeOut(_visibilityManager);
    }

    public void HandleGoToRewards() => GoToRewards().Forget();

    // Whatever the collect's outcome, the rewards view follows; a refused collect leaves the slots as they were.
    private async Task GoToRewards()
    {
        try
        {
            // Awaited before the view changes, so the slots are already filled when the rewards
            // show.
            await collectDropZone();
        }
        catch (Exception error)
        {
            EngineLog.Warning($"{nameof(UIModalDropZoneController)}: the collect failed: {error.Message}");
        }
        _events.Rewards();
        (_currentState, _screenButton.Interactable) = (1, true);
    }

    public void BypassDismiss() =>
        Framework.Bar.UISceneCurrencyAndNavigationController_New.Find()?.HandleOnClickCloseButton();

    /// <summary>
    /// Drops whatever subscriptions this panel still holds, also when it closes in the middle of a
    /// countdown.
    /// </summary>
    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private void SetInitialState()
    {
        // Distance is checked first, so a player too far away sees that warning even if the drop
        // zone is also restocking.
        if (_setupData is { DistanceWarning: true })
        {
            _events.Distance();
            (_currentState, _screenButton.Interactable) = (3, true);
        }
        else if (dropZoneUsageInfo?.isAvailable ?? true)
        {
            // Missing usage info counts as available and lands here too. The screen button is off
            // in this view alone, so a tap beside the collect button does not close the panel.
            _events.Location();
            (_currentState, _screenButton.Interactable) = (0, false);
        }
        else
        {
            _events.Restocking();
            (_currentState, _screenButton.Interactable) = (2, true);
        }
    }

    private void Tick(PeriodicPingEvent _)
    {
        if (dropZoneUsageInfo is { isAvailable: false })
        {
            WriteCountdown();
            return;
        }
        // Unsubscribes before choosing the view again, so the change from restocking happens once
        // and later pings cannot reset the view.
        StopTicking();
        SetInitialState();
    }

    private void WriteCountdown()
    {
        // Without a restock time there is nothing to count down: the label shows dashes and the
        // ticking ends.
        if (dropZoneUsageInfo?.availableTime is not { } available)
        {
            _restockTimeField.Text = "--";
            StopTicking();
            return;
        }
        _restockTimeField.Text = TimeUtilFormatter.timeRemainingFormatShort(available.instant - TimeUtil.now, true);
    }

    private void StopTicking()
    {
        if (_ticking)
            EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        _ticking = false;
    }

    private async Task collectDropZone()
    {
        if (dropZoneUsageInfo is null)
            return;
        var reply = await dropZoneUsageInfo.collectDropZoneAwaitable();
        // A reply can succeed as a call and still carry a refusal in its status, so both are
        // checked before any slot changes.
        if (
            !reply.WasSuccess
            || reply.SuccessResult is not { } response
            || response.status != ServerCollectDropZoneResponseStatus.CollectDropZoneResponseStatusSuccessfullyCollected
        )
            return;
        ShowSlot(0, response.featuredRewards?.rewards.FirstOrDefault());
        // Slot 0 is the featured reward, so bonus reward 0 goes to slot 1 and bonus reward 2 to
        // slot 3. ElementAtOrDefault gives null past the end, which hides the slot.
        for (var slot = 1; slot < _rewards.Length; slot++)
            ShowSlot(slot, response.bonusRewards?.rewards.ElementAtOrDefault(slot - 1));
    }

    private void ShowSlot(int slot, RewardItemPart? part)
    {
        var widget = _rewards[slot];
        // Set both ways, so a slot hidden for lack of a reward comes back when it is given one.
        widget.SceneObject.SetActive(part is not null);
        if (part is not null)
            widget.Setup(Loc.Text("item-name", part.itemName), part.itemCount);
    }
}

/// <summary>The view states of the drop zone panel, each raised when the layout set it.</summary>
public sealed class DropZoneEventsHolder
{
    /// <summary>
    /// These may be null, and raising a null one does nothing; the layout, however, expects all
    /// five to be set.
    /// </summary>
    public EventList? _stateOff = new(),
        _stateLocation = new(),
        _stateRewards = new(),
        _stateRestocking = new(),
        _stateDistance = new();

    public void Off() => _stateOff?.Invoke();

    public void Location() => _stateLocation?.Invoke();

    public void Rewards() => _stateRewards?.Invoke();

    public void Restocking() => _stateRestocking?.Invoke();

    public void Distance() => _stateDistance?.Invoke();
}
