/*
 * Lets the user choose the next athlete from a fixed roster. Show redraws the seats from the
 * tournament and enters the locked state; clicking a filled seat opens the management strip for
 * that athlete. Selecting there sends the choice to the server through MakeActive, which re-marks
 * the seats on success and then steps back. The active seat index links the two halves: it decides
 * whether the strip offers Select.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Arena;

/// <summary>The started roster: its athletes are fixed, and the user picks which of them plays the next game.</summary>
public sealed partial class UISceneArenaHomeRosterLocked : Component
{
    [Wired]
    private SceneObjectStateManager _rosterPageGosm = null!;

    [Wired]
    private UIWidgetArenaPlayerManagement _uiWidgetArenaPlayerManagement = null!;

    [Wired]
    private UISceneArenaHomeControllerTwo _uiSceneArenaHomeControllerTwo = null!;
    private UIWidgetArenaUser[] _arenaPlayers = [];
    private EventList[] _onStateRosterSlotSelected = [];
    private readonly EventList _onStateRosterLocked = new(),
        _onStateRosterPlayerMenu = new();
    private TournamentUsageInfo? _tournamentUsageInfo;
    /// <summary>
    /// Both are seat indices, with -1 for none; no real seat equals -1, so until an active seat is
    /// known none counts as active.
    /// </summary>
    private int _currentActivePlayerIndex = -1,
        _selectedSlotIndex = -1;

    public void Show(TournamentUsageInfo? tournamentUsageInfo)
    {
        if (tournamentUsageInfo is null)
            return;
        _tournamentUsageInfo = tournamentUsageInfo;
        // Show runs each time the roster is opened, so the handler is removed before it is added,
        // or one click would send the choice twice.
        UnhookEvents();
        HookupEvents();
        SetUnavailableRoster(tournamentUsageInfo);
        SetArenaPlayerButtons(tournamentUsageInfo);
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterLocked);
    }

    public void HookupEvents() =>
        _uiWidgetArenaPlayerManagement.OnSelectionClicked += HandleQuickSelectMenuOnSelectedClicked;

    public void UnhookEvents() =>
        _uiWidgetArenaPlayerManagement.OnSelectionClicked -= HandleQuickSelectMenuOnSelectedClicked;

    public void Cleanup() => UnhookEvents();

    /// <summary>
    /// Resets the seats first, so that a seat SetArenaPlayerButtons finds no athlete for keeps the
    /// unavailable look.
    /// </summary>
    public void SetUnavailableRoster(TournamentUsageInfo usageInfo)
    {
        foreach (var seat in _arenaPlayers.Take(usageInfo.maxPlayerCount))
            seat.SetAsUnavailable();
        // States count from zero, so a roster of 5 athletes selects state 4.
        _rosterPageGosm.GoToState(usageInfo.getTournamentPlayersCount() - 1);
    }

    public void SetArenaPlayerButtons(TournamentUsageInfo usageInfo)
    {
        var (activeId, bench, unique) = (
            usageInfo.getActivePlayerId(),
            usageInfo.getBench(),
            usageInfo.getUniquePlayerPerGame()
        );
        var own = GameServices.Coach?.getSocialUserInfo();
        for (var index = 0; index < bench.playerCount && index < _arenaPlayers.Length; index++)
        {
            if (bench.getPlayerAtIndex(index)?.playerData is not { } athlete)
                continue;
            // The lambda needs its own copy: a for loop's variable is shared by its closures, so
            // each seat would otherwise report the loop's final index.
            var slot = index;
            _arenaPlayers[slot].SetPlayer(own, athlete);
            _arenaPlayers[slot].SetButtonAction(() => HandleOnClickRosterSlotWhileFilled(slot, unique).Forget());
            if (athlete.PlayerId == activeId)
            {
                _arenaPlayers[slot].SetAsArenaActive();
                _currentActivePlayerIndex = slot;
            }
        }
    }

    /// <summary>
    /// Expects the index of a seat that holds an athlete, because it reads that seat's data
    /// directly.
    /// </summary>
    public async Task HandleOnClickRosterSlotWhileFilled(int slotIndex, bool uniquePlayerPerGame)
    {
        _selectedSlotIndex = slotIndex;
        _onStateRosterSlotSelected.ElementAtOrDefault(slotIndex)?.Invoke();
        // Back fires the locked event, which hides the strip again, instead of leaving the roster.
        _uiSceneArenaHomeControllerTwo.PushBackAction(_onStateRosterLocked.Invoke);
        var strip = _uiWidgetArenaPlayerManagement;
        strip.SetPlayer(_arenaPlayers[slotIndex].PlayerData, slotIndex);
        // With seat 2 active, clicking seat 2 hides Select and clicking seat 0 offers it, unless
        // the tournament wants a different athlete each game, in which case no seat does.
        strip.ToggleSelectButton(slotIndex != _currentActivePlayerIndex && !uniquePlayerPerGame);
        strip.ToggleManage(true);
        strip.ToggleEnergize(true);
        strip.ToggleRemove(false);
        strip.ToggleAdd(false);
        await Wait.NextFrame();
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateRosterPlayerMenu);
    }

    public void HandleQuickSelectMenuOnSelectedClicked(PlayerData playerData) => MakeActive(playerData).Forget();

    /// <summary>
    /// Detaches from the strip so that it does not call into a destroyed roster.
    /// </summary>
    protected override void OnDestroy() => UnhookEvents();

    private async Task MakeActive(PlayerData playerData)
    {
        if (GameServices.Tournaments is not { } tournaments || _tournamentUsageInfo is not { } usage)
            return;
        var chosen = await tournaments.setActiveTournamentPlayerAwaitable(
            usage.tournamentInstanceId ?? "",
            playerData.PlayerId
        );
        // The roster may have been destroyed while the server answered, so no seat is touched
        // before this check.
        if (!this.Exists())
            return;
        // Seats are re-marked after the server accepts, so a refusal leaves the old active seat
        // showing. Moving from seat 2 to seat 0 marks 0 active and returns 2 to normal.
        if (chosen.WasSuccess)
            for (var index = 0; index < usage.maxPlayerCount && index < _arenaPlayers.Length; index++)
            {
                if (_arenaPlayers[index].PlayerData is not { } shown)
                    continue;
                if (shown.PlayerId == playerData.PlayerId)
                {
                    _arenaPlayers[index].SetAsArenaActive();
                    _currentActivePlayerIndex = index;
                }
                else
                    _arenaPlayers[index].SetAsNormal();
            }
        // Reached on success and failure alike, so the user is taken back a step either way.
        await Wait.NextFrame();
        _uiSceneArenaHomeControllerTwo.BackAsync().Forget();
    }
}
