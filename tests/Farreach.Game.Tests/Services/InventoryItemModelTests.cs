/*
 * Checks how inventory models, small records and item events are built from protobuf messages, and
 * what they read when the message is absent or carries another kind of item. Most models derive
 * from ItemBase and take an OstrelInventoryItemValueProto, aliased here as Value: the item id and
 * count come from the value itself, the rest from the nested record of the model's kind. Two data
 * tables feed theories that run the same check over many models, one for the fallback readings and
 * one for the real ones. The facts cover single behaviours such as emptied gear, time fallbacks, a
 * cached request message and log text. Expected and actual readings are mostly compared as tuples,
 * so one assertion covers several members.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Hosting;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Tests.Services;

/// <summary>
/// The tests share no instance state. The two static tables hold delegates and prebuilt values that
/// the theories only read, so a new row can be added without touching the test bodies.
/// </summary>
public sealed class InventoryItemModelTests
{
    /// <summary>
    /// The rows fix how strict the match is. The full name and the number 2 both give the premium
    /// type, while lower case, a leading space and the undefined number 999 all give Unset. An enum
    /// parse that ignores case, trims its input or accepts undefined numbers would break one of
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData("GAME_CURRENCY_TYPE_PREMIUM", ServerGameCurrencyType.GameCurrencyTypePremium)]
    [InlineData("2", ServerGameCurrencyType.GameCurrencyTypePremium)]
    [InlineData("game_currency_type_premium", ServerGameCurrencyType.GameCurrencyTypeUnset)]
    [InlineData(" 2", ServerGameCurrencyType.GameCurrencyTypeUnset)]
    [InlineData("999", ServerGameCurrencyType.GameCurrencyTypeUnset)]
    [InlineData("", ServerGameCurrencyType.GameCurrencyTypeUnset)]
    public void A_currency_reward_names_its_currency_exactly_or_by_the_number_of_one(
        string itemId,
        ServerGameCurrencyType type
    )
    {
        // IsType demands the exact runtime type and returns the item already cast, so this also
        // proves that the factory picks GameCurrency for a currency reward, even when the currency
        // name can't be resolved.
        var currency = Assert.IsType<GameCurrency>(
            ItemBase.createItemFromRewardPartProto(
                new RewardItemPartProto
                {
                    ItemType = ServerItemType.ItemTypeCurrency,
                    ItemId = itemId,
                    Count = 50,
                }
            )
        );

        // The reward's Count of 50 becomes the amount of currency, while itemCount is 1: the
        // reward is one item worth 50, not fifty items.
        Assert.Equal((1, 50L, type), (currency.itemCount, currency.currencyCount, currency.currencyType));
    }

    /// <summary>
    /// Covers models made from their own message instead of an item value, the emptying of an item,
    /// and a gear given a value with no gear record.
    /// </summary>
    [Fact]
    public void A_model_built_without_a_value_has_no_item_id_and_an_emptied_gear_keeps_its_level_and_shards()
    {
        // This constructor takes the currency message alone, which carries no item id or item
        // count. The 3 is an amount of currency, so itemCount stays 0.
        var bare = new GameCurrency(new GameCurrencyProto { Count = 3 });
        Assert.Equal((null, 0), (bare.itemId, bare.itemCount));
        // A null item id prints as nothing between the brackets, not as a word for null.
        Assert.Equal("GameCurrency: (itemId=)(itemCount=0)", bare.ToString());

        // The count, level and shards are all non-zero and all different, so the check below can
        // tell which of them emptying resets and which it keeps.
        var gear = new Value
        {
            ItemId = "g1",
            Count = 2,
            Gear = new()
            {
                GearId = "g1",
                CurrentLevel = 3,
                AvailableShards = 40,
            },
        };
        // Emptying sets only the owned count to zero, here from 2 to 0. Level 3 and the 40 shards
        // are progress and must survive it.
        var emptied = Assert.IsType<UserGearItem>(ItemBase.createEmptyItem(gear));
        Assert.Equal(
            ("g1", 0, 3, 40),
            (emptied.itemId, emptied.itemCount, emptied.currentLevel, emptied.availableShards)
        );
        // A currency value has no emptied form: the factory returns null, so a caller must be
        // ready for that.
        Assert.Null(ItemBase.createEmptyItem(new Value { ItemId = "c", Currency = new() }));

        // Gear is made from the value alone, and a value of another kind gives a gear without a message.
        var other = new UserGearItem(new Value { ItemId = "c", Count = 1 });
        // The base id and count still come from the value, but with no gear record the gear id is
        // null, level, shards and maximum level are 0, and the gear counts as locked. The null
        // literal leaves the expected tuple without a type of its own, so the compiler infers it
        // from the actual tuple, which is why the literals must convert to the members' types.
        Assert.Equal(
            ("c", 1, null, 0, 0, true, 0, "UserGearItem: (itemId=c)(itemCount=1)(gearId=)(level=0)(shards=0)"),
            (
                other.itemId,
                other.itemCount,
                (string?)other.gearId,
                other.currentLevel,
                other.availableShards,
                other.isLocked(),
                other.maxLevel,
                other.ToString()
            )
        );
    }

    /// <summary>
    /// Each model must stay readable without its record: collections are empty rather than null,
    /// and numbers have fixed fallbacks that calling code can test for.
    /// </summary>
    [Fact]
    public void A_deal_slot_or_a_warm_up_tracking_built_without_its_record_reads_as_none()
    {
        // With a null record the slot index reads -999 and not 0, unlike the other numbers, so
        // code that treats the index as a position has to check for it first.
        var slot = new DailyDealsSlot(null);
        Assert.Equal(
            (null, -999, ServerItemType.ItemTypeUnset, null, 0, 0, false, 0, 0),
            (
                slot.slotId,
                slot.slotIndex,
                slot.itemType,
                slot.itemId,
                slot.quantity,
                slot.timesPurchased,
                slot.isFreeSlot,
                slot.currencyAmountPairs.Count,
                slot.purchaseLimit
            )
        );

        // A value of another kind gives the value-only models no record of their own: the base fields still come.
        var coins = new Value
        {
            ItemId = "coins",
            Count = 7,
            Currency = new(),
        };
        // The value carries a currency record, so the tracking finds none of its own. Only the id
        // and the count of 7 are taken over; the distances and timeframe read 0 and the reward
        // collection can still be counted.
        var tracking = new ConditioningTracking(coins);
        Assert.Equal(
            ("coins", 7, "", ServerConditioningType.ConditioningTypeUnset, 0, 0L, 0L),
            (
                tracking.itemId,
                tracking.itemCount,
                tracking.ConditioningInstanceId,
                tracking.ConditioningType,
                tracking.CollectedRewards.Count,
                tracking.TotalDistanceM,
                tracking.CurrentTimeframeId
            )
        );
        // The same currency value gives a deals model with no slots and zero distances, so the
        // slots can be counted without a null check.
        var deals = new DailyDeals(coins);
        Assert.Equal((0, 0L, 0L), (deals.dailyDealsSlots.Count, deals.previousTrackedDistanceM, deals.totalDistanceM));

        // The record holds a running total and the part of it already tracked earlier. Both are
        // set to non-zero values here so that the subtraction shows.
        var walked = new ConditioningTracking(
            new Value
            {
                ConditioningTracking = new() { TotalDistanceM = 900, PreviousTrackedDistanceM = 250 },
            }
        );
        // TotalDistanceM on the model is not the field of the same name in the message: it is the
        // total less the previously tracked distance, 900 - 250 = 650.
        Assert.Equal(650, walked.TotalDistanceM);
    }

    /// <summary>
    /// Each row holds a label, a builder, a reader and the reading expected when the value is of
    /// another kind. Readings are boxed, so a literal must have the member's own numeric type, such
    /// as 0L for a long or 0.0 for a double. The boost and pass rows expect "coins" and 7 because
    /// those models take their id and count from the base fields. The stats row adds two members so
    /// that one reading covers both.
    /// </summary>
    public static TheoryData<string, Func<Value?, ItemBase>, Func<ItemBase, object?>, object?> ValueOnlyModels =>
        new()
        {
            { "currency", v => new GameCurrency(v), m => ((GameCurrency)m).currencyCount, 0L },
            { "language", v => new Language(v), m => ((Language)m).language, null },
            { "court", v => new CourtUserState(v), m => ((CourtUserState)m).id, null },
            { "shard", v => new PlayerShard(v), m => ((PlayerShard)m).playerId, null },
            { "active", v => new ActivePlayer(v), m => ((ActivePlayer)m).playerId, null },
            { "boost", v => new InventoryBoost(v), m => ((InventoryBoost)m).boostId, "coins" },
            { "pass", v => new InventoryArenaPass(v), m => ((InventoryArenaPass)m).arenaPassCount, 7 },
            { "event", v => new TournamentEventInfo(v), m => ((TournamentEventInfo)m).qualifyingPassCount, 0 },
            { "sweep", v => new SweepstakesTracking(v), m => ((SweepstakesTracking)m).entries, 0 },
            { "messages", v => new MessagingUserStates(v), m => ((MessagingUserStates)m).items.Count, 0 },
            { "drops", v => new DropZoneUserStates(v), m => ((DropZoneUserStates)m).userStates.Count, 0 },
            { "crumbs", v => new BreadcrumbUserStates(v), m => ((BreadcrumbUserStates)m).userStates.Count, 0 },
            { "grants", v => new InventoryRewardGrants(v), m => ((InventoryRewardGrants)m).rewardGrants.Count, 0 },
            {
                "done",
                v => new UserAchievementsCompleted(v),
                m => ((UserAchievementsCompleted)m).achievements.Count,
                0
            },
            { "ticket", v => new EncounterTicket(v), m => ((EncounterTicket)m).encounterRecordIds.Count, 0 },
            {
                "store",
                v => new StorePurchaseTracking(v),
                m => ((StorePurchaseTracking)m).skuPurchaseTracking.Count,
                0
            },
            {
                "tokens",
                v => new CollectedRankTokens(v),
                m => ((CollectedRankTokens)m).collectedCourtRankTokens.Count,
                0
            },
            {
                "history",
                v => new CollectedDropZoneHistory(v),
                m => ((CollectedDropZoneHistory)m).resetInstantPerType.Count,
                0
            },
            { "info", v => new CoachInfo(v), m => ((CoachInfo)m).userKeyValueMap.Count, 0 },
            { "level", v => new CoachLevel(v), m => ((CoachLevel)m).level, 0 },
            {
                "stats",
                v => new CoachStatistics(v),
                m => ((CoachStatistics)m).drillMatchTracking.Count + ((CoachStatistics)m).coinsEarned,
                0
            },
            { "travel", v => new TravelData(v), m => ((TravelData)m).travelBoost, 0.0 },
        };

    /// <summary>
    /// Runs each row twice, first with a value of another kind and then with null. The builder's
    /// parameter is typed as Value, so a null still reaches the constructor that takes a value.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValueOnlyModels))]
    public void Every_model_builds_from_a_value_alone_and_reads_none_of_another_kind(
        string kind,
        Func<Value?, ItemBase> build,
        Func<ItemBase, object?> read,
        object? fallback
    )
    {
        // A value of another kind: the base fields come from it, the model's own fields fall back.
        var coins = new Value
        {
            ItemId = "coins",
            Count = 7,
            Language = new() { Language = "fr" },
        };
        // The language model would find its own record in the value above, so its row needs a
        // different kind. Its expected null holds only if setting Currency displaces Language, as
        // setting one member of a protobuf oneof clears the others. The currency row is why
        // Language, and not Currency, is the default here.
        if (kind == "language")
            coins.Currency = new() { Count = 5 };
        var model = build(coins);
        // Id and count are checked along with the model's own member, so a model that skipped the
        // base fields when its record was missing would fail as well.
        Assert.Equal(("coins", 7, fallback), (model.itemId, model.itemCount, read(model)));

        // Only the base fields are compared for a null value. The row's fallback doesn't apply
        // here, since for the boost and pass rows it is derived from the id and count of the value
        // above.
        var bare = build(null);
        Assert.Equal((null, 0), (bare.itemId, bare.itemCount));
    }

    /// <summary>
    /// Each row pairs a builder with a value holding that model's own record and with the reading
    /// it must give. The expected readings all differ from the fallbacks null and 0, so a model
    /// that ignored its record can't pass. Currency, language, active player and coach level are
    /// read in a separate fact further down. For collections, one entry in the message must give a
    /// count of 1.
    /// </summary>
    public static TheoryData<string, Func<Value, ItemBase>, Value, Func<ItemBase, object?>, object?> OwnKindModels =>
        new()
        {
            {
                "shard",
                v => new PlayerShard(v),
                new() { PlayerShard = new() { Player = "p4" } },
                m => ((PlayerShard)m).playerId,
                "p4"
            },
            {
                "court",
                v => new CourtUserState(v),
                new() { CourtUserStates = new() { Id = "c2" } },
                m => ((CourtUserState)m).id,
                "c2"
            },
            {
                "event",
                v => new TournamentEventInfo(v),
                new() { TournamentEventInfo = new() { QualifyingPasses = 2 } },
                m => ((TournamentEventInfo)m).qualifyingPassCount,
                2
            },
            {
                "sweep",
                v => new SweepstakesTracking(v),
                new() { SweepstakesTracking = new() { TotalEntries = 6 } },
                m => ((SweepstakesTracking)m).entries,
                6
            },
            {
                "messages",
                v => new MessagingUserStates(v),
                new() { MessagingUserStates = new() { MessagingUserState = { new MessagingUserStateProto() } } },
                m => ((MessagingUserStates)m).items.Count,
                1
            },
            {
                "drops",
                v => new DropZoneUserStates(v),
                new() { DropZoneUserStates = new() { DropZoneUserState = { new DropZoneUserStateProto() } } },
                m => ((DropZoneUserStates)m).userStates.Count,
                1
            },
            {
                "crumbs",
                v => new BreadcrumbUserStates(v),
                new() { BreadcrumbUserStates = new() { BreadcrumbUserState = { new BreadcrumbUserStateProto() } } },
                m => ((BreadcrumbUserStates)m).userStates.Count,
                1
            },
            {
                "grants",
                v => new InventoryRewardGrants(v),
                new() { RewardGrants = new() { RewardGrants = { new RewardGrantProto() } } },
                m => ((InventoryRewardGrants)m).rewardGrants.Count,
                1
            },
            {
                "done",
                v => new UserAchievementsCompleted(v),
                new() { AchievementsCompleted = new() { AchievementsCompleted = { new UserAchievementProto() } } },
                m => ((UserAchievementsCompleted)m).achievements.Count,
                1
            },
            {
                "ticket",
                v => new EncounterTicket(v),
                new()
                {
                    EncounterTicket = new()
                    {
                        Record = { new EncounterTicketProto.Types.EncounterTicketRecord { CellId = "x" } },
                    },
                },
                m => ((EncounterTicket)m).encounterRecordIds.Count,
                1
            },
            {
                "store",
                v => new StorePurchaseTracking(v),
                new() { StorePurchaseTracking = new() { Purchases = { ["sku"] = new SkuPurchaseTrackingProto() } } },
                m => ((StorePurchaseTracking)m).skuPurchaseTracking.Count,
                1
            },
            {
                "tokens",
                v => new CollectedRankTokens(v),
                new()
                {
                    CollectedRankTokens = new()
                    {
                        CourtRankTokens =
                        {
                            new CourtRankTokenProto
                            {
                                // Four billion seconds after the Unix epoch falls in the year
                                // 2096, so this reward time lies ahead of the clock in present-day
                                // runs. The number is also too large for a 32-bit int.
                                CourtId = "c1",
                                RewardTime = new() { Seconds = 4_000_000_000 },
                            },
                        },
                    },
                },
                m => ((CollectedRankTokens)m).collectedCourtRankTokens.Count,
                1
            },
            {
                "history",
                v => new CollectedDropZoneHistory(v),
                new() { CollectedDropZoneHistory = new() { TimestampTypesOnCooldownClient = { [1] = 60 } } },
                m => ((CollectedDropZoneHistory)m).resetInstantPerType.Count,
                1
            },
            {
                "info",
                v => new CoachInfo(v),
                new() { CoachInfo = new() { UserKeyValueMap = { ["k"] = "v" } } },
                m => ((CoachInfo)m).userKeyValueMap.Count,
                1
            },
            {
                "stats",
                v => new CoachStatistics(v),
                new() { CoachStatistics = new() { CoinsEarned = 9 } },
                m => ((CoachStatistics)m).coinsEarned,
                9
            },
            {
                "travel",
                v => new TravelData(v),
                new() { TravelData = new() { TravelDistanceMeters = 120 } },
                m => ((TravelData)m).travelDistanceMeters,
                120.0
            },
        };

    /// <summary>
    /// Complements the fallback theory: the same constructors are used, but with the record
    /// present, so together the two show that a reading really depends on the record.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnKindModels))]
    public void Every_model_built_from_a_value_of_its_own_kind_reads_its_record(
        string kind,
        Func<Value, ItemBase> build,
        Value own,
        Func<ItemBase, object?> read,
        object? reading
    )
    {
        // The label stands on both sides so that a failed assertion names the row; it has no
        // effect on the outcome.
        Assert.Equal((kind, reading), (kind, read(build(own))));
    }

    /// <summary>
    /// Reads four models that the table above leaves out, then checks how a missing player id is
    /// printed.
    /// </summary>
    [Fact]
    public void A_model_built_from_its_own_kind_alone_reads_its_record_and_an_active_athlete_without_one_prints_null()
    {
        Assert.Equal(
            ("fr", 40L, "p9", 3),
            (
                new Language(new Value { Language = new() { Language = "fr" } }).language,
                new GameCurrency(new Value { Currency = new() { Count = 40 } }).currencyCount,
                new ActivePlayer(new Value { ActivePlayerId = "p9" }).playerId,
                new CoachLevel(new Value { CoachLevel = new() { Level = 3 } }).level
            )
        );
        // The cast gives null a type, so that the constructor taking a value is chosen. The
        // missing player id prints as <null>, while the missing item id in the same line prints as
        // nothing; log text built on this must keep both forms.
        Assert.Equal(
            "ActivePlayer: (itemId=)(itemCount=0)(playerId=<null>)",
            new ActivePlayer((Value?)null).ToString()
        );
    }

    /// <summary>
    /// The messages use different values for their fields wherever the types would allow a mix-up,
    /// so two swapped fields would show.
    /// </summary>
    [Fact]
    public void A_record_built_from_its_message_reads_each_field_from_its_own()
    {
        // The display time arrives as ISO 8601 text, not as a protobuf timestamp, so the
        // constructor has to parse it. The half second checks that fractions are kept.
        var seen = new MessagingUserState(
            new MessagingUserStateProto
            {
                Id = "m1",
                TimesSeen = 4,
                NextDisplayTime = "2027-03-10T16:00:05.5Z",
            }
        );
        // The expected instant is the same moment in milliseconds since the Unix epoch; the text's
        // 5.5 seconds account for the final 5500.
        Assert.Equal(
            ("m1", 4, NodaTime.Instant.FromUnixTimeMilliseconds(1_804_694_405_500)),
            (seen.id, seen.timesSeen, seen.nextDisplayTime.instant)
        );
        // Here the time is a protobuf timestamp, so 90 seconds maps straight to the instant 90
        // seconds after the epoch.
        var drop = new DropZoneUserState(
            new DropZoneUserStateProto
            {
                DropZoneId = "z1",
                AvailableTime = new() { Seconds = 90 },
            }
        );
        Assert.Equal(("z1", NodaTime.Instant.FromUnixTimeSeconds(90)), (drop.dropZoneId, drop.availableTime.instant));
        // Both sides are separate objects, so this passes only through value equality. It ties the
        // constructor that takes a message to the one that takes fields, and the order id,
        // purchased quantity, limit is part of what is checked.
        Assert.Equal(
            new SkuPurchaseTracking("s1", 2, 5),
            new SkuPurchaseTracking(
                new SkuPurchaseTrackingProto
                {
                    SkuId = "s1",
                    PurchaseQuantity = 2,
                    LimitPurchaseQuantity = 5,
                }
            )
        );
        // Available wins are derived rather than sent: 5 wins less the 2 spent on ranking up leave
        // 3.
        var drill = new DrillMatchTrackingItem(
            new DrillMatchTrackingItemProto
            {
                PlayerId = "p1",
                Wins = 5,
                RankUpWinsSpent = 2,
            }
        );
        Assert.Equal((new DrillMatchTrackingItem("p1", 5, 2), 3), (drill, drill.winsAvailable));
        Assert.Equal(
            new RemoveConsumableItemResponse(true, ServerGenericResponseStatus.GenericResponseStatusSuccess),
            new RemoveConsumableItemResponse(
                new RemoveConsumableItemResponseProto
                {
                    Completed = true,
                    Status = ServerGenericResponseStatus.GenericResponseStatusSuccess,
                }
            )
        );
    }

    /// <summary>
    /// Missing times don't fall back alike: a message state and a rank token take the current time,
    /// while a drop zone state takes the Unix epoch. Code that compares these times with now
    /// depends on which one it gets.
    /// </summary>
    [Fact]
    public void A_record_built_without_its_message_falls_back_and_the_removal_request_is_built_once()
    {
        // "Now" is the game clock at construction: on the host's own clock, which stands still, it is read exactly,
        // and bounded by readings before and after should anything move it meanwhile.
        using var host = new HeadlessHost();
        // Builds an object and checks that the time picked out of it was taken during
        // construction, then returns the object so that its other members can be checked too.
        T AtNow<T>(Func<T> build, Func<T, InstantWrapper> time)
        {
            // This reading must come before the build and the upper bound after it. InRange
            // includes both ends, so a clock that stands still, giving three equal instants,
            // passes.
            var before = TimeUtil.now;
            var built = build();
            Assert.InRange(time(built).instant, before, TimeUtil.now);
            return built;
        }
        // A null message and a display time that can't be parsed, such as "soon", end in the same
        // fallback, the current time; bad text doesn't throw. The state's own text is just its
        // type name.
        var seen = AtNow(() => new MessagingUserState((MessagingUserStateProto?)null), s => s.nextDisplayTime);
        Assert.Equal((null, 0), (seen.id, seen.timesSeen));
        Assert.Equal(typeof(MessagingUserState).ToString(), seen.ToString());
        AtNow(
            () => new MessagingUserState(new MessagingUserStateProto { NextDisplayTime = "soon" }),
            s => s.nextDisplayTime
        );

        // With no message the available time is the epoch rather than now, so a check for whether
        // it has been reached succeeds at once.
        var drop = new DropZoneUserState(null);
        Assert.Equal((null, NodaTime.Instant.FromUnixTimeSeconds(0)), (drop.dropZoneId, drop.availableTime.instant));
        Assert.Equal(new SkuPurchaseTracking("", 0, 0), new SkuPurchaseTracking((SkuPurchaseTrackingProto?)null));
        // The typed null selects the constructor that takes a message. The result must equal a
        // record built from plain fallback fields, which again relies on value equality.
        Assert.Equal(
            new DrillMatchTrackingItem(null, 0, 0),
            new DrillMatchTrackingItem((DrillMatchTrackingItemProto?)null)
        );
        Assert.Equal(
            (new BreadcrumbUserState(null, 0), new StatisticsSet(null, 0)),
            (new BreadcrumbUserState((BreadcrumbUserStateProto?)null), new StatisticsSet((StatisticsSetProto?)null))
        );
        // The token's reset instant is the current time, yet with no court and no tokens collected
        // it doesn't count as valid.
        var token = AtNow(() => new CourtRankToken((CourtRankTokenProto?)null), t => t.resetInstant);
        Assert.Equal((0, null, false), (token.collectedTokens, token.courtId, token.isValid));
        Assert.Equal(
            new RemoveConsumableItemResponse(false, ServerGenericResponseStatus.GenericResponseStatusUnset),
            new RemoveConsumableItemResponse((RemoveConsumableItemResponseProto?)null)
        );

        var discard = new RemoveConsumableItemParams { itemId = "offense.5", deductionAmount = 2 };
        // Reading proto builds the request message from the fields as they stand and keeps it, so
        // both fields must be set before this first read.
        var first = discard.proto;
        // A change made after that read never reaches the message: the same object comes back,
        // still with offense.5 and a deduction of 2. To send another item, create new parameters.
        discard.itemId = "defense.1";
        Assert.Same(first, discard.proto);
        Assert.Equal(("offense.5", 2), (discard.proto.ItemId, discard.proto.DeductionAmount));
    }

    /// <summary>
    /// Each event's text is its type name, a label and the text of its item, so a change to a
    /// model's ToString also changes these log lines.
    /// </summary>
    [Fact]
    public void An_item_event_logs_its_item_under_the_label_of_its_kind()
    {
        // The value holds no nested record at all; the id and the count are all that the boost's
        // text needs.
        var boost = new InventoryBoost(new Value { ItemId = "energy_1", Count = 2 });
        // Two achievements, so that the line shows how they are joined.
        var achievements = new UserAchievementsCompleted(
            new UserAchievementsCompletedProto
            {
                AchievementsCompleted =
                {
                    new UserAchievementProto
                    {
                        // The two dates are one day after the epoch and one day, one hour, one
                        // minute and one second after it, so the entries print differently. Only
                        // the second one sets RewardCollected, which gives one False and one True
                        // in the line.
                        AchievementId = "go_far",
                        DateCompleted = new() { Seconds = 86400 },
                    },
                    new UserAchievementProto
                    {
                        AchievementId = "legend",
                        DateCompleted = new() { Seconds = 90061 },
                        RewardCollected = true,
                    },
                },
            }
        );
        // A date is written in the device's own zone, so it is taken from the record.
        var dates = achievements.achievements.Select(done => done.dateCompleted).ToList();
        // An empty list prints its label and nothing after the colon, and that is what the last
        // expected line holds.
        var tickets = new MatchTicketList(new MatchTicketListProto());

        // The boost's event closes with two brackets, one more than it opens: that is the form of its log line.
        Assert.Equal(
            [
                "InventoryActivePlayerUpdatedEvent:(activePlayer=(<null>) --> (p2))",
                "InventoryBoostUpdatedEvent:(inventoryBoost=InventoryBoost: (itemId=energy_1)(itemCount=2)))",
                "UserAchievementsCompletedUpdatedEvent:(achievementsCompleted=UserAchievementsCompleted: ([2] achievements): "
                    + $"UserAchievement: (achievementId=go_far)(dateCompleted={dates[0]})(wasCollected=False), "
                    + $"UserAchievement: (achievementId=legend)(dateCompleted={dates[1]})(wasCollected=True))",
                "MatchTicketListUpdatedEvent:(matchTicketList=MatchTicketList:)",
            ],
            new object[]
            {
                new InventoryActivePlayerUpdatedEvent(new ActivePlayer("p2"), null),
                new InventoryBoostUpdatedEvent(boost),
                new UserAchievementsCompletedUpdatedEvent(achievements),
                new MatchTicketListUpdatedEvent(tickets),
            }.Select(evt => evt.ToString())
        );

        // A model that names no athlete gives an event that names none either, and still prints.
        var nobody = new InventoryActivePlayerUpdatedEvent(new ActivePlayer((Value?)null), "p1");
        // The constructor takes the new player first and the previous one second, but the text
        // shows previous --> new. An absent new player prints as empty brackets, whereas an absent
        // previous one, as in the first event above, prints as <null>.
        Assert.Equal(
            (null, "InventoryActivePlayerUpdatedEvent:(activePlayer=(p1) --> ())"),
            (nobody.activePlayerId, nobody.ToString())
        );
    }
}
