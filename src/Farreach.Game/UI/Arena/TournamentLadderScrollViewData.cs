using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Arena;

/// <summary>One game of the ladder, as the ladder's list shows it.</summary>
public sealed class TournamentLadderScrollViewData(
    TournamentRoundInfo? roundInfo,
    RewardItemPart? rewardItemPart,
    bool isNextRound,
    bool hasPendingLadderUp,
    int gameIndex,
    bool isFinal
)
{
    public Type CachedType { get; } = typeof(TournamentLadderScrollViewData);
    public TournamentRoundInfo? RoundInfo { get; } = roundInfo;

    /// <summary>The round's first reward of a game, if it has any.</summary>
    public RewardItemPart? RewardItemPart { get; } = rewardItemPart;
    public bool IsNextRound { get; } = isNextRound;
    public bool HasPendingLadderUp { get; set; } = hasPendingLadderUp;

    /// <summary>From 0.</summary>
    public int GameIndex { get; } = gameIndex;
    public bool IsFinal { get; } = isFinal;
}

/// <summary>The ladder list's row template.</summary>
public sealed class TournamentLadderScrollViewParameters : TemplateListSettings;

/// <summary>Fills a ladder row.</summary>
public sealed class TournamentLadderScrollViewCell
    : WidgetCell<TournamentLadderScrollViewData, UIWidgetTournamentLadderGame>
{
    public UIWidgetTournamentLadderGame widget => Widget;

    public override void UpdateViews(TournamentLadderScrollViewData record) => widget.Setup(record);

    /// <summary>Plays the ladder-up of this row's game.</summary>
    public void PlayUnlock() => widget.PlayUnlock();
}

/// <summary>The ladder's list: the games of a tournament from the first to the last.</summary>
public sealed class UIScrollViewTournamentLadder
    : TypedList<TournamentLadderScrollViewData, TournamentLadderScrollViewCell, TournamentLadderScrollViewParameters>;
