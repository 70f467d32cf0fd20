using Farreach.Game.Telemetry;

namespace Farreach.Game.UI.Map.Messages;

/// <summary>Records what the player did with a message; a failure here never reaches the screen.</summary>
public static class MotdTelemetry
{
    public static void sendMOTDTelemetry(
        string? motdId,
        TelemetryConstants.MOTD.Actions action,
        string? redirectDestination
    )
    {
        try
        {
            TelemetryUtils.getTelemetryService()?.recordMessageOfTheDayTelemetry(motdId, action, redirectDestination);
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{nameof(MotdTelemetry)}: Not recorded: {exception.Message}");
        }
    }
}
