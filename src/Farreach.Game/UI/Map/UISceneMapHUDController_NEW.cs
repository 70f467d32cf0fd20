/*
 * Drives the map HUD's life cycle and turns game events into HUD state. SetupAsync subscribes
 * once; ShowAsync and GainFocusAsync then run the prompt walk, and LostFocusAsync turns the HUD
 * off again. Event handlers mostly raise a flag and ask for a walk, so a prompt opens from the
 * walk and not from the handler. Visibility is changed by invoking EventLists that Compose has
 * bound to widgets, which is why Compose must have filled the wired fields before setup. _inGame,
 * the focus and _isCheckingEvents decide whether a request is acted on.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Warnings;
using CameraAccess = Farreach.Game.Device.Permissions.CameraPermissionsManager.CameraAccessPermissions;

namespace Farreach.Game.UI.Map;

/// <summary>
/// The layer over the map: the active athlete, the player's reigning kings, tips and the warm-up. Each time it shows or
/// regains focus it walks its queue of prompts, one at a time.
/// </summary>
public sealed partial class UISceneMapHUDController_NEW
    : UISceneBase,
        EventHubPublisher<ToggleSceneClickHandlerInputEvent>
{
    /// <summary>
    /// Compose builds its three king cards by hand, so a change here needs a matching change there.
    /// </summary>
    public const int MAXIMUM_DISPLAYABLE_HEADS = 3;
    /// <summary>
    /// Keys of user values held by the coach service, where "1" means done. Renaming one would make
    /// its tip or first-time step count as not yet seen.
    /// </summary>
    public const string USER_COMPLETED_FTUE_SHOW_MOTD = "USER_COMPLETED_FTUE_SHOW_MOTD",
        ONE_TIME_LOW_ENERGY_TOOLTIP = "ONE_TIME_LOW_ENERGY_TOOLTIP",
        ONE_TIME_UPGRADE_YOUR_PLAYER_TOOLTIP = "ONE_TIME_UPGRADE_YOUR_PLAYER_TOOLTIP",
        ONE_TIME_LEVEL_UP_YOUR_TEAM_TOOLTIP = "ONE_TIME_LEVEL_UP_YOUR_TEAM_TOOLTIP";

    private readonly SceneReference _motd = new(Messages.UISceneMOTDController.SceneName),
        _levelUpScene = new(Coach.UIModalLevelUpController_New.SceneName),
        _speedWarning = new("ui_modal_speedWarning"),
        _rateUsModal = new("ui_modal_rateUs"),
        _cameraWarning = new("ui_modal_cameraWarning"),
        _sweepStakesMenu = new(UISceneSweepstakesView.SceneName),
        _championsTournamentMenu = new("ui_tournamentChampion");

    /// <summary>
    /// Assigned by Compose, like the other wired fields, hence the null! initializers; SetupAsync
    /// already relies on this one.
    /// </summary>
    [Wired]
    private UIWidgetPlayerProfile_NEW _uiWidgetPlayerProfile = null!;

    /// <summary>The active athlete's card, while the HUD is showing.</summary>
    public RectTransform? ProfileCard =>
        IsShowing && _uiWidgetPlayerProfile.Exists() && _uiWidgetPlayerProfile.SceneObject.ActiveInHierarchy
            ? _uiWidgetPlayerProfile.Card
            : null;

    [Wired]
    private SceneObject _emberlaneButtonContainer = null!;

    /// <summary>Offers the camera near a shoe drop zone while the camera is refused.</summary>
    [Wired]
    private UIWidgetDropzoneCameraTooltip _uiWidgetDropzoneCameraTooltip = null!;

    [Wired]
    private Label _sweepstakesTimeRemainingTextField = null!;

    [Wired]
    private CheckForWeeklyLeaderboardBehavior _checkForWeeklyLeaderboardBehavior = null!;

    /// <summary>
    /// Shared by the walk and by RunArenaFinale, which both hold _isCheckingEvents while it runs.
    /// </summary>
    [Wired]
    private CheckForArenaLeaderboardBehavior _checkForArenaLeaderboardBehavior = null!;

    [Wired]
    private CheckForFriendUpdateBehavior _checkForFriendUpdateBehavior = null!;

    [Wired]
    private Social.CheckForReferralCodeBehavior _checkForReferralCodeBehavior = null!;

    /// <summary>
    /// Filled by Compose in the order in which the cards stand in their row, from first to third.
    /// </summary>
    [Wired]
    private UIWidgetMyKing_New[] _uiWidgetReigningKing = null!;

    [Wired]
    private UIWidgetReigningKingCollapsed _collapsedKings = null!;
    /// <summary>
    /// Each list is a signal, not a stored state: invoking it shows and hides what Compose bound to
    /// it. The last four exclude each other, for example _onStateSweepstakesEventOnly shows the
    /// sweepstakes banner and hides the champions one, while _onStateAllEvents shows both.
    /// </summary>
    private readonly EventList _onStateOff = new(),
        _onStateOn = new(),
        _onStateCollapsedKings = new(),
        _onStateFirstRunPanel = new(),
        _onArenaAlertOff = new(),
        _onArenaAlertOn = new(),
        _onStateLowEnergyOff = new(),
        _onStateLowEnergyOn = new(),
        _onStateUpgradeYourPlayerLevelOff = new(),
        _onStateUpgradeYourPlayerLevelOn = new(),
        _onStateLevelYourTeamLevelOff = new(),
        _onStateLevelYourTeamLevelOn = new(),
        _onStateNoChampionsOrSweepstakesEvent = new(),
        _onStateChampionsEventOnly = new(),
        _onStateSweepstakesEventOnly = new(),
        _onStateAllEvents = new();

    /// <summary>
    /// _isCheckingEvents is held by the walk and by RunArenaFinale. The last two concern the team
    /// tip: whether it is up now, and whether it was tapped away during this controller's life.
    /// </summary>
    private bool _isCheckingEvents,
        _hasShownAwarenessModal,
        _isShowingLevelUpTeamToolTip,
        _acknowledgedLevelUpYourTeam;
    /// <summary>
    /// Holds the bus subscriptions alone, which are ended token by token; the hub's are ended by
    /// owner in OnDestroy.
    /// </summary>
    private readonly List<SubscriptionToken> _subscriptionTokens = [];
    private EventHubChannel<ToggleSceneClickHandlerInputEvent>? _toggleSceneClickHandlerInputEventChannel;
    private readonly List<ToggleSceneClickHandlerInputEvent> _toggleSceneClickHandlerInputEvents = [];
    /// <summary>
    /// The layout to restore when a walk ends. Null after a loss of focus, which the walk and
    /// RunArenaFinale read as _onStateOn.
    /// </summary>
    private EventList? currentState;
    /// <summary>
    /// Two references to the same kind of scene: the first is looked up at each ShowAsync and is
    /// used to show, hide and dismiss it, the second is found on demand by the
    /// conditioningController property for its button.
    /// </summary>
    private UISceneConditioningController? _uiSceneConditioningController,
        _conditioningController;
    /// <summary>
    /// Work waiting for the walk. The flags outlive a walk that is refused or broken off, so what
    /// they stand for is done by a later one.
    /// </summary>
    private bool checkedForArenas,
        weeklyKOCStandingUpdates,
        shouldDisplaySpeedWarning,
        showMOTD = true;
    private InputSystemManager? inputSystemManager;
    /// <summary>
    /// Each zone is listed at most once, so a single removal takes it out.
    /// </summary>
    private List<DropZoneModel> _dropZonesWithinRange = [];
    /// <summary>
    /// isWaitingForFocus stops GainFocusAsync from entering itself again while its walk is pending;
    /// _inGame holds from a mode's launch until its exit.
    /// </summary>
    private bool isWaitingForFocus,
        _inGame;
    /// <summary>
    /// Passes asked of the walk and not yet made; calls that are turned away add to it as well.
    /// </summary>
    private int parseCheckCount;
    /// <summary>
    /// isToolTipShowing keeps the result of the last CheckPlayerCentricToolTips, covering athlete
    /// and team tips alike, and decides whether the warm-up button may return after an arena's
    /// standings.
    /// </summary>
    private bool coachLevelUpdated,
        isToolTipShowing,
        isCheckingForReferralCode;

    private static CoachServiceApi? _coachService => GameServices.Coach;
    private static KOCServiceApi? _kocServiceApi => GameServices.Kings;
    private static GameBootSettings? bootSettings => BootFlowController.instance?.bootSettings;
    /// <summary>
    /// Serves as the filter of most hub subscriptions, so their events are dropped, not queued,
    /// while another screen has the focus or a game runs.
    /// </summary>
    private bool hudHasFocus => GetHasFocus() && !_inGame;

    public bool inGame => _inGame;

    public List<ToggleSceneClickHandlerInputEvent>? generateInitialStateEvents(
        ToggleSceneClickHandlerInputEvent? dummy
    ) => _toggleSceneClickHandlerInputEvents;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // A second run would subscribe every handler again and so answer each event twice.
        if (HasSetup)
            return;
        _toggleSceneClickHandlerInputEventChannel = EventHub.instance.registerPublisher(this);
        _uiWidgetPlayerProfile.Setup();
        inputSystemManager = InputSystemManager.instance;
        _dropZonesWithinRange = [];
        HookupEvents();
        // Grants left from an earlier level-up bring no new level event, so the celebration is
        // scheduled here.
        if (GameServices.Rewards?.getLevelUpRewardGrants() is { Count: > 0 })
            coachLevelUpdated = true;
        await base.SetupAsync(setupData);
        // Set up while the map still loads: what the display shows first is readied behind the loading screen.
        Canvas.Of(Transform)?.Root.WarmUp();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // A running walk also blocks showing, as the walk started below would be turned away by
        // the same flag.
        if (IsShowing || _isCheckingEvents)
            return;
        // The base goes first because the walk refuses to start unless the HUD is showing and has
        // the focus.
        await base.ShowAsync(setupParameters);
        showMOTD = true;
        currentState = _onStateOn;
        _emberlaneButtonContainer.SetActive(
            FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.EmberlaneMapHudButton)
        );
        PublishMapTaps(true);
        // Awaited to its end, so the warm-up scene and the event banners below come after the last
        // prompt is closed.
        await ParseAndMoveThroughEnterMapScreenEvents(true);
        // The first run holds the prompts back, and with them the bar and the kings that they end on; its guide points
        // at the athlete's panel all the same.
        if (BootFlowController.instance is { isInFTUE: true, hasUserCompletedFTUE: false } && GetHasFocus())
            _onStateFirstRunPanel.Invoke();
        if ((_uiSceneConditioningController = Scenes.FindFirst<UISceneConditioningController>()) is { } warmUp)
            warmUp.ShowAsync().Forget();
        SetSweepstakesAndOrChampionsIfActive();
    }

    public override async Task GainFocusAsync()
    {
        // Without the focus test, a repeated call would raise showMOTD again and walk the prompts
        // once more.
        if (isWaitingForFocus || !IsShowing || GetHasFocus() || _inGame)
            return;
        isWaitingForFocus = true;
        try
        {
            showMOTD = true;
            await base.GainFocusAsync();
            // True means the walk ended away from the map. If the history is down to one screen by
            // then, the map is on top again and takes its focus back.
            if (await ParseAndMoveThroughEnterMapScreenEvents(false) && _uiSceneManager?.SceneHistoryCount == 1)
                await base.GainFocusAsync();
            _uiWidgetPlayerProfile.Refresh();
            PublishMapTaps(true);
        }
        finally
        {
            isWaitingForFocus = false;
        }
    }

    public override async Task LostFocusAsync()
    {
        if (!IsShowing)
            return;
        await base.LostFocusAsync();
        // Forgets the layout, so the next walk to finish starts from the full one.
        currentState = null;
        _uiSceneConditioningController.OrNull()?.HideAsync().Forget();
        // The portrait's light and camera are switched off while the HUD is out of focus; the
        // Refresh call belongs to the way back in GainFocusAsync.
        _uiWidgetPlayerProfile.ToggleLightAndCameraOnPlayerPortrait(false);
        _onStateOff.Invoke();
        _onArenaAlertOff.Invoke();
        PublishMapTaps(false);
    }

    protected override Task TurnPageOffAsync()
    {
        // Leaves currentState alone, unlike LostFocusAsync, and does not wait for the warm-up to
        // finish hiding.
        _onStateOff.Invoke();
        _uiSceneConditioningController.OrNull()?.HideAsync().Forget();
        return Task.CompletedTask;
    }

    public override void Dismiss()
    {
        // With the conditioning screen open, the first dismissal closes that screen and keeps the
        // map; the next one reaches the base.
        if (_uiSceneConditioningController.OrNull() is { IsConditioningScreenVisible: true } warmUp)
        {
            warmUp.Dismiss();
            return;
        }
        base.Dismiss();
    }

    /// <summary>Opens the athlete's profile from the panel.</summary>
    public void HandleOnClickPlayerProfile() => UIWidgetOpenPlayerProfile.OpenAsync().Forget();

    public void ShowFinalTournamentLeaderboards()
    {
        // A tap during a walk is ignored and leaves the alert lit, so the player can tap again
        // afterwards.
        if (_isCheckingEvents)
            return;
        _onArenaAlertOff.Invoke();
        RunArenaFinale().Forget();
    }

    public void HandleOnEmberlaneButtonClicked() => WorldLocator.TryGet<EmberlaneController>()?.openMapView();

    public void HandleOnCameraTooltipPressed() => ShowCameraWarning().Forget();

    private async Task ShowCameraWarning()
    {
        var warning = await LazySceneLoader.LoadFresh<UISceneCameraWarningController>(_cameraWarning);
        await Wait.NextFrame();
        // Hands over the tooltip's Off method itself, so the warning screen can take the tooltip
        // down without knowing the HUD.
        await warning.ShowAsync(new CameraWarningSetupData(_uiWidgetDropzoneCameraTooltip.Off));
    }

    private async Task RunArenaFinale()
    {
        // Takes the walk's own flag, so no prompt opens over the standings. Requests made
        // meanwhile still raise parseCheckCount and are made good by the next walk.
        _isCheckingEvents = true;
        try
        {
            await _checkForArenaLeaderboardBehavior.Check();
            ShowWarmUpUnlessAnyTipIsUp();
            SetReigningKings(_kocServiceApi?.getStandingsInfoList() ?? []);
            currentState ??= _onStateOn;
            currentState.Invoke();
        }
        finally
        {
            _isCheckingEvents = false;
        }
    }

    /// <summary>
    /// Does nothing before SetupAsync has registered the publisher, as the channel is still null.
    /// </summary>
    private void PublishMapTaps(bool enabled) =>
        _toggleSceneClickHandlerInputEventChannel?.publishEvent(new ToggleSceneClickHandlerInputEvent(enabled));

    private void RunQueue() => ParseAndMoveThroughEnterMapScreenEvents(false).Forget();

    private void HookupEvents()
    {
        var hub = EventHub.instance;
        bool filter<T>(T _) => hudHasFocus;
        // The one hub subscription without the filter: the filter is false during a game, so the
        // event that ends the game would be lost and _inGame would stay set.
        hub.subscribe<GameModeUpdateEvent>(this, HandleOnGameModeUpdateEvent);
        hub.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing, filter);
        hub.subscribe<KOCKingStandingsInfoListUpdatedEvent>(this, HandleOnKOCKingStandingsInfoListUpdatedEvent, filter);
        hub.subscribe<InventoryRewardGrantUpdatedEvent>(this, HandleOnRewardGrantUpdatedEvent, filter);
        hub.subscribe<UserSpeedWarningEvent>(this, HandleOnUserSpeedWarningEvent, filter);
        hub.subscribe<ActivePlayerChangedEvent>(this, HandleOnActivePlayerChanged, filter);
        hub.subscribe<CoachInfoUpdatedEvent>(this, HandleOnCoachInfoUpdated, filter);
        hub.subscribe<CoachPointsUpdatedEvent>(this, HandleOnCoachPointsUpdatedEvent, filter);
        hub.subscribe<BenchUpdatedEvent>(this, HandleOnBenchUpdatedEvent, filter);
        hub.subscribe<Device.DeepLinkEvent>(this, HandleOnDeepLinkEvent, filter);
        hub.subscribe<ConditioningTrackingUpdatedEvent>(this, HandleOnConditioningTrackingUpdatedEvent, filter);
        // Without a bus the hub subscriptions above still stand, and just the ones below are left
        // out.
        if (EventBusRef.Bus is not { } bus)
            return;
        // Bus events arrive whatever the focus, so their handlers test it themselves where it
        // matters.
        _subscriptionTokens.Add(
            bus.Subscribe<KOCKingStandingsInfoWeeklyUpdatedEvent>(HandleKOCKingStandingsInfoWeeklyUpdatedEvent)
        );
        _subscriptionTokens.Add(bus.Subscribe<PlayerEnergyUpdatedEvent>(HandleOnPlayerEnergyUpdated));
        _subscriptionTokens.Add(bus.Subscribe<InventoryPlayerChangedEvent>(HandleOnPlayerDataChanged));
        _subscriptionTokens.Add(bus.Subscribe<CoachLevelLevelUpdatedEvent>(HandleOnCoachLevelUpdatedEvent));
        _subscriptionTokens.Add(
            bus.Subscribe<MapObjectProximityStateChangedEvent>(HandleMapObjectProximityStateChangedEvent)
        );
        _subscriptionTokens.Add(bus.Subscribe<InsideUsaStateChangedEvent>(HandleInsideUsaStateChangedEvent));
    }

    private void HandleOnRewardGrantUpdatedEvent(InventoryRewardGrantUpdatedEvent _) => RunQueueWhenFocused();

    private void HandleOnActivePlayerChanged(ActivePlayerChangedEvent _) => RunQueue();

    private void HandleOnCoachInfoUpdated(CoachInfoUpdatedEvent _) => RunQueue();

    private void HandleOnCoachPointsUpdatedEvent(CoachPointsUpdatedEvent _) => RunQueue();

    private void HandleOnBenchUpdatedEvent(BenchUpdatedEvent _) => RunQueue();

    /// <summary>A failed check is of no concern to the map.</summary>
    private void HandleOnDeepLinkEvent(Device.DeepLinkEvent _) => CheckForReferralCode().Forget();

    private void HandleOnConditioningTrackingUpdatedEvent(ConditioningTrackingUpdatedEvent _) => RunQueue();

    private void HandleKOCKingStandingsInfoWeeklyUpdatedEvent(KOCKingStandingsInfoWeeklyUpdatedEvent _)
    {
        // Raised even without focus, so that the standings are shown by the walk that follows the
        // return to the map.
        weeklyKOCStandingUpdates = true;
        RunQueueWhenFocused();
    }

    private void HandleOnCoachLevelUpdatedEvent(CoachLevelLevelUpdatedEvent _)
    {
        coachLevelUpdated = true;
        RunQueueWhenFocused();
    }

    private void HandleInsideUsaStateChangedEvent(InsideUsaStateChangedEvent _) =>
        SetSweepstakesAndOrChampionsIfActive();

    /// <summary>
    /// Tests the focus before asking, since a call refused by the walk would still add a pass to
    /// parseCheckCount.
    /// </summary>
    private void RunQueueWhenFocused()
    {
        if (GetHasFocus())
            RunQueue();
    }

    private void HandleOnGameModeUpdateEvent(GameModeUpdateEvent evt)
    {
        if (evt.updateType == GameModeUpdateType.Launch)
        {
            // Set before the toggle, which on seeing _inGame hides both the tip and the warm-up
            // button whatever its argument.
            _inGame = true;
            ToggleLevelUpYourTeamToolTipAndConditioningButton(false);
        }
        else if (evt.updateType == GameModeUpdateType.Exiting)
        {
            // Cleared before the check, which would otherwise find the game still running and keep
            // the team tip down.
            _inGame = false;
            CheckForLevelUpYourTeamTooltip();
        }
    }

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        // The ping can light the alert but not put it out; that happens on a tap or a loss of
        // focus. Grants still unclaimed after a tap light it again at the next ping.
        if (GameServices.Tournaments?.getAllTournamentUsageInfos().Any(info => info.rewardGrants.Count > 0) == true)
            _onArenaAlertOn.Invoke();
        TickSweepStakesTimer();
    }

    private void HandleOnKOCKingStandingsInfoListUpdatedEvent(KOCKingStandingsInfoListUpdatedEvent evt) =>
        SetReigningKings(evt.standingsInfoList);

    private void HandleOnUserSpeedWarningEvent(UserSpeedWarningEvent evt)
    {
        // Takes the event's value as it is, so a later event carrying false withdraws a warning
        // that has not been shown yet.
        shouldDisplaySpeedWarning = evt.shouldDisplaySpeedWarning;
        RunQueueWhenFocused();
    }

    private void HandleOnPlayerEnergyUpdated(PlayerEnergyUpdatedEvent evt)
    {
        if (hudHasFocus && evt.isLocalPlayer)
            CheckLowEnergyToolTipAfterEnergyUpdated(evt);
    }

    private void HandleOnPlayerDataChanged(InventoryPlayerChangedEvent evt)
    {
        // Takes the tip down as soon as the athlete can no longer level up, for example after the
        // upgrade was made. Raising it is left to CheckPlayerCentricToolTips.
        if (hudHasFocus && GameServices.Bench?.getActivePlayer() is { } active && !active.CanLevelUp())
            _onStateUpgradeYourPlayerLevelOff.Invoke();
    }

    private void HandleMapObjectProximityStateChangedEvent(MapObjectProximityStateChangedEvent evt)
    {
        if (
            !FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.ARDropZones)
            || evt.mapObjectType != MapObjectType.DropZone
            || CameraPermissionsManager.instance is not { } camera
        )
            return;
        // Two answers decide the outcome: whether the camera is refused, and whether the player
        // silenced the tooltip. Not refused but silenced ends here with the tooltip off.
        var (access, hidden) = (camera.GetCurrentCameraPermissions(), camera.GetHideCameraTooltip());
        var refused = access is CameraAccess.DENIED_ACCESS or CameraAccess.REMOVED_ACCESS;
        if (!refused && hidden)
        {
            _uiWidgetDropzoneCameraTooltip.Off();
            return;
        }
        // A destroyed object, or one without a drop zone model, gives no zone to track, so the
        // list stays as it is.
        if (evt.sceneObject.OrNull()?.GetComponent<DropZoneView>() is not { dropZoneModel: { } zone } view)
        {
            _uiWidgetDropzoneCameraTooltip.Off();
            return;
        }
        // The zones in reach are kept whatever the camera's state, so that a refusal made beside one is answered.
        if (evt.inProximity && view.Usable)
        {
            // Repeated events for the same zone must not add it twice, or leaving it would keep
            // one entry behind. A zone in reach that is no longer usable goes to the else branch
            // and is removed.
            if (!_dropZonesWithinRange.Contains(zone))
                _dropZonesWithinRange.Add(zone);
        }
        else
            _dropZonesWithinRange.Remove(zone);
        // Only a refused camera calls for the tooltip; once the player silenced it, it keeps its last state.
        if (refused && hidden)
            return;
        // Looks at all zones in reach and not just the one of this event. With a shoe zone and
        // another zone near, leaving the other keeps the tooltip up, while leaving the shoe zone
        // takes it down.
        if (refused && _dropZonesWithinRange.Any(near => near.dropZoneType == ServerDropZoneType.DropZoneTypeShoes))
            _uiWidgetDropzoneCameraTooltip.On();
        else
            _uiWidgetDropzoneCameraTooltip.Off();
    }

    protected override void OnDestroy()
    {
        // A walk still under way counts down from 0 to -1 and so ends after its current pass.
        parseCheckCount = 0;
        EventHub.instance?.unsubscribe(this);
        // The channel is set only by SetupAsync, so a HUD destroyed before setup has no publisher
        // to withdraw.
        if (_toggleSceneClickHandlerInputEventChannel is not null)
            EventHub.instance?.unregisterPublisher(this);
        if (EventBusRef.Bus is { } bus)
            _subscriptionTokens.ForEach(token => token.Unsubscribe(bus));
        _subscriptionTokens.Clear();
        base.OnDestroy();
    }
}
