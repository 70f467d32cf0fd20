using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Tests.Services.GameData;

public sealed class AthleteRecordTests : IDisposable
{
    /// <summary>Counts the models that report themselves ready.</summary>
    private readonly GameHost _host = new();
    /// <summary>
    /// Ready lists the models that reported themselves, in the order of their reports, and Data is
    /// the aggregate that athletes read the gear catalogue and stat limits from.
    /// </summary>
    private readonly StandInGameData _ready = new();

    public AthleteRecordTests() => ServiceLocator.instance.register<GlobalGameDataServiceApi>(_ready);

    public void Dispose() => _host.Dispose();

    private static GameDataPlayerDataUpdate Athletes(params string[] ids)
    {
        // The records carry an id and nothing else. Order and repeats are passed on as given,
        // which the test of repeated ids depends on.
        var message = new GameDataPlayerDataUpdateProto();
        message.Players.AddRange(ids.Select(id => new PlayerGameDataProto { PlayerId = id }));
        return new(new DataUpdateMessageProto { GameDataPlayerDataUpdate = message });
    }

    [Fact]
    public void An_athlete_without_an_id_is_never_found_by_an_empty_id()
    {
        var model = new PlayerGameDataModel();
        // An empty id does not stop the update: the athlete after it is still stored, and the
        // model still becomes ready.
        model.set(Athletes("", "point_guard"));

        Assert.Equal(
            (true, null, "point_guard"),
            (model.isModelReady(), model.getPlayer(""), model.getPlayer("point_guard")?.playerId)
        );
        // The model has reported exactly once, though the update held two athletes.
        Assert.Equal([model], _ready.Ready);
    }

    // A repeated athlete id ends the update at that record: the ones before it stay, and the model is not reported.
    [Fact]
    public void A_repeated_athlete_id_fails_the_update_and_keeps_only_the_athletes_before_it()
    {
        var model = new PlayerGameDataModel();

        // The third record repeats "center" and throws, so "forward" is never reached. The
        // exception leaves set itself, which is why the report at its end does not come.
        Assert.Throws<ArgumentException>(() => model.set(Athletes("center", "wing", "center", "forward")));

        // List and dictionary must agree after the failure: the repeated record may not be left in
        // the list while the dictionary refuses it.
        Assert.Equal(["center", "wing"], model.playerList.Select(athlete => athlete.playerId));
        Assert.Equal(["center", "wing"], model.playerDictionary.Keys);
        Assert.Equal((null, "wing"), (model.getPlayer("forward"), model.getPlayer("wing")?.playerId));
        Assert.Empty(_ready.Ready);
    }

    [Fact]
    public void Boosts_set_without_an_update_are_emptied_and_not_reported()
    {
        var model = new BoostDataModel();
        model.set(
            new(
                new DataUpdateMessageProto
                {
                    GameDataBoostDataUpdate = new() { Boosts = { new BoostProto { BoostId = "drink" } } },
                }
            )
        );
        // The first set has reported the model, so the list is emptied here to let the last
        // assertion speak for set(null) alone.
        _ready.Ready.Clear();

        model.set(null);

        // After set(null) the whole collection reads as null, not as an empty list, so callers of
        // getAllBoosts have to allow for null.
        Assert.Equal((null, null, false), (model.getBoost("drink"), model.getAllBoosts(), model.isModelReady()));
        Assert.Empty(_ready.Ready);
    }

    // Gear of a type the game does not know is worn in no slot and left out of the list of what is worn, while gear
    // missing from the catalogue is listed first.
    [Fact]
    public void Only_gear_of_a_known_type_is_listed_or_found_for_its_type()
    {
        var data = new GlobalGameData();
        data.gearDataModel.set(
            new(
                new DataUpdateMessageProto
                {
                    GameDataGearDataUpdate = new()
                    {
                        Gear =
                        {
                            Gear("odd", (ServerGearType)4),
                            Gear("tee", ServerGearType.GearTypeShirt),
                            Gear("later", (ServerGearType)11),
                            Gear("spare", ServerGearType.GearTypeShirt),
                        },
                    },
                }
            )
        );
        // An equipped item carries only its id, and its type comes from this catalogue, so the
        // catalogue is in place before the athlete is asked.
        _ready.Data = data;
        var athlete = new InventoryPlayer(
            new InventoryPlayerProto
            {
                PlayerId = "wing",
                EquippedGear =
                {
                    new UserGearItemProto { GearId = "odd" },
                    new UserGearItemProto { GearId = "spare" },
                    new UserGearItemProto { GearId = "later" },
                    new UserGearItemProto { GearId = "lost" },
                    new UserGearItemProto { GearId = "tee" },
                },
            }
        );

        // "lost" has no catalogue entry and leads the list. "spare" and "tee" are both shirts, and
        // the one equipped first takes the slot, so "tee" is not listed. "odd" and "later" have
        // types outside the known ones.
        Assert.Equal(["lost", "spare"], athlete.getAllEquippedGearIds());
        Assert.Equal("spare", athlete.getEquippedShirt()?.gearId);
        Assert.All(
            new[] { (ServerGearType)4, (ServerGearType)11, ServerGearType.GearTypeUnset, ServerGearType.GearTypeAny },
            type => Assert.Equal((null, false), (athlete.getEquippedGear(type), athlete.hasGearTypeEquipped(type)))
        );
    }

    private static GearDataProto Gear(string id, ServerGearType type) =>
        new()
        {
            GearId = id,
            GearType = type,
            AssetName = id.ToUpperInvariant(),
        };

    // The walking bonus is shared out per stat, each share capped by its own group's warm-up limit shared out in
    // single precision: offense 40, defense 35 and fitness 50, so that a share capped by another group's limit shows.
    [Theory]
    [InlineData(20, 5.0, 20 / 3.0, 20 / 3.0)]
    [InlineData(40, 10.0, (double)(35f / 3f), 40 / 3.0)]
    [InlineData(60, 10.0, (double)(35f / 3f), (double)(50f / 3f))]
    public void A_walking_bonus_is_shared_out_per_stat_up_to_the_warm_up_limit(
        int bonus,
        double offense,
        double defense,
        double fitness
    )
    {
        // Offense is shared among four stats, the other two groups among three. A bonus of 40
        // gives offense 40 / 4 = 10, just its cap. For defense 40 / 3 is about 13.3 and is cut to
        // 35 / 3, about 11.7, while fitness keeps 13.3 because its cap is about 16.7. A bonus of
        // 60 reaches the cap in each group.
        var data = new GlobalGameData();
        data.statLimitModel.set(
            new(
                new DataUpdateMessageProto
                {
                    GameDataStatLimitDataUpdate = new()
                    {
                        StatLimits = new()
                        {
                            MaxWarmupOffense = 40,
                            MaxWarmupDefense = 35,
                            MaxWarmupFitness = 50,
                        },
                    },
                }
            )
        );
        _ready.Data = data;
        var athlete = new PlayerData();
        athlete.Setup(
            "wing",
            true,
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = "wing",
                    TravelBonus = bonus,
                    TravelBonusExpiry = new() { Seconds = 4_102_444_800 },
                }
            )
        );

        Assert.Equal(
            (offense, defense, fitness),
            (
                athlete.getOffenseBoostFromTravel(),
                athlete.getDefenseBoostFromTravel(),
                athlete.getFitnessBoostFromTravel()
            )
        );
    }

    [Fact]
    public void A_stat_range_moved_by_less_than_the_smallest_single_step_is_left_as_it_is()
    {
        // The smallest positive single is about 1.4e-45. Moving a limit from 0 to 1e-45 stays
        // below that step, so the setter returns false and the range is not marked dirty, while
        // 3e-45 is above it and counts as a change.
        var athlete = new PlayerData();
        athlete.Setup("wing", true, null);
        var blocking = athlete.Blocking;

        Assert.Equal(
            (false, false, false),
            (blocking.setMinStat(1e-45), blocking.setMaxStat(-1e-45), blocking.isDirty)
        );
        // The limit reads back as exactly 3e-45, which shows that it is kept in double precision,
        // since a single would have rounded it to about 2.8e-45.
        Assert.Equal((true, 3e-45, true), (blocking.setMinStat(3e-45), blocking.getMinStat(), blocking.isDirty));
    }

    [Fact]
    public void An_athlete_record_built_without_its_message_is_nameless_zero_and_empty()
    {
        var athlete = new PlayerGameData(null);

        Assert.Equal(
            (null, null, null, null, false, 0, 0, 0.0, 0.0),
            (
                athlete.playerId,
                athlete.rarity,
                athlete.firstName,
                athlete.playerSize,
                athlete.isActive,
                athlete.rating,
                athlete.playerHeight,
                athlete.minBallHandling,
                athlete.maxStamina
            )
        );
        // Both collections must exist and not be null, or Cast and Concat would throw before the
        // assertion is made.
        Assert.Empty(athlete.positionsPlayed.Cast<object>().Concat(athlete.signatureMoveRank1));
    }

    // What a look-up gives when it finds nothing is one list for every athlete, and no caller can fill it for all.
    [Fact]
    public void Look_ups_that_find_nothing_share_one_empty_list_that_cannot_be_filled()
    {
        // Two records and two athletes are compared so that a list made per instance would be
        // noticed.
        var (record, other) = (new PlayerGameData(null), new PlayerGameData(null));
        var (athlete, another) = (new PlayerData(), new PlayerData());
        athlete.Setup("wing", true, null);
        another.Setup("center", true, null);
        Assert.All(
            new (object Once, object Again)[]
            {
                (record.getEquipableGear(), other.getEquipableGear()),
                (record.getPreviewGear(), other.getPreviewGear()),
                (record.getBrandRestrictionRules(), other.getBrandRestrictionRules()),
                (athlete.AppliedBoosts, another.AppliedBoosts),
                (athlete.getEquippedGear(), another.getEquippedGear()),
                (athlete.getEquipableGear(), another.getEquipableGear()),
            },
            pair =>
            {
                // Sharing is only harmless to the other athletes if the list refuses changes, so
                // identity and the refusal are checked together. The cast to the non-generic IList
                // lets one line cover lists of different element types.
                Assert.Same(pair.Once, pair.Again);
                Assert.Throws<NotSupportedException>(() => ((System.Collections.IList)pair.Once).Add(null));
            }
        );
    }

    [Fact]
    public void A_collected_athlete_built_without_its_message_is_nameless_and_zero()
    {
        var athlete = new StatisticsPlayer(null);

        Assert.Equal(
            (null, 0, 0, false, 0, 0),
            (
                athlete.playerId,
                athlete.maxRank,
                athlete.maxLevel,
                athlete.isLegendary,
                athlete.totalCollected,
                athlete.totalReleased
            )
        );
    }

    [Fact]
    public void Signature_moves_are_appended_to_the_list_and_nothing_comes_of_no_list()
    {
        List<string> moves = ["spin"];
        // The second argument is the list that is filled. What it already holds stays in front,
        // and a null source leaves it untouched.
        PlayerGameData.populateSignatureMoveList(["fade", "hook"], moves);
        PlayerGameData.populateSignatureMoveList(null, moves);
        Assert.Equal(["spin", "fade", "hook"], moves);
    }
}
