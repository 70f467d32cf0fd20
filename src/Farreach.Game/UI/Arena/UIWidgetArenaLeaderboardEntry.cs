/*
 * Draws one row of an arena leaderboard and keeps it correct when the row is set up again for
 * another entrant. Setup writes the figures and the highlight from the model straight away and
 * starts SetSocialData, which brings the name and picture later from the user service. The field
 * _userId ties the two together: an answer is used only if the row still belongs to the user it
 * was asked for.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>A row of a tournament leaderboard: rank, entrant, wins, losses and points, the user's own row lit.</summary>
public sealed class UIWidgetArenaLeaderboardEntry : Component
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Label _rankTextField = null!,
        _usernameTextField = null!,
        _winsTextField = null!,
        _lossTextField = null!,
        _pointsTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;
    private readonly EventList _stateHighlightOff = new(),
        _stateHighlightOn = new();
    private ArenaLeaderboardEntryModel? _viewData;
    private string? _userId;

    public static Node Build()
    {
        var row = new UIWidgetArenaLeaderboardEntry();
        // Lies behind the figures and lets input through; the two highlight states only change its
        // tint.
        var back = Box(Palette.Card).Rounded(Metrics.Radius).Fill().PassThrough();
        row._stateHighlightOff.Tints(back.Get<Graphic>(), Palette.Card);
        row._stateHighlightOn.Tints(back.Get<Graphic>(), Palette.Action.Shade(0.55f));
        return Stack(
                back,
                Row(
                        Heading().Width(90).Centered().Ref(out row._rankTextField),
                        UIWidgetProfilePicture.Build(72).Ref(out row._userProfilePic),
                        Strong().Grow().Ref(out row._usernameTextField),
                        Count("wins", out row._winsTextField),
                        Count("losses", out row._lossTextField),
                        Points(out row._pointsTextField)
                    )
                    .Gap(16)
                    .Pad(20, 12)
            )
            .Height(112)
            .Named("Leaderboard Entry")
            .With(row);
    }

    /// <summary>A count over its column's caption, as every leaderboard row of the arenas shows it.</summary>
    internal static Node Count(string key, out Label value, float width = 90, Color? tint = null)
    {
        // The label goes back to the caller through the out parameter, so each column can be
        // written to later.
        var figure = Strong().Centered().Ref(out value);
        if (tint is { } color)
            figure.Tinted(color);
        return Column(figure, Overline(Tr("arena-leaderboard", key)).Centered()).Gap(0).Width(width);
    }

    /// <summary>
    /// Wider than the other counts and tinted gold, to set the score apart.
    /// </summary>
    internal static Node Points(out Label value) => Count("points", out value, 120, Palette.Gold);

    public void Setup(ArenaLeaderboardEntryModel model)
    {
        // A model without an entry leaves the row as it was.
        if (model.Entry is not { } entry)
            return;
        (_viewData, _userId) = (model, entry.userId);
        // Started without waiting, so the figures below do not depend on the user service. It
        // reads _userId at once, which is why the field is set before this call.
        SetSocialData().Forget();
        SetHighlight(model.IsUserRow);
        SetRank(model.Rank);
        SetWins(entry.wins);
        SetLosses(entry.losses);
        SetPoints(entry.score);
    }

    public async Task SetSocialData()
    {
        // Kept to compare after the wait, as another Setup may have changed _userId meanwhile.
        var asked = _userId;
        // The placeholder and the cleared picture replace the previous entrant's at once; they
        // stay if the service is missing or the request fails.
        _usernameTextField.Text = Loc.Text("leaderboard", "retrieving");
        _userProfilePic.Set(null);
        if (GameServices.User is not { } users)
            return;
        var info = await users.getSocialUserInfoAwaitable(asked);
        // Drops the answer if the row is gone, now shows someone else or the request failed. If
        // the row moves from user A to user B while A's request runs, A's late answer is ignored.
        if (!this.Exists() || asked != _userId || !info.WasSuccess)
            return;
        _usernameTextField.Text = info.SuccessResult.userName;
        _userProfilePic.Set(info.SuccessResult);
    }

    public void SetHighlight(bool on) => (on ? _stateHighlightOn : _stateHighlightOff).Invoke();

    public void SetRank(int rank) => _rankTextField.Text = $"{rank}";

    public void SetWins(int wins) => _winsTextField.Text = $"{wins}";

    public void SetLosses(int losses) => _lossTextField.Text = $"{losses}";

    public void SetPoints(int points) => _pointsTextField.Text = $"{points}";
}
