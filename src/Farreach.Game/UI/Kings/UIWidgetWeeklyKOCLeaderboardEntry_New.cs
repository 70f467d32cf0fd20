/*
 * Provides the list model, view holder and row widget for a finished week's board. The list binds
 * a model through the holder, which passes it to the widget's Setup; that writes the figures at
 * once and starts a lookup for the name and picture. A new lookup cancels the one before it, so a
 * recycled row does not take a late answer meant for its previous user. The time is written once
 * per Setup, with no ping to refresh it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>One row of a finished week's board in the weekly results.</summary>
public sealed class ScrollViewWeeklyKOCLeaderboardEntryModel(
    Template template,
    KOCLeaderboardEntry? entry,
    bool isUserRow
) : KivScrollViewBaseModel<ScrollViewWeeklyKOCLeaderboardEntryViewHolder>(template)
{
    /// <summary>
    /// The constructor argument only gives the starting value. Replacing the entry later does not
    /// redraw the row, which reads it in Setup.
    /// </summary>
    public KOCLeaderboardEntry? LeaderboardEntry { get; set; } = entry;
    public bool IsUserRow { get; set; } = isUserRow;
}

/// <summary>Fills a finished week's row.</summary>
public sealed class ScrollViewWeeklyKOCLeaderboardEntryViewHolder
    : KivScrollViewWidgetViewHolder<ScrollViewWeeklyKOCLeaderboardEntryModel, UIWidgetWeeklyKOCLeaderboardEntry_New>
{
    private UIWidgetWeeklyKOCLeaderboardEntry_New _widget => Widget;

    protected override void Bind(ScrollViewWeeklyKOCLeaderboardEntryModel model) => _widget.Setup(model);

    protected override bool Expands => false;
}

/// <summary>A place on a finished week's board: rank, user, wins and time as king.</summary>
public sealed class UIWidgetWeeklyKOCLeaderboardEntry_New : Component, IDisposable
{
    [Wired]
    private Label _rankTextField = null!,
        _nameTextField = null!,
        _winCountTextField = null!,
        _timeAsKingTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _profilePicture = null!;
    private readonly EventList _stateOff = new(),
        _stateUserHighlight = new();
    private ScrollViewWeeklyKOCLeaderboardEntryModel? _setupData;
    private string? userId;
    /// <summary>
    /// Belongs to the latest lookup. It is replaced whenever another begins and ended when the row
    /// is disposed of.
    /// </summary>
    private CancellationTokenSource? socialUserInfoCancellationToken;

    public static readonly Template Template = new(() => Build().SceneObject);

    public static Node Build()
    {
        var entry = new UIWidgetWeeklyKOCLeaderboardEntry_New();
        var frame = Stack().Rounded(Metrics.Radius).Border(Palette.Gold, 5).Fill().PassThrough().Hidden();
        entry._stateUserHighlight.Shows(frame.SceneObject);
        entry._stateOff.Hides(frame.SceneObject);
        return Row(
                Figure().Width(72).Centered().Ref(out entry._rankTextField),
                UIWidgetProfilePicture.Build(72).Ref(out entry._profilePicture),
                Strong("…").Grow().Ref(out entry._nameTextField),
                Figure().Tinted(Palette.Gold).Width(80).Centered().Ref(out entry._winCountTextField),
                Figure().Width(190).Centered().Ref(out entry._timeAsKingTextField)
            )
            .Gap(16)
            .Pad(20, 0)
            .Height(112)
            .AsCard()
            .Add(frame)
            .Named("Week Entry")
            .With(entry);
    }

    public void Setup(ScrollViewWeeklyKOCLeaderboardEntryModel model)
    {
        _setupData = model;
        // A model without an entry leaves every label, the picture and the highlight untouched.
        if (model.LeaderboardEntry is not { } entry)
            return;
        SetProfilePictureAndUsername(entry.userId).Forget();
        // The standing counts from zero, so the leader's 0 is shown as 1 and a standing of 9 as
        // 10.
        _rankTextField.Text = $"{entry.standing + 1}";
        _winCountTextField.Text = $"{entry.wins}";
        _timeAsKingTextField.Text = FormatUtil.GetFormattedTime(entry.timeAsKing);
        (model.IsUserRow ? _stateUserHighlight : _stateOff).Invoke();
    }

    /// <summary>
    /// Stops a pending lookup from writing into a row that is being destroyed.
    /// </summary>
    public void Dispose() => Cancellation.End(ref socialUserInfoCancellationToken);

    protected override void OnDestroy() => Dispose();

    private async Task SetProfilePictureAndUsername(string? requested)
    {
        // Cancelling comes before the new source is stored, because afterwards the field no longer
        // refers to the old one. The token is kept in a local so that this call goes on checking
        // its own source.
        socialUserInfoCancellationToken?.Cancel();
        var cancel = (socialUserInfoCancellationToken = new()).Token;
        userId = requested;
        _nameTextField.Text = Loc.Text("leaderboard", "retrieving");
        // Clears the previous user's picture for the time of the lookup.
        _profilePicture.Set(null);
        if (GameServices.User is not { } users)
            return;
        var info = await users.getSocialUserInfoAwaitable(requested);
        // The token is not given to the service, so a cancelled request still finishes and is
        // discarded here. A failed one also ends here, leaving the placeholder name and the empty
        // picture.
        if (cancel.IsCancellationRequested || !info.WasSuccess)
            return;
        // The picture is set only if the answer is for the user that was asked for; the name is
        // taken from any successful answer.
        if (info.SuccessResult.userId == requested)
            _profilePicture.Set(info.SuccessResult);
        _nameTextField.Text = info.SuccessResult.userName;
    }
}
