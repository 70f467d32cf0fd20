/*
 * Collects protobuf messages that need no session and uploads them in batches. RecordEvent wraps a
 * message, adds it to a locked list and restarts a timer; when that fires, UploadAllTelemetries
 * joins the records left on disk with those in memory and passes them to UploadTelemetryAsync,
 * which saves the batch, sends it and deletes the file once a response arrives. The
 * running-request count links the two: files are read back only when it is zero. Initialize the
 * settings downloader before building a recorder, because initializing drops its listeners.
 */
using Corvane.Platform.Analytics.Telemetry;
using Corvane.Platform.Analytics.Telemetry.V1;
using Farreach.Game.Telemetry.PreLogin.Logging;
using Google.Protobuf;
using LogOptions = Farreach.Game.Telemetry.Client.Logging.LogOptions;
using ScopeId = Corvane.Platform.Analytics.Telemetry.V1.TelemetryMetadataProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>
/// Records telemetry without a session: each message becomes an event record, and three quiet seconds after the last
/// one the records go to the gateway as one batch. A batch is on disk while it travels, so one that gets no answer
/// goes up again, inside the next batch.
/// </summary>
/// <typeparam name="TRecord">The kind of message that the owner records; it only names the files.</typeparam>
public sealed class PreLoginTelemetryRecorder<TRecord>
{
    public const int MaxPendingEvents = 100;
    public const int QuietPeriodMs = 3000;

    private readonly IPreLoginRpcManager _transport;
    private readonly ScopeId _scope;
    private readonly IPreLoginTelemetryStorage _storage;
    private readonly string _filePrefix;
    private readonly List<TelemetryEventRecordProto> _pendingEvents = [];
    private readonly InternalLogHandler _logger = new(LogOptions.Basic);
    private ITimer? _batchTimer;
    private int _runningRequestCount;

    public PreLoginTelemetryRecorder(IPreLoginRpcManager transport, IPreLoginTelemetryStorage storage, ScopeId scope)
    {
        (_transport, _storage, _scope) = (transport, storage, scope);
        // Made from the scope and the record type alone, so a later run with the same two finds
        // the files an earlier run left. The scope PlatformClient and a type named Foo give
        // "PlatformClient Foo".
        _filePrefix = $"{scope} {typeof(TRecord).Name}";
        // The event is static and holds on to this recorder until the downloader is initialized
        // again or reset.
        PreLoginTelemetrySettingsDownloader.ClientTelemetrySettingsUpdated += OnSettingsChanged;
        UploadAllTelemetriesInWorkerThread();
    }

    public string FilePrefix => _filePrefix;

    /// <summary>Safe from any thread.</summary>
    public void RecordEvent<T>(T? message)
        where T : class, IMessage<T>
    {
        // A message that serializes to zero bytes, such as one with no field set, is turned away
        // like null.
        if (message is null || message.CalculateSize() == 0)
        {
            _logger.Info("Message cannot be sent.");
            return;
        }
        var typeName = typeof(T).Name;
        var record = TelemetryRecorderUtilities.CreateTelemetryEventRecordProto(message.ToByteString());
        record.EventName = typeName;
        record.Common.TelemetryScopeId = _scope;
        _logger.Info("type that comes in: " + typeName);
        _logger.Info("record event name: " + typeName);
        lock (_pendingEvents)
        {
            _pendingEvents.Add(record);
            // With 100 records waiting, the next makes 101 and the oldest goes. The cap covers
            // memory only; records read back from disk are not counted.
            if (_pendingEvents.Count > MaxPendingEvents)
            {
                _pendingEvents.RemoveAt(0);
                _logger.Warn("1 event has been discarded.");
            }
        }
        _logger.Info("RecordEvent - {0} Sampled", typeName);
        ScheduleBatchRequest(QuietPeriodMs);
    }

    public void Flush() => ScheduleBatchRequest(0);

    /// <summary>Puts the next upload run this far off, replacing the one that was waiting.</summary>
    public void ScheduleBatchRequest(int delayMs)
    {
        // Each call restarts the wait: events at 0, 2000 and 4000 ms lead to one run at 7000 ms.
        Interlocked.Exchange(ref _batchTimer, null)?.Dispose();
        if (delayMs < 1)
        {
            UploadAllTelemetriesInWorkerThread();
            return;
        }
        _batchTimer = Time.Clock.CreateTimer(
            _ => UploadAllTelemetriesInWorkerThread(),
            null,
            TimeSpan.FromMilliseconds(delayMs),
            Timeout.InfiniteTimeSpan
        );
    }

    public void UploadAllTelemetriesInWorkerThread() => Workers.Run(UploadAllTelemetries).Forget();

    public void UploadAllTelemetries()
    {
        var events = new List<TelemetryEventRecordProto>();
        // While an upload is in flight its file is on disk: taking the files now could send that batch twice.
        if (Volatile.Read(ref _runningRequestCount) == 0)
            foreach (var stored in _storage.PopTelemetryFromDisk<TelemetryBatchProto>(_filePrefix))
                events.AddRange(stored.Events);
        lock (_pendingEvents)
        {
            events.AddRange(_pendingEvents);
            _pendingEvents.Clear();
        }
        if (events.Count == 0)
            return;
        var batch = new TelemetryBatchProto { EnvironmentId = "1", Events = { events } };
        UploadTelemetryAsync(batch)
            .ContinueWith(
                upload =>
                {
                    if (!upload.IsFaulted)
                        return;
                    if (upload.Exception?.InnerException is { } inner)
                        _logger.Warn("Failed to upload pre-login telemetry. " + inner.Message);
                    _logger.Warn("Failed to upload pre-login telemetry. Faulty task.");
                },
                TaskContinuationOptions.ExecuteSynchronously
            )
            .Forget();
    }

    public async Task UploadTelemetryAsync(TelemetryBatchProto batch)
    {
        // Raised before the file is written, so that a run which checks the count afterwards
        // leaves the file alone.
        Interlocked.Increment(ref _runningRequestCount);
        try
        {
            var fileName = _storage.WriteToDisk(batch, _filePrefix);
            // With uploads off the batch stays in its file, and a later run reads it back and
            // merges it with newer records.
            if (!PreLoginTelemetrySettingsDownloader.CurrentSettings.IsUploadEnabled)
            {
                _logger.Warn("IsUploadEnabled is false, skip upload");
                return;
            }
            var request = new TelemetryRequestProto
            {
                ApiVersion = "1",
                MessageVersion = "1",
                TelemetryBatch = batch.ToByteString(),
            };
            var response = await _transport.SendAsync<ClientTelemetryResponseProto>(request, CancellationToken.None);
            // Any response removes the file, even one whose status is not Success, so a refused
            // batch is not sent again. If SendAsync throws, this step is skipped and the file
            // waits for a later run. A null name means that no file was saved.
            if (fileName is not null)
                _storage.Delete(fileName);
            if (response.Status == ClientTelemetryResponseProto.Types.Status.Success)
                _logger.Info("response status is: " + response.Status);
            else
                _logger.Warn("Failed to upload pre-login telemetry. status: " + response.Status);
        }
        finally
        {
            Interlocked.Decrement(ref _runningRequestCount);
        }
    }

    public void OnSettingsChanged(
        ClientTelemetryClientSettingsProto? oldSettings,
        ClientTelemetryClientSettingsProto? newSettings
    )
    {
        // Only the change from off to on flushes, which sends what gathered on disk meanwhile;
        // null on either side does not match.
        if (oldSettings is { IsUploadEnabled: false } && newSettings is { IsUploadEnabled: true })
            Flush();
        _logger.Info("Settings changed in client telemetry");
    }
}
