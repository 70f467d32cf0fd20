using System.Runtime.CompilerServices;

namespace Farreach.Game.Device.StepTracking.Utilities;

/// <summary>A trace hook: it prepares a line for the trace level, which writes nothing.</summary>
public static class Reflection
{
    public static void LogCall(string category, object?[] args, [CallerMemberName] string caller = "") =>
        RlLog.Trace("{0} {1}({2})", category, caller, string.Join(", ", args.Select(arg => arg?.ToString() ?? "null")));
}
