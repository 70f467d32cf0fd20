/*
 * Fills a scrolling list with leaderboard entries and brings the local user's row to the middle.
 * Setup stores the entries and user id, SetLeaderboard prepares the list on first use, and Fill
 * builds the rows and scrolls. The id has to be stored before Fill runs, since it is used both to
 * build the rows and to find the user's.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Arena;

/// <summary>The arena home's leaderboard tab: every entrant of the user's tournament, centred on the user's own row.</summary>
public sealed class UISceneArenaHomeLeaderboard : Component
{
    [Wired]
    private UIScrollViewGeneric _leaderboardScrollView = null!;
    private readonly Template _leaderboardEntryTemplate = UIWidgetArenaLeaderboardEntry.Template;
    private List<LeaderboardEntry> _leaderboardEntries = [];
    private string? _localUserId;

    public UIScrollViewGeneric List => _leaderboardScrollView;

    internal Node Layout() =>
        Ui.Empty("Entrants")
            .Height(1000)
            .List(_leaderboardScrollView = new UIScrollViewGeneric { Settings = { Spacing = 12 } })
            .With(this);

    public void Setup(List<LeaderboardEntry>? leaderboardEntries, string? localUserId)
    {
        // A null list keeps the rows already shown; an empty one clears them.
        if (leaderboardEntries is null)
            return;
        (_leaderboardEntries, _localUserId) = (leaderboardEntries, localUserId);
        SetLeaderboard(leaderboardEntries);
    }

    public void SetLeaderboard(List<LeaderboardEntry> entries)
    {
        if (!_leaderboardScrollView.IsInitialized)
            _leaderboardScrollView.Init();
        Fill(entries).Forget();
    }

    private async Task Fill(List<LeaderboardEntry> entries)
    {
        _leaderboardScrollView.Data.ResetItems(
            ArenaLeaderboardEntryModel.ListOf(_leaderboardEntryTemplate, entries, _localUserId)
        );
        // Gives the list a frame to take in the new items before it is asked to scroll to one.
        await Wait.Frames(1);
        // Gives -1 for a user who is not listed, and the list is then not scrolled.
        var own = entries.FindIndex(entry => entry.userId == _localUserId);
        if (own >= 0 && this.Exists())
            _leaderboardScrollView.ScrollTo(own, 0.5f, 0.5f);
    }
}
