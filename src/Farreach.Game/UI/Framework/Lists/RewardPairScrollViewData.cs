using Farreach.Game.Services.Rewards;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A cell of a list of rewards in pairs; a blank cell evens out an odd count.</summary>
public sealed class RewardPairScrollViewData(RewardItemPart? rewardItemPart, bool isBlank = false)
{
    public RewardItemPart? RewardItemPart { get; set; } = rewardItemPart;
    public bool IsBlank { get; set; } = isBlank;
}
