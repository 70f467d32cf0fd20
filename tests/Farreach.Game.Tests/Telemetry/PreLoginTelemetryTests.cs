/*
 * Tests the telemetry that goes out before a login, from the recorder through the settings
 * downloader and the transport to the store on disk. A recorder gathers events into batches; with
 * uploads on, a batch is posted through Application.Http, and with uploads off or after a failed
 * post it waits as a file. The log, the HTTP client and the settings downloader are static, so a
 * test starts its host first, then swaps in its own log handler and gateway, and then calls
 * Initialize before it makes a recorder. Work moves on as the host is stepped with RunSeconds, and
 * results are read after that.
 */
using System.Net;
using Corvane.Platform.Analytics.Telemetry;
using Corvane.Platform.Analytics.Telemetry.V1;
using Corvane.Spatix.Telemetry;
using Farreach.Engine.Hosting;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Telemetry.Client.Logging;
using Farreach.Game.Telemetry.PreLogin;
using Farreach.Game.Tests.Accounts;
using Farreach.Server.Platform;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using PreLoginLog = Farreach.Game.Telemetry.PreLogin.Logging.LogService;
using ScopeId = Corvane.Platform.Analytics.Telemetry.V1.TelemetryMetadataProto.Types.TelemetryScopeId;

namespace Farreach.Game.Tests.Telemetry;

public sealed class PreLoginTelemetryTests
{
    /// <summary>
    /// Keeps the text of each log message and drops its level, since these tests match on wording
    /// alone.
    /// </summary>
    private sealed class Lines : ILogHandler
    {
        public List<string> All { get; } = [];

        public void LogMessage(string message, LogLevel level)
        {
            // The list is its own lock, so messages logged from several threads at once do not
            // corrupt it.
            lock (All)
                All.Add(message);
        }
    }

    /// <summary>A gateway that answers as told, and counts the posts; an answer of 0 is one that never comes.</summary>
    private sealed class Gateway(params HttpStatusCode[] answers) : HttpMessageHandler
    {
        /// <summary>
        /// Counts requests that are neither a GET nor already cancelled, so a settings download
        /// does not disturb the number of uploads a test expects.
        /// </summary>
        public int Posts;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // This check comes before the count, so a request cancelled beforehand adds nothing to
            // Posts.
            if (cancel.IsCancellationRequested)
                return Task.FromCanceled<HttpResponseMessage>(cancel);
            // Settings with every field at its default: uploads stay off.
            if (request.Method == HttpMethod.Get)
                return Task.FromResult(
                    new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([]) }
                );
            // The last answer repeats once the list runs out. With answers 500 and 200, post 1
            // gets 500, and posts 2, 3 and later get 200. At least one answer must be given, or
            // the index would be -1.
            var status = answers[Math.Min(Posts++, answers.Length - 1)];
            // The HTTP client gives up on its own and says so as a cancellation.
            if (status == 0)
                return Task.FromException<HttpResponseMessage>(new TaskCanceledException("timed out"));
            // The body reports success whatever the status code is, so a failure seen by the
            // transport comes from the HTTP status and not from the content.
            var body = new ClientTelemetryResponseProto { Status = ClientTelemetryResponseProto.Types.Status.Success };
            return Task.FromResult(
                new HttpResponseMessage(status) { Content = new ByteArrayContent(body.ToByteArray()) }
            );
        }
    }

    private static SpatixTelemetrySollenProto Started(string feature) =>
        new() { SessionEvent = SpatixTelemetrySollenProto.Types.SessionEvent.SessionStarted, Feature = feature };

    /// <summary>
    /// No account is logged in here, so whatever reaches the sink has come through the channel for
    /// telemetry before login.
    /// </summary>
    [Fact]
    public void A_camera_session_reaches_the_local_server_before_any_login()
    {
        using var game = new AccountsGame();
        SpatixTelemetryPublisher.SessionStarted("drop_zone");
        // This second between start and stop is what DurationMs is checked against further down,
        // with 100 ms of slack either way.
        game.Host.RunSeconds(1);
        SpatixTelemetryPublisher.SessionStopped();
        // Leaves time for the recorded events to be batched and posted before the sink is read.
        game.Host.RunSeconds(5);

        var sink = game.Server.Get<TelemetrySink>();
        var events = sink.Uploads(TelemetryChannel.BeforeLogin)
            .Select(TelemetryBatchProto.Parser.ParseFrom)
            .SelectMany(batch => batch.Events)
            .ToList();
        Assert.All(events, record => Assert.Equal(nameof(SpatixTelemetrySollenProto), record.EventName));
        Assert.All(events, record => Assert.Equal(ScopeId.PlatformClient, record.Common.TelemetryScopeId));
        var sessions = events
            .Select(record => SpatixTelemetrySollenProto.Parser.ParseFrom(record.EncodedMessage))
            .ToList();
        // One event is for the start and one for the stop. SessionStopped is given no feature, so
        // the publisher must carry it over from the start, as it does the session id.
        Assert.Equal(["drop_zone", "drop_zone"], sessions.Select(session => session.Feature));
        Assert.Equal(sessions[0].SessionId, sessions[1].SessionId);
        Assert.InRange(sessions[1].DurationMs, 900, 1100);
        // An empty folder shows that the upload left no batch behind to be sent a second time.
        Assert.Empty(Directory.GetFiles(SpatixTelemetryPublisher.Directory));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_publishers_logging_flag_opens_every_option_of_the_librarys_log_to_the_games_log(bool logging)
    {
        using var game = new AccountsGame();
        var lines = new List<string>();
        // A local function gives equal delegates on each conversion, so the -= below removes
        // exactly what the += added.
        void Keep(LogEntry entry) => lines.Add(entry.Message);
        EngineLog.MessageLogged += Keep;
        try
        {
            // The flag must be set before the session starts: the lines checked below have to be
            // logged while Keep is still listening, and it is removed right after this block.
            SpatixTelemetryPublisher.LoggingEnabled = logging;
            SpatixTelemetryPublisher.SessionStarted("drop_zone");
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }

        Assert.Equal(logging ? LogOptions.All : LogOptions.Basic, PreLoginLog.EnabledLogOptions);
        Assert.Equal(logging, lines.Any(line => line.EndsWith("Registered Logging Handler: PublisherLog")));
        Assert.Equal(logging, lines.Any(line => line.EndsWith("Platform Information not set.")));
    }

    /// <summary>
    /// Follows two batches through the store: both are written while uploads are off, end up in one
    /// file, and go out in one post when the settings turn uploads on.
    /// </summary>
    [Fact]
    public void While_uploads_are_off_the_batches_merge_into_one_file_and_leave_together()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        PreLoginLog.RegisterLogHandler(lines);
        var gateway = new Gateway(HttpStatusCode.OK);
        Application.Http = new HttpClient(gateway);
        var folder = Path.Combine(Application.DataDirectory, "pre");
        // The third argument is the retry count, the place where FailingPosts passes its own; 0
        // allows no try beyond the first for an ordinary failure.
        var transport = new PreLoginRpcManager("https://gateway.example", "key", 0, 1000);
        PreLoginTelemetrySettingsDownloader.Initialize(transport, uploadEnabled: false);
        var recorder = new PreLoginTelemetryRecorder<SpatixTelemetrySollenProto>(
            transport,
            new PreLoginTelemetryStorage(folder),
            ScopeId.PlatformClient
        );

        // A null event and the empty one after it are both refused at once, which accounts for the
        // two "Message cannot be sent." lines expected below.
        recorder.RecordEvent<SpatixTelemetrySollenProto>(null);
        recorder.RecordEvent(new SpatixTelemetrySollenProto());
        // The loop offers 101 events in one go and one of them is reported as discarded, so a
        // waiting batch holds 100.
        for (var i = 0; i < 101; i++)
            recorder.RecordEvent(Started($"f{i}"));
        host.RunSeconds(4);
        // Recorded after the first batch has had time to reach the disk, so this event forms a
        // second batch. The single file found below shows that the two were merged.
        recorder.RecordEvent(Started("later"));
        host.RunSeconds(4);
        Assert.Equal(2, lines.All.Count(line => line.EndsWith("Message cannot be sent.")));
        Assert.Single(lines.All, line => line.EndsWith("1 event has been discarded."));
        var file = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith("PlatformClient SpatixTelemetrySollenProto-", Path.GetFileName(file));
        Assert.Equal(0, gateway.Posts);

        var settings = PreLoginTelemetrySettingsDownloader.CreateDefaultSettingsProto();
        settings.IsUploadEnabled = true;
        // No event is recorded after this call, so the change of settings by itself has to set off
        // the sending of the stored file.
        PreLoginTelemetrySettingsDownloader.UpdateTelemetrySetting(settings);
        host.RunSeconds(1);
        Assert.Equal(1, gateway.Posts);
        Assert.Empty(Directory.GetFiles(folder));
        // The test does not set the interval on the settings it passes in, so 300 seconds is the
        // value in force when nothing else is chosen.
        Assert.Equal(300, PreLoginTelemetrySettingsDownloader.CurrentSettings.SettingsUpdateIntervalInSec);
    }

    /// <summary>
    /// The gateway's answer of 0 becomes a TaskCanceledException, as an HTTP timeout does. The
    /// caller cancelled nothing, so the recorder must treat it as a failed upload and put the batch
    /// on disk.
    /// </summary>
    [Fact]
    public void A_batch_that_the_gateway_never_answers_is_reported_by_the_failure_of_the_post_and_kept_on_disk()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        PreLoginLog.RegisterLogHandler(lines);
        Application.Http = new HttpClient(new Gateway((HttpStatusCode)0));
        var folder = Path.Combine(Application.DataDirectory, "pre");
        var transport = new PreLoginRpcManager("https://gateway.example", "key", 0, 1000);
        PreLoginTelemetrySettingsDownloader.Initialize(transport, uploadEnabled: true);
        var recorder = new PreLoginTelemetryRecorder<SpatixTelemetrySollenProto>(
            transport,
            new PreLoginTelemetryStorage(folder),
            ScopeId.PlatformClient
        );

        recorder.RecordEvent(Started("lost"));
        host.RunSeconds(4);
        // Both lines are expected in this order. The slice cuts each line after its first "]: ",
        // so "[tag]: text" becomes "text" and the tags do not matter to the comparison.
        Assert.Equal(
            [
                "Failed to upload pre-login telemetry. Retry count exceeded",
                "Failed to upload pre-login telemetry. Faulty task.",
            ],
            lines.All.Where(line => line.Contains("Failed to upload")).Select(line => line[(line.IndexOf("]: ") + 3)..])
        );
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_settings_change_is_told_once_and_an_interval_past_the_timers_range_stops_it()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        PreLoginLog.RegisterLogHandler(lines);
        // With every option on, the missing download line at the end of the test cannot be put
        // down to the log's filter.
        PreLoginLog.EnabledLogOptions = LogOptions.All;
        Application.Http = new HttpClient(new Gateway(HttpStatusCode.OK));
        var transport = new PreLoginRpcManager("https://gateway.example", "key", 0, 1000);
        var told = 0;
        // Both this handler and the one added after Initialize raise the same counter, so a change
        // heard by both would give 2. The 1 expected below shows that Initialize lets go of
        // handlers added before it.
        PreLoginTelemetrySettingsDownloader.ClientTelemetrySettingsUpdated += (_, _) => told++;
        PreLoginTelemetrySettingsDownloader.Initialize(transport, uploadEnabled: false);
        Assert.Contains(
            lines.All,
            line => line.EndsWith("Resuming settings update in 0 Ms and setting period to 30000 Ms")
        );
        PreLoginTelemetrySettingsDownloader.ClientTelemetrySettingsUpdated += (_, _) => told++;

        var settings = PreLoginTelemetrySettingsDownloader.CreateDefaultSettingsProto();
        settings.IsUploadEnabled = true;
        // Clones keep the later edit of the interval away from whatever the downloader holds. They
        // also make the second call pass a different object with equal content, which must count
        // as no change.
        PreLoginTelemetrySettingsDownloader.UpdateTelemetrySetting(settings.Clone());
        PreLoginTelemetrySettingsDownloader.UpdateTelemetrySetting(settings.Clone());
        Assert.Equal(1, told);
        Assert.Contains(lines.All, line => line.EndsWith("New TelemetrySettings same as old. Ignoring."));

        // 5,000,000 seconds are 5,000,000,000 milliseconds, beyond even an unsigned 32-bit count,
        // which ends at 4,294,967,295.
        settings.SettingsUpdateIntervalInSec = 5_000_000;
        PreLoginTelemetrySettingsDownloader.UpdateTelemetrySetting(settings);
        Assert.Contains(lines.All, line => line.Contains("Timer change too crazy"));
        // Downloads logged before the timer stopped must not count, so the log starts afresh here.
        lines.All.Clear();
        // Longer than both the first period of 30 seconds and the default of 300, so a timer still
        // running on either would have fired in this time.
        host.RunSeconds(400);
        Assert.DoesNotContain(lines.All, line => line.Contains("Called getting DownloadSettings"));
    }

    /// <summary>
    /// Each row gives the first answer, the posts expected and the RetryCount expected afterwards;
    /// the gateway answers OK from the second post on.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.InternalServerError, 2, 3)]
    [InlineData(HttpStatusCode.NotFound, 1, 0)]
    [InlineData((HttpStatusCode)0, 1, 0)]
    public void Only_a_server_error_earns_further_tries(HttpStatusCode first, int posts, int retries)
    {
        using var host = new HeadlessHost();
        var gateway = new Gateway(first, HttpStatusCode.OK);
        Application.Http = new HttpClient(gateway);
        var transport = new PreLoginRpcManager("https://gateway.example", "key", 0, 1000);
        var send = transport.SendAsync<ClientTelemetryResponseProto>(
            new TelemetryRequestProto(),
            CancellationToken.None
        );
        host.RunSeconds(2);
        Assert.True(send.IsCompleted);
        // The transport is built with a count of 0. A 500 raises it to 3, and the second post
        // succeeds, hence (2, 3). A 404 or a timeout leaves it at 0, so the first post is also the
        // last.
        Assert.Equal((posts, retries), (gateway.Posts, transport.RetryCount));
        // GetResult rethrows the task's own exception rather than an AggregateException, so the
        // message can be compared directly.
        if (first != HttpStatusCode.InternalServerError)
            Assert.Equal(
                "Retry count exceeded",
                Assert.ThrowsAny<Exception>(() => send.GetAwaiter().GetResult()).Message
            );
    }

    /// <summary>A transport whose posts fail as told, without the network.</summary>
    private sealed class FailingPosts(int retryCount, params Exception[] failures)
        : PreLoginRpcManager("https://gateway.example", "key", retryCount, 1000)
    {
        public int Tries;

        /// <summary>
        /// Tries goes up in the comparison, so Tries - 1 is the index just tested. With one
        /// failure, try 1 throws failures[0] and try 2 finds 1 &lt; 1 false and succeeds. A
        /// successful try hands the request's bytes back as the response, which is how RowsWritten
        /// makes the round trip.
        /// </summary>
        public override Task<byte[]> ExecRequestAsync(byte[] body, CancellationToken cancel) =>
            Tries++ < failures.Length ? Task.FromException<byte[]>(failures[Tries - 1]) : Task.FromResult(body);
    }

    [Fact]
    public async Task Each_try_of_a_post_goes_through_the_step_that_a_transport_may_make_its_own()
    {
        using var host = new HeadlessHost();
        // One retry is allowed and one failure is given, so the second try is the one that
        // succeeds.
        var transport = new FailingPosts(1, new IOException("broken"));
        var request = new ClientTelemetryResponseProto { RowsWritten = 3 };
        var send = transport.SendAsync<ClientTelemetryResponseProto>(request, CancellationToken.None);
        host.RunSeconds(2);
        Assert.True(send.IsCompletedSuccessfully);
        Assert.Equal((2, 3), (transport.Tries, (await send).RowsWritten));

        var spent = new FailingPosts(0, new IOException("broken"));
        var failed = spent.SendAsync<ClientTelemetryResponseProto>(request, CancellationToken.None);
        host.RunSeconds(2);
        Assert.Equal(1, spent.Tries);
        // Exception on a failed task is an AggregateException, so the transport's own exception is
        // the inner one.
        Assert.Equal("Retry count exceeded", failed.Exception?.InnerException?.Message);
    }

    /// <summary>
    /// With no retries the cancelled try is also the last, and ends with "Retry count exceeded".
    /// With one retry left the cancel itself is what the caller sees.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(InvalidOperationException))]
    [InlineData(1, typeof(OperationCanceledException))]
    public void A_post_that_the_caller_cancels_ends_as_its_last_try_would_or_as_a_cancel(int retryCount, Type ending)
    {
        using var host = new HeadlessHost();
        var gateway = new Gateway(HttpStatusCode.OK);
        Application.Http = new HttpClient(gateway);
        var transport = new PreLoginRpcManager("https://gateway.example", "key", retryCount, 1000);
        var send = transport.SendAsync<ClientTelemetryResponseProto>(
            new TelemetryRequestProto(),
            new CancellationToken(canceled: true)
        );
        // Well within the retry delay: a cancel is honoured before any wait.
        host.RunSeconds(0.5);
        Assert.True(send.IsCompleted);
        var failure = Assert.ThrowsAny<Exception>(() => send.GetAwaiter().GetResult());
        // Accepts derived types, so a TaskCanceledException passes where
        // OperationCanceledException is expected.
        Assert.IsAssignableFrom(ending, failure);
        if (ending == typeof(InvalidOperationException))
            Assert.Equal("Retry count exceeded", failure.Message);
        Assert.Equal(0, gateway.Posts);
    }

    [Fact]
    public void The_store_names_its_files_in_sequence_and_drops_the_ones_it_cannot_read()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        PreLoginLog.RegisterLogHandler(lines);
        var folder = Path.Combine(Application.DataDirectory, "store");
        var store = new PreLoginTelemetryStorage(folder);
        // The one empty record tells this batch apart from the one parsed out of the empty file
        // below, which has no events.
        var batch = new TelemetryBatchProto { EnvironmentId = "1", Events = { new TelemetryEventRecordProto() } };
        var first = store.WriteToDisk(batch, "P");
        var second = store.WriteToDisk(batch, "P");
        Assert.EndsWith("-1.dat", first);
        Assert.EndsWith("-2.dat", second);
        // Zero bytes are a valid protobuf message with every field at its default, so this file is
        // read as a batch and not dropped.
        File.WriteAllBytes(Path.Combine(folder, "P-empty.dat"), []);
        // Each of these bytes says that another follows, so the first number runs off the end of
        // the file and parsing fails.
        File.WriteAllBytes(Path.Combine(folder, "P-bad.dat"), [0xFF, 0xFF, 0xFF]);
        File.WriteAllBytes(Path.Combine(folder, "Q-1-1.dat"), []);
        Assert.False(store.Delete("P-none.dat"));

        var popped = store.PopTelemetryFromDisk<TelemetryBatchProto>("P");
        // The 0 is the empty file and the two 1s are the written batches. Sorting keeps the order
        // in which files are listed out of the test.
        Assert.Equal([0, 1, 1], popped.Select(found => found.Events.Count).Order());
        Assert.Single(lines.All, line => line.Contains("Failed to load saved telemetry: P-bad.dat"));
        // The unreadable file is gone as well, so it cannot fail again on the next pop; the file
        // with another prefix is not touched.
        Assert.Equal(["Q-1-1.dat"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_stored_batch_comes_back_without_the_fields_that_this_library_does_not_know()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(Application.DataDirectory, "store");
        var store = new PreLoginTelemetryStorage(folder);
        var known = new TelemetryEventRecordProto
        {
            EventName = "Known",
            Common = new() { RecordId = "R" },
        };
        // Field 99, a number, as a later build might add to a record and to its batch, and as that build left the file.
        byte[] unknown = [0x98, 0x06, 0x01];
        // Protobuf fields may come in any order, so bytes appended to a message parse as one more
        // field. The parser keeps fields it does not know and writes them out again, which carries
        // field 99 into the file at both levels.
        var record = TelemetryEventRecordProto.Parser.ParseFrom([.. known.ToByteArray(), .. unknown]);
        var batch = TelemetryBatchProto.Parser.ParseFrom([
            .. new TelemetryBatchProto { EnvironmentId = "1", Events = { record } }.ToByteArray(),
            .. unknown,
        ]);
        File.WriteAllBytes(Path.Combine(folder, "P-1-1.dat"), batch.ToByteArray());

        var popped = Assert.Single(store.PopTelemetryFromDisk<TelemetryBatchProto>("P"));

        var expected = new TelemetryBatchProto { EnvironmentId = "1", Events = { known } };
        // Bytes are compared because a leftover unknown field, in the batch or in its record,
        // would show up there.
        Assert.Equal(expected.ToByteArray(), popped.ToByteArray());
    }

    /// <summary>A batch that the disk takes only in part: it fails after the first bytes, by default as a full disk.</summary>
    private sealed class CutShort(Exception? failure = null) : IMessage
    {
        public MessageDescriptor Descriptor => null!;

        public void MergeFrom(CodedInputStream input) { }

        public void WriteTo(CodedOutputStream output)
        {
            // Tag 10 is field 1 with a length-delimited value, the form in which a string is
            // written.
            output.WriteRawTag(10);
            output.WriteString("half a batch");
            // Without the flush the bytes would still sit in the stream's buffer when the
            // exception is thrown, and there would be no half-written file to clean up.
            output.Flush();
            throw failure ?? new IOException("No space left on device");
        }

        /// <summary>
        /// One byte of tag, one of length and the 12 characters of the text make 14.
        /// </summary>
        public int CalculateSize() => 14;
    }

    [Fact]
    public void A_batch_that_the_disk_takes_only_in_part_leaves_no_file()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(Application.DataDirectory, "store");
        var store = new PreLoginTelemetryStorage(folder);

        // The store answers a failed write with null instead of letting the exception through.
        Assert.Null(store.WriteToDisk(new CutShort(), "P"));

        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_store_that_fails_in_any_way_logs_and_answers_without_a_file()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        PreLoginLog.RegisterLogHandler(lines);
        var folder = Path.Combine(Application.DataDirectory, "store");
        var store = new PreLoginTelemetryStorage(folder);
        var batch = new TelemetryBatchProto { EnvironmentId = "1" };

        // A failure that is no disk error: the message itself, or a prefix that names no file.
        Assert.Null(store.WriteToDisk(new CutShort(new InvalidOperationException("not a whole batch")), "P"));
        // A NUL character is not allowed in a path, so this fails on the name, while the batch
        // itself could be written.
        Assert.Null(store.WriteToDisk(batch, "P\0"));
        Assert.Empty(store.PopTelemetryFromDisk<TelemetryBatchProto>("P\0"));

        Assert.Empty(Directory.GetFiles(folder));
        Assert.Equal(2, lines.All.Count(line => line.Contains("Failed to save telemetry file: ")));
        // This message is about the whole pop; a single unreadable file is reported with
        // "telemetry" and its name instead.
        Assert.Single(lines.All, line => line.Contains("Failed to load saved telemetries: "));
    }

    [Fact]
    public void The_device_record_keeps_each_value_in_its_place_and_the_language_as_given()
    {
        var device = new PlatformInformation();
        // Before SetProperties is called each value is an empty string, not null, and a null
        // argument leads to the same, as the device model shows below.
        Assert.All(Fields(device), value => Assert.Equal("", value));
        device.SetProperties("app", "os", null, "US", "en-US", "high", "UTC", "vendor", "card", "gl", "5.0");
        Assert.Equal(["app", "os", "", "US", "en-US", "high", "UTC", "vendor", "card", "gl", "5.0"], Fields(device));

        // Lists the properties in the order of SetProperties' parameters. The values passed in are
        // all different, so two that were swapped would be noticed.
        static string[] Fields(PlatformInformation info) =>
            [
                info.ApplicationIdentifier,
                info.OperatingSystemName,
                info.DeviceModel,
                info.LocaleCountryCode,
                info.LocaleLanguageCode,
                info.QualityLevel,
                info.Timezone,
                info.GraphicsDeviceVendor,
                info.GraphicsDeviceName,
                info.GraphicsDeviceType,
                info.GraphicsShaderLevel,
            ];
    }
}
