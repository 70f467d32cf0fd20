using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using NodaTime;
using static Farreach.Game.Map.World.Events.MapObjectInteractionEvent;

namespace Farreach.Game.UI.Courts;

/// <summary>
/// What a tapped court offers: its picture, level and crowd, the rank tokens still to win there, its three kings, and
/// the way in.
/// </summary>
public sealed partial class UISceneEnterCourtControllerNew : UISceneBase
{
    /// <summary>A tapped court, and whether it lies beyond the player's reach.</summary>
    public sealed class EnterCourtSetupData(CourtModel? courtModel, bool distanceWarning) : ISetupData
    {
        public CourtModel? courtModel { get; } = courtModel;

        /// <summary>The last second of today on the device's clock, when the court's tokens come back.</summary>
        public DateTime restockTime { get; } = getTodayAtMidnight();
        public bool DistanceWarning { get; } = distanceWarning;
        public string? courtId => courtModel?.courtId;
        public string? courtName => courtModel?.courtName;
        public string? kingUserId => courtModel?.kocSummaryData?.thisWeeksKing?.userId;
        public InstantWrapper? kingTimeStarted => courtModel?.kocSummaryData?.thisWeeksKing?.startTime;
        public string? kingPlayerName => courtModel?.kocSummaryData?.kingPlayerData?.DisplayName;
        public string courtImageUrl => courtModel!.mapEntityInfo?.image ?? "";
        public int courtLevel => courtModel!.courtLevel;

        public static DateTime getTodayAtMidnight() =>
            Time.Clock.GetLocalNow().DateTime.Date + new TimeSpan(23, 59, 59);
    }

    [Wired]
    private WebImage _courtImage = null!;

    [Wired]
    private Label _courtNameTextField = null!,
        _courtLocationTextField = null!,
        _courtLevelTextField = null!,
        _onCourtCountTextField = null!,
        _rankTokensTextField = null!,
        _restockTimeRemainingTextField = null!,
        _warningLevelDescriptionTextField = null!;

    [Wired]
    private UIWidgetKOCUserInfo _currentKing = null!,
        _weeklyKing = null!,
        _lastWeekKing = null!;

    [Wired]
    private KivButton _enterButton = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private MapCameraChangeEmitter mapCameraChangeEmitter = null!;
    private InstantWrapper? _currentKingSince;
    private readonly EventList _onStateOn = new(),
        _onStateOff = new(),
        _onStateTokensAvailable = new(),
        _onStateTokensRefreshing = new(),
        _onStateDistanceWarning = new();
    private UserServiceApi? _userService;
    private EnterCourtSetupData? _setupData;
    private KOCChallengeData? _challengeData;
    private KOCLeaderboardEntry? _weeklyLeader;
    private int _availableRankTokens;
    private bool _hasRankTokens;

    private static KOCServiceApi? kocService => GameServices.Kings;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        EventBusRef.Bus?.PublishEndOfFrame(
            new MapObjectInteractionEvent(MapObjectType.Court, MapObjectInteractionType.Open)
        );
        _setupData = ConvertSetupData<EnterCourtSetupData>(setupData);
        mapCameraChangeEmitter.mapObjectId = _setupData?.courtId;
        if (_setupData?.courtModel is not { } court)
            return;
        if (GameServices.User?.getUserModel() is null)
            return;
        _userService = GameServices.User;

        // A card shown again starts from nothing, so that a call that fails this time never leaves the crowd or the
        // kings of the court it showed before on it.
        (_challengeData, _weeklyLeader, _hasRankTokens) = (null, null, false);
        // The crowd, the tokens and the three kings read "retrieving" until the server has answered: first the court's
        // challenge data, tokens and weekly leader together, then each king's profile in turn, and only after those the
        // count of those on court. A profile not yet known comes from the user service's cache, which gathers the names
        // asked for within a second before it sends them, so on a first visit a king's row and the count after it read
        // "retrieving" for a second or two; that is the waiting sign, not a fault.
        var retrieving = LocManager.instance.translate("leaderboard", "retrieving");
        _onCourtCountTextField.Text = _rankTokensTextField.Text = retrieving;
        _currentKing.SetRetrievingFields();
        _currentKingSince = null;
        _weeklyKing.SetRetrievingFields();
        _lastWeekKing.SetRetrievingFields();
        _courtLocationTextField.Text = "";
        if (_setupData.courtImageUrl is { Length: > 0 } url)
            _courtImage.setImageUrl(url, forceHTTPS: true).Forget();
        _courtNameTextField.Text = _setupData.courtName;
        _courtLevelTextField.Text = LocManager.instance.translate(
            "localCourt",
            "level",
            "level",
            _setupData.courtLevel.ToString()
        );
        _warningLevelDescriptionTextField.Text = LocManager.instance.translate(
            "localCourt",
            "warning-level-description",
            "level",
            _setupData.courtLevel.ToString()
        );
        EventHub.instance.unsubscribe<PeriodicPingEvent>(this);
        EventHub.instance.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        _onStateOn.Invoke();
        if (_setupData.DistanceWarning)
            _onStateDistanceWarning.Invoke();

        await FillFromServerAsync(court);
    }

    /// <summary>
    /// Asks the server for what the court holds now. A call that fails leaves its fields waiting while the card stays
    /// open; closing the card and tapping the court again asks afresh.
    /// </summary>
    private async Task FillFromServerAsync(CourtModel court)
    {
        await SetLocalValuesFromServerCallsAsync(court);
        // This week's king and last week's are looked up first, one after the other; the weekly leader after them.
        var current = await GetSocialUserInfo(_setupData?.kingUserId);
        var lastKing = _challengeData?.lastWeeksKing is { userId: { Length: > 0 } } named ? named : null;
        var lastWeek = lastKing is null ? null : await GetSocialUserInfo(lastKing.userId);
        // The reign's length is taken as the card fills: the card's tick rewrites only the tokens and their restock
        // ("once a second it rewrites the rank-token count and the restock countdown"), so while the card is open the
        // court's nameplate, which rewrites its time every second, runs ahead of it by the seconds since the card
        // filled. Each time the card comes into view again (its on state, at every show and every regained focus,
        // as after a board or a match laid over it) the reign's length is written afresh.
        if (current is not null && _setupData?.kingTimeStarted is { } started)
        {
            _currentKing.Setup(current, _setupData.kingPlayerName, ReignSince(started));
            _currentKingSince = started;
        }
        if (
            _weeklyLeader is { userId: { Length: > 0 } leaderId } leader
            && await GetSocialUserInfo(leaderId) is { } weekly
        )
            _weeklyKing.Setup(weekly, leader.playerData?.DisplayName, leader.timeAsKing);
        if (lastWeek is not null && lastKing?.playerData is { } lastWeekPlayer)
            _lastWeekKing.Setup(lastWeek, lastWeekPlayer.DisplayName, TimeSpan.FromSeconds(lastKing.accumulatedTime));
        // A court that had no king last week still has a crowd to count.
        if (_challengeData is not null)
            _onCourtCountTextField.Text = LocManager.instance.translate(
                "localCourt",
                "on-court-count",
                "count",
                _challengeData.numOnCourt.ToString()
            );
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    private static TimeSpan ReignSince(InstantWrapper started) =>
        (TimeUtil.now - started.instant).ToTimeSpan().Duration();

    /// <summary>Writes this week's king's time as king afresh, once his row has been filled.</summary>
    private void RewriteCurrentKingTime()
    {
        if (_currentKingSince is { } started)
            _currentKing.SetTimeField(ReignSince(started));
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _onStateOn.Invoke();
    }

    public override void Dismiss()
    {
        EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        base.Dismiss();
    }

    public void HandleOnClickExit() => Dismiss();

    public void HandleOnClickEnterCourt()
    {
        // A second tap while the card fades out would close it a second time, tearing it down and unloading its scene
        // twice.
        if (isDismissing)
            return;
        GameModeManager.instance?.startGame(new CourtGameModeConfig(_setupData?.courtModel));
        Dismiss();
    }

    public void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        // Until the server has told the tokens, the count keeps its waiting text: a "0" and a countdown there would
        // report a failed call as an empty court.
        if (_hasRankTokens)
        {
            SetRankTokens();
            SetRestockTimer();
        }
    }

    public void CheckIntoCourt() { }

    public void CheckOutOfCourt() { }

    private async Task SetLocalValuesFromServerCallsAsync(CourtModel court)
    {
        if (kocService is not { } kings || _userService is not { } users)
            return;
        var challenge = kings.getChallengeDataAwaitable(court.courtId!);
        var tokens = users.getAvailableRankTokensAwaitable(court.courtId!);
        var weekly = kings.getLeaderboardAwaitable(
            court.courtId!,
            ServerLeaderboardType.LeaderboardTypeKingOfCourtWeekly
        );
        await Task.WhenAll(challenge, tokens, weekly);
        if (challenge.Result.WasSuccess)
            _challengeData = challenge.Result.SuccessResult;
        if (tokens.Result.WasSuccess)
        {
            (_availableRankTokens, _hasRankTokens) = (tokens.Result.SuccessResult, true);
            SetRankTokens();
            SetRestockTimer();
        }
        if (weekly.Result.WasSuccess)
            _weeklyLeader = weekly.Result.SuccessResult?.entries.FirstOrDefault() as KOCLeaderboardEntry;
    }

    private async Task<SocialUserInfo?> GetSocialUserInfo(string? userId)
    {
        if (_userService is null || string.IsNullOrEmpty(userId))
            return null;
        var info = await _userService.getSocialUserInfoAwaitable(userId);
        return info.WasSuccess ? info.SuccessResult : null;
    }

    private void SetRankTokens() => _rankTokensTextField.Text = $"{_availableRankTokens}";

    private void SetRestockTimer()
    {
        if (_availableRankTokens >= 1)
        {
            _onStateTokensAvailable.Invoke();
            return;
        }
        _onStateTokensRefreshing.Invoke();
        if (_setupData is null)
            return;
        _restockTimeRemainingTextField.Text = KOCTimeText.Reign(
            _setupData.restockTime - Time.Clock.GetLocalNow().DateTime
        );
    }
}
