using Farreach.Game.Network.Halden.Device;

namespace Farreach.Game.Accounts.Portal;

/// <summary>The device's language and country, as the portal is told them.</summary>
public sealed class LocaleService
{
    private IDeviceManager? _deviceManager;

    public void Initialize(IDeviceManager? deviceManager) => _deviceManager = deviceManager;

    public SystemLanguage Language => Application.Device.Language;
    public string LanguageCode => SystemLanguageUtil.LanguageCodeForLanguage(Language);
    public string CountryCode => _deviceManager?.CountryCode ?? "US";
}
