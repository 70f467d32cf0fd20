/*
 * Turns server messages into the update objects that fill the game's data models, with one class
 * for each topic. Each class passes the envelope, a DataUpdateMessageProto, to its
 * DataUpdateMessage base and picks its own payload out of it. Except for the pushed texts, the
 * payload's records are converted to the game's own types while the object is built. A model's set
 * method, such as EnergyConsumptionModelData.set, then reads the finished property. Where a class
 * has two constructors, the one that takes only the envelope finds the payload and calls the
 * other.
 */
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
public sealed class LocDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage(proto)
{
    /// <summary>
    /// The protobuf message is handed on as it is, so a change made through this property also
    /// shows in the envelope. It is null when the envelope carries no texts.
    /// </summary>
    public LocDataDataUpdateProto? updatedLocData { get; } = proto.LocDataDataUpdate;
}

/// <summary>The global settings.</summary>
public sealed class GameDataGlobalSettingsDataUpdate(
    GameDataGlobalSettingsDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    /// <summary>
    /// An envelope without this payload gives null here, which the primary constructor accepts. The
    /// envelope is passed along as well, because the base class is built from it.
    /// </summary>
    public GameDataGlobalSettingsDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataGlobalSettingsDataUpdate, proto) { }

    /// <summary>
    /// The parentheses end the null-conditional chain, so Convert is called even when the message
    /// is null. Without them the call would be skipped and this property, declared as never null,
    /// would hold null. The other list properties below that use Convert rely on the same form.
    /// </summary>
    public List<SettingItem> settingItems { get; } = (message?.SettingItems).Convert(record => new SettingItem(record));

    /// <summary>
    /// Counts the converted settings rather than the message's records, so the log shows what
    /// readers of settingItems really get.
    /// </summary>
    public override string ToString() =>
        $"{GetType().Name}: ([{settingItems.Count}] settings): ({settingItems.Joined()})";
}

/// <summary>Stat values by level.</summary>
public sealed class GameDataPlayerProgressionDataUpdate(
    GameDataPlayerProgressionDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPlayerProgressionDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerProgressionDataUpdate, proto) { }

    /// <summary>
    /// Property initializers run before the base class constructor, so a conversion has to work
    /// from the constructor's parameters and cannot use anything that DataUpdateMessage sets up.
    /// </summary>
    public List<PlayerProgression> playerProgressionList { get; } =
        (message?.PlayerProgression).Convert(record => new PlayerProgression(record));
}

/// <summary>Arena passes.</summary>
public sealed class GameDataArenaPassDataUpdate(GameDataArenaPassDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataArenaPassDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataArenaPassDataUpdate, proto) { }

    /// <summary>
    /// The conversion runs once and each read returns the same list, so a change made by one reader
    /// shows for the others.
    /// </summary>
    public List<ArenaPass> arenaPasses { get; } = (message?.ArenaPass).Convert(record => new ArenaPass(record));
}

/// <summary>Boosts.</summary>
public sealed class GameDataBoostDataUpdate(GameDataBoostDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataBoostDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataBoostDataUpdate, proto) { }

    /// <summary>
    /// The payload is used only in this initializer, so the class keeps no field for it; later
    /// members should read boosts instead of message, which would make the compiler store it.
    /// </summary>
    public List<Boost> boosts { get; } = (message?.Boosts).Convert(record => new Boost(record));
}

/// <summary>Athletes.</summary>
public sealed class GameDataPlayerDataUpdate(GameDataPlayerDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataPlayerDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerDataUpdate, proto) { }

    /// <summary>
    /// The id is tested on the raw record, so no PlayerGameData is built for a debug athlete; the
    /// conversion yields null in its place.
    /// </summary>
    public List<PlayerGameData> playerGameData { get; } =
        (message?.Players).Convert(record =>
            PlayerGameData.isDebugPlayerId(record.PlayerId) ? null : new PlayerGameData(record)
        );
}

/// <summary>Progression curves.</summary>
public sealed class GameDataProgressionCurveDataUpdate(
    GameDataProgressionCurveDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataProgressionCurveDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataProgressionCurveDataUpdate, proto) { }

    public List<GameDataProgressionCurve> curves { get; } =
        (message?.Curves).Convert(record => new GameDataProgressionCurve(record));
}

/// <summary>Level sets.</summary>
public sealed class GameDataProgressionLevelDataUpdate(
    GameDataProgressionLevelDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataProgressionLevelDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataProgressionLevelDataUpdate, proto) { }

    /// <summary>
    /// The rank-up requirements update has a property of this same name that holds other records,
    /// so check the type of the update when looking for readers.
    /// </summary>
    public List<ProgressionLevelSet> progressionLevelSets { get; } =
        (message?.ProgressionLevelSets).Convert(record => new ProgressionLevelSet(record));
}

/// <summary>Energy costs and penalties.</summary>
public sealed class GameDataEnergyConsumptionDataUpdate(
    GameDataEnergyConsumptionDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataEnergyConsumptionDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataEnergyConsumptionDataUpdate, proto) { }

    /// <summary>
    /// EnergyConsumptionModelData.set takes the highest maxStamina from this list and sorts the
    /// bands by minStamina itself, so nothing is sorted here. Bands with an equal minStamina keep
    /// the order they have in this list.
    /// </summary>
    public List<EnergyConsumptionModel> staminaEnergyConsumption { get; } =
        (message?.StaminaEnergyConsumption).Convert(record => new EnergyConsumptionModel(record));
    /// <summary>
    /// Read by EnergySkillPenaltyModel.set, so one update has to reach two models. When this list
    /// is empty, that model loses its bands but keeps the lookup table built from the earlier ones.
    /// </summary>
    public List<EnergySkillDepletion> energyDepletion { get; } =
        (message?.EnergySkillDepletion).Convert(record => new EnergySkillDepletion(record));
}

/// <summary>Signature moves.</summary>
public sealed class GameDataPlayerSignatureMoveDataUpdate(
    GameDataPlayerSignatureMoveDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPlayerSignatureMoveDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerSignatureMoveDataUpdate, proto) { }

    /// <summary>
    /// SignatureMoveDataModel.set fills its table from this list and finds a move by its moveId, so
    /// the id has to survive the conversion unchanged.
    /// </summary>
    public List<PlayerSignatureMove> signatureMoves { get; } =
        (message?.SignatureMoveData).Convert(record => new PlayerSignatureMove(record));
}

/// <summary>The animation sheet.</summary>
public sealed class GameDataPlayerAnimationsDataUpdate(
    GameDataPlayerAnimationsDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPlayerAnimationsDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerAnimationsDataUpdate, proto) { }

    public List<PlayerAnimation> playerAnimations { get; } =
        (message?.PlayerAnimation).Convert(record => new PlayerAnimation(record));
}

/// <summary>The animation override table.</summary>
public sealed class GameDataPlayerAnimationOverridesDataUpdate(
    GameDataPlayerAnimationOverridesDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPlayerAnimationOverridesDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerAnimationOverridesDataUpdate, proto) { }

    /// <summary>
    /// The overrides travel in an update of their own, apart from the animation sheet, so code that
    /// joins the two cannot count on both having arrived.
    /// </summary>
    public List<PlayerAnimationOverride> playerAnimationOverrides { get; } =
        (message?.PlayerAnimationOverride).Convert(record => new PlayerAnimationOverride(record));
}

/// <summary>Collision rules.</summary>
public sealed class GameDataPlayerCollisionResponseRulesDataUpdate(
    GameDataPlayerCollisionResponseRulesDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPlayerCollisionResponseRulesDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerCollisionResponseRulesDataUpdate, proto) { }

    /// <summary>
    /// The element type is the record in this namespace, not the struct of the same name in Rules:
    /// a type of the enclosing namespace wins over one from a using directive.
    /// PlayerCollisionProbabilityRulesModel.set later turns each record into that struct, which
    /// leaves out the displacement.
    /// </summary>
    public List<PlayerCollisionResponseRule> rules { get; } =
        (message?.Rules).Convert(record => new PlayerCollisionResponseRule(record));
}

/// <summary>Coach levels.</summary>
public sealed class GameDataCoachProgressionDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage(proto)
{
    /// <summary>
    /// No constructor takes the payload separately here, so coach levels can come in only inside an
    /// envelope.
    /// </summary>
    public List<CoachProgression> coachProgressionList { get; } =
        (proto.GameDataCoachProgressionDataUpdate?.CoachProgression).Convert(record => new CoachProgression(record));

    public override string ToString() =>
        $"{GetType().Name}: ({coachProgressionList.Count} items): ({coachProgressionList.Joined()})";
}

/// <summary>Entry costs.</summary>
public sealed class GameDataMatchEntryCostInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage(proto)
{
    /// <summary>
    /// The envelope is read without a null check and is therefore required, while the payload
    /// inside it may be missing.
    /// </summary>
    public List<MatchEntryCostInfo> matchEntryCostInfos { get; } =
        (proto.GameDataMatchEntryCostInfoDataUpdate?.MatchEntryCostInfo).Convert(record => new MatchEntryCostInfo(
            record
        ));
}

/// <summary>Achievements.</summary>
public sealed class GameDataAchievementsDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage(proto)
{
    // A kind that the factory does not know stays in the list as an empty entry; the achievements model skips it.
    public List<Achievement?> achievements { get; } =
    [.. (proto.GameDataAchievementsDataUpdate?.Achievements ?? []).Select(Achievement.createAchievement)];
}

/// <summary>Court tiers.</summary>
public sealed class GameDataCourtTiersDataUpdate(
    GameDataCourtTiersDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataCourtTiersDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataCourtTiersDataUpdate, proto) { }

    public List<CourtTier> courtTiers { get; } = (message?.CourtTiers).Convert(record => new CourtTier(record));

    /// <summary>
    /// The text is built anew on each call from the list as it then stands, so it also shows tiers
    /// that a reader has added or removed.
    /// </summary>
    public override string ToString() => $"{GetType().Name}: ([{courtTiers.Count}] tiers): ({courtTiers.Joined()})";
}

/// <summary>Teams.</summary>
public sealed class GameDataTeamInfoDataUpdate(GameDataTeamInfoDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataTeamInfoDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataTeamInfoDataUpdate, proto) { }

    public List<TeamInfo> teamInfos { get; } = (message?.TeamInfoCollection).Convert(record => new TeamInfo(record));
}

/// <summary>Environments.</summary>
public sealed class GameDataEnvironmentInfoDataUpdate(DataUpdateMessageProto proto) : DataUpdateMessage(proto)
{
    /// <summary>
    /// Here the null check is on the payload inside the envelope, since this class has no message
    /// parameter; the parentheses serve the same purpose as in the two-constructor classes.
    /// </summary>
    public List<EnvironmentInfo> environments { get; } =
        (proto.GameDataEnvironmentInfoDataUpdate?.EnvironmentInfo).Convert(record => new EnvironmentInfo(record));

    public override string ToString() =>
        $"{GetType().Name}: ([{environments.Count}] environments): ({environments.Joined()})";
}

/// <summary>Arenas.</summary>
public sealed class GameDataTournamentArenaItemDataUpdate(
    GameDataTournamentArenaItemDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataTournamentArenaItemDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataTournamentArenaItemDataUpdate, proto) { }

    public List<TournamentArenaItem> tournamentArenaItems { get; } =
        (message?.TournamentArenaItems).Convert(record => new TournamentArenaItem(record));
}

/// <summary>The tournaments that are on.</summary>
public sealed class GameDataTournamentInfoDataUpdate(
    GameDataTournamentInfoDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataTournamentInfoDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataTournamentInfoDataUpdate, proto) { }

    /// <summary>
    /// Which tournaments are on is the server's choice: this conversion compares no start or end
    /// time with the clock, so an old update can still list a tournament that has ended.
    /// </summary>
    public List<TournamentInfoItem> activeTournaments { get; } =
        (message?.ActiveTournaments).Convert(record => new TournamentInfoItem(record));

    public override string ToString() =>
        $"{GetType().Name}: ({activeTournaments.Count} infos): {activeTournaments.Wrapped()}";
}

/// <summary>Gear.</summary>
public sealed class GameDataGearDataUpdate(GameDataGearDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataGearDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataGearDataUpdate, proto) { }

    public List<GearData> gearData { get; } = (message?.Gear).Convert(record => new GearData(record));

    public override string ToString() => $"{GetType().Name}: ([{gearData.Count}] gear items): ({gearData.Joined()})";
}

/// <summary>Brand rules.</summary>
public sealed class GameDataBrandRestrictionsDataUpdate(
    GameDataBrandRestrictionsDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    /// <summary>
    /// The envelope's property says Restriction where the class says Restrictions, so a search for
    /// the class name does not find it.
    /// </summary>
    public GameDataBrandRestrictionsDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataBrandRestrictionDataUpdate, proto) { }

    /// <summary>
    /// PlayerRestrictions is the only part of the message that this class reads; a further kind of
    /// rule would need a property of its own.
    /// </summary>
    public List<BrandRestrictionRule> playerRestrictions { get; } =
        (message?.PlayerRestrictions).Convert(record => new BrandRestrictionRule(record));

    public override string ToString() =>
        $"{GetType().Name}: ([{playerRestrictions.Count}] player restrictions)=({playerRestrictions.Joined()})";
}

/// <summary>Stat caps.</summary>
public sealed class GameDataStatLimitDataUpdate(GameDataStatLimitDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataStatLimitDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataStatLimitDataUpdate, proto) { }

    /// <summary>
    /// A single record rather than a list, so there is no empty form: it is null when either the
    /// payload or the limits inside it are missing, and readers have to check for that.
    /// </summary>
    public StatLimit? statLimit { get; } = message?.StatLimits is { } record ? new(record) : null;
}

/// <summary>Warm-up ladders.</summary>
public sealed class GameDataConditioningInstanceDataUpdate(
    GameDataConditioningInstanceDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataConditioningInstanceDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataConditioningInstanceDataUpdate, proto) { }

    public List<ConditioningInstance> conditioningInstances { get; } =
        (message?.ConditioningInstance).Convert(record => new ConditioningInstance(record));
}

/// <summary>The AI's tuning.</summary>
public sealed class GameDataAIStatBehaviorModiferGroupDataUpdate(
    GameDataAIStatBehaviorModifierGroupDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    /// <summary>
    /// The class name spells Modifer and the envelope's property Modifier, so a search for one
    /// spelling misses the other.
    /// </summary>
    public GameDataAIStatBehaviorModiferGroupDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataAiStatBehaviorModifierGroupDataUpdate, proto) { }

    /// <summary>
    /// AIStatBehaviorModiferGroupsModel.set fills its table from these groups, keyed by behaviour
    /// type. A group without a known type would sit under the unset key.
    /// </summary>
    public List<AIStatBehaviorModifierGroup> statBehaviorModifierGroups { get; } =
        (message?.AiStatBehaviorModifierGroups).Convert(record => new AIStatBehaviorModifierGroup(record));
}

/// <summary>Banners.</summary>
public sealed class GameDataPromoBannerDataUpdate(
    GameDataPromoBannerDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPromoBannerDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPromoBannerDataUpdate, proto) { }

    /// <summary>
    /// Goes through the create factory instead of a constructor, so what becomes of a banner record
    /// is decided in PromoBanner.
    /// </summary>
    public List<PromoBanner> promoBanners { get; } = (message?.PromoBanner).Convert(PromoBanner.create);
}

/// <summary>Purchase limits.</summary>
public sealed class GameDataSkuPurchaseLimitDataUpdate(
    GameDataSkuPurchaseLimitDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    /// <summary>
    /// The envelope's property leaves out the word Limit that the class and message names have.
    /// </summary>
    public GameDataSkuPurchaseLimitDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataSkuPurchaseDataUpdate, proto) { }

    public List<SkuPurchaseLimit> skuPurchaseLimits { get; } =
        (message?.SkuPurchaseLimits).Convert(record => new SkuPurchaseLimit(record));
}

/// <summary>Rank-up requirements.</summary>
public sealed class GameDataPlayerRankUpOpponentRequirementDataUpdate(
    GameDataPlayerRankUpOpponentRequirementDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataPlayerRankUpOpponentRequirementDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataPlayerRankUpOpponentRequirementsDataUpdate, proto) { }

    /// <summary>
    /// Despite its name, this holds the opponent requirements for ranking up, not level sets; those
    /// are in GameDataProgressionLevelDataUpdate.
    /// </summary>
    public List<PlayerRankUpOpponentRequirement> progressionLevelSets { get; } =
        (message?.PlayerRankUpOpponentRequirement).Convert(record => new PlayerRankUpOpponentRequirement(record));
}

/// <summary>Referral milestones.</summary>
public sealed class GameDataReferralMilestonesDataUpdate(
    GameDataReferralMilestonesDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    /// <summary>
    /// The envelope's property has Milestone in the singular, unlike the class and the message
    /// type.
    /// </summary>
    public GameDataReferralMilestonesDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataReferralMilestoneDataUpdate, proto) { }

    public List<ReferralMilestoneOutline> referralMilestoneOutlines { get; } =
        (message?.ReferralMilestone).Convert(record => new ReferralMilestoneOutline(record));
}

/// <summary>Music tracks.</summary>
public sealed class GameDataMusicInfoDataUpdate(GameDataMusicInfoDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataMusicInfoDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataMusicInfoDataUpdate, proto) { }

    public List<MusicInfo> musicInfos { get; } = (message?.MusicInfo).Convert(record => new MusicInfo(record));
}

/// <summary>The bag's limit.</summary>
public sealed class GameDataItemLimitDataUpdate(GameDataItemLimitDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataItemLimitDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataItemLimitDataUpdate, proto) { }

    /// <summary>
    /// Null when the payload or its limit is missing, which readers must keep apart from a limit
    /// that was sent with a value of zero.
    /// </summary>
    public ItemLimit? itemLimit { get; } = message?.ItemLimit is { } record ? new(record) : null;
}

/// <summary>Limits of single items.</summary>
public sealed class GameDataIndividualItemLimitDataUpdate(
    GameDataIndividualItemLimitDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataIndividualItemLimitDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataIndividualItemLimitDataUpdate, proto) { }

    /// <summary>
    /// Unlike the single bag limit above, these arrive as a list in an update of their own, so
    /// either can change without the other.
    /// </summary>
    public List<IndividualItemLimit> individualItemLimits { get; } =
        (message?.IndividualItemLimit).Convert(record => new IndividualItemLimit(record));
}

/// <summary>Messages of the day.</summary>
public sealed class GameDataMessageDataUpdate(GameDataMessagesDataUpdateProto? message, DataUpdateMessageProto proto)
    : DataUpdateMessage(proto)
{
    public GameDataMessageDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataMessagesDataUpdate, proto) { }

    /// <summary>
    /// Message is the repeated field of the payload, singular in name only. As with banners, a
    /// factory builds each entry, so changes to how one is made belong in MessageData.create.
    /// </summary>
    public List<MessageData> messages { get; } = (message?.Message).Convert(MessageData.create);
}

/// <summary>Tournament scoring rules.</summary>
public sealed class GameDataTournamentScoringRulesDataUpdate(
    GameDataTournamentScoringRulesDataUpdateProto? message,
    DataUpdateMessageProto proto
) : DataUpdateMessage(proto)
{
    public GameDataTournamentScoringRulesDataUpdate(DataUpdateMessageProto proto)
        : this(proto.GameDataTournamentScoringRulesDataUpdate, proto) { }

    /// <summary>
    /// The rules are only converted here, neither sorted nor checked against each other, so a
    /// reader that needs an order has to set it itself.
    /// </summary>
    public List<TournamentScoringRule> tournamentScoringRules { get; } =
        (message?.TournamentScoringRules).Convert(record => new TournamentScoringRule(record));
}
