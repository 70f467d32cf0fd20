using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Rewards;

/// <summary>The items that the rewards modal shows.</summary>
public sealed class RewardsSetupData(List<RewardItemPart> rewards) : ISetupData
{
    public List<RewardItemPart> Rewards { get; } = rewards;
}
