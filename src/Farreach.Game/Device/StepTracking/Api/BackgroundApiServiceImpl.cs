/*
 * Starts the native step-tracking library, chooses which of its services run, and turns its
 * permission and session callbacks into futures. InitializeAPIService comes first: it makes this
 * component the live instance, creates the RPC helper and starts the client. A request stores a
 * promise and a flag, then calls the library; the static callback finds the live instance and
 * queues the answer, and OnUpdate completes the promise on the main thread. Service settings can
 * also go through the server, whose reply decides what the library is given.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Text;
using Com.Corvaneproject.Platform.Auth;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;
using SettingsStatus = Corvane.Platform.Internal.Protos.GetRoamlogSettingsResponseProto.Types.Status;
using TokenStatus = Com.Corvaneproject.Platform.Auth.RegisterBackgroundDeviceResponseProto.Types.Status;
using UpdateStatus = Corvane.Platform.Internal.Protos.UpdateRoamlogFitnessResponseProto.Types.Status;

namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>
/// The managed front of the step-tracking library. One instance is live at a time, so that the library's callbacks,
/// which carry no instance, find it; they come on the library's threads and are moved to the main thread, one a frame.
/// </summary>
public sealed class BackgroundApiServiceImpl : Component, IBackgroundApiServiceInternal
{
    /// <summary>Where the library starts, and stays, as far as the game is concerned.</summary>
    public static readonly (double Latitude, double Longitude) DefaultLocation = (39.1052, -94.5817);

    /// <summary>
    /// Set by InitializeAPIService and cleared by Dispose or a frame loop reset. The static
    /// callbacks have no other way to reach the component.
    /// </summary>
    private static BackgroundApiServiceImpl? instance;
    /// <summary>
    /// Held in static fields so that the delegates stay reachable while the library may still call
    /// them; a delegate that only native code holds can be garbage-collected.
    /// </summary>
    private static readonly Action<ulong> PermissionsCallbackHandle = PermissionsCallback;
    private static readonly Action<bool> SessionCallbackHandle = SessionCallback;

    /// <summary>
    /// Filled by the callbacks and drained by OnUpdate, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<Action> callbackQueue = new();
    private ClientKt? client;
    private Promise<BgPermissionStatus>? permissionPromise;
    /// <summary>
    /// Volatile because the main thread writes it and a callback reads it on a library thread. It
    /// goes together with permissionPromise: a callback is accepted only while the flag is up and
    /// the promise is there.
    /// </summary>
    private volatile bool permissionRequestInProgress;
    private Promise<bool>? sessionPromise;
    private volatile bool sessionEnableInProgress;
    private string host = "",
        productName = "",
        version = "",
        tokenIdentifier = "";
    private int intVersion;
    private IHaldenPlugin? haldenPlugin;
    private RpcHelper? rpcHelper;
    private Location currentLocation = NewDefaultLocation();

    /// <summary>
    /// Static state outlives a reset of the frame loop, so the old instance is dropped here;
    /// otherwise callbacks would go on reaching it.
    /// </summary>
    static BackgroundApiServiceImpl() => FrameLoop.Resetting += () => instance = null;

    private static IRoamlogLibrary Native => MissingRoamlogLibrary.Current;

    public Location CurrentLocation
    {
        get => currentLocation;
        // The assigned value is ignored: setting the property only puts a fresh default location
        // in place, so coordinates passed in never reach a reader.
        set => currentLocation = NewDefaultLocation();
    }

    public bool InitializeAPIService(
        string host,
        int intVersion,
        string productName,
        string version,
        string tokenIdentifier,
        IHaldenPlugin plugin
    )
    {
        // The earlier instance has to go before this one takes its place: Dispose acts only on the
        // live instance, and it shuts down the library's client, which would otherwise hit the
        // client started below.
        if (instance.Exists() && instance != this)
            instance!.Dispose();
        (this.host, this.intVersion, this.productName, this.version, this.tokenIdentifier) = (
            host,
            intVersion,
            productName,
            version,
            tokenIdentifier
        );
        haldenPlugin = plugin;
        rpcHelper = new RpcHelper(plugin);
        currentLocation = NewDefaultLocation();
        // Set before the client starts, so that a callback raised during the start finds its
        // target. It stays set when the start fails, and Dispose then still shuts the library
        // down.
        instance = this;
        return initializeClient() == ApiError.Success;
    }

    /// <summary>
    /// Without the server, the set is applied at once and the future is already true, even if the
    /// library refused the set. With the server, the future waits for the reply.
    /// </summary>
    public Future<bool> ConfigureServices(BgService services, bool updateServerSettings)
    {
        if (updateServerSettings)
            return UpdateServerSettings(services);
        initializeBackgroundService(services);
        return PromiseUtil.GetSucceededFuture(true);
    }

    public void GetAndUpdateBackgroundToken()
    {
        RlLog.Info("Calling GetAndUpdateBackgroundToken");
        if (rpcHelper is not { } rpcs)
        {
            RlLog.Error("GetAndUpdateBackgroundToken: Call InitializeAPIService before using");
            return;
        }
        var request = rpcs.CreateActionRequest<RegisterBackgroundDeviceResponseProto>(
            (int)PlatformMethod.RegisterBackgroundDevice,
            new RegisterBackgroundDeviceActionProto { DeviceType = tokenIdentifier },
            (reply, status) =>
            {
                try
                {
                    // Two results have to agree: the RPC must have arrived, and the server must
                    // have granted the token. Otherwise the library keeps the token it has.
                    if (status == RpcStatus.Success && reply.Status == TokenStatus.Success)
                        UpdateBackgroundToken(reply.Token);
                    else
                        RlLog.Warn("Rpc Failed: RpcStatus {0} Status {1}", status, reply.Status);
                }
                catch (RpcException exception)
                {
                    RlLog.Error("Rpc {0} Failed. Exception {1}", exception.RpcId, (int)exception.Status);
                }
            },
            null
        );
        rpcs.SendRpc(request);
    }

    public BgService ServicesAvailable() => Native.BGServicesAvailable();

    public BgService ConfiguredServices() => Native.BGConfiguredServices();

    public BgPermission PermissionsRequired(BgService service) => Native.BGPermissionsRequired(service);

    public BgPermissionStatus PermissionStatus(BgPermission permission) => Native.BGPermissionStatus(permission);

    public Future<BgPermissionStatus> RequestPermission(BgPermission permission)
    {
        const string Busy = "Permission request already in progress";
        // The library's answer names no request, so only one may be open. A second caller gets a
        // failed future, and the first request goes on undisturbed.
        if (permissionRequestInProgress)
        {
            RlLog.Error(Busy);
            return PromiseUtil.GetFailedFuture<BgPermissionStatus>(new RoamlogException(Busy));
        }
        // Flag and promise are both in place before the library is called, since its answer can
        // come on another thread before the call returns, and PermissionsCallback drops an answer
        // that finds either missing.
        permissionRequestInProgress = true;
        permissionPromise = Promise<BgPermissionStatus>.Create(out var future);
        // No callback is awaited after a refusal, so the request is closed here. The future
        // succeeds with Unknown rather than failing, and the next request is let in.
        if (Native.BGRequestPermission(permission, PermissionsCallbackHandle) != ApiError.Success)
        {
            permissionRequestInProgress = false;
            Take(ref permissionPromise)?.CompleteSucceeded(BgPermissionStatus.Unknown);
        }
        return future;
    }

    public bool LocationDataIsAvailableInBackground() => Native.BGIsLocationDataAvailableInBackground();

    public bool CreateBreadcrumbSession(BreadcrumbSessionInfo sessionInfo)
    {
        // The notification goes through the system's own encoding on its way to the library.
        var message = Encoding.UTF8.GetString(Encoding.Default.GetBytes(sessionInfo.notificationMessage));
        var record = new BreadcrumbSessionInfoInternal(
            sessionInfo.context,
            sessionInfo.durationS,
            sessionInfo.minUpdateIntervalS,
            message
        );
        EngineLog.Info($"Calling BGCreateBreadcrumbSession with sessionInfo: {record}");
        return Native.BGCreateBreadcrumbSession(record) == ApiError.Success;
    }

    public Future<bool> EnableBreadcrumbSession(string sessionId, bool enabled)
    {
        const string Busy = "Enable session request already in progress";
        if (sessionEnableInProgress)
        {
            RlLog.Error(Busy);
            return PromiseUtil.GetFailedFuture<bool>(new RoamlogException(Busy));
        }
        RlLog.Info("sessionEnableInProgress = true");
        // As with permissions, flag and promise precede the native call, or an early answer would
        // be dropped as bad usage.
        sessionEnableInProgress = true;
        sessionPromise = Promise<bool>.Create(out var future);
        RlLog.Info("Calling BGEnableBreadcrumbSession for {0} {1}", sessionId, enabled);
        // A refused call ends as a successful future holding false; only a request made while
        // another is open gives a failed one.
        if (Native.BGEnableBreadcrumbSession(sessionId, enabled, SessionCallbackHandle) != ApiError.Success)
        {
            sessionEnableInProgress = false;
            Take(ref sessionPromise)?.CompleteSucceeded(false);
        }
        return future;
    }

    public BreadcrumbSessionState QueryBreadcrumbSession(string sessionId)
    {
        // Starting values for the library to overwrite; if it leaves them untouched, the caller
        // gets 0 and false.
        var state = new BreadcrumbSessionState(0, false);
        Native.BGQueryBreadcrumbSession(sessionId, ref state);
        return state;
    }

    public bool HasPreciseLocationAccess() => Native.BGHasPreciseLocationAccess();

    /// <summary>
    /// The library counts seconds from the start of 1970: 86400 gives midnight on 2 January 1970.
    /// The kind stays Unspecified, so ToUniversalTime would take the value for local time.
    /// </summary>
    public DateTime LastFitnessDataReceivedTime() =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddSeconds(Native.BGLastFitnessDataReceivedTime());

    public void OnLogout()
    {
        RlLog.Info("BackgroundApiService.OnLogout");
        UpdateBackgroundToken(null);
        // The empty set goes to the library alone, so the settings stored on the server survive
        // the logout. The future is already complete, and nobody waits for it.
        ConfigureServices(BgService.Unset, false).Dispose();
    }

    public ApiError ShutdownClient() => Native.BackgroundShutdownClient();

    public void Dispose()
    {
        // Only the live instance may shut the library down. A replaced component that is destroyed
        // later, or a second Dispose, stops here instead of ending its successor's client.
        if (instance != this)
            return;
        client = null;
        var result = ShutdownClient();
        if (result != ApiError.Success)
            RlLog.Error("ShutdownClient failed: {0}", result);
        instance = null;
    }

    protected override void OnUpdate()
    {
        if (callbackQueue.TryDequeue(out var action))
            action();
    }

    protected override void OnDestroy() => Dispose();

    private ApiError initializeClient()
    {
        ApiError started;
        try
        {
            client = ClientKt.Load();
            started = client.initializeClient();
        }
        catch (Exception exception)
        {
            RlLog.Error("Loading native library failed");
            EngineLog.Exception(exception);
            return ApiError.InternalError;
        }
        // A library that has no address to report to cannot track anything, so a refusal here fails the start.
        var configured = Native.BGCoreConfigure(new CoreConfiguration(host, intVersion, productName, version));
        // The start's own error wins over the configuration's, and Success comes back only when
        // both succeeded.
        return started == ApiError.Success ? configured : started;
    }

    /// <summary>
    /// A set that the library refuses is only logged: the background service is started all the same, and what the
    /// library runs is read back from its configured set.
    /// </summary>
    private void initializeBackgroundService(BgService services)
    {
        RlLog.Info("Calling BGConfigure {0}", services);
        var result = Native.BGConfigure(services);
        RlLog.Info("BGConfigure returns {0}", result);
        // Skipped while there is no client, as before InitializeAPIService or after Dispose.
        client?.initializeBackgroundService();
    }

    /// <summary>
    /// Failures handled here complete the future with false instead of failing it, so a caller
    /// checks the value.
    /// </summary>
    private Future<bool> UpdateServerSettings(BgService updated)
    {
        var promise = Promise<bool>.Create(out var future);
        if (rpcHelper is not { } rpcs)
        {
            RlLog.Error("ConfigureServices: Call InitializeAPIService before using");
            promise.CompleteSucceeded(false);
            return future;
        }
        IActionRequest request;
        // If the library already runs the requested set, there is nothing to send, and the
        // server's settings are fetched and applied instead. With Fitness running, asking for
        // Fitness fetches, while asking for Fitness and Sensor sends an update.
        if ((uint)updated == (uint)Native.BGConfiguredServices())
            request = rpcs.CreateActionRequest<GetRoamlogSettingsResponseProto>(
                (int)PlatformMethod.GetRoamlogSettings,
                new GetRoamlogSettingsRequestProto(),
                (reply, status) =>
                {
                    if (status != RpcStatus.Success)
                        RlLog.Error("RPC failed RpcStatus: {0}", status);
                    else if (reply.Status != SettingsStatus.Success)
                        RlLog.Error("Rpc failed: Status {0} response status {1}", status, reply.Status);
                    else
                    {
                        // The settings stored on the server win over the request.
                        var stored = reply.RoamlogSettings ?? new();
                        // Fitness and sensor enabled with awareness off gives Fitness | Sensor. A
                        // reply without settings counts as all off and yields the empty set.
                        var services =
                            (stored.FitnessServiceEnabled ? BgService.Fitness : 0)
                            | (stored.AwarenessServiceEnabled ? BgService.Awareness : 0)
                            | (stored.SensorServiceEnabled ? BgService.Sensor : 0);
                        initializeBackgroundService(services);
                        promise.CompleteSucceeded(true);
                        return;
                    }
                    // Reached only by the two failed branches; the successful one has already
                    // returned.
                    promise.CompleteSucceeded(false);
                },
                null
            );
        else
            request = rpcs.CreateActionRequest<UpdateRoamlogFitnessResponseProto>(
                (int)PlatformMethod.UpdateRoamlogSettings,
                new UpdateRoamlogSettingsRequestProto
                {
                    RoamlogSettings = new()
                    {
                        FitnessServiceEnabled = updated.HasFlag(BgService.Fitness),
                        AwarenessServiceEnabled = updated.HasFlag(BgService.Awareness),
                        SensorServiceEnabled = updated.HasFlag(BgService.Sensor),
                    },
                },
                (reply, status) =>
                {
                    if (status != RpcStatus.Success)
                        RlLog.Error("RPC failed RpcStatus: {0}", status);
                    else if (reply.Status != UpdateStatus.Success)
                        RlLog.Error("Rpc failed: Status {0} response status {1}, ", status, reply.Status);
                    else
                    {
                        // Applied only once the server has accepted it, so a refused update leaves
                        // the library's set as it was.
                        initializeBackgroundService(updated);
                        promise.CompleteSucceeded(true);
                        return;
                    }
                    promise.CompleteSucceeded(false);
                },
                null
            );
        // An RPC that was not sent brings no reply to complete the promise, so the waiting caller
        // is answered here.
        if (!rpcs.SendRpc(request))
            promise.CompleteSucceeded(false);
        return future;
    }

    private static ApiError UpdateBackgroundToken(BackgroundToken? token)
    {
        // Logout passes null, which reaches the library as no bytes and a length of 0; a real
        // token goes as its protobuf bytes with their count.
        if (token is null)
            return Native.BGUpdateBackgroundToken(null, 0);
        var bytes = token.ToByteArray();
        return Native.BGUpdateBackgroundToken(bytes, (ulong)bytes.Length);
    }

    private static void PermissionsCallback(ulong status)
    {
        // Read once into a local, because the main thread may clear the field between the check
        // and the uses below.
        var live = instance;
        if (live is null)
        {
            RlLog.Error("PermissionsCallback: Call InitializeAPIService before using");
            return;
        }
        if (live.permissionPromise is null || !live.permissionRequestInProgress)
        {
            RlLog.Error(
                "BackgroundApiServiceImpl Bad usage of callback: promise {0} in progress {1}",
                live.permissionPromise is null ? "NULL" : "NOT NULL",
                live.permissionRequestInProgress
            );
            return;
        }
        // Only queued here, on the library's thread; the routine starts when OnUpdate runs the
        // action.
        live.callbackQueue.Enqueue(() => live.StartRoutine(live.FinishPermissionsRequest((BgPermissionStatus)status)));
    }

    private IEnumerator FinishPermissionsRequest(BgPermissionStatus status)
    {
        // Checked again because the service may have been disposed or replaced while the answer
        // was in the queue.
        if (instance != this)
        {
            RlLog.Error("FinishPermissionsRequest: Call InitializeAPIService before using");
            yield break;
        }
        // Looked at once, not in a loop: a paused plugin delays the answer to the end of the
        // frame, and then it is delivered even if the pause lasts.
        if (haldenPlugin?.PluginState == PluginState.Pause)
            yield return Routine.EndOfFrame;
        // The flag falls before the promise completes, so code that runs on completion can make a
        // new request at once.
        permissionRequestInProgress = false;
        Take(ref permissionPromise)?.CompleteSucceeded(status);
    }

    private static void SessionCallback(bool status)
    {
        var live = instance;
        if (live is null)
        {
            RlLog.Error("SessionCallback: Call InitializeAPIService before using");
            return;
        }
        RlLog.Info("SessionCallback: instance OK");
        if (live.sessionPromise is null || !live.sessionEnableInProgress)
        {
            RlLog.Error(
                "Bad usage of callback: {0} {1}",
                live.sessionPromise is null ? "NULL" : "NOT NULL",
                live.sessionEnableInProgress
            );
            return;
        }
        lock (live.callbackQueue)
            live.callbackQueue.Enqueue(() =>
            {
                // Compares with the instance captured when the answer came, so an answer meant for
                // a replaced service is not delivered.
                if (instance != live)
                {
                    RlLog.Error("FinishSessionRequest: Call InitializeAPIService before using");
                    return;
                }
                live.sessionEnableInProgress = false;
                Take(ref live.sessionPromise)?.CompleteSucceeded(status);
                RlLog.Info("Session callback complete: {0}", status);
            });
    }

    /// <summary>
    /// Empties the slot before the caller completes the promise. Clearing it afterwards could wipe
    /// out the promise of a new request made during completion. An empty slot gives null, and the
    /// callers then skip the completion.
    /// </summary>
    private static T? Take<T>(ref T? slot)
        where T : class
    {
        var taken = slot;
        slot = null;
        return taken;
    }

    private static Location NewDefaultLocation() =>
        new(new LocationData(DefaultLocation.Latitude, DefaultLocation.Longitude, 0, 0, 0, 0, 0));
}
