/*
 * Builds and fills one row of the entrant list. Build creates the node and wires its labels into
 * the component, and Template lets a list produce such rows on demand. Setup then writes rank,
 * wins and points at once and starts a lookup that replaces the placeholder name when it answers.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>A plain row of the finale's list: rank, entrant, wins ("F" for a finished ladder) and points.</summary>
public sealed class UIScrollViewArenaLeaderboardEntry : Component
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Label _rankTextField = null!,
        _usernameTextField = null!,
        _winsTextField = null!,
        _pointsTextField = null!;
    private ArenaLeaderboardEntryScrollViewData? _viewData;
    /// <summary>
    /// The user whose name was requested last; a lookup compares against it to tell whether its
    /// answer still belongs to this row.
    /// </summary>
    private string? userId;

    public static Node Build()
    {
        var row = new UIScrollViewArenaLeaderboardEntry();
        return Row(
                Heading().Width(90).Centered().Ref(out row._rankTextField),
                Strong().Grow().OneLine().Ref(out row._usernameTextField),
                UIWidgetArenaLeaderboardEntry.Count("wins", out row._winsTextField),
                UIWidgetArenaLeaderboardEntry.Points(out row._pointsTextField)
            )
            .Gap(16)
            .Pad(20, 12)
            .Height(96)
            .AsCard()
            .Named("Finale Entry")
            .With(row);
    }

    public void Setup(ArenaLeaderboardEntryScrollViewData viewData)
    {
        _viewData = viewData;
        SetRank(viewData.Rank);
        // A row without an entry shows 0 wins and 0 points.
        var wins = viewData.Entry?.wins ?? 0;
        // With 5 rounds in total, 5 wins show as "F" and 4 wins as "4".
        _winsTextField.Text = wins == viewData.UsageInfo.getTotalRounds() ? "F" : $"{wins}";
        SetPoints(viewData.Entry?.score ?? 0);
        SetUsername(Loc.Text("leaderboard", "retrieving"));
        RetrieveSocialUserInfo().Forget();
    }

    public void SetRank(int rank) => _rankTextField.Text = $"{rank}";

    public void SetWins(int wins) => _winsTextField.Text = $"{wins}";

    public void SetPoints(int points) => _pointsTextField.Text = $"{points}";

    public void SetUsername(string? name) => _usernameTextField.Text = name;

    public async Task RetrieveSocialUserInfo()
    {
        // Remembers the request both locally and on the row. If the row is set up for B while A's
        // lookup is still running, A's answer finds B in userId and is discarded, so it cannot
        // overwrite the newer name.
        var asked = userId = _viewData?.Entry?.userId;
        if (GameServices.User is not { } users)
            return;
        var info = await users.getSocialUserInfoAwaitable(asked);
        if (!this.Exists() || asked != userId)
            return;
        SetUsername(info.WasSuccess ? info.SuccessResult.userName : Loc.Text("leaderboard", "unknown"));
    }
}
