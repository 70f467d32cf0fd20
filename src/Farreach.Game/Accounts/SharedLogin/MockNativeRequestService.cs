/*
 * Keeps two token strings in static fields, one for this app's own login and one for the copy of
 * another app's token, and answers reads with futures that have already succeeded.
 */
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>A token store in memory, shared by all its instances, that answers at once.</summary>
public sealed class MockNativeRequestService : INativeRequestService
{
    /// <summary>
    /// Both are null until first set, while a delete leaves an empty string.
    /// </summary>
    private static string? loginToken,
        externalLoginToken;

    public void Update() { }

    public void SetLoginToken(string token) => loginToken = token;

    public void DeleteLoginToken() => loginToken = "";

    public Future<string?> GetLoginToken(string providerId) => PromiseUtil.GetSucceededFuture(loginToken);

    public void SaveExternalLoginTokenCopy(string token) => externalLoginToken = token;

    public void DeleteExternalLoginTokenCopy() => externalLoginToken = "";

    public Future<string?> GetExternalLoginTokenCopy() => PromiseUtil.GetSucceededFuture(externalLoginToken);

    public Future<string?> GetDeviceId() => PromiseUtil.GetSucceededFuture<string?>("uniqueDeviceId");
}
