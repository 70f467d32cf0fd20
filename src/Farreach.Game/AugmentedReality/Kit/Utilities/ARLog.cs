using System.Runtime.CompilerServices;

namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>The kit's error log, which names the method that reports.</summary>
public static class ARLog
{
    /// <summary>Where the kit's errors go; by default the engine's error log.</summary>
    public static Action<string> Handler { get; set; } = EngineLog.Error;

    public static void _Error(string message, [CallerMemberName] string caller = "") =>
        Handler(string.Format("#{0}#: {1}", caller, message));
}
