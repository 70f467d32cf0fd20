using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using ApiError = Farreach.Game.Device.StepTracking.Api.ApiError;

namespace Farreach.Game.Device.StepTracking.Breadcrumbs;

/// <summary>
/// Runs breadcrumb sessions inside the game: a sample of <see cref="CurrentLocation"/> whenever a session's interval has
/// passed, an upload of the waiting samples every minute and once more when the session ends. Its owner keeps the
/// location current and calls <see cref="Update"/> once a second. Answers are the library's codes: 0 done, 4 refused.
/// </summary>
public sealed class BreadcrumbSessionManager
{
    private const int Done = (int)ApiError.Success;
    private const int Refused = (int)ApiError.InternalError;
    private const int rpcTimerS = 60;

    // One lock for every manager, around every change of a session record, the tick and the uploads' answers included.
    private static readonly object locker = new();

    private readonly DateTime THE_EPOCH;
    private readonly Dictionary<string, BreadcrumbSessionData> sessionDataDict = [];

    // At most one upload per session is on its way, and an answer takes off the list only the samples that it carried:
    // a tick that sent the list again while the first upload was on its way, and an answer that cleared the whole list,
    // would lose the samples taken meanwhile, which were never sent.
    private readonly HashSet<string> uploading = [];
    private IHaldenPlugin? haldenPlugin;
    private RpcHelper? rpcHelper;

    public BreadcrumbSessionManager() => THE_EPOCH = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public Location CurrentLocation { get; set; } = DefaultLocation();

    public void InitializeBreadcrumbSessionManager(IHaldenPlugin plugin)
    {
        CurrentLocation = DefaultLocation();
        haldenPlugin = plugin;
        rpcHelper = new RpcHelper(plugin);
    }

    /// <summary>Refused while a session of the same name runs; a stopped one is replaced, with its samples.</summary>
    public int CreateSession(BreadcrumbSessionInfoInternal sessionInfo)
    {
        lock (locker)
        {
            var context = sessionInfo.context;
            if (sessionDataDict.TryGetValue(context, out var existing))
            {
                if (existing.sessionState.sessionActive)
                {
                    RlLog.Info("Breadcrumb session already active {0}", context);
                    return Refused;
                }
                sessionDataDict.Remove(context);
            }
            sessionDataDict[context] = new BreadcrumbSessionData(sessionInfo);
            RlLog.Info("Created breadcrumb session {0}", context);
            return Done;
        }
    }

    public int StartSession(string context)
    {
        lock (locker)
        {
            RlLog.Info("Enabling session {0}", context);
            if (!sessionDataDict.TryGetValue(context, out var data))
                return Done;
            data.sessionState.sessionActive = true;
            sessionDataDict[context] = data;
            if (data.initialBreadCrumbRequest)
                return Done;
            AddBreadcrumbLocation(context, CurrentLocation);
            var sent = SendBreadcrumbUpdate(context, sessionDataDict[context].breadcrumbRecordProtoList, true);
            sent.OnSucceeded(_ =>
                {
                    lock (locker)
                        if (sessionDataDict.TryGetValue(context, out var stored))
                            sessionDataDict[context] = stored with { initialBreadCrumbRequest = true };
                })
                .OnFailed(exception => RlLog.Error("Failed to start bread crumb session: {0}", exception))
                .Dispose();
            return Done;
        }
    }

    /// <summary>The remaining time stands still; the waiting samples go with the next tick.</summary>
    public int StopSession(string context)
    {
        lock (locker)
        {
            RlLog.Info("Disabling session {0}", context);
            if (!sessionDataDict.TryGetValue(context, out var data))
                return Refused;
            data.sessionState.sessionActive = false;
            sessionDataDict[context] = data;
            return Done;
        }
    }

    public int QuerySession(string context, out BreadcrumbSessionState sessionState)
    {
        lock (locker)
        {
            if (sessionDataDict.TryGetValue(context, out var data))
            {
                sessionState = data.sessionState;
                RlLog.Info(
                    "Query found session {0}. Active {1}, Remaining Time {2}",
                    context,
                    sessionState.sessionActive,
                    sessionState.remainingDurationS
                );
                return Done;
            }
            sessionState = new(0, false);
            RlLog.Info("Query did not find session {0}", context);
            return Refused;
        }
    }

    public void AddBreadcrumbLocation(string context, Location location)
    {
        lock (locker)
        {
            if (!sessionDataDict.TryGetValue(context, out var data))
                return;
            data.breadcrumbRecordProtoList.Add(
                new BreadcrumbRecordProto
                {
                    LatitudeDeg = location.LatitudeDeg,
                    LongitudeDeg = location.LongitudeDeg,
                    TimestampMs = NowMs(),
                    AppIsForegrounded = false,
                }
            );
            data.lastLocationUpdateS = NowS();
            sessionDataDict[context] = data;
        }
    }

    /// <summary>True when the server took the samples; false when it refused them or they could not be sent.</summary>
    public Future<bool> SendBreadcrumbUpdate(
        string sessionContext,
        List<BreadcrumbRecordProto> recordProto,
        bool isInitialUpdate
    )
    {
        var promise = Promise<bool>.Create(out var future);
        // Called before the plug-in was given: raised to the caller as the missing plug-in it is, as the library's
        // other calls made before it is set up are.
#pragma warning disable CA2201
        if (haldenPlugin is null || rpcHelper is null)
            throw new NullReferenceException("Halden plugin must not be null.");
#pragma warning restore CA2201
        var request = new UpdateBreadcrumbHistoryRequestProto
        {
            SessionContext = sessionContext,
            InitialUpdate = isInitialUpdate,
        };
        lock (locker)
            request.BreadcrumbHistory.Add(recordProto.Select(record => record.Clone()));
        haldenPlugin.RpcManager.DebugInfo = new DebugInfoProto
        {
            Latitude = CurrentLocation.LatitudeDeg,
            Longitude = CurrentLocation.LongitudeDeg,
        };
        var action = rpcHelper.CreateActionRequest<UpdateBreadcrumbHistoryResponseProto>(
            (int)PlatformMethod.UpdateBreadcrumbHistory,
            request,
            (_, status) =>
            {
                if (status == RpcStatus.Success)
                {
                    RlLog.Info("Breadcrumb Update Complete");
                    promise.CompleteSucceeded(true);
                }
                else
                {
                    RlLog.Error("RPC failed RpcStatus: {0}", status);
                    promise.CompleteSucceeded(false);
                }
            },
            null
        );
        if (!rpcHelper.SendRpc(action))
            promise.CompleteSucceeded(false);
        return future;
    }

    /// <summary>The tick: once a second.</summary>
    public void Update()
    {
        List<string> contexts;
        lock (locker)
            contexts = [.. sessionDataDict.Keys];
        foreach (var context in contexts)
        {
            lock (locker)
            {
                if (!sessionDataDict.TryGetValue(context, out var data))
                    continue;
                if (data.sessionState.sessionActive && --data.sessionState.remainingDurationS <= 0)
                    data.sessionState = new(0, false);
                sessionDataDict[context] = data;
            }
            UpdateBreadcrumb(context);
        }
    }

    /// <summary>One session's share of a tick.</summary>
    public void UpdateBreadcrumb(string context)
    {
        BreadcrumbSessionData data;
        lock (locker)
        {
            if (!sessionDataDict.TryGetValue(context, out data))
                return;
            if (data.sessionState.sessionActive)
            {
                RlLog.Info("UpdateBreadcrumb Session active - {0}", context);
                var now = NowS();
                RlLog.Info(
                    "Current Latitude - {0} , Current Longitude - {1}",
                    CurrentLocation.LatitudeDeg,
                    CurrentLocation.LongitudeDeg
                );
                RlLog.Info("UpdateBreadcrumb Time Interval - {0}", now - data.lastLocationUpdateS);
                if (now - data.lastLocationUpdateS >= data.breadcrumbSessionInfo.minUpdateIntervalS)
                {
                    AddBreadcrumbLocation(context, CurrentLocation);
                    data = sessionDataDict[context];
                    data.lastLocationUpdateS = now;
                    RlLog.Info("Added new location for context - {0}", context);
                }
                data.timerS++;
                sessionDataDict[context] = data;
                if (data.timerS < rpcTimerS)
                    return;
            }
            else if (data.breadcrumbRecordProtoList.Count == 0)
                return;
            if (!uploading.Add(context))
                return;
        }
        Upload(context, data.breadcrumbRecordProtoList);
    }

    private void Upload(string context, List<BreadcrumbRecordProto> records)
    {
        int sent;
        lock (locker)
            sent = records.Count;
        var upload = SendBreadcrumbUpdate(context, records, false);
        upload
            .OnSucceeded(accepted =>
            {
                lock (locker)
                {
                    uploading.Remove(context);
                    if (!sessionDataDict.TryGetValue(context, out var stored))
                        return;
                    // Samples that the server did not take wait for the next upload: cleared, that stretch of the
                    // trail would be lost. The count starts again either way, so a refusal is tried again only a
                    // full interval later.
                    if (accepted)
                        stored.breadcrumbRecordProtoList.RemoveRange(
                            0,
                            Math.Min(sent, stored.breadcrumbRecordProtoList.Count)
                        );
                    stored.timerS = 0;
                    sessionDataDict[context] = stored;
                }
            })
            .OnFailed(exception =>
            {
                lock (locker)
                    uploading.Remove(context);
                RlLog.Error("Breadcrumb record sent exception {0}", exception);
            })
            .Dispose();
    }

    private long NowMs() => (long)(Time.Clock.GetUtcNow().UtcDateTime - THE_EPOCH).TotalMilliseconds;

    private long NowS() => NowMs() / 1000;

    private static Location DefaultLocation() =>
        new(
            new LocationData(
                BackgroundApiServiceImpl.DefaultLocation.Latitude,
                BackgroundApiServiceImpl.DefaultLocation.Longitude,
                0,
                0,
                0,
                0,
                0
            )
        );
}
