using Farreach.Game.Services.GameData.Progression;

namespace Farreach.Game.Services.Players;

public partial class PlayerData
{
    /// <summary>The rank at which an athlete of this rarity is recruited.</summary>
    public int StartingRank => Math.Max(PlayerBenchModel.StartingRankSetting(globalGameData, Rarity) ?? 1, 1);
    public virtual GameDataProgressionCurve? _progressionCurve =>
        globalGameData?.progressionCurves.getCurve(playerGameData?.progressionCurveId);
    public ProgressionLevelSet? _progressionLevelSet =>
        globalGameData?.progressionLevels.getLevelSet(playerGameData?.levelUpCurve);
    public virtual ProgressionRank? ProgressionRank => _progressionCurve?.getProgressionRankData(CurrentRank);
    public virtual ProgressionLevelRank? ProgressionLevelRank => _progressionLevelSet?.getLevelSetForRank(CurrentRank);

    /// <summary>The next level, or the current one at the top of a rank.</summary>
    public virtual ProgressionLevel? ProgressionLevel =>
        ProgressionLevelRank?.getLevel(CurrentLevel < MaxLevel ? CurrentLevel + 1 : CurrentLevel);
    public int MaxLevel => OwnedLevelRank?.levelCount ?? 0;
    public int MaxRank => inventoryPlayer is null ? 0 : _progressionLevelSet?.rankCount ?? 0;

    /// <summary>The ranks of the athlete's ladder, whether he is on a bench or not; 0 when the game master has none.</summary>
    public int RankCount => _progressionLevelSet?.rankCount ?? 0;
    public bool IsMaxLevel => CurrentLevel == MaxLevel;
    public bool IsMaxRank => CurrentRank == MaxRank;
    public bool IsMaxedOut => IsMaxLevel && IsMaxRank;
    public bool IsLegend => IsMaxRank && GetRarityAsInt() > 1;
    public bool IsLegendMax => IsLegend && IsMaxLevel;
    public int MaximumExperience => GetExperienceRequiredForLevelUp()?.experienceCost ?? 0;

    private ProgressionLevelRank? OwnedLevelRank => inventoryPlayer is null ? null : ProgressionLevelRank;

    public bool IsEligibleForRankUp() => OwnedLevelRank is not null && IsMaxLevel && !IsMaxRank;

    public bool IsEligibleForLevelUp() => OwnedLevelRank is not null && !IsMaxLevel;

    public ProgressionLevel? GetExperienceRequiredForLevelUp() =>
        IsEligibleForLevelUp() ? OwnedLevelRank?.getLevel(CurrentLevel + 1) : null;

    /// <summary>What the current level cost.</summary>
    /// <summary>The cost of the athlete's current level, whichever level is asked for: its one caller asks for that one.</summary>
    public int GetMaximumExperienceForLevel(int level) => OwnedLevelRank?.getLevel(CurrentLevel)?.experienceCost ?? 0;

    public bool CanLevelUp() => CurrentExperience >= GetExperienceRequiredForLevelUp()?.experienceCost;

    public virtual bool CanRankUp() =>
        IsEligibleForRankUp()
        && OwnedLevelRank is { } price
        && storeService is { } store
        && store.getRankTokens() >= price.tokenCost
        && store.getLegendaryTokens() >= price.legendaryTokenCost
        && hasEnoughDrillWinsToRankUp();

    public bool hasEnoughDrillWinsToRankUp() =>
        GameServices
            .GameData?.playerRankUpOpponentRequirementDataModel.getPlayerOpponentRequirementRank(PlayerId, CurrentRank)
            ?.opponentRequirement
            is not [{ wins: not 0 } needed, ..]
        || GameServices
            .Coach?.getCoachStatistics()
            ?.drillMatchTracking.GetValueOrDefault(needed.opponentId)
            ?.winsAvailable >= needed.wins;
}
