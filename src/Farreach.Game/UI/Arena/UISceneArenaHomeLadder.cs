/*
 * Drives the arena screen between games. One of three Show overloads (after a loss, on resuming,
 * after a win) stores the setup data through Begin, fills the widgets in SetupComponents and picks
 * a playable or non-playable state in SetLadderState, so a Show has to run before the click
 * handlers have a tournament to work on. Those handlers move the shared home controller between
 * ladder, rules, leaderboard and locked roster, pushing back actions for the return. The periodic
 * ping refreshes the countdown and latches the tournament's end. Leaderboard loads run unawaited
 * and check that the component still exists before touching it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Presentation.Choreography;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Roster;

namespace Farreach.Game.UI.Arena;

/// <summary>
/// The arena home's view of a started tournament: the games with their rewards, the losses left, the entrants around the
/// user's place, the athlete who plays next, the time left, and the button that starts the next game.
/// </summary>
public sealed partial class UISceneArenaHomeLadder : Component
{
    /// <summary>
    /// The user's row plus three on either side; PreviewWindowStart hard-codes that 3, so the two
    /// must change together.
    /// </summary>
    public const int Previews = 7;
    /// <summary>
    /// Passed with each action queued on the loss sequence, so the tick and a following elimination
    /// share one spacing.
    /// </summary>
    public const float LossSequenceStep = 1.8f;

    [Wired]
    private Label _tournamentTimeRemainingTextField = null!,
        _playButtonText = null!;

    [Wired]
    private KivButton _rulesContinueButton = null!;

    [Wired]
    private UIWidgetArenaPlayerCard _uiWidgetArenaPlayerCard = null!;

    [Wired]
    private UIScrollViewTournamentLadder _uiScrollViewTournamentLadder = null!;

    [Wired]
    private SceneObject _lossContainer = null!;

    [Wired]
    private UIWidgetArenaLossCheckmark _ladderLossCheckTemplate = null!;

    [Wired]
    private MethodActionSequence _lossesActionSequence = null!;

    [Wired]
    private UISceneArenaHomeControllerTwo _uiSceneArenaHomeControllerTwo = null!;

    [Wired]
    private UISceneArenaHomeWelcome _uiSceneArenaHomeWelcome = null!;

    [Wired]
    private UISceneArenaHomeRosterLocked _uiSceneArenaHomeRosterLocked = null!;

    [Wired]
    private UISceneArenaHomeLeaderboard _uiSceneArenaHomeLeaderboard = null!;
    /// <summary>
    /// An empty array is tolerated: the fill loop stops at its length and the lookup of the user's
    /// own row yields null.
    /// </summary>
    private UIWidgetArenaLeaderboardPreview[] _ladderLeaderboardPreviews = [];

    /// <summary>Shows fewer rows than the seven previews, so it is brought to the player's own row.</summary>
    private readonly ScrollView _previewScroll = new();
    private readonly EventList _onStateLadderNotPlayable = new(),
        _onStateLadderPlayable = new(),
        _onStateLeaderboard = new(),
        _onRulesOnState = new(),
        _onStateEliminatedTournament = new(),
        _onStateCompletedTournament = new(),
        _onDefaultLosses = new(),
        _onNewLoss = new(),
        _onTournamentTimerState = new(),
        _onTournamentEndedState = new();
    private readonly List<UIWidgetArenaLossCheckmark> _lossChecks = [];
    private TournamentServiceApi? _tournamentService;
    private UserServiceApi? _userService;
    private TournamentUsageInfo? _tournamentUsageInfo;
    /// <summary>
    /// Taken from the setup data in Begin and handed to the matchup by StartGame, which assumes it
    /// is set.
    /// </summary>
    private Promise<ServerMatch>? _gameModePromise;
    private UISceneBase? _parentBase;
    /// <summary>
    /// Id of the athlete last recorded as next to play, seeded in SetupComponents and compared in
    /// SetCurrentArenaPlayerCard.
    /// </summary>
    private string? _currentActivePlayer;
    /// <summary>
    /// The first flag gates the glide to the next game. The second records that the tournament's
    /// end has been shown, so later pings do not replay it; Begin clears it.
    /// </summary>
    private bool _hasAPendingLadderUpToShow,
        isOver;

    /// <summary>
    /// The order matters: SetupComponents queues the tick for the new loss through SetLosses, so
    /// the elimination has to be queued after it to play behind it.
    /// </summary>
    public void Show(ArenaHomeLossTournamentSetupData setupData, UISceneBase parentBase)
    {
        Begin(setupData, parentBase);
        var usage = setupData.TournamentUsageInfo;
        SetupComponents(usage, wasALoss: true);
        SetLadderState(true);
        // A loss that ends the run shows at once that no games are left, as any finished run does; the elimination
        // follows once the new loss has been ticked off, as the second step of the loss's sequence.
        if (usage.entryStatus == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusDefeated)
            _lossesActionSequence.AddAction(
                () => _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateEliminatedTournament),
                LossSequenceStep
            );
    }

    /// <summary>
    /// Losses so far are drawn at once here, and nothing is queued on the loss sequence.
    /// </summary>
    public void Show(ArenaHomeExistingTournamentSetupData setupData, UISceneBase parentBase)
    {
        Begin(setupData, parentBase);
        SetupComponents(setupData.TournamentUsageInfo, wasALoss: false);
        SetLadderState(false);
    }

    public void Show(ArenaHomeWonTournamentSetupData setupData, UISceneBase parentBase)
    {
        Begin(setupData, parentBase);
        // Has to be set before SetupComponents, because SetLadder copies the flag into each row it
        // builds.
        _hasAPendingLadderUpToShow = true;
        SetupComponents(setupData.TournamentUsageInfo, wasALoss: false);
        SetLadderState(false);
        // Comes after SetLadderState so that the completed state is applied on top of the ladder
        // state just chosen.
        if (
            setupData.TournamentUsageInfo.entryStatus
            == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusCompleted
        )
            _onStateCompletedTournament.Invoke();
    }

    /// <summary>Redraws the card only when another athlete plays next.</summary>
    public void SetCurrentArenaPlayerCard(PlayerData? playerData)
    {
        // A null athlete leaves the current card standing, whereas SetArenaPlayerCard passes null
        // on to the widget.
        if (playerData is null || playerData.PlayerId == _currentActivePlayer)
            return;
        _currentActivePlayer = playerData.PlayerId;
        _uiWidgetArenaPlayerCard.SetData(playerData);
    }

    public void RefreshArenaActivePlayerCard() => SetArenaPlayerCard(_tournamentUsageInfo);

    public void SetLadderStateOnly() => SetLadderState(false);

    public void HandleOnClickLadderRulesContinue() => SetLadderState(false);

    public void SetRules(TournamentUsageInfo usage) => _uiSceneArenaHomeWelcome.SetRuleDescriptions(usage);

    public void ListenToPeriodicPing()
    {
        // Dropping an earlier subscription first keeps repeated calls from handling one ping
        // twice.
        StopListeningForPeriodicPing();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        // Runs the handler straight away so the countdown is right before the first ping arrives;
        // the handler ignores its argument, so null is fine.
        HandleOnPeriodicPing(null);
    }

    public void StopListeningForPeriodicPing() => EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);

    /// <summary>After a won game the list glides to the next game over a second, which then opens.</summary>
    public void DoLadderUpChoreograph()
    {
        // Without a win reported by Show, or without a tournament, there is nothing to glide to.
        if (!_hasAPendingLadderUpToShow || _tournamentUsageInfo is not { } usage)
            return;
        // A negative index means that no game is left to play.
        var next = usage.getNextRoundToPlayIndex();
        if (next < 0)
            return;
        _uiScrollViewTournamentLadder.SmoothScrollTo(
            next,
            1,
            0.5f,
            0.5f,
            () =>
            {
                // The row is looked up on arrival, since it may not be visible when the glide
                // starts; if it still has no visible holder, the unlock is skipped.
                if (_uiScrollViewTournamentLadder.GetVisibleHolder(next) is TournamentLadderScrollViewCell row)
                    row.PlayUnlock();
            },
            overrideCurrent: false
        );
    }

    /// <summary>"0h:0m:0s" at the end; days only when at least one whole day is left.</summary>
    /// <remarks>
    /// The end can pass before the tournament reports itself over; a time past it reads as the end too, where its
    /// components would read as a negative count ("0h:-5m:-3s").
    /// </remarks>
    public static string FormatTimeRemaining(TimeSpan left) =>
        left <= TimeSpan.Zero ? "0h:0m:0s"
        : left.TotalDays < 1 ? $"{left.Hours}h:{left.Minutes}m:{left.Seconds}s"
        : $"{left.Days}d:{left.Hours}h:{left.Minutes}m";

    /// <summary>Where the seven previews begin in a board of <paramref name="count"/>, so that the user's row is in the middle where it can be.</summary>
    public static int PreviewWindowStart(int userIndex, int count)
    {
        // With 20 entrants, user index 10 gives 7, so rows 7 to 13 show; index 1 gives -2, raised
        // to 0; index 18 would run past the end, so the window is pulled back to 13 and shows rows
        // 13 to 19. A user not on the board (-1) gets the top rows.
        var start = userIndex - 3;
        if (userIndex < 0 || start < 0)
            start = 0;
        else if (userIndex + 3 > count - 1)
            start = count - Previews;
        // Overrides the result for short boards, where the pull-back goes negative: index 3 of 6
        // gives 6 - 7 = -1 above, but the window must begin at 0.
        return count < Previews ? 0 : start;
    }

    /// <summary>
    /// Negative once the end has passed; FormatTimeRemaining turns that into the zero text.
    /// </summary>
    public static TimeSpan GetTimeUntilEnd(TournamentUsageInfo usage) =>
        (usage.endTime.instant - TimeUtil.now).ToTimeSpan();

    /// <summary>
    /// An hour, 30 minutes and 5 seconds reads "1h:30m:5s"; two days, 3 hours and 4 minutes reads
    /// "2d:3h:4m", with the seconds dropped.
    /// </summary>
    public void SetTournamentTimeRemaining(TimeSpan left) =>
        _tournamentTimeRemainingTextField.Text = FormatTimeRemaining(left);

    public void HandleOnClickPlay()
    {
        if (_tournamentUsageInfo is not { } usage || usage.isUserDone)
            return;
        var athlete = usage.getActivePlayer();
        // The comparison with false means that a missing user service also leads to the warning;
        // it is skipped for a tired athlete only when the service answers false.
        if (athlete is { isEnergyLow: true } && _userService?.getLowEnergyWarning() != false)
            WarnOfLowEnergy(athlete).Forget();
        else
            HandleOnStartGame();
    }

    public void HandleOnDropOutClicked() => AskToDropOut().Forget();

    public void HandleOnViewLeaderboardClicked()
    {
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateLeaderboard);
        _uiSceneArenaHomeControllerTwo.PushBackAction(
            () =>
            {
                // The action goes back to the ladder and then takes itself off the stack, so it
                // does not catch a later Back.
                SetLadderState(false);
                _uiSceneArenaHomeControllerTwo.PopBackAction();
            },
            skipChangingNav: true
        );
        // The tab is already on screen while the board loads; a failed load leaves its contents
        // untouched.
        FillLeaderboardTab().Forget();
    }

    public void HandleOnClickRules()
    {
        // Back actions for the rules go on the parent scene given to Show, not on the home
        // controller as for the leaderboard tab.
        _parentBase?.PushBackAction(SetLadderStateOnly, skipChangingNav: true);
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onRulesOnState);
        if (_tournamentUsageInfo is { } usage)
            _uiSceneArenaHomeWelcome.SetRules(usage);
    }

    public void HandleOnClickRulesFromLeaderboard()
    {
        // Opened from the leaderboard, the rules must return there, so this pushes a different
        // back action from HandleOnClickRules.
        _parentBase?.PushBackAction(HandleOnCloseRulesFromLeaderboard, skipChangingNav: true);
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onRulesOnState);
    }

    public void HandleOnCloseRulesFromLeaderboard() =>
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateLeaderboard);

    /// <summary>
    /// Opens who plays next with the bar as it was: its Close still leaves the arena, as on the ladder, while the back
    /// key returns to the ladder. Once a seat's actions have been open, the bar offers Back to the ladder instead.
    /// </summary>
    public void HandleOnClickPlayerCard()
    {
        _uiSceneArenaHomeControllerTwo.PushBackAction(SetLadderStateOnly, skipChangingNav: true);
        _uiSceneArenaHomeRosterLocked.Show(_tournamentUsageInfo);
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    /// <summary>
    /// Runs first in each Show, because SetLadderState and the ping handler read the tournament
    /// from the field instead of taking it as a parameter.
    /// </summary>
    private void Begin(ArenaHomeSetupDataBase setupData, UISceneBase parentBase)
    {
        isOver = false;
        _parentBase = parentBase;
        (_tournamentUsageInfo, _gameModePromise) = (setupData.TournamentUsageInfo, setupData.GameModePromise);
    }

    /// <summary>
    /// The services are fetched first because the leaderboard load reads them at once, and the loss
    /// marks are created before SetLosses switches them on or off.
    /// </summary>
    private void SetupComponents(TournamentUsageInfo usage, bool wasALoss)
    {
        _tournamentService = GameServices.Tournaments;
        _userService = GameServices.User;
        _currentActivePlayer = usage.getActivePlayerId();
        GenerateLossChecks(usage);
        SetLosses(usage, wasALoss);
        SetLadder(usage);
        SetLeaderboardTopRanked(usage).Forget();
        SetArenaPlayerCard(usage);
        _uiSceneArenaHomeWelcome.SetRuleDescriptions(usage);
        SetRuleContinueButton();
        SetTournamentTimeRemaining(GetTimeUntilEnd(usage));
        SetPlayButton(usage);
    }

    /// <summary>
    /// Playable needs both flags false; a null tournament fails the pattern too and gives the
    /// non-playable state. The loss argument then picks which loss event fires.
    /// </summary>
    private void SetLadderState(bool wasALoss)
    {
        SetArenaPlayerCard(_tournamentUsageInfo);
        _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(
            _tournamentUsageInfo is { isUserDone: false, isTournamentOver: false }
                ? _onStateLadderPlayable
                : _onStateLadderNotPlayable
        );
        (wasALoss ? _onNewLoss : _onDefaultLosses).Invoke();
    }

    private void SetArenaPlayerCard(TournamentUsageInfo? usage) =>
        _uiWidgetArenaPlayerCard.SetData(usage?.getActivePlayer());

    private void SetRuleContinueButton()
    {
        // Show can run again on the same component, so old listeners are cleared to leave a single
        // one.
        _rulesContinueButton.OnClick.RemoveAllListeners();
        _rulesContinueButton.OnClick.AddListener(HandleOnClickLadderRulesContinue);
    }

    /// <summary>
    /// Makes one mark per allowed loss, in order, so that index 0 stands for the first loss. The
    /// wired template only supplies the parent to put them under.
    /// </summary>
    private void GenerateLossChecks(TournamentUsageInfo usage)
    {
        var parent = _ladderLossCheckTemplate.Transform.Parent;
        for (var loss = 0; loss < usage.getLossesAllowed(); loss++)
        {
            var mark = UIWidgetArenaLossCheckmark.Template.Instantiate(parent);
            mark.SceneObject.SetActive(true);
            _lossChecks.Add(mark);
        }
    }

    private void SetLosses(TournamentUsageInfo usage, bool wasALoss)
    {
        // A tournament that allows no losses hides the whole row, and returning here also means
        // that no tick is queued.
        if (usage.getLossesAllowed() == 0)
        {
            _lossContainer.SetActive(false);
            return;
        }
        _lossContainer.SetActive(true);
        _lossChecks.ForEach(mark => mark.FireOff());
        var (losses, fresh) = (usage.getNumLosses(), -1);
        if (wasALoss)
        {
            // With 2 losses after a defeat, fresh is 1: mark 0 lights at once in the loop below,
            // while mark 1 waits for the sequence to play its tick. An index outside the list
            // gives a null mark, and the queued action then does nothing.
            fresh = losses - 1;
            var mark = _lossChecks.ElementAtOrDefault(fresh);
            _lossesActionSequence.AddAction(() => mark?.FireOnPlayCheckmark(), LossSequenceStep);
        }
        // Bounded by the number of marks as well, in case more losses are reported than marks
        // exist. When there is no new loss, fresh is -1 and nothing is skipped.
        for (var index = 0; index < losses && index < _lossChecks.Count; index++)
            if (index != fresh)
                _lossChecks[index].FireOn();
    }

    private void SetLadder(TournamentUsageInfo usage)
    {
        // Initialised once, before its first data; later calls just replace the items.
        if (!_uiScrollViewTournamentLadder.IsInitialized)
            _uiScrollViewTournamentLadder.Init();
        var next = usage.getNextRoundToPlayIndex();
        // Rewards are asked for by a one-based round number, while getRound and the row index
        // count from zero. A round without rewards passes the default value.
        _uiScrollViewTournamentLadder.Data.ResetItems(
            Enumerable
                .Range(0, usage.getTotalRounds())
                .Select(round => new TournamentLadderScrollViewData(
                    usage.getRound(round),
                    usage.getPerGameRewardsByRound(round + 1).FirstOrDefault(),
                    round == next,
                    _hasAPendingLadderUpToShow,
                    round,
                    false
                ))
        );
        // Rests on the last completed game, clamped to the first row when none is done; after a
        // win, the glide to the next game starts from here.
        _uiScrollViewTournamentLadder.ScrollTo(Math.Max(0, usage.getLastCompletedRoundIndex()), 0.5f, 0.5f);
    }

    private async Task SetLeaderboardTopRanked(TournamentUsageInfo usage)
    {
        // Hidden before the request, so old rows do not linger while it runs or after it fails or
        // comes back empty.
        Array.ForEach(_ladderLeaderboardPreviews, preview => preview.SceneObject.SetActive(false));
        if (_tournamentService is not { } service)
            return;
        var board = await service.getLeaderboardAwaitable(usage.tournamentInstanceId ?? "");
        // The component may have been destroyed during the await, so this is checked before any
        // widget is touched.
        if (!this.Exists() || !board.WasSuccess || board.SuccessResult.entries.Count == 0)
            return;
        var entries = board.SuccessResult.entries;
        var user = entries.FindIndex(entry => entry.userId == _userService?.getUserId());
        var start = PreviewWindowStart(user, entries.Count);
        // For user index 10 of 20, start is 7: the previews take ranks 8 to 14 and the user's own
        // row is preview 3. Shorter boards leave the remaining previews hidden.
        for (var k = 0; k < Previews && start + k < entries.Count && k < _ladderLeaderboardPreviews.Length; k++)
        {
            _ladderLeaderboardPreviews[k]
                .Setup(start + k + 1, entries[start + k] as TournamentInstanceLeaderboardEntry);
            _ladderLeaderboardPreviews[k].SceneObject.SetActive(true);
        }
        // Starts from the top, which is where it stays when the user is not on the board.
        _previewScroll.ScrollToTop();
        if (user >= 0 && _ladderLeaderboardPreviews.ElementAtOrDefault(user - start) is { } own)
            _previewScroll.VerticalNormalizedPosition = _previewScroll.NormalizedPositionOf(own.RectTransform).Y;
    }

    private void SetPlayButton(TournamentUsageInfo usage)
    {
        // The index counts from zero, so a next round of 2 reads as game 3; -1 becomes 0 and
        // selects the final text.
        var index = usage.getNextRoundToPlayIndex() + 1;
        _playButtonText.Text =
            index >= 1
                ? Loc.Text("arena-home", "play-game-index", ("index", index))
                : Loc.Text("arena-home", "play-game-final");
    }

    private void HandleOnPeriodicPing(PeriodicPingEvent? ping)
    {
        if (_tournamentUsageInfo is not { } usage)
            return;
        if (usage.isTournamentOver)
        {
            // The end state is applied on the first ping after the end; repeating it would pull
            // the user back from whichever view they have since opened.
            if (isOver)
                return;
            isOver = true;
            SetTournamentTimeRemaining(TimeSpan.Zero);
            _onTournamentEndedState.Invoke();
            _uiSceneArenaHomeControllerTwo.SetCurrentStateAndExecute(_onStateLadderNotPlayable);
            return;
        }
        SetTournamentTimeRemaining(GetTimeUntilEnd(usage));
        _onTournamentTimerState.Invoke();
    }

    private async Task WarnOfLowEnergy(PlayerData athlete)
    {
        var modal = await LazySceneLoader.GetSceneController<UIModalLowEnergyController>(
            UIModalLowEnergyController.SceneName
        );
        await Wait.Milliseconds(2);
        // Receives the start handler as a callback, so the modal can carry on into the game.
        if (modal is not null)
            await modal.ShowAsync(new LowEnergySetupData(athlete, 0, HandleOnStartGame));
    }

    private void HandleOnStartGame()
    {
        // StartGame runs synchronously up to its first pending await, so its fields are captured
        // and GoingIntoGame is set before Dismiss is called.
        StartGame().Forget();
        _uiSceneArenaHomeControllerTwo.Dismiss();
    }

    private async Task StartGame()
    {
        // Copied to locals up front, because the rest runs after awaits while this scene is being
        // dismissed. The tournament and promise must be set by then.
        var (home, usage, promise) = (_uiSceneArenaHomeControllerTwo, _tournamentUsageInfo!, _gameModePromise!);
        home.GoingIntoGame = true;
        await home.HideAsync();
        var matchup = await LazySceneLoader.GetSceneController<UISceneTournamentMatchupControllerNew>(
            Gameplay.Modes.MatchScreens.Matchup
        );
        if (matchup is null)
            return;
        await matchup.SetupAsync(new UISceneTournamentMatchupControllerNew.TournamentMatchupSetupData(usage, promise));
        await matchup.ShowAsync();
    }

    private async Task AskToDropOut()
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("arenaHome", "title-dropOut"),
                BoldBodyCopy = Loc.Text("arenaHome", "message-dropOut"),
                ButtonOneText = Loc.Text("arenaHome", "button-dropOut"),
                ButtonTwoText = Loc.Text("common", "cancel"),
                ButtonOneAction = () => DropOut(modal).Forget(),
                ButtonTwoAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }

    private async Task DropOut(UISceneGenericModalController modal)
    {
        // Leaving the arena depends on the server accepting the forfeit, but the modal closes
        // either way.
        if (_tournamentService is { } service && _tournamentUsageInfo is { } usage)
        {
            var left = await service.forfeitTournamentAwaitable(usage.tournamentInstanceId ?? "");
            if (left.WasSuccess)
                _uiSceneArenaHomeControllerTwo.Dismiss();
        }
        await modal.DismissAsync();
    }

    private async Task FillLeaderboardTab()
    {
        // Needs both the service and the tournament, which Show supplies; without them the tab
        // stays as it is.
        if (_tournamentService is not { } service || _tournamentUsageInfo is not { } usage)
            return;
        var board = await service.getLeaderboardAwaitable(usage.tournamentInstanceId ?? "");
        if (board.WasSuccess && this.Exists())
            _uiSceneArenaHomeLeaderboard.Setup(board.SuccessResult.entries, _userService?.getUserId());
    }
}
