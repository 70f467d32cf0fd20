namespace Farreach.Game.Telemetry;

/// <summary>
/// The application's and device's attributes that telemetry records carry, each empty until set. The two libraries
/// that keep them differ only in how they take the language code.
/// </summary>
public abstract class DeviceAttributes
{
    public string ApplicationIdentifier { get; private set; } = "";
    public string OperatingSystemName { get; private set; } = "";
    public string DeviceModel { get; private set; } = "";
    public string LocaleCountryCode { get; private set; } = "";
    public string LocaleLanguageCode { get; private set; } = "";
    public string QualityLevel { get; private set; } = "";
    public string Timezone { get; private set; } = "";
    public string GraphicsDeviceVendor { get; private set; } = "";
    public string GraphicsDeviceName { get; private set; } = "";
    public string GraphicsDeviceType { get; private set; } = "";
    public string GraphicsShaderLevel { get; private set; } = "";

    /// <summary>Stores each value as given, a missing one as empty text, and the language code as <see cref="TakeLanguageCode"/> makes it.</summary>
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
        LocaleLanguageCode = TakeLanguageCode(localeLanguageCode) ?? "";
        QualityLevel = qualityLevel ?? "";
        Timezone = timezone ?? "";
        GraphicsDeviceVendor = graphicsDeviceVendor ?? "";
        GraphicsDeviceName = graphicsDeviceName ?? "";
        GraphicsDeviceType = graphicsDeviceType ?? "";
        GraphicsShaderLevel = graphicsShaderLevel ?? "";
    }

    protected abstract string? TakeLanguageCode(string? given);
}
