using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One of the entrants around the user's place on the ladder: rank, picture, name and points.</summary>
public sealed class UIWidgetArenaLeaderboardPreview : Component
{
    [Wired]
    private Label _rankTextField = null!,
        _usernameTextField = null!,
        _pointsField = null!;

    [Wired]
    private WebImage _profilePicture = null!;
    private readonly EventList _onNormal = new(),
        _onHighlighted = new();

    /// <summary>A row's height: three of them stand whole beside the banner that ends a run.</summary>
    public const float RowHeight = 56;

    /// <summary>The room between two rows.</summary>
    public const float RowSpacing = 6;

    public static Node Build(int index)
    {
        var preview = new UIWidgetArenaLeaderboardPreview();
        var back = Box(Palette.Card).Rounded(Metrics.Radius).Fill().PassThrough();
        preview._onNormal.Tints(back.Get<Graphic>(), Palette.Card);
        preview._onHighlighted.Tints(back.Get<Graphic>(), Palette.Action.Shade(0.55f));
        return Stack(
                back,
                Row(
                        Strong().Width(64).Centered().Ref(out preview._rankTextField),
                        Avatar(44).Ref(out preview._profilePicture),
                        Body().OneLine().Grow().Ref(out preview._usernameTextField),
                        Strong().Tinted(Palette.Gold).Ref(out preview._pointsField)
                    )
                    .Gap(16)
                    .Pad(20, 6)
            )
            .Height(RowHeight)
            .Named($"Preview {index + 1}")
            .With(preview);
    }

    public void Setup(int rank, TournamentInstanceLeaderboardEntry? entry)
    {
        SetRank(rank);
        SetHighlightBackground(entry?.userId);
        SetPoints(entry?.score ?? 0);
        SetUsername(Loc.Text("leaderboard", "retrieving"));
        Fetch(entry?.userId).Forget();
    }

    public void SetRank(int rank) => _rankTextField.Text = $"{rank}";

    public void SetHighlightBackground(string? userId) =>
        (userId is not null && userId == GameServices.User?.getUserId() ? _onHighlighted : _onNormal).Invoke();

    public void SetPoints(int points) => _pointsField.Text = $"{points}";

    public void SetUsername(string? name) => _usernameTextField.Text = name;

    /// <remarks>
    /// The preview takes the profile's own picture as it stands, unlike the full board's row, which falls back on the
    /// team's crest: without a picture of his own a coach keeps the placeholder here.
    /// </remarks>
    public void SetUserProfileImage(string? url) => _profilePicture.setImageUrl(url).Forget();

    private async Task Fetch(string? userId)
    {
        if (GameServices.User is not { } users)
            return;
        var info = await users.getSocialUserInfoAwaitable(userId);
        if (!this.Exists())
            return;
        if (info.WasSuccess)
        {
            SetUsername(info.SuccessResult.userName);
            SetUserProfileImage(info.SuccessResult.profilePicURL);
        }
        else
            SetUsername(Loc.Text("leaderboard", "unknown"));
    }
}
