namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>The device's attributes for pre-login records: empty until set, and nothing in this library reads them.</summary>
public sealed class PlatformInformation : DeviceAttributes
{
    /// <summary>Kept as given, unlike the main library's two-letter code.</summary>
    protected override string? TakeLanguageCode(string? given) => given;
}
