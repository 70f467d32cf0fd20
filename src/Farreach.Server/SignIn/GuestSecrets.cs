/*
 * Gives a guest a random secret, accepts it later as a sign-in credential, and replaces it on
 * demand. Sign-in (Verify) and Rotate both go through Use, which finds the guest by the secret's
 * hash and completes a pending rotation on the way. The row id becomes the subject that Logins
 * maps to an account, so Create makes no account; the first sign-in with the secret does.
 */
using System.Security.Cryptography;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;
using CreateStatus = Corvane.Platform.Internal.Protos.CreateGuestLoginSecretTokenResponseProto.Types.Status;
using RotateStatus = Corvane.Platform.Internal.Protos.RotateGuestLoginSecretTokenResponseProto.Types.Status;

namespace Farreach.Server.SignIn;

/// <summary>
/// Issues, checks and rotates the secrets of guests, keeping only their hashes. After a rotation the old secret
/// stays valid until the new one is used, because the phone may die before it has stored the new one.
/// </summary>
public sealed class GuestSecrets(Database db, Logins logins, ServerOptions options) : Feature, ICredentialVerifier
{
    /// <summary>
    /// The hash column holds the secret in force, next_hash one that was issued but not yet used,
    /// or NULL.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            "CREATE TABLE guests (id INTEGER PRIMARY KEY AUTOINCREMENT, device_id TEXT NOT NULL, hash BLOB NOT NULL UNIQUE, next_hash BLOB UNIQUE)",
        ];

    /// <summary>
    /// The provider is compared before anything is parsed, since another provider's credential is a
    /// different message.
    /// </summary>
    public Identity? Verify(string providerId, ByteString credentials) =>
        providerId == SignInProviders.Guest
        && Wire.Parse<GuestLoginAuthToken>(credentials) is var token
        && token.ApiKey == options.Keys.GuestLoginKey
            ? Use(token.Secret, token.DeviceId)
            : null;

    [Endpoint("POST", "/plfe/guesttoken")]
    private CreateGuestLoginSecretTokenResponseProto Create(CreateGuestLoginSecretTokenRequestProto request)
    {
        if (request.ApiKey != options.Keys.GuestLoginKey || request.DeviceId.Length == 0)
            return new() { Status = CreateStatus.Unauthorized };
        var secret = NewSecret();
        db.Execute($"INSERT INTO guests (device_id, hash) VALUES ({request.DeviceId}, {Hash(secret)})");
        return new() { Status = CreateStatus.Success, Secret = secret };
    }

    [Action(PlatformMethod.RotateGuestSecret, SecretReply = true)]
    private RotateGuestLoginSecretTokenResponseProto Rotate(
        ActionContext context,
        RotateGuestLoginSecretTokenRequestProto request
    )
    {
        if (request.ApiKey != options.Keys.GuestLoginKey)
            return new() { Status = RotateStatus.Unauthorized };
        // The secret must lead to the account that is signed in, or one player could rotate
        // another's secret.
        if (Use(request.Secret, request.DeviceId) is not { } guest || logins.AccountOf(guest) != context.AccountId)
            return context.Refuse(
                new RotateGuestLoginSecretTokenResponseProto { Status = RotateStatus.InvalidAuthToken }
            );
        var secret = NewSecret();
        // Leaves hash alone, so the old secret still works. With A in force and B pending,
        // rotating again with A stores C over B: A and C are then accepted, B no longer.
        db.Execute($"UPDATE guests SET next_hash = {Hash(secret)} WHERE id = {guest.Subject}");
        return new() { Status = RotateStatus.Success, NewSecret = secret };
    }

    private Identity? Use(ByteString secret, string deviceId)
    {
        var hash = Hash(secret);
        // Must run before the SELECT, which looks only at hash. A pending secret is promoted here
        // and the old one dies; for any other secret this changes no row.
        db.Execute(
            $"UPDATE guests SET hash = next_hash, next_hash = NULL WHERE next_hash = {hash} AND device_id = {deviceId}"
        );
        return db.First(
            $"SELECT id FROM guests WHERE hash = {hash} AND device_id = {deviceId}",
            row => new Identity(SignInProviders.Guest, $"{row.Long(0)}")
        );
    }

    private static ByteString NewSecret() => ByteString.CopyFrom(RandomNumberGenerator.GetBytes(32));

    /// <summary>
    /// Unsalted, because the row is looked up by the hash and the same secret must give the same
    /// bytes.
    /// </summary>
    private static byte[] Hash(ByteString secret) => SHA256.HashData(secret.Span);
}
