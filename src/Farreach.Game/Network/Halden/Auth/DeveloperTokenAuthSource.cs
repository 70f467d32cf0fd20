/*
 * Serializes the client hash and email it was constructed with into a protobuf token, anew each
 * time the session asks for credentials.
 */
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Auth;

/// <summary>Signs a developer in, on a server that allows it.</summary>
public sealed class DeveloperTokenAuthSource(string clientHash, string email) : IAuthSource
{
    public string AuthenticationProviderId => SignInProviders.Developer;
    public string AccountName => SignInProviders.Developer;

    public void GetCredentials(Action<byte[]?> callback) =>
        AsyncTaskQueue.RunOnEngineMain(() =>
            callback(new DeveloperToken { ClientHash = clientHash, Email = email }.ToByteArray())
        );

    /// <summary>
    /// Empty because no token is kept: a later request rebuilds the same one from the constructor's
    /// values.
    /// </summary>
    public void ClearCredentials() { }
}
