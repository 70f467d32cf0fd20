using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>A reigning king whose won matches wait to be collected.</summary>
public sealed class KOCCollectWinsSetupData(KOCKingStandingsInfo standingsInfo) : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
}

/// <summary>A king that a challenger knocked off his seat; the reign's grants are claimed by the modal.</summary>
public sealed class KOCDethronedSetupData(KOCKingStandingsInfo standingsInfo) : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
}

/// <summary>A king brought home by his user; the recall granted the rewards already.</summary>
public sealed class KOCRecalledSetupData(
    List<RewardItemPart> rewardItemParts,
    PlayerData? playerData,
    TimeSpan timeAsKing,
    int wins
) : ISetupData
{
    public List<RewardItemPart> RewardItemParts { get; set; } = rewardItemParts;
    public PlayerData? PlayerData { get; set; } = playerData;
    public TimeSpan TimeAsKing { get; set; } = timeAsKing;
    public int Wins { get; set; } = wins;
}

/// <summary>An ended reign: exactly one of a dethronement or a recall.</summary>
public sealed class KOCRecalledOrDethronedSetupData : ISetupData
{
    public KOCRecalledOrDethronedSetupData(KOCDethronedSetupData dethronedSetupData) =>
        DethronedSetupData = dethronedSetupData;

    public KOCRecalledOrDethronedSetupData(KOCRecalledSetupData recalledSetupData) =>
        RecalledSetupData = recalledSetupData;

    public KOCDethronedSetupData? DethronedSetupData { get; set; }
    public KOCRecalledSetupData? RecalledSetupData { get; set; }
}
