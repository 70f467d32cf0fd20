/*
 * Delivers the game's data tables to clients and spares them those they already hold. Each table
 * is wrapped in a Topic that carries a name and a version hashed from its content. FixedTopics are
 * hashed once for the whole process, while LiveTables are rebuilt for each request because they
 * depend on the time or the server's options. Batch compares all topics with the versions that a
 * client reports; Fetch and Ping both reach it through News, which turns a batch without tables
 * into null.
 */
using System.Security.Cryptography;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Google.Protobuf;

namespace Farreach.Server.GameData;

/// <summary>Serves the game master by topic: a client is sent the tables whose version it does not hold.</summary>
public sealed class GameMaster(ServerOptions options, Lazy<IEnumerable<ILiveTopic>> liveTopics) : Feature
{
    /// <summary>
    /// Hashed once, when the class is first used. A table that changed afterwards would keep its
    /// old version, and clients that hold it would not be sent the change, so anything that varies
    /// at run time belongs in LiveTables.
    /// </summary>
    private static readonly Topic[] FixedTopics = [.. FixedTables().Select(table => new Topic(table))];

    /// <summary>What a client that holds <paramref name="held"/> lacks, with the version of every topic.</summary>
    public AggregatedDataUpdateMessagesProto Batch(DateTimeOffset now, IReadOnlyDictionary<string, long>? held = null)
    {
        var batch = new AggregatedDataUpdateMessagesProto();
        foreach (var topic in LiveTables(now).Select(table => new Topic(table)).Concat(FixedTopics))
        {
            // Every topic's version is listed, even when its table is not sent. Add throws on a
            // key that is already there, so a live topic must not use the same kind of message as
            // another topic.
            batch.DataUpdateTime.Add(topic.Name, topic.Version);
            // The XOR folds all versions into one id that does not depend on the order of the
            // topics: versions 5 and 3 give 6 either way. It covers the skipped tables too, so it
            // does not depend on what the client holds.
            batch.GmtBatchId ^= topic.Version;
            // Without a held list the left side is null, which differs from every version, so all
            // tables are sent. A topic missing from the list reads as 0 and is sent as well,
            // unless its version happens to be 0.
            if (held?.GetValueOrDefault(topic.Name) != topic.Version)
                batch.DataUpdate.Add(topic.Table);
        }
        return batch;
    }

    [Action(Method.GetGamedataglobal)]
    private GetGameDataGlobalResponseProto Fetch(ActionContext context, GetGameDataGlobalRequestProto request)
    {
        // A forced refresh drops the client's versions, so every table counts as missing and is
        // sent again.
        var news = News(context.Now, request.ForceRefresh ? null : request.TopicUpdateTime);
        return new()
        {
            Status = ServerGenericResponseStatus.GenericResponseStatusSuccess,
            HadUpdates = news is not null,
            AggregatedDataUpdateMessages = news,
        };
    }

    [Action(Method.PingServerAction)]
    private ForcePingResponseProto Ping(ActionContext context, ForcePingRequestProto request)
    {
        // There is no forced refresh here: the versions that the client reports alone decide what
        // is sent.
        var news = News(context.Now, request.TopicUpdateTime);
        return new()
        {
            CurrentServerTime = context.Now.ToProto(),
            HadGameDataUpdates = news is not null,
            UpdatedGameData = news,
        };
    }

    /// <summary>
    /// Returning null lets both callers derive their update flag from the same value that they
    /// send. The version list of a batch without tables is dropped with it.
    /// </summary>
    private AggregatedDataUpdateMessagesProto? News(DateTimeOffset now, IReadOnlyDictionary<string, long>? held) =>
        Batch(now, held) is { DataUpdate.Count: > 0 } batch ? batch : null;

    /// <summary>
    /// The settings need this instance's options, which the static FixedTables cannot reach. The
    /// Lazy is first resolved here, when a batch is built, and not when this object is constructed.
    /// </summary>
    private DataUpdateMessageProto[] LiveTables(DateTimeOffset now) =>
        [
            new() { GameDataGlobalSettingsDataUpdate = new() { SettingItems = { SettingsTable.Rows(options) } } },
            new() { GameDataPromoBannerDataUpdate = new() { PromoBanner = { NoticeTable.LiveBanners(now) } } },
            .. liveTopics.Value.Select(topic => topic.Build(now)),
        ];

    // The localized-text topic is left out on purpose: it would replace the client's whole text table.
    // csharpier-ignore
    private static DataUpdateMessageProto[] FixedTables() =>
    [
        new() { GameDataTeamInfoDataUpdate = new() { TeamInfoCollection = { VenueTable.Teams } } },
        new() { GameDataPlayerDataUpdate = new() { Players = { AthleteTable.Rows } } },
        new() { GameDataPlayerSignatureMoveDataUpdate = new() { SignatureMoveData = { AthleteTable.SignatureMoves } } },
        new() { GameDataBrandRestrictionDataUpdate = new() { PlayerRestrictions = { AthleteTable.BrandRules } } },
        new() { GameDataPlayerRankUpOpponentRequirementsDataUpdate = new() { PlayerRankUpOpponentRequirement = { AthleteTable.RankUpRequirements } } },
        new() { GameDataProgressionCurveDataUpdate = new() { Curves = { Ladder.All.Select(ladder => ladder.Curve()) } } },
        new() { GameDataProgressionLevelDataUpdate = new() { ProgressionLevelSets = { Ladder.All.Select(ladder => ladder.LevelSet()) } } },
        // The client reads nothing from this table, but is not ready without a row.
        new() { GameDataPlayerProgressionDataUpdate = new() { PlayerProgression = { new PlayerProgressionProto { Level = 1 } } } },
        new() { GameDataCoachProgressionDataUpdate = new() { CoachProgression = { CoachTable.Rows } } },
        new() { GameDataMatchEntryCostInfoDataUpdate = new() { MatchEntryCostInfo = { CoachTable.Rows.Select(row => CoachTable.EntryCosts(row.Level)) } } },
        new() { GameDataAchievementsDataUpdate = new() { Achievements = { AchievementTable.Rows } } },
        new() { GameDataReferralMilestoneDataUpdate = new() { ReferralMilestone = { AchievementTable.ReferralMilestones } } },
        // The client takes the first instance of a type, so the daily one leads.
        new() { GameDataConditioningInstanceDataUpdate = new() { ConditioningInstance = { WarmUpTable.Daily, WarmUpTable.FirstRun } } },
        new() { GameDataGearDataUpdate = new() { Gear = { GearTable.Rows } } },
        new() { GameDataBoostDataUpdate = new() { Boosts = { ItemTable.Boosts } } },
        new() { GameDataArenaPassDataUpdate = new() { ArenaPass = { ItemTable.Passes } } },
        new() { GameDataItemLimitDataUpdate = new() { ItemLimit = ItemTable.BagLimit } },
        new() { GameDataIndividualItemLimitDataUpdate = new() { IndividualItemLimit = { ItemTable.MultiPassLimit } } },
        new() { GameDataSkuPurchaseDataUpdate = new() { SkuPurchaseLimits = { ItemTable.SkuLimits } } },
        new() { GameDataStatLimitDataUpdate = new() { StatLimits = PlayTable.StatLimits } },
        new() { GameDataEnergyConsumptionDataUpdate = new() { StaminaEnergyConsumption = { PlayTable.EnergyCosts }, EnergySkillDepletion = { PlayTable.EnergyBands } } },
        new() { GameDataPlayerCollisionResponseRulesDataUpdate = new() { Rules = { PlayTable.Collisions } } },
        new() { GameDataAiStatBehaviorModifierGroupDataUpdate = new() { AiStatBehaviorModifierGroups = { PlayTable.AiGroups } } },
        new() { GameDataPlayerAnimationsDataUpdate = new() { PlayerAnimation = { PresentationTable.Animations } } },
        new() { GameDataPlayerAnimationOverridesDataUpdate = new() { PlayerAnimationOverride = { PresentationTable.Overrides } } },
        new() { GameDataMusicInfoDataUpdate = new() { MusicInfo = { PresentationTable.Music } } },
        new() { GameDataEnvironmentInfoDataUpdate = new() { EnvironmentInfo = { VenueTable.Environments } } },
        new() { GameDataCourtTiersDataUpdate = new() { CourtTiers = { VenueTable.CourtTiers } } },
        new() { GameDataTournamentArenaItemDataUpdate = new() { TournamentArenaItems = { VenueTable.Arenas } } },
        new() { GameDataTournamentScoringRulesDataUpdate = new() { TournamentScoringRules = { VenueTable.StandardScoring } } },
        new() { GameDataMessagesDataUpdate = new() { Message = { NoticeTable.Messages } } },
    ];

    /// <summary>A table whose version is a hash of its content, so that no edit can forget to raise it.</summary>
    private sealed record Topic(DataUpdateMessageProto Table)
    {
        /// <summary>
        /// The name of the message's one filled field, such as GameDataGearDataUpdate. It is also
        /// the key under which clients report the version they hold.
        /// </summary>
        public string Name { get; } = Table.DataCase.ToString();
        /// <summary>
        /// Takes the first 8 of the 32 hash bytes and clears the sign bit, so the version lies
        /// between 0 and long.MaxValue. Versions do not grow from one edit to the next and may only
        /// be compared for equality. The order of the rows is part of the serialized bytes, so
        /// merely reordering a table gives it a new version as well.
        /// </summary>
        public long Version { get; } = BitConverter.ToInt64(SHA256.HashData(Table.ToByteArray())) & long.MaxValue;
    }
}
