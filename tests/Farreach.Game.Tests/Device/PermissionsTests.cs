/*
 * Tests camera and location permissions against a fake device whose prompt answers one posted step
 * later. Each test supplies the device, and where needed a fake AR service, before it creates the
 * manager or service under test, then runs frames so that prompts, promises and scene loads can
 * finish. The camera tests follow the saved state in Preferences, the choice between the AR and
 * the normal drop zone, and the screens shown when the AR runtime check fails or asks for an
 * upgrade. The location tests cover the request states, the settings page and the precision
 * bridge.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.Device;
using Farreach.Game.Device.Permissions;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;
using static Farreach.Game.Device.Permissions.CameraPermissionsManager.CameraAccessPermissions;

namespace Farreach.Game.Tests.Device;

public sealed class PermissionsTests
{
    /// <summary>A device whose permissions a test sets, and whose prompt gives the answer it is told, a frame later.</summary>
    private sealed class Device : IDevicePermissions
    {
        public HashSet<string> Granted { get; } = [];
        /// <summary>
        /// "granted" and "denied" are matched by name; any other text, such as "never", acts as
        /// denied and do not ask again.
        /// </summary>
        public string Answer { get; set; } = "granted";

        public int ApiLevel => 29;
        public int TargetApiLevel => 29;

        public bool IsGranted(string permission) => Granted.Contains(permission);

        public bool ShouldShowRationale(string permission) => false;

        /// <summary>
        /// The request returns before anything is answered. Answer is read when the posted action
        /// runs, so a test may still change it in between, and each permission gets its own
        /// callback.
        /// </summary>
        public void Request(IReadOnlyList<string> permissions, PermissionCallbacks callbacks) =>
            MainThread.Post(() =>
            {
                foreach (var permission in permissions)
                {
                    // The grant is recorded before the callback is invoked, so a callback that
                    // asks the device again already sees it.
                    if (Answer == "granted")
                        Granted.Add(permission);
                    (
                        Answer switch
                        {
                            "granted" => callbacks.Granted,
                            "denied" => callbacks.Denied,
                            _ => callbacks.DeniedAndDontAskAgain,
                        }
                    )?.Invoke(permission);
                }
            });

        public bool SettingsFail { get; set; }

        public int SettingsOpened { get; private set; }

        public void OpenAppSettings()
        {
            // Throws before the count goes up, so SettingsOpened counts just the successful
            // openings.
            if (SettingsFail)
                throw new InvalidOperationException("No activity to start the settings from.");
            SettingsOpened++;
        }
    }

    /// <summary>
    /// An AR service whose runtime is up to date. The two questions are answered by promises
    /// already resolved, and the other two members throw, so a test that strays into checking or
    /// installing software fails visibly.
    /// </summary>
    private sealed class NoUpdateNeeded : SpatixServiceApi
    {
        public IPromise<bool> isDeviceARCapable() => Promise<bool>.Resolved(true);

        public IPromise<bool> needsSoftwareUpdate() => Promise<bool>.Resolved(false);

        public IPromise<(ARHardwareCapability Hardware, ARSoftwareSupport Software)> checkCapability() =>
            throw new NotSupportedException();

        public IPromise<(bool Success, CapabilityChecker.FailureReason? Reason)> installARSoftware() =>
            throw new NotSupportedException();
    }

    /// <summary>
    /// Returns the same instance the platform now holds, so what a test changes on it later is seen
    /// by the code under test.
    /// </summary>
    private static Device Supply()
    {
        var device = new Device();
        DevicePlatform.Supply<IDevicePermissions>(device);
        return device;
    }

    /// <summary>The camera screens' records are filled after they are made, as a caller that wires its callbacks late does.</summary>
    [Fact]
    public void The_camera_screens_records_take_their_callbacks_after_they_are_made()
    {
        var heard = new List<string>();
        var permissions = new CameraPermissionsSetupData(null, null);
        var warning = new Farreach.Game.UI.Warnings.CameraWarningSetupData(null);

        permissions.LaunchARDropzoneCallback = () => heard.Add("camera");
        permissions.LaunchNormalDropzonCallback = () => heard.Add("plain");
        warning.DontShowAgainCallback = () => heard.Add("tooltip off");
        permissions.LaunchARDropzoneCallback();
        permissions.LaunchNormalDropzonCallback();
        warning.DontShowAgainCallback();

        Assert.Equal(["camera", "plain", "tooltip off"], heard);
    }

    /// <summary>
    /// Columns are the saved state, the device's grant, the expected state and the two expected
    /// preferences. For example, saved 0 with a grant becomes GRANTED_ACCESS and sets both
    /// preferences to 1, saved 2 without a grant becomes REMOVED_ACCESS and sets both to 0, and
    /// saved 1 with a grant turns AR on but leaves the tooltip at 7. The unknown value 9 passes
    /// through untouched. In the null row the last two columns are not used.
    /// </summary>
    [Theory]
    [InlineData(null, true, HAS_NEVER_GIVEN_ACCESS, 0, 0)]
    [InlineData(0, true, GRANTED_ACCESS, 1, 1)]
    [InlineData(0, false, DENIED_ACCESS, 0, 0)]
    [InlineData(2, false, REMOVED_ACCESS, 0, 0)]
    [InlineData(1, true, GRANTED_ACCESS, 1, 7)]
    [InlineData(3, true, GRANTED_ACCESS, 1, 7)]
    [InlineData(2, true, GRANTED_ACCESS, 7, 7)]
    [InlineData(9, true, (CameraPermissionsManager.CameraAccessPermissions)9, 7, 7)]
    public void The_saved_camera_state_follows_the_device(
        int? saved,
        bool granted,
        CameraPermissionsManager.CameraAccessPermissions state,
        int useAR,
        int hideTooltip
    )
    {
        using var host = new GameHost();
        var device = Supply();
        if (granted)
            device.Granted.Add(PermissionNames.Camera);
        // For a null row the key stays absent, which is different from a saved 0: it means the
        // player was never asked.
        if (saved is { } value)
            Preferences.SetInt("CURRENT_CAMERA_ACCESS_PERMISSIONS", value);
        // 7 stands for a value that the reconciliation must leave alone.
        Preferences.SetInt("USE_AR_CAMERA_IN_GAME", 7);
        Preferences.SetInt("HIDE_CAMERA_PERMISSIONS_TOOLTIP", 7);

        // Preferences and device must be ready by now, because no frame is run and no update is
        // requested before the state is read.
        var camera = new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        Assert.Equal(state, camera.GetCurrentCameraPermissions());
        Assert.Equal(saved is null ? 7 : useAR, Preferences.GetInt("USE_AR_CAMERA_IN_GAME"));
        Assert.Equal(saved is null ? 7 : hideTooltip, Preferences.GetInt("HIDE_CAMERA_PERMISSIONS_TOOLTIP"));
        // Reading the state of a player who was never asked must not create the key.
        Assert.Equal(saved is null, !Preferences.HasKey("CURRENT_CAMERA_ACCESS_PERMISSIONS"));
        // Every reconciliation of a saved state writes it back and flushes the store, changed or not.
        var onDisk = Path.Combine(Application.DataDirectory, "preferences.json");
        Assert.Equal(
            saved is not null,
            File.Exists(onDisk) && File.ReadAllText(onDisk).Contains("CURRENT_CAMERA_ACCESS_PERMISSIONS")
        );
    }

    [Theory]
    [InlineData("granted", "ar")]
    [InlineData("denied", "normal")]
    [InlineData("never", "normal")]
    public void The_answer_to_the_camera_prompt_picks_the_drop_zone(string answer, string opened)
    {
        using var host = new GameHost();
        Supply().Answer = answer;
        // The grant is followed by the AR service's runtime check, so the service has to be
        // registered before the prompt is answered.
        ServiceLocator.instance.register<SpatixServiceApi>(new NoUpdateNeeded());
        var camera = new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        var launched = new List<string>();

        camera.AskForCameraPermissions(() => launched.Add("ar"), () => launched.Add("normal"));
        // The state is written as 0 as soon as the question is asked, before the prompt answers;
        // the default of -1 tells a written 0 from a missing key.
        Assert.Equal(0, Preferences.GetInt("CURRENT_CAMERA_ACCESS_PERMISSIONS", -1));
        host.RunFrames(3);
        // Exactly one callback may run, and only once; a refusal leads to the normal drop zone.
        Assert.Equal([opened], launched);
        camera.UpdateCameraPermissions();
        // Both kinds of refusal end as DENIED_ACCESS; the saved state does not distinguish "never"
        // from "denied".
        Assert.Equal(answer == "granted" ? GRANTED_ACCESS : DENIED_ACCESS, camera.GetCurrentCameraPermissions());
    }

    /// <summary>
    /// A runtime check that fails tells the player on the error screen, which is shown only a frame after its scene has
    /// come, once it has wired itself up; neither drop zone opens.
    /// </summary>
    [Fact]
    public void A_failed_runtime_check_shows_the_error_screen_a_frame_after_its_scene_comes()
    {
        using var host = new GameHost();
        // Registers the real screens, so that the error scene can be loaded by name.
        new ScreenCatalogue().Register();
        Supply().Answer = "granted";
        var check = new CheckFails();
        ServiceLocator.instance.register<SpatixServiceApi>(check);
        var camera = new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        var launched = new List<string>();

        camera.AskForCameraPermissions(() => launched.Add("ar"), () => launched.Add("normal"));
        // Lets the prompt's grant arrive and the manager reach the runtime check, whose promise is
        // still open, before it is rejected.
        host.RunFrames(3);
        check.Answer.Reject(new InvalidOperationException("no runtime"));
        int? came = null,
            shown = null;
        // Runs one frame at a time to learn in which frame the screen first exists and in which it
        // first shows; 60 frames is the limit if it never does.
        for (var frame = 0; frame < 60 && shown is null; frame++)
        {
            host.RunFrames(1);
            // Inactive objects are included, because the screen has to be found before it is
            // shown.
            var screen = Scenes.FindFirst<UISceneErrorController>(includeInactive: true);
            came ??= screen is null ? null : frame;
            if (screen is { IsShowing: true })
                shown = frame;
        }
        // The promise chain still reports the check's own failure once it has been handled; nothing else is logged.
        Assert.All(host.TakeErrors(), error => Assert.Contains("no runtime", error));
        Assert.NotNull(came);
        // A comparison with null is false, so this also fails when the screen came but was never
        // shown.
        Assert.True(shown > came, $"came at {came}, shown at {shown}");
        Assert.Empty(launched);
    }

    /// <summary>
    /// An error scene that brings no error screen is a fault of the content: the failed check hands it to the report
    /// of forgotten tasks, and the game goes on with neither drop zone opened.
    /// </summary>
    [Fact]
    public void A_failed_runtime_check_whose_error_scene_has_no_screen_reports_it_as_a_forgotten_failure()
    {
        using var host = new GameHost();
        // The scene loads under the expected name but its builder adds nothing, so the load
        // succeeds and the search for the error screen fails.
        Catalogue.AddScene(UISceneErrorController.SceneName, () => { });
        Supply().Answer = "granted";
        var check = new CheckFails();
        ServiceLocator.instance.register<SpatixServiceApi>(check);
        var camera = new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        var launched = new List<string>();
        var forgotten = new List<Exception>();
        // A static event, so the handler is removed in the finally block. Delegates for the same
        // method and target are equal, which lets the second forgotten.Add take off the first.
        Unobserved.Failed += forgotten.Add;
        try
        {
            camera.AskForCameraPermissions(() => launched.Add("ar"), () => launched.Add("normal"));
            host.RunFrames(3);
            check.Answer.Reject(new InvalidOperationException("no runtime"));
            host.RunFrames(10);
        }
        finally
        {
            Unobserved.Failed -= forgotten.Add;
        }

        // Single also proves that the failure is reported once, not once for each step of the
        // chain.
        Assert.Contains("has no UISceneErrorController", Assert.Single(forgotten).Message);
        Assert.All(host.TakeErrors(), error => Assert.Contains("no runtime", error));
        Assert.Empty(launched);
    }

    /// <summary>
    /// An AR service whose update check stays open until the test settles Answer, which lets the
    /// test choose the frame of the failure.
    /// </summary>
    private sealed class CheckFails : SpatixServiceApi
    {
        public Promise<bool> Answer { get; } = new();

        public IPromise<bool> isDeviceARCapable() => Promise<bool>.Resolved(true);

        public IPromise<bool> needsSoftwareUpdate() => Answer;

        public IPromise<(ARHardwareCapability Hardware, ARSoftwareSupport Software)> checkCapability() =>
            throw new NotSupportedException();

        public IPromise<(bool Success, CapabilityChecker.FailureReason? Reason)> installARSoftware() =>
            throw new NotSupportedException();
    }

    /// <summary>The runtime upgrade question listens to its own closing while it is up, and lets go once it closes.</summary>
    [Fact]
    public void The_runtime_upgrade_modal_holds_its_dismissal_handler_only_until_it_closes()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        var screens = ScreenCatalogue.BuildRoot();
        host.RunFrames();
        // The modal is loaded beforehand so that its handlers can be counted before the manager
        // adds its own.
        host.Await(screens.LoadUIScene(new("ui_modal_generic"), ""));
        var modal = Scenes.FindFirst<UISceneGenericModalController>(includeInactive: true)!;
        var camera = new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        // A field-like event keeps its handlers in a private field of the same name. It is looked
        // up on UISceneBase itself, because reflection does not return a base class's private
        // fields through a derived type.
        var dismissal = typeof(UISceneBase).GetField(
            nameof(UISceneBase.OnDismissed),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
        )!;
        // An event without handlers is null, which counts as 0.
        int Listeners() => (dismissal.GetValue(modal) as Delegate)?.GetInvocationList().Length ?? 0;
        var before = Listeners();

        host.Await(camera.LoadAndDisplayARCoreUpgradeModal());
        Assert.True(modal.IsShowing);
        // Measured against the earlier count, since the modal may have handlers of its own.
        Assert.Equal(before + 1, Listeners());
        modal.Dismiss();
        // Gives the dismissal time to finish before the handlers are counted again.
        host.RunFrames(30);
        Assert.False(modal.IsShowing);
        Assert.Equal(before, Listeners());
    }

    [Fact]
    public void A_camera_allowed_at_the_prompt_reads_on_in_the_settings_before_any_drop_zone_is_tapped()
    {
        using var host = new GameHost();
        Supply();
        ServiceLocator.instance.register<SpatixServiceApi>(new NoUpdateNeeded());
        var camera = new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        // Null callbacks are allowed: the answer must still be saved when there is no drop zone to
        // open.
        camera.AskForCameraPermissions(null, null);
        host.RunFrames(3);

        var settings = new SceneObject("Settings").AddComponent<UISceneSettingsController>();
        // The settings screen must see the grant without UpdateCameraPermissions being called
        // first.
        Assert.True(settings.CheckForCameraAllowedInGame());
    }

    [Fact]
    public void A_location_request_is_unknown_until_the_fine_permission_is_answered()
    {
        using var host = new GameHost();
        var device = Supply();
        var location = new LocationPermissionsService();
        device.Answer = "denied";
        location.requestLocationPermission();
        host.RunFrames(2);
        Assert.Equal(LocationPermissionState.DENIED, location.getCurrentPermissionState());

        device.Answer = "granted";
        location.requestLocationPermission();
        // A new request clears the earlier DENIED at once, so nobody acts on an old answer while
        // the prompt is up.
        Assert.Equal(LocationPermissionState.UNKNOWN, location.getCurrentPermissionState());
        Assert.True(location.isAndroidRequestingPermission());
        host.RunFrames(2);
        Assert.Equal(LocationPermissionState.APPROVED, location.getCurrentPermissionState());
        Assert.True(location.isLocationPermissionApproved());

        device.Granted.Remove(PermissionNames.CoarseLocation);
        // Taking away the coarse grant alone is enough to turn this off, although the state itself
        // was approved.
        Assert.False(location.isPreciseLocationEnabled());
        // Calls the denial callback directly for the coarse permission; the approved state must
        // not move, as the fine permission decides it.
        location.getRequestAndroidCallbacks().Denied!(PermissionNames.CoarseLocation);
        Assert.Equal(LocationPermissionState.APPROVED, location.getCurrentPermissionState());
    }

    [Fact]
    public void Opening_the_location_settings_never_throws_even_when_the_system_cannot_open_them()
    {
        using var host = new GameHost();
        var device = Supply();
        var location = new LocationPermissionsService();
        location.OpenDeviceLocationSettings();
        Assert.Equal(1, device.SettingsOpened);

        device.SettingsFail = true;
        location.OpenDeviceLocationSettings();
        // Still 1, because the failing call never reached the count; the exception was caught
        // within the service and left no error in the host.
        Assert.Equal(1, device.SettingsOpened);
        Assert.Empty(host.Errors);
    }

    /// <summary>The native-style twins of the precision bridge give the fixed answers of this platform.</summary>
    [Fact]
    public void The_precision_bridge_and_its_native_twins_answer_alike()
    {
        // The request has no result to check; it only has to return without throwing.
        LocationPrecisionInterface._requestLocationWhenInUse();
        Assert.Equal(
            (true, true, LocationPrecisionInterface.CLAuthorizationStatus.authorizedAlways, ""),
            (
                LocationPrecisionInterface._isLocationPrecise(),
                LocationPrecisionInterface._areLocationServicesEnabled(),
                LocationPrecisionInterface._getLocationAuthorizationStatus(),
                LocationPrecisionInterface._getSettingsURL()
            )
        );
    }
}
