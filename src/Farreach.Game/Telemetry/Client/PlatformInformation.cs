/*
 * Adds to DeviceAttributes the game's own reading of the language, through LocaleUtil. A locale
 * name such as "en-US" becomes "en", and null or empty text yields null from the override.
 */
namespace Farreach.Game.Telemetry.Client;

/// <summary>The application's and device's attributes stamped on every record; never null.</summary>
public sealed class PlatformInformation : DeviceAttributes
{
    public PlatformInformation() { }

    /// <summary>
    /// The eleven parameters are all strings, so two swapped arguments would still compile. Keep
    /// this order the same as in the SetProperties call, which passes them by position.
    /// </summary>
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

    /// <summary>Two letters of ISO 639-1, or empty.</summary>
    protected override string? TakeLanguageCode(string? given) => LocaleUtil.ParseToCultureInfo(given);
}
