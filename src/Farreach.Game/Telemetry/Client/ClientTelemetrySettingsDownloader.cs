/*
 * Answers which telemetry events are sampled, when they are flushed and whether uploading is on,
 * from one settings message shared by the process. Initialize installs the defaults and creates a
 * timer that runs while a grown-up is connected; each tick runs DownloadSettings, whose reply goes
 * through OnDownloaded to UpdateTelemetrySetting, which stores it, sets the timer again and tells
 * the listeners. Pause, Resume and the login's connection event stop or restart the timer.
 * settingsLock covers the settings, the sampling value and the timer's schedule. Initialize clears
 * the listeners, so subscribe after it; Pause and Resume do nothing before it.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Farreach.Protocol.Link;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Whether one event is recorded, and under which probability.</summary>
public sealed record SamplingResult(bool shouldBeSampled, double UsedProbability);

/// <summary>Hears that the telemetry settings have changed.</summary>
public delegate void SettingsUpdatedDelegate(
    ClientTelemetryClientSettingsProto oldSettings,
    ClientTelemetryClientSettingsProto newSettings
);

/// <summary>
/// The process's one set of telemetry settings: built-in defaults until the server's arrive, then fetched again
/// each period while a grown-up is logged in. Every part of the telemetry client asks it what to sample, when to
/// flush and whether to upload.
/// </summary>
public static class ClientTelemetrySettingsDownloader
{
    /// <summary>
    /// Floor for a received interval, in seconds, and the longest time a .NET timer accepts, in
    /// milliseconds: an interval of 4294967 s still fits, 4294968 s does not.
    /// </summary>
    private const long MinimumSettingsIntervalSec = 300,
        LargestTimerMs = 4294967294;
    private static readonly HashSet<string> defaultForceSampledEventNames =
    [
        "CommonTelemetryLogIn",
        "InternalMarketingTelemetry",
    ];
    private static readonly HashSet<string> defaultForceFlushEventNames =
    [
        "CommonTelemetryLogIn",
        "InternalMarketingTelemetry",
    ];
    private static readonly object settingsLock = new();
    private static readonly InternalLogHandler settingsLogger = new(LogOptions.Settings);
    private static ClientTelemetryClientSettingsProto telemetrySettings = CreateDefaultSettingsProto();
    private static HashSet<string> alwaysSampledEventNames = [];
    private static HashSet<string> alwaysFlushedEventNames = [];
    /// <summary>
    /// Time of the last timer tick in milliseconds, whether or not that tick sent a request; 0
    /// after Initialize or Reset.
    /// </summary>
    private static long lastTimeSettingsUpdate;
    private static double randomSessionValue;
    private static double _playerHashOrSessionValue;
    private static IRpcManager? _rpcManager;
    private static IAuthService? _authService;
    private static ITimer? settingsUpdateTimer;
    private static volatile bool _isPaused,
        _isInitialized;
    private static SettingsUpdatedDelegate? _listeners;

    static ClientTelemetrySettingsDownloader() => FrameLoop.Resetting += Reset;

    public static event SettingsUpdatedDelegate ClientTelemetrySettingsUpdated
    {
        add => Swap(list => (SettingsUpdatedDelegate?)Delegate.Combine(list, value));
        remove => Swap(list => (SettingsUpdatedDelegate?)Delegate.Remove(list, value));
    }

    public static bool IsPaused => _isPaused;
    public static bool IsInitialized => _isInitialized;

    /// <summary>
    /// Each of these properties takes the lock by itself, so two reads can straddle an update; take
    /// CurrentSettings when values must belong together.
    /// </summary>
    public static bool IsUploadEnabled => Read(settings => settings.IsUploadEnabled);
    public static double PlayerHash => Read(settings => settings.PlayerHash);
    public static string PlayerExternalUaId => Read(settings => settings.PlayerExternalUaId);
    public static string PlayerExternalInAppSurveyId => Read(settings => settings.PlayerExternalInAppSurveyId);
    public static string PlayerExternalSpatixId => Read(settings => settings.PlayerExternalSpatixId);
    public static bool EnableExperimentalFeatures => Read(settings => settings.EnableExperimentalFeatures);

    /// <summary>A copy of the settings in force.</summary>
    public static ClientTelemetryClientSettingsProto CurrentSettings => Read(settings => settings.Clone());

    private static bool IsEnabled => _authService is { IsConnected: true, IsMinor: false } && _isInitialized;
    private static bool CanDownloadSettings => settingsUpdateTimer is not null && IsEnabled && !_isPaused;

    /// <summary>
    /// The 30 s interval is below the floor, which applies to received settings: until a first
    /// reply is accepted the download is tried every 30000 ms, and from then on every 300000 ms or
    /// more.
    /// </summary>
    public static ClientTelemetryClientSettingsProto CreateDefaultSettingsProto() =>
        new()
        {
            IsUploadEnabled = false,
            MaxUploadSizeInBytes = 200000,
            UpdateIntervalInSec = 500,
            SettingsUpdateIntervalInSec = 30,
            MaxEnvelopeQueueSize = 3,
            SamplingProbability = 1.0,
        };

    public static void Initialize(
        IRpcManager? rpcManager,
        IAuthService? authService,
        IEnumerable<string>? additionalAlwaysSampledEvents,
        IEnumerable<string>? additionalAlwaysFlushedEvents,
        bool uploadOnInitialize
    )
    {
        if (_isInitialized)
            settingsLogger.Warn("Settings already initialized. Reinitializing.");
        // Without this a second Initialize would leave the handler on the former login service, or
        // attach it twice to the same one.
        if (_authService is not null)
            _authService.OnConnected -= OnAuthConnectionChanged;
        (_rpcManager, _authService) = (rpcManager, authService);
        lock (settingsLock)
        {
            var defaults = CreateDefaultSettingsProto();
            defaults.IsUploadEnabled = uploadOnInitialize;
            telemetrySettings = defaults;
            settingsUpdateTimer ??= Time.Clock.CreateTimer(
                _ => DownloadSettings(),
                null,
                Timeout.InfiniteTimeSpan,
                Timeout.InfiniteTimeSpan
            );
        }
        alwaysSampledEventNames = [.. additionalAlwaysSampledEvents ?? [], .. defaultForceSampledEventNames];
        alwaysFlushedEventNames = [.. additionalAlwaysFlushedEvents ?? [], .. defaultForceFlushEventNames];
        // GetInt32 stops at int.MaxValue - 1, so the value is at least 0 and below 1, and a
        // probability of 1.0 lets any event pass in this session.
        randomSessionValue =
            System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue) / (double)int.MaxValue;
        lock (settingsLock)
            _playerHashOrSessionValue = randomSessionValue;
        Volatile.Write(ref _listeners, null);
        if (_authService is not null)
            _authService.OnConnected += OnAuthConnectionChanged;
        (_isPaused, lastTimeSettingsUpdate, _isInitialized) = (false, 0, true);
        // A login that is already connected may raise no further event, so the first download
        // starts here with no delay; otherwise OnAuthConnectionChanged starts it.
        if (CanDownloadSettings)
        {
            settingsLogger.Info("Setting up timer for calling update settings");
            lock (settingsLock)
                ResumeSettingsUpdateTimer(updateImmediately: true);
        }
        else
            settingsLogger.Warn("Auth service not connected. Settings updates will enable when the service connects.");
    }

    public static void Pause()
    {
        if (!_isInitialized)
            return;
        // Set before the timer is stopped, so a tick that is just starting finds it and sends
        // nothing. A reply to an earlier request is still stored, but leaves the timer stopped.
        _isPaused = true;
        lock (settingsLock)
            StopSettingsUpdateTimer();
    }

    public static void Resume()
    {
        if (!_isInitialized)
            return;
        _isPaused = false;
        lock (settingsLock)
            ResumeSettingsUpdateTimer(updateImmediately: false);
    }

    /// <summary>The special map wins over the always-sampled names, which win over the default probability.</summary>
    public static SamplingResult ShouldEventBeSampled(string eventName)
    {
        lock (settingsLock)
        {
            // An empty name skips both lookups and gets the default probability. A special value
            // of 0.1 applies even to a name on the always-sampled list.
            double probability;
            if (
                !string.IsNullOrEmpty(eventName)
                && telemetrySettings.SpecialSamplingProbabilityMap.TryGetValue(eventName, out var special)
            )
                probability = special;
            else if (!string.IsNullOrEmpty(eventName) && alwaysSampledEventNames.Contains(eventName))
                return new(true, 1.0);
            else
                probability = telemetrySettings.SamplingProbability;
            // One value serves all events until the settings change, so events of equal
            // probability are all in or all out: a value of 0.3 passes 0.5 and fails 0.1. The
            // probability goes back to the recorder, which stores it with the event.
            return new(_playerHashOrSessionValue <= probability, probability);
        }
    }

    /// <summary>
    /// Needs no lock: the set is replaced as a whole and not changed afterwards. The server's
    /// settings have no say here.
    /// </summary>
    public static bool ShouldEventBeForceFlushed(string eventName) =>
        !string.IsNullOrEmpty(eventName) && alwaysFlushedEventNames.Contains(eventName);

    /// <summary>
    /// Either limit is enough, and both are strict: with the defaults, 500000 ms or 200000 bytes do
    /// not flush, 500001 ms or 200001 bytes do.
    /// </summary>
    public static bool IsFlushConditionsMet(int envelopeSize, long msSinceLastUpdate)
    {
        lock (settingsLock)
            return telemetrySettings.UpdateIntervalInSec * 1000 < msSinceLastUpdate
                || telemetrySettings.MaxUploadSizeInBytes < envelopeSize;
    }

    /// <summary>Takes a reply of the settings action; an interval below five minutes is raised to five.</summary>
    public static void UpdateTelemetrySetting(ClientTelemetryClientSettingsProto? received)
    {
        // Raised in the message itself and before the comparison below: a server that keeps
        // sending 60 matches the stored 300, and the reply is ignored as unchanged.
        if (received is not null && received.SettingsUpdateIntervalInSec < MinimumSettingsIntervalSec)
            received.SettingsUpdateIntervalInSec = MinimumSettingsIntervalSec;
        if (received is null)
        {
            settingsLogger.Warn("New TelemetrySettings null. Ignoring.");
            return;
        }
        ClientTelemetryClientSettingsProto old;
        lock (settingsLock)
        {
            if (Same(received, telemetrySettings))
            {
                settingsLogger.Warn("New TelemetrySettings same as old. Ignoring.");
                return;
            }
            old = telemetrySettings;
            // A copy, because the caller and the listeners hold the received message and could
            // change it.
            telemetrySettings = received.Clone();
            // After the assignment, since the period is read from the stored settings. With 300 s
            // and a reply 2 s after its tick, the next tick is due in 298000 ms.
            if (!_isPaused && _authService?.IsConnected == true)
                ResumeSettingsUpdateTimer(updateImmediately: false);
            _playerHashOrSessionValue = received.UsePlayerBasedSampling ? received.PlayerHash : randomSessionValue;
        }
        // Outside the lock, so a slow listener does not hold up sampling checks on other threads.
        Volatile.Read(ref _listeners)?.Invoke(old, received);
        settingsLogger.Info("Completed updating settings.");
    }

    /// <summary>Forgets everything, as a new process would start; for a new host or a soft reload.</summary>
    public static void Reset()
    {
        if (_authService is not null)
            _authService.OnConnected -= OnAuthConnectionChanged;
        lock (settingsLock)
        {
            settingsUpdateTimer?.Dispose();
            settingsUpdateTimer = null;
            telemetrySettings = CreateDefaultSettingsProto();
        }
        (_rpcManager, _authService, _listeners) = (null, null, null);
        (alwaysSampledEventNames, alwaysFlushedEventNames) = ([], []);
        (_isPaused, _isInitialized, lastTimeSettingsUpdate) = (false, false, 0);
    }

    private static void OnAuthConnectionChanged(bool connected)
    {
        // The wait counts from the last tick: a reconnect 10 s after it, with a 30 s interval,
        // downloads in 20 s, so a flickering connection sends no extra requests.
        lock (settingsLock)
            if (!connected || _authService?.IsMinor == true)
                StopSettingsUpdateTimer();
            else
                ResumeSettingsUpdateTimer(updateImmediately: false);
    }

    /// <summary>Called with the lock held.</summary>
    private static void ResumeSettingsUpdateTimer(bool updateImmediately)
    {
        if (!CanDownloadSettings)
        {
            settingsLogger.Warn("Cannot resume settings update.");
            return;
        }
        var elapsed = TimeUtil.NowMs() - Interlocked.Read(ref lastTimeSettingsUpdate);
        var period = telemetrySettings.SettingsUpdateIntervalInSec * 1000;
        var dueTime = updateImmediately ? 0 : Math.Max(0, period - elapsed);
        settingsLogger.Info("Resuming settings update in {0} Ms and setting period to {1} Ms", dueTime, period);
        // The cast turns a negative number into a huge one, so one test refuses both ends of the
        // range, which Change would answer with an exception. The timer then stays stopped until
        // something schedules it anew.
        if ((ulong)period > LargestTimerMs || (ulong)dueTime > LargestTimerMs)
        {
            settingsLogger.Warn(
                "Timer change too crazy, pausing timer dueTime: {0} Ms, period: {1} Ms",
                dueTime,
                period
            );
            StopSettingsUpdateTimer();
            return;
        }
        settingsUpdateTimer!.Change(TimeSpan.FromMilliseconds(dueTime), TimeSpan.FromMilliseconds(period));
    }

    private static void StopSettingsUpdateTimer()
    {
        settingsLogger.Info("Stopping settings update - disabling timer.");
        settingsUpdateTimer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    private static void DownloadSettings()
    {
        // Runs as the timer's callback, where an escaping exception could end the process; after a
        // logged failure the next tick tries again.
        try
        {
            var previous = Interlocked.Exchange(ref lastTimeSettingsUpdate, TimeUtil.NowMs());
            settingsLogger.Info(
                "Called getting DownloadSettings. Elapsed period: {0} Ms",
                Interlocked.Read(ref lastTimeSettingsUpdate) - previous
            );
            if (!IsEnabled || _isPaused)
            {
                settingsLogger.Info("Not scheduling DownloadSettings RPC");
                return;
            }
            var rpc = _rpcManager!;
            var request = rpc.CreateActionRequest(
                (int)PlatformMethod.GetTelemetrySettings,
                new ClientTelemetrySettingsRequestProto(),
                OnDownloaded
            );
            rpc.Send(request, rpc.DefaultTimeoutMs, rpc.DefaultRetryDelayMs);
            settingsLogger.Info("Completed scheduling for DownloadSettings RPC.");
        }
        catch (Exception exception)
        {
            settingsLogger.Error("DownloadSettings", exception.Message);
        }
    }

    private static void OnDownloaded(Network.Halden.Rpc.IFuture<IActionResponse> result)
    {
        try
        {
            if (result?.Value is not { } response)
                settingsLogger.Error("DownloadSettingsRpc", "null data");
            else if (response.RpcStatus == RpcStatus.Success)
            {
                // Unknown fields take part in message equality, so dropping them keeps a field
                // this schema lacks from looking like a change of settings.
                UpdateTelemetrySetting(
                    ClientTelemetryClientSettingsProto
                        .Parser.WithDiscardUnknownFields(true)
                        .ParseFrom(response.CodedInputStream)
                );
                settingsLogger.Info("Successfully completed downloading settings.");
            }
            else
                settingsLogger.Error("DownloadSettingsRpc", "RPC returned {0}", response.RpcStatus);
        }
        catch (Exception exception)
        {
            // Also reached when a listener throws, by which time the new settings are already
            // stored.
            settingsLogger.Error("DownloadSettings-Future", exception.Message);
        }
    }

    /// <summary>
    /// Value equality in which the doubles compare as numbers: a NaN matches nothing, and 0 matches -0, where the
    /// message's own equality compares their bits.
    /// </summary>
    private static bool Same(ClientTelemetryClientSettingsProto a, ClientTelemetryClientSettingsProto b)
    {
        var (map, otherMap) = (a.SpecialSamplingProbabilityMap, b.SpecialSamplingProbabilityMap);
        // Equal counts and a match for each key of one map are enough, since keys are unique. A
        // NaN in either message makes the reply count as new each time.
        if (
            a.SamplingProbability != b.SamplingProbability
            || a.PlayerHash != b.PlayerHash
            || map.Count != otherMap.Count
            || map.Any(entry => !otherMap.TryGetValue(entry.Key, out var other) || entry.Value != other)
        )
            return false;
        // Cloned because the loop blanks the fields already compared, and neither the received
        // message nor the settings in force may change.
        var (rest, otherRest) = (a.Clone(), b.Clone());
        foreach (var settings in (ClientTelemetryClientSettingsProto[])[rest, otherRest])
        {
            settings.SamplingProbability = settings.PlayerHash = 0;
            settings.SpecialSamplingProbabilityMap.Clear();
        }
        return rest.Equals(otherRest);
    }

    private static T Read<T>(Func<ClientTelemetryClientSettingsProto, T> read)
    {
        lock (settingsLock)
            return read(telemetrySettings);
    }

    private static void Swap(Func<SettingsUpdatedDelegate?, SettingsUpdatedDelegate?> change)
    {
        SettingsUpdatedDelegate? seen,
            now = Volatile.Read(ref _listeners);
        do
        {
            seen = now;
            // Another thread's change in between makes this return a different list, and the loop
            // applies the change again to that one, so the function passed in must have no side
            // effects.
            now = Interlocked.CompareExchange(ref _listeners, change(seen), seen);
        } while (now != seen);
    }
}
