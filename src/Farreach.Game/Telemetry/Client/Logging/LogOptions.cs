namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>The part of the telemetry library that a line comes from; only enabled parts are logged.</summary>
[Flags]
public enum LogOptions : uint
{
    None = 0,
    Basic = 1,
    Sollen = 2,
    GameTelemetry = 4,
    CommonTelemetry = 8,
    Flush = 16,
    Settings = 32,
    Varnel = 64,
    Survey = 128,
    PlatformCoreGameFeatures = 256,
    All = uint.MaxValue,
}
