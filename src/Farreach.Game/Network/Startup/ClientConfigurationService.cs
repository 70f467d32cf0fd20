/*
 * Posts the build and device details to the configuration endpoint and reads a server address from
 * the reply. getServerUrl repeats tryGetClientConfig while it answers ATTEMPT_RETRY and stops at
 * the first COMPLETE, whether or not that carries an address.
 */
using Corvane.Ostrel.Network.ClientConfig;
using Farreach.Game.Accounts;
using Google.Protobuf;
using static Farreach.Game.Network.Startup.ClientConfigResultStatus;

namespace Farreach.Game.Network.Startup;

/// <summary>Asks which game server this build of the client is to use.</summary>
public sealed class ClientConfigurationService
{
    private const int CLIENT_CONFIG_TIMEOUT_SECONDS = 15;
    private const int CLIENT_CONFIG_MAX_TRIES = 3;

    /// <summary>The server's address, or null to stay with the built-in one.</summary>
    public async Task<string?> getServerUrl(ServerSettings serverSettings)
    {
        // Tries follow each other without a pause; three that all run to the wait's limit take
        // about 48 seconds.
        for (var attempt = 0; attempt < CLIENT_CONFIG_MAX_TRIES; attempt++)
        {
            if (await tryGetClientConfig(serverSettings) is { status: COMPLETE } result)
                return result.overrideURL;
        }
        return null;
    }

    public async Task<ClientConfigResult> tryGetClientConfig(ServerSettings serverSettings)
    {
        var baseAddress = serverSettings.GetBaseServerUrl();
        // Without a base address nothing is sent, and COMPLETE keeps the loop from trying again.
        if (string.IsNullOrEmpty(baseAddress))
            return new(COMPLETE);

        var origin = serverSettings.UseLocalHost ? "http://localhost:8080" : $"https://{baseAddress}";
        using var request = WebRequest.Post(
            $"{origin}/plfe/client_config",
            getConfigRequestProto().ToByteArray(),
            contentType: null
        );
        request.Timeout = TimeSpan.FromSeconds(CLIENT_CONFIG_TIMEOUT_SECONDS);
        request.Headers["cache-control"] = "no-cache, no-store, max-age=1";
        // Waits 16 seconds against the request's own 15, so that its timeout can end it and set a
        // result before the wait gives up.
        await request.SendWithin(CLIENT_CONFIG_TIMEOUT_SECONDS + 1);

        // A status below 400 outside 2xx (a redirect that was not followed) is no failed transfer: it ends with no URL.
        if (
            request is { IsDone: true, Result: not WebResult.Success }
            && request is not { Result: WebResult.HttpError, StatusCode: < 400 }
        )
            return new(ATTEMPT_RETRY);
        // Only a 200 whose body parses, reports success and names a server gives an address. A 200
        // with an unreadable body or an empty address still ends as COMPLETE, so the caller gets
        // null without another try.
        return
            request is { IsDone: true, StatusCode: 200 }
            && request.Read<ClientConfigurationResponseProto>()
                is { Status: Status.CcsSuccess, ServerUri.Length: > 0 } reply
            ? new(COMPLETE, reply.ServerUri, reply.ActualEnvId)
            : new(COMPLETE);
    }

    public ClientConfigurationRequestProto getConfigRequestProto() =>
        new()
        {
            TargetEnvId = "dev",
            ClientVersion = BuildConstants.Version,
            ClientOs = ClientOs.ClientAndroid,
            OsVersion = Application.Device.OperatingSystem,
            DeviceModel = Application.Device.Model,
            BuildNumber = $"{BuildConstants.BuildNumber}",
            AndroidDeviceInfo = new()
            {
                GpuCategory = Application.Device.GraphicsApi,
                GpuModel = Application.Device.GraphicsDevice,
            },
            ProductName = BuildConstants.ProductTitle,
        };
}
