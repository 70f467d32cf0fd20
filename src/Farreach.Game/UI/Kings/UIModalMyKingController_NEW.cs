/*
 * Shows the player's kings as rows and collects their rewards, for one king or for all. Showing or
 * focusing the modal subscribes it to standings updates; each update is filtered, sorted and split
 * into groups that refill the list, and then one of two looks is entered. Collecting a single king
 * opens a rewards modal and, when that closes, decides from the current standings whether to
 * collect again, stay open or dismiss. Collecting all claims the grants of the whole filtered list
 * in one call, shows the result and closes My Kings after it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Kings;

/// <summary>The player's kings, reigning or with rewards to collect, one at a time or all at once.</summary>
public sealed partial class UIModalMyKingController_NEW : UISceneBase
{
    private readonly SceneReference _rewardsScene = new(UIModalRewardsController.SceneName);

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private Label _myKingsField = null!,
        _rewardTimeFrameField = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewMyKings = null!;
    /// <summary>
    /// Reigning kings with nothing won in the current session use the first template; dethroned
    /// kings and reigning kings with wins use the second.
    /// </summary>
    private readonly Template _activePrefab = UIWidgetMyKingsWidget_NEW.Template,
        _collectPrefab = UIWidgetMyKingsWidgetCollect.Template;
    /// <summary>
    /// These two only switch the spinner overlay built in Compose, so each path that invokes the
    /// first needs the second to uncover the list again.
    /// </summary>
    private readonly EventList _onCollectingRewardOn = new(),
        _onCollectingRewardOff = new();
    private readonly MyKingModalEventsHolder _events = new();

    private readonly List<KivScrollViewBaseModel> viewData = [];
    /// <summary>
    /// Null until ShowAsync has run; readers treat null as neither weekly collecting nor dismissing
    /// on recall.
    /// </summary>
    private MyKingsSetupData_New? _setupData;
    private UIWidgetMyKingsWidget_NEW? _expandedRow;
    /// <summary>
    /// Holds the standings of the last update that are reigning or have grants to claim, including
    /// some that get no row. Collect-all works from this list, not from the rows.
    /// </summary>
    private List<KOCKingStandingsInfo>? filteredStandingsList;
    private InputSystemManager? inputManager;
    /// <summary>
    /// The look entered last, kept so that regained focus can replay it; null means there is
    /// nothing to replay.
    /// </summary>
    private EventList? currentState;

    public override async Task TeardownAsync()
    {
        await base.TeardownAsync();
        UnhookEvents();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        HookupEvents();
        currentState?.Invoke();
    }

    public override async Task LostFocusAsync()
    {
        await base.LostFocusAsync();
        UnhookEvents();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // Must be set before HookupEvents, since the standings handler reads WeeklyCollect to
        // choose the rows and the look.
        _setupData = ConvertSetupData<MyKingsSetupData_New>(setupParameters);
        inputManager = InputSystemManager.instance;
        // The list is initialised once; later shows skip both Init and the two-frame wait and go
        // straight to subscribing.
        if (!_uiScrollViewMyKings.IsInitialized)
        {
            _uiScrollViewMyKings.Init();
            await Wait.Frames(2);
        }
        // Closed during the wait: the replayed standings would enter the list's look on the fading modal, which
        // would then never fade out, and its hide would wait for ever.
        if (StaysShown)
            HookupEvents();
    }

    protected override Task TurnPageOffAsync()
    {
        _uiScrollViewMyKings.OnValueChanged.RemoveListener(OnScrolled);
        // Unsubscribing comes before the clearing below, so that no standings update refills the
        // list or enters a visible look while the page fades out. With currentState null, a late
        // focus gain replays nothing either.
        UnhookEvents();
        filteredStandingsList = null;
        _events._stateOff.Invoke();
        currentState = null;
        return FadeOut(_visibilityManager);
    }

    public void HookupEvents()
    {
        if (EventHub.instance is not { } hub)
            return;
        // Showing and gaining focus both lead here, so the old subscription is dropped first;
        // otherwise one update could be handled twice.
        hub.unsubscribe(this);
        hub.subscribe<KOCKingStandingsInfoListUpdatedEvent>(this, HandleKOCKingStandingsInfoListUpdatedEvent);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    public void HandleKOCKingStandingsInfoListUpdatedEvent(KOCKingStandingsInfoListUpdatedEvent evt)
    {
        // Updates are ignored without focus, for instance while a rewards modal has taken it.
        if (!_hasFocus)
            return;
        filteredStandingsList =
        [
            .. evt.standingsInfoList.Where(info => info.numRewardGrantsToClaim > 0 || info.isKing),
        ];
        // The three counts may overlap, as a king with both dethroned grants and current wins is
        // in two of them. Only their sum being zero matters: it means that no standing belongs to
        // a group, as when a former king's grants are all from previous sessions, and the list is
        // then shown empty.
        var dethronedCount = filteredStandingsList.Count(info => info.dethronedGrantIds.Count > 0);
        var wonCount = filteredStandingsList.Count(info => info.getAllWinningMatchRewardIdsCurrentSession().Count > 0);
        var reigningCount = filteredStandingsList.Count(info =>
            info.isKing && info.getAllWinningMatchRewardIdsCurrentSession().Count == 0
        );
        if (dethronedCount + wonCount + reigningCount == 0)
        {
            Enter(_events._stateMyKings);
            PopulateScrollView(null, null, null);
            return;
        }
        // Descending order on a bool puts true first: dethroned grants lead, then current wins,
        // then the longest reign. The groups below are filled in this order and so keep it.
        filteredStandingsList =
        [
            .. filteredStandingsList
                .OrderByDescending(info => info.dethronedGrantIds.Count > 0)
                .ThenByDescending(info => info.getAllWinningMatchRewardIdsCurrentSession().Count > 0)
                .ThenByDescending(TimeAsKing),
        ];
        List<KOCKingStandingsInfo> dethroned = [],
            rewarded = [],
            active = [];
        // The dethroned test stands apart from the other two, so a reigning king who also holds
        // dethroned grants gets two rows: one among the dethroned and one as rewarded or active.
        foreach (var info in filteredStandingsList)
        {
            if (info.dethronedGrantIds.Count > 0)
                dethroned.Add(info);
            if (info.isKing && info.getAllWinningMatchRewardIdsCurrentSession().Count > 0)
                rewarded.Add(info);
            else if (info.isKing)
                active.Add(info);
        }
        PopulateScrollView(dethroned, rewarded, active);
        if (_setupData?.WeeklyCollect == true)
        {
            Enter(_events._stateKingRewards);
            SetTimeFrame(filteredStandingsList);
        }
        else
            Enter(_events._stateMyKings);
    }

    public void PopulateScrollView(
        List<KOCKingStandingsInfo>? dethroned,
        List<KOCKingStandingsInfo>? rewarded,
        List<KOCKingStandingsInfo>? active
    )
    {
        viewData.Clear();
        // Rows with something to collect come first. With 2 dethroned, 1 rewarded and 3 active the
        // title counts 6 rows; in weekly collecting the active ones are left out and it counts 3.
        foreach (var info in (dethroned ?? []).Concat(rewarded ?? []))
            viewData.Add(new ScrollViewMyKingsCollectModel(_collectPrefab, info, HandleOnCollectKingRewards));
        if (_setupData?.WeeklyCollect != true)
            foreach (var info in active ?? [])
                viewData.Add(new ScrollViewMyKingsActiveModel(_activePrefab, info, HandleOnRecallSuccess));
        _uiScrollViewMyKings.Data.ResetItems(viewData);
        _uiScrollViewMyKings.ScrollOffset = 0;
        SetMyKings(viewData.Count);
    }

    /// <summary>
    /// The first standing that carries weekly session info supplies the period for the whole modal;
    /// if none does, the caption keeps its text. The start and end are Unix seconds, read as UTC.
    /// </summary>
    public void SetTimeFrame(List<KOCKingStandingsInfo> standingsInfos)
    {
        if (standingsInfos.Find(info => info.weeklySessionInfo is not null)?.weeklySessionInfo is not { } week)
            return;
        _rewardTimeFrameField.Text = KOCTimeText.Range(
            DateTimeOffset.FromUnixTimeSeconds(week.leaderboardStartTime.totalSeconds).UtcDateTime,
            DateTimeOffset.FromUnixTimeSeconds(week.leaderboardEndTime.totalSeconds).UtcDateTime
        );
    }

    public void SetMyKings(int count) =>
        _myKingsField.Text = LocManager.instance.translate("king", "modalMenu-title", "value", $"{count}");

    public void HandleOnCollectKingRewards(KOCKingStandingsInfo standingsInfo) =>
        CollectRewardsForSingleKing(standingsInfo).Forget();

    public void HandleOnCollectAllClicked() => ClaimAllOutstandingRewards().Forget();

    /// <summary>
    /// The modal stays open while standings remain, unless the setup data asks for dismissal. The
    /// opener's callback runs only when the modal is dismissed, and after that call.
    /// </summary>
    public void HandleOnRecallSuccess()
    {
        if (_setupData?.DismissMenuOnRecall != true && filteredStandingsList is { Count: > 0 })
            return;
        Dismiss();
        _setupData?.OnRecallSuccess?.Invoke();
    }

    public void HandleOnMyKingRowClicked(UIWidgetMyKingsWidget_NEW row) => _expandedRow = row;

    /// <summary>A drag of the list folds the row that was open.</summary>
    public void HandleOnScrollPositionChanged(double position)
    {
        if (!_uiScrollViewMyKings.IsDragging)
            return;
        _uiScrollViewMyKings.OnValueChanged.RemoveListener(OnScrolled);
        if (_expandedRow?.SceneObject.GetComponentInChildren<KivToggle>() is { IsOn: true } toggle)
        {
            toggle.IsOn = false;
            _expandedRow = null;
        }
    }

    /// <summary>
    /// Gives an empty list when the service is missing or the claim fails, so a caller can't tell
    /// either from a claim that granted nothing.
    /// </summary>
    public async Task<List<RewardItemPart>> ClaimRewards(List<string> grantIds)
    {
        if (GameServices.Rewards is not { } rewards)
            return [];
        var claim = await rewards.claimRewardGrantsAwaitable(grantIds);
        return claim.WasSuccess ? claim.SuccessResult.aggregatedRewards : [];
    }

    /// <summary>
    /// A king without a start time sorts after each one that has it, even one whose reign is 0
    /// seconds long.
    /// </summary>
    private static double TimeAsKing(KOCKingStandingsInfo info) =>
        info.activeSessionInfo.kingStartTime is null
            ? double.NegativeInfinity
            : info.activeSessionInfo.timeAsKingTimeSpan.TotalSeconds;

    private void OnScrolled(Vector2 position) => HandleOnScrollPositionChanged(position.Y);

    private void Enter(EventList state)
    {
        // Stored before invoking, so that GainFocusAsync can replay this look.
        currentState = state;
        state.Invoke();
    }

    private async Task CollectRewardsForSingleKing(KOCKingStandingsInfo standingsInfo)
    {
        try
        {
            _onCollectingRewardOn.Invoke();
            await Wait.Milliseconds(250);
            var scene = await Scenes.LoadAsync(UIModalKOCRewardsController_NEW.SceneName);
            await Wait.NextFrame();
            var modal =
                scene.FindFirst<UIModalKOCRewardsController_NEW>()
                ?? throw new InvalidOperationException("The king's rewards scene holds no rewards modal.");
            // AfterCollection turns input off before it starts another round, and this turns it
            // back on once the next modal is loaded. The catch does the same, so that a failed
            // load doesn't leave input off.
            inputManager?.EnableInputSystem();
            var record = RewardsOf(standingsInfo);
            // Taken before the rewards are shown, so that AfterCollection can tell whether this
            // round changed the king's grants.
            var pending = PendingOf(standingsInfo);
            if (record is not null)
                await modal.ShowAsync(record);
            _onCollectingRewardOff.Invoke();
            void Dismissed()
            {
                // Detaches itself first, so that one showing leads to one follow-up.
                modal.OnDismissed -= Dismissed;
                AfterCollection(standingsInfo, pending);
            }
            modal.OnDismissed += Dismissed;
        }
        catch (Exception error)
        {
            inputManager?.EnableInputSystem();
            EngineLog.Warning($"{nameof(UIModalMyKingController_NEW)}: collecting failed: {error.Message}");
        }
    }

    /// <summary>
    /// What a king's collect row shows: a finished reign's earlier wins, else its dethroned rewards; a reign's own wins,
    /// else nothing, as collect-all claims whatever else a reigning king holds.
    /// </summary>
    internal static ISetupData? RewardsOf(KOCKingStandingsInfo standingsInfo)
    {
        // A former king may need two rounds. With earlier wins p1 and p2 and dethroned grant d1,
        // the first round shows the wins; once they are claimed, AfterCollection starts a second,
        // which finds no earlier wins and shows d1.
        if (!standingsInfo.isKing)
            return standingsInfo.getAllWinningMatchRewardIdsPreviousSessions() is { Count: > 0 } previous
                ? new KOCOutstandingWinsSetupData(standingsInfo, previous, null)
                : new KOCDethronedRewardsSetupData(standingsInfo, standingsInfo.dethronedGrantIds, null);
        return standingsInfo.getAllWinningMatchRewardIdsCurrentSession() is { Count: > 0 } current
            ? new KOCOutstandingWinsSetupData(standingsInfo, current, null)
            : null;
    }

    /// <summary>
    /// Joins the ids into one text for comparing before and after: "d1,p1,p2" becoming "d1" counts
    /// as a change. Wins of the current session are left out, so collecting those alone doesn't
    /// start another round.
    /// </summary>
    private static string PendingOf(KOCKingStandingsInfo info) =>
        string.Join(",", info.dethronedGrantIds.Concat(info.getAllWinningMatchRewardIdsPreviousSessions()));

    private void AfterCollection(KOCKingStandingsInfo collected, string pendingBefore)
    {
        inputManager?.DisableInputSystem();
        // Without standings there is no telling what is left to collect, so the modal closes.
        if (GameServices.Kings?.getStandingsInfoList() is not { } standings)
        {
            Dismiss();
            inputManager?.EnableInputSystem();
            return;
        }
        // Collect again only while the king's grants have changed: an unchanged set means the claim keeps failing, and
        // asking again would reopen the rewards at every close, so that the player could never leave them.
        if (
            standings.Find(info => info.playerId == collected.playerId) is { } again
            && (again.dethronedGrantIds.Count > 0 || again.getAllWinningMatchRewardIdsPreviousSessions().Count > 0)
            && PendingOf(again) != pendingBefore
        )
        {
            // Input stays off on this path, because the new round enables it itself.
            CollectRewardsForSingleKing(again).Forget();
            return;
        }
        // Stays open while a reigning king has winning rewards of any session or anyone has
        // dethroned grants. As && binds before ||, the dethroned test applies to former kings too.
        if (
            !standings.Exists(info =>
                info.isKing && info.getAllWinningMatchRewardIds().Count > 0 || info.dethronedGrantIds.Count > 0
            )
        )
            Dismiss();
        inputManager?.EnableInputSystem();
    }

    private async Task ClaimAllOutstandingRewards()
    {
        try
        {
            _onCollectingRewardOn.Invoke();
            await Wait.Milliseconds(500);
            // Merges dethroned, winning and weekly grants of all filtered standings, including
            // kings whose rows weekly collecting leaves out. Distinct sends an id once even if two
            // of the lists hold it.
            var ids = (filteredStandingsList ?? [])
                .SelectMany(info =>
                    info.dethronedGrantIds.Concat(info.getAllWinningMatchRewardIds()).Concat(info.weeklyGrantIds)
                )
                .Distinct()
                .ToList();
            if (GameServices.Rewards is not { } rewards)
                throw new InvalidOperationException("No reward service.");
            var claim = await rewards.claimRewardGrantsAwaitable(ids);
            // With no ids there was nothing to lose, so a failed claim goes on and shows an empty
            // rewards screen.
            if (ids.Count > 0 && !claim.WasSuccess)
            {
                // The list stays as it was, so that the player can try again: an empty rewards screen would report the
                // failed claim as a collection that gave nothing, and My Kings would close as if all were collected.
                _onCollectingRewardOff.Invoke();
                EngineLog.Warning(
                    $"{nameof(UIModalMyKingController_NEW)}: collecting all failed: {claim.Exception?.Message}"
                );
                return;
            }
            var scene = await Scenes.LoadAsync(_rewardsScene);
            await Wait.NextFrame();
            var modal =
                scene.FindFirst<UIModalRewardsController>()
                ?? throw new InvalidOperationException("The rewards scene holds no rewards modal.");
            void Dismissed()
            {
                modal.OnDismissed -= Dismissed;
                // Everything was claimed in one go, so closing the rewards closes My Kings as
                // well, without the checks that follow a single collection.
                Dismiss();
            }
            modal.OnDismissed += Dismissed;
            await modal.ShowAsync(new RewardsSetupData(claim.WasSuccess ? claim.SuccessResult.aggregatedRewards : []));
            // The rows' grants have been claimed by now, so they are removed while the rewards
            // modal is up.
            _uiScrollViewMyKings.Data.ResetItems([]);
            _onCollectingRewardOff.Invoke();
        }
        catch (Exception error)
        {
            EngineLog.Warning($"{nameof(UIModalMyKingController_NEW)}: collecting all failed: {error.Message}");
        }
    }
}
