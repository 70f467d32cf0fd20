/*
 * Pins the message schema from several sides: the bytes of sample messages, the handling of
 * unknown and random input, inventory keys, merging, schema names and the order of declarations.
 * Most tests walk a table declared beside them, so a new case is usually a new row. The inventory
 * tests work on the numbers of the item value's oneof members, which the Member alias names, and
 * compare them with the keys that InventoryKeys builds. Expected values are written out by hand
 * rather than computed from the schema, so an accidental renumbering or reordering shows up as a
 * failure.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using CsCheck;
using Google.Protobuf;
using Member = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto.ItemTypeOneofCase;

namespace Farreach.Protocol.Tests;

public class GameSchemaTests
{
    /// <summary>
    /// Each row pairs a message with its exact bytes in hex; the spaces only help the reader. Take
    /// 2009 7A00 80010B: 20 is field 4 as a varint, holding 9; 7A is field 15 with length 0, an
    /// empty message that is still present; 8001 is the two-byte tag of field 16, holding 11. Rows
    /// such as 1000 and 1A00 show that a false or an empty string, once set, is written too. A
    /// negative integer takes ten bytes, as in the row for -1.
    /// </summary>
    internal static readonly (IMessage Message, string Hex)[] Examples =
    [
        (
            new ForcePingRequestProto { TopicUpdateTime = { ["a"] = 5 }, ExperimentIds = { 1, 2 } },
            "0A050A01611005 1A020102"
        ),
        (
            new MatchProto
            {
                MatchType = (ServerMatchType)9,
                DrillMatchInfoProto = new(),
                TargetScore = 11,
            },
            "2009 7A00 80010B"
        ),
        (new MatchPlayerProto { StartingEnergyF = 1.5f, OnboardingDifficulty = true }, "85010000C03F 880101"),
        (new H2HMatchParamsProto { RewardMatch = false }, "1000"),
        (new JoinH2HMatchRequestProto { CourtId = "c1" }, "12026331"),
        (new JoinDrillMatchRequestProto { ConditioningRewardId = "" }, "1A00"),
        (
            new MatchEventProto
            {
                UserId = "u",
                EventOccurredInstant = new() { Seconds = 5 },
                PossessionStartEvent = new(),
            },
            "0A0175 12020805 2A00"
        ),
        (new MatchEventProto { ConsumeEnergyEvent = new() { EnergyConsumedF = 2.5f } }, "1A051500002040"),
        (new MatchCompleteProto { MatchId = "m", H2HMatch = new() }, "5A016D 6200"),
        (
            new global::Ostrel.Proto.OstrelClientTelemetrySollenProto
            {
                // Both messages are empty yet present, so each leaves a tag and a zero length. 5A
                // is field 11 and CA3E is field 1001, whose number needs a two-byte tag.
                SweepstakesInfoTracking = new(),
                ServerData = new(),
            },
            "5A00 CA3E00"
        ),
        (new SettingItemProto { ItemName = "x", IntValue = 0 }, "0A0178 1800"),
        (
            new PlayerGameDataProto
            {
                MaxPerimeterShooting = 0.5,
                PositionsPlayed = { (ServerPlayerPosition)1, (ServerPlayerPosition)5 },
            },
            "8101000000000000E03F AA02020105"
        ),
        (
            new PlayerRankUpOpponentRequirementProto
            {
                PlayerId = "p",
                OpponentRequirement =
                {
                    [2] = new()
                    {
                        Rank = 2,
                        Opponent =
                        {
                            new PlayerRankUpOpponentRequirementEntryProto { OpponentId = "x", Wins = 3 },
                        },
                    },
                },
            },
            "0A0170 120D0802 12090802 12050A01781003"
        ),
        (new AchievementProto { H2HWins = 0 }, "2800"),
        (new MatchEntryCostInfoProto { CoachLevel = 1 }, "2801"),
        (new PromoBannerProto { StartTime = new(), Navigation = new() }, "1200 3A00"),
        (new DataUpdateMessageProto { GameDataTournamentScoringRulesDataUpdate = new() }, "AA0200"),
        (new OstrelGameMasterTemplateProto { UserProperties = new(), TemplateId = "t" }, "3A00 C23E0174"),
        (new TournamentSchedulerProto { TournamentNameLoc = { ["a"] = "b" } }, "8201060A0161120162"),
        (new DropZoneRewardTierProto { BonusWeights = { ["a"] = 5 } }, "42050A01611005"),
        (
            new OstrelInventoryItemValueProto
            {
                Count = 3,
                ItemId = "b1",
                Boost = new(),
            },
            "0803 4A026231 5200"
        ),
        (new OstrelInventoryItemValueProto { ActivePlayerId = "" }, "9A0100"),
        (
            new RemoveConsumableItemRequestProto
            {
                ItemType = ServerItemType.ItemTypeBoost,
                ItemId = "e1",
                DeductionAmount = 2,
            },
            "0807 12026531 1802"
        ),
        (new RewardItemPartProto { Count = 1 }, "2001"),
        (InventoryKeys.For(new OstrelInventoryItemValueProto { ItemId = "p", Player = new() }), "081C 120170"),
        (InventoryKeys.For(new OstrelInventoryItemValueProto { ItemId = "x", CoachStatistics = new() }), "0813"),
        (InventoryKeys.For(new OstrelInventoryItemValueProto { Currency = new() }), "1800"),
        (new ForcePingRequestProto { GmtBatchId = -1 }, "10FFFFFFFFFFFFFFFFFF01"),
        (new ForcePingResponseProto { CurrentServerTime = new() }, "0A00"),
        (new JoinKingOfTheCourtMatchRequestProto { OpponentUserId = "a" }, "220161"),
        (new DrillPracticeMatchSourceProto { DrillType = ServerMatchType.MatchTypeShootOutDrill }, "1008"),
        (new GetMatchRequestProto { MatchIds = { "a", "b" } }, "0A0161 0A0162"),
        (new RebroadcasterRequestProto { Json = "{}" }, "0A027B7D"),
        (
            new MatchCompleteProto
            {
                Response = (ServerMatchCompleteResponseStatus)13,
                MatchCompleteResult = ServerMatchCompleteResult.MatchCompleteResultTied,
            },
            "280D 7803"
        ),
        (new MatchCompleteProto { KocMatch = new() { PlayerCanBeKing = true } }, "3A020801"),
        (
            new PlayerPointMatchCompleteProto
            {
                GrantedNewPlayer = true,
                DrillType = ServerMatchType.MatchTypeAtwDrill,
            },
            "2001 4007"
        ),
        (new SettingItemProto { FloatValue = 1.5f }, "150000C03F"),
        (new StatLimitProto { MaxWarmupFitness = 50 }, "6032"),
        (new ArenaPassProto { IsMultipass = true }, "1801"),
        (new TournamentScoringRulesProto { LossScore = -20 }, "18ECFFFFFFFFFFFFFFFF01"),
        (new PromoBannerProto { Priority = uint.MaxValue }, "28FFFFFFFF0F"),
        (new SpecialTournamentInfoProto { StartTime = 1 }, "1001"),
        (new TournamentSchedulerProto { TournamentDuration = new() }, "1A00"),
        (new SubRewardPackProto { Bonus = new(), ItemType = ServerItemType.ItemTypeGear }, "1A00 2008"),
        (new KOCRewardEntityProto { XpMultiplier = 1.5 }, "19000000000000F83F"),
        (new RewardPackPartProto { IsCategory = true }, "2001"),
        (new DropZoneRewardTierProto { BonusRewards = { ["a"] = new() } }, "3A050A01611200"),
        (
            new DropZoneCooldownProto { DropZoneType = ServerDropZoneType.DropZoneTypeLegendToken, IsDaily = true },
            "080F 2801"
        ),
        (new DailyDealsItemPricingProto { CashPrice = 300 }, "18AC02"),
        (
            new CurrencyAmountPairProto { CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoins, Amount = 250 },
            "0801 10FA01"
        ),
        (new ItemAmountPairProto { ArenaPassAmountPair = new() }, "1200"),
        (
            new GameCurrencyProto { CurrencyType = ServerGameCurrencyType.GameCurrencyTypePremium, Count = 300 },
            "0802 10AC02"
        ),
        (new InventoryPlayerListProto { PlayerId = { "a", "b" } }, "0A0161 0A0162"),
    ];

    /// <summary>
    /// Both directions are checked against the fixed bytes. A round trip alone would pass if the
    /// writer and the parser shared the same wrong field number.
    /// </summary>
    [Fact]
    public void MessagesKeepTheirWireForm() =>
        Assert.All(
            Examples,
            example =>
            {
                // FromHexString throws on white space, so the spaces between groups have to go
                // first.
                var bytes = Convert.FromHexString(example.Hex.Replace(" ", ""));
                Assert.Equal(bytes, example.Message.ToByteArray());
                // Equality here also covers presence: a parser that dropped an empty submessage or
                // an explicit zero would yield a message unequal to the example.
                Assert.Equal(example.Message, SchemaFiles.ParserOf(example.Message).ParseFrom(bytes));
            }
        );

    /// <summary>
    /// Both ways of parsing must forget fields that the schema does not have, so writing the
    /// message again gives only the known ones. The stock protobuf parser keeps unknown fields and
    /// would write them back.
    /// </summary>
    [Fact]
    public void UnknownFieldsAreDroppedAtAnyDepth()
    {
        // 0A 02 opens field 1 with two bytes of content, 28 05, which is an unknown field 5 inside
        // the nested message. 78 01 is an unknown field 15 on the outer one. What remains is 0A
        // 00: the nested message stays present but empty.
        byte[] bytes = [0x0A, 0x02, 0x28, 0x05, 0x78, 0x01];
        Assert.Equal([0x0A, 0x00], Wire.Parse<ForcePingResponseProto>(bytes).ToByteArray());
        Assert.Equal([0x0A, 0x00], ForcePingResponseProto.Parser.Read(bytes).ToByteArray());
    }

    /// <summary>
    /// Feeds 5000 random arrays of 0 to 40 bytes to the parser. Malformed input may be refused only
    /// with the protobuf library's own exception, so a caller that catches that type handles it; an
    /// index or overflow error fails the test.
    /// </summary>
    [Fact]
    public void RandomBytesEndInAParseErrorAtWorst() =>
        Gen
            .Byte.Array[0, 40]
            .Sample(
                bytes =>
                {
                    var error = Record.Exception(() => Wire.Parse<OstrelInventoryItemValueProto>(bytes));
                    // Record.Exception gives null when parsing succeeds, which random bytes can
                    // do, the empty array among them. A false result makes the sample fail.
                    return error is null or InvalidProtocolBufferException;
                },
                iter: 5000
            );

    /// <summary>
    /// Groups the members by the key they produce, relying on keys that compare by value. Any other
    /// pair of members with the same key would let two kinds of item collide in a dictionary of
    /// keys.
    /// </summary>
    [Fact]
    public void OnlyTheUnsentRecordsShareAKey()
    {
        // Currency is left out because its key carries a currency type instead of an item type, as
        // the row 1800 in Examples shows. Single fails both when no key is shared and when a
        // second group of members shares one.
        var shared = Enum.GetValues<Member>()
            .Where(member => member != Member.Currency)
            .GroupBy(member => InventoryKeys.For(member))
            .Single(group => group.Count() > 1);
        // 0 is the case with no member set. None of these five numbers has a row in Pairing. The
        // list is ascending because GetValues sorts by number and GroupBy keeps that order.
        Assert.Equal([0, 25, 34, 35, 37], shared.Select(member => (int)member));
    }

    /// <summary>Member number, key item type and whether the key keeps the item's id; the numbers differ for most kinds.</summary>
    private static readonly (int Member, int ItemType, bool KeepsId)[] Pairing =
    [
        (2, 2, false),
        (3, 3, false),
        (4, 4, false),
        (7, 5, true),
        (8, 6, true),
        (10, 7, true),
        (11, 8, true),
        (12, 9, true),
        (13, 10, true),
        (14, 11, true),
        (15, 12, false),
        (16, 13, false),
        (18, 15, true),
        (19, 16, true),
        (20, 17, false),
        (21, 18, false),
        (22, 19, false),
        (23, 20, false),
        (24, 21, false),
        (26, 24, false),
        (27, 25, false),
        (28, 26, false),
        (29, 27, false),
        (30, 28, true),
        (31, 29, false),
        (32, 30, false),
        (33, 31, false),
        (36, 36, false),
        (38, 38, false),
        (39, 39, false),
        (40, 40, false),
        (41, 41, false),
        (42, 42, false),
    ];

    /// <summary>
    /// The id x is passed for each row and must survive only where the key keeps it. Row (10, 7,
    /// true) expects item type 7 with id x, while row (22, 19, false) expects item type 19 with an
    /// empty id. Casting from plain numbers ties the test to the wire values, so renaming a member
    /// does not disturb it.
    /// </summary>
    [Fact]
    public void EachMemberIsPairedWithItsKey() =>
        Assert.All(
            Pairing,
            row =>
                Assert.Equal(
                    new OstrelInventoryItemKeyProto
                    {
                        ItemType = (ServerItemType)row.ItemType,
                        ItemId = row.KeepsId ? "x" : "",
                    },
                    InventoryKeys.For((Member)row.Member, "x")
                )
        );

    /// <summary>
    /// In the Player case the held side has Level 4 and the other side Rank 2. The result must have
    /// Rank 2 and no level, whereas a field-by-field merge would keep the 4. The session case
    /// likewise must lose its DethronerUserId. Each case is a function, so its messages are built
    /// and merged only when Assert.All reaches it, and a failure is reported for that case.
    /// </summary>
    [Fact]
    public void AOneofMergedFromAnotherTakesThatMemberWhole()
    {
        // Both sides hold a member of one kind: the merged message ends with a copy of the other's member alone,
        // nothing left of its own.
        Assert.All(
            new Func<(IMessage Merged, IMessage Other)>[]
            {
                () =>
                    Merge(
                        new RewardGrantContextProto
                        {
                            KocReward = new() { PlayerId = "p1", KocMatchReward = new() },
                        },
                        new RewardGrantContextProto
                        {
                            KocReward = new()
                            {
                                CourtId = "c2",
                                KocSessionReward = new() { Wins = 3 },
                            },
                        },
                        context => context.KocReward
                    ),
                () =>
                    Merge(
                        new KOCRewardGrantContextProto
                        {
                            KocSessionReward = new() { Wins = 1, DethronerUserId = "d" },
                        },
                        new KOCRewardGrantContextProto { KocSessionReward = new() { Wins = 2 } },
                        context => context.KocSessionReward
                    ),
                () =>
                    Merge(
                        new OstrelInventoryItemValueProto
                        {
                            Player = new() { PlayerId = "a", Level = 4 },
                        },
                        new OstrelInventoryItemValueProto
                        {
                            Player = new() { PlayerId = "a", Rank = 2 },
                        },
                        value => value.Player
                    ),
                () =>
                    Merge(
                        new ItemAmountPairProto
                        {
                            ArenaPassAmountPair = new() { ArenaPassId = "pass-1", Amount = 2 },
                        },
                        new ItemAmountPairProto { ArenaPassAmountPair = new() { Amount = 5 } },
                        pair => pair.ArenaPassAmountPair
                    ),
            },
            merge =>
            {
                var (merged, other) = merge();
                Assert.Equal(other, merged);
                // Equal content is not enough: if both messages held the same object, a later
                // change through one would show in the other.
                Assert.NotSame(other, merged);
            }
        );

        // Returns the member of each side once the merge is done. The selector must run after
        // MergeFrom, because the merge may put a new object in place of the held one, and a
        // reference taken earlier would still show the old content.
        static (IMessage, IMessage) Merge<T>(T held, T other, Func<T, IMessage> member)
            where T : IMessage<T>
        {
            held.MergeFrom(other);
            return (member(held), member(other));
        }
    }

    /// <summary>
    /// Two keys built apart must find the same entry, which needs Equals and GetHashCode to agree.
    /// The oneof case counts as part of the value.
    /// </summary>
    [Fact]
    public void KeysCompareByValueAndTheirCase()
    {
        // The empty key is here as a trap for the last assertion, which looks up a key that
        // differs from it only in having its currency type set.
        var held = new Dictionary<OstrelInventoryItemKeyProto, int>
        {
            [InventoryKeys.For(ServerItemType.ItemTypeGear, "g1")] = 1,
            [new OstrelInventoryItemKeyProto()] = 2,
        };
        // The lookup key comes from an item value with a Gear member, the stored one from an item
        // type and an id, so this also checks that both overloads of For agree.
        Assert.Equal(1, held[InventoryKeys.For(new OstrelInventoryItemValueProto { ItemId = "g1", Gear = new() })]);
        // Currency type 0 is a default number, but setting it selects the currency case. A
        // comparison of numbers alone would match the empty key and find the 2.
        Assert.False(held.ContainsKey(InventoryKeys.For((ServerGameCurrencyType)0)));
    }

    /// <summary>
    /// Names follow the schema's spelling, such as TEAM_ALD, and not the C# identifier TeamAld,
    /// which TryParse refuses. A defined value can also be read from its number, so TEAM_ALD and 1
    /// give the same team.
    /// </summary>
    [Fact]
    public void SchemaNamesConvertBothWays()
    {
        Assert.Equal("MATCH_TYPE_H2H", ServerMatchType.MatchTypeH2H.SchemaName());
        // A value without a name is written as its digits. That text does not read back, since 7
        // is among the refused inputs below, so only defined values convert both ways.
        Assert.Equal("7", ((ServerTeam)7).SchemaName());
        Assert.Equal(ServerTeam.TeamAld, SchemaNames.ParseOrDefault<ServerTeam>("TEAM_ALD"));
        Assert.Equal(ServerTeam.TeamAld, SchemaNames.ParseOrDefault<ServerTeam>("1"));
        Assert.False(SchemaNames.TryParse<ServerTeam>("TeamAld", out _));
        // A number reads only as itself, and only when a value has it: the league has no team 7.
        Assert.All([" 1", "1 ", "+1", "7", "999"], text => Assert.False(SchemaNames.TryParse<ServerTeam>(text, out _)));
    }

    /// <summary>A schema file, the index of its first message listed, and the messages from there on, in the file's order.</summary>
    private static readonly (string File, int From, string[] Names)[] Declarations =
    [
        ("SocialUserInfoEntity", 0, ["SocialUserInfoProto", "VelmorUserInfoProto"]),
        ("PlayerRpc", 7, ["SetCodenameRequestProto", "SetCodenameResponseProto", "SetPlayerTeamRequestProto"]),
        ("PlayerRpc", 15, ["DeletePlayerRequestProto", "DeletePlayerResponseProto", "SetVelmorInfoRequestProto"]),
        ("UserSummaryRpc", 4, ["GetSocialUserInfoResponseProto", "GetOrUpdatePlayerTermsOfServiceVersionRequestProto"]),
        (
            "MatchActionRpc",
            11,
            [
                "JoinTournamentMatchResponseProto",
                "CompleteMatchRequestProto",
                "CompleteMatchResponseProto",
                "ForfeitMatchRequestProto",
            ]
        ),
        ("MatchEntity", 0, ["MatchCompleteProto", "H2HMatchCompleteProto", "KOCMatchCompleteProto"]),
        ("MatchEventEntity", 1, ["EnergyConsumedEventProto", "ShotAttemptEventProto"]),
        ("MatchEventEntity", 10, ["PlayerScoredEventProto"]),
        ("GearEntity", 0, ["GearLevelDataProto", "GearDataProto"]),
        ("UserGearEntity", 0, ["UserGearItemProto", "UserGearCollectionProto"]),
        (
            "GearActionRpc",
            0,
            ["PurchaseGearUpgradeRequestProto", "PurchaseGearUpgradeResponseProto", "EquipGearRequestProto"]
        ),
        (
            "RewardRpc",
            3,
            ["ClaimAchievementRewardResponseProto", "GrantedRewardProto", "ClaimConditioningRewardRequestProto"]
        ),
        ("InventoryRewardEntity", 0, ["RewardItemProto", "RewardGrantContextProto"]),
        (
            "InventoryRewardEntity",
            11,
            [
                "ConditioningRewardGrantContextProto",
                "RewardEncounterContextProto",
                "PlayerXpGrantProto",
                "RewardItemPackProto",
                "RewardItemCurrencyProto",
                "RewardEncounterProto",
                "InventoryRewardGrantProto",
                "RewardGrantProto",
            ]
        ),
        ("MessageEntity", 10, ["MotdNotificationProto", "MessageRewardProto"]),
        ("MessageItemEntity", 0, ["DataUpdateMessageProto", "AggregatedDataUpdateMessagesProto"]),
        ("MessageItemEntity", 6, ["MessagingTopicUpdateProto"]),
        ("OstrelGameMasterTemplate", 8, ["DropZoneConfigurationPropertiesProto", "OstrelGameMasterTemplateProto"]),
        ("GlobalGameDataServerEntity", 2, ["RewardPackPartProto", "RewardPackProto"]),
        ("GlobalGameDataServerEntity", 14, ["SpecialTournamentInfoProto"]),
        (
            "GlobalGameDataTopicEntity",
            8,
            [
                "LocDataDataUpdateProto",
                "GameDataProgressionLevelDataUpdateProto",
                "GameDataEnergyConsumptionDataUpdateProto",
            ]
        ),
        (
            "GlobalGameDataTopicEntity",
            33,
            ["GameDataMessagesDataUpdateProto", "GameDataTournamentScoringRulesDataUpdateProto"]
        ),
        ("GlobalGameDataEntity", 0, ["SettingItemProto", "PlayerProgressionProto", "ArenaPassProto"]),
        ("GlobalGameDataEntity", 58, ["TournamentScoringRulesProto"]),
        ("TelemetryMetadata", 0, ["PlayerMetadata", "DeviceMetadata"]),
        ("GameEventMessage", 6, ["GameEventTournamentEventRewardProto", "GameEventMatchStartedProto"]),
        (
            "NotificationActionRpc",
            0,
            [
                "RegisterPushNotificationRequestProto",
                "RegisterPushNotificationResponseProto",
                "UnregisterPushNotificationRequestProto",
            ]
        ),
    ];

    /// <summary>
    /// Each row checks a run of neighbours at a fixed position: PlayerRpc from 7 covers positions
    /// 7, 8 and 9. A message inserted earlier in the file shifts the later rows and fails them. If
    /// the file ends too soon, Take returns fewer names and the comparison fails as well.
    /// </summary>
    [Fact]
    public void FilesDeclareTheirMessagesInOrder() =>
        Assert.All(
            Declarations,
            row => Assert.Equal(row.Names, SchemaFiles.MessagesOf(row.File).Skip(row.From).Take(row.Names.Length))
        );

    /// <summary>A file and the enumerations that end it, in the file's order.</summary>
    private static readonly (string File, string[] Names)[] EnumerationsAtTheEnd =
    [
        (
            "PlayerCommon",
            [
                "ServerDeletePlayerResponseStatus",
                "ServerSetCodenameResponseStatus",
                "ServerSetPlayerTeamResponseStatus",
                "ServerVelmorInfoResponseStatus",
            ]
        ),
        ("Constants", ["ServerConference", "ServerClientBehaviorType"]),
        ("DropZoneCommon", ["ServerCollectDropZoneResponseStatus", "ServerDropZoneType"]),
        ("BreadcrumbCommon", ["ServerBreadcrumbPieceType", "ServerBreadCrumbStatus"]),
    ];

    /// <summary>
    /// Counted from the end, so an enumeration added before the listed ones passes, while one added
    /// after them or a change in their order fails.
    /// </summary>
    [Fact]
    public void FilesDeclareTheirEnumerationsInOrder() =>
        Assert.All(
            EnumerationsAtTheEnd,
            row => Assert.Equal(row.Names, SchemaFiles.EnumerationsOf(row.File).TakeLast(row.Names.Length))
        );

    /// <summary>
    /// Reads the enum's fields by reflection because Enum.GetNames sorts by value. Examples shows
    /// KocMatch as field 7 (3A) and H2HMatch as field 12 (62), so sorting would put KocMatch first.
    /// The Static flag leaves out the instance field that stores an enum's number, and None stands
    /// for no member set.
    /// </summary>
    [Fact]
    public void TheSummaryDeclaresTheKindsOfMatchInOrder() =>
        Assert.Equal(
            ["H2HMatch", "KocMatch", "PlayerPointMatch", "TournamentMatch"],
            typeof(MatchCompleteProto.MatchTypeDataOneofCase)
                .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
                .Select(field => field.Name)
                .Where(name => name != "None")
        );

    [Fact]
    public void EveryTeamCodeHasItsClub()
    {
        // GetValues sorts by number and Skip(1) drops the lowest value, so League.Teams must list
        // one club for each remaining code, in ascending order. A code added to the enum without a
        // club fails here.
        Assert.Equal(Enum.GetValues<ServerTeam>().Skip(1), League.Teams.Select(team => team.Id));
        // Matching ids would not reveal a club entered twice under different codes; distinct
        // display names do.
        Assert.Distinct(League.Teams.Select(team => team.DisplayName));
    }
}
