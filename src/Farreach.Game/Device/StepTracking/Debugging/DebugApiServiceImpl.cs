using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Google.Protobuf;

namespace Farreach.Game.Device.StepTracking.Debugging;

/// <summary>Inspects and drives the library's background machinery: its event log, regions and injected pings.</summary>
public interface IDebugApiService
{
    bool Initialize(IHaldenPlugin plugin, IAwarenessDeviceService awarenessService);
    bool IsAvailable { get; }
    ulong EventRecordTimestampMs { get; }
    IEnumerable<EventRecord> GetEventRecords();
    void ClearEventRecords();
    ulong GeofenceUpdateTimestampMs { get; }
    Geofence? GetGeofenceEnclosure();
    IEnumerable<Geofence> GetGeofences();
    bool DebugNotifications { get; set; }
    Future<bool> SendFitnessUpdate(int steps, double distanceM, double caloriesKCal);
    Future<bool> SendGeofenceLocationPing(bool didEnter, Geofence geofence);
    Future<bool> SendLocationPing(LocationPingProto.Types.PingReason reason);
    Future<bool> RequestGeofenceUpdate();
    Future<bool> SendSensorUpdate(int steps);
}

/// <summary>The debug service as its owner sees it.</summary>
public interface IDebugApiServiceInternal : IDebugApiService
{
    void Dispose();
}

/// <summary>
/// The debug service of a release build: nothing to inspect, and every injection does nothing. It keeps no plug-in,
/// so a region update is refused.
/// </summary>
public sealed class DebugApiServiceImpl : Component, IDebugApiServiceInternal
{
    public const string dllSource = "roamlog";

    private static DebugApiServiceImpl? instance;

    // A release build keeps neither the plug-in nor the awareness service, so nothing can be sent from here.
    private readonly IHaldenPlugin? haldenPlugin = null;
    private readonly IAwarenessDeviceService? awarenessService = null;

    static DebugApiServiceImpl() => FrameLoop.Resetting += () => instance = null;

    // Neither is ever kept here, so this build's service is never available.
    public bool IsAvailable => haldenPlugin is not null && awarenessService is not null;
    public ulong EventRecordTimestampMs => 0;
    public ulong GeofenceUpdateTimestampMs => 0;

    public bool DebugNotifications
    {
        get => false;
        set { }
    }

    public bool Initialize(IHaldenPlugin plugin, IAwarenessDeviceService awarenessService)
    {
        instance = this;
        return false;
    }

    public IEnumerable<EventRecord> GetEventRecords() => [];

    public void ClearEventRecords() { }

    public Geofence? GetGeofenceEnclosure() => null;

    public IEnumerable<Geofence> GetGeofences() => [];

    public Future<bool> SendFitnessUpdate(int steps, double distanceM, double caloriesKCal) => Unavailable();

    public Future<bool> SendGeofenceLocationPing(bool didEnter, Geofence geofence) => Unavailable();

    public Future<bool> SendLocationPing(LocationPingProto.Types.PingReason reason) => Unavailable();

    public Future<bool> SendSensorUpdate(int steps) => Unavailable();

    public Future<bool> RequestGeofenceUpdate()
    {
        if (instance is null)
            return PromiseUtil.GetFailedFuture<bool>(new RoamlogException("Instance must not be null"));
        if (haldenPlugin is null)
            return PromiseUtil.GetFailedFuture<bool>(new RoamlogException("Halden plugin must not be null."));
        return PromiseUtil.GetSucceededFuture(true);
    }

    public void Dispose()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Sends one platform action and gives its parsed reply, or fails with the reason.</summary>
    public Future<T> SendRpc<T>(int methodId, IMessage requestProto, MessageParser<T> responseParser)
        where T : IMessage<T>
    {
        var promise = Promise<T>.Create(out var future);
        if (haldenPlugin is not { } plugin)
        {
            promise.CompleteFailed(new RoamlogException("Plugin not initialized"));
            return future;
        }
        var rpcs = plugin.RpcManager;
        var request = rpcs.CreateActionRequest(
            methodId,
            requestProto,
            result =>
            {
                var response = result.Value;
                try
                {
                    var status = response.RpcStatus;
                    var parsed = responseParser.ParseFrom(response.CodedInputStream);
                    if (status == RpcStatus.Success)
                    {
                        RlLog.Info("Rpc {0} SUCCESS", response.RpcId);
                        promise.CompleteSucceeded(parsed);
                        return;
                    }
                    var failure = $"Rpc {response.RpcId} Failed: RpcStatus {(int)status}";
                    RlLog.Warn(failure);
                    promise.CompleteFailed(new RoamlogException(failure));
                }
                catch (RpcException exception)
                {
                    var failure = $"Rpc {exception.RpcId} Failed. Exception {(int)exception.Status}";
                    RlLog.Error(failure);
                    promise.CompleteFailed(new RoamlogException(failure));
                }
            }
        );
        try
        {
            rpcs.Send(request, rpcs.DefaultTimeoutMs, rpcs.DefaultRetryDelayMs);
        }
        catch (RpcException exception)
        {
            var failure = $"Rpc {exception.RpcId} Failed. Exception {(int)exception.Status}: {exception.Message}";
            RlLog.Error(failure);
            promise.CompleteFailed(new RoamlogException(failure));
        }
        return future;
    }

    protected override void OnDestroy() => Dispose();

    // A send made before the service is set up is the caller's mistake, raised to it as a missing instance, the way
    // the library's debug tools have always told it apart from a send that simply did nothing.
#pragma warning disable CA2201
    private static Future<bool> Unavailable() =>
        instance is null
            ? throw new NullReferenceException("Instance must not be null")
            : PromiseUtil.GetSucceededFuture(false);
#pragma warning restore CA2201
}

/// <summary>Puts the debug service on the library's host object.</summary>
public static class DebugApiServiceFactory
{
    public static DebugApiServiceImpl Make() => RoamlogHostObject.Instance.AddComponent<DebugApiServiceImpl>();
}
