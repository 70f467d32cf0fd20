/*
 * Checks the prompt that the first run shows when the location is off. One test clicks the
 * prompt's settings button, pauses and resumes the application and expects the prompt to be
 * unchanged; the other enters the location step with a refused permission and expects the prompt
 * without a log line from the step. Both register their own permission service before the screen
 * or step that may ask it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Boot.States;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.World;
using Farreach.Game.Services;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Boot;

public sealed class LocationPromptTests : IDisposable
{
    private readonly GameHost _host = new(startup => startup.addManagerComponent<GameUtil>());

    public LocationPromptTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new BootContent().Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The prompt's settings button opens the phone's settings and nothing else: back from them with the location now
    /// allowed, the prompt is still up and waits for its OK, and no request for the location starts on its own.
    /// </summary>
    [Fact]
    public void Back_from_the_settings_the_prompt_stays_until_its_ok()
    {
        // Approved from the start, so whatever checks the permission on return from the settings
        // finds it allowed.
        ServiceLocator.instance.register<LocationPermissionsServiceAPI>(new Allowed());
        var screen = Scenes.Load(FirstRunScenes.ModuleThree).FindFirst<UISceneFTUEModuleThreeController>(true)!;
        _host.RunFrames(2);
        int settings = 0,
            ok = 0,
            confirmed = 0;
        // All three signals are counted, so that a settings tap which also confirmed or asked for
        // the location would be noticed.
        screen.OnAppSettingsClicked.AddListener(() => settings++);
        screen.OnErrorMessageOkClicked.AddListener(() => ok++);
        screen.OnConfirmAllowAccessToLocation.AddListener(() => confirmed++);
        screen.ShowMessagePromptWithSettings("Location is off", "Allow it in the settings.");
        _host.RunSeconds(1);

        var tap = UiQuery.Find("Settings").First(seen => seen.IsVisible && seen.Obstacle is null);
        Input.QueueMouseMove(tap.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
        // Pausing and resuming plays the trip to the phone's settings and back.
        Application.Pause();
        Application.Resume();
        _host.RunSeconds(1);

        // One settings tap, no OK and no request: the return alone set nothing going.
        Assert.Equal((1, 0, 0), (settings, ok, confirmed));
        Assert.Contains("Location is off", UiQuery.VisibleTexts());
    }

    /// <summary>A location refused at the phone's question brings up its prompt, and the step says nothing of it.</summary>
    [Fact]
    public void A_refused_location_shows_its_prompt_without_a_line()
    {
        ServiceLocator.instance.register<LocationPermissionsServiceAPI>(new Allowed(LocationPermissionState.DENIED));
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;
        // The flow is held, so the step is entered by hand. It loads its screen over several
        // frames, which is why the test waits for the controller before using it.
        flow.getState<FTUEActualLocationIntroState>()!.onEnterState();
        _host.RunUntil(() => flow.FTUEModuleThreeController is not null);
        _host.RunSeconds(3);
        // Listening starts only now, so lines written while the step was entered do not count.
        List<LogEntry> log = [];
        EngineLog.MessageLogged += log.Add;
        try
        {
            flow.FTUEModuleThreeController!.OnClickConfirmAccessToLocation();
            _host.RunSeconds(2);
        }
        finally
        {
            EngineLog.MessageLogged -= log.Add;
        }

        Assert.Contains("Location is off", UiQuery.VisibleTexts());
        // Only lines that name the step are ruled out; other parts of the game may still log.
        Assert.DoesNotContain(log, entry => entry.Message.Contains(nameof(FTUEActualLocationIntroState)));
    }

    /// <summary>
    /// Despite its name it reports whatever state it is given, and approved only by default.
    /// </summary>
    private sealed class Allowed(LocationPermissionState state = LocationPermissionState.APPROVED)
        : LocationPermissionsServiceAPI
    {
        /// <summary>
        /// Derived from the same state that getCurrentPermissionState returns, so the two answers
        /// cannot disagree.
        /// </summary>
        public bool isLocationPermissionApproved() => state == LocationPermissionState.APPROVED;

        public bool isPreciseLocationEnabled() => true;

        /// <summary>
        /// Asking changes nothing, so a state of DENIED stays denied however often the step asks.
        /// </summary>
        public void requestLocationPermission() { }

        public LocationPermissionState getCurrentPermissionState() => state;

        public void OpenDeviceLocationSettings() { }

        public bool isAndroidRequestingPermission() => false;

        /// <summary>
        /// Each call gives a new object that is not kept here, so this service never raises a
        /// callback on it.
        /// </summary>
        public PermissionCallbacks getRequestAndroidCallbacks() => new();
    }
}
