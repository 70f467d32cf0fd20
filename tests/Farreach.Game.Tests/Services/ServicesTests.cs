/*
 * Drives the game's services against a real server, with one served game for each test. Most tests
 * first change the account on the server, through its debug actions or its stores, then make a
 * call that brings the change to the phone, and only then read the services. Promises settle only
 * while the host runs frames, so a test that looks at a state between call and answer runs a few
 * frames itself and leaves the waiting to Succeeds. Tests of failure break the phone's link before
 * the call and restore it afterwards. The helpers at the end seat kings, add grants and read the
 * bench.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Texts;
using Farreach.Engine.Assets;
using Farreach.Engine.Core;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Events;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Animations;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Theme;
using Farreach.Phone.Link;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.Debugging;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Kings;
using Farreach.Server.Rivalry;
using Farreach.Server.World;

namespace Farreach.Game.Tests.Services;

public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so every one
    /// starts from a freshly signed-in account; the constructor returns only once the services have
    /// stopped waiting.
    /// </summary>
    private readonly ServedGame _game = new();

    /// <summary>
    /// Looked up at each use rather than kept, so a test reads the bench service as it stands at
    /// that moment.
    /// </summary>
    private static PlayerBenchModel Bench => GameServices.Bench!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_servers_game_master_fills_every_model_and_describes_every_athlete()
    {
        Assert.NotNull(GameServices.GameData);
        Assert.Equal(Wardrobe.Items.Count, GameServices.GameData.gearDataModel.getAllGear().Count);
        Assert.All(
            Roster.Athletes,
            athlete =>
            {
                var player = Bench.getPlayer(athlete.Id);
                // An athlete whom the bench does not know gives null here and fails the
                // comparison, so the next line may rely on the player being there.
                Assert.Equal(10, player?.playerStats.Count);
                Assert.InRange(player!.StartingRank, 1, 5);
            }
        );
    }

    [Fact]
    public void A_stat_spans_its_range_from_the_first_level_of_the_starting_rank_to_the_top_of_the_last()
    {
        // Makes an athlete apart from the bench, with a speed range of 40 to 90 set by hand. The
        // value follows from rank, level and energy only once recalculateStats has run, so the
        // range has to be set before it.
        PlayerData At(string id, int rank, int level, int energy = 100)
        {
            var athlete = new PlayerData
            {
                PlayerId = id,
                inventoryPlayer = new(
                    new InventoryPlayerProto
                    {
                        PlayerId = id,
                        Rank = rank,
                        Level = level,
                        CurrentEnergy = energy,
                        CurrentEnergyF = energy,
                    }
                ),
            };
            athlete.SetupDynamicData();
            athlete.Speed.setMinStat(40);
            athlete.Speed.setMaxStat(90);
            athlete.Speed.recalculateStats();
            return athlete;
        }

        foreach (var id in Roster.Athletes.Select(athlete => athlete.Id))
        {
            var start = At(id, Bench.getPlayer(id)!.StartingRank, 1);
            // The top takes two steps: the first athlete is built at the last rank only to read
            // that rank's highest level, which the second one is then built with.
            var top = At(id, start.MaxRank, 1);
            top = At(id, top.MaxRank, top.MaxLevel);
            // A legendary top rank adds its fixed increase for every level on top of the range.
            Assert.Equal(
                (40, 90 + top.ProgressionRank!.legendaryStatIncrease * top.MaxLevel),
                (start.Speed.getValueWithoutPenalty(), top.Speed.getValueWithoutPenalty())
            );
            // At the default energy of 100 the penalty takes nothing away, to three decimal
            // places.
            Assert.Equal(start.Speed.getValueWithoutPenalty(), start.Speed.getValue(), 3);
        }

        // A tired athlete keeps only his energy band's share of the stat.
        var tired = At(Roster.Starter, 1, 1, energy: 5).Speed;
        // The energy lowers only the penalised value: the plain one stays at the bottom of the
        // range, 40, while the other must fall below it without reaching zero.
        Assert.Equal(40, tired.getValueWithoutPenalty());
        Assert.InRange(tired.getValue(), 1, 39);
    }

    [Fact]
    public void An_unknown_environment_reads_as_the_default_and_teams_sort_by_name_whatever_their_case()
    {
        var data = GameServices.GameData!;
        Assert.NotNull(data.environmentData.getDefault());
        // Same, not Equal: an unknown id and a null one both give the very object that is the
        // default, not a copy or a null.
        Assert.Same(data.environmentData.getDefault(), data.environmentData.getEnvironment("no.such.court"));
        Assert.Same(data.environmentData.getDefault(), data.environmentData.getEnvironment(null));

        var names = data.teamInfoDataModel.getSortedTeamInfo().Values.Select(team => team.displayName).ToList();
        // The counts are compared because a team dropped while sorting would leave the order of
        // the rest intact and go unseen below.
        Assert.Equal(data.teamInfoDataModel.teamInfos.Count, names.Count);
        Assert.All(
            names.Zip(names.Skip(1)),
            pair => Assert.True(string.Compare(pair.First, pair.Second, StringComparison.OrdinalIgnoreCase) <= 0)
        );
    }

    [Fact]
    public void Big_athletes_take_the_big_row_and_an_athletes_own_row_replaces_single_slots()
    {
        // The slot names come from the server's own animation table, so the default row below
        // covers each slot that the sheet has.
        var slots = PresentationTable.Animations.Select(animation => animation.AnimationId).ToList();
        // Writes a full row in which each slot plays its own animation unless a change names it.
        // For a slot without a change FirstOrDefault gives an empty tuple whose animation is null,
        // and the slot's own name is taken instead.
        PlayerAnimationOverrideProto Row(string id, params (string Slot, string Animation)[] changes) =>
            new()
            {
                PlayerId = id,
                PlayerAnimationOverridePair =
                {
                    slots.Select(slot => new PlayerAnimationOverridePairProto
                    {
                        AnimationName = slot,
                        OverrideName = changes.FirstOrDefault(change => change.Slot == slot).Animation ?? slot,
                    }),
                },
            };
        var (big, small) = (Roster.Athletes.First(a => a.IsBig).Id, Roster.Athletes.First(a => !a.IsBig).Id);
        // The last of the small athletes, so that he is not the one taken as the plain small
        // athlete above, who is the first.
        var own = Roster.Athletes.Last(a => !a.IsBig).Id;
        var overrides = new PlayerAnimationOverrideSet();
        overrides.set(
            new GameDataPlayerAnimationOverridesDataUpdate(
                new DataUpdateMessageProto
                {
                    GameDataPlayerAnimationOverridesDataUpdate = new()
                    {
                        PlayerAnimationOverride =
                        {
                            Row("Default (small)"),
                            Row("Big", ("JumpShotBaseFar0", "JumpShotBaseClose0")),
                            new PlayerAnimationOverrideProto
                            {
                                PlayerId = own,
                                PlayerAnimationOverridePair =
                                {
                                    new PlayerAnimationOverridePairProto
                                    {
                                        // This row names a single slot; the athlete's other slots
                                        // have to come from the default row.
                                        AnimationName = "JumpShotBaseMid0",
                                        OverrideName = "JumpShotBaseClose1",
                                    },
                                },
                            },
                        },
                    },
                }
            )
        );
        // The hub replays the sheet's and the athletes' ready events to the new set.
        _game.Host.RunFrames(3);

        // Gives the id of the animation that the athlete really plays in a slot, after the rows
        // have been merged.
        string Plays(string athlete, string slot) =>
            overrides
                .getPlayerAnimationOverrides(athlete)!
                .getAnimationOverride<PlayerAnimationData>(slot)!
                .animationId;
        // The big row turns Far0 into Close0, the small athlete keeps Far0, and the one with his
        // own row keeps the default's Far0 while his Mid0 becomes Close1.
        Assert.Equal(
            ["JumpShotBaseClose0", "JumpShotBaseFar0", "JumpShotBaseFar0", "JumpShotBaseClose1"],
            [
                Plays(big, "JumpShotBaseFar0"),
                Plays(small, "JumpShotBaseFar0"),
                Plays(own, "JumpShotBaseFar0"),
                Plays(own, "JumpShotBaseMid0"),
            ]
        );
        // His row has one pair, yet his overrides count as many as there are slots: the row is
        // laid over the default and does not replace it.
        Assert.Equal(slots.Count, overrides.getPlayerAnimationOverrides(own)!.animationOverrideValues.Count);
        // Filled and ready, the set still writes only its name and readiness.
        Assert.Equal("PlayerAnimationOverrideSet: (<color=lime>READY</color>)", overrides.ToString());
        // The test made this set itself, so it also has to end it.
        overrides.cleanup();
    }

    /// <summary>
    /// One seat is the edge case, where the king's seat is also the last; two seats have nothing
    /// between the ends, and seven have a slope to check.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_courts_fees_are_what_the_server_charges_from_the_kings_seat_down_to_the_last(int seats)
    {
        var kings = new KOCService();
        // These frames let the new service take in the game master; asked before them, it answers
        // as in the next test.
        _game.Host.RunFrames(3);
        var cost = CoachTable.EntryCosts(GameServices.Coach!.getCurrentLevel()).EntryCostKoc;

        // The game counts ranks from 1 and the server counts seats from 0, so rank 1 is compared
        // with seat 0.
        var fees = Enumerable.Range(1, seats).Select(rank => kings.getEntryFee(rank, seats)).ToList();
        Assert.Equal(Enumerable.Range(0, seats).Select(seat => Challenges.Fee(1, seat, seats)), fees);
        Assert.All(fees, fee => Assert.Equal(0, fee % 10));
        // The fees may stay level from one seat to the next but must not rise.
        Assert.Equal(fees.OrderDescending(), fees);
        Assert.Equal(SettingsTable.KingFeeMaxMultiplier * cost, fees[0]);
        // With one seat the last fee is also the first, so the highest multiplier applies to it
        // and not the lowest.
        Assert.Equal(
            seats == 1 ? SettingsTable.KingFeeMaxMultiplier * cost : SettingsTable.KingFeeMinMultiplier * cost,
            fees[^1]
        );
    }

    [Fact]
    public void Before_the_game_master_comes_a_seat_on_the_board_is_free_and_one_off_it_costs_the_plain_fee()
    {
        // No frames are run after this, which is what keeps the service without its data.
        var kings = new KOCService();
        var cost = CoachTable.EntryCosts(GameServices.Coach!.getCurrentLevel()).EntryCostKoc;

        // Ranks 1 and 7 of 7 are on the board and cost 0; rank 8 of 7 is just past its end, and
        // rank 1 of 0 is on a board without seats, so both cost the plain fee.
        Assert.Equal(
            [0, 0, cost, cost],
            new[] { (1, 7), (7, 7), (8, 7), (1, 0) }.Select(at => kings.getEntryFee(at.Item1, at.Item2))
        );
    }

    [Fact]
    public void A_join_whose_match_never_shows_fails_after_15_s()
    {
        var matches = GameServices.Matches!;
        // The server has no match for this token, so the wait can end only by its time limit.
        matches.pendingMatchToken = "t.never";
        string? failure = null;
        matches.waitForPendingMatch().WithoutValue().Catch(error => failure = error.Message);

        // The two runs lie on either side of the limit: nothing has failed after 14 s, and the
        // failure must have come by 16 s.
        _game.Host.RunSeconds(14);
        Assert.Null(failure);
        _game.Host.RunSeconds(2);
        Assert.Contains("Waited longer than 15s", failure);
        // The failure also clears the token, so that the join no longer counts as pending.
        Assert.Equal("", matches.pendingMatchToken);
    }

    [Theory]
    [InlineData(ServerMatchType.MatchTypeH2H, 300, 5)]
    [InlineData(ServerMatchType.MatchTypeKoc, 300, 5)]
    [InlineData(ServerMatchType.MatchTypeTournament, 300, 5)]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill, 130, SettingsTable.DrillTargetScore)]
    [InlineData(ServerMatchType.MatchTypePointContestDrill, 60, 5)]
    [InlineData(ServerMatchType.MatchTypeAtwDrill, 60, 5)]
    [InlineData(ServerMatchType.MatchTypeShootOutDrill, 60, 5)]
    public void A_match_without_its_own_clock_or_target_takes_those_of_its_kind(
        ServerMatchType type,
        int seconds,
        int target
    )
    {
        // The message carries neither a time nor a target, so both values come from the match
        // type.
        var match = new Match(new MatchProto { MatchType = type });
        Assert.Equal((seconds, target), (match.targetMatchTime, match.targetScore));
        // A target in the message wins over the one of its kind, even for the drill that has a
        // target of its own.
        Assert.Equal(7, new Match(new MatchProto { MatchType = type, TargetScore = 7 }).targetScore);
    }

    [Fact]
    public void The_bag_counts_boosts_and_passes_against_its_limit_and_a_discard_makes_room()
    {
        var bag = GameServices.Consumables!;
        // Both counts are taken before the discard, since the check at the end is about the
        // difference.
        var (used, boosts) = (bag.limitUsed, Boosts("offense.5"));
        Assert.Equal(ItemTable.BagLimit.StartingLimit, bag.itemLimit);
        // At least one boost must be there to discard, and the bag's count must take in the
        // boosts, so it cannot be lower than theirs.
        Assert.InRange(boosts, 1, used);

        var discard = new RemoveConsumableItemParams
        {
            itemId = "offense.5",
            deductionAmount = 1,
            serverItemType = ServerItemType.ItemTypeBoost,
        };
        Assert.True(_game.Succeeds(bag.removeConsumableItem(discard)));
        // One boost frees one place: both numbers fall by exactly one.
        Assert.Equal((used - 1, boosts - 1), (bag.limitUsed, Boosts("offense.5")));
    }

    [Fact]
    public void Other_players_names_are_asked_ten_at_a_time_or_after_a_second()
    {
        // Twelve is two more than fill a request, so the same run shows both the full one and the
        // one that leaves by time.
        var rivals = Enumerable.Range(0, 12).Select(_game.Game.Server.Get<Rivals>().At).ToList();
        // Each answer is put at its rival's index, so the names can be compared in the order of
        // asking whatever order they come in.
        var names = new string?[rivals.Count];
        foreach (var (rival, index) in rivals.Select((rival, index) => (rival, index)))
            GameServices.User!.getSocialUserInfo(rival.Id).Then(info => names[index] = info.userName);

        // Ten ids fill a request, which leaves at once; the other two wait out the second.
        _game.Host.RunSeconds(0.5);
        Assert.Equal(rivals.Take(10).Select(rival => rival.Name), names.Take(10));
        Assert.All(names.Skip(10), Assert.Null);
        _game.Host.RunSeconds(1);
        // By now a second and a half has passed, enough for the last two to have waited their
        // second and been answered.
        Assert.Equal(rivals.Select(rival => rival.Name), names);
    }

    [Fact]
    public void The_next_levels_tasks_show_the_servers_progress_without_a_reload()
    {
        var coach = GameServices.Coach!;
        Assert.NotEmpty(coach.getNextLevelProgressionTasks());
        // Taken before the points are given, since the new account may already have some progress.
        var before = coach.getOverallTaskProgress();

        // Coach points are one of the tasks; the others still hold the level back.
        _game
            .Game.Server.Get<DebugActions>()
            .Set(coach.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddCoachPoints, 1_000_000);
        // The points are so far on the server alone. The key and value do not matter here; the
        // call is made so that the phone hears from the server without a store refresh.
        Assert.True(_game.Succeeds(coach.addUserKeyValue(new Dictionary<string, string> { ["seen"] = "1" })));

        Assert.Equal(1, coach.getCurrentLevel());
        // The progress must have risen by at least 0.01 but stay under 1, because the other tasks
        // are still open and the level has not changed.
        Assert.InRange(coach.getOverallTaskProgress(), before + 0.01f, 0.99f);
    }

    [Fact]
    public void The_top_coach_level_reads_complete_with_no_tasks_left()
    {
        var coach = GameServices.Coach!;
        _game
            .Game.Server.Get<DebugActions>()
            .Set(coach.getSocialUserInfo()!.userId, ServerValueType.ValueTypeLevelUpUser, coach.getMaxLevel());
        // As above, the call serves only to bring the new level to the phone.
        Assert.True(_game.Succeeds(coach.addUserKeyValue(new Dictionary<string, string> { ["seen"] = "1" })));

        Assert.Equal(coach.getMaxLevel(), coach.getCurrentLevel());
        Assert.Empty(coach.getNextLevelProgressionTasks());
        // With no tasks left there is nothing to measure, and the progress must then read as full
        // and not as zero.
        Assert.Equal(1f, coach.getOverallTaskProgress());
    }

    [Fact]
    public void A_new_team_name_and_favourite_team_show_in_the_profile_within_fifteen_seconds()
    {
        var (users, coach) = (GameServices.User!, GameServices.Coach!);
        // Taken before the first call, so the span checked below covers both calls and the half
        // second of frames that Succeeds runs after each.
        var started = Time.ExactRealTime;

        Assert.True(_game.Succeeds(users.setTeamName("Harbor Owls")));
        Assert.True(_game.Succeeds(users.setFavoriteTeam(ServerTeam.TeamBrw)));

        Assert.InRange(Time.ExactRealTime - started, 0, 15);
        // The profile is read through the coach service although the changes were made through the
        // user service, so the two must agree.
        var profile = coach.getSocialUserInfo()!;
        Assert.Equal(("Harbor Owls", ServerTeam.TeamBrw), (profile.userName, profile.favoriteTeam));
    }

    /// <summary>The account deletion greets the team by the name it was given since the login, not the login's.</summary>
    [Fact]
    public void Account_deletion_names_the_team_as_it_was_renamed_since_the_login()
    {
        // The dialog needs its screens and its texts, which a served game does not set up, so they
        // are added before the deletion is asked for.
        Catalogue.AddModules(typeof(UserService).Assembly, typeof(TextTables).Assembly);
        ScreenCatalogue.BuildRoot();
        var users = GameServices.User!;
        Assert.True(_game.Succeeds(users.setTeamName("Harbor Owls")));

        // The promise is kept and not waited for: the deletion stops at a dialog, and nobody
        // presses the button here.
        var deletion = users.deleteUserAccount(true);
        _game.Host.RunUntil(() => UiQuery.VisibleTexts().Contains("CONTINUE"));
        Assert.Contains("Harbor Owls", UiQuery.VisibleTexts());
        // Still pending, so showing the dialog has not by itself deleted the account.
        Assert.Equal(PromiseState.Pending, deletion.State);
    }

    /// <summary>
    /// A position rule admits a bench place whose athlete on the roster plays one of the listed positions, and
    /// refuses one who plays none of them; one place that fails refuses the bench.
    /// </summary>
    [Fact]
    public void The_position_rule_admits_a_rostered_athlete_by_the_positions_he_plays()
    {
        var starter = Bench.getActivePlayer()!;
        var plays = starter.PositionsPlayed!;
        // A position that he does not play, leaving out the zero value of the enum.
        var other = Enum.GetValues<ServerPlayerPosition>()
            .First(position => position != 0 && !plays.Contains(position));
        // Comparing with false passes over athletes without a list of positions too, so the one
        // found has a list and the starter's first position is not in it.
        var offPosition = Bench
            .playerDataList.First(athlete => athlete.PositionsPlayed?.Contains(plays[0]) == false)
            .PlayerId;
        UserTournamentBench Places(params string[] ids) =>
            new(
                new UserTournamentBenchProto
                {
                    TournamentPlayers =
                    {
                        ids.Select((id, index) => new UserTournamentPlayerProto { BenchIndex = index, PlayerId = id }),
                    },
                }
            );

        // In order: his own position admits him; one match among two listed is enough; a position
        // he does not play refuses him; and a second athlete who does not fit refuses the bench
        // although the starter fits.
        Assert.Equal(
            [true, true, false, false],
            new[]
            {
                (new[] { plays[0] }, Places(starter.PlayerId)),
                ([other, plays[^1]], Places(starter.PlayerId)),
                ([other], Places(starter.PlayerId)),
                ([plays[0]], Places(starter.PlayerId, offPosition)),
            }.Select(test => new EligiblePositionTournamentRule(test.Item1).isBenchEligible(test.Item2))
        );
    }

    [Fact]
    public void An_arena_lists_each_join_requirement_that_the_user_misses()
    {
        var tournaments = _game.StartTournaments();
        // Asks the arena anew at each call, so the same arena can be read again after the balance
        // has changed.
        List<string> Missing(string arenaId) =>
            [
                .. tournaments
                    .getTournamentUsageInfoFromArenaId(arenaId)!
                    .getMissingJoinRequirements()
                    .Select(row => $"{row.first}: {row.second}"),
            ];

        Assert.Empty(Missing("ARENA_ALD"));
        Assert.Equal(["Squad size: 3 to 5"], Missing("ARENA_CPV"));
        // Two requirements are missed here and both are listed, so the check does not stop at the
        // first.
        Assert.Equal(["Squad size: 2 to 4", "Rarity: Common"], Missing("ARENA_BRW"));

        // The balance is set to zero on the server and reaches the phone with the refresh after
        // it.
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeSetVirtualCurrency, 0);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Assert.Equal(0, GameServices.Store.getCoins());
        var fee = LocManager.instance.translate("arena-entry", "details-entry-fee");
        // This arena missed nothing above; with no coins its entry fee of 50 is now the one row.
        // The label and the word for coins are taken from the game's texts, as the row is made of
        // them.
        Assert.Equal([$"{fee}: 50 {LocManager.instance.translate("common", "coins")}"], Missing("ARENA_ALD"));
    }

    [Fact]
    public void An_arena_still_held_once_the_tournaments_are_torn_down_goes_on_taking_its_placing_grants()
    {
        var tournaments = _game.StartTournaments();
        // Taken before the service is torn down, since afterwards the service lists no arenas to
        // take it from.
        var usage = tournaments.getAllTournamentUsageInfos()[0];

        ((ServiceLocator.IDestroy)tournaments).destroy();
        Assert.Empty(tournaments.getAllTournamentUsageInfos());
        // The grants are handed over here rather than by the reward service.
        ((ServiceLocator.IDestroy)GameServices.Rewards!).destroy();
        var placing = new RewardGrantProto
        {
            GrantId = "grant.1",
            RewardContext = new() { TournamentReward = new() { ArenaId = usage.arenaId } },
        };
        // Another arena's placing and a grant of no tournament at all stay out of this arena's list.
        var elsewhere = new RewardGrantProto
        {
            GrantId = "grant.2",
            RewardContext = new() { TournamentReward = new() { ArenaId = usage.arenaId + ".other" } },
        };
        // The right grant stands between the two wrong ones, so taking just the first or the last
        // would fail.
        new ReplayChannel<RewardGrantsUpdatedEvent>().Publish(
            new([new RewardGrant(elsewhere), new RewardGrant(placing), new RewardGrant(new() { GrantId = "grant.3" })])
        );
        _game.Host.RunFrames(2);

        // Exactly one grant, so it was neither missed nor added twice.
        Assert.Equal(["grant.1"], usage.rewardGrants.Select(grant => grant.grantId));
    }

    [Fact]
    public void A_map_lookup_that_cannot_reach_the_server_says_which_records_it_wanted()
    {
        var map = GameServices.Find<PlayerMapServiceApi>()!;
        // Runs frames until the call is rejected and gives the message; it waits for a failure
        // only, so it suits calls that cannot succeed.
        string Failure<T>(IPromise<T> call)
        {
            string? message = null;
            call.WithoutValue().Catch(failure => message = failure.Message);
            _game.Host.RunUntil(() => message is not null);
            return message!;
        }

        _game.Game.Phone.Link.Break(LinkFault.Fail);
        // The number in brackets is how many records were asked for, here one. Both lookups go
        // through the same map service, though the first message names another one.
        Assert.Equal(
            "DropZoneService: Failed to get RewardPreviewData for (1) items because of network errors.",
            Failure(map.getDropZoneRewardPreviewData("zone"))
        );
        Assert.Equal(
            "PlayerMapService: Failed to get CourtSummaryData for (1) items because of network error.",
            Failure(map.getCourtSummaryData("court"))
        );
    }

    [Fact]
    public void A_predicted_boost_is_taken_back_when_the_server_cannot_be_reached()
    {
        var (athlete, boosts) = (Bench.getActivePlayer()!, Boosts("offense.5"));
        Assert.True(boosts > 0);

        // The link is broken before the call, so the boost seen missing three frames later can
        // only be the game's own prediction.
        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        var call = GameServices.Players!.boostPlayer(athlete.PlayerId, "offense.5");
        _game.Host.RunFrames(3);
        Assert.Equal(boosts - 1, Boosts("offense.5"));
        // Succeeds runs until the call has ended and a little longer, so the count is read after
        // the prediction has been undone.
        Assert.False(_game.Succeeds(call));
        Assert.Equal(boosts, Boosts("offense.5"));

        _game.Game.Phone.Link.Restore();
        Assert.True(_game.Succeeds(GameServices.Players.boostPlayer(athlete.PlayerId, "offense.5")));
        // The same call over a working link ends one lower, and not two: the prediction and the
        // server's answer must not both be counted.
        Assert.Equal(boosts - 1, Boosts("offense.5"));
    }

    [Fact]
    public void Equipped_gear_shows_at_once_and_is_taken_back_when_the_call_fails()
    {
        var athlete = Bench.getActivePlayer()!;
        // The item must be unlocked and not yet worn; worn gear would pass the first check below
        // without the call having done anything.
        var gear = GameServices
            .Players!.getEquipableGear(athlete.PlayerId)
            .First(item => !item.isLocked() && !Worn(athlete.PlayerId).Contains(item.gearId));

        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        var call = GameServices.Players.equipGear(athlete.PlayerId, gear.gearId);
        _game.Host.RunFrames(3);
        Assert.Contains(gear.gearId, Worn(athlete.PlayerId));
        // The call's end is awaited here, and the gear must be gone after it.
        Assert.False(_game.Succeeds(call));
        Assert.DoesNotContain(gear.gearId, Worn(athlete.PlayerId));

        _game.Game.Phone.Link.Restore();
        Assert.True(_game.Succeeds(GameServices.Players.equipGear(athlete.PlayerId, gear.gearId)));
        Assert.Contains(gear.gearId, Worn(athlete.PlayerId));
    }

    [Fact]
    public void A_king_whose_court_cannot_be_read_still_has_its_standing_without_a_court_name_and_no_warning()
    {
        var athlete = CrownTheActiveAthlete();
        List<LogEntry> warnings = [];
        // Keeps whatever is logged above plain information, so errors are caught as well as
        // warnings.
        void Keep(LogEntry entry)
        {
            if (entry.Kind != LogKind.Info)
                warnings.Add(entry);
        }
        // The log's event is shared by the whole process, so the handler is taken off again in the
        // finally block, or it would go on listening during later tests.
        EngineLog.MessageLogged += Keep;
        try
        {
            // Broken after the crown has reached the phone and before the service is made: the
            // king is known, but his court's summary cannot be fetched.
            _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
            var kings = new KOCService();
            _game.Host.RunUntil(() => kings.getStandingsInfoList().Count > 0);

            var standing = Assert.Single(kings.getStandingsInfoList());
            // The court name is null, not empty, and the standing is there all the same.
            Assert.Equal((athlete, (string?)null), (standing.playerId, standing.courtName));
            Assert.DoesNotContain(warnings, entry => entry.Message.Contains("KOCSummaryData"));
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
            _game.Game.Phone.Link.Restore();
        }
    }

    [Fact]
    public void The_standings_read_the_courts_of_reigning_kings_and_of_grants_but_not_a_former_kings_old_court()
    {
        var courts = NearbyCourts(2);
        // He held the first court and holds it no longer; the grant to claim is for the second.
        var athlete = FormerKingWithAGrant(oldCourt: courts[0], grantCourt: courts[1]);

        var kings = new KOCService();
        // Two standings are due, one from the athlete's own record and one from the grant, so
        // waiting for the first alone could read the list too early.
        _game.Host.RunUntil(() => kings.getStandingsInfoList().Count > 1);

        // Only the grant's court is read, so the standing of the court he no longer holds has no summary to name it.
        Assert.Equal(
            [(athlete, "", false), (athlete, courts[1], true)],
            kings
                .getStandingsInfoList()
                .Select(standing => (standing.playerId, standing.courtId, standing.courtName is not null))
        );
    }

    [Fact]
    public void A_standing_from_a_grant_alone_takes_its_athlete_from_the_bench_as_it_is_once_the_courts_are_read()
    {
        // Without an old court he has no standing of his own, so his one standing can come only
        // from the grant.
        var athlete = FormerKingWithAGrant(oldCourt: null, grantCourt: "court.new");
        var kings = new KOCService();
        _game.Host.RunUntil(() => kings.getStandingsInfoList().Count > 0);
        Assert.Contains(kings.getStandingsInfoList(), standing => standing.playerId == athlete);

        // A second grant starts a refresh that waits for its court, and meanwhile the bench stops being ready: the
        // rebuild then finds no such athlete.
        var before = kings.getStandingsInfoList();
        _game.Game.Server.Transact(() => AddKingGrant(athlete, "court.two"));
        // Counted before the refresh, so the wait below can tell when the second grant has
        // arrived.
        var grants = GameServices.Rewards!.getRewardGrants().Count;
        // Not awaited yet: waiting for its end would run frames past the moment at which the bench
        // has to change.
        var refreshed = GameServices.Store!.refreshStore();
        _game.Host.RunUntil(() => GameServices.Rewards.getRewardGrants().Count > grants);
        _game.Host.RunFrames(5);
        // The same list object is still given out, which shows that the rebuild has not happened
        // yet and that the change to the bench comes in time.
        Assert.Same(before, kings.getStandingsInfoList());
        var active = Bench.currentActivePlayerId;
        // Without an active athlete the bench is not ready, and the rebuild cannot find the
        // grant's athlete on it.
        Bench.currentActivePlayerId = null;
        try
        {
            // Lists compare by reference, so this waits for a new list even if its content were
            // equal.
            _game.Host.RunUntil(() => kings.getStandingsInfoList() != before);
            Assert.DoesNotContain(kings.getStandingsInfoList(), standing => standing.playerId == athlete);
        }
        finally
        {
            // Put back even when a check fails, and before the refresh is waited for, so the
            // services end the test with a working bench.
            Bench.currentActivePlayerId = active;
        }
        Assert.True(_game.Succeeds(refreshed));
    }

    [Fact]
    public void A_recalled_king_leaves_the_throne_at_once_and_is_back_on_it_when_the_recall_fails()
    {
        var athlete = CrownTheActiveAthlete();

        var kings = new KOCService();
        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        var call = kings.recallKingOfCourtPlayer(athlete);
        _game.Host.RunFrames(3);
        // Three frames with a broken link: the throne is left by prediction, before any answer.
        Assert.False(IsKing(athlete));
        Assert.False(_game.Succeeds(call));
        // The failed call gives the throne back, so the second recall below starts from a reigning
        // king.
        Assert.True(IsKing(athlete));

        _game.Game.Phone.Link.Restore();
        Assert.True(_game.Succeeds(kings.recallKingOfCourtPlayer(athlete)));
        Assert.False(IsKing(athlete));
    }

    /// <summary>The user service, once ready, stops taking the once-a-second ping that it waited by.</summary>
    [Fact]
    public void The_user_service_no_longer_takes_the_ping_once_it_is_ready()
    {
        var users = GameServices.User!;
        // Two seconds cover at least one ping, at which a service still listening could find
        // itself ready.
        _game.Host.RunSeconds(2);

        // The hub refuses a second subscription of one owner to one event, so this one stands only once the first is gone.
        EventHub.instance.subscribe<PeriodicPingEvent>(users, _ => { });
        // Removes the subscription that the test made in the service's name.
        EventHub.instance.unsubscribe<PeriodicPingEvent>(users);
    }

    [Fact]
    public void A_drop_zone_collected_again_cools_down_at_once_behind_the_spent_entry_of_the_last_visit()
    {
        const string zone = "dz.earlier";
        var server = _game.Game.Server;
        // Writes the entry straight into the server's inventory with a cooldown that ends five
        // seconds from now.
        server.Transact(() =>
            server
                .Get<InventoryStore>()
                .Of(GameServices.Coach!.getSocialUserInfo()!.userId)
                .Edit<DropZoneUserStatesProto>(states =>
                    states.DropZoneUserState.Add(
                        new DropZoneUserStateProto
                        {
                            DropZoneId = zone,
                            AvailableTime = new() { Seconds = TimeUtil.now.ToUnixTimeSeconds() + 5 },
                        }
                    )
                )
        );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        var users = GameServices.User!;
        // While the cooldown runs the entry is found, which also shows that it has reached the
        // phone.
        Assert.NotNull(users.getDropZoneUserState(zone));

        // The last visit's cooldown runs out while its entry is still held, and the next collection's is put after it.
        _game.Host.RunSeconds(6);
        // Six seconds are more than the five of the cooldown: a spent entry reads as none, though
        // it is still in the inventory.
        Assert.Null(users.getDropZoneUserState(zone));
        ServiceLocator.instance.getService<PredictionServiceApi>().predictDropZone(zone);
        _game.Host.RunFrames(2);
        // Both entries of the zone are held, the spent one first, so the lookup below has to go
        // past it to the running one.
        Assert.Equal(
            2,
            GameServices.Inventory!.GetCurrentDropZoneUserStates().Count(state => state.DropZoneId == zone)
        );
        Assert.NotNull(users.getDropZoneUserState(zone));
    }

    [Fact]
    public void Claims_answer_the_status_of_an_unknown_achievement_and_reject_a_batch_in_which_every_claim_failed()
    {
        var rewards = GameServices.Rewards!;
        ClaimAchievementRewardResponse? unknown = null;
        Assert.True(
            _game.Succeeds(rewards.claimAchievementReward("no.such.achievement").Then(claim => unknown = claim))
        );
        // The call itself succeeds; that nothing was claimed shows only in the status and the
        // empty reward, so callers have to look at them.
        Assert.NotEqual(ServerRewardActionResponseStatus.RewardActionResponseStatusRewarded, unknown!.status);
        Assert.Empty(unknown.reward.rewards);

        // A grant the server does not know yields nothing, but the claim itself went through.
        Assert.True(_game.Succeeds(rewards.claimRewardGrants(["no.such.grant"])));
        // One claim that fails among others that go through leaves the batch a success: the link mends once the first
        // claim has been given up.
        var givenUp = false;
        // Waits for the log entry that names the first claim and then restores the link, so that
        // claim fails and the one after it can reach the server.
        void Mend(LogEntry entry)
        {
            if (entry.Message.Contains("(rewardGrantId=first.grant)", StringComparison.Ordinal))
            {
                // Remembered to prove that the first claim really failed; without it the test
                // would pass as well if both claims had gone through.
                givenUp = true;
                _game.Game.Phone.Link.Restore();
            }
        }
        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        EngineLog.MessageLogged += Mend;
        try
        {
            Assert.True(_game.Succeeds(rewards.claimRewardGrants(["first.grant", "no.such.grant"])));
        }
        finally
        {
            // The handler goes first and the link is restored in any case, also when the awaited
            // entry never came.
            EngineLog.MessageLogged -= Mend;
            _game.Game.Phone.Link.Restore();
        }
        Assert.True(givenUp);

        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        // Here the batch has a single claim and it fails, so none went through and the whole call
        // is rejected.
        Assert.False(_game.Succeeds(rewards.claimRewardGrants(["first.grant"])));
        _game.Game.Phone.Link.Restore();
    }

    [Fact]
    public void Locked_gear_is_found_early_only_while_the_balance_covers_its_price()
    {
        var players = (PlayerService)GameServices.Players!;
        // Looks for gear that can be unlocked early, has an empty sku and is not owned yet; gear
        // without an entry of the user's counts as level 0.
        var gear = GameServices
            .GameData!.gearDataModel.getAllGear()
            .First(gear =>
                gear.canBeUnlockedEarly(0)
                && gear.sku == ""
                && (players.getUserGear(gear.gearId)?.currentLevel ?? 0) == 0
            );
        var price = gear.earlyUnlockCost;
        // Sets the balance, rather than adding to it, in whichever currency the gear is priced in,
        // and refreshes so that the phone knows of it.
        void Hold(int amount)
        {
            _game
                .Game.Server.Get<DebugActions>()
                .Set(
                    GameServices.Coach!.getSocialUserInfo()!.userId,
                    price.gameCurrencyType == ServerGameCurrencyType.GameCurrencyTypeCoins
                        ? ServerValueType.ValueTypeSetVirtualCurrency
                        : ServerValueType.ValueTypeSetPremiumCurrency,
                    amount
                );
            Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        }

        // One short of the price: refused at once, without a word to the server.
        Hold(price.amount - 1);
        var refused = players.earlyUnlockGear(gear.gearId);
        // Read straight after the call with no frames run between, so the refusal must come from
        // the balance the phone holds.
        Assert.Equal(PromiseState.Rejected, refused.State);

        // Exactly the price is enough, so the comparison must not ask for more than it.
        Hold(price.amount);
        Assert.True(_game.Succeeds(players.earlyUnlockGear(gear.gearId)));
        // The gear is now owned at its first level, and owning it ends the early unlock.
        Assert.Equal(1, players.getUserGear(gear.gearId)?.currentLevel);
        Assert.False(players.getUserGear(gear.gearId)!.canBeEarlyUnlocked());
    }

    /// <summary>
    /// Builds a new list at each call, so a test can compare what is worn before and after.
    /// </summary>
    private static List<string> Worn(string playerId) =>
        [.. Bench.getPlayer(playerId)!.getEquippedGear().Select(item => item.gearId)];

    /// <summary>
    /// Seats the active athlete as king on the server, brings that to the phone and gives his id.
    /// It checks the crown itself, so a test that starts here knows that he reigns.
    /// </summary>
    private string CrownTheActiveAthlete()
    {
        var athlete = Bench.getActivePlayer()!.PlayerId;
        var server = _game.Game.Server;
        // A crown is won in a match; here the server seats the athlete at a nearby court directly.
        server.Transact(() =>
        {
            var context = server.Get<ActionContexts>().For(GameServices.Coach!.getSocialUserInfo()!.userId);
            var here = _game.Game.Phone.Location.Position;
            // The nearest search starts from the phone's own position; First throws when no court
            // lies in range, so the test stops here and not at a later check.
            var court = server
                .Get<Sites>()
                .Near(context, SiteGrid.Courts, new() { LatDegrees = here.Latitude, LonDegrees = here.Longitude }, 1000)
                .First()
                .Id;
            server.Get<Reigns>().Crown(context, court, 0, athlete);
        });
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Assert.True(IsKing(athlete));
        return athlete;
    }

    // An athlete off the throne with a grant of a court still to claim; with an old court he still names it.
    private string FormerKingWithAGrant(string? oldCourt, string grantCourt)
    {
        var athlete = Bench.getActivePlayer()!.PlayerId;
        var server = _game.Game.Server;
        server.Transact(() =>
        {
            var context = server.Get<ActionContexts>().For(GameServices.Coach!.getSocialUserInfo()!.userId);
            var inventory = server.Get<InventoryStore>().Of(context);
            var player = inventory.FindAthlete(athlete)!;
            // Null wipes any standing he had; with an old court he keeps its id but is marked as
            // no longer king.
            player.KingStandingData = oldCourt is null ? null : new() { CourtId = oldCourt, IsKing = false };
            inventory.SaveAthlete(player);
            // Added in the same transaction as the standing, so the refresh below brings both to
            // the phone together.
            AddKingGrant(athlete, grantCourt);
        });
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Assert.False(IsKing(athlete));
        return athlete;
    }

    /// <summary>
    /// Leaves a dethroning grant to be claimed, with no items but one win. It opens no transaction
    /// of its own; both callers run it inside one.
    /// </summary>
    private void AddKingGrant(string athlete, string court)
    {
        var server = _game.Game.Server;
        server
            .Get<PendingGrants>()
            .Add(
                server.Get<ActionContexts>().For(GameServices.Coach!.getSocialUserInfo()!.userId),
                ServerRewardGrantReason.RewardGrantReasonKingOfCourtDethroned,
                [],
                new()
                {
                    KocReward = new()
                    {
                        PlayerId = athlete,
                        CourtId = court,
                        KocSessionReward = new() { Wins = 1 },
                    },
                }
            );
    }

    /// <summary>
    /// Gives the ids of that many courts around the phone, in the order in which the server finds
    /// them.
    /// </summary>
    private List<string> NearbyCourts(int count)
    {
        var server = _game.Game.Server;
        var here = _game.Game.Phone.Location.Position;
        List<string> courts = [];
        server.Transact(() =>
            courts.AddRange(
                server
                    .Get<Sites>()
                    .Near(
                        server.Get<ActionContexts>().For(GameServices.Coach!.getSocialUserInfo()!.userId),
                        SiteGrid.Courts,
                        new() { LatDegrees = here.Latitude, LonDegrees = here.Longitude },
                        1000
                    )
                    .Take(count)
                    .Select(court => court.Id)
            )
        );
        // Take gives fewer without complaint when fewer are near, so the count is checked before a
        // test indexes into the list.
        Assert.Equal(count, courts.Count);
        return courts;
    }

    /// <summary>
    /// An athlete without an inventory record, or whose record says he is not king, reads as false;
    /// one who is not on the bench at all throws.
    /// </summary>
    private static bool IsKing(string playerId) =>
        Bench.getPlayer(playerId)!.inventoryPlayer?.kingStandingsData.isKing == true;

    /// <summary>
    /// The count as the phone knows it, with predictions included, not the server's.
    /// </summary>
    private static int Boosts(string id) => GameServices.Consumables!.getBoostQuantity(id);
}
