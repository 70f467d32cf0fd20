/*
 * Runs the court home: it reads the court's boards, fills the widgets, turns the banner and
 * settles the promise that the game mode waits on. ShowAsync subscribes to the hub, awaits
 * UpdateView for the boards, then starts LoadBodyContent, which fetches tokens and challenge data
 * and sets the banner rotating. Standings events run UpdateView again, while periodic pings watch
 * for the end of the current board. Dismiss rejects a promise still pending unless a launch flag
 * is set, so the flags must be set before it is called.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using NodaTime;

namespace Farreach.Game.UI.Courts;

/// <summary>
/// A court's home, where the player picks a match: a pickup one-on-one, or a King of the Court challenge from the
/// court's board. Leaving without a match tells the waiting game mode to end.
/// </summary>
public sealed partial class UISceneCourtHome_New : UISceneBase
{
    public const float BannerSeconds = 5;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private UIWidgetCourtHomeHeader _headerWidget = null!;

    [Wired]
    private UIWidgetKOCBannerItem _currentKOCItem = null!,
        _weeklyKOCItem = null!,
        _lastWeeksKOCItem = null!;

    [Wired]
    private UIWidgetKOCButton _pickUpButton = null!,
        _kocButton = null!;

    [Wired]
    private Label _priceField = null!,
        _pointsField = null!;
    private readonly CourtHomeEventsHolder _events = new();
    private readonly EventList _onViewOn = new(),
        _onViewOff = new(),
        _onKOCRolloverProcessing = new(),
        _onKOCAvailable = new(),
        _onBannerOff = new(),
        _onBannerLoading = new(),
        _onPickupButtonClosed = new(),
        _onPickupButtonOpened = new();
    /// <summary>
    /// Null until ShowAsync has stored it; the methods that read it with "!" count on being run
    /// after that.
    /// </summary>
    private CourtHomeNewSetupData? _setupData;
    private UserServiceApi? _userService;
    private GlobalGameData? _globalGameData;
    private KOCChallengeData? _kocChallengeData;
    /// <summary>
    /// Known only once the challenge data has arrived; while it is false, the rotation and the
    /// arrows pass over banner 2.
    /// </summary>
    private bool _haveLastWeeksKoc;
    private int _rankTokensAvailable;
    private KOCLeaderboard? kocCurrentLeaderboard,
        kocWeeklyLeaderboard;
    /// <summary>
    /// The far-off start value keeps a ping from fetching the board before UpdateView has read it
    /// for the first time.
    /// </summary>
    private Instant nextLeaderboardCheck = Instant.MaxValue;
    private bool checkingForLeaderboardChange,
        initialEventFired;
    /// <summary>
    /// 0 is the tokens, 1 this week's king, 2 last week's. The value outlives a closing, as
    /// ShowAsync does not reset it.
    /// </summary>
    private int _currentBannerIndex;
    private Routine? _bannerRotation;
    /// <summary>
    /// Either flag tells Dismiss that the screen closes for a match, so the promise is left alone.
    /// ShowAsync clears both, or the next visit could be left without the game mode hearing of it.
    /// </summary>
    private bool _isLaunchingGame,
        _isLaunchignKOCGame;
    private UISceneCourtControlRulesController? rulesController;

    private static KOCServiceApi? kocService => GameServices.Kings;

    public int currentBannerIndex => _currentBannerIndex;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // Cleared before subscribing, so that a list replayed during the subscription is already
        // taken as the first one.
        initialEventFired = false;
        // Old subscriptions go first; a second show would otherwise handle each event twice.
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<KOCKingStandingsInfoListUpdatedEvent>(this, HandleOnStandingUpdated);
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        _setupData = RequireSetupData<CourtHomeNewSetupData>(setupParameters);
        (_userService, _globalGameData) = (GameServices.User, GameServices.GameData);
        (_isLaunchingGame, _isLaunchignKOCGame) = (false, false);
        await UpdateView();
        // A hub closed while its boards loaded goes no further: it would otherwise open the board or turn its view on
        // over a screen that has already gone.
        if (!StaysShown)
            return;
        var returnedFromKing = _setupData.Config.hasPlayedPreviousKOCMatch();
        // Not awaited: the header, the tokens and last week's king may fill in after the view is
        // on.
        LoadBodyContent().Forget();
        ShowFirstTimeModalIfRequired();
        _userService?.alertClientBehavior(
            ServerClientBehaviorType.ClientBehaviorTypeEnterCourt,
            _setupData.courtId ?? ""
        );
        if (returnedFromKing)
        {
            // The board opens over a view that is still off. ReturnFromKingOfTheCourt turns the
            // view on when the board closes without a match joined, so the lines below are
            // skipped.
            await ReturnFromKingOfTheCourt();
            return;
        }
        SetKOCProcessingButton();
        _onViewOn.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        // Unsubscribed before the fade, so that no ping or standings event starts new work on a
        // page that is going away.
        EventHub.instance?.unsubscribe(this);
        _onViewOff.Invoke();
        _onBannerOff.Invoke();
        _onPickupButtonClosed.Invoke();
        return FadeOut(_visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _onViewOn.Invoke();
    }

    /// <summary>
    /// Leaving without a match rejects the promise, which is how the game mode learns of it. For a
    /// pickup the promise stays pending, as LaunchPickup passes it on to the matchup screen; for a
    /// King of the Court match HandleJoinedMatch has dealt with it beforehand. The IsPending test
    /// keeps a settled promise from being settled again.
    /// </summary>
    public override void Dismiss()
    {
        StopBannerRotation();
        if (!_isLaunchingGame && !_isLaunchignKOCGame && _setupData?.Promise is { } promise && promise.IsPending())
            promise.Reject(new UISceneExitException(this));
        DismissAsync().Forget();
    }

    public override async Task DismissAsync()
    {
        // A controls screen that has already closed itself is not closed again: a second close would tear it down and
        // unload its scene twice.
        if (rulesController.Exists() && rulesController!.IsShowing)
            await rulesController.DismissAsync();
        await base.DismissAsync();
    }

    public void HandleBannerRightArrow()
    {
        // Stopping and starting again restarts the wait, so the banner the player chose stays for
        // the full BannerSeconds.
        StopBannerRotation();
        _currentBannerIndex = NextBanner(_currentBannerIndex, _haveLastWeeksKoc);
        _events.SetBannerState(_currentBannerIndex);
        StartBannerRotation();
    }

    public void HandleBannerLeftArrow()
    {
        StopBannerRotation();
        _currentBannerIndex = PreviousBanner(_currentBannerIndex, _haveLastWeeksKoc);
        _events.SetBannerState(_currentBannerIndex);
        StartBannerRotation();
    }

    public void HandleOnClickPlayerBench() { }

    /// <summary>Tokens, then this week's king, then last week's when there was one.</summary>
    public static int NextBanner(int index, bool haveLastWeeksKoc) =>
        index switch
        {
            0 => 1,
            1 => haveLastWeeksKoc ? 2 : 0,
            _ => 0,
        };

    /// <summary>
    /// Undoes NextBanner: with a king last week the steps back go 0, 2, 1, 0, and without one 0, 1,
    /// 0.
    /// </summary>
    public static int PreviousBanner(int index, bool haveLastWeeksKoc) =>
        index != 0 ? index - 1
        : haveLastWeeksKoc ? 2
        : 1;

    /// <summary>
    /// Runs on each show and again on standings updates. A board that could not be read is null
    /// here and passes through the lookups below as "no entry".
    /// </summary>
    private async Task UpdateView()
    {
        var setup = _setupData!;
        _onBannerLoading.Invoke();
        _currentKOCItem.SetRetrievingFields();
        _weeklyKOCItem.SetRetrievingFields();
        _lastWeeksKOCItem.SetRetrievingFields();
        kocCurrentLeaderboard = await GetLeaderboard(ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent);
        // Pings leave the board alone for a minute after this read.
        nextLeaderboardCheck = TimeUtil.now + Duration.FromMinutes(1);
        kocWeeklyLeaderboard = await GetLeaderboard(ServerLeaderboardType.LeaderboardTypeKingOfCourtWeekly);
        // Called as soon as the boards are in, so the rollover row is right before the slower
        // profile requests below.
        SetKOCProcessingButton();
        _priceField.Text = $"{setup.matchEntryCostInfo.entryCost}";
        _pointsField.Text = $"{_globalGameData?.globalSettings.getInt("oneVsOneDefaultTargetScore") ?? 0}";

        var user = _userService?.getUserModel();
        var athlete = user?.playerBenchModel?.getActivePlayer();
        var userId = _userService?.getUserId();
        // The cast gives null both when the user is not on the board and when the entry is of
        // another type.
        var own = kocCurrentLeaderboard?.entries.FirstOrDefault(entry => entry.userId == userId) as KOCLeaderboardEntry;
        // The first entry is taken as the king, so this relies on the service listing the leader
        // first.
        var king = kocCurrentLeaderboard?.entries.FirstOrDefault() as KOCLeaderboardEntry;
        var weekly = kocWeeklyLeaderboard?.entries.FirstOrDefault() as KOCLeaderboardEntry;
        // The two buttons take their athlete from different places: the pickup from the user's
        // bench, the king button from the user's entry on the board.
        if (own is not null && athlete is not null)
            _pickUpButton.SetData(athlete.PlayerId, athlete.FirstName, athlete.LastName);
        else
            _pickUpButton.Hide();
        if (own?.playerData is { } ownKing)
            _kocButton.SetData(ownKing.PlayerId, ownKing.FirstName, ownKing.LastName);
        else
            _kocButton.Hide();
        if (king is not null)
            _currentKOCItem.Setup(await GetSocialUserInfo(king.userId));
        if (weekly is not null)
            _weeklyKOCItem.Setup(await GetSocialUserInfo(weekly.userId));
    }

    private async Task LoadBodyContent()
    {
        var setup = _setupData!;
        if (setup.courtId is { } courtId && _userService is { } users && kocService is { } kings)
        {
            // Both requests are started before either is awaited, so they run side by side. After
            // WhenAll, reading Result does not block.
            var tokens = users.getAvailableRankTokensAwaitable(courtId);
            var challenge = kings.getChallengeDataAwaitable(courtId);
            await Task.WhenAll(tokens, challenge);
            // Stored before the header is set up below, which shows the count. A failed request
            // keeps the earlier count, 0 on a first visit.
            if (tokens.Result.WasSuccess)
                _rankTokensAvailable = tokens.Result.SuccessResult;
            if (challenge.Result.WasSuccess)
            {
                _kocChallengeData = challenge.Result.SuccessResult;
                _haveLastWeeksKoc = _kocChallengeData.lastWeeksKing is not null;
                _headerWidget.Setup(
                    setup.courtName,
                    _kocChallengeData.numOnCourt,
                    setup.requiredLevel,
                    _rankTokensAvailable
                );
                // Not awaited, so the rotation below need not wait for a profile.
                SetupLastWeeksKing().Forget();
            }
        }
        StartBannerRotation();
    }

    private async Task SetupLastWeeksKing()
    {
        if (_kocChallengeData?.lastWeeksKing is { } lastWeek)
            _lastWeeksKOCItem.Setup(await GetSocialUserInfo(lastWeek.userId));
    }

    private void StartBannerRotation()
    {
        // At most one rotation may run; a second would move the same index too and make the
        // banners change too often.
        StopBannerRotation();
        _bannerRotation = StartRoutine(UpdateBannerState());
    }

    private void StopBannerRotation()
    {
        _bannerRotation?.Stop();
        _bannerRotation = null;
    }

    private System.Collections.IEnumerator UpdateBannerState()
    {
        while (true)
        {
            // The wait comes before the step, so the banner already on view gets its full time.
            // The loop has no end of its own: StopBannerRotation ends it.
            yield return new WaitForSeconds(BannerSeconds);
            _currentBannerIndex = NextBanner(_currentBannerIndex, _haveLastWeeksKoc);
            _events.SetBannerState(_currentBannerIndex);
        }
    }

    private void HandleOnStandingUpdated(KOCKingStandingsInfoListUpdatedEvent evt)
    {
        // The hub replays the last list to a new subscriber, which says nothing new.
        if (!initialEventFired)
        {
            initialEventFired = true;
            return;
        }
        UpdateView().Forget();
    }

    /// <summary>
    /// Fetches the current board again once it is over, but not within a minute of the last read. A
    /// board read at second 0 that ends at second 30 is only marked as rolling over by the pings up
    /// to second 60; the first ping after that fetches.
    /// </summary>
    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        if (checkingForLeaderboardChange)
            return;
        if (IsLeaderboardOver() && TimeUtil.now > nextLeaderboardCheck)
            RefetchCurrentLeaderboard().Forget();
        // A fetch started just above has normally not answered yet, so this shows the state of the
        // old board. The new board shows at the first ping after the answer.
        SetKOCProcessingButton();
    }

    private async Task RefetchCurrentLeaderboard()
    {
        // Raised before the request goes out, so that pings arriving meanwhile return early and do
        // not send another.
        checkingForLeaderboardChange = true;
        kocCurrentLeaderboard = await GetLeaderboard(ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent);
        checkingForLeaderboardChange = false;
        // The minute counts from the answer, not from the request. A failed read leaves a null
        // board, which counts as over, and is thus tried again after that minute.
        nextLeaderboardCheck = TimeUtil.now + Duration.FromMinutes(1);
    }

    /// <summary>
    /// A board that is missing is treated like one that has ended, so the rollover row also shows
    /// when none could be read.
    /// </summary>
    private bool IsLeaderboardOver() => kocCurrentLeaderboard is null || kocCurrentLeaderboard.endTime.isInPast;

    private void SetKOCProcessingButton() =>
        (IsLeaderboardOver() ? _onKOCRolloverProcessing : _onKOCAvailable).Invoke();

    /// <summary>
    /// Null stands alike for no service, no court id and a failed request; callers do not learn
    /// which.
    /// </summary>
    private async Task<KOCLeaderboard?> GetLeaderboard(ServerLeaderboardType type)
    {
        if (kocService is not { } kings || _setupData?.courtId is not { } courtId)
            return null;
        var board = await kings.getLeaderboardAwaitable(courtId, type);
        return board.WasSuccess ? board.SuccessResult : null;
    }

    private async Task<SocialUserInfo?> GetSocialUserInfo(string? userId)
    {
        // An entry without a user id ends here and sends no request; the banner items are then set
        // up with null.
        if (_userService is null || string.IsNullOrEmpty(userId))
            return null;
        var info = await _userService.getSocialUserInfoAwaitable(userId);
        return info.WasSuccess ? info.SuccessResult : null;
    }
}
