using Farreach.Game.Promises;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Sends the auth library's web requests with a limit in game time.</summary>
public static class WebUtil
{
    /// <summary>How a request ended; an HTTP error status counts as a network error.</summary>
    public enum SendRequestResult
    {
        Success = 0,
        TimedOutError = 1,
        NetworkError = 2,
    }

    /// <summary>Never fails. A request that runs out of time is left running.</summary>
    public static Future<SendRequestResult> SendRequest(WebRequest request, int webRequestTimeoutMillis)
    {
        var promise = Promise<SendRequestResult>.Create(out var future);
        var deadline = Time.ExactGameTime + webRequestTimeoutMillis / 1000.0;
        request.Send().Forget();
        AuthRoutineUtil.Instance.WaitUntil(
            () => request.IsDone || Time.ExactGameTime > deadline,
            () => promise.CompleteSucceeded(Judge(request))
        );
        return future;
    }

    public static WebRequest PostMessage(string url, IMessage body) =>
        WebRequest.Post(url, body.ToByteArray(), "application/protobuf");

    private static SendRequestResult Judge(WebRequest request)
    {
        if (request.Result == WebResult.Success)
            return SendRequestResult.Success;
        AuthLog.Error(request.IsDone ? "Web Request Failed with Error: {0}" : "Request timed out.", request.Error);
        return request.IsDone ? SendRequestResult.NetworkError : SendRequestResult.TimedOutError;
    }
}
