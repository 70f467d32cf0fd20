using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Marks the loader that the game-event recorder is built with.</summary>
public interface ISollenFileLoader;

/// <inheritdoc cref="ISollenFileLoader"/>
public sealed class SollenFileLoader : ISollenFileLoader
{
    public InternalLogHandler Logger { get; } = new(LogOptions.Sollen);
}
