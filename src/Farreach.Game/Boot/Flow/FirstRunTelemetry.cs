namespace Farreach.Game.Boot.Flow;

/// <summary>Reports how far a player has come in the first run.</summary>
public static class FirstRunTelemetry
{
    /// <summary>Each step counts once per device; without a telemetry service nothing is recorded.</summary>
    public static void Record(this TelemetryStep step)
    {
        // PENDING: TelemetryUtils.getTelemetryService()?.recordFirstTimeUserExperienceStep(step);
    }

    public static void Records(this EventList reaction, params TelemetryStep[] steps) =>
        reaction.AddListener(() => Array.ForEach(steps, Record));
}
