using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Farreach.Game.Network.Halden.Native;

/// <summary>Holds the client library's function table, and the two functions through which the library calls back.</summary>
public static class J7EntryPoints
{
    public static readonly CallCallback callCallback = (handle, buffer) =>
        ((ProcessResponseDelegate)GCHandle.FromIntPtr(handle).Target!)(buffer);
    public static readonly DeleteCallback deleteCallback = handle => GCHandle.FromIntPtr(handle).Free();

    private static J7NativeBindings? api;

    static J7EntryPoints() => FrameLoop.Resetting += () => (GetJ7Api, api) = (null, null);

    /// <summary>The library's one export. The phone sets it.</summary>
    public static Func<J7NativeBindings>? GetJ7Api { get; set; }

    public static bool IsLoaded => api is not null;

    public static J7NativeBindings J7Api =>
        api ?? throw new InvalidOperationException("J7EntryPoints: the function table is not loaded.");

    public static void LoadApiBindings() =>
        api = (GetJ7Api ?? throw new DllNotFoundException("J7EntryPoints: this device has no CorvaneLabsPlugin."))();

    /// <summary>Keeps a callback alive until the library deletes the handle.</summary>
    public static nint MakeHandle(ProcessResponseDelegate callback) => GCHandle.ToIntPtr(GCHandle.Alloc(callback));

    /// <summary>
    /// Logs a failed entry under the name that the library's table gives it, taken from the call that the result came
    /// from (such as <c>J7Api.J7PluginGetState()</c>), so that the line names the entry rather than its wrapper.
    /// </summary>
    public static ApiError CheckResult(
        string group,
        ApiError result,
        [CallerArgumentExpression(nameof(result))] string entryPoint = ""
    )
    {
        if (result != ApiError.Success)
            LogApi.LogError("Plugin API {0}.{1} failed with {2}", [group, EntryName(entryPoint), result]);
        return result;
    }

    /// <summary>The entry's own name in an expression that calls it or reads it from the table.</summary>
    internal static string EntryName(string expression)
    {
        var call = expression.IndexOf('(', StringComparison.Ordinal);
        var entry = call < 0 ? expression : expression[..call];
        return entry[(entry.LastIndexOf('.') + 1)..].Trim();
    }
}
