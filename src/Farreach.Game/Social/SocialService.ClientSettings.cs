using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden;

namespace Farreach.Game.Social;

// What the social service says of this client, and the history of the contact sync that it paces.
public sealed partial class SocialService
{
    private readonly ContactSyncHistory _contactSyncs = new();

    /// <summary>The service's last answer; its fallbacks until it has given one.</summary>
    public SocialClientSettings ClientSettings { get; private set; } = SocialClientSettings.Fallback;

    /// <summary>Asks the service, for the device's country, which features are off and how the contact sync is paced.</summary>
    public async Task refreshClientSettings()
    {
        var country = HaldenSingleton.Get()?.DeviceManager.CountryCode ?? "";
        var reply = await Send(
            SocialAction.GetClientFeatureFlagsV2,
            new GetClientFeatureFlagsRequest { CountryCode = country },
            GetClientFeatureFlagsResponse.Parser
        );
        ClientSettings = SocialClientSettings.From(reply);
    }

    private async Task RefreshClientSettings()
    {
        try
        {
            await refreshClientSettings();
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(SocialService)}: the social client settings stay at their fallbacks: {failure.Message}"
            );
        }
    }
}
