using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Portal;

/// <summary>
/// Calls the maker's social back end with the player's web token. A component, so that a request runs over the frames
/// of the object that holds it.
/// </summary>
public sealed class WebRequestService : Component
{
    public const int HttpSuccess = 200,
        HttpUnauthorized = 401;
    public const string TokenParamName = "t";

    private WebTokenProvider _webTokenProvider = null!;

    public void Initialize(WebTokenProvider webTokenProvider) => _webTokenProvider = webTokenProvider;

    /// <summary>Gets the address, or posts <paramref name="body"/> to it, and gives the answer's text.</summary>
    public Future<string> SendWebRequestWithToken(CustomUriBuilder address, JwtContent token, byte[]? body = null) =>
        PlatformFutures.Run<string>(async () =>
        {
            address.AddUnescapedParameter(TokenParamName, token.RawToken);
            using var request = body is null ? WebRequest.Get($"{address}") : WebRequest.Post($"{address}", body);
            IdentityWebviewLog.Verbose("Web request with endpoint: {0}", WebView.WithoutQuery(request.Url));
            // Input is blocked while a portal opens, so the wait must end.
            request.Timeout = TimeSpan.FromSeconds(20);
            await request;
            // A 401 header whose body then breaks off is a network error, which leaves the token cached.
            WebFailure.ThrowUnlessOk(
                request,
                "Web request with unauthorized status, invalidating web token cache.",
                _webTokenProvider.InvalidateWebTokenCache
            );
            // Never the body: it carries credentials.
            IdentityWebviewLog.Verbose("Web request succeeded");
            return request.Text;
        });

    /// <summary>Calls with the cached token, and reads the answer as JSON.</summary>
    public Future<T> Call<T>(string url, byte[]? body, params (string Key, string Value)[] query) =>
        PlatformFutures.Run<T>(async () =>
            await Call<T>(await _webTokenProvider.CachedWebToken.Outcome(), url, body, query).Outcome()
        );

    /// <summary>Calls with <paramref name="token"/>, and reads the answer as JSON.</summary>
    public Future<T> Call<T>(JwtContent token, string url, byte[]? body, params (string Key, string Value)[] query) =>
        PlatformFutures.Run<T>(async () =>
        {
            var address = new CustomUriBuilder(url);
            Array.ForEach(query, parameter => address.AddUnescapedParameter(parameter.Key, parameter.Value));
            var text = await SendWebRequestWithToken(address, token, body).Outcome();
            JsonUtil.ParseJsonCompletePromise(text, Promise<T>.Create(out var answer));
            return await answer.Outcome();
        });
}

/// <summary>A one-time pass to a page of the portal.</summary>
public readonly record struct TokenSignInResponse(string LoginToken, string OAuthState)
{
    // Only the name: the generated text would spell out the pass, and a record may find its way into a log line.
    public override string ToString() => nameof(TokenSignInResponse);
}

/// <summary>Trades the web token for a one-time pass.</summary>
public sealed class TokenSignInService
{
    public const string TokenSigninPath = "/embed/corvane_token_signin",
        KeyGameName = "GameName";

    private WebRequestService _webRequestService = null!;

    public void Initialize(WebRequestService webRequestService) => _webRequestService = webRequestService;

    public Future<TokenSignInResponse> SendTokenSignInRequest(JwtContent token, string backendUrl, string gameName) =>
        _webRequestService.Call<TokenSignInResponse>(
            token,
            backendUrl + TokenSigninPath,
            null,
            (KeyGameName, gameName)
        );
}
