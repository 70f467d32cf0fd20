/*
 * Sorts first-run and boot steps into named modules, and passes first-run steps to the telemetry
 * service that the service locator finds. Both getModuleId overloads return the module's name as
 * text and answer UNSET for a step that no arm covers.
 */
using FtueModule = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueModule;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Telemetry;

/// <summary>Finds the telemetry service and names the first run's modules.</summary>
public static class TelemetryUtils
{
    /// <summary>
    /// Makes a new empty list on each call, so adding to one result doesn't change the next.
    /// </summary>
    public static List<ITelemetryProvider> startupProviders() => [];

    public static TelemetryServiceApi? getTelemetryService() => ServiceLocator.safeGetService<TelemetryServiceApi>();

    /// <summary>Reports a first-run step, if there is a service to take it.</summary>
    public static void Record(this FtueStep step) => getTelemetryService()?.recordFirstTimeUserExperienceStep(step);

    /// <summary>
    /// Goes by the step's number, so renumbering a step can move it to another module. The ranges
    /// don't follow module order: 54 gives MODULE_3 but 63 gives MODULE_2, and 82 belongs to
    /// MODULE_1. Numbers in the gaps, such as 85 to 93, give UNSET.
    /// </summary>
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

    /// <summary>
    /// MODULE_6 is a range over the enum's underlying values, so a step inserted between its two
    /// ends joins that module unless an earlier arm names it.
    /// </summary>
    public static string getModuleId(BootStep step) =>
        (
            step switch
            {
                BootStep.BOOTSTRAP_INITIAL or BootStep.BOOTSTRAP_LOADING or BootStep.INTRO => FtueModule.FTUE_AGE_GATE,
                BootStep.HARROW_PARK_INTRO or BootStep.TUTORIAL_MATCH => FtueModule.MODULE_1,
                BootStep.BOOTSTRAP_SECONDARY
                or BootStep.AUTHENTICATION
                or BootStep.BOOTSTRAP_LOGIN
                or BootStep.BOOTSTRAP_FINAL => FtueModule.MODULE_2,
                BootStep.ACTUAL_LOCATION_INTRO or BootStep.DRILL_MATCH or BootStep.TEAM_LEVELED_UP =>
                    FtueModule.MODULE_3,
                BootStep.NAME_TEAM => FtueModule.MODULE_4,
                BootStep.CHOOSE_FAVORITE_TEAM => FtueModule.MODULE_5,
                >= BootStep.WARM_UP_INTRO and <= BootStep.BOOTSTRAP_COMPLETE => FtueModule.MODULE_6,
                _ => FtueModule.UNSET,
            }
        ).ToString();
}
