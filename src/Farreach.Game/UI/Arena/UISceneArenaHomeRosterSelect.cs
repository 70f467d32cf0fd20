/*
 * Runs the choice of athletes for a tournament and its start. Show stores the setup, subscribes to
 * the bench's events and resets the controls; a click on an empty seat then opens the bench, whose
 * add event fills the seat remembered in _selectedSlotIndex, while a click on a filled seat opens
 * the player strip. Each add or remove changes both the seat and the tournament's usage info, then
 * asks that info whether the start is allowed. Starting calls the tournament service and moves on
 * to the ladder view, or shows the error. Layout must have filled the controls before Show is
 * called.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.UI.Arena;

/// <summary>The arena home's roster view before the start: one seat per roster place, filled from the eligible athletes, and the start.</summary>
public sealed partial class UISceneArenaHomeRosterSelect : Component
{
    private readonly SceneReference _errorModal = new(UISceneErrorController.SceneName);

    [Wired]
    private Label rosterRequirementTextField = null!;

    [Wired]
    private KivButton _startButton = null!;

    [Wired]
    private SceneObjectStateManager _rosterPageGosm = null!;

    [Wired]
    private UIWidgetArenaPlayerManagement _uiWidgetArenaPlayerManagement = null!;

    [Wired]
    private UISceneArenaHomeControllerTwo _uiSceneArenaHomeControllerTwo = null!;

    [Wired]
    private UISceneArenaHomeLadder _uiSceneArenaHome = null!;
    /// <summary>
    /// Runs parallel to _onStateRosterSlotSelected: one slot index addresses the seat, its event
    /// and the place passed to the usage info.
    /// </summary>
    private UIWidgetArenaUser[] _arenaPlayers = [];
    private EventList[] _onStateRosterSlotSelected = [];
    private readonly EventList _onStateOff = new(),
        _onStateRosterOn = new(),
        _onStateRosterPlayerMenu = new(),
        _onStateRosterRequirementsNotMet = new(),
        _onStateRosterRequirementsMet = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private ArenaHomeExistingTournamentSetupData? _arenaHomeExistingTournamentSetupData;
    /// <summary>
    /// Stays null until the fetch begun by Show succeeds, so code that fills a seat must accept
    /// null here.
    /// </summary>
    private SocialUserInfo? _localUserInfo;
    /// <summary>
    /// The seat that the next bench event applies to, since those events carry an athlete but no
    /// slot is read from them. It is -1 until a seat is first clicked, and the bench handlers
    /// ignore events while it is negative.
    /// </summary>
    private int _selectedSlotIndex = -1;
    private UISceneBase? _parentBase;

    public void Show(ArenaHomeExistingTournamentSetupData setupData, UISceneBase parentBase)
    {
        (_parentBase, _arenaHomeExistingTournamentSetupData) = (parentBase, setupData);
        FetchLocalUserInfo().Forget();
        // Unhooking first keeps a second Show from subscribing twice, which would handle each
        // bench event twice.
        UnhookEvents();
        HookupEvents();
        SetStartButton();
        var usage = setupData.TournamentUsageInfo;
        SetRequirementText(usage.minPlayerCount, usage.maxPlayerCount);
        SetArenaPlayerButtons();
        SetUnavailableRoster(usage);
        // The roster state comes first, then the requirements state on top of it. The view opens
        // with the start disabled, and the requirements are first evaluated after an add, a
        // removal or a return from the player menu.
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterOn);
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterRequirementsNotMet);
    }

    public void HookupEvents() =>
        _subscriptionTokens
            .Add<UIPlayerBenchAddEvent>(HandleOnAddPlayerToRoster)
            .Add<UIPlayerBenchRemoveEvent>(HandleOnRemovePlayerFromRoster);

    public void UnhookEvents() => _subscriptionTokens.Clear();

    public void Cleanup() => UnhookEvents();

    public void SetStartButton()
    {
        // Show may run again on the same button; without the removal, one click would start the
        // tournament once per earlier Show.
        _startButton.OnClick.RemoveAllListeners();
        _startButton.OnClick.AddListener(() => HandleOnClickStartTournament().Forget());
    }

    /// <summary>The counts stay out of the line: the seats show them.</summary>
    public void SetRequirementText(int minPlayerCount, int maxPlayerCount) =>
        rosterRequirementTextField.Text = Loc.Text("arenaHome", "pick-players");

    public void SetArenaPlayerButtons()
    {
        // The loop variable is new in each pass, so each seat's action keeps its own index.
        foreach (var (index, seat) in _arenaPlayers.Index())
            seat.SetButtonAction(() => HandleOnClickRosterSlotWhileEmpty(index));
    }

    public void SetUnavailableRoster(Services.Tournaments.TournamentUsageInfo usageInfo)
    {
        // Expects a maximum from 1 to Seats. For 3, the seats at index 3 and 4 become unavailable
        // and the page goes to state 2, the one that shows three seats.
        var places = usageInfo.maxPlayerCount;
        foreach (var (index, seat) in _arenaPlayers.Index())
            if (index >= places)
                seat.SetAsUnavailable();
        _rosterPageGosm.GoToState(places - 1);
    }

    /// <summary>
    /// A missing setup compares as not true and so falls to requirements-not-met, which keeps the
    /// start disabled.
    /// </summary>
    public void SetRosterRequirementsState() =>
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(
            _arenaHomeExistingTournamentSetupData?.TournamentUsageInfo.canStartTournament() == true
                ? _onStateRosterRequirementsMet
                : _onStateRosterRequirementsNotMet
        );

    public void HandleOnClickRosterSlotWhileEmpty(int slotIndex)
    {
        // Stored before the bench opens, because the add event that follows looks here for its
        // seat. An occupied seat is remembered too, but opens no bench.
        _selectedSlotIndex = slotIndex;
        if (_arenaPlayers[slotIndex].PlayerData is not null || _arenaHomeExistingTournamentSetupData is not { } setup)
            return;
        OpenBench(setup).Forget();
    }

    public void HandleOnAddPlayerToRoster(UIPlayerBenchAddEvent added)
    {
        if (_selectedSlotIndex < 0 || _arenaHomeExistingTournamentSetupData is not { } setup)
            return;
        // Copied to a local because the click action below outlives this call: reading the field
        // there would give whichever seat was selected last.
        var slot = _selectedSlotIndex;
        _arenaPlayers[slot].SetPlayer(_localUserInfo, added.PlayerData);
        _arenaPlayers[slot].SetButtonAction(() => HandleOnClickRosterSlotWhileFilled(slot).Forget());
        // The usage info must hold the athlete before SetRosterRequirementsState, which asks it
        // whether the tournament can start.
        setup.TournamentUsageInfo.addPlayer(added.PlayerData, slot);
        ArenaTournamentAudioEmitter.SendArenaTournamentAudioEvent(
            Farreach.Game.Map.World.Events.ArenaTournamentUIEventType.AddPlayer
        );
        SetRosterRequirementsState();
    }

    public void HandleOnRemovePlayerFromRoster(UIPlayerBenchRemoveEvent removed)
    {
        if (_selectedSlotIndex < 0 || _arenaHomeExistingTournamentSetupData is not { } setup)
            return;
        // The mirror of adding: the seat is emptied and gets its empty click action back. The slot
        // comes from the last click, whereas the usage info finds the athlete by the event's
        // player data.
        var slot = _selectedSlotIndex;
        _arenaPlayers[slot].SetPlayer(null, null);
        _arenaPlayers[slot].SetButtonAction(() => HandleOnClickRosterSlotWhileEmpty(slot));
        setup.TournamentUsageInfo.removePlayer(removed.PlayerData);
        // Leaves the player menu, which hides the strip and clears the seat's frame, before the
        // requirements decide on the start button.
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterOn);
        SetRosterRequirementsState();
    }

    public async Task HandleOnClickRosterSlotWhileFilled(int slotIndex)
    {
        _selectedSlotIndex = slotIndex;
        _onStateRosterSlotSelected.ElementAtOrDefault(slotIndex)?.Invoke();
        // Going back from the strip returns to the roster and evaluates the requirements again,
        // since the player menu state has disabled the start button even for a complete roster.
        _uiSceneArenaHomeControllerTwo.PushBackAction(
            () =>
            {
                _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterOn);
                SetRosterRequirementsState();
            },
            skipChangingNav: true
        );
        // The strip gets its athlete and buttons before the menu state makes it visible, a frame
        // later.
        _uiWidgetArenaPlayerManagement.SetPlayer(_arenaPlayers[slotIndex].PlayerData, slotIndex);
        _uiWidgetArenaPlayerManagement.ToggleRemove(true);
        _uiWidgetArenaPlayerManagement.ToggleManage(true);
        _uiWidgetArenaPlayerManagement.ToggleEnergize(true);
        await Wait.NextFrame();
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterPlayerMenu);
    }

    public async Task HandleOnClickStartTournament()
    {
        if (_arenaHomeExistingTournamentSetupData is not { } setup || GameServices.Tournaments is not { } tournaments)
            return;
        // Disables the start button at once, so that it takes no further click during the pause
        // and the request.
        _onStateOff.Invoke();
        await Wait.Milliseconds(500);
        var started = await tournaments.startTournamentAwaitable(setup.TournamentUsageInfo.tournamentInstanceId ?? "");
        // The view may have been destroyed while the request ran, and neither outcome should then
        // be shown.
        if (!this.Exists())
            return;
        if (started.WasSuccess)
        {
            _uiSceneArenaHome.Show(setup, _parentBase!);
            return;
        }
        await UISceneErrorController.ShowFromSceneAsync(_errorModal.scenePath, started.GetExceptionString());
    }

    /// <summary>The user's own profile, or null when it cannot be had.</summary>
    public static async Task<SocialUserInfo?> GetSocialUserInfo()
    {
        // A missing user service and a failed request both end in null, so callers need no error
        // handling of their own for these cases.
        if (GameServices.User is not { } users)
            return null;
        var info = await users.getSocialUserInfoAwaitable(users.getUserId());
        return info.WasSuccess ? info.SuccessResult : null;
    }

    /// <summary>
    /// Ends the bus subscriptions with the view, so that later bench events do not reach a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => UnhookEvents();

    /// <summary>
    /// The coach's own profile, for the seats filled once it has come; a seat filled before shows its athlete alone.
    /// </summary>
    private async Task FetchLocalUserInfo() => _localUserInfo = await GetSocialUserInfo();

    /// <summary>
    /// Returns no choice: the picked athlete arrives through UIPlayerBenchAddEvent. If the bench
    /// scene yields no controller, nothing opens and the seat stays empty.
    /// </summary>
    private async Task OpenBench(ArenaHomeExistingTournamentSetupData setup)
    {
        var bench = await LazySceneLoader.GetSceneController<UISceneBenchController>(UISceneBenchController.SceneName);
        if (bench is null)
            return;
        await bench.ShowAsync(
            new ArenaPlayerBenchShowData(
                setup.TournamentUsageInfo.getEligiblePlayers(),
                new PlayerQuickOptionsSettings { AllowAdd = true },
                dismissOnActionSelection: false,
                hideDismissButton: false,
                hideActivePlayer: false,
                hideActiveKings: true,
                hideActiveArenaPlayers: true,
                isKocSelection: false,
                warningText: null
            )
        );
    }
}
