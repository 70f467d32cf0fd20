/*
 * Forwards calls about the plug-in's life, the device's locale and its event callbacks to the
 * native table J7Api. Apart from AddSnitchLog, each call hands its ApiError to CheckResult, with a
 * group and the source text of the call as its name. Entries that write a value go through Get,
 * which other binding classes share and which gives the type's default after a failure.
 */
using System.Runtime.CompilerServices;
using static Farreach.Game.Network.Halden.Native.J7EntryPoints;

namespace Farreach.Game.Network.Halden.Native;

/// <summary>The table's entries for the plug-in's life and the device's locale.</summary>
public static class PluginBindings
{
    // Unchecked, because reporting its failure would log again.
    public static void AddSnitchLog(string tag, string group, LogLevelInternal level, string message)
    {
        // When IsLoaded is false the line is dropped silently and no native entry is touched.
        if (IsLoaded)
            J7Api.J7PluginAddSnitchLog(tag, group, level, message);
    }

    /// <summary>
    /// The entry takes a number for the flag: true goes over as 1 and false as 0.
    /// </summary>
    public static void DeferLocationPermissionRequest(bool on) =>
        Check(J7Api.J7PluginDeferLocationPermissionRequest(on ? 1 : 0));

    /// <summary>
    /// After a failed call ReadText is handed the zeroed default that Get gives.
    /// </summary>
    public static string GetDeviceCountryCode() => NativeBuffer.ReadText(Get(J7Api.J7PluginGetDeviceCountryCode));

    public static string GetDeviceLanguageCode() => NativeBuffer.ReadText(Get(J7Api.J7PluginGetDeviceLanguageCode));

    public static string GetDeviceTimezone() => NativeBuffer.ReadText(Get(J7Api.J7PluginGetDeviceTimezone));

    public static PluginState GetState() => Get(J7Api.J7PluginGetState);

    public static void OnPause() => Check(J7Api.J7PluginOnPause());

    public static void OnResume() => Check(J7Api.J7PluginOnResume());

    public static void OnStart() => Check(J7Api.J7PluginOnStart());

    public static void OnStop() => Check(J7Api.J7PluginOnStop());

    public static void OnUpdate() => Check(J7Api.J7PluginOnUpdate());

    public static void SetBackgroundMode(bool on) => Check(J7Api.J7PluginSetBackgroundMode(on ? 1 : 0));

    public static void SetProduct(string name, string version) => Check(J7Api.J7PluginSetProduct(name, version));

    public static void SetUserAgent(string userAgent) => Check(J7Api.J7PluginSetUserAgent(userAgent));

    public static void Sync() => Check(J7Api.J7PluginSync());

    public static void ClearCache() => Check(J7Api.J7MapClearCache());

    /// <summary>
    /// The five delegates share one type, so swapping two of them still compiles but would route
    /// one event to another's handler. Keep their order equal to the native entry's, after the two
    /// shared callbacks.
    /// </summary>
    public static void SetCallbacks(
        ProcessResponseDelegate onChannelAuth,
        ProcessResponseDelegate onLocationUpdate,
        ProcessResponseDelegate onDownstreamAction,
        ProcessResponseDelegate onSyncRequested,
        ProcessResponseDelegate onClientSettingsUpdated
    ) =>
        Check(
            J7Api.J7PluginSetCallbacks(
                callCallback,
                deleteCallback,
                MakeHandle(onChannelAuth),
                MakeHandle(onLocationUpdate),
                MakeHandle(onDownstreamAction),
                MakeHandle(onSyncRequested),
                MakeHandle(onClientSettingsUpdated)
            )
        );

    /// <summary>The value that an entry writes, or zeros when it fails.</summary>
    internal static T Get<T>(
        J7NativeBindings.Getter<T> entry,
        string group = nameof(PluginBindings),
        [CallerArgumentExpression(nameof(entry))] string name = ""
    )
        where T : struct => CheckResult(group, entry(out var value), name) == ApiError.Success ? value : default;

    /// <summary>
    /// The compiler fills in name, for example "J7Api.J7PluginOnPause()". Pass the call itself: a
    /// variable holding its result would put the variable's name in the report.
    /// </summary>
    private static void Check(ApiError result, [CallerArgumentExpression(nameof(result))] string name = "") =>
        CheckResult(nameof(PluginBindings), result, name);
}
