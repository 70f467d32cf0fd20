/*
 * Routes a token request to the provider registered under the given id, so providers must be
 * registered before they are asked for. An unknown id is answered with an error result in a
 * succeeded future, so callers have to check Success rather than wait for a failure.
 */
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Auth;

/// <summary>The token providers, by provider id.</summary>
public interface ITokenProviderService
{
    void RegisterTokenProviders(IEnumerable<ITokenProvider> providers);
    Future<TokenProviderResult> RequestToken(string authProviderId, ITokenRequestOptions? options);
}

/// <inheritdoc cref="ITokenProviderService"/>
public sealed class TokenProviderService : ITokenProviderService
{
    private readonly Dictionary<string, ITokenProvider> tokenProviders = [];

    public void RegisterTokenProviders(IEnumerable<ITokenProvider> providers)
    {
        // TryAdd registers each provider as the search reaches it; the search ends at the first id
        // already present, which keeps its earlier provider.
        if (providers.FirstOrDefault(provider => !tokenProviders.TryAdd(provider.Id, provider)) is { } duplicate)
            AuthLog.Error("ITokenProvider already registered: {0}", duplicate.Id);
    }

    public Future<TokenProviderResult> RequestToken(string authProviderId, ITokenRequestOptions? options)
    {
        if (tokenProviders.TryGetValue(authProviderId, out var provider))
            return provider.RequestToken(options);
        var problem = $"ITokenProvider not found: {authProviderId}";
        AuthLog.Error("{0}", problem);
        return PromiseUtil.GetSucceededFuture(new TokenProviderResult(problem));
    }
}
