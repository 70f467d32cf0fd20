using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Corvane.Platform.Protos;
using Google.Protobuf;

namespace Farreach.Protocol.Tests;

/// <summary>Byte forms of the competition, player, world, social and platform messages: gaps, oneofs, maps and long tags.</summary>
public class PlatformSchemaTests
{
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
    ];

    [Fact]
    public void MessagesHaveTheirWireForm() =>
        Assert.All(
            Examples,
            example =>
            {
                var bytes = Convert.FromHexString(example.Hex.Replace(" ", ""));
                Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(example.Message.ToByteArray()));
                Assert.Equal(example.Message, example.Message.Descriptor.Parser.ParseFrom(bytes));
            }
        );

    [Fact]
    public void UnpackedListsAreReadAndUnknownFieldsDropped() =>
        Assert.Equal(
            "0A03010102",
            Convert.ToHexString(
                Wire.Parse<EligibleTeamTournamentRuleProto>(Convert.FromHexString("08010A0201024805")).ToByteArray()
            )
        );
}
