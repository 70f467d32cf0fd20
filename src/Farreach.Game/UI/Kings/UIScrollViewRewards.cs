using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Kings;

/// <summary>Rewards two to a row; an odd count ends on a blank cell.</summary>
public sealed class UIScrollViewRewards : TypedGrid<RewardPairScrollViewData, RewardPairScrollViewCell>
{
    public const int CellsInRow = 2;

    /// <summary>The cells for <paramref name="parts"/>, in their order, evened out with a blank one.</summary>
    public static List<RewardPairScrollViewData> Cells(IReadOnlyCollection<RewardItemPart> parts)
    {
        List<RewardPairScrollViewData> cells = [.. parts.Select(part => new RewardPairScrollViewData(part, false))];
        if (cells.Count % CellsInRow != 0)
            cells.Add(new RewardPairScrollViewData(null, true));
        return cells;
    }
}

/// <summary>Hands a reward cell to its line.</summary>
public sealed class RewardPairScrollViewCell : WidgetCell<RewardPairScrollViewData, UIWidgetReward>
{
    public override void UpdateViews(RewardPairScrollViewData record) => Widget.Setup(record);
}
