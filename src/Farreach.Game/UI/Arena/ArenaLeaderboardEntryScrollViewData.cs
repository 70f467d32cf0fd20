/*
 * Supplies the finale's plain list of entrants: the record of a row, the cell that shows it, and
 * the list that ties both to a row template. The type arguments of the list and the cell must name
 * the same record type, or the pair doesn't compile. The cell passes the record straight on to its
 * widget and keeps no state of its own.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Arena;

/// <summary>One entrant of the finale's plain list.</summary>
public sealed class ArenaLeaderboardEntryScrollViewData(
    int rank,
    TournamentInstanceLeaderboardEntry? entry,
    TournamentUsageInfo usageInfo
)
{
    public Type CachedType { get; set; } = typeof(ArenaLeaderboardEntryScrollViewData);
    public int Rank { get; } = rank;
    /// <summary>
    /// May be null, so a row's widget has to cope with a rank that has no entry.
    /// </summary>
    public TournamentInstanceLeaderboardEntry? Entry { get; } = entry;
    public TournamentUsageInfo UsageInfo { get; } = usageInfo;
}

/// <summary>The finale list's row template.</summary>
public sealed class ArenaLeaderboardScrollViewParameters : TemplateListSettings;

/// <summary>Fills a row of the finale's plain list.</summary>
public sealed class ArenaLeaderboardScrollViewCell
    : WidgetCell<ArenaLeaderboardEntryScrollViewData, UIScrollViewArenaLeaderboardEntry>
{
    private UIScrollViewArenaLeaderboardEntry _entry => Widget;

    public override void UpdateViews(ArenaLeaderboardEntryScrollViewData record) => _entry.Setup(record);
}

/// <summary>The finale's plain list of entrants.</summary>
public sealed class UIScrollViewArenaLeaderboard
    : TypedList<
        ArenaLeaderboardEntryScrollViewData,
        ArenaLeaderboardScrollViewCell,
        ArenaLeaderboardScrollViewParameters
    >;
