/*
 * Carries the result of a download as a status, an exception status and, on success, the bytes.
 * The three factory methods build the consistent combinations, and callers ask the two properties
 * how it went.
 */
using System.Net;

namespace Farreach.Game.Map.Tiles.Downloads;

/// <summary>The outcome of one download; only a success has a body.</summary>
public sealed record NetworkResponse(
    StatusCode Status,
    WebExceptionStatus ExceptionStatus,
    byte[]? ResponseBytes = null
)
{
    public bool IsHttpSuccess => Status.IsHttpSuccess();
    public bool WasCanceled => Status.WasCanceled();

    /// <summary>
    /// Uses the library's own Okay rather than an HTTP code; IsHttpSuccess accepts both.
    /// </summary>
    public static NetworkResponse FromSuccess(byte[] responseData) =>
        new(StatusCode.Okay, WebExceptionStatus.Success, responseData);

    public static NetworkResponse FromCancellation() => new(StatusCode.Cancelled, WebExceptionStatus.RequestCanceled);

    public static NetworkResponse FromFailure(
        StatusCode status,
        WebExceptionStatus exception = WebExceptionStatus.UnknownError
    ) => new(status, exception);
}

/// <summary>Describes a download for the log.</summary>
public static class NetworkResponseExtensions
{
    /// <summary>
    /// The order of the arms matters: a cancelled response also has a nonzero exception status, so
    /// it must be matched before the exception arm.
    /// </summary>
    public static string GetResultDescription(this NetworkResponse? response) =>
        response switch
        {
            null => "Null network response",
            { WasCanceled: true } => "Fetch was canceled",
            { ExceptionStatus: not 0 } =>
                $"Http request failed with exception '{response.ExceptionStatus}' and status '{response.Status}'",
            _ => $"Http request failed with status '{response.Status}'",
        };
}
