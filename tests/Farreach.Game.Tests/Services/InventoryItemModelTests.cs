using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Tests.Services;

public sealed class InventoryItemModelTests
{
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

        Assert.Equal((1, 50L, type), (currency.itemCount, currency.currencyCount, currency.currencyType));
    }

    [Fact]
    public void A_model_built_without_a_value_has_no_item_id_and_an_emptied_gear_keeps_its_level_and_shards()
    {
        var bare = new GameCurrency(new GameCurrencyProto { Count = 3 });
        Assert.Equal((null, 0), (bare.itemId, bare.itemCount));
        Assert.Equal("GameCurrency: (itemId=)(itemCount=0)", bare.ToString());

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
        var emptied = Assert.IsType<UserGearItem>(ItemBase.createEmptyItem(gear));
        Assert.Equal(
            ("g1", 0, 3, 40),
            (emptied.itemId, emptied.itemCount, emptied.currentLevel, emptied.availableShards)
        );
        Assert.Null(ItemBase.createEmptyItem(new Value { ItemId = "c", Currency = new() }));
    }

    [Fact]
    public void A_deal_slot_or_a_warm_up_tracking_built_without_its_record_reads_as_none()
    {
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
        var deals = new DailyDeals(coins);
        Assert.Equal((0, 0L, 0L), (deals.dailyDealsSlots.Count, deals.previousTrackedDistanceM, deals.totalDistanceM));

        var walked = new ConditioningTracking(
            new Value
            {
                ConditioningTracking = new() { TotalDistanceM = 900, PreviousTrackedDistanceM = 250 },
            }
        );
        Assert.Equal(650, walked.TotalDistanceM);
    }

    [Fact]
    public void An_item_event_logs_its_item_under_the_label_of_its_kind()
    {
        var boost = new InventoryBoost(new Value { ItemId = "energy_1", Count = 2 });
        // Two achievements, so that the line shows how they are joined.
        var achievements = new UserAchievementsCompleted(
            new UserAchievementsCompletedProto
            {
                AchievementsCompleted =
                {
                    new UserAchievementProto
                    {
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
    }
}
