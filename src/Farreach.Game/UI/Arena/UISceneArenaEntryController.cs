/*
 * Fills the arena entry screen from one TournamentUsageInfo and takes the player from there into
 * the tournament. ShowAsync writes the header, costs and texts, waits for the final-place rewards,
 * then fills the round rewards, subscribes to the periodic ping and invokes the state that fits
 * the player. Each ping refreshes the clock and the enter button. A click on either button runs
 * Enter, which sends an entrant straight on and leads others through the purchase prompt, the
 * late-entry warning and the join request; both ways end in EnterExistingTournament. Dismiss
 * cancels the reward wait and releases the loaded round-reward items.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Arena;

/// <summary>
/// One arena's tournament before the player takes part: its names and dates, costs, texts, the unmet requirements,
/// its rules, and its prizes by final place and by round; then the way in, or on to the arena home for an entrant.
/// </summary>
public sealed partial class UISceneArenaEntryController : UISceneBase, IDisposable
{
    private readonly SceneReference _arenaFinaleLeaderboard = new(UIViewArenaLeaderboard_New.SceneName),
        _errorModal = new(UISceneErrorController.SceneName);

    [Wired]
    private Label _arenaNameTextField = null!,
        _tournamentNameTextField = null!,
        _tournamentDateRangeTextField = null!,
        _tournamentStartsInTimeTextField = null!,
        _tournamentEndsInTimeTextField = null!,
        _arenaPassCurrencyRequiredTextField = null!,
        _currencyRequiredTextField = null!,
        _tournamentDetailsTextField = null!,
        _playerRequirementsTextField = null!,
        _otherDetailsTextField = null!,
        _roundRewardNumber = null!,
        _roundRewardDescription = null!;

    [Wired]
    private Image _arenaPassIconImage = null!,
        _currencyRequiredImage = null!;

    [Wired]
    private KivButton _enterButton = null!,
        _playButton = null!;

    [Wired]
    private SceneObject _entryRequirementParent = null!,
        _eventRewardParent = null!,
        _roundRewardParent = null!;

    [Wired]
    private UIWidgetArenaEntryRules _uiWidgetArenaEntryRules = null!;

    [Wired]
    private UIWidgetStaticRewardItemSimple _roundRewardIcon = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly Sprite _coinsSprite = Theme.Art.Coin,
        _creditsSprite = Theme.Art.Premium;
    private readonly Template<UIWidgetArenaEntryRequirement> _entryRequirementTemplate =
        UIWidgetArenaEntryRequirement.Template;
    private readonly Template<UIWidgetTournamentEventRewardRow> _uiWidgetTournamentEventRewardRowTemplate = new(() =>
        UIWidgetTournamentEventRewardRow.Build().Get<UIWidgetTournamentEventRewardRow>()
    );
    /// <summary>
    /// Assigned in Compose, because its builder needs this instance's click handler.
    /// </summary>
    private Template<UIWidgetTournamentRoundReward> _uiWidgetTournamentRoundReward = null!;
    /// <summary>
    /// The states fall into separate groups: loading, locked, available or playable for the screen;
    /// starts-in, ends-in or ended for the clock; columns or centre for the rules. ShowAsync
    /// invokes one of each group when it runs to its end, and only the screen's state is remembered
    /// in currentState.
    /// </summary>
    private readonly EventList _onStatOff = new(),
        _onStateLocked = new(),
        _onStateAvailable = new(),
        _onStatePlayable = new(),
        _onStateLoadingOn = new(),
        _onStateStartsIn = new(),
        _onStateEndsIn = new(),
        _onStateEnded = new(),
        _onStateColumns = new(),
        _onStateCenter = new();
    /// <summary>
    /// Both row lists work as pools: they grow to the largest count needed and surplus rows are
    /// deactivated, not destroyed. Index 0 holds rank or round 1.
    /// </summary>
    private readonly List<UIWidgetTournamentEventRewardRow> _tournamentEventRewardRows = [];
    private readonly List<UIWidgetTournamentRoundReward> _tournamentRoundRewardRows = [];
    private ArenaEntrySetupData? _setupData;
    /// <summary>
    /// The screen state chosen by the last completed ShowAsync, null until then; GainFocusAsync
    /// replays it.
    /// </summary>
    private EventList? currentState;
    /// <summary>
    /// Two slots for loaded reward items: the first for the reward shown when the screen opens, the
    /// second for the one last clicked. Each is cleaned up before its slot is loaded again, and
    /// both in Dismiss.
    /// </summary>
    private ICollectibleGameItem? _collectibleRoundRewardsIconData,
        _collectibleRoundRewardIconData;
    /// <summary>
    /// Created anew by ShowAsync, cancelled by Dismiss and disposed in OnDestroy. It bounds only
    /// the wait for the final-place rewards.
    /// </summary>
    private CancellationTokenSource? rewardAssetLoadingCancellationToken;

    /// <summary>Raised just before the screen closes to enter or play its tournament.</summary>
    public event Action? OnEnterOrPlayTournament;

    /// <summary>
    /// Null until ShowAsync has stored setup data, which is why the methods below test it before
    /// they do anything.
    /// </summary>
    private TournamentUsageInfo? Usage => _setupData?.TournamentUsageInfo;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        _setupData = ConvertSetupData<ArenaEntrySetupData>(setupData);
        // Invoked before the usage test, so without a tournament the method ends with loading as
        // the last state.
        _onStateLoadingOn.Invoke();
        if (Usage is not { } usage)
            return;
        _arenaNameTextField.Text = usage.arenaDisplayName;
        _tournamentNameTextField.Text = usage.tournamentName;
        _tournamentDateRangeTextField.Text = UISceneArenaHomeControllerTwo.DateRange(usage);
        // Not awaited: the arena pass icon may arrive late, and the rest of the screen does not
        // depend on it.
        SetEnterButtonCurrencyRequiredCount(
                usage.coinCost,
                usage.cashCost,
                usage.displayArenaPassCost,
                usage.displayArenaPassId
            )
            .Forget();
        SetEnterButtonState();
        SetPlayButtonState();
        _tournamentDetailsTextField.Text = usage.TournamentDetails;
        _playerRequirementsTextField.Text = usage.playerRequirements;
        _otherDetailsTextField.Text = usage.otherDetails;
        SetMissingPreRequirements();
        _uiWidgetArenaEntryRules.Setup(usage);
        rewardAssetLoadingCancellationToken = new CancellationTokenSource();
        try
        {
            // The rest of the method waits for these rows. Dismiss cancels the token, which
            // surfaces here as OperationCanceledException and ends the setup quietly, before any
            // subscription or state change.
            await SetTournamentEventRewards(rewardAssetLoadingCancellationToken.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // The screen may have left during the await above without a cancellation. Going on would
        // subscribe to the ping and play the appearance sound for a screen no longer shown.
        if (!StaysShown)
            return;
        SetTournamentRoundRewards();
        // Shown again before its last hide had ended, it still holds the clock's ping.
        EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        // Called once directly so that the clock is right at once and does not wait for the first
        // ping.
        SetStatusTime();
        // Participation is tested first, so an entrant gets the playable state even when
        // canJoinTournament returns false for him.
        currentState =
            usage.isUserParticipant ? _onStatePlayable
            : usage.canJoinTournament() ? _onStateAvailable
            : _onStateLocked;
        currentState.Invoke();
        (_uiWidgetArenaEntryRules.CenterRules ? _onStateCenter : _onStateColumns).Invoke();
        ArenaTournamentAudioEmitter.SendArenaTournamentAudioEvent(
            Farreach.Game.Map.World.Events.ArenaTournamentUIEventType.ArenaInfoAppear
        );
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    /// <summary>
    /// Only the ping is dropped here; OnDestroy then removes this object's subscriptions without
    /// naming an event type.
    /// </summary>
    protected override Task TurnPageOffAsync() => FadeOut(_onStatOff, _visibilityManager);

    protected override void OnPageOff() => EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);

    /// <summary>Leaving an ended tournament in which the player holds a placing prize opens its final standings.</summary>
    public override void Dismiss()
    {
        // The pattern skips a missing source, when the screen never got as far as the rewards, and
        // one already cancelled by an earlier Dismiss.
        if (rewardAssetLoadingCancellationToken is { IsCancellationRequested: false } loading)
            loading.Cancel();
        // All three conditions must hold, and only the first grant is passed on. The standings
        // load without being awaited, so this screen closes meanwhile.
        if (Usage is { isTournamentOver: true, isUserParticipant: true, rewardGrants.Count: > 0 } usage)
            OpenFinale(usage.rewardGrants[0]).Forget();
        base.Dismiss();
        // The items are released and the slots then set to null, so a second Dismiss finds nothing
        // left to clean up.
        _collectibleRoundRewardIconData?.cleanup();
        _collectibleRoundRewardsIconData?.cleanup();
        (_collectibleRoundRewardIconData, _collectibleRoundRewardsIconData) = (null, null);
    }

    public async Task SetEnterButtonCurrencyRequiredCount(int coinCost, int cashCost, int passCost, string passId)
    {
        // A pass cost of zero hides both the pass icon and its number, leaving only the currency
        // price.
        _arenaPassIconImage.SceneObject.SetActive(passCost != 0);
        _arenaPassCurrencyRequiredTextField.SceneObject.SetActive(passCost != 0);
        _arenaPassCurrencyRequiredTextField.Text = $"{passCost}";
        // The price is written before the pass icon is awaited: written after it, a slow icon would leave the entry
        // screen without its cost for the time of the load, and one that fails would leave it without it for good.
        _currencyRequiredTextField.Text = $"{Math.Max(coinCost, cashCost)}";
        // One price is shown, the larger of the two, and the sprite follows it. Coins 500 and cash
        // 0 give "500" with the coin; coins 0 and cash 40 give "40" with the premium sprite. Equal
        // amounts, zero included, also take the premium sprite.
        _currencyRequiredImage.Sprite = cashCost < coinCost ? _coinsSprite : _creditsSprite;
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        // The await can outlast the screen, so its existence is checked before the sprite is set.
        // A null icon leaves the present sprite in place.
        var icon = await items.getArenaIcon(passId);
        if (this.Exists() && icon is not null)
            _arenaPassIconImage.Sprite = icon;
    }

    public void SetEnterButtonState()
    {
        if (Usage is not { } usage)
            return;
        // Visibility and interactability differ on purpose of display: before the start a
        // non-entrant sees the button but cannot press it, while after the end, or once he has
        // entered, it is gone. The ping handler calls this again, so the button comes alive at the
        // start without the screen being reopened.
        var shown = !usage.isUserParticipant && !usage.isTournamentOver;
        _enterButton.SceneObject.SetActive(shown);
        _enterButton.SetInteractable(shown && usage.isTournamentStarted && usage.canJoinTournament());
    }

    /// <summary>
    /// Play is offered to every entrant, one who has used all his losses too: it leads him to the arena home as an
    /// entrant, whose ladder shows where his run ended and whose board keeps his place until the end.
    /// </summary>
    public void SetPlayButtonState() => _playButton.SceneObject.SetActive(Usage?.isUserParticipant == true);

    public void SetMissingPreRequirements()
    {
        if (Usage is not { } usage)
            return;
        // Each unmet requirement becomes one row of text made from its two parts. With none unmet
        // the loop adds nothing and the container stays as it is.
        foreach (var missing in usage.getMissingJoinRequirements())
        {
            var row = _entryRequirementTemplate.Instantiate(_entryRequirementParent.Transform);
            row.SceneObject.SetActive(true);
            row.SetData($"{missing.first} {missing.second}", false);
        }
    }

    public async Task SetTournamentEventRewards(CancellationToken cancellation)
    {
        if (Usage is not { } usage)
            return;
        // Ranks count from 1 and rows from 0, hence rank - 1 below. If an earlier call needed 5
        // rows and this one 3, no row is added, and the last two stay hidden.
        var ranks = usage.getMaxEventRewardRankCount();
        while (_tournamentEventRewardRows.Count < ranks)
            _tournamentEventRewardRows.Add(
                _uiWidgetTournamentEventRewardRowTemplate.Instantiate(_eventRewardParent.Transform)
            );
        // Hides every pooled row first, so that the loop only has to activate those it fills.
        _tournamentEventRewardRows.ForEach(row => row.SceneObject.SetActive(false));
        var loads = new List<Task>();
        for (var rank = 1; rank <= ranks; rank++)
        {
            var row = _tournamentEventRewardRows[rank - 1];
            // Setup is started for each row without awaiting it, so the loads overlap and the wait
            // below lasts about as long as the slowest one, not as long as their sum.
            loads.Add(row.Setup(rank, usage.getEventRewardsByRank(rank)));
            row.SceneObject.SetActive(true);
        }
        // Cancellation ends only this wait. The rows' own Setup tasks do not receive the token and
        // run on.
        await Task.WhenAll(loads).WaitAsync(cancellation);
    }

    public void SetTournamentRoundRewards()
    {
        if (Usage is not { } usage)
            return;
        var rounds = usage.getMaxPerGameRewardCount();
        while (_tournamentRoundRewardRows.Count < rounds)
            _tournamentRoundRewardRows.Add(_uiWidgetTournamentRoundReward.Instantiate(_roundRewardParent.Transform));
        _tournamentRoundRewardRows.ForEach(row => row.SceneObject.SetActive(false));
        // Only the first reward of a round is shown. A round without one keeps its row hidden:
        // with rewards in rounds 1 and 3 alone, rows 0 and 2 are activated and row 1 is not, so
        // index and round still match.
        for (var round = 1; round <= rounds; round++)
            if (usage.getPerGameRewardsByRound(round).FirstOrDefault() is { } reward)
            {
                _tournamentRoundRewardRows[round - 1].Setup(round, reward);
                _tournamentRoundRewardRows[round - 1].SceneObject.SetActive(true);
            }
        // The detail area opens on the first row. With no rows, or no reward item in that row, it
        // is left untouched until a click.
        if (_tournamentRoundRewardRows.FirstOrDefault() is not { RewardItem: { } first } firstRow)
            return;
        _roundRewardNumber.Text = Loc.Text("arena", "round", ("value", firstRow.Round));
        ShowRoundReward(first, description: true, firstPanel: true).Forget();
    }

    public void HandleOnClickRoundReward(UIWidgetTournamentRoundReward row)
    {
        // The number and description come from the row at once; only the icon has to be loaded.
        // That is why ShowRoundReward is called with description false here and true for the
        // opening reward.
        _roundRewardNumber.Text = Loc.Text("arena", "round", ("value", row.Round));
        _roundRewardDescription.Text = row.GetItemDescription();
        if (row.RewardItem is { } reward)
            ShowRoundReward(reward, description: false, firstPanel: false).Forget();
    }

    public void HandleOnEnterClicked() => Enter().Forget();

    public void Dispose() => rewardAssetLoadingCancellationToken?.Dispose();

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Loads a reward's item, keeps it in the slot chosen by firstPanel, and puts its icon and
    /// colour in the shared detail row. The previous item of the same slot is cleaned up before the
    /// new one is requested; the other slot is not touched.
    /// </summary>
    private async Task ShowRoundReward(Services.Rewards.RewardItemPart reward, bool description, bool firstPanel)
    {
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        (firstPanel ? _collectibleRoundRewardsIconData : _collectibleRoundRewardIconData)?.cleanup();
        var item = await items.getItem(reward.itemName);
        if (firstPanel)
            _collectibleRoundRewardsIconData = item;
        else
            _collectibleRoundRewardIconData = item;
        if (item is null || !this.Exists())
            return;
        var (icon, color) = (await item.getIcon(), await item.getIconColor());
        // Checked a second time because fetching the icon and the colour brings two more awaits,
        // during which the screen may have been destroyed.
        if (!this.Exists())
            return;
        _roundRewardIcon.SetData(icon, color);
        if (description)
            _roundRewardDescription.Text = item.getLocalizedDescription();
    }

    private void SetStatusTime()
    {
        if (Usage is not { } usage)
            return;
        // An invalid tournament is displayed like one that is over. The return keeps the started
        // test below from replacing the ended badge with a pill.
        if (!usage.isTournamentValid || usage.isTournamentOver)
        {
            _onStateEnded.Invoke();
            return;
        }
        // One string serves both pills; isTournamentStarted decides which label receives it and
        // which state is invoked.
        var left = usage.GetTournamentRemainingTimeAsFormattedString();
        if (usage.isTournamentStarted)
        {
            _tournamentEndsInTimeTextField.Text = left;
            _onStateEndsIn.Invoke();
        }
        else
        {
            _tournamentStartsInTimeTextField.Text = left;
            _onStateStartsIn.Invoke();
        }
    }

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        SetStatusTime();
        SetEnterButtonState();
        if (Usage?.isTournamentOver == true)
            _onStateEnded.Invoke();
    }

    /// <summary>
    /// Runs the checks in order and stops at the first that fails. An entrant skips them all and
    /// goes on as existing, so he is not asked for the fee again.
    /// </summary>
    private async Task Enter()
    {
        if (Usage is not { } usage)
            return;
        if (usage.isUserParticipant)
        {
            EnterExistingTournament(ArenaHomeEnterState.AsExisting);
            return;
        }
        // A true result ends the attempt here, and the player has to press the button again. A
        // false result, or no flow manager, lets it continue.
        if (
            OOCFlowManager.instance is { } ooc
            && await ooc.PromptCurrencyPurchaseIfNecessary(usage.coinCost, ServerGameCurrencyType.GameCurrencyTypeCoins)
        )
            return;
        // The button may have been pressed, or the prompt left open, under other conditions, so
        // the start is tested again before anything is sent.
        if (!usage.isTournamentStarted)
            return;
        // The limit is strict: with 59 minutes left the player is asked first, with exactly 60 he
        // joins directly.
        if (usage.GetTimeRemainingUntilTournamentEnds().TotalHours < 1.0)
            await WarnOfLateEntry();
        else
            await DoJoinTournament();
    }

    /// <summary>
    /// Puts the join behind a confirmation. It happens only through the second button; the first
    /// just closes the modal, and if no modal is found nothing is joined.
    /// </summary>
    private async Task WarnOfLateEntry()
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        const string Texts = "arena-entry-warning";
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text(Texts, "title"),
                Subtitle = Loc.Text(Texts, "subtitle"),
                BodyCopy = Loc.Text(Texts, "body"),
                ButtonOneText = Loc.Text(Texts, "cancel-button"),
                ButtonTwoText = Loc.Text(Texts, "ok-button"),
                ButtonOneAction = modal.Dismiss,
                ButtonTwoAction = () =>
                {
                    // The modal is closed before the request starts, so it does not cover the
                    // error screen that a refused join would open.
                    modal.Dismiss();
                    DoJoinTournament().Forget();
                },
            }
        );
        await modal.ShowAsync();
    }

    private async Task DoJoinTournament()
    {
        // Without the service or a tournament id nothing is sent and the screen stays as it is.
        if (GameServices.Tournaments is not { } tournaments || Usage?.tournamentId is not { } id)
            return;
        var joined = await tournaments.joinTournamentAwaitable(id);
        // A join the server grants enters the arena even when the screen has gone meanwhile: the coach has paid and
        // is in the tournament.
        if (joined.WasSuccess)
            EnterExistingTournament(ArenaHomeEnterState.AsNew);
        else
            await UISceneErrorController.ShowFromSceneAsync(_errorModal.scenePath, joined.GetExceptionString());
    }

    /// <summary>
    /// Common end of the play and join paths. Listeners are told first, then the screen is
    /// dismissed, and startGame comes last, so the game mode starts after this screen has cancelled
    /// its load and released its items. The enterState tells a fresh join from a return.
    /// </summary>
    private void EnterExistingTournament(ArenaHomeEnterState enterState)
    {
        var usage = Usage;
        OnEnterOrPlayTournament?.Invoke();
        // A screen that has gone while its join was on the way has nothing left to dismiss.
        if (this.Exists())
            Dismiss();
        GameModeManager.instance?.startGame(new TournamentGameModeConfig(usage, enterState));
    }

    /// <summary>
    /// Loads a new leaderboard scene, lets one frame pass, and then shows it with the grant as its
    /// setup data.
    /// </summary>
    private async Task OpenFinale(Services.Rewards.RewardGrant grant)
    {
        var finale = await LazySceneLoader.LoadFresh<UIViewArenaLeaderboard_New>(_arenaFinaleLeaderboard.scenePath);
        await Wait.NextFrame();
        await finale.ShowAsync(new ArenaLeaderboardFinaleSetupData(grant));
    }
}
