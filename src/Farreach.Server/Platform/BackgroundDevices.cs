using System.Security.Cryptography;
using Com.Corvaneproject.Platform.Auth;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Fitness;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;
using Status = Com.Corvaneproject.Platform.Auth.RegisterBackgroundDeviceResponseProto.Types.Status;

namespace Farreach.Server.Platform;

/// <summary>
/// Issues the background tokens with which a phone's step counter reports on its own, and takes its reports. A walk
/// made while the game was away adds to the travelled distance; one made with the game open is already counted there
/// from the location. Both go into the fitness reports.
/// </summary>
public sealed class BackgroundDevices(
    Database db,
    ActionContexts contexts,
    WarmUps warmUps,
    FitnessReports reports,
    TimeProvider clock
) : Feature
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(30);

    /// <summary>More than a day's walk in one report is not a walk.</summary>
    public const double LongestReportMetres = 100_000;

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE background_tokens (
                    token_hash BLOB PRIMARY KEY,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    device_type TEXT NOT NULL,
                    expires INTEGER NOT NULL)
                """,
        ];

    // One token for each kind of device: a new one replaces the last.
    [Action(PlatformMethod.RegisterBackgroundDevice, SecretReply = true)]
    private RegisterBackgroundDeviceResponseProto Register(
        ActionContext context,
        RegisterBackgroundDeviceActionProto request
    )
    {
        var token = RandomNumberGenerator.GetBytes(32);
        var expires = context.Now + TokenLifetime;
        db.Execute(
            $"DELETE FROM background_tokens WHERE account_id = {context.AccountId} AND device_type = {request.DeviceType}"
        );
        db.Execute(
            $"INSERT INTO background_tokens VALUES ({SHA256.HashData(token)}, {context.AccountId}, {request.DeviceType}, {expires})"
        );
        return new()
        {
            Status = Status.Success,
            Token = new()
            {
                Token = ByteString.CopyFrom(token),
                ExpirationTime = expires.ToUnixTimeMilliseconds(),
                Iv = ByteString.CopyFrom(RandomNumberGenerator.GetBytes(12)),
            },
        };
    }

    [Endpoint("POST", LinkPaths.FitnessUpdate)]
    private PedometerUpdateReply Update(PedometerUpdate update)
    {
        if (
            AccountOf(update.BackgroundToken) is not { } accountId
            || update.Steps < 0
            || !double.IsFinite(update.Metres)
            || update.Metres is < 0 or > LongestReportMetres
        )
            return new() { Accepted = false };
        reports.Add(accountId, clock.GetUtcNow(), update.Steps, update.Metres);
        if (update.Away)
            warmUps.AddDistance(contexts.For(accountId), update.Metres);
        return new() { Accepted = true };
    }

    private string? AccountOf(ByteString serialised)
    {
        BackgroundToken token;
        try
        {
            token = Wire.Parse<BackgroundToken>(serialised);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
        return token.Token.IsEmpty
            ? null
            : db.Scalar<string>(
                $"SELECT account_id FROM background_tokens WHERE token_hash = {SHA256.HashData(token.Token.Span)} AND expires > {clock.GetUtcNow()}"
            );
    }
}
