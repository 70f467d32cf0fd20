/*
 * Fetches a new guest secret by posting the API key and device id to the server's guesttoken
 * address. The answer has to pass two checks, the HTTP status and then the status inside the
 * message, and failing either one throws an AuthException.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Assert = Farreach.Game.Framework.Assertions.Assert;

namespace Farreach.Game.Accounts.Guests;

/// <summary>Makes a new guest secret.</summary>
public interface IGuestTokenCreator
{
    /// <summary>
    /// Gives the raw bytes; encoding and storing them is left to the caller.
    /// </summary>
    Future<byte[]> CreateToken();
}

/// <summary>Asks the server for a new guest secret.</summary>
public sealed class GuestTokenCreatorServer : IGuestTokenCreator
{
    private readonly string _serverUrl,
        _apiKey,
        _deviceId;

    public GuestTokenCreatorServer(string serverUrl, string apiKey, string deviceId)
    {
        Assert.That(
            serverUrl.Split(':') is ["http" or "https", _, ..],
            "Given serverUrl should include http: or https: protocol.  Provided value: '{0}'",
            serverUrl
        );
        (_serverUrl, _apiKey, _deviceId) = (serverUrl, apiKey, deviceId);
    }

    public Future<byte[]> CreateToken() =>
        PlatformFutures.Run<byte[]>(async () =>
        {
            // The path brings its own slash, so the server URL should end without one.
            using var request = WebUtil.PostMessage(
                $"{_serverUrl}/guesttoken",
                new CreateGuestLoginSecretTokenRequestProto { ApiKey = _apiKey, DeviceId = _deviceId }
            );
            AuthLog.Verbose("[GuestTokenCreatorServer] Sending request to url '{0}'", request.Url);
            await request;
            // Other success codes, such as 204, are refused as well.
            if (request.StatusCode != 200)
                throw new AuthException(
                    $"Server returned error code '{request.StatusCode}' during request to create new guest token.  Details: {request.Error}"
                );
            // A 200 reply can still carry a refusal, so the secret is read only when the message's
            // own status is Success.
            var reply = Wire.Parse<CreateGuestLoginSecretTokenResponseProto>(request.Data);
            return reply.Status == CreateGuestLoginSecretTokenResponseProto.Types.Status.Success
                ? reply.Secret.ToByteArray()
                : throw new AuthException(
                    $"Server returned error status during request to create new guest token:  {reply.Status.SchemaName()}"
                );
        });
}
