using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Gets the short-lived token that proves the player to the maker's web services, and keeps it until it expires.</summary>
public sealed class WebTokenProvider(IRpcHelper _rpcHelper, string _webTokenClientId)
{
    private JwtContent? _cachedWebToken;
    private Future<JwtContent>? _currentWebTokenRequest;

    /// <summary>Callers share a request that is under way.</summary>
    public Future<JwtContent> CachedWebToken
    {
        get
        {
            if (_currentWebTokenRequest is { IsCompleted: false } running)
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
            return _currentWebTokenRequest = GetWebToken();
        }
    }

    public bool IsCachedWebTokenValid() =>
        Time.Clock.GetUtcNow().ToUnixTimeMilliseconds() < _cachedWebToken?.Payload.exp * 1000;

    public void InvalidateWebTokenCache() => _cachedWebToken = null;

    public async Future<JwtContent> GetWebToken()
    {
        var reply = await _rpcHelper
            .SendRpc(
                (int)PlatformMethod.GetWebToken,
                GetWebTokenActionOutProto.Parser,
                new GetWebTokenActionProto { ClientId = _webTokenClientId }
            )
            .Unwrap(static reply => reply);
        return reply.Status == GetWebTokenActionOutProto.Types.Status.Success
            ? _cachedWebToken = JwtUtil.ParseJwtToken(reply.AccessToken)
            : throw new NonFatalException($"Error getting web token: {reply.Status.SchemaName()}");
    }
}
