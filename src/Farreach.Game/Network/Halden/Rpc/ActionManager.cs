/*
 * Turns a native list of pushed actions into managed objects and queues them for the listeners of
 * their method. OnDownstreamAction finds each entry's type in ActionTypes and its factory in
 * Factories, and skips with a warning an entry that has no type or yields no action. What remains
 * is grouped by method, so a listener gets its whole group in one queued call.
 */
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Tasks;

namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>The channel of actions that the server pushes unasked.</summary>
public interface IActionManager;

/// <summary>An action that the server pushed.</summary>
public abstract class DownstreamAction;

/// <summary>Hands pushed actions to the listeners of their method. The game listens to none.</summary>
public sealed class ActionManager(IAsyncTaskQueue taskQueue) : IActionManager
{
    /// <summary>
    /// Each type listed here needs an entry in Factories, whose indexer throws otherwise.
    /// </summary>
    internal Dictionary<int, Type> ActionTypes { get; } = [];
    internal Dictionary<Type, Func<byte[], ulong, DownstreamAction?>> Factories { get; } = [];
    internal Dictionary<int, List<Action<IEnumerable<DownstreamAction>>>> Listeners { get; } = [];

    internal void OnDownstreamAction(nint buffer)
    {
        var pushed = NativeBuffer.Read<NativeDownstreamActions>(buffer);
        List<(int Method, DownstreamAction Action)> built = [];
        for (var i = 0; i < pushed.actionCount; i++)
        {
            var entry = NativeBuffer.Read<NativeDownstreamAction>(pushed.actions, i);
            if (!ActionTypes.TryGetValue(entry.method, out var type))
                LogApi.LogWarning($"No listeners for method {entry.method}");
            else if (Factories[type](new NativeBytes(entry.payload, entry.payloadSize).Copy(), entry.id) is { } action)
                built.Add((entry.method, action));
            else
                LogApi.LogWarning($"Unable to parse action for method {entry.method}");
        }
        // The lookup is built at once and keeps arrival order within a method.
        foreach (var group in built.ToLookup(item => item.Method, item => item.Action))
        foreach (var listener in Listeners.GetValueOrDefault(group.Key) ?? [])
            taskQueue.DispatchGuarded(() => listener(group));
    }
}
