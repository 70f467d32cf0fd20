using Farreach.Engine.UI;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Arena;

/// <summary>One entrant of the finale's plain list.</summary>
public sealed class ArenaLeaderboardEntryScrollViewData(
    Template template,
    int rank,
    TournamentInstanceLeaderboardEntry? entry,
    TournamentUsageInfo usageInfo
) : KivScrollViewBaseModel<ArenaLeaderboardScrollViewCell>(template)
{
    public int Rank { get; } = rank;
    public TournamentInstanceLeaderboardEntry? Entry { get; } = entry;
    public TournamentUsageInfo UsageInfo { get; } = usageInfo;
}

/// <summary>Fills a row of the finale's plain list.</summary>
public sealed class ArenaLeaderboardScrollViewCell
    : KivScrollViewItemViewHolder<ArenaLeaderboardEntryScrollViewData, UIScrollViewArenaLeaderboardEntry>
{
    protected override void Bind(ArenaLeaderboardEntryScrollViewData model) => Widget.Setup(model);
}

/// <summary>The finale's plain list of entrants.</summary>
public sealed class UIScrollViewArenaLeaderboard : UIScrollViewGeneric;
