using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Arena;

/// <summary>One game of the ladder, as the ladder's list shows it.</summary>
public sealed class TournamentLadderScrollViewData(Template template)
    : KivScrollViewBaseModel<TournamentLadderScrollViewCell>(template)
{
    public int GameIndex { get; init; }
    public bool IsNextRound { get; init; }
    public bool HasPendingLadderUp { get; set; }
    public TournamentRoundInfo? RoundInfo { get; init; }
    public RewardItemPart? RewardItemPart { get; init; }
    public bool IsFinal { get; init; }
}

/// <summary>Fills a ladder row.</summary>
public sealed class TournamentLadderScrollViewCell
    : KivScrollViewItemViewHolder<TournamentLadderScrollViewData, UIWidgetTournamentLadderGame>
{
    /// <summary>Plays the ladder-up of this row's game.</summary>
    public void PlayUnlock() => Widget.PlayUnlock();

    protected override void Bind(TournamentLadderScrollViewData model) => Widget.Setup(model);
}

/// <summary>The ladder's list: the games of a tournament from the first to the last.</summary>
public sealed class UIScrollViewTournamentLadder : UIScrollViewGeneric;
