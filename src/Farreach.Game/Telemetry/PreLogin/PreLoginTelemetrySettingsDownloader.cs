/*
 * Keeps the current telemetry settings in static state and refreshes them from the gateway on a
 * repeating timer. Initialize installs the transport and the starting settings and starts the
 * timer; each tick runs DownloadSettings, which fetches and parses in the background and hands the
 * result to UpdateTelemetrySetting. That method stores settings that differ, re-arms the timer
 * with their interval and then calls the listeners. Both methods replace the settings under one
 * lock, while the listener list is exchanged atomically outside it. Reset returns everything to
 * the starting state.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Telemetry.PreLogin.Logging;
using LogOptions = Farreach.Game.Telemetry.Client.Logging.LogOptions;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>Hears a change of the pre-login settings.</summary>
public delegate void SettingsUpdatedDelegate(
    ClientTelemetryClientSettingsProto? oldSettings,
    ClientTelemetryClientSettingsProto? newSettings
);

/// <summary>
/// The pre-login library's telemetry settings: fetched from the gateway on a timer, and told to listeners when they
/// change. Until the first download uploads are off, and a failed download is tried again every 30 s.
/// </summary>
public static class PreLoginTelemetrySettingsDownloader
{
    /// <summary>
    /// The longest time in milliseconds that a .NET timer accepts, one below uint.MaxValue, which
    /// means infinite.
    /// </summary>
    private const uint LongestTimerMs = 4294967294;
    /// <summary>
    /// Applies to downloaded settings only; the defaults keep their 30 s, so retries before the
    /// first success come sooner.
    /// </summary>
    private const int ShortestDownloadedIntervalSec = 300;

    private static readonly object SettingsLock = new();
    private static readonly InternalLogHandler Logger = new(LogOptions.Settings);
    private static SettingsUpdatedDelegate? _settingsUpdated;
    private static ClientTelemetryClientSettingsProto _current = CreateDefaultSettingsProto();
    private static IPreLoginRpcManager? _transport;
    private static ITimer? _timer;
    private static long _lastDownloadMs;

    static PreLoginTelemetrySettingsDownloader() => FrameLoop.Resetting += Reset;

    /// <summary>Safe from any thread.</summary>
    public static event SettingsUpdatedDelegate? ClientTelemetrySettingsUpdated
    {
        add => Swap(list => list + value);
        remove => Swap(list => list - value);
    }

    /// <summary>
    /// Setting this leaves the timer ticking; DownloadSettings then returns before it fetches.
    /// </summary>
    public static bool IsPaused { get; set; }
    public static bool IsInitialized { get; set; }
    public static bool IsEnabled => IsInitialized;
    /// <summary>
    /// Reading this creates the timer if there is none yet.
    /// </summary>
    public static bool CanDownloadSettings => Timer is not null && IsEnabled && !IsPaused;

    /// <summary>Read without the lock: a reader sees either the old settings or the new, never a mixture.</summary>
    public static ClientTelemetryClientSettingsProto CurrentSettings => Volatile.Read(ref _current);

    private static ITimer Timer =>
        _timer ??= Time.Clock.CreateTimer(DownloadSettings, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    /// <summary>Listeners from before are dropped, so subscribe afterwards.</summary>
    public static void Initialize(IPreLoginRpcManager transport, bool uploadEnabled)
    {
        if (IsInitialized)
            Logger.Warn("Settings already initialized. Reinitializing.");
        // Set before the timer starts, because a tick without a transport fetches nothing.
        _transport = transport;
        lock (SettingsLock)
        {
            var settings = CreateDefaultSettingsProto();
            settings.IsUploadEnabled = uploadEnabled;
            Volatile.Write(ref _current, settings);
        }
        Volatile.Write(ref _settingsUpdated, null);
        (IsPaused, _lastDownloadMs, IsInitialized) = (false, 0, true);
        if (!CanDownloadSettings)
            return;
        Logger.Info("Setting up timer for calling update settings");
        lock (SettingsLock)
            ResumeSettingsUpdateTimer(updateImmediately: true);
    }

    public static void ResumeSettingsUpdateTimer(bool updateImmediately)
    {
        if (!CanDownloadSettings)
        {
            Logger.Warn("Cannot resume settings update.");
            return;
        }
        var period = (long)CurrentSettings.SettingsUpdateIntervalInSec * 1000;
        var sinceLast = TimeUtil.NowMs() - Interlocked.Read(ref _lastDownloadMs);
        // Counts from the start of the last download: with a period of 300000 ms and 2000 ms gone,
        // the next is due in 298000 ms. An overdue download gives 0, and so does a last time of 0,
        // which lies far more than a period back.
        var dueTime = updateImmediately ? 0 : Math.Max(period - sinceLast, 0);
        Logger.Info("Resuming settings update in {0} Ms and setting period to {1} Ms", dueTime, period);
        // As a ulong a negative value becomes huge, so one comparison checks both ends. An
        // interval of 4294967 s passes, while 4294968 s stops the timer instead of making Change
        // throw.
        if ((ulong)period > LongestTimerMs || (ulong)dueTime > LongestTimerMs)
        {
            Logger.Warn("Timer change too crazy, pausing timer dueTime: {0} Ms, period: {1} Ms", dueTime, period);
            StopSettingsUpdateTimer();
            return;
        }
        Timer.Change(TimeSpan.FromMilliseconds(dueTime), TimeSpan.FromMilliseconds(period));
    }

    public static void StopSettingsUpdateTimer()
    {
        Logger.Info("Stopping settings update - disabling timer.");
        Timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>A timer tick; the fetch runs as background work, and its failure waits for the next tick.</summary>
    public static void DownloadSettings(object? state)
    {
        var now = TimeUtil.NowMs();
        // Stamped before the checks, so a tick that is skipped also moves the time from which the
        // next one is counted.
        var previous = Interlocked.Exchange(ref _lastDownloadMs, now);
        Logger.Info("Called getting DownloadSettings. Elapsed period: {0} Ms", now - previous);
        if (!IsEnabled || IsPaused || _transport is not { } transport)
            return;
        Workers
            .Run(async () =>
            {
                try
                {
                    var bytes = await transport.Get(CancellationToken.None);
                    UpdateTelemetrySetting(ClientTelemetryClientSettingsProto.Parser.ParseFrom(bytes));
                    Logger.Info("Completed downloading settings.");
                }
                catch (Exception exception)
                {
                    // Reached by a failed fetch, by bytes that do not parse and by a listener that
                    // throws; the timer keeps the period it has.
                    Logger.Error("DownloadSettings-Future", exception.Message);
                }
            })
            .Forget();
    }

    public static void UpdateTelemetrySetting(ClientTelemetryClientSettingsProto? settings)
    {
        // Missing settings are turned away before the interval is raised, which would fail on them.
        if (settings is null)
        {
            Logger.Warn("New TelemetrySettings null. Ignoring.");
            return;
        }
        // Raised before the comparison below: an interval that arrives as 60 each time is stored
        // as 300 once and then counts as unchanged.
        if (settings.SettingsUpdateIntervalInSec < ShortestDownloadedIntervalSec)
            settings.SettingsUpdateIntervalInSec = ShortestDownloadedIntervalSec;
        ClientTelemetryClientSettingsProto old;
        lock (SettingsLock)
        {
            if (settings.Equals(CurrentSettings))
            {
                Logger.Warn("New TelemetrySettings same as old. Ignoring.");
                return;
            }
            old = CurrentSettings;
            // The clone keeps the stored settings apart from the object that the caller and the
            // listeners hold.
            Volatile.Write(ref _current, settings.Clone());
            if (!IsPaused)
                ResumeSettingsUpdateTimer(updateImmediately: false);
        }
        // Called after the lock is released, so a slow listener does not hold up other updates.
        Volatile.Read(ref _settingsUpdated)?.Invoke(old, settings);
        Logger.Info("Completed updating settings.");
    }

    public static ClientTelemetryClientSettingsProto CreateDefaultSettingsProto() =>
        new()
        {
            IsUploadEnabled = false,
            UsePlayerBasedSampling = false,
            SamplingProbability = 1.0,
            MaxUploadSizeInBytes = 200_000,
            UpdateIntervalInSec = 500,
            SettingsUpdateIntervalInSec = 30,
            MaxEnvelopeQueueSize = 3,
            DisableSollenSending = false,
        };

    private static void Swap(Func<SettingsUpdatedDelegate?, SettingsUpdatedDelegate?> change)
    {
        SettingsUpdatedDelegate? seen,
            now = Volatile.Read(ref _settingsUpdated);
        do
        {
            // If another thread changed the list in between, change runs again on the newer list,
            // so it must only compute a list and have no other effect.
            seen = now;
            now = Interlocked.CompareExchange(ref _settingsUpdated, change(seen), seen);
        } while (now != seen);
    }

    private static void Reset()
    {
        // With the field cleared, the next use of Timer creates a new one from the clock of that
        // moment.
        _timer?.Dispose();
        (_timer, _transport, _settingsUpdated) = (null, null, null);
        Volatile.Write(ref _current, CreateDefaultSettingsProto());
        (IsPaused, IsInitialized, _lastDownloadMs) = (false, false, 0);
    }
}
