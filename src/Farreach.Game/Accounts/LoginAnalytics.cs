/*
 * Shapes login analytics events and records first-run steps, mostly for LoginManager. The tuple
 * properties read the boot settings and the running manager at each access, so an event carries
 * the values of the moment it is built.
 */
using Farreach.Game.Device.Analytics;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Accounts;

/// <summary>Reports the steps of a login to analytics and to the first-run telemetry.</summary>
internal static class LoginAnalytics
{
    public const string Null = "<null>";

    public static (string, object?) UserType => ("LoginUserType", LoginManager.bootSettings.loginUserType);
    public static (string, object?) Type => ("LoginType", LoginManager.bootSettings.loginType);
    /// <summary>
    /// Gives -1 when there is no manager to ask.
    /// </summary>
    public static (string, object?) Elapsed => ("ElapsedSeconds", LoginManager.instance?.elapsedLoginTimeSeconds ?? -1);

    public static (string, object?) Error(Exception exception) => ("Error", exception.ToString());

    public static void Send(string name, params (string Name, object? Value)[] parameters)
    {
        // The elapsed time keeps its own type, while other values are sent as text: true becomes
        // "True" and null becomes "<null>".
        MobileAnalytics.LogEvent(
            name,
            parameters.Select(parameter =>
                parameter.Name == Elapsed.Item1 ? parameter : (parameter.Name, parameter.Value?.ToString() ?? Null)
            ),
            Null
        );
    }

    public static void Record(FtueStep step) => step.Record();

    public static void RecordAuthorized() =>
        Record(
            LoginManager.bootSettings.loginType == LoginType.Guest
                ? FtueStep.LOGIN_AUTH_COMPLETE_GUEST
                : FtueStep.LOGIN_AUTH_COMPLETE_NONGUEST
        );
}
