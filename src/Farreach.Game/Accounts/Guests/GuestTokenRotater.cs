/*
 * Trades the guest secret kept on this device for a new one issued by the server. RotateToken
 * reads the cached secret, sends it with the API key and device id, has Convert map the reply's
 * status, and stores the new secret only when that status is Succeeded. A refusal or a missing
 * secret comes back as a result with a message, while a failed call or cache access fails the
 * future itself. The cache keeps the secret as base64 text and the messages carry raw bytes, so it
 * is converted once in each direction.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Guests;

/// <summary>How a rotation ended.</summary>
public enum GuestTokenRotationStatus
{
    Succeeded,
    Unauthorized,
    InvalidAuthToken,
    MissingSavedToken,
    UnknownError,
}

/// <summary>A rotation's status, with the reason for a refusal.</summary>
public sealed record GuestTokenRotationResult(GuestTokenRotationStatus Status, string? ErrorMessage = null);

/// <summary>Trades the guest's secret for a new one.</summary>
public sealed class GuestTokenRotater(
    IRpcManager rpcManager,
    IGuestTokenCache _tokenCache,
    string _apiKey,
    string _deviceId
)
{
    private readonly RpcHelper _rpcHelper = new(rpcManager);

    /// <summary>Fails only when the link or the storage does.</summary>
    public Future<GuestTokenRotationResult> RotateToken() =>
        PlatformFutures.Run<GuestTokenRotationResult>(async () =>
        {
            // The length pattern treats an empty string like null, so both end as
            // MissingSavedToken before any request is built.
            if (await _tokenCache.TryGetToken().Outcome() is not { Length: > 0 } secret)
                return new(
                    GuestTokenRotationStatus.MissingSavedToken,
                    "Could not find token in local cache!  This would indicate that guest login has not succeeded yet."
                );
            AuthLog.Info("Successfully obtained guest token from cache");
            RotateGuestLoginSecretTokenRequestProto request = new()
            {
                Secret = ByteString.FromBase64(secret),
                ApiKey = _apiKey,
                DeviceId = _deviceId,
            };
            // The failure handler only logs; a call that fails ends the returned future as failed
            // and does not become an UnknownError result.
            var reply = await _rpcHelper
                .SendRpc(
                    (int)PlatformMethod.RotateGuestSecret,
                    RotateGuestLoginSecretTokenResponseProto.Parser,
                    request
                )
                .OnFailed(error =>
                    AuthLog.Error("Unhandled exception during Guest Token Rotation RPC!  Details: {0}", error)
                )
                .Unwrap(static reply => reply)
                .Outcome();

            var status = Convert(reply.Status);
            // On a refusal the method returns before the cache is touched, so the old secret stays
            // in place.
            if (status != GuestTokenRotationStatus.Succeeded)
            {
                var problem =
                    $"Failure during attempt to rotate guest account token. Status: {reply.Status.SchemaName()}";
                AuthLog.Warn(problem);
                return new(status, problem);
            }
            AuthLog.Info("Successfully rotated guest account token!  Now updating cache...");
            // Waited for, so that Succeeded also means the new secret has been stored.
            await _tokenCache.SetToken(reply.NewSecret.ToBase64()).Outcome();
            AuthLog.Info("Successfully updated guest token in cache");
            return new(status);
        });

    private static GuestTokenRotationStatus Convert(RotateGuestLoginSecretTokenResponseProto.Types.Status status)
    {
        // Protobuf enums can hold numbers this build has no name for, and IsDefined catches those.
        // The warning changes nothing in the result: the switch below maps whatever is not one of
        // its three named statuses to UnknownError.
        if (status == default || !Enum.IsDefined(status))
            AuthLog.Warn(
                "Received unexpected value for RotateGuestLoginSecretTokenResponseProto.Types.Status: '{0}'",
                status
            );
        return status switch
        {
            RotateGuestLoginSecretTokenResponseProto.Types.Status.Success => GuestTokenRotationStatus.Succeeded,
            RotateGuestLoginSecretTokenResponseProto.Types.Status.Unauthorized => GuestTokenRotationStatus.Unauthorized,
            RotateGuestLoginSecretTokenResponseProto.Types.Status.InvalidAuthToken =>
                GuestTokenRotationStatus.InvalidAuthToken,
            _ => GuestTokenRotationStatus.UnknownError,
        };
    }
}
