using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;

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
    public readonly EventList<ServerTeam> _teamGradientColorizer = new();

    [Wired]
    public Label _courtLocationTextName = null!,
        _kocNameTextField = null!,
        _crownedKingTimeAsKingTextField = null!;

    [Wired]
    public WebImage _kocPortrait = null!;

    /// <summary>Seconds for which one king shows.</summary>
    public float _kocCurrentVsWeeklyDuration = 3000;

    private SocialUserInfo? currentKingSocialUserInfo,
        lastWeeksKingSocialUserInfo;
    private bool lastIsWithinRangedCheck,
        positionChangeEnabled;

    public CourtModel? courtModel { get; private set; }
    public bool hasCurrentKing => !string.IsNullOrEmpty(courtModel?.kocSummaryData?.thisWeeksKing?.userId);
    public bool hasLastWeeksKing => !string.IsNullOrEmpty(courtModel?.kocSummaryData?.lastWeeksKing?.userId);

    /// <summary>Without the download the court shows no king and never reacts to the avatar.</summary>
    public void Initialize(CourtModel courtModel, bool downloadInitialKOCData)
    {
        this.courtModel = courtModel;
        Transform.Position = courtModel.position;
        SetCourtLocationName(courtModel.courtName);
        _kocNameplateOff.Invoke();
        if (downloadInitialKOCData)
            DownloadKOCData().Forget();
    }

    public void UpdateCourt(CourtModel courtModel)
    {
        this.courtModel = courtModel;
        DownloadKOCData().Forget();
    }

    public void SetCourtLocationName(string? name) => _courtLocationTextName.Text = name ?? "";

    public void ShowThisWeeksKing() =>
        ShowKing(currentKingSocialUserInfo ?? lastWeeksKingSocialUserInfo, then: ShowLastWeeksKing);

    public void ShowLastWeeksKing() =>
        ShowKing(lastWeeksKingSocialUserInfo ?? currentKingSocialUserInfo, then: ShowThisWeeksKing);

    internal static string FormatTimeAsKing(TimeSpan span) =>
        span.Days > 0
            ? $"{span.Days:00}d {span.Hours:00}h {span.Minutes:00}m "
            : $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";

    protected override void OnEnable()
    {
        FollowAvatar(CheckProximity);
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, _ => UpdateKOCTimer());
    }

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    /// <summary>A king whose profile cannot be had gets no nameplate.</summary>
    private static async Task<SocialUserInfo?> FetchProfile(string? userId) =>
        !string.IsNullOrEmpty(userId)
        && GameServices.User is { } users
        && (await ServerActionResponse.executeServiceCall(() => users.getSocialUserInfo(userId))).SuccessResult
            is { } profile
        && profile.userId == userId
            ? profile
            : null;

    private async Task DownloadKOCData()
    {
        var asked = courtModel;
        var (current, last) = (
            await FetchProfile(asked?.kocSummaryData?.thisWeeksKing?.userId),
            await FetchProfile(asked?.kocSummaryData?.lastWeeksKing?.userId)
        );
        if (IsDestroyed || asked != courtModel)
            return;
        (currentKingSocialUserInfo, lastWeeksKingSocialUserInfo, positionChangeEnabled) = (current, last, true);
        ShowThisWeeksKing();
        if (GetComponent<MapObjectCommonBehaviorController>()?.isGloballyVisible() != false)
            CheckProximity();
    }

    private void ShowKing(SocialUserInfo? king, Action then)
    {
        CancelDelayedCalls();
        if (king is null)
        {
            _kocNameplateOff.Invoke();
            return;
        }
        _kocNameTextField.Text = king.userName ?? "";
        _teamGradientColorizer.Invoke((currentKingSocialUserInfo ?? king).favoriteTeam);
        UpdateKOCTimer();
        CallAfter(_kocCurrentVsWeeklyDuration, then);

        var hasPortrait = !string.IsNullOrEmpty(king.profilePicURL);
        (
            lastIsWithinRangedCheck
                ? hasPortrait
                    ? _kocCrownedWithPortrait
                    : _kocCrownedNoPortrait
                : hasPortrait
                    ? _kocWeeklyWithPortrait
                    : _kocWeeklyNoPortrait
        ).Invoke();
        if (hasPortrait)
            _kocPortrait.setImageUrl(king.profilePicURL).Forget();
        else
            _kocPortrait.setSprite(Crests.Of(king.favoriteTeam));
    }

    private void UpdateKOCTimer()
    {
        if (lastIsWithinRangedCheck)
            _crownedKingTimeAsKingTextField.Text = hasCurrentKing
                ? FormatTimeAsKing(courtModel!.kocSummaryData!.thisWeeksKing!.startTime.getDeltaTimeSpan())
                : "";
    }

    private void CheckProximity()
    {
        if (!positionChangeEnabled)
            return;
        var inRange = IsInRange();
        (inRange ? _stateOn : _stateOff).Invoke();
        PublishProximityIfChanged(inRange);
        if (inRange == lastIsWithinRangedCheck)
            return;
        lastIsWithinRangedCheck = inRange;
        ShowThisWeeksKing();
    }
}
