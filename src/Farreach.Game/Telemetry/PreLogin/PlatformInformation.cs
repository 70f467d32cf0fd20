namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>The device's attributes for pre-login records: empty until set, and nothing in this library reads them.</summary>
public sealed class PlatformInformation
{
    public string ApplicationIdentifier { get; private set; } = "";
    public string OperatingSystemName { get; private set; } = "";
    public string DeviceModel { get; private set; } = "";
    public string LocaleCountryCode { get; private set; } = "";

    /// <summary>Kept as given, unlike the main library's two-letter code.</summary>
    public string LocaleLanguageCode { get; private set; } = "";
    public string QualityLevel { get; private set; } = "";
    public string Timezone { get; private set; } = "";
    public string GraphicsDeviceVendor { get; private set; } = "";
    public string GraphicsDeviceName { get; private set; } = "";
    public string GraphicsDeviceType { get; private set; } = "";
    public string GraphicsShaderLevel { get; private set; } = "";

    /// <summary>Stores each value as given, a missing one as empty text.</summary>
    public void SetProperties(
        string? applicationIdentifier,
        string? operatingSystemName,
        string? deviceModel,
        string? localeCountryCode,
        string? localeLanguageCode,
        string? qualityLevel,
        string? timezone,
        string? graphicsDeviceVendor,
        string? graphicsDeviceName,
        string? graphicsDeviceType,
        string? graphicsShaderLevel
    )
    {
        ApplicationIdentifier = applicationIdentifier ?? "";
        OperatingSystemName = operatingSystemName ?? "";
        DeviceModel = deviceModel ?? "";
        LocaleCountryCode = localeCountryCode ?? "";
        LocaleLanguageCode = localeLanguageCode ?? "";
        QualityLevel = qualityLevel ?? "";
        Timezone = timezone ?? "";
        GraphicsDeviceVendor = graphicsDeviceVendor ?? "";
        GraphicsDeviceName = graphicsDeviceName ?? "";
        GraphicsDeviceType = graphicsDeviceType ?? "";
        GraphicsShaderLevel = graphicsShaderLevel ?? "";
    }
}
