/*
 * Puts the library's own outcomes and HTTP codes into one enum, so that an HTTP status can be cast
 * to it by number. The extension methods then sort the values into success and cancellation.
 */
namespace Farreach.Game.Map.Tiles.Downloads;

/// <summary>How a download ended: the library's own outcomes and, from 200 on, the HTTP status.</summary>
public enum StatusCode
{
    Undefined = 0,
    Okay = 1,
    Failed = 2,
    UrlTooLong = 3,
    InternalError = 4,
    Cancelled = 5,
    IoFailed = 6,
    DownloadFailed = 7,
    /// <summary>
    /// Members without a number count up from the one before, so each gap needs a new start, as at
    /// 307 after 305.
    /// </summary>
    HttpOk = 200,
    HttpCreated,
    HttpAccepted,
    HttpNonAuthoritativeInfo,
    HttpNoContent,
    HttpResetContent,
    HttpPartialContent,
    HttpMultipleChoices = 300,
    HttpMovedPermanently,
    HttpFound,
    HttpSeeOther,
    HttpNotModified,
    HttpUseProxy,
    HttpTemporaryRedirect = 307,
    HttpBadRequest = 400,
    HttpUnauthorized,
    HttpPaymentRequired,
    HttpForbidden,
    HttpNotFound,
    HttpMethodNotAllowed,
    HttpNotAcceptable,
    HttpProxyAuthRequired,
    HttpRequestTimeout,
    HttpConflict,
    HttpGone,
    HttpLengthRequired,
    HttpPreconditionFailed,
    HttpRequestEntityTooLarge,
    HttpRequestUriTooLong,
    HttpUnsupportedMediaType,
    HttpRequestRangeNotSatisfiable,
    HttpExpectationFailed,
    HttpInternalServerError = 500,
    HttpNotImplemented,
    HttpBadGateway,
    HttpServiceUnavailable,
    HttpGatewayTimeout,
    HttpVersionNotSupported,
}

/// <summary>Sorts download outcomes.</summary>
public static class StatusCodeExtensions
{
    /// <summary>
    /// Success is limited to Okay, 200 and 204; other codes of the 200 range, such as 206 for
    /// partial content, do not count.
    /// </summary>
    public static bool IsHttpSuccess(this StatusCode statusCode) =>
        statusCode is StatusCode.Okay or StatusCode.HttpOk or StatusCode.HttpNoContent;

    public static bool WasCanceled(this StatusCode statusCode) => statusCode == StatusCode.Cancelled;
}
