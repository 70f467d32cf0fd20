using System.Globalization;
using System.Text;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.Map.World.Views;

/// <summary>A court on the map: its name, and a nameplate that alternates between this week's king and last week's.</summary>
public sealed class CourtView() : MapObjectView(MapObjectType.Court)
{
    public readonly EventList _kocNameplateOff = new(),
        _kocCrownedWithPortrait = new(),
        _kocWeeklyWithPortrait = new(),
        _kocCrownedNoPortrait = new(),
        _kocWeeklyNoPortrait = new();
    public readonly EventList _stateOff = new(),
        _stateOn = new();

    /// <summary>Colours the nameplate by the king's team.</summary>
    public TeamGradientColorizer? _teamGradientColorizer;

    [Wired]
    public Label _courtLocationTextName = null!,
        _kocNameTextField = null!,
        _crownedKingTimeAsKingTextField = null!;

    [Wired]
    public WebImage _kocPortrait = null!;

    /// <summary>What the template shows of the court; nothing reads it.</summary>
    public SceneObject? _courtHolder;

    /// <summary>Seconds for which one king shows.</summary>
    public float _kocCurrentVsWeeklyDuration = 3000;

    public enum ShowKingType
    {
        None = 0,
        Current = 1,

        /// <summary>Declared for a look of its own; nothing sets it.</summary>
        Weekly = 2,
    }

    private readonly StringBuilder timeAsKingBuilder = new();
    private bool setTimeAsGreaterThanADay;
    private bool lastIsWithinRangedCheck;
    private Tween? switchingTimerTween;
    private ShowKingType _showKingType;
    private SocialUserInfo? currentKingSocialUserInfo,
        lastWeeksKingSocialUserInfo;
    private MapObjectCommonBehaviorController? mapObjectCommonBehaviorController;
    private bool pingEnabled,
        positionChangeEnabled;

    // Last week's king is on the plate: this week's king's running time would read as his own reign.
    private bool showingLastWeeksKing;

    public CourtModel? courtModel { get; private set; }
    public ShowKingType KingShown => _showKingType;
    public bool hasCurrentKing => !string.IsNullOrEmpty(courtModel?.kocSummaryData?.thisWeeksKing?.userId);
    public bool hasLastWeeksKing => !string.IsNullOrEmpty(courtModel?.kocSummaryData?.lastWeeksKing?.userId);

    /// <summary>Without the download the court shows no king and never reacts to the avatar.</summary>
    public void Initialize(CourtModel courtModel, bool downloadInitialKOCData)
    {
        mapObjectCommonBehaviorController = GetComponent<MapObjectCommonBehaviorController>();
        this.courtModel = courtModel;
        Transform.Position = courtModel.position;
        SetCourtLocationName(courtModel.courtName);
        if (downloadInitialKOCData)
            FirstDownload().Forget();
    }

    public void UpdateCourt(CourtModel courtModel)
    {
        this.courtModel = courtModel;
        DownloadKOCData().Forget();
    }

    public void SetCourtLocationName(string? name) => _courtLocationTextName.Text = name ?? "";

    public async Task DownloadKOCData()
    {
        _kocNameplateOff.Invoke();
        await SetValuesForWeeklyKing();
        await SetValuesForLastWeeksKing();
        if (!IsDestroyed)
            ShowThisWeeksKing();
    }

    public async Task SetValuesForWeeklyKing()
    {
        // Asked even for a week without a king: the empty profile then stands in for him.
        if (await FetchProfile(courtModel?.kocSummaryData?.thisWeeksKing?.userId) is { } profile)
            currentKingSocialUserInfo = profile;
    }

    public async Task SetValuesForLastWeeksKing()
    {
        var king = courtModel?.kocSummaryData?.lastWeeksKing;
        if (!string.IsNullOrEmpty(king?.userId) && await FetchProfile(king.userId) is { } profile)
            lastWeeksKingSocialUserInfo = profile;
    }

    public void ShowThisWeeksKing()
    {
        KillSwitch();
        if (!hasCurrentKing && !hasLastWeeksKing)
        {
            HideNameplate();
            return;
        }
        if (!hasCurrentKing)
        {
            ShowLastWeeksKing();
            return;
        }
        if (currentKingSocialUserInfo is { } king)
            _teamGradientColorizer.OrNull()?.Apply(king.favoriteTeam);
        ShowKing(
            currentKingSocialUserInfo,
            courtModel!.kocSummaryData!.thisWeeksKing!.userId,
            ShowLastWeeksKing,
            lastWeeks: false
        );
    }

    public void ShowLastWeeksKing()
    {
        KillSwitch();
        if (!hasCurrentKing && !hasLastWeeksKing)
        {
            HideNameplate();
            return;
        }
        if (hasCurrentKing && !hasLastWeeksKing)
        {
            ShowThisWeeksKing();
            return;
        }
        // The gradient of this week's king stays.
        ShowKing(
            lastWeeksKingSocialUserInfo,
            courtModel!.kocSummaryData!.lastWeeksKing!.userId,
            ShowThisWeeksKing,
            lastWeeks: true
        );
    }

    /// <summary>
    /// This week's king's time as king, while the avatar is near and he is the one named; the day form is written once
    /// and kept.
    /// </summary>
    public void UpdateKOCTimer()
    {
        // Beside last week's king, this week's king's time made the plate read as one king giving way to another every
        // few seconds while a reign went on counting: at his turn the plate shows no time.
        if (
            showingLastWeeksKing
            || !lastIsWithinRangedCheck
            || courtModel?.kocSummaryData?.thisWeeksKing is not { } king
        )
            return;
        var span = king.startTime.getDeltaTimeSpan();
        if (span.Days >= 1 && setTimeAsGreaterThanADay)
            return;
        timeAsKingBuilder.Clear();
        setTimeAsGreaterThanADay = span.Days >= 1;
        var invariant = CultureInfo.InvariantCulture;
        if (setTimeAsGreaterThanADay)
            timeAsKingBuilder.Append(invariant, $"{span.Days:00}d {span.Hours:00}h {span.Minutes:00}m ");
        else
            timeAsKingBuilder.Append(invariant, $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}");
        _crownedKingTimeAsKingTextField.Text = timeAsKingBuilder.ToString();
    }

    public async Task setKOCPortraitFromUrl(string imageUrl)
    {
        if (string.IsNullOrEmpty(imageUrl) || IsDestroyed || !_kocPortrait.Exists())
            return;
        await _kocPortrait.setImageUrl(imageUrl, false);
    }

    public async Task setKOCPortraitFromServerTeam(ServerTeam teamPortrait)
    {
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var sprite = await items.getArenaIcon(teamPortrait);
        if (sprite != null && !IsDestroyed && _kocPortrait.Exists())
            _kocPortrait.setSprite(sprite);
    }

    protected override void OnEnable()
    {
        FollowAvatar(CheckProximity);
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, OnPing);
    }

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    protected override void OnDestroy()
    {
        KillSwitch();
        base.OnDestroy();
    }

    private async Task FirstDownload()
    {
        await DownloadKOCData();
        // The crowned look waits for the avatar's next move; a tap on the court judges the distance for itself.
        positionChangeEnabled = true;
    }

    /// <summary>A profile that cannot be had, or that answers for someone else, is none; an empty id is no one.</summary>
    private static async Task<SocialUserInfo?> FetchProfile(string? userId) =>
        GameServices.User is { } users
        && (await ServerActionResponse.executeServiceCall(() => users.getSocialUserInfo(userId))).SuccessResult
            is { } profile
        && profile.userId == (userId ?? "")
            ? profile
            : null;

    private void KillSwitch()
    {
        switchingTimerTween?.Kill();
        switchingTimerTween = null;
    }

    private void HideNameplate()
    {
        _showKingType = ShowKingType.None;
        _kocNameplateOff.Invoke();
    }

    // A king whose profile could not be fetched shows no nameplate; the switch to the other king still comes. A profile
    // kept from before, another king's or a kingless week's empty one, would put a wrong name or none on the plate.
    private void ShowKing(SocialUserInfo? king, string? userId, Action then, bool lastWeeks)
    {
        showingLastWeeksKing = lastWeeks;
        // In real time, so that the kings take turns whatever the game's time scale.
        switchingTimerTween = Tween
            .After(
                _kocCurrentVsWeeklyDuration,
                () =>
                {
                    if (!IsDestroyed)
                        then();
                }
            )
            .For(this);
        if (king is null || king.userId != userId)
        {
            HideNameplate();
            return;
        }
        _showKingType = ShowKingType.Current;
        _kocNameTextField.Text = king.userName ?? "";
        UpdateKOCTimer();
        if (!_kocPortrait.Exists())
        {
            HideTimeBesideLastWeeksKing();
            return;
        }
        var hasPortrait = !string.IsNullOrEmpty(king.profilePicURL);
        if (hasPortrait)
            setKOCPortraitFromUrl(king.profilePicURL!).Forget();
        else
            setKOCPortraitFromServerTeam(king.favoriteTeam).Forget();
        (
            lastIsWithinRangedCheck
                ? hasPortrait
                    ? _kocCrownedWithPortrait
                    : _kocCrownedNoPortrait
                : hasPortrait
                    ? _kocWeeklyWithPortrait
                    : _kocWeeklyNoPortrait
        ).Invoke();
        HideTimeBesideLastWeeksKing();
    }

    private void HideTimeBesideLastWeeksKing()
    {
        if (showingLastWeeksKing)
            _crownedKingTimeAsKingTextField.SceneObject.SetActive(false);
    }

    private void OnPing(PeriodicPingEvent _)
    {
        if (pingEnabled && mapObjectCommonBehaviorController?.isGloballyVisible() != false)
            UpdateKOCTimer();
    }

    private void CheckProximity()
    {
        if (!positionChangeEnabled)
            return;
        var inRange = IsInRange();
        if (inRange)
        {
            _stateOn.Invoke();
            if (_showKingType == ShowKingType.Current && !lastIsWithinRangedCheck)
            {
                (pingEnabled, lastIsWithinRangedCheck) = (true, true);
                ShowThisWeeksKing();
            }
        }
        else
        {
            _stateOff.Invoke();
            pingEnabled = false;
            if (_showKingType == ShowKingType.Current && lastIsWithinRangedCheck)
            {
                lastIsWithinRangedCheck = false;
                ShowThisWeeksKing();
            }
        }
        PublishProximityIfChanged(inRange);
    }
}
