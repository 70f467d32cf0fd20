using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>A reign that a recall ended; its rewards were granted by the recall.</summary>
public sealed record KOCRecalledRewardsSetupData(
    List<RewardItemPart> RewardItemParts,
    PlayerData? PlayerData,
    TimeSpan TimeAsKing,
    int Wins,
    int Rank
) : ISetupData;

/// <summary>A reign that a challenger ended; its grants are claimed by the rewards modal.</summary>
public sealed record KOCDethronedRewardsSetupData(
    KOCKingStandingsInfo StandingsInfo,
    List<string> RewardGrantIds,
    Action? OnRewardSuccessCallback
) : ISetupData;

/// <summary>The wins of a reign whose rewards wait; claimed by the rewards modal, which pages through the matches.</summary>
public sealed record KOCOutstandingWinsSetupData(
    KOCKingStandingsInfo StandingsInfo,
    List<string> RewardGrantIds,
    Action? OnRewardSuccessCallback
) : ISetupData;
