/*
 * Covers the court service's failures and login gate, the standings that combine a summary, an
 * athlete and reward grants, and the leaderboard key. The service tests publish a login and run
 * frames before calling, because the service holds its requests until a login has arrived. The
 * network proxy replies without a message, so a call that gets through ends in an error whose text
 * can be compared. The standing and key tests build their models directly and need no reply.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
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
        // The login is published after the service exists, and the frames let it take effect
        // before the first call.
        new ReplayChannel<LoginCompleteEvent>().Publish(new("", "", default, false));
        _host.RunFrames(2);

        // Failure drives the host until its call settles, so the crown request has ended before
        // the summary request begins. The summary error reports how many courts were asked for,
        // here 1, and not their ids.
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
        // A caught error proves that the login gate was open: the request went out and its empty
        // reply came back as a failure.
        Assert.NotNull(Failure(kings.getChallengeData("court.1")));

        // Destroying the service closes the gate again although the login was published earlier.
        // The next call is therefore still pending after three seconds instead of failing like the
        // one before it.
        kings.destroy();
        var call = kings.getChallengeData("court.2");
        _host.RunSeconds(3);
        Assert.True(call.IsPending());
    }

    [Fact]
    public void The_grants_of_a_standing_are_logged_by_kind_with_their_count_and_ids()
    {
        // The contexts below reuse this athlete's id, so the grants and the standing refer to the
        // same athlete.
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
        // All three grants name the same athlete and court, so they land in one item, the first of
        // the result. Within it the two match grants and the weekly grant stay apart, which gives
        // the counts 2, 0 and 1 in the log text; a kind without grants is still printed, with
        // empty parentheses.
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
        // The second standing has no reward item. Its empty weekly list must be the very object
        // that the first standing returns for its missing dethroned grants, hence a comparison by
        // reference.
        var (one, other) = (
            new KOCKingStandingsInfoRewardGrantsUpdatedEvent(standing),
            new KOCKingStandingsInfoRewardGrantsUpdatedEvent(new(null, athlete))
        );
        Assert.Same(one.dethronedGrantIds, other.weeklyGrantIds);
    }

    /// <summary>The court comes from the summary, else from the reward item; the athlete's own crown does not name it.</summary>
    [Theory]
    [InlineData("court.s", "court.r", "court.s")]
    [InlineData("", "court.r", "court.r")]
    [InlineData(null, "court.r", "court.r")]
    [InlineData(null, null, "")]
    public void A_standing_names_the_court_of_its_summary_or_else_of_its_reward_item(
        string? summaryCourt,
        string? rewardCourt,
        string expected
    )
    {
        // The athlete's own standing names court.k, a value that none of the cases expects, so a
        // fallback to it would fail the test.
        var athlete = new PlayerData
        {
            PlayerId = "athlete.1",
            inventoryPlayer = new(
                new InventoryPlayerProto
                {
                    PlayerId = "athlete.1",
                    KingStandingData = new() { CourtId = "court.k", IsKing = true },
                }
            ),
        };
        // A null court means no summary at all, while an empty string means a summary that names
        // no court. Both must fall through to the reward item.
        var summary = summaryCourt is null
            ? null
            : new KOCSummaryData(new KOCSummaryDataProto { CourtId = summaryCourt });
        // Without a reward item either, the court id reads as an empty string and not as null.
        var item = rewardCourt is null
            ? null
            : KOCKingRewardItem.Group([
                new(
                    new RewardGrantProto
                    {
                        GrantId = "g1",
                        Reason = ServerRewardGrantReason.RewardGrantReasonKingOfCourtMatch,
                        RewardContext = new()
                        {
                            KocReward = new()
                            {
                                PlayerId = athlete.PlayerId,
                                CourtId = rewardCourt,
                                KocMatchReward = new(),
                            },
                        },
                    }
                ),
            ])[0];

        Assert.Equal(expected, new KOCKingStandingsInfo(summary, athlete, item).courtId);
    }

    /// <summary>Standings with nothing to give hand out one list, so a screen that holds it sees no other's grants.</summary>
    [Fact]
    public void Standings_without_grants_share_one_empty_list()
    {
        // This athlete reigns but has no grants, which shows that wearing the crown does not by
        // itself give a standing a list of its own.
        var king = new PlayerData
        {
            PlayerId = "k",
            inventoryPlayer = new(
                new InventoryPlayerProto
                {
                    PlayerId = "k",
                    KingStandingData = new() { IsKing = true },
                }
            ),
        };
        var (one, other) = (
            new KOCKingStandingsInfo(null, new PlayerData { PlayerId = "a" }),
            new KOCKingStandingsInfo(null, king)
        );

        Assert.Empty(one.dethronedGrantIds);
        // The lists compared belong to different standings and to different kinds of grant, so one
        // instance serves them all. A caller that added to it would change what the other
        // standings show.
        Assert.Same(one.dethronedGrantIds, other.weeklyGrantIds);
        // The method that gathers the winning match rewards returns the same shared instance when
        // there are none.
        Assert.Same(one.weeklyGrantIds, one.getAllWinningMatchRewardIdsCurrentSession());
    }

    /// <summary>A leaderboard key can be set field by field, and equals another exactly when all four values do.</summary>
    [Fact]
    public void A_leaderboard_key_is_written_field_by_field_and_compared_by_value()
    {
        // The two keys start out different in court id and week only, so setting those two fields
        // is enough to make them equal.
        var key = new LeaderboardIdentifier("court.1", ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent, 0, 10);
        var other = new LeaderboardIdentifier(
            "court.2",
            ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent,
            3,
            10
        );
        Assert.NotEqual(key, other);

        (other.id, other.week) = ("court.1", 0);
        Assert.Equal(key, other);
        // Equal keys must hash alike to work in a dictionary. As the fields can be written, a key
        // must not be changed while a dictionary holds it, or the lookup may miss it.
        Assert.Equal(key.GetHashCode(), other.GetHashCode());
        other.maxRecords = 20;
        Assert.NotEqual(key, other);
    }

    /// <summary>
    /// Attaches the error handler first, then runs the host until the call settles, with 5 as the
    /// limit, and returns the message caught. Null means only that no error was caught, so a test
    /// that expects a failure has to assert on the text or on its presence.
    /// </summary>
    private string? Failure<T>(IPromise<T> call)
    {
        string? failure = null;
        call.Catch(error => failure = error.Message);
        _host.RunUntil(() => !call.IsPending(), 5);
        return failure;
    }
}
