/*
 * Collects telemetry records into one envelope per scope and gets them to the platform by RPC,
 * with a file store as the fallback. AddEvent fills the envelopes; ConditionalFlush first deals
 * with what is stored on disk, then calls Flush when the size or the elapsed time calls for it.
 * Flush swaps the open envelopes for empty ones and passes the copies to workers, which send or
 * write them. The RPC callback can route an envelope back to disk and mark the disk for another
 * upload. A lock guards changes to the envelopes and totals, while the flags and the last-update
 * time are shared between threads without it.
 */
using System.Diagnostics.CodeAnalysis;
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>
/// The one sink of a telemetry service's recorders: an open envelope per scope, sent as its own upload action when
/// enough has piled up, or written to a file while uploads are off or paused, and sent from there later.
/// </summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The uploader is shared by every recorder and takes envelopes from workers for as long as the process runs."
)]
public sealed class TelemetryUploader
{
    public const int PLATFORM_CLIENT_ACTION = (int)PlatformMethod.UploadTelemetry;
    public const string API_VERSION = "1",
        MESSAGE_VERSION = "1";

    private readonly InternalLogHandler _logger = new(LogOptions.Flush);
    /// <summary>
    /// Taken in write mode by AddEvent and Flush, the two places that change the envelopes and the
    /// three totals.
    /// </summary>
    private readonly ReaderWriterLockSlim _envelopeLock = new();
    private readonly Dictionary<Scope, ClientTelemetryBatchProto> _envelopes = [];
    private readonly IRpcManager? _rpcManager;
    private readonly IAuthService? _authService;
    private readonly ITelemetryFileManager _telemetryFileManager;
    private readonly List<ITelemetryFileManager> _popOnlyTelemetryFileManagers;
    /// <summary>
    /// Volatile because workers and RPC callbacks touch these outside the lock. The disk flag
    /// starts true so that files left by an earlier run are looked for.
    /// </summary>
    private volatile bool _wasLoggedIn,
        _isPaused,
        _diskUploadNeeded = true;
    /// <summary>
    /// When a worker last finished a send attempt or a disk write, in local wall-clock
    /// milliseconds. Flush itself does not move it.
    /// </summary>
    private long _lastTimeUpdate = TimeUtil.NowMs();
    private int _totalBatchSize,
        _totalEnvelopeEventsCount,
        _totalEnvelopeSize;

    public TelemetryUploader(
        IRpcManager? rpcManager,
        IAuthService? authService,
        ITelemetryFileManager telemetryFileManager,
        List<ITelemetryFileManager> popOnlyTelemetryFileManagers
    )
    {
        (_rpcManager, _authService) = (rpcManager, authService);
        (_telemetryFileManager, _popOnlyTelemetryFileManagers) = (telemetryFileManager, popOnlyTelemetryFileManagers);
        // The event is static and keeps a reference to this uploader, so settings changes reach it
        // from here on.
        ClientTelemetrySettingsDownloader.ClientTelemetrySettingsUpdated += OnTelemetrySettingsUpdated;
    }

    public bool IsPaused => _isPaused;
    public bool DiskUploadNeeded => _diskUploadNeeded;
    /// <summary>
    /// The totals are written under the lock but read here without it, so a caller may see a value
    /// that is about to change.
    /// </summary>
    public int TotalBatchSize => Volatile.Read(ref _totalBatchSize);
    public int TotalEnvelopeEventsCount => Volatile.Read(ref _totalEnvelopeEventsCount);
    public int TotalEnvelopeSize => Volatile.Read(ref _totalEnvelopeSize);

    /// <summary>
    /// Needs an RPC manager and a connected account that is not a minor's; a missing auth service
    /// counts as disabled.
    /// </summary>
    private bool IsEnabled => _rpcManager is not null && _authService is { IsConnected: true, IsMinor: false };

    public static ClientTelemetryBatchProto CreateEnvelope(Scope scope) =>
        new()
        {
            TelemetryScopeId = scope,
            ApiVersion = API_VERSION,
            MessageVersion = MESSAGE_VERSION,
        };

    public void AddEvent(ClientTelemetryRecordProto record, Scope scope)
    {
        _envelopeLock.EnterWriteLock();
        try
        {
            // Only the growth is added to the total. An envelope going from 200 to 260 bytes adds
            // 60, while a new scope's envelope starts from 0 and so adds its header fields too.
            var previousSize = 0;
            if (_envelopes.TryGetValue(scope, out var envelope))
                previousSize = envelope.CalculateSize();
            else
                _envelopes[scope] = envelope = CreateEnvelope(scope);
            envelope.Events.Add(record);
            _totalEnvelopeSize += envelope.CalculateSize() - previousSize;
            _totalEnvelopeEventsCount++;
            _totalBatchSize++;
        }
        finally
        {
            _envelopeLock.ExitWriteLock();
        }
    }

    /// <summary>The check after every recorded event: stored envelopes after a login, and the flush conditions.</summary>
    public void ConditionalFlush()
    {
        var connected = _authService?.IsConnected == true;
        // Passes on the first call after a login, or on later calls while the disk flag is set. If
        // the login happens while paused, this call does nothing, but the flag stays set and the
        // first call after Resume gets through.
        if (
            ((!_wasLoggedIn && connected) || (_wasLoggedIn && _diskUploadNeeded))
            && !_isPaused
            && ClientTelemetrySettingsDownloader.IsUploadEnabled
        )
        {
            if (IsEnabled)
                UploadEnvelopeOnDisk();
            else
                try
                {
                    // Reached, for example, by a connected minor's account: its stored telemetry
                    // is deleted, not sent.
                    _telemetryFileManager.ClearAllDataFromDisk("");
                }
                catch (Exception exception)
                {
                    _logger.Error("ConditionalFlush-ClearingDataFromDisk", exception.Message);
                }
            _diskUploadNeeded = false;
        }
        // Updated after the check above, which needs the previous state to notice the change from
        // logged out to logged in.
        _wasLoggedIn = connected;
        var elapsed = TimeUtil.NowMs() - Interlocked.Read(ref _lastTimeUpdate);
        if (!ClientTelemetrySettingsDownloader.IsFlushConditionsMet(TotalEnvelopeSize, elapsed))
            return;
        _logger.Info("Flush conditions met. Size: {0} elapsed time: {1} ms", TotalEnvelopeSize, elapsed);
        Flush();
    }

    /// <summary>Sends or stores every open envelope that holds events.</summary>
    public void Flush()
    {
        // While disabled, the events stay in the open envelopes and the totals keep growing until
        // a flush is possible.
        if (!IsEnabled || TotalBatchSize < 1)
            return;
        List<ClientTelemetryBatchProto> outgoing = [];
        _envelopeLock.EnterWriteLock();
        try
        {
            // The keys are copied first, so the loop that replaces envelopes does not walk the
            // dictionary it is writing to.
            var scopes = _envelopes.Keys.ToList();
            foreach (var scope in scopes)
                if (_envelopes[scope].Events.Count > 0)
                    outgoing.Add(_envelopes[scope].Clone());
            // Empty envelopes still have a size from their scope and version fields. Counting it
            // here keeps the total equal to the sum of the open envelopes, which AddEvent relies
            // on when it adds only the growth.
            _totalEnvelopeSize = 0;
            foreach (var scope in scopes)
                _totalEnvelopeSize += (_envelopes[scope] = CreateEnvelope(scope)).CalculateSize();
            (_totalBatchSize, _totalEnvelopeEventsCount) = (0, 0);
        }
        finally
        {
            _envelopeLock.ExitWriteLock();
        }
        // Read once, after the lock is released, so all envelopes of this flush go the same way
        // and recorders are not held up.
        var upload = ClientTelemetrySettingsDownloader.IsUploadEnabled && !_isPaused;
        foreach (var envelope in outgoing)
            if (upload)
                UploadInNewThread(envelope);
            else
                FlushToDiskInNewThread(envelope);
    }

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    /// <summary>Settings that switch uploads on send what waits on disk at once.</summary>
    public void OnTelemetrySettingsUpdated(
        ClientTelemetryClientSettingsProto? oldSettings,
        ClientTelemetryClientSettingsProto? newSettings
    )
    {
        if (oldSettings is null || newSettings is null)
            return;
        // True only for a change from off to on. Off to on runs the check at once; on to on, or on
        // to off, clears the flag and waits.
        _diskUploadNeeded = !oldSettings.IsUploadEnabled && newSettings.IsUploadEnabled;
        if (_diskUploadNeeded)
            ConditionalFlush();
    }

    internal void UploadEnvelopeOnDisk()
    {
        // These checks come before the pop because popping deletes the files: from then on the
        // envelopes exist only in memory.
        if (!ClientTelemetrySettingsDownloader.IsUploadEnabled || !IsEnabled)
            return;
        if (_isPaused)
        {
            _logger.Info("Paused, cannot upload from disk.");
            return;
        }
        try
        {
            var envelopes = _telemetryFileManager.PopTelemetryFromDisk("");
            foreach (var store in _popOnlyTelemetryFileManagers)
                envelopes.AddRange(store.PopTelemetryFromDisk(""));
            _logger.Info("Uploading {0} Envelopes on disk.", envelopes.Count);
            envelopes.ForEach(UploadInNewThread);
        }
        catch (Exception exception)
        {
            _logger.Error("UploadEnvelopeOnDisk", exception.Message);
        }
    }

    private void UploadInNewThread(ClientTelemetryBatchProto envelope) =>
        Workers.Run(() => UploadWithRpc(envelope)).Forget();

    private void UploadWithRpc(ClientTelemetryBatchProto envelope)
    {
        // Checked again because the connection or account may have changed between queuing and
        // running.
        if (!IsEnabled)
            return;
        _logger.Info("Uploading telemetry with Rpc.");
        try
        {
            var request = _rpcManager!.CreateActionRequest(
                PLATFORM_CLIENT_ACTION,
                envelope,
                CreateRpcCompleteCallback(envelope)
            );
            _rpcManager.Send(request, _rpcManager.DefaultTimeoutMs, _rpcManager.DefaultRetryDelayMs);
        }
        catch (Exception exception)
        {
            _logger.Error("UploadWithRpc", exception.Message);
        }
        // Runs after a failed send as well, so the time condition starts over either way.
        Interlocked.Exchange(ref _lastTimeUpdate, TimeUtil.NowMs());
    }

    /// <summary>
    /// The envelope is captured so that the callback can still store it once the outcome is known.
    /// </summary>
    private Action<Network.Halden.Rpc.IFuture<IActionResponse>> CreateRpcCompleteCallback(
        ClientTelemetryBatchProto envelope
    ) =>
        result =>
        {
            switch (result?.Value?.RpcStatus)
            {
                // Covers a missing result as well as a missing response; the envelope is not
                // written back in this case.
                case null:
                    _logger.Warn("RPC response is null");
                    break;
                case RpcStatus.CancelledRequest:
                    _logger.Warn("Rpc upload cancelled. Flushing telemetry to disk instead.");
                    FlushToDiskInNewThread(envelope);
                    break;
                case RpcStatus.Success:
                    _logger.Info("Rpc upload succeeded.");
                    break;
                // Takes every remaining status, so it has to stay last. The envelope is kept on
                // disk only when experimental features are on.
                case var status:
                    _logger.Error("OnRpcComplete", "Rpc upload error status: {0}", status);
                    if (ClientTelemetrySettingsDownloader.EnableExperimentalFeatures)
                        FlushToDiskInNewThread(envelope);
                    break;
            }
        };

    private void FlushToDiskInNewThread(ClientTelemetryBatchProto envelope)
    {
        // Lets a later ConditionalFlush look at the disk again without waiting for a new login.
        _diskUploadNeeded = true;
        Workers.Run(() => FlushToDisk(envelope)).Forget();
    }

    private void FlushToDisk(IMessage envelope)
    {
        _logger.Info("Flush to disk");
        _telemetryFileManager.WriteToDisk((ClientTelemetryBatchProto)envelope, "");
        Interlocked.Exchange(ref _lastTimeUpdate, TimeUtil.NowMs());
    }
}
