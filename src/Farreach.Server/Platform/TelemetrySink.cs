/*
 * Takes in telemetry by two routes, actions tied to an account and gateway endpoints that ask for
 * a key instead, and stores it as raw bytes. Each upload ends in Keep, which inserts a row and
 * then trims the oldest ones. The payload is never parsed here, and Uploads hands it back by
 * channel.
 */
using System.Net;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Server.Platform;

/// <summary>The ways in which telemetry arrives.</summary>
public enum TelemetryChannel
{
    BeforeLogin = 0,
    Client = 1,
    Analytics = 2,
}

/// <summary>Keeps the latest telemetry uploads as they came. They go nowhere else.</summary>
public sealed class TelemetrySink(Database db, ServerOptions options) : Feature
{
    private const string Gateway = "/gateway/client-telemetry-v2";
    /// <summary>
    /// The limit covers all channels together, so a busy channel pushes out the uploads of a quiet
    /// one.
    /// </summary>
    private const int UploadsKept = 200;

    /// <summary>
    /// The account may be null, because uploads through the gateway have none. Rows that do name an
    /// account are declared to go when it is deleted.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE telemetry_uploads (
                    serial INTEGER PRIMARY KEY,
                    channel INTEGER NOT NULL,
                    account_id TEXT REFERENCES accounts(id) ON DELETE CASCADE,
                    payload BLOB NOT NULL)
                """,
        ];

    /// <summary>Oldest first.</summary>
    public List<byte[]> Uploads(TelemetryChannel channel) =>
        db.Query(
            $"SELECT payload FROM telemetry_uploads WHERE channel = {channel} ORDER BY serial",
            row => row.Bytes(0)
        );

    /// <summary>
    /// Both the action and the gateway answer with these settings. They only tell the client how to
    /// behave: the upload methods here do not check the size limit.
    /// </summary>
    [Action(PlatformMethod.GetTelemetrySettings)]
    private static ClientTelemetryClientSettingsProto Settings() =>
        new()
        {
            IsUploadEnabled = true,
            MaxUploadSizeInBytes = 200_000,
            UpdateIntervalInSec = 500,
            SettingsUpdateIntervalInSec = 3600,
            MaxEnvelopeQueueSize = 3,
            SamplingProbability = 1,
            PlayerExternalUaId = "ua-local-player",
        };

    [Action(PlatformMethod.UploadTelemetry)]
    private void Upload(ActionContext context, ByteString batch) =>
        Keep(TelemetryChannel.Client, context.AccountId, batch);

    [Action(Method.PushAnalyticsEvents)]
    private void Analytics(ActionContext context, PushAnalyticsEventsRequest request) =>
        Keep(TelemetryChannel.Analytics, context.AccountId, request.ToByteString());

    [Endpoint("GET", Gateway + "/settings")]
    private HttpResponseMessage GatewaySettings(EndpointCall call) => WithKey(call, Settings);

    /// <summary>
    /// The request carries no account, so the row is stored with a null one. The reply counts one
    /// row because the batch is kept as a single payload, however many events it holds.
    /// </summary>
    [Endpoint("POST", Gateway)]
    private HttpResponseMessage GatewayUpload(EndpointCall call, TelemetryRequestProto request) =>
        WithKey(
            call,
            () =>
            {
                Keep(TelemetryChannel.BeforeLogin, null, request.TelemetryBatch);
                return new ClientTelemetryResponseProto
                {
                    Status = ClientTelemetryResponseProto.Types.Status.Success,
                    RowsWritten = 1,
                };
            }
        );

    /// <summary>
    /// The answer comes as a function so that it runs only once the key matches. For an upload the
    /// storing happens inside it, so a refused call leaves no row.
    /// </summary>
    private HttpResponseMessage WithKey(EndpointCall call, Func<IMessage> answer) =>
        call.Header("zor-analytics-api-key") == options.Keys.AnalyticsKey
            ? Replies.Message(answer())
            : Replies.Status(HttpStatusCode.Unauthorized);

    private void Keep(TelemetryChannel channel, string? accountId, ByteString payload)
    {
        db.Execute(
            $"INSERT INTO telemetry_uploads (channel, account_id, payload) VALUES ({channel}, {accountId}, {payload})"
        );
        // The serial is SQLite's rowid, so the id of the insert just made marks the newest row.
        // After serial 250, rows up to 50 go and 51 to 250 stay. That id belongs to the
        // connection, so no other insert may come between the two statements.
        db.Execute($"DELETE FROM telemetry_uploads WHERE serial <= last_insert_rowid() - {UploadsKept}");
    }
}
