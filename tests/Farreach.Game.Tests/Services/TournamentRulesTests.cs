/*
 * Checks which athletes and benches each tournament rule admits, by id, position, team,
 * conference, division and rank, and how a rule set is built from messages. The constructor
 * registers a game data service that knows a single athlete, so rules that need more than an id
 * read from it. Benches are built from messages, which lets them hold ids that neither the game
 * data nor a roster knows. Much of the file turns on the difference between an athlete passed in
 * directly and a bench place, which is only an id.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using static Corvane.Ostrel.Network.Protos.ServerPlayerPosition;

namespace Farreach.Game.Tests.Services;

/// <summary>The rules against game data that defines one guard, "g1", and no roster: no user service has started.</summary>
public sealed class TournamentRulesTests : IDisposable
{
    private readonly GameHost _host = new();

    public TournamentRulesTests()
    {
        // Only "g1" is loaded, so an id such as "ghost" stands for an athlete without game data.
        // Adding more athletes here can change what the tests below prove.
        var data = new GlobalGameData();
        data.playerGameData.set(
            new GameDataPlayerDataUpdate(
                new()
                {
                    GameDataPlayerDataUpdate = new()
                    {
                        Players =
                        {
                            new PlayerGameDataProto { PlayerId = "g1", PositionsPlayed = { PlayerPositionPg } },
                        },
                    },
                }
            )
        );
        // The proxy is created first and given its data afterwards, because DispatchProxy.Create
        // passes no constructor arguments. Both happen before it is registered, so no rule can
        // meet it empty.
        var service = DispatchProxy.Create<GlobalGameDataServiceApi, Held>();
        ((Held)service).Data = data;
        ServiceLocator.instance.register(service);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A bench as the server keeps it, whose places hold whatever ids it was given.</summary>
    private static UserTournamentBench Bench(params string[] ids) =>
        new(
            new UserTournamentBenchProto
            {
                TournamentPlayers =
                {
                    ids.Select((id, index) => new UserTournamentPlayerProto { BenchIndex = index, PlayerId = id }),
                },
            }
        );

    [Fact]
    public void The_athlete_rule_reads_the_athletes_own_ids_also_of_one_that_the_game_data_does_not_define()
    {
        // "ghost" is listed although the game data lacks it, which shows that the rule compares
        // ids and does not look the athlete up.
        var rule = new EligiblePlayerTournamentRule(["g1", "ghost"]);

        Assert.Equal(
            [true, true, false],
            new[] { "g1", "ghost", "other" }.Select(id => rule.isPlayerEligible(new InventoryPlayer(id, 1, 1)))
        );
        Assert.True(rule.isPlayerEligible(new PlayerData { PlayerId = "ghost" }));
        // A bench passes when each of its places holds a listed id, in whatever order. An empty
        // bench has nothing to fail on, while one unlisted id, "other", is enough to refuse the
        // whole bench.
        Assert.Equal(
            (true, true, false),
            (
                rule.isBenchEligible(Bench()),
                rule.isBenchEligible(Bench("ghost", "g1")),
                rule.isBenchEligible(Bench("ghost", "other"))
            )
        );
    }

    [Fact]
    public void The_position_rule_reads_a_bench_place_by_its_athlete_on_the_roster()
    {
        var guards = new EligiblePositionTournamentRule([PlayerPositionPg]);
        var none = new EligiblePositionTournamentRule([]);

        // The athlete is defined as a guard, yet no roster holds him.
        Assert.True(guards.isPlayerEligible(new InventoryPlayer("g1", 1, 1)));
        // The same athlete who passed directly fails as a bench place: the place must be resolved
        // through the roster, and there is none, so no position is found.
        Assert.False(guards.isBenchEligible(Bench("g1")));
        // The empty bench passes, so the refusal above comes from the unresolved place and not
        // from the missing roster alone.
        Assert.True(guards.isBenchEligible(Bench()));
        // An empty list takes every bench and no athlete.
        Assert.Equal(
            (true, false),
            (none.isBenchEligible(Bench("g1")), none.isPlayerEligible(new InventoryPlayer("g1", 1, 1)))
        );
    }

    [Fact]
    public void A_rule_listing_the_unset_team_conference_or_division_admits_an_athlete_whom_the_game_data_does_not_define()
    {
        // The literal 0 is the unset value of each enumeration, which is also what an athlete
        // without game data reads as.
        TournamentRule[] rules =
        [
            new EligibleTeamTournamentRule([0]),
            new EligibleConferenceTournamentRule([0]),
            new EligibleDivisionTournamentRule([0]),
        ];

        // The bench passes too, although "ghost" is on no roster; unlike the position rule, these
        // three treat an unresolved place as having the unset value, and 0 is listed.
        Assert.All(
            rules,
            rule =>
                Assert.Equal(
                    (true, true, true),
                    (
                        rule.isPlayerEligible(new InventoryPlayer("ghost", 1, 1)),
                        rule.isPlayerEligible(new PlayerData { PlayerId = "ghost" }),
                        rule.isBenchEligible(Bench("ghost"))
                    )
                )
        );
    }

    /// <summary>A bound below 1 sets no limit, however low the rank it meets.</summary>
    [Theory]
    [InlineData(3, 0, 3, true)]
    [InlineData(3, 0, 2, false)]
    [InlineData(0, 5, 6, false)]
    [InlineData(0, 5, 5, true)]
    [InlineData(-1, 0, -3, true)]
    [InlineData(-1, 5, -3, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(4, 4, 4, true)]
    [InlineData(5, 2, 5, false)]
    [InlineData(0, 1, 1, true)]
    [InlineData(0, 1, 2, false)]
    public void The_rank_rule_admits_an_athlete_within_its_bounds(int minimum, int maximum, int rank, bool admitted) =>
        Assert.Equal(
            admitted,
            new EligiblePlayerRankTournamentRule(minimum, maximum).isPlayerEligible(new InventoryPlayer("g1", 1, rank))
        );

    /// <summary>Without a minimum every bench passes, even one whose athlete is not on the roster.</summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(-1, 0, true)]
    [InlineData(1, 0, false)]
    public void The_rank_rule_takes_every_bench_only_while_it_sets_no_minimum(int minimum, int maximum, bool taken) =>
        Assert.Equal(taken, new EligiblePlayerRankTournamentRule(minimum, maximum).isBenchEligible(Bench("g1")));

    [Fact]
    public void A_rule_set_built_from_messages_leaves_out_one_of_no_known_kind_and_keeps_the_order()
    {
        // The middle message sets no kind of rule, so it yields nothing, and the gear rule must
        // still come before the team rule. The two others are empty inside but count, since their
        // kind is set.
        var rules = new TournamentRules([
            new TournamentRuleProto { EligibleGear = new() },
            new TournamentRuleProto(),
            new TournamentRuleProto { EligibleTeams = new() },
        ]);

        Assert.Equal(
            [typeof(EligibleGearTournamentRule), typeof(EligibleTeamTournamentRule)],
            rules.ruleList.Select(rule => rule.GetType())
        );
        // The cast chooses the constructor that takes a list of rules; null there gives an empty
        // list, not a null one.
        Assert.Empty(new TournamentRules((List<TournamentRule>?)null).ruleList);
    }

    /// <summary>A game data service that only hands out its data.</summary>
    public class Held : DispatchProxy
    {
        /// <summary>
        /// Must be set before the first call to getCurrentGlobalGameData, which would otherwise
        /// answer null.
        /// </summary>
        public GlobalGameData? Data;

        /// <summary>
        /// Any other member throws, so a rule that starts to depend on more of the service fails
        /// loudly here and not on a silent default.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == nameof(GlobalGameDataServiceApi.getCurrentGlobalGameData)
                ? Data
                : throw new NotSupportedException(method?.Name);
    }
}
