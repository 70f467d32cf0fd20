/*
 * Posts the build's version to the upgrade endpoint and maps the reply to a verdict.
 * runVersionCheck calls tryCheckVersion until it gets UpToDate or OutOfDate, or runs out of
 * attempts.
 */
using Corvane.Platform.Rpc;
using Farreach.Game.Accounts;
using Google.Protobuf;
using static Farreach.Game.Network.Startup.VersionCheckResultType;

namespace Farreach.Game.Network.Startup;

/// <inheritdoc cref="VersionCheckServiceApi"/>
public sealed class VersionCheckService(ServerSettings serverSettings) : VersionCheckServiceApi
{
    /// <summary>
    /// Counts every attempt, the first included, so at most three requests go out.
    /// </summary>
    private const int VERSION_CHECK_MAX_RETRIES = 3;
    private const int VERSION_CHECK_RETRY_TIMEOUT_SECONDS = 10;

    public async Task<VersionCheckResultType> runVersionCheck()
    {
        var result = Unset;
        for (var attempt = 0; attempt < VERSION_CHECK_MAX_RETRIES; attempt++)
        {
            result = await tryCheckVersion();
            switch (result)
            {
                case UpToDate or OutOfDate:
                    return result;
                case Unset or ConnectionError:
                    continue;
                default:
                    throw new ArgumentOutOfRangeException(nameof(result), result, null);
            }
        }
        // No attempt gave a verdict, so the last one's result stands: ConnectionError twice and
        // then Unset returns Unset.
        return result;
    }

    public async Task<VersionCheckResultType> tryCheckVersion()
    {
        var body = new ClientUpgradeRequestProto
        {
            Version = BuildConstants.Version,
            OperatingSystem = ClientOperatingSystem.OsAndroid,
        };
        using var request = WebRequest.Post(
            $"https://{serverSettings.GetBaseServerUrl()}/plfe/client_upgrade",
            body.ToByteArray(),
            contentType: null
        );
        request.Headers["Accept"] = "application/octet-stream";
        // A request still running after these 10 seconds keeps the result InProgress, which is
        // reported below as ConnectionError.
        await request.SendWithin(VERSION_CHECK_RETRY_TIMEOUT_SECONDS);
        // An HTTP error, or a success whose body does not parse, falls through to Unset and is
        // tried again.
        return request.Result switch
        {
            WebResult.InProgress or WebResult.ConnectionError => ConnectionError,
            WebResult.Success when request.Read<ClientUpgradeResponseProto>() is { } reply => reply.NeedsUpgrade
                ? OutOfDate
                : UpToDate,
            _ => Unset,
        };
    }
}
