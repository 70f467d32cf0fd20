/*
 * Exercises a player's inventory from end to end: what a new account holds, how changes travel as
 * stamped deltas, and the rules for levels, ranks, gear, boosts, rewards, shields, coach levels
 * and achievements. A test usually arranges its state through the helpers at the end of the class,
 * sends the request a client would send, then reads the reply, the stored inventory and often the
 * next delta. Edit and EditStarter write an athlete straight into the inventory, while Give and
 * Recruit run as a player's action and finish it, which also reviews the coach's progress. The
 * order matters wherever a test edits first and relies on a later action to notice.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Debugging;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Tests.Support;
using Google.Protobuf;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerPlayerBenchActionResponseStatus;

namespace Farreach.Server.Tests.Inventory;

/// <summary>
/// xUnit creates a new instance for each test and each theory row, so each case begins with its own
/// server and a fresh account, and nothing carries over between cases.
/// </summary>
public sealed class InventoryTests : IDisposable
{
    private const string Starter = Roster.Starter;
    private const string Shoes = "shoe_ardano_glide";
    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public InventoryTests() => _player = _server.NewPlayer();

    /// <summary>
    /// Looked up again at each use rather than kept in a field, so a test that restarts the server
    /// does not hold on to an inventory obtained before the restart.
    /// </summary>
    private AccountInventory Items => _server.Get<InventoryStore>().Of(_player.AccountId);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void NewAccountHoldsWhatTheClientWaitsFor()
    {
        // A time stamp of 0 asks for everything, which the reply confirms with an original time
        // stamp of 0.
        var reply = Fetch(0);
        Assert.True(reply.Success);
        var full = reply.InventoryDelta;
        // Values are grouped by the number of their oneof member. A lookup gives an empty group
        // for a missing number, so Single below fails for a value that is absent as well as for
        // one sent twice.
        var values = Values(full).ToLookup(value => (int)value.ItemTypeCase);

        Assert.Equal(0, full.OriginalTimestamp);
        // These members exist once per account and so carry no item id, unlike boosts, passes and
        // athletes, which are told apart by theirs.
        Assert.All(
            [3, 6, 13, 15, 18, 19, 20, 21, 22, 23, 27, 28, 29, 31, 33, 36, 38, 39, 40],
            member => Assert.Empty(values[member].Single().ItemId)
        );
        // The account starts with one entry under member 30, and the active player's id has to
        // point at it.
        Assert.Equal(values[19].Single().ActivePlayerId, values[30].Single().ItemId);
        Assert.Equal([29, 30], values[15].Single().RewardGrants.RewardGrants.Select(grant => (int)grant.Reason));
        // The client looks up the warm-up's tiers and the hour of its daily reset by the instance the tracking names.
        var warmUp = values[33].Single().ConditioningTracking;
        Assert.Equal(
            (WarmUpTable.Daily.Type, WarmUpTable.Daily.ConditioningInstanceId),
            (warmUp.Type, warmUp.ConditioningInstanceId)
        );
    }

    /// <summary>A new account starts with the kit's drinks, wildcards, power-up and multi-pass, each on its own count.</summary>
    [Fact]
    public void NewAccountStartsWithTheKitsConsumables()
    {
        // Dictionaries are compared by key, so the order of the items in the delta does not
        // matter, while an extra, missing or differently counted consumable fails. An id sent
        // twice would already throw in ToDictionary.
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["energy.25"] = 3,
                ["wildcard.25"] = 2,
                ["offense.5"] = 1,
                [ItemTable.MultiPass] = 1,
            },
            Values(Delta(0))
                .Where(value =>
                    value.ItemTypeCase
                        is OstrelInventoryItemValueProto.ItemTypeOneofCase.Boost
                            or OstrelInventoryItemValueProto.ItemTypeOneofCase.ArenaPass
                )
                .ToDictionary(value => value.ItemId, value => value.Count)
        );
    }

    /// <summary>
    /// The clock is not advanced in this test, so the stamps cannot rise by time alone. Each change
    /// still needs a stamp above the last one handed out, also across a restart, because a client
    /// asks only for what is newer than the stamp it holds and would otherwise miss the change.
    /// </summary>
    [Fact]
    public void DeltasCarryOnlyChangesWithRisingStampsEvenOnAStoppedClock()
    {
        Recruit(Roster.FirstRecruit);
        var seen = Delta(0).NewTimestamp;
        Assert.Empty(Delta(seen).InventoryItem);
        _server.Restart();

        Assert.Equal(PlayerBenchActionResponseStatusSuccess, Release(Roster.FirstRecruit));
        var delta = Delta(seen);
        Assert.Equal(seen, delta.OriginalTimestamp);
        // The lower bound is seen + 1, not seen: a change that shared the old stamp would fall
        // outside what the client asks for next.
        Assert.All(delta.InventoryItem, item => Assert.InRange(item.ModifiedTimestamp, seen + 1, delta.NewTimestamp));
        Assert.Equal([31, 22], Values(delta).Select(value => (int)value.ItemTypeCase));
        // A release travels as an entry with a deleted key and no item, which is why it does not
        // show among the values checked above and has to be looked for in the raw delta.
        Assert.Contains(
            delta.InventoryItem,
            item => item.DeletedItemKey == InventoryKeys.For(ItemTypePlayer, Roster.FirstRecruit).ToByteString()
        );

        // A stamp newer than any the server has given out cannot be answered with a difference.
        // The reply starts over from 0 with the full inventory, and so holds no deletions.
        var afresh = Delta(delta.NewTimestamp + 1);
        Assert.Equal(0, afresh.OriginalTimestamp);
        Assert.All(afresh.InventoryItem, item => Assert.False(item.Item.IsEmpty));
        // The starter is now the only athlete left and also the active one, so his release is
        // refused and the account keeps somebody to play with.
        Assert.Equal(PlayerBenchActionResponseStatusErrorPlayerState, Release(Starter));
    }

    /// <summary>
    /// A change is stamped with the millisecond of the server's clock at which it was made, so that a time stamp
    /// from before a change, of this inventory or of another, is answered with that change.
    /// </summary>
    [Fact]
    public void AChangeIsStampedWithTheServersClockInMilliseconds()
    {
        var seen = Delta(0).NewTimestamp;
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        var now = _server.Clock.Now.ToUnixTimeMilliseconds();
        Recruit(Roster.FirstRecruit);

        var delta = Delta(seen);
        // The first change takes the clock's millisecond exactly. Others made at the same moment
        // follow with rising stamps, so they are only held to the range from now to the delta's
        // new stamp.
        Assert.Equal(now, delta.InventoryItem[0].ModifiedTimestamp);
        Assert.All(delta.InventoryItem, item => Assert.InRange(item.ModifiedTimestamp, now, delta.NewTimestamp));

        // The newcomer's inventory is created five minutes after the stamp he sends. He gets a
        // difference from that stamp, not a fresh start from 0, and it still holds his coach info
        // because that was written later than the stamp.
        var newcomer = _server.NewPlayer();
        var first = newcomer
            .Send<GetInventoryResponseProto>(
                PlatformMethod.GetInventory,
                new GetInventoryProto { TimestampMillis = seen }
            )
            .InventoryDelta;
        Assert.Equal(seen, first.OriginalTimestamp);
        Assert.Contains(
            Values(first),
            value => value.ItemTypeCase == OstrelInventoryItemValueProto.ItemTypeOneofCase.CoachInfo
        );
    }

    /// <summary>The records of a tournament event and of a sweepstakes reach the client with the event's id.</summary>
    [Fact]
    public void AnEventsRecordCarriesTheEventsId()
    {
        // Both records are stored under an id of their own, so several events can be held side by
        // side; the id has to come back as the item id, or the client could not tell which event a
        // record is for.
        Items.Set(new TournamentEventInfoProto(), "autumn-cup");
        Items.Set(new SweepstakesTrackingProto { TotalEntries = 2 }, "spring");

        var values = Values(Delta(0));
        Assert.Equal("autumn-cup", values.Single(value => value.TournamentEventInfo is not null).ItemId);
        Assert.Equal("spring", values.Single(value => value.SweepstakesTracking is not null).ItemId);
    }

    /// <summary>
    /// Experience equal to the next level's cost is enough and one point fewer is not, and the last level of a rank
    /// and the top rank go no further however much is held.
    /// </summary>
    [Theory]
    [InlineData(1, 0, PlayerBenchActionResponseStatusSuccess)]
    [InlineData(1, -1, PlayerBenchActionResponseStatusErrorInsufficientQuantity)]
    [InlineData(Ladder.LevelsPerRank, 10_000, PlayerBenchActionResponseStatusErrorPlayerState)]
    public void ALevelUpTakesExactlyItsCostAndStopsAtTheRanksLastLevel(
        int level,
        int beyondCost,
        ServerPlayerBenchActionResponseStatus status
    )
    {
        // The price is looked up for the level to be reached: from level 1 it is the price of
        // level 2. The last level of a rank has no next price, so the cost counts as 0 there and
        // the row's 10,000 points are simply a large surplus.
        var cost = level < Ladder.LevelsPerRank ? (int)Ladder.LevelPrice(1, level + 1).ExperienceCost : 0;
        EditStarter(athlete => (athlete.Level, athlete.Rank, athlete.CurrentLevelXp) = (level, 1, cost + beyondCost));

        Assert.Equal(
            status,
            _player
                .Send<LevelUpPlayerResponseProto>(
                    Method.LevelUpPlayer,
                    new LevelUpPlayerRequestProto { PlayerId = Starter }
                )
                .Status
        );
        var succeeded = status == PlayerBenchActionResponseStatusSuccess;
        // Success spends the cost and keeps the rest: level 1 with exactly the cost becomes level
        // 2 with 0 points. After a refusal the record's highest level is still 1, even in the row
        // that starts at the last level, since EditStarter changes the athlete without touching
        // the coach's record.
        Assert.Equal(
            succeeded ? (level + 1, beyondCost, level + 1) : (level, cost + beyondCost, 1),
            (Items.FindAthlete(Starter)!.Level, Items.FindAthlete(Starter)!.CurrentLevelXp, RecordOf(Starter).MaxLevel)
        );
    }

    /// <summary>Only the last level of a rank below the top one ranks up, whatever is held.</summary>
    [Theory]
    [InlineData(Ladder.LevelsPerRank, true)]
    [InlineData(Ladder.LevelsPerRank - 1, false)]
    public void ARankUpNeedsTheRanksLastLevelAndARankAbove(int level, bool atTheTop)
    {
        var rank = atTheTop ? Ladder.Of(AthleteTable.Find(Starter)!).MaxRank : 1;
        EditStarter(athlete => (athlete.Level, athlete.Rank) = (level, rank));
        // Far more currency than a rank-up needs, so that the refusal can only come from the
        // athlete's rank or level and not from an empty wallet.
        Give(Reward.Coins(100_000), Reward.RankTokens(1_000), Reward.LegendaryTokens(1_000));
        // Read after the gift, so the comparison at the end shows that the refused rank-up took no
        // coins.
        var coins = Balance(GameCurrencyTypeCoins);

        Assert.Equal(
            PlayerBenchActionResponseStatusErrorPlayerState,
            _player
                .Send<RankUpPlayerResponseProto>(
                    Method.RankUpPlayer,
                    new RankUpPlayerRequestProto { PlayerId = Starter }
                )
                .Status
        );
        Assert.Equal(
            (rank, level, coins),
            (Items.FindAthlete(Starter)!.Rank, Items.FindAthlete(Starter)!.Level, Balance(GameCurrencyTypeCoins))
        );
    }

    /// <summary>
    /// The coach's record of an athlete is begun when he is first recruited and outlasts his release: recruited
    /// again, he keeps his one record, with the first day he came, the highest rank and level he reached, and the
    /// legend rank once reached.
    /// </summary>
    [Fact]
    public void TheCoachsRecordOfAnAthleteOutlastsHisRelease()
    {
        const string epic = "idris_vantongeren";
        var first = _server.Clock.GetUtcNow();
        Recruit(Roster.FirstRecruit);
        Recruit(epic);
        Give(Reward.Coins(10_000));
        // Editing an athlete leaves the coach's record behind. The level-up requests that follow
        // bring it up to date with the rank as well as the level: here rank 2 and level 3 + 1 = 4.
        Edit(Roster.FirstRecruit, athlete => (athlete.Rank, athlete.Level, athlete.CurrentLevelXp) = (2, 3, 1_000));
        Edit(epic, athlete => (athlete.Rank, athlete.Level, athlete.CurrentLevelXp) = (Ladder.LegendaryRank, 1, 1_000));
        Assert.All(
            new[] { Roster.FirstRecruit, epic },
            id =>
                Assert.Equal(
                    PlayerBenchActionResponseStatusSuccess,
                    _player
                        .Send<LevelUpPlayerResponseProto>(
                            Method.LevelUpPlayer,
                            new LevelUpPlayerRequestProto { PlayerId = id }
                        )
                        .Status
                )
        );

        // Moves the clock so that the second recruitment happens at a different time; otherwise
        // the check on the first day could not tell a kept date from a renewed one.
        _server.Clock.Advance(TimeSpan.FromHours(1));
        foreach (var id in new[] { Roster.FirstRecruit, epic })
        {
            Assert.Equal(PlayerBenchActionResponseStatusSuccess, Release(id));
            Recruit(id);
        }
        // Each athlete came twice and left once. The maxima are those reached before the release,
        // although the recruit on the bench is a new one. The pattern with var only gives the
        // record a name inside the expression.
        Assert.Equal(
            [(Roster.FirstRecruit, 2, 4, false, 2, 1), (epic, Ladder.LegendaryRank, 2, true, 2, 1)],
            new[] { Roster.FirstRecruit, epic }.Select(id =>
                RecordOf(id) is var record
                    ? (
                        id,
                        record.MaxRank,
                        record.MaxLevel,
                        record.LegendRank,
                        record.TotalCollected,
                        record.TotalReleased
                    )
                    : default
            )
        );
        Assert.Equal(first, RecordOf(epic).TimeFirstCollected.ToTime());
        Assert.Contains(
            Items.Get<UserAchievementsCompletedProto>().AchievementsCompleted,
            entry => entry.AchievementId == "achievement.legend-1"
        );
    }

    [Fact]
    public void RankUpChargesEverythingOrNothing()
    {
        // Enough experience for every level of the first rank, so that the loop below can climb to
        // the last one, where a rank-up becomes possible.
        EditStarter(athlete => athlete.CurrentLevelXp = 10_000);
        Give(Reward.Coins(40), Reward.RankTokens(10));
        // Ends at the rank's last level. A refused level-up fails the assertion at once, so the
        // loop cannot run on without progress.
        while (Items.FindAthlete(Starter)!.Level < Ladder.LevelsPerRank)
            Assert.Equal(
                PlayerBenchActionResponseStatusSuccess,
                _player
                    .Send<LevelUpPlayerResponseProto>(
                        Method.LevelUpPlayer,
                        new LevelUpPlayerRequestProto { PlayerId = Starter }
                    )
                    .Status
            );

        // The ten tokens are enough but the coins are not, by 250. The tokens must still be there
        // afterwards: a rank-up that took them before it looked at the coins would leave the
        // player poorer and no further.
        Assert.Equal(PlayerBenchActionResponseStatusErrorInsufficientQuantity, RankUp());
        Assert.Equal(10, Balance(GameCurrencyTypeRankToken));

        Give(Reward.Coins(250));
        Assert.Equal(PlayerBenchActionResponseStatusSuccess, RankUp());
        // A rank-up starts the athlete again at level 1 of the new rank.
        Assert.True(Items.FindAthlete(Starter) is { Rank: 2, Level: 1 });
        // The amounts given in this test add up with the starting coins to exactly what the levels
        // and the rank cost, so both balances end at 0. A change to the prices or to the starting
        // kit means new amounts here.
        Assert.Equal((0, 0), (Balance(GameCurrencyTypeCoins), Balance(GameCurrencyTypeRankToken)));
        Assert.Contains(
            Items.Get<UserAchievementsCompletedProto>().AchievementsCompleted,
            entry => entry.AchievementId == "achievement.rank-up-1"
        );

        ServerPlayerBenchActionResponseStatus RankUp() =>
            _player
                .Send<RankUpPlayerResponseProto>(
                    Method.RankUpPlayer,
                    new RankUpPlayerRequestProto { PlayerId = Starter }
                )
                .Status;
    }

    /// <summary>
    /// Leaving a late rank takes drill wins against the athlete's own double that are not yet spent, and spends
    /// them; without enough of them the rank-up is refused and nothing is spent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, PlayerBenchActionResponseStatusErrorInsufficientQuantity, 0)]
    [InlineData(1, 1, PlayerBenchActionResponseStatusErrorInsufficientQuantity, 1)]
    [InlineData(1, 0, PlayerBenchActionResponseStatusSuccess, 1)]
    [InlineData(3, 1, PlayerBenchActionResponseStatusSuccess, 2)]
    public void ALateRankTakesUnspentDrillWinsAgainstTheAthletesDouble(
        int wins,
        int spent,
        ServerPlayerBenchActionResponseStatus status,
        int spentAfter
    )
    {
        const string rare = "matteo_kilbride";
        Recruit(rare);
        // Puts the athlete at the last level of rank 4, the point from which a rank-up also asks
        // for drill wins.
        Edit(rare, athlete => (athlete.Rank, athlete.Level) = (4, Ladder.LevelsPerRank));
        Give(Reward.Coins(10_000), Reward.RankTokens(100), Reward.LegendaryTokens(100));
        // Wins and spent wins are two counters and the difference is what can still be used: 3 won
        // and 1 spent leaves 2, and the rank-up raises the spent counter to 2 rather than lowering
        // the wins. With 1 won and 1 spent nothing is left, so the rank-up is refused however full
        // the wallet is.
        Items.Edit<CoachStatisticsProto>(statistics =>
            statistics.DrillMatchTracking = new()
            {
                PlayerEntry =
                {
                    [rare] = new() { Wins = wins, RankUpWinsSpent = spent },
                },
            }
        );
        var tokens = Balance(GameCurrencyTypeRankToken);

        Assert.Equal(
            status,
            _player
                .Send<RankUpPlayerResponseProto>(Method.RankUpPlayer, new RankUpPlayerRequestProto { PlayerId = rare })
                .Status
        );
        var succeeded = status == PlayerBenchActionResponseStatusSuccess;
        // A success takes 40 rank tokens along with the win and ends at rank 5; a refusal leaves
        // rank, tokens and spent wins alone.
        Assert.Equal(
            (succeeded ? 5 : 4, spentAfter, succeeded ? tokens - 40 : tokens),
            (
                Items.FindAthlete(rare)!.Rank,
                Items.Get<CoachStatisticsProto>().DrillMatchTracking.PlayerEntry[rare].RankUpWinsSpent,
                Balance(GameCurrencyTypeRankToken)
            )
        );
    }

    [Fact]
    public void DrinkReachesARunningMatchAndARefusedOneIsSentBack()
    {
        EditStarter(athlete => athlete.CurrentEnergyF = 90);
        // The rival plays a copy of the same athlete, which the drink must not reach.
        var rival = new MatchPlayerProto { UserId = "rival", InventoryPlayer = Items.FindAthlete(Starter) };
        // The player's own side comes second on purpose for the check: picking the first side, or
        // the side by its athlete, would give the drink to the rival.
        var side = new MatchPlayerProto { UserId = _player.AccountId, InventoryPlayer = Items.FindAthlete(Starter) };
        Items.Set(
            new MatchProto { MatchStatus = ServerMatchStatus.MatchStatusInProgress, MatchPlayers = { rival, side } }
        );

        // Energy stops at full: the drink takes 90 to 100 and no further, in the match's copy of
        // the athlete as well.
        Assert.Equal(PlayerBenchActionResponseStatusSuccess, Boost("energy.25"));
        Assert.Equal(
            [90f, 100f],
            Items.Get<MatchProto>().MatchPlayers.Select(player => player.InventoryPlayer.CurrentEnergyF)
        );

        var seen = Delta(0).NewTimestamp;
        Assert.Equal(PlayerBenchActionResponseStatusErrorPlayerState, Boost("energy.25"));
        // The refused drink changed nothing on the server, yet its entry travels again, so that
        // the client shows the true number: three in the starting kit less the one drunk makes 2.
        Assert.True(Values(Delta(seen)) is [{ ItemId: "energy.25", Count: 2 }]);

        // An athlete on the bench drinks on his own while the match goes on without him.
        Recruit(Roster.FirstRecruit);
        Edit(Roster.FirstRecruit, athlete => athlete.CurrentEnergyF = 90);
        Assert.Equal(PlayerBenchActionResponseStatusSuccess, Boost("energy.25", Roster.FirstRecruit));
        Assert.Equal(100, Items.FindAthlete(Roster.FirstRecruit)!.CurrentEnergyF);
        // The second athlete is not the one on the court, so his drink must leave the figures of
        // both sides as they were.
        Assert.Equal(
            [90f, 100f],
            Items.Get<MatchProto>().MatchPlayers.Select(player => player.InventoryPlayer.CurrentEnergyF)
        );
    }

    /// <summary>
    /// A drink fills energy up to full and a wildcard adds its experience; either is refused and kept when it would
    /// be wasted, on a rested athlete or on one at the last level of his top rank.
    /// </summary>
    [Theory]
    [InlineData("energy.25", 90, 1, false, PlayerBenchActionResponseStatusSuccess, 100, 0)]
    [InlineData("energy.25", 100, 1, false, PlayerBenchActionResponseStatusErrorPlayerState, 100, 0)]
    [InlineData("wildcard.25", 100, Ladder.LevelsPerRank, false, PlayerBenchActionResponseStatusSuccess, 100, 25)]
    [InlineData("wildcard.25", 100, 1, true, PlayerBenchActionResponseStatusSuccess, 100, 25)]
    [InlineData(
        "wildcard.25",
        100,
        Ladder.LevelsPerRank,
        true,
        PlayerBenchActionResponseStatusErrorPlayerState,
        100,
        0
    )]
    public void ABoostIsTakenOnlyWhenItIsNotWasted(
        string boost,
        float energy,
        int level,
        bool topRank,
        ServerPlayerBenchActionResponseStatus status,
        float energyAfter,
        int experience
    )
    {
        // The top rank differs between athletes, so it is read from the starter's own ladder and
        // not written into the theory's rows.
        var top = Ladder.Of(AthleteTable.Find(Starter)!).MaxRank;
        EditStarter(athlete =>
        {
            (athlete.CurrentEnergyF, athlete.Level) = (energy, level);
            // Experience is wasted only where no level is left to climb. The last level of a lower
            // rank still accepts a wildcard, and so does level 1 of the top rank; only both
            // together refuse it.
            if (topRank)
                athlete.Rank = top;
        });
        // Counted before use, so the check covers the bag too: a boost that is taken costs one, a
        // refused one stays.
        var held = Items.Count(ItemTypeBoost, boost);

        Assert.Equal(status, Boost(boost));
        Assert.Equal(
            (energyAfter, experience, held - (status == PlayerBenchActionResponseStatusSuccess ? 1 : 0)),
            (
                Items.FindAthlete(Starter)!.CurrentEnergyF,
                Items.FindAthlete(Starter)!.CurrentLevelXp,
                Items.Count(ItemTypeBoost, boost)
            )
        );
    }

    [Fact]
    public void PowerUpsStackToTheCapAndExpire()
    {
        Give(Reward.Boost("offense.10", 4), Reward.Boost("defense.10", 5));
        // Offense is full at four, which leaves defense open.
        Assert.Equal([1, 1, 1, 1], Enumerable.Range(0, 4).Select(_ => (int)Boost("offense.10")));
        // The fourth defense boost is refused with a status other than success, while the three
        // before it are taken.
        Assert.Equal([1, 1, 1, 4], Enumerable.Range(0, 4).Select(_ => (int)Boost("defense.10")));
        // Half an hour ends the boosts applied so far, which makes room again for the one that was
        // just refused.
        _server.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(PlayerBenchActionResponseStatusSuccess, Boost("defense.10"));
        // Only the newest boost is left, with its amount of 10; any expired one still on the
        // athlete would raise the sum. The amounts are fractions in floating point, hence the
        // comparison to six decimals.
        Assert.Equal(10, Items.FindAthlete(Starter)!.AppliedBoost.Sum(boost => boost.BoostAmount), 6);
    }

    [Fact]
    public void GearIsUnlockedWornUpgradedAndReplaced()
    {
        const string rivalShoes = "shoe_pellix_pivot";
        var seen = Delta(0).NewTimestamp;
        Assert.False(Equip(Starter, rivalShoes));
        // The refused request changed nothing, but the athlete's record is sent again, and nothing
        // else with it, so that the client can drop the shoes it may already show on him.
        Assert.True(Values(Delta(seen)) is [{ Player.PlayerId: Starter }]);
        // The shoes held as shards at level 0 are worn before their first upgrade.
        Assert.True(Equip(Starter, Shoes));
        Assert.True(Items.FindAthlete(Starter)!.EquippedGear is [{ GearId: Shoes, CurrentLevel: 0 }]);
        Assert.True(Upgrade());
        // The first upgrade used up the shards, so the next fails until more are given. After that
        // the worn copy on the athlete has to show level 2 as well, not only the piece of gear
        // itself.
        Assert.False(Upgrade());
        Give(Reward.GearShards(Shoes, 10));
        Assert.True(Upgrade());
        Assert.True(Items.FindAthlete(Starter)!.EquippedGear is [{ CurrentLevel: 2 }]);

        Assert.True(
            _player
                .Send<PurchaseEarlyGearUnlockResponseProto>(
                    Method.EarlyGearUnlock,
                    new PurchaseEarlyGearUnlockRequestProto { GearId = rivalShoes }
                )
                .Completed
        );
        Assert.True(Equip(Starter, rivalShoes));
        // The list still holds one entry: a second pair of shoes takes the place of the first
        // instead of joining it.
        Assert.True(Items.FindAthlete(Starter)!.EquippedGear is [{ GearId: rivalShoes }]);

        Recruit(Roster.TutorialStar);
        // The shoes are unlocked by now, since the starter wears them, so this refusal depends on
        // the athlete. The other pair shows that he can wear shoes at all.
        Assert.False(Equip(Roster.TutorialStar, rivalShoes));
        Assert.True(Equip(Roster.TutorialStar, Shoes));

        // A single shard is enough to unlock this ball, so it can be worn without any upgrade
        // request.
        Give(Reward.GearShards("ball_korvo_chalk", 1));
        Assert.True(Equip(Starter, "ball_korvo_chalk"));

        bool Upgrade() => UpgradeGear(Shoes);
    }

    /// <summary>
    /// An upgrade reaches the record of every athlete who wears the piece, beside whatever else he wears, and dresses
    /// no one else in it; a piece that is already unlocked is not sold again as an early unlock.
    /// </summary>
    [Fact]
    public void AnUpgradeReachesEveryAthleteWhoWearsThePieceAndNoOther()
    {
        const string headband = "head_blacktop_headband";
        Recruit(Roster.FirstRecruit);
        // Coins and shards for two levels of the shoes: the first is bought before anybody wears
        // them, the second while the starter does.
        Give(Reward.Coins(1_000), Reward.GearShards(Shoes, 10));
        Assert.True(UpgradeGear(Shoes));
        Assert.True(Equip(Starter, headband) && Equip(Starter, Shoes) && Equip(Roster.FirstRecruit, headband));

        Assert.True(UpgradeGear(Shoes));
        // The shoes go to 2 on the starter and the headband beside them stays at 1. The recruit,
        // who wears only the headband, gains no shoes. The order within each list is the order in
        // which the pieces were put on.
        Assert.Equal(
            [
                [(headband, 1), (Shoes, 2)],
                [(headband, 1)],
            ],
            new[] { Starter, Roster.FirstRecruit }.Select(id =>
                Items.FindAthlete(id)!.EquippedGear.Select(worn => (worn.GearId, worn.CurrentLevel))
            )
        );

        var premium = Balance(GameCurrencyTypePremium);
        Assert.False(
            _player
                .Send<PurchaseEarlyGearUnlockResponseProto>(
                    Method.EarlyGearUnlock,
                    new PurchaseEarlyGearUnlockRequestProto { GearId = Shoes }
                )
                .Completed
        );
        // The refused unlock took no premium currency and did not set the shoes back from level 2.
        Assert.Equal((premium, 2), (Balance(GameCurrencyTypePremium), Items.Gear(Shoes).CurrentLevel));

        // A headband has one level, which it already has.
        var coins = Balance(GameCurrencyTypeCoins);
        Assert.False(UpgradeGear(headband));
        Assert.Equal((coins, 1), (Balance(GameCurrencyTypeCoins), Items.Gear(headband).CurrentLevel));
    }

    /// <summary>
    /// A level of gear takes its shards and its coins together, each exactly enough; one short of either leaves the
    /// gear, its shards and the wallet as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void AGearLevelTakesItsShardsAndCoinsTogether(int shardsBeyond, int coinsBeyond, bool upgraded)
    {
        var level = GearTable.Find(Shoes)!.GearLevelData.Single(row => row.Level == 1);
        // Replaces the whole gear record, so the shoes are back at level 0 with exactly the shards
        // of this row, whatever the starting kit held.
        Items.SaveGear(new() { GearId = Shoes, AvailableShards = level.ShardCost + shardsBeyond });
        // The debug action sets the balance rather than adding to it, which is what makes exactly
        // enough, or one coin short, possible.
        _server
            .Get<DebugActions>()
            .Set(_player.AccountId, ServerValueType.ValueTypeSetVirtualCurrency, level.VcCost + coinsBeyond);

        Assert.Equal(
            upgraded,
            _player
                .Send<PurchaseGearUpgradeResponseProto>(
                    Method.PurchaseGearUpgrade,
                    new PurchaseGearUpgradeRequestProto { GearId = Shoes }
                )
                .Completed
        );
        // On success both the shards and the coins end at 0. With one shard or one coin too few,
        // the level stays 0 and both amounts stay as they were set.
        Assert.Equal(
            upgraded ? (1, 0, 0L) : (0, level.ShardCost + shardsBeyond, level.VcCost + coinsBeyond),
            (Items.Gear(Shoes).CurrentLevel, Items.Gear(Shoes).AvailableShards, Balance(GameCurrencyTypeCoins))
        );
    }

    [Fact]
    public void LevelUpComesWithAGrantThatPaysOnceAndOnlyItsOwner()
    {
        Recruit(Roster.FirstRecruit);
        // Adding a grant pays nothing yet: the 100 coach points wait under the grant's id until
        // its owner claims them.
        var grant = _player.Act(context =>
            _server
                .Get<PendingGrants>()
                .Add(context, ServerRewardGrantReason.RewardGrantReasonH2HMatch, [Reward.CoachPoints(100)])
        );
        // Another account that names this id gets no reward, and the grant is still there for its
        // owner, who claims it next.
        Assert.Empty(Claim(_server.NewPlayer(), grant.GrantId).Rewards);
        var claimed = Claim(_player, grant.GrantId);
        Assert.Equal(
            (ServerRewardActionResponseStatus.RewardActionResponseStatusRewarded, grant.GrantId),
            (claimed.Status, claimed.Rewards.Single().Id)
        );
        Assert.Equal(2, Items.CoachLevel);

        var waiting = _player.Act(context => _server.Get<PendingGrants>().All(context));
        // The claimed points lifted the coach to level 2, and that in turn added a grant of its
        // own, the last one in the list.
        Assert.Equal(2, waiting[^1].RewardContext.CoachLevelUpReward.Level);
        // Every waiting id is named twice in one request. The reward may come only once, and the
        // same request sent again finds nothing more to pay.
        string[] twice = [.. waiting.Concat(waiting).Select(each => each.GrantId)];
        Assert.Single(Claim(_player, twice).Rewards);
        Assert.Equal(ServerRewardActionResponseStatus.RewardActionResponseStatusNotFound, Claim(_player, twice).Status);
        // The level's grant pays 200 coins; a second payment for the doubled ids would show here
        // as 400.
        Assert.Equal(StartingKit.Coins + 200, Balance(GameCurrencyTypeCoins));

        static ClaimRewardGrantResponseProto Claim(TestPlayer player, params string[] ids) =>
            player.Send<ClaimRewardGrantResponseProto>(
                Method.ClaimRewardGrant,
                new ClaimRewardGrantRequestProto { RewardIds = { ids } }
            );
    }

    [Fact]
    public void AchievementPaysOnceAndNotBeforeItIsMet()
    {
        // No rare athlete has been recruited yet, so the achievement is not met and the claim
        // returns no reward.
        Assert.Null(Claim());
        Recruit("matteo_kilbride");
        Assert.Equal([Reward.Coins(200)], Claim()!.Rewards);

        // The client has already marked it collected, and keeps that until the record is sent again.
        var seen = Delta(0).NewTimestamp;
        Assert.Null(Claim());
        // The second claim pays nothing but sends the whole record of completed achievements
        // again, and that record alone.
        Assert.True(Values(Delta(seen)) is [{ AchievementsCompleted: not null }]);

        // An achievement that the game no longer has pays nothing, though the record still lists it.
        Items.Edit<UserAchievementsCompletedProto>(list =>
            list.AchievementsCompleted.Add(new UserAchievementProto { AchievementId = "achievement.retired" })
        );
        Assert.Null(Claim("achievement.retired"));

        GrantedRewardProto? Claim(string id = "achievement.rare-1") =>
            _player
                .Send<ClaimAchievementRewardResponseProto>(
                    Method.ClaimAchievementReward,
                    new ClaimAchievementRewardRequestProto { AchievementId = id }
                )
                .Reward;
    }

    /// <summary>Every boost and every arena pass, of whatever kind, takes one place in the bag.</summary>
    [Fact]
    public void EveryBoostAndPassTakesAPlaceInTheBag()
    {
        var room = Items.FreeBagSpace;
        Give(
            Reward.Boost("energy.10", 3),
            Reward.Pass(ItemTable.MultiPass),
            Reward.Pass(ItemTable.Passes[0].ArenaPassId, 2)
        );
        // Three drinks, one multi-pass and two passes for a single arena take 3 + 1 + 2 = 6
        // places: the count matters, not the number of different kinds.
        Assert.Equal(room - 6, Items.FreeBagSpace);
    }

    /// <summary>
    /// Each part of a reward goes where its kind is kept: wallet currency into the wallet and the coach's earnings,
    /// coach points into the inventory, a ball unlocked at once, seats onto the bench; a part of nothing is left out
    /// of what the reply shows.
    /// </summary>
    [Fact]
    public void ARewardGoesWhereEachOfItsPartsBelongs()
    {
        // The account already holds something of most kinds, so the checks below compare against
        // these figures instead of fixed totals.
        var (coins, premium, seats, passes) = (
            Balance(GameCurrencyTypeCoins),
            Balance(GameCurrencyTypePremium),
            Items.FreeSeats,
            Items.Count(ItemTypeArenaPass, ItemTable.MultiPass)
        );
        // The action is not finished here, unlike in the Give helper, so the figures show the
        // effect of the reward alone, without a review of the coach's progress.
        var granted = _player.Act(context =>
            _server
                .Get<Rewards>()
                .Give(
                    context,
                    [
                        Reward.Coins(30),
                        Reward.Premium(4),
                        Reward.CoachPoints(7),
                        Reward.Boost("energy.10", 0),
                        Reward.GearShards("ball_korvo_chalk", 1),
                        new() { ItemType = ItemTypePlayerBench, Count = 2 },
                        Reward.Pass(ItemTable.MultiPass, 2),
                    ]
                )
        );

        // Seven parts go in and six come back, since the boost with a count of 0 is dropped.
        Assert.Equal(6, granted.Rewards.Count);
        Assert.DoesNotContain(granted.Rewards, part => part.ItemId == "energy.10");
        // Coach points are no wallet currency: that balance stays at 0 while the inventory's own
        // counter holds the 7.
        Assert.Equal(
            (coins + 30, premium + 4, 0L, 7L),
            (
                Balance(GameCurrencyTypeCoins),
                Balance(GameCurrencyTypePremium),
                Balance(GameCurrencyTypeCoachPoints),
                Items.CoachPoints
            )
        );
        // The earnings count what rewards brought in, 30 and 4, and not the currency that the
        // account started with.
        Assert.True(Items.Get<CoachStatisticsProto>() is { CoinsEarned: 30, PremiumEarned: 4 });
        Assert.Equal(
            (1, seats + 2, passes + 2),
            (
                Items.Gear("ball_korvo_chalk").CurrentLevel,
                Items.FreeSeats,
                Items.Count(ItemTypeArenaPass, ItemTable.MultiPass)
            )
        );
        // An id that the tables do not know throws instead of being left out quietly, so a
        // mistyped reward shows up at once.
        Assert.Throws<ArgumentException>(() => Give(Reward.Boost("no.such.boost")));
        Assert.Throws<ArgumentException>(() => Give(Reward.Pass("no.such.pass")));
    }

    /// <summary>
    /// A coach level that asks for an athlete at a level is met by athletes at exactly that level, and not by
    /// athletes a level below it.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    public void ACoachLevelThatAsksForALevelledAthleteCountsThoseAtTheLevel(int level, int coachLevel)
    {
        Recruit(Roster.FirstRecruit);
        Recruit(Roster.TutorialStar);
        foreach (var id in Items.AthleteIds)
            Edit(id, athlete => athlete.Level = level);
        // The points are the same in both rows, so the athletes' level alone decides: three
        // athletes at level 3 take the coach to level 3, at level 2 only to level 2. The gift also
        // sets off the review, which editing the athletes did not.
        Give(Reward.CoachPoints(300));
        Assert.Equal(coachLevel, Items.CoachLevel);
    }

    /// <summary>
    /// The coach rises level by level while every task of the next level is met, with a grant for each level; a
    /// rank that an athlete was recruited at is no rank gained.
    /// </summary>
    [Fact]
    public void TheCoachRisesThroughEveryLevelWhoseTasksAreAllMet()
    {
        // The bench and the distance are filled first, because the coach stops at the first level
        // with an unmet task. The points come last, so that a single review has to climb all the
        // levels.
        _server.Get<DebugActions>().Set(_player.AccountId, ServerValueType.ValueTypeFillPlayerBench);
        _server.Get<DebugActions>().Set(_player.AccountId, ServerValueType.ValueTypeAddDistance, 2_500);
        foreach (var id in new[] { Roster.FirstRecruit, Roster.TutorialStar })
            Edit(id, athlete => athlete.Level = 5);
        Give(Reward.CoachPoints(1_500));

        Assert.Equal(5, Items.CoachLevel);
        // The levels passed on the way are each granted, in rising order, and not just the one
        // where the climb ended.
        Assert.Equal(
            [2, 3, 4, 5],
            Items
                .Get<InventoryRewardGrantProto>()
                .RewardGrants.Where(grant => grant.Reason == ServerRewardGrantReason.RewardGrantReasonLevelUp)
                .Select(grant => grant.RewardContext.CoachLevelUpReward.Level)
        );

        // This edit supplies the rank that level 6 was still waiting for. It sets off no review
        // itself; the single coach point given next does, and that finds the level's tasks all
        // met.
        EditStarter(athlete => athlete.Rank = 2);
        Give(Reward.CoachPoints(1));
        Assert.Equal(6, Items.CoachLevel);
    }

    /// <summary>
    /// Each row holds a change to the coach's record and the keys of the achievements it must
    /// complete, without their common prefix. Some rows stop just short of a goal, such as 999
    /// metres against 1,000. Court positions count downwards: place 4 completes nothing, place 3
    /// one achievement, and place 1 that one and its own.
    /// </summary>
    public static TheoryData<Action<CoachStatisticsProto>, string[]> Records =>
        new()
        {
            { record => record.DistanceTravelled = 999, [] },
            { record => record.DistanceTravelled = 1_000, ["walk-1km"] },
            { record => record.H2HGamesWon = 1, ["pickup-wins-1"] },
            { record => record.KingCourtWins = 1, ["king-wins-1"] },
            { record => record.TopKingCourtPosition = 4, [] },
            { record => record.TopKingCourtPosition = 3, ["king-top-3"] },
            { record => record.TopKingCourtPosition = 1, ["king-top-3", "king-top-1"] },
            { record => record.TournamentsEntered = 1, ["tournaments-entered-1"] },
            { record => record.TournamentMatchWins = 10, ["tournament-games-10"] },
            { record => record.TournamentsWon = 1, ["tournaments-won-1"] },
            { record => record.VisitedArenas.Add(Visited(4)), [] },
            { record => record.VisitedArenas.Add(Visited(5)), ["arenas-5"] },
            { record => record.PlayersCollected.Add(new StatisticsPlayerProto { LegendRank = true }), ["legend-1"] },
        };

    /// <summary>An achievement is completed when the coach's record reaches its goal, and not a step before.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void AnAchievementIsCompletedAtExactlyItsGoal(Action<CoachStatisticsProto> change, string[] completed)
    {
        string[] Completed() =>
            [.. Items.Get<UserAchievementsCompletedProto>().AchievementsCompleted.Select(entry => entry.AchievementId)];
        // Taken before the change, so that the comparison shows only what the change itself
        // completed and not what the account had already.
        var before = Completed();
        _player.Act(context =>
        {
            Items.Edit(change);
            // Editing the record does not check the achievements, so the review is called
            // directly, within the same action as the edit.
            _server.Get<CoachProgress>().Review(context);
            context.Finish();
        });
        Assert.Equal(completed.Select(key => $"achievement.{key}"), Completed().Except(before));
    }

    private static readonly Func<PlayerGameDataProto, bool> Commons = athlete => athlete.Rarity == "COMMON";
    private static readonly Func<PlayerGameDataProto, bool> Rares = athlete => athlete.Rarity == "RARE";
    private static readonly Func<PlayerGameDataProto, bool> Epics = athlete => athlete.Rarity == "EPIC";
    /// <summary>
    /// The conference belongs to the team, not the athlete, so it is found through the team's id.
    /// Single throws if an athlete names a team that the league does not list exactly once.
    /// </summary>
    private static readonly Func<PlayerGameDataProto, bool> Sunrise = athlete =>
        League.Teams.Single(team => team.Id == athlete.Team).Conference == ServerConference.ConferenceSunrise;

    /// <summary>
    /// The columns are the achievement's key, the kind of athlete, how many of them, the ranks
    /// gained by each, their level within the rank, and whether that completes it. Take level-5:
    /// one gained rank at level 1 makes a total of 10 + 1 = 11 and is enough, while a rare athlete
    /// at level 4 has gained no rank, so his total is 4 and falls short.
    /// </summary>
    public static TheoryData<string, Func<PlayerGameDataProto, bool>, int, int, int, bool> Benches =>
        new()
        {
            { "athletes-3", Commons, 3, 0, 1, true },
            { "athletes-3", Commons, 2, 0, 1, false },
            { "common-15", Commons, 15, 0, 1, true },
            { "common-15", Commons, 14, 0, 1, false },
            { "rare-1", Rares, 1, 0, 1, true },
            { "rare-1", Commons, 1, 0, 1, false },
            { "epic-1", Epics, 1, 0, 1, true },
            { "epic-1", Rares, 1, 0, 1, false },
            { "sunrise-10", Sunrise, 10, 0, 1, true },
            { "sunrise-10", Sunrise, 9, 0, 1, false },
            { "level-5", Commons, 1, 0, 5, true },
            { "level-5", Commons, 1, 0, 4, false },
            { "level-5", Commons, 1, 1, 1, true },
            { "level-5", Rares, 1, 0, 4, false },
            { "level-10-five", Commons, 5, 0, 10, true },
            { "level-10-five", Commons, 4, 0, 10, false },
            { "rank-up-1", Commons, 1, 1, 1, true },
            { "rank-up-1", Epics, 1, 0, 10, false },
            { "rank-up-twice-three", Commons, 3, 2, 1, true },
            { "rank-up-twice-three", Commons, 2, 2, 1, false },
            { "rank-up-twice-three", Commons, 3, 1, 10, false },
        };

    /// <summary>
    /// An achievement of the bench counts the athletes of its kind that reach its goal, and is completed at exactly
    /// its number of them: a rank counts as gained above the rarity's starting rank, and an athlete's total level
    /// adds ten levels for each rank gained to the level within the rank.
    /// </summary>
    [Theory]
    [MemberData(nameof(Benches))]
    public void AnAchievementOfTheBenchCountsTheAthletesThatReachItsGoal(
        string key,
        Func<PlayerGameDataProto, bool> kind,
        int count,
        int ranksGained,
        int level,
        bool completed
    )
    {
        _player.Act(context =>
        {
            // The starter would count towards some goals, so the bench is emptied first. The ids
            // are copied into an array because removing athletes changes what is being walked
            // through.
            foreach (var id in Items.AthleteIds.ToArray())
                Items.RemoveAthlete(id);
            foreach (var data in AthleteTable.Rows.Where(kind).Take(count))
            {
                // A new athlete starts at the rank of his rarity, and the gained ranks go on top
                // of that, so the same row works for common and epic athletes alike. Saving him
                // directly leaves out what a recruitment would do.
                var athlete = Bench.NewAthlete(data.PlayerId, context.Random);
                (athlete.Rank, athlete.Level) = (athlete.Rank + ranksGained, level);
                Items.SaveAthlete(athlete);
            }
            _server.Get<CoachProgress>().Review(context);
            context.Finish();
        });
        // Take returns fewer rows when the table has too few athletes of a kind. Without this
        // check a row that expects no achievement could pass merely because its bench was too
        // small.
        Assert.Equal(count, Items.Athletes().Count);
        Assert.Equal(
            completed,
            Items
                .Get<UserAchievementsCompletedProto>()
                .AchievementsCompleted.Any(entry => entry.AchievementId == $"achievement.{key}")
        );
    }

    /// <summary>
    /// Gives the arenas different ids with one visit each, because the goal is a number of
    /// different arenas and not of visits.
    /// </summary>
    private static StatisticsSetProto[] Visited(int arenas) =>
        [.. Enumerable.Range(0, arenas).Select(arena => new StatisticsSetProto { Id = $"arena.{arena}", Counter = 1 })];

    /// <summary>
    /// The kit holds three of these drinks. Discarding all three is allowed, a fourth is more than
    /// is held, and a negative amount would add to the stock. A drink's id under the type of an
    /// arena pass finds nothing to take, and gear is no consumable even when it is held.
    /// </summary>
    [Theory]
    [InlineData(ItemTypeBoost, "energy.25", 3, true)]
    [InlineData(ItemTypeBoost, "energy.25", 4, false)]
    [InlineData(ItemTypeBoost, "energy.25", -1, false)]
    [InlineData(ItemTypeArenaPass, "energy.25", 1, false)]
    [InlineData(ItemTypeGear, Shoes, 1, false)]
    public void OnlyHeldConsumablesCanBeDiscarded(ServerItemType type, string id, int count, bool allowed)
    {
        var seen = Delta(0).NewTimestamp;
        var request = new RemoveConsumableItemRequestProto
        {
            ItemType = type,
            ItemId = id,
            DeductionAmount = count,
        };
        Assert.Equal(
            allowed,
            _player.Send<RemoveConsumableItemResponseProto>(Method.InventoryRemoveConsumableItem, request).Completed
        );
        // Discarding the last drink sends its entry once more with a count of 0; a refused request
        // leaves nothing new in the delta.
        Assert.Equal(allowed ? [0] : Array.Empty<int>(), Values(Delta(seen)).Select(value => value.Count));
    }

    /// <summary>
    /// A shield costs its price in premium currency, a balance equal to it included; one that the wallet cannot pay,
    /// or of no known length, leaves the athlete unshielded and the wallet as it was.
    /// </summary>
    [Theory]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeDay, PlayerBenchActionResponseStatusSuccess, 20)]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeWeek, PlayerBenchActionResponseStatusSuccess, 0)]
    [InlineData(
        ServerPlayerShieldType.PlayerShieldTypeMonth,
        PlayerBenchActionResponseStatusErrorInsufficientQuantity,
        25
    )]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeUnset, PlayerBenchActionResponseStatusErrorOther, 25)]
    public void AShieldIsBoughtWithPremiumCurrencyOrNotAtAll(
        ServerPlayerShieldType type,
        ServerPlayerBenchActionResponseStatus status,
        long left
    )
    {
        // A new account holds 25 premium. The day's shield leaves 20 and so costs 5, the week's
        // takes all 25, and the month's costs more than there is.
        Assert.Equal(
            status,
            _player
                .Send<ShieldPlayerResponseProto>(
                    Method.ShieldPlayer,
                    new ShieldPlayerRequestProto { PlayerId = Starter, ShieldType = type }
                )
                .Status
        );
        // An athlete who was never shielded may have no shield record at all, so a missing one is
        // read as the unset type, which is what both refusals expect.
        Assert.Equal(
            (
                left,
                status == PlayerBenchActionResponseStatusSuccess ? type : ServerPlayerShieldType.PlayerShieldTypeUnset
            ),
            (Balance(GameCurrencyTypePremium), Items.FindAthlete(Starter)!.Shield?.Type ?? default)
        );
    }

    /// <summary>Only an athlete on the bench can be made the active one, and taking gear off needs it to be worn.</summary>
    [Fact]
    public void OnlyOwnedAthletesPlayAndOnlyWornGearComesOff()
    {
        ServerPlayerBenchActionResponseStatus Activate(string id) =>
            _player
                .Send<ChangeActivePlayerResponseProto>(
                    Method.ChangeActivePlayer,
                    new ChangeActivePlayerRequestProto { NewActivePlayer = id }
                )
                .Status;
        bool Unequip(string gear) =>
            _player
                .Send<UnequipGearResponseProto>(
                    Method.UnequipGear,
                    new UnequipGearRequestProto { PlayerId = Starter, GearId = gear }
                )
                .Completed;

        // A tuple's parts are evaluated from left to right, so the active athlete is read after
        // the attempt: the refusal left the starter in place.
        Assert.Equal(
            (PlayerBenchActionResponseStatusErrorBenchPlayer, Starter),
            (Activate(Roster.FirstRecruit), Items.ActivePlayerId)
        );
        Recruit(Roster.FirstRecruit);
        Assert.Equal(
            (PlayerBenchActionResponseStatusSuccess, Roster.FirstRecruit),
            (Activate(Roster.FirstRecruit), Items.ActivePlayerId)
        );

        Assert.True(
            _player
                .Send<EquipGearResponseProto>(
                    Method.EquipGear,
                    new EquipGearRequestProto { PlayerId = Starter, GearId = "head_blacktop_headband" }
                )
                .Completed
        );
        // Three requests in order: the shoes are held but not worn, so they cannot come off; the
        // headband comes off once, and the second attempt finds it gone.
        Assert.Equal(
            (false, true, false),
            (Unequip(Shoes), Unequip("head_blacktop_headband"), Unequip("head_blacktop_headband"))
        );
        Assert.Empty(Items.FindAthlete(Starter)!.EquippedGear);
    }

    /// <summary>A place visited again counts on its own tally, and a new place starts one of its own.</summary>
    [Fact]
    public void AVisitCountsOnThePlacesOwnTally()
    {
        var visits = new List<StatisticsSetProto>();
        foreach (var id in new[] { "court.a", "court.b", "court.a" })
            visits.CountVisit(id);
        // The second visit to court.a raises its tally to 2 without a new entry, so the list keeps
        // the order of first visits.
        Assert.Equal([("court.a", 2), ("court.b", 1)], visits.Select(visit => (visit.Id, visit.Counter)));
    }

    /// <summary>
    /// Most tests read the current stamp with Delta(0).NewTimestamp, act, then call this with that
    /// stamp to see exactly what the action sent.
    /// </summary>
    private InventoryDeltaProto Delta(long since) => Fetch(since).InventoryDelta;

    private GetInventoryResponseProto Fetch(long since) =>
        _player.Send<GetInventoryResponseProto>(
            PlatformMethod.GetInventory,
            new GetInventoryProto { TimestampMillis = since }
        );

    /// <summary>
    /// Leaves out deletions, which come with an empty item, and parses the others in the order of
    /// the delta. A test that cares about deletions has to read the delta itself.
    /// </summary>
    private static OstrelInventoryItemValueProto[] Values(InventoryDeltaProto delta) =>
        [
            .. delta
                .InventoryItem.Where(item => !item.Item.IsEmpty)
                .Select(item => Wire.Parse<OstrelInventoryItemValueProto>(item.Item)),
        ];

    private long Balance(ServerGameCurrencyType currency) =>
        _player.Act(context => _server.Get<Wallet>().Balance(context, currency));

    /// <summary>Gives as an action does, with the review of the coach's progress that follows it.</summary>
    private void Give(params RewardItemPartProto[] parts) =>
        _player.Act(context =>
        {
            _server.Get<Rewards>().Give(context, parts);
            // Finishing the action sets off the review, so a gift can raise the coach's level,
            // complete achievements and add further grants. Tests that compare exact balances have
            // to reckon with this.
            context.Finish();
        });

    private void Recruit(string id) =>
        _player.Act(context =>
        {
            // Fails the test on the spot when the athlete cannot be recruited, so later checks
            // never run on a bench that lacks him.
            Assert.True(_server.Get<Bench>().Recruit(context, id));
            context.Finish();
        });

    private ServerPlayerBenchActionResponseStatus Release(string id) =>
        _player
            .Send<ReleasePlayerResponseProto>(Method.ReleasePlayer, new ReleasePlayerRequestProto { PlayerId = id })
            .Status;

    private ServerPlayerBenchActionResponseStatus Boost(string id, string athlete = Starter) =>
        _player
            .Send<BoostPlayerResponseProto>(
                Method.BoostPlayer,
                new BoostPlayerRequestProto { PlayerId = athlete, BoostId = id }
            )
            .Status;

    private bool UpgradeGear(string gear) =>
        _player
            .Send<PurchaseGearUpgradeResponseProto>(
                Method.PurchaseGearUpgrade,
                new PurchaseGearUpgradeRequestProto { GearId = gear }
            )
            .Completed;

    private bool Equip(string athlete, string gear) =>
        _player
            .Send<EquipGearResponseProto>(
                Method.EquipGear,
                new EquipGearRequestProto { PlayerId = athlete, GearId = gear }
            )
            .Completed;

    /// <summary>
    /// Expects exactly one record for the athlete, so it also guards against a second one begun by
    /// recruiting him again.
    /// </summary>
    private StatisticsPlayerProto RecordOf(string id) =>
        Items.Get<CoachStatisticsProto>().PlayersCollected.Single(record => record.PlayerId == id);

    private void EditStarter(Action<InventoryPlayerProto> change) => Edit(Starter, change);

    /// <summary>
    /// The quick way to a wanted state: no request, no price, no update of the coach's record and
    /// no review. The athlete has to be on the bench already, since a missing one is not checked
    /// for.
    /// </summary>
    private void Edit(string id, Action<InventoryPlayerProto> change)
    {
        var athlete = Items.FindAthlete(id)!;
        change(athlete);
        Items.SaveAthlete(athlete);
    }
}
