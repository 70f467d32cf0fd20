using Farreach.Game.Device;

namespace Farreach.Game.Social;

/// <summary>Shares plain text through the system's share sheet.</summary>
public sealed class AndroidSharingService : SharingServiceApi
{
    public void shareText(string text)
    {
        try
        {
            DevicePlatform.Get<IShareSheet>().ShareText(text);
        }
        catch (Exception failure)
        {
            // The share sheet is the system's: whatever goes wrong there is not the game's to report.
            EngineLog.Info($"{nameof(AndroidSharingService)}: nothing was shared: {failure.Message}");
        }
    }
}
