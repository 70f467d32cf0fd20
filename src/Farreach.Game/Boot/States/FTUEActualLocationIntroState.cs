/*
 * Leads the player from the globe to a verified position. Once the globe has zoomed out, the
 * permission prompt shows; confirming it runs locate, which asks for permission, checks the
 * position and explains any failure. Confirming an error message brings the prompt back, so the
 * player can try again as often as needed. Done is raised only by goToLocation, when the player
 * chooses to go on.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.World;
using Farreach.Game.Services;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Asks for the location over the globe, until there is a permission and a position.</summary>
public sealed class FTUEActualLocationIntroState() : FTUEState(BootStep.ACTUAL_LOCATION_INTRO)
{
    private const string Texts = "ftue_module-3";

    private bool haveValidLocation;

    /// <summary>
    /// Valid only after enter has loaded module three; before that the controller may be null.
    /// </summary>
    private static UISceneFTUEModuleThreeController screen => flow.FTUEModuleThreeController!;

    /// <summary>
    /// The stored flag does not suffice: the permission and the precise location are asked for
    /// afresh, so a permission withdrawn since then makes the step incomplete again. Without a
    /// permission service it counts as incomplete.
    /// </summary>
    public override bool isStepCompleted() =>
        haveValidLocation
        && locationPermissionService is { } service
        && service.isLocationPermissionApproved()
        && service.isPreciseLocationEnabled();

    protected override void load() => haveValidLocation = isStepMarkedCompleted();

    protected override async Task enter()
    {
        // Drops what load restored, so that a new entry has to verify the position again.
        haveValidLocation = false;
        BootTimer.Flag("FTUEActualLocationIntroState-GlobeLoad-Start");
        await flow.loadModuleThreeIfNecessary();
        await flow.loadFTUEEarthIfNecessary();
        // The listeners are attached before the first prompt appears, so no tap on it is lost.
        listen(screen.OnGotoLocation, goToLocation);
        listen(screen.OnReturnToTitleScreen, askForPermission);
        listen(screen.OnConfirmAllowAccessToLocation, () => locate().Forget());
        listen(screen.OnErrorMessageOkClicked, askForPermission);
        // Once for the whole state: added again after every failure, one tap would open the settings once for each
        // failure before it.
        listen(screen.OnAppSettingsClicked, () => locationPermissionService?.OpenDeviceLocationSettings());

        flow.FTUEEarthController?.ZoomOutOfEarth();
        bootScreen?.FireOff();
        // Waits out the zoom, so that the prompt does not come up over a moving globe.
        await Wait.Seconds(FTUEEarthController.ZoomSeconds, whileEntered);
        FtueStep.GLOBE_LOAD_SCREEN2.Record();
        askForPermission();
    }

    private static void askForPermission() => screen.SetState(FTUEStepModuleThree.PermissionsPrompt);

    /// <summary>
    /// Picks the texts by the kind of failure: a LocationTimeoutException, for example, reads
    /// location-timeout-error-header and location-timeout-error-body. The two location failures get
    /// a plain message; permission failures and unknown errors also offer the way to the device's
    /// settings.
    /// </summary>
    private static void explain(Exception failure)
    {
        var key = failure switch
        {
            GameUtil.PermissionRequestTimeoutException => "location-permission-timeout",
            GameUtil.PermissionRequestFailedException => "location-request-failed",
            GameUtil.LocationFailedException => "location-get-failed",
            GameUtil.LocationTimeoutException => "location-timeout-error",
            _ => "location-generic-error",
        };
        var (header, body) = (Loc.Text(Texts, $"{key}-header"), Loc.Text(Texts, $"{key}-body"));
        if (failure is GameUtil.LocationFailedException or GameUtil.LocationTimeoutException)
            screen.ShowMessagePrompt(header, body);
        else
            screen.ShowMessagePromptWithSettings(header, body);
    }

    /// <summary>
    /// Started without being awaited, so every error is caught here and turned into a message.
    /// haveValidLocation becomes true only if both the permission request and the position check
    /// pass.
    /// </summary>
    private async Task locate()
    {
        screen.SetState(FTUEStepModuleThree.Off);
        try
        {
            await GameUtil.instance.getLocationPermissions().AsTask();
            var state = locationPermissionService?.getCurrentPermissionState();
            if (state is LocationPermissionState.DENIED or LocationPermissionState.REFUSED_AND_DENIED)
            {
                screen.ShowMessagePromptWithSettings(
                    Loc.Text(Texts, "text_locationDenied-header"),
                    Loc.Text(Texts, "text_locationDenied-body")
                );
                // Leaves for the catch, so that the position is not checked without a permission.
                throw new GameUtil.PermissionRequestFailedException(
                    $"Failed to get location permissions: (state = {state})"
                );
            }
            // Other states that are not a denial, null for a missing service included, go on to
            // the position check without this view.
            if (state == LocationPermissionState.APPROVED)
                screen.SetState(FTUEStepModuleThree.LocationAcquired);
            await GameUtil.instance.verifyLocationValid().AsTask();
            haveValidLocation = true;
        }
        catch (Exception failure)
        {
            explain(failure);
        }
    }

    private void goToLocation()
    {
        BootTimer.Flag("FTUEActualLocationIntroState-LocationReveal-Start");
        // Must be set before raiseDone: BootstrapFinalState reads it and, in a first run, leaves
        // out its own loading view because LocationLoading is already showing.
        flow.isGoingToHood = true;
        screen.SetState(FTUEStepModuleThree.LocationLoading);
        FtueStep.LOCATION_REVEAL_ACTION.Record();
        FtueStep.GLOBE_LOAD_SCREEN3.Record();
        raiseDone();
    }
}
