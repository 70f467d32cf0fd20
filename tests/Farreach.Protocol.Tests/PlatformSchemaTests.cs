/*
 * Pins the protobuf bytes of a range of game and platform messages, and the rules by which they
 * are read and merged. Two static tables drive the broad tests: one is checked in both directions,
 * message to bytes and back, the other only by reading, since its byte forms are not the ones a
 * message writes. The remaining tests build messages by hand to separate two operations that look
 * alike: MergeFrom with another message, and reading one field twice from the wire. Parsers for
 * the tables come from SchemaFiles.ParserOf, which looks them up on the runtime type. Spaces in
 * the hex only group fields and are removed before conversion.
 */
using Com.Corvaneproject.Platform.Auth;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Auth.Token;
using Corvane.Platform.Internal.Protos;
using Corvane.Platform.Protos;
using Google.Protobuf;

namespace Farreach.Protocol.Tests;

/// <summary>Byte forms of the competition, player, world, social and platform messages: gaps, oneofs, maps and long tags.</summary>
public class PlatformSchemaTests
{
    /// <summary>
    /// Each hex group is a tag followed by its value, where the tag is the field number times 8
    /// plus the wire type. In the first entry 0A is field 1 with a length, then 02 bytes, 63 31,
    /// for "c1". Tags from field 16 up take two bytes: A001 is 160, so field 20 as a varint, and
    /// the 01 after it is true. A present but empty submessage still writes its tag and a zero
    /// length, as in 2200. Map entries follow insertion order, so "z" comes before "a", and an enum
    /// number such as 99 is written as it stands.
    /// </summary>
    internal static readonly (IMessage Message, string Hex)[] Examples =
    [
        (
            new GetKOCLeaderboardRequestProto
            {
                CourtId = "c1",
                LeaderboardType = (ServerLeaderboardType)1,
                IsLeaderboardRefreshRequest = true,
                LastUpdateTime = 1_700_000_000,
            },
            "0A026331 1001 2801 3080E2CFAA06"
        ),
        (new LeaderboardProto { Type = (ServerLeaderboardType)1, KingOfCourtCurrentLeaderboard = new() }, "0801 2200"),
        (
            new LeaderboardEntryProto
            {
                Wins = 3,
                InMatch = true,
                KingOfCourtCurrentEntry = new() { IsKing = true },
                Standing = 2,
            },
            "3003 3801 42020801 6802"
        ),
        (new TournamentRuleProto { EligibleGear = new() }, "3A00"),
        (new UserTournamentPlayerProto { BenchIndex = 2, PlayerId = "abc" }, "0802 1A03616263"),
        (new TournamentEntryProto { UniquePlayerPerGame = true }, "A00101"),
        (
            new TournamentInfoItemProto { TournamentNameLoc = { ["z"] = "1", ["a"] = "2" } },
            "A202060A017A120131 A202060A0161120132"
        ),
        (
            new OstrelSollenMapEntity
            {
                Breadcrumb = new()
                {
                    Location = new(),
                    BreadcrumbPieceType = { (ServerBreadcrumbPieceType)2, (ServerBreadcrumbPieceType)99 },
                },
            },
            "3206 0A00 12020263"
        ),
        (
            new CollectDropZoneResponseProto { Status = (ServerCollectDropZoneResponseStatus)1, BonusRewards = new() },
            "0801 1A00"
        ),
        (new GetOrCreatePlayerResponseProto { WasCreated = true, Punishment = ServerPunishmentType.Ban }, "1801 3802"),
        (
            new SetContactSettingsRequestProto { ContactSettings = new() { SubscribeToPushNotifications = true } },
            "1A021001"
        ),
        (new CoachProgressionTaskProto { CollectCoachPoints = new(), AmountNeeded = 100 }, "0A00 3064"),
        (
            new ResetFitnessDistanceResponseProto { Status = ResetFitnessDistanceResponseProto.Types.Status.Success },
            "1001"
        ),
        (new DailyDealsSlotDataProto { IsAutoCredSlot = true, DailyDealsStateTracking = new() }, "6200 7001"),
        (new ReferralMilestone { Instant = false, Progress = 1 }, "3000 900101"),
        (new GetUserSummaryRequestProto { UserIds = { "a", "b" } }, "120161 120162"),
        (
            new RequestFriendByCodenameResponseProto
            {
                Result = RequestFriendByCodenameResponseProto.Types.Result.Success,
            },
            "0802"
        ),
        (new IncomingFriendInviteProto { Status = IncomingFriendInviteProto.Types.Status.Declined }, "0802"),
        (new OutgoingFriendInviteProto { Status = OutgoingFriendInviteProto.Types.Status.Declined }, "0803"),
        (new AccountSettingsProto { FullName = "a" }, "A2060161"),
        (new SubmitImageProto { PhotoId = "p", Metadata = { ["k"] = "v" } }, "120170 1A060A016B120176"),
        (
            new UpdateFriendshipRequest
            {
                FriendZorAccountId = "abc",
                FriendProfile = new() { Nickname = "Al" },
            },
            "12040A02416C 1A03616263"
        ),
        (
            new UpdateIncomingGameInviteResponse { Result = UpdateIncomingGameInviteResponse.Types.Result.Success },
            "1001"
        ),
        (
            new GetNotificationInboxOutProto
            {
                Result = GetNotificationInboxOutProto.Types.Result.Success,
                Inbox = new(),
            },
            "0801 1200"
        ),
        (new SetAccountContactSettingsRequest { FullName = "a", UpdateFieldMask = new() }, "0A0161 C23E00"),
        (new TovProxyResponseProto { Status = TovProxyResponseProto.Types.Status.Ok }, ""),
        (new CrmProxyResponseProto { Status = CrmProxyResponseProto.Types.Status.Ok }, "0801"),
        (new InventoryItemProto { ModifiedTimestamp = 1, DeletedItemKey = ByteString.Empty }, "0801 1200"),
        (new FitnessReportProto { DayOffsetFromNow = 0 }, "0800"),
        (new NewsfeedPost { ReadFlag = true, PreviewMetadata = new() }, "A00301 A20600"),
        (new GetKOCLeaderboardRequestProto { MaxLeaderboardEntries = 200 }, "20C801"),
        (new ConfirmKingOfTheCourtRequestProto { CourtId = "a", AcceptKing = true }, "0A0161 1001"),
        (new GetKOCSummaryDataListRequestProto { CourtIds = { "a", "b" } }, "0A0161 0A0162"),
        (
            new LeaderboardProto
            {
                Type = (ServerLeaderboardType)2,
                KingOfCourtWeeklyLeaderboard = new() { WeekId = 7 },
            },
            "0802 2A020807"
        ),
        (new JoinTournamentRequestProto { TournamentId = "t1" }, "0A027431"),
        (new EligiblePlayerRankTournamentRuleProto { MinimumPlayerRank = 3 }, "0803"),
        (
            new TournamentInstanceLeaderboardEntryProto
            {
                EntryStatus = (ServerTournamentEntryInstanceStatus)7,
                Score = 12,
                Losses = 1,
            },
            "0807 100C 1801"
        ),
        (
            new TournamentInstanceLeaderboardProto { TournamentInstanceId = "i1", TournamentId = "t1" },
            "0A026931 12027431"
        ),
        (
            new WireBreadcrumbEntity
            {
                BreadcrumbPieceType =
                {
                    (ServerBreadcrumbPieceType)2,
                    (ServerBreadcrumbPieceType)3,
                    (ServerBreadcrumbPieceType)5,
                },
            },
            "1203020305"
        ),
        (
            new GetOrCreatePlayerRequestProto.Types.BirthdayProto
            {
                Day = 14,
                Month = 7,
                Year = 2005,
            },
            "080E 1007 18D50F"
        ),
        (new ClientPlayerProto { CreationTimeMs = 999 }, "08E707"),
        (new DeletePlayerResponseProto { Status = (ServerDeletePlayerResponseStatus)2 }, "0802"),
        (new AddUserKeyValueRequestProto { NewUserKeyValues = { ["a"] = "1" } }, "0A060A0161120131"),
        (new SetLanguageResponseProto { LocData = { ["k"] = "v" } }, "12060A016B120176"),
        (
            new ClientBehaviorAlertRequestProto
            {
                ClientBehaviorType = (ServerClientBehaviorType)1,
                BehaviorMetaData = "c1",
            },
            "0801 12026331"
        ),
        (new SetPlayerTeamResponseProto { Status = (ServerSetPlayerTeamResponseStatus)3 }, "0803"),
        (new PlayerNoteProto { Notes = { new PlayerNoteProto.Types.Note { Message = "hi" } } }, "0A040A026869"),
        (new SweepstakesProto { SweepstakesEntryInfo = { new SweepstakesEntryInfoProto() } }, "2200"),
        (new SweepstakesEntryInfoProto { Entries = 5 }, "1005"),
        (new ShieldPlayerRequestProto { ShieldType = ServerPlayerShieldType.PlayerShieldTypeWeek }, "1002"),
        (new BoostPlayerRequestProto { PlayerId = "p1" }, "0A027031"),
        (new PlayerStatSetProto { BaseValue = 1.0 }, "11000000000000F03F"),
        (new PlayerStatsProto { Speed = new() }, "4A00"),
        (
            new CoachProgressionTaskProto { TravelDistance = new() { DistanceToTravel = 2.5 } },
            "2A09 090000000000000440"
        ),
        (new AddFitnessDistanceRequestProto { DistanceM = 300 }, "10AC02"),
        (new TravelDataProto { TravelDistanceMeters = 1.0 }, "11000000000000F03F"),
        (new PurchaseDailyDealsSlotRequestProto { SlotIndex = 2, ExpectedItemId = "a" }, "0802 120161"),
        (new DailyDealsFeaturedDataProto { Weight = 5 }, "880105"),
        (new DailyDealsAutoDataProto { DailyDealsItemType = ServerDailyDealsItemType.DailyDealsItemTypeSocks }, "500F"),
        (new ReferralMilestone { KingCourtLeaderboardPlacement = 3 }, "800103"),
        (new SetCodenameSearchPreferenceRequestProto { Disabled = true }, "0801"),
        (
            new SearchPlayerByCodenameResponseProto
            {
                Result = SearchPlayerByCodenameResponseProto.Types.Result.Success,
                CoachName = "abc",
                CoachLevel = 7,
                FavoriteTeam = (ServerTeam)2,
            },
            "0801 1203616263 1807 2002"
        ),
        (new GetFriendCodeProto { ForceGenerateCode = true }, "0801"),
        (new GetFacebookFriendListProto { Limit = 50 }, "1032"),
        (new UpdateFacebookStatusProto { ForceUpdate = true }, "1001"),
        (new CancelFriendInviteProto { ZorAccountId = "a" }, "120161"),
        (new SendFriendInviteProto { ReadOnly = true }, "1801"),
        (
            new SetAccountSettingsProto
            {
                Settings = new() { OnlineStatusConsent = SocialSettings.Types.ConsentStatus.OptIn },
            },
            "0A021001"
        ),
        (
            new PlayerSettingsProto
            {
                CompletedTutorials = { (SocialSettings.Types.TutorialType)1, (SocialSettings.Types.TutorialType)5 },
            },
            "12020105"
        ),
    ];

    /// <summary>Forms a peer may send that read as the same message: unpacked lists, repeated keys, wrong wire types, unknown fields.</summary>
    private static readonly (string Hex, IMessage Expected)[] OtherForms =
    [
        ("1801 1802", new ForcePingRequestProto { ExperimentIds = { 1, 2 } }),
        ("0A050A01611005 0A050A01611007", new ForcePingRequestProto { TopicUpdateTime = { ["a"] = 7 } }),
        (
            "A80201 A80205",
            new PlayerGameDataProto { PositionsPlayed = { (ServerPlayerPosition)1, (ServerPlayerPosition)5 } }
        ),
        ("2805", new InstantProto()),
        ("0A00", new InstantProto()),
        ("0805", new Point()),
        (
            "1002 1003",
            new WireBreadcrumbEntity
            {
                BreadcrumbPieceType = { (ServerBreadcrumbPieceType)2, (ServerBreadcrumbPieceType)3 },
            }
        ),
        (
            "08010A020102",
            new EligibleTeamTournamentRuleProto { EligibleTeams = { (ServerTeam)1, (ServerTeam)1, (ServerTeam)2 } }
        ),
        ("0801", new ResetFitnessDistanceResponseProto()),
        (
            "3001 3002",
            new IncomingFriendInviteProto
            {
                CorvaneSocialGraphAppKeys = { (SocialProto.Types.AppKey)1, (SocialProto.Types.AppKey)2 },
            }
        ),
        (
            "1001 1005",
            new PlayerSettingsProto
            {
                CompletedTutorials = { (SocialSettings.Types.TutorialType)1, (SocialSettings.Types.TutorialType)5 },
            }
        ),
    ];

    /// <summary>
    /// Reads only, because writing these messages back would give another form, such as a packed
    /// list. Unknown fields are discarded so that a form like 2805 for InstantProto can equal an
    /// empty message; kept, they would count in the comparison. A list may mix both encodings: 0801
    /// then 0A020102 reads as 1, 1, 2. A repeated map key takes its last value, so "a" ends as 7
    /// and not 5.
    /// </summary>
    [Fact]
    public void OtherWireFormsReadAsTheSameMessage() =>
        Assert.All(
            OtherForms,
            form =>
                Assert.Equal(
                    form.Expected,
                    SchemaFiles
                        .ParserOf(form.Expected)
                        .WithDiscardUnknownFields(true)
                        .ParseFrom(Convert.FromHexString(form.Hex.Replace(" ", "")))
                )
        );

    /// <summary>
    /// A new message is covered by adding a pair to Examples. Assert.All goes through the whole
    /// table and reports the failing entries together, so one wrong entry does not hide the next.
    /// </summary>
    [Fact]
    public void MessagesHaveTheirWireForm() =>
        Assert.All(
            Examples,
            example =>
            {
                // FromHexString accepts no separators and throws on them, so the grouping spaces
                // have to go first.
                var bytes = Convert.FromHexString(example.Hex.Replace(" ", ""));
                // Both sides are compared as hex so that a failure shows the differing bytes in
                // the notation of the table. Fields come out by field number, whatever the order
                // of the initializer: UpdateFriendshipRequest sets its account id first, yet field
                // 2, the profile, is written before field 3.
                Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(example.Message.ToByteArray()));
                // The reading half catches a reader that disagrees with the writer, for example
                // one that skips a field the writer emits, which the byte comparison alone would
                // let pass.
                Assert.Equal(example.Message, SchemaFiles.ParserOf(example.Message).ParseFrom(bytes));
            }
        );

    /// <summary>
    /// The input holds one unpacked element (0801), a packed pair (0A020102) and field 9 (4805),
    /// which the message does not know. Writing the result back shows both effects at once: the
    /// three elements share one packed field of length 3, and the 4805 is gone, where a retained
    /// unknown field would have been written out again.
    /// </summary>
    [Fact]
    public void UnpackedListsAreReadAndUnknownFieldsDropped() =>
        Assert.Equal(
            "0A03010102",
            Convert.ToHexString(
                Wire.Parse<EligibleTeamTournamentRuleProto>(Convert.FromHexString("08010A0201024805")).ToByteArray()
            )
        );

    /// <summary>
    /// A rule merged from another is that rule, a copy of it, even when both are of one kind; read twice from the
    /// wire, one kind still gathers its lists.
    /// </summary>
    [Fact]
    public void ATournamentRuleMergedFromAnotherTakesThatRuleWhole()
    {
        // This rule is used again near the end of the test, by which time its list also holds "d";
        // only its kind matters there.
        var other = new TournamentRuleProto { EligibleGear = new() { EligibleGearIds = { "a", "b" } } };
        var rule = new TournamentRuleProto { EligibleGear = new() { EligibleGearIds = { "c" } } };
        // Both rules hold the same kind, which is the case that tells replacing from joining: a
        // field by field merge would leave "c", "a", "b".
        rule.MergeFrom(other);
        Assert.Equal(["a", "b"], rule.EligibleGear.EligibleGearIds);
        // Changing the source after the merge shows whether the lists are separate. If the rule
        // had taken a reference to the other's gear, "d" would appear in it too.
        other.EligibleGear.EligibleGearIds.Add("d");
        Assert.Equal(["a", "b"], rule.EligibleGear.EligibleGearIds);

        // Every kind alike: the one a rule held gives way to the other's, bound for bound and value for value.
        Assert.All(
            new (TournamentRuleProto Held, TournamentRuleProto Other)[]
            {
                (
                    new() { EligiblePlayers = new() { EligiblePlayerIds = { "p1" } } },
                    new() { EligiblePlayers = new() { EligiblePlayerIds = { "p2" } } }
                ),
                (
                    new() { EligibleTeams = new() { EligibleTeams = { (ServerTeam)1 } } },
                    new() { EligibleTeams = new() { EligibleTeams = { (ServerTeam)2 } } }
                ),
                (
                    new() { EligiblePositions = new() { EligiblePositions = { (ServerPlayerPosition)1 } } },
                    new() { EligiblePositions = new() { EligiblePositions = { (ServerPlayerPosition)2 } } }
                ),
                (
                    new() { EligiblePlayerRarity = new() { EligibleRarities = { "RARE" } } },
                    new() { EligiblePlayerRarity = new() { EligibleRarities = { "EPIC" } } }
                ),
                (
                    new()
                    {
                        EligiblePlayerRankRequirement = new() { MinimumPlayerRank = 3, MaximumPlayerRank = 5 },
                    },
                    new() { EligiblePlayerRankRequirement = new() { MaximumPlayerRank = 7 } }
                ),
                (
                    new() { EligibleConferences = new() { EligibleConferences = { (ServerConference)1 } } },
                    new() { EligibleConferences = new() { EligibleConferences = { (ServerConference)2 } } }
                ),
                (
                    new() { EligibleDivisions = new() { EligibleDivisions = { (ServerDivision)1 } } },
                    new() { EligibleDivisions = new() { EligibleDivisions = { (ServerDivision)2 } } }
                ),
            },
            pair =>
            {
                // The rank pair shows the difference best. Held has the bounds 3 and 5 and the
                // other only a maximum of 7; merging field by field would give 3 to 7, while the
                // expected rule has the maximum of 7 and no minimum.
                pair.Held.MergeFrom(pair.Other);
                Assert.Equal(pair.Other, pair.Held);
            }
        );

        // A source with no kind set must leave the held kind alone, and a source of another kind
        // must replace it. The two merges run on one rule, so the second starts from the teams
        // that the first has left in place.
        var team = new TournamentRuleProto { EligibleTeams = new() { EligibleTeams = { (ServerTeam)1 } } };
        team.MergeFrom(new TournamentRuleProto());
        Assert.Equal(TournamentRuleProto.TournamentRuleTypeOneofCase.EligibleTeams, team.TournamentRuleTypeCase);
        team.MergeFrom(other);
        Assert.Equal(TournamentRuleProto.TournamentRuleTypeOneofCase.EligibleGear, team.TournamentRuleTypeCase);

        // Reading follows the protobuf rule for a message field that occurs twice: the occurrences
        // are merged. Tag 3A is field 7, the gear, and its two bodies carry "c" and "a", so the
        // list gathers both in wire order. A change to MergeFrom must therefore not carry over to
        // the parsing path.
        var read = TournamentRuleProto.Parser.ParseFrom(
            Convert.FromHexString("3A03 0A0163 3A03 0A0161".Replace(" ", ""))
        );
        Assert.Equal(["c", "a"], read.EligibleGear.EligibleGearIds);
    }

    /// <summary>
    /// A coach task merged from another takes that task's kind whole, even where both are of one kind; read twice
    /// from the wire, one kind still gathers its fields.
    /// </summary>
    [Fact]
    public void ACoachTaskMergedFromAnotherTakesThatKindWhole()
    {
        // The first pair is the sharpest: an empty RankUpPlayers must wipe the held Rank of 3,
        // although it has nothing to copy. The last pair has different kinds, where the held one
        // has to give way altogether.
        Assert.All(
            new (CoachProgressionTaskProto Held, CoachProgressionTaskProto Other)[]
            {
                (new() { RankUpPlayers = new() { Rank = 3 } }, new() { RankUpPlayers = new() }),
                (new() { LevelUpPlayers = new() { Rank = 1 } }, new() { LevelUpPlayers = new() { Level = 10 } }),
                (
                    new() { TravelDistance = new() { DistanceToTravel = 2.5 } },
                    new() { TravelDistance = new() { DistanceToTravel = 0 } }
                ),
                (new() { RankUpPlayers = new() { Rank = 2 } }, new() { LevelUpPlayers = new() { Level = 10 } }),
            },
            pair =>
            {
                // Held is changed in place and then compared as a whole message. That works
                // because the pairs set nothing outside the kind, so after a full replacement no
                // other field can differ.
                pair.Held.MergeFrom(pair.Other);
                Assert.Equal(pair.Other, pair.Held);
            }
        );

        // Only the kind is replaced whole; the plain amounts beside it still merge one by one. The
        // source sets AmountNeeded and the target AmountAcquired, so the result must hold both, 4
        // and 2.
        var other = new CoachProgressionTaskProto
        {
            LevelUpPlayers = new() { Level = 10 },
            AmountNeeded = 4,
        };
        var task = new CoachProgressionTaskProto
        {
            LevelUpPlayers = new() { Rank = 1 },
            AmountAcquired = 2,
        };
        task.MergeFrom(other);
        // The source is changed before the comparison, so a shared LevelUpPlayers would show 20 in
        // the task where 10 is expected.
        other.LevelUpPlayers.Level = 20;
        // Rank is missing from the expected value on purpose: the held Rank of 1 goes with the
        // kind it belonged to, even though the source never set a Rank.
        Assert.Equal(
            new CoachProgressionTaskProto
            {
                LevelUpPlayers = new() { Level = 10 },
                AmountNeeded = 4,
                AmountAcquired = 2,
            },
            task
        );

        // An empty task has no kind to give, so the held one stays with its Level of 10.
        task.MergeFrom(new CoachProgressionTaskProto());
        Assert.Equal(10, task.LevelUpPlayers.Level);

        // Tag 22 is field 4, given twice with two bytes each: 0801 sets Rank to 1 and 100A sets
        // Level to 10. Both survive because the second occurrence is merged into the first;
        // replacing it would lose the Rank.
        var read = CoachProgressionTaskProto.Parser.ParseFrom(Convert.FromHexString("220208012202100A"));
        Assert.Equal((1, 10), (read.LevelUpPlayers.Rank, read.LevelUpPlayers.Level));
    }

    /// <summary>
    /// A map entity merged from another is that entity, a copy of it, even when both hold one kind; read twice from
    /// the wire, one kind is still merged field by field.
    /// </summary>
    [Fact]
    public void AMapEntityMergedFromAnotherTakesThatEntityWhole()
    {
        // Builds a new entity on each call, so an expected value never shares an instance with the
        // entity under test.
        OstrelSollenMapEntity Court(string title) =>
            new() { Court = new() { MapEntityInfo = new() { Title = title } } };
        // The held court fills three parts, while the other sets only a title. Location, summary
        // and description must all vanish in the merge, and a field by field merge would keep
        // them.
        var held = new OstrelSollenMapEntity
        {
            Court = new()
            {
                Location = new() { LatDegrees = 1 },
                CourtSummaryDataProto = new() { CourtId = "c1", CourtLevel = 3 },
                MapEntityInfo = new() { Title = "a", Description = "d" },
            },
        };
        var other = Court("b");
        held.MergeFrom(other);
        Assert.Equal(other, held);
        // The nested title is changed two levels down, so this also fails if only the outer court
        // was copied and its MapEntityInfo is shared.
        other.Court.MapEntityInfo.Title = "c";
        Assert.Equal("b", held.Court.MapEntityInfo.Title);

        // Every kind alike, and another kind takes the place of the one held; an empty entity changes nothing.
        Assert.All(
            new (OstrelSollenMapEntity Held, OstrelSollenMapEntity Other)[]
            {
                (
                    new() { DropZone = new() { DropZoneSummary = new() { DropZoneId = "z1" } } },
                    new() { DropZone = new() { Location = new() { LonDegrees = 2 } } }
                ),
                (
                    new() { PlayerPoint = new() { PlayerPointData = new() { DespawnTime = 5 } } },
                    new() { PlayerPoint = new() { Location = new() } }
                ),
                (
                    new() { Breadcrumb = new() { BreadcrumbPieceType = { (ServerBreadcrumbPieceType)2 } } },
                    new() { Breadcrumb = new() { BreadcrumbPieceType = { (ServerBreadcrumbPieceType)3 } } }
                ),
                (Court("a"), new() { Breadcrumb = new() { DespawnTime = 9 } }),
            },
            pair =>
            {
                // In the first three pairs the two sides fill different fields or list elements of
                // one kind, so that leftovers of the held entity would break the equality. The
                // last pair swaps a court for a breadcrumb.
                pair.Held.MergeFrom(pair.Other);
                Assert.Equal(pair.Other, pair.Held);
            }
        );
        // Compared with a newly built court, since comparing with the merged entity itself would
        // prove nothing.
        var kept = Court("a");
        kept.MergeFrom(new OstrelSollenMapEntity());
        Assert.Equal(Court("a"), kept);

        // Field 1, the court, arrives twice. The first body has only MapEntityInfo (field 6) with
        // the title "a"; the second has the summary (field 5) with level 1 and MapEntityInfo
        // again, now with the description "b".
        var read = Wire.Parse<OstrelSollenMapEntity>(
            Convert.FromHexString("0A05 32030A0161 0A09 2A022001 3203120162".Replace(" ", ""))
        );
        // Merging goes down into nested messages: the title from the first occurrence and the
        // description from the second end up in one MapEntityInfo.
        Assert.Equal(
            new WireCourtEntity
            {
                CourtSummaryDataProto = new() { CourtLevel = 1 },
                MapEntityInfo = new() { Title = "a", Description = "b" },
            },
            read.Court
        );
    }

    [Fact]
    public void TheSharedLoginCredentialWritesOnlyWhatItHoldsAndDropsFieldsItDoesNotKnow()
    {
        static string Hex(IMessage message) => Convert.ToHexString(message.ToByteArray());
        // Fields 1 and 2 are the token "a" and the device id "d"; field 3, holding "x", is the one
        // the message does not know.
        var bytes = Convert.FromHexString("0A0161 120164 1A0178".Replace(" ", ""));
        var read = CorvaneSharedLoginProto.Parser.ParseFrom(bytes);
        // The parser and a merge from a CodedInputStream are separate ways in, and both have to
        // drop the unknown field and give equal messages.
        var streamed = new CorvaneSharedLoginProto();
        streamed.MergeFrom(new CodedInputStream(bytes));

        Assert.Equal(new CorvaneSharedLoginProto { Token = ByteString.CopyFromUtf8("a"), DeviceId = "d" }, read);
        // Nine bytes go in and six come out. The size is checked as well because ToByteArray
        // allocates its buffer from CalculateSize, so the two have to agree.
        Assert.Equal(("0A0161120164", 6), (Hex(read), read.CalculateSize()));
        Assert.Equal(read, streamed);
        Assert.Equal("120164", Hex(new CorvaneSharedLoginProto { DeviceId = "d" }));
        Assert.Equal("", Hex(new CorvaneSharedLoginProto()));

        // Only fields the source has set are taken over: the token arrives and the device id "x"
        // stays. Merging null changes nothing; the cast is there to choose the overload for a
        // message.
        var merged = new CorvaneSharedLoginProto { DeviceId = "x" };
        merged.MergeFrom(new CorvaneSharedLoginProto { Token = read.Token });
        merged.MergeFrom((CorvaneSharedLoginProto?)null);
        Assert.Equal(new CorvaneSharedLoginProto { Token = read.Token, DeviceId = "x" }, merged);
        Assert.Equal(read.GetHashCode(), read.Clone().GetHashCode());
        // The setter rejects null at once, naming its implicit parameter "value". The null! only
        // quiets the compiler and has no effect at run time.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => read.DeviceId = null!).ParamName);
    }

    /// <summary>
    /// The fitness report has a copy without a package beside the platform's: distinct types that write the same bytes,
    /// so a reply of either reads as the other with its window and metrics.
    /// </summary>
    [Fact]
    public void TheFitnessReportsTwoCopiesWriteAndReadTheSameBytes()
    {
        // The platform types are written with their full names because a simple name would find
        // the type in the global namespace before one brought in by a using directive. The three
        // lists use a day, a week and an hour, so each window is exercised.
        var platform = new Corvane.Platform.Internal.Protos.GetFitnessReportOutProto
        {
            Status = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto.Types.Status.ErrorInvalidWindow,
            DailyReports =
            {
                new Corvane.Platform.Internal.Protos.FitnessReportProto
                {
                    // Zero is deliberate: the window is a oneof, so a day offset of 0 must still
                    // be written. If it were left out as a default, the copy would report no
                    // window at all.
                    DayOffsetFromNow = 0,
                    Metrics = new()
                    {
                        StepCount = 12,
                        DistanceWalkedMeters = 8.5,
                        CaloriesBurnedKcals = 3.25,
                        ExerciseDurationMi = 40,
                        WheelchairDistanceMeters = 1.5,
                        WheelchairPushCount = 2,
                    },
                    GameData = ByteString.CopyFromUtf8("g"),
                },
            },
            WeeklyReports = { new Corvane.Platform.Internal.Protos.FitnessReportProto { WeekOffsetFromNow = 3 } },
            WeekResetTimestampSinceMondayMs = 7,
            HourlyReports = { new Corvane.Platform.Internal.Protos.FitnessReportProto { HourOffsetFromNow = 1 } },
        };
        var copy = global::GetFitnessReportOutProto.Parser.ParseFrom(platform.ToByteArray());
        // Guards the rest of the test: if both names led to one type, the comparisons below would
        // hold trivially.
        Assert.NotEqual(platform.GetType(), copy.GetType());
        // The two Status enums are different types, so they are compared as numbers.
        Assert.Equal(
            ((int)platform.Status, global::FitnessReportProto.WindowOneofCase.DayOffsetFromNow, 12, 3, 1),
            (
                (int)copy.Status,
                copy.DailyReports[0].WindowCase,
                copy.DailyReports[0].Metrics.StepCount,
                copy.WeeklyReports[0].WeekOffsetFromNow,
                copy.HourlyReports[0].HourOffsetFromNow
            )
        );
        Assert.Equal(platform.ToByteArray(), copy.ToByteArray());
        // Every field, read by name: a field that the copy numbers otherwise is kept as unknown bytes, not as itself.
        Assert.Equal(SchemaFiles.ByName(platform), SchemaFiles.ByName(copy));
        // Makes sure that the text compared above really reaches the nested metrics, since two
        // texts that both lacked them would also be equal.
        Assert.Contains("StepCount: 12", SchemaFiles.ByName(copy));
        // Messages of different types are not equal to each other, so the requests are compared by
        // their bytes. The three values differ, so two swapped field numbers would show.
        Assert.Equal(
            new Corvane.Platform.Internal.Protos.GetFitnessReportProto
            {
                NumOfDays = 7,
                NumOfWeeks = 3,
                NumOfHours = 2,
            }.ToByteArray(),
            new global::GetFitnessReportProto
            {
                NumOfDays = 7,
                NumOfWeeks = 3,
                NumOfHours = 2,
            }.ToByteArray()
        );
    }

    [Fact]
    public void TheBackgroundTokenMessagesWriteOnlyWhatTheyHoldAndDropFieldsTheyDoNotKnow()
    {
        static string Hex(IMessage message) => Convert.ToHexString(message.ToByteArray());
        // With no descriptor to ask, SchemaFiles finds parsers and property values by reflection
        // on the types.
        Assert.Null(BackgroundTokenReflection.Descriptor);

        Assert.Equal("", Hex(new BackgroundToken()));
        Assert.Equal("1001", Hex(new BackgroundToken { ExpirationTime = 1 }));
        // The expected bytes are the tag for field 1, the length 08 for the eight ASCII
        // characters, and then the text itself.
        Assert.Equal(
            "0A08" + Convert.ToHexString("roam_log"u8),
            Hex(new RegisterBackgroundDeviceActionProto { DeviceType = "roam_log" })
        );
        Assert.Equal("", Hex(new RegisterBackgroundDeviceActionProto { DeviceId = "" }));
        Assert.Equal(
            "value",
            Assert
                .Throws<ArgumentNullException>(() => new RegisterBackgroundDeviceActionProto().DeviceId = null!)
                .ParamName
        );

        // A token with a field of number 9 comes back, read either way, as the token without it: what the step
        // counter is handed is exactly what the game knows of it.
        var token = Convert.FromHexString("0A0161 1002 1A0162 4807".Replace(" ", ""));
        var streamed = new BackgroundToken();
        streamed.MergeFrom(new CodedInputStream(token));
        Assert.Equal("0A016110021A0162", Hex(streamed));
        // The input has ten bytes, and the unknown field 4807 takes two of them.
        Assert.Equal(8, streamed.CalculateSize());
        Assert.Equal(streamed, BackgroundToken.Parser.ParseFrom(token));

        // The token given twice is merged, later fields winning; a reply without one keeps the token it had.
        var reply = RegisterBackgroundDeviceResponseProto.Parser.ParseFrom(
            Convert.FromHexString("0801" + "12030A0178" + "12021003")
        );
        // Field 2 comes twice, first with only the token "x" and then with only the expiration 3.
        // The second has no token to overwrite the first, so both values remain.
        Assert.Equal(new BackgroundToken { Token = ByteString.CopyFromUtf8("x"), ExpirationTime = 3 }, reply.Token);
        Assert.Equal(RegisterBackgroundDeviceResponseProto.Types.Status.Success, reply.Status);
        // Merging into a clone keeps the reply unchanged for the comparisons that follow. The
        // merged bytes 0802 carry only a status, so the token must survive, and as an object of
        // its own, not the one the reply holds.
        var kept = reply.Clone();
        kept.MergeFrom(RegisterBackgroundDeviceResponseProto.Parser.ParseFrom(Convert.FromHexString("0802")));
        Assert.Equal(reply.Token, kept.Token);
        Assert.NotSame(reply.Token, kept.Token);
        // The text follows the protobuf JSON mapping: enum values by name, bytes in Base64 ("x" is
        // eA==) and 64-bit integers as quoted strings. The status is ERROR because the merge
        // replaced Success, which also shows that the 0802 was read.
        Assert.Equal(
            "{ \"status\": \"ERROR\", \"token\": { \"token\": \"eA==\", \"expirationTime\": \"3\" } }",
            kept.ToString()
        );
    }
}
