/*
 * Tests the telemetry of a logged-in player, both through the running game and piece by piece. The
 * game tests log in with AccountsGame, record through OstrelTelemetry.instance, step the host, and
 * read back what the server's TelemetrySink received with Uploads and Records. The others drive
 * the uploader, the file store, the settings downloader or the recorder directly. The log service
 * and the settings downloader are static, so tests that look at them register a fresh Lines or
 * call Initialize themselves before checking anything.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.Telemetry.Client.Logging;
using Farreach.Game.Tests.Accounts;
using Farreach.Server.Platform;
using Google.Protobuf;
using Ostrel.Proto;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Tests.Telemetry;

public sealed class TelemetryClientTests
{
    private const string Robin = "Robin Ashgrove";

    /// <summary>The telemetry library's lines, with their levels.</summary>
    private sealed class Lines : ILogHandler
    {
        private readonly List<(string Text, LogLevel Level)> _all = [];

        /// <summary>
        /// Each read gives a new copy made under the lock, so a test can go through it while lines
        /// are still being logged. A copy held in a variable does not grow.
        /// </summary>
        public List<(string Text, LogLevel Level)> All
        {
            get
            {
                lock (_all)
                    return [.. _all];
            }
        }

        public void LogMessage(string message, LogLevel level)
        {
            lock (_all)
                _all.Add((message, level));
        }

        /// <summary>
        /// Lines logged before this call are not in the result, so where a test calls it decides
        /// which part of the run is examined. Opening every option keeps the log's filter from
        /// hiding a line that a test asserts on.
        /// </summary>
        public static Lines Registered()
        {
            var lines = new Lines();
            LogService.RegisterLogHandler(lines);
            LogService.EnabledLogOptions = LogOptions.All;
            return lines;
        }
    }

    /// <summary>
    /// Parses everything the sink holds at the time of the call, so it has to be called again after
    /// the host has run on.
    /// </summary>
    private static List<ClientTelemetryBatchProto> Uploads(AccountsGame game) =>
        [
            .. game
                .Server.Get<TelemetrySink>()
                .Uploads(TelemetryChannel.Client)
                .Select(ClientTelemetryBatchProto.Parser.ParseFrom),
        ];

    /// <summary>
    /// The scope has to be filtered before parsing, because EncodedMessage does not say which type
    /// it holds: here Common goes with ApprovedCommonTelemetryProto and Game with
    /// OstrelClientTelemetrySollenProto. The result is evaluated lazily, and parses again each time
    /// it is gone through.
    /// </summary>
    private static IEnumerable<T> Records<T>(
        IEnumerable<ClientTelemetryBatchProto> uploads,
        Scope scope,
        MessageParser<T> parser
    )
        where T : IMessage<T> =>
        uploads
            .Where(batch => batch.TelemetryScopeId == scope)
            .SelectMany(batch => batch.Events)
            .Select(record => parser.ParseFrom(record.EncodedMessage));

    [Fact]
    public void A_login_reaches_the_server_at_once_and_a_first_run_step_goes_up_once()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        // There is no Flush before the sink is read, so the login record has to leave within this
        // second by itself.
        game.Host.RunSeconds(1);
        Assert.NotNull(OstrelTelemetry.instance.OstrelClientTelemetryService);

        var logins = Records(Uploads(game), Scope.Common, ApprovedCommonTelemetryProto.Parser).ToList();
        // The predicate allows other records of the common scope beside the login, but not a
        // second login.
        Assert.Single(
            logins,
            record => record.TelemetryDataCase == ApprovedCommonTelemetryProto.TelemetryDataOneofCase.LogIn
        );
        var batch = Uploads(game)[0];
        Assert.Equal(("1", "1"), (batch.ApiVersion, batch.MessageVersion));
        Assert.Equal(26, batch.Events[0].RecordId.Length);
        Assert.Equal("com.corvanelabs.klxfarreach", batch.Events[0].CommonFilters.ApplicationIdentifier);

        var front = OstrelTelemetry.instance;
        front.RecordFirstTimeUserExperienceStep("MODULE_1", "TUTORIAL_STARTED", "v1.7", OstrelTelemetry.nowMs);
        // A step without a module name, and the screen without a name after it, must both be
        // ignored.
        front.RecordFirstTimeUserExperienceStep("", "SKIPPED", "v1.7", OstrelTelemetry.nowMs);
        front.RecordScreenTelemetry(null, "", 10, null, null);
        game.Host.RunSeconds(1);
        var steps = Records(Uploads(game), Scope.Game, OstrelClientTelemetrySollenProto.Parser).ToList();
        // The list covers each game-scope record of the session, so a single entry shows both that
        // the valid step went up once and that the two incomplete calls produced nothing.
        Assert.Equal(["TUTORIAL_STARTED"], steps.Select(step => step.FtueTracking.FtueStepName));
    }

    /// <summary>
    /// Describing the deals fails inside the telemetry code. The caller must not see an exception,
    /// the engine's log must stay silent, and no record may be sent.
    /// </summary>
    [Fact]
    public void Daily_deals_that_cannot_be_described_are_dropped_without_a_word()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunSeconds(1);
        List<LogEntry> told = [];
        EngineLog.MessageLogged += told.Add;
        try
        {
            // A slot that is not there at all: the list cannot be described.
            OstrelTelemetry.instance.RecordDailyDealsViewedTelemetry([null!]);
            // Pushes out whatever was recorded; without it, a missing record might only be one
            // still waiting in an open envelope.
            OstrelTelemetry.instance.OstrelClientTelemetryService!.Flush();
            game.Host.RunSeconds(1);
        }
        finally
        {
            EngineLog.MessageLogged -= told.Add;
        }

        Assert.Empty(told);
        Assert.DoesNotContain(
            Records(Uploads(game), Scope.Game, OstrelClientTelemetrySollenProto.Parser),
            record => record.DailyDealViewedTracking is not null
        );
    }

    /// <summary>Hands each new listener a session that has just started.</summary>
    private sealed class StartedSession : EventHubPublisher<LoginProgressEvent>
    {
        /// <summary>
        /// The hub asks a publisher for these events when a listener joins, so a listener that
        /// comes late still learns that a session is running.
        /// </summary>
        public List<LoginProgressEvent> generateInitialStateEvents(LoginProgressEvent? dummy) =>
            [new(LoginProgressState.SESSION_STARTED)];
    }

    [Fact]
    public void Telemetry_that_cannot_start_says_nothing_and_the_game_goes_on_without_it()
    {
        using var host = new GameHost();
        // Must be registered before the component is made, so that the component hears of a
        // started session as it begins to listen.
        EventHub.instance.registerPublisher(new StartedSession());
        List<LogEntry> told = [];
        EngineLog.MessageLogged += told.Add;
        OstrelTelemetry front;
        try
        {
            // No login manager: the session's client cannot be built.
            front = new SceneObject(nameof(OstrelTelemetry)).AddComponent<OstrelTelemetry>();
            host.RunSeconds(1);
        }
        finally
        {
            EngineLog.MessageLogged -= told.Add;
        }

        // An empty log and a null service together show that the failure was swallowed and left no
        // half-built client behind.
        Assert.Empty(told);
        Assert.Null(front.OstrelClientTelemetryService);
    }

    [Fact]
    public void A_pause_keeps_the_open_envelopes_on_disk_until_the_next_event_after_resuming()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunSeconds(1);
        // The login has already caused uploads, so the check after the pause compares with this
        // count rather than with zero.
        var before = Uploads(game).Count;
        var front = OstrelTelemetry.instance;

        front.RecordBannerTelemetry("spring", "store");
        front.Pause();
        game.Host.RunSeconds(1);
        var folder = Application.DataDirectory;
        // Pausing moves the open envelope to disk instead of sending it: one file appears and the
        // number of uploads stays the same.
        Assert.Single(Directory.GetFiles(folder, "_*.dat"));
        Assert.Equal(before, Uploads(game).Count);

        front.Resume();
        // Resuming alone is not relied on to send the file; this record is what prompts it.
        front.RecordBannerTelemetry("summer", null);
        game.Host.RunSeconds(1);
        Assert.Empty(Directory.GetFiles(folder, "_*.dat"));
        var banners = Records(Uploads(game), Scope.Game, OstrelClientTelemetrySollenProto.Parser)
            .Select(record => record.BannerTracking.BannerId)
            .ToList();
        // "summer" is missing because nothing has flushed the new envelope that holds it. What
        // went up is the envelope stored at the pause, with "spring" in it.
        Assert.Equal(["spring"], banners);
    }

    /// <summary>
    /// Records that an earlier version left unsent in the store's folder of its own are sent in the next session, each
    /// once, even one whose name a file of the data directory already has; the emptied folder goes.
    /// </summary>
    [Fact]
    public void Records_left_in_the_earlier_folder_are_sent_in_the_next_session_each_once()
    {
        using var game = new AccountsGame();
        // The folder is filled before the login, because its files are taken over for the session
        // that the login starts.
        var earlier = Directory.CreateDirectory(Path.Combine(Application.DataDirectory, "telemetry")).FullName;
        foreach (var (file, banner) in new[] { ("_1_1.dat", "spring"), ("_1_2.dat", "summer") })
        {
            var envelope = TelemetryUploader.CreateEnvelope(Scope.Game);
            // The record id is the banner's name, so the stored envelopes differ in content as
            // well as in file name.
            envelope.Events.Add(
                new ClientTelemetryRecordProto
                {
                    RecordId = banner,
                    EncodedMessage = new OstrelClientTelemetrySollenProto
                    {
                        BannerTracking = new() { BannerId = banner },
                    }.ToByteString(),
                }
            );
            File.WriteAllBytes(Path.Combine(earlier, file), envelope.ToByteArray());
        }
        // A file of the same name already waits in the data directory: both are kept.
        File.Copy(Path.Combine(earlier, "_1_2.dat"), Path.Combine(Application.DataDirectory, "_1_2.dat"));

        game.AccountOf(LoginType.Google, true, Robin);
        // The store sends what waits on disk with the first record that the new session makes.
        OstrelTelemetry.instance.RecordBannerTelemetry("autumn", null);
        OstrelTelemetry.instance.OstrelClientTelemetryService!.Flush();
        game.Host.RunSeconds(1);

        // Game-scope records of other kinds have no BannerTracking; they give null here and OfType
        // drops them. The names are sorted because the order of upload is not part of the test.
        var banners = Records(Uploads(game), Scope.Game, OstrelClientTelemetrySollenProto.Parser)
            .Select(record => record.BannerTracking?.BannerId)
            .OfType<string>()
            .Order();
        // "summer" comes twice: once from the earlier folder and once from the copy in the data
        // directory. A move that overwrote the file of the same name would have lost one of them.
        Assert.Equal(["autumn", "spring", "summer", "summer"], banners);
        Assert.False(Directory.Exists(earlier));
        Assert.Empty(Directory.GetFiles(Application.DataDirectory, "*.dat"));
    }

    /// <summary>
    /// The first file that fails ends a pop: the envelopes read before it are taken and their files deleted, and it
    /// and the files listed after it stay for the next pop, with one error line.
    /// </summary>
    [Fact]
    public void The_first_damaged_file_ends_a_pop_and_it_and_the_files_after_it_stay()
    {
        using var host = new HeadlessHost();
        var store = new TelemetryFileManager(Path.Combine(Application.DataDirectory, "t"));
        var envelope = TelemetryUploader.CreateEnvelope(Scope.Game);
        envelope.Events.Add(new ClientTelemetryRecordProto { RecordId = "a" });
        // Two writes of the same envelope with the same prefix must give two files, as each write
        // has a name of its own.
        Assert.True(store.WriteToDisk(envelope, ""));
        Assert.True(store.WriteToDisk(envelope, ""));
        File.WriteAllBytes(Path.Combine(store.DataDirectory, "_0_0.dat"), [0xFF, 0xFF, 0xFF]);
        File.WriteAllBytes(Path.Combine(store.DataDirectory, "other.dat"), [1, 2]);
        // A null envelope is turned down with false, and adds no file to the listing taken next.
        Assert.False(store.WriteToDisk(null, ""));
        // GetFiles promises no order, so the listing is taken first and the expected result is
        // worked out from it. If it reads good, damaged, good, damaged, then firstDamaged is 1:
        // one envelope is popped and three files stay.
        var listed = Directory.GetFiles(store.DataDirectory, "*.dat").Select(Path.GetFileName).ToList();
        var firstDamaged = listed.FindIndex(name => name is "_0_0.dat" or "other.dat");

        // Registered after the writes, so the refused null envelope cannot add to the errors
        // counted for the pop.
        var lines = Lines.Registered();
        Assert.Equal(firstDamaged, store.PopTelemetryFromDisk("").Count);
        var errors = lines.All.Where(line => line.Level == LogLevel.Error).Select(line => line.Text).ToList();
        var error = Assert.Single(errors);
        Assert.StartsWith("[CTEL_PLAT-ERR@PopTelemetryFromDisk] [Flush]: ", error);
        // The error must not give away which file it was, unlike the store used before login,
        // whose message has the file's name.
        Assert.DoesNotContain(".dat", error, StringComparison.Ordinal);
        Assert.Equal(
            listed.Skip(firstDamaged).Order(),
            Directory.GetFiles(store.DataDirectory).Select(Path.GetFileName).Order()
        );
    }

    /// <summary>
    /// An empty prefix matches on the .dat extension alone, so a file that does not follow the
    /// store's own naming is popped too.
    /// </summary>
    [Fact]
    public void A_pop_without_a_prefix_takes_every_envelope_of_its_folder_but_none_below_it()
    {
        using var host = new HeadlessHost();
        var store = new TelemetryFileManager(Path.Combine(Application.DataDirectory, "t"));
        var envelope = TelemetryUploader.CreateEnvelope(Scope.Game).ToByteArray();
        Directory.CreateDirectory(Path.Combine(store.DataDirectory, "below"));
        File.WriteAllBytes(Path.Combine(store.DataDirectory, "written-elsewhere.dat"), envelope);
        File.WriteAllBytes(Path.Combine(store.DataDirectory, "below", "_1_1.dat"), envelope);

        Assert.Single(store.PopTelemetryFromDisk(""));
        // Lists folders as well as files, so this shows at once that the popped file is deleted
        // and that the folder below is left standing.
        Assert.Equal(["below"], Directory.GetFileSystemEntries(store.DataDirectory).Select(Path.GetFileName));
    }

    /// <summary>
    /// Both "_" and "-" end the language part. An unknown language and a missing text give an empty
    /// string. The device record used before login differs here: it keeps "en-US" whole.
    /// </summary>
    [Theory]
    [InlineData("en_US", "en")]
    [InlineData("pt_BR", "pt")]
    [InlineData("de-AT", "de")]
    [InlineData("xx_YY", "")]
    [InlineData(null, "")]
    public void A_language_text_becomes_a_two_letter_code(string? text, string code) =>
        Assert.Equal(code, new PlatformInformation("", "", "", "", text, "", "", "", "", "", "").LocaleLanguageCode);

    [Fact]
    public void Sampling_follows_the_special_map_before_the_always_sampled_names()
    {
        using var host = new HeadlessHost();
        ClientTelemetrySettingsDownloader.Initialize(null, null, null, null, false);
        // With the settings as Initialize leaves them, a name without an entry of its own is
        // sampled with probability 1.
        Assert.Equal(new SamplingResult(true, 1.0), ClientTelemetrySettingsDownloader.ShouldEventBeSampled("X"));

        var settings = ClientTelemetrySettingsDownloader.CreateDefaultSettingsProto();
        // From here the decision is the same for each event of a player: PlayerHash is held
        // against the probability instead of a fresh draw.
        settings.UsePlayerBasedSampling = true;
        settings.PlayerHash = 0.7;
        settings.SamplingProbability = 0.5;
        settings.SpecialSamplingProbabilityMap["CommonTelemetryLogIn"] = 0.0;
        settings.SpecialSamplingProbabilityMap["Rare"] = 0.7;
        ClientTelemetrySettingsDownloader.UpdateTelemetrySetting(settings);

        // "X" has no entry in the map, so the general probability applies: 0.7 lies above 0.5 and
        // the event is left out.
        Assert.False(ClientTelemetrySettingsDownloader.ShouldEventBeSampled("X").shouldBeSampled);
        // The hash equals the probability here, 0.7 to 0.7, so the limit itself still counts as
        // sampled.
        Assert.True(ClientTelemetrySettingsDownloader.ShouldEventBeSampled("Rare").shouldBeSampled);
        // The login is one of the names that are otherwise always sampled, yet its entry of 0.0 in
        // the map is looked at first and wins.
        Assert.False(ClientTelemetrySettingsDownloader.ShouldEventBeSampled("CommonTelemetryLogIn").shouldBeSampled);
        Assert.Equal(300, ClientTelemetrySettingsDownloader.CurrentSettings.SettingsUpdateIntervalInSec);
        // The first number must exceed 200000 to bring on a flush, and a second number of 500,000
        // is still not enough. One more on the first does it, even with the second at 0.
        Assert.False(ClientTelemetrySettingsDownloader.IsFlushConditionsMet(200000, 500_000));
        Assert.True(ClientTelemetrySettingsDownloader.IsFlushConditionsMet(200001, 0));
    }

    /// <summary>
    /// Comparison by number means that NaN differs from itself, so equal-looking settings are told
    /// twice, and that 0.0 equals -0.0, so they are told once. The bitwise comparison in generated
    /// protobuf classes gives the opposite in both cases.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, double.NaN, 2)]
    [InlineData(0.0, -0.0, 1)]
    [InlineData(0.25, 0.25, 1)]
    public void Settings_compare_their_numbers_as_numbers(double first, double second, int notices)
    {
        using var host = new HeadlessHost();
        ClientTelemetrySettingsDownloader.Initialize(null, null, null, null, false);
        var heard = 0;
        ClientTelemetrySettingsDownloader.ClientTelemetrySettingsUpdated += (_, _) => heard++;
        foreach (var value in (double[])[first, second])
        {
            var settings = ClientTelemetrySettingsDownloader.CreateDefaultSettingsProto();
            settings.PlayerHash = value;
            // Puts the value in a map as well as in a plain field, so both ways of comparing are
            // covered. The new entry also makes the first update a change when the value is 0.0,
            // the default of PlayerHash.
            settings.SpecialSamplingProbabilityMap["Rare"] = value;
            ClientTelemetrySettingsDownloader.UpdateTelemetrySetting(settings);
        }
        Assert.Equal(notices, heard);
    }

    [Theory]
    [InlineData(RpcStatus.ServerError)]
    [InlineData(RpcStatus.UnknownError)]
    [InlineData(RpcStatus.NoRetriesError)]
    public void An_upload_answered_with_a_failure_other_than_a_cancel_is_an_error_and_is_dropped(RpcStatus status)
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunSeconds(1);
        // The upload must really be attempted for its answer to matter, so the test first makes
        // sure that the login left uploads switched on.
        Assert.True(ClientTelemetrySettingsDownloader.IsUploadEnabled);
        Assert.False(ClientTelemetrySettingsDownloader.EnableExperimentalFeatures);
        var lines = Lines.Registered();
        // Keeps the call open until AnswerLast is called, which lets the test choose the status
        // that the uploader sees.
        var rpcs = new HeldRpcs();
        var folder = Path.Combine(Application.DataDirectory, "held");
        // A second uploader with a folder and RPCs of its own, so the game's own uploads cannot
        // mix with the one under test; the logged-in session is borrowed from the game.
        var uploader = new TelemetryUploader(
            rpcs,
            game.Logins.authenticationHandler!.AuthService,
            new TelemetryFileManager(folder),
            []
        );
        var record = TelemetryRecorderUtilities.CreateTelemetryRecordProto(ByteString.CopyFromUtf8("event"), 1.0);
        uploader.AddEvent(record, Scope.Game);
        uploader.Flush();
        // The call goes out some time after Flush, and AnswerLast needs a call to answer.
        game.Host.RunUntil(() => rpcs.Sent.Count > 0);

        rpcs.AnswerLast(status, []);
        game.Host.RunSeconds(1);
        Assert.Contains(
            ($"[CTEL_PLAT-ERR@OnRpcComplete] [Flush]: Rpc upload error status: {status}", LogLevel.Error),
            lines.All
        );
        // The envelope is not written back to disk, so it will not be tried again. The recorder
        // used before login does the opposite and keeps a batch whose post failed.
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// The player is logged in and only the RPC manager is missing, so the download is started and
    /// fails on the way.
    /// </summary>
    [Fact]
    public void A_settings_download_with_no_rpc_manager_fails_as_an_error_of_the_download()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        game.Host.RunSeconds(1);
        var lines = Lines.Registered();

        ClientTelemetrySettingsDownloader.Initialize(
            null,
            game.Logins.authenticationHandler!.AuthService,
            null,
            null,
            false
        );
        game.Host.RunSeconds(1);
        Assert.Contains(
            lines.All,
            line =>
                line.Level == LogLevel.Error && line.Text.StartsWith("[CTEL_PLAT-ERR@DownloadSettings] [Settings]: ")
        );
        // That line would mean that the download was never scheduled, and the error above would
        // then have come from somewhere else.
        Assert.DoesNotContain(lines.All, line => line.Text.EndsWith("Not scheduling DownloadSettings RPC"));
    }

    [Fact]
    public void A_pre_login_id_that_cannot_be_read_is_told_on_standard_output_and_read_once_it_can_be()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Application.DataDirectory, "Guid.txt");
        File.WriteAllText(path, "device-7");
        var output = new StringWriter();
        var before = Console.Out;
        string early;
        IOException refusal;
        // FileShare.None makes any other attempt to open the file fail for as long as this stream
        // is open.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The wording differs between platforms, so the test provokes the same refusal itself
            // and uses its message as the expected text.
            refusal = Assert.Throws<IOException>(() => File.ReadAllText(path));
            Console.SetOut(output);
            try
            {
                early = TelemetryRecorderUtilities.GetPreLoginUserId();
            }
            finally
            {
                // Standard output is shared by the whole process, so it is put back even if the
                // read throws.
                Console.SetOut(before);
            }
        }

        Assert.Equal("", early);
        // Splitting into lines demands that the message stands on a line by itself, with nothing
        // before or after it.
        Assert.Contains(refusal.Message, output.ToString().Split(Environment.NewLine));
        // The failed read must not be remembered: once the stream is closed, the same call returns
        // what the file holds.
        Assert.Equal("device-7", TelemetryRecorderUtilities.GetPreLoginUserId());
    }

    [Fact]
    public void A_wrapper_with_two_members_of_one_type_is_refused_as_its_recorder_is_built()
    {
        using var host = new HeadlessHost();
        var store = new TelemetryFileManager(Path.Combine(Application.DataDirectory, "t"));
        // There is no RPC manager and no login here, which is enough because the test builds
        // recorders and sends nothing.
        var uploader = new TelemetryUploader(null, null, store, []);
        var logger = new InternalLogHandler(LogOptions.Basic);

        // The lambda does nothing but construct, so the refusal has to come from the constructor
        // and not from a later event.
        Assert.ThrowsAny<Exception>(() =>
            new BaseTelemetryRecorder<DailyDealsSlotDataProto>(null, null, uploader, Scope.Game, logger)
        );
        // A wrapper whose members can be told apart by type is accepted under the same null
        // arguments, so those cannot be the cause of the refusal above.
        Assert.NotEmpty(
            new BaseTelemetryRecorder<ApprovedCommonTelemetryProto>(
                null,
                null,
                uploader,
                Scope.Common,
                logger
            ).telemetryEventSetters
        );
    }
}
