/*
 * Builds log texts for states; as extension methods they can be called on a null state, which
 * reads "<null>".
 */
namespace Farreach.Game.Framework.States;

/// <summary>Names a state for the log.</summary>
public static class GameStateExtension
{
    public static string getName(this GameState? state) => state?.GetType().Name ?? "<null>";

    /// <summary>
    /// Set flags are joined without blanks: a cancelled state that has been left reads
    /// "(complete)(cancelled)" after its type name.
    /// </summary>
    public static string getDebugString(this GameState? state) =>
        state is null
            ? state.getName()
            : $"{state.getName()}: "
                + Flag(state.Enabled, "(enabled)")
                + Flag(state.isComplete, "(complete)")
                + Flag(state.cancelled, "(cancelled)")
                + Flag(state.replay, "(replay)");

    private static string Flag(bool set, string text) => set ? text : "";
}
