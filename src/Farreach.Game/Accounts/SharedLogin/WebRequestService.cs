using Farreach.Game.Accounts.Web;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Downloads the shared login's files: a plain GET, answering the body only when the host says 200.</summary>
public static class WebRequestService
{
    public const int HttpSuccess = WebFailure.HttpSuccess,
        HttpUnauthorized = WebFailure.HttpUnauthorized;

    public static Future<byte[]> SendWebRequest(string uri) =>
        PlatformFutures.Run<byte[]>(async () =>
        {
            using var request = await WebRequest.Get(uri);
            WebFailure.ThrowUnlessOk(request, "Web request with unauthorized status.");
            return request.Data;
        });
}
