namespace Farreach.Game.Accounts.Web;

/// <summary>Words the failures of the account libraries' web requests, leaving out the query, which may carry a token.</summary>
internal static class WebFailure
{
    public const int HttpSuccess = 200,
        HttpUnauthorized = 401;

    /// <summary>Throws unless the answer is a whole 200; <paramref name="onUnauthorized"/> runs for a whole 401 only.</summary>
    public static void ThrowUnlessOk(WebRequest request, string whenUnauthorized, Action? onUnauthorized = null)
    {
        var url = WebView.WithoutQuery(request.Url);
        // A transfer that breaks while the body arrives is a network error too, whatever status its header gave.
        var problem = request switch
        {
            { Result: WebResult.ConnectionError or WebResult.ReceiveError } =>
                $"Web request failed with network error. URL: {url} error: {request.Error}",
            { StatusCode: HttpUnauthorized } => Unauthorized(),
            { StatusCode: HttpSuccess } => null,
            _ =>
                $"Web request returned unrecognized response code: URL: {url}, error: {request.Error}, responseCode: {request.StatusCode}",
        };
        if (problem is not null)
            throw new NonFatalException(problem);

        string Unauthorized()
        {
            onUnauthorized?.Invoke();
            return $"{whenUnauthorized} URL: {url}";
        }
    }
}
