/*
 * Checks the step-tracking pieces one by one: permission rules, provider start-up, breadcrumb
 * sessions, fitness summaries, the debug service and geofence parsing. Where a real answer from
 * the server matters, the code runs in a signed-in ConnectedGame; elsewhere a bare GameHost, a
 * scripted plug-in or a canned response is enough. Uploads and replies arrive while the host runs,
 * so they are awaited with RunUntil, and breadcrumb sessions also need Update called by hand after
 * time has passed. Several cases pin down how a failure reaches its caller: as a return code, a
 * failed future, a logged error or an exception.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Device;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Breadcrumbs;
using Farreach.Game.Device.StepTracking.Debugging;
using Farreach.Game.Device.StepTracking.Fitness;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;
using Farreach.Game.Tests.Network;
using Farreach.Phone;
using Farreach.Server.Accounts;
using Farreach.Server.Storage;
using static Farreach.Game.Device.StepTracking.Api.BgPermissionStatus;

namespace Farreach.Game.Tests.Device;

using FitnessReportProto = Corvane.Platform.Internal.Protos.FitnessReportProto;
using GetFitnessReportOutProto = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto;

public sealed class StepTrackingPartsTests
{
    // Background location and precise positions by system level: granted, and asked for by hand.
    [Theory]
    [InlineData(28, 28, Denied, PermissionAnswer.Denied, true, false, true, false)]
    [InlineData(30, 30, Denied, PermissionAnswer.Denied, false, true, true, false)]
    [InlineData(29, 29, Denied, PermissionAnswer.DeniedForGood, false, false, true, false)]
    [InlineData(31, 29, GrantedAlways, PermissionAnswer.Granted, true, false, true, true)]
    public void TheSystemLevelDecidesWhatCountsAsGrantedAndWhatMustBeAskedByHand(
        int api,
        int target,
        BgPermissionStatus status,
        PermissionAnswer phoneAnswer,
        bool backgroundGranted,
        bool backgroundByHand,
        bool preciseGranted,
        bool preciseByHand
    )
    {
        // Declared outside the try, so the game is still there while the finally block resets the
        // permission and disposes the manager.
        using var game = new ConnectedGame();
        (game.Phone.Prompts.ApiLevel, game.Phone.Prompts.TargetApiLevel) = (api, target);
        // The phone's answer is set for background location alone, while the library below reports
        // one status for both permissions. At level 28 background location counts as granted
        // although phone and library both say denied. At 30 a plain refusal means asking by hand,
        // yet at 29 even a refusal for good does not.
        game.Phone.Permissions[PhonePermission.BackgroundLocation] = phoneAnswer;
        var library = new ScriptedStepLibrary
        {
            Statuses = { [BgPermission.BackgroundLocation] = status, [BgPermission.PreciseLocation] = status },
        };
        // The library has to be supplied before the manager and its background service are built,
        // so that nothing looks one up too early.
        DevicePlatform.Supply<IRoamlogLibrary>(library);
        var manager = new PermissionManagerImpl(BackgroundApiServiceFactory.Make());
        try
        {
            // Comparing the four answers as one tuple makes a failing row show them together. In
            // the row for level 31 with target 29, precise location is granted and still reports
            // that it should be requested by hand.
            Assert.Equal(
                (backgroundGranted, backgroundByHand, preciseGranted, preciseByHand),
                (
                    manager.LocationDevicePermission.Granted,
                    manager.LocationDevicePermission.ShouldRequestManually,
                    manager.PreciseLocationDevicePermission.Granted,
                    manager.PreciseLocationDevicePermission.ShouldRequestManually
                )
            );
        }
        finally
        {
            // Reset is called on a throwaway instance, so what it clears must live outside the
            // instance and would otherwise carry over into the next row. The null arguments hold
            // only while neither the constructor nor Reset uses them.
            new AndroidLocationDevicePermission(null!, null!, null!, null!).Reset();
            manager.Dispose();
        }
    }

    // The first missing value is the one reported, and the plug-in is looked at last.
    [Theory]
    [InlineData("", 0, "ServerHostPort must not be empty.")]
    [InlineData("local/plfe", 0, "IntVersion cannot be 0")]
    [InlineData("local/plfe", 1, "Halden plugin must not be empty.")]
    public void TheProviderRefusesToStartWithoutWhatItNeeds(string host, int version, string refusal)
    {
        // No plug-in is passed in any row. The first row lacks host, version and plug-in, the
        // second lacks version and plug-in, the third the plug-in alone, which is how the order of
        // the checks shows.
        using var game = new GameHost();
        var provider = new RoamlogProvider();
        Assert.False(
            provider.Initialize(
                new InitializationParameters
                {
                    ServerHostPort = host,
                    IntVersion = version,
                    ProductName = "Farreach",
                    Version = "1.0",
                }
            )
        );
        // Comparing with a list of one message also proves that checking stops at the first
        // refusal; the first row would otherwise log three errors.
        Assert.Equal([$"[Roam Log] {refusal}"], game.TakeErrors());
        Assert.Null(provider.AutomaticConfigurationManager);
    }

    /// <summary>
    /// The session lasts 3 seconds with a sample each second. Starting it uploads a first sample
    /// with InitialUpdate set; the ticks at 1 and 2 seconds add two more, and the tick at 3 seconds
    /// ends the session and sends what has been gathered.
    /// </summary>
    [Fact]
    public void ABreadcrumbSessionSamplesEachIntervalAndUploadsWhatIsLeftWhenItEnds()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        var sessions = new BreadcrumbSessionManager();
        // The plug-in must be handed over before a session starts, because StartSession uploads
        // through it.
        sessions.InitializeBreadcrumbSessionManager(game.Plugin);
        // A session never created is not started, and its caller hears no refusal.
        Assert.Equal(0, sessions.StartSession("unknown"));
        // Code 4 is returned both here, for a session that does not exist, and below, for creating
        // a second session under a context already in use.
        Assert.Equal(4, sessions.QuerySession("unknown", out _));
        Assert.Equal(0, sessions.CreateSession(new("walk", 3, 1, "Tracking your walk")));
        Assert.Equal(0, sessions.StartSession("walk"));
        Assert.Equal(4, sessions.CreateSession(new("walk", 3, 1, "Again")));
        // Waits until the server has stored the first upload before time moves on, so that the
        // later wait for InitialUpdate false can be met only by a second upload.
        game.Host.RunUntil(() => Uploaded(game) is { InitialUpdate: true });

        for (var tick = 1; tick <= 3; tick++)
        {
            // Running the host moves the clock but does not drive the session; the manager notices
            // the elapsed second when Update is called.
            game.Host.RunSeconds(1);
            sessions.Update();
        }
        // The record is stored under the session's context, so the final upload is seen as a
        // change of the same record from InitialUpdate true to false.
        game.Host.RunUntil(() => Uploaded(game) is { InitialUpdate: false });
        Assert.Equal(0, sessions.QuerySession("walk", out var state));
        Assert.Equal(new BreadcrumbSessionState(0, false), state);
        // The first sample goes again, with those of the first two ticks.
        Assert.Equal(3, Uploaded(game)!.BreadcrumbHistory.Count);
    }

    /// <summary>
    /// With uploads refused at once, the count of sent calls shows the retry rhythm: one at the
    /// start, a second at 60 seconds and a third at 120. The session is given 1000 seconds so that
    /// it cannot end, and upload for that reason, within the 120 ticks.
    /// </summary>
    [Fact]
    public void ARefusedUploadWaitsAFullMinuteBeforeTheNextAndKeepsItsSamples()
    {
        using var host = new GameHost();
        // DispatchProxy builds an object that implements the interface and derives from the given
        // Plugin class, which is why the cast on the next statement succeeds and gives access to
        // the recorded calls.
        var plugin = System.Reflection.DispatchProxy.Create<
            Farreach.Game.Network.Halden.IHaldenPlugin,
            Farreach.Game.Tests.Services.ConditioningTests.Plugin
        >();
        var rpcs = ((Farreach.Game.Tests.Services.ConditioningTests.Plugin)plugin).Rpc;
        // Must be set before StartSession, since the first upload is sent and answered inside that
        // call.
        rpcs.AnswerAtOnce = Farreach.Game.Network.Halden.Rpc.RpcStatus.ServerError;
        var sessions = new BreadcrumbSessionManager();
        sessions.InitializeBreadcrumbSessionManager(plugin);
        sessions.CreateSession(new("walk", 1000, 1, "Tracking your walk"));
        sessions.StartSession("walk");
        int Uploads() => rpcs.Sent.Count;
        Assert.Equal(1, Uploads());

        // Steps one second at a time with an Update after each, so that a sample falls due on each
        // tick; a single jump of 60 seconds would not exercise the sampling.
        void Ticks(int count)
        {
            for (var tick = 0; tick < count; tick++)
            {
                host.RunSeconds(1);
                sessions.Update();
            }
        }
        Ticks(60);
        Assert.Equal(2, Uploads());
        // After 59 more seconds the wait is one second short, so the count must stay at 2; the
        // single tick that follows completes the minute.
        Ticks(59);
        Assert.Equal(2, Uploads());
        Ticks(1);
        Assert.Equal(3, Uploads());
        // The refused samples go again, with those taken since.
        var last = (UpdateBreadcrumbHistoryRequestProto)rpcs.Sent[^1].Call.Payload;
        // One sample at the start and one for each of 120 ticks make 121; the range also admits
        // 120, so it does not matter whether the last tick samples before or after it uploads.
        Assert.InRange(last.BreadcrumbHistory.Count, 120, 121);
        // Empties the host's error log of anything the refused uploads wrote, before the host is
        // disposed.
        host.TakeErrors();
    }

    /// <summary>
    /// Creating a session works without a plug-in; starting one needs it. The exception leaves
    /// StartSession itself and is not turned into a return code, and its message is the code's own,
    /// not the runtime's default text.
    /// </summary>
    [Fact]
    public void ABreadcrumbSessionStartedBeforeThePluginIsGivenRaisesTheMissingPluginToItsCaller()
    {
        using var host = new GameHost();
        var sessions = new BreadcrumbSessionManager();
        Assert.Equal(0, sessions.CreateSession(new("walk", 3, 1, "Tracking your walk")));

        var error = Assert.Throws<NullReferenceException>(() => sessions.StartSession("walk"));

        Assert.Equal("Halden plugin must not be null.", error.Message);
    }

    // The first failing check decides, with its own message and the name that it gives the argument.
    [Theory]
    [InlineData(null, 5, 1, "note", "Parameter must not be null", "context")]
    [InlineData("walk", 0, 0, null, "Duration must be positive", "durationS")]
    [InlineData("walk", 5, 0, null, "Minimum update interval must be positive", "minUpdateIntervalS")]
    [InlineData("walk", 5, 1, null, "Notification message must not be null", "notificationMesssage")]
    public void ABreadcrumbSessionIsRefusedAtTheFirstArgumentThatItCannotTake(
        string? context,
        long duration,
        int interval,
        string? note,
        string message,
        string name
    )
    {
        using var host = new GameHost();
        // The second argument may be null here because a refused session must be turned down
        // before anything else is done with it.
        var factory = new BreadcrumbDeviceServiceFactory(BackgroundApiServiceFactory.Make(), null);

        var error = Assert.Throws<ArgumentException>(() => factory.CreateSession(context!, duration, interval, note!));

        // ArgumentException appends the parameter name to Message, so the text is cut at that
        // suffix and the name compared separately. The name is matched letter for letter, so
        // renaming a parameter of the factory breaks its row.
        Assert.Equal((message, name), (error.Message.Split(" (Parameter")[0], error.ParamName));
        // A refused session must leave no entry behind.
        Assert.Empty(factory.AllSessions);
    }

    /// <summary>
    /// The reset offset of 5,400,000 ms is 1.5 hours after Monday midnight. The start of the week
    /// and the weekly reports keep the full 1:30, while daily reports are dated at 1:00, the whole
    /// hours alone.
    /// </summary>
    [Fact]
    public void SummariesAreDatedInLocalTimeFromTheStartOfTheFitnessWeek()
    {
        using var host = new GameHost();
        var response = new GetFitnessReportOutProto
        {
            Status = GetFitnessReportOutProto.Types.Status.Success,
            WeekResetTimestampSinceMondayMs = 5_400_000,
            DailyReports =
            {
                new FitnessReportProto
                {
                    DayOffsetFromNow = 0,
                    Metrics = new() { StepCount = 10 },
                },
                new FitnessReportProto { DayOffsetFromNow = 1 },
            },
            WeeklyReports = { new FitnessReportProto { WeekOffsetFromNow = 2 } },
        };
        var summaries = new FitnessSummaryService(new CannedFetcher(response));
        var now = Time.Clock.GetLocalNow().DateTime;
        // DayOfWeek counts from Sunday as 0, so adding 6 modulo 7 gives the days since Monday:
        // Monday 0, Wednesday 2, Sunday 6.
        var monday = now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7));

        var daily = summaries.GetDailySummary(2).SucceededValue;
        Assert.Equal(monday.AddHours(1.5), daily.StartOfFitnessWeek);
        Assert.Equal(
            [now.Date.AddHours(1), now.Date.AddDays(-1).AddHours(1)],
            daily.Summary.Select(r => r.DateOfReport)
        );
        // The second report carries no Metrics at all, and must read as zero steps instead of
        // failing on the missing message.
        Assert.Equal([10, 0], daily.Summary.Select(report => report.Metrics.StepCount));
        // A week offset of 2 goes back 14 days from this week's Monday, with the same reset time
        // added.
        Assert.Equal(
            monday.AddDays(-14).AddHours(1.5),
            summaries.GetWeeklySummary(3).SucceededValue.Summary[0].DateOfReport
        );
    }

    /// <summary>
    /// An enum value without a name prints as its number, which is where the 7 in the message comes
    /// from; the row breaks if a member with value 7 is added. The response holds one daily report
    /// so that there is something to process.
    /// </summary>
    [Fact]
    public void ASummaryOfAnUnknownKindIsRefusedByName()
    {
        var response = new GetFitnessReportOutProto { DailyReports = { new FitnessReportProto() } };
        var summaries = new FitnessSummaryService(new CannedFetcher(response));

        var error = Assert.Throws<NotSupportedException>(() =>
            summaries.processFitnessReport((FitnessSummaryType)7, response)
        );

        Assert.Equal("Unhandled Fitness Summary Type: 7", error.Message);
    }

    /// <summary>
    /// The message must carry the name from the proto schema, in capitals with underscores, and not
    /// the name of the generated C# enum member.
    /// </summary>
    [Fact]
    public void AFitnessReportThatTheServerRefusesFailsWithTheStatusAsTheSchemaNamesIt()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        var fetcher = new FitnessSummaryFetcher(new RpcHelper(game.Plugin));

        // The server answers a window of days that cannot be as an invalid window.
        var report = fetcher.FetchFitnessReport(FitnessSummaryType.Daily, -1);
        game.Host.RunUntil(() => report.Status != PromiseStatus.InProgress);

        Assert.Equal("GetSummary server error: ERROR_INVALID_WINDOW", report.FailedException?.Message);
        // A valid request through the same fetcher then succeeds, which shows that the earlier
        // failure came from the window and not from the set-up.
        var week = fetcher.FetchFitnessReport(FitnessSummaryType.Weekly, 2);
        game.Host.RunUntil(() => week.Status != PromiseStatus.InProgress);
        Assert.Equal(PromiseStatus.CompletedSucceeded, week.Status);
    }

    /// <summary>
    /// The same refusal as seen by a caller of the service, which words the message with its own
    /// prefix. The error is picked up through Catch, so the host runs until that callback has
    /// filled the variable.
    /// </summary>
    [Fact]
    public void TheServicesFitnessReportThatTheServerRefusesFailsWithTheStatusAsTheSchemaNamesIt()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        string? refusal = null;

        new RoamlogService().getFitnessReport(-1, 0, 0).Catch(error => refusal = error.Message);
        game.Host.RunUntil(() => refusal is not null);

        Assert.Equal("RoamlogService: Error getting fitness report: ERROR_INVALID_WINDOW", refusal);
    }

    /// <summary>
    /// The failure is thrown by the call itself and not delivered through the returned promise, so
    /// a Catch on the result would not see it. The null lookup first proves that no network service
    /// is registered.
    /// </summary>
    [Fact]
    public void AFitnessReportAskedForWithoutANetworkServiceRaisesTheLookupErrorToTheCaller()
    {
        using var host = new GameHost();
        Assert.Null(ServiceLocator.safeGetService<Farreach.Game.Network.NetworkServiceApi>());

        Assert.Throws<KeyNotFoundException>(() => new RoamlogService().getFitnessReport(1, 0, 0));
    }

    /// <summary>
    /// Ignores both arguments and returns a future that has already succeeded, so summaries can be
    /// read in the same step without running the host.
    /// </summary>
    private sealed class CannedFetcher(GetFitnessReportOutProto response) : IFitnessSummaryFetcher
    {
        public Future<GetFitnessReportOutProto> FetchFitnessReport(FitnessSummaryType reportType, int count) =>
            PromiseUtil.GetSucceededFuture(response);
    }

    /// <summary>
    /// Reads the server's stored record for the session "walk", or null before the first upload.
    /// Single requires exactly one account, so the game must be signed in first.
    /// </summary>
    private static UpdateBreadcrumbHistoryRequestProto? Uploaded(ConnectedGame game) =>
        game.Server.Transact(() =>
            game
                .Server.Get<AccountRecords>()
                .Find<UpdateBreadcrumbHistoryRequestProto>(game.Server.Get<AccountStore>().All().Single().Id, "walk")
        );

    // The release build's debug service: a send before it is set up is the caller's mistake, after it a no-op; a
    // region update needs a plug-in it never keeps; only the registered service unregisters itself.
    [Fact]
    public void TheDebugServiceRefusesASendBeforeItIsSetUpAndDoesNothingAfter()
    {
        using var game = new ConnectedGame();
        var service = DebugApiServiceFactory.Make();
        // Kept as delegates so that the same four calls can be repeated before and after
        // Initialize.
        Func<Future<bool>>[] sends =
        [
            () => service.SendFitnessUpdate(10, 8.0, 1.5),
            () => service.SendGeofenceLocationPing(true, new Geofence()),
            () => service.SendLocationPing(default),
            () => service.SendSensorUpdate(10),
        ];
        Assert.All(
            sends,
            send => Assert.Equal("Instance must not be null", Assert.Throws<NullReferenceException>(send).Message)
        );
        // Unlike the sends, which throw, this call reports the missing instance through a failed
        // future.
        Assert.Equal("Instance must not be null", service.RequestGeofenceUpdate().FailedException?.Message);

        // Initialize answers false and yet changes the state: the sends that threw before now
        // succeed with the value false.
        Assert.False(service.Initialize(null!, null!));
        Assert.All(sends, send => Assert.False(send().SucceededValue));
        Assert.Equal("Halden plugin must not be null.", service.RequestGeofenceUpdate().FailedException?.Message);

        // Disposing a second, unregistered service must leave the first in place, so the next send
        // still answers; once the first is disposed, sends throw again.
        DebugApiServiceFactory.Make().Dispose();
        Assert.False(service.SendSensorUpdate(10).SucceededValue);
        service.Dispose();
        Assert.Throws<NullReferenceException>(() => service.SendSensorUpdate(10));
    }

    /// <summary>
    /// The same input goes to both time fields. Zero is a real value and must stay 0, apart from
    /// -1, which becomes null.
    /// </summary>
    [Theory]
    [InlineData(-1L, null)]
    [InlineData(0L, 0L)]
    [InlineData(90_000L, 90_000L)]
    public void AGeofenceTimeOfMinusOneIsReadAsNotSetAndAnyOtherAsItStands(long read, long? kept)
    {
        // fire_on_entrance is left out, so the result must show false for it next to true for
        // fire_on_exit; swapped flags would be caught.
        var geofence = GeofenceParser.PopulateFromGeofenceHelper(
            new GeofenceHelper
            {
                identifier = "court-7",
                radius = 40,
                expiration_ms = read,
                dwell_time_ms = read,
                fire_on_exit = true,
            }
        );
        Assert.Equal(
            ("court-7", 40.0, kept, kept, false, true),
            (
                geofence.identifier,
                geofence.radius,
                geofence.expiration_ms,
                geofence.dwell_time_ms,
                geofence.fire_on_entrance,
                geofence.fire_on_exit
            )
        );
    }
}
