/*
 * Describes the rows of a court's two boards, current and weekly, and binds them to their widgets.
 * Each model names its view holder through its base type and passes the row's template to the
 * base. A holder's Bind then hands the model's values to its widget's Setup. The king's row and
 * the seats below have separate models and holders but share one widget type, while a weekly row
 * has its own.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Kings;

/// <summary>The first row of a court's current board: the king's seat, shown even when nobody holds it.</summary>
public sealed class ScrollViewKOCLeaderboardCurrentLeaderModel(
    string courtId,
    Template template,
    KOCCurrentLeaderboardEntry? entry,
    int entryFee,
    bool doNotAllowExpand,
    Func<UIWidgetKingOfCourtLeaderboardEntry, Task>? onChallengeKing
) : KivScrollViewBaseModel<ScrollViewKOCLeaderboardCurrentLeaderViewHolder>(template)
{
    /// <summary>
    /// No constructor argument sets this: the king's seat starts at rank 1, whereas the other row
    /// models are given their rank.
    /// </summary>
    public int LeaderboardRank { get; set; } = 1;
    /// <summary>
    /// Null while nobody holds the seat; the row is still described by its rank, fee and court.
    /// </summary>
    public KOCCurrentLeaderboardEntry? LeaderboardEntry { get; set; } = entry;
    public int EntryFee { get; set; } = entryFee;
    public bool DoNotAllowExpand { get; set; } = doNotAllowExpand;
    public string CourtId { get; set; } = courtId;
    /// <summary>
    /// Takes the row widget itself, and returns a task so that the caller can await the challenge.
    /// Null when the board was given no handler.
    /// </summary>
    public Func<UIWidgetKingOfCourtLeaderboardEntry, Task>? OnChallengeKing { get; set; } = onChallengeKing;
}

/// <summary>Any seat of a court's current board below the king's.</summary>
public sealed class ScrollViewKOCLeaderboardCurrentModel(
    string courtId,
    Template template,
    KOCCurrentLeaderboardEntry? entry,
    int rank,
    int entryFee,
    bool doNotAllowExpand,
    Func<UIWidgetKingOfCourtLeaderboardEntry, Task>? onChallengeKing
) : KivScrollViewBaseModel<ScrollViewKOCLeaderboardCurrentViewHolder>(template)
{
    /// <summary>
    /// Taken as given: nothing here checks that it is above the king's rank or unique on the board.
    /// </summary>
    public int LeaderboardRank { get; set; } = rank;
    public KOCCurrentLeaderboardEntry? LeaderboardEntry { get; set; } = entry;
    public int EntryFee { get; set; } = entryFee;
    public bool DoNotAllowExpand { get; set; } = doNotAllowExpand;
    public string CourtId { get; set; } = courtId;
    public Func<UIWidgetKingOfCourtLeaderboardEntry, Task>? OnChallengeKing { get; set; } = onChallengeKing;
}

/// <summary>One row of a court's weekly board.</summary>
public sealed class ScrollViewKOCLeaderboardWeeklyModel(
    Template template,
    KOCLeaderboardEntry? entry,
    int rank,
    bool isUserRow
) : KivScrollViewBaseModel<ScrollViewKOCLeaderboardWeeklyViewHolder>(template)
{
    public KOCLeaderboardEntry? LeaderboardEntry { get; set; } = entry;
    public int LeaderboardRank { get; set; } = rank;
    /// <summary>
    /// Decided by whoever builds the row; it is not worked out from the entry here.
    /// </summary>
    public bool IsUserRow { get; set; } = isUserRow;
}

/// <summary>Fills a king's row.</summary>
public sealed class ScrollViewKOCLeaderboardCurrentLeaderViewHolder
    : KivScrollViewItemViewHolder<ScrollViewKOCLeaderboardCurrentLeaderModel, UIWidgetKingOfCourtLeaderboardEntry>
{
    public UIWidgetKingOfCourtLeaderboardEntry LeaderboardEntry => Widget;

    /// <summary>
    /// The model is repacked into the setup data shared with the lower seats, so the widget need
    /// not know which kind of row it is.
    /// </summary>
    protected override void Bind(ScrollViewKOCLeaderboardCurrentLeaderModel model) => Widget.Setup(new(model));
}

/// <summary>Fills a seat's row.</summary>
public sealed class ScrollViewKOCLeaderboardCurrentViewHolder
    : KivScrollViewItemViewHolder<ScrollViewKOCLeaderboardCurrentModel, UIWidgetKingOfCourtLeaderboardEntry>
{
    public UIWidgetKingOfCourtLeaderboardEntry LeaderboardEntry => Widget;

    protected override void Bind(ScrollViewKOCLeaderboardCurrentModel model) => Widget.Setup(new(model));
}

/// <summary>Fills a weekly row.</summary>
public sealed class ScrollViewKOCLeaderboardWeeklyViewHolder
    : KivScrollViewItemViewHolder<ScrollViewKOCLeaderboardWeeklyModel, UIWidgetWeeklyKOCLeaderboardEntry>
{
    public UIWidgetWeeklyKOCLeaderboardEntry LeaderboardEntry => Widget;

    /// <summary>
    /// Unlike the current board's rows, the widget receives the model itself, not a repacked copy
    /// of its values.
    /// </summary>
    protected override void Bind(ScrollViewKOCLeaderboardWeeklyModel model) => Widget.Setup(model);
}
