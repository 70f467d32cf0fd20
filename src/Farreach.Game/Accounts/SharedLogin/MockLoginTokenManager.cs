/*
 * Stands in for the real token manager during development: writes and deletes do nothing, so every
 * read gives a token made afresh from the consumer settings, or null without them.
 */
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Answers every read with the development token of <see cref="LoginTokenUtil.GetMockSharedLoginToken"/>.</summary>
public sealed class MockLoginTokenManager(SharedLoginConsumerSettings? consumerSettings) : ILoginTokenManager
{
    public void Initialize(INativeRequestService nativeRequestService) { }

    public void SetSharedLoginToken(SharedLoginToken token) { }

    public void DeleteSharedLoginToken() { }

    public void SaveExternalLoginToken(SharedLoginToken token) { }

    public void DeleteExternalLoginTokenCopy() { }

    /// <summary>
    /// The provider id is ignored, so a search over several providers gets a Google token for each
    /// of them.
    /// </summary>
    public Future<SharedLoginToken?> GetSharedLoginToken(string providerId) =>
        PromiseUtil.GetSucceededFuture(LoginTokenUtil.GetMockSharedLoginToken(consumerSettings));

    public Future<SharedLoginToken?> GetExternalLoginTokenCopy() =>
        PromiseUtil.GetSucceededFuture(LoginTokenUtil.GetMockSharedLoginToken(consumerSettings));
}
