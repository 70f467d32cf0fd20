/*
 * Instantiates the bootstrap template, waits for the start-up managers it relies on, then
 * registers the avatar model and the localization, telemetry and notification services. Done is
 * raised only after that, so later states can count on these registrations.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Telemetry;

namespace Farreach.Game.Boot.States;

/// <summary>Brings up the start-up manager and the first services.</summary>
public sealed class BootstrapInitialState() : FTUEState(BootStep.BOOTSTRAP_INITIAL), IBootstrapState
{
    private const int FramesBetweenTries = 10;

    protected override async Task enter()
    {
        Template? bootstrap;
        // Looks again every 10 frames, with no limit on tries, and logs an error on each miss; the
        // flow cannot go on without the template.
        while ((bootstrap = Scenes.FindFirst<Booter>()?.gameBootstrapTemplate) is null)
        {
            EngineLog.Error($"{nameof(BootstrapInitialState)}: Failed to load the bootstrap template; trying again.");
            await Wait.Frames(FramesBetweenTries, whileEntered);
        }
        bootstrap.Instantiate();
        waitForStartupOrLetGo().Forget();
    }

    // Not awaited, and its errors are dropped: a wait that fails leaves the flow in this state.
    private async Task waitForStartupOrLetGo()
    {
        try
        {
            await waitForStartup();
        }
        catch (Exception) { }
    }

    private async Task waitForStartup()
    {
        // The manager's instance must be valid before the initializer's progress is asked for. The
        // second wait also covers an initializer that does not exist yet: null compared with true
        // is false, so it keeps waiting.
        await Wait.Until(StartupManager.instanceValid, whileEntered);
        await Wait.Until(() => StartupInitializerManager.instance?.finished == true, whileEntered);
        WorldLocator.AddSingleton<AvatarModel>();
        addService<LocalizationServiceApi>(new LocalizationService());
        addService<TelemetryServiceApi>(new TelemetryService());
        addService<NotificationServiceApi>(new NotificationService());
        raiseDone();
    }
}
