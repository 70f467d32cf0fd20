/*
 * Runs the hub screen of one tournament. ShowAsync takes the game mode's promise and the
 * tournament from the setup data, subscribes to tournament updates, fills the header and lets
 * DecideFlowState hand over to the welcome or the ladder view. Updates replace the held tournament
 * and either refresh the player's card or open the final standings, whose dismissal closes this
 * screen too. Leaving without a match rejects the promise, so that the waiting game mode learns of
 * it.
 */
using System.Globalization;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>
/// The hub of one tournament while its game mode runs: a header with the arena and the tournament, and one of four
/// views beneath it (welcome, roster, ladder, locked roster). It watches the tournament for its end, and answers the
/// waiting game mode when the player leaves without playing.
/// </summary>
public sealed partial class UISceneArenaHomeControllerTwo : UISceneBase
{
    private readonly SceneReference _arenaLeaderboardScene = new(UIViewArenaLeaderboard_New.SceneName);

    [Wired]
    private Label _arenaNameTextField = null!,
        _arenaNameTextField2 = null!,
        _tournamentNameTextField = null!,
        _tournamentDateRangeTextField = null!;

    [Wired]
    private Image _teamLogoImage = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private UISceneArenaHomeWelcome _uiSceneArenaHomeWelcome = null!;

    [Wired]
    private UISceneArenaHomeLadder _uiSceneArenaHomeLadder = null!;
    private readonly EventList _onStateOff = new();
    /// <summary>
    /// Comes with the setup data. DismissAsync rejects it if it is still pending and no match is
    /// being entered.
    /// </summary>
    private Promise<ServerMatch>? _gameModePromise;
    /// <summary>
    /// The newest known data of the tournament, replaced by each update that contains it; null
    /// until the first valid show.
    /// </summary>
    private TournamentUsageInfo? _tournamentUsageInfo;
    /// <summary>
    /// Kept so that the dismissal handler can detach itself from the finale it was attached to.
    /// </summary>
    private UIViewArenaLeaderboard_New? _arenaTournamentFinaleLeaderboard;

    /// <summary>Set by a view that leaves this screen for a match; the match's screens then settle the promise.</summary>
    public bool GoingIntoGame { get; set; }

    /// <summary>The view state on show, replayed when the screen regains focus.</summary>
    public EventList? currentState { get; set; }

    public TournamentUsageInfo? TournamentUsageInfo => _tournamentUsageInfo;

    /// <summary>
    /// Replays the view state so that the right panel is up again. After TurnPageOffAsync the state
    /// is null and nothing is replayed.
    /// </summary>
    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public override async Task DismissAsync()
    {
        // A promise already settled (the screen dismissed a second time) cannot be rejected again: the attempt would
        // throw and break off the dismissal, leaving the screen up.
        if (!GoingIntoGame && _gameModePromise is { } promise && promise.IsPending())
            promise.Reject(new UISceneExitException(this));
        await base.DismissAsync();
    }

    /// <summary>A joined entry that never started is given up on the way out, so that its fee comes back.</summary>
    public override void Dismiss()
    {
        // Needs both the joined status and an instance id; in any other status the entry is left
        // alone. The request is sent before the screen begins to close and its result is not used
        // here.
        if (
            _tournamentUsageInfo is { } usage
            && usage.entryStatus
                == Corvane.Ostrel.Network.Protos.ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusJoined
            && usage.tournamentInstanceId is { } instance
        )
            GameServices.Tournaments?.forfeitTournament(instance);
        // Unhooked before closing, so that an update arriving during the dismissal cannot open the
        // finale.
        UnhookEvents();
        base.Dismiss();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        // Reset on each show: a value left true from an earlier match would make DismissAsync
        // leave the new promise pending, and the game mode would wait on.
        GoingIntoGame = false;
        await base.ShowAsync(setupData);
        // With any other setup data, null included, the method ends before it touches the promise,
        // the subscription or the header.
        if (setupData is not ArenaHomeSetupDataBase record)
            return;
        (_gameModePromise, _tournamentUsageInfo) = (record.GameModePromise, record.TournamentUsageInfo);
        // Removing first keeps a repeated show from holding two subscriptions, which would handle
        // each update twice.
        UnhookEvents();
        HookupEvents();
        SetArenaName(_tournamentUsageInfo.arenaDisplayName);
        SetArenaLogo(_tournamentUsageInfo.arenaId).Forget();
        SetTournamentName(_tournamentUsageInfo.tournamentName);
        SetTournamentDateRange(_tournamentUsageInfo);
        // Comes last because the views receive this controller and may read its tournament, which
        // has to be set by then.
        DecideFlowState(record);
    }

    protected override Task TurnPageOffAsync()
    {
        // Cleared before the off event, so that regaining focus during the half-second wait does
        // not bring a panel back.
        currentState = null;
        _onStateOff.Invoke();
        return Wait.Milliseconds(500);
    }

    public void SetCurrentStateAndExecute(EventList? viewStateEvent)
    {
        currentState = viewStateEvent;
        currentState?.Invoke();
    }

    public void ExecuteCurrentState() => currentState?.Invoke();

    /// <summary>
    /// Writes the same name to both header labels; Compose keeps the first of them hidden.
    /// </summary>
    public void SetArenaName(string? name) => _arenaNameTextField.Text = _arenaNameTextField2.Text = name;

    public async Task SetArenaLogo(string? id)
    {
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var logo = await items.getArenaIcon(id ?? "");
        // The icon arrives after an await, by which time the screen may have been destroyed.
        if (this.Exists())
            _teamLogoImage.Sprite = logo;
    }

    public void SetTournamentName(string? name) => _tournamentNameTextField.Text = name;

    public void SetTournamentDateRange(TournamentUsageInfo usageInfo) =>
        _tournamentDateRangeTextField.Text = DateRange(usageInfo);

    /// <summary>The start and end dates in the device's short form, one blank on each side of the dash.</summary>
    public static string DateRange(TournamentUsageInfo usageInfo) =>
        $"{ShortDate(usageInfo.startTime)} - {ShortDate(usageInfo.endTime)}";

    /// <summary>
    /// Chooses the view by the runtime type of the setup data. Only a new tournament starts at the
    /// welcome view; an existing one, a win and a loss all go to the ladder, which tells them apart
    /// by the type it is given. Other types, and null, change nothing.
    /// </summary>
    public void DecideFlowState(ISetupData? setupData)
    {
        switch (setupData)
        {
            case ArenaHomeNewTournamentSetupData fresh:
                FlowEnteringNewTournament(fresh);
                break;
            case ArenaHomeExistingTournamentSetupData existing:
                FlowEnteringExistingTournament(existing);
                break;
            case ArenaHomeWonTournamentSetupData won:
                FlowEnteringTournamentAfterAWin(won);
                break;
            case ArenaHomeLossTournamentSetupData lost:
                FlowEnteringTournamentAfterALoss(lost);
                break;
        }
    }

    public void FlowEnteringNewTournament(ArenaHomeNewTournamentSetupData setupData) =>
        _uiSceneArenaHomeWelcome.Show(setupData, this);

    public void FlowEnteringExistingTournament(ArenaHomeExistingTournamentSetupData setupData) =>
        _uiSceneArenaHomeLadder.Show(setupData, this);

    public void FlowEnteringTournamentAfterAWin(ArenaHomeWonTournamentSetupData setupData) =>
        _uiSceneArenaHomeLadder.Show(setupData, this);

    public void FlowEnteringTournamentAfterALoss(ArenaHomeLossTournamentSetupData setupData) =>
        _uiSceneArenaHomeLadder.Show(setupData, this);

    public void HookupEvents() =>
        EventHub.instance?.subscribe<TournamentUsageInfoUpdatedEvent>(this, HandleOnTournamentUsageInfoUpdatedEvent);

    public void UnhookEvents() => EventHub.instance?.unsubscribe<TournamentUsageInfoUpdatedEvent>(this);

    public void HandleOnTournamentUsageInfoUpdatedEvent(TournamentUsageInfoUpdatedEvent update)
    {
        if (_tournamentUsageInfo is not { } held)
            return;
        var id = held.tournamentId;
        // Looks for the held tournament by id. If the update lists only others, the held data
        // stays, and the checks below run on it again.
        _tournamentUsageInfo =
            update.updatedTournamentUsageInfo.FirstOrDefault(usage => usage.tournamentId == id) ?? held;
        // The end is tested first, so an entrant with a prize gets the finale and not a card
        // refresh. A tournament that is over without grants falls through to the card.
        if (_tournamentUsageInfo.isTournamentOver && _tournamentUsageInfo.rewardGrants.Count > 0)
            OpenFinale(_tournamentUsageInfo.rewardGrants[0]).Forget();
        else if (_tournamentUsageInfo.isUserParticipant)
            _uiSceneArenaHomeLadder.SetCurrentArenaPlayerCard(_tournamentUsageInfo.getActivePlayer());
    }

    /// <summary>
    /// Closing the final standings also closes the hub. The handler detaches first, so a later
    /// dismissal of the same finale does not reach this screen again.
    /// </summary>
    public void HandleOnFinaleLeaderboardDismissed()
    {
        if (_arenaTournamentFinaleLeaderboard is { } finale)
            finale.OnDismissed -= HandleOnFinaleLeaderboardDismissed;
        Dismiss();
    }

    protected override void OnDestroy()
    {
        UnhookEvents();
        base.OnDestroy();
    }

    private async Task OpenFinale(Services.Rewards.RewardGrant grant)
    {
        // Unhooked before the load is awaited: another update in the meantime would otherwise open
        // a second finale.
        UnhookEvents();
        var finale = await LazySceneLoader.LoadFresh<UIViewArenaLeaderboard_New>(_arenaLeaderboardScene.scenePath);
        await Wait.NextFrame();
        _arenaTournamentFinaleLeaderboard = finale;
        // Attached before ShowAsync, so that a dismissal during the show is noticed as well.
        finale.OnDismissed += HandleOnFinaleLeaderboardDismissed;
        await finale.ShowAsync(new ArenaLeaderboardFinaleSetupData(grant));
    }

    /// <summary>
    /// The culture is given twice: once for its short pattern and once as the format provider,
    /// since separators such as "/" in a pattern are replaced by the provider's own.
    /// </summary>
    private static string ShortDate(InstantWrapper time) =>
        time.dateTime.ToString(CultureInfo.CurrentCulture.DateTimeFormat.ShortDatePattern, CultureInfo.CurrentCulture);
}
