/*
 * Checks the game master models and the services fed by them: what a model keeps after cleanup or
 * a null update, how records read without their message, and how wrappers pick their topic out of
 * an update entry. Most tests wrap a proto, hand it to a model's set and query the model. The two
 * ConsumableService tests publish events through the EventHub and run host frames, because
 * delivery waits for a frame. Some tests find types by reflection, so they also cover records and
 * wrappers added later, and they count what they found to avoid passing on nothing.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Tests.Services.GameData;

public sealed class GameMasterModelTests : IDisposable
{
    /// <summary>
    /// Adds nothing to its base. It gives the tests a publisher for whichever event type they need,
    /// so that they can play the part of the service that would send the news.
    /// </summary>
    private sealed class Source<T> : EventHubPublisher<T>
        where T : EventHubEvent;

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A milestone's target is the count its task holds, its flag as one, nothing without a task.</summary>
    [Theory]
    [InlineData(ReferralMilestoneProto.TaskOneofCase.None, 0)]
    [InlineData(ReferralMilestoneProto.TaskOneofCase.Instant, 1)]
    [InlineData(ReferralMilestoneProto.TaskOneofCase.Distance, 1600)]
    [InlineData(ReferralMilestoneProto.TaskOneofCase.TotalArenasVisitedOnLocation, 4)]
    [InlineData((ReferralMilestoneProto.TaskOneofCase)99, -1)]
    public void AReferralMilestonesTargetIsWhatItsTaskHolds(ReferralMilestoneProto.TaskOneofCase task, int target)
    {
        // The case None and the unknown 99 both fall to the last arm and get an empty message, so
        // their different results, 0 and -1, come from the case passed to getTaskValue and not
        // from the message.
        var proto = task switch
        {
            ReferralMilestoneProto.TaskOneofCase.Instant => new ReferralMilestoneProto { Instant = true },
            ReferralMilestoneProto.TaskOneofCase.Distance => new ReferralMilestoneProto { Distance = 1600 },
            ReferralMilestoneProto.TaskOneofCase.TotalArenasVisitedOnLocation => new ReferralMilestoneProto
            {
                TotalArenasVisitedOnLocation = 4,
            },
            _ => new ReferralMilestoneProto(),
        };
        // The case is passed beside the message, which makes it possible to ask about a value the
        // enum does not define.
        Assert.Equal(target, ReferralMilestoneOutline.getTaskValue(task, proto));
        // The constructor takes the case from the message itself, and no message can report the
        // case 99, so this second check is left to the defined cases. Instant = true is counted as
        // 1 on both ways.
        if (Enum.IsDefined(task))
            Assert.Equal(target, new ReferralMilestoneOutline(proto).taskValue);
    }

    [Fact]
    public void TheGearCatalogueItsBrandRulesAndTheAiTuningOutlastACleanUpWhileTheBoostsGo()
    {
        // Four models are filled with one record each before cleanup is called, so a model that is
        // still ready afterwards has kept its data and was not merely empty from the start.
        var gear = new GearDataModel();
        gear.set(
            new(
                new()
                {
                    GameDataGearDataUpdate = new()
                    {
                        Gear =
                        {
                            new Corvane.Ostrel.Network.Protos.Gear.GearDataProto { GearId = "shoe_1", AssetName = "S" },
                        },
                    },
                }
            )
        );
        var tuning = new AIStatBehaviorModiferGroupsModel();
        tuning.set(
            new(
                new()
                {
                    GameDataAiStatBehaviorModifierGroupDataUpdate = new()
                    {
                        AiStatBehaviorModifierGroups =
                        {
                            new AIStatBehaviorModifierGroupProto
                            {
                                BehaviorType = ServerAIStatBehaviorModifierType.AiStatBehaviorModifierShotPower,
                            },
                        },
                    },
                }
            )
        );
        var boosts = new BoostDataModel();
        boosts.set(
            new(new() { GameDataBoostDataUpdate = new() { Boosts = { new BoostProto { BoostId = "energy_1" } } } })
        );

        var brands = new BrandRestrictionsModel();
        brands.set(
            new(
                new()
                {
                    GameDataBrandRestrictionDataUpdate = new()
                    {
                        PlayerRestrictions =
                        {
                            new BrandRestrictionRuleProto { PlayerId = "p1", BrandId = "all" },
                        },
                    },
                }
            )
        );

        // The same call has two outcomes: gear, AI tuning and brand rules stay ready and can still
        // be queried, and only the boosts need another update before they can be used again.
        gear.cleanup();
        tuning.cleanup();
        boosts.cleanup();
        brands.cleanup();

        Assert.Equal(
            (true, true, false, true),
            (gear.isModelReady(), tuning.isModelReady(), boosts.isModelReady(), brands.isModelReady())
        );
        // Readiness alone could be a flag left standing, so a record is fetched from two of the
        // models that stayed.
        Assert.NotNull(gear.getGearData("shoe_1"));
        Assert.NotNull(brands.getPlayerRestrictions("p1"));
    }

    [Fact]
    public void CollisionRulesStayWithoutAnUpdateAndRecordsBuiltWithoutAMessageHoldZeros()
    {
        // The recording proxy takes the place of the game data service and notes the names of the
        // methods called on it. It has to be registered before the first set, or the reports would
        // go elsewhere. It is typed as the interface, hence the cast through object when its calls
        // are read.
        var reports = DispatchProxy.Create<GlobalGameDataServiceApi, PlayerServiceTests.Recording>();
        ServiceLocator.instance.register(reports);
        var model = new PlayerCollisionProbabilityRulesModel();
        // The cast names the parameter type for the null. An update that is missing on an empty
        // model must not report it as ready.
        model.set((GameDataPlayerCollisionResponseRulesDataUpdate?)null);
        Assert.Empty(((PlayerServiceTests.Recording)(object)reports).Calls);

        model.set(
            new GameDataPlayerCollisionResponseRulesDataUpdate(
                new()
                {
                    GameDataPlayerCollisionResponseRulesDataUpdate = new()
                    {
                        Rules = { new PlayerCollisionResponseRuleProto { StrengthDifferencePercentMax = 25 } },
                    },
                }
            )
        );

        // This null comes after a real update. The rule with 25 stays, and the list of calls below
        // still has a single entry, so neither the data nor the report is touched.
        model.set((GameDataPlayerCollisionResponseRulesDataUpdate?)null);

        Assert.Equal(25, Assert.Single(model.rules).percentStrengthDifferenceMax);
        Assert.Equal(["setGameDataModelReady"], ((PlayerServiceTests.Recording)(object)reports).Calls);
        // Two types share this name: the inner one wraps the message, and the outer one is the
        // rule that the model keeps, built from that wrapper. A null message has to pass through
        // both.
        var empty = new Farreach.Game.Services.GameData.Rules.PlayerCollisionResponseRule(
            new Farreach.Game.Services.GameData.PlayerCollisionResponseRule(null)
        );
        // Seven zeros stand for the two edges and the five percentages that the two lists hold
        // together. The lists therefore have their full length even without a message, and code
        // that indexes them finds an entry.
        Assert.Equal(
            [0f, 0f, 0f, 0f, 0f, 0f, 0f],
            [
                empty.percentStrengthDifferenceMin,
                empty.percentStrengthDifferenceMax,
                .. empty.ballHandlerCollisionResponseTypePercentages,
                .. empty.defenderCollisionResponseTypePercentages,
            ]
        );
        var limit = new StatLimit(null);
        Assert.Equal((0, 0, 0), (limit.maxSkillPointsOffense, limit.maxPowerUpDefense, limit.maxWarmupFitness));
    }

    [Theory]
    [InlineData(ServerGearType.GearTypeShoes, true)]
    [InlineData(ServerGearType.GearTypeAny, true)]
    [InlineData((ServerGearType)4, true)] // a kind this build does not know
    [InlineData(ServerGearType.GearTypeUnset, false)]
    [InlineData(ServerGearType.GearTypeBall, false)]
    [InlineData(ServerGearType.GearTypeEyeAccessory, false)]
    [InlineData(ServerGearType.GearTypeHeadAccessory, false)]
    [InlineData(ServerGearType.GearTypeWristAccessory, false)]
    [InlineData(ServerGearType.GearTypeSocksAccessory, false)]
    public void GearIsUpgradedUnlessItIsABallAnAccessoryOrOfNoKind(ServerGearType type, bool upgradeable)
    {
        // Two levels are given so that level 0 has a next one to rise to. The cost asked for at
        // level 0 is the 50 stored with level 1, and gear that cannot be upgraded answers -1 in
        // place of a price.
        var gear = new GearData(
            new Corvane.Ostrel.Network.Protos.Gear.GearDataProto
            {
                GearId = "g",
                GearType = type,
                GearLevelData =
                {
                    new Corvane.Ostrel.Network.Protos.Gear.GearLevelDataProto { Level = 0 },
                    new Corvane.Ostrel.Network.Protos.Gear.GearLevelDataProto { Level = 1, VcCost = 50 },
                },
            }
        );

        Assert.Equal((upgradeable, upgradeable ? 50 : -1), (gear.canBeUpgraded(0), gear.getUpgradeCostCoins(0)));
    }

    [Fact]
    public void ATypedSettingReadsOnlyAsItsOwnKindButAnyReadsAsText()
    {
        var settings = new GlobalSettingsDataModel();
        settings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto { ItemName = "i", IntValue = 5 },
                            new SettingItemProto { ItemName = "l", LongValue = 6 },
                            new SettingItemProto { ItemName = "f", FloatValue = 1.5f },
                            new SettingItemProto { ItemName = "b", BoolValue = true },
                            new SettingItemProto { ItemName = "s", StringValue = "7" },
                            new SettingItemProto { ItemName = "none" },
                        },
                    },
                }
            )
        );
        // Prints the five readings of one setting in a row, with a dash where getString gives
        // null. The typed getters answer 0 or False for a setting of another kind, so a caller
        // cannot tell a wrong kind from a missing name or a true zero.
        string Reads(string name) =>
            $"{settings.getInt(name)} {settings.getLong(name)} {settings.getFloat(name)} {settings.getBool(name)} {settings.getString(name) ?? "-"}";

        // The row for "s" shows that text is not parsed: "7" reads as 0 through getInt. The rows
        // for "i" and "l" show that int and long are not converted into each other either, though
        // both read as text.
        Assert.Equal(
            [
                "5 0 0 False 5",
                "0 6 0 False 6",
                "0 0 1.5 False 1.5",
                "0 0 0 True True",
                "0 0 0 False 7",
                "0 0 0 False -",
                "0 0 0 False -",
            ],
            new[] { "i", "l", "f", "b", "s", "none", "missing" }.Select(Reads)
        );
    }

    [Fact]
    public void TheModelTextsCountWhatTheyHold()
    {
        // Three rules for two players are given on purpose. The text says 2 items, so it counts
        // the players and not their rules.
        var brands = new BrandRestrictionsModel();
        brands.set(
            new(
                new()
                {
                    GameDataBrandRestrictionDataUpdate = new()
                    {
                        PlayerRestrictions =
                        {
                            new BrandRestrictionRuleProto
                            {
                                PlayerId = "p1",
                                BrandId = "all",
                                IsEquipable = true,
                            },
                            new BrandRestrictionRuleProto { PlayerId = "p1", BrandId = "b2" },
                            new BrandRestrictionRuleProto { PlayerId = "p2", BrandId = "b3" },
                        },
                    },
                }
            )
        );
        var curves = new ProgressionCurveDataModel();
        curves.set(
            new(
                new()
                {
                    GameDataProgressionCurveDataUpdate = new()
                    {
                        Curves =
                        {
                            new GameDataProgressionCurveProto { ProgressionCurveId = "c1" },
                            new GameDataProgressionCurveProto { ProgressionCurveId = "c2" },
                        },
                    },
                }
            )
        );
        var levels = new ProgressionLevelDataModel();
        levels.set(
            new(
                new()
                {
                    GameDataProgressionLevelDataUpdate = new()
                    {
                        ProgressionLevelSets = { new ProgressionLevelSetProto { ProgressionLevelSetId = "s1" } },
                    },
                }
            )
        );

        // Only fragments are compared: the count in its own wording for each model, and the start
        // of the entries, which sit on lines of their own for curves and levels.
        Assert.Contains(")(2 items): ([p1, ", brands.ToString());
        Assert.Contains(")(numItems=2)\n(c1=", curves.ToString());
        Assert.Contains("\n(c2=", curves.ToString());
        Assert.Contains(")(numEntries=1):\n(s1=", levels.ToString());
    }

    [Fact]
    public void ATournamentsInfoThatComesAgainUnchangedAnnouncesNothing()
    {
        // The catalogue holds one arena pass and one boost, and it reaches the service only
        // through the event published below, not through the ServiceLocator.
        var data = new GlobalGameData();
        data.arenaPassData.set(
            new(
                new()
                {
                    GameDataArenaPassDataUpdate = new() { ArenaPass = { new ArenaPassProto { ArenaPassId = "a1" } } },
                }
            )
        );
        data.boosts.set(
            new(new() { GameDataBoostDataUpdate = new() { Boosts = { new BoostProto { BoostId = "energy_1" } } } })
        );
        var gameData = EventHub.instance.registerPublisher(new Source<GlobalGameDataUpdatedEvent>());
        var events = EventHub.instance.registerPublisher(new Source<TournamentEventInfoUpdatedEvent>());
        // The constructor is what ties the service to the hub, so it has to be created before the
        // game data news goes out, or that news would pass it by.
        var service = new ConsumableService();
        var announced = 0;
        EventHub.instance.subscribe<ArenaPassesUpdatedEvent>(this, _ => announced++);
        host.RunFrames();
        gameData.publishEvent(new(data));
        // The service's own news is published at once from inside the hub's delivery, and so arrives a frame later.
        host.RunFrames(2);
        // The game data news may have caused announcements of its own. Counting starts again here
        // so that the result speaks only of the two tournament events.
        announced = 0;
        // The same object is published twice below, so its second arrival carries nothing new.
        var info = new TournamentEventInfo(
            new() { QualifyingPasses = 2 },
            new OstrelInventoryItemValueProto { ItemId = "spring" }
        );

        // Frames are run after each event separately. Both would otherwise be waiting together,
        // and the test could not show that the second one was handled after the first had been
        // stored.
        events.publishEvent(new(info));
        host.RunFrames(2);
        events.publishEvent(new(info));
        host.RunFrames(2);

        // One announcement for two events, and a quantity of 2, not 4: a repeated event sets the
        // number of passes and does not add to it. The key is "qualifying." followed by the item
        // id of the tournament.
        Assert.Equal((1, 2), (announced, service.getArenaPassQuantity("qualifying.spring")));
    }

    [Fact]
    public void TheBoostsAreRebuiltForTheirOwnNewsOrTheGameMastersButNotForAPassesNews()
    {
        // The passes and the boosts start from the same catalogue update, so the test can tell
        // which later news makes the service build its boosts again.
        var data = new GlobalGameData();
        data.arenaPassData.set(
            new(
                new()
                {
                    GameDataArenaPassDataUpdate = new() { ArenaPass = { new ArenaPassProto { ArenaPassId = "a1" } } },
                }
            )
        );
        data.boosts.set(
            new(new() { GameDataBoostDataUpdate = new() { Boosts = { new BoostProto { BoostId = "energy_1" } } } })
        );
        var gameData = EventHub.instance.registerPublisher(new Source<GlobalGameDataUpdatedEvent>());
        var events = EventHub.instance.registerPublisher(new Source<TournamentEventInfoUpdatedEvent>());
        var owned = EventHub.instance.registerPublisher(new Source<InventoryBoostUpdatedEvent>());
        // The result is discarded because the service is used only through the hub: it listens to
        // the three publishers and answers with BoostsUpdatedEvent.
        _ = new ConsumableService();
        BoostInfoCollection? boosts = null;
        // Keeps the collection announced last, so the look-ups below always ask the newest one
        // that the service has sent.
        EventHub.instance.subscribe<BoostsUpdatedEvent>(this, evt => boosts = evt.boosts);
        host.RunFrames();
        gameData.publishEvent(new(data));
        host.RunFrames(2);
        // News of an owned boost comes after the catalogue that defines "energy_1", so the service
        // already knows the boost when its count arrives.
        owned.publishEvent(
            new(
                new InventoryBoost(
                    new OstrelInventoryItemValueProto
                    {
                        ItemId = "energy_1",
                        Count = 2,
                        Boost = new(),
                    }
                )
            )
        );
        host.RunFrames(2);
        // This object is the mark for the comparison. A rebuild makes a new info object, so
        // identity shows whether one took place even where the contents are equal.
        var held = boosts!.getBoostInfo("energy_1");

        events.publishEvent(
            new(
                new TournamentEventInfo(
                    new() { QualifyingPasses = 2 },
                    new OstrelInventoryItemValueProto { ItemId = "spring" }
                )
            )
        );
        host.RunFrames(2);
        // Read before the next game data event, since that event replaces the object and would
        // hide whether the passes' news had done so.
        var afterPasses = boosts.getBoostInfo("energy_1");
        gameData.publishEvent(new(data));
        host.RunFrames(2);

        // The first value says that the tournament news left the boost object alone, the second
        // that the repeated game data news replaced it, although the catalogue had not changed.
        Assert.Equal(
            (true, false),
            (ReferenceEquals(held, afterPasses), ReferenceEquals(held, boosts.getBoostInfo("energy_1")))
        );
    }

    // The factory wraps an entry only as the wrapper its case names; entries without a wrapper give none. An
    // achievement of a kind the factory does not know stays in the list as an empty entry, which the model skips.
    [Fact]
    public void AnEntryIsWrappedOnlyAsItsOwnTopicAndAnUnknownAchievementStaysAnEmptyEntry()
    {
        // One entry with two boosts serves the checks below: as its own topic, as a wrong topic,
        // and as the entry beside a separate topic message.
        var boosts = new DataUpdateMessageProto
        {
            GameDataBoostDataUpdate = new()
            {
                Boosts =
                {
                    new BoostProto { BoostId = "b1" },
                    new BoostProto { BoostId = "b2" },
                },
            },
        };
        Assert.Equal(
            ["b1", "b2"],
            DataUpdateMessage.create<GameDataBoostDataUpdate>(boosts)!.boosts.Select(b => b.boostId)
        );
        // The entry holds boosts, so asking for gear gives null and not an empty gear wrapper. A
        // caller can thus tell another topic from a topic without records.
        Assert.Null(DataUpdateMessage.create<GameDataGearDataUpdate>(boosts));
        // Here even the base type is asked for, which would accept any wrapper, so null means that
        // none was made.
        Assert.All(
            new DataUpdateMessageProto[]
            {
                new(),
                new() { MessagingTopicUpdate = new() },
                new() { GameDataEarlyBenchUpgradeCostDataUpdate = new() },
            },
            entry => Assert.Null(DataUpdateMessage.create<DataUpdateMessage>(entry))
        );
        // The constructor is given both a topic message with b3 and an entry with b1 and b2, and
        // only b3 is read.
        Assert.Equal(
            ["b3"],
            new GameDataBoostDataUpdate(
                new GameDataBoostDataUpdateProto { Boosts = { new BoostProto { BoostId = "b3" } } },
                boosts
            ).boosts.Select(b => b.boostId)
        );

        // The second achievement names no goal, so its kind is unknown. Its place in the list is
        // kept as null, and code that walks the wrapper's list has to allow for that.
        var achievements = new GameDataAchievementsDataUpdate(
            new DataUpdateMessageProto
            {
                GameDataAchievementsDataUpdate = new()
                {
                    Achievements =
                    {
                        new AchievementProto { AchievementId = "achievement.wins", H2HWins = 3 },
                        new AchievementProto { AchievementId = "achievement.none" },
                    },
                },
            }
        );
        Assert.Equal(2, achievements.achievements.Count);
        Assert.Null(achievements.achievements[1]);
        var model = new Farreach.Game.Services.Achievements.AchievementsDataModel();
        var reports = 0;
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(
            new StandInGameData(reported => reports += reported == model ? 1 : 0)
        );
        model.set(achievements);
        Assert.Equal(["achievement.wins"], model.achievements.Select(a => a.achievementId));
        // Without an update the tables are emptied and nothing is reported ready.
        model.set(null);
        // The count is still 1 after set(null), which shows that the emptied model did not report
        // itself a second time.
        Assert.Empty(model.achievements);
        Assert.Equal(1, reports);
    }

    // Every field of a progression or rank-up record built without its message reads as zero, false, no id or an
    // empty collection, fields read on demand included.
    [Theory]
    [InlineData(typeof(GameDataProgressionCurve))]
    [InlineData(typeof(ProgressionRank))]
    [InlineData(typeof(ProgressionLevelSet))]
    [InlineData(typeof(ProgressionLevelRank))]
    [InlineData(typeof(ProgressionLevel))]
    [InlineData(typeof(PlayerProgression))]
    [InlineData(typeof(PlayerRankUpOpponentRequirement))]
    [InlineData(typeof(PlayerRankUpOpponentRequirementRank))]
    [InlineData(typeof(PlayerRankUpOpponentRequirementEntry))]
    [InlineData(typeof(Farreach.Game.Services.Tournaments.TournamentScoringRule))]
    [InlineData(typeof(ConditioningSkillPointInfo))]
    public void EveryFieldOfARecordWithoutItsMessageIsEmpty(Type record)
    {
        // Single demands that the record has exactly one public constructor, and it is invoked
        // with one argument, which is null. A second constructor on one of these types would make
        // the test throw.
        var built = record.GetConstructors().Single().Invoke([null]);
        var properties = record.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // Assert.All passes on an empty collection, so a record without public properties would
        // otherwise be approved unseen.
        Assert.NotEmpty(properties);
        // Reading each property through its getter also runs those that compute their value on
        // demand. A null matches none of the typed arms and fails, so ids must be empty text and
        // collections must exist. A property of a type not listed, such as long or float, fails as
        // well until it is given an arm.
        Assert.All(
            properties,
            property =>
                Assert.True(
                    property.GetValue(built) switch
                    {
                        string text => text.Length == 0,
                        System.Collections.ICollection items => items.Count == 0,
                        bool flag => !flag,
                        int number => number == 0,
                        double number => number == 0,
                        Enum value => Convert.ToInt32(value) == 0,
                        _ => false,
                    },
                    property.Name
                )
        );
    }

    // A wrapper built from a topic message reads that message alone: an empty topic message beside an entry that
    // carries records, or none at all, gives a wrapper with no records, for every wrapper that takes both.
    [Fact]
    public void EveryWrapperBuiltFromItsTopicMessageReadsThatMessageAndNotTheEntry()
    {
        // Collects the constructors with exactly two parameters, a protobuf message first and the
        // whole entry second. A new wrapper of this shape is covered without a change here.
        var wrappers = typeof(DataUpdateMessage)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(DataUpdateMessage)) && !type.IsAbstract)
            .SelectMany(type => type.GetConstructors())
            .Where(constructor =>
                constructor.GetParameters() is [var topic, var entry]
                && typeof(Google.Protobuf.IMessage).IsAssignableFrom(topic.ParameterType)
                && entry.ParameterType == typeof(DataUpdateMessageProto)
            )
            .ToList();
        // The two minimums, here and at the end, guard against a search that quietly finds little,
        // in which case the loop would have almost nothing to check.
        Assert.True(wrappers.Count >= 20, $"only {wrappers.Count} wrappers take their topic message");
        var topicFields = typeof(DataUpdateMessageProto).GetProperties();
        var checkedRecords = 0;
        foreach (var constructor in wrappers)
        {
            // The full topic message is made by type alone, since the loop does not know which
            // topic it has. Its lists get a record each, because only a list with content can show
            // where a wrapper read from.
            var topicType = constructor.GetParameters()[0].ParameterType;
            var full = (Google.Protobuf.IMessage)Activator.CreateInstance(topicType)!;
            // Each list of records is given one empty record.
            foreach (var field in topicType.GetProperties())
                if (
                    field.PropertyType.IsGenericType
                    && field.PropertyType.GetGenericTypeDefinition()
                        == typeof(Google.Protobuf.Collections.RepeatedField<>)
                    && field.PropertyType.GetGenericArguments()[0] is var element
                    && typeof(Google.Protobuf.IMessage).IsAssignableFrom(element)
                )
                    ((System.Collections.IList)field.GetValue(full)!).Add(Activator.CreateInstance(element));
            var entry = new DataUpdateMessageProto();
            // Puts the full topic into the entry through the one property of its type. Single
            // throws if the entry had none or several such properties.
            topicFields.Single(field => field.PropertyType == topicType).SetValue(entry, full);

            // fromEntry gets the full topic and an empty entry, so its records can only come from
            // the topic. The other two get the full entry with an empty topic or with null, so
            // records found in them would have been taken from the entry.
            var fromEntry = constructor.Invoke([full, new DataUpdateMessageProto()]);
            var fromEmptyTopic = constructor.Invoke([Activator.CreateInstance(topicType), entry]);
            var fromNoTopic = constructor.Invoke([null, entry]);
            // Only collections filled in fromEntry are compared, because one that is empty there
            // would be empty in the others too and prove nothing.
            foreach (var property in constructor.DeclaringType!.GetProperties())
                if (property.GetValue(fromEntry) is System.Collections.ICollection { Count: > 0 })
                {
                    // Counts the collections that were really compared, since a wrapper whose
                    // lists all stayed empty adds nothing to the check.
                    checkedRecords++;
                    Assert.Empty((System.Collections.ICollection)property.GetValue(fromEmptyTopic)!);
                    Assert.Empty((System.Collections.ICollection)property.GetValue(fromNoTopic)!);
                }
        }
        Assert.True(checkedRecords >= 15, $"only {checkedRecords} record lists were checked");
    }

    // A progression record built without its message is empty, not a failure: a model filled from a topic that lacks
    // its message, or from records whose own messages are missing, finds nothing where a caller looks, and one filled
    // from real records finds each price and rank where it lies. The models reach the athlete definitions through the
    // aggregate once they know it.
    [Fact]
    public void AProgressionRecordWithoutItsMessageIsEmptyAndTheModelsFindTheAthletesThroughTheAggregate()
    {
        // The entries have no topic at all. Both models must take that as an update with no
        // records, so the counts are 0 and a look-up with an empty id gives null and does not
        // throw.
        var levelSets = new ProgressionLevelDataModel();
        levelSets.set(new GameDataProgressionLevelDataUpdate(new DataUpdateMessageProto()));
        var curveSet = new ProgressionCurveDataModel();
        curveSet.set(new GameDataProgressionCurveDataUpdate(new DataUpdateMessageProto()));
        Assert.Equal((0, 0), (levelSets.levelSetCount, curveSet.curveCount));
        Assert.Equal((null, null), (levelSets.getLevel("", 0, 0), curveSet.getCurveProgressionRank("", 0)));

        // The first set has no id and no ranks and must not disturb the second. Rank 1 of "set-a"
        // has a price but no levels, while rank 2 holds levels 2 and 3, so rank prices and level
        // prices can be told apart.
        levelSets.set(
            new GameDataProgressionLevelDataUpdate(
                new GameDataProgressionLevelDataUpdateProto
                {
                    ProgressionLevelSets =
                    {
                        new ProgressionLevelSetProto(),
                        new ProgressionLevelSetProto
                        {
                            ProgressionLevelSetId = "set-a",
                            Ranks =
                            {
                                new ProgressionLevelRankProto { RankNumber = 1, CoinCost = 50 },
                                new ProgressionLevelRankProto
                                {
                                    RankNumber = 2,
                                    CoinCost = 80,
                                    Levels =
                                    {
                                        new ProgressionLevelProto { Level = 2, CoinCost = 30 },
                                        new ProgressionLevelProto { Level = 3, CoinCost = 45 },
                                    },
                                },
                            },
                        },
                    },
                },
                new DataUpdateMessageProto()
            )
        );
        // getLevel takes the set, the rank and the level: rank 2 and level 3 lead to 45, whereas
        // getLevelRank gives the price of the rank itself, 80. The message names no highest rank,
        // so maxRank comes from the two ranks given.
        Assert.Equal(
            (50, 80, 45, 2, 2),
            (
                levelSets.getLevelRank("set-a", 1)?.coinCost,
                levelSets.getLevelRank("set-a", 2)?.coinCost,
                levelSets.getLevel("set-a", 2, 3)?.coinCost,
                levelSets.getLevelSet("set-a")?.maxRank,
                levelSets.getLevelRank("set-a", 2)?.levelCount
            )
        );
        // Neither a rank without levels, a level past the last, a rank past the last nor the set that named nothing
        // gives a price.
        Assert.Equal(
            (null, null, null, null),
            (
                levelSets.getLevel("set-a", 1, 1),
                levelSets.getLevel("set-a", 2, 4),
                levelSets.getLevelRank("set-a", 3),
                levelSets.getLevelRank("", 1)
            )
        );
        curveSet.set(
            new GameDataProgressionCurveDataUpdate(
                new GameDataProgressionCurveDataUpdateProto
                {
                    Curves =
                    {
                        new GameDataProgressionCurveProto
                        {
                            // Only rank 2 is legendary, so false for rank 1 and true for rank 2
                            // show that the look-up goes by the rank's number, counted from 1.
                            // Rank 3 lies past the end and gives null.
                            ProgressionCurveId = "curve-a",
                            MaxRank = 2,
                            Ranks =
                            {
                                new ProgressionRankProto { RankNumber = 1 },
                                new ProgressionRankProto { RankNumber = 2, IsLegendaryRank = true },
                            },
                        },
                    },
                },
                new DataUpdateMessageProto()
            )
        );
        Assert.Equal(
            (false, true, null),
            (
                curveSet.getCurveProgressionRank("curve-a", 1)?.isLegendaryRank,
                curveSet.getCurveProgressionRank("curve-a", 2)?.isLegendaryRank,
                curveSet.getCurveProgressionRank("curve-a", 3)
            )
        );

        // Fresh models are used that have not been told of an aggregate, so the look-up can be
        // seen before and after the assignment.
        var (curves, levels, aggregate) = (
            new ProgressionCurveDataModel(),
            new ProgressionLevelDataModel(),
            new GlobalGameData()
        );
        // Before the aggregate is assigned the property answers null and does not throw.
        // Afterwards it gives the aggregate's own model, not a copy, so athletes that arrive there
        // later are seen as well.
        Assert.Null(curves.playerGameDataModel);
        (curves.globalGameData, levels.globalGameData) = (aggregate, aggregate);
        Assert.Same(aggregate.playerGameData, curves.playerGameDataModel);
        Assert.Same(aggregate.playerGameData, levels.playerGameDataModel);
        var requirements = new PlayerRankUpOpponentRequirementDataModel();
        Assert.Null(requirements.playerGameDataModel);
        requirements.globalGameData = aggregate;
        Assert.Same(aggregate.playerGameData, requirements.playerGameDataModel);
    }

    // Every level limit of a store item is single when exactly one of its levels sets a limit above 0.
    [Theory]
    [InlineData(new[] { 3, 0 }, true)]
    [InlineData(new[] { 3, 2 }, false)]
    [InlineData(new[] { 0, 0 }, false)]
    public void AStoreItemsLevelLimitsAreSingleWhenExactlyOneLevelSetsALimit(int[] limits, bool single)
    {
        // Levels are numbered from 1 while the array starts at 0, hence the added one. The
        // accumulative limit is 5 in each level, so only the level limits can cause the difference
        // between the rows.
        var proto = new SkuPurchaseLimitProto { SkuId = "pack" };
        for (var level = 0; level < limits.Length; level++)
            proto.LevelLimits[level + 1] = new SkuPurchaseLevelLimitProto
            {
                Level = level + 1,
                LevelLimit = limits[level],
                AccumulativeLimit = 5,
            };
        // The flag is judged over the whole item and then given to each of its levels. With limits
        // 3 and 0 one level counts, so both read true, the one with 0 included. With 3 and 2 two
        // levels count, and with 0 and 0 none does, so the flag is false.
        Assert.All(
            new SkuPurchaseLimit(proto).skuPurchaseLevelLimits.Values,
            limit => Assert.Equal(single, limit.singleLimit)
        );
    }
}
