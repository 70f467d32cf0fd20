/*
 * Runs the roster screen: ShowAsync reads the setup data, subscribes to bench and row option
 * events, then picks a flow that fills the lists and invokes a look. Option events from the rows
 * go to small handlers that call the server command widget, publish an event for another screen,
 * open a profile or close the bench. The chosen look is kept in currentFlowAction, so it can be
 * invoked again after a loading look or a return of focus. Bench updates redraw the lists only
 * under the conditions in HandleBenchUpdated, which depend on focus and the firstEntrance field.
 * Subscriptions are dropped when the page goes off, and again on teardown.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Matches.Practice;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>The roster: the user's athletes with their free and purchasable slots, and the athletes still to collect.</summary>
public sealed partial class UISceneBenchController : UISceneBase
{
    public const string SceneName = "ui_playerBench_NEW";
    /// <summary>
    /// These names are only reported to RecordScreenTabTransition; the tab shown is chosen by the
    /// two tab EventLists.
    /// </summary>
    public const string TAB_ROSTER = "Roster",
        TAB_UNACQUIRED = "Unacquired";
    /// <summary>
    /// Matched as a part of the store item's id, ignoring case, not as the whole id.
    /// </summary>
    private const string _purchaseSlotsSkuId = "bench";

    /// <summary>How long the bench stays after a choice that closes it, so that the choice is seen.</summary>
    private const float CloseAfterChoiceSeconds = 0.5f;

    /// <summary>
    /// Assigned by Compose through its Ref and out arguments, hence the null! initialisers.
    /// </summary>
    [Wired]
    private Label _benchTitleField = null!,
        _benchFooterField = null!,
        _benchSizeCurrent = null!,
        _benchSizeOutOf = null!,
        _slotsAvailableCurrent = null!,
        _slotsAvailableOutOf = null!;

    [Wired]
    private UIWidgetPlayerServerCommands _uiWidgetPlayerServerCommands = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewAcquiredPlayers = null!,
        _uiScrollViewUnacquiredPlayers = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private static readonly Template _acquiredPlayerTemplate = UIWidgetPlayerBenchObtainedPlayerRow.Template,
        _notAcquiredPlayerTemplate = UIWidgetPlayerBenchNotObtainedRow.Template,
        _lockedTemplate = UIWidgetPlayerBenchLocked.Template;
    /// <summary>
    /// The lambda builds a new seat node whenever the template runs it.
    /// </summary>
    private static readonly Template _availableSlotTemplate = new(() => FreeSlot().SceneObject);

    private readonly EventList _onStateOff = new(),
        _onStateOn = new(),
        _onStateLoading = new(),
        _onStateKingSelect = new(),
        _onViewUserBench = new(),
        _onPracticeModeSelectPlayer = new(),
        _onPracticeModeSelectOpponent = new(),
        _onTabRoster = new(),
        _onTabUnacquired = new();
    /// <summary>
    /// Holds the row option subscriptions, apart from those on EventHub, so UnsubscribeAll has to
    /// clear both.
    /// </summary>
    private readonly BusSubscriptions _playerManagementOptionSubscriptionTokens = new();
    private UserServiceApi? _userService;
    private PlayerBenchShowData? _playerBenchShowData;
    private SelectPracticeModeCharacterBenchShowData? _practiceModeShowData;
    /// <summary>
    /// Null when the store has no matching item; then there is neither a purchase row nor a
    /// purchase.
    /// </summary>
    private StoreUsageItem? _purchaseSlotsUsageItem;
    /// <summary>
    /// The first flag holds back plain bench updates until a removal has been drawn; the second
    /// tells whether the activation event that comes on subscribing has been passed over. Several
    /// methods have a parameter that is also called firstEntrance and hides the field.
    /// </summary>
    private bool firstEntrance = true,
        handleOnPlayerActivateSubscription;
    /// <summary>
    /// Never the loading look, which is invoked directly, so invoking this always leads out of
    /// loading.
    /// </summary>
    private EventList? currentFlowAction;

    /// <summary>
    /// Read anew at each use; null while the user service or its user model is missing.
    /// </summary>
    private PlayerBenchModel? Bench => _userService?.getUserModel()?.playerBenchModel;

    protected override bool SetsUpOnShow => true;

    /// <summary>
    /// The order matters: flags and show data are set before subscribing, because the hub hands
    /// over its current state at once and the handlers read both.
    /// </summary>
    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        (handleOnPlayerActivateSubscription, firstEntrance) = (false, true);
        _userService = GameServices.User;
        _playerBenchShowData = ConvertSetupData<PlayerBenchShowData>(setupData);
        _practiceModeShowData = ConvertSetupData<SelectPracticeModeCharacterBenchShowData>(setupData);
        // The first match wins, and a missing store gives null for the whole chain.
        _purchaseSlotsUsageItem = GameServices
            .Store?.getAllItems()
            .FirstOrDefault(item => item.skuId.Contains(_purchaseSlotsSkuId, StringComparison.OrdinalIgnoreCase));
        // Clears what an earlier show may have left, so that no event is handled twice.
        UnsubscribeAll();
        if (EventHub.instanceValid())
        {
            EventHub.instance.subscribe<BenchUpdatedEvent>(this, HandleBenchUpdated);
            EventHub.instance.subscribe<ActivePlayerChangedEvent>(this, HandleOnPlayerActivated);
        }
        _playerManagementOptionSubscriptionTokens
            .Add<PlayerBenchOptionSelect>(HandleSelectPlayer)
            .Add<PlayerBenchOptionActivate>(HandleActivatePlayer)
            .Add<PlayerBenchOptionManage>(HandleManagePlayer)
            .Add<PlayerBenchOptionEnergize>(HandleEnergizePlayer)
            .Add<PlayerBenchOptionRecall>(HandleRecallPlayer)
            .Add<PlayerBenchOptionAdd>(HandleAddPlayer)
            .Add<PlayerBenchOptionRemove>(HandleRemovePlayer)
            .Add<PlayerBenchOptionRelease>(HandleReleasePlayer)
            .Add<PlayerBenchOptionPractice>(HandlePracticePlayer)
            .Add<PlayerBenchOptionTrain>(HandleTrainPlayer);

        // Without a bench the subscriptions stay, but no list is filled and no look is invoked.
        if (Bench is not { } bench)
            return;
        // Chosen by the runtime type of the setup data; null also lands in the default flow.
        switch (setupData)
        {
            case ArenaPlayerBenchShowData:
                ArenaBenchShowFlow(bench);
                break;
            case KOCPlayerBenchShowData:
                KOCBenchShowFlow(bench);
                break;
            case OtherUserBenchShowData:
                OtherUserBenchShowFlow(bench);
                break;
            case SelectPracticeModeCharacterBenchShowData:
                SelectPracticeModeCharacterShowFlow(bench);
                break;
            default:
                StandardBenchShowFlow(bench);
                break;
        }
        // Comes after the flow has filled the lists, and brings a kept screen back to the roster
        // if it was left on the other tab.
        _onTabRoster.Invoke();
    }

    /// <summary>The user's own roster, opened from the map or the menu.</summary>
    private void StandardBenchShowFlow(PlayerBenchModel bench)
    {
        UpdateView(bench, scrollToTop: true, firstEntrance: true);
        RunFlowAction(_onStateOn);
    }

    /// <summary>Picks an athlete for a tournament roster.</summary>
    private void ArenaBenchShowFlow(PlayerBenchModel bench)
    {
        UpdateView(bench, scrollToTop: true, firstEntrance: true);
        RunFlowAction(_onStateOn);
    }

    /// <summary>Picks the athlete who walks on while the active one holds a court.</summary>
    private void KOCBenchShowFlow(PlayerBenchModel bench)
    {
        UpdateView(bench, scrollToTop: true, firstEntrance: true);
        RunFlowAction(_onStateKingSelect);
    }

    /// <summary>A friend's roster, to look at only.</summary>
    private void OtherUserBenchShowFlow(PlayerBenchModel bench)
    {
        // Leaves the counters, footer and uncollected list unwritten, since the look invoked next
        // hides them.
        UpdateViewOtherUser(bench, scrollToTop: true, "common", "roster");
        RunFlowAction(_onViewUserBench);
    }

    /// <summary>Picks the user's or the opponent's athlete for a practice match.</summary>
    private void SelectPracticeModeCharacterShowFlow(PlayerBenchModel bench)
    {
        UpdateView(bench, scrollToTop: true, firstEntrance: true);
        RunFlowAction(
            _practiceModeShowData?.IsSelectingUserCharacter == true
                ? _onPracticeModeSelectPlayer
                : _onPracticeModeSelectOpponent
        );
    }

    /// <summary>Shows the flow's look, and keeps it to show again when the bench has its focus back.</summary>
    private void RunFlowAction(EventList look)
    {
        // Stored before it is invoked; GainFocusAsync and the end of a release invoke it again.
        currentFlowAction = look;
        look.Invoke();
    }

    /// <summary>
    /// The athlete in the event is not used here; this handler only closes the bench.
    /// </summary>
    private void HandleSelectPlayer(PlayerBenchOptionSelect evt) => Dismiss();

    /// <summary>
    /// Does not close the bench: that is left to HandleOnPlayerActivated, and only when the show
    /// data asks for it.
    /// </summary>
    private void HandleActivatePlayer(PlayerBenchOptionActivate evt) =>
        _uiWidgetPlayerServerCommands.HandlePlayerActivatedCommand(evt.PlayerData).Forget();

    private void HandleManagePlayer(PlayerBenchOptionManage evt) => OpenProfile(evt.PlayerData).Forget();

    private void HandleEnergizePlayer(PlayerBenchOptionEnergize evt) =>
        _uiWidgetPlayerServerCommands.HandlePlayerEnergizeCommand(evt.PlayerData).Forget();

    private void HandleRecallPlayer(PlayerBenchOptionRecall evt) =>
        _uiWidgetPlayerServerCommands.HandlePlayerRecalledCommand(evt.PlayerData).Forget();

    /// <summary>
    /// The event is published before Dismiss, so the athlete is handed on before the bench begins
    /// to close.
    /// </summary>
    private void HandleAddPlayer(PlayerBenchOptionAdd evt)
    {
        EventBusRef.Bus?.PublishNow(new UIPlayerBenchAddEvent(evt.PlayerData));
        Dismiss();
    }

    private void HandleRemovePlayer(PlayerBenchOptionRemove evt)
    {
        EventBusRef.Bus?.PublishNow(new UIPlayerBenchRemoveEvent(evt.PlayerData));
        Dismiss();
    }

    /// <summary>
    /// With no GameModeManager instance no match is started, yet the bench still closes.
    /// </summary>
    private void HandlePracticePlayer(PlayerBenchOptionPractice evt)
    {
        GameModeManager.instance?.startGame(new PracticeGameModeConfig(evt.PlayerData));
        Dismiss();
    }

    /// <summary>The practice screen takes the athlete from the same event.</summary>
    private void HandleTrainPlayer(PlayerBenchOptionTrain evt) => CloseAfterChoice().Forget();

    /// <summary>
    /// Unsubscribes before the fade, so that no event redraws the lists while the page is going
    /// off.
    /// </summary>
    protected override Task TurnPageOffAsync()
    {
        UnsubscribeAll();
        return FadeOut(_onStateOff, _visibilityManager);
    }

    // The rows give their portrait rigs back as they go; losing focus then readies the next entrance.
    protected override void OnPageOff() => _uiScrollViewAcquiredPlayers.Data.ResetItems([]);

    /// <summary>
    /// Repeats the unsubscribing for a teardown that comes without the page having been turned off.
    /// </summary>
    public override async Task TeardownAsync()
    {
        await base.TeardownAsync();
        UnsubscribeAll();
    }

    /// <summary>
    /// Restores the look of the flow that opened the bench; before the first flow there is none and
    /// nothing happens.
    /// </summary>
    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentFlowAction?.Invoke();
    }

    /// <summary>
    /// From here on, plain updates are held back again by HandleBenchUpdated.
    /// </summary>
    public override async Task LostFocusAsync()
    {
        await base.LostFocusAsync();
        firstEntrance = true;
    }

    /// <summary>
    /// False is ignored, so only the tab being switched on changes the list. The look comes first,
    /// so the roster is the list shown when it is scrolled.
    /// </summary>
    public void HandleOnRosterTabClicked(bool value)
    {
        if (!value)
            return;
        _onTabRoster.Invoke();
        ToTop(_uiScrollViewAcquiredPlayers);
        RecordScreenTabTransition(TAB_ROSTER, TAB_UNACQUIRED);
    }

    /// <summary>
    /// Mirrors the roster handler; the transition is recorded with the new tab first and the one
    /// left second.
    /// </summary>
    public void HandleOnUnacquiredTapClicked(bool value)
    {
        if (!value)
            return;
        _onTabUnacquired.Invoke();
        ToTop(_uiScrollViewUnacquiredPlayers);
        RecordScreenTabTransition(TAB_UNACQUIRED, TAB_ROSTER);
    }

    /// <summary>
    /// Given to the locked row as its callback; without a store item it does nothing.
    /// </summary>
    public void HandleOnPurchaseBenchSlots()
    {
        if (_purchaseSlotsUsageItem is { } item)
            PurchaseFlow(item).Forget();
    }

    /// <summary>
    /// Writes the title, counters and footer, then refills both lists. The firstEntrance parameter
    /// only decides whether the active athlete is put on top; it neither reads nor changes the
    /// field of that name.
    /// </summary>
    private void UpdateView(PlayerBenchModel bench, bool scrollToTop, bool firstEntrance)
    {
        var showData = _playerBenchShowData;
        _benchTitleField.Text = Loc.Text(
            "playerBench",
            showData?.IsKOCSelection == true ? "activate-player" : "rosterTab"
        );
        _benchSizeCurrent.Text = $"{bench.getAcquiredPlayerCount()}";
        _benchSizeOutOf.Text = $"/{bench.getMaximumPlayers()}";
        _slotsAvailableCurrent.Text = $"{bench.getSeatsOpen()}";
        _slotsAvailableOutOf.Text = $"/{bench.getUnlockedSeatCount()}";
        _benchFooterField.Text = FooterText(bench.getActivePlayer());
        // Picking for a court or a tournament hides empty seats and the purchase row whatever the
        // other flags say. With null show data this is false, and so are both hide flags, so the
        // full bench is shown.
        var selection = showData is { IsKOCSelection: true } or { IsArena: true };
        PopulateAcquiredAndSlotsScrollView(
            bench,
            scrollToTop,
            firstEntrance,
            hideEmptySlots: selection || showData?.HideEmptyBenchSlots == true,
            hidePurchase: selection || showData?.HideUnlockTeamSlotsWidget == true
        );
        PopulateUnacquiredScrollView(bench, scrollToTop);
    }

    /// <summary>
    /// Used after a purchase: keeps the scroll position and orders by rank and level alone, without
    /// lifting the active athlete to the top.
    /// </summary>
    private void UpdateViewInPlace()
    {
        if (Bench is { } bench)
            UpdateView(bench, scrollToTop: false, firstEntrance: false);
    }

    /// <summary>
    /// Passes the firstEntrance field, which ShowAsync has just set to true, so the active athlete
    /// comes first.
    /// </summary>
    private void UpdateViewOtherUser(PlayerBenchModel bench, bool scrollToTop, string file, string key)
    {
        _benchTitleField.Text = Loc.Text(file, key);
        PopulateAcquiredAndSlotsScrollView(bench, scrollToTop, firstEntrance, hideEmptySlots: true, hidePurchase: true);
    }

    /// <summary>
    /// Builds the rows in a fixed order: athletes, then free seats, then the purchase row. The
    /// whole list is replaced each time.
    /// </summary>
    private void PopulateAcquiredAndSlotsScrollView(
        PlayerBenchModel bench,
        bool scrollToTop,
        bool firstEntrance,
        bool hideEmptySlots,
        bool hidePurchase
    )
    {
        var showData = _playerBenchShowData;
        // A filter in the show data takes the place of the user's own list; it does not narrow it.
        IEnumerable<PlayerData> athletes = showData?.Filter ?? [.. bench.acquiredPlayerList];
        var options = showData?.QuickOptionsSettings ?? PlayerQuickOptionsSettings.CreateAllSettings();
        if (showData?.HideActivePlayer == true)
            athletes = athletes.Where(athlete => !athlete.IsActivePlayer);
        // OrderBy with a constant key changes nothing, as the sort is stable, but gives the
        // ordered type that ThenByDescending needs. With an active athlete of rank 2 and another
        // of rank 5, a first entrance lists rank 2 first and a later refresh rank 5 first.
        var ordered = (
            firstEntrance ? athletes.OrderByDescending(athlete => athlete.IsActivePlayer) : athletes.OrderBy(_ => 0)
        )
            .ThenByDescending(athlete => athlete.CurrentRank)
            .ThenByDescending(athlete => athlete.CurrentLevel);
        var practiceShowing = UIWidgetPlayerManagement.PracticeScreenShowing;
        List<KivScrollViewBaseModel> rows = [];
        foreach (var athlete in ordered)
        {
            if (
                athlete is null
                || (showData?.HideActiveKings == true && athlete.IsKing)
                || (showData?.HideActiveArenaPlayers == true && athlete.IsInTournament)
            )
                continue;
            // The options may be the caller's own object and serve all rows, so flags are cleared
            // on a copy.
            var copy = new PlayerQuickOptionsSettings(options);
            var selecting = false;
            // Only practice selection sets this; it tells the row whether the user's side is being
            // picked rather than the opponent's.
            if (_practiceModeShowData is { } practice)
            {
                selecting = practice.IsSelectingUserCharacter;
                // An athlete already picked for either side cannot be picked again.
                if (
                    athlete.PlayerId == practice.ExcludeUserPlayer?.PlayerId
                    || athlete.PlayerId == practice.ExcludeOpponentPlayer?.PlayerId
                )
                    copy.AllowTrain = false;
            }
            // Nobody can be released from the bench while the practice screen is showing.
            if (practiceShowing)
                copy.AllowRelease = false;
            rows.Add(new ScrollViewPlayerBenchAcquiredPlayerModel(_acquiredPlayerTemplate, athlete, copy, selecting));
        }
        // Counts come from the bench and not from the filtered rows: 12 unlocked seats and 9
        // athletes give 3 free rows, even if some athletes are hidden. Zero or less gives none.
        if (!hideEmptySlots)
            for (var slot = bench.getUnlockedSeatCount() - bench.getAcquiredPlayerCount(); slot > 0; slot--)
                rows.Add(new ScrollViewPlayerBenchAvailableSlotModel(_availableSlotTemplate));
        // Needs a store item, a bench that can still grow and a caller that has not hidden it.
        if (_purchaseSlotsUsageItem is { } item && bench.canIncreaseBenchSpace && !hidePurchase)
            rows.Add(new ScrollViewPlayerBenchLockedModel(_lockedTemplate, item, HandleOnPurchaseBenchSlots));
        _uiScrollViewAcquiredPlayers.Data.ResetItems(rows);
        if (scrollToTop)
            ToTop(_uiScrollViewAcquiredPlayers);
    }

    /// <summary>
    /// Fills the list even while its tab is not showing, so switching tabs needs no refresh.
    /// </summary>
    private void PopulateUnacquiredScrollView(PlayerBenchModel bench, bool scrollToTop)
    {
        List<KivScrollViewBaseModel> rows =
        [
            .. bench.notObtainedPlayerList.Select(athlete => new ScrollViewPlayerBenchNotAcquiredPlayerModel(
                _notAcquiredPlayerTemplate,
                athlete
            )),
        ];
        // With no athlete left to collect the tab keeps what it showed.
        if (rows.Count == 0)
            return;
        _uiScrollViewUnacquiredPlayers.Data.ResetItems(rows);
        if (scrollToTop)
            ToTop(_uiScrollViewUnacquiredPlayers);
    }

    /// <summary>Names the active athlete, a king among them; with no active athlete the footer is empty.</summary>
    public static string FooterText(PlayerData? active) =>
        active is null ? "" : Loc.Text("playerBench", "warning_king", ("playerName", active.DisplayName));

    /// <summary>
    /// Takes the bench from the event rather than from the Bench property.
    /// </summary>
    internal void HandleBenchUpdated(BenchUpdatedEvent evt)
    {
        var removed = evt.removedPlayers.Count > 0;
        // An update that removes somebody is always drawn. Any other needs focus and a cleared
        // firstEntrance, and that field is cleared only below, so after a show or a loss of focus
        // plain updates are skipped until a removal has come through.
        if (!(_hasFocus || removed) || !(!firstEntrance || removed))
            return;
        // A removal puts the active athlete back on top; a plain update orders by rank and level
        // alone.
        UpdateView(evt.bench, scrollToTop: false, firstEntrance: removed);
        firstEntrance = false;
    }

    private void HandleOnPlayerActivated(ActivePlayerChangedEvent evt)
    {
        // Kept beyond the refresh rules: the rows redraw themselves, but no full refresh follows a change that removes
        // nobody (a bench update after a show or a loss of focus is not applied), so the footer would go on naming as
        // the active athlete the one who no longer is. It is rewritten here at every change.
        if (_playerBenchShowData is not OtherUserBenchShowData && evt.activePlayer is { } active)
            _benchFooterField.Text = FooterText(active);
        // The hub hands a new subscriber the current state first.
        if (!handleOnPlayerActivateSubscription)
        {
            // Passing over this first event keeps a bench with DismissOnActionSelection from
            // closing as soon as it opens. ShowAsync resets the flag for the next show.
            handleOnPlayerActivateSubscription = true;
            return;
        }
        if (_playerBenchShowData?.DismissOnActionSelection == true)
            CloseAfterChoice().Forget();
    }

    /// <summary>
    /// Input goes off before the wait, so no second choice can be made in that half second. It is
    /// not switched back on here; the layout asks for that with EnablesInputAfterDismiss.
    /// </summary>
    private async Task CloseAfterChoice()
    {
        InputSystemManager.instance?.DisableInputSystem();
        await Wait.Seconds(CloseAfterChoiceSeconds);
        Dismiss();
    }

    /// <summary>
    /// If no profile controller can be had, the bench simply stays as it is. The athlete is set up
    /// before the profile is shown.
    /// </summary>
    private async Task OpenProfile(PlayerData athlete)
    {
        if (
            await LazySceneLoader.GetSceneController<UIScenePlayerProfileController_New>(
                UIScenePlayerProfileController_New.SceneName
            )
            is not { } profile
        )
            return;
        await profile.SetupAsync(athlete);
        await profile.ShowAsync();
    }

    /// <summary>
    /// Shows the loading look until the command calls back.
    /// </summary>
    private void HandleReleasePlayer(PlayerBenchOptionRelease evt)
    {
        _onStateLoading.Invoke();
        _uiWidgetPlayerServerCommands
            .HandlePlayerReleaseCommand(
                evt.PlayerData,
                released =>
                {
                    // The answer may arrive after the screen has been destroyed, when its labels
                    // and lists must not be touched.
                    if (!this.Exists())
                        return;
                    // A release that did not go through leaves the rows as they were.
                    if (released && Bench is { } bench)
                        UpdateView(bench, scrollToTop: true, firstEntrance: true);
                    // The modal may close before the bench has its focus back; the loading look ends either way.
                    currentFlowAction?.Invoke();
                }
            )
            .Forget();
    }

    /// <summary>
    /// Runs in three steps, each of which can end it: enough currency, the user's consent, then the
    /// purchase. Nothing on the bench changes before consent.
    /// </summary>
    private async Task PurchaseFlow(StoreUsageItem item)
    {
        // A true answer from the prompt stops the purchase here. An item with no price skips the
        // prompt and goes on to the confirmation.
        if (
            item.prices is [var price, ..]
            && await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                price.amount,
                ServerGameCurrencyType.GameCurrencyTypePremium
            )
        )
            return;
        if (
            item.justContentBundleItems is not [var entry, ..]
            // Kept beyond the entry's bare quantity: the server's entry counts packs whose size its id carries
            // ("benchspace_limit.3"), so the quantity alone would ask to add 1 seat for a purchase that adds 3.
            || !await ShowConfirmationModal(UIWidgetPlayerBenchLocked.SeatsIn(entry))
        )
            return;
        // Comes only after consent, so the earlier exits have no loading look to undo;
        // PurchaseBenchSlots ends it.
        _onStateLoading.Invoke();
        await PurchaseBenchSlots(item);
    }

    /// <summary>
    /// Turns the modal's callbacks into one awaited answer: true only for the second button, false
    /// for the first, for any other way of closing and for a missing modal.
    /// </summary>
    private async Task<bool> ShowConfirmationModal(int quantity)
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return false;
        // Both are captured by the callbacks below: consent holds the answer, closed ends the
        // wait.
        var (consent, closed) = (false, false);
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BodyCopy = Loc.Text("player-bench", "confirm-buy-slots", ("x", quantity)),
                ButtonOneText = Loc.Text("common", "no"),
                ButtonTwoText = Loc.Text("common", "yes"),
                ButtonOneAction = modal.Dismiss,
                ButtonTwoAction = () =>
                {
                    consent = true;
                    modal.Dismiss();
                },
            }
        );
        void OnDismissed()
        {
            // The modal is found in the scene and used for other messages too, so the handler
            // removes itself; left on, it would run again at a later dismissal.
            modal.OnDismissed -= OnDismissed;
            PopBackAction();
            closed = true;
        }
        // Attached before the modal is shown, so that an early dismissal is not missed and the
        // wait below can end.
        modal.OnDismissed += OnDismissed;
        await modal.ShowAsync();
        // ShowAsync returning does not mean that the user has answered, hence the separate wait.
        await Wait.Until(() => closed);
        return consent;
    }

    /// <summary>
    /// Ends the loading look on each of its paths: after success, when there is no modal for the
    /// error, or when the error modal is dismissed.
    /// </summary>
    private async Task PurchaseBenchSlots(StoreUsageItem item)
    {
        var result = await item.purchaseItemAwaitable();
        if (result.WasSuccess)
        {
            // Redraws directly, because the bench update event may be held back by the rules in
            // HandleBenchUpdated.
            UpdateViewInPlace();
            _onStateOn.Invoke();
            return;
        }
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
        {
            // With no modal the error text is not shown, but the bench has to leave its loading
            // look.
            _onStateOn.Invoke();
            return;
        }
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BodyCopy = StoreUtil.GetErrorMessage(result.GetExceptionString()),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        // The loading look stays behind the error until the modal is dismissed. As in
        // ShowConfirmationModal, the handler removes itself first.
        void OnDismissed()
        {
            modal.OnDismissed -= OnDismissed;
            PopBackAction();
            _onStateOn.Invoke();
        }
        modal.OnDismissed += OnDismissed;
        await modal.ShowAsync();
    }

    /// <summary>
    /// An empty list has no row 0 to scroll to, so it is left alone.
    /// </summary>
    private void ToTop(UIScrollViewGeneric list)
    {
        if (list.Data.Count == 0)
            return;
        list.ScrollTo(0);
        // Rows that were open keep their height until they are measured again in the next frame.
        CallAfter(0, () => list.ScrollTo(0));
    }

    /// <summary>
    /// Can be called repeatedly, and is: before subscribing, on page off and on teardown. The hub
    /// is checked first, as in ShowAsync, and drops what was subscribed with this screen as owner.
    /// </summary>
    private void UnsubscribeAll()
    {
        _playerManagementOptionSubscriptionTokens.Clear();
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
    }
}
