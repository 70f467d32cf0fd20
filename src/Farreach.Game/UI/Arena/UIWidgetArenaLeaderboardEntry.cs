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
        var back = Box(Palette.Card).Rounded(Metrics.Radius).Fill().PassThrough();
        row._stateHighlightOff.Tints(back.Get<Graphic>(), Palette.Card);
        row._stateHighlightOn.Tints(back.Get<Graphic>(), Palette.Action.Shade(0.55f));
        return Stack(
                back,
                Row(
                        Heading().Width(90).Centered().Ref(out row._rankTextField),
                        UIWidgetProfilePicture.Build(72).Ref(out row._userProfilePic),
                        Strong().Grow().Ref(out row._usernameTextField),
                        Column(
                                Strong().Centered().Ref(out row._winsTextField),
                                Overline(Tr("arena-leaderboard", "wins")).Centered()
                            )
                            .Gap(0)
                            .Width(90),
                        Column(
                                Strong().Centered().Ref(out row._lossTextField),
                                Overline(Tr("arena-leaderboard", "losses")).Centered()
                            )
                            .Gap(0)
                            .Width(90),
                        Column(
                                Strong().Centered().Tinted(Palette.Gold).Ref(out row._pointsTextField),
                                Overline(Tr("arena-leaderboard", "points")).Centered()
                            )
                            .Gap(0)
                            .Width(120)
                    )
                    .Gap(16)
                    .Pad(20, 12)
            )
            .Height(112)
            .Named("Leaderboard Entry")
            .With(row);
    }

    public void Setup(ArenaLeaderboardEntryModel model)
    {
        if (model.Entry is not { } entry)
            return;
        (_viewData, _userId) = (model, entry.userId);
        SetSocialData().Forget();
        SetHighlight(model.IsUserRow);
        SetRank(model.Rank);
        SetWins(entry.wins);
        SetLosses(entry.losses);
        SetPoints(entry.score);
    }

    public async Task SetSocialData()
    {
        var asked = _userId;
        _usernameTextField.Text = Loc.Text("leaderboard", "retrieving");
        _userProfilePic.Set(null);
        if (GameServices.User is not { } users)
            return;
        var info = await users.getSocialUserInfoAwaitable(asked);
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
