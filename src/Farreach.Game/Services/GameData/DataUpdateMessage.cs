/*
 * Turns one entry of a game-master batch into the typed update that a data model takes. The
 * entry's oneof case picks the wrapper class, the wrapper's constructor receives the whole entry,
 * and create then casts the result to the type the caller asked for. Because the base class stores
 * nothing, a subclass has to take what it needs from the entry while it is being constructed. An
 * unlisted topic and a type mismatch give the same null, so a caller can't tell them apart. A new
 * topic needs both a wrapper class and an arm in the switch.
 */
using Corvane.Ostrel.Network.Protos;
using Topic = Corvane.Ostrel.Network.Protos.DataUpdateMessageProto.DataOneofCase;

namespace Farreach.Game.Services.GameData;

/// <summary>One topic of a game-master batch, with its records converted.</summary>
public abstract class DataUpdateMessage
{
    /// <summary>A wrapper is built from its entry but keeps nothing of it.</summary>
    protected DataUpdateMessage(DataUpdateMessageProto entry) { }

    /// <summary>Null for a topic that no model keeps, or whose update is not a <typeparamref name="T"/>.</summary>
    public static T? create<T>(DataUpdateMessageProto proto)
        where T : DataUpdateMessage => Create(proto) as T;

    /// <summary>
    /// DataCase tells which field of the oneof is set; an entry with none set falls to the last arm
    /// and gives null, as does a topic without an arm, and neither raises an error. The wrapper is
    /// built before its type is tested: asking create for a GameDataBoostDataUpdate with an arena
    /// pass entry constructs a GameDataArenaPassDataUpdate, which the cast then turns into null.
    /// Topic and class names don't always match, so check both when editing an arm:
    /// BrandRestriction pairs with BrandRestrictions, SkuPurchase with SkuPurchaseLimit, and
    /// Messages with Message.
    /// </summary>
    private static DataUpdateMessage? Create(DataUpdateMessageProto proto) =>
        proto.DataCase switch
        {
            Topic.LocDataDataUpdate => new LocDataUpdate(proto),
            Topic.GameDataGlobalSettingsDataUpdate => new GameDataGlobalSettingsDataUpdate(proto),
            Topic.GameDataPlayerProgressionDataUpdate => new GameDataPlayerProgressionDataUpdate(proto),
            Topic.GameDataArenaPassDataUpdate => new GameDataArenaPassDataUpdate(proto),
            Topic.GameDataBoostDataUpdate => new GameDataBoostDataUpdate(proto),
            Topic.GameDataPlayerDataUpdate => new GameDataPlayerDataUpdate(proto),
            Topic.GameDataProgressionCurveDataUpdate => new GameDataProgressionCurveDataUpdate(proto),
            Topic.GameDataProgressionLevelDataUpdate => new GameDataProgressionLevelDataUpdate(proto),
            Topic.GameDataEnergyConsumptionDataUpdate => new GameDataEnergyConsumptionDataUpdate(proto),
            Topic.GameDataPlayerSignatureMoveDataUpdate => new GameDataPlayerSignatureMoveDataUpdate(proto),
            Topic.GameDataPlayerAnimationsDataUpdate => new GameDataPlayerAnimationsDataUpdate(proto),
            Topic.GameDataPlayerAnimationOverridesDataUpdate => new GameDataPlayerAnimationOverridesDataUpdate(proto),
            Topic.GameDataPlayerCollisionResponseRulesDataUpdate => new GameDataPlayerCollisionResponseRulesDataUpdate(
                proto
            ),
            Topic.GameDataCoachProgressionDataUpdate => new GameDataCoachProgressionDataUpdate(proto),
            Topic.GameDataMatchEntryCostInfoDataUpdate => new GameDataMatchEntryCostInfoDataUpdate(proto),
            Topic.GameDataAchievementsDataUpdate => new GameDataAchievementsDataUpdate(proto),
            Topic.GameDataCourtTiersDataUpdate => new GameDataCourtTiersDataUpdate(proto),
            Topic.GameDataTeamInfoDataUpdate => new GameDataTeamInfoDataUpdate(proto),
            Topic.GameDataEnvironmentInfoDataUpdate => new GameDataEnvironmentInfoDataUpdate(proto),
            Topic.GameDataTournamentArenaItemDataUpdate => new GameDataTournamentArenaItemDataUpdate(proto),
            Topic.GameDataTournamentInfoDataUpdate => new GameDataTournamentInfoDataUpdate(proto),
            Topic.GameDataGearDataUpdate => new GameDataGearDataUpdate(proto),
            Topic.GameDataBrandRestrictionDataUpdate => new GameDataBrandRestrictionsDataUpdate(proto),
            Topic.GameDataStatLimitDataUpdate => new GameDataStatLimitDataUpdate(proto),
            Topic.GameDataConditioningInstanceDataUpdate => new GameDataConditioningInstanceDataUpdate(proto),
            Topic.GameDataAiStatBehaviorModifierGroupDataUpdate => new GameDataAIStatBehaviorModiferGroupDataUpdate(
                proto
            ),
            Topic.GameDataPromoBannerDataUpdate => new GameDataPromoBannerDataUpdate(proto),
            Topic.GameDataSkuPurchaseDataUpdate => new GameDataSkuPurchaseLimitDataUpdate(proto),
            Topic.GameDataPlayerRankUpOpponentRequirementsDataUpdate =>
                new GameDataPlayerRankUpOpponentRequirementDataUpdate(proto),
            Topic.GameDataReferralMilestoneDataUpdate => new GameDataReferralMilestonesDataUpdate(proto),
            Topic.GameDataMusicInfoDataUpdate => new GameDataMusicInfoDataUpdate(proto),
            Topic.GameDataItemLimitDataUpdate => new GameDataItemLimitDataUpdate(proto),
            Topic.GameDataIndividualItemLimitDataUpdate => new GameDataIndividualItemLimitDataUpdate(proto),
            Topic.GameDataMessagesDataUpdate => new GameDataMessageDataUpdate(proto),
            Topic.GameDataTournamentScoringRulesDataUpdate => new GameDataTournamentScoringRulesDataUpdate(proto),
            _ => null,
        };
}
