using Farreach.Engine.Promises;

namespace Farreach.Game.Promises.Calls;

/// <summary>The outcome of a service call without a value; a refusal is data here, not an exception.</summary>
public class ServerAction(Exception? exception)
{
    public Exception? Exception { get; } = exception;
    public bool WasSuccess => Exception is null;

    /// <summary>Starts the call and ends at a frame update after it settled. There is no time limit: a service must settle its promise.</summary>
    public static async Task<ServerAction> executeServiceCall(Func<Engine.Promises.IPromise> serviceCallFunction) =>
        new((await Settled(serviceCallFunction())).Error);

    /// <summary>The failure's type, whole message and stack; empty on success.</summary>
    public string GetExceptionString() => Exception?.ToString() ?? "";

    internal static async Task<TPromise> Settled<TPromise>(TPromise promise)
        where TPromise : IPromiseInfo
    {
        ArgumentNullException.ThrowIfNull(promise);
        await Wait.While(() => promise.IsPending());
        return promise;
    }
}
