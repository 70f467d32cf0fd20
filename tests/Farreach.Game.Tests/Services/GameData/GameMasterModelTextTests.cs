/*
 * Pins down the exact log text of the game-master models by filling them with small protobuf
 * updates and comparing ToString with a literal. The static table pairs a case name with a
 * function that builds a model, calls its set method and returns it with the expected tail. The
 * theory receives only the names, runs the matching function and puts the type name and readiness
 * mark in front of the tail. Because the table holds functions and not models, each model is built
 * inside a running test, when the host field already exists. Two facts stand apart from the table:
 * an override set that was never filled, and arena passes with a repeated id.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Animations;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Tests.Services.GameData;

/// <summary>What each game-master model writes after its name and readiness when it is logged.</summary>
public sealed class GameMasterModelTextTests : IDisposable
{
    /// <summary>
    /// Joined directly between the type name and a case's text, so it has no trailing space. A
    /// case's text must therefore begin with the very character that follows the closing
    /// parenthesis, as in "(2 items)". The colour tag is part of the compared string.
    /// </summary>
    private const string Ready = ": (<color=lime>READY</color>)";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every theory case and fact runs
    /// with its own host, built before the test body starts.
    /// </summary>
    private readonly GameHost host = new();

    /// <summary>
    /// xUnit calls this after each test, which ends the host's life before the next instance of
    /// this class is used for another case.
    /// </summary>
    public void Dispose() => host.Dispose();

    // Each case fills one model with a record or two and gives the text expected after "Name: (READY)". Where the
    // records' own texts are long they are taken from the records, so that the case shows only how the model joins them.
    private static readonly Dictionary<string, Func<(object model, string text)>> Cases = new()
    {
        ["court tiers"] = () =>
        {
            // A single record shows the count in square brackets, and a record whose three fields
            // have different values, 1, 2 and 3, so that two swapped fields would change the text.
            var model = new CourtTiersDataModel();
            // The outer new makes the update object that set takes and the inner one the protobuf
            // message it wraps. Only the field for this kind of data is filled. The other cases
            // follow the same shape, with the types inferred from the parameter of set.
            model.set(
                new(
                    new()
                    {
                        GameDataCourtTiersDataUpdate = new()
                        {
                            CourtTiers =
                            {
                                new CourtTierProto
                                {
                                    // The braces after a repeated field such as CourtTiers add to
                                    // the collection the message already owns; they do not assign
                                    // a new one, since generated protobuf repeated fields have no
                                    // setter.
                                    Rank = 1,
                                    MatchesPlayed = 2,
                                    RankTokensAvailable = 3,
                                },
                            },
                        },
                    }
                )
            );
            return (model, "([1] entries): (CourtTier: (rank=1)(matchesPlayed=2)(rankTokensAvailable=3))");
        },
        ["match entry costs"] = () =>
        {
            // Two records are needed here to show the separator, which is a bare line break with
            // no comma.
            var model = new MatchEntryCostInfoModel();
            model.set(
                new(
                    new()
                    {
                        GameDataMatchEntryCostInfoDataUpdate = new()
                        {
                            MatchEntryCostInfo =
                            {
                                new MatchEntryCostInfoProto { CoachLevel = 1, EntryCost = 10 },
                                new MatchEntryCostInfoProto { CoachLevel = 2, EntryCost = 20 },
                            },
                        },
                    }
                )
            );
            // The header ends with a space before its line break, and one pair of parentheses
            // encloses both records together. Dropping that space from the expected text would
            // fail the comparison, though the logged result looks the same.
            return (
                model,
                "(2 items): \n(MatchEntryCostInfo: (coachLevel=1)(entryCost=10)\nMatchEntryCostInfo: (coachLevel=2)(entryCost=20))"
            );
        },
        ["energy bands"] = () =>
        {
            // The shared update carries two depletion records and one stamina band. The expected
            // count of 1 shows that this model counts the bands alone.
            var model = new EnergyConsumptionModelData();
            model.set(EnergyUpdate());
            // A stamina band has no text of its own: it prints as its full type name, and the model lists that.
            return (model, "([1] entries): (Farreach.Game.Services.GameData.Rules.EnergyConsumptionModel)");
        },
        ["energy penalties"] = () =>
        {
            // Uses the same update as the energy bands, but here the two depletion records are
            // what is counted and written.
            var model = new EnergySkillPenaltyModel();
            model.set(EnergyUpdate());
            // The update lists full_energy first, yet no_energy is expected first, so the text
            // does not follow the order of arrival. Bounds are written as whole numbers of at
            // least two digits: 0 gives 00, 9.4 gives 09, and 100 stays 100.
            return (
                model,
                "[2] entries: (EnergySkillDepletion:(energyDepletionId=no_energy)(min=00)(max=09)(percent=50),"
                    + "EnergySkillDepletion:(energyDepletionId=full_energy)(min=10)(max=100)(percent=100))"
            );
        },
        ["boosts"] = () =>
        {
            var model = new BoostDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataBoostDataUpdate = new()
                        {
                            Boosts =
                            {
                                new BoostProto { BoostId = "b1" },
                                new BoostProto { BoostId = "b2" },
                            },
                        },
                    }
                )
            );
            // The getter's result is nullable, and the exclamation mark only silences the
            // compiler. If set had left no list, the indexing on the next line would throw and the
            // case would fail there.
            var boosts = model.getAllBoosts()!;
            return (model, $"([2] entries): ({boosts[0]},{boosts[1]})");
        },
        ["signature moves"] = () =>
        {
            // The expected text ends in a space after the colon, which has to stay although
            // nothing follows it. The id m1 must not show up anywhere in the text.
            var model = new SignatureMoveDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataPlayerSignatureMoveDataUpdate = new()
                        {
                            SignatureMoveData = { new PlayerSignatureMoveProto { SignatureMoveId = "m1" } },
                        },
                    }
                )
            );
            // Only the count, and an empty part after the colon where the moves would stand.
            return (model, "([1] entries): ");
        },
        ["teams"] = () =>
        {
            // The display name is filled in so that the case proves it is left out of the text; an
            // empty record could not show that.
            var model = new TeamInfoDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataTeamInfoDataUpdate = new()
                        {
                            TeamInfoCollection = { new TeamInfoProto { DisplayName = "Harbour" } },
                        },
                    }
                )
            );
            // Only the count of teams, with nothing after the colon.
            return (model, "([1] entries): ");
        },
        ["conditioning instances"] = () =>
        {
            // The count stands without square brackets and the word stays "items" even for one
            // record, unlike the "[1] entries" form of the teams and signature moves.
            var model = new ConditioningInstanceDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataConditioningInstanceDataUpdate = new()
                        {
                            ConditioningInstance = { new ConditioningInstanceProto { ConditioningInstanceId = "c1" } },
                        },
                    }
                )
            );
            // Only the count of instances, with nothing after the colon.
            return (model, "(1 items): ");
        },
        ["tournament arenas"] = () =>
        {
            // Two records are given and neither id is written. The text also stops at the closing
            // parenthesis, with no colon or space after it.
            var model = new TournamentArenaItemDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataTournamentArenaItemDataUpdate = new()
                        {
                            TournamentArenaItems =
                            {
                                new TournamentArenaItemProto { ArenaId = "a1" },
                                new TournamentArenaItemProto { ArenaId = "a2" },
                            },
                        },
                    }
                )
            );
            // Only the count of arenas.
            return (model, "(2 items)");
        },
        ["tournaments"] = () =>
        {
            // The records are separated by line breaks, with one more break after the colon and
            // none at the end.
            var model = new TournamentInfoDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataTournamentInfoDataUpdate = new()
                        {
                            ActiveTournaments =
                            {
                                new TournamentInfoItemProto { TournamentId = "t1" },
                                new TournamentInfoItemProto { TournamentId = "t2" },
                            },
                        },
                    }
                )
            );
            // The records' texts are read back from the model in its own order, so this case fixes
            // the header and the separators but not what a single tournament writes.
            var infos = model.tournamentInfos;
            return (model, $"(2 entries):\n{infos[0]}\n{infos[1]}");
        },
        ["tournament scoring"] = () =>
        {
            // The first record sets a win score and the second leaves it out, which shows that a
            // score missing from the message is written as 0 and not skipped.
            var model = new TournamentScoringRulesDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataTournamentScoringRulesDataUpdate = new()
                        {
                            TournamentScoringRules =
                            {
                                new TournamentScoringRulesProto { TournamentScoringRulesId = "s1", WinScore = 3 },
                                new TournamentScoringRulesProto { TournamentScoringRulesId = "s2" },
                            },
                        },
                    }
                )
            );
            // Holds the eight scores that neither record sets. Both expected lines share it, so a
            // new or renamed score in the record's text has to be changed here only once.
            const string Scores =
                "(lossScore=0)(winDeltaInBasketsScore=0)(lossDeltaInBasketsScore=0)(winConsecutiveStreakScore=0)"
                + "(ballStolenScore=0)(shotBlockedScore=0)(dunkBlockedScore=0)(dunkStolenScore=0)";
            return (
                model,
                $"(2 entries):\nTournamentScoringRule:(s1)(winScore=3){Scores}\nTournamentScoringRule:(s2)(winScore=0){Scores}"
            );
        },
        ["item limit"] = () =>
        {
            // This update carries one single record and not a collection, so the text has neither
            // a count nor a separator. With only the sku id set, the second pair of parentheses is
            // written empty.
            var model = new ItemLimitDataModel();
            model.set(new(new() { GameDataItemLimitDataUpdate = new() { ItemLimit = new() { SkuId = "bag" } } }));
            return (model, "(ItemLimit:(bag)())");
        },
        ["athlete progression"] = () =>
        {
            // The header's count is in square brackets and each level starts on its own line, with
            // no comma and no closing break.
            var model = new PlayerProgressionDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataPlayerProgressionDataUpdate = new()
                        {
                            PlayerProgression =
                            {
                                new PlayerProgressionProto { Level = 1 },
                                new PlayerProgressionProto { Level = 2 },
                            },
                        },
                    }
                )
            );
            return (model, "([2] entries):\nPlayerProgression: (level=1)\nPlayerProgression: (level=2)");
        },
        ["stat limits"] = () =>
        {
            // Only the first and the last of the twelve limits are set, to 1 and 12. The ten
            // between them must appear as 0, so the case fixes the full list of names and their
            // order.
            var model = new StatLimitModel();
            model.set(
                new(
                    new()
                    {
                        GameDataStatLimitDataUpdate = new()
                        {
                            StatLimits = new() { MaxSkillPointsOffense = 1, MaxWarmupFitness = 12 },
                        },
                    }
                )
            );
            return (
                model,
                "(statLimits=StatLimit: (maxSkillPointsOffense=1)(maxSkillPointsDefense=0)(maxSkillPointsFitness=0)"
                    + "(maxPowerUpOffense=0)(maxPowerUpDefense=0)(maxPowerUpFitness=0)"
                    + "(maxGearOffense=0)(maxGearDefense=0)(maxGearFitness=0)"
                    + "(maxWarmupOffense=0)(maxWarmupDefense=0)(maxWarmupFitness=12))"
            );
        },
        ["coach levels"] = () =>
        {
            // The levels arrive as 2 and then 1, out of numeric order.
            var model = new CoachProgressionDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataCoachProgressionDataUpdate = new()
                        {
                            CoachProgression =
                            {
                                new CoachProgressionProto { Level = 2 },
                                new CoachProgressionProto { Level = 1 },
                            },
                        },
                    }
                )
            );
            // Both the list and the text come from the model, so the expected text follows
            // whatever order this getter gives. The case checks that the two agree, not that the
            // levels are sorted.
            var levels = model.getAllProgressions();
            return (model, $"(2 levels): ({levels[0]},{levels[1]})");
        },
        ["settings"] = () =>
        {
            // One setting has an integer value and the other a string. The kind shows as a letter
            // before the repeated name: a with 1 gives i:a=(1), and b with x gives s:b=(x).
            var model = new GlobalSettingsDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataGlobalSettingsDataUpdate = new()
                        {
                            SettingItems =
                            {
                                new SettingItemProto { ItemName = "a", IntValue = 1 },
                                new SettingItemProto { ItemName = "b", StringValue = "x" },
                            },
                        },
                    }
                )
            );
            return (model, "([2] settings):\n(a=i:a=(1))\n(b=s:b=(x))");
        },
        ["referral milestones"] = () =>
        {
            // The count is labelled numEntries, and each record gets its own parentheses, unlike
            // the forms that wrap the whole list in one pair.
            var model = new ReferralMilestoneDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataReferralMilestoneDataUpdate = new()
                        {
                            ReferralMilestone =
                            {
                                new ReferralMilestoneProto { ReferralMilestoneId = "r1" },
                                new ReferralMilestoneProto { ReferralMilestoneId = "r2" },
                            },
                        },
                    }
                )
            );
            var outlines = model.referralMilestoneOutlines;
            return (model, $"(numEntries=2):\n({outlines[0]}),({outlines[1]})");
        },
        ["rank-up requirements"] = () =>
        {
            // The records are held by player id, so each one is written as its key, an equals sign
            // and its value, inside its own parentheses.
            var model = new PlayerRankUpOpponentRequirementDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataPlayerRankUpOpponentRequirementsDataUpdate = new()
                        {
                            PlayerRankUpOpponentRequirement =
                            {
                                new PlayerRankUpOpponentRequirementProto { PlayerId = "p1" },
                                new PlayerRankUpOpponentRequirementProto { PlayerId = "p2" },
                            },
                        },
                    }
                )
            );
            // Looked up by key and not by position. The expected text still puts p1 before p2, so
            // the order in which the model writes its entries matters to this case.
            var requirements = model.playerRankUpOpponentRequirements;
            return (model, $"(numEntries=2):\n(p1={requirements["p1"]}),(p2={requirements["p2"]})");
        },
        ["achievements"] = () =>
        {
            // Each record has a different kind of goal. Assigning an empty message, as for
            // Distance and H2HWins, still marks that field as present in protobuf, while the third
            // kind is a plain number.
            var model = new AchievementsDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataAchievementsDataUpdate = new()
                        {
                            Achievements =
                            {
                                new AchievementProto { AchievementId = "go_far", Distance = new() },
                                new AchievementProto { AchievementId = "win_some", H2HWins = new() },
                                new AchievementProto { AchievementId = "legend", LegendaryRank = 3 },
                            },
                        },
                    }
                )
            );
            // The first two achievements supply their own texts. The third is spelled out apart
            // from its reward set, so its rank of 3 is traced from the message through to
            // "(legendary rank = 3)".
            var achievements = model.achievements;
            return (
                model,
                $"([3] achievements):\n\t(go_far) --> ({achievements[0]})\n\t(win_some) --> ({achievements[1]})\n"
                    + $"\t(legend) --> (LegendaryRankAchievement: (id=legend)(rewardSet={achievements[2].rewardSet})(legendary rank = 3))"
            );
        },
        ["environments"] = () =>
        {
            // The first place leaves both flags unset and the second sets both, which covers the
            // two forms of the activity mark and the presence or absence of the default mark.
            var model = new EnvironmentDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataEnvironmentInfoDataUpdate = new()
                        {
                            EnvironmentInfo =
                            {
                                new EnvironmentInfoProto { EnvironmentId = "pier", SceneName = "Pier" },
                                new EnvironmentInfoProto
                                {
                                    EnvironmentId = "park",
                                    SceneName = "Park",
                                    Active = true,
                                    IsDefault = true,
                                },
                            },
                        },
                    }
                )
            );
            // The default environment is named in the header, yet it keeps its second place in the
            // list. The count here has no colon after it. Pier is written INACTIVE because an
            // unset flag reads as false.
            return (
                model,
                "(2 entries)\n\tdefaultEnvironment=park\nEnvironmentInfo: (env=pier,scene=Pier(INACTIVE)(VALID))\n"
                    + "EnvironmentInfo: (env=park,scene=Park(ACTIVE)(VALID)(DEFAULT))"
            );
        },
        // The models that keep the shared form.
        ["arena passes"] = () =>
        {
            // The cost is written under the name coinPurchasePrice. The first pass sets only the
            // cost and the second only the multi flag, so each line also shows the other field's
            // default, False or 0.
            var model = new ArenaPassDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataArenaPassDataUpdate = new()
                        {
                            ArenaPass =
                            {
                                new ArenaPassProto { ArenaPassId = "a1", VcCost = 5 },
                                new ArenaPassProto { ArenaPassId = "a2", IsMultipass = true },
                            },
                        },
                    }
                )
            );
            return (
                model,
                "(2 items): (ArenaPass:(a1)(isMulti=False)(coinPurchasePrice=5),ArenaPass:(a2)(isMulti=True)(coinPurchasePrice=0))"
            );
        },
        ["animation sheet"] = () =>
        {
            // Two records are loaded so that the empty expected text means the animations are left
            // out, not that there were none to write.
            var model = new PlayerAnimationSheetData();
            model.set(
                new(
                    new()
                    {
                        GameDataPlayerAnimationsDataUpdate = new()
                        {
                            PlayerAnimation =
                            {
                                new PlayerAnimationProto
                                {
                                    AnimationId = "ShotBlock",
                                    MoveType = ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlock,
                                },
                                new PlayerAnimationProto
                                {
                                    AnimationId = "JumpShotBaseFar0",
                                    MoveType = ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeJumpShot,
                                },
                            },
                        },
                    }
                )
            );
            // The empty text still requires the READY mark, since the theory adds that to every
            // case.
            return (model, "");
        },
        ["sku limits"] = () =>
        {
            // The text has the same shape as the item limit's record, but this model takes a
            // collection and so puts a count before it.
            var model = new SkuPurchaseLimitDataModel();
            model.set(
                new(
                    new()
                    {
                        GameDataSkuPurchaseDataUpdate = new()
                        {
                            SkuPurchaseLimits = { new SkuPurchaseLimitProto { SkuId = "s1" } },
                        },
                    }
                )
            );
            return (model, "(1 items): (SkuPurchaseLimit:(s1)())");
        },
    };

    /// <summary>
    /// Only the names go to xUnit, because a string can be serialised and shown as a test name
    /// while a function cannot. Adding an entry to the table is enough to add a test.
    /// </summary>
    public static TheoryData<string> Models => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Models))]
    public void AModelWritesItsRecordsInItsOwnForm(string name)
    {
        // The model is built and filled here, so an exception from set or from a getter fails this
        // one case and leaves the others to run.
        var (model, text) = Cases[name]();
        // The name is taken from the runtime type, so renaming a model class needs no change in
        // the table unless a record's text contains the name too.
        Assert.Equal(model.GetType().Name + Ready + text, model.ToString());
    }

    /// <summary>
    /// No set call is made, so this is the one test that expects the yellow NOT READY form. Both
    /// the type name and the mark are written out in full here.
    /// </summary>
    [Fact]
    public void TheAnimationOverridesWriteOnlyTheirNameAndReadiness() =>
        Assert.Equal(
            "PlayerAnimationOverrideSet: (<color=yellow>NOT READY</color>)",
            new PlayerAnimationOverrideSet().ToString()
        );

    /// <summary>
    /// Builds a fresh update on each call, so the two energy cases share no objects. The depletion
    /// records are listed from high to low, and the upper bound of 9.4 has a fraction; the energy
    /// penalties case relies on both.
    /// </summary>
    private static GameDataEnergyConsumptionDataUpdate EnergyUpdate() =>
        new(
            new()
            {
                GameDataEnergyConsumptionDataUpdate = new()
                {
                    EnergySkillDepletion =
                    {
                        new EnergySkillDepletionProto
                        {
                            EnergyDepletionId = "full_energy",
                            MinEnergyF = 10,
                            MaxEnergyF = 100,
                            SkillDepletionPercent = 100,
                        },
                        new EnergySkillDepletionProto
                        {
                            EnergyDepletionId = "no_energy",
                            MinEnergyF = 0,
                            MaxEnergyF = 9.4f,
                            SkillDepletionPercent = 50,
                        },
                    },
                    StaminaEnergyConsumption =
                    {
                        new StaminaEnergyConsumptionProto { MinStamina = 0, MaxStamina = 50 },
                    },
                },
            }
        );

    /// <summary>A repeated pass id is listed as often as it comes, and looked up as its later pass.</summary>
    [Fact]
    public void Arena_pass_ids_keep_their_repeats_and_the_lookup_the_later_pass()
    {
        // The id a1 comes first with a cost of 5 and again last with 9, with a2 between them, so
        // that keeping the first and keeping the last give different results.
        var model = new ArenaPassDataModel();
        model.set(
            new(
                new()
                {
                    GameDataArenaPassDataUpdate = new()
                    {
                        ArenaPass =
                        {
                            new ArenaPassProto { ArenaPassId = "a1", VcCost = 5 },
                            new ArenaPassProto { ArenaPassId = "a2" },
                            new ArenaPassProto { ArenaPassId = "a1", VcCost = 9 },
                        },
                    },
                }
            )
        );

        // The ids stay in order of arrival with the repeat included, so this list cannot be taken
        // as a set of unique keys, and its length may exceed the lookup's.
        Assert.Equal(["a1", "a2", "a1"], model.arenaPassIds);
        // The earlier a1 pass stays in the list even though the lookup no longer leads to it.
        Assert.Equal(3, model.arenaPasses.Count);
        // Compares references, not values: the lookup must hold the very object at index 2, the
        // pass with a cost of 9, and not an equal copy.
        Assert.Same(model.arenaPasses[2], model.arenaPassLookup["a1"]);
    }
}
