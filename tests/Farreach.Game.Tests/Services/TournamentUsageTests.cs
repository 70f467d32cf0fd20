using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Tests.Services;

public sealed class TournamentUsageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row of a theory, so none of
    /// them shares a host with another.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_arena_without_a_tournament_prints_its_name_alone_and_shares_the_empty_rewards_and_the_epoch()
    {
        // Built before the test registers any service and asked again at the end: the second text
        // can name the arena only if ToString looks it up when called, not once in the
        // constructor.
        var usage = new TournamentUsageInfo("ARENA_NONE");

        Assert.Equal("TournamentUsageInfo:", usage.ToString());
        // Assert.Same compares references, so an arena without a tournament must hand out the
        // shared instances themselves; an equal but newly made list or time would fail.
        Assert.Same(TournamentUsageInfo.emptyRewards, usage.getEventRewardsByRank(1));
        Assert.Same(TournamentUsageInfo.emptyRewards, usage.getPerGameRewardsByRound(1));
        Assert.Same(TournamentUsageInfo.zeroTime, usage.startTime);
        Assert.Same(TournamentUsageInfo.zeroTime, usage.endTime);

        var arena = new TournamentArenaItem(new TournamentArenaItemProto { ArenaId = "ARENA_NONE" });
        var info = new TournamentInfoItem(new TournamentInfoItemProto { TournamentId = "T1" });
        // Only the arena and the tournament get an answer here. The other members of the service
        // return null or a default, which the expected text below shows as 0 players.
        Register<TournamentServiceApi>(method =>
            method switch
            {
                nameof(TournamentServiceApi.getArena) => arena,
                nameof(TournamentServiceApi.getTournamentInfoFromArenaId) => info,
                _ => null,
            }
        );
        Assert.Equal($"TournamentUsageInfo:({arena})({info})(eligiblePlayers=(0 players: ())", usage.ToString());
    }

    /// <summary>
    /// Each row gives the minimum, the maximum, the user's level and the texts expected. A limit of
    /// 0 means none on that side, and both ends are inclusive: with 10 to 20, level 25 lists the
    /// range while levels 10 and 20 list nothing. In the last row the minimum is above the maximum,
    /// so level 15 misses both (15 &lt; 20 and 15 &gt; 10) and the same text is listed twice.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 25, "10 to 20")]
    [InlineData(10, 20, 5, "10 to 20")]
    [InlineData(0, 20, 25, "Up to 20")]
    [InlineData(10, 0, 5, "10 or higher")]
    [InlineData(10, 20, 15)]
    [InlineData(10, 20, 10)]
    [InlineData(10, 20, 20)]
    [InlineData(20, 10, 15, "20 to 10", "20 to 10")]
    public void Each_coach_level_limit_that_the_user_misses_is_listed(
        int min,
        int max,
        int level,
        params string[] listed
    )
    {
        var info = new TournamentInfoItem(
            new TournamentInfoItemProto
            {
                TournamentId = "T1",
                ArenaId = "ARENA_1",
                MinCoachLevel = min,
                MaxCoachLevel = max,
            }
        );
        var arena = new TournamentArenaItem(new TournamentArenaItemProto { ArenaId = "ARENA_1" });
        Register<TournamentServiceApi>(method =>
            method switch
            {
                nameof(TournamentServiceApi.getArena) => arena,
                nameof(TournamentServiceApi.getTournamentInfoFromArenaId) => info,
                _ => null,
            }
        );
        Register<CoachServiceApi>(method => method == nameof(CoachServiceApi.getCurrentLevel) ? level : null);

        var missing = new TournamentUsageInfo("ARENA_1").getMissingJoinRequirements();

        // Rows are picked by their translated label, so other missing requirements in the list do
        // not disturb the comparison. A theory row without texts gives an empty array, which
        // demands that no level row is found.
        var label = LocManager.instance.translate("arena-entry", "details-team-level");
        Assert.Equal(listed, missing.Where(row => row.first == label).Select(row => row.second));
    }

    [Fact]
    public void A_qualifying_pass_that_the_user_lacks_is_named_by_its_kind_rather_than_by_its_event()
    {
        var info = new TournamentInfoItem(
            new TournamentInfoItemProto
            {
                TournamentId = "T1",
                ArenaId = "ARENA_1",
                EntryFees =
                {
                    new ItemAmountPairProto
                    {
                        // The fee carries both an event id and an event type. The expected text
                        // takes its wording from the type, so "spring" must not appear in it.
                        SpecialEventPassAmountPair = new()
                        {
                            EventId = "spring",
                            SpecialEventType = ServerSpecialEventType.SpecialEventTypeQualifyingTournament,
                            Amount = 1,
                        },
                    },
                },
            }
        );
        var arena = new TournamentArenaItem(new TournamentArenaItemProto { ArenaId = "ARENA_1" });
        Register<TournamentServiceApi>(method =>
            method switch
            {
                nameof(TournamentServiceApi.getArena) => arena,
                nameof(TournamentServiceApi.getTournamentInfoFromArenaId) => info,
                _ => null,
            }
        );
        // The user holds no pass at all. The empty list has to be given outright, since a method
        // left unanswered that returns a reference type yields null.
        Register<ConsumableServiceApi>(method =>
            method == nameof(ConsumableServiceApi.getArenaPasses) ? new List<ArenaPass>() : null
        );

        var missing = new TournamentUsageInfo("ARENA_1").getMissingJoinRequirements();

        var label = LocManager.instance.translate("arena-entry", "details-entry-arena-pass");
        Assert.Equal(["(1) QUALIFIER PASS"], missing.Where(row => row.first == label).Select(row => row.second));
    }

    [Fact]
    public void The_entry_list_handed_out_follows_every_inventory_update()
    {
        var tournaments = new TournamentService();
        // Fetched once, before any event, and never fetched again: the later checks pass only if
        // the service keeps changing what this reference shows instead of replacing it.
        var entries = tournaments.getAllTournamentEntries();

        var inventory = new ReplayChannel<InventoryTournamentUpdatedEvent>();
        inventory.Publish(
            new(
                new InventoryTournament(
                    new InventoryTournamentProto { Entries = { new TournamentEntryProto { TournamentId = "T1" } } }
                )
            )
        );
        _host.RunFrames(2);

        Assert.Equal(["T1"], entries.Select(entry => entry.tournamentId));

        // An inventory without entries empties the list: the user has left every tournament.
        inventory.Publish(new(new InventoryTournament(new())));
        _host.RunFrames(2);
        Assert.Empty(entries);
    }

    private static void Register<T>(Func<string, object?> answer)
        where T : class
    {
        // DispatchProxy.Create returns an object that both implements T and derives from
        // Answering, which is why the cast below works. T must be an interface, though the
        // constraint only rules out value types. The answer is set before registration, so nobody
        // can reach the proxy while it still answers null to everything.
        var service = DispatchProxy.Create<T, Answering>();
        (service as Answering)!.Answer = answer;
        ServiceLocator.instance.register(service);
    }

    // Answers each call by the name of its method; a value type that it leaves out reads as its default.
    public class Answering : DispatchProxy
    {
        public Func<string, object?> Answer { get; set; } = _ => null;

        /// <summary>
        /// A null answer counts as no answer: a method returning int then yields 0, while void
        /// methods and those returning a reference yield null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            Answer(method!.Name)
            ?? (
                method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                    ? Activator.CreateInstance(method.ReturnType)
                    : null
            );
    }
}
