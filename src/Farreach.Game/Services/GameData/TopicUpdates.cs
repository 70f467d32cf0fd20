using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.GameData.Animations;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Services.GameData;

/// <summary>Texts pushed by the server.</summary>
public sealed class LocDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public LocDataDataUpdateProto? updatedLocData { get; } = proto.LocDataDataUpdate;
}

/// <summary>The global settings.</summary>
public sealed class GameDataGlobalSettingsDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<SettingItem> settingItems { get; } =
        (proto.GameDataGlobalSettingsDataUpdate?.SettingItems).Convert(record => new SettingItem(record));

    public override string ToString() =>
        $"{GetType().Name}: ([{settingItems.Count}] settings): ({settingItems.Joined()})";
}

/// <summary>Stat values by level.</summary>
public sealed class GameDataPlayerProgressionDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerProgression> playerProgressionList { get; } =
        (proto.GameDataPlayerProgressionDataUpdate?.PlayerProgression).Convert(record => new PlayerProgression(record));
}

/// <summary>Arena passes.</summary>
public sealed class GameDataArenaPassDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<ArenaPass> arenaPasses { get; } =
        (proto.GameDataArenaPassDataUpdate?.ArenaPass).Convert(record => new ArenaPass(record));
}

/// <summary>Boosts.</summary>
public sealed class GameDataBoostDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<Boost> boosts { get; } = (proto.GameDataBoostDataUpdate?.Boosts).Convert(record => new Boost(record));
}

/// <summary>Athletes.</summary>
public sealed class GameDataPlayerDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerGameData> playerGameData { get; } =
        (proto.GameDataPlayerDataUpdate?.Players).Convert(record =>
            PlayerGameData.isDebugPlayerId(record.PlayerId) ? null : new PlayerGameData(record)
        );
}

/// <summary>Progression curves.</summary>
public sealed class GameDataProgressionCurveDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<GameDataProgressionCurve> curves { get; } =
        (proto.GameDataProgressionCurveDataUpdate?.Curves).Convert(record => new GameDataProgressionCurve(record));
}

/// <summary>Level sets.</summary>
public sealed class GameDataProgressionLevelDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<ProgressionLevelSet> progressionLevelSets { get; } =
        (proto.GameDataProgressionLevelDataUpdate?.ProgressionLevelSets).Convert(record => new ProgressionLevelSet(
            record
        ));
}

/// <summary>Energy costs and penalties.</summary>
public sealed class GameDataEnergyConsumptionDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<EnergyConsumptionModel> staminaEnergyConsumption { get; } =
        (proto.GameDataEnergyConsumptionDataUpdate?.StaminaEnergyConsumption).Convert(
            record => new EnergyConsumptionModel(record)
        );
    public List<EnergySkillDepletion> energyDepletion { get; } =
        (proto.GameDataEnergyConsumptionDataUpdate?.EnergySkillDepletion).Convert(record => new EnergySkillDepletion(
            record
        ));
}

/// <summary>Signature moves.</summary>
public sealed class GameDataPlayerSignatureMoveDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerSignatureMove> signatureMoves { get; } =
        (proto.GameDataPlayerSignatureMoveDataUpdate?.SignatureMoveData).Convert(record => new PlayerSignatureMove(
            record
        ));
}

/// <summary>The animation sheet.</summary>
public sealed class GameDataPlayerAnimationsDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerAnimation> playerAnimations { get; } =
        (proto.GameDataPlayerAnimationsDataUpdate?.PlayerAnimation).Convert(record => new PlayerAnimation(record));
}

/// <summary>The animation override table.</summary>
public sealed class GameDataPlayerAnimationOverridesDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerAnimationOverride> playerAnimationOverrides { get; } =
        (proto.GameDataPlayerAnimationOverridesDataUpdate?.PlayerAnimationOverride).Convert(
            record => new PlayerAnimationOverride(record)
        );
}

/// <summary>Collision rules.</summary>
public sealed class GameDataPlayerCollisionResponseRulesDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerCollisionResponseRule> rules { get; } =
        (proto.GameDataPlayerCollisionResponseRulesDataUpdate?.Rules).Convert(record => new PlayerCollisionResponseRule(
            record
        ));
}

/// <summary>Coach levels.</summary>
public sealed class GameDataCoachProgressionDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<CoachProgression> coachProgressionList { get; } =
        (proto.GameDataCoachProgressionDataUpdate?.CoachProgression).Convert(record => new CoachProgression(record));

    public override string ToString() =>
        $"{GetType().Name}: ({coachProgressionList.Count} items): ({coachProgressionList.Joined()})";
}

/// <summary>Entry costs.</summary>
public sealed class GameDataMatchEntryCostInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<MatchEntryCostInfo> matchEntryCostInfos { get; } =
        (proto.GameDataMatchEntryCostInfoDataUpdate?.MatchEntryCostInfo).Convert(record => new MatchEntryCostInfo(
            record
        ));
}

/// <summary>Achievements.</summary>
public sealed class GameDataAchievementsDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<Achievement> achievements { get; } =
        (proto.GameDataAchievementsDataUpdate?.Achievements).Convert(Achievement.createAchievement);
}

/// <summary>Court tiers.</summary>
public sealed class GameDataCourtTiersDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<CourtTier> courtTiers { get; } =
        (proto.GameDataCourtTiersDataUpdate?.CourtTiers).Convert(record => new CourtTier(record));

    public override string ToString() => $"{GetType().Name}: ([{courtTiers.Count}] tiers): ({courtTiers.Joined()})";
}

/// <summary>Teams.</summary>
public sealed class GameDataTeamInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<TeamInfo> teamInfos { get; } =
        (proto.GameDataTeamInfoDataUpdate?.TeamInfoCollection).Convert(record => new TeamInfo(record));
}

/// <summary>Environments.</summary>
public sealed class GameDataEnvironmentInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<EnvironmentInfo> environments { get; } =
        (proto.GameDataEnvironmentInfoDataUpdate?.EnvironmentInfo).Convert(record => new EnvironmentInfo(record));

    public override string ToString() =>
        $"{GetType().Name}: ([{environments.Count}] environments): ({environments.Joined()})";
}

/// <summary>Arenas.</summary>
public sealed class GameDataTournamentArenaItemDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<TournamentArenaItem> tournamentArenaItems { get; } =
        (proto.GameDataTournamentArenaItemDataUpdate?.TournamentArenaItems).Convert(record => new TournamentArenaItem(
            record
        ));
}

/// <summary>The tournaments that are on.</summary>
public sealed class GameDataTournamentInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<TournamentInfoItem> activeTournaments { get; } =
        (proto.GameDataTournamentInfoDataUpdate?.ActiveTournaments).Convert(record => new TournamentInfoItem(record));

    public override string ToString() =>
        $"{GetType().Name}: ({activeTournaments.Count} infos): {activeTournaments.Wrapped()}";
}

/// <summary>Gear.</summary>
public sealed class GameDataGearDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<GearData> gearData { get; } =
        (proto.GameDataGearDataUpdate?.Gear).Convert(record => new GearData(record));

    public override string ToString() => $"{GetType().Name}: ([{gearData.Count}] gear items): ({gearData.Joined()})";
}

/// <summary>Brand rules.</summary>
public sealed class GameDataBrandRestrictionsDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<BrandRestrictionRule> playerRestrictions { get; } =
        (proto.GameDataBrandRestrictionDataUpdate?.PlayerRestrictions).Convert(record => new BrandRestrictionRule(
            record
        ));

    public override string ToString() =>
        $"{GetType().Name}: ([{playerRestrictions.Count}] player restrictions)=({playerRestrictions.Joined()})";
}

/// <summary>Stat caps.</summary>
public sealed class GameDataStatLimitDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public StatLimit? statLimit { get; } =
        proto.GameDataStatLimitDataUpdate?.StatLimits is { } record ? new(record) : null;
}

/// <summary>Warm-up ladders.</summary>
public sealed class GameDataConditioningInstanceDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<ConditioningInstance> conditioningInstances { get; } =
        (proto.GameDataConditioningInstanceDataUpdate?.ConditioningInstance).Convert(record => new ConditioningInstance(
            record
        ));
}

/// <summary>The AI's tuning.</summary>
public sealed class GameDataAIStatBehaviorModiferGroupDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<AIStatBehaviorModifierGroup> statBehaviorModifierGroups { get; } =
        (proto.GameDataAiStatBehaviorModifierGroupDataUpdate?.AiStatBehaviorModifierGroups).Convert(
            record => new AIStatBehaviorModifierGroup(record)
        );
}

/// <summary>Banners.</summary>
public sealed class GameDataPromoBannerDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PromoBanner> promoBanners { get; } =
        (proto.GameDataPromoBannerDataUpdate?.PromoBanner).Convert(PromoBanner.create);
}

/// <summary>Purchase limits.</summary>
public sealed class GameDataSkuPurchaseLimitDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<SkuPurchaseLimit> skuPurchaseLimits { get; } =
        (proto.GameDataSkuPurchaseDataUpdate?.SkuPurchaseLimits).Convert(record => new SkuPurchaseLimit(record));
}

/// <summary>Rank-up requirements.</summary>
public sealed class GameDataPlayerRankUpOpponentRequirementDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<PlayerRankUpOpponentRequirement> progressionLevelSets { get; } =
        (proto.GameDataPlayerRankUpOpponentRequirementsDataUpdate?.PlayerRankUpOpponentRequirement).Convert(
            record => new PlayerRankUpOpponentRequirement(record)
        );
}

/// <summary>Referral milestones.</summary>
public sealed class GameDataReferralMilestonesDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<ReferralMilestoneOutline> referralMilestoneOutlines { get; } =
        (proto.GameDataReferralMilestoneDataUpdate?.ReferralMilestone).Convert(record => new ReferralMilestoneOutline(
            record
        ));
}

/// <summary>Music tracks.</summary>
public sealed class GameDataMusicInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<MusicInfo> musicInfos { get; } =
        (proto.GameDataMusicInfoDataUpdate?.MusicInfo).Convert(record => new MusicInfo(record));
}

/// <summary>The bag's limit.</summary>
public sealed class GameDataItemLimitDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public ItemLimit? itemLimit { get; } =
        proto.GameDataItemLimitDataUpdate?.ItemLimit is { } record ? new(record) : null;
}

/// <summary>Limits of single items.</summary>
public sealed class GameDataIndividualItemLimitDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<IndividualItemLimit> individualItemLimits { get; } =
        (proto.GameDataIndividualItemLimitDataUpdate?.IndividualItemLimit).Convert(record => new IndividualItemLimit(
            record
        ));
}

/// <summary>Messages of the day.</summary>
public sealed class GameDataMessageDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<MessageData> messages { get; } =
        (proto.GameDataMessagesDataUpdate?.Message).Convert(MessageData.create);
}

/// <summary>Tournament scoring rules.</summary>
public sealed class GameDataTournamentScoringRulesDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage
{
    public List<TournamentScoringRule> tournamentScoringRules { get; } =
        (proto.GameDataTournamentScoringRulesDataUpdate?.TournamentScoringRules).Convert(
            record => new TournamentScoringRule(record)
        );
}
