/*
 * Builds tournament entries, benches, info items and arenas straight from hand-written protocol
 * messages and checks what the models derive from them: filled-in rounds, summed fees, map
 * coordinates and rewards by rank. Each test makes its own message, so the expected numbers can be
 * worked out from the message beside them. The only shared state is the game host, which is
 * created anew for each test and disposed after it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Tests.Services;

/// <summary>The tournament models built from their messages, with no services behind them.</summary>
public sealed class TournamentModelTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The ids equal those of the entry in the test below, so a sent round and a filled-in one
    /// differ only by index and completion.
    /// </summary>
    private static TournamentRoundInfoProto Round(int index, bool complete = false) =>
        new()
        {
            TournamentId = "cup",
            TournamentInstanceId = "cup-1",
            RoundIndex = index,
            RoundComplete = complete,
        };

    [Fact]
    public void An_entry_fills_the_rounds_not_sent_keeps_those_beyond_its_count_and_has_a_bench_without_ids_when_none_came()
    {
        // Three rounds are announced, so indexes 0 to 2 must exist. The message sends 1, 5, 0 and
        // 1 again: round 2 is missing, 5 lies beyond the count, and the order is mixed on purpose.
        var entry = new TournamentEntry(
            new TournamentEntryProto
            {
                TournamentId = "cup",
                TournamentInstanceId = "cup-1",
                NumRounds = 3,
                TournamentRoundsInfo = { Round(1, complete: true), Round(5), Round(0, complete: true), Round(1) },
            }
        );

        // The list itself must come out sorted by index, as it is compared without sorting.
        Assert.Equal([0, 1, 2, 5], entry.tournamentRoundInfoList.Select(round => round.roundIndex));
        // The keys are sorted first because a dictionary promises no order.
        Assert.Equal([0, 1, 2, 5], entry.tournamentRoundInfo.Keys.Order());
        Assert.Same(entry.tournamentRoundInfo[5], entry.getRoundInfo(5));
        // A round that was sent is kept as sent, and the later message of round 1 replaced the earlier one.
        Assert.Equal((true, false), (entry.getRoundInfo(0)!.roundComplete, entry.getRoundInfo(1)!.roundComplete));
        // The last round was not sent, so it is filled in empty.
        var empty = entry.getRoundInfo(2)!;
        // The filled-in round carries the ids of its entry and its own index, with empty lists
        // rather than null ones, since Count is read on both.
        Assert.Equal(
            ("cup", "cup-1", 2, 0, 0, false),
            (
                empty.tournamentId,
                empty.tournamentInstanceId,
                empty.roundIndex,
                empty.matchIds.Count,
                empty.matchCompleteSummaries.Count,
                empty.roundComplete
            )
        );
        // The message holds no bench, yet the entry supplies one. Its ids stay null and are not
        // copied from the entry, whose own are cup and cup-1.
        var bench = entry.userTournamentBench;
        Assert.Equal(
            (null, null, null, 0),
            (bench.userId, bench.tournamentId, bench.tournamentInstanceId, bench.playerCount)
        );
    }

    [Fact]
    public void An_entry_takes_as_its_active_athlete_only_a_named_one_on_its_bench()
    {
        // The starting id "a" is taken from the message although no bench place names it; the
        // check against the bench applies only to later changes through setActivePlayerId.
        var entry = new TournamentEntry(
            new TournamentEntryProto
            {
                ActivePlayerId = "a",
                // The server's bench holds a place that names no athlete.
                UserTournamentBench = new()
                {
                    TournamentPlayers =
                    {
                        new UserTournamentPlayerProto { BenchIndex = 0 },
                        new UserTournamentPlayerProto { BenchIndex = 1, PlayerId = "b" },
                    },
                },
            }
        );

        // The empty id is the telling case: the place at index 0 was sent without a player id, so
        // a plain search of the bench for "" could match it. Null and the unknown "c" must be
        // ignored as well.
        foreach (var id in new[] { null, "", "c" })
            entry.setActivePlayerId(id);
        Assert.Equal("a", entry.activePlayerId);
        entry.setActivePlayerId("b");
        Assert.Equal("b", entry.activePlayerId);
    }

    [Fact]
    public void A_bench_takes_an_athlete_only_for_a_usage_info_and_keeps_the_first_place_of_one_already_there()
    {
        var bench = new UserTournamentBench("user", "cup", "cup-1");
        var (usage, athlete) = (new TournamentUsageInfo("ARENA"), new PlayerData { PlayerId = "a" });

        // The cast picks the overload that takes an athlete rather than an id, since a bare null
        // would fit either.
        Assert.Equal((false, false), (bench.addPlayer(null, athlete, 0), bench.addPlayer(usage, (PlayerData?)null, 0)));
        Assert.Equal(0, bench.playerCount);
        // Adding the same athlete again reports success but changes nothing: he was put at 0, and
        // the request for 2 does not move him.
        Assert.Equal((true, true), (bench.addPlayer(usage, athlete, 0), bench.addPlayer(usage, athlete, 2)));
        // A new object is compared with the stored one, so this relies on UserTournamentPlayer
        // being equal by its index and id.
        Assert.Equal([new UserTournamentPlayer(0, "a")], bench.tournamentPlayers);
        // Without a roster a place finds no athlete, and so no gear.
        Assert.Null(bench.getPlayerAtIndex(0)!.getAllEquippedGearIds());
    }

    [Fact]
    public void The_entry_fees_add_up_by_currency_and_list_the_passes_in_order()
    {
        static ItemAmountPairProto Currency(ServerGameCurrencyType currency, int amount) =>
            new()
            {
                CurrencyAmountPair = new() { CurrencyType = currency, Amount = amount },
            };
        static ItemAmountPairProto Pass(string id) =>
            new()
            {
                ArenaPassAmountPair = new() { ArenaPassId = id, Amount = 1 },
            };
        // Eight fees of mixed kinds: three in known currencies, one whose currency is left at 0,
        // three arena passes and one special event pass.
        var info = new TournamentInfoItem(
            new TournamentInfoItemProto
            {
                EntryFees =
                {
                    Currency(ServerGameCurrencyType.GameCurrencyTypeCoins, 100),
                    Pass("gold"),
                    Currency(ServerGameCurrencyType.GameCurrencyTypeCoins, 50),
                    Currency(0, 7),
                    Pass("silver"),
                    Pass("silver"),
                    Currency(ServerGameCurrencyType.GameCurrencyTypePremium, 3),
                    new ItemAmountPairProto
                    {
                        SpecialEventPassAmountPair = new() { EventId = "finals", Amount = 1 },
                    },
                },
            }
        );

        // Coins are 100 + 50 = 150 and premium currency is 3. The 7 of the unset currency goes
        // into neither sum.
        Assert.Equal((150, 3), (info.coinCost, info.cashCost));
        // A pass listed twice stays twice, and the passes keep the order of the fees.
        Assert.Equal(["gold", "silver", "silver"], info.validArenaPassIds);
        // Both lists are built from the arena passes alone, so the event pass "finals" appears in
        // neither.
        Assert.Equal(info.validArenaPassIds, info.arenaPassAmountPairs.Select(pair => pair.arenaPassId));
        // The raw list still holds all eight, including the two fees that no total or pass list
        // shows.
        Assert.Equal(8, info.entryFees.Count);
    }

    /// <summary>The map spans longitudes -124 to -66.8 and latitudes 25 to 49; an arena outside lies on its edge.</summary>
    [Theory]
    [InlineData(-130, 37, 0, 0.5)]
    [InlineData(-95.4, 13, 0.5, 0)]
    [InlineData(-60, 55, 1, 1)]
    [InlineData(-80.1, 43, 0.7675, 0.75)]
    public void An_arena_lies_on_the_map_by_its_longitude_and_latitude(
        double longitude,
        double latitude,
        double x,
        double y
    )
    {
        // Each coordinate is its share of the span, held within 0 and 1. For -80.1 and 43 that is
        // 43.9 / 57.2 = 0.7675 and 18 / 24 = 0.75; longitude -130 would fall below 0 and is held
        // there.
        var arena = new TournamentArenaItem(new TournamentArenaItemProto { Lng = longitude, Lat = latitude });

        Assert.Equal(x, arena.normalizedMapX, 4);
        Assert.Equal(y, arena.normalizedMapY, 4);
    }

    [Fact]
    public void Every_reward_lookup_that_finds_nothing_answers_the_one_shared_empty_list()
    {
        // The only reward covers ranks 1 to 1 of the event, and no per-game rewards are given.
        var rewarded = new TournamentInfoItem(
            new TournamentInfoItemProto
            {
                TournamentEventRewards =
                {
                    new TournamentRewardEntryProto
                    {
                        PositionFrom = 1,
                        PositionTo = 1,
                        Rewards = { new RewardItemPartProto { Count = 5 } },
                    },
                },
            }
        );
        var bare = new TournamentInfoItem(new TournamentInfoItemProto());

        // Rank 2 lies just past the range. The next two lookups miss for other reasons, having no
        // per-game rewards and no rewards at all, and must still return this very object.
        var none = rewarded.getEventRewardsByRank(2);
        Assert.Empty(none);
        Assert.Same(none, rewarded.getPerGameRewardsByRound(1));
        Assert.Same(none, bare.getEventRewardsByRank(1));
        // A hit on rank 1 shows that the empty answers above come from the lookup and not from
        // rewards that failed to load.
        Assert.Equal([5], rewarded.getEventRewardsByRank(1).Select(part => part.itemCount));
    }
}
