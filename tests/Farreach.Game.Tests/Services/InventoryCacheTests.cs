using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Hosting;
using Farreach.Game.Framework.Async;
using Farreach.Game.Framework.Events;
using Farreach.Game.Framework.World;
using Farreach.Game.Network.World;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;
using Google.Protobuf;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Tests.Services;

public sealed class InventoryCacheTests
{
    private static Value Coins(long count) =>
        new()
        {
            Currency = new() { CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoins, Count = count },
        };

    private static Value Crumbs(params string[] ids) =>
        new()
        {
            BreadcrumbUserStates = new()
            {
                BreadcrumbUserState =
                {
                    ids.Select((id, index) => new BreadcrumbUserStateProto { Id = id, Index = index }),
                },
            },
        };

    /// <summary>The server's word on some items, as it comes with a reply: stamped after everything the cache holds.</summary>
    private static InventoryDeltaProto Delta(long since, long until, params Value[] items) =>
        new()
        {
            OriginalTimestamp = since,
            NewTimestamp = until,
            InventoryItem =
            {
                items.Select(item => new InventoryItemProto { ModifiedTimestamp = until, Item = item.ToByteString() }),
            },
        };

    [Fact]
    public void Two_replies_that_overlap_leave_the_newer_values_in_the_cache()
    {
        var data = Directory.CreateTempSubdirectory("farreach-").FullName;
        // Workers run side by side only in real time; on the virtual clock they take turns.
        using var host = new EngineHost(data, TimeProvider.System);
        new SceneObject("Tasks").AddComponent(new TaskManager());
        using var cache = new SlowToReadCache();
        var (announced, shown) = (0, new List<long>());
        cache.OnInventoryUpdate += (_, changes) =>
        {
            announced++;
            shown.AddRange(changes.ItemUpdates.Select(update => update.NewItem.GameItem!.Currency.Count));
            if (cache.Coins == 200)
                cache.NewerIsIn.Set();
        };

        // The first reply is slow to read; the second, sent after it, is read first.
        cache.HandleInventoryDelta(Delta(1, 10, Coins(100)));
        cache.HandleInventoryDelta(Delta(10, 20, Coins(200)));
        var deadline = TimeProvider.System.GetUtcNow().AddSeconds(10);
        while (announced < 2 && TimeProvider.System.GetUtcNow() < deadline)
            host.Step();

        Assert.Equal([100, 200], shown);
        Assert.Equal(200, cache.Coins);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Two_breadcrumbs_collected_in_quick_succession_both_stay_collected()
    {
        using var host = new GameHost();
        var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        cache.Initialize();
        var predictions = new PredictionService();
        cache.HandleInventoryDelta(Delta(0, 100, Crumbs()));
        host.RunFrames(2);
        List<string> Collected() => [.. cache.GetCurrentBreadcrumbUserStates().Select(state => state.Id).Order()];

        predictions.predictBreadcrumb("north", 0);
        predictions.predictBreadcrumb("south", 1);
        Assert.Equal(["north", "south"], Collected());

        // The reply to the first collection knows nothing yet of the second.
        cache.HandleInventoryDelta(Delta(100, 110, Crumbs("north")));
        host.RunFrames(2);
        Assert.Equal(["north", "south"], Collected());

        cache.HandleInventoryDelta(Delta(110, 120, Crumbs("north", "south")));
        host.RunFrames(2);
        Assert.Equal(["north", "south"], Collected());
        Assert.Null(cache.GetItem(InventoryKeys.For(ServerItemType.ItemTypeBreadcrumbUserStates))!.ClientPrediction);

        // The server's word ends a prediction as soon as it holds a crumb that the prediction lacks.
        predictions.predictBreadcrumb("east", 2);
        cache.HandleInventoryDelta(Delta(120, 130, Crumbs("north", "south", "west")));
        host.RunFrames(2);
        Assert.Equal(["north", "south", "west"], Collected());
        cache.Dispose();
    }

    [Fact]
    public void A_prediction_stands_even_when_it_changes_nothing_but_not_for_an_entry_that_is_not_there()
    {
        using var host = new GameHost();
        var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        cache.Initialize();
        var predictions = new PredictionService();
        var tokens = new Value
        {
            Currency = new() { CurrencyType = ServerGameCurrencyType.GameCurrencyTypeRankToken, Count = 0 },
        };
        var grants = new Value { RewardGrants = new() { RewardGrants = { new RewardGrantProto { GrantId = "won" } } } };
        var achievements = new Value
        {
            AchievementsCompleted = new()
            {
                AchievementsCompleted =
                {
                    new UserAchievementProto { AchievementId = "first.win", RewardCollected = true },
                },
            },
        };
        var roster = new Value { PlayerList = new() { PlayerId = { "p1" } } };
        var active = new Value { ActivePlayerId = "p1" };
        cache.HandleInventoryDelta(Delta(0, 100, tokens, grants, achievements, roster, active));
        host.RunFrames(2);
        ClientItemModel<Value>? Predicted(Value value) => cache.GetItem(InventoryKeys.For(value))!.ClientPrediction;

        // No tokens to spend: the count stays 0, and the item carries that until the server's word.
        predictions.predictUseRankTokens(5);
        Assert.Equal(0, Predicted(tokens)?.GameItem?.Currency.Count);

        // Each prediction that names an entry of its item: none for an entry that is not there, and one that stands
        // for an entry that is, also where it changes nothing (a reward already collected, the athlete already active).
        (Value item, Action absent, Action present)[] named =
        [
            (grants, () => predictions.predictConsumeGrant("never.won"), () => predictions.predictConsumeGrant("won")),
            (
                achievements,
                () => predictions.predictClaimAchievement("never.done"),
                () => predictions.predictClaimAchievement("first.win")
            ),
            (
                active,
                () => predictions.predictActivePlayerChange("p2"),
                () => predictions.predictActivePlayerChange("p1")
            ),
        ];
        foreach (var (item, absent, present) in named)
        {
            absent();
            Assert.Null(Predicted(item));
            present();
            Assert.NotNull(Predicted(item));
        }
        Assert.Empty(Predicted(grants)!.GameItem!.RewardGrants.RewardGrants);
        cache.Dispose();
    }

    [Fact]
    public void A_reply_with_nothing_newer_is_announced_at_once_unless_an_earlier_one_is_still_being_read()
    {
        using var host = new GameHost();
        var cache = new OstrelInventoryCache();
        List<string> announced = [];
        List<long> stampedAt = [];
        cache.OnInventoryUpdate += (_, changes) =>
        {
            announced.Add(
                string.Join(" ", changes.ItemUpdates.Select(update => update.NewItem.GameItem!.Currency.Count))
            );
            stampedAt.Add(cache.GetLatestTimestamp());
        };
        cache.HandleInventoryDelta(Delta(0, 100, Coins(100)));
        host.RunFrames(2);
        // An item stamped at the cache's own time is not newer, and so is no change; nor is a newer one that carries
        // neither a key nor an item.
        var unchanged = Delta(100, 110);
        unchanged.InventoryItem.Add(new InventoryItemProto { ModifiedTimestamp = 105, Item = Coins(5).ToByteString() });
        unchanged.InventoryItem.Add(new InventoryItemProto { ModifiedTimestamp = 108 });
        cache.HandleInventoryDelta(Delta(100, 105));

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.HandleInventoryDelta(unchanged);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(["", ""], announced);
        // Announced as it came, before its own time stamp was taken.
        Assert.Equal([100, 105], stampedAt);
        // The announcement and its empty list; sending it round a worker cost 2,000 bytes here, and more on its return.
        Assert.InRange(allocated, 1, 400);

        cache.HandleInventoryDelta(Delta(110, 120, Coins(200)));
        cache.HandleInventoryDelta(Delta(120, 130));
        Assert.Equal(2, announced.Count);
        host.RunFrames(2);
        Assert.Equal(["", "", "200", ""], announced);
        Assert.Equal(130, cache.GetLatestTimestamp());
    }

    [Fact]
    public void An_unreadable_item_fails_its_delta_silently_while_the_other_items_are_stored()
    {
        using var host = new GameHost();
        var cache = new OstrelInventoryCache();
        // A count whose number never comes.
        var unreadable = new InventoryItemProto { ModifiedTimestamp = 100, Item = ByteString.CopyFrom(0x08) };
        var full = Delta(0, 100, Coins(100));
        full.InventoryItem.Add(unreadable);
        var (refreshes, announced) = (0, 0);
        cache.OnFullInventoryUpdate += (_, _) => refreshes++;
        cache.OnInventoryUpdate += (_, _) => announced++;
        List<LogEntry> logged = [];
        EngineLog.MessageLogged += logged.Add;
        long? Shown() =>
            cache
                .GetItem(InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeCoins))
                ?.GetItem()
                .GameItem?.Currency.Count;
        try
        {
            // The refresh stores what it can read, but does not make the inventory ready.
            cache.HandleInventoryDelta(full);
            host.RunFrames(2);
            Assert.Equal((false, 0, 100L), (cache.isInventoryReady, refreshes, Shown()));

            // A change with an unreadable item applies the rest and is not announced; the time stamp moves on.
            var change = Delta(100, 110, Coins(200));
            change.InventoryItem.Add(new InventoryItemProto(unreadable) { ModifiedTimestamp = 110 });
            cache.HandleInventoryDelta(change);
            host.RunFrames(2);
            Assert.Equal((0, 200L, 110L), (announced, Shown(), cache.GetLatestTimestamp()));

            // The next full inventory that can be read makes it ready; it empties the map as it comes, before its
            // items are read.
            cache.HandleInventoryDelta(Delta(0, 120, Coins(300)));
            Assert.Null(Shown());
            host.RunFrames(2);
            Assert.Equal((true, 1, 300L), (cache.isInventoryReady, refreshes, Shown()));
        }
        finally
        {
            EngineLog.MessageLogged -= logged.Add;
        }
        Assert.DoesNotContain(logged, entry => entry.Message.Contains(nameof(InvalidProtocolBufferException)));
        Assert.DoesNotContain(logged, entry => entry.Message.Contains(nameof(OstrelInventoryCache)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_handler_that_throws_ends_its_notification_without_a_line()
    {
        using var host = new GameHost();
        var cache = new OstrelInventoryCache();
        List<string> heard = [];
        cache.OnInventoryUpdate += (_, _) => throw new InvalidOperationException("first");
        cache.OnInventoryUpdate += (_, _) => heard.Add("second");
        cache.OnFullInventoryUpdate += (_, _) => throw new InvalidOperationException("full");
        cache.OnFullInventoryUpdate += (_, _) => heard.Add("full");
        List<LogEntry> logged = [];
        EngineLog.MessageLogged += logged.Add;
        try
        {
            cache.HandleInventoryDelta(Delta(0, 100, Coins(100)));
            host.RunFrames(2);
            cache.HandleInventoryDelta(Delta(100, 110, Coins(200)));
            host.RunFrames(2);
        }
        finally
        {
            EngineLog.MessageLogged -= logged.Add;
        }

        Assert.Empty(heard);
        Assert.Equal(
            200,
            cache
                .GetItem(InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeCoins))
                ?.ServerState.GameItem?.Currency.Count
        );
        Assert.DoesNotContain(logged, entry => entry.Message.Contains("first") || entry.Message.Contains("full"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_reader_on_another_thread_waits_while_an_item_is_changed_but_not_while_handlers_run()
    {
        using var host = new GameHost();
        var cache = new WatchedCache();
        cache.HandleInventoryDelta(Delta(0, 100, Coins(100)));
        host.RunFrames(2);
        var readDuringHandler = false;
        cache.OnInventoryUpdate += (_, _) => readDuringHandler = cache.ReadersThrough(TimeSpan.FromSeconds(10)) == 2;

        cache.HandleInventoryDelta(Delta(100, 110, Coins(200)));
        host.RunFrames(2);

        Assert.Equal((false, true), (cache.ReadWhileChanging, readDuringHandler));
    }

    [Fact]
    public void A_prediction_call_skips_an_argument_it_cannot_handle_and_still_handles_the_others()
    {
        using var host = new GameHost();
        var cache = new WatchedCache();
        cache.HandleInventoryDelta(Delta(0, 100, Coins(100), Crumbs("north")));
        host.RunFrames(2);
        List<UpdateType> announced = [];
        cache.OnInventoryUpdate += (_, changes) =>
            announced.AddRange(changes.ItemUpdates.Select(item => item.UpdateType));
        List<LogEntry> logged = [];
        EngineLog.MessageLogged += logged.Add;
        try
        {
            // A count below zero is one whose key cannot be taken; it stands before and after a good argument.
            cache.AddPredictedUpdates(false, Coins(-1), Coins(5), Coins(-1));
            Assert.Equal(5, cache.Coins);
            cache.RollbackPredictedUpdates(Coins(-1), Coins(5));
            Assert.Equal(100, cache.Coins);
        }
        finally
        {
            EngineLog.MessageLogged -= logged.Add;
        }

        Assert.Equal([UpdateType.PredictedModify, UpdateType.RolledBackModify], announced);
        Assert.DoesNotContain(logged, entry => entry.Message.Contains("no key"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_game_cache_keeps_the_network_glue_of_the_world_it_starts_in()
    {
        using var host = new GameHost();
        using var network = new OstrelNetwork();
        WorldLocator.AddInstance<IOstrelNetwork>(network);
        var cache = new OstrelInventoryCache();

        cache.Initialize();
        // The world's services are let go when it closes; the cache still holds the glue it started with.
        WorldLocator.Clear();

        Assert.Same(network, cache._network);
        cache.Dispose();
    }

    /// <summary>
    /// The game's key for every item but a count below zero. While it changes an item it tries to read the inventory
    /// from another thread.
    /// </summary>
    private sealed class WatchedCache()
        : ClientInventoryCache<OstrelInventoryItemKeyProto, Value>(OstrelInventoryItemKeyProto.Parser, Value.Parser)
    {
        public bool ReadWhileChanging { get; private set; } = true;

        public long? Coins =>
            GetItem(InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeCoins))
                ?.GetItem()
                .GameItem?.Currency.Count;

        /// <summary>How many of two readers on other threads, one of an item and one of all items, are through in time.</summary>
        public int ReadersThrough(TimeSpan wait)
        {
            var key = InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeCoins);
            Thread[] readers =
            [
                new(() => GetItem(key)) { IsBackground = true },
                new(() => GetCurrentItems()) { IsBackground = true },
            ];
            foreach (var reader in readers)
                reader.Start();
            return readers.Count(reader => reader.Join(wait));
        }

        public override OstrelInventoryItemKeyProto ExtractKeyFrom(Value value) =>
            value.Currency?.Count < 0 ? throw new InvalidOperationException("no key") : InventoryKeys.For(value);

        protected override bool SpecialCasePrediction(Value serverValue, ClientInventoryItem<Value> entry)
        {
            ReadWhileChanging = ReadersThrough(TimeSpan.FromMilliseconds(300)) > 0;
            return false;
        }
    }

    /// <summary>The game's key for every item, read slowly for the coins of 100 until a newer count is shown.</summary>
    private sealed class SlowToReadCache()
        : ClientInventoryCache<OstrelInventoryItemKeyProto, Value>(OstrelInventoryItemKeyProto.Parser, Value.Parser),
            IDisposable
    {
        public readonly ManualResetEventSlim NewerIsIn = new();

        public void Dispose() => NewerIsIn.Dispose();

        public long? Coins =>
            GetItem(InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeCoins))
                ?.GetItem()
                .GameItem?.Currency.Count;

        public override OstrelInventoryItemKeyProto ExtractKeyFrom(Value value)
        {
            // Kept in order, the older reply is never overtaken, and the wait runs out.
            if (value.Currency?.Count == 100)
                NewerIsIn.Wait(TimeSpan.FromSeconds(1.5));
            return InventoryKeys.For(value);
        }
    }
}

/// <summary>The typed events that the game's inventory tells its listeners, from a full refresh and from changes.</summary>
public sealed class InventoryCacheEventTests
{
    private static Value Gear(string id, int count) =>
        new()
        {
            ItemId = id,
            Count = count,
            Gear = new() { GearId = id, CurrentLevel = 1 },
        };

    private static Value Player(string id) =>
        new()
        {
            ItemId = id,
            Player = new InventoryPlayerProto { PlayerId = id },
        };

    private static byte[] KeyOf(Value value) => InventoryKeys.For(value).ToByteArray();

    [Fact]
    public void A_started_cache_is_ready_once_and_tells_each_change_by_its_kind()
    {
        using var host = new GameHost();
        var cache = WorldInventory.Started();
        var heard = new List<string>();
        var hub = EventHub.instance!;
        var listener = new object();
        hub.subscribe<InventoryReadyEvent>(listener, _ => heard.Add("ready"));
        hub.subscribe<GearUpdatedEvent>(
            listener,
            evt => heard.Add($"gear {evt.userGearItem.gearId}x{evt.userGearItem.itemCount}")
        );
        hub.subscribe<InventoryPlayerRemovedEvent>(listener, _ => heard.Add("player gone"));
        List<string> Take()
        {
            host.RunFrames(3);
            var all = heard.ToList();
            heard.Clear();
            return all;
        }

        cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = 0,
                NewTimestamp = 100,
                InventoryItem =
                {
                    new[]
                    {
                        Gear("g1", 2),
                        Player("p1"),
                        new() { CourtUserStates = new() { Id = "c1" } },
                    }.Select(item => new InventoryItemProto { ModifiedTimestamp = 100, Item = item.ToByteString() }),
                },
            }
        );
        Assert.Equal(["ready", "gear g1x2"], Take());

        // A second full refresh tells the items again, but not that the inventory is ready.
        cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = 0,
                NewTimestamp = 110,
                InventoryItem =
                {
                    new[]
                    {
                        Gear("g1", 2),
                        Player("p1"),
                        new() { CourtUserStates = new() { Id = "c1" } },
                    }.Select(item => new InventoryItemProto { ModifiedTimestamp = 110, Item = item.ToByteString() }),
                },
            }
        );
        Assert.Equal(["gear g1x2"], Take());

        // Removed, a piece of gear is told as none left, a player as gone, and a court's state not at all.
        cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = 110,
                NewTimestamp = 120,
                InventoryItem =
                {
                    new[]
                    {
                        Gear("g1", 2),
                        Player("p1"),
                        new() { CourtUserStates = new() { Id = "c1" } },
                    }.Select(item => new InventoryItemProto
                    {
                        ModifiedTimestamp = 120,
                        DeletedItemKey = ByteString.CopyFrom(KeyOf(item)),
                    }),
                },
            }
        );
        Assert.Equal(["gear g1x0", "player gone"], Take());
        hub.unsubscribe(listener);
        cache.Dispose();
    }
}
