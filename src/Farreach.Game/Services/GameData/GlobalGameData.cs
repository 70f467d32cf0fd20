/*
 * Gathers the models of the game master into one group and routes each server update to the model
 * that keeps its topic. The constructor lists the models in dataModels, which the base class uses
 * for readiness, clean-up and debug text. Apply chooses by the update's runtime type and calls set
 * on the matching model; models built on GameDataList then swap their records and report to the
 * game master service through setModelReady. The group is ready only when every listed model is,
 * so one topic that has not arrived holds back the whole.
 */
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

/// <summary>The game master: one model for each topic that the server tunes.</summary>
public sealed class GlobalGameData : GameDataModelGroup
{
    /// <summary>
    /// Property initializers run before this body, so the models already exist when they are
    /// listed. The list is kept by hand: a model with a property but no place here would still be
    /// filled by Apply, yet would be left out of readiness, clean-up and the debug text. Clean-up
    /// empties the list and only this constructor fills it, so a cleaned-up game master cannot be
    /// put back to use; make a new one.
    /// </summary>
    public GlobalGameData() =>
        dataModels.AddRange(
            globalSettings,
            playerProgression,
            arenaPassData,
            boosts,
            playerGameData,
            progressionCurves,
            progressionLevels,
            energyConsumptionModel,
            energySkillPenaltyModel,
            signatureMoves,
            playerAnimationSheetData,
            playerAnimationOverrideSet,
            playerCollisionProbabilityRulesModel,
            coachProgressionData,
            matchEntryCostInfo,
            achievements,
            courtTiers,
            teamInfoDataModel,
            environmentData,
            tournamentArenaData,
            tournamentInfoData,
            gearDataModel,
            brandRestrictionsModel,
            statLimitModel,
            conditioningInstanceModel,
            aiStatBehaviorModiferGroupsModel,
            promoBannerDataModel,
            skuPurchaseLimitDataModel,
            playerRankUpOpponentRequirementDataModel,
            referralMilestoneDataModel,
            musicInfoDataModel,
            itemLimitDataModel,
            individualItemLimitDataModel,
            messageDataModel,
            tournamentScoringRulesDataModel
        );

    /// <summary>
    /// Each model is made once and has no setter, so an update changes the contents of the same
    /// instance and a reference to the model stays valid across updates. Records taken from a model
    /// earlier may no longer be in it.
    /// </summary>
    public GlobalSettingsDataModel globalSettings { get; } = new();
    public PlayerProgressionDataModel playerProgression { get; } = new();
    public ArenaPassDataModel arenaPassData { get; } = new();
    public BoostDataModel boosts { get; } = new();
    public PlayerGameDataModel playerGameData { get; } = new();
    public ProgressionCurveDataModel progressionCurves { get; } = new();
    public ProgressionLevelDataModel progressionLevels { get; } = new();
    public EnergyConsumptionModelData energyConsumptionModel { get; } = new();
    public EnergySkillPenaltyModel energySkillPenaltyModel { get; } = new();
    public SignatureMoveDataModel signatureMoves { get; } = new();
    public PlayerAnimationSheetData playerAnimationSheetData { get; } = new();
    public PlayerAnimationOverrideSet playerAnimationOverrideSet { get; } = new();
    public PlayerCollisionProbabilityRulesModel playerCollisionProbabilityRulesModel { get; } = new();
    public CoachProgressionDataModel coachProgressionData { get; } = new();
    public MatchEntryCostInfoModel matchEntryCostInfo { get; } = new();
    public AchievementsDataModel achievements { get; } = new();
    public CourtTiersDataModel courtTiers { get; } = new();
    public TeamInfoDataModel teamInfoDataModel { get; } = new();
    public EnvironmentDataModel environmentData { get; } = new();
    public TournamentArenaItemDataModel tournamentArenaData { get; } = new();
    public TournamentInfoDataModel tournamentInfoData { get; } = new();
    /// <summary>
    /// Clean-up of the group ends the subscriptions of this model and of brandRestrictionsModel but
    /// leaves their records in place, since both turn emptiedByCleanup off. A model that keeps the
    /// default, such as skuPurchaseLimitDataModel, loses its records as well.
    /// </summary>
    public GearDataModel gearDataModel { get; } = new();
    public BrandRestrictionsModel brandRestrictionsModel { get; } = new();
    public StatLimitModel statLimitModel { get; } = new();
    public ConditioningInstanceDataModel conditioningInstanceModel { get; } = new();
    public AIStatBehaviorModiferGroupsModel aiStatBehaviorModiferGroupsModel { get; } = new();
    public PromoBannerDataModel promoBannerDataModel { get; } = new();
    public SkuPurchaseLimitDataModel skuPurchaseLimitDataModel { get; } = new();
    public PlayerRankUpOpponentRequirementDataModel playerRankUpOpponentRequirementDataModel { get; } = new();
    public ReferralMilestoneDataModel referralMilestoneDataModel { get; } = new();
    public MusicInfoDataModel musicInfoDataModel { get; } = new();
    public ItemLimitDataModel itemLimitDataModel { get; } = new();
    public IndividualItemLimitDataModel individualItemLimitDataModel { get; } = new();
    public MessageDataModel messageDataModel { get; } = new();
    public TournamentScoringRulesDataModel tournamentScoringRulesDataModel { get; } = new();

    /// <summary>Hands a topic to the model that keeps it.</summary>
    internal void Apply(DataUpdateMessage? update)
    {
        // Null, or an update type without a case, matches nothing and is passed over without an
        // error. A new topic therefore needs three things: a property, a place in the
        // constructor's list and a case here.
        switch (update)
        {
            case GameDataGlobalSettingsDataUpdate data:
                globalSettings.set(data);
                break;
            case GameDataPlayerProgressionDataUpdate data:
                playerProgression.set(data);
                break;
            case GameDataArenaPassDataUpdate data:
                arenaPassData.set(data);
                break;
            case GameDataBoostDataUpdate data:
                boosts.set(data);
                break;
            case GameDataPlayerDataUpdate data:
                playerGameData.set(data);
                break;
            case GameDataProgressionCurveDataUpdate data:
                progressionCurves.set(data);
                break;
            case GameDataProgressionLevelDataUpdate data:
                progressionLevels.set(data);
                break;
            // One update feeds two models. The penalty model has no topic of its own, so without
            // the second call nothing here would fill it.
            case GameDataEnergyConsumptionDataUpdate data:
                energyConsumptionModel.set(data);
                energySkillPenaltyModel.set(data);
                break;
            case GameDataPlayerSignatureMoveDataUpdate data:
                signatureMoves.set(data);
                break;
            // Animation sheets and their overrides come as separate updates. Apply neither orders
            // topics nor makes one wait for another, so code that needs both should check that
            // both models are ready.
            case GameDataPlayerAnimationsDataUpdate data:
                playerAnimationSheetData.set(data);
                break;
            case GameDataPlayerAnimationOverridesDataUpdate data:
                playerAnimationOverrideSet.set(data);
                break;
            case GameDataPlayerCollisionResponseRulesDataUpdate data:
                playerCollisionProbabilityRulesModel.set(data);
                break;
            case GameDataCoachProgressionDataUpdate data:
                coachProgressionData.set(data);
                break;
            case GameDataMatchEntryCostInfoDataUpdate data:
                matchEntryCostInfo.set(data);
                break;
            case GameDataAchievementsDataUpdate data:
                achievements.set(data);
                break;
            case GameDataCourtTiersDataUpdate data:
                courtTiers.set(data);
                break;
            case GameDataTeamInfoDataUpdate data:
                teamInfoDataModel.set(data);
                break;
            case GameDataEnvironmentInfoDataUpdate data:
                environmentData.set(data);
                break;
            case GameDataTournamentArenaItemDataUpdate data:
                tournamentArenaData.set(data);
                break;
            case GameDataTournamentInfoDataUpdate data:
                tournamentInfoData.set(data);
                break;
            // This replaces the whole catalogue: gear that is absent from the update can no longer
            // be found by id afterwards.
            case GameDataGearDataUpdate data:
                gearDataModel.set(data);
                break;
            // Rules without an athlete id are dropped first, and the model reports itself ready
            // only if some rule remains. An update with no usable rule thus leaves this model, and
            // with it the group, not ready.
            case GameDataBrandRestrictionsDataUpdate data:
                brandRestrictionsModel.set(data);
                break;
            case GameDataStatLimitDataUpdate data:
                statLimitModel.set(data);
                break;
            case GameDataConditioningInstanceDataUpdate data:
                conditioningInstanceModel.set(data);
                break;
            case GameDataAIStatBehaviorModiferGroupDataUpdate data:
                aiStatBehaviorModiferGroupsModel.set(data);
                break;
            case GameDataPromoBannerDataUpdate data:
                promoBannerDataModel.set(data);
                break;
            // Readiness of this table means holding at least one record, so an update with an
            // empty list makes the whole group not ready, even if it was ready before.
            case GameDataSkuPurchaseLimitDataUpdate data:
                skuPurchaseLimitDataModel.set(data);
                break;
            case GameDataPlayerRankUpOpponentRequirementDataUpdate data:
                playerRankUpOpponentRequirementDataModel.set(data);
                break;
            case GameDataReferralMilestonesDataUpdate data:
                referralMilestoneDataModel.set(data);
                break;
            case GameDataMusicInfoDataUpdate data:
                musicInfoDataModel.set(data);
                break;
            // General and individual item limits are separate topics with a model each, so either
            // can be replaced while the other keeps its earlier contents.
            case GameDataItemLimitDataUpdate data:
                itemLimitDataModel.set(data);
                break;
            case GameDataIndividualItemLimitDataUpdate data:
                individualItemLimitDataModel.set(data);
                break;
            case GameDataMessageDataUpdate data:
                messageDataModel.set(data);
                break;
            case GameDataTournamentScoringRulesDataUpdate data:
                tournamentScoringRulesDataModel.set(data);
                break;
        }
    }
}
