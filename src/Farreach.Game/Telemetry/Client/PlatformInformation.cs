namespace Farreach.Game.Telemetry.Client;

/// <summary>The application's and device's attributes stamped on every record; never null.</summary>
public sealed class PlatformInformation
{
    public PlatformInformation() { }

    public PlatformInformation(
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
    ) =>
        SetProperties(
            applicationIdentifier,
            operatingSystemName,
            deviceModel,
            localeCountryCode,
            localeLanguageCode,
            qualityLevel,
            timezone,
            graphicsDeviceVendor,
            graphicsDeviceName,
            graphicsDeviceType,
            graphicsShaderLevel
        );

    public string ApplicationIdentifier { get; private set; } = "";
    public string OperatingSystemName { get; private set; } = "";
    public string DeviceModel { get; private set; } = "";
    public string LocaleCountryCode { get; private set; } = "";

    /// <summary>Two letters of ISO 639-1, or empty.</summary>
    public string LocaleLanguageCode { get; private set; } = "";
    public string QualityLevel { get; private set; } = "";
    public string Timezone { get; private set; } = "";
    public string GraphicsDeviceVendor { get; private set; } = "";
    public string GraphicsDeviceName { get; private set; } = "";
    public string GraphicsDeviceType { get; private set; } = "";
    public string GraphicsShaderLevel { get; private set; } = "";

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
        LocaleLanguageCode = LocaleUtil.ParseToCultureInfo(localeLanguageCode) ?? "";
        QualityLevel = qualityLevel ?? "";
        Timezone = timezone ?? "";
        GraphicsDeviceVendor = graphicsDeviceVendor ?? "";
        GraphicsDeviceName = graphicsDeviceName ?? "";
        GraphicsDeviceType = graphicsDeviceType ?? "";
        GraphicsShaderLevel = graphicsShaderLevel ?? "";
    }
}
