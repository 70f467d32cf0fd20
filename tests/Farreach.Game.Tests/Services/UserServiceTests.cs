/*
 * Checks how UserService and CoachService report failed calls, which events UserService takes in,
 * and what the bot names, team replies and user summary hold when built from little or nothing.
 * Tests of failing calls register a proxy network in the ServiceLocator before they create the
 * service, then read the error on the returned promise. Tests of events publish on a ReplayChannel
 * and run frames before reading the service. Each test that creates a service destroys it at the
 * end. The tests of plain data objects need no service.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Framework.World;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Tests.Services;

public sealed class UserServiceTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, because xUnit creates an instance of the class per test.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A reply that comes without a message fails each call, each saying so in its own words.</summary>
    [Fact]
    public void Calls_answered_without_a_message_fail_and_say_so()
    {
        // Registered ahead of the services, so they find this network whether they look it up when
        // they are built or when they first send.
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, TournamentActionsTests.Silent>());
        var (users, coach) = (new UserService(), new CoachService());
        (IPromiseInfo Call, string Failure)[] cases =
        [
            (users.setTeamName("Comets"), "UserService: Failed to set team name. Response was null."),
            (users.setFavoriteTeam((ServerTeam)1), "UserService: Failed to set favorite team. <null>"),
            (
                users.alertClientBehavior(ServerClientBehaviorType.ClientBehaviorTypeEnterCourt, "court.9"),
                "UserService: Failed to alert server of client behavior CLIENT_BEHAVIOR_TYPE_ENTER_COURT court.9 <null>"
            ),
            (
                users.getUserSummary("u-1"),
                "UserService: Failed to retrieve UserSummary data for list of (u-1): (<null response>)"
            ),
            (
                users.getUserSummaryByCodename("Comets"),
                "UserService: Failed to retrieve UserSummary data for list of (Comets): (<null response>)"
            ),
            (users.getSocialUserInfo("u-1"), "UserService: Failed to retrieve SocialUserInfo data: <null>"),
            (
                coach.addUserKeyValue(new Dictionary<string, string> { ["hint"] = "seen" }),
                "CoachService: Failed to add user key values <null>"
            ),
        ];
        // Gives the calls time to settle before their errors are read.
        _host.RunSeconds(2);

        // A call that has not failed has no error, so its message reads as null and shows up as a
        // mismatch for that case. Assert.All goes through every case before it reports, so one
        // wrong text does not hide the next.
        Assert.All(cases, entry => Assert.Equal(entry.Failure, entry.Call.Error?.Message));
        users.destroy();
        coach.destroy();
    }

    /// <summary>
    /// A network that accepts whatever it is handed and counts the sends, but never invokes a
    /// response handler, so a request that did go out would stay unanswered.
    /// </summary>
    public class Counting : DispatchProxy
    {
        public int Sent { get; private set; }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // Other members of the network service, such as a connection check, are not counted.
            Sent += method!.Name == nameof(NetworkServiceApi.sendRequestWithRetries) ? 1 : 0;
            return method.ReturnType == typeof(bool) ? true : null;
        }
    }

    /// <summary>
    /// Naming ICollection&lt;string&gt; again lets the class re-implement the interface's
    /// GetEnumerator, which List&lt;string&gt; does not let it override. Add and Count still work,
    /// so the list can be filled as usual; it throws only when it is enumerated as an
    /// IEnumerable&lt;string&gt;.
    /// </summary>
    private sealed class Unlistable : List<string>, ICollection<string>
    {
        IEnumerator<string> IEnumerable<string>.GetEnumerator() => throw new InvalidOperationException("unlistable");
    }

    /// <summary>
    /// A batch with an empty key is refused whole by each loader, with nothing sent; the summary loaders turn a
    /// failure while building their request into their own refusal.
    /// </summary>
    [Fact]
    public void The_loaders_refuse_a_batch_with_an_empty_key_and_one_they_cannot_build()
    {
        var network = DispatchProxy.Create<NetworkServiceApi, Counting>();
        ServiceLocator.instance.register(network);
        var users = new UserService();
        const string empty = "UserService: Null or empty userId requested.";

        // The first three batches pair a good key with an empty one, and the good key does not
        // save them. The fourth has only a good key but throws while it is read, and its error
        // carries the inner message "unlistable". No frame runs before the errors are read, so
        // each refusal must be in place when the call returns.
        Assert.Equal(
            [empty, empty, empty, "UserService: failed to get batch of user summaries: unlistable"],
            new IPromiseInfo[]
            {
                users.loadUserSummaryList(["u-1", ""]),
                users.loadUserSummaryListByCodename(["Comets", ""]),
                users.loadSocialUserInfoList(["u-1", ""]),
                users.loadUserSummaryListByCodename(new Unlistable { "Comets" }),
            }.Select(call => call.Error?.Message)
        );
        // Zero shows that the valid keys of the refused batches were not sent on their own either.
        Assert.Equal(0, ((Counting)(object)network).Sent);
        users.destroy();
    }

    [Fact]
    public void A_refused_report_of_client_behaviour_says_another_call_is_pending()
    {
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, Map.MapLookupTests.Refusing>());
        var users = new UserService();

        // The error is read straight after this call with no frames in between, so a refused send
        // has to fail the promise at once. The text names the behaviour and its argument, then the
        // reason.
        var report = users.alertClientBehavior(ServerClientBehaviorType.ClientBehaviorTypeEnterCourt, "court.9");

        Assert.Equal(
            "UserService: Failed to alert server of client behavior CLIENT_BEHAVIOR_TYPE_ENTER_COURT court.9 Another rpc of the same type is pending.",
            report.Error?.Message
        );
        users.destroy();
    }

    /// <summary>
    /// A tracking item without an id, or with an empty one, is not kept, so it never stands in for the running
    /// sweepstakes; one with an id is given out while its sweepstakes runs.
    /// </summary>
    [Fact]
    public void A_sweepstakes_tracking_without_an_id_is_not_kept()
    {
        var users = new UserService();
        var trackings = new ReplayChannel<SweepstakesTrackingUpdatedEvent>();
        // A null id leaves out the inventory item altogether, while an empty id passes an item
        // whose id is empty; the service meets both forms.
        SweepstakesTracking Tracking(string? id, int entries) =>
            new(
                new SweepstakesTrackingProto { TotalEntries = entries },
                id is null ? null : new OstrelInventoryItemValueProto { ItemId = id }
            );
        // The entry counts 4, 5 and 6 tell the trackings apart, so the final check can show which
        // one was given out.
        foreach (var (id, entries) in new[] { ((string?)null, 4), ("", 5), ("sw.spring", 6) })
        {
            trackings.Publish(new(Tracking(id, entries)));
            _host.RunFrames(2);
        }

        // Nothing is given out yet, not even "sw.spring", because no setting has named a running
        // sweepstakes so far.
        Assert.Null(users.getCurrentSweepstakesTracking());
        var data = new GlobalGameData();
        // The sweepstakes runs only while its expiry lies ahead, so the expiry is set 600 seconds
        // from now, well beyond the length of the test. Its id must match that of the tracking
        // published above.
        data.globalSettings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto { ItemName = "activeSweepstakesEventId", StringValue = "sw.spring" },
                            new SettingItemProto
                            {
                                ItemName = "activeSweepstakesEventExpiry",
                                LongValue = TimeUtil.now.ToUnixTimeSeconds() + 600,
                            },
                        },
                    },
                }
            )
        );
        // Published through a channel made on the spot: the service hears it because delivery goes
        // by the type of the event, not by the channel object.
        new ReplayChannel<GlobalGameDataUpdatedEvent>().Publish(new(data));
        _host.RunFrames(2);
        // 6 is the count of the tracking with an id; 4 or 5 would mean that one without an id had
        // been kept.
        Assert.Equal(6, users.getCurrentSweepstakesTracking()?.entries);
        users.destroy();
    }

    [Fact]
    public void Bot_names_come_from_tables_of_228_adjectives_and_46_animals_and_stay_the_same_for_an_id()
    {
        // The sizes and the first entries pin both tables, so adding, removing or reordering names
        // there shows up here.
        Assert.Equal((228, 46), (BotNames.numAdjectives, BotNames.numAnimals));
        Assert.Equal(BotNames.adjectives.Count, BotNames.adjectives.Distinct().Count());
        Assert.Equal(["Adorable", "Adventurous", "Aggressive", "Agreeable"], BotNames.adjectives.Take(4));
        Assert.Equal(["Ant", "Antelope", "Baboon", "Bat"], BotNames.animals.Take(4));
        // Two calls for one id must agree, which rules out a random draw per call.
        Assert.Equal(BotNames.getBotName("bot:17"), BotNames.getBotName("bot:17"));
    }

    [Fact]
    public void Replies_about_the_team_built_without_a_message_read_as_unset()
    {
        // The cast gives the null a type, so that the compiler can pick the constructor that takes
        // the message.
        Assert.Equal(
            ServerSetCodenameResponseStatus.SetCodenameResponseStatusUnset,
            new SetTeamNameResponse((SetCodenameResponseProto?)null).status
        );
        Assert.Equal(
            (ServerSetPlayerTeamResponseStatus.SetPlayerTeamResponseStatusUnset, (ServerTeam)0),
            (new SetFavoriteTeamResponse(null).status, new SetFavoriteTeamResponse(null).newFavoriteTeam)
        );
        // The text shows the status under its protobuf name, in capitals and underscores, not
        // under its C# name.
        Assert.Equal(
            "SetTeamNameResponse: (status=SET_CODENAME_RESPONSE_STATUS_TOO_LONG)",
            new SetTeamNameResponse(
                new SetCodenameResponseProto
                {
                    Status = ServerSetCodenameResponseStatus.SetCodenameResponseStatusTooLong,
                }
            ).ToString()
        );
    }

    [Fact]
    public void A_summary_built_without_a_message_is_empty_joined_now_with_its_coach_records()
    {
        // The constructor really receives null here; the exclamation mark only quiets the
        // compiler's nullable check.
        var summary = new UserSummary(null!);

        Assert.Equal(
            ("", "", "", ""),
            (summary.userId, summary.username, summary.profilePicURL, summary.activePlayerId)
        );
        // The join date falls back to the current time. The range leaves 5 seconds for a slow run
        // and fails for a date in the future or a default date long past.
        Assert.InRange((Farreach.Game.Framework.Timing.TimeUtil.now - summary.dateJoined.instant).TotalSeconds, 0, 5);
        Assert.Empty(summary.inventoryPlayerBench);
        // The nested records must exist even without a message, so that readers of a summary need
        // not check them for null.
        Assert.NotNull(summary.coachLevel);
        Assert.NotNull(summary.coachStatistics);
        Assert.NotNull(summary.userAchievementsCompleted);
    }

    /// <summary>A world installed again keeps the user's models rather than making a second roster beside the first.</summary>
    [Fact]
    public void The_users_models_outlive_a_second_installation_of_the_world()
    {
        var users = new UserService();
        var installs = new ReplayChannel<GameInstallerFinishedEvent>();
        installs.Publish(new());
        _host.RunFrames(2);
        // Read between the two installations, so that the later comparison sets the models of the
        // first against those after the second.
        var models = users.getUserModel();
        installs.Publish(new());
        _host.RunFrames(2);

        // Needed beside the next check, since two nulls would also count as the same.
        Assert.NotNull(models);
        Assert.Same(models, users.getUserModel());
        users.destroy();
    }
}
