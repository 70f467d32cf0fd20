namespace Farreach.Game.Accounts.Web;

/// <summary>Words the failures of the account libraries' web requests, leaving out the query, which may carry a token.</summary>
internal static class WebFailure
{
    public const int HttpSuccess = 200,
        HttpUnauthorized = 401;

    public static void ThrowUnlessOk(WebRequest request, string whenUnauthorized)
    {
        var url = WebView.WithoutQuery(request.Url);
        var problem = request switch
        {
            { Result: WebResult.ConnectionError } =>
                $"Web request failed with network error. URL: {url} error: {request.Error}",
            { StatusCode: HttpUnauthorized } => $"{whenUnauthorized} URL: {url}",
            { StatusCode: HttpSuccess } => null,
            _ =>
                $"Web request returned unrecognized response code: URL: {url}, error: {request.Error}, responseCode: {request.StatusCode}",
        };
        if (problem is not null)
            throw new NonFatalException(problem);
    }
}
