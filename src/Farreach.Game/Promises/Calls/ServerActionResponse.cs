using System.Diagnostics.CodeAnalysis;
using Farreach.Engine.Promises;

namespace Farreach.Game.Promises.Calls;

/// <summary>The outcome of a service call with a value: false and 0 are successes, a missing object is a failure.</summary>
public class ServerActionResponse<T>(T? successResult, Exception? exception = null)
{
    public T? SuccessResult { get; } = successResult;

    public Exception? Exception { get; } =
        exception
        ?? (
            successResult is null
                ? new NonFatalException($"ServerAction of type ({typeof(T).Name}) unknown error, no exception provided")
                : null
        );

    [MemberNotNullWhen(true, nameof(SuccessResult))]
    [MemberNotNullWhen(false, nameof(Exception))]
    public bool WasSuccess => Exception is null;

    /// <summary>The failure's type, whole message and stack; empty on success.</summary>
    public string GetExceptionString() => Exception?.ToString() ?? "";
}

/// <summary>Turns a promise-returning service call into an awaitable result.</summary>
public static class ServerActionResponse
{
    /// <summary>Starts the call and ends at a frame update after it settled. There is no time limit: a service must settle its promise.</summary>
    public static async Task<ServerActionResponse<T>> executeServiceCall<T>(Func<IPromise<T>> serviceCallFunction)
    {
        var promise = await ServerAction.Settled(serviceCallFunction());
        return new(promise.Value, promise.Error);
    }

    public static Task<ServerActionResponse<T>> executeServiceCallEnum<T>(Func<IPromise<T>> serviceCallFunction)
        where T : struct, Enum => executeServiceCall(serviceCallFunction);
}
