namespace Farreach.Game.Telemetry;

/// <summary>Finds the telemetry service and names the first run's modules.</summary>
public static class TelemetryUtils
{
    public static List<ITelemetryProvider> startupProviders() => [];

    public static TelemetryServiceApi? getTelemetryService() => ServiceLocator.safeGetService<TelemetryServiceApi>();

    /// <summary>Reports a first-run step, if there is a service to take it.</summary>
    public static void Record(this FtueStep step) => getTelemetryService()?.recordFirstTimeUserExperienceStep(step);

    public static string getModuleId(FtueStep step) =>
        (
            (int)step switch
            {
                >= 1 and <= 3 => FtueModule.FTUE_AGE_GATE,
                (>= 4 and <= 29) or 82 or (>= 94 and <= 98) => FtueModule.MODULE_1,
                (>= 63 and <= 69) or 83 or 84 => FtueModule.MODULE_2,
                >= 30 and <= 54 => FtueModule.MODULE_3,
                >= 55 and <= 59 => FtueModule.MODULE_4,
                >= 60 and <= 62 => FtueModule.MODULE_5,
                >= 70 and <= 81 => FtueModule.MODULE_6,
                _ => FtueModule.UNSET,
            }
        ).ToString();

    // PENDING: getModuleId of a boot-flow step
}
