/*
 * Turns leaderboard entries into row models and binds them to their widgets. ListOf takes ranks
 * from the entries' positions, so its caller must pass them already sorted, best first. The view
 * holder then hands the whole model to the widget's Setup.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Arena;

/// <summary>One entrant of a tournament leaderboard, as its lists show it.</summary>
public sealed class ArenaLeaderboardEntryModel(
    Template template,
    int rank,
    TournamentInstanceLeaderboardEntry? entry,
    bool isUserRow
) : KivScrollViewBaseModel<ArenaLeaderboardEntryViewHolder>(template)
{
    /// <summary>
    /// Counts from 1 in lists made by ListOf: position 0 becomes rank 1. Tied entries still get
    /// different ranks.
    /// </summary>
    public int Rank { get; } = rank;
    /// <summary>
    /// Null when ListOf meets an entry of another type, because its cast uses "as"; the row stays
    /// and keeps its rank.
    /// </summary>
    public TournamentInstanceLeaderboardEntry? Entry { get; } = entry;
    public bool IsUserRow { get; } = isUserRow;

    /// <summary>One model per entry in the board's order, the user's own marked.</summary>
    public static List<ArenaLeaderboardEntryModel> ListOf(
        Template template,
        IEnumerable<LeaderboardEntry> entries,
        string? localUserId
    ) =>
        [
            .. entries.Select(
                (entry, position) =>
                    new ArenaLeaderboardEntryModel(
                        template,
                        position + 1,
                        entry as TournamentInstanceLeaderboardEntry,
                        entry.userId == localUserId
                    )
            ),
        ];
}

/// <summary>Fills a leaderboard row.</summary>
public sealed class ArenaLeaderboardEntryViewHolder
    : KivScrollViewWidgetViewHolder<ArenaLeaderboardEntryModel, UIWidgetArenaLeaderboardEntry>
{
    private UIWidgetArenaLeaderboardEntry _entry => Widget;

    protected override void Bind(ArenaLeaderboardEntryModel model) => _entry.Setup(model);

    protected override bool Expands => false;
}
