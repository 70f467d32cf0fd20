/*
 * Wires the telemetry client together and is the front through which the game records events and
 * learns the player's external ids. The constructor sets process-wide state first (logging, shared
 * context values, the settings downloader), then builds one uploader and gives it to every
 * recorder. Settings changes come back through OnSettingsChanged, which passes the ids on to three
 * listener lists that Swap maintains without a lock. A service is made through Builder.Build, and
 * because the downloader is static, building another one resets the settings and drops the earlier
 * service's subscription.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Google.Protobuf;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>
/// The platform telemetry library as a whole: the settings download, the file stores, one uploader and the
/// recorders of the game's events, the common events, place submissions, pushes and core features. Built when a
/// login session starts; the game's events go through <see cref="RecordEvent"/>.
/// </summary>
public sealed class ClientTelemetryService<TWrapper> : IClientTelemetryService, IUaIdService
    where TWrapper : IMessage<TWrapper>, new()
{
    /// <summary>
    /// Arrives in the settings in place of a UA id; the comparison is exact, so any other spelling
    /// counts as an ordinary id.
    /// </summary>
    private const string OptOut = "OPT_OUT";
    private readonly CustomClientTelemetryRecorder<TWrapper> _gameRecorder;
    private readonly CommonClientTelemetryRecorder _commonRecorder;
    private readonly VarnelTelemetryRecorder _varnelRecorder;
    private readonly PushTelemetryRecorder _pushRecorder;
    private readonly PlatformCoreGameFeaturesTelemetryRecorder _coreFeatureRecorder;
    private readonly IAuthService? _authService;
    private readonly InternalLogHandler _logger = new(LogOptions.Basic);
    /// <summary>
    /// Null while nobody listens. The three lists are immutable delegates replaced through Swap, so
    /// OnSettingsChanged can read one without a lock while another thread subscribes.
    /// </summary>
    private PlayerExternalUaIdChangedEvent? _onUaIdChanged;
    private PlayerExternalSpatixIdChangeEvent? _onSpatixIdChanged;
    private PlayerExternalInAppSurveyIdChangedEvent? _onSurveyIdChanged;

    private ClientTelemetryService(Builder builder)
    {
        // Stays false without debug options, which leaves uploading off until settings from the
        // server turn it on.
        var uploadAtStart = false;
        // Debug options come first so that a registered log handler also receives the messages of
        // the rest of the construction.
        if (builder.DebugOptions is { } debug)
        {
            LogService.EnabledLogOptions = debug.LogOptions;
            uploadAtStart = debug.UploadOnInitialize;
            if (debug.LogHandler is { } sink)
            {
                LogService.RegisterLogHandler(sink);
                _logger.Info("Registered Logging Handler: " + sink.GetType().FullName);
            }
        }
        _logger.Info("Initializing Client Telemetry Library");
        _authService = builder.AuthService;
        if (builder.PlatformInformation is null)
            _logger.Warn("Platform Information not set.");
        // Static and shared by the process, like the two values set below: a later service
        // overwrites them. A missing one is logged and replaced by an empty value, so code that
        // reads them gets no null.
        TelemetryRecorderUtilities.PlatformInformation = builder.PlatformInformation ?? new();
        if (builder.NetworkConnectivityType is null)
            _logger.Warn("Network Connectivity Type not set.");
        TelemetryRecorderUtilities.NetworkConnectivityType = builder.NetworkConnectivityType ?? "";
        if (builder.GameContext is null)
            _logger.Warn("Game Context not set.");
        TelemetryRecorderUtilities.GameContext = builder.GameContext ?? "";

        ClientTelemetrySettingsDownloader.Initialize(
            builder.RpcManager,
            builder.AuthService,
            builder.AdditionalAlwaysSampledEvents,
            builder.AdditionalAlwaysFlushedEvents,
            uploadAtStart
        );
        // Has to follow Initialize, which empties the listener list; subscribed earlier, this
        // handler would be dropped and no id change would reach the game.
        ClientTelemetrySettingsDownloader.ClientTelemetrySettingsUpdated += OnSettingsChanged;
        var files = new TelemetryFileManager(builder.DirectoryOnDisk);
        // One uploader for all recorders, so a flush or a pause through one of them acts on the
        // events of the others too.
        var uploader = new TelemetryUploader(
            builder.RpcManager,
            builder.AuthService,
            files,
            [new SollenTelemetryFileManager(builder.SollenTelemetryConfig)]
        );
        _gameRecorder = new(builder.RpcManager, builder.AuthService, new SollenFileLoader(), uploader, builder.ScopeId);
        var commonLogger = new InternalLogHandler(LogOptions.CommonTelemetry);
        _commonRecorder = new(builder.RpcManager, builder.AuthService, commonLogger, uploader);
        _varnelRecorder = new(builder.RpcManager, builder.AuthService, uploader);
        _pushRecorder = new(builder.RpcManager, builder.AuthService, uploader);
        _coreFeatureRecorder = new(builder.RpcManager, builder.AuthService, uploader);
        // Shop, BootPhase and CommonLogin are handed the common recorder, so it must exist before
        // these three lines.
        Shop = new ShopImpl(_commonRecorder, commonLogger);
        BootPhase = new BootPhaseImpl(_commonRecorder, commonLogger);
        CommonLogin.Initialize(builder.AuthService, _commonRecorder);
        _logger.Info("Completed Initialization");
    }

    public IPlatformCoreGameFeaturesTelemetry PlatformCoreGameFeaturesTelemetry => _coreFeatureRecorder;
    public IShop Shop { get; }
    public IBootPhase BootPhase { get; }

    /// <summary>
    /// Read from the settings in force, not kept from the last change that a listener heard: settings that arrive
    /// before the attribution wrapper subscribes would otherwise leave an opted-out player reading as not opted out,
    /// and the wrapper would start tracking that player under the id "OPT_OUT".
    /// </summary>
    public bool PlayerOptedOut => ClientTelemetrySettingsDownloader.PlayerExternalUaId == OptOut;

    public string? PlayerExternalUaId
    {
        // Returns the settings' value unchanged, so an opted-out adult who is connected gets the
        // text "OPT_OUT" here; check PlayerOptedOut before using it as an id.
        get
        {
            if (IsGrownUpAndConnected)
                return ClientTelemetrySettingsDownloader.PlayerExternalUaId;
            _logger.Warn("PlayerExternalUaId is null since the account is not connected / is a minor");
            return null;
        }
    }

    public string? PlayerExternalInAppSurveyId
    {
        get
        {
            if (IsGrownUpAndConnected)
            {
                _logger.Info("PlayerExternalInAppSurveyId is set");
                return ClientTelemetrySettingsDownloader.PlayerExternalInAppSurveyId;
            }
            _logger.Warn("PlayerExternalInAppSurveyId is null since the account is not connected / is a minor");
            return null;
        }
    }

    public string? PlayerExternalSpatixId =>
        IsGrownUpAndConnected ? ClientTelemetrySettingsDownloader.PlayerExternalSpatixId : null;

    /// <summary>
    /// Evaluated on each read, so an id disappears as soon as the player disconnects, even though
    /// the settings still hold it.
    /// </summary>
    private bool IsGrownUpAndConnected => _authService is { IsConnected: true, IsMinor: false };

    public void RecordEvent<TEvent>(TEvent telemetryEvent)
        where TEvent : IMessage => _gameRecorder.RecordEvent(telemetryEvent);

    public void RecordPushOpened(string? type, string? metadata, bool wasOpened) =>
        _pushRecorder.RecordPushOpened(type, metadata, wasOpened);

    public void AddPlayerExternalUaIdChanged(PlayerExternalUaIdChangedEvent callback) =>
        Swap(ref _onUaIdChanged, list => list + callback);

    public void RemovePlayerExternalUaIdChanged(PlayerExternalUaIdChangedEvent callback) =>
        Swap(ref _onUaIdChanged, list => list - callback);

    public event PlayerExternalUaIdChangedEvent? OnPlayerExternalUaIdChanged
    {
        add => Swap(ref _onUaIdChanged, list => list + value);
        remove => Swap(ref _onUaIdChanged, list => list - value);
    }

    public event PlayerExternalSpatixIdChangeEvent? OnPlayerExternalSpatixIdChanged
    {
        add => Swap(ref _onSpatixIdChanged, list => list + value);
        remove => Swap(ref _onSpatixIdChanged, list => list - value);
    }

    public event PlayerExternalInAppSurveyIdChangedEvent? OnPlayerExternalInAppSurveyIdChanged
    {
        add => Swap(ref _onSurveyIdChanged, list => list + value);
        remove => Swap(ref _onSurveyIdChanged, list => list - value);
    }

    public void AddPlayerExternalSpatixIdChanged(PlayerExternalSpatixIdChangeEvent callback) =>
        Swap(ref _onSpatixIdChanged, list => list + callback);

    public void AddPlayerExternalInAppSurveyIdChanged(PlayerExternalInAppSurveyIdChangedEvent callback) =>
        Swap(ref _onSurveyIdChanged, list => list + callback);

    /// <summary>Stops uploads and writes the open envelopes to files.</summary>
    public void Pause()
    {
        _logger.Info("Pausing ClientTelemetryService.");
        ClientTelemetrySettingsDownloader.Pause();
        _commonRecorder.Pause();
        _gameRecorder.Pause();
        _varnelRecorder.Pause();
        _coreFeatureRecorder.Pause();
        // Last, because the uploader has to be paused already for the flush to write to files
        // instead of sending.
        Flush();
    }

    public void Resume()
    {
        _logger.Info("Resuming ClientTelemetryService.");
        ClientTelemetrySettingsDownloader.Resume();
        _commonRecorder.Resume();
        _gameRecorder.Resume();
        _varnelRecorder.Resume();
        _coreFeatureRecorder.Resume();
    }

    /// <summary>The recorders share one uploader: the first sends or stores everything.</summary>
    public void Flush()
    {
        _gameRecorder.Flush();
        _commonRecorder.Flush();
        _varnelRecorder.Flush();
        _coreFeatureRecorder.Flush();
    }

    /// <summary>
    /// Called by UpdateTelemetrySetting after it has stored the new settings and released its lock.
    /// Each list that has listeners is called on every change of settings, even when its own id
    /// stayed the same, so listeners must accept repeats.
    /// </summary>
    private void OnSettingsChanged(
        ClientTelemetryClientSettingsProto oldSettings,
        ClientTelemetryClientSettingsProto newSettings
    )
    {
        if (Volatile.Read(ref _onUaIdChanged) is { } uaIdChanged)
        {
            _logger.Info("Player opted out: {0}", newSettings.PlayerExternalUaId == OptOut);
            // The flag comes from the new settings, the id through the guarded property: for
            // "OPT_OUT" a connected adult's listeners get (true, "OPT_OUT"), and after a
            // disconnect they get (true, null).
            uaIdChanged(newSettings.PlayerExternalUaId == OptOut, PlayerExternalUaId);
        }
        if (Volatile.Read(ref _onSurveyIdChanged) is { } surveyChanged)
        {
            surveyChanged(PlayerExternalInAppSurveyId);
            _logger.Info("Survey settings changed");
        }
        if (Volatile.Read(ref _onSpatixIdChanged) is { } spatixChanged)
        {
            spatixChanged(PlayerExternalSpatixId);
            _logger.Info("Spatix external Id changed");
        }
        _logger.Info("Settings changed in client telemetry");
    }

    /// <summary>
    /// Replaces a delegate list without a lock. The change function may run more than once, so it
    /// must do nothing but build the new list from the one it is given.
    /// </summary>
    private static void Swap<T>(ref T? list, Func<T?, T?> change)
        where T : Delegate
    {
        T? seen,
            now = Volatile.Read(ref list);
        do
        {
            // CompareExchange returns what it found. If A and B both start from null and A wins, B
            // gets A's list instead of null, loops, and adds itself to that list, so neither is
            // lost.
            seen = now;
            now = Interlocked.CompareExchange(ref list, change(seen), seen);
        } while (now != seen);
    }

    /// <summary>Collects the options of a new service.</summary>
    public sealed class Builder(
        IRpcManager? rpcManager,
        IAuthService? authService,
        Scope scopeId,
        string directoryOnDisk
    )
    {
        public IRpcManager? RpcManager { get; } = rpcManager;
        /// <summary>
        /// A null service is accepted: settings are then not downloaded, and the three external ids
        /// read as null.
        /// </summary>
        public IAuthService? AuthService { get; } = authService;
        public Scope ScopeId { get; } = scopeId;
        public string DirectoryOnDisk { get; } = directoryOnDisk;
        public InitialDebugOptions? DebugOptions { get; private set; }
        public PlatformInformation? PlatformInformation { get; private set; }
        public HashSet<string>? AdditionalAlwaysFlushedEvents { get; private set; }
        public HashSet<string>? AdditionalAlwaysSampledEvents { get; }
        public ISollenTelemetryConfig? SollenTelemetryConfig { get; }
        public string? NetworkConnectivityType { get; }
        public string? GameContext { get; }

        public Builder SetDebugOptions(InitialDebugOptions options)
        {
            DebugOptions = options;
            return this;
        }

        public Builder SetPlatformInformation(PlatformInformation information)
        {
            PlatformInformation = information;
            return this;
        }

        public Builder SetAlwaysFlushedEvents(HashSet<string> events)
        {
            // Added to the built-in names, not put in their place. The set is copied during Build,
            // so changes made to it afterwards have no effect.
            AdditionalAlwaysFlushedEvents = events;
            return this;
        }

        public ClientTelemetryService<TWrapper> Build() => new(this);
    }
}
