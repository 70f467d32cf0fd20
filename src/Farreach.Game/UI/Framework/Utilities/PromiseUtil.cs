/*
 * Waits until the promise is no longer pending, then returns a rejection as the response's error
 * instead of throwing it.
 */
using Farreach.Engine.Promises;

namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>Turns a promise into an awaitable result.</summary>
public static class PromiseUtil
{
    public static async Task<ServerActionResponse<T>> Await<T>(IPromise<T> promise)
    {
        await Wait.While(promise.IsPending);
        return new(promise.Error is null ? promise.Value : default, promise.Error);
    }
}
