using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Tests.Services;

public sealed class KingServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    // Every action is answered at once, without a message.
    public KingServiceTests() =>
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, TournamentActionsTests.Silent>());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_crown_or_a_court_list_answered_without_a_message_fails_with_what_was_wanted()
    {
        var kings = new KOCService();
        new ReplayChannel<LoginCompleteEvent>().Publish(new("", "", default, false));
        _host.RunFrames(2);

        Assert.Equal(
            new[]
            {
                "KOCService: Failed to confirm king of court placement for court id (court.1)",
                "KOCService: Failed to get KOCSummaryData for (1) items",
            },
            new[] { Failure(kings.setKingPlacement("court.1", true)), Failure(kings.getSummaryData("court.2")) }
        );
    }

    [Fact]
    public void A_torn_down_service_waits_for_a_login_again_before_it_loads_a_court()
    {
        var kings = new KOCService();
        new ReplayChannel<LoginCompleteEvent>().Publish(new("", "", default, false));
        _host.RunFrames(2);
        Assert.NotNull(Failure(kings.getChallengeData("court.1")));

        kings.destroy();
        var call = kings.getChallengeData("court.2");
        _host.RunSeconds(3);
        Assert.True(call.IsPending());
    }

    [Fact]
    public void The_grants_of_a_standing_are_logged_by_kind_with_their_count_and_ids()
    {
        var athlete = new PlayerData { PlayerId = "athlete.1" };
        RewardGrant Grant(string id, ServerRewardGrantReason reason, KOCRewardGrantContextProto context) =>
            new(
                new RewardGrantProto
                {
                    GrantId = id,
                    Reason = reason,
                    RewardContext = new() { KocReward = context },
                }
            );
        KOCRewardGrantContextProto Won() =>
            new()
            {
                PlayerId = athlete.PlayerId,
                CourtId = "court.1",
                KocMatchReward = new(),
            };
        KOCRewardGrantContextProto Ended() =>
            new()
            {
                PlayerId = athlete.PlayerId,
                CourtId = "court.1",
                KocSessionReward = new(),
            };
        var item = KOCKingRewardItem.Group([
            Grant("g1", ServerRewardGrantReason.RewardGrantReasonKingOfCourtMatch, Won()),
            Grant("g2", ServerRewardGrantReason.RewardGrantReasonKingOfCourtMatch, Won()),
            Grant("g3", ServerRewardGrantReason.RewardGrantReasonKingOfCourtWeekly, Ended()),
        ])[0];
        var standing = new KOCKingStandingsInfo(null, athlete, item);

        Assert.Equal(
            $"{nameof(KOCKingStandingsInfoRewardGrantsUpdatedEvent)}: ({standing})"
                + "(rewardGrantIds[2]=(g1,g2))(dethronedGrantIds[0]=())(weeklyGrantIds[1]=(g3))",
            new KOCKingStandingsInfoRewardGrantsUpdatedEvent(standing).ToString()
        );
        var (one, other) = (
            new KOCKingStandingsInfoRewardGrantsUpdatedEvent(standing),
            new KOCKingStandingsInfoRewardGrantsUpdatedEvent(new(null, athlete))
        );
        Assert.Same(one.dethronedGrantIds, other.weeklyGrantIds);
    }

    private string? Failure<T>(IPromise<T> call)
    {
        string? failure = null;
        call.Catch(error => failure = error.Message);
        _host.RunUntil(() => !call.IsPending(), 5);
        return failure;
    }
}
