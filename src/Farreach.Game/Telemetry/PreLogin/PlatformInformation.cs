namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>The device's attributes for pre-login records. Nothing fills or reads them, so every field is empty.</summary>
public sealed class PlatformInformation
{
    public string ApplicationIdentifier { get; } = "";
    public string OperatingSystemName { get; } = "";
    public string DeviceModel { get; } = "";
    public string LocaleCountryCode { get; } = "";

    /// <summary>Kept as given, unlike the main library's two-letter code.</summary>
    public string LocaleLanguageCode { get; } = "";
    public string QualityLevel { get; } = "";
    public string Timezone { get; } = "";
    public string GraphicsDeviceVendor { get; } = "";
    public string GraphicsDeviceName { get; } = "";
    public string GraphicsDeviceType { get; } = "";
    public string GraphicsShaderLevel { get; } = "";
}
