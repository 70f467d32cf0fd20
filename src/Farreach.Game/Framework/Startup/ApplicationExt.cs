/*
 * Passes quit and keep-awake requests to the engine, leaving a breadcrumb before quitting so that
 * the trail shows it was asked for.
 */
namespace Farreach.Game.Framework.Startup;

/// <summary>Quitting, and keeping the display awake.</summary>
public static class ApplicationExt
{
    public static void Quit()
    {
        CrashManager.leaveBreadcrumb("Quitting application");
        Application.Quit();
    }

    public static void neverSleep() => Screen.KeepAwake = true;

    public static void resetSleepTimeout() => Screen.KeepAwake = false;
}
