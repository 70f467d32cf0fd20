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
    TimeProvider clock,
    ServerOptions options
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
            """
                CREATE TABLE pedometer_reports (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    away INTEGER NOT NULL,
                    time INTEGER NOT NULL,
                    PRIMARY KEY (account_id, away))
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
        var now = clock.GetUtcNow();
        if (
            AccountOf(update.BackgroundToken) is not var (accountId, issued)
            || update.Steps < 0
            || !double.IsFinite(update.Metres)
            || update.Metres is < 0 or > LongestReportMetres
        )
            return new() { Accepted = false };

        // However the reports are cut up, no one walks faster than a runner between two of them.
        var since = db.First(
            $"SELECT time FROM pedometer_reports WHERE account_id = {accountId} AND away = {update.Away}",
            row => row.Instant(0)
        );
        var seconds = (now - (since > issued ? since : issued)).TotalSeconds;
        if (update.Metres > options.FastestWalkMetresPerSecond * seconds)
            return new() { Accepted = false };
        db.Execute($"REPLACE INTO pedometer_reports VALUES ({accountId}, {update.Away}, {now})");

        reports.Add(accountId, now, update.Steps, update.Metres);
        if (update.Away)
            warmUps.AddDistance(contexts.For(accountId), update.Metres);
        return new() { Accepted = true };
    }

    /// <summary>The account that holds the token, and when the token was issued.</summary>
    private (string AccountId, DateTimeOffset Issued)? AccountOf(ByteString serialised)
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
        if (token.Token.IsEmpty)
            return null;
        var (accountId, expires) = db.First(
            $"SELECT account_id, expires FROM background_tokens WHERE token_hash = {SHA256.HashData(token.Token.Span)} AND expires > {clock.GetUtcNow()}",
            row => (row.Text(0), row.Instant(1))
        );
        return accountId is null ? null : (accountId, expires - TokenLifetime);
    }
}
