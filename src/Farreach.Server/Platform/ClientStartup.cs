using Corvane.Ostrel.Network.ClientConfig;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Corvane.Platform.Rpc;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;

namespace Farreach.Server.Platform;

/// <summary>What a client asks as it starts: which server, whether it is new enough, which content, and which settings.</summary>
public sealed class ClientStartup(ServerOptions options) : Feature
{
    // No address, because this is the only server.
    [Endpoint("POST", "/plfe/client_config")]
    private static ClientConfigurationResponseProto Configuration(ClientConfigurationRequestProto request) =>
        new()
        {
            Status = Version.TryParse(request.ClientVersion, out _) ? Status.CcsSuccess : Status.CcsInvalidParameters,
            ActualEnvId = "local",
        };

    [Endpoint("POST", "/plfe/client_upgrade")]
    private ClientUpgradeResponseProto Upgrade(ClientUpgradeRequestProto request) =>
        new()
        {
            NeedsUpgrade =
                !Version.TryParse(request.Version, out var version) || version < options.MinimumClientVersion,
        };

    // No catalogue, because all content ships with the game.
    [Endpoint("POST", "/plfe/catalog_override")]
    private static CatalogOverrideResponseProto Catalogue(CatalogOverrideRequestProto request) =>
        new() { Result = CatalogOverrideResponseProto.Types.Result.Success };

    [Action(PlatformMethod.Ping)]
    private static void Ping(PingRequestProto request) { }

    // No values, because every setting is in the game master.
    [Action(Method.DownloadSettings)]
    private static DownloadSettingsResponseProto Settings(DownloadSettingsActionProto request) =>
        new() { Sha1 = request.Sha1 };
}
