using System.Collections.Concurrent;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>Runs the sockets' callbacks on the main thread.</summary>
public sealed class WebSocketDefereredActionHandler : ComponentSingleton<WebSocketDefereredActionHandler>
{
    private readonly ConcurrentQueue<Action> deferredActions = new();

    /// <summary>Callable from any thread; without the component the action is dropped.</summary>
    public static void queueDeferredAction(Action action) => instance?.deferredActions.Enqueue(action);

    protected override void OnUpdate()
    {
        while (deferredActions.TryDequeue(out var action))
            action();
    }
}
