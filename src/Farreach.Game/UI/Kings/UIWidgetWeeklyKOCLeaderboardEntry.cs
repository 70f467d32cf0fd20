/*
 * Fills a row of the running week's board in one of two ways. The list form takes a model, looks
 * the user up asynchronously and rereads the time on each periodic ping; the pinned form writes
 * the values it is given and clears the model. _setupData links these paths: the ping handler
 * reads it to find the entry, and the lookup compares against it before writing. Either Setup may
 * follow the other on the same row.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// One row of a court's weekly board: place, user, wins and time as king. A reigning king's time counts up. It serves
/// as a list row and as the user's own row pinned under the list.
/// </summary>
public sealed class UIWidgetWeeklyKOCLeaderboardEntry : Component
{
    public const float Height = 132;

    [Wired]
    private Label _rankTextField = null!,
        _nameTextField = null!,
        _winCountTextField = null!,
        _timeAsKingTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _profilePic = null!;
    /// <summary>
    /// One of these two is invoked by each Setup. The off list matters as much as the other, since
    /// a reused row would otherwise keep the gold frame of its last user.
    /// </summary>
    private readonly EventList _stateOff = new(),
        _stateUserHighlight = new();
    private ScrollViewKOCLeaderboardWeeklyModel? _setupData;

    public static readonly Template Template = new(() => Build().SceneObject);

    public static Node Build()
    {
        var entry = new UIWidgetWeeklyKOCLeaderboardEntry();
        var row = Row(
                Figure().Width(84).Centered().Ref(out entry._rankTextField),
                UIWidgetProfilePicture.Build(84).Ref(out entry._profilePic),
                Strong("…").Grow().Ref(out entry._nameTextField),
                Column(
                        Overline(Tr("koc", "wins")).Centered(),
                        Figure().Tinted(Palette.Gold).Centered().Ref(out entry._winCountTextField)
                    )
                    .Gap(0)
                    .Width(110),
                Column(
                        Overline(Tr("koc", "time-as-king")).Centered(),
                        Figure().Centered().Ref(out entry._timeAsKingTextField)
                    )
                    .Gap(0)
                    .Width(200)
            )
            .Gap(20)
            .Pad(24, 0)
            .Height(Height)
            .AsCard();
        // The frame fills the row as an overlay and lets input pass through it.
        var frame = Stack().Rounded(Metrics.Radius).Border(Palette.Gold, 5).Fill().PassThrough().Hidden();
        entry._stateUserHighlight.Shows(frame.SceneObject);
        entry._stateOff.Hides(frame.SceneObject);
        return row.Add(frame).Named("Weekly Entry").With(entry);
    }

    /// <summary>The pinned form: the values are given, and the name needs no lookup.</summary>
    public void Setup(SocialUserInfo? socialUserInfo, int rank, int wins, TimeSpan timeAsKing, bool isUserRow)
    {
        // With no model the ping handler finds no entry and leaves the given time alone, and a
        // lookup still running for an earlier user no longer matches and is dropped.
        _setupData = null;
        _nameTextField.Text = socialUserInfo?.userName;
        _profilePic.Set(socialUserInfo);
        _rankTextField.Text = $"{rank}";
        _winCountTextField.Text = $"{wins}";
        _timeAsKingTextField.Text = FormatUtil.GetFormattedTime(timeAsKing);
        (isUserRow ? _stateUserHighlight : _stateOff).Invoke();
        HookupEvents();
    }

    /// <summary>The list form.</summary>
    public void Setup(ScrollViewKOCLeaderboardWeeklyModel data)
    {
        _setupData = data;
        _rankTextField.Text = $"{data.LeaderboardRank}";
        // Without an entry only the rank and the highlight are written. The highlight goes to the
        // user's own row and also to whoever holds rank 1.
        if (data.LeaderboardEntry is { } entry)
        {
            SetNameAndPicture(entry.userId).Forget();
            _winCountTextField.Text = $"{entry.wins}";
            // An entry of another kind becomes null in this cast, and SetTimeAsKing then leaves
            // the label as it was.
            SetTimeAsKing(entry as KOCDurationLeaderboardEntry);
        }
        (data.IsUserRow || data.LeaderboardRank == 1 ? _stateUserHighlight : _stateOff).Invoke();
        HookupEvents();
    }

    public void SetTimeAsKing(KOCDurationLeaderboardEntry? entry)
    {
        if (entry is not null)
            _timeAsKingTextField.Text = FormatUtil.GetFormattedTime(entry.timeAsKing);
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private void HookupEvents()
    {
        // Both Setups come through here and rows are set up repeatedly, so the old subscription
        // goes first. The handler reads _setupData at each ping and therefore follows the row's
        // current entry.
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<PeriodicPingEvent>(
            this,
            _ => SetTimeAsKing(_setupData?.LeaderboardEntry as KOCDurationLeaderboardEntry)
        );
    }

    private async Task SetNameAndPicture(string? userId)
    {
        // The placeholder replaces the previous user's name during the lookup, and it stays if
        // there is no user service.
        _nameTextField.Text = Loc.Text("leaderboard", "retrieving");
        if (GameServices.User is not { } users)
            return;
        // The row can change during this wait. If it was given user A and then user B, A's answer
        // finds B's id in the model and is thrown away.
        var info = await users.getSocialUserInfoAwaitable(userId);
        // The list may have handed this row another user meanwhile.
        if (!this.Exists() || _setupData?.LeaderboardEntry?.userId != userId)
            return;
        // A failed lookup shows the unknown text and clears the picture, so nothing of an earlier
        // user remains.
        _nameTextField.Text = info.WasSuccess ? info.SuccessResult.userName : Loc.Text("leaderboard", "unknown");
        _profilePic.Set(info.WasSuccess ? info.SuccessResult : null);
    }
}
