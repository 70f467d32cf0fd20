using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Gets the short-lived token that proves the player to the maker's web services, and keeps it until it expires.</summary>
public sealed class WebTokenProvider
{
    private IRpcHelper? _rpcHelper;
    private JwtContent? _cachedWebToken;
    private string _webTokenClientId = "";
    private Future<JwtContent>? _currentWebTokenRequest;

    public void Initialize(IRpcHelper rpcHelper, string webTokenClientId) =>
        (_rpcHelper, _webTokenClientId) = (rpcHelper, webTokenClientId);

    /// <summary>Callers share a request that is under way.</summary>
    public Future<JwtContent> CachedWebToken
    {
        get
        {
            if (_rpcHelper is null)
                return PromiseUtil.GetFailedFuture<JwtContent>(
                    new NonFatalException("Accessing cached web token before provider was initialized")
                );
            if (_currentWebTokenRequest is { } running)
            {
                IdentityWebviewLog.Verbose("Already requesting web token, returning that future.");
                return running;
            }
            if (IsCachedWebTokenValid())
            {
                IdentityWebviewLog.Verbose("Cached web token is valid and returned.");
                return PromiseUtil.GetSucceededFuture(_cachedWebToken!);
            }
            IdentityWebviewLog.Verbose("Cached web token expired, retrieving new one from server.");
            return GetWebToken();
        }
    }

    public bool IsCachedWebTokenValid() =>
        Time.Clock.GetUtcNow().ToUnixTimeMilliseconds() < _cachedWebToken?.Payload.exp * 1000;

    public void InvalidateWebTokenCache() => _cachedWebToken = null;

    /// <summary>Asks the server for a new token; until the answer, <see cref="CachedWebToken"/> hands out this request.</summary>
    public Future<JwtContent> GetWebToken()
    {
        // Stored before the call starts, since a call that fails at once completes before it returns.
        var promise = Promise<JwtContent>.Create(out var request);
        _currentWebTokenRequest = request;
        RequestWebToken()
            .OnSucceeded(token => Settle(() => promise.CompleteSucceeded(token)))
            .OnFailed(failure => Settle(() => promise.CompleteFailed(failure)));
        return request;

        // Cleared before the callers hear, so that one asking again from its handler finds the outcome, not this
        // request; and only if no later request has taken its place, which would then no longer be shared.
        void Settle(Action complete)
        {
            if (_currentWebTokenRequest == request)
                _currentWebTokenRequest = null;
            complete();
        }
    }

    private Future<JwtContent> RequestWebToken() =>
        PlatformFutures.Run<JwtContent>(async () =>
        {
            var reply = await _rpcHelper!
                .SendRpc(
                    (int)PlatformMethod.GetWebToken,
                    GetWebTokenActionOutProto.Parser,
                    new GetWebTokenActionProto { ClientId = _webTokenClientId }
                )
                .Unwrap(static reply => reply)
                .Outcome();
            return reply.Status == GetWebTokenActionOutProto.Types.Status.Success
                ? _cachedWebToken = JwtUtil.ParseJwtToken(reply.AccessToken)
                : throw new NonFatalException($"Error getting web token: {reply.Status.SchemaName()}");
        });
}
