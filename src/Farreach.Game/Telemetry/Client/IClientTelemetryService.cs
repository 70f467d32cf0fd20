namespace Farreach.Game.Telemetry.Client;

/// <summary>What other platform libraries may record through the game's telemetry client.</summary>
public interface IClientTelemetryService
{
    IPlatformCoreGameFeaturesTelemetry PlatformCoreGameFeaturesTelemetry { get; }

    void RecordPushOpened(string? type, string? metadata, bool wasOpened);
}
