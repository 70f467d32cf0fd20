using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Coach;

/// <summary>The coach level reached, and the rewards to reveal for it in order.</summary>
public sealed record LevelUpModalSetupData(CoachProgression CoachProgression, List<RewardItemPart> Rewards)
    : ISetupData;
