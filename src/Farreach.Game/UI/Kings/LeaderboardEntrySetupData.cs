/*
 * Brings the two row models of a court's current board, the king's seat and the seats below it, to
 * one shape, so that one row widget can be set up from either. Both public constructors read their
 * model once and pass the values to the private one, so a property assigned on the model
 * afterwards does not reach this object.
 */
using Farreach.Game.Services.Leaderboards;

namespace Farreach.Game.UI.Kings;

/// <summary>What one row of a court's current board shows, and whom its challenge button calls.</summary>
public sealed class LeaderboardEntrySetupData
{
    public LeaderboardEntrySetupData(ScrollViewKOCLeaderboardCurrentModel model)
        : this(
            model.LeaderboardEntry,
            model.LeaderboardRank,
            model.EntryFee,
            model.DoNotAllowExpand,
            model.CourtId,
            model.OnChallengeKing
        ) { }

    public LeaderboardEntrySetupData(ScrollViewKOCLeaderboardCurrentLeaderModel model)
        : this(
            model.LeaderboardEntry,
            model.LeaderboardRank,
            model.EntryFee,
            model.DoNotAllowExpand,
            model.CourtId,
            model.OnChallengeKing
        ) { }

    /// <summary>
    /// The tuple pairs values with properties by position alone. Rank and fee are both int, so
    /// swapping them on one side would still compile.
    /// </summary>
    private LeaderboardEntrySetupData(
        KOCCurrentLeaderboardEntry? entry,
        int rank,
        int fee,
        bool doNotAllowExpand,
        string courtId,
        Func<UIWidgetKingOfCourtLeaderboardEntry, Task>? onChallengeKing
    ) =>
        (LeaderboardEntry, LeaderboardRank, EntryFee, DoNotAllowExpand, CourtId, OnChallengeKing) = (
            entry,
            rank,
            fee,
            doNotAllowExpand,
            courtId,
            onChallengeKing
        );

    public KOCCurrentLeaderboardEntry? LeaderboardEntry { get; set; }
    public int LeaderboardRank { get; set; }
    public int EntryFee { get; set; }
    public bool DoNotAllowExpand { get; set; }
    public string CourtId { get; set; }
    public Func<UIWidgetKingOfCourtLeaderboardEntry, Task>? OnChallengeKing { get; set; }
}
