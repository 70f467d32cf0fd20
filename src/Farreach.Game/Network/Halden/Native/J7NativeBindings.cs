/*
 * Describes the boundary to the native library as a table of delegates, together with the callback
 * types through which the library calls back. J7EntryPoints holds the loaded table, and wrappers
 * such as MapBindings call its entries there. An entry returns an ApiError and gives any value
 * through an out parameter; J7EntryPoints.CheckResult logs a failure and hands the code back
 * without throwing. Callbacks work with handles, numbers by which managed objects are found again.
 */
using Farreach.Game.Network.Halden.Entities;

namespace Farreach.Game.Network.Halden.Native;

/// <summary>The result of every entry of the function table.</summary>
public enum ApiError
{
    Success = 0,
    PluginNotReady = 1,
    NotSupported = 2,
    NotImplementedYet = 3,
    InternalError = 4,
    InvalidParameters = 5,
}

/// <summary>Receives an event of the library; the buffer is valid only during the call.</summary>
public delegate void ProcessResponseDelegate(nint buffer);
/// <summary>
/// The library gives back a handle that it was passed; J7EntryPoints.callCallback turns it into the
/// ProcessResponseDelegate to run with the buffer.
/// </summary>
public delegate void CallCallback(nint handle, nint buffer);
/// <summary>
/// Ends a handle's life: the implementations free the GCHandle, so it may be called once per
/// handle, after the last use.
/// </summary>
public delegate void DeleteCallback(nint handle);
public delegate void GameEventCallback(GameEvent gameEvent, nint parameters);
/// <summary>
/// Returns the address of the new buffer, and a handle by which it is later taken or freed;
/// GameEventHandler.Allocate makes both from one pinned array.
/// </summary>
public delegate nint AllocateCallback(int size, out nint handle);

/// <summary>The client library's function table, in the order in which <c>GetJ7Api</c> fills it.</summary>
public sealed class J7NativeBindings
{
    public delegate ApiError Getter<T>(out T value);
    public delegate ApiError AddView(out int viewId, in ViewPointData view);
    public delegate ApiError GetView(int viewId, out ViewPointData view);
    public delegate ApiError SetView(int viewId, in ViewPointData view);
    public delegate ApiError SetCallbacks(
        CallCallback call,
        DeleteCallback delete,
        nint channelAuth,
        nint locationUpdate,
        nint downstreamAction,
        nint syncRequested,
        nint clientSettingsUpdated
    );
    public delegate ApiError ProcessEvents(
        GameEventCallback onEvent,
        AllocateCallback allocate,
        DeleteCallback deallocate,
        out int updatesLeft
    );
    public delegate ApiError RequestAuthToken(string authId, byte[] token, int size, in SessionOptionsData options);
    /// <summary>
    /// Unlike the two arrays, bodies is a bare address, so the caller must keep that memory in
    /// place while the library reads it. The handle leads back to the receiver when the library
    /// uses call.
    /// </summary>
    public delegate ApiError Send(
        int timeoutMs,
        int retryDelayMs,
        int count,
        int[] methods,
        nint bodies,
        int[] sizes,
        int rpcId,
        nint handle,
        CallCallback call,
        DeleteCallback delete
    );

    /// <summary>
    /// Because the entries are required, an initializer that leaves one out does not compile; a new
    /// entry therefore has to be filled wherever the table is built.
    /// </summary>
    public required Func<string, string, LogLevelInternal, string, ApiError> J7PluginAddSnitchLog;
    public required Func<string, ApiError> J7PluginAddSnitchMarker;
    public required Func<string, ApiError> J7PluginBeginTrace;
    /// <summary>
    /// The flag crosses as an int, though HaldenPlugin hands PluginBindings a bool; the background
    /// mode does the same.
    /// </summary>
    public required Func<int, ApiError> J7PluginDeferLocationPermissionRequest;
    public required Func<ApiError> J7PluginEndTrace;
    public required Getter<nint> J7PluginGetDeviceCountryCode;
    public required Getter<nint> J7PluginGetDeviceLanguageCode;
    public required Getter<nint> J7PluginGetDeviceTimezone;
    public required Getter<PluginState> J7PluginGetState;
    public required Func<ApiError> J7PluginOnPause;
    public required Func<ApiError> J7PluginOnResume;
    public required Func<ApiError> J7PluginOnStart;
    public required Func<ApiError> J7PluginOnStop;
    public required Func<ApiError> J7PluginOnUpdate;
    public required Func<int, ApiError> J7PluginSetBackgroundMode;
    public required SetCallbacks J7PluginSetCallbacks;
    public required Func<string, string, ApiError> J7PluginSetProduct;
    public required Func<string, ApiError> J7PluginSetUserAgent;
    public required Func<ushort, ApiError> J7PluginStartSnitch;
    public required Func<ApiError> J7PluginStopSnitch;
    public required Func<ApiError> J7PluginSync;
    public required AddView J7MapAddView;
    public required Func<ApiError> J7MapClearCache;
    public required Getter<CompassHeadingData> J7MapGetCompassHeading;
    public required Getter<LocationData> J7MapGetCurrentLocation;
    public required Getter<int> J7MapGetMaxViews;
    public required GetView J7MapGetView;
    public required Getter<int> J7MapGetViewCount;
    public required Func<int, ApiError> J7MapRemoveView;
    /// <summary>
    /// The field's name reaches the log: from J7Api.J7MapSetView(id, view), EntryName drops all
    /// from the bracket on and all up to the last dot, which leaves J7MapSetView.
    /// </summary>
    public required SetView J7MapSetView;
    public required ProcessEvents J7ServerProcessEvents;
    public required RequestAuthToken J7ServerRequestAuthToken;
    public required Getter<int> J7ServerGenerateRpcId;
    public required Send J7ServerSend;
    public required Func<nint, int, ApiError> J7ServerSetDebugInfo;
    public required Func<string, ApiError> J7ServerSetServer;
    public required Func<ApiError> J7ServerTerminateSession;
    public required Func<int, ApiError> J7GameFindEntitiesInView;
}
