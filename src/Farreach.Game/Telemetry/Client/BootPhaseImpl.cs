using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry.Client;

/// <summary>The builder of boot-phase events; it offers no operation, so none is ever recorded.</summary>
public interface IBootPhase;

/// <summary>One measured boot phase.</summary>
public sealed class BootPhaseMetric;

/// <inheritdoc cref="IBootPhase"/>
public sealed class BootPhaseImpl(ITelemetryRecorder telemetryService, InternalLogHandler logger) : IBootPhase
{
    public ITelemetryRecorder TelemetryService { get; } = telemetryService;
    public Dictionary<string, BootPhaseMetric> BootPhases { get; } = [];
    public InternalLogHandler Logger { get; } = logger;
}
