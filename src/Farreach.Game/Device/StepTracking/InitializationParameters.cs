using Farreach.Game.Network.Halden;
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.StepTracking;

/// <summary>What the step-tracking library is started with.</summary>
public readonly record struct InitializationParameters
{
    /// <summary>The platform server that the library reports to.</summary>
    public string ServerHostPort { get; init; }
    public int IntVersion { get; init; }
    public string ProductName { get; init; }
    public string Version { get; init; }

    /// <summary>Sent as the device type of the token request.</summary>
    public string TokenIdentifier { get; init; }
    public IHaldenPlugin? Plugin { get; init; }
    public IClientTelemetryService? ClientTelemetryService { get; init; }

    /// <summary>The texts of the notification that shows while the sensors run.</summary>
    public string[]? ProgressNotifications { get; init; }
}
