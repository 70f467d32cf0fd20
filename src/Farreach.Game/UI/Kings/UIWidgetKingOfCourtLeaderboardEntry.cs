using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// One seat of a court's current board: owner, athlete, wins and time held, whether the owner is playing, and, opened,
/// the athlete's rank, level, skill and energy with the button that challenges the seat.
/// </summary>
public sealed partial class UIWidgetKingOfCourtLeaderboardEntry : Component
{
    [Wired]
    private Label _rankTextField = null!,
        _userNameTextField = null!,
        _firstNameTextField = null!,
        _lastNameTextField = null!,
        _timeAsKingTextField = null!,
        _winsTextField = null!,
        _levelTextField = null!,
        _skillsTextField = null!,
        _entryFeeTextField = null!,
        _cooldownTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _profilePicture = null!;

    [Wired]
    private SceneObject _inMatchIndicator = null!,
        _challengeButton = null!;

    [Wired]
    private KivToggle _expandToggle = null!;

    [Wired]
    private KivSlider _energyBar = null!;

    [Wired]
    private UIWidgetRankStars _rankStars = null!;

    [Wired]
    private TeamGradientColorizer _teamGradientColorizer = null!;
    private readonly EventList _onUserIsNotInAGame = new(),
        _onUserIsInAGame = new(),
        _onIsUsersRow = new(),
        _onIsNotUsersRow = new(),
        _onStarting = new(),
        _onCooldown = new();
    private LeaderboardEntrySetupData? _data;
    private InstantWrapper? cooldownTimer;
    private StoreServiceApi? storeService;

    public event Action? OnExpandStart,
        OnExpandFinished,
        OnCollapseStart,
        OnCollapseFinished;

    /// <summary>The owner of the seat, once his name has loaded.</summary>
    public SocialUserInfo? SocialUserInfo { get; private set; }
    public int EntryFee => _data?.EntryFee ?? 0;
    public KOCCurrentLeaderboardEntry? LeaderboardEntry => _data?.LeaderboardEntry;

    /// <summary>
    /// A record without an entry or athlete shows an empty seat, which nobody can challenge: a row that the list reuses
    /// would otherwise go on showing the seat it held before, with that king's name and a challenge at this seat's fee.
    /// </summary>
    public void Setup(LeaderboardEntrySetupData record)
    {
        _data = record;
        if (record.LeaderboardEntry is not { playerData: { } athlete } entry)
        {
            ShowEmptySeat(record);
            return;
        }
        storeService = GameServices.Store;
        _teamGradientColorizer.OrNull()?.Apply(athlete.Team);
        var isUsersRow = entry.userId == GameServices.User?.getUserId();
        (isUsersRow ? _onIsUsersRow : _onIsNotUsersRow).Invoke();
        if (_profilePicture.Exists() && _userNameTextField.Exists())
        {
            SocialUserInfo = null;
            SetNameAndImage(entry.userId).Forget();
        }
        _rankTextField.Text = $"{record.LeaderboardRank}.";
        _inMatchIndicator.SetActive(entry.inMatch);
        (entry.inMatch ? _onUserIsInAGame : _onUserIsNotInAGame).Invoke();
        _firstNameTextField.Text = athlete.FirstName;
        _lastNameTextField.Text = athlete.LastName;
        SetTimeAsKing();
        _rankStars.OrNull()?.Setup(athlete.CurrentRank);
        _levelTextField.Text = $"{athlete.CurrentLevel}";
        _skillsTextField.Text = $"{athlete.boostedOverallScore():0.#}";
        _energyBar.MinValue = 0;
        _energyBar.MaxValue = 1;
        // An athlete the game master gives no energy to would divide by nothing, and the bar would read not a number.
        _energyBar.Value = athlete.MaximumEnergy > 0 ? athlete.CurrentEnergy / athlete.MaximumEnergy : 0;
        _winsTextField.Text = $"{entry.wins}";
        // A row bound to another seat forgets the wait that belonged to the last one: kept, the other owner's cool-down
        // would run on in this row, and its end would put this seat back to available, even in the middle of a join
        // that challenges it.
        cooldownTimer = null;
        if (record.DoNotAllowExpand)
            _expandToggle.SetInteractableFalse();
        else
        {
            // An empty seat locks the toggle; the seat that the reused row shows next opens again, or that seat's king
            // could never be challenged from this row.
            _expandToggle.SetInteractableTrue();
            _challengeButton.SetActive(!isUsersRow);
            // The button tells the price of the challenge and nothing else, as a plain figure: what a win earns is
            // told by the board's rules and rewards.
            _entryFeeTextField.Text = $"{record.EntryFee}";
        }
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        EventHub.instance?.subscribe<MatchOpponentHistoryUpdatedEvent>(this, HandleOnMatchOpponentHistoryUpdatedEvent);
    }

    /// <summary>A reused row would otherwise keep the last seat's owner, and its tick would read a missing entry.</summary>
    private void ShowEmptySeat(LeaderboardEntrySetupData record)
    {
        EventHub.instance?.unsubscribe(this);
        (SocialUserInfo, cooldownTimer) = (null, null);
        _rankTextField.Text = $"{record.LeaderboardRank}.";
        _userNameTextField.Text =
            _firstNameTextField.Text =
            _lastNameTextField.Text =
            _timeAsKingTextField.Text =
            _winsTextField.Text =
                "";
        _profilePicture.Set(null);
        _inMatchIndicator.SetActive(false);
        _challengeButton.SetActive(false);
        _expandToggle.SetInteractableFalse();
        _onIsNotUsersRow.Invoke();
    }

    /// <summary>A join for this seat is under way.</summary>
    public void FireOnStarting() => _onStarting.Invoke();

    /// <summary>The join failed; the seat may be challenged again.</summary>
    public void FireOnAvailable() => _onUserIsNotInAGame.Invoke();

    public void HandleOnChallengeKing()
    {
        if (_data?.OnChallengeKing is { } challenge)
            challenge(this).Forget();
    }

    public void HandleOnOpenPlayerProfile()
    {
        if (LeaderboardEntry?.playerData is { } athlete)
            HandleOnOpenPlayerProfileImpl(athlete).Forget();
    }

    /// <summary>The bench control of a row does nothing.</summary>
    public void HandleOnOpenPlayerBench() { }

    public void FireOnExpandStarted() => OnExpandStart?.Invoke();

    public void FireOnExpandFinished() => OnExpandFinished?.Invoke();

    public void FireOnCollapseStarted() => OnCollapseStart?.Invoke();

    public void FireOnCollapseFinished() => OnCollapseFinished?.Invoke();

    /// <summary>Whether the user's coins cover this seat's fee.</summary>
    public bool HasEntryFee() => (storeService ?? GameServices.Store)?.getCoins() >= EntryFee;

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private async Task SetNameAndImage(string? userId)
    {
        _userNameTextField.Text = Loc.Text("leaderboard", "retrieving");
        if (GameServices.User is not { } users)
            return;
        var info = await users.getSocialUserInfoAwaitable(userId);
        // The list may have bound this row to another seat meanwhile.
        if (!this.Exists() || LeaderboardEntry?.userId != userId)
            return;
        if (info.WasSuccess)
        {
            SocialUserInfo = info.SuccessResult;
            _userNameTextField.Text = info.SuccessResult.userName;
            _profilePicture.Set(info.SuccessResult);
        }
        else
        {
            _userNameTextField.Text = Loc.Text("leaderboard", "unknown");
            _profilePicture.Set(null);
        }
    }

    private static async Task HandleOnOpenPlayerProfileImpl(Services.Players.PlayerData athlete)
    {
        if (
            await LazySceneLoader.GetSceneController<UISceneOpponentProfileController>(
                UISceneOpponentProfileController.SceneName
            ) is
            { } profile
        )
            await profile.ShowAsync(new OpponentProfileSetupData(null, athlete));
    }

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        SetTimeAsKing();
        SetExpiryCooldownTime();
    }

    private void HandleOnMatchOpponentHistoryUpdatedEvent(MatchOpponentHistoryUpdatedEvent update)
    {
        if (_data is not { LeaderboardEntry: { } entry } data)
            return;
        cooldownTimer = update.matchOpponentHistory.getKOCCooldownExpiryTimer(data.CourtId, entry.userId);
        if (cooldownTimer is null)
            return;
        _onCooldown.Invoke();
        SetExpiryCooldownTime();
    }

    private void SetTimeAsKing()
    {
        if (LeaderboardEntry is { } entry)
            _timeAsKingTextField.Text = KOCTimeText.Reign(
                (TimeUtil.now - entry.kingStartTime.instant).ToTimeSpan().Duration()
            );
    }

    private void SetExpiryCooldownTime()
    {
        if (cooldownTimer is null)
            return;
        if (cooldownTimer.isInPast)
        {
            _cooldownTextField.Text = "00:00";
            cooldownTimer = null;
            _onUserIsNotInAGame.Invoke();
            return;
        }
        var left = (cooldownTimer.instant - TimeUtil.now).ToTimeSpan();
        _cooldownTextField.Text = $"{left.Minutes:00}:{left.Seconds:00}";
    }
}
